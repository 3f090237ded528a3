using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// Builds flat meshes in the z = 0 plane for the game's bar-and-disc look. Every mesh has one colour per
/// vertex (white unless given), texture coordinates spanning its bounding box (v down) and
/// counter-clockwise triangles (seen with x right and y up). Each call returns a fresh mesh; share the
/// result between renderers rather than building one per object. Bad arguments are logged and clamped.
/// </summary>
public static class MeshFactory
{
    public const int DefaultDiscSegments = 32;

    public const int DefaultCornerSegments = 6;

    private const int MinimumSegments = 3;

    /// <summary>Upper bound on segment counts, to keep a typo from building a million triangles.</summary>
    private const int MaximumSegments = 1024;

    /// <summary>Points closer than this are one point (avoids zero-area triangles in capsules).</summary>
    private const float SamePointDistance = 1e-5f;

    /// <summary>A 1 × 1 square centred on the origin: 4 vertices, 2 triangles.</summary>
    public static Mesh Quad(Color? color = null)
    {
        Vector2[] corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        return Build("Quad", corners, [0, 1, 2, 0, 2, 3], color);
    }

    /// <summary>A disc of diameter 1 centred on the origin: a centre vertex and <paramref name="segments"/> rim vertices.</summary>
    public static Mesh Disc(int segments = DefaultDiscSegments, Color? color = null)
    {
        segments = ClampSegments(segments, nameof(Disc));
        var points = new Vector2[segments + 1];
        for (int i = 0; i < segments; i++)
            points[i + 1] = OnCircle(0.5f, i, segments);
        var indices = new int[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = 1 + i;
            indices[i * 3 + 2] = 1 + (i + 1) % segments;
        }

        return Build("Disc", points, indices, color);
    }

    /// <summary>
    /// A rectangle of <paramref name="width"/> × <paramref name="height"/> centred on the origin with corners
    /// rounded by <paramref name="radius"/> (clamped to half the shorter side, which gives a capsule).
    /// </summary>
    public static Mesh RoundedRect(float width, float height, float radius, int cornerSegments = DefaultCornerSegments, Color? color = null)
    {
        if (!(width > 0f) || !(height > 0f) || !float.IsFinite(width) || !float.IsFinite(height))
        {
            Log.Warning($"Rounded rectangle {width} × {height} refused; using 1 × 1.");
            width = 1f;
            height = 1f;
        }

        radius = float.IsFinite(radius) ? Math.Clamp(radius, 0f, 0.5f * MathF.Min(width, height)) : 0f;
        cornerSegments = radius > 0f ? Math.Clamp(cornerSegments, 1, MaximumSegments) : 0;
        float hx = width * 0.5f - radius;
        float hy = height * 0.5f - radius;
        Vector2[] centres = [new(hx, -hy), new(hx, hy), new(-hx, hy), new(-hx, -hy)];

        // The outline, counter-clockwise from the bottom of the right side.
        var outline = new List<Vector2>(4 * (cornerSegments + 1));
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int s = 0; s <= cornerSegments; s++)
            {
                float angle = start + (cornerSegments == 0 ? 0f : s * (MathF.PI / 2f) / cornerSegments);
                AddDistinct(outline, centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }

        if (outline.Count > 1 && Vector2.Distance(outline[0], outline[^1]) < SamePointDistance)
            outline.RemoveAt(outline.Count - 1);
        return Fan("RoundedRect", outline, color);
    }

    /// <summary>A flat ring between two radii centred on the origin: 2 × <paramref name="segments"/> vertices.</summary>
    public static Mesh Ring(float innerRadius = 0.4f, float outerRadius = 0.5f, int segments = DefaultDiscSegments, Color? color = null)
    {
        segments = ClampSegments(segments, nameof(Ring));
        if (!float.IsFinite(innerRadius) || !float.IsFinite(outerRadius) || innerRadius < 0f || outerRadius <= innerRadius)
        {
            Log.Warning($"Ring radii {innerRadius}..{outerRadius} refused; using 0.4..0.5.");
            innerRadius = 0.4f;
            outerRadius = 0.5f;
        }

        var points = new Vector2[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            points[2 * i] = OnCircle(outerRadius, i, segments);
            points[2 * i + 1] = OnCircle(innerRadius, i, segments);
        }

        var indices = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            int outer = 2 * i, inner = 2 * i + 1;
            int nextOuter = 2 * ((i + 1) % segments), nextInner = nextOuter + 1;
            indices[i * 6] = outer;
            indices[i * 6 + 1] = nextOuter;
            indices[i * 6 + 2] = nextInner;
            indices[i * 6 + 3] = outer;
            indices[i * 6 + 4] = nextInner;
            indices[i * 6 + 5] = inner;
        }

