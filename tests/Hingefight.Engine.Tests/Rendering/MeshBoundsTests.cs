/*
 * Checks that a mesh's local bounds are the smallest and largest x and y of its vertices, with z
 * ignored.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.Rendering;

public sealed class MeshBoundsTests
{
    [Fact]
    public void The_local_bounds_follow_the_vertices_through_every_change()
    {
        var mesh = new Mesh { Vertices = [new Vector3(-1f, 2f, 5f), new Vector3(3f, -4f, 0f), new Vector3(0.5f, 0.5f, -9f)] };

        Assert.Equal((new Vector2(-1f, -4f), new Vector2(3f, 2f)), mesh.LocalBounds);

        // Edited in place and marked, as the owners of live meshes do.
        mesh.Vertices[0] = new Vector3(-6f, 7f, 0f);
        // An in-place edit goes unnoticed until MarkChanged, so the old box is still returned;
        // assigning a new array needs no such call.
        Assert.Equal((new Vector2(-1f, -4f), new Vector2(3f, 2f)), mesh.LocalBounds);
        mesh.MarkChanged();
        Assert.Equal((new Vector2(-6f, -4f), new Vector2(3f, 7f)), mesh.LocalBounds);

        mesh.Vertices = [];
        Assert.Equal((Vector2.Zero, Vector2.Zero), mesh.LocalBounds);
    }
}
