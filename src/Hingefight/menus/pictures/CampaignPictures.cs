/*
 * Holds a fixed catalogue of campaign scenes and turns each into a sprite that is painted on
 * demand. Register walks the two dictionaries and gives RegisterOne a path and a scene; the
 * factory stored there calls Paint later, so Register must run before a picture's path is looked
 * up. Paint works back to front on one PicturePainter: PaintArena, then PictureFighterPainter for
 * each fighter, then the question mark if the scene asks for it. The steps share the coordinates
 * of _view, so the x positions in the scene tables and the fixed distances in PaintArena depend on
 * that rectangle. Nothing is carried from one painting to the next.
 */
using System.Numerics;
using Hingefight.Engine;

/// <summary>What a campaign picture shows: the arena and the fighters in it, and whether it is the random campaign.</summary>
public sealed record CampaignScene(ArenaType Arena, IReadOnlyList<PictureFighter> Fighters, bool IsRandom = false);

/// <summary>
/// The campaign cards' pictures, painted by code at first use: a small scene of each campaign's own fighters in its
/// arena, in the game's fighter and arena colours, so a campaign is known at a glance. Registered in the resources
/// as "Campaigns/&lt;key&gt;" and "CoopCampaigns/&lt;key&gt;" (the random campaigns under −1).
/// </summary>
public static class CampaignPictures
{
    /// <summary>Texture size, texels: a little above the card's picture at the reference resolution.</summary>
    public const int WIDTH = 384;
    /// <summary>
    /// Also sets how high the view reaches: 16 × 236 / 384 is about 9.83 units, so from −2.1 the
    /// top lies near y = 7.73. Deriving the view from both sizes keeps the scale equal on both
    /// axes, 24 texels to a unit, so circles stay round if either size changes.
    /// </summary>
    public const int HEIGHT = 236;

    /// <summary>The part of the arena a picture shows, picture units (the floor's top at y = 0).</summary>
    private static readonly Rect _view = new(-8f, -2.1f, 16f, 16f * HEIGHT / WIDTH);

    /// <summary>
    /// Fill and rim of the question mark; the rim colour is painted first and slightly wider.
    /// </summary>
    private static readonly Color _question = Color.FromBytes(0xFF, 0xD2, 0x4A);
    private static readonly Color _questionShade = Color.FromBytes(0x7A, 0x4E, 0x10);
    /// <summary>
    /// Ropes take these two colours in turn by their index, whatever the arena's palette is.
    /// </summary>
    private static readonly Color _ropeRed = Color.FromBytes(0xD8, 0x2A, 0x2A);
    private static readonly Color _ropeWhite = Color.FromBytes(0xF2, 0xF2, 0xF2);
    /// <summary>
    /// Spikes have fixed colours too, while the structure they stand on takes its colour from the
    /// arena's palette.
    /// </summary>
    private static readonly Color _spikeBase = new(0.78f, 0.16f, 0.15f, 1f);
    private static readonly Color _spikeTip = new(0.87f, 0.89f, 0.92f, 1f);

