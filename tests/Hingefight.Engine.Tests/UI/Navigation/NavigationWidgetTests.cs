/*
 * Drives the navigation scene with keys, typed characters and mouse moves, then checks which
 * widget holds the focus and what it did with the input. xUnit builds a new instance for each
 * test, so the scene starts afresh and Dispose ends it. The input field tests start from
 * AddNameField, which leaves the field focused but not yet editing; Enter or Space then starts the
 * editing. The list test builds its own scope of buttons, and the carousel test uses
 * FixtureCarousel to show how a custom Selectable receives adjust steps and activation.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI.Navigation;

/// <summary>Input fields, scroll views and the carousel hook under the keyboard focus.</summary>
public sealed class NavigationWidgetTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A name field above the buttons, focused.</summary>
    private InputField AddNameField()
    {
        var field = UIFactory.InputField(_scene.Screen.Transform, "Name", name: "Name");
        field.UIRect.AnchoredPosition = new Vector2(0f, 250f);
        // A frame runs before the focus is read. The check for Play proves that adding the field
        // did not take the focus by itself, so the Focus call below is what moves it.
        _scene.Ui.Frames();
        Assert.Equal("Play", _scene.FocusedName);
        Assert.True(field.Focus());
        return field;
    }

    [Fact]
    public void Enter_on_a_focused_input_field_starts_editing_and_the_next_enter_ends_it_without_starting_again()
    {
        var field = AddNameField();
        Assert.Same(field, _scene.Focused);

        _scene.Press("Enter");
        Assert.True(field.IsEditing);
        Assert.Equal("", field.Text);

        _scene.Ui.Type("Ann");
        _scene.Press("Enter");

        Assert.False(field.IsEditing);
        Assert.Equal("Ann", field.Text);
        Assert.Same(field, _scene.Focused);
        // Five idle frames follow, because the Enter that ended the editing could otherwise start
        // it again a frame or more later.
        _scene.Ui.Frames(5);
        Assert.False(field.IsEditing);
    }

    [Fact]
    public void Space_that_starts_editing_is_not_typed_into_the_field()
    {
        var field = AddNameField();

        // The key and its character arrive before the same frame. The key starts the editing, and
        // the character that came with it must be dropped rather than become the first letter.
        _scene.Ui.Input.KeyDown(Key.Space);
        _scene.Ui.Input.TextInput(' ');
        _scene.Ui.Frames();
        _scene.Ui.Input.KeyUp(Key.Space);
        _scene.Ui.Frames();

        Assert.True(field.IsEditing);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void While_editing_the_keys_belong_to_the_field_and_escape_only_ends_the_editing()
    {
        var field = AddNameField();
        _scene.Press("Enter");
        _scene.Ui.Type("Bo");

        // Down would move the focus to Play if navigation saw it, as it does at the end of this
        // test, so an unchanged focus shows the field consumed the keys.
        _scene.Press("Left,Down,Right");
        Assert.Same(field, _scene.Focused);
        Assert.True(field.IsEditing);
        Assert.Equal(0, _scene.Clicks("Play"));

        _scene.Press("Esc");
        Assert.False(field.IsEditing);
        Assert.Equal(0, _scene.Cancels);

        // With the editing over, this second Esc reaches the scene as a cancel, and Down navigates
        // again.
        _scene.Press("Esc,Down");
        Assert.Equal(1, _scene.Cancels);
        Assert.Equal("Play", _scene.FocusedName);
    }

    [Fact]
    public void Tab_leaves_a_field_being_edited()
    {
        var field = AddNameField();
        _scene.Press("Enter");

        _scene.Press("Tab");

        Assert.False(field.IsEditing);
        Assert.Equal("Play", _scene.FocusedName);
    }

    [Fact]
    public void Typing_into_a_field_while_the_mouse_hovers_a_button_presses_nothing()
    {
        var field = AddNameField();
        _scene.Press("Enter");
        // Hovering moves the focus to Play while the field is still being edited. The Space below
        // must therefore follow the editing, not the focus, or it would click Play.
        _scene.Ui.MoveTo(NavigationScene.Centre + new Vector2(-150f, 100f));
        Assert.Equal("Play", _scene.FocusedName);

        _scene.Ui.Input.KeyDown(Key.Space);
        _scene.Ui.Input.TextInput(' ');
        _scene.Ui.Frames();
        _scene.Ui.Input.KeyUp(Key.Space);
        _scene.Ui.Frames();

        Assert.Equal(0, _scene.Clicks("Play"));
        Assert.Equal(" ", field.Text);
    }

    [Fact]
    public void Moving_the_focus_by_keys_scrolls_a_list_to_show_the_focused_item()
    {
        var list = UIFactory.ScrollList(_scene.Ui.Root, new Vector2(300f, 200f));
        list.GameObject.AddComponent<NavigationScope>();
        list.Type = MovementType.Clamped;
        var items = new List<Button>();
        // The rows are all given position zero; the list's content stacks them in the order they
        // are added.
        for (int i = 0; i < 8; i++)
            items.Add(_scene.Button("Row" + i, Vector2.Zero, list.Content!.Transform));
        _scene.Ui.Frames();
        Assert.Same(items[0], _scene.Focused);

        _scene.Press("Down,Down,Down,Down,Down");

        Assert.Same(items[5], _scene.Focused);
        var view = list.Viewport!.ScreenBounds;
        var shown = items[5].UIRect.ScreenBounds;
        // Both edges of the row must lie inside the viewport, give or take half a pixel, so a row
        // that is only partly visible fails.
        Assert.InRange(shown.YMin, view.YMin - 0.5f, view.YMax + 0.5f);
        Assert.InRange(shown.YMax, view.YMin - 0.5f, view.YMax + 0.5f);

        _scene.Press("Up,Up,Up,Up,Up");
        shown = items[0].UIRect.ScreenBounds;
        Assert.InRange(shown.YMax, view.YMin - 0.5f, view.YMax + 0.5f);
    }

    [Fact]
    public void A_carousel_hooks_in_as_a_selectable_that_takes_left_and_right_and_activation()
    {
        var carousel = UIScene.Box(_scene.Screen.Transform, "Carousel", new Vector2(0f, 250f), new Vector2(600f, 100f)).GameObject
            .AddComponent<FixtureCarousel>();
        _scene.Ui.Frames();
        _scene.Press("Up");
        Assert.Same(carousel, _scene.Focused);

        _scene.Press("Right,Right,Left,PadRight,Enter");
        // Right, Right, Left and PadRight take the page through 1, 2, 1 and 2, and Enter opens it
        // once.
        Assert.Equal((2, 1), (carousel.Page, carousel.Opened));

        // At its last page it lets Right go, and Down leaves it as for any selectable.
        _scene.Press("Right,Right");
        // The first Right turns page 2 to 3. The second would make 4, so OnAdjust returns false
        // and the page stays.
        Assert.Equal(3, carousel.Page);
        _scene.Press("Down");
        Assert.Equal("Play", _scene.FocusedName);
    }

    /// <summary>Four pages; Left and Right turn them and give up at the ends.</summary>
    private sealed class FixtureCarousel : Selectable, IAdjustHandler, IActivateHandler
    {
        public int Page { get; private set; }

        public int Opened { get; private set; }

        /// <summary>
        /// Returns true only when the page turned. A step past either end, such as 3 + 1 or 0 - 1,
        /// leaves Page untouched and returns false, which tells the caller that the step was not
        /// used.
        /// </summary>
        public bool OnAdjust(int step)
        {
            int next = Page + step;
            if (next is < 0 or > 3)
                return false;
            Page = next;
            return true;
        }

        public void OnActivate() => Opened++;
    }
}
