/*
 * Checks the value a tween holds at a given time, from its first read of the start value to its
 * last write, across eases, delays, loops and manual control. Each test starts a tween on a Probe,
 * advances the runtime by whole 1/32 s frames and compares the probe with a value worked out by
 * hand. Probe counts its reads and writes, which shows when the tween touched it; Poke changes the
 * value without being counted. The frame times add up exactly in binary, so a duration ends on a
 * known frame and not one later.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The span is −3.8, so a quarter gives 1.1 − 0.95 = 0.15 and three quarters 1.1 − 2.85 =
    /// −1.75. Those two allow rounding, but the end is compared without tolerance.
    /// </summary>
    [Fact]
    public void A_linear_tween_moves_in_proportion_to_time_and_lands_exactly_on_its_end()
    {
        // 1.1 + (−2.7 − 1.1) is not −2.7 in single precision: the end must be hit exactly all the same.
        var probe = new Probe(1.1f);
        var tween = probe.TweenTo(-2.7f, 1f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.25f);
        Assert.Equal(0.15f, probe.Value, 1e-6f);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(-1.75f, probe.Value, 1e-6f);
        Assert.False(tween.IsComplete);

        _runtime.RunSeconds(0.25f);
        Assert.Equal(-2.7f, probe.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Out-quad at half time is 1 − 0.5² = 0.75, hence 7.5 of 10.
    /// </summary>
    [Fact]
    public void Without_an_ease_a_tween_uses_the_library_default_out_quad()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(10f, 1f);

        _runtime.RunSeconds(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(7.5f, probe.Value, 1e-5f);
    }

    /// <summary>
    /// The curve maps progress to a fraction of the way: 0.5³ = 0.125, hence 1.25 of 10.
    /// </summary>
    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        var probe = new Probe();
        probe.TweenTo(10f, 1f).SetEase(t => t * t * t);

        _runtime.RunSeconds(0.5f);

        Assert.Equal(1.25f, probe.Value, 1e-5f);
    }

    /// <summary>
    /// The delay is 16 frames. The poke comes after 8, and 7 more still leave the probe unread; the
    /// 16th reads the 4. Half of the duration later the value is 4 + (10 − 4) / 2 = 7. The last
    /// second runs past the end to show that the start is read once only.
    /// </summary>
    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var probe = new Probe(0f);
        var tween = probe.TweenTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.25f);
        probe.Poke(4f);
        _runtime.RunSeconds(0.25f - TweenClock.FrameTime);
        Assert.Equal(0, probe.Reads);
        Assert.Equal(0, probe.Writes);
        Assert.False(tween.HasStarted);

        _runtime.RunFrames(1);
        Assert.Equal(1, probe.Reads);
        Assert.Equal(4f, tween.StartValue);

        _runtime.RunSeconds(0.5f);
        Assert.Equal(7f, probe.Value, 1e-5f);
        _runtime.RunSeconds(1f);
        Assert.Equal(1, probe.Reads);
    }

    /// <summary>
    /// The start found after the delay is the poked 10, not the 2 at creation, so the end is 10 + 3
    /// = 13 and halfway is 11.5. Once started, EndValue reports the absolute end and not the
    /// offset.
    /// </summary>
    [Fact]
    public void A_relative_end_is_an_offset_from_the_value_found_at_the_start()
    {
        var probe = new Probe(2f);
        var tween = probe.TweenTo(3f, 1f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.125f);
        probe.Poke(10f);
        _runtime.RunSeconds(0.125f + 0.5f);
        Assert.Equal(11.5f, probe.Value, 1e-5f);

        _runtime.RunSeconds(0.5f);
        Assert.Equal(13f, probe.Value, 1e-5f);
        Assert.Equal(13f, tween.EndValue, 1e-5f);
    }

    // Start 2, end 6, a delay of 0.5 s, loops of 1 s, linear; times count from the tween's creation.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.25f, 2f)]
    [InlineData(LoopType.Restart, 3, 0.75f, 3f)]
    [InlineData(LoopType.Restart, 3, 1.75f, 3f)]
    [InlineData(LoopType.Restart, 3, 3f, 4f)]
    [InlineData(LoopType.Restart, 3, 4f, 6f)]
    [InlineData(LoopType.Yoyo, 3, 0.75f, 3f)]
    [InlineData(LoopType.Yoyo, 3, 1.75f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 4f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 6f)]
    [InlineData(LoopType.Yoyo, 2, 2.25f, 3f)]
    [InlineData(LoopType.Yoyo, 2, 4f, 2f)]
    [InlineData(LoopType.Incremental, 3, 0.75f, 3f)]
    [InlineData(LoopType.Incremental, 3, 1.75f, 7f)]
    [InlineData(LoopType.Incremental, 3, 3f, 12f)]
    [InlineData(LoopType.Incremental, 3, 4f, 14f)]
    public void After_its_delay_a_looping_tween_follows_its_loop_type(LoopType type, int loops, float seconds, float expected)
    {
        // Take the rows at 1.75 s: less the delay that is 1.25 s, a quarter into the second loop.
        // Restart gives 2 + 1 = 3, Yoyo runs back from 6 to 5, and Incremental adds a whole span
        // of 4 first, giving 7. At 4 s every row is finished: two yoyo loops end at the start, 2,
        // and three incremental ones at 2 + 3 × 4 = 14.
        var probe = new Probe(2f);
        probe.TweenTo(6f, 1f).SetDelay(0.5f).SetLoops(loops, type).SetEase(Ease.Linear);

        _runtime.RunSeconds(seconds);

        Assert.Equal(expected, probe.Value, 1e-5f);
    }

    /// <summary>
    /// InQuad at three quarters is 0.75² = 0.5625. Easing the return as a fresh run from 1 to 0
    /// would give 1 − 0.25² = 0.9375 instead.
    /// </summary>
    [Fact]
    public void A_yoyo_plays_its_ease_backwards_on_the_way_back()
    {
        var probe = new Probe();
        probe.TweenTo(1f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InQuad);

        _runtime.RunSeconds(1.25f);

        // A quarter of the way back is where the forward curve stood at three quarters.
        Assert.Equal(0.5625f, probe.Value, 1e-5f);
    }

    /// <summary>
    /// A loop count of −1 means no end. 50.125 s is 100 loops of 0.5 s plus 0.125 s, a quarter of
    /// the next one.
    /// </summary>
    [Fact]
    public void An_endless_tween_keeps_looping_and_has_no_finite_duration()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(1f, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);

        _runtime.RunSeconds(50.125f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, probe.Value, 1e-4f);
        Assert.Equal(100, tween.CompletedLoops);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
        Assert.Equal(0.5f, tween.Duration(includeLoops: false));
    }

    /// <summary>
    /// At 1.75 s from creation the tween has played for 1.25 s: one full loop and 0.25 s of the
    /// second. During the delay Elapsed stays at 0.
    /// </summary>
    [Fact]
    public void Duration_and_elapsed_leave_the_delay_out()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(1f, 1f).SetDelay(0.5f).SetLoops(3);

        Assert.Equal(3f, tween.Duration());
        Assert.Equal(1f, tween.Duration(includeLoops: false));
        Assert.Equal(0.5f, tween.Delay);
        Assert.Equal(3, tween.Loops);

        _runtime.RunSeconds(0.25f);
        Assert.Equal(0f, tween.Elapsed());

        _runtime.RunSeconds(1.5f);
        Assert.Equal(1.25f, tween.Elapsed());
        Assert.Equal(0.25f, tween.Elapsed(includeLoops: false));
    }

    /// <summary>
    /// Making the tween writes nothing, even with no duration; the end is set when the frame runs.
    /// </summary>
    [Fact]
    public void A_tween_of_no_duration_lands_on_its_end_in_the_first_tween_stage()
    {
        var probe = new Probe(1f);
        bool completed = false;
        probe.TweenTo(5f, 0f).OnComplete(() => completed = true);
        Assert.Equal(1f, probe.Value);

        _runtime.RunFrames(1);

        Assert.Equal(5f, probe.Value);
        Assert.True(completed);
    }

    /// <summary>
    /// The second spent paused is not caught up: 0.25 s before and 0.25 s after give 5.
    /// </summary>
    [Fact]
    public void A_paused_tween_holds_its_value_and_continues_from_there_when_played()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(10f, 1f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.25f);
        tween.Pause();
        _runtime.RunSeconds(1f);
        Assert.Equal(2.5f, probe.Value, 1e-5f);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        _runtime.RunSeconds(0.25f);
        Assert.Equal(5f, probe.Value, 1e-5f);
    }

    /// <summary>
    /// Restart writes the start value at once, before another frame runs. It reuses the value from
    /// the first read, so neither Reads nor the OnStart count goes up.
    /// </summary>
    [Fact]
    public void Restart_goes_back_to_the_first_start_value_and_plays_again_without_a_second_start()
    {
        var probe = new Probe(1f);
        int starts = 0;
        var tween = probe.TweenTo(9f, 1f).SetEase(Ease.Linear).OnStart(() => starts++);

        _runtime.RunSeconds(0.5f);
        tween.Restart();
        Assert.Equal(1f, probe.Value);

        _runtime.RunSeconds(0.25f);
        Assert.Equal(3f, probe.Value, 1e-5f);
        Assert.Equal(1, starts);
        Assert.Equal(1, probe.Reads);
    }

    /// <summary>
    /// Goto skips the 5 s delay and counts time across loops: 1.25 s is a quarter into the way
    /// back, 7.5. A time past the 2 s total is taken as the end, which for two yoyo loops is the
    /// start value, 0.
    /// </summary>
    [Fact]
    public void Goto_jumps_to_a_time_and_pauses_there_and_past_the_end_it_completes()
    {
        var probe = new Probe();
        bool completed = false;
        var tween = probe.TweenTo(10f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear).SetDelay(5f).OnComplete(() => completed = true);

        tween.Goto(1.25f);
        Assert.Equal(7.5f, probe.Value, 1e-5f);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(7.5f, probe.Value, 1e-5f);

        tween.Goto(5f);
        Assert.Equal(0f, probe.Value);
        Assert.True(completed);
    }

    /// <summary>
    /// Complete is called inside the 1 s delay and still applies all three loops: 3 × 10 = 30.
    /// </summary>
    [Fact]
    public void Complete_sets_the_final_value_at_once_and_kill_leaves_the_value_where_it_is()
    {
        var done = new Probe();
        var stopped = new Probe();
        var completedTween = done.TweenTo(10f, 1f).SetLoops(3, LoopType.Incremental).SetDelay(1f);
        var killedTween = stopped.TweenTo(10f, 1f).SetEase(Ease.Linear);

        _runtime.RunSeconds(0.5f);
        completedTween.Complete();
        killedTween.Kill();
        _runtime.RunSeconds(1f);

        Assert.Equal(30f, done.Value);
        Assert.Equal(5f, stopped.Value, 1e-5f);
        Assert.True(completedTween.IsComplete);
        Assert.False(killedTween.IsComplete);
        Assert.False(killedTween.IsActive);
    }

    /// <summary>
    /// With auto-kill off, a finished tween is complete and active together and still counts in
    /// ActiveCount, which is what lets Restart revive it.
    /// </summary>
    [Fact]
    public void A_tween_kept_after_completion_can_be_restarted()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(4f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);

        _runtime.RunSeconds(1f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);

        tween.Restart();
        _runtime.RunSeconds(0.25f);
        Assert.Equal(2f, probe.Value, 1e-5f);
    }

    /// <summary>
    /// The NaN duration finishes within one frame, the infinite delay becomes 0, the undefined ease
    /// falls back to the default and 0 loops become 1.
    /// </summary>
    [Fact]
    public void Bad_settings_are_refused_or_made_harmless_without_throwing()
    {
        var probe = new Probe();
        var tween = probe.TweenTo(1f, float.NaN).SetDelay(float.PositiveInfinity).SetEase((Ease)999).SetLoops(0);

        _runtime.RunFrames(1);

        Assert.Equal(1f, probe.Value);
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, tween.Delay);
        Assert.Equal(Tweens.DefaultEase, tween.Ease);
        Assert.Equal(1, tween.Loops);
    }

    /// <summary>
    /// The result is a dead tween and not null, so chained settings need no check by the caller.
    /// </summary>
    [Fact]
    public void A_tween_without_a_getter_or_setter_comes_back_already_killed()
    {
        var tween = Tweens.To(null!, _ => { }, 1f, 1f).SetDelay(1f).OnComplete(() => { });

        _runtime.RunFrames(1);

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
