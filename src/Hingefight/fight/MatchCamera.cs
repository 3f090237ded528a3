using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Frames every living fighter after each frame: the camera's size and place ease toward the box around them with
/// one smoothing step per frame that starts from rest, so the camera covers a fixed share of the way each frame.
/// The box holds every drawn segment and held weapon of those fighters with a margin, on the screen's actual shape,
/// and the view keeps inside the arena's outer walls where the arena is larger than it. It stands still while the
/// game is paused and when nobody is left to frame. Reads the match driver's fighters, arena and camera; moves the camera only.
/// </summary>
public static class MatchCamera
{
    /// <summary>Reused every frame; the camera runs on the main thread only.</summary>
    private static readonly List<Vector2> _framed = [];

    private static readonly List<MeshRenderer> _renderers = [];

    public static void Follow(Game game)
    {
        if (game.MainCamera is not { } camera)
            return;
        var framed = _framed;
        framed.Clear();
        FramingBox? bodies = null;
        foreach (var fighter in game.Stickmen)
        {
            if (fighter.CurrentHealth <= 0 || !fighter.GameObject.ActiveInHierarchy)
                continue;
            framed.Add(fighter.Position);
            // A fighter knows its own drawn outline (a capsule per segment); weapons are measured mesh by mesh.
            bodies = FramingBox.Union(bodies, fighter.DrawnBox());
            if (fighter.WeaponL is { } left)
                bodies = FramingBox.Union(bodies, DrawnExtent(left.GameObject));
            if (fighter.WeaponR is { } right)
                bodies = FramingBox.Union(bodies, DrawnExtent(right.GameObject));
        }

        if (Frame(framed, bodies, camera.Aspect, OuterWalls(game.Arena)) is not { } target)
            return;
        var (position, size) = CameraFraming.Follow(camera.Transform.Position, camera.OrthographicSize, target, game.CameraZ, game.CameraSmoothTime * Time.TimeScale, Time.DeltaTime);
        camera.OrthographicSize = size;
        camera.Transform.Position = position;
    }

    /// <summary>
    /// Where the camera heads for fighters with hips at <paramref name="roots"/> and drawn bodies spanning
    /// <paramref name="bodies"/>, on a screen of shape <paramref name="aspect"/>, inside <paramref name="walls"/>
    /// (the arena's outer faces; null for none). Null without fighters.
    /// </summary>
    public static CameraFrame? Frame(IReadOnlyList<Vector2> roots, FramingBox? bodies, float aspect, FramingBox? walls)
    {
        if (CameraFraming.Target(roots, bodies) is not { } target || CameraFraming.MustShow(roots, bodies) is not { } mustShow)
            return null;
        return CameraFraming.Fit(target, mustShow, aspect, walls);
    }

    /// <summary>
    /// The framing rule is made for landscape screens; on a screen narrower than the fighters' spread (a portrait
    /// window) the size grows just enough that the spread still fits across. Landscape screens keep the rule's size.
    /// </summary>
    public static CameraFrame FitNarrowScreen(CameraFrame target, IReadOnlyList<Vector2> framed, float aspect) =>
        FramingBox.Around(framed) is { } hips ? CameraFraming.Fit(target, hips.Grow(CameraFraming.MARGIN), aspect, null) : target;

    /// <summary>The outer faces of <paramref name="arena"/>'s floor, ceiling and walls; null without an arena.</summary>
    public static FramingBox? OuterWalls(ArenaLayout? arena)
    {
        if (arena is null)
            return null;
        float t = ArenaBuilder.WALL_THICKNESS;
        return new FramingBox(new Vector2(-arena.HalfWidth - t, arena.FloorTop - t), new Vector2(arena.HalfWidth + t, arena.CeilingBottom + t));
    }

    /// <summary>
    /// The world box of every mesh drawn under <paramref name="root"/> (segments with their outlines, weapon
    /// pieces, life bars); null when nothing is drawn.
    /// </summary>
    public static FramingBox? DrawnExtent(GameObject root)
    {
        var renderers = _renderers;
        renderers.Clear();
        root.GetComponentsInChildren(false, renderers);
        FramingBox? box = null;
        foreach (var renderer in renderers)
            box = FramingBox.Union(box, FramingBox.AroundMesh(renderer));
        renderers.Clear();
        return box;
    }
}
