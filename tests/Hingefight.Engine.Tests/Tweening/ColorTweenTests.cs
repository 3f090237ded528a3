/*
 * Covers tweens of colours, alpha and Vector2 values against bare holders, without any scene
 * objects. Swatch and Fader implement the target interfaces, and the tests start a tween on them,
 * advance the Runtime by a set time and read the property back. xUnit builds a new instance of the
 * class for each test, so each gets its own Runtime, disposed afterwards.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

/// <summary>A bare colour holder, as a UI graphic would be.</summary>
internal sealed class Swatch : IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A bare group opacity, as a canvas group would be.</summary>
internal sealed class Fader : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

public sealed class ColorTweenTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_colour_tween_blends_every_channel_and_targets_its_holder()
    {
        var swatch = new Swatch { Color = new Color(1f, 1f, 1f, 1f) };
        swatch.TweenColor(new Color(1f, 0f, 0.5f, 0f), 1f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.5f);

        // Halfway along a linear ease, green is midway from 1 to 0, blue from 1 to 0.5 and alpha
        // from 1 to 0.
        Assert.Equal(new Color(1f, 0.5f, 0.75f, 0.5f), swatch.Color);
        Assert.True(Tweens.IsTweening(swatch));
        _runtime.RunSeconds(0.5f);
        Assert.Equal(new Color(1f, 0f, 0.5f, 0f), swatch.Color);
    }

    [Fact]
    public void An_alpha_tween_of_a_colour_changes_only_alpha_and_keeps_colour_changes_made_meanwhile()
    {
        var swatch = new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        swatch.TweenAlpha(0f, 1f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.25f);
        // Red is changed mid-fade. A tween that wrote back a whole colour remembered from the
        // start would return it to 0.2.
        swatch.Color = swatch.Color with { R = 0.9f };
        _runtime.RunSeconds(0.25f);

        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0.5f), swatch.Color);
    }

    [Fact]
    public void A_group_fade_drives_its_alpha()
    {
        var fader = new Fader();
        var tween = fader.TweenAlpha(0f, 0.5f).SetEase(Ease.InQuad);

        _runtime.RunSeconds(0.25f);
        // Half of the 0.5 s has passed, and InQuad gives 0.5² = 0.25, so alpha is 1 − 0.25.
        Assert.Equal(0.75f, fader.Alpha, 1e-6f);

        _runtime.RunSeconds(0.25f);
        Assert.Equal(0f, fader.Alpha);
        Assert.Same(fader, tween.Target);
    }

    [Fact]
    public void A_colour_tween_of_no_holder_is_refused_without_throwing()
    {
        // The cast lets the extension method be called with a null holder.
        var tween = ((IColorTarget)null!).TweenColor(Color.Red, 1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Vector2_tweens_work_through_the_same_front()
    {
        var value = new System.Numerics.Vector2(1f, 2f);
        Tweens.To(() => value, v => value = v, new System.Numerics.Vector2(3f, -2f), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);

        _runtime.RunSeconds(1.5f);

        // An incremental loop starts where the last one ended. The first loop adds (2, −4) and
        // reaches (3, −2); half of the second adds (1, −2).
        Assert.Equal(new System.Numerics.Vector2(4f, -4f), value);
    }
}