    /// <summary>The single-player campaigns' scenes by key.</summary>
    public static IReadOnlyDictionary<int, CampaignScene> Single { get; } = new Dictionary<int, CampaignScene>
    {
        [-1] = new(ArenaType.Origin, [F(StickmanType.Player1, -3.2f, false), F(StickmanType.Simple, 3.2f, true)], IsRandom: true),
        [0] = new(ArenaType.Origin, [F(StickmanType.Player1, -3f, false), F(StickmanType.Simple, 1.8f, true), F(StickmanType.IncreasedSimple, 4.6f, true)]),
        [1] = new(ArenaType.Origin, [F(StickmanType.Player1, -3f, false, PicturePose.Swing, WeaponType.Stick), F(StickmanType.Hard, 2.2f, true), F(StickmanType.Simple, 5f, true)]),
        [2] = new(ArenaType.Origin, [F(StickmanType.Player1Ninja, -3f, false, PicturePose.Swing, WeaponType.Sword), F(StickmanType.Hard, 2.4f, true, PicturePose.Swing, WeaponType.Dagger)]),
        [3] = new(ArenaType.Origin, [F(StickmanType.Player1Cop, -3f, false, PicturePose.Swing, WeaponType.Baton), F(StickmanType.Thief, 2.4f, true, PicturePose.Swing, WeaponType.Dagger)]),
        [4] = new(ArenaType.Origin, [F(StickmanType.Player1, -3.4f, false), F(StickmanType.Hard, 1.2f, true, PicturePose.Falling, Lift: 4.1f), F(StickmanType.IncreasedHard, 3.8f, true)]),
        [5] = new(ArenaType.Origin, [F(StickmanType.Player1Ninja, -3f, false, PicturePose.Swing, WeaponType.Nunchuck), F(StickmanType.IncreasedHard, 2.4f, true, PicturePose.Swing, WeaponType.Sword)]),
        [6] = new(ArenaType.Origin, [F(StickmanType.Player1Cop, -3.4f, false, PicturePose.Stance, WeaponType.Pistol), F(StickmanType.IncreasedThief, 1.8f, true, PicturePose.Swing, WeaponType.Dagger), F(StickmanType.Thief, 4.6f, true)]),
        [7] = new(ArenaType.FullSpikes, [F(StickmanType.Player1, -2.4f, false, PicturePose.Swing, WeaponType.Dagger), F(StickmanType.Hard, 2.4f, true)]),
        [8] = new(ArenaType.Origin, [F(StickmanType.Player1Giant, -2.6f, false), F(StickmanType.Simple, 2.4f, true), F(StickmanType.Thief, 4.8f, true, PicturePose.Swing, WeaponType.Sword)]),
        [9] = new(ArenaType.Box, [F(StickmanType.Player1Boxer, -2.2f, false), F(StickmanType.Boxer, 2.2f, true)]),
        [10] = new(ArenaType.Origin, [F(StickmanType.Player1Viking, -3.2f, false, PicturePose.Swing, WeaponType.Axe), F(StickmanType.Viking, 1.6f, true, PicturePose.Swing, WeaponType.Hammer), F(StickmanType.Giant, 5.2f, true)]),
    };

