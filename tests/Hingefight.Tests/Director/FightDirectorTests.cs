using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Replay;

namespace Hingefight.Tests.Director;

/// <summary>
/// The fight director, attached before the first fight scene loads as the desktop host does, on the virtual clock of
/// <see cref="FightTestBase"/>: when it presses the replay button and quits after a result, which matches it hands
/// the autopilot and which match it seeds. No record is loaded before or after a test.
/// </summary>
public sealed class FightDirectorTests : ReplayFightTestBase
{
    /// <summary>Real seconds the test keeps watching after the result is shown.</summary>
    private const float WATCH_SECONDS = 6f;

    /// <summary>An event may be seen up to this many frames after its due time (the director sees a frame's state on the next one).</summary>
    private const int LATE_FRAMES = 4;

    private int _quits;

    public FightDirectorTests() => Application.QuitRequested += CountQuit;

    public enum Ending
    {
        /// <summary>A versus won by the first player: its result is shown at the end.</summary>
        Versus,

        /// <summary>A campaign level won: its result is the level window, shown a slowed-down moment after the end.</summary>
        Campaign,
    }

    public override void Dispose()
    {
        Application.QuitRequested -= CountQuit;
        base.Dispose();
    }

    // Expected: what the director did, each as kind@real seconds after the result was shown.
    [Theory]
    [InlineData(Ending.Versus, null, 1f, "replay@1")]
    [InlineData(Ending.Versus, 1f, null, "quit@1")]
    [InlineData(Ending.Versus, 1f, 1f, "replay@1 quit@2")]
    [InlineData(Ending.Versus, 2f, 0.5f, "replay@0.5 quit@2.5")]
    [InlineData(Ending.Versus, 1f, 2f, "quit@1")]
    [InlineData(Ending.Campaign, 1f, null, "quit@1")]
    [InlineData(Ending.Campaign, null, 1.5f, "replay@1.5")]
    [InlineData(Ending.Campaign, 1f, 1f, "replay@1 quit@2")]
    [InlineData(Ending.Versus, null, null, "")]
    [InlineData(Ending.Campaign, null, null, "")]
    public void The_replay_is_pressed_and_the_game_quit_that_many_real_seconds_after_the_result_is_shown(Ending ending, float? quit, float? replay, string expected)
    {
        FightDirector.Attach(new FightDirectorSettings { QuitAfterResult = quit, ReplayAfterResult = replay });
        float shownAt = EndAndWaitForResult(ending);

        var seen = Watch(shownAt);

        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        Assert.Equal(want.Select(e => e.Kind), seen.Select(e => e.Kind));
        foreach (var ((kind, due), (_, at)) in want.Zip(seen))
            Assert.True(at >= due && at <= due + (LATE_FRAMES * FRAME), $"{kind} came {at} s after the result, due at {due} s");
    }

