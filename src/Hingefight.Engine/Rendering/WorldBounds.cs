using System.Numerics;

namespace Hingefight.Engine;

/// <summary>An axis-aligned box in the picture plane, used to skip items a camera cannot see.</summary>
internal readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>Bounds that every view overlaps (for items whose extent is unknown).</summary>
    public static WorldBounds Everywhere => new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public bool Overlaps(Rect rect) => Min.X <= rect.XMax && Max.X >= rect.XMin && Min.Y <= rect.YMax && Max.Y >= rect.YMin;

    /// <summary>The bounds of a local box after <paramref name="world"/> (rotations, flips and scales included).</summary>
    public static WorldBounds OfTransformedBox(Vector2 localMin, Vector2 localMax, Matrix4x4 world)
    {
        var a = Project(new Vector2(localMin.X, localMin.Y), world);
        var b = Project(new Vector2(localMax.X, localMin.Y), world);
        var c = Project(new Vector2(localMax.X, localMax.Y), world);
        var d = Project(new Vector2(localMin.X, localMax.Y), world);
        return new WorldBounds(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), world);
        return new Vector2(p.X, p.Y);
    }
}
