/*
 * Checks that a replayed tween keeps nothing from its earlier run and that replaying costs no
 * memory. One test brings a tween into a chosen state, replays it and compares it frame by frame
 * with a fresh twin; the other replays one tween a hundred times. Both shape their tweens through
 * one helper and move time on only by stepping the runtime in exact 1/32 s frames.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TweenReplayTests : IDisposable
{
    private const float Delay = 0.25f;

    private readonly Runtime _runtime = new();

    public enum ReplayedWhile
    {
        Delayed,
        Running,
        Paused,
        KilledThisFrame,
        CompletedAndDropped,
    }

    public void Dispose() => _runtime.Dispose();

    // The twin is a tween made at the moment of the replay: any state the replayed one kept (time played, the
    // old start value, a pause, a second place in the runner's list) would show as a difference.
    [Theory]
    [InlineData(ReplayedWhile.Delayed)]
    [InlineData(ReplayedWhile.Running)]
    [InlineData(ReplayedWhile.Paused)]
    [InlineData(ReplayedWhile.KilledThisFrame)]
    [InlineData(ReplayedWhile.CompletedAndDropped)]
    public void A_replayed_tween_plays_exactly_as_one_made_at_that_moment(ReplayedWhile state)
    {
        var replayed = new Probe(0f);
        var tween = Shaped(replayed.TweenTo(10f, 0.5f));
        switch (state)
        {
            // 0.125 s is half the 0.25 s delay, so the value has not begun to move.
            case ReplayedWhile.Delayed:
                _runtime.RunSeconds(0.125f);
                break;
            case ReplayedWhile.Running:
                // 0.5 s is the delay plus half of the 0.5 s duration, so the tween is caught
                // midway.
                _runtime.RunSeconds(0.5f);
                break;
            case ReplayedWhile.Paused:
                _runtime.RunSeconds(0.5f);
                tween.Pause();
                break;
            case ReplayedWhile.KilledThisFrame:
                _runtime.RunSeconds(0.5f);
                tween.Kill();
                break;
            // Delay and duration end at 0.75 s, so after 1 s the tween is no longer active.
            case ReplayedWhile.CompletedAndDropped:
                _runtime.RunSeconds(1f);
                Assert.False(tween.IsActive);
                break;
        }

        // Moves the value off its course, so a replay that kept the old start would part from the
        // twin, which starts at 2.
        replayed.Poke(2f);
        int writesBefore = replayed.Writes;
        var twin = new Probe(2f);
        Assert.Same(tween, tween.Replay(4f, 1f));
        Shaped(twin.TweenTo(4f, 1f));

        Assert.Equal(2, Tweens.ActiveCount);
        // Delay plus duration is 1.25 s, or 40 frames; the other 8 compare the two after the end.
        for (int frame = 0; frame < 48; frame++)
        {
            _runtime.RunFrames(1);
            Assert.Equal(twin.Value, replayed.Value);
            Assert.Equal(twin.Writes, replayed.Writes - writesBefore);
        }

        Assert.True(tween.IsComplete);
        Assert.Equal(4f, replayed.Value);
    }

    [Fact]
    public void Replaying_one_tween_after_every_finish_keeps_a_single_tween_and_allocates_nothing()
    {
        var probe = new Probe(0f);
        var tween = Shaped(probe.TweenTo(1f, 0.25f));
        _runtime.RunSeconds(1f);

        var midway = new float[100];
        var ends = new float[100];
        var counts = new int[100];
        long allocated = 0;
        for (int i = 0; i < midway.Length; i++)
        {
            // Without this the value would stay at 1, run from 1 to 1 and fail the midway range.
            probe.Poke(0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            tween.Replay(1f, 0.25f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            counts[i] = Tweens.ActiveCount;
            // 0.375 s is the delay plus half of the 0.25 s duration; the 0.5 s that follows runs
            // past the end.
            _runtime.RunSeconds(0.375f);
            midway[i] = probe.Value;
            _runtime.RunSeconds(0.5f);
            ends[i] = probe.Value;
        }

        Assert.Equal(0, allocated);
        Assert.All(counts, c => Assert.Equal(1, c));
        Assert.All(midway, v => Assert.InRange(v, 0.01f, 0.99f));
        Assert.All(ends, v => Assert.Equal(1f, v));
    }

    private static Tweener<float> Shaped(Tweener<float> tween) => tween.SetDelay(Delay).SetEase(Ease.OutExpo);
}
