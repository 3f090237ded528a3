/*
 * Checks when a tween's callbacks fire and what stops a tween early: a kill, a pause or the
 * destruction of its target. Each test builds Probe tweens, steps the runtime in exact 1/32 s
 * frames and compares _journal with the expected order of events. The Tweens calls take no runtime
 * argument, so _runtime must exist before a tween is made. xUnit builds a new instance per test,
 * which gives each one a fresh runtime and an empty journal.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TweenCallbackTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The 0.5 s delay is 16 frames: 15 leave the journal empty and the 16th fires OnStart with the
    /// value still at 0. Three loops of 0.5 s take 48 more frames, and only the last completes the
    /// tween. "kill" was registered before "third" but comes after it, because OnKill waits for the
    /// whole list of completions.
    /// </summary>
    [Fact]
    public void Start_runs_once_when_the_delay_ends_and_completions_run_in_the_order_added()
    {
        var probe = new Probe();
        probe.TweenTo(1f, 0.5f)
            .SetDelay(0.5f)
            .SetLoops(3, LoopType.Yoyo)
            .OnStart(() => _journal.Add($"start at {probe.Value}"))
            .OnComplete(() => _journal.Add("first"))
            .OnComplete(() => _journal.Add("second"))
            .OnKill(() => _journal.Add("kill"))
            .OnComplete(() => _journal.Add("third"));

        _runtime.RunSeconds(0.5f - TweenClock.FrameTime);
        Assert.Empty(_journal);

        _runtime.RunFrames(1);
        Assert.Equal(["start at 0"], _journal);

        _runtime.RunSeconds(1.5f - TweenClock.FrameTime);
        Assert.Single(_journal);

        _runtime.RunFrames(1);
        Assert.Equal(["start at 0", "first", "second", "third", "kill"], _journal);
        Assert.Equal(1f, probe.Value);
    }

    /// <summary>
    /// 0.125 s is 4 frames, so the linear value climbs by 0.25 a frame. The two extra frames show
    /// that a finished tween makes no further calls.
    /// </summary>
    [Fact]
    public void Update_callbacks_run_after_every_change_including_the_last()
    {
        var probe = new Probe();
        var seen = new List<float>();
        probe.TweenTo(1f, 0.125f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(probe.Value));

        _runtime.RunFrames(6);

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, seen);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_ones_after_it_still_run()
    {
        using var log = new LogCapture();
        var probe = new Probe();
        probe.TweenTo(1f, 0f)
            .OnComplete(() => throw new InvalidOperationException("callback broke"))
            .OnComplete(() => _journal.Add("after"));

        _runtime.RunFrames(1);

        Assert.Equal(["after"], _journal);
        Assert.True(log.Contains("callback broke"));
    }

    /// <summary>
    /// Kill returns how many tweens it stopped, so a repeat gives 0. At the kill, a stands at 0.25
    /// and b is still in its delay. The 2 s that follow would have carried b past that delay, so
    /// its zero reads prove it is dead, while c, with another target, runs to its end.
    /// </summary>
    [Fact]
    public void Killing_by_target_counts_the_tweens_and_skips_their_completion()
    {
        var target = new object();
        var other = new object();
        var a = new Probe();
        var b = new Probe();
        var c = new Probe();
        a.TweenTo(1f, 1f).SetTarget(target).SetEase(Ease.Linear).OnComplete(() => _journal.Add("a done")).OnKill(() => _journal.Add("a killed"));
        b.TweenTo(1f, 1f).SetTarget(target).SetDelay(2f).OnComplete(() => _journal.Add("b done"));
        c.TweenTo(1f, 1f).SetTarget(other).SetEase(Ease.Linear);
        _runtime.RunSeconds(0.25f);

        Assert.True(Tweens.IsTweening(target));
        Assert.Equal(2, Tweens.Kill(target));
        Assert.Equal(0, Tweens.Kill(target));

        _runtime.RunSeconds(2f);
        Assert.False(Tweens.IsTweening(target));
        Assert.Equal(["a killed"], _journal);
        Assert.Equal(0.25f, a.Value);
        Assert.Equal(0, b.Reads);
        Assert.Equal(1f, c.Value);
    }

    /// <summary>
    /// b is still waiting out its delay when it is completed, so its start value of 3 has to be
    /// read then for the relative end to come out as 3 + 2 = 5.
    /// </summary>
    [Fact]
    public void Killing_by_target_with_complete_runs_the_completions_and_lands_on_the_ends()
    {
        var target = new object();
        var a = new Probe();
        var b = new Probe(3f);
        a.TweenTo(5f, 1f).SetTarget(target).OnComplete(() => _journal.Add("a done"));
        b.TweenTo(2f, 1f).SetTarget(target).SetDelay(1f).SetRelative().OnComplete(() => _journal.Add("b done"));
        _runtime.RunSeconds(0.25f);

        Assert.Equal(2, Tweens.Kill(target, complete: true));

        Assert.Equal(["a done", "b done"], _journal);
        Assert.Equal(5f, a.Value);
        Assert.Equal(5f, b.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// A paused tween still counts as tweening unless onlyPlaying is asked for. Of the 0.5 s run,
    /// mine moves only in the second half.
    /// </summary>
    [Fact]
    public void Pause_and_play_by_target_touch_only_that_target_s_tweens()
    {
        var target = new object();
        var mine = new Probe();
        var theirs = new Probe();
        mine.TweenTo(1f, 1f).SetTarget(target).SetEase(Ease.Linear);
        theirs.TweenTo(1f, 1f).SetEase(Ease.Linear);

        Assert.Equal(1, Tweens.Pause(target));
        _runtime.RunSeconds(0.25f);
        Assert.True(Tweens.IsTweening(target));
        Assert.False(Tweens.IsTweening(target, onlyPlaying: true));
        Assert.Equal(1, Tweens.Play(target));
        _runtime.RunSeconds(0.25f);

        Assert.Equal(0.25f, mine.Value);
        Assert.Equal(0.5f, theirs.Value);
    }

    public static TheoryData<string> TargetKinds() => ["game object", "transform", "component"];

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void A_destroyed_target_stops_its_tweens_without_completing_them(string kind)
    {
        var gameObject = new GameObject("doomed");
        var component = gameObject.AddComponent<Marker>();
        object target = kind switch
        {
            "game object" => gameObject,
            "transform" => gameObject.Transform,
            _ => component,
        };
        var probe = new Probe();
        var tween = probe.TweenTo(1f, 1f).SetTarget(target).SetLoops(3)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));
        _runtime.RunSeconds(0.25f);

        EngineObject.Destroy(kind == "component" ? component : gameObject);
        _runtime.RunFrames(1);
        // Writes are sampled one frame after the destruction. The 4 s that follow exceed the three
        // 1 s loops, so a surviving tween would have both written again and logged "complete".
        int writesAtDestruction = probe.Writes;
        _runtime.RunSeconds(4f);

        Assert.Equal(writesAtDestruction, probe.Writes);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(["kill"], _journal);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// No SetTarget is called here: the transform's own tween method has to tie the tween to its
    /// object. Being paused must not keep it in the active count.
    /// </summary>
    [Fact]
    public void A_paused_tween_of_a_destroyed_target_is_dropped_too()
    {
        var gameObject = new GameObject("doomed");
        var tween = gameObject.Transform.TweenLocalScaleX(2f, 1f);
        tween.Pause();

        EngineObject.Destroy(gameObject);
        _runtime.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    private sealed class Marker : Component
    {
    }
}