    /// <summary>The cooperative campaigns' scenes by key: both players side by side against the CPU.</summary>
    public static IReadOnlyDictionary<int, CampaignScene> Coop { get; } = new Dictionary<int, CampaignScene>
    {
        [-1] = new(ArenaType.Origin, [F(StickmanType.Player1, -4.6f, false), F(StickmanType.Player2, -1.8f, false), F(StickmanType.Simple, 3.6f, true)], IsRandom: true),
        [0] = new(ArenaType.Origin, [F(StickmanType.Player1, -4.6f, false), F(StickmanType.Player2, -2f, false), F(StickmanType.Simple, 2f, true), F(StickmanType.Giant, 5f, true)]),
        [1] = new(ArenaType.Origin, [F(StickmanType.Player1, -4.6f, false, PicturePose.Swing, WeaponType.Baton), F(StickmanType.Player2, -1.8f, false, PicturePose.Swing, WeaponType.Baton), F(StickmanType.Hard, 2.4f, true), F(StickmanType.IncreasedHard, 5f, true)]),
        [2] = new(ArenaType.Origin, [F(StickmanType.Player1Ninja, -4.6f, false, PicturePose.Swing, WeaponType.Sword), F(StickmanType.Player2Ninja, -1.8f, false, PicturePose.Swing, WeaponType.Sword), F(StickmanType.Hard, 3.2f, true, PicturePose.Swing, WeaponType.Dagger)]),
        [3] = new(ArenaType.Origin, [F(StickmanType.Player1Cop, -4.8f, false, PicturePose.Stance, WeaponType.Pistol), F(StickmanType.Player2Cop, -2f, false, PicturePose.Stance, WeaponType.Pistol), F(StickmanType.Thief, 2.4f, true, PicturePose.Swing, WeaponType.Dagger), F(StickmanType.IncreasedThief, 5f, true)]),
        [4] = new(ArenaType.Origin, [F(StickmanType.Player1, -4.6f, false), F(StickmanType.Player2, -2f, false), F(StickmanType.Hard, 1.8f, true, PicturePose.Falling, Lift: 4.1f), F(StickmanType.IncreasedHard, 4.6f, true, PicturePose.Swing, WeaponType.Baton)]),
        [5] = new(ArenaType.Origin, [F(StickmanType.Player1Ninja, -4.6f, false, PicturePose.Swing, WeaponType.Nunchuck), F(StickmanType.Player2Ninja, -1.8f, false, PicturePose.Swing, WeaponType.Nunchuck), F(StickmanType.IncreasedHard, 2.6f, true, PicturePose.Swing, WeaponType.Sword), F(StickmanType.IncreasedHard, 5.2f, true)]),
        [6] = new(ArenaType.Origin, [F(StickmanType.Player1Cop, -4.8f, false, PicturePose.Swing, WeaponType.Baton), F(StickmanType.Player2Cop, -2f, false, PicturePose.Stance, WeaponType.Pistol), F(StickmanType.Thief, 2f, true), F(StickmanType.IncreasedThief, 4.4f, true, PicturePose.Swing, WeaponType.Dagger)]),
        [7] = new(ArenaType.FullSpikes, [F(StickmanType.Player1, -4f, false, PicturePose.Swing, WeaponType.Dagger), F(StickmanType.Player2, -1.6f, false), F(StickmanType.Hard, 2f, true), F(StickmanType.IncreasedHard, 4.4f, true, PicturePose.Swing, WeaponType.Sword)]),
    };

    /// <summary>Registers every picture (painted when first loaded).</summary>
    public static void Register()
    {
        // Both dictionaries use keys such as −1 and 0, so the flag passed to PicturePath is what
        // keeps a single-player picture and a cooperative one with the same key apart.
        foreach (var (key, scene) in Single)
            RegisterOne(CampaignIcon.PicturePath(false, key), scene);
        foreach (var (key, scene) in Coop)
            RegisterOne(CampaignIcon.PicturePath(true, key), scene);
    }

    /// <summary>Paints one scene.</summary>
    public static Texture2D Paint(CampaignScene scene, string name)
    {
        // The order from here on is the depth order, since each step paints over the ones before
        // it.
        var painter = new PicturePainter(WIDTH, HEIGHT, _view);
        // An arena type that has no layout falls back to the first layout, so a picture is still
        // painted.
        var layout = ArenaLayouts.Of(scene.Arena) ?? ArenaLayouts.All[0];
        PaintArena(painter, layout);
        // Fighters are painted in list order, so where two overlap the later one is in front. The
        // floor passed is 0, the height at which PaintArena puts the top of the ground.
        foreach (var fighter in scene.Fighters)
            PictureFighterPainter.Draw(painter, fighter, 0f);
        // Comes last so that no fighter hides it. The mark reaches from about y = 2.5 to 5.9,
        // between the two sides and inside the view.
        if (scene.IsRandom)
            PaintQuestionMark(painter, new Vector2(0f, 4.1f), 1.25f);
        return painter.ToTexture(name);
    }

    /// <summary>
    /// The path serves as the resource key, the texture's name and the sprite's name. The lambda
    /// keeps hold of the scene and paints only when the resource is asked for, so registering costs
    /// no drawing. At 100 pixels per unit the sprite measures 3.84 by 2.36 units.
    /// </summary>
    private static void RegisterOne(string path, CampaignScene scene) =>
        Resources.RegisterLazy(path, () => new Sprite(Paint(scene, path), pixelsPerUnit: 100f, name: path));

