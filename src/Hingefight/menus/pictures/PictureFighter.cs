/*
 * Describes a fighter in a campaign picture and paints it as a jointed figure. Draw looks up the
 * fighter's kind for build and colours, takes a fixed set of joints from Joints, and maps each
 * joint into the picture by mirroring, scaling, turning and moving it to the hips. It then paints
 * outlines, coloured bars, head and face, and hands the front hand's position and a direction to
 * DrawWeapon. Later strokes cover earlier ones, so the order of the calls is the depth order. No
 * state is kept between calls; the result lives in the painter passed in.
 */
using System.Numerics;
using Hingefight.Engine;

/// <summary>How a fighter stands in a campaign picture.</summary>
public enum PicturePose
{
    /// <summary>Guard up with the back hand, a punch with the front one.</summary>
    Stance,

    /// <summary>Both hands forward, a weapon raised.</summary>
    Swing,

    /// <summary>Tumbling down from above, arms and legs flung out.</summary>
    Falling,
}

/// <summary>One fighter of a campaign picture: its kind, where its hips are, which way it faces, its pose and the weapon in its front hand.</summary>
public sealed record PictureFighter(StickmanType Kind, float X, bool FacingLeft, PicturePose Pose = PicturePose.Stance, WeaponType Weapon = WeaponType.None, float Lift = 0f);

/// <summary>
/// Draws the game's fighters small: bar segments with round ends in the kind's five colours, each with a thin
/// darker outline, and the kind's own face on the head disc; giants and vikings at their larger builds. Picture
/// units: a plain fighter stands about three tall with its feet on y = 0.
/// </summary>
internal static class PictureFighterPainter
{
    /// <summary>Picture units per body unit of a plain fighter (joints below are body units, hips at the origin, facing right).</summary>
    private const float BODY_SCALE = 1.4f;
    /// <summary>
    /// Bar thicknesses are picture units for a plain build; Draw multiplies them by the kind's
    /// thickness and size, but not by BODY_SCALE.
    /// </summary>
    private const float LIMB_THICKNESS = 0.22f;
    private const float SPINE_THICKNESS = 0.28f;
    /// <summary>
    /// Unlike the bar thicknesses this is in body units: 0.36 × 1.4 gives a plain head a radius of
    /// about 0.5.
    /// </summary>
    private const float HEAD_RADIUS = 0.36f;
    /// <summary>
    /// Picture units added on each side of a shape. It is not scaled with the build, so large and
    /// small fighters have equally thin outlines.
    /// </summary>
    private const float OUTLINE = 0.07f;
    /// <summary>Height of the hips above the feet, body units.</summary>
    private const float FEET_BELOW_HIPS = 0.85f;

    /// <summary>How much darker an outline is than its segment.</summary>
    private const float OUTLINE_SHADE = 0.5f;

    /// <summary>
    /// Weapon colours, the same for every fighter; the edge colours are the lighter lines laid
    /// along wood and metal.
    /// </summary>
    private static readonly Color _wood = Color.FromBytes(0x8A, 0x5A, 0x32);
    private static readonly Color _woodEdge = Color.FromBytes(0xB8, 0x84, 0x52);
    private static readonly Color _metal = Color.FromBytes(0x8E, 0x9E, 0xB4);
    private static readonly Color _metalEdge = Color.FromBytes(0xD8, 0xE2, 0xEE);
    private static readonly Color _dark = Color.FromBytes(0x2A, 0x2E, 0x36);
    private static readonly Color _glow = Color.FromBytes(0xB0, 0x5C, 0xFF);

