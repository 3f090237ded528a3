/*
 * Runs the NavigationScene menu from simulated gamepad states and expects the same moves as from
 * the arrow keys. Named controls go through Press, which returns the pad to rest after each one.
 * Tests about holding, thresholds or a second pad set the raw state themselves, and that state
 * lasts until it is replaced.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI.Navigation;

/// <summary>The same menu worked through the first gamepad: d-pad or left stick, A to activate, B to cancel.</summary>
public sealed class GamepadNavigationTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The simulated stick also leans a little on the other axis, so the stronger axis has to
    /// decide. In the last row both Lefts change the slider's value, and the focus stays on Volume.
    /// </summary>
    [Theory]
    [InlineData("PadRight", "Shop")]
    [InlineData("PadDown,PadDown,PadDown,PadDown", "Back")]
    [InlineData("PadRight,PadDown", "Volume")]
    [InlineData("PadUp,PadLeft", "Play")]
    [InlineData("PadRight,PadRight", "Shop")]
    [InlineData("StickRight", "Shop")]
    [InlineData("StickDown,StickDown", "Volume")]
    [InlineData("StickDown,StickDown,StickDown,StickUp", "Volume")]
    [InlineData("PadDown,PadDown,PadLeft,StickLeft", "Volume")]
    public void The_d_pad_and_the_left_stick_move_the_focus_as_the_arrows_do(string controls, string expected)
    {
        _scene.Press(controls);

        Assert.Equal(expected, _scene.FocusedName);
    }

    [Fact]
    public void A_activates_the_focused_control_once_per_press_and_b_cancels_the_scope()
    {
        _scene.Press("PadRight");

        _scene.Down("A");
        _scene.Ui.Frames(20);
        _scene.Up("A");
        _scene.Ui.Frames();
        // From Shop the two steps down reach Volume and then Music, so this A flips the toggle and
        // B cancels.
        _scene.Press("PadDown,PadDown,A,B");

        Assert.Equal(1, _scene.Clicks("Shop"));
        Assert.True(_scene.Music.IsOn);
        Assert.Equal((1, 1), (_scene.Cancels, _scene.Clicks("Back")));
    }

    [Fact]
    public void The_stick_steps_a_focused_slider()
    {
        _scene.Press("StickDown,StickDown,StickLeft,StickLeft,StickLeft");

        Assert.Equal(2f, _scene.Volume.Value);
    }

    [Fact]
    public void A_stick_held_over_the_threshold_moves_once_until_it_repeats_and_small_wobbles_do_not_count()
    {
        // Pushed, then eased back to a little above the release point: still one push.
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.8f), GamepadButtons.None));
        _scene.Ui.Frames();
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.35f), GamepadButtons.None));
        _scene.Ui.Frames(10);
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.8f), GamepadButtons.None));
        _scene.Ui.Frames(5);
        // The 16 frames so far end before the 0.4 s repeat delay, so a second step could only come
        // from a false new push.
        Assert.Equal("Options", _scene.FocusedName);

        // Let go and push again: a second step.
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.1f), GamepadButtons.None));
        _scene.Ui.Frames();
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.8f), GamepadButtons.None));
        _scene.Ui.Frames();
        Assert.Equal("Volume", _scene.FocusedName);

        // A push under the press threshold from rest is not a push.
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(Vector2.Zero, GamepadButtons.None));
        _scene.Ui.Frames();
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(new Vector2(0f, -0.45f), GamepadButtons.None));
        _scene.Ui.Frames();
        // The press threshold is above the release threshold: 0.45 does not start a push from
        // rest, though 0.35 was enough to keep one going.
        Assert.Equal("Volume", _scene.FocusedName);
    }

    [Fact]
    public void A_held_d_pad_repeats_after_the_delay()
    {
        _scene.Press("PadDown,PadDown");
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(Vector2.Zero, GamepadButtons.DPadRight));

        // On the slider at 5, Right held: one step at once, then one each 0.12 s after 0.4 s.
        _scene.Ui.Frames();
        Assert.Equal(6f, _scene.Volume.Value);
        _scene.Ui.Frames(19);
        // Twenty frames in, the 0.4 s delay is not yet over.
        Assert.Equal(6f, _scene.Volume.Value);
        _scene.Ui.Frames(10);
        Assert.Equal(7f, _scene.Volume.Value);
        _scene.Ui.Frames(10);
        // Counted from the first step, frame 29 (0.48 s) has passed the repeat at 0.40 s, and
        // frame 39 (0.65 s) those at 0.52 and 0.64 s.
        Assert.Equal(9f, _scene.Volume.Value);
        _scene.Ui.Input.SetGamepad(0, NavigationScene.Pad(Vector2.Zero, GamepadButtons.None));
        _scene.Ui.Frames(60);
        Assert.Equal(9f, _scene.Volume.Value);
    }

    [Fact]
    public void Only_the_first_gamepad_navigates()
    {
        // The state goes to pad index 1 while index 0 is left alone, so neither the move nor A may
        // have an effect.
        _scene.Ui.Input.SetGamepad(1, NavigationScene.Pad(Vector2.Zero, GamepadButtons.DPadDown | GamepadButtons.A));
        _scene.Ui.Frames(3);

        Assert.Equal("Play", _scene.FocusedName);
        Assert.Equal(0, _scene.Clicks("Play"));
    }
}
