using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// Fills meshes for interface shapes in an element's own space (reference pixels). Rounded rectangles get a
/// fringe: a band from the opaque core to a transparent outer edge, which antialiases a panel's edge when
/// it is a pixel wide and draws a soft shadow when it is wide. Nine-sliced sprites get 16 vertices whose
/// corners keep their texel size. Meshes are refilled in place when their vertex count stays the same.
/// </summary>
internal static class PanelGeometry
{
    /// <summary>Segments per rounded corner; enough for the radii panels use at full-HD sizes.</summary>
    public const int CornerSegments = 8;

    /// <summary>A plain rectangle: 4 vertices, 2 triangles, colour <paramref name="color"/>.</summary>
    public static void Quad(Mesh mesh, Rect rect, Color color)
    {
        var vertices = Sized(mesh.Vertices, 4);
        vertices[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        vertices[1] = new Vector3(rect.XMax, rect.YMin, 0f);
        vertices[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        vertices[3] = new Vector3(rect.XMin, rect.YMax, 0f);
        var colors = Sized(mesh.Colors, 4);
        Array.Fill(colors, color);
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        if (mesh.Indices.Length != 6)
            mesh.Indices = [0, 1, 2, 0, 2, 3];
    }

    /// <summary>
    /// A rectangle with corners rounded by <paramref name="radius"/>, opaque (<paramref name="core"/>) up to
    /// <paramref name="fringe"/>/2 inside its edge and fading to <paramref name="outer"/> at <paramref name="fringe"/>/2
    /// outside. Layout: vertex 0 the centre, then the core outline, then the outer outline, counter-clockwise.
    /// </summary>
    public static void RoundedRect(Mesh mesh, Rect rect, float radius, float fringe, Color core, Color outer)
    {
        const int perCorner = CornerSegments + 1;
        const int outline = 4 * perCorner;
        int count = 1 + 2 * outline;
        var vertices = Sized(mesh.Vertices, count);
        var colors = Sized(mesh.Colors, count);

        float half = fringe * 0.5f;
        float limit = 0.5f * MathF.Min(rect.Width, rect.Height);
        float centreInset = Math.Clamp(MathF.Max(radius, half), 0f, MathF.Max(0f, limit));
        float coreRadius = MathF.Max(0f, centreInset - half);
        float outerRadius = centreInset + half;
        Span<Vector2> centres =
        [
            new(rect.XMax - centreInset, rect.YMin + centreInset),
            new(rect.XMax - centreInset, rect.YMax - centreInset),
            new(rect.XMin + centreInset, rect.YMax - centreInset),
            new(rect.XMin + centreInset, rect.YMin + centreInset),
        ];

        vertices[0] = new Vector3(rect.Center, 0f);
        colors[0] = core;
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int s = 0; s < perCorner; s++)
            {
                float angle = start + s * (MathF.PI / 2f) / CornerSegments;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                int k = corner * perCorner + s;
                vertices[1 + k] = new Vector3(centres[corner] + direction * coreRadius, 0f);
                vertices[1 + outline + k] = new Vector3(centres[corner] + direction * outerRadius, 0f);
                colors[1 + k] = core;
                colors[1 + outline + k] = outer;
            }
        }

        mesh.Vertices = vertices;
        mesh.Colors = colors;
        if (mesh.Indices.Length != outline * 9)
            mesh.Indices = RoundedRectIndices(outline);
    }

    /// <summary>
    /// A nine-sliced sprite over <paramref name="rect"/>: the border (left, bottom, right, top texels) keeps
    /// <paramref name="borderScale"/> reference pixels per texel, the middle stretches. Borders that do not fit
    /// shrink together.
    /// </summary>
    public static void Sliced(Mesh mesh, Rect rect, Sprite sprite, Vector4 border, float borderScale)
    {
        var px = sprite.PixelRect;
        float left = border.X * borderScale, bottom = border.Y * borderScale, right = border.Z * borderScale, top = border.W * borderScale;
        float fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        float fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + left * fitX, rect.XMax - right * fitX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom * fitY, rect.YMax - top * fitY, rect.YMax];
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        Span<float> us = [px.XMin / w, (px.XMin + border.X) / w, (px.XMax - border.Z) / w, px.XMax / w];
        // Texture rows run from the top, so the bottom of the quad takes the bottom of the pixel rectangle.
        Span<float> vs = [px.YMax / h, (px.YMax - border.Y) / h, (px.YMin + border.W) / h, px.YMin / h];

        var vertices = Sized(mesh.Vertices, 16);
        var uvs = Sized(mesh.Uvs, 16);
        var colors = Sized(mesh.Colors, 16);
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                vertices[row * 4 + col] = new Vector3(xs[col], ys[row], 0f);
                uvs[row * 4 + col] = new Vector2(us[col], vs[row]);
            }
        }

        Array.Fill(colors, Color.White);
        mesh.Vertices = vertices;
        mesh.Uvs = uvs;
        mesh.Colors = colors;
        if (mesh.Indices.Length != 54)
            mesh.Indices = SlicedIndices();
    }

    private static int[] RoundedRectIndices(int outline)
    {
        var indices = new int[outline * 9];
        int n = 0;
        for (int i = 0; i < outline; i++)
        {
            int next = (i + 1) % outline;
            int coreA = 1 + i, coreB = 1 + next, outerA = 1 + outline + i, outerB = 1 + outline + next;
            indices[n++] = 0;
            indices[n++] = coreA;
            indices[n++] = coreB;
            indices[n++] = coreA;
            indices[n++] = outerA;
            indices[n++] = outerB;
            indices[n++] = coreA;
            indices[n++] = outerB;
            indices[n++] = coreB;
        }

        return indices;
    }

    private static int[] SlicedIndices()
    {
        var indices = new int[54];
        int n = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int a = row * 4 + col;
                indices[n++] = a;
                indices[n++] = a + 1;
                indices[n++] = a + 5;
                indices[n++] = a;
                indices[n++] = a + 5;
                indices[n++] = a + 4;
            }
        }

        return indices;
    }

    private static T[] Sized<T>(T[] existing, int count) => existing.Length == count ? existing : new T[count];
}
