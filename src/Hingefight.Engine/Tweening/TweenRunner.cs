using System.Runtime.CompilerServices;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// The running tweens of one <see cref="Runtime"/>. Lifecycle: made on first use for a runtime (see
/// <see cref="For"/>) and attached to its <see cref="Runtime.TweenPhase"/>; it lives and dies with that
/// runtime, so a new runtime starts with no tweens. Each tween stage advances every tween by the frame's
/// scaled delta (or the unscaled delta for real-time tweens) times <see cref="TimeScale"/>, in the order
/// they were created, then drops the killed ones. Tweens created during the stage (in a callback) first
/// advance in the next stage; kills during the stage are safe. No allocation per stage.
/// </summary>
public sealed class TweenRunner
{
    private static readonly ConditionalWeakTable<Runtime, TweenRunner> _runners = new();

    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = [];
    private float _timeScale = 1f;

    private TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        runtime.TweenPhase += RunStage;
    }

    /// <summary>The runner of <paramref name="runtime"/>, made on first use.</summary>
    public static TweenRunner For(Runtime runtime) => _runners.GetValue(runtime, static r => new TweenRunner(r));

    /// <summary>The runner of the current runtime, or null when no runtime exists.</summary>
    internal static TweenRunner? Current => Runtime.HasCurrent ? For(Runtime.Current) : null;

    /// <summary>
    /// Multiplies the time of every tween of this runtime, game-time and real-time alike (1 = normal,
    /// 0 = all tweens stand still). Refuses negative or non-finite values with a warning.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Tween time scale {value} refused; it must be a finite number of at least 0.");
                return;
            }

            _timeScale = value;
        }
    }

    /// <summary>Tweens not yet killed, paused and waiting ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive)
                    count++;
            }

            return count;
        }
    }

    internal void Add(Tween tween)
    {
        tween.Runner = this;
        _tweens.Add(tween);
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is null)
            return 0;
        int killed = 0;
        // By index with the count fixed: OnKill callbacks may create tweens, which are left alone.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
                continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>True when <paramref name="target"/> has an active tween (a playing one, with <paramref name="onlyPlaying"/>).</summary>
    public bool IsTweening(object target, bool onlyPlaying = false)
    {
        if (target is null)
            return false;
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target) && (!onlyPlaying || tween.IsPlaying))
                return true;
        }

        return false;
    }

    /// <summary>Completes the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target) => ForEachOf(target, static t => t.Complete());

    /// <summary>Pauses the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Pause(object target) => ForEachOf(target, static t => t.Pause());

    /// <summary>Resumes the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Play(object target) => ForEachOf(target, static t => t.Play());

    private int ForEachOf(object target, Action<Tween> action)
    {
        if (target is null)
            return 0;
        int touched = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target))
                continue;
            action(tween);
            touched++;
        }

        return touched;
    }

    /// <summary>One tween stage; the runtime calls it through <see cref="Runtime.TweenPhase"/>.</summary>
    internal void RunStage()
    {
        var time = _runtime.Time;
        float gameDelta = time.FrameDeltaTime * _timeScale;
        float realDelta = time.UnscaledDeltaTime * _timeScale;

        // The count is fixed first: tweens created by callbacks during this stage wait for the next one.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
                continue;
            if (tween.IsTargetDestroyed)
            {
                // The target is gone: stop without completing, so no completion logic touches it.
                tween.KillNow();
                continue;
            }

            tween.Advance(tween.IsIndependentOfTimeScale ? realDelta : gameDelta);
        }

        RemoveKilled();
    }

    /// <summary>Compacts the list in place, keeping creation order.</summary>
    private void RemoveKilled()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                tween.Runner = null;
                continue;
            }

            _tweens[kept++] = tween;
        }

        if (kept < _tweens.Count)
            _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
