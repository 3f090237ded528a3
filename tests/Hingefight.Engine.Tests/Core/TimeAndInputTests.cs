/*
 * Checks the clocks and the input state that the runtime publishes for each frame. Tests change
 * settings or feed raw events through the runtime's own Time and Input objects, call Frame, and
 * mostly read the outcome through the static Time and Input classes. Input events gather between
 * frames and show up at the next Frame, so the order of events and Frame calls is what each input
 * test is about.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class TimeAndInputTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Clocks_advance_by_the_frame_delta_scaled_where_they_should()
    {
        _runtime.Time.TimeScale = 0.5f;
        // Four frames of 0.25 s are 1 s of real time and, at scale 0.5, 0.5 s of game time with a
        // delta of 0.125 s.
        for (int i = 0; i < 4; i++)
            _runtime.Frame(0.25f);

        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(0.5f, Time.GameTime, 5);
        Assert.Equal(1f, Time.UnscaledTime, 5);
        Assert.Equal(1f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(0.125f, Time.DeltaTime, 5);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void A_stalled_frame_advances_game_time_by_at_most_the_maximum_delta()
    {
        _runtime.Frame(5f);
        // Only game time is capped; the real-time clock takes the full 5 s.
        Assert.Equal(TimeState.DefaultMaximumDeltaTime, Time.GameTime, 5);
        Assert.Equal(5f, Time.RealtimeSinceStartup, 5);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.005f, 0.25f, 50)]
    [InlineData(0.01f, 1f, 100)]
    public void Fixed_steps_follow_game_time_and_the_step_can_change_while_running(float step, float scale, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        _runtime.Frame(0.02f); // the counter starts here; its steps count from the next frame
        counter.Steps = 0;
        counter.SeenDeltas.Clear();
        _runtime.Time.FixedDeltaTime = step;
        _runtime.Time.TimeScale = scale;
        // 50 frames of 0.02 s make 1 s. In the second row the scale of 0.25 leaves 0.25 s of game
        // time, and 0.25 / 0.005 gives 50 steps.
        for (int i = 0; i < 50; i++)
            _runtime.Frame(0.02f);
        // One step either way is allowed for time left over from the earlier frame and for float
        // rounding.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        Assert.All(counter.SeenDeltas, d => Assert.Equal(step, d));
    }

    [Fact]
    public void Refused_clock_settings_keep_the_old_value()
    {
        // Zero steps, negative scales and NaN are ignored without an exception.
        Time.FixedDeltaTime = 0f;
        Time.TimeScale = -1f;
        Time.TimeScale = float.NaN;
        Assert.Equal(TimeState.DefaultFixedDeltaTime, Time.FixedDeltaTime);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_key_tap_shorter_than_a_frame_still_counts_as_pressed_and_held_for_one_frame()
    {
        _runtime.Input.KeyDown(Key.Left);
        _runtime.Input.KeyUp(Key.Left);
        // Both events fall before this frame, so it has to report down, held and up together.
        _runtime.Frame(0.016f);
        Assert.True(Input.GetKeyDown(Key.Left));
        Assert.True(Input.GetKey(Key.Left));
        Assert.True(Input.GetKeyUp(Key.Left));

        _runtime.Frame(0.016f);
        Assert.False(Input.GetKeyDown(Key.Left));
        Assert.False(Input.GetKey(Key.Left));
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_held_until_released_despite_auto_repeat()
    {
        _runtime.Input.KeyDown(Key.W);
        _runtime.Frame(0.016f);
        // A second KeyDown with no KeyUp between is what auto-repeat sends; it must not count as a
        // new press.
        _runtime.Input.KeyDown(Key.W);
        _runtime.Frame(0.016f);
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        _runtime.Input.KeyUp(Key.W);
        _runtime.Frame(0.016f);
        Assert.False(Input.GetKey(Key.W));
        Assert.True(Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void The_left_mouse_button_is_finger_zero_with_begin_move_and_end_phases()
    {
        var input = _runtime.Input;
        input.MouseButton(0, true, new Vector2(10, 20));
        _runtime.Frame(0.016f);
        var t = Assert.Single(Input.Touches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(10, 20)), (t.FingerId, t.Phase, t.Position));

        input.MouseMove(new Vector2(15, 20));
        _runtime.Frame(0.016f);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The move from x = 10 to x = 15 since the last frame gives a delta of 5.
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).DeltaPosition);

        // With no new event the touch stays listed but turns Stationary.
        _runtime.Frame(0.016f);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        input.MouseButton(0, false, new Vector2(15, 20));
        _runtime.Frame(0.016f);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // An ended touch is listed for one frame only and is gone in this one.
        _runtime.Frame(0.016f);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_touch_that_lifts_within_a_frame_is_seen_beginning_then_ending()
    {
        _runtime.Input.TouchDown(7, new Vector2(1, 1));
        _runtime.Input.TouchUp(7, new Vector2(1, 1));
        _runtime.Frame(0.016f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        // Unlike a key tap, the two phases are spread over two frames, because a touch has a
        // single phase per frame.
        _runtime.Frame(0.016f);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void Real_touches_get_the_lowest_free_finger_ids_and_replace_the_mouse()
    {
        var input = _runtime.Input;
        input.TouchDown(100, new Vector2(1, 1));
        input.TouchDown(200, new Vector2(2, 2));
        _runtime.Frame(0.016f);
        input.TouchUp(100, new Vector2(1, 1));
        _runtime.Frame(0.016f);
        // The frame before reports the lifted touch as ended; this one drops it and frees finger
        // id 0.
        _runtime.Frame(0.016f);
        input.TouchDown(300, new Vector2(3, 3));
        // Ignored while real touches are down, so (9, 9) does not appear in the list below.
        input.MouseButton(0, true, new Vector2(9, 9));
        _runtime.Frame(0.016f);

        // Touch 200 keeps id 1 and touch 300 takes the freed 0. The list follows the order in
        // which touches began, not their ids.
        Assert.Equal([(1, new Vector2(2, 2)), (0, new Vector2(3, 3))], Input.Touches.Select(t => (t.FingerId, t.Position)));
    }

    [Fact]
    public void Typed_text_and_gamepad_presses_are_reported_for_one_frame()
    {
        var input = _runtime.Input;
        input.TextInput('h');
        input.TextInput('\b');
        input.TextInput('é');
        input.SetGamepad(0, new GamepadState(true, new Vector2(0.5f, 0), Vector2.Zero, 0, 0, GamepadButtons.A | GamepadButtons.DPadLeft));
        _runtime.Frame(0.016f);
        // The backspace is a control character and is left out of the text.
        Assert.Equal("hé", Input.InputString);
        Assert.True(Input.GetGamepadButtonDown(0, GamepadButtons.A));
        Assert.Equal(new Vector2(-1, 0), Input.GetGamepad(0).DPad);

        // No new pad state is sent, so the last one stays: A is still held but no longer newly
        // pressed, while the text is cleared.
        _runtime.Frame(0.016f);
        Assert.Equal("", Input.InputString);
        Assert.False(Input.GetGamepadButtonDown(0, GamepadButtons.A));
        Assert.True(Input.GetGamepad(0).Has(GamepadButtons.A));
        // A slot that was never set gives a disconnected state instead of failing.
        Assert.False(Input.GetGamepad(3).IsConnected);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; set; }

        public List<float> SeenDeltas { get; } = [];

        protected override void FixedUpdate()
        {
            Steps++;
            // During a fixed step DeltaTime must read as the step length, not the frame's delta.
            SeenDeltas.Add(Time.DeltaTime);
        }
    }
}
