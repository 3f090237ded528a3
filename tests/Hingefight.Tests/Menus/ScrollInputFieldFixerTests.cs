/*
 * Drives a text input inside a scroll list with simulated mouse events, to tell a tap from a drag.
 * Build lays out the list, the input and the fixer, and Press, Move and Release each send one
 * event and run one frame, so the event system sees them one after another. In a scroll list the
 * input stays disabled until a tap is completed, and a drag leaves it disabled or disables it
 * again. With no scroll view above it, the input stays enabled throughout.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Menus;

/// <summary>A text input in a scroll list: a drag across it scrolls the list and never focuses it; a tap focuses it.</summary>
public sealed class ScrollInputFieldFixerTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    private readonly Runtime _runtime = new();
    private readonly Canvas _canvas;

    public ScrollInputFieldFixerTests()
    {
        Screen.SetSize(1280, 720, false);
        _canvas = UIFactory.Canvas();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Screen.SetSize(1280, 720, false);
    }

    /// <summary>
    /// Straight up, straight down and slightly slanted drags must all count as scrolling.
    /// </summary>
    [Theory]
    [InlineData(0f, 160f)]
    [InlineData(0f, -160f)]
    [InlineData(20f, 120f)]
    public void A_drag_that_starts_on_the_input_scrolls_the_list_and_never_focuses_the_input(float dx, float dy)
    {
        var (list, input, fixer) = Build(withScroll: true);
        float before = list.Content!.AnchoredPosition.Y;
        var from = Centre(input);

        Press(from);
        // The press alone must not focus, because at this point it can still become either a tap
        // or a drag.
        Assert.False(input.IsEditing);
        // The pointer travels in ten equal parts, 16 pixels a frame for a distance of 160, so the
        // drag is recognised while the button is held.
        for (int i = 1; i <= 10; i++)
            Move(from + new Vector2(dx, dy) * (i / 10f));
        Assert.True(fixer.IsDragging);
        Assert.True(list.IsDragging);
        Release(from + new Vector2(dx, dy));

        Assert.False(fixer.IsDragging);
        // Compared with the position noted before the press, to prove that the list really moved
        // and did not merely report a drag.
        Assert.NotEqual(before, list.Content.AnchoredPosition.Y);
        Assert.False(input.IsEditing);
        Assert.False(input.Enabled);
        Assert.NotSame(input.GameObject, EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void A_tap_switches_the_input_on_and_focuses_it()
    {
        var (_, input, _) = Build(withScroll: true);
        Frames(1);
        Assert.False(input.Enabled);

        // Press and release at the same point, with no movement between them, make a tap.
        Press(Centre(input));
        Release(Centre(input));

        Assert.True(input.Enabled);
        Assert.True(input.IsEditing);
        Assert.Same(input.GameObject, EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void A_drag_after_a_tap_switches_the_input_off_again()
    {
        var (_, input, _) = Build(withScroll: true);
        Press(Centre(input));
        Release(Centre(input));
        Assert.True(input.IsEditing);

        // Starts from an input that is being edited, so the drag has to end the editing as well as
        // scroll.
        var from = Centre(input);
        Press(from);
        for (int i = 1; i <= 10; i++)
            Move(from + new Vector2(0f, 16f * i));
        Release(from + new Vector2(0f, 160f));

        Assert.False(input.IsEditing);
        Assert.False(input.Enabled);
    }

    [Fact]
    public void Without_a_scroll_view_the_input_is_left_to_work_as_usual()
    {
        var (_, input, _) = Build(withScroll: false);
        Frames(1);

        // Already enabled before any press, unlike the input in a scroll list, which waits for a
        // tap.
        Assert.True(input.Enabled);
        Press(Centre(input));
        Release(Centre(input));
        Assert.True(input.IsEditing);
    }

    /// <summary>
    /// Puts one item before the input and nine after it. Ten items of 120 are 1200 high against a
    /// view of 400, which leaves the list room to scroll.
    /// </summary>
    private (ScrollRect List, InputField Input, ScrollInputFieldFixer Fixer) Build(bool withScroll)
    {
        var list = UIKit.ScrollList(_canvas.Transform, new Vector2(600f, 400f));
        var holder = withScroll ? list.Content!.Transform : _canvas.Transform;
        for (int i = 0; i < 1; i++)
            UIFactory.Element(holder, $"Item {i}", new Vector2(500f, 120f));
        var input = UIKit.InputField(holder, "Name", name: "Name");
        for (int i = 1; i < 10; i++)
            UIFactory.Element(holder, $"Item {i}", new Vector2(500f, 120f));
        if (!withScroll)
            input.UIRect.AnchoredPosition = new Vector2(0f, 250f);
        // Added once the input has its parent, because a scroll view above it decides how the
        // fixer behaves.
        var fixer = input.GameObject.AddComponent<ScrollInputFieldFixer>();
        // The layout has to settle before Centre is asked for a screen position, or the press
        // could miss the input.
        Frames(2);
        return (list, input, fixer);
    }

    /// <summary>
    /// Valid only for the present layout. Ask again after the list has scrolled, since the input
    /// moves with it.
    /// </summary>
    private static Vector2 Centre(Component part) => part.GameObject.GetComponent<UIRect>()!.ScreenBounds.Center;

    private void Press(Vector2 at)
    {
        _runtime.Input.MouseButton(0, true, at);
        Frames(1);
    }

    private void Move(Vector2 to)
    {
        _runtime.Input.MouseMove(to);
        Frames(1);
    }

    private void Release(Vector2 at)
    {
        _runtime.Input.MouseButton(0, false, at);
        Frames(1);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _runtime.Frame(FRAME);
    }
}
