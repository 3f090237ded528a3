/*
 * Checks that a delayed action fires on the right frame, on game time or real time, and that it
 * does not fire without an action or after its host is gone. The base class supplies the host and
 * runs frames of 1/32 s, so the 0.25 s delay used throughout is eight frames at full speed.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.ExtensionTests;

public sealed class ExtensionsDelayTests : ExtensionsTestBase
{
    /// <summary>
    /// 0.25 s is 8 frames of 1/32 s. At half speed game time needs 16, and at zero it does not
    /// advance, while real time stays at 8.
    /// </summary>
    public static TheoryData<bool, float, int> Delays => new()
    {
        // real time  time scale  frame it fires on (0: never, within 64 frames)
        { false,      1f,         8 },
        { false,      0.5f,       16 },
        { false,      0f,         0 },
        { true,       1f,         8 },
        { true,       0.5f,       8 },
        { true,       0f,         8 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void Delay_counts_game_time_and_DelayRealtime_real_time(bool realTime, float timeScale, int firesOnFrame)
    {
        Hingefight.Engine.Time.TimeScale = timeScale;
        var firedOn = new List<int>();
        // The callbacks capture this variable, and the loop below counts with the same one, so
        // each call records the frame being run.
        int frame = 0;

        var routine = realTime
            ? Host.DelayRealtime(0.25f, () => firedOn.Add(frame))
            : Host.Delay(0.25f, () => firedOn.Add(frame));
        for (frame = 1; frame <= 64; frame++)
            Frames(1);

        Assert.NotNull(routine);
        // Comparing whole lists also catches an action that fires twice.
        Assert.Equal(firesOnFrame == 0 ? [] : [firesOnFrame], firedOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delay_without_an_action_starts_nothing(bool realTime)
    {
        int waiting = Runtime.Routines.WaitingCount;

        var routine = realTime ? Host.DelayRealtime(0.25f, null!) : Host.Delay(0.25f, null!);

        Assert.Null(routine);
        Assert.Equal(waiting, Runtime.Routines.WaitingCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_delay_whose_host_goes_away_never_fires(bool realTime, bool destroy)
    {
        bool fired = false;
        _ = realTime ? Host.DelayRealtime(0.25f, () => fired = true) : Host.Delay(0.25f, () => fired = true);
        // Four frames are 0.125 s, half the delay, so the routine is still waiting when its host
        // goes away.
        Frames(4);

        if (destroy)
            Hingefight.Engine.EngineObject.Destroy(Host.GameObject);
        else
            Host.SetActive(false);
        Frames(4);
        if (!destroy)
            Host.SetActive(true);
        // The total is now 24 frames, three times the delay, so a routine that reactivation had
        // resumed or restarted would have fired.
        Frames(16);

        Assert.False(fired);
    }
}
