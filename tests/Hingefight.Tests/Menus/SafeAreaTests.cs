/*
 * Tests the fitting of a panel to the screen's safe rectangle on two levels: the bare calculation
 * in AnchorsFor, then a live component on a canvas. The live tests change the screen or a setting,
 * run one frame and read the panel's anchors, since later changes are picked up in the frame's
 * late update. Screen size and safe rectangle are static and outlive a test, so the constructor
 * sets a known size and Dispose puts the usual one back.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Menus;

/// <summary>The safe-area fit: anchors from the safe rectangle, with and without symmetry, and following changes.</summary>
public sealed class SafeAreaTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Canvas _canvas;

    public SafeAreaTests()
    {
        // 2100 wide, so that a 2000-pixel safe rectangle gives the same shares as in the table:
        // 2000 / 2100 = 0.952381 and 100 / 2100 = 0.047619.
        Screen.SetSize(2100, 1000, false);
        _canvas = UIFactory.Canvas();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Screen.SetSize(1280, 720, false);
    }

    /// <summary>
    /// Each row gives the safe rectangle, the screen size, the two symmetry switches and the
    /// expected minimum and maximum anchors. In the row with insets on every side, X runs from 60 /
    /// 2100 = 0.028571 to (60 + 1980) / 2100 = 0.971429. Y counts up from the bottom, so a notch at
    /// the top lowers only the maximum.
    /// </summary>
    [Theory]
    // A 2000-pixel safe strip at the left of a 2100-pixel screen: inset by 100 on the right, or on both sides with symmetry.
    [InlineData(0f, 0f, 2000f, 1000f, 2100f, 1000f, true, false, 0.047619f, 0f, 0.952381f, 1f)]
    [InlineData(0f, 0f, 2000f, 1000f, 2100f, 1000f, false, false, 0f, 0f, 0.952381f, 1f)]
    // A notch of 80 at the top of a portrait screen; with vertical symmetry the bottom gives up as much.
    [InlineData(0f, 0f, 1000f, 2020f, 1000f, 2100f, false, false, 0f, 0f, 1f, 0.961905f)]
    [InlineData(0f, 0f, 1000f, 2020f, 1000f, 2100f, false, true, 0f, 0.038095f, 1f, 0.961905f)]
    // Insets on every side, no symmetry.
    [InlineData(60f, 40f, 1980f, 920f, 2100f, 1000f, false, false, 0.028571f, 0.04f, 0.971429f, 0.96f)]
    // A safe rectangle reaching past the screen is cut to it.
    [InlineData(-50f, 0f, 2300f, 1000f, 2100f, 1000f, false, false, 0f, 0f, 1f, 1f)]
    public void Anchors_are_the_safe_rectangle_as_shares_of_the_screen(float x, float y, float w, float h, float screenW, float screenH,
        bool symmetricX, bool symmetricY, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = SafeArea.AnchorsFor(new Rect(x, y, w, h), new Vector2(screenW, screenH), conformX: true, conformY: true, symmetricX, symmetricY);

        Assert.Equal(minX, min.X, 1e-5f);
        Assert.Equal(minY, min.Y, 1e-5f);
        Assert.Equal(maxX, max.X, 1e-5f);
        Assert.Equal(maxY, max.Y, 1e-5f);
    }

    [Theory]
    [InlineData(true, 0.047619f)]
    [InlineData(false, 0f)]
    public void The_panel_takes_the_anchors_when_created_with_no_offsets(bool symmetricX, float left)
    {
        // Set before the component is added, because the test runs no frame and reads the anchors
        // taken on creation.
        Screen.SafeArea = new Rect(0f, 0f, 2000f, 1000f);
        var panel = UIFactory.Element(_canvas.Transform, "Panel", new Vector2(300f));
        // The size of 300 and this offset are there to be cleared. Left in place, they would push
        // the panel off its anchors.
        panel.AnchoredPosition = new Vector2(40f, 40f);

        // Symmetry is switched on inside the callback so that the first fit already uses it.
        var safe = panel.GameObject.AddComponent<SafeArea>(s => s.SymmetricX = symmetricX);

        Assert.Equal(left, panel.AnchorMin.X, 1e-5f);
        Assert.Equal(0.952381f, panel.AnchorMax.X, 1e-5f);
        Assert.Equal((0f, 1f), (panel.AnchorMin.Y, panel.AnchorMax.Y));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (panel.AnchoredPosition, panel.SizeDelta));
        Assert.True(safe.SymmetricX == symmetricX);
    }

    [Fact]
    public void It_follows_a_new_safe_rectangle_and_a_changed_setting_in_the_next_late_update()
    {
        Screen.SafeArea = new Rect(0f, 0f, 2100f, 1000f);
        var panel = UIFactory.Element(_canvas.Transform, "Panel");
        var safe = panel.GameObject.AddComponent<SafeArea>();
        // A safe rectangle equal to the screen gives the full range from 0 to 1, the starting
        // point for the changes below.
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));

        Screen.SafeArea = new Rect(0f, 0f, 2000f, 1000f);
        // One frame is enough for the component to notice the new rectangle. The left anchor stays
        // at 0 because symmetry is still off.
        _runtime.Frame(1f / 60f);
        Assert.Equal(0.952381f, panel.AnchorMax.X, 1e-5f);
        Assert.Equal(0f, panel.AnchorMin.X);

        safe.SymmetricX = true;
        _runtime.Frame(1f / 60f);
        Assert.Equal(0.047619f, panel.AnchorMin.X, 1e-5f);

        // Without conforming, the X axis fills the screen again, even though symmetry is still on
        // and the safe rectangle is still narrower.
        safe.ConformX = false;
        _runtime.Frame(1f / 60f);
        Assert.Equal((0f, 1f), (panel.AnchorMin.X, panel.AnchorMax.X));
    }

    [Fact]
    public void On_the_desktop_the_safe_area_is_the_window_so_the_panel_fills_it()
    {
        // Only the window size changes here and no safe rectangle is given, so the full anchors
        // come from the window itself.
        Screen.SetSize(800, 600, false);
        var panel = UIFactory.Element(_canvas.Transform, "Panel");

        panel.GameObject.AddComponent<SafeArea>();
        _runtime.Frame(1f / 60f);

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        // Full anchors without offsets make the panel exactly as large as its canvas.
        Assert.Equal(_canvas.Size, panel.Size);
    }
}
