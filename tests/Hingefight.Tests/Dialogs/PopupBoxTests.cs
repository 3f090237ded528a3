/*
 * Checks the popup's timing, buttons, queue and slide, and how both dialogs behave when there is
 * no live one or one too many. Requests go through static calls, while the results are read from
 * the popup instance that the base class built. Time passes only through the frames a test runs,
 * so the waits are sums of the three-second stay, the hide time and a little slack. Unlike the
 * message box, hiding a popup leaves the waiting requests in place.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Dialogs;

/// <summary>The popup's own hide on real time, its buttons, its queue and its slide.</summary>
public sealed class PopupBoxTests : DialogTestBase
{
    [Fact]
    public void A_popup_without_actions_shows_no_buttons_and_goes_after_three_real_seconds_while_the_game_is_paused()
    {
        // Stopping game time shows that the automatic hide counts real seconds.
        Time.TimeScale = 0f;
        PopupBox.Show(new PopupBoxConfig().SetText("Saved"));

        Assert.False(IsShown(Popup.OkButton));
        Assert.False(IsShown(Popup.CancelButton));
        // 2.8 seconds is 168 frames, just short of the 180 that make up the three-second stay.
        Run(2.8f);
        Assert.True(PopupBox.IsVisible);
        Assert.Equal("Saved", Popup.Text!.Content);

        // The first 0.2 completes the three seconds, the hide time covers the slide out, and 0.1
        // is slack for rounding to whole frames.
        Run(0.2f + PopupBox.HideTime + 0.1f);
        Assert.False(PopupBox.IsVisible);
    }

    [Fact]
    public void Answering_early_cancels_the_automatic_hide()
    {
        var calls = new List<string>();
        PopupBox.Show("first", () => calls.Add("ok"));
        PopupBox.Show("second");
        Assert.True(IsShown(Popup.OkButton));
        Assert.False(IsShown(Popup.CancelButton));
        Run(1f);

        // Answered one second in, with about two seconds of the first popup's stay still to run.
        Popup.OkButton!.OnClick.Invoke();
        Assert.Equal(["ok"], calls);
        Run(PopupBox.HideTime + 0.1f);
        Assert.True(PopupBox.IsVisible);
        Assert.Equal("second", Popup.Text!.Content);

        // The first popup's own hide was due three seconds after it showed; the second must outlive that.
        Run(2.2f);
        Assert.True(PopupBox.IsVisible, "the first popup's automatic hide took the second one away");
        Assert.Equal("second", Popup.Text.Content);
        // By now the second popup has been up for about 2.3 + 1.2 = 3.5 seconds, so its own
        // automatic hide has taken it away.
        Run(1.2f);
        Assert.False(PopupBox.IsVisible);
    }

    [Fact]
    public void Cancel_runs_its_action_then_the_hide_action_and_the_queue_survives_hide()
    {
        var calls = new List<string>();
        PopupBox.Show(new PopupBoxConfig().SetText("Rate us?").SetOk(() => calls.Add("ok")).SetCancel(() => calls.Add("cancel")).SetOnHide(() => calls.Add("hide")));
        PopupBox.Show("next");
        Run(0.5f);

        // Cancel runs both actions before it returns, so the list is complete without a frame
        // passing.
        PopupBox.Cancel();
        Assert.Equal(["cancel", "hide"], calls);
        Run(0.5f);
        Assert.Equal("next", Popup.Text!.Content);

        PopupBox.Show("third");
        // Hides "next" while "third" is waiting, so what shows afterwards tells whether the queue
        // was kept.
        PopupBox.Hide();
        Run(0.5f);
        Assert.True(PopupBox.IsVisible, "a popup's hide keeps the queue");
        Assert.Equal("third", Popup.Text.Content);
    }

    [Fact]
    public void The_panel_slides_down_from_above_to_where_it_rests_and_back_up()
    {
        var panel = Popup.Panel!.Transform;
        PopupBox.Show("Hello");
        // Read before any frame runs, while the panel is still at the top of its slide.
        float start = panel.LocalPosition.Y;
        Run(PopupBox.ShowTime + 0.1f);
        float rest = panel.LocalPosition.Y;
        // Y points up, so the start lies one slide distance above the resting place and the
        // difference is positive.
        Assert.Equal(PopupBox.SLIDE_DISTANCE, start - rest, 1e-3f);

        PopupBox.Hide();
        Run(PopupBox.HideTime + 0.1f);
        Assert.Equal(rest + PopupBox.SLIDE_DISTANCE, panel.LocalPosition.Y, 1e-3f);
        Assert.False(PopupBox.IsVisible);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_first_popup_comes_to_rest_where_the_layout_places_it_near_the_top(int width, int height)
    {
        Screen.SetSize(width, height, false);
        var rect = Popup.Panel!.GetComponent<UIRect>()!;
        // Has to be read before the first show, because showing moves the panel to the start of
        // its slide.
        var placed = rect.AnchoredPosition;

        PopupBox.Show("First of the run");
        Run(PopupBox.ShowTime + 0.1f);

        Assert.Equal(placed.X, rect.AnchoredPosition.X, 1e-3f);
        Assert.Equal(placed.Y, rect.AnchoredPosition.Y, 1e-3f);
        // Its top edge is near the canvas's top edge, not in the middle of the screen.
        var canvas = Popup.Root!.GetComponent<UIRect>()!.Rect;
        // Adds the panel's position to the top of its own rectangle, which is relative to that
        // position, to get the edge's height.
        float panelTop = Popup.Panel.Transform.LocalPosition.Y + rect.Rect.YMax;
        // The gap may be at most a tenth of the canvas: 72 units if it is 720 high. A negative gap
        // would mean that the panel sticks out at the top.
        Assert.InRange(canvas.YMax - panelTop, 0f, 0.1f * canvas.Height);
    }

    [Fact]
    public void A_hide_function_that_starts_no_tween_ends_the_hide_at_once()
    {
        // The function is set but returns null, which differs from having no function at all. With
        // no tween to wait for, the hide must not wait for one that never ends.
        PopupBox.HidePanelTween = _ => null;
        PopupBox.Show("Gone soon");
        PopupBox.Show("Then me");
        Run(0.5f);

        PopupBox.Hide();

        Assert.True(PopupBox.IsVisible);
        Assert.Equal("Then me", Popup.Text!.Content);
    }

    [Fact]
    public void Without_a_live_dialog_a_request_is_logged_and_dropped()
    {
        // Disposing the runtime takes the base class's dialogs with it. The new one has none, and
        // forgetting the static state leaves no instance for the calls below to find.
        Runtime.Dispose();
        using var bare = new Runtime();
        MessageBox.Forget();
        PopupBox.Forget();

        MessageBox.Show("Anyone?", false, null);
        PopupBox.Show("Anyone?");

        Assert.Contains(MessageBox.NOT_EXISTING_WARNING, Warnings);
        Assert.Contains("PopupBox is not existing!", Warnings);
        // The requests must not stay queued, or they would turn up in the next dialog to be built.
        Assert.Equal(0, MessageBox.QueuedCount);
        Assert.Equal(0, PopupBox.QueuedCount);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void A_second_dialog_built_by_a_later_scene_removes_itself_and_the_first_stays_live()
    {
        // The base class has already built one of each, so these are duplicates. They are checked
        // after a few frames, which gives their removal time to take effect.
        var later = DialogsFactory.CreateMessageBox();
        var laterPopup = DialogsFactory.CreatePopupBox();
        Run(0.1f);

        Assert.True(later.IsDestroyed);
        Assert.True(laterPopup.IsDestroyed);
        // The request must reach the first box, so the duplicate's removal may not clear or
        // replace the live instance.
        MessageBox.Show("Still me", false, null);
        Assert.Equal("Still me", Box.ContentText!.Content);
    }
}