    /// <summary>Draws <paramref name="fighter"/> with its feet on <paramref name="floor"/>.</summary>
    public static void Draw(PicturePainter painter, PictureFighter fighter, float floor)
    {
        // A kind that is not found draws nothing, and the rest of the picture is still painted.
        if (FighterKinds.Of(fighter.Kind) is not { } kind)
            return;
        // Height 15 is the plain build and gives size 1; a kind of height 18 would be drawn 1.2
        // times as large.
        float size = kind.Height / 15f;
        var pose = Joints(fighter.Pose);
        float side = fighter.FacingLeft ? -1f : 1f;
        // Raises the hips by the length of the legs, so the feet meet the floor at every size:
        // 0.85 × 1.4 = 1.19 at size 1. Lift comes on top of that and is not scaled.
        var hips = new Vector2(fighter.X, floor + FEET_BELOW_HIPS * size * BODY_SCALE + fighter.Lift);
        // A falling figure is turned 150° about its hips, which puts the head below them. With a
        // lift of 4.1 at size 1, the hips are at 5.29 and the head's centre near 3.86. Multiplying
        // by the side makes the two facings mirror images.
        float turn = fighter.Pose == PicturePose.Falling ? 150f * side : 0f;
        // Maps a joint from body units to the picture; mirroring comes before the turn. For a
        // plain fighter at x = 3.2 facing left, the punching hand (0.86, 0.78) becomes (−1.204,
        // 1.092) from the hips, so it lands at about (2.0, 2.28).
        Vector2 At(Vector2 joint)
        {
            var p = new Vector2(joint.X * side, joint.Y) * size * BODY_SCALE;
            return hips + Rotate(p, turn);
        }

        var look = kind.Look;
        // A thickness of 1.25 on a plain-sized kind gives 1. The size is already included, so the
        // bars below need no further scaling.
        float thick = kind.Thickness / 1.25f * size;
        // Listed from back to front: back leg, back arm, spine, front leg, front arm. Moving an
        // entry changes which limb covers which.
        var bars = new (Vector2 A, Vector2 B, float Thickness, Color Color)[]
        {
            (At(pose.BackHip), At(pose.BackKnee), LIMB_THICKNESS * thick, look.Thighs),
            (At(pose.BackKnee), At(pose.BackFoot), LIMB_THICKNESS * thick, look.Shins),
            (At(pose.BackShoulder), At(pose.BackElbow), LIMB_THICKNESS * thick, look.Torso),
            (At(pose.BackElbow), At(pose.BackHand), LIMB_THICKNESS * thick, look.Forearms),
            (At(Vector2.Zero), At(pose.Neck), SPINE_THICKNESS * thick, look.Torso),
            (At(pose.FrontHip), At(pose.FrontKnee), LIMB_THICKNESS * thick, look.Thighs),
            (At(pose.FrontKnee), At(pose.FrontFoot), LIMB_THICKNESS * thick, look.Shins),
            (At(pose.FrontShoulder), At(pose.FrontElbow), LIMB_THICKNESS * thick, look.Torso),
            (At(pose.FrontElbow), At(pose.FrontHand), LIMB_THICKNESS * thick, look.Forearms),
        };

        var head = At(pose.Head);
        // The head grows with a stout build but does not shrink with a slim one: at size 1 it
        // stays at 0.504 until the thickness passes about 1.39.
        float headRadius = HEAD_RADIUS * size * BODY_SCALE * MathF.Max(1f, thick * 0.9f);
        // All outlines go down before any colour. The coloured bars then cover the dark lines
        // where limbs meet, and only the rim of the whole figure stays visible.
        foreach (var (a, b, t, color) in bars)
            painter.Line(a, b, t + 2f * OUTLINE, Shade(color));
        painter.Circle(head, headRadius + OUTLINE, Shade(look.Head));
        foreach (var (a, b, t, color) in bars)
            painter.Line(a, b, t, color);
        painter.Circle(head, headRadius, look.Head);
        // A face index past the end of the sprite list leaves the head plain instead of failing on
        // the lookup.
        if ((int)look.Face < FaceSprites.All.Count)
            painter.Sprite(FaceSprites.All[(int)look.Face], head, FaceSprites.WORLD_WIDTH * headRadius, mirror: fighter.FacingLeft);

        if (fighter.Weapon != WeaponType.None)
        {
            var hand = At(pose.FrontHand);
            // The forearm's direction. Elbow and hand must not coincide, because a zero vector
            // cannot be normalised; the three poses keep them apart.
            var along = Vector2.Normalize(At(pose.FrontHand) - At(pose.FrontElbow));
            // Tilts the weapon between the forearm and the figure's own upright, 60% towards the
            // upright. In Stance the forearm rises at about 22° and the weapon at about 64°. The
            // upright is turned as well, so a weapon follows a falling body.
            var up = Vector2.Normalize(Vector2.Lerp(along, Rotate(new Vector2(0f, 1f), turn), 0.6f));
            DrawWeapon(painter, fighter.Weapon, hand, up, size);
        }
    }

