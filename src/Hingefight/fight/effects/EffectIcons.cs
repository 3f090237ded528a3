using Hingefight.Engine;

/// <summary>
/// The little pictures beside reward texts: a gold coin and a cyan star, each painted once from the engine's
/// shape textures as coloured layers (a dark rim under a bright face) so they read over any arena. Built on
/// first use and shared by every text.
/// </summary>
public static class EffectIcons
{
    /// <summary>Texture size of each icon, pixels.</summary>
    public const int ICON_PIXELS = 64;

    private static readonly Color _coinRim = new(0.5f, 0.3f, 0.04f, 1f);
    private static readonly Color _coinFace = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color _coinMark = new(0.86f, 0.58f, 0.1f, 1f);
    private static readonly Color _starRim = new(0.02f, 0.2f, 0.24f, 1f);
    private static readonly Color _starFace = new(0.35f, 0.95f, 0.85f, 1f);
    private static readonly Color _starGlint = new(0.85f, 1f, 0.96f, 1f);

    private static readonly Lazy<Texture2D> _coin = new(() => Layered("Coin icon",
        (TextureFactory.Circle(ICON_PIXELS), _coinRim),
        (TextureFactory.Circle(52), _coinFace),
        (TextureFactory.Ring(34, 4f), _coinMark)));

    private static readonly Lazy<Texture2D> _star = new(() => Layered("Star icon",
        (TextureFactory.Star(ICON_PIXELS), _starRim),
        (TextureFactory.Star(50), _starFace),
        (TextureFactory.Star(26), _starGlint)));

    public static Texture2D Coin => _coin.Value;

    public static Texture2D Star => _star.Value;

    /// <summary>
    /// White coverage masks, each centred on a texture as large as the first, tinted and laid over one another
    /// in order (straight alpha).
    /// </summary>
    public static Texture2D Layered(string name, params (Texture2D Mask, Color Color)[] layers)
    {
        int size = layers.Length == 0 ? 1 : Math.Max(layers[0].Mask.Width, layers[0].Mask.Height);
        var result = new Texture2D(size, size, name);
        var pixels = new Color[size * size];
        foreach (var (mask, color) in layers)
        {
            int offsetX = (size - mask.Width) / 2;
            int offsetY = (size - mask.Height) / 2;
            for (int y = 0; y < mask.Height; y++)
            {
                for (int x = 0; x < mask.Width; x++)
                {
                    int px = x + offsetX, py = y + offsetY;
                    if (px < 0 || py < 0 || px >= size || py >= size)
                        continue;
                    float coverage = (mask.Pixels[y * mask.Width + x] >> 24) / 255f;
                    ref var below = ref pixels[py * size + px];
                    below = SoftShapes.Over(color.WithAlpha(color.A * coverage), below);
                }
            }
        }

        for (int i = 0; i < pixels.Length; i++)
            result.Pixels[i] = pixels[i].ToRgba32();
        result.MarkChanged();
        return result;
    }
}
