using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Paints the old-television overlay's textures: dark scanlines, a vignette darkening toward the edges, speckled
/// noise frames and a frame with rounded inner corners. All are black or white with the look in their alpha, made
/// once per process and shared; the noise comes from its own fixed seed so the fight's random draws stay untouched.
/// </summary>
public static class OldTVTextures
{
    /// <summary>Rows of the scanline texture: two per line, stretched over the screen's height.</summary>
    public const int SCANLINE_ROWS = 360;

    /// <summary>Darkness of a scanline (alpha of its dark row).</summary>
    public const float SCANLINE_ALPHA = 0.22f;

    /// <summary>Texels of the vignette texture per side, and the darkness at its corners.</summary>
    public const int VIGNETTE_SIZE = 64;

    public const float VIGNETTE_ALPHA = 0.65f;

    /// <summary>Size of a noise frame in texels (stretched, drawn point-sampled so the grain stays coarse), and how many frames cycle.</summary>
    public const int NOISE_WIDTH = 160, NOISE_HEIGHT = 90, NOISE_FRAMES = 4;

    /// <summary>Strongest alpha of a noise speck.</summary>
    public const float NOISE_ALPHA = 0.1f;

    /// <summary>Frame texture: side in texels, the dark margin and the inner corner radius in texels (nine-sliced, so they keep their size).</summary>
    public const int FRAME_SIZE = 96, FRAME_MARGIN = 10, FRAME_RADIUS = 34;

    private const int NOISE_SEED = 90210;

    private static readonly Lazy<Sprite> _scanlines = new(() => Sprite(Scanlines()));
    private static readonly Lazy<Sprite> _vignette = new(() => Sprite(Vignette()));
    private static readonly Lazy<Sprite> _frame = new(() => Sprite(Frame()));
    private static readonly Lazy<Sprite[]> _noise = new(() =>
    {
        var random = new Random(NOISE_SEED);
        return [.. Enumerable.Range(0, NOISE_FRAMES).Select(_ => Sprite(Noise(random)))];
    });

    public static Sprite ScanlineSprite => _scanlines.Value;

    public static Sprite VignetteSprite => _vignette.Value;

    public static Sprite FrameSprite => _frame.Value;

    public static IReadOnlyList<Sprite> NoiseSprites => _noise.Value;

    /// <summary>Alternating rows: a dark one, then a clear one. Point-sampled so the lines stay sharp.</summary>
    public static Texture2D Scanlines()
    {
        var texture = new Texture2D(1, SCANLINE_ROWS, "OldTVScanlines") { Filter = FilterMode.Point };
        for (int y = 0; y < SCANLINE_ROWS; y++)
            texture.Pixels[y] = Color.Black.WithAlpha(y % 2 == 0 ? SCANLINE_ALPHA : 0f).ToRgba32();
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Clear in the middle, darkening smoothly toward the edges and most in the corners.</summary>
    public static Texture2D Vignette()
    {
        var texture = new Texture2D(VIGNETTE_SIZE, VIGNETTE_SIZE, "OldTVVignette");
        float half = VIGNETTE_SIZE * 0.5f;
        for (int y = 0; y < VIGNETTE_SIZE; y++)
        {
            for (int x = 0; x < VIGNETTE_SIZE; x++)
            {
                var p = new Vector2((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                // Clear out to 55 % of the way to the edge, then a smooth rise; past the edge circle (the corners) it keeps darkening.
                float r = p.Length();
                float k = Math.Clamp((r - 0.55f) / 0.9f, 0f, 1f);
                float alpha = VIGNETTE_ALPHA * k * k * (3f - 2f * k);
                texture.Pixels[y * VIGNETTE_SIZE + x] = Color.Black.WithAlpha(alpha).ToRgba32();
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>White specks of random strength, most of them faint. Point-sampled for a coarse grain.</summary>
    public static Texture2D Noise(Random random)
    {
        var texture = new Texture2D(NOISE_WIDTH, NOISE_HEIGHT, "OldTVNoise") { Filter = FilterMode.Point };
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            float v = (float)random.NextDouble();
            texture.Pixels[i] = Color.White.WithAlpha(v * v * v * NOISE_ALPHA).ToRgba32();
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Opaque black outside a rectangle inset by the margin with rounded corners, clear inside, with a one-texel soft edge.</summary>
    public static Texture2D Frame()
    {
        var texture = new Texture2D(FRAME_SIZE, FRAME_SIZE, "OldTVFrame");
        var half = new Vector2(FRAME_SIZE * 0.5f - FRAME_MARGIN);
        for (int y = 0; y < FRAME_SIZE; y++)
        {
            for (int x = 0; x < FRAME_SIZE; x++)
            {
                var p = new Vector2(x + 0.5f - FRAME_SIZE * 0.5f, y + 0.5f - FRAME_SIZE * 0.5f);
                var q = Vector2.Abs(p) - half + new Vector2(FRAME_RADIUS);
                float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - FRAME_RADIUS;
                float alpha = Math.Clamp(0.5f + distance, 0f, 1f);
                texture.Pixels[y * FRAME_SIZE + x] = Color.Black.WithAlpha(alpha).ToRgba32();
            }
        }

        texture.MarkChanged();
        return texture;
    }

    private static Sprite Sprite(Texture2D texture) => new(texture, null, null, 100f, texture.Name);
}
