namespace Hingefight.Engine;

/// <summary>
/// The fluent settings and callbacks of a tween. Each returns the tween it was given, typed as it was,
/// so a chain on a <see cref="Tweener{T}"/> still ends in one (<c>Tweener&lt;float&gt; fade = x.TweenAlpha(0f, 1f).SetDelay(1f)</c>).
/// Calls on a killed tween, or on null, do nothing.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> (of the tween's own clock) before starting; negative counts as 0.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween?.ChangeDelay(seconds);
        return tween!;
    }

    /// <summary>Plays <paramref name="count"/> loops of <paramref name="type"/>; −1 (or any negative count) loops forever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween?.ChangeLoops(count, type);
        return tween!;
    }

    /// <summary>Takes the end value as an offset added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween?.ChangeRelative(relative);
        return tween!;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween?.ChangeEase(ease);
        return tween!;
    }

    /// <summary>Uses a custom curve from t in [0, 1] to progress (0 = start value, 1 = end value); null returns to the tween's ease.</summary>
    public static T SetEase<T>(this T tween, Func<float, float>? curve)
        where T : Tween
    {
        tween?.ChangeEase(curve);
        return tween!;
    }

    /// <summary>
    /// With true the tween advances by the real (unscaled) frame time, so it keeps moving while the game
    /// is slowed or stopped through its time scale; with false (the default) it stands still at time scale 0.
    /// Either way <see cref="Tweens.TimeScale"/> applies.
    /// </summary>
    public static T SetUpdate<T>(this T tween, bool independentOfTimeScale)
        where T : Tween
    {
        tween?.ChangeUpdate(independentOfTimeScale);
        return tween!;
    }

    /// <summary>
    /// Associates the tween with <paramref name="target"/> (for <see cref="Tweens.Kill"/> and friends). When the
    /// target is a <see cref="GameObject"/>, <see cref="Component"/> or <see cref="Transform"/> that has been
    /// destroyed, the tween is killed at the next tween stage without completing (OnKill runs, OnComplete not).
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween?.ChangeTarget(target);
        return tween!;
    }

    /// <summary>With false the tween stays in the runner after completing, so it can be restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween?.ChangeAutoKill(autoKill);
        return tween!;
    }

    /// <summary>Runs <paramref name="action"/> once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action action)
        where T : Tween
    {
        tween?.AddStartCallback(action);
        return tween!;
    }

    /// <summary>Runs <paramref name="action"/> after every change of the value, the last one included.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        tween?.AddUpdateCallback(action);
        return tween!;
    }

    /// <summary>Runs <paramref name="action"/> when the tween completes; several run in the order they were added.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween?.AddCompleteCallback(action);
        return tween!;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed for whatever reason (after completion too, and when its target is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween?.AddKillCallback(action);
        return tween!;
    }
}
