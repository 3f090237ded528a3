/// <summary>
/// The two joystick rearrangements of a one-player match: the only joystick moving into the second player's
/// place (for the right-hand layout), and a floating joystick's touch area doubled in width.
/// </summary>
public static class JoystickLayout
{
    /// <summary><paramref name="first"/> stands where <paramref name="second"/> stands and takes a copy of its touch area.</summary>
    public static void TakePlace(vJoystick first, vJoystick second)
    {
        var eye = second.Camera?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var offset = second.Transform.Position - eye;
        var firstEye = first.Camera?.Transform.Position ?? System.Numerics.Vector3.Zero;
        first.Transform.Position = firstEye + offset;
        first.TouchArea = second.TouchArea;
    }

    /// <summary>The touch area twice as wide, from the same left edge.</summary>
    public static void DoubleWidth(vJoystick joystick)
    {
        var area = joystick.TouchArea;
        joystick.TouchArea = new Hingefight.Engine.Rect(area.X, area.Y, area.Width * 2f, area.Height);
    }
}
