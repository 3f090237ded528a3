/*
 * Turns a few dimensions into meshes with the colour stored per vertex. Box and Capsule are both
 * rounded rectangles from Outline, with no radius and with the largest possible one; Disc computes
 * its own ring of points. All three end in Fan, which joins the ring to a centre vertex at the
 * origin, so an outline must be convex and surround the origin. VerticalGradient stands apart
 * because its vertices differ in colour.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Showcase;

/// <summary>Small flat meshes for the showcase: convex fans (boxes, discs, capsules) and a vertical gradient.</summary>
internal static class ShapeMeshes
{
    public static Mesh Box(float width, float height, Color color) => Fan("Box", Outline(width, height, 0f, 1), color);

    public static Mesh Disc(float radius, Color color, int segments = 40)
    {
        var points = new Vector2[segments];
        // The last point stops one step short of the full turn; Fan closes the ring, so repeating
        // the first point would add an empty triangle.
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return Fan("Disc", points, color);
    }

    /// <summary>A bar with round ends, lying along x, centred on the origin.</summary>
    public static Mesh Capsule(float length, float radius, Color color) => Fan("Capsule", Outline(length + 2f * radius, 2f * radius, radius, 10), color);

    /// <summary>A width × height rectangle from (−w/2, 0) to (w/2, h), <paramref name="top"/> at its top edge.</summary>
    public static Mesh VerticalGradient(float width, float height, Color top, Color bottom)
    {
        float half = width * 0.5f;
        return new Mesh("Gradient")
        {
            Vertices = [new(-half, 0f, 0f), new(half, 0f, 0f), new(half, height, 0f), new(-half, height, 0f)],
            Colors = [bottom, bottom, top, top],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>A rounded rectangle's outline, counter-clockwise; radius 0 gives the four corners.</summary>
    private static Vector2[] Outline(float width, float height, float radius, int cornerSegments)
    {
        // Limits the radius to half the shorter side so that the corner centres do not cross. A
        // negative width or height makes Math.Clamp throw.
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        float hx = width * 0.5f - radius;
        // For a capsule this is 0, so the corner centres coincide in pairs and two quarter arcs
        // form each round end.
        float hy = height * 0.5f - radius;
        var centres = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        // At least two steps for a rounded corner, because the angle below divides by steps - 1. A
        // sharp corner needs a single point.
        int steps = radius > 0f ? Math.Max(2, cornerSegments) : 1;
        var points = new List<Vector2>();
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s < steps; s++)
            {
                // Corner k covers the quarter turn from k × 90°, both ends included. Ten steps are
                // 10° apart.
                float a = corner * MathF.PI / 2f + (steps > 1 ? s * (MathF.PI / 2f) / (steps - 1) : 0f);
                points.Add(centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }

        return [.. points];
    }

    private static Mesh Fan(string name, Vector2[] outline, Color color)
    {
        var vertices = new Vector3[outline.Length + 1];
        var indices = new int[outline.Length * 3];
        vertices[0] = Vector3.Zero;
        for (int i = 0; i < outline.Length; i++)
        {
            vertices[i + 1] = new Vector3(outline[i], 0f);
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            // The modulo joins the last point back to the first: with four points, the last
            // triangle is 0, 4, 1.
            indices[i * 3 + 2] = (i + 1) % outline.Length + 1;
        }

        var mesh = new Mesh(name) { Vertices = vertices, Indices = indices };
        mesh.SetAllColors(color);
        return mesh;
    }
}
