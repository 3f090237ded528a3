/*
 * Checks the styled widgets that UIKit builds and the motions that UIMotion plays on them. Style
 * tests build a widget on a shared canvas and compare its properties with the UIStyle constants at
 * once, without running a frame. Motion tests stop game time, start a motion and advance the
 * runtime by hand, so the motion has to follow real time to move at all.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.UI;

/// <summary>The game's look on the engine's plain widgets: panels, buttons, the pop-in motion and the focus glow.</summary>
public sealed class UIKitTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly Runtime _runtime = new();
    /// <summary>
    /// Field initialisers run in textual order, so the runtime already exists when the canvas is
    /// made.
    /// </summary>
    private readonly Canvas _canvas = UIFactory.Canvas();

    public void Dispose() => _runtime.Dispose();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _runtime.Frame(Step);
    }

    [Fact]
    public void A_panel_is_rounded_with_the_soft_shadow_below_it()
    {
        var panel = UIKit.Panel(_canvas.Transform, new Vector2(300f, 200f));
        var flat = UIKit.Panel(_canvas.Transform, new Vector2(300f, 200f), shadow: false);

        Assert.Equal(UIStyle.Panel, panel.Color);
        Assert.Equal(UIStyle.PANEL_RADIUS, panel.CornerRadius);
        Assert.Equal(UIStyle.Shadow, panel.ShadowColor);
        Assert.Equal(UIStyle.SHADOW_BLUR, panel.ShadowBlur);
        Assert.Equal(UIStyle.ShadowOffset, panel.ShadowOffset);
        // Y grows upwards here, so a negative offset puts the shadow under the panel.
        Assert.True(UIStyle.ShadowOffset.Y < 0f, "the shadow should fall below the panel");
        Assert.Equal(Color.Clear, flat.ShadowColor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_wears_the_accent_or_the_calm_tone_and_squashes_when_pressed(bool primary)
    {
        var button = UIKit.Button(_canvas.Transform, "Play", primary);
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

        Assert.Equal(primary ? UIStyle.Accent : UIStyle.Secondary, ((Image)button.TargetGraphic!).Color);
        Assert.Equal(primary ? UIStyle.AccentText : UIStyle.SecondaryText, label.Color);
        Assert.True(label.Bold);
        Assert.Equal(UIStyle.BUTTON_SQUASH, button.PressedScale);
        Assert.True(button.PressedScale < 1f);
        Assert.Equal(UIStyle.ButtonSize, button.UIRect.SizeDelta);

        // Flipping the role must recolour the background and the label together, from either
        // starting tone.
        UIKit.SetPrimary(button, !primary);
        Assert.Equal(primary ? UIStyle.Secondary : UIStyle.Accent, ((Image)button.TargetGraphic!).Color);
        Assert.Equal(primary ? UIStyle.SecondaryText : UIStyle.AccentText, label.Color);
    }

    [Fact]
    public void The_focus_glow_replaces_the_shadow_and_gives_it_back()
    {
        var button = UIKit.Button(_canvas.Transform, "Play");
        var image = (Image)button.TargetGraphic!;
        var ring = button.GetComponent<FocusRing>()!;
        // The shadow is recorded before focus, as the glow is drawn through the same three image
        // properties.
        var shadow = (image.ShadowColor, image.ShadowBlur, image.ShadowOffset);

        ring.SetFocused(true);
        // Focusing twice must not save the glow as the shadow to restore; otherwise the comparison
        // after losing focus would find the glow.
        ring.SetFocused(true);
        Assert.True(ring.IsFocused);
        Assert.Equal(UIStyle.FocusRing, image.ShadowColor);
        Assert.Equal(Vector2.Zero, image.ShadowOffset);

        ring.SetFocused(false);
        Assert.False(ring.IsFocused);
        Assert.Equal(shadow, (image.ShadowColor, image.ShadowBlur, image.ShadowOffset));
    }

    [Fact]
    public void Labels_shrink_no_further_than_the_least_readable_size()
    {
        var label = UIKit.Label(_canvas.Transform, "Hi", UIStyle.HEADING_SIZE);
        var small = UIKit.Label(_canvas.Transform, "Hi", 12f);

        Assert.Equal(UIStyle.MIN_TEXT_SIZE, label.MinFontSize);
        // A label asked for at 12 keeps 12 as its own floor, so the minimum never exceeds the
        // requested size.
        Assert.Equal(12f, small.MinFontSize);
        Assert.Equal(UIStyle.PanelText, label.Color);
    }

    [Fact]
    public void A_popping_window_scales_its_drawing_about_its_pivot_on_real_time()
    {
        var window = UIKit.Window(_canvas.Transform, new Vector2(400f, 300f));
        // With game time at zero, a motion driven by scaled time would stay at its start.
        Time.TimeScale = 0f;

        UIMotion.PopIn(window.Panel.Transform, window.Group);
        Frames(2);
        // The upper bound lies above 1 because the scale may overshoot before it settles.
        Assert.InRange(window.Panel.Transform.LocalScale.X, UIMotion.POP_START_SCALE, 1.2f);
        Assert.InRange(window.Group.Alpha, 0.01f, 0.99f);

        // 32 frames in all, about 0.53 s, by which the pop must have landed exactly on full size
        // and full alpha.
        Frames(30);
        Assert.Equal(Vector3.One, window.Panel.Transform.LocalScale);
        Assert.Equal(1f, window.Group.Alpha);
        // The window's local origin must sit at the middle of a 1280 × 720 screen, so scaling has
        // not shifted it.
        Assert.Equal(new Vector2(640f, 360f), window.Panel.UIRect.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void A_dropping_window_shrinks_fades_and_reports_its_end_on_real_time()
    {
        var window = UIKit.Window(_canvas.Transform, new Vector2(400f, 300f));
        Time.TimeScale = 0f;
        bool done = false;

        UIMotion.DropOut(window.Panel.Transform, window.Group, () => done = true);
        // Half a second of real time, enough for the drop to finish and call back.
        Frames(30);

        Assert.True(done);
        Assert.Equal(UIMotion.DROP_SCALE, window.Panel.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(0f, window.Group.Alpha);
        Assert.True(UIMotion.DROP_DURATION < UIMotion.POP_DURATION, "windows drop out faster than they come");
    }
}
