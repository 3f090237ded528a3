using System.Numerics;
using Hingefight.Engine;

/// <summary>Where the fight camera looks and how much it shows: the centre and half-height of the box around the fighters.</summary>
public readonly record struct CameraFrame(Vector2 Centre, float OrthographicSize)
{
    /// <summary>The world rectangle this frame shows on a screen of width / height <paramref name="aspect"/>.</summary>
    public FramingBox Shown(float aspect)
    {
        var half = new Vector2(OrthographicSize * aspect, OrthographicSize);
        return new FramingBox(Centre - half, Centre + half);
    }
}

/// <summary>An axis-aligned world rectangle from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct FramingBox(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2f;

    /// <summary>The smallest box holding both.</summary>
    public FramingBox Union(FramingBox other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The box grown by <paramref name="margin"/> on every side.</summary>
    public FramingBox Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>Whether <paramref name="inner"/> lies inside this box, give or take <paramref name="tolerance"/>.</summary>
    public bool Contains(FramingBox inner, float tolerance = 0f) =>
        inner.Min.X >= Min.X - tolerance && inner.Min.Y >= Min.Y - tolerance && inner.Max.X <= Max.X + tolerance && inner.Max.Y <= Max.Y + tolerance;

    /// <summary>The box around <paramref name="points"/>, or null when there are none.</summary>
    public static FramingBox? Around(IReadOnlyList<Vector2>? points)
    {
        if (points is null || points.Count == 0)
            return null;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new FramingBox(min, max);
    }

    /// <summary>The box around a capsule from <paramref name="start"/> to <paramref name="end"/> of <paramref name="radius"/>.</summary>
    public static FramingBox AroundCapsule(Vector2 start, Vector2 end, float radius) =>
        new(Vector2.Min(start, end) - new Vector2(radius), Vector2.Max(start, end) + new Vector2(radius));

    /// <summary>
    /// The world box of what <paramref name="renderer"/> draws, or null when it draws nothing: the mesh's own
    /// rectangle turned into the world, its centre moved and its half-size spread over the turned axes (the same
    /// box as its four turned corners). Around a turned round mesh it is at most a few tenths of a unit too big.
    /// </summary>
    public static FramingBox? AroundMesh(MeshRenderer renderer)
    {
        if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || mesh.Vertices.Length == 0)
            return null;
        var world = renderer.Transform.LocalToWorldMatrix;
        var (low, high) = mesh.LocalBounds;
        var centre = Vector2.Transform((low + high) * 0.5f, world);
        var half = (high - low) * 0.5f;
        var reach = new Vector2(
            (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y),
            (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y));
        return new FramingBox(centre - reach, centre + reach);
    }

    /// <summary>The smallest box holding both; null only when both are.</summary>
    public static FramingBox? Union(FramingBox? a, FramingBox? b) => a is { } x ? (b is { } y ? x.Union(y) : x) : b;
}

/// <summary>
/// The fight camera's maths, apart from the camera itself: the frame that holds every given fighter with a
/// margin, the same frame widened to hold whole bodies on the actual screen and kept inside the arena's outer
/// walls, and one eased step of the camera toward it. Pure functions; the match camera picks the fighters
/// (alive and active) and their drawn extents and applies the result to its camera after every frame.
/// </summary>
public static class CameraFraming
{
    /// <summary>Space kept around the outermost fighters on every side, world units.</summary>
    public const float MARGIN = 3f;

    /// <summary>Share of a wide box's width used for the size (the screen is wider than tall).</summary>
    public const float WIDE_FACTOR = 0.85f;

    /// <summary>Share of a tall box's height used for the size, leaving room above and below.</summary>
    public const float TALL_FACTOR = 1.5f;

    /// <summary>The camera never shows less than this half-height, world units.</summary>
    public const float MINIMUM_SIZE = 20f;

    /// <summary>Fastest the camera moves or zooms, world units per second.</summary>
    public const float MAX_SPEED = 300f;

    /// <summary>Space kept between every drawn segment or held weapon and the screen's edge, world units.</summary>
    public const float BODY_MARGIN = 1.5f;

    /// <summary>The frame around <paramref name="positions"/>, or null when there are none (the camera then stays).</summary>
    public static CameraFrame? Target(IReadOnlyList<Vector2>? positions) =>
        FramingBox.Around(positions) is { } roots ? OfBox(roots.Grow(MARGIN)) : null;

