using System.Numerics;
using Hingefight.Engine;

/// <summary>One coloured mesh to paint: its triangles through <see cref="Matrix"/> into picture space, tinted by <see cref="Tint"/>.</summary>
public readonly record struct PaintedMesh(Mesh Mesh, Matrix4x4 Matrix, Color Tint, int Order, float Depth);

/// <summary>
/// Paints flat coloured meshes into a texture, the way the fight draws them: lower sorting orders first, then the
/// deeper ones, each over what is below; supersampled so the edges are smooth. The meshes are fitted, keeping
/// their shape, into the texture with a margin. Pure; a fresh texture per call.
/// </summary>
public static class ShapeRaster
{
    /// <summary>Samples per texel along each side.</summary>
    private const int SUPERSAMPLE = 3;

    /// <summary>Share of the texture left clear on every side.</summary>
    private const float MARGIN = 0.06f;

    public static Texture2D Paint(IReadOnlyList<PaintedMesh> meshes, int size, string name)
    {
        var texture = new Texture2D(size, size, name);
        if (meshes.Count == 0 || !Bounds(meshes, out var min, out var max))
            return texture;
        int samples = size * SUPERSAMPLE;
        float extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        float scale = extent > 0f ? samples * (1f - 2f * MARGIN) / extent : 1f;
        var centre = (min + max) * 0.5f;
        var toSamples = Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f) * Matrix4x4.CreateScale(scale, scale, 1f)
            * Matrix4x4.CreateTranslation(samples * 0.5f, samples * 0.5f, 0f);

        var buffer = new Vector4[samples * samples];
        foreach (var item in meshes.OrderBy(m => m.Order).ThenByDescending(m => m.Depth))
            Fill(buffer, samples, item, item.Matrix * toSamples);

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < SUPERSAMPLE; sy++)
                {
                    for (int sx = 0; sx < SUPERSAMPLE; sx++)
                        sum += buffer[(y * SUPERSAMPLE + sy) * samples + x * SUPERSAMPLE + sx];
                }

                // Samples are premultiplied; the texture is straight alpha, row 0 at the top.
                sum /= SUPERSAMPLE * SUPERSAMPLE;
                var color = sum.W > 0f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear;
                texture.SetPixel(x, size - 1 - y, color);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    private static bool Bounds(IReadOnlyList<PaintedMesh> meshes, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var item in meshes)
        {
            foreach (var v in item.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, item.Matrix);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return min.X <= max.X && min.Y <= max.Y;
    }

    private static void Fill(Vector4[] buffer, int samples, PaintedMesh item, Matrix4x4 matrix)
    {
        var vertices = item.Mesh.Vertices;
        var indices = item.Mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            if (i0 >= vertices.Length || i1 >= vertices.Length || i2 >= vertices.Length)
                continue;
            var a = Project(vertices[i0], matrix);
            var b = Project(vertices[i1], matrix);
            var c = Project(vertices[i2], matrix);
            // Flat fill: the triangle's first vertex colour under the renderer's tint, as the shapes are one colour each.
            var color = Multiply(item.Mesh.ColorAt(i0), item.Tint);
            if (color.A <= 0f)
                continue;
            Triangle(buffer, samples, a, b, c, new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A));
        }
    }

    private static void Triangle(Vector4[] buffer, int samples, Vector2 a, Vector2 b, Vector2 c, Vector4 premultiplied)
    {
        float area = Edge(a, b, c);
        if (area == 0f)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(samples - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(samples - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float sign = MathF.Sign(area);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (Edge(a, b, p) * sign < 0f || Edge(b, c, p) * sign < 0f || Edge(c, a, p) * sign < 0f)
                    continue;
                ref var dst = ref buffer[y * samples + x];
                dst = premultiplied + dst * (1f - premultiplied.W);
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Project(Vector3 v, Matrix4x4 matrix)
    {
        var p = Vector3.Transform(v, matrix);
        return new Vector2(p.X, p.Y);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
