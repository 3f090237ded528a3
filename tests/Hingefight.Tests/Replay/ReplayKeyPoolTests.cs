using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Replay;

/// <summary>
/// Recording takes its keys from a pool that outlives the match: what a torn-down match, a trim or a dropped record
/// gives back is what the next recording takes, a record still held never has its keys taken, and handing something
/// back twice changes nothing. Each test has a pool of its own, so its counts are its own.
/// </summary>
public sealed class ReplayKeyPoolTests : ReplayFightTestBase
{
    private const float Cap = 3f;
    private static readonly Color _red = new(1f, 0f, 0f, 1f);
    private static readonly Color _blue = new(0f, 0f, 1f, 1f);
    private readonly ReplayKeyPool _normalPool = ReplayKeyPool.Shared;
    private readonly float _normalCap = MatchRecorder.MaxRecordedSeconds;
    private readonly ReplayKeyPool _pool = new();

    public ReplayKeyPoolTests()
    {
        ReplayKeyPool.Shared = _pool;
    }

    /// <summary>The ways a recording is let go of, each done twice.</summary>
    public enum Drop
    {
        RecorderTornDown,
        RecordReplaced,
        RecordClearedAfterBeingSetAgain,
    }

    public override void Dispose()
    {
        base.Dispose();
        MatchRecorder.MaxRecordedSeconds = _normalCap;
        ReplayKeyPool.Shared = _normalPool;
    }

    [Fact]
    public void A_record_being_watched_keeps_its_keys_while_a_new_recording_takes_from_the_pool()
    {
        // A match torn down first, so the pool has keys to hand out.
        FightVersus(3f);
        FightVersus(1f);
        var game = StartPlayback();
        var record = App.Replay!;
        var copy = CopyOf(record);
        Assert.True(_pool.Held.StickmanKeys > 0, "The first match gave nothing back.");

        // The puppets recorded by a second recorder, as a new match would, while the record is still played.
        var recorder = new MatchRecorder(_pool);
        RegisterAll(recorder, game);
        var recording = recorder.Record(game, Game.REPLAY_KEY_INTERVAL);
        for (int frame = 0; frame < 96; frame++)
        {
            // A key of every puppet each frame; the replay's own length stays, or the playback would loop at once.
            float length = Game.ReplayLength;
            recording.MoveNext();
            Game.ReplayLength = length;
            float t = game.MatchTime;
            Frames(1);
            Assert.Same(game, Game);
            for (int i = 0; i < copy.Fighters.Count; i++)
                AssertShows(game.Stickmen[i], Expected(copy.Fighters[i], t), decimals: 2);
        }

        Assert.Equal(copy, CopyOf(record));
        recorder.Release();
        Assert.Equal(copy, CopyOf(record));
    }

    [Fact]
    public void The_next_match_records_into_the_keys_a_torn_down_match_gave_back_and_makes_none()
    {
        FightVersus(3f);
        var made = _pool.Made;
        Assert.True(made.StickmanKeys > 100 && made.WeaponKeys > 100, $"Only {made} were made.");

        // Loading the next match tears this one down.
        FightVersus(1.5f);

        Assert.Equal(made.StickmanKeys, _pool.Made.StickmanKeys);
        Assert.Equal(made.WeaponKeys, _pool.Made.WeaponKeys);
        Assert.Equal(made.StickmanTimelines, _pool.Made.StickmanTimelines);
        Assert.Equal(made.WeaponTimelines, _pool.Made.WeaponTimelines);
        Assert.Equal(made.ExtraPoses, _pool.Made.ExtraPoses);
    }

