/*
 * Exercises the message box from request to answer to hide, mostly by invoking its buttons' click
 * events directly. A request shows at once if the box is free and otherwise waits in a static
 * queue; an answer runs its callbacks and starts the hide, and the next request appears when the
 * hide ends. Tests therefore run frames between steps to let the fades finish, or turn the hide
 * tweens off to get the same sequence within one call. Callbacks write to local lists or flags
 * that show which ran and in what order.
 */
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Dialogs;

/// <summary>The message box's queue, answers, labels, input and hiding, with the game's window timelines installed.</summary>
public sealed class MessageBoxTests : DialogTestBase
{
    /// <summary>
    /// Runs after the base constructor has reset the dialogs' static state, so the game's
    /// animations are in place for each test's first show.
    /// </summary>
    public MessageBoxTests()
    {
        DialogAnimations.Install(App.DialogShowAnimation, App.DialogHideAnimation);
    }

    [Fact]
    public void Three_shows_in_a_row_appear_one_after_the_other_as_each_is_answered()
    {
        var answered = new List<string>();
        // The loop variable is new on each pass, so each callback adds its own name. The first
        // request shows at once and the other two wait.
        foreach (string name in (string[])["first", "second", "third"])
            MessageBox.Show(new MessageBoxConfig().SetText(name).SetOk(() => answered.Add(name)));
        Run(0.5f);

        foreach (string name in (string[])["first", "second", "third"])
        {
            Assert.True(MessageBox.IsVisible);
            Assert.Equal(name, Box.ContentText!.Content);
            Box.OkButton!.OnClick.Invoke();
            // Answered twice in a hurry: the second press finds no listener.
            Box.OkButton.OnClick.Invoke();
            // Half a second is 30 frames, enough for the answered box to fade out and the next one
            // to come up.
            Run(0.5f);
        }

        Assert.False(MessageBox.IsVisible);
        Assert.Equal(["first", "second", "third"], answered);
        Assert.Equal(0, MessageBox.QueuedCount);
    }

