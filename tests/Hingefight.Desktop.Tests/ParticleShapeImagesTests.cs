/*
 * Checks the generated particle images by sampling single texels, with no graphics device
 * involved. Create returns a square image of Size by Size texels, stored row by row from the top
 * with alpha in the highest byte.
 */
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;

namespace Hingefight.Desktop.Tests;

public class ParticleShapeImagesTests
{
    private const int Size = ParticleShapeImages.Size;

    [Theory]
    [InlineData(ParticleShape.Square, true, true)]
    [InlineData(ParticleShape.Circle, true, false)]
    [InlineData(ParticleShape.Ring, false, false)]
    [InlineData(ParticleShape.Plus, true, false)]
    [InlineData(ParticleShape.Star, true, false)]
    [InlineData(ParticleShape.Spark, true, false)]
    public void Each_shape_covers_its_centre_and_corners_as_drawn(ParticleShape shape, bool centreCovered, bool cornerCovered)
    {
        var pixels = ParticleShapeImages.Create(shape);

        Assert.Equal(Size * Size, pixels.Length);
        // An alpha above 200 out of 255 counts as covered, so full opacity is not required. The
        // texel at (2, 2) stands for the corners.
        Assert.Equal(centreCovered, Alpha(pixels, Size / 2, Size / 2) > 200);
        Assert.Equal(cornerCovered, Alpha(pixels, 2, 2) > 200);
    }

    [Fact]
    public void The_ring_is_covered_on_its_band_and_open_inside()
    {
        var ring = ParticleShapeImages.Create(ParticleShape.Ring);

        // Row 3 lies just inside the top edge, where the ring's band runs.
        Assert.True(Alpha(ring, Size / 2, 3) > 200);
        Assert.True(Alpha(ring, Size / 2, Size / 2) == 0);
    }

    [Fact]
    public void The_star_points_up_and_is_open_between_its_points()
    {
        var star = ParticleShapeImages.Create(ParticleShape.Star);

        Assert.True(Alpha(star, Size / 2, 4) > 200, "top point");
        // This samples the same column as the top point, four rows from the bottom edge, so an
        // upside-down star fails both checks.
        Assert.True(Alpha(star, Size / 2, Size - 4) == 0, "gap below, between the two lower points");
    }

    [Theory]
    [InlineData(ParticleShape.Square)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Spark)]
    public void Texels_are_premultiplied_white(ParticleShape shape)
    {
        foreach (uint texel in ParticleShapeImages.Create(shape))
        {
            // White multiplied by its alpha has all three colour bytes equal to the alpha: a
            // half-covered texel is 0x80808080, not 0x80FFFFFF.
            uint a = texel >> 24;
            Assert.Equal(a, texel & 0xFF);
            Assert.Equal(a, (texel >> 8) & 0xFF);
            Assert.Equal(a, (texel >> 16) & 0xFF);
        }
    }

    private static uint Alpha(uint[] pixels, int x, int y) => pixels[y * Size + x] >> 24;
}