    [Fact]
    public void Keys_trimmed_off_a_long_match_are_the_ones_it_records_next()
    {
        MatchRecorder.MaxRecordedSeconds = Cap;
        StartLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)));
        HoldCpuFighters();
        // Past the first trim.
        RunGame(Cap * 1.2f);
        var made = _pool.Made;
        Assert.True(_pool.Held.StickmanKeys > 0, "The trim gave nothing back.");

        RunGame(Cap * 2f);

        // Some 360 keys later: a key or two more than the first stretch held, as frames fall, and no more.
        Assert.InRange(_pool.Made.StickmanKeys - made.StickmanKeys, 0, 4);
        Assert.InRange(_pool.Made.Colors - made.Colors, 0, 4);
    }

    [Fact]
    public void A_pooled_pose_never_changes_the_colours_another_key_shares()
    {
        _pool.NoteHeld(4, 0, 0, 0, 0);
        var first = _pool.TakeStickmanKey();
        Fill(first.Pose, _red, null);
        var second = _pool.TakeStickmanKey();
        Fill(second.Pose, _red, first.Pose);
        Assert.Same(first.Pose.Colors, second.Pose.Colors);

        // The first key is trimmed and refilled with a flash while the second still shows its colours.
        _pool.Return(first);
        var reused = _pool.TakeStickmanKey();
        Assert.Same(first, reused);
        Fill(reused.Pose, _blue, null);

        Assert.All(Enumerable.Range(0, SegmentTable.COUNT), i => Assert.Equal(_red, second.Pose.GetColor(i)));
        Assert.All(Enumerable.Range(0, SegmentTable.COUNT), i => Assert.Equal(_blue, reused.Pose.GetColor(i)));
        // Once nobody shows them, the colours are handed out again instead of new ones.
        int colorsMade = _pool.Made.Colors;
        _pool.Return(second);
        Fill(_pool.TakeStickmanKey().Pose, _blue, null);
        Assert.Equal(colorsMade, _pool.Made.Colors);
    }

    [Fact]
    public void The_pool_keeps_no_more_than_the_largest_recording_held()
    {
        _pool.NoteHeld(3, 2, 0, 0, 0);
        var stickmanKeys = Enumerable.Range(0, 5).Select(_ => _pool.TakeStickmanKey()).ToList();
        var weaponKeys = Enumerable.Range(0, 5).Select(_ => _pool.TakeWeaponKey()).ToList();

        stickmanKeys.ForEach(_pool.Return);
        weaponKeys.ForEach(_pool.Return);

        Assert.Equal(3, _pool.Held.StickmanKeys);
        Assert.Equal(2, _pool.Held.WeaponKeys);
    }

    [Theory]
    [InlineData(Drop.RecorderTornDown)]
    [InlineData(Drop.RecordReplaced)]
    [InlineData(Drop.RecordClearedAfterBeingSetAgain)]
    public void Letting_go_of_a_recording_twice_gives_each_key_back_once(Drop drop)
    {
        Load(GameType.Versus);
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES));
        var recorder = new MatchRecorder(_pool);
        RegisterAll(recorder, Game);
        var routine = recorder.Record(Game, Game.REPLAY_KEY_INTERVAL);
        for (int step = 0; step < 10; step++)
            routine.MoveNext();
        var record = drop == Drop.RecorderTornDown ? null : recorder.BuildRecord();
        var held = _pool.Held;

        for (int time = 0; time < 2; time++)
        {
            var before = _pool.Held;
            switch (drop)
            {
                case Drop.RecorderTornDown:
                    recorder.Release();
                    break;
                case Drop.RecordReplaced:
                    App.Replay = record;
                    // Its match is torn down: the record still holds the keys.
                    recorder.Release();
                    Assert.Equal(before, _pool.Held);
                    App.Replay = new global::Replay();
                    break;
                case Drop.RecordClearedAfterBeingSetAgain:
                    App.Replay = record;
                    App.Replay = record;
                    Assert.Equal(before, _pool.Held);
                    App.Replay = null;
                    break;
            }

            Assert.Equal(held.StickmanKeys + 20, _pool.Held.StickmanKeys);
            Assert.Equal(held.StickmanTimelines + 2, _pool.Held.StickmanTimelines);
        }

        var taken = Enumerable.Range(0, _pool.Held.StickmanKeys).Select(_ => _pool.TakeStickmanKey()).ToList();
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.True(record is null || record.IsReleased && record.StickmanTimelines.Count == 0);
    }

    private static void RegisterAll(MatchRecorder recorder, Game game)
    {
        foreach (var stickman in game.Stickmen)
            recorder.Register(stickman, StickmanType.Player1, -1);
        foreach (var weapon in game.Weapons)
            recorder.Register(weapon, WeaponType.Sword);
    }

    private static void Fill(StickmanPose pose, Color color, StickmanPose? previous)
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        colors.Fill(color);
        pose.Refill(angles, positions, colors, previous, ReplayKeyPool.Shared);
    }

    /// <summary>The pose a copied fighter timeline gives at <paramref name="t"/>, as playback finds and blends it.</summary>
    private static StickmanPose Expected(IReadOnlyList<StickmanKey> keys, float t)
    {
        var bracket = KeyBracket.Find(keys, t);
        return StickmanPose.Blend(keys[bracket.Start].Pose, keys[bracket.End].Pose, bracket.Fraction);
    }

    /// <summary>Everything a record shows, copied into fresh keys and compared by value.</summary>
    private static RecordCopy CopyOf(global::Replay record) => new(
        [.. record.StickmanTimelines.Select(t => t.Keys.Select(k => new StickmanKey(k.Time, CopyOf(k.Pose))).ToList())],
        [.. record.StickmanTimelines.SelectMany(t => t.Keys.Select(k => Values(k)))],
        [.. record.WeaponTimelines.SelectMany(t => t.Keys.Select(k => (k.Time, string.Join(";", k.Poses), k.Additional?.ToString())))]);

    private static StickmanPose CopyOf(StickmanPose pose)
    {
        var angles = Enumerable.Range(0, SegmentTable.COUNT).Select(pose.GetAngle).ToArray();
        var positions = Enumerable.Range(0, SegmentTable.COUNT).Select(pose.GetPosition).ToArray();
        var colors = Enumerable.Range(0, SegmentTable.COUNT).Select(pose.GetColor).ToArray();
        return StickmanPose.FromSegments(angles, positions, colors);
    }

    private static string Values(StickmanKey key) =>
        $"{key.Time}:" + string.Join(";", Enumerable.Range(0, SegmentTable.COUNT).Select(i => $"{key.Pose.GetAngle(i)},{key.Pose.GetPosition(i)},{key.Pose.GetColor(i)}"));

    /// <summary>A record's fighters as fresh keys to play from, and every key's values to compare.</summary>
    private sealed record RecordCopy(List<List<StickmanKey>> Fighters, List<string> StickmanValues, List<(float, string, string?)> WeaponValues)
    {
        public bool Equals(RecordCopy? other) =>
            other is not null && StickmanValues.SequenceEqual(other.StickmanValues) && WeaponValues.SequenceEqual(other.WeaponValues);

        public override int GetHashCode() => StickmanValues.Count;
    }
}
