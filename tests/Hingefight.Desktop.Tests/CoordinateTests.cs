/*
 * Covers the mappings between the y-up space of the engine and the y-down space of the window and
 * device. Mouse positions go from window to screen, while screen pixels, camera viewports and
 * overlay clip rectangles go towards the device. The expected values also fix how rectangles that
 * overhang the window are cut to it.
 */
using System.Numerics;
using Hingefight.Desktop.Input;
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;

namespace Hingefight.Desktop.Tests;

public class CoordinateTests
{
    /// <summary>
    /// Rows are pixel indices, so the flip is height - 1 - y: row 360 of 720 becomes 359, and row 0
    /// becomes 719, not 720.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 720, 0f, 719f)]
    [InlineData(0f, 719f, 720, 0f, 0f)]
    [InlineData(640f, 360f, 720, 640f, 359f)]
    [InlineData(1279f, 100f, 720, 1279f, 619f)]
    [InlineData(10.5f, 0.5f, 100, 10.5f, 98.5f)]
    public void Window_positions_flip_to_screen_positions_with_y_up(float windowX, float windowY, int height, float screenX, float screenY)
    {
        Assert.Equal(new Vector2(screenX, screenY), ScreenCoordinates.FromWindow(windowX, windowY, height));
    }

    [Fact]
    public void Every_window_row_lands_inside_the_screen_rectangle()
    {
        var screen = new Rect(0, 0, 200, 100);
        for (int row = 0; row < 100; row++)
            Assert.True(screen.Contains(ScreenCoordinates.FromWindow(5, row, 100)), $"row {row}");
    }

    [Theory]
    [InlineData(0f, 0f, -1f, -1f)]
    [InlineData(1280f, 720f, 1f, 1f)]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(0f, 720f, -1f, 1f)]
    public void Screen_pixels_map_to_clip_space_with_the_origin_bottom_left(float x, float y, float clipX, float clipY)
    {
        var clip = Vector3.Transform(new Vector3(x, y, 0f), DrawListRenderer.ScreenToClip(1280, 720));

        Assert.Equal(clipX, clip.X, 5);
        Assert.Equal(clipY, clip.Y, 5);
    }

    /// <summary>
    /// The device's top is (1 - y - h) * 720, so a bottom strip of height 0.25 starts at 540. In
    /// the last row only the overlap with the window remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 1280, 720)]
    [InlineData(0f, 0f, 0.5f, 1f, 0, 0, 640, 720)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 640, 0, 640, 720)]
    [InlineData(0f, 0f, 1f, 0.25f, 0, 540, 1280, 180)]
    [InlineData(0f, 0.75f, 1f, 0.25f, 0, 0, 1280, 180)]
    [InlineData(-0.5f, 0.5f, 1f, 1f, 0, 0, 640, 360)]
    public void Camera_viewports_from_the_bottom_left_become_device_viewports_from_the_top_left(
        float x, float y, float w, float h, int left, int top, int width, int height)
    {
        var viewport = DrawListRenderer.PassViewport(new Rect(x, y, w, h), 1280, 720);

        Assert.Equal((left, top, width, height), (viewport.X, viewport.Y, viewport.Width, viewport.Height));
    }

    /// <summary>
    /// Edges round outwards so no partly covered pixel is lost: in the second row x runs from 10.2
    /// to 40.7, giving 10 to 41, and the flipped y from 659.2 to 699.3, giving 659 to 700.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0, 670, 100, 50)]
    [InlineData(10.2f, 20.7f, 30.5f, 40.1f, 10, 659, 31, 41)]
    [InlineData(-50f, 700f, 100f, 100f, 0, 0, 50, 20)]
    public void Overlay_clip_rectangles_become_scissor_rectangles_inside_the_window(
        float x, float y, float w, float h, int left, int top, int width, int height)
    {
        var scissor = DrawListRenderer.ScissorFor(new Rect(x, y, w, h), 1280, 720);

        Assert.Equal((left, top, width, height), (scissor.X, scissor.Y, scissor.Width, scissor.Height));
    }
}
