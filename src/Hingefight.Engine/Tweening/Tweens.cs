using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// The front of the tweening library: creates tweens on the current runtime's <see cref="TweenRunner"/>
/// and controls them by target. A new tween plays at once; its start value is read when its delay is
/// over, in a tween stage (for a tween created before the stage of a frame, in that same stage).
/// Bad input never throws: a missing getter or setter, or no runtime, gives a tween that is already
/// killed (so a fluent chain still works) and logs an error; a bad duration counts as 0.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that is not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration, FloatOps.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector2Ops.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector3Ops.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(getter, setter, endValue, duration, ColorOps.Instance);

    /// <summary>
    /// Multiplies the time of all tweens of the current runtime — game-time and real-time ones alike —
    /// on top of the game's own time scale (which only game-time tweens follow). Default 1; a new
    /// runtime starts at 1 again.
    /// </summary>
    public static float TimeScale
    {
        get => TweenRunner.Current?.TimeScale ?? 1f;
        set
        {
            if (TweenRunner.Current is { } runner)
                runner.TimeScale = value;
            else
                Log.Warning("Tween time scale not set: no engine runtime is running.");
        }
    }

    /// <summary>Tweens of the current runtime that are not yet killed (paused and delayed ones included).</summary>
    public static int ActiveCount => TweenRunner.Current?.ActiveCount ?? 0;

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they complete first (OnComplete runs). Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current?.Kill(target, complete) ?? 0;

    /// <summary>Kills every tween of the current runtime; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Current?.KillAll(complete) ?? 0;

    /// <summary>True when <paramref name="target"/> has a tween that is not yet killed (a playing one, with <paramref name="onlyPlaying"/>).</summary>
    public static bool IsTweening(object target, bool onlyPlaying = false) => TweenRunner.Current?.IsTweening(target, onlyPlaying) ?? false;

    /// <summary>Completes every tween of <paramref name="target"/> at once; returns how many.</summary>
    public static int Complete(object target) => TweenRunner.Current?.Complete(target) ?? 0;

    /// <summary>Pauses every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Pause(object target) => TweenRunner.Current?.Pause(target) ?? 0;

    /// <summary>Resumes every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Play(object target) => TweenRunner.Current?.Play(target) ?? 0;

    /// <summary>A tween that is killed from the start, for a ready-made tween whose target is missing; logs <paramref name="reason"/>.</summary>
    internal static Tweener<T> Refused<T>(string reason, TweenValueOps<T> ops)
        where T : struct
    {
        Log.Error($"Tween not started: {reason}.");
        var tween = new Tweener<T>(static () => default, static _ => { }, default, 0f, ops);
        tween.KillNow();
        return tween;
    }

    /// <summary>The duration a tween plays: a negative or non-finite one counts as 0, with a warning.</summary>
    internal static float CheckedDuration(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0f)
            return duration;
        Log.Warning($"Tween duration {duration} refused; the tween jumps to its end instead.");
        return 0f;
    }

    internal static Tweener<T> Create<T>(Func<T>? getter, Action<T>? setter, T endValue, float duration, TweenValueOps<T> ops, Func<T, T, T>? endResolver = null)
        where T : struct
    {
        duration = CheckedDuration(duration);
        var tween = new Tweener<T>(getter ?? (static () => default), setter ?? (static _ => { }), endValue, duration, ops, endResolver);
        var runner = TweenRunner.Current;
        if (getter is null || setter is null || runner is null)
        {
            Log.Error(runner is null ? "Tween not started: no engine runtime is running." : "Tween not started: its getter or setter is missing.");
            tween.KillNow();
            return tween;
        }

        runner.Add(tween);
        return tween;
    }
}
