/*
 * Checks the geometry that MeshFactory produces: valid indices, matching array lengths, winding
 * and exact coverage. The main theory takes a shape name and its expected area from Shapes, has
 * Make build the mesh, and adds up the signed areas from TriangleArea. The remaining tests look at
 * the vertex layout of discs and quads, at colours and at bad input. A new shape needs an entry in
 * both Shapes and Make under the same name.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Concave at (1, 1), so a simple fan from an arbitrary corner could cover ground outside the
    /// shape. Its area is 3 × 1 + 1 × 2 = 5.
    /// </summary>
    private static readonly Vector2[] _lShape = [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
    /// <summary>
    /// Listed clockwise and notched at (0, 1.2): the shoelace sum gives -1.2, so the factory has to
    /// reverse the winding as well as handle the notch.
    /// </summary>
    private static readonly Vector2[] _arrowClockwise = [new(0f, 0f), new(-1f, 2f), new(0f, 1.2f), new(1f, 2f)];

    /// <summary>
    /// A disc is n triangles of ½ × r² × sin(τ/n) with r = 0.5. A rounded rectangle loses (4 - π) ×
    /// r² at its corners, so 2 × 1 with r = 0.3 leaves about 1.923.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // name, expected area
        { "quad", 1f },
        { "disc-64", 64 * 0.5f * 0.25f * MathF.Sin(MathF.Tau / 64) },
        { "disc-3", 3 * 0.5f * 0.25f * MathF.Sin(MathF.Tau / 3) },
        { "ring", MathF.PI * (0.25f - 0.16f) },
        { "rounded-rect", 2f * 1f - (4f - MathF.PI) * 0.3f * 0.3f },
        { "capsule", 3f * 1f - (4f - MathF.PI) * 0.25f },
        { "square-corners", 2f * 0.5f },
        { "l-shape", 5f },
        { "clockwise-arrow", 1.2f },
        { "convex-hexagon", 6 * 0.5f * MathF.Sin(MathF.Tau / 6) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Meshes_are_counter_clockwise_in_range_and_cover_exactly_their_area(string name, float area)
    {
        var mesh = Make(name);

        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Z));

        float total = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            float signed = TriangleArea(mesh, t);
            // Each triangle must be positive by itself; otherwise a reversed one could cancel an
            // overlapping one and the total would still match.
            Assert.True(signed > 0f, $"{name}: triangle {t / 3} is clockwise or flat ({signed})");
            total += signed;
        }

        // Overlapping or missing triangles would show up as the wrong total.
        Assert.Equal(area, total, 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(32)]
    [InlineData(100)]
    public void A_disc_has_a_centre_and_one_rim_vertex_per_segment_on_its_half_unit_radius(int segments)
    {
        var mesh = MeshFactory.Disc(segments);

        // One vertex more than the segments means the last triangle closes on the first rim vertex
        // instead of on a duplicate.
        Assert.Equal(segments + 1, mesh.Vertices.Length);
        Assert.Equal(segments * 3, mesh.Indices.Length);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.All(mesh.Vertices.Skip(1), v => Assert.Equal(0.5f, new Vector2(v.X, v.Y).Length(), 4));
    }

    [Fact]
    public void A_quad_is_four_white_corners_of_a_unit_square_with_the_texture_upright()
    {
        var mesh = MeshFactory.Quad();

        Assert.Equal(4, mesh.Vertices.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        // What is expected follows from the signs of each vertex, so the test does not depend on
        // the order of the corners.
        for (int i = 0; i < 4; i++)
        {
            var v = mesh.Vertices[i];
            Assert.Equal(0.5f, MathF.Abs(v.X));
            Assert.Equal(0.5f, MathF.Abs(v.Y));
            // v runs down the texture: the top of the quad samples row 0.
            Assert.Equal(v.Y > 0f ? 0f : 1f, mesh.Uvs[i].Y);
            Assert.Equal(v.X > 0f ? 1f : 0f, mesh.Uvs[i].X);
        }
    }

    [Fact]
    public void Colours_are_given_to_every_vertex_and_bad_input_gives_a_usable_result()
    {
        var red = MeshFactory.RoundedRect(2f, 1f, 0.2f, color: Color.Red);
        Assert.All(red.Colors, c => Assert.Equal(Color.Red, c));

        // Two points enclose nothing, so the result is a mesh without triangles rather than an
        // exception.
        Assert.Empty(MeshFactory.Polygon([new Vector2(0f, 0f), new Vector2(1f, 0f)]).Indices);
        Assert.Equal(3 * 3, MeshFactory.Disc(1).Indices.Length); // clamped to a triangle
        Assert.NotEmpty(MeshFactory.Ring(0.5f, 0.2f).Indices); // swapped radii fall back to the default ring
    }

    /// <summary>
    /// The ring uses 256 segments and the rounded shapes 64 so that their straight edges come
    /// within rounding of the true curves. The capsule asks for a radius of 5, but its expected
    /// area uses 0.5, half the shorter side, so it also tests the clamping.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "quad" => MeshFactory.Quad(),
        "disc-64" => MeshFactory.Disc(64),
        "disc-3" => MeshFactory.Disc(3),
        "ring" => MeshFactory.Ring(0.4f, 0.5f, 256),
        "rounded-rect" => MeshFactory.RoundedRect(2f, 1f, 0.3f, 64),
        "capsule" => MeshFactory.RoundedRect(3f, 1f, 5f, 64),
        "square-corners" => MeshFactory.RoundedRect(2f, 0.5f, 0f),
        "l-shape" => MeshFactory.Polygon(_lShape),
        "clockwise-arrow" => MeshFactory.Polygon(_arrowClockwise),
        "convex-hexagon" => MeshFactory.Polygon([.. Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 6), MathF.Sin(i * MathF.Tau / 6)))]),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Half the cross product of two edges: positive when counter-clockwise, negative when
    /// clockwise, 0 when flat. For (0, 0), (1, 0), (1, 1) it is ½ × (1 × 1 - 0 × 1) = 0.5.
    /// </summary>
    private static float TriangleArea(Mesh mesh, int first)
    {
        var a = mesh.Vertices[mesh.Indices[first]];
        var b = mesh.Vertices[mesh.Indices[first + 1]];
        var c = mesh.Vertices[mesh.Indices[first + 2]];
        return 0.5f * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
    }
}