    /// <summary>
    /// Shorthand that keeps each table entry on one line. The x is in picture units with 0 in the
    /// middle of the view. Lift is capitalised like the record's own parameter, and the tables pass
    /// it by that name, so renaming it breaks those entries.
    /// </summary>
    private static PictureFighter F(StickmanType kind, float x, bool facingLeft, PicturePose pose = PicturePose.Stance, WeaponType weapon = WeaponType.None, float Lift = 0f) =>
        new(kind, x, facingLeft, pose, weapon, Lift);

    /// <summary>
    /// Paints the backdrop in layers: sky, grid, ground, spikes, then ropes. It runs before the
    /// fighters, so ropes and spikes end up behind them.
    /// </summary>
    private static void PaintArena(PicturePainter painter, ArenaLayout layout)
    {
        var view = painter.View;
        var palette = layout.Palette;
        painter.VerticalGradient(palette.SkyTop, palette.SkyBottom);
        // Upright grid lines start at the floor, from x = −8 in steps of 1.5 up to x = 7.
        for (float x = MathF.Ceiling(view.XMin); x < view.XMax; x += 1.5f)
            painter.Line(new Vector2(x, 0f), new Vector2(x, view.YMax), 0.04f, palette.Grid);
        // Level grid lines start one step above the floor, because the floor's own edge is drawn
        // below: 1.5, 3, 4.5, 6 and 7.5.
        for (float y = 1.5f; y < view.YMax; y += 1.5f)
            painter.Line(new Vector2(view.XMin, y), new Vector2(view.XMax, y), 0.04f, palette.Grid);

        // The ground reaches one unit past the view on three sides, so its borders never show in
        // the picture.
        painter.Box(new Vector2(view.XMin - 1f, view.YMin - 1f), new Vector2(view.XMax + 1f, 0f), palette.Structure);
        // Centred 0.05 below zero with a thickness of 0.1, the edge line has its upper side
        // exactly at y = 0, where the feet stand.
        painter.Line(new Vector2(view.XMin - 1f, -0.05f), new Vector2(view.XMax + 1f, -0.05f), 0.1f, palette.Edge);

        // The layout decides which sides have spikes; where they stand is set here to suit the
        // small view, not copied from the run's real extent.
        foreach (var run in layout.Spikes)
        {
            switch (run.Side)
            {
                case ArenaSide.Floor:
                    // Only the sign of the run's start is used: a negative one fills the left
                    // margin, any other the right. On the left, spikes stand at −7.7, −7.1, −6.5
                    // and −5.9; the right mirrors them, which leaves the middle free for the
                    // fighters.
                    float from = run.From < 0f ? view.XMin : 5.6f;
                    float to = run.From < 0f ? -5.6f : view.XMax;
                    for (float x = from + 0.3f; x < to; x += 0.6f)
                        Spike(painter, new Vector2(x, 0f), new Vector2(0f, 1f));
                    break;
                case ArenaSide.Ceiling:
                    // A strip 0.35 deep along the top of the view gives the hanging spikes
                    // something to hang from; their feet lie on its lower side.
                    painter.Box(new Vector2(view.XMin - 1f, view.YMax - 0.35f), new Vector2(view.XMax + 1f, view.YMax + 1f), palette.Structure);
                    for (float x = view.XMin + 0.3f; x < view.XMax; x += 0.6f)
                        Spike(painter, new Vector2(x, view.YMax - 0.35f), new Vector2(0f, -1f));
                    break;
                case ArenaSide.LeftWall:
                case ArenaSide.RightWall:
                    // One branch serves both walls: the sign mirrors the wall's position and,
                    // negated, points the spikes into the arena.
                    float sign = run.Side == ArenaSide.LeftWall ? -1f : 1f;
                    // The wall's inner face stands 0.4 inside the view, at x = −7.6 or 7.6.
                    float wall = sign * (view.XMax - 0.4f);
                    // Min and Max keep the lower corner first on either side: the left wall runs
                    // from −9 to −7.6, the right from 7.6 to 9.
                    painter.Box(new Vector2(MathF.Min(wall, sign * 9f), 0f), new Vector2(MathF.Max(wall, sign * 9f), view.YMax + 1f), palette.Structure);
                    for (float y = 0.35f; y < view.YMax; y += 0.6f)
                        Spike(painter, new Vector2(wall, y), new Vector2(-sign, 0f));
                    break;
            }
        }

        if (layout.HasRopes)
        {
            // A post at each end of the ropes, a little taller than the highest rope at 2.8.
            foreach (float x in new[] { -7.2f, 7.2f })
                painter.Line(new Vector2(x, 0f), new Vector2(x, 3.2f), 0.3f, palette.Structure);
            // Three ropes from post to post, each dropping 0.1 towards the right; by index they
            // come out red, white, red.
            float[] heights = [1f, 1.9f, 2.8f];
            for (int i = 0; i < heights.Length; i++)
                painter.Line(new Vector2(-7.2f, heights[i]), new Vector2(7.2f, heights[i] - 0.1f), 0.12f, i % 2 == 0 ? _ropeRed : _ropeWhite);
        }
    }

