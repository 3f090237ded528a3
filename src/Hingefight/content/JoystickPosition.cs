/// <summary>Where the on-screen joystick sits (a device option).</summary>
public enum JoystickPosition
{
    Left = 0,
    Right = 1,

    /// <summary>Wherever the finger first touches.</summary>
    Floating = 2,
}
