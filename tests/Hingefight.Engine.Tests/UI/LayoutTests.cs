/*
 * Checks where UI rectangles end up: canvas scaling, anchors and pivots, tweened and scaled
 * elements, and the stack and grid layouts. Tests that resize the window set the size, run a frame
 * so the canvas takes it up, then compare screen corners with values worked out from the 1280×720
 * reference. The layout tests call Arrange directly and compare rectangles in the parent's own
 * space, whose origin is the parent's pivot and whose Y grows upwards.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The scale is (width / 1280)^(1 − match) × (height / 720)^match. At 2560×720 the ratios are 2
    /// and 1, so match 0 gives 2, match 1 gives 1 and 0.5 gives √2, not the plain average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)]
    [InlineData(640, 720, 0.5f, 0.70710678f)]
    public void The_canvas_scale_blends_the_width_and_height_ratios_geometrically(int width, int height, float match, float expected)
    {
        Screen.SetSize(width, height, false);
        _scene.Canvas.MatchWidthOrHeight = match;

        _scene.Frames();

        Assert.Equal(expected, _scene.Canvas.ScaleFactor, 1e-5f);
        Assert.Equal(new Vector2(width, height) / expected, _scene.Canvas.Size);
    }

    /// <summary>
    /// The smaller of the two ratios wins. At 800×600 they are 0.625 and 0.833, so the scale is
    /// 0.625 and the canvas measures 1280×960: exact in width, with room to spare in height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 0.5625f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    public void An_expanding_canvas_keeps_the_whole_reference_inside_the_window(int width, int height, float expected)
    {
        Screen.SetSize(width, height, false);
        _scene.Canvas.Expand = true;

        _scene.Frames();

        Assert.Equal(expected, _scene.Canvas.ScaleFactor, 1e-5f);
        // Never smaller than the reference on either side, and exactly it on one.
        var size = _scene.Canvas.Size;
        Assert.True(size.X >= 1280f - 1e-3f && size.Y >= 720f - 1e-3f, $"the canvas is {size}");
        Assert.True(MathF.Abs(size.X - 1280f) < 1e-2f || MathF.Abs(size.Y - 720f) < 1e-2f, $"the canvas is {size}");
    }

    /// <summary>
    /// Each expected corner is given as a fraction of the window plus reference pixels times the scale,
    /// worked out by hand from the anchors, pivot, position and size.
    /// </summary>
    public static TheoryData<string, float[], float[]> Placements => new()
    {
        // name, (anchorMin, anchorMax, pivot, position, size) as 10 floats, expected (minFrac, minRef, maxFrac, maxRef) as 8.
        { "stretch with margins 10 20 30 40", [0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60], [0, 0, 10, 20, 1, 1, -30, -40] },
        { "top-right corner", [1, 1, 1, 1, 1, 1, -20, -30, 100, 50], [1, 1, -120, -80, 1, 1, -20, -30] },
        { "bottom-left corner", [0, 0, 0, 0, 0, 0, 15, 25, 200, 80], [0, 0, 15, 25, 0, 0, 215, 105] },
        { "centre", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 300, 100], [0.5f, 0.5f, -150, -50, 0.5f, 0.5f, 150, 50] },
        { "centre anchor, top-left pivot", [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 10, -10, 100, 100], [0.5f, 0.5f, 10, -110, 0.5f, 0.5f, 110, -10] },
        { "top bar", [0, 1, 1, 1, 0.5f, 1, 0, -5, -40, 60], [0, 1, 20, -65, 1, 1, -20, -5] },
    };

    /// <summary>
    /// For the top-right row at 1280×720, where the scale is 1, the corners are (1280 − 120, 720 −
    /// 80) = (1160, 640) and (1260, 690). The fraction part follows the window while the pixel part
    /// follows the canvas scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivots_place_rectangles_and_follow_a_resized_window(string name, float[] setup, float[] expected)
    {
        var rect = UIFactory.Element(_scene.Root, name);
        rect.AnchorMin = new Vector2(setup[0], setup[1]);
        rect.AnchorMax = new Vector2(setup[2], setup[3]);
        rect.Pivot = new Vector2(setup[4], setup[5]);
        rect.AnchoredPosition = new Vector2(setup[6], setup[7]);
        // The size delta is added to the span between the anchors. In the stretch row −40 makes
        // the element 40 narrower than its parent, and position −10 with a centred pivot splits
        // that into 10 on the left and 30 on the right.
        rect.SizeDelta = new Vector2(setup[8], setup[9]);

        // The element is set up once and the window then changes shape under it, so later rounds
        // prove that it follows without being touched.
        foreach (var (width, height) in new[] { (1280, 720), (1600, 1200), (900, 1600) })
        {
            Screen.SetSize(width, height, false);
            _scene.Frames();
            float s = _scene.Canvas.ScaleFactor;
            // Index 0 is the lower-left corner and index 2 the upper-right.
            var corners = rect.GetScreenCorners();
            var screen = new Vector2(width, height);
            var min = new Vector2(expected[0], expected[1]) * screen + new Vector2(expected[2], expected[3]) * s;
            var max = new Vector2(expected[4], expected[5]) * screen + new Vector2(expected[6], expected[7]) * s;
            AssertNear(min, corners[0], $"{name} lower-left at {width}×{height}");
            AssertNear(max, corners[2], $"{name} upper-right at {width}×{height}");
        }
    }

    [Fact]
    public void Stretch_margins_read_back_as_offsets_and_set_size_keeps_the_anchors()
    {
        var parent = UIScene.Box(_scene.Root, "Parent", Vector2.Zero, new Vector2(400f, 300f));
        var child = UIFactory.Element(parent.Transform, "Child");
        child.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        // Offsets are measured from the anchors towards positive X and Y, so right and top margins
        // read back negative.
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
        Assert.Equal(new Vector2(360f, 240f), child.Size);

        // Across a 400-wide stretch, a width of 100 is kept as 300 less than the parent. The
        // anchors still span the parent, so widening it to 600 below gives 300, not 100.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        Assert.Equal((Vector2.Zero, Vector2.One), (child.AnchorMin, child.AnchorMax));
        Assert.Equal(100f, child.Size.X);
        parent.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(300f, child.Size.X);
    }

    [Fact]
    public void A_position_tween_of_the_transform_moves_the_element_and_its_anchored_position()
    {
        var rect = UIScene.Box(_scene.Root, "Screen", new Vector2(100f, 0f), new Vector2(200f, 100f));
        _scene.Frames();

        rect.Transform.TweenLocalPosition(rect.Transform.LocalPosition + new Vector3(-300f, 50f, 0f), 0.25f).SetEase(Ease.Linear);
        // Thirty frames are half a second, well past the end of the 0.25 s tween.
        _scene.Frames(30);

        Assert.Equal(new Vector2(-200f, 50f), rect.AnchoredPosition);
        // The lower-left corner is the window's centre plus the position, less half of the 200×100
        // size.
        Assert.Equal(new Vector2(640f - 200f - 100f, 360f + 50f - 50f), rect.GetScreenCorners()[0]);

        // A later window resize keeps it where the tween left it, relative to its anchor.
        Screen.SetSize(1920, 1080, false);
        _scene.Frames();
        // At scale 1.5 the offset of −200 and the half width of 100 both grow, giving 960 − 450 =
        // 510. Vertically the 50 up and the half height of 50 cancel out.
        Assert.Equal(new Vector2(960f - 300f * 1.5f, 540f), rect.GetScreenCorners()[0]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void Scaling_a_window_keeps_its_pivot_in_place(float pivotX, float pivotY)
    {
        var rect = UIScene.Box(_scene.Root, "Window", Vector2.Zero, new Vector2(400f, 200f));
        rect.Pivot = new Vector2(pivotX, pivotY);
        // An element's local origin is its pivot, so this is the pivot's place on screen, taken
        // before scaling.
        var pivotOnScreen = rect.LocalToScreen(Vector2.Zero);

        rect.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _scene.Frames();

        var corners = rect.GetScreenCorners();
        AssertNear(pivotOnScreen, rect.LocalToScreen(Vector2.Zero), "pivot");
        AssertNear(new Vector2(320f, 160f), corners[2] - corners[0], "size");
        // Only X is compared, because the single fraction pivotX is used to blend both axes.
        AssertNear(pivotOnScreen, Vector2.Lerp(corners[0], corners[2], pivotX), "pivot within the corners", checkY: false);
    }

    [Fact]
    public void A_vertical_stack_lines_children_up_from_the_top_and_grows_to_fit_them()
    {
        var list = UIScene.Box(_scene.Root, "List", Vector2.Zero, new Vector2(300f, 10f));
        // With the pivot on the top edge the list grows downwards, and its children's Y values
        // count down from 0.
        list.Pivot = new Vector2(0.5f, 1f);
        var layout = list.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Spacing = 10f;
            l.Padding = new Padding(5f, 5f, 20f, 20f);
            // Children take the list's width less its side padding: 300 − 5 − 5 = 290 in place of
            // their own 50.
            l.ControlCrossSize = true;
            l.FitContent = true;
        });
        var a = UIFactory.Element(list.Transform, "A", new Vector2(50f, 40f));
        var hidden = UIFactory.Element(list.Transform, "Hidden", new Vector2(50f, 40f));
        // An inactive child must take up neither its height nor a gap; otherwise B would sit 50
        // lower.
        hidden.GameObject.SetActive(false);
        var b = UIFactory.Element(list.Transform, "B", new Vector2(50f, 60f));

        layout.Arrange();

        Assert.Equal(20f + 40f + 10f + 60f + 20f, list.Size.Y);
        Assert.Equal(new Rect(-145f, -60f, 290f, 40f), a.RectInParent);
        // A's top is at −20, below the padding, and its bottom at −60. After the gap of 10, B runs
        // from −70 down to −130.
        Assert.Equal(new Rect(-145f, -130f, 290f, 60f), b.RectInParent);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_upper_left_with_as_many_columns_as_fit()
    {
        var grid = UIScene.Box(_scene.Root, "Levels", Vector2.Zero, new Vector2(350f, 400f));
        var layout = grid.GameObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100f, 80f);
            g.Spacing = new Vector2(10f, 10f);
        });
        var cells = Enumerable.Range(0, 5).Select(i => UIFactory.Element(grid.Transform, $"Level {i}")).ToList();

        layout.Arrange();

        // Three columns need 3 × 100 + 2 × 10 = 320 of the 350 available, while a fourth would
        // need 430.
        Assert.Equal(3, layout.ColumnCount);
        // Grid's own space runs from x −175 and y 200 at its upper-left corner.
        Assert.Equal(new Rect(-175f, 120f, 100f, 80f), cells[0].RectInParent);
        Assert.Equal(new Rect(45f, 120f, 100f, 80f), cells[2].RectInParent);
        // The fifth cell is in the second row and second column: x = −175 + 110 = −65, and y = 200
        // − 80 − 10 − 80 = 30.
        Assert.Equal(new Rect(-65f, 30f, 100f, 80f), cells[4].RectInParent);
    }

    /// <summary>
    /// Allows a hundredth of a pixel on each compared axis, as scaled corners are seldom exact in
    /// floating point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string what, bool checkY = true)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-2f && (!checkY || MathF.Abs(expected.Y - actual.Y) < 1e-2f), $"{what}: expected {expected}, got {actual}");
    }
}
