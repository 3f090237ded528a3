/*
 * Scrolls a list of twenty items by drag, fling, wheel and normalized position, and checks where
 * the content ends up, how fast it moves and what is drawn. The constructor builds the list and
 * runs one frame, so a test starts from a finished layout with the content at its top. Content
 * position grows upward from 0 at the top of the list to ScrollRange at its bottom, while the
 * normalized position runs the other way, from 1 to 0. Time passes only through the scene's
 * frames, sixty to the second, so speeds and distances can be worked out by hand. Dispose matters
 * because the scene changes the shared window size and text measurer.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private const int Items = 20;
    private const float ItemHeight = 100f;

    /// <summary>The list's viewport spans x 440..840 and y 210..510 on the 1280 × 720 window.</summary>
    private static readonly Vector2 _viewCentre = new(640f, 360f);

    private readonly UIScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly UIRect _content;

    public ScrollRectTests()
    {
        _scroll = UIFactory.ScrollList(_scene.Root, new Vector2(400f, 300f));
        _content = _scroll.Content!;
        // Twenty items with gaps and padding of 20 make 2000 + 380 + 40 = 2420 pixels of content;
        // less the 300 of the viewport, ScrollRange is 2120.
        for (int i = 0; i < Items; i++)
            UIFactory.Element(_content.Transform, $"Item {i}", new Vector2(100f, ItemHeight));
        _scene.Frames();
    }

    /// <summary>Items, gaps and padding: how far the content can scroll before its bottom shows.</summary>
    private static float ScrollRange => Items * ItemHeight + (Items - 1) * UIFactory.ListSpacing + 2f * UIFactory.ListSpacing - 300f;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Dragging_moves_the_content_by_the_drag_distance_and_measures_its_velocity()
    {
        // 10 pixels a frame at 60 frames a second: 600 pixels a second upward.
        _scene.Drag(_viewCentre, _viewCentre + new Vector2(30f, 200f), steps: 20, release: false);

        // The pointer also moved 30 pixels sideways, but the list scrolls vertically only, so x
        // stays 0.
        Assert.Equal(new Vector2(0f, 200f), _content.AnchoredPosition, new ToleranceComparer(1e-3f));
        // The measured speed may lag up to a tenth behind the pointer's 600, but must not exceed
        // it.
        Assert.InRange(_scroll.Velocity.Y, 0.9f * 600f, 600f);
        Assert.Equal(0f, _scroll.Velocity.X);
        Assert.True(_scroll.IsDragging);
    }

    [Fact]
    public void Released_content_coasts_losing_its_speed_by_the_deceleration_rate_each_second()
    {
        _scene.Drag(_viewCentre, _viewCentre + new Vector2(0f, 200f), steps: 20);
        // Drag has already run the release frame, so speed and position are both read at the same
        // moment and the 60 frames below cover exactly one second from there.
        float released = _scroll.Velocity.Y;
        float where = _content.AnchoredPosition.Y;

        _scene.Frames(60);

        Assert.False(_scroll.IsDragging);
        Assert.Equal(released * ScrollRect.DefaultDecelerationRate, _scroll.Velocity.Y, released * 1e-3f);
        // It kept going the way it was flung, by the integral of the decaying speed.
        float expectedTravel = released * (1f - ScrollRect.DefaultDecelerationRate) / -MathF.Log(ScrollRect.DefaultDecelerationRate);
        // Integrating v · r^t over one second gives v · (1 - r) / -ln r. The 2% of slack covers
        // moving in frame steps instead of continuously.
        Assert.Equal(where + expectedTravel, _content.AnchoredPosition.Y, expectedTravel * 0.02f);
    }

    [Fact]
    public void A_clamped_list_cannot_be_pulled_past_its_top()
    {
        _scroll.Type = MovementType.Clamped;

        // Pulling down from the top would take the content to -150 if nothing held it. The button
        // is kept down so that the clamp is seen during the drag, not after a spring back.
        _scene.Drag(_viewCentre, _viewCentre - new Vector2(0f, 150f), steps: 10, release: false);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_clamped_fling_stops_dead_at_the_end_of_the_content()
    {
        _scroll.Type = MovementType.Clamped;
        // At 20000 pixels a second the content moves about 333 a frame and covers the 2120 of
        // range in some seven frames, well within the 60 run below.
        _scroll.Velocity = new Vector2(0f, 20000f);
        var positions = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(positions.Add);

        _scene.Frames(60);

        Assert.Equal(ScrollRange, _content.AnchoredPosition.Y, 1e-2f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        // The listener receives normalized positions, so the last one is 0 at the bottom. More
        // than one entry shows that the movement was reported along the way and not just at its
        // end.
        Assert.Equal(0f, positions[^1].Y, 1e-4f);
        Assert.True(positions.Count > 1);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_top_gives_way_less_than_the_pull_and_springs_back()
    {
        _scene.Drag(_viewCentre, _viewCentre - new Vector2(0f, 150f), steps: 10, release: false);
        float pulled = _content.AnchoredPosition.Y;
        // The content must follow the pull by at least a pixel, yet by less than the 150 the
        // pointer moved.
        Assert.InRange(pulled, -149f, -1f);

        // Letting go where the pointer already is adds no further drag, so what follows is the
        // spring alone, with one and a half seconds to settle.
        _scene.Release(_viewCentre - new Vector2(0f, 150f));
        _scene.Frames(90);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(6f, 1)]
    [InlineData(40f, 0)]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_after_the_list_was_dragged(float dragDistance, int expectedClicks)
    {
        // The second item spans 140 to 240 pixels below the viewport's top, so it is wholly
        // visible and can be pressed.
        var rect = _content.Transform.GetChild(1).GameObject;
        rect.AddComponent<Image>();
        var button = rect.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Frames();
        var onButton = button.UIRect.ScreenBounds.Center;

        _scene.Drag(onButton, onButton + new Vector2(0f, dragDistance), steps: 4, release: false);
        bool pressedWhileDragging = button.CurrentState == SelectionState.Pressed;
        // State and position are read before the release, since the list may coast once it is let
        // go.
        float scrolled = _content.AnchoredPosition.Y;
        _scene.Release(onButton + new Vector2(0f, dragDistance));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks == 1, pressedWhileDragging);
        // Past the threshold the content has moved by the whole drag, 40 pixels, with the
        // threshold's share not lost. Below it, as with 6 pixels, it has not moved at all and the
        // tap still clicks.
        Assert.Equal(dragDistance >= EventSystem.DefaultDragThreshold ? dragDistance : 0f, scrolled, 1e-3f);
    }

    [Fact]
    public void Normalized_position_runs_from_top_to_bottom_and_can_be_set()
    {
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 1e-4f);

        _scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(ScrollRange, _content.AnchoredPosition.Y, 1e-2f);

        _scroll.VerticalNormalizedPosition = 0.25f;
        // A quarter up from the bottom is three quarters down from the top: 0.75 · 2120 = 1590
        // pixels.
        Assert.Equal(ScrollRange * 0.75f, _content.AnchoredPosition.Y, 1e-2f);
    }

    [Fact]
    public void The_wheel_scrolls_down_the_list_by_its_sensitivity_per_notch()
    {
        _scene.MoveTo(_viewCentre);

        _scene.Input.MouseScroll(-2f);
        _scene.Frames();

        // Turning the wheel by a negative amount moves the content up, so the position is
        // positive.
        Assert.Equal(2f * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_not_drawn_and_the_visible_ones_are_clipped_to_it()
    {
        foreach (var item in _content.Transform.Children)
            item.GameObject.AddComponent<Image>();
        _scene.Frames();

        var meshes = _scene.Overlay.Where(c => c.Kind == DrawKind.Mesh && c.Clip is not null).ToList();
        // The viewport shows the first three items (20 padding + 100 + 20 + 100 + 20 + part of the third).
        Assert.Equal(3, meshes.Count);
        Assert.All(meshes, c => Assert.Equal(new Rect(440f, 210f, 400f, 300f), c.Clip));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Vectors that differ slightly can count as equal and equal values must share a hash, so a
        /// constant is the one answer that keeps the rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
