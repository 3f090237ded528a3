using System.Numerics;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hingefight.Engine;

/// <summary>
/// Builds the physics library's shapes from collider outlines already placed in body space. Each method
/// appends shapes and returns the area they cover (for spreading a body's mass over its colliders).
/// Degenerate outlines give no shape and a logged warning.
/// </summary>
internal static class ShapeBuilder
{
    /// <summary>Radius or half-size below which a shape is refused, in world units.</summary>
    public const float MinimumExtent = 1e-4f;

    /// <summary>Area below which a polygon is refused, in world units².</summary>
    private const float MinimumArea = 1e-8f;

    /// <summary>Angle from the axis of the two inner vertices of a capsule end, in radians (the outer two sit at 90°).</summary>
    private static readonly float _capInnerAngle = 30f * Angles.Deg2Rad;

    /// <summary>
    /// Inner cap vertices are pushed out so that the flat tip lies on the capsule's true end: the capsule
    /// keeps its full length and its full width.
    /// </summary>
    private static readonly float _capInnerRadiusFactor = 1f / MathF.Cos(_capInnerAngle);

    public static float AddCircle(List<Shape> shapes, Vector2 center, float radius, string owner)
    {
        if (!(radius >= MinimumExtent) || !float.IsFinite(radius) || !IsFinite(center))
        {
            Log.Warning($"Circle collider on \"{owner}\" has radius {radius}; it gets no shape.");
            return 0f;
        }

        shapes.Add(new CircleShape(radius, 1f) { Position = center.ToXna() });
        return MathF.PI * radius * radius;
    }

    /// <summary>
    /// A capsule around <paramref name="center"/> along the unit <paramref name="axis"/>: one eight-vertex
    /// polygon, four vertices per rounded end. A capsule no longer than it is wide is a circle.
    /// </summary>
    public static float AddCapsule(List<Shape> shapes, Vector2 center, Vector2 axis, float halfLength, float radius, string owner)
    {
        if (!(radius >= MinimumExtent) || !float.IsFinite(radius) || !float.IsFinite(halfLength) || !IsFinite(center) || !IsFinite(axis))
        {
            Log.Warning($"Capsule collider on \"{owner}\" has radius {radius} and half-height {halfLength}; it gets no shape.");
            return 0f;
        }

        float reach = halfLength - radius;
        if (reach <= MinimumExtent)
            return AddCircle(shapes, center, radius, owner);

        var side = new Vector2(axis.Y, -axis.X);
        var top = center + (axis * reach);
        var bottom = center - (axis * reach);
        var (sin, cos) = MathF.SinCos(_capInnerAngle);
        float inner = radius * _capInnerRadiusFactor;
        var outline = new Vertices(8)
        {
            (top + (side * radius)).ToXna(),
            (top + (((axis * cos) + (side * sin)) * inner)).ToXna(),
            (top + (((axis * cos) - (side * sin)) * inner)).ToXna(),
            (top - (side * radius)).ToXna(),
            (bottom - (side * radius)).ToXna(),
            (bottom - (((axis * cos) + (side * sin)) * inner)).ToXna(),
            (bottom - (((axis * cos) - (side * sin)) * inner)).ToXna(),
            (bottom + (side * radius)).ToXna(),
        };
        outline.ForceCounterClockWise();
        return AddConvex(shapes, outline);
    }

    /// <summary>
    /// A polygon from outline points in any winding. Convex outlines with more vertices than the library
    /// takes are split into fans; non-convex ones are split into convex pieces with a warning.
    /// </summary>
    public static float AddPolygon(List<Shape> shapes, ReadOnlySpan<Vector2> points, string owner)
    {
        if (points.Length < 3)
        {
            Log.Warning($"Polygon collider on \"{owner}\" has {points.Length} points; it needs at least 3 and gets no shape.");
            return 0f;
        }

        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!IsFinite(p))
            {
                Log.Warning($"Polygon collider on \"{owner}\" has a point that is not a finite number; it gets no shape.");
                return 0f;
            }

            outline.Add(p.ToXna());
        }

        if (outline.GetArea() < MinimumArea)
        {
            Log.Warning($"Polygon collider on \"{owner}\" encloses no area; it gets no shape.");
            return 0f;
        }

        outline.ForceCounterClockWise();
        if (outline.IsConvex())
            return AddConvex(shapes, outline);

        if (!outline.IsSimple())
        {
            Log.Warning($"Polygon collider on \"{owner}\" crosses itself; it gets no shape.");
            return 0f;
        }

        Log.Warning($"Polygon collider on \"{owner}\" is not convex; it is split into convex pieces.");
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"splitting the polygon collider on \"{owner}\"");
            return 0f;
        }

        float area = 0f;
        foreach (var piece in pieces)
        {
            piece.ForceCounterClockWise();
            area += AddConvex(shapes, piece);
        }

        return area;
    }

    public static float PolygonArea(ReadOnlySpan<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>A convex counter-clockwise outline, fanned into pieces the library can take.</summary>
    private static float AddConvex(List<Shape> shapes, Vertices outline)
    {
        int max = AetherSettings.MaxPolygonVertices;
        if (outline.Count <= max)
            return AddPiece(shapes, outline);

        float area = 0f;
        for (int start = 1; start < outline.Count - 1; start += max - 2)
        {
            int end = Math.Min(start + max - 2, outline.Count - 1);
            var piece = new Vertices(end - start + 2) { outline[0] };
            for (int i = start; i <= end; i++)
                piece.Add(outline[i]);
            area += AddPiece(shapes, piece);
        }

        return area;
    }

    private static float AddPiece(List<Shape> shapes, Vertices piece)
    {
        float area = piece.GetArea();
        if (piece.Count < 3 || area < MinimumArea)
            return 0f;
        shapes.Add(new PolygonShape(piece, 1f));
        return area;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
