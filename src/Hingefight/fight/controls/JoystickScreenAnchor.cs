using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Keeps a joystick the same size, at the same place and with the same touch area on screen while the match
/// camera zooms and the window changes shape. The joystick stays what it is — a thing in the world with a
/// touch area in world units relative to the camera — and this only rescales those world values.
/// Following the camera's moves needs nothing here: <see cref="JoystickFactory"/> makes the joystick a child of
/// the camera, so it moves with it in the same instant.
/// Lifecycle: Awake takes the camera's view as the one the joystick's values were given for; every LateUpdate
/// compares the view's half-width and half-height with the last seen and, when they changed, scales the
/// joystick's offset from the camera and its touch area per axis and its <see cref="vJoystick.Size"/> with the
/// view's height. A zoom made later in the same frame is caught the next frame. Touches only that joystick.
/// </summary>
public sealed class JoystickScreenAnchor : Component
{
    private float _halfWidth;
    private float _halfHeight;

    /// <summary>The joystick kept in place; its <see cref="vJoystick.Camera"/> is the view it keeps to.</summary>
    public vJoystick? Joystick { get; set; }

    protected override void Awake() => Remember();

    protected override void LateUpdate()
    {
        var joystick = Joystick;
        var camera = joystick?.Camera;
        if (!IsAlive(joystick) || !IsAlive(camera))
            return;

        var (halfWidth, halfHeight) = HalfExtents(camera!);
        if (_halfWidth <= 0f || _halfHeight <= 0f)
        {
            // No view seen yet (the camera came later): take this one as the reference.
            (_halfWidth, _halfHeight) = (halfWidth, halfHeight);
            return;
        }

        if (halfWidth == _halfWidth && halfHeight == _halfHeight)
            return;

        var scale = new Vector2(halfWidth / _halfWidth, halfHeight / _halfHeight);
        Rescale(joystick!, camera!, scale);
        (_halfWidth, _halfHeight) = (halfWidth, halfHeight);
    }

    /// <summary>A rectangle relative to the camera stretched by <paramref name="scale"/> per axis about the camera.</summary>
    public static Rect Scale(Rect area, Vector2 scale) =>
        new(area.X * scale.X, area.Y * scale.Y, area.Width * scale.X, area.Height * scale.Y);

    private static void Rescale(vJoystick joystick, Camera camera, Vector2 scale)
    {
        var eye = camera.Transform.Position;
        var transform = joystick.Transform;
        var offset = transform.Position - eye;
        transform.Position = eye + new Vector3(offset.X * scale.X, offset.Y * scale.Y, offset.Z);
        joystick.Size *= scale.Y;
        joystick.TouchArea = Scale(joystick.TouchArea, scale);
    }

    private void Remember()
    {
        var camera = Joystick?.Camera;
        if (IsAlive(camera))
            (_halfWidth, _halfHeight) = HalfExtents(camera!);
    }

    private static (float HalfWidth, float HalfHeight) HalfExtents(Camera camera)
    {
        var view = camera.WorldRect;
        return (view.Width * 0.5f, view.Height * 0.5f);
    }
}