    [Fact]
    public void Hide_drops_the_queued_requests_and_runs_no_answer()
    {
        int answers = 0;
        // The OK and hide actions share one counter, so zero at the end proves that neither kind
        // ran for the shown box or the waiting ones.
        for (int i = 0; i < 3; i++)
            MessageBox.Show(new MessageBoxConfig().SetText($"box {i}").SetOk(() => answers++).SetOnHide(() => answers++));
        // Three requests leave two in the queue, because the one on screen is no longer counted.
        Assert.Equal(2, MessageBox.QueuedCount);
        Run(0.5f);

        MessageBox.Hide();
        Assert.True(MessageBox.IsVisible, "the box fades out before it goes");
        Run(0.5f);

        Assert.False(MessageBox.IsVisible);
        Assert.Equal(0, MessageBox.QueuedCount);
        Assert.Equal(0, answers);
        // Another second of frames would bring up a request that had only been delayed and not
        // dropped.
        Run(1f);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void A_request_while_the_box_fades_out_waits_and_is_shown_next()
    {
        // The OK action itself asks for another box, so that request arrives while this one is
        // still on its way out.
        MessageBox.Show(new MessageBoxConfig().SetText("question").SetOk(() => MessageBox.Show("follow-up", false, null)));
        Run(0.5f);

        Box.OkButton!.OnClick.Invoke();
        // The follow-up waits even though the question has been answered, because the box is not
        // free until its fade has ended.
        Assert.Equal(1, MessageBox.QueuedCount);
        Run(0.5f);

        Assert.True(MessageBox.IsVisible);
        Assert.Equal("follow-up", Box.ContentText!.Content);
    }

    [Theory]
    [InlineData("en", "CANCEL")]
    [InlineData("ru", "ОТМЕНА")]
    [InlineData("es", "CANCELAR")]
    public void An_empty_cancel_name_shows_the_label_the_scene_gave_the_button_the_first_time(string language, string label)
    {
        // Built as a scene builds it, while the interface speaks the language.
        MessageBox.Forget();
        Sl.ChangeLanguage(language);
        var box = DialogsFactory.CreateMessageBox();
        var cancel = box.CancelButton!;

        MessageBox.Show("Sure?", "Really?", hasCancel: true, null);
        Assert.Equal(label, LabelOf(cancel).Content);
        Assert.Equal(label, MessageBox.CancelDefaultText);
        Assert.True(IsShown(cancel));
        // The second of frames lets the hide finish, so the next request shows at once and its
        // label can be read straight after the call.
        MessageBox.Hide();
        Run(1f);

        // Overwrites the button's label on purpose. If the default were read from the button
        // again, the last show would say NO THANKS.
        MessageBox.Show(new MessageBoxConfig().SetText("Named").SetCancel("NO THANKS", (Action?)null));
        Assert.Equal("NO THANKS", LabelOf(cancel).Content);
        MessageBox.Hide();
        Run(1f);

        // Taken once: the label the box itself wrote last is not read again.
        MessageBox.Show("Again", hasCancel: true, null);
        Assert.Equal(label, LabelOf(cancel).Content);
        Assert.Equal(DialogsFactory.OK_LABEL, LabelOf(box.OkButton!).Content);
    }

    [Fact]
    public void Without_a_cancel_the_box_shows_only_ok()
    {
        MessageBox.Show("Done", hasCancel: false, null);

        Assert.True(IsShown(Box.OkButton));
        Assert.False(IsShown(Box.CancelButton));
        Assert.False(IsShown(Box.AdditionalButton));
        Assert.False(IsShown(Box.InputField));
        Assert.False(IsShown(Box.Image));
    }

    [Fact]
    public void With_both_hide_animations_off_an_answer_hides_the_box_in_the_same_frame()
    {
        // Both tweens must be off, as either one alone could still keep the box fading.
        MessageBox.HideBackTween = null;
        MessageBox.HidePanelTween = null;
        bool okRan = false;
        MessageBox.Show(new MessageBoxConfig().SetText("one").SetOk(() => okRan = true));
        MessageBox.Show("two", false, null);
        Run(0.5f);

        // No frames run from here on: the answer, the end of the hide and the showing of the
        // queued box all happen inside this call.
        Box.OkButton!.OnClick.Invoke();

        Assert.True(okRan);
        Assert.True(MessageBox.IsVisible, "the queued box shows at once");
        Assert.Equal("two", Box.ContentText!.Content);
        Box.OkButton.OnClick.Invoke();
        Assert.False(MessageBox.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_input_text_reaches_the_input_actions_after_the_hide_has_started(bool animated)
    {
        if (!animated)
        {
            MessageBox.HideBackTween = null;
            MessageBox.HidePanelTween = null;
        }

        // Records the box's visibility at the moment each action runs, which could not be
        // recovered afterwards.
        var seen = new List<(string Text, bool Visible)>();
        MessageBox.Show(new MessageBoxConfig().SetText("Name your hero").SetInput("Hero name")
            .SetOk((string text) => seen.Add((text, MessageBox.IsVisible)))
            .SetOnHide((string text) => seen.Add((text + " (hide)", MessageBox.IsVisible))));
        // Waiting behind it: when the hide ends at once it shows and empties the field before the actions run.
        MessageBox.Show(new MessageBoxConfig().SetText("Next").SetInput(""));
        Run(0.5f);
        Assert.Equal("Hero name", ((Hingefight.Engine.UI.Text)Box.InputField!.Placeholder!).Content);

        Box.InputField.Text = "Stick";
        Box.OkButton!.OnClick.Invoke();

        // Both actions get the typed text, OK first and hide second. In the case without animation
        // the next box has already emptied the field by then, so the text has to be taken before
        // the hide starts.
        Assert.Equal(["Stick", "Stick (hide)"], seen.Select(s => s.Text));
        // Checked only with the fade on, where being visible means that the answered box is still
        // leaving.
        if (animated)
            Assert.All(seen, s => Assert.True(s.Visible, "the actions run while the box fades out"));
        Run(0.5f);
        // The next box starts with an empty field, and its empty input name brings back the
        // default placeholder in place of the previous one.
        Assert.Equal("", Box.InputField.Text);
        Assert.Equal("Next", Box.ContentText!.Content);
        Assert.Equal(MessageBox.InputFieldDefaultText, ((Hingefight.Engine.UI.Text)Box.InputField.Placeholder!).Content);
    }

    [Fact]
    public void A_missing_additional_button_or_input_field_is_logged_and_the_rest_of_the_box_works()
    {
        // Removes the two parts before the show, while the request below still asks for both.
        Box.AdditionalButton = null;
        Box.InputField = null;
        bool okRan = false;
        string? input = null;

        MessageBox.Show(new MessageBoxConfig().SetHeader("Head").SetText("Body").SetAdditional("MORE", (Action?)null).SetInput("Type")
            .SetOk(() => okRan = true).SetOnHide((string text) => input = text));
        Run(0.5f);

        Assert.Contains(MessageBox.NO_ADDITIONAL_WARNING, Warnings);
        Assert.Contains(MessageBox.NO_INPUT_WARNING, Warnings);
        Assert.Equal(("Head", "Body"), (Box.HeaderText!.Content, Box.ContentText!.Content));
        Box.OkButton!.OnClick.Invoke();
        Run(0.5f);

        Assert.True(okRan);
        // Without a field there is no text to hand over, so the variable keeps its null.
        Assert.Null(input);
        // The two checks above account for one warning of each kind, so a total of three means
        // that one of them is logged a second time.
        Assert.Equal(3, Warnings.Count(w => w == MessageBox.NO_ADDITIONAL_WARNING || w == MessageBox.NO_INPUT_WARNING));
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void The_additional_button_runs_its_own_actions_and_then_the_hide_actions()
    {
        var calls = new List<string>();
        MessageBox.Show(new MessageBoxConfig().SetText("Which?")
            .SetOk(() => calls.Add("ok")).SetCancel(() => calls.Add("cancel"))
            .SetAdditional("BOTH", () => calls.Add("additional")).SetOnHide(() => calls.Add("hide")));
        Assert.Equal("BOTH", LabelOf(Box.AdditionalButton!).Content);

        // Clicked with no frames run since the show: the buttons answer before the fade-in is
        // over.
        Box.AdditionalButton!.OnClick.Invoke();

        // The exact list rules out the OK and cancel actions and fixes the order, with the hide
        // action last.
        Assert.Equal(["additional", "hide"], calls);
    }

    [Theory]
    [InlineData(true, "cancel")]
    [InlineData(false, "ok")]
    public void Backing_out_presses_cancel_or_ok_when_there_is_no_cancel(bool hasCancel, string expected)
    {
        var calls = new List<string>();
        var config = new MessageBoxConfig().SetText("Leave?").SetOk(() => calls.Add("ok"));
        if (hasCancel)
            config.SetCancel(() => calls.Add("cancel"));
        MessageBox.Show(config);
        Run(0.5f);

        // Backs out twice in the same frame. The second call meets a box that is already answered
        // and must not run the action again.
        MessageBox.Cancel();
        MessageBox.Cancel();

        Assert.Equal([expected], calls);
        Run(0.5f);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void The_window_timelines_set_the_show_and_hide_times_and_run_while_the_game_is_frozen()
    {
        // With game time stopped, the fades can only finish if they run on real time.
        Hingefight.Engine.Time.TimeScale = 0f;
        MessageBox.Show("Paused", false, null);
        // The show time must equal the length of the installed timeline, so code that waits for it
        // stays in step with the animation.
        Assert.Equal(TL.Get(TLNames.WINDOW_SHOW_SCALE)!.GetTime(), MessageBox.ShowTime, 1e-4f);
        Run(0.5f);
        // Both fades reach their end: the panel becomes fully opaque, while the backdrop stops at
        // the dim colour's own alpha.
        Assert.Equal(1f, Box.Panel!.Alpha, 1e-3f);
        Assert.Equal(UIStyle.Dim.A, Box.BackImage!.Color.A, 1e-3f);

        Box.OkButton!.OnClick.Invoke();
        Assert.Equal(TL.Get(TLNames.WINDOW_HIDE_SCALE)!.GetTime(), MessageBox.HideTime, 1e-4f);
        Run(0.5f);

        Assert.False(MessageBox.IsVisible);
    }
}
