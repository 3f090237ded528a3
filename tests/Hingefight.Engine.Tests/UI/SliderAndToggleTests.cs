/*
 * Drives sliders and toggles through a UIScene, which runs an engine runtime with one canvas and a
 * simulated mouse. A test builds a control with UIFactory, presses, drags or clicks at screen
 * positions, and compares the control's state with what its listener was told. The mouse helpers
 * run a frame after each input, so a result can be asserted straight after the call. The scene
 * changes the shared window size and text measurer, so Dispose must run after a test to put them
 * back.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class SliderAndToggleTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>The factory's slider, centred, 420 wide: its track runs from x 454 to 826 at y 360.</summary>
    private static Vector2 OnTrack(float fraction) => new(454f + 372f * fraction, 360f);

    /// <summary>
    /// The value is min plus the fraction of the range: -1 to 1 at 0.75 gives 0.5. With whole
    /// numbers 3.3 becomes 3 and 3.7 becomes 4. Past the ends it clamps: 1.4 gives 10 and -0.5
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(-1f, 1f, false, 0.75f, 0.5f)]
    [InlineData(0f, 10f, true, 0.33f, 3f)]
    [InlineData(0f, 10f, true, 0.37f, 4f)]
    [InlineData(0f, 10f, true, 1.4f, 10f)]
    [InlineData(5f, 15f, false, -0.5f, 5f)]
    public void Dragging_along_the_track_sets_the_value_where_the_pointer_is(float min, float max, bool whole, float toFraction, float expected)
    {
        var slider = UIFactory.Slider(_scene.Root, min, max, min, whole);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);
        _scene.Frames();

        // The press at 0.6 moves the value off its starting minimum, so the case that ends back at
        // 5 still has changes to report.
        _scene.Drag(OnTrack(0.6f), OnTrack(toFraction), steps: 5);

        Assert.Equal(expected, slider.Value, 1e-4f);
        Assert.Equal(expected, reported[^1], 1e-4f);
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 1e-5f);
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.AnchorMin.X, 1e-5f);
    }

    [Fact]
    public void A_press_on_the_track_jumps_the_value_and_a_grab_of_the_handle_does_not()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 100f, 50f);
        _scene.Frames();

        // The handle is 48 wide around x 640; grabbing it 15 pixels right of its centre keeps the value.
        _scene.Press(OnTrack(0.5f) + new Vector2(15f, 0f));
        Assert.Equal(50f, slider.Value, 1e-3f);
        // The 15-pixel grip offset holds during the drag: the pointer at x 692.2 counts as 677.2,
        // which is 60. Without the offset it would read about 64.
        _scene.MoveTo(OnTrack(0.6f) + new Vector2(15f, 0f));
        Assert.Equal(60f, slider.Value, 1e-3f);
        _scene.Release(OnTrack(0.6f));

        _scene.Press(OnTrack(0.1f));
        Assert.Equal(10f, slider.Value, 1e-3f);
    }

    [Fact]
    public void A_slider_in_a_vertical_list_takes_the_drag_instead_of_the_list()
    {
        var list = UIFactory.ScrollList(_scene.Root, new Vector2(600f, 400f));
        var slider = UIFactory.Slider(list.Content!.Transform, 0f, 1f, 0f);
        _scene.Frames();
        var start = slider.UIRect.ScreenBounds.Center;

        // The drag goes sideways and vertically, so a list that took it would have movement to
        // scroll by. A press at the centre alone gives about 0.5, so passing that needs the drag
        // itself.
        _scene.Drag(start, start + new Vector2(80f, 40f), steps: 8);

        Assert.True(slider.Value > 0.5f);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_value_set_by_code_is_clamped_and_rounded()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 10f, 0f, wholeNumbers: true);
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);

        slider.Value = 42f;
        slider.Value = 2.5f;
        // Skipping the notification does not skip the rounding: 7.6 is stored as 8.
        slider.SetValueWithoutNotify(7.6f);

        // 42 clamps to 10, 2.5 rounds half to even; the silent set reports nothing.
        Assert.Equal((8f, 2), (slider.Value, calls));
    }

    [Fact]
    public void A_click_flips_a_toggle_and_reports_each_change()
    {
        var toggle = UIFactory.Toggle(_scene.Root, "Sound");
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        var at = toggle.UIRect.ScreenBounds.Center;

        _scene.Click(at);
        // A third of a second passes before the checkmark's alpha is compared exactly, so any fade
        // must have ended by then.
        _scene.Frames(20);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Checkmark!.Tint.A);

        _scene.Click(at);
        _scene.Frames(20);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Checkmark.Tint.A);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_the_one_on_cannot_be_clicked_off()
    {
        var group = _scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        var easy = UIFactory.Toggle(_scene.Root, "Easy", isOn: true);
        var hard = UIFactory.Toggle(_scene.Root, "Hard");
        hard.UIRect.AnchoredPosition = new Vector2(0f, -100f);
        easy.Group = group;
        hard.Group = group;
        _scene.Frames();

        _scene.Click(hard.UIRect.ScreenBounds.Center);
        Assert.Equal((false, true), (easy.IsOn, hard.IsOn));

        // A second click on the toggle that is on would leave the group empty, so it is ignored
        // until AllowSwitchOff is set.
        _scene.Click(hard.UIRect.ScreenBounds.Center);
        Assert.Equal((false, true), (easy.IsOn, hard.IsOn));
        Assert.Same(hard, group.ActiveToggle());

        group.AllowSwitchOff = true;
        _scene.Click(hard.UIRect.ScreenBounds.Center);
        Assert.False(group.AnyTogglesOn());
    }
}
