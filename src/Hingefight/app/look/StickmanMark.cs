using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// A small stickman in a fighting stance drawn from meshes: bar segments with round ends, a head disc with
/// eyes, each with a thin darker outline. About 2.3 units tall with its hips at the origin; used by the
/// splash logo and the menu backdrop.
/// </summary>
internal static class StickmanMark
{
    private const float LIMB_THICKNESS = 0.17f;
    private const float SPINE_THICKNESS = 0.21f;
    private const float HEAD_DIAMETER = 0.54f;
    private const float OUTLINE_WIDTH = 0.05f;
    private const float EYE_DIAMETER = 0.09f;
    private const float MOUTH_THICKNESS = 0.04f;

    private static readonly Vector2 _neck = new(0.02f, 0.78f);
    private static readonly Vector2 _hip = new(0f, 0f);
    private static readonly Vector2 _head = new(0.06f, 1.15f);

    /// <summary>Segments as (from, to, thickness): spine, arms (a guard up and a punch), legs in a wide stance.</summary>
    private static readonly (Vector2 From, Vector2 To, float Thickness)[] _segments =
    [
        (_hip, _neck, SPINE_THICKNESS),
        (new(0.02f, 0.7f), new(-0.3f, 0.42f), LIMB_THICKNESS),
        (new(-0.3f, 0.42f), new(-0.1f, 0.86f), LIMB_THICKNESS),
        (new(0.02f, 0.7f), new(0.42f, 0.6f), LIMB_THICKNESS),
        (new(0.42f, 0.6f), new(0.86f, 0.78f), LIMB_THICKNESS),
        (_hip, new(-0.32f, -0.4f), LIMB_THICKNESS),
        (new(-0.32f, -0.4f), new(-0.5f, -0.85f), LIMB_THICKNESS),
        (_hip, new(0.34f, -0.36f), LIMB_THICKNESS),
        (new(0.34f, -0.36f), new(0.42f, -0.85f), LIMB_THICKNESS),
    ];

    /// <summary>Builds the stickman under <paramref name="parent"/>; <paramref name="facingLeft"/> mirrors it. Returns its root.</summary>
    public static GameObject Build(Transform parent, string name, Color body, Color outline, int sortingOrder, bool facingLeft = false)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        float side = facingLeft ? -1f : 1f;

        foreach (var (start, end, thickness) in _segments)
        {
            var a = start with { X = start.X * side };
            var b = end with { X = end.X * side };
            AddBar(root.Transform, a, b, thickness + 2f * OUTLINE_WIDTH, outline, sortingOrder);
            AddBar(root.Transform, a, b, thickness, body, sortingOrder + 1);
        }

        var head = _head with { X = _head.X * side };
        AddDisc(root.Transform, head, HEAD_DIAMETER + 2f * OUTLINE_WIDTH, outline, sortingOrder + 2);
        AddDisc(root.Transform, head, HEAD_DIAMETER, body, sortingOrder + 3);
        foreach (float eyeX in new[] { 0.03f, 0.18f })
            AddDisc(root.Transform, head + new Vector2(eyeX * side, 0.06f), EYE_DIAMETER, TitlePalette.Face, sortingOrder + 4);
        AddBar(root.Transform, head + new Vector2(0.06f * side, -0.11f), head + new Vector2(0.17f * side, -0.09f), MOUTH_THICKNESS, TitlePalette.Face, sortingOrder + 4);
        return root;
    }

    private static void AddBar(Transform parent, Vector2 from, Vector2 to, float thickness, Color color, int order)
    {
        var delta = to - from;
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(parent, false);
        bar.Transform.LocalPosition = new Vector3((from + to) * 0.5f, 0f);
        bar.Transform.LocalRotation = Angles.AboutZ(MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI);
        bar.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.RoundedRect(delta.Length() + thickness, thickness, thickness * 0.5f, color: color);
            r.SortingOrder = order;
        });
    }

    private static void AddDisc(Transform parent, Vector2 centre, float diameter, Color color, int order)
    {
        var disc = new GameObject("Disc");
        disc.Transform.SetParent(parent, false);
        disc.Transform.LocalPosition = new Vector3(centre, 0f);
        disc.Transform.LocalScale = new Vector3(diameter, diameter, 1f);
        disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Disc(color: color);
            r.SortingOrder = order;
        });
    }
}
