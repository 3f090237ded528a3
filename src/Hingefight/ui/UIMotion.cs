using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The interface's ready-made moves, on real time so they play while the game is paused: windows pop in
/// (scale up from <see cref="POP_START_SCALE"/> with a slight overshoot while fading in) and drop out faster
/// than they came; screens slide. Each returns its main tween (kill it, or chain on it).
/// </summary>
public static class UIMotion
{
    public const float POP_START_SCALE = 0.8f;
    public const float POP_DURATION = 0.32f;
    public const float DROP_SCALE = 0.88f;
    public const float DROP_DURATION = 0.16f;
    public const float SLIDE_DURATION = 0.35f;

    /// <summary>Scales <paramref name="window"/> from 0.8 to 1 about its pivot with an overshoot; fades <paramref name="group"/> in.</summary>
    public static Tweener<Vector3> PopIn(Transform window, CanvasGroup? group = null, float duration = POP_DURATION)
    {
        Tweens.Kill(window);
        window.LocalScale = new Vector3(POP_START_SCALE, POP_START_SCALE, 1f);
        if (group is not null)
        {
            Tweens.Kill(group);
            group.Alpha = 0f;
            group.TweenAlpha(1f, duration * 0.6f).SetEase(Ease.OutQuad).SetUpdate(true);
        }

        return window.TweenLocalScale(Vector3.One, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>Shrinks and fades a window out quickly; <paramref name="done"/> runs at the end (hide or destroy it there).</summary>
    public static Tweener<Vector3> DropOut(Transform window, CanvasGroup? group = null, Action? done = null, float duration = DROP_DURATION)
    {
        Tweens.Kill(window);
        if (group is not null)
        {
            Tweens.Kill(group);
            group.TweenAlpha(0f, duration).SetEase(Ease.InQuad).SetUpdate(true);
        }

        var tween = window.TweenLocalScale(new Vector3(DROP_SCALE, DROP_SCALE, 1f), duration).SetEase(Ease.InQuad).SetUpdate(true);
        if (done is not null)
            tween.OnComplete(done);
        return tween;
    }

    /// <summary>Slides an element's anchored position to <paramref name="target"/> (reference pixels).</summary>
    public static Tweener<Vector2> SlideTo(UIRect rect, Vector2 target, float duration = SLIDE_DURATION)
    {
        Tweens.Kill(rect);
        return Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target, duration)
            .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(rect);
    }

    /// <summary>Slides a screen in from <paramref name="offset"/> away from where it rests now.</summary>
    public static Tweener<Vector2> SlideIn(UIRect rect, Vector2 offset, float duration = SLIDE_DURATION)
    {
        var rest = rect.AnchoredPosition;
        rect.AnchoredPosition = rest + offset;
        return SlideTo(rect, rest, duration);
    }
}
