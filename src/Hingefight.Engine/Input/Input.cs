/*
 * Forwards each query to the InputState of the current runtime, so game code can read input
 * without holding a reference to it. Nothing is stored here: the answers are the values latched by
 * the last InputState.BeginFrame, and they stay the same until the next one.
 */
using System.Numerics;

namespace Hingefight.Engine;

/// <summary>This frame's input, for game code. See <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access and not cached, so queries follow whichever runtime is current at
    /// that moment.
    /// </summary>
    private static InputState State => Runtime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static string InputString => State.InputString;

    public static Vector2 MousePosition => State.MousePosition;

    public static float MouseScrollDelta => State.MouseScrollDelta;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// Needs an index from 0 to TouchCount − 1; others throw.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static GamepadState GetGamepad(int index) => State.GetGamepad(index);

    public static bool GetGamepadButtonDown(int index, GamepadButtons button) => State.GetGamepadButtonDown(index, button);
}