    /// <summary>A spike standing on <paramref name="foot"/> and pointing along <paramref name="outward"/>: a red base under a steel tip.</summary>
    private static void Spike(PicturePainter painter, Vector2 foot, Vector2 outward)
    {
        // Half the base, at right angles to the spike. The outward direction must have length 1,
        // or the spike changes size. The full base is 0.54 wide, so spikes set 0.6 apart leave a
        // small gap.
        var across = new Vector2(-outward.Y, outward.X) * 0.27f;
        var tip = foot + outward * 0.62f;
        painter.Polygon([foot - across, foot + across, tip], _spikeBase);
        // The steel part starts 0.3 up a spike 0.62 long, where the width left is 1 − 0.3 / 0.62,
        // about 0.52 of the base. That is why 0.52 is used below: the tip's sides then continue
        // the base's sides. Change one of the three numbers and the others must follow.
        var middle = foot + outward * 0.3f;
        painter.Polygon([middle - across * 0.52f, middle + across * 0.52f, tip], _spikeTip);
    }

    /// <summary>The random campaign's mark: a bold question mark with a dark rim.</summary>
    private static void PaintQuestionMark(PicturePainter painter, Vector2 centre, float size)
    {
        // The whole mark is painted dark and wide first, then again in gold. Doing both colours
        // stroke by stroke would lay dark rims over gold already painted.
        foreach (var (color, grow) in new[] { (_questionShade, 0.16f), (_question, 0f) })
        {
            // At size 1.25 the gold stroke is 0.525 wide and the dark one 0.685, so a rim of 0.08
            // shows on each side.
            float width = 0.42f * size + grow;
            var bowl = centre + new Vector2(0f, 0.55f * size);
            // The bowl as a chain of short strokes from 200° round to −80°.
            for (int i = 0; i < 16; i++)
            {
                // Sixteen steps of 17.5° make the 280° from 200° to −80°. Each stroke begins where
                // the one before ended, which leaves no gaps in the curve.
                float a = (200f - i * 17.5f) * MathF.PI / 180f;
                float b = (200f - (i + 1) * 17.5f) * MathF.PI / 180f;
                painter.Line(bowl + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.6f * size, bowl + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.6f * size, width, color);
            }

            // The same point at which the last stroke ended, so the stem joins the bowl; its −80°
            // has to match the loop's last angle.
            var end = bowl + new Vector2(MathF.Cos(-80f * MathF.PI / 180f), MathF.Sin(-80f * MathF.PI / 180f)) * 0.6f * size;
            painter.Line(end, centre + new Vector2(0f, -0.35f * size), width, color);
            // The dot's radius follows the stroke width, so it gets its dark rim from the same two
            // passes.
            painter.Circle(centre + new Vector2(0f, -0.95f * size), width * 0.62f, color);
        }
    }
}
