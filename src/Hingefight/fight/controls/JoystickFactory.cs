using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Builds ready joysticks for a match. A joystick is made a child of the camera, so it moves with the view
/// without lagging a frame, and gets a <see cref="JoystickScreenAnchor"/>, so it keeps its size, place and touch
/// area on screen while the camera zooms. Every world value given here (touch area, size, place) is read
/// against the camera's view at the moment of building; <see cref="HalfScreenArea"/> and
/// <see cref="SizeForScreenHeight"/> give such values for a share of the screen.
/// </summary>
public static class JoystickFactory
{
    /// <summary>Distance of the joystick in front of the camera, world units; sorting keeps it on top anyway.</summary>
    public const float DEPTH_FROM_CAMERA = 1f;

    /// <summary>Gap between a static joystick's base and the edges of its touch area, in base radii.</summary>
    public const float EDGE_GAP = 0.5f;

    /// <summary>
    /// A joystick called <paramref name="name"/> reading touches through <paramref name="camera"/> in
    /// <paramref name="touchArea"/> (world units relative to the camera). <paramref name="size"/> scales the
    /// joystick's units to world units. <paramref name="place"/> is where it stands, relative to the camera; by
    /// default in the touch area's lower corner on the side away from the screen's middle (where a thumb rests).
    /// <paramref name="accent"/> colours the thumb (<see cref="JoystickLook.Neutral"/> unless given). Null, with a
    /// logged error, without a camera.
    /// </summary>
    public static vJoystick? Create(string name, Camera? camera, Rect touchArea, bool isStatic, float size, Vector2? place = null, Color? accent = null)
    {
        if (!EngineObject.IsAlive(camera))
        {
            Log.Error($"Joystick \"{name}\" not made: it needs a camera.");
            return null;
        }

        if (!float.IsFinite(size) || size <= 0f)
        {
            Log.Warning($"Joystick \"{name}\": size {size} refused; using 1.");
            size = 1f;
        }

        var sprites = JoystickLook.For(accent ?? JoystickLook.Neutral);
        var go = new GameObject(name);
        go.Transform.SetParent(camera!.Transform, false);
        var at = place ?? RestingPlace(touchArea, size);
        go.Transform.Position = camera.Transform.Position + new Vector3(at, DEPTH_FROM_CAMERA);

        var joystick = go.AddComponent<vJoystick>(j =>
        {
            j.Camera = camera;
            j.TouchArea = touchArea;
            j.ThumbAreaRadius = JoystickLook.THUMB_AREA_RADIUS;
            j.Size = size;
            j.BaseSprite = sprites.Base;
            j.ThumbSprite = sprites.Thumb;
            j.IsStatic = isStatic;
        });
        go.AddComponent<JoystickScreenAnchor>(a => a.Joystick = joystick);
        return joystick;
    }

    /// <summary>The left or right half of what <paramref name="camera"/> shows, relative to the camera (empty without one).</summary>
    public static Rect HalfScreenArea(Camera? camera, bool leftHalf)
    {
        if (!EngineObject.IsAlive(camera))
            return default;
        var view = camera!.WorldRect;
        float halfWidth = view.Width * 0.5f, halfHeight = view.Height * 0.5f;
        return new Rect(leftHalf ? -halfWidth : 0f, -halfHeight, halfWidth, 2f * halfHeight);
    }

    /// <summary>The <see cref="vJoystick.Size"/> that makes the base's rim <paramref name="fraction"/> of the screen's height across (0 without a camera).</summary>
    public static float SizeForScreenHeight(Camera? camera, float fraction)
    {
        if (!EngineObject.IsAlive(camera))
            return 0f;
        return fraction * camera!.WorldRect.Height / (2f * JoystickLook.RIM_RADIUS);
    }

    /// <summary>
    /// The lower corner of <paramref name="touchArea"/> on its outer side (the side farther from the camera's
    /// middle), the base kept <see cref="EDGE_GAP"/> radii clear of the edges; the area's centre when too small for that.
    /// </summary>
    public static Vector2 RestingPlace(Rect touchArea, float size)
    {
        float left = touchArea.X + MathF.Min(touchArea.Width, 0f);
        float bottom = touchArea.Y + MathF.Min(touchArea.Height, 0f);
        float width = MathF.Abs(touchArea.Width), height = MathF.Abs(touchArea.Height);
        float inset = (1f + EDGE_GAP) * JoystickLook.RIM_RADIUS * size;
        float centreX = left + width * 0.5f;
        float x = width > 2f * inset ? (centreX < 0f ? left + inset : left + width - inset) : centreX;
        float y = height > 2f * inset ? bottom + inset : bottom + height * 0.5f;
        return new Vector2(x, y);
    }
}