        return Build("Ring", points, indices, color);
    }

    /// <summary>
    /// A filled simple polygon (convex or not, either winding) by ear clipping. Its vertices are the given
    /// points in order. Fewer than 3 points give an empty mesh; a self-crossing outline is filled as a fan.
    /// </summary>
    public static Mesh Polygon(IReadOnlyList<Vector2> points, Color? color = null)
    {
        if (points is null || points.Count < 3)
        {
            Log.Warning($"Polygon with {points?.Count ?? 0} points refused; it needs at least 3.");
            return new Mesh("Polygon");
        }

        var vertices = points.ToArray();
        return Build("Polygon", vertices, Triangulate(vertices), color);
    }

    /// <summary>Triangle indices for a simple polygon, counter-clockwise whichever way the outline runs.</summary>
    internal static int[] Triangulate(Vector2[] points)
    {
        int n = points.Length;
        var remaining = new List<int>(n);
        bool counterClockwise = SignedArea(points) >= 0f;
        for (int i = 0; i < n; i++)
            remaining.Add(counterClockwise ? i : n - 1 - i);

        var indices = new List<int>((n - 2) * 3);
        int guard = 0;
        int at = 0;
        while (remaining.Count > 3)
        {
            int count = remaining.Count;
            int a = remaining[(at + count - 1) % count], b = remaining[at % count], c = remaining[(at + 1) % count];
            if (IsEar(points, remaining, a, b, c))
            {
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
                remaining.RemoveAt(at % count);
                guard = 0;
                continue;
            }

            at = (at + 1) % count;
            if (++guard > count)
            {
                // No ear left: the outline crosses itself. Fill what is left as a fan rather than nothing.
                Log.Warning("Polygon outline crosses itself; filling the rest as a fan.");
                for (int i = 1; i < remaining.Count - 1; i++)
                {
                    indices.Add(remaining[0]);
                    indices.Add(remaining[i]);
                    indices.Add(remaining[i + 1]);
                }

                return [.. indices];
            }
        }

        indices.AddRange(remaining);
        return [.. indices];
    }

    private static bool IsEar(Vector2[] p, List<int> remaining, int a, int b, int c)
    {
        if (Cross(p[a], p[b], p[c]) <= 0f)
            return false;
        foreach (int i in remaining)
        {
            if (i == a || i == b || i == c)
                continue;
            if (InsideOrOnTriangle(p[i], p[a], p[b], p[c]))
                return false;
        }

        return true;
    }

    private static bool InsideOrOnTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f;

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    internal static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum * 0.5f;
    }

    /// <summary>A convex outline filled from its centroid, which keeps thin slivers away from the corners.</summary>
    private static Mesh Fan(string name, List<Vector2> outline, Color? color)
    {
        var points = new Vector2[outline.Count + 1];
        var centre = Vector2.Zero;
        for (int i = 0; i < outline.Count; i++)
        {
            points[i + 1] = outline[i];
            centre += outline[i];
        }

        points[0] = centre / outline.Count;
        var indices = new int[outline.Count * 3];
        for (int i = 0; i < outline.Count; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = 1 + i;
            indices[i * 3 + 2] = 1 + (i + 1) % outline.Count;
        }

        return Build(name, points, indices, color);
    }

    private static Mesh Build(string name, Vector2[] points, int[] indices, Color? color)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        var vertices = new Vector3[points.Length];
        var uvs = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            vertices[i] = new Vector3(points[i], 0f);
            uvs[i] = new Vector2((points[i].X - min.X) / size.X, 1f - (points[i].Y - min.Y) / size.Y);
        }

        var colors = new Color[points.Length];
        Array.Fill(colors, color ?? Color.White);
        return new Mesh(name) { Vertices = vertices, Colors = colors, Uvs = uvs, Indices = indices };
    }

    private static Vector2 OnCircle(float radius, int i, int segments)
    {
        float angle = i * MathF.Tau / segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void AddDistinct(List<Vector2> outline, Vector2 point)
    {
        if (outline.Count == 0 || Vector2.Distance(outline[^1], point) >= SamePointDistance)
            outline.Add(point);
    }

    private static int ClampSegments(int segments, string what)
    {
        if (segments is >= MinimumSegments and <= MaximumSegments)
            return segments;
        int clamped = Math.Clamp(segments, MinimumSegments, MaximumSegments);
        Log.Warning($"{what} with {segments} segments refused; using {clamped}.");
        return clamped;
    }
}
