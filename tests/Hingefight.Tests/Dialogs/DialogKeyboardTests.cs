/*
 * Drives the message box through the runtime's key input alone and checks the answer it gives and
 * where the focus goes. Each test shows a box, runs half a second of frames so that it is up and
 * focused, and then presses a key. Answers are collected by the callbacks given to the box, so a
 * test sees both which one ran and how often.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Dialogs;

/// <summary>The message box answered without the mouse: OK has the focus and its ring, Enter answers OK, Escape cancels.</summary>
public sealed class DialogKeyboardTests : DialogTestBase
{
    /// <summary>
    /// The base constructor has already made a fresh runtime and the dialogs. Keyboard focus needs
    /// an event system, and one is added only if none is current, so there are never two.
    /// </summary>
    public DialogKeyboardTests()
    {
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    [Theory]
    // key, answer expected
    [InlineData(Key.Enter, "ok")]
    [InlineData(Key.Space, "ok")]
    [InlineData(Key.Escape, "cancel")]
    public void A_key_answers_the_box(Key key, string answer)
    {
        var answers = new List<string>();
        MessageBox.Show(new MessageBoxConfig().SetText("Leave?").SetOk(() => answers.Add("ok")).SetCancel("", () => answers.Add("cancel")));
        Run(0.5f);
        Assert.True(Box.OkButton!.IsFocused);

        Press(key);
        Run(0.5f);

        // Comparing the whole list also fails if one key press answers twice or runs both
        // callbacks.
        Assert.Equal([answer], answers);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void Escape_answers_ok_when_the_box_has_no_cancel()
    {
        // A counter rather than a flag, so a second run of the OK action would show.
        int answers = 0;
        MessageBox.Show(new MessageBoxConfig().SetText("Saved.").SetOk(() => answers++));
        Run(0.5f);

        Press(Key.Escape);
        Run(0.5f);

        Assert.Equal(1, answers);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void The_focus_ring_moves_with_the_focus()
    {
        MessageBox.Show(new MessageBoxConfig().SetText("Leave?").SetOk(() => { }).SetCancel("", () => { }));
        Run(0.5f);
        // The rings are fetched once and read before and after Tab, so the test follows the same
        // two components through the change.
        var okRing = Box.OkButton!.GetComponent<FocusRing>()!;
        var cancelRing = Box.CancelButton!.GetComponent<FocusRing>()!;
        Assert.True(okRing.IsFocused);
        Assert.False(cancelRing.IsFocused);

        Press(Key.Tab);

        Assert.True(Box.CancelButton.IsFocused);
        Assert.True(cancelRing.IsFocused);
        Assert.False(okRing.IsFocused);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the press and the release are
    /// each seen by a frame of their own.
    /// </summary>
    private void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Run(Step);
        Runtime.Input.KeyUp(key);
        Run(Step);
    }
}
