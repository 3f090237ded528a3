/*
 * Turns one framework gamepad snapshot into the engine's form. ToEngine answers a disconnected pad
 * at once; otherwise it folds the held buttons into one flag set through a lookup table and limits
 * sticks and triggers to their ranges. Nothing is kept between calls.
 */
using System.Numerics;
using Hingefight.Engine;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;
using XnaGamePadState = Microsoft.Xna.Framework.Input.GamePadState;

namespace Hingefight.Desktop.Input;

/// <summary>Translates the framework's polled gamepad state into the engine's. Pure.</summary>
internal static class GamepadMapping
{
    /// <summary>
    /// A button missing from this table never reaches the engine, so a new one needs a pair here.
    /// </summary>
    private static readonly (XnaButtons From, GamepadButtons To)[] _buttons =
    [
        (XnaButtons.A, GamepadButtons.A),
        (XnaButtons.B, GamepadButtons.B),
        (XnaButtons.X, GamepadButtons.X),
        (XnaButtons.Y, GamepadButtons.Y),
        (XnaButtons.Start, GamepadButtons.Start),
        (XnaButtons.Back, GamepadButtons.Back),
        (XnaButtons.LeftShoulder, GamepadButtons.LeftShoulder),
        (XnaButtons.RightShoulder, GamepadButtons.RightShoulder),
        (XnaButtons.LeftStick, GamepadButtons.LeftStick),
        (XnaButtons.RightStick, GamepadButtons.RightStick),
        (XnaButtons.DPadUp, GamepadButtons.DPadUp),
        (XnaButtons.DPadDown, GamepadButtons.DPadDown),
        (XnaButtons.DPadLeft, GamepadButtons.DPadLeft),
        (XnaButtons.DPadRight, GamepadButtons.DPadRight),
    ];

    public static GamepadState ToEngine(XnaGamePadState state)
    {
        if (!state.IsConnected)
            return GamepadState.Disconnected;

        var buttons = GamepadButtons.None;
        // Held buttons add up: A and Start together give both flags, and none held leaves None.
        foreach (var (from, to) in _buttons)
        {
            if (state.IsButtonDown(from))
                buttons |= to;
        }

        // The framework's thumbsticks already have y up, like the engine's.
        var left = state.ThumbSticks.Left;
        var right = state.ThumbSticks.Right;
        return new GamepadState(
            true,
            ClampStick(new Vector2(left.X, left.Y)),
            ClampStick(new Vector2(right.X, right.Y)),
            Math.Clamp(state.Triggers.Left, 0f, 1f),
            Math.Clamp(state.Triggers.Right, 0f, 1f),
            buttons);
    }

    /// <summary>
    /// Limits each axis by itself, not the length: (1.2, 0.5) becomes (1, 0.5), while (1, 1) stays
    /// as it is.
    /// </summary>
    private static Vector2 ClampStick(Vector2 v) => Vector2.Clamp(v, -Vector2.One, Vector2.One);
}
