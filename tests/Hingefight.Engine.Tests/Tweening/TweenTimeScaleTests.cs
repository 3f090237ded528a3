/*
 * Checks which clock a tween runs on. Game time is scaled by both the runtime's time scale and
 * Tweens.TimeScale, while SetUpdate(true) moves a tween to real time, which only the second one
 * scales. The tests set the scales, run fixed frames and compare values or count the frames to
 * completion.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TweenTimeScaleTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Standing still is not being paused: the game-time tween still reports that it is playing.
    /// </summary>
    [Fact]
    public void At_game_time_scale_zero_real_time_tweens_run_and_game_time_tweens_stand_still()
    {
        var gameTime = new Probe();
        var realTime = new Probe();
        var gameTween = gameTime.TweenTo(1f, 1f).SetEase(Ease.Linear);
        var realTween = realTime.TweenTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _runtime.Time.TimeScale = 0f;

        _runtime.RunSeconds(0.5f);
        Assert.Equal(0.5f, realTime.Value);
        Assert.Equal(0f, gameTime.Value);

        _runtime.RunSeconds(0.5f);
        Assert.True(realTween.IsComplete);
        Assert.True(gameTween.IsPlaying);
        Assert.Equal(0f, gameTween.Elapsed());
    }

    // Frames of 1/32 s until a 1 s tween completes.
    [Theory]
    [InlineData(1f, 1f, false, 32)]
    [InlineData(0.5f, 1f, false, 64)]
    [InlineData(0.5f, 1f, true, 32)]
    [InlineData(1f, 0.5f, false, 64)]
    [InlineData(1f, 0.5f, true, 64)]
    [InlineData(0.5f, 0.5f, false, 128)]
    [InlineData(2f, 2f, false, 8)]
    [InlineData(0.25f, 2f, true, 16)]
    public void The_tween_time_scale_multiplies_game_and_real_time_and_the_game_scale_only_game_time(
        float gameScale, float tweenScale, bool realTime, int expectedFrames)
    {
        // Expected frames are 32 divided by the scales that apply. Scales of 0.5 and 0.5 give 128
        // in game time; 0.25 and 2 in real time give 32 / 2 = 16.
        _runtime.Time.TimeScale = gameScale;
        Tweens.TimeScale = tweenScale;
        var tween = new Probe().TweenTo(1f, 1f).SetUpdate(realTime);

        int frames = 0;
        // A finished tween turns inactive, which ends the loop. The limit makes a tween that never
        // ends fail the assertion instead of hanging.
        while (tween.IsActive && frames < 1000)
        {
            _runtime.Frame(TweenClock.FrameTime);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    /// <summary>
    /// Refused values leave the last good one in place; they are not clamped.
    /// </summary>
    [Fact]
    public void The_tween_time_scale_refuses_negative_and_endless_values()
    {
        Tweens.TimeScale = 0.5f;
        Tweens.TimeScale = -1f;
        Tweens.TimeScale = float.NaN;

        Assert.Equal(0.5f, Tweens.TimeScale);
    }

    /// <summary>
    /// At scale 0 the game-time delay never runs out, so that tween is never read.
    /// </summary>
    [Fact]
    public void A_delay_counts_on_the_tween_s_own_clock()
    {
        var realTime = new Probe();
        var gameTime = new Probe();
        realTime.TweenTo(1f, 1f).SetDelay(0.5f).SetUpdate(true);
        var waiting = gameTime.TweenTo(1f, 1f).SetDelay(0.5f);
        _runtime.Time.TimeScale = 0f;

        _runtime.RunSeconds(1f);

        Assert.Equal(1, realTime.Reads);
        Assert.Equal(0, gameTime.Reads);
        Assert.False(waiting.HasStarted);
    }
}
