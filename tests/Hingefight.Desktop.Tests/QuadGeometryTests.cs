/*
 * Checks the corner positions and texture coordinates that QuadGeometry writes for sprites and
 * particles. Corners run top left, top right, bottom right, bottom left, and each texture
 * coordinate belongs to the corner with the same index. World y points up while texture v counts
 * down from the top row. The two helpers at the end supply the four-element buffers that
 * QuadGeometry fills.
 */
using System.Numerics;
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;

namespace Hingefight.Desktop.Tests;

public class QuadGeometryTests
{
    /// <summary>
    /// The width and height differ, so a mix-up of the two axes changes the results.
    /// </summary>
    private static readonly Texture2D _atlas = new(200, 100, "Atlas");

    [Fact]
    public void A_centred_sprite_spans_its_world_size_around_the_origin()
    {
        // 200 by 100 pixels at 100 pixels per unit make 2 by 1 units, so the corners lie 1 and 0.5
        // away from the centre.
        var sprite = new Sprite(_atlas, pixelsPerUnit: 100f);

        var (corners, uvs) = SpriteQuad(sprite, false, false);

        Assert.Equal([new(-1f, 0.5f), new(1f, 0.5f), new(1f, -0.5f), new(-1f, -0.5f)], corners);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], uvs);
    }

    [Fact]
    public void The_pivot_is_the_point_of_the_sprite_at_the_origin()
    {
        // Pivot (0, 0) is the bottom left. At 50 pixels per unit the sprite is 4 by 2 units, so
        // its top left is (0, 2) and its bottom right (4, 0).
        var sprite = new Sprite(_atlas, pivot: new Vector2(0f, 0f), pixelsPerUnit: 50f);

        var (corners, _) = SpriteQuad(sprite, false, false);

        Assert.Equal(new Vector2(0f, 2f), corners[0]);
        Assert.Equal(new Vector2(4f, 0f), corners[2]);
    }

    [Fact]
    public void A_pixel_rectangle_selects_its_texels_counted_from_the_top_row()
    {
        // The rectangle covers x 50 to 150 of 200 and y 20 to 60 of 100, which gives u 0.25 to
        // 0.75 and v 0.2 to 0.6. Its size in the world is 1 by 0.4.
        var sprite = new Sprite(_atlas, new Rect(50f, 20f, 100f, 40f), pixelsPerUnit: 100f);

        var (corners, uvs) = SpriteQuad(sprite, false, false);

        Assert.Equal(new Vector2(-0.5f, 0.2f), corners[0]);
        Assert.Equal(new Vector2(0.25f, 0.2f), uvs[0]);
        Assert.Equal(new Vector2(0.75f, 0.6f), uvs[2]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Flipping_mirrors_the_texels_and_keeps_the_quad_in_place(bool flipX, bool flipY)
    {
        // With an off-centre pivot, a flip made by mirroring the corners around the origin would
        // move the quad and fail the comparison below.
        var sprite = new Sprite(_atlas, pivot: new Vector2(0.25f, 0.75f));
        var (plainCorners, plainUvs) = SpriteQuad(sprite, false, false);

        var (corners, uvs) = SpriteQuad(sprite, flipX, flipY);

        Assert.Equal(plainCorners, corners);
        // Entry i names the unflipped corner whose texel must now appear at corner i. A horizontal
        // flip swaps 0 with 1 and 2 with 3; both flips together exchange opposite corners.
        int[] mirror = (flipX, flipY) switch
        {
            (true, false) => [1, 0, 3, 2],
            (false, true) => [3, 2, 1, 0],
            _ => [2, 3, 0, 1],
        };
        for (int i = 0; i < 4; i++)
            Assert.Equal(plainUvs[mirror[i]], uvs[i]);
    }

    [Fact]
    public void A_particle_is_a_square_of_its_size_around_its_position()
    {
        // Size 2 is the full edge length, so the square reaches 1 to each side of (3, 4).
        var corners = ParticleQuad(new ParticleVertex(new Vector2(3f, 4f), 2f, 0f, Color.White), 1f);

        Assert.Equal([new(2f, 5f), new(4f, 5f), new(4f, 3f), new(2f, 3f)], corners);
    }

    [Fact]
    public void A_stretched_particle_grows_along_its_rotation()
    {
        var corners = ParticleQuad(new ParticleVertex(Vector2.Zero, 1f, 90f, Color.White), 3f);

        // Turned a quarter: its x axis now points up, so the stretch makes it tall and thin.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        // The bounding box is compared instead of single corners, since the rotation also moves
        // each corner to another place in the box.
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        Assert.Equal(1f, max.X - min.X, 4);
        Assert.Equal(3f, max.Y - min.Y, 4);
    }

    private static (Vector2[] Corners, Vector2[] Uvs) SpriteQuad(Sprite sprite, bool flipX, bool flipY)
    {
        var corners = new Vector2[4];
        var uvs = new Vector2[4];
        QuadGeometry.Sprite(sprite, flipX, flipY, corners, uvs);
        return (corners, uvs);
    }

    private static Vector2[] ParticleQuad(ParticleVertex particle, float stretch)
    {
        var corners = new Vector2[4];
        QuadGeometry.Particle(particle, stretch, corners);
        return corners;
    }
}
