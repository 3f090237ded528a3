using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>What the keys and the first gamepad ask of the navigation in one frame.</summary>
internal struct NavigationCommands
{
    public NavigationDirection Move;
    public bool FromKeyboard;
    public bool Next;
    public bool Previous;
    public bool Activate;
    public bool ActivateFromKeyboard;
    public bool Cancel;
    public bool CancelFromKeyboard;
}

/// <summary>
/// Turns this frame's input into navigation commands. Arrow keys, the first gamepad's d-pad and its left stick
/// give a direction: once when pressed, then again after <see cref="REPEAT_DELAY"/> and every
/// <see cref="REPEAT_INTERVAL"/> while it is held (real time, so it works while the game is paused). Tab is
/// the next selectable, Shift+Tab the previous; Enter, Space and A activate; Escape and B cancel — each once
/// per press. Holds only a little state between frames and allocates nothing.
/// </summary>
internal sealed class NavigationInput
{
    /// <summary>Seconds a held direction waits before it repeats, then seconds between repeats.</summary>
    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_INTERVAL = 0.12f;

    /// <summary>Stick deflection (0..1) that counts as a push, and the lower one it must fall under to let go.</summary>
    public const float STICK_PRESS = 0.5f;
    public const float STICK_RELEASE = 0.3f;

    private const int PAD = 0;

    private NavigationDirection _held;
    private float _repeatAt;
    private NavigationDirection _stick;

    public NavigationCommands Read(InputState input, float now)
    {
        var commands = default(NavigationCommands);
        var pad = input.GetGamepad(PAD);
        var stickBefore = _stick;
        _stick = pad.IsConnected ? StickDirection(pad.LeftStick, _stick) : NavigationDirection.None;

        var keyPressed = KeyPressed(input);
        var padPressed = PadPressed(input);
        if (padPressed == NavigationDirection.None && _stick != NavigationDirection.None && _stick != stickBefore)
            padPressed = _stick;

        if (keyPressed != NavigationDirection.None || padPressed != NavigationDirection.None)
        {
            commands.Move = keyPressed != NavigationDirection.None ? keyPressed : padPressed;
            commands.FromKeyboard = keyPressed != NavigationDirection.None;
            _held = commands.Move;
            _repeatAt = now + REPEAT_DELAY;
        }
        else if (_held != NavigationDirection.None && IsHeld(input, pad, _held))
        {
            if (now >= _repeatAt)
            {
                commands.Move = _held;
                commands.FromKeyboard = input.GetKey(KeyOf(_held));
                _repeatAt += REPEAT_INTERVAL;
            }
        }
        else
        {
            _held = NavigationDirection.None;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            commands.Previous = shift;
            commands.Next = !shift;
        }

        commands.ActivateFromKeyboard = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        commands.Activate = commands.ActivateFromKeyboard || input.GetGamepadButtonDown(PAD, GamepadButtons.A);
        commands.CancelFromKeyboard = input.GetKeyDown(Key.Escape);
        commands.Cancel = commands.CancelFromKeyboard || input.GetGamepadButtonDown(PAD, GamepadButtons.B);
        return commands;
    }

    private static NavigationDirection KeyPressed(InputState input)
    {
        if (input.GetKeyDown(Key.Up))
            return NavigationDirection.Up;
        if (input.GetKeyDown(Key.Down))
            return NavigationDirection.Down;
        if (input.GetKeyDown(Key.Left))
            return NavigationDirection.Left;
        return input.GetKeyDown(Key.Right) ? NavigationDirection.Right : NavigationDirection.None;
    }

    private static NavigationDirection PadPressed(InputState input)
    {
        if (input.GetGamepadButtonDown(PAD, GamepadButtons.DPadUp))
            return NavigationDirection.Up;
        if (input.GetGamepadButtonDown(PAD, GamepadButtons.DPadDown))
            return NavigationDirection.Down;
        if (input.GetGamepadButtonDown(PAD, GamepadButtons.DPadLeft))
            return NavigationDirection.Left;
        return input.GetGamepadButtonDown(PAD, GamepadButtons.DPadRight) ? NavigationDirection.Right : NavigationDirection.None;
    }

    private bool IsHeld(InputState input, GamepadState pad, NavigationDirection direction) =>
        input.GetKey(KeyOf(direction)) || pad.Has(PadButtonOf(direction)) || _stick == direction;

    /// <summary>The stick's direction along its stronger axis, with a lower threshold to keep one already pushed.</summary>
    private static NavigationDirection StickDirection(Vector2 stick, NavigationDirection before)
    {
        float threshold = before == NavigationDirection.None ? STICK_PRESS : STICK_RELEASE;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < threshold)
            return NavigationDirection.None;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
            return stick.X > 0f ? NavigationDirection.Right : NavigationDirection.Left;
        return stick.Y > 0f ? NavigationDirection.Up : NavigationDirection.Down;
    }

    private static Key KeyOf(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => Key.Up,
        NavigationDirection.Down => Key.Down,
        NavigationDirection.Left => Key.Left,
        NavigationDirection.Right => Key.Right,
        _ => Key.None,
    };

    private static GamepadButtons PadButtonOf(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => GamepadButtons.DPadUp,
        NavigationDirection.Down => GamepadButtons.DPadDown,
        NavigationDirection.Left => GamepadButtons.DPadLeft,
        NavigationDirection.Right => GamepadButtons.DPadRight,
        _ => GamepadButtons.None,
    };
}