    /// <summary>
    /// Builds each weapon from a few strokes placed relative to the hand, later strokes lying on
    /// top. The up direction must have length 1, as the shapes are measured along it. A weapon type
    /// without a case is not drawn.
    /// </summary>
    private static void DrawWeapon(PicturePainter painter, WeaponType weapon, Vector2 hand, Vector2 up, float size)
    {
        var across = new Vector2(-up.Y, up.X);
        // A point of the weapon: the first number runs from the grip towards the tip, the second
        // at right angles to it. A negative first number lies behind the hand, so the stick from
        // −0.4 to 1.9 is 2.3 long at size 1.
        Vector2 P(float along, float side = 0f) => hand + (up * along + across * side) * size;
        switch (weapon)
        {
            case WeaponType.Stick:
                Pole(painter, P(-0.4f), P(1.9f), 0.16f * size, _wood, _woodEdge);
                break;
            case WeaponType.Baton:
                Pole(painter, P(-0.2f), P(1.2f), 0.17f * size, _dark, _metal);
                painter.Line(P(0.15f), P(0.15f, 0.35f), 0.12f * size, _dark);
                break;
            case WeaponType.Sword:
                // Grip, then guard, then blade; the dagger below is the same design with shorter
                // parts.
                painter.Line(P(-0.3f), P(0.15f), 0.14f * size, _wood);
                painter.Line(P(0.2f, -0.3f), P(0.2f, 0.3f), 0.12f * size, _dark);
                Pole(painter, P(0.25f), P(1.9f), 0.2f * size, _metal, _metalEdge);
                break;
            case WeaponType.Dagger:
                painter.Line(P(-0.15f), P(0.1f), 0.13f * size, _wood);
                painter.Line(P(0.12f, -0.2f), P(0.12f, 0.2f), 0.1f * size, _dark);
                Pole(painter, P(0.15f), P(0.85f), 0.16f * size, _metal, _metalEdge);
                break;
            case WeaponType.Nunchuck:
                Pole(painter, P(-0.1f), P(0.7f), 0.15f * size, _wood, _woodEdge);
                // The link starts at the end of the first stick and finishes where the second
                // begins, so these points must be changed together.
                painter.Line(P(0.7f), P(0.9f, 0.25f), 0.05f * size, _metalEdge);
                Pole(painter, P(0.9f, 0.25f), P(1.5f, 0.75f), 0.15f * size, _wood, _woodEdge);
                break;
            case WeaponType.Pistol:
                painter.Line(P(0f), P(0.35f, 0.15f), 0.18f * size, _dark);
                painter.Line(P(0.3f, 0.05f), P(0.3f, 0.75f), 0.2f * size, _dark);
                painter.Line(P(0.3f, 0.1f), P(0.3f, 0.7f), 0.06f * size, _metal);
                break;
            case WeaponType.Axe:
                Pole(painter, P(-0.3f), P(1.6f), 0.15f * size, _wood, _woodEdge);
                // The blade widens from 0.45 beside the pole to 0.85 at its outer side; the bright
                // line after it reuses the two outer corners to mark the cutting edge.
                painter.Polygon([P(1.1f, 0.05f), P(1.55f, 0.05f), P(1.75f, 0.6f), P(0.9f, 0.6f)], _metal);
                painter.Line(P(0.9f, 0.6f), P(1.75f, 0.6f), 0.06f * size, _metalEdge);
                break;
            case WeaponType.Hammer:
                Pole(painter, P(-0.3f), P(1.5f), 0.15f * size, _wood, _woodEdge);
                // The hammer's head is one short, very thick stroke across the pole. The bright
                // line at 1.65 falls just inside its upper side, at 1.45 + 0.225.
                painter.Line(P(1.45f, -0.35f), P(1.45f, 0.35f), 0.45f * size, _metal);
                painter.Line(P(1.65f, -0.35f), P(1.65f, 0.35f), 0.06f * size, _metalEdge);
                break;
            // These two have no solid shape; a half-transparent disc under a smaller full one
            // makes a glow around the hand.
            case WeaponType.DeathTouch:
            case WeaponType.Claws:
                painter.Circle(P(0.1f), 0.35f * size, _glow.WithAlpha(0.45f));
                painter.Circle(P(0.1f), 0.18f * size, _glow);
                break;
        }
    }

