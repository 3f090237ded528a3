/*
 * Checks MatchCamera.DrawnExtent against boxes worked out independently from mesh vertices. Each
 * test hangs pieces under a root with Drawn, asks for the extent, and compares it with
 * FramingBox.Around over the points WorldVertices returns. The runtime is created with the test
 * object, before any game object, and disposed after the test.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Framing;

/// <summary>The world box of everything drawn under an object, against the box of its meshes' turned vertices.</summary>
public sealed class DrawnExtentTests : IDisposable
{
    private const float TOLERANCE = 1e-4f;

    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A mirroring scale swaps the low and high corners, and an uneven scale over a turned child
    /// also shears it, so the box cannot be had by moving two corners.
    /// </summary>
    public static TheoryData<float, float, float, Vector2> Placements => new()
    {
        // Parent turn (degrees), parent scale x and y (negative mirrors), child offset.
        { 0f, 1f, 1f, Vector2.Zero },
        { 30f, 2f, 1f, new Vector2(1f, -3f) },
        { 90f, 1f, 3f, new Vector2(-2f, 0.5f) },
        { 135f, -1f, 1.5f, new Vector2(4f, 4f) },
        { -70f, 0.5f, -2f, new Vector2(0f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_box_is_the_one_around_every_drawn_vertex(float turn, float scaleX, float scaleY, Vector2 offset)
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(10f, -5f, 0f);
        root.Transform.Rotation = Angles.AboutZ(turn);
        root.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var bar = Drawn(root, "bar", offset, 25f, new Vector3(3f, 0.5f, 1f));
        // The opposite offset puts the disc on the other side of the root, so the box has to join
        // both pieces.
        var disc = Drawn(root, "disc", -offset, -40f, Vector3.One, MeshFactory.Disc(28));

        var box = MatchCamera.DrawnExtent(root)!.Value;

        var vertices = WorldVertices(bar).Concat(WorldVertices(disc)).ToArray();
        var expected = FramingBox.Around(vertices)!.Value;
        // A turned disc's box is its rectangle's, a little larger than its rim; the bar's is exact.
        Assert.True(box.Min.X <= expected.Min.X + TOLERANCE && box.Min.Y <= expected.Min.Y + TOLERANCE, $"{box} does not hold {expected}");
        Assert.True(box.Max.X >= expected.Max.X - TOLERANCE && box.Max.Y >= expected.Max.Y - TOLERANCE, $"{box} does not hold {expected}");
        // Asked of the child itself, the extent must include that object's own mesh and still
        // apply the parent's turn, scale and position.
        var barOnly = MatchCamera.DrawnExtent(bar.GameObject)!.Value;
        var barExpected = FramingBox.Around(WorldVertices(bar).ToArray())!.Value;
        Assert.Equal(barExpected.Min.X, barOnly.Min.X, TOLERANCE);
        Assert.Equal(barExpected.Min.Y, barOnly.Min.Y, TOLERANCE);
        Assert.Equal(barExpected.Max.X, barOnly.Max.X, TOLERANCE);
        Assert.Equal(barExpected.Max.Y, barOnly.Max.Y, TOLERANCE);
    }

    [Fact]
    public void Hidden_and_empty_meshes_are_left_out_and_nothing_drawn_has_no_box()
    {
        var root = new GameObject("root");
        var shown = Drawn(root, "shown", Vector2.Zero, 0f, Vector3.One);
        var hidden = Drawn(root, "hidden", new Vector2(50f, 0f), 0f, Vector3.One);
        hidden.Enabled = false;
        var empty = Drawn(root, "empty", new Vector2(-50f, 0f), 0f, Vector3.One);
        // A mesh without vertices; counted even as a single point, it would stretch the box to
        // −50, as the hidden one would to 50.
        empty.Mesh = new Mesh();
        _runtime.Frame(0.02f);

        var box = MatchCamera.DrawnExtent(root)!.Value;

        Assert.Equal(FramingBox.Around(WorldVertices(shown).ToArray()), box);
        // Null rather than a box of zero size, so a caller can tell "nothing drawn" from a real
        // place.
        Assert.Null(MatchCamera.DrawnExtent(new GameObject("nothing drawn")));
    }

    /// <summary>
    /// Parents first without keeping the world placement, then sets local values, so the root's
    /// transform acts on the piece in full. Without a mesh given it draws a quad.
    /// </summary>
    private static MeshRenderer Drawn(GameObject parent, string name, Vector2 offset, float turn, Vector3 scale, Mesh? mesh = null)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(offset, 0f);
        child.Transform.LocalRotation = Angles.AboutZ(turn);
        child.Transform.LocalScale = scale;
        return child.AddComponent<MeshRenderer>(r => r.Mesh = mesh ?? MeshFactory.Quad());
    }

    /// <summary>
    /// Takes each vertex through the full parent chain and drops the depth. The renderer must have
    /// a mesh.
    /// </summary>
    internal static IEnumerable<Vector2> WorldVertices(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        return renderer.Mesh!.Vertices.Select(v => Vector2.Transform(new Vector2(v.X, v.Y), world));
    }
}
