/*
 * Checks generated textures pixel by pixel: shape, antialiasing, orientation, colours and the
 * clamping of bad sizes. Pixels are read through the Pixel and Alpha helpers, which rely on rows
 * stored one after another from the top and on alpha in the highest eight bits. Make turns the
 * names in FilledShapes into textures, so the shared shape test can run once for each name.
 */
namespace Hingefight.Engine.Tests.Rendering;

public sealed class TextureFactoryTests
{
    /// <summary>
    /// Each name needs a matching case in Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> FilledShapes => ["circle", "soft-circle", "rounded-rect", "glow", "plus", "star", "particle-star"];

    [Theory]
    [MemberData(nameof(FilledShapes))]
    public void Filled_shapes_are_opaque_white_at_the_centre_and_transparent_in_the_corners(string name)
    {
        var texture = Make(name);
        int w = texture.Width, h = texture.Height;

        Assert.Equal(255, Alpha(texture, w / 2, h / 2));
        // The mask drops alpha, so this compares only the three colour channels with white.
        Assert.Equal(0xFFFFFFu, Pixel(texture, w / 2, h / 2) & 0xFFFFFFu);
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            Assert.Equal(0, Alpha(texture, x, y));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(129)]
    public void A_circle_is_antialiased_round_its_edge_and_symmetric(int size)
    {
        var texture = TextureFactory.Circle(size);
        int mid = size / 2;

        // Along the middle row alpha rises from nothing to full without ever falling back.
        var row = Enumerable.Range(0, size).Select(x => Alpha(texture, x, mid)).ToArray();
        Assert.Equal(0, row[0]);
        Assert.Equal(255, row[mid]);
        for (int x = 0; x < size / 2; x++)
        {
            Assert.True(row[x] <= row[x + 1], $"alpha falls at x = {x}");
            Assert.Equal(row[x], row[size - 1 - x]);
            // Swaps the roles of x and y: the middle column must equal the middle row.
            Assert.Equal(row[x], Alpha(texture, mid, x)); // round, not just symmetric in x
        }

        // Antialiased: part-covered pixels run all round the rim (about 2πr of them), not a hard step.
        int partial = texture.Pixels.Count(p => (p >> 24) is > 0 and < 255);
        Assert.True(partial >= 2 * size, $"only {partial} part-covered pixels");

        // Coverage adds up to the disc's area (its edge pulled in so the border pixels stay clear).
        float area = texture.Pixels.Sum(p => (p >> 24) / 255f);
        float r = size / 2f - 1f;
        Assert.Equal(MathF.PI * r * r, area, size * 0.5f);
    }

    [Fact]
    public void A_ring_is_hollow_and_opaque_on_its_band()
    {
        var texture = TextureFactory.Ring(64, 8f);

        Assert.Equal(0, Alpha(texture, 32, 32));
        Assert.Equal(0, Alpha(texture, 0, 0));
        Assert.Equal(255, Alpha(texture, 4, 32)); // 4 px in from the left edge: the middle of the band
        // Row 59 mirrors row 4 (63 − 4), so this is the same band at the bottom edge.
        Assert.Equal(255, Alpha(texture, 32, 59));
    }

    [Fact]
    public void A_star_points_up()
    {
        var texture = TextureFactory.Star(64);

        // Row 0 is the top: the upper tip reaches near it, while the bottom between two tips stays empty.
        Assert.True(Alpha(texture, 32, 3) > 128);
        Assert.Equal(0, Alpha(texture, 32, 60));
    }

    [Fact]
    public void A_vertical_gradient_runs_from_the_top_colour_in_row_zero_to_the_bottom_colour()
    {
        var top = new Color(0.2f, 0.4f, 1f);
        var bottom = new Color(1f, 0.6f, 0f, 0.5f);
        // With 33 rows, row 16 lies exactly at 16 / 32 = 0.5, so it must equal the even blend.
        var texture = TextureFactory.VerticalGradient(top, bottom, 33);

        Assert.Equal(1, texture.Width);
        Assert.Equal(top.ToRgba32(), texture.Pixels[0]);
        Assert.Equal(bottom.ToRgba32(), texture.Pixels[32]);
        Assert.Equal(Color.Lerp(top, bottom, 0.5f).ToRgba32(), texture.Pixels[16]);
    }

    [Fact]
    public void Sizes_out_of_range_are_clamped_instead_of_failing()
    {
        Assert.Equal(1, TextureFactory.Circle(0).Width);
        Assert.Equal(1, TextureFactory.RoundedRect(-5, 3, 2f).Width);
        Assert.Equal(1, TextureFactory.Ring(1, 4f).Width);
        Assert.Equal(1, TextureFactory.Star(-2).Width);
        Assert.Null(SpriteFactory.FromTexture(null));
        // A pixels-per-unit value that is not positive falls back to 100 here, and a null texture
        // above gives a null sprite.
        Assert.Equal(100f, SpriteFactory.FromTexture(TextureFactory.Circle(8), pixelsPerUnit: -1f)!.PixelsPerUnit);
        Assert.Equal(0.5f, SpriteFactory.FromTextureWithWorldWidth(TextureFactory.Circle(32), 0.5f)!.WorldSize.X, 5);
    }

    private static Texture2D Make(string name) => name switch
    {
        "circle" => TextureFactory.Circle(32),
        "soft-circle" => TextureFactory.Circle(48, 6f),
        "rounded-rect" => TextureFactory.RoundedRect(80, 40, 12f),
        "glow" => TextureFactory.SoftGlow(33),
        "plus" => TextureFactory.Plus(40),
        "star" => TextureFactory.Star(64, 5, 0.5f),
        "particle-star" => TextureFactory.ForParticleShape(ParticleShape.Star),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Only the combined index is bounds-checked: an x beyond the width reads from the next row.
    /// </summary>
    private static uint Pixel(Texture2D t, int x, int y) => t.Pixels[y * t.Width + x];

    private static int Alpha(Texture2D t, int x, int y) => (int)(Pixel(t, x, y) >> 24);
}
