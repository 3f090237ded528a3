using System.Numerics;

namespace Hingefight.Engine;

[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    LeftStick = 1 << 8,
    RightStick = 1 << 9,
    DPadUp = 1 << 10,
    DPadDown = 1 << 11,
    DPadLeft = 1 << 12,
    DPadRight = 1 << 13,
}

/// <summary>A gamepad as polled by the host: sticks in [−1, 1] with y up, triggers in [0, 1].</summary>
public readonly record struct GamepadState(
    bool IsConnected,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger,
    GamepadButtons Buttons)
{
    public static GamepadState Disconnected => default;

    /// <summary>The d-pad as a direction: each axis −1, 0 or 1, y up.</summary>
    public Vector2 DPad => new(
        (Has(GamepadButtons.DPadRight) ? 1f : 0f) - (Has(GamepadButtons.DPadLeft) ? 1f : 0f),
        (Has(GamepadButtons.DPadUp) ? 1f : 0f) - (Has(GamepadButtons.DPadDown) ? 1f : 0f));

    public bool Has(GamepadButtons button) => (Buttons & button) == button && button != GamepadButtons.None;
}
