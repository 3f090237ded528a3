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
/// view's height. A zoom made later in the same frame is caught the next frame. On a narrow screen the joystick
/// is drawn no wider than <see cref="MAX_WIDTH_SHARE"/> of it (its height-given size comes back when the screen
/// widens again), and a static joystick is kept whole inside the view, <see cref="MIN_EDGE_GAP"/> radii clear of its
/// edges, whatever shape the window takes. Touches only that joystick.
/// </summary>
public sealed class JoystickScreenAnchor : Component
{
    /// <summary>Widest a joystick's rim is drawn, share of the view's width: two fit side by side on a portrait screen.</summary>
    public const float MAX_WIDTH_SHARE = 0.4f;

    /// <summary>Least gap between a static joystick's rim and the view's edges, in rim radii.</summary>
    public const float MIN_EDGE_GAP = 0.15f;

    private float _halfWidth;
    private float _halfHeight;

    /// <summary>The size the view's height asks for, before the narrow-screen limit; 0 until first seen.</summary>
    private float _wantedSize;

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
        }
        else if (halfWidth != _halfWidth || halfHeight != _halfHeight)
        {
            var scale = new Vector2(halfWidth / _halfWidth, halfHeight / _halfHeight);
            Rescale(joystick!, camera!, scale);
            _wantedSize *= scale.Y;
            (_halfWidth, _halfHeight) = (halfWidth, halfHeight);
        }

        if (_wantedSize <= 0f)
            _wantedSize = joystick!.Size;
        FitInside(joystick!, camera!, halfWidth, halfHeight, _wantedSize);
    }

    /// <summary>
    /// The size for the view: <paramref name="wantedSize"/>, but the rim no wider than <see cref="MAX_WIDTH_SHARE"/>
    /// of the view's width (2 × <paramref name="halfWidth"/>).
    /// </summary>
    public static float SizeFor(float wantedSize, float halfWidth) =>
        MathF.Min(wantedSize, MAX_WIDTH_SHARE * halfWidth / JoystickLook.RIM_RADIUS);

    /// <summary>
    /// An offset from the camera that keeps a rim of <paramref name="radius"/> whole inside a view of the given half
    /// extents with <see cref="MIN_EDGE_GAP"/> radii to spare; the middle of the view on an axis too small for that.
    /// </summary>
    public static Vector2 KeepInside(Vector2 offset, float radius, float halfWidth, float halfHeight)
    {
        float reach = radius * (1f + MIN_EDGE_GAP);
        float x = halfWidth > reach ? Math.Clamp(offset.X, -halfWidth + reach, halfWidth - reach) : 0f;
        float y = halfHeight > reach ? Math.Clamp(offset.Y, -halfHeight + reach, halfHeight - reach) : 0f;
        return new Vector2(x, y);
    }

    private static void FitInside(vJoystick joystick, Camera camera, float halfWidth, float halfHeight, float wantedSize)
    {
        float size = SizeFor(wantedSize, halfWidth);
        if (size != joystick.Size)
            joystick.Size = size;
        if (!joystick.IsStatic)
            return;
        var eye = camera.Transform.Position;
        var transform = joystick.Transform;
        var offset = transform.Position - eye;
        var kept = KeepInside(new Vector2(offset.X, offset.Y), JoystickLook.RIM_RADIUS * size, halfWidth, halfHeight);
        if (kept.X != offset.X || kept.Y != offset.Y)
            transform.Position = eye + new Vector3(kept, offset.Z);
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
        joystick.TouchArea = Scale(joystick.TouchArea, scale);
    }

    private void Remember()
    {
        var camera = Joystick?.Camera;
        if (IsAlive(camera))
            (_halfWidth, _halfHeight) = HalfExtents(camera!);
        if (Joystick is { } joystick)
            _wantedSize = joystick.Size;
    }

    private static (float HalfWidth, float HalfHeight) HalfExtents(Camera camera)
    {
        var view = camera.WorldRect;
        return (view.Width * 0.5f, view.Height * 0.5f);
    }
}
