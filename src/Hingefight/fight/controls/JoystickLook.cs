using System.Numerics;
using Hingefight.Engine;

/// <summary>The two pictures of one joystick.</summary>
public sealed record JoystickSprites(Sprite Base, Sprite Thumb);

/// <summary>
/// The joystick's pictures, painted in code: a translucent dark base with a light rim, four faint direction
/// marks and a soft shadow (so it reads over bright and dark arenas alike), and a thumb disc in the player's
/// accent colour, lit from above with a white rim. Sizes are in joystick units, where the thumb's centre may
/// travel <see cref="THUMB_AREA_RADIUS"/> from the middle: at full deflection it sits on the base's rim. Each
/// accent is painted once and shared; main thread only.
/// </summary>
public static class JoystickLook
{
    /// <summary>How far the thumb's centre may move, joystick units.</summary>
    public const float THUMB_AREA_RADIUS = 1f;

    /// <summary>Radius of the base's rim, joystick units.</summary>
    public const float RIM_RADIUS = 1f;

    /// <summary>Half the width of the base picture, shadow included, joystick units.</summary>
    public const float BASE_REACH = 1.4f;

    /// <summary>Radius of the thumb disc, joystick units.</summary>
    public const float THUMB_RADIUS = 0.46f;

    /// <summary>Half the width of the thumb picture, shadow included, joystick units.</summary>
    public const float THUMB_REACH = 0.64f;

    /// <summary>Texels across the base: crisp on a joystick a quarter of a large screen high.</summary>
    private const int BASE_TEXELS = 256;

    private const int THUMB_TEXELS = 128;

    /// <summary>Width of the soft edges, joystick units.</summary>
    private const float EDGE = 0.025f;

    private const float RIM_THICKNESS = 0.075f;

    /// <summary>Opacity of the thumb's body: solid enough to find, thin enough to see the fight behind it.</summary>
    private const float THUMB_OPACITY = 0.88f;

    public static readonly Color Neutral = Color.FromBytes(0xDD, 0xE6, 0xF5);
    public static readonly Color Player1Accent = Color.FromBytes(0xFF, 0x8A, 0x2E);
    public static readonly Color Player2Accent = Color.FromBytes(0x3A, 0xA8, 0xF0);

    private static readonly Color _shadow = new(0f, 0f, 0f, 0.28f);
    private static readonly Color _baseFill = new(0.06f, 0.08f, 0.14f, 0.32f);
    private static readonly Color _rim = new(1f, 1f, 1f, 0.72f);
    private static readonly Color _mark = new(1f, 1f, 1f, 0.42f);
    private static readonly Color _thumbRim = new(1f, 1f, 1f, 0.9f);
    private static readonly Color _highlight = new(1f, 1f, 1f, 0.3f);

    private static readonly Dictionary<Color, JoystickSprites> _painted = [];

    /// <summary>The base and thumb for <paramref name="accent"/>, painted on first use.</summary>
    public static JoystickSprites For(Color accent)
    {
        if (!_painted.TryGetValue(accent, out var sprites))
        {
            sprites = new JoystickSprites(PaintBase(accent), PaintThumb(accent));
            _painted[accent] = sprites;
        }

        return sprites;
    }

    private static Sprite PaintBase(Color accent)
    {
        var p = new JoystickPainter(BASE_TEXELS, BASE_REACH);
        p.Disc(new Vector2(0f, -0.04f), RIM_RADIUS + 0.12f, _shadow, 0.22f);
        p.Disc(Vector2.Zero, RIM_RADIUS, _baseFill, EDGE);
        p.Ring(Vector2.Zero, RIM_RADIUS, RIM_THICKNESS, Color.Lerp(_rim, accent.WithAlpha(_rim.A), 0.3f), EDGE);
        p.Ring(Vector2.Zero, 0.38f, 0.03f, _mark.WithAlpha(0.16f), EDGE);
        for (int i = 0; i < 4; i++)
            p.Polygon(Chevron(i * MathF.PI / 2f), _mark, EDGE);
        return SpriteFactory.FromTextureWithWorldWidth(p.ToTexture("Joystick base"), 2f * BASE_REACH)!;
    }

    private static Sprite PaintThumb(Color accent)
    {
        var p = new JoystickPainter(THUMB_TEXELS, THUMB_REACH);
        p.Disc(new Vector2(0f, -0.05f), THUMB_RADIUS + 0.05f, _shadow.WithAlpha(0.35f), 0.12f);
        var dark = Color.Lerp(accent, Color.Black, 0.22f);
        var light = Color.Lerp(accent, Color.White, 0.28f);
        p.Disc(Vector2.Zero, THUMB_RADIUS, q =>
        {
            // Lit from above: lighter at the top edge, deeper at the bottom.
            float t = Math.Clamp(0.5f + q.Y / (2f * THUMB_RADIUS), 0f, 1f);
            return Color.Lerp(dark, light, t).WithAlpha(THUMB_OPACITY);
        }, EDGE);
        p.Ring(Vector2.Zero, THUMB_RADIUS - 0.025f, 0.05f, _thumbRim, EDGE);
        p.Disc(new Vector2(-0.1f, 0.17f), 0.13f, _highlight, 0.08f);
        return SpriteFactory.FromTextureWithWorldWidth(p.ToTexture("Joystick thumb"), 2f * THUMB_REACH)!;
    }

    /// <summary>A small arrow head inside the rim pointing outward at <paramref name="angle"/> (radians, 0 = right).</summary>
    private static Vector2[] Chevron(float angle)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        const float TIP = 0.86f, BACK = 0.74f, HALF = 0.09f;
        return [along * TIP, along * BACK + across * HALF, along * BACK - across * HALF];
    }
}