    [Fact]
    public void A_replay_shorter_than_the_wait_is_still_quit_that_long_into_watching_it()
    {
        FightDirector.Attach(new FightDirectorSettings { QuitAfterResult = 3f, ReplayAfterResult = 0.25f });
        float shownAt = EndAndWaitForResult(Ending.Versus);
        var replays = new HashSet<Game>();

        var seen = Watch(shownAt, () =>
        {
            if (Game.IsReplaying && Game.Instance is { } playback)
                replays.Add(playback);
        });

        // The fight lasted a moment, so its replay starts over (a new scene each time) while the wait goes on.
        Assert.True(replays.Count >= 2, $"The replay never looped ({replays.Count} playback scene).");
        Assert.Equal(["replay", "quit"], seen.Select(e => e.Kind));
        Assert.InRange(seen[1].At, 3.25f, 3.25f + (LATE_FRAMES * FRAME));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_new_match_gets_the_autopilot_for_both_players_only_when_asked(bool autopilot)
    {
        FightDirector.Attach(new FightDirectorSettings { Autopilot = autopilot, ReplayAfterResult = 0.5f });
        Start(GameType.Versus);
        var first = Game;
        AssertSteering(first, autopilot);

        // The replay reloads the scene, and leaving it starts a new match in another scene again.
        Kill(Game.Player2Stickman);
        Assert.True(FramesUntil(() => Game.IsReplaying, 64 * 3), "The replay button was never pressed.");
        AssertSteering(Game, autopilot);
        Game.Replay!.OnClick.Invoke();
        Assert.True(FramesUntil(() => !Game.IsReplaying && Game.Instance is { } next && next != first, 4), "No new match was loaded.");
        AssertSteering(Game, autopilot);
    }

    [Fact]
    public void The_first_match_is_seeded_once_its_scene_is_up_and_the_next_is_not_reseeded()
    {
        const int seed = 4321;
        FightDirector.Attach(new FightDirectorSettings { Seed = seed });
        var seeded = SeededState(seed);

        Runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);

        // The scene has woken (the driver's own start-up seeding is behind) and nothing has been drawn since.
        Assert.Equal(seeded, GlobalRandom.State);
        Assert.False(Game.IsReady);

        var other = SeededState(seed + 1);
        Runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);
        Assert.Equal(other, GlobalRandom.State);
    }

    [Fact]
    public void A_match_seeded_by_the_director_plays_out_as_one_seeded_by_hand_after_its_scene_loads()
    {
        var byHand = FightFor(() => Start(GameType.SingleEndless, seed: 99));
        NewRuntime();
        var byDirector = FightFor(() =>
        {
            FightDirector.Attach(new FightDirectorSettings { Seed = 99 });
            App.GameType = GameType.SingleEndless;
            Runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);
            Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES), "The start sequence never finished.");
        });

        Assert.Equal(byHand, byDirector);
    }

    [Theory]
    [InlineData(false, 0, StickmanType.Player1Ninja, WeaponType.Axe)]
    [InlineData(false, 2, StickmanType.Player1, WeaponType.Sword)]
    [InlineData(true, 1, StickmanType.Player1Viking, WeaponType.Hammer)]
    public void A_random_campaign_asked_for_is_generated_from_the_seed_and_its_first_level_is_played(bool cooperative, int difficulty, StickmanType fighter, WeaponType weapon)
    {
        var launch = new FightLaunch
        {
            Mode = GameType.Single,
            Cooperative = cooperative,
            Campaign = App.RANDOM_CAMPAIGN_KEY,
            Difficulty = difficulty,
            Player1 = fighter,
            Player1Left = WeaponType.None,
            Player1Right = weapon,
            Player2 = StickmanType.Player2Ninja,
        };

        var first = RandomCampaignPlayed(launch, seed: 17);
        NewRuntime();
        var again = RandomCampaignPlayed(launch, seed: 17);

        Assert.Equal(FightCatalogue.RandomCampaignLevelCount(difficulty), first.Levels);
        Assert.Equal((fighter, weapon), (first.Player1, first.Weapon));
        Assert.Equal(cooperative, first.Player2 == StickmanType.Player2Ninja);
        Assert.NotEmpty(first.Enemies);
        // The seed makes the same campaign every run, as the rest of a seeded fight repeats.
        Assert.Equal(first.Enemies, again.Enemies);
    }

    /// <summary>Launches <paramref name="launch"/> as the desktop host does and describes the random campaign's first level as the match set it up.</summary>
    private (int Levels, StickmanType Player1, WeaponType Weapon, StickmanType? Player2, string Enemies) RandomCampaignPlayed(FightLaunch launch, int seed)
    {
        launch.Apply();
        FightDirector.Attach(new FightDirectorSettings { Seed = seed, RandomCampaign = launch });
        Runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);
        Assert.True(FramesUntil(() => Game.IsReady || Game.LevelWindow is { IsShown: true }, START_FRAMES), "The level never came up.");

        var campaigns = launch.Cooperative ? App.CoopCampaigns : App.Campaigns;
        var played = Game.CurrentCampaign!;
        Assert.Same(campaigns[App.RANDOM_CAMPAIGN_KEY], played);
        Assert.Equal((App.RANDOM_CAMPAIGN_KEY, 0), (App.CurrentCampaign, App.CurrentLevel));
        var level = played.Levels[0];
        string enemies = string.Join(" ", level.EmitEnemies.SelectMany(wave => wave).Select(e => e.Type));
        return (played.Levels.Count, level.Player1.Type, level.Player1.RightWeapon, launch.Cooperative ? level.Player2?.Type : null, enemies);
    }

    private static RandomState SeededState(int seed)
    {
        GlobalRandom.InitState(seed);
        return GlobalRandom.State;
    }

    /// <summary>Starts a match with <paramref name="start"/>, lets the autopilot fight it for ten game seconds and describes every fighter's place.</summary>
    private List<string> FightFor(Action start)
    {
        // The music would reseed the shared generator from the clock.
        DeviceData.Music.Value = 0;
        start();
        Game.Player1Steering = new AutopilotSteering();
        RunGame(10f);
        return [.. Game.Stickmen.Concat(Game.DeadStickmen).Select(s => s.GameObject.IsDestroyed
            ? "removed"
            : string.Create(CultureInfo.InvariantCulture, $"{s.Name} {s.CurrentHealth} {s.Position.X:R} {s.Position.Y:R}"))];
    }

    /// <summary>Ends a match the way <paramref name="ending"/> says and runs until its result is shown; the real time it was first seen shown.</summary>
    private float EndAndWaitForResult(Ending ending)
    {
        if (ending == Ending.Versus)
        {
            Start(GameType.Versus);
            Kill(Game.Player2Stickman);
            Assert.True(FramesUntil(() => Game.IsOver, 4), "The versus did not end.");
            return Time.RealtimeSinceStartup;
        }

        StartLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)));
        Kill(Enemies.Single());
        Assert.True(FramesUntil(() => Game.IsOver, 4), "The level did not end.");
        float overAt = Time.RealtimeSinceStartup;
        Assert.True(FramesUntil(() => Game.LevelWindow!.IsShown, 64 * 5), "The level window never came up.");
        // The window comes up a while after the end: a director timing from the end would act too early.
        Assert.True(Time.RealtimeSinceStartup - overAt > 0.25f, "The level window came up with the end.");
        return Time.RealtimeSinceStartup;
    }

    /// <summary>Runs frames for <see cref="WATCH_SECONDS"/> after <paramref name="shownAt"/>, noting each replay begun and each quit asked for.</summary>
    private List<(string Kind, float At)> Watch(float shownAt, Action? everyFrame = null)
    {
        var seen = new List<(string Kind, float At)>();
        bool replaying = Game.IsReplaying;
        int quits = _quits;
        while (Time.RealtimeSinceStartup - shownAt < WATCH_SECONDS)
        {
            Frames(1);
            everyFrame?.Invoke();
            float at = Time.RealtimeSinceStartup - shownAt;
            if (Game.IsReplaying && !replaying)
                seen.Add(("replay", at));
            replaying = Game.IsReplaying;
            for (; quits < _quits; quits++)
                seen.Add(("quit", at));
        }

        return seen;
    }

    private static (string Kind, float At) Parse(string item)
    {
        string[] parts = item.Split('@');
        return (parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static void AssertSteering(Game match, bool autopilot)
    {
        Assert.IsType(autopilot ? typeof(AutopilotSteering) : typeof(HumanSteering), match.Player1Steering);
        Assert.IsType(autopilot ? typeof(AutopilotSteering) : typeof(HumanSteering), match.Player2Steering);
        if (!autopilot)
            Assert.NotSame(match.Player1Steering, match.Player2Steering);
    }

    private void CountQuit() => _quits++;
}
