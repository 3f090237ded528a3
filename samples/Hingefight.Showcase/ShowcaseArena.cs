/*
 * Builds the static surroundings of the scene: a visible floor with a lighter strip along its top,
 * and two walls that have colliders but no renderer. The floor's surface lies at y = 0, which the
 * heights of the other scene objects are measured from. Build makes new objects on each call, so
 * it belongs once in a scene.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>The floor the bodies land on and two walls just outside a wide window that keep them in view.</summary>
internal static class ShowcaseArena
{
    private const float FloorWidth = 60f;
    private const float FloorDepth = 3f;
    private const float EdgeHeight = 0.14f;
    private const float WallX = 9.6f;
    private const int FloorOrder = -10;

    public static void Build()
    {
        var quad = MeshFactory.Quad();
        var floor = new GameObject("Floor");
        // Centred half its depth down, so it spans y from -3 to 0.
        floor.Transform.Position = new Vector3(0f, -FloorDepth * 0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(FloorWidth, FloorDepth, 1f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 0f));
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = quad;
            r.Color = ShowcasePalette.Floor;
            r.SortingOrder = FloorOrder;
        });

        var edge = new GameObject("Floor edge");
        edge.Transform.Position = new Vector3(0f, -EdgeHeight * 0.5f, 0f);
        edge.Transform.LocalScale = new Vector3(FloorWidth, EdgeHeight, 1f);
        edge.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = quad;
            r.Color = ShowcasePalette.FloorEdge;
            r.SortingOrder = FloorOrder + 1;
        });

        // Each wall is 1 wide and 20 tall around y = 5, so it reaches from -5 to 15, above the
        // spawner's drop height of 9.5, with inner faces at x = ±9.1.
        foreach (float x in new[] { -WallX, WallX })
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(x, 5f, 0f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 20f, 0f));
        }
    }
}
