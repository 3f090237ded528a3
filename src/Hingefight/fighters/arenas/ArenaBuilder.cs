using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Builds an arena from its <see cref="ArenaLayout"/>: the sky gradient with a faint grid far behind, the floor,
/// walls and ceiling as thick static blocks with a lit inner edge, the spike strips, the ring's ropes and the
/// turning obstacle. Everything hangs from one root named after the arena.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>Thickness of floor, walls and ceiling, world units: thick enough that nothing flies through.</summary>
    public const float WALL_THICKNESS = 12f;

    // Draw orders: sky and grid far behind, structure and decorations behind the fighters.
    private const int SKY_ORDER = -100;
    private const int GRID_ORDER = -99;
    private const int ROPE_ORDER = -20;
    private const int STRUCTURE_ORDER = 0;
    private const int OBSTACLE_ORDER = 5;

    /// <summary>Depth of the sky: far behind everything.</summary>
    private const float SKY_Z = 5f;

    /// <summary>How far the sky reaches past the room's inner faces (under the structure), world units.</summary>
    private const float SKY_MARGIN = 1f;

    private const float GRID_SPACING = 5f;
    private const float GRID_LINE = 0.08f;
    private const float EDGE_LINE = 0.45f;

    // The ring's ropes: heights above the floor and thickness; its corner posts.
    private static readonly float[] _ropeHeights = [5f, 9f, 13f];
    private const float ROPE_THICKNESS = 0.35f;
    private const float POST_WIDTH = 1.2f;
    private const float POST_HEIGHT = 15f;
    private static readonly Color _ropeRed = new(0.86f, 0.2f, 0.18f, 1f);
    private static readonly Color _ropeWhite = new(0.96f, 0.94f, 0.9f, 1f);

    // The turning obstacle: where it turns, how long and thick its two arms are, how fast it turns.
    private static readonly Vector2 _obstacleCentre = new(0f, 24f);
    private const float OBSTACLE_LENGTH = 26f;
    private const float OBSTACLE_THICKNESS = 2.2f;
    private const float OBSTACLE_DEGREES_PER_SECOND = 30f;
    private static readonly Color _obstacleOutline = new(0.07f, 0.18f, 0.2f, 1f);
    private static readonly Color _obstacleHub = new(0.95f, 0.8f, 0.3f, 1f);

    public static GameObject Build(ArenaLayout layout)
    {
        var root = new GameObject(layout.Type.ToString());
        var palette = layout.Palette;
        Sky(root.Transform, layout);
        Grid(root.Transform, layout);
        Structure(root.Transform, layout);
        if (layout.HasRopes)
            Ropes(root.Transform, layout);
        foreach (var run in layout.Spikes)
            SpikeStrip.Build(run, layout, root.Transform);
        if (layout.HasTurningObstacle)
            Obstacle(root.Transform, palette);
        return root;
    }

    private static void Sky(Transform parent, ArenaLayout layout)
    {
        var p = layout.Palette;
        // The gradient spans the room itself; the structure covers its edges.
        float height = layout.Height + 2f * SKY_MARGIN;
        var sky = Piece(parent, "Sky", new Vector2(0f, layout.FloorTop + layout.Height * 0.5f), Gradient.Vertical(layout.Width + 2f * SKY_MARGIN, height, p.SkyTop, p.SkyBottom), SKY_ORDER);
        sky.Transform.LocalPosition = sky.Transform.LocalPosition with { Z = SKY_Z };
    }

    private static void Grid(Transform parent, ArenaLayout layout)
    {
        var grid = new GameObject("Grid");
        grid.Transform.SetParent(parent, false);
        var color = layout.Palette.Grid;
        for (float x = -layout.HalfWidth + GRID_SPACING; x < layout.HalfWidth; x += GRID_SPACING)
            Piece(grid.Transform, "line", new Vector2(x, layout.FloorTop + layout.Height * 0.5f), MeshFactory.Quad(color), GRID_ORDER, new Vector2(GRID_LINE, layout.Height));
        for (float y = layout.FloorTop + GRID_SPACING; y < layout.CeilingBottom; y += GRID_SPACING)
            Piece(grid.Transform, "line", new Vector2(0f, y), MeshFactory.Quad(color), GRID_ORDER, new Vector2(layout.Width, GRID_LINE));
    }

    /// <summary>Floor, ceiling and walls: static blocks drawn in the structure tone, each with its inner edge lit.</summary>
    private static void Structure(Transform parent, ArenaLayout layout)
    {
        float w = layout.HalfWidth;
        float t = WALL_THICKNESS;
        float outerWidth = layout.Width + 2f * t;
        float midY = layout.FloorTop + layout.Height * 0.5f;
        Block(parent, "Floor", new Vector2(0f, layout.FloorTop - t * 0.5f), new Vector2(outerWidth, t), layout, new Vector2(0f, t * 0.5f));
        Block(parent, "Ceiling", new Vector2(0f, layout.CeilingBottom + t * 0.5f), new Vector2(outerWidth, t), layout, new Vector2(0f, -t * 0.5f));
        Block(parent, "LeftWall", new Vector2(-w - t * 0.5f, midY), new Vector2(t, layout.Height), layout, new Vector2(t * 0.5f, 0f));
        Block(parent, "RightWall", new Vector2(w + t * 0.5f, midY), new Vector2(t, layout.Height), layout, new Vector2(-t * 0.5f, 0f));
    }

    private static void Block(Transform parent, string name, Vector2 centre, Vector2 size, ArenaLayout layout, Vector2 innerFace)
    {
        var block = Piece(parent, name, centre, MeshFactory.Quad(layout.Palette.Structure), STRUCTURE_ORDER, size);
        block.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        // The lit edge runs along the face that looks into the room.
        bool horizontal = innerFace.X == 0f;
        var edgeSize = horizontal ? new Vector2(size.X, EDGE_LINE) : new Vector2(EDGE_LINE, size.Y);
        var edgeCentre = centre + innerFace - Vector2.Normalize(innerFace) * (EDGE_LINE * 0.5f);
        Piece(parent, name + " edge", edgeCentre, MeshFactory.Quad(layout.Palette.Edge), STRUCTURE_ORDER + 1, edgeSize);
    }

    private static void Ropes(Transform parent, ArenaLayout layout)
    {
        for (int i = 0; i < _ropeHeights.Length; i++)
        {
            float y = layout.FloorTop + _ropeHeights[i];
            Piece(parent, "Rope", new Vector2(0f, y), MeshFactory.Quad(i % 2 == 0 ? _ropeRed : _ropeWhite), ROPE_ORDER, new Vector2(layout.Width, ROPE_THICKNESS));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (layout.HalfWidth - POST_WIDTH * 0.5f);
            Piece(parent, "Post", new Vector2(x, layout.FloorTop + POST_HEIGHT * 0.5f), MeshFactory.Quad(layout.Palette.Edge), ROPE_ORDER + 1, new Vector2(POST_WIDTH, POST_HEIGHT));
        }
    }

    /// <summary>A cross of two bars turning about its hub on a kinematic body.</summary>
    private static void Obstacle(Transform parent, ArenaPalette palette)
    {
        var hub = new GameObject("Turning obstacle");
        hub.Transform.SetParent(parent, false);
        hub.Transform.LocalPosition = new Vector3(_obstacleCentre, 0f);
        hub.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        hub.AddComponent<TurningObstacle>(o => o.DegreesPerSecond = OBSTACLE_DEGREES_PER_SECOND);
        foreach (float angle in new[] { 0f, 90f })
        {
            var arm = new GameObject("Arm");
            arm.Transform.SetParent(hub.Transform, false);
            arm.Transform.LocalRotation = Angles.AboutZ(angle);
            arm.AddComponent<BoxCollider>(b => b.Size = new Vector3(OBSTACLE_LENGTH, OBSTACLE_THICKNESS, 1f));
            float outline = 0.5f;
            Piece(arm.Transform, "outline", Vector2.Zero, MeshFactory.RoundedRect(OBSTACLE_LENGTH + outline, OBSTACLE_THICKNESS + outline, (OBSTACLE_THICKNESS + outline) * 0.5f, color: _obstacleOutline), OBSTACLE_ORDER);
            Piece(arm.Transform, "fill", Vector2.Zero, MeshFactory.RoundedRect(OBSTACLE_LENGTH, OBSTACLE_THICKNESS, OBSTACLE_THICKNESS * 0.5f, color: palette.Edge), OBSTACLE_ORDER + 1);
        }

        Piece(hub.Transform, "hub", Vector2.Zero, MeshFactory.Disc(color: _obstacleHub), OBSTACLE_ORDER + 2, new Vector2(OBSTACLE_THICKNESS * 1.6f));
    }

    /// <summary>A drawn piece under <paramref name="parent"/> at a local place, stretched to <paramref name="size"/> when given.</summary>
    private static GameObject Piece(Transform parent, string name, Vector2 centre, Mesh mesh, int order, Vector2? size = null)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = new Vector3(centre, 0f);
        if (size is Vector2 s)
            piece.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SortingOrder = order;
        });
        return piece;
    }
}
