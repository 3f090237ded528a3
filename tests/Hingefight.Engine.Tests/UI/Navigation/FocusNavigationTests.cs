/*
 * Checks keyboard and mouse focus on the menu built by NavigationScene, and how navigation scopes
 * share the keys. Tests press named keys, which run frames, then read the focused selectable,
 * click counts and cancel counts. Only the top scope gets the keys; when it goes away, the scope
 * below takes over with the focus it had. Tests that add a scope run a frame afterwards, because
 * focus is handed over during a frame.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI.Navigation;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// From Options, Right finds Locked, which cannot take the focus, and goes on to Shop one row
    /// up. Tab visits Play, Shop, Options, Volume, Music and Back, so six presses come back to
    /// Play.
    /// </summary>
    [Theory]
    // The scope focuses its first selectable in reading order as soon as it is on top.
    [InlineData("", "Play")]
    [InlineData("Right", "Shop")]
    [InlineData("Down", "Options")]
    [InlineData("Down,Down", "Volume")]
    [InlineData("Down,Down,Down", "Music")]
    [InlineData("Down,Down,Down,Down", "Back")]
    [InlineData("Down,Down,Down,Up,Up", "Options")]
    // The locked button right of Options and below Shop is skipped; Volume spans under Shop.
    [InlineData("Right,Down", "Volume")]
    [InlineData("Down,Right", "Shop")]
    [InlineData("Right,Left", "Play")]
    // Arrows stop at the edges.
    [InlineData("Up", "Play")]
    [InlineData("Left", "Play")]
    [InlineData("Right,Right", "Shop")]
    [InlineData("Down,Down,Down,Down,Down", "Back")]
    // Left and Right on the slider change its value, not the focus.
    [InlineData("Down,Down,Left,Left,Right,Right,Right", "Volume")]
    // Tab goes in reading order, skipping the locked button, and wraps both ways.
    [InlineData("Tab", "Shop")]
    [InlineData("Tab,Tab,Tab", "Volume")]
    [InlineData("Tab,Tab,Tab,Tab,Tab,Tab", "Play")]
    [InlineData("ShiftTab", "Back")]
    [InlineData("Tab,ShiftTab,ShiftTab", "Back")]
    [InlineData("Down,Down,Tab", "Music")]
    public void Keys_move_the_focus_in_the_documented_order(string keys, string expected)
    {
        _scene.Press(keys);

        Assert.Equal(expected, _scene.FocusedName);
        Assert.True(_scene.Focused!.IsFocused);
        Assert.False(_scene.Locked.IsFocused);
    }

    /// <summary>
    /// The slider starts at 5 and moves by 1. Seven presses to the left reach 0 after five, and the
    /// other two change nothing.
    /// </summary>
    [Theory]
    [InlineData("Left", 4f)]
    [InlineData("Right,Right", 7f)]
    [InlineData("Left,Left,Left,Left,Left,Left,Left", 0f)]
    [InlineData("Right,Right,Right,Right,Right,Right", 10f)]
    public void Left_and_right_step_a_focused_slider_and_stop_at_its_ends(string keys, float expected)
    {
        _scene.Press("Down,Down");

        _scene.Press(keys);

        Assert.Equal(expected, _scene.Volume.Value);
        // Pressing on at an end must not let the focus slip to a neighbour.
        Assert.Same(_scene.Volume, _scene.Focused);
    }

    [Fact]
    public void A_slider_drawn_right_to_left_steps_the_way_its_handle_moves()
    {
        _scene.Volume.Direction = SliderDirection.RightToLeft;
        _scene.Press("Down,Down");

        _scene.Press("Right");

        // With the direction reversed, the handle moves right as the value falls, so Right goes
        // from 5 to 4.
        Assert.Equal(4f, _scene.Volume.Value);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Activating_clicks_the_focused_button_once_per_press_however_long_it_is_held(string key)
    {
        _scene.Press("Right");

        _scene.Down(key);
        // Thirty frames are longer than the 0.4 s after which a held arrow repeats, so an
        // activation that repeated in the same way would be counted.
        _scene.Ui.Frames(30);
        _scene.Up(key);
        // More frames after the release show that letting go does not click a second time.
        _scene.Ui.Frames(30);

        Assert.Equal(1, _scene.Clicks("Shop"));
        Assert.Equal(0, _scene.Clicks("Play"));

        _scene.Press(key);
        Assert.Equal(2, _scene.Clicks("Shop"));
    }

    [Fact]
    public void Enter_and_space_in_the_same_frame_activate_once()
    {
        // Both keys go down before a frame runs, so that frame sees two activating keys and must
        // still click only once.
        _scene.Ui.Input.KeyDown(Key.Enter);
        _scene.Ui.Input.KeyDown(Key.Space);
        _scene.Ui.Frames(3);

        Assert.Equal(1, _scene.Clicks("Play"));
    }

    [Fact]
    public void Activating_the_focused_toggle_flips_it()
    {
        // Three steps down pass Options and Volume and land on the toggle, which starts off.
        _scene.Press("Down,Down,Down");

        _scene.Press("Enter");
        Assert.True(_scene.Music.IsOn);
        _scene.Press("Space");
        Assert.False(_scene.Music.IsOn);
    }

    [Fact]
    public void Escape_cancels_the_scope_once_raising_its_event_and_clicking_its_cancel_button()
    {
        _scene.Press("Right");

        _scene.Down("Esc");
        // Held for ten frames, Esc must still cancel only once.
        _scene.Ui.Frames(10);
        _scene.Up("Esc");
        _scene.Ui.Frames();

        Assert.Equal(1, _scene.Cancels);
        // Back is the scope's cancel button, so it is clicked although the focus is on Shop and
        // stays there.
        Assert.Equal(1, _scene.Clicks("Back"));
        Assert.Equal(0, _scene.Clicks("Shop"));
        Assert.Equal("Shop", _scene.FocusedName);
    }

    [Fact]
    public void A_focused_button_that_becomes_disabled_gives_the_focus_to_the_first_one_and_ignores_enter()
    {
        _scene.Press("Right");
        // No frame runs between disabling Shop and pressing Enter. The focus therefore has to move
        // before the key is handled, and the press goes to Play.
        _scene.Shop.Interactable = false;

        _scene.Press("Enter");

        Assert.Equal(0, _scene.Clicks("Shop"));
        Assert.Equal(1, _scene.Clicks("Play"));
        Assert.False(_scene.Shop.IsFocused);
        Assert.Equal("Play", _scene.FocusedName);
    }

    [Fact]
    public void A_button_that_opts_out_of_navigation_is_skipped_but_still_clicks()
    {
        _scene.Options.Navigable = false;

        _scene.Press("Down");
        Assert.Equal("Volume", _scene.FocusedName);

        // Opting out affects only the keys; the pointer still reaches Options at this point.
        _scene.Ui.Click(NavigationScene.Centre + new Vector2(-150f, 0f));
        Assert.Equal(1, _scene.Clicks("Options"));
    }

    [Fact]
    public void A_dialog_scope_opened_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        _scene.Press("Right");
        var dialog = UIScene.Box(_scene.Ui.Root, "Dialog", Vector2.Zero, new Vector2(600f, 300f)).GameObject;
        var dialogScope = dialog.AddComponent<NavigationScope>();
        var yes = _scene.Button("Yes", new Vector2(-120f, -50f), dialog.Transform);
        var no = _scene.Button("No", new Vector2(120f, -50f), dialog.Transform);
        int dialogCancels = 0;
        dialogScope.OnCancel.AddListener(() => dialogCancels++);
        // Set before the scope's first frame. Without it the focus would start on Yes, the first
        // in reading order.
        dialogScope.FirstSelected = no;
        _scene.Ui.Frames();

        Assert.Same(no, _scene.Focused);
        Assert.False(_scene.Shop.IsFocused);
        Assert.True(dialogScope.IsTop);
        Assert.False(_scene.Scope.IsTop);

        // Keys stay inside the dialog: nothing of the screen below is reached.
        _scene.Press("Left,Down,Down,Tab,Tab");
        // Left goes from No to Yes, both Downs find nothing below, and the two Tabs go to No and
        // back to Yes.
        Assert.Same(yes, _scene.Focused);
        _scene.Press("Esc,Enter");
        // Only the dialog's cancel is raised. The listener just counts, so the dialog stays open
        // and Enter can still press Yes.
        Assert.Equal((1, 0), (dialogCancels, _scene.Cancels));
        Assert.Equal(0, _scene.Clicks("Back"));
        Assert.Equal(1, _scene.Clicks("Yes"));

        dialog.SetActive(false);
        _scene.Ui.Frames();

        // The screen's scope has kept Shop as its focus and does not start again at Play.
        Assert.Equal("Shop", _scene.FocusedName);
        Assert.True(_scene.Shop.IsFocused);
        _scene.Press("Esc");
        Assert.Equal(1, _scene.Cancels);
    }

    [Fact]
    public void A_scope_on_a_canvas_drawn_on_top_wins_over_one_enabled_later_below_it()
    {
        var popups = UIFactory.Canvas("Popups", sortOrder: 5);
        var dialog = UIScene.Box(popups.Transform, "Dialog", Vector2.Zero, new Vector2(600f, 300f)).GameObject;
        dialog.AddComponent<NavigationScope>();
        var ok = _scene.Button("Ok", Vector2.Zero, dialog.Transform);
        _scene.Ui.Frames();

        // Enabled last but on the lower canvas: if the newest scope simply won, Other would have
        // the focus.
        var later = UIScene.Box(_scene.Ui.Root, "Later", new Vector2(0f, 300f), new Vector2(600f, 100f)).GameObject;
        later.AddComponent<NavigationScope>();
        _scene.Button("Other", Vector2.Zero, later.Transform);
        _scene.Ui.Frames();

        Assert.Same(ok, _scene.Focused);
    }

    [Fact]
    public void A_scope_inside_another_owns_its_selectables()
    {
        // The panel lies to the right of Shop in the same row, so Right from Shop reaches its
        // button whenever the screen's scope owns it.
        var panel = UIScene.Box(_scene.Screen.Transform, "Panel", new Vector2(450f, 100f), new Vector2(200f, 200f)).GameObject;
        var inner = panel.AddComponent<NavigationScope>();
        var innerButton = _scene.Button("Inner", Vector2.Zero, panel.Transform);
        // Switched off before a frame runs, so the inner scope does not take the focus yet.
        inner.Enabled = false;
        _scene.Ui.Frames();
        _scene.Press("Right");
        Assert.Equal("Shop", _scene.FocusedName);

        inner.Enabled = true;
        _scene.Ui.Frames();
        Assert.Same(innerButton, _scene.Focused);

        // While the inner scope is off, its button belongs to the screen; when on, the screen never reaches it.
        inner.Enabled = false;
        _scene.Ui.Frames();
        Assert.Equal("Shop", _scene.FocusedName);
        _scene.Press("Right");
        Assert.Same(innerButton, _scene.Focused);
    }

    [Fact]
    public void Hovering_a_selectable_with_the_mouse_moves_the_focus_there_and_the_keys_go_on_from_it()
    {
        _scene.Ui.MoveTo(NavigationScene.Centre + new Vector2(-150f, 0f));

        Assert.Equal("Options", _scene.FocusedName);
        // Down leads to Volume only when counted from Options; from Play it would lead to Options.
        _scene.Press("Down");
        Assert.Equal("Volume", _scene.FocusedName);

        // Hovering a button that cannot take the focus leaves it where it is.
        _scene.Ui.MoveTo(NavigationScene.Centre + new Vector2(150f, 0f));
        Assert.Equal("Volume", _scene.FocusedName);
    }

    [Fact]
    public void The_focus_change_event_tells_the_old_and_the_new_selectable()
    {
        var seen = new List<string>();
        _scene.Play.OnFocusChanged.AddListener(f => seen.Add("Play " + f));
        _scene.Shop.OnFocusChanged.AddListener(f => seen.Add("Shop " + f));

        // The second Right has nowhere to go from Shop and must raise no event, so three presses
        // give two changes.
        _scene.Press("Right,Right,Left");

        // The one losing the focus is told before the one gaining it.
        Assert.Equal(["Play False", "Shop True", "Shop False", "Play True"], seen);
    }

    [Fact]
    public void The_focused_selectable_shows_its_highlight_without_the_pointer()
    {
        _scene.Press("Right");

        Assert.Equal(SelectionState.Highlighted, _scene.Shop.CurrentState);
        Assert.Equal(SelectionState.Normal, _scene.Play.CurrentState);
    }

    [Fact]
    public void Without_any_scope_the_keys_focus_and_press_nothing()
    {
        // With the only scope off there is nothing to navigate, so keys and pad buttons alike must
        // have no effect.
        _scene.Scope.Enabled = false;

        _scene.Press("Down,Enter,Space,Esc");
        _scene.Press("PadDown,A,B");

        Assert.Null(_scene.Focused);
        Assert.Equal(0, _scene.Clicks("Play") + _scene.Clicks("Options") + _scene.Clicks("Back"));
        Assert.Equal(0, _scene.Cancels);
        Assert.False(_scene.Play.IsFocused);
    }

    [Fact]
    public void A_held_arrow_repeats_after_the_delay_on_real_time_even_with_the_game_frozen()
    {
        var list = UIScene.Box(_scene.Ui.Root, "List", Vector2.Zero, new Vector2(300f, 720f)).GameObject;
        list.AddComponent<NavigationScope>();
        var items = new List<Button>();
        // Twelve items leave room for the repeats, so the expected one is not just the end of the
        // list.
        for (int i = 0; i < 12; i++)
            items.Add(_scene.Button("Item" + i, new Vector2(0f, 330f - i * 60f), list.Transform));
        _scene.Ui.Frames();
        // Game time stands still from here, so a repeat counted on scaled time would never come.
        Time.TimeScale = 0f;

        _scene.Down("Down");
        _scene.Ui.Frames();
        Assert.Same(items[1], _scene.Focused);

        // 0.4 s of delay, then one step every 0.12 s: 60 frames of a second make 1 + 5 more steps.
        _scene.Ui.Frames(59);
        _scene.Up("Down");
        _scene.Ui.Frames(30);

        // Repeats fall 0.40, 0.52, 0.64, 0.76 and 0.88 s after the press. The next is due at 1.00
        // s, but the key is released after 59 frames, about 0.98 s, so the focus is on 1 + 5 = 6.
        Assert.Same(items[6], _scene.Focused);
    }
}
