using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The pictures on the booster tiles, painted in code: a coloured disc with a darker rim and a white sign —
/// a plus for health (green, like the heal effect), a double chevron up for strength (orange, like its rings)
/// and a crosshair for the kill booster (red). Coordinates are units around the centre, y up, the picture
/// spanning ±1. Each is painted once per process and shared; main thread only.
/// </summary>
public static class BoosterButtonIcons
{
    /// <summary>Texels across an icon: crisp at the tile's size on a large screen.</summary>
    private const int TEXELS = 128;

    private const float REACH = 1f;
    private const float EDGE = 0.02f;
    private const float DISC_RADIUS = 0.94f;
    private const float RIM_THICKNESS = 0.09f;

    public static readonly Color HealthColor = Color.FromBytes(0x3C, 0xC2, 0x64);
    public static readonly Color StrengthColor = Color.FromBytes(0xFF, 0x8C, 0x1E);
    public static readonly Color KillColor = Color.FromBytes(0xE2, 0x3E, 0x3E);

    private static readonly Dictionary<BoosterType, Sprite> _painted = [];

    /// <summary>The icon of <paramref name="type"/>; an unknown kind gets a plain grey disc.</summary>
    public static Sprite For(BoosterType type)
    {
        if (!_painted.TryGetValue(type, out var sprite))
        {
            sprite = SpriteFactory.FromTexture(Paint(type))!;
            _painted[type] = sprite;
        }

        return sprite;
    }

    /// <summary>The colour a kind's icon is painted in.</summary>
    public static Color ColorOf(BoosterType type) => type switch
    {
        BoosterType.Health => HealthColor,
        BoosterType.Strength => StrengthColor,
        BoosterType.Kill => KillColor,
        _ => Color.FromBytes(0x8A, 0x92, 0xA0),
    };

    /// <summary>A bar from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfWidth"/> each side, as a counter-clockwise quad.</summary>
    internal static Vector2[] Bar(Vector2 from, Vector2 to, float halfWidth)
    {
        var along = to - from;
        float length = along.Length();
        var normal = length > 1e-6f ? new Vector2(-along.Y, along.X) / length * halfWidth : new Vector2(0f, halfWidth);
        return [from - normal, to - normal, to + normal, from + normal];
    }

    private static Texture2D Paint(BoosterType type)
    {
        var color = ColorOf(type);
        var p = new JoystickPainter(TEXELS, REACH);
        p.Disc(Vector2.Zero, DISC_RADIUS, q =>
        {
            // Lit from above, like the joystick thumbs.
            float t = Math.Clamp(0.5f + q.Y / (2f * DISC_RADIUS), 0f, 1f);
            return Color.Lerp(Color.Lerp(color, Color.Black, 0.16f), Color.Lerp(color, Color.White, 0.18f), t);
        }, EDGE);
        p.Ring(Vector2.Zero, DISC_RADIUS - RIM_THICKNESS * 0.5f, RIM_THICKNESS, Color.Lerp(color, Color.Black, 0.35f), EDGE);
        var sign = Color.White;
        switch (type)
        {
            case BoosterType.Health:
                p.Polygon(Bar(new Vector2(-0.52f, 0f), new Vector2(0.52f, 0f), 0.17f), sign, EDGE);
                p.Polygon(Bar(new Vector2(0f, -0.52f), new Vector2(0f, 0.52f), 0.17f), sign, EDGE);
                break;
            case BoosterType.Strength:
                foreach (float y in (ReadOnlySpan<float>)[-0.3f, 0.14f])
                {
                    var tip = new Vector2(0f, y + 0.24f);
                    p.Polygon(Bar(new Vector2(-0.46f, y - 0.14f), tip, 0.12f), sign, EDGE);
                    p.Polygon(Bar(tip, new Vector2(0.46f, y - 0.14f), 0.12f), sign, EDGE);
                    p.Disc(tip, 0.12f, sign, EDGE);
                }

                break;
            case BoosterType.Kill:
                p.Ring(Vector2.Zero, 0.44f, 0.11f, sign, EDGE);
                foreach (var direction in (ReadOnlySpan<Vector2>)[Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY])
                    p.Polygon(Bar(direction * 0.2f, direction * 0.7f, 0.06f), sign, EDGE);
                p.Disc(Vector2.Zero, 0.09f, sign, EDGE);
                break;
        }

        return p.ToTexture($"{type} booster icon");
    }
}
