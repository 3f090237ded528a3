using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Replay;

/// <summary>
/// A match longer than the recorder's cap keeps only its end: the replay shows a stretch of at most the cap,
/// starting at its own 0, and fighters that were gone before that stretch are not in it.
/// </summary>
public sealed class RecordingWindowTests : ReplayFightTestBase
{
    private const float Cap = 3f;
    private readonly float _normalCap = MatchRecorder.MaxRecordedSeconds;

    public RecordingWindowTests()
    {
        MatchRecorder.MaxRecordedSeconds = Cap;
    }

    public override void Dispose()
    {
        MatchRecorder.MaxRecordedSeconds = _normalCap;
        base.Dispose();
    }

    public static TheoryData<float[], float, float[], bool> Trims => new()
    {
        // keys, cut → keys left, whether the timeline still reaches the cut
        { [0f, 1f, 2f, 3f, 4f], 2.5f, [2f, 3f, 4f], true },
        { [0f, 1f, 2f, 3f], 2f, [1f, 2f, 3f], true },
        { [3f, 4f], 2f, [3f, 4f], true },
        { [0f, 1f], 2f, [0f, 1f], false },
        { [], 2f, [], true },
        { [1f, 2f, 2f, 2f, 5f], 2f, [1f, 2f, 2f, 2f, 5f], true },
        { [0f, 0.5f, 1f, 1.5f, 5f], 4f, [1.5f, 5f], true },
    };

    [Theory]
    [MemberData(nameof(Trims))]
    public void A_trim_keeps_the_keys_from_the_cut_on_and_the_last_one_before_it(float[] times, float cut, float[] left, bool reaches)
    {
        var keys = times.Select(t => new StickmanKey(t, new StickmanPose())).ToList();

        bool result = RecordingWindow.DropBefore(keys, cut);

        Assert.Equal(reaches, result);
        Assert.Equal(left, keys.Select(k => k.Time));
    }

    [Fact]
    public void Events_over_before_the_cut_go_and_the_rest_stay_in_order()
    {
        var events = new List<ReplayEvent>
        {
            new(1f, ReplayEventType.BlockParticles, Vector2.Zero, null),
            new(1.95f, ReplayEventType.HitParticles, Vector2.Zero, true),
            new(2.5f, ReplayEventType.BlockParticles, Vector2.One, null),
        };

        RecordingWindow.DropEventsBefore(events, 2f);

        Assert.Equal([1.95f, 2.5f], events.Select(e => e.Time));
    }

    [Fact]
    public void A_match_longer_than_the_cap_replays_its_last_stretch_without_the_fighters_gone_before_it()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 15f, 3f), Desc(StickmanType.Simple, 30f, 3f));
        StartLevel(level);
        HoldCpuFighters();
        var beaten = Game.Stickmen[1];
        RunGame(0.5f);
        Kill(beaten);
        Assert.True(FramesUntil(() => beaten.IsDestroyed, 64 * 10), "The beaten fighter was never removed.");
        // Long enough that the beaten fighter's last key falls out of the kept stretch.
        RunGame(Cap * 1.5f);
        // The match has let go of it as well.
        Assert.DoesNotContain(beaten, Game.DeadStickmen);
        Kill(Game.Player1Stickman);
        RunGame(Game.STOP_DELAY + 0.5f);

        var game = StartPlayback();
        var record = App.Replay!;

        float longest = Cap * (1f + MatchRecorder.TRIM_SLACK_SHARE) + Game.REPLAY_KEY_INTERVAL + FRAME;
        Assert.InRange(Game.ReplayLength, Cap, longest);
        Assert.Equal([StickmanType.Player1, StickmanType.Simple], record.StickmanTimelines.Select(t => t.StickmanType));
        Assert.Equal(2, game.Stickmen.Count);
        foreach (var timeline in record.StickmanTimelines)
        {
            var times = timeline.Keys.Select(k => k.Time).ToList();
            // The stretch starts at the replay's 0, with a key at or just before it to blend from ...
            Assert.InRange(times[0], -(Game.REPLAY_KEY_INTERVAL + FRAME), 0f);
            Assert.True(times[1] >= 0f);
            Assert.Equal(times.Order(), times);
            // ... and ends with the match: the kept keys are the last ones taken.
            Assert.True(times[^1] >= Game.ReplayLength - 0.001f);
            Assert.True(timeline.Keys.Count <= (longest / Game.REPLAY_KEY_INTERVAL) + 30, $"{timeline.Keys.Count} keys kept.");
        }

        Assert.All(record.EventsTimeline.Keys, e => Assert.InRange(e.Time, -e.Duration, Game.ReplayLength));
        Assert.All(game.Stickmen, s => Assert.True(s.GameObject.ActiveSelf));

        // It plays to its end and starts again.
        Assert.True(FramesUntil(() => Game != game, (int)(longest * 64) + 64), "The replay never looped.");
        Frames(1);
        Assert.True(Game.IsReplaying);
    }
}
