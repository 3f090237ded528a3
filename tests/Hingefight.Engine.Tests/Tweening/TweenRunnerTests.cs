/*
 * Checks how the tween stage fits into the engine: its place in the frame, the lifetime of tweens
 * with their runtime, changes made while the stage runs, and its allocations. Tweens are reached
 * through a static class but belong to the current runtime, so some tests dispose and replace
 * _runtime, which is why that field is not readonly. Whatever runtime the field holds at the end
 * is closed by Dispose.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Tests.Core;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TweenRunnerTests : IDisposable
{
    private Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The old runtime is disposed before the new one is built, and its write count is taken first.
    /// An unchanged count after ten new frames shows that the old tween was not carried over.
    /// </summary>
    [Fact]
    public void A_new_runtime_sees_none_of_the_old_runtime_s_tweens_nor_its_time_scale()
    {
        var old = new Probe();
        old.TweenTo(1f, 10f);
        Tweens.TimeScale = 3f;
        _runtime.RunFrames(1);
        int writes = old.Writes;
        _runtime.Dispose();

        _runtime = new Runtime();
        _runtime.RunFrames(10);

        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(1f, Tweens.TimeScale);
        Assert.Equal(writes, old.Writes);
    }

    /// <summary>
    /// Update sees the value left by the previous frame and LateUpdate the one just written, so the
    /// two lists are one step of 1/32 apart.
    /// </summary>
    [Fact]
    public void Tweens_advance_only_in_the_frame_s_tween_stage_between_update_and_late_update()
    {
        var probe = new Probe();
        var watcher = new GameObject("watcher").AddComponent<StageWatcher>();
        watcher.Probe = probe;
        probe.TweenTo(1f, 1f).SetEase(Ease.Linear);

        _runtime.RunFrames(2);

        Assert.Equal(new[] { 0f, TweenClock.FrameTime }, watcher.SeenInUpdate);
        Assert.Equal(new[] { TweenClock.FrameTime, 2 * TweenClock.FrameTime }, watcher.SeenInLateUpdate);
    }

    /// <summary>
    /// The second tween is made in the frame that ends the first. It is counted as active at once
    /// but not read until the next frame.
    /// </summary>
    [Fact]
    public void A_tween_created_in_a_callback_first_moves_in_the_next_tween_stage()
    {
        var first = new Probe();
        var second = new Probe();
        first.TweenTo(1f, 0.5f).OnComplete(() => second.TweenTo(1f, 1f).SetEase(Ease.Linear));

        _runtime.RunSeconds(0.5f);
        Assert.Equal(1f, first.Value);
        Assert.Equal(0, second.Reads);
        Assert.Equal(1, Tweens.ActiveCount);

        _runtime.RunFrames(1);
        Assert.Equal(TweenClock.FrameTime, second.Value);
    }

    [Fact]
    public void Killing_tweens_while_the_stage_runs_is_safe_and_later_tweens_keep_going()
    {
        var killer = new Probe();
        var victim = new Probe();
        var bystander = new Probe();
        // Both variables are declared before the callback that captures them, and hold their
        // tweens by the time the first frame runs it.
        Tween? victimTween = null;
        Tween? killerTween = null;
        killerTween = killer.TweenTo(1f, 1f).OnUpdate(() =>
        {
            victimTween!.Kill();
            killerTween!.Kill();
            Tweens.KillAll();
        });
        victimTween = victim.TweenTo(1f, 1f);
        var bystanderTween = bystander.TweenTo(1f, 1f).SetEase(Ease.Linear);
        _runtime.RunFrames(1);
        // KillAll in the callback took the bystander too; make a fresh one to show the stage goes on.
        Assert.False(bystanderTween.IsActive);
        var later = new Probe();
        later.TweenTo(1f, 1f).SetEase(Ease.Linear);

        // The killer wrote once before its callback ran; the victim, made after it, was killed
        // before its turn in the same stage and never wrote.
        _runtime.RunFrames(2);

        Assert.Equal(1, killer.Writes);
        Assert.Equal(0, victim.Writes);
        Assert.Equal(2 * TweenClock.FrameTime, later.Value);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_failing_setter_kills_only_its_own_tween_and_is_logged()
    {
        using var log = new LogCapture();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var healthy = new Probe();
        healthy.TweenTo(1f, 1f).SetEase(Ease.Linear);

        _runtime.RunFrames(3);

        Assert.False(broken.IsActive);
        Assert.Equal(3 * TweenClock.FrameTime, healthy.Value);
        Assert.True(log.Contains("setter broke"));
    }

    [Fact]
    public void With_no_runtime_a_tween_is_refused_with_a_logged_error_instead_of_a_throw()
    {
        _runtime.Dispose();
        using var log = new LogCapture();

        var tween = Tweens.To(() => Vector3.Zero, _ => { }, Vector3.One, 1f).SetDelay(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.True(log.Contains("no engine runtime"));
        // Leaves a live runtime in the field for Dispose to close.
        _runtime = new Runtime();
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var host = new GameObject("host").Transform;
        var values = new float[20];
        for (int i = 0; i < values.Length; i++)
        {
            // A copy per pass, since the lambdas would otherwise share the one loop variable and
            // index past the array.
            int index = i;
            Tweens.To(() => values[index], v => values[index] = v, 100f, 1000f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        }

        host.TweenPosition(new Vector3(5, 5, 0), 1000f);
        host.TweenRotationZ(90f, 1000f);
        host.TweenLocalScaleX(3f, 1000f).SetUpdate(true);
        var swatch = new Swatch();
        swatch.TweenColor(Color.Red, 1000f);
        swatch.TweenAlpha(0f, 1000f);
        var runner = TweenRunner.For(_runtime);
        // These frames start every tween first, so that one-off start-up work stays out of the
        // measurement. The 1000 s durations keep any tween from finishing during it.
        _runtime.RunFrames(4);

        // Calling the stage directly leaves the rest of the frame out of the count. The 25 tweens
        // are 20 floats, 3 on the transform and 2 on the swatch.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            runner.RunStage();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(25, Tweens.ActiveCount);
    }

    private sealed class StageWatcher : Component
    {
        /// <summary>
        /// Replaced by the test before the first frame; the default only keeps the property from
        /// being null.
        /// </summary>
        public Probe Probe { get; set; } = new();

        public List<float> SeenInUpdate { get; } = [];

        public List<float> SeenInLateUpdate { get; } = [];

        protected override void Update() => SeenInUpdate.Add(Probe.Value);

        protected override void LateUpdate() => SeenInLateUpdate.Add(Probe.Value);
    }
}
