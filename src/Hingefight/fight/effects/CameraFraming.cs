using System.Numerics;

/// <summary>Where the fight camera looks and how much it shows: the centre and half-height of the box around the fighters.</summary>
public readonly record struct CameraFrame(Vector2 Centre, float OrthographicSize);

/// <summary>
/// The fight camera's maths, apart from the camera itself: the frame that holds every given fighter with a
/// margin, and one eased step of the camera toward it. Pure functions; the match driver picks the fighters
/// (alive and active) and applies the result to its camera after every frame.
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

    /// <summary>The frame around <paramref name="positions"/>, or null when there are none (the camera then stays).</summary>
    public static CameraFrame? Target(IReadOnlyList<Vector2>? positions)
    {
        if (positions is null || positions.Count == 0)
            return null;

        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        foreach (var p in positions)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        minX -= MARGIN;
        maxX += MARGIN;
        minY -= MARGIN;
        maxY += MARGIN;

        float w = maxX - minX;
        float h = maxY - minY;
        float size = MathF.Max(MINIMUM_SIZE, 0.5f * (w > h ? w * WIDE_FACTOR : h * TALL_FACTOR));
        return new CameraFrame(new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f), size);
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
