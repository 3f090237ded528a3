using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The maths the game's code-drawn pictures share: signed distances of simple shapes (negative inside, in the
/// shape's own units) for smooth-edged coverage, and straight-alpha "over" compositing. Stateless.
/// </summary>
internal static class SoftShapes
{
    /// <summary>Distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>Signed distance to the axis-aligned box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float BoxDistance(Vector2 p, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var q = Vector2.Abs(p - centre) - (max - min) * 0.5f;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Signed distance (exact inside, a lower bound outside) to the convex polygon of <paramref name="points"/> in
    /// either winding; <paramref name="winding"/> is <see cref="Winding"/> of the same points, worked out once per shape.
    /// </summary>
    public static float ConvexPolygonDistance(Vector2 p, IReadOnlyList<Vector2> points, float winding)
    {
        float inside = float.NegativeInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var edge = Vector2.Normalize(points[(i + 1) % points.Count] - a);
            inside = MathF.Max(inside, Vector2.Dot(p - a, new Vector2(edge.Y, -edge.X) * winding));
        }

        return inside;
    }

    /// <summary>1 for a counter-clockwise polygon, −1 for a clockwise one.</summary>
    public static float Winding(IReadOnlyList<Vector2> points)
    {
        float area = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area >= 0f ? 1f : -1f;
    }

    /// <summary>Straight-alpha "over" compositing of <paramref name="top"/> on <paramref name="bottom"/>.</summary>
    public static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f)
            return Color.Clear;
        float Mix(float t, float b) => (t * top.A + b * bottom.A * (1f - top.A)) / a;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), a);
    }
}
