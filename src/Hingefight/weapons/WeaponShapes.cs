using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The drawn pieces weapons are made of: flat fills over a thin dark outline (so they read on any background and
/// on any fighter), with a lighter line along one edge that shows the material. Bars and discs share white meshes
/// tinted by their renderers; polygons get their own. Stateless; every call adds fresh objects under a parent.
/// </summary>
internal static class WeaponShapes
{
    /// <summary>Weapons are drawn just in front of the fighters' segments (local Z of the pieces).</summary>
    public const float DRAWN_Z = -0.05f;

    /// <summary>The light edge line sits this much further in front of its fill.</summary>
    private const float EDGE_Z = -0.005f;

    /// <summary>Outline width on each side, world units: about a pixel at the fight's zoom.</summary>
    private const float OUTLINE = 0.09f;

    /// <summary>Width of the light edge line as a share of the bar's width, and how far it lightens the fill toward white.</summary>
    private const float EDGE_SHARE = 0.28f;
    private const float EDGE_LIGHTEN = 0.45f;

    private const int DISC_SEGMENTS = 20;

    private static readonly Color _outline = new(0.09f, 0.09f, 0.13f, 1f);

    private static readonly Lazy<Mesh> _quad = new(() => MeshFactory.Quad());
    private static readonly Lazy<Mesh> _disc = new(() => MeshFactory.Disc(DISC_SEGMENTS));
    private static readonly Lazy<Sprite> _glow = new(() => SpriteFactory.FromTextureWithWorldWidth(TextureFactory.SoftGlow(64, 1.5f), 1f)!);

    /// <summary>The colour of a light edge line on <paramref name="fill"/>.</summary>
    public static Color EdgeColor(Color fill) => Color.Lerp(fill, Color.White, EDGE_LIGHTEN).WithAlpha(fill.A);

    /// <summary>
    /// A bar of <paramref name="size"/> (width along local X, length along local Y) centred at <paramref name="center"/>,
    /// turned by <paramref name="degrees"/>, with its light edge along +X.
    /// </summary>
    public static GameObject Bar(Transform parent, string name, Vector2 center, Vector2 size, Color color, float degrees = 0f)
    {
        var bar = Piece(parent, name, center, degrees);
        AddMesh(bar.Transform, "fill", _quad.Value, Vector2.Zero, size, color, SegmentShapes.FILL_ORDER, 0f);
        AddMesh(bar.Transform, "outline", _quad.Value, Vector2.Zero, size + new Vector2(2f * OUTLINE), _outline, SegmentShapes.OUTLINE_ORDER, 0f);
        float edge = size.X * EDGE_SHARE;
        AddMesh(bar.Transform, "edge", _quad.Value, new Vector2((size.X - edge) * 0.5f, 0f), new Vector2(edge, size.Y), EdgeColor(color), SegmentShapes.FILL_ORDER, EDGE_Z);
        return bar;
    }

    /// <summary>A disc of <paramref name="diameter"/> centred at <paramref name="center"/>, outlined.</summary>
    public static GameObject Disc(Transform parent, string name, Vector2 center, float diameter, Color color)
    {
        var disc = Piece(parent, name, center, 0f);
        AddMesh(disc.Transform, "fill", _disc.Value, Vector2.Zero, new Vector2(diameter), color, SegmentShapes.FILL_ORDER, 0f);
        AddMesh(disc.Transform, "outline", _disc.Value, Vector2.Zero, new Vector2(diameter + 2f * OUTLINE), _outline, SegmentShapes.OUTLINE_ORDER, 0f);
        return disc;
    }

    /// <summary>
    /// A filled outline (points in the parent's space, counter-clockwise or not) with a dark rim; with
    /// <paramref name="edgeFrom"/> and <paramref name="edgeTo"/> a light line is drawn between those points (a cutting edge).
    /// </summary>
    public static GameObject Polygon(Transform parent, string name, IReadOnlyList<Vector2> points, Color color, int edgeFrom = -1, int edgeTo = -1)
    {
        var shape = Piece(parent, name, Vector2.Zero, 0f);
        AddMesh(shape.Transform, "fill", MeshFactory.Polygon(points), Vector2.Zero, Vector2.One, color, SegmentShapes.FILL_ORDER, 0f);
        AddMesh(shape.Transform, "outline", MeshFactory.Polygon(Grown(points)), Vector2.Zero, Vector2.One, _outline, SegmentShapes.OUTLINE_ORDER, 0f);
        if (edgeFrom >= 0 && edgeTo >= 0 && edgeFrom < points.Count && edgeTo < points.Count)
            EdgeLine(shape.Transform, points[edgeFrom], points[edgeTo], EdgeColor(color));
        return shape;
    }

    /// <summary>A soft round glow of <paramref name="diameter"/> behind the weapon (a cursed head).</summary>
    public static GameObject Glow(Transform parent, string name, Vector2 center, float diameter, Color color)
    {
        var glow = Piece(parent, name, center, 0f);
        glow.Transform.LocalScale = new Vector3(diameter, diameter, 1f);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = _glow.Value;
            r.Color = color;
            r.SortingOrder = SegmentShapes.OUTLINE_ORDER - 1;
        });
        return glow;
    }

    private static GameObject Piece(Transform parent, string name, Vector2 center, float degrees)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = new Vector3(center, DRAWN_Z);
        piece.Transform.LocalRotation = Angles.Euler(0f, 0f, degrees);
        return piece;
    }

    private static void AddMesh(Transform parent, string name, Mesh mesh, Vector2 offset, Vector2 scale, Color color, int order, float z)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = new Vector3(offset, z);
        part.Transform.LocalScale = new Vector3(scale, 1f);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = SegmentShapes.BodyMaterial;
            r.Color = color;
            r.SortingOrder = order;
        });
    }

    /// <summary>A thin light strip just inside the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void EdgeLine(Transform parent, Vector2 a, Vector2 b, Color color)
    {
        var along = b - a;
        float length = along.Length();
        if (length <= 0f)
            return;
        float degrees = MathF.Atan2(along.Y, along.X) * Angles.Rad2Deg - 90f;
        var line = new GameObject("edge");
        line.Transform.SetParent(parent, false);
        line.Transform.LocalPosition = new Vector3((a + b) * 0.5f, EDGE_Z);
        line.Transform.LocalRotation = Angles.Euler(0f, 0f, degrees);
        line.Transform.LocalScale = new Vector3(OUTLINE * 1.6f, length, 1f);
        line.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = _quad.Value;
            r.SharedMaterial = SegmentShapes.BodyMaterial;
            r.Color = color;
            r.SortingOrder = SegmentShapes.FILL_ORDER;
        });
    }

    /// <summary>The outline pushed out by the outline width from its centre: enough for the small convex-ish shapes weapons use.</summary>
    private static Vector2[] Grown(IReadOnlyList<Vector2> points)
    {
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        var grown = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var d = points[i] - centre;
            float length = d.Length();
            grown[i] = length > 0f ? points[i] + d / length * OUTLINE * 1.5f : points[i];
        }

        return grown;
    }
}
