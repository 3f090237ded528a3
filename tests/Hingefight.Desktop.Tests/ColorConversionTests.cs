/*
 * Pins down how straight-alpha colours become premultiplied ones, both for packed texels with
 * alpha in the top byte and for the engine's float colours.
 */
using Hingefight.Desktop.Rendering;
using EngineColor = Hingefight.Engine.Color;

namespace Hingefight.Desktop.Tests;

public class ColorConversionTests
{
    /// <summary>
    /// Each colour byte becomes colour * alpha / 255 and alpha stays as it is: 0xFF under alpha
    /// 0x40 gives 0x40, and alpha 0 clears the whole texel.
    /// </summary>
    [Theory]
    [InlineData(0xFF112233u, 0xFF112233u)]
    [InlineData(0x00FFFFFFu, 0x00000000u)]
    [InlineData(0x80FFFFFFu, 0x80808080u)]
    [InlineData(0x80FF0000u, 0x80800000u)]
    [InlineData(0x400000FFu, 0x40000040u)]
    [InlineData(0x01FFFFFFu, 0x01010101u)]
    public void Texels_are_premultiplied_channel_by_channel(uint straight, uint premultiplied)
    {
        Assert.Equal(premultiplied.ToString("X8"), ColorConversion.PremultiplyRgba32(straight).ToString("X8"));
    }

    [Fact]
    public void A_premultiplied_texel_never_has_a_channel_above_its_alpha()
    {
        // Steps of 5 and 17 both divide 255, so the sweep includes the extremes 0 and 255.
        for (uint a = 0; a < 256; a += 5)
        {
            for (uint c = 0; c < 256; c += 17)
            {
                uint result = ColorConversion.PremultiplyRgba32(c | (c << 8) | (c << 16) | (a << 24));
                Assert.True((result & 0xFF) <= a, $"colour {c} alpha {a}");
                Assert.Equal(a, result >> 24);
            }
        }
    }

    [Fact]
    public void Engine_colours_are_premultiplied_and_clamped_for_the_device()
    {
        var half = ColorConversion.ToPremultiplied(new EngineColor(1f, 0.5f, 0f, 0.5f));
        Assert.Equal((128, 64, 0, 128), (half.R, half.G, half.B, half.A));

        // Clamping comes before the multiply: alpha 3 counts as 1, so blue 0.5 gives 128 and not
        // 255.
        var over = ColorConversion.ToPremultiplied(new EngineColor(2f, -1f, 0.5f, 3f));
        Assert.Equal((255, 0, 128, 255), (over.R, over.G, over.B, over.A));

        var clear = ColorConversion.ToPremultiplied(EngineColor.Clear with { R = 1f });
        Assert.Equal(0u, clear.PackedValue);
    }
}
