using Hingefight.Engine;

/// <summary>
/// The two faces of a level window's star: earned (a filled gold star on a darker gold rim) and missed (an empty
/// outline in a calm grey), so a row tells at a glance whether its star was won. Painted once per process from the
/// engine's star mask; the colours are painted in, so the icon is drawn untinted.
/// </summary>
public static class LevelStarIcons
{
    /// <summary>Texture size of each star, pixels.</summary>
    public const int STAR_PIXELS = 96;

    /// <summary>Width of the missed star's outline, pixels of the texture.</summary>
    public const int OUTLINE_PIXELS = 7;

    /// <summary>Width of the earned star's rim, pixels of the texture.</summary>
    public const int RIM_PIXELS = 5;

    /// <summary>How far an edge of the engine's five-pointed star (inner ratio 0.45) lies from its centre, as a share of the texture's side.</summary>
    private const float EDGE_DISTANCE_SHARE = 0.192f;

    private static readonly Color _gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
    private static readonly Color _goldRim = Color.FromBytes(0xB9, 0x7A, 0x0C);
    private static readonly Color _goldGlint = Color.FromBytes(0xFF, 0xE8, 0x9A);
    private static readonly Color _missedOutline = Color.FromBytes(0x8A, 0x94, 0xA6);

    private static readonly Lazy<Sprite?> _earned = new(() => SpriteFactory.FromTexture(EffectIcons.Layered("Earned star",
        (TextureFactory.Star(STAR_PIXELS), _goldRim),
        (TextureFactory.Star(InnerSize(STAR_PIXELS, RIM_PIXELS)), _gold),
        (TextureFactory.Star(STAR_PIXELS / 3), _goldGlint))));

    private static readonly Lazy<Sprite?> _missed = new(() => SpriteFactory.FromTexture(Outline(STAR_PIXELS, OUTLINE_PIXELS, _missedOutline)));

    /// <summary>The filled gold star of a won condition.</summary>
    public static Sprite? Earned => _earned.Value;

    /// <summary>The empty outline of a condition not won.</summary>
    public static Sprite? Missed => _missed.Value;

    /// <summary>
    /// A star's outline <paramref name="width"/> pixels wide: the full star less a smaller one centred in it. The
    /// star's ten edges all lie the same distance from its centre, so scaling it down moves each edge in by the same
    /// amount and the stroke is even along every edge.
    /// </summary>
    public static Texture2D Outline(int size, int width, Color color)
    {
        var outer = TextureFactory.Star(size);
        int inner = InnerSize(size, width);
        var hole = TextureFactory.Star(inner);
        var result = new Texture2D(size, size, "Star outline");
        int offset = (size - inner) / 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float coverage = (outer.Pixels[y * size + x] >> 24) / 255f;
                int hx = x - offset, hy = y - offset;
                if (hx >= 0 && hy >= 0 && hx < inner && hy < inner)
                    coverage *= 1f - (hole.Pixels[hy * inner + hx] >> 24) / 255f;
                result.Pixels[y * size + x] = color.WithAlpha(color.A * coverage).ToRgba32();
            }
        }

        result.MarkChanged();
        return result;
    }

    /// <summary>The side of the star whose edges lie <paramref name="width"/> pixels inside those of a star of side <paramref name="size"/>.</summary>
    public static int InnerSize(int size, int width) => Math.Max(1, (int)MathF.Round(size - width / EDGE_DISTANCE_SHARE));
}
