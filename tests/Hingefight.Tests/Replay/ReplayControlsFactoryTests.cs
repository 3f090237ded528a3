/*
 * Checks what ReplayControlsFactory.Create adds to a canvas that already holds a button. The test
 * framework makes a new instance for each test, so the constructor builds a fresh runtime, canvas
 * and controls, and Dispose puts the static state back. The tests read the built objects directly
 * and call Runtime.Frame where raycasts or animation need a frame to have run.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Replay;

/// <summary>The replay's overlay and controls as their factory builds them on a canvas of a fresh runtime.</summary>
public sealed class ReplayControlsFactoryTests : IDisposable
{
    private const float STEP = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly Canvas _canvas;
    private readonly Button _earlier;
    private readonly ReplayControls _controls;

    public ReplayControlsFactoryTests()
    {
        _runtime = new Runtime();
        TLResourceContent.Register();
        TL.Forget();
        Screen.SetSize(1280, 720, false);
        _canvas = UIFactory.Canvas();
        // Made before the controls, so the sibling order can show that the overlay goes in beneath
        // existing elements and the replay objects above them.
        _earlier = UIKit.Button(_canvas.Transform, "EXIT");
        _controls = ReplayControlsFactory.Create(_canvas.Transform);
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to 0; left there, it would stop game time
        // for whatever runs next.
        Time.TimeScale = 1f;
        _runtime.Dispose();
        TL.Forget();
    }

    [Fact]
    public void Everything_is_built_hidden_with_the_overlay_under_the_canvas_other_elements()
    {
        Assert.False(_controls.OldTV.ActiveSelf);
        Assert.False(_controls.ReplayObjects.ActiveSelf);
        Assert.Same(_controls.OldTV.Transform, _canvas.Transform.GetChild(0));
        Assert.True(_earlier.Transform.GetSiblingIndex() < _controls.ReplayObjects.Transform.GetSiblingIndex());
        Assert.True(_controls.Slider.Transform.IsChildOf(_controls.ReplayObjects.Transform));
        Assert.Equal((0.1f, 2f, 1f), (_controls.Slider.MinValue, _controls.Slider.MaxValue, _controls.Slider.Value));
    }

    [Fact]
    public void The_overlay_lets_every_press_through_and_the_slider_takes_its_own()
    {
        // Hidden because it could take a press itself; any hit below would then have to come from
        // the overlay.
        _earlier.GameObject.SetActive(false);
        _controls.OldTV.SetActive(true);
        _runtime.Frame(STEP);
        foreach (var point in (Vector2[])[new(640f, 360f), new(5f, 5f), new(1275f, 715f), new(640f, 40f)])
            Assert.Null(_canvas.Raycast(point));

        _controls.ReplayObjects.SetActive(true);
        _runtime.Frame(STEP);
        var track = _controls.Slider.UIRect;
        var centre = track.LocalToScreen(track.Rect.Center);
        // The hit may be any element in the slider's hierarchy. A miss makes the expression null,
        // which Assert.True fails as well.
        Assert.True(_canvas.Raycast(centre)?.Transform.IsChildOf(_controls.Slider.Transform));
    }

    [Fact]
    public void The_overlay_crackles_and_the_badge_blinks_on_real_time_even_with_the_game_stopped()
    {
        Time.TimeScale = 0f;
        _controls.OldTV.SetActive(true);
        _controls.ReplayObjects.SetActive(true);
        var noise = _controls.OldTV.Transform.Find("Noise")!.GameObject.GetComponent<Image>()!;
        var band = _controls.OldTV.Transform.Find("Band")!.GameObject.GetComponent<UIRect>()!;
        var badge = _controls.ReplayObjects.Transform.Find("ReplayBadge")!.GameObject.GetComponent<CanvasGroup>()!;

        var sprites = new HashSet<Sprite>();
        var alphas = new List<float>();
        float bandStart = band.AnchorMin.Y;
        // Sixty frames of a sixtieth make one real second, which is one whole blink: the lowest
        // alpha falls near the middle and the last one is close to full again.
        for (int frame = 0; frame < 60; frame++)
        {
            _runtime.Frame(STEP);
            sprites.Add(noise.Sprite!);
            alphas.Add(badge.Alpha);
        }

        Assert.True(sprites.Count > 1, "The noise stands still.");
        Assert.True(band.AnchorMin.Y < bandStart, "The band does not roll.");
        // Fading toward a quarter over half a second and back.
        Assert.InRange(alphas.Min(), 0.2f, 0.35f);
        Assert.True(alphas[^1] > 0.9f, "The badge does not come back.");

        _controls.ReplayObjects.SetActive(false);
        _controls.ReplayObjects.SetActive(true);
        _runtime.Frame(STEP);
        Assert.True(badge.Alpha > 0.9f, "Shown again, the badge does not blink from the start.");
    }

    [Theory]
    [InlineData(0.5f, "x0.5")]
    [InlineData(2f, "x2.0")]
    [InlineData(0.1f, "x0.1")]
    public void The_readout_shows_the_speed_the_slider_is_set_to(float speed, string text)
    {
        _controls.Slider.Value = speed;

        // The replay objects are still hidden here, so the search has to include inactive ones.
        var readout = _controls.ReplayObjects.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == "Speed");
        Assert.Equal(text, readout.Content);
    }
}
