namespace Hingefight.Engine;

/// <summary>
/// Ready-made colour and fade tweens over <see cref="IColorTarget"/> and <see cref="IAlphaTarget"/>.
/// Each tween's target is the object it drives. An alpha tween of a colour target changes only the
/// alpha channel and leaves the colour channels as they are each frame.
/// </summary>
public static class ColorTweenExtensions
{
    private const string MissingTarget = "its colour target is missing";

    public static Tweener<Color> TweenColor(this IColorTarget target, Color endValue, float duration)
    {
        if (target is null)
            return Tweens.Refused<Color>(MissingTarget, ColorOps.Instance);
        var tween = Tweens.Create(() => target.Color, c => target.Color = c, endValue, duration, ColorOps.Instance);
        tween.SetTarget(target);
        return tween;
    }

    public static Tweener<float> TweenAlpha(this IColorTarget target, float endValue, float duration)
    {
        if (target is null)
            return Tweens.Refused<float>(MissingTarget, FloatOps.Instance);
        var tween = Tweens.Create(() => target.Color.A, a => target.Color = target.Color with { A = a }, endValue, duration, FloatOps.Instance);
        tween.SetTarget(target);
        return tween;
    }

    public static Tweener<float> TweenAlpha(this IAlphaTarget target, float endValue, float duration)
    {
        if (target is null)
            return Tweens.Refused<float>("its alpha target is missing", FloatOps.Instance);
        var tween = Tweens.Create(() => target.Alpha, a => target.Alpha = a, endValue, duration, FloatOps.Instance);
        tween.SetTarget(target);
        return tween;
    }
}
