/*
 * Checks how a CanvasGroup affects everything beneath it: whether pointers reach its buttons, and
 * how its alpha feeds into drawing. Each test builds a window with a group in a UIScene, then
 * clicks or runs frames and looks at click counts or overlay commands.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    private static readonly Vector2 _centre = new(640f, 360f);
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// An alpha of exactly 0 or BlocksRaycasts off lets the click through to the back button, while
    /// 0.01 still blocks. With Interactable off the group still catches the pointer, so neither
    /// button is clicked.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, "front")]
    [InlineData(0f, true, true, "back")]
    [InlineData(0.01f, true, true, "front")]
    [InlineData(1f, false, true, "back")]
    [InlineData(1f, true, false, "none")]
    public void A_group_decides_whether_pointers_reach_its_buttons_or_pass_through(float alpha, bool blocksRaycasts, bool interactable, string expected)
    {
        // Made before the window, so it is drawn beneath it and gets only clicks that pass
        // through.
        var (_, back) = UIScene.CountingButton(_scene.Root, "Back", Vector2.Zero, new Vector2(300f, 100f));
        var window = UIScene.Box(_scene.Root, "Window", Vector2.Zero, new Vector2(400f, 200f));
        var group = window.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        var (front, frontClicks) = UIScene.CountingButton(window.Transform, "Front", Vector2.Zero, new Vector2(300f, 100f));

        _scene.Click(_centre);

        string got = frontClicks() > 0 ? "front" : back() > 0 ? "back" : "none";
        Assert.Equal(expected, got);
        Assert.Equal(interactable, front.IsInteractable());
    }

    /// <summary>
    /// The two groups give 0.5 × 0.5 = 0.25. The image's own 0.8 becomes 0.2, and the opaque label
    /// 0.25.
    /// </summary>
    [Fact]
    public void Group_alphas_multiply_down_the_hierarchy_into_every_drawn_command()
    {
        var outer = UIScene.Box(_scene.Root, "Outer", Vector2.Zero, new Vector2(400f, 200f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIScene.Box(outer.Transform, "Inner", Vector2.Zero, new Vector2(300f, 100f));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GameObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.8f);
        var label = UIFactory.Label(inner.Transform, "Hi");
        label.Color = new Color(1f, 1f, 1f, 1f);

        _scene.Frames();

        var mesh = _scene.Overlay.Single(c => c.Kind == DrawKind.Mesh);
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), mesh.Color);
        Assert.Equal(0.25f, _scene.TextRuns().Single().Color.A, 1e-6f);
    }

    [Fact]
    public void A_fully_transparent_group_draws_nothing_and_fades_in_with_an_alpha_tween()
    {
        var window = UIScene.Box(_scene.Root, "Window", Vector2.Zero, new Vector2(400f, 200f));
        var group = window.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        window.GameObject.AddComponent<Image>();
        _scene.Frames();
        Assert.Empty(_scene.Overlay);

        group.TweenAlpha(1f, 0.5f).SetEase(Ease.Linear);
        // The expected half after 15 frames puts a frame at about 1/60 s. One frame moves alpha by
        // about 0.033, so the tolerance of 0.02 would still catch a tween that is a frame off.
        _scene.Frames(15);

        Assert.Equal(0.5f, _scene.Overlay.Single().Color.A, 0.02f);
    }
}
