/*
 * Checks how buttons turn pointer input into clicks, selection states and visual feedback. Each
 * test builds its buttons in a fresh UI scene, sends pointer moves, presses and releases in screen
 * pixels, then reads a click counter, the button's state or the draw commands. The scene's pointer
 * helpers have taken effect by the time they return, so a test can assert straight after them.
 * Extra frames are run only where a transition needs time or a late second click has to show up.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// An element placed at offset zero lies under this screen point, so a 200 by 80 button there
    /// covers x 540 to 740 and y 320 to 400.
    /// </summary>
    private static readonly Vector2 _centre = new(640f, 360f);
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_once()
    {
        var (_, clicks) = UIScene.CountingButton(_scene.Root, "Play", Vector2.Zero, new Vector2(200f, 80f));

        _scene.Press(_centre);
        Assert.Equal(0, clicks());
        _scene.Release(_centre);
        // Further frames would bring out a click that was sent again after the release.
        _scene.Frames(3);

        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// The button reaches 100 pixels to each side of its centre, so a release at 90 is still on it,
    /// while 110 and -300 are off it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(90f, 1)]
    [InlineData(110f, 0)]
    [InlineData(-300f, 0)]
    public void Only_a_release_still_over_the_button_clicks(float releaseOffsetX, int expectedClicks)
    {
        var (_, clicks) = UIScene.CountingButton(_scene.Root, "Play", Vector2.Zero, new Vector2(200f, 80f));

        _scene.Press(_centre);
        _scene.MoveTo(_centre + new Vector2(releaseOffsetX, 0f));
        _scene.Release(_centre + new Vector2(releaseOffsetX, 0f));

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_click_and_shows_disabled()
    {
        var (button, clicks) = UIScene.CountingButton(_scene.Root, "Locked", Vector2.Zero, new Vector2(200f, 80f));
        button.Interactable = false;

        _scene.Click(_centre);

        Assert.Equal(0, clicks());
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // The state changes at once, but the tint is given 20 frames to arrive at the disabled
        // colour.
        _scene.Frames(20);
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_later_gets_the_click()
    {
        var (_, under) = UIScene.CountingButton(_scene.Root, "Under", Vector2.Zero, new Vector2(200f, 80f));
        // Under covers x 540 to 740 and Over 590 to 790, so the centre at 640 hits both and a
        // click at 760 hits only Over.
        var (over, overClicks) = UIScene.CountingButton(_scene.Root, "Over", new Vector2(50f, 0f), new Vector2(200f, 80f));

        _scene.Click(_centre);
        Assert.Equal((0, 1), (under(), overClicks()));

        // Moving it first among its siblings draws it underneath, so the other one is hit now.
        over.Transform.SetAsFirstSibling();
        _scene.Click(_centre);
        // The counters are running totals: this click went to Under, and Over still has the one
        // from before.
        Assert.Equal((1, 1), (under(), overClicks()));

        // Where only the one underneath reaches, it still gets its click.
        _scene.Click(_centre + new Vector2(120f, 0f));
        Assert.Equal((1, 2), (under(), overClicks()));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_for_pointers_and_drawing()
    {
        var (_, low) = UIScene.CountingButton(_scene.Root, "Low", Vector2.Zero, new Vector2(200f, 80f));
        var top = UIFactory.Canvas("Popups", sortOrder: 5);
        var (_, high) = UIScene.CountingButton(top.Transform, "High", Vector2.Zero, new Vector2(200f, 80f));
        // Made last but ordered below both.
        var bottom = UIFactory.Canvas("Backdrop", sortOrder: -1);
        var (_, lowest) = UIScene.CountingButton(bottom.Transform, "Lowest", Vector2.Zero, new Vector2(200f, 80f));

        _scene.Click(_centre);

        Assert.Equal((0, 1, 0), (low(), high(), lowest()));
        // Three canvases exist by now, yet they must share one event system, or a click could be
        // handled more than once.
        Assert.Single(GameObject.FindObjectsOfType<EventSystem>());
    }

    [Fact]
    public void A_label_inside_a_button_passes_the_click_up_to_the_button()
    {
        var button = UIFactory.Button(_scene.Root, "Continue");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Makes the label itself the thing that is hit; the raycast below confirms it, so the
        // click can only have reached the button by going up to its parent.
        button.GetComponentInChildren<Text>()!.RaycastTarget = true;

        _scene.Click(_centre);

        Assert.Equal(1, clicks);
        Assert.Equal("Label", EventSystem.Raycast(_centre)!.Name);
    }

    [Fact]
    public void The_mouse_highlights_a_button_while_over_it_and_a_press_squashes_only_its_drawing()
    {
        var (button, _) = UIScene.CountingButton(_scene.Root, "Play", Vector2.Zero, new Vector2(200f, 80f));
        button.PressedScale = 0.9f;
        // Starts with the pointer well away from the button, so that the later move is what
        // highlights it.
        _scene.MoveTo(new Vector2(10f, 10f));
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        _scene.MoveTo(_centre);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        _scene.Press(_centre);
        // Gives the squash time to settle at 0.9 before the drawn width is measured.
        _scene.Frames(30);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        var drawn = _scene.Overlay.Single(c => c.Kind == DrawKind.Mesh);
        // Subtracting two transformed points cancels the position and leaves the drawn width: 200
        // × 0.9 = 180 pixels.
        float width = Vector3.Transform(new Vector3(100f, 0f, 0f), drawn.World).X - Vector3.Transform(new Vector3(-100f, 0f, 0f), drawn.World).X;
        Assert.Equal(200f * 0.9f, width, 0.01f);
        // The squash must stay out of the transform, whose scale would also affect children and
        // hit testing.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        _scene.Release(_centre);
        _scene.MoveTo(new Vector2(10f, 10f));
        _scene.Frames(30);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(1f, button.UIRect.DisplayScale);
        Assert.Equal(button.Colors.Normal, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        var (_, clicks) = UIScene.CountingButton(_scene.Root, "Resume", Vector2.Zero, new Vector2(200f, 80f));
        // Scaled time stands still from here on, so a click that waited for it would not arrive.
        Time.TimeScale = 0f;

        _scene.Click(_centre);

        Assert.Equal(1, clicks());
    }
}