    /// <summary>A pole with a lighter edge line along it.</summary>
    private static void Pole(PicturePainter painter, Vector2 from, Vector2 to, float thickness, Color body, Color edge)
    {
        // The wider dark stroke leaves a rim of 0.04 on each side, whatever the fighter's size.
        painter.Line(from, to, thickness + 0.08f, Shade(body));
        painter.Line(from, to, thickness, body);
        // Moves the light line off centre by 0.22 of the thickness. Being a quarter as thick as
        // the pole, it ends at 0.345, inside the pole's half-width of 0.5. The two ends must
        // differ, or there is no direction to normalise.
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X)) * thickness * 0.22f;
        painter.Line(from + across, to + across, thickness * 0.25f, edge);
    }

    /// <summary>
    /// Scales red, green and blue but keeps alpha, so an outline is as opaque as its segment.
    /// </summary>
    private static Color Shade(Color color) => new(color.R * OUTLINE_SHADE, color.G * OUTLINE_SHADE, color.B * OUTLINE_SHADE, color.A);

    /// <summary>
    /// Turns a point about the origin, counterclockwise for positive degrees with y pointing up.
    /// Zero returns the point untouched, which is the case for both standing poses.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f)
            return p;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    /// <summary>
    /// Joints for a figure facing right; Draw does the mirroring, so no pose needs a left-facing
    /// copy. Stance is the default branch and also serves any value not listed. The lowest foot in
    /// each pose is at −0.85, matching FEET_BELOW_HIPS; a new standing pose must keep to this or
    /// its feet leave the floor.
    /// </summary>
    private static Pose Joints(PicturePose pose) => pose switch
    {
        PicturePose.Swing => new Pose(
            Neck: new(0.06f, 0.8f), Head: new(0.12f, 1.18f),
            BackShoulder: new(0.04f, 0.74f), BackElbow: new(0.32f, 0.5f), BackHand: new(0.62f, 0.66f),
            FrontShoulder: new(0.06f, 0.74f), FrontElbow: new(0.36f, 0.86f), FrontHand: new(0.6f, 1.1f),
            BackHip: Vector2.Zero, BackKnee: new(-0.36f, -0.42f), BackFoot: new(-0.6f, -0.85f),
            FrontHip: Vector2.Zero, FrontKnee: new(0.38f, -0.34f), FrontFoot: new(0.46f, -0.85f)),
        PicturePose.Falling => new Pose(
            Neck: new(0f, 0.8f), Head: new(0f, 1.18f),
            BackShoulder: new(0f, 0.74f), BackElbow: new(-0.42f, 0.92f), BackHand: new(-0.72f, 1.24f),
            FrontShoulder: new(0f, 0.74f), FrontElbow: new(0.42f, 0.9f), FrontHand: new(0.78f, 1.16f),
            BackHip: Vector2.Zero, BackKnee: new(-0.3f, -0.4f), BackFoot: new(-0.38f, -0.85f),
            FrontHip: Vector2.Zero, FrontKnee: new(0.36f, -0.3f), FrontFoot: new(0.62f, -0.7f)),
        _ => new Pose(
            Neck: new(0.02f, 0.78f), Head: new(0.06f, 1.15f),
            BackShoulder: new(0.02f, 0.7f), BackElbow: new(-0.3f, 0.42f), BackHand: new(-0.1f, 0.86f),
            FrontShoulder: new(0.02f, 0.7f), FrontElbow: new(0.42f, 0.6f), FrontHand: new(0.86f, 0.78f),
            BackHip: Vector2.Zero, BackKnee: new(-0.32f, -0.4f), BackFoot: new(-0.5f, -0.85f),
            FrontHip: Vector2.Zero, FrontKnee: new(0.34f, -0.36f), FrontFoot: new(0.42f, -0.85f)),
    };

    /// <summary>
    /// Joint positions in body units from the hips. Neck is the upper end of the spine, which
    /// starts at the origin, and Head is the centre of the head disc.
    /// </summary>
    private readonly record struct Pose(
        Vector2 Neck, Vector2 Head,
        Vector2 BackShoulder, Vector2 BackElbow, Vector2 BackHand,
        Vector2 FrontShoulder, Vector2 FrontElbow, Vector2 FrontHand,
        Vector2 BackHip, Vector2 BackKnee, Vector2 BackFoot,
        Vector2 FrontHip, Vector2 FrontKnee, Vector2 FrontFoot);
}