    /// <summary>
    /// The frame for fighters whose hips are at <paramref name="roots"/> and whose drawn segments and held weapons
    /// span <paramref name="bodies"/>: the rule's box (hips and their margin) grown to hold the bodies with
    /// <see cref="BODY_MARGIN"/>, sized and centred by the same rule. With every body inside the hips' margin it
    /// is the rule's own frame. Null without fighters.
    /// </summary>
    public static CameraFrame? Target(IReadOnlyList<Vector2>? roots, FramingBox? bodies) =>
        MustShow(roots, bodies) is { } box ? OfBox(box) : null;

    /// <summary>What the camera must show of the fighters: their hips' margin and their bodies' margin together; null without fighters.</summary>
    public static FramingBox? MustShow(IReadOnlyList<Vector2>? roots, FramingBox? bodies)
    {
        if (FramingBox.Around(roots) is not { } hips)
            return null;
        var box = hips.Grow(MARGIN);
        return bodies is { } b ? box.Union(b.Grow(BODY_MARGIN)) : box;
    }

    /// <summary>
    /// <paramref name="target"/> fitted to a screen of width / height <paramref name="aspect"/>: it grows just enough
    /// that <paramref name="mustShow"/> fits whole (a narrow screen, a box almost as tall as wide); where the
    /// <paramref name="arena"/>'s outer walls are larger than the view it shrinks toward them (never below the
    /// smallest size nor below what must show) and slides so nothing beyond them shows. An arena smaller than the
    /// view in one direction is centred in it that way. What must show always wins over the walls.
    /// </summary>
    public static CameraFrame Fit(CameraFrame target, FramingBox mustShow, float aspect, FramingBox? arena)
    {
        if (aspect <= 0f)
            return target;
        var need = mustShow.Size / 2f;
        float size = target.OrthographicSize;
        if (arena is { } walls)
        {
            var room = walls.Size / 2f;
            float fitsInside = MathF.Min(room.Y, room.X / aspect);
            size = MathF.Min(size, MathF.Max(fitsInside, MINIMUM_SIZE));
        }

        size = MathF.Max(size, MathF.Max(need.Y, need.X / aspect));
        var half = new Vector2(size * aspect, size);
        var centre = target.Centre;
        if (arena is { } a)
            centre = new Vector2(KeepInside(centre.X, half.X, a.Min.X, a.Max.X), KeepInside(centre.Y, half.Y, a.Min.Y, a.Max.Y));
        // Whatever the walls asked, the bodies stay in the picture.
        centre = Vector2.Clamp(centre, mustShow.Max - half, mustShow.Min + half);
        return new CameraFrame(centre, size);
    }

    /// <summary>The centre of a view <paramref name="half"/> wide on each side moved so the view stays within [min, max]; centred on it when it is larger.</summary>
    private static float KeepInside(float centre, float half, float min, float max) =>
        2f * half >= max - min ? (min + max) / 2f : Math.Clamp(centre, min + half, max - half);

    private static CameraFrame OfBox(FramingBox box)
    {
        var (w, h) = (box.Size.X, box.Size.Y);
        float size = MathF.Max(MINIMUM_SIZE, 0.5f * (w > h ? w * WIDE_FACTOR : h * TALL_FACTOR));
        return new CameraFrame(box.Centre, size);
    }

    /// <summary>
    /// One eased step of the camera at <paramref name="position"/> showing <paramref name="size"/> toward
    /// <paramref name="target"/>, keeping the camera's depth at <paramref name="cameraZ"/>. Both start from a
    /// velocity of 0. The caller passes its smoothing time already multiplied by the time scale and the frame's
    /// game-time delta, so a paused game (delta 0) leaves the camera where it is.
    /// </summary>
    public static (Vector3 Position, float Size) Follow(Vector3 position, float size, CameraFrame target, float cameraZ, float smoothTime, float deltaTime)
    {
        float nextSize = SmoothDamping.SmoothDamp(size, target.OrthographicSize, 0f, smoothTime, MAX_SPEED, deltaTime);
        var goal = new Vector3(target.Centre, cameraZ);
        var nextPosition = SmoothDamping.SmoothDamp(position, goal, Vector3.Zero, smoothTime, MAX_SPEED, deltaTime);
        return (nextPosition, nextSize);
    }
}
