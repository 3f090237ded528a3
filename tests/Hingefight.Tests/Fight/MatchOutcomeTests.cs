/*
 * Plays matches of the different modes in the real fight scene and checks when they end, what they
 * announce and what they leave in the progress record. A test usually prepares the record or a
 * level, starts the match, holds the CPU fighters idle, and then kills chosen fighters directly,
 * so that the outcome depends on the test and not on the fighting. The match driver notices deaths
 * only while frames run, which is why kills are followed by a frame or two before anything is
 * asserted. Kills made without a frame between them count as simultaneous.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Fight;

/// <summary>The match loop: endless spawning, level waves, when a match is over, its result, and what it writes into the record.</summary>
public sealed class MatchOutcomeTests : FightTestBase
{
    /// <summary>
    /// The rows sit on both sides of the steps at 10 and 20 kills; 57 shows that the kind stays the
    /// same well past the last step.
    /// </summary>
    [Theory]
    [InlineData(0, StickmanType.Simple)]
    [InlineData(9, StickmanType.Simple)]
    [InlineData(10, StickmanType.Hard)]
    [InlineData(19, StickmanType.Hard)]
    [InlineData(20, StickmanType.Thief)]
    [InlineData(57, StickmanType.Thief)]
    public void Endless_enemies_get_harder_with_the_kills(int kills, StickmanType kind) =>
        Assert.Equal(kind, EndlessMode.EnemyKind(kills));

    /// <summary>
    /// Starts from a stored best of 3, so the final 21 proves that a better score replaces an older
    /// one while the match is still running.
    /// </summary>
    [Fact]
    public void Endless_spawns_one_enemy_with_one_health_whenever_none_is_alive_and_keeps_the_best_score()
    {
        PlayerData.Save(d => d.BestSingleEndless = 3);
        Start(GameType.SingleEndless);
        // Needs a loaded scene, so it comes after Start. It also covers enemies that spawn later,
        // because the hold walks the fighter list anew in each frame.
        HoldCpuFighters();
        var kinds = new List<string>();

        // The enemy of round n spawns after n kills, so 21 rounds are the fewest that reach the
        // third kind: 0 to 9, 10 to 19, then 20.
        for (int kill = 0; kill < 21; kill++)
        {
            Assert.True(FramesUntil(() => Enemies.Any(e => e.CurrentHealth > 0), 4), $"No enemy after {kill} kills.");
            // Beaten enemies can still be in the fighter list, so only those with health left are
            // counted.
            var enemy = Assert.Single(Enemies, e => e.CurrentHealth > 0);
            Assert.Equal(1, enemy.Health);
            Assert.False(enemy.IsPlayer);
            kinds.Add(enemy.Name);
            Kill(enemy);
            Frames(2);
        }

        Assert.All(kinds.Take(10), name => Assert.StartsWith(nameof(StickmanType.Simple), name, StringComparison.Ordinal));
        Assert.All(kinds.Skip(10).Take(10), name => Assert.StartsWith(nameof(StickmanType.Hard), name, StringComparison.Ordinal));
        Assert.StartsWith(nameof(StickmanType.Thief), kinds[20], StringComparison.Ordinal);
        Assert.Equal(21, Game.EnemiesKilled);
        Assert.Equal(21, Record.BestSingleEndless);
        Assert.Equal("Best: 21", Game.BestScore!.Content);
        Assert.False(Game.IsOver);
    }

    /// <summary>
    /// The first death must leave the match and the controls running for a whole second; only the
    /// second death ends it and stores the 7 kills as the best score.
    /// </summary>
    [Fact]
    public void Two_player_endless_ends_only_when_both_are_dead_and_shows_the_kills()
    {
        Start(GameType.MultiEndless);
        HoldCpuFighters();
        for (int kill = 0; kill < 7; kill++)
        {
            Assert.True(FramesUntil(() => Enemies.Any(e => e.CurrentHealth > 0), 4));
            Kill(Enemies.Single(e => e.CurrentHealth > 0));
            Frames(2);
        }

        Kill(Game.Player1Stickman);
        RunReal(1f);
        Assert.False(Game.IsOver);
        Assert.True(Game.IsControlsAvailable);

        Kill(Game.Player2Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal("7 KILLS", Game.Text!.Content);
        Assert.Equal(Sl.GetValue("RETRY"), Game.NextLevel!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
        Assert.False(Game.IsControlsAvailable);
        Assert.Equal(7, Record.BestMultiEndless);
        // Gives the result text time to finish growing and fading in; the scale and opacity below
        // are its final values.
        RunReal(1f);
        Assert.Equal(2f, Game.Text.Transform.LocalScale.X, 0.01f);
        Assert.Equal(1f, Game.Text.Color.A, 0.01f);
        // The pause button goes away and the replay button takes its turn.
        Assert.False(Game.Pause!.GameObject.ActiveSelf);
        Assert.True(Game.Replay!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No enemy is killed here, so the text also covers the zero count.
    /// </summary>
    [Fact]
    public void Single_endless_ends_when_the_player_dies()
    {
        Start(GameType.SingleEndless);
        HoldCpuFighters();
        Frames(2);

        Kill(Game.Player1Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal("0 KILLS", Game.Text!.Content);
    }

    // The player and the last enemy die in the same frame; in a cooperative level the partner may die with them.
    [Theory]
    [InlineData(false, false, true, "WIN!")]
    [InlineData(true, false, true, "WIN!")]
    [InlineData(true, true, false, "DRAW!")]
    public void A_kill_them_all_level_counts_a_death_together_with_the_last_enemy_as_completed(bool cooperative, bool partnerDies, bool completed, string text)
    {
        // The level is at index 0 of a longer campaign, so completing it moves the current level
        // to 1 and shows the plain win text.
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: cooperative);
        HoldCpuFighters();

        // No frame may run between these kills. If the player's death were seen alone, a
        // single-player match would already be lost before the last enemy fell.
        Kill(Game.Player1Stickman);
        Kill(Enemies.Single());
        if (partnerDies)
            Kill(Game.Player2Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal(text, Game.Text!.Content);
        var stars = cooperative ? Record.GetCoopLevelStars(0, 0) : Record.GetLevelStars(0, 0);
        Assert.Equal(completed, stars[0]);
        Assert.Equal(completed ? 1 : 0, App.CurrentLevel);
    }

    /// <summary>
    /// With a goal of 5 seconds, dying at 3 loses and dying at 6 wins. Reaching the goal does not
    /// end the match; only the player's death does.
    /// </summary>
    [Theory]
    [InlineData(3f, false, "LOSE!")]
    [InlineData(6f, true, "WIN!")]
    public void A_survive_level_with_endless_enemies_goes_on_until_the_player_dies_and_counts_the_time(float diesAt, bool completed, string text)
    {
        var level = LevelWith();
        level.Type = LevelType.SurviveTime;
        level.TypeValue = 5;
        // Two enemies in the group, so the test can tell a returning group from a single
        // replacement.
        level.EndlessEnemies = [Desc(StickmanType.Simple, 0f, 0f), Desc(StickmanType.Simple, 0f, 0f)];
        StartLevel(level);
        HoldCpuFighters();

        // Beating every endless enemy only brings the group back.
        Assert.True(FramesUntil(() => Enemies.Count(e => e.CurrentHealth > 0) == 2, 4));
        // Enemies is a lazy query over the live fighter list; the array fixes the targets before
        // the hits begin.
        foreach (var enemy in Enemies.ToArray())
            Kill(enemy);
        Frames(3);
        Assert.Equal(2, Enemies.Count(e => e.CurrentHealth > 0));
        Assert.False(Game.IsOver);

        Assert.True(FramesUntil(() => Game.MatchTime >= diesAt, 64 * 10));
        // The counter takes the goal colour while the match still runs: not yet at 3 seconds, but
        // already at 6.
        Assert.Equal(completed, Game.BestScore!.Color == MatchHud.GoalMetColor);
        Kill(Game.Player1Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal(text, Game.Text!.Content);
        Assert.Equal(completed, Record.GetLevelStars(0, 0)[0]);
    }

    /// <summary>
    /// The goal is 3 kills, tried with one too few and with exactly enough. As in the survival
    /// level, the result is settled when the player falls.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_kill_count_level_is_won_by_the_kills_when_the_player_falls(int kills, bool completed)
    {
        var level = LevelWith();
        level.Type = LevelType.KillCountOfEnemies;
        level.TypeValue = 3;
        level.EndlessEnemies = [Desc(StickmanType.Simple, 0f, 0f)];
        StartLevel(level);
        HoldCpuFighters();
        Assert.Equal("Kills: 0", Game.Kills!.Content);

        // The endless group holds one enemy, so exactly one is alive at a time and the next
        // appears within a few frames of the last death.
        for (int kill = 0; kill < kills; kill++)
        {
            Assert.True(FramesUntil(() => Enemies.Any(e => e.CurrentHealth > 0), 4));
            Kill(Enemies.Single(e => e.CurrentHealth > 0));
            Frames(2);
        }

        Assert.Equal($"Kills: {kills}", Game.Kills.Content);
        // The colour of the kill counter must agree with the stars written after the player's
        // death.
        Assert.Equal(completed, Game.Kills.Color == MatchHud.GoalMetColor);
        Kill(Game.Player1Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal(completed, Record.GetLevelStars(0, 0)[0]);
    }

    [Fact]
    public void Waves_enter_in_order_when_no_enemy_is_alive_with_their_health_scaled_at_free_positions()
    {
        // The campaign halves enemy health. Its second, empty level keeps the tested one from
        // being the last, so the win text is not replaced by the campaign message.
        var campaign = new Campaign("Test 0") { EnemyHealthModifier = 0.5f };
        campaign.Levels.AddRange([new Level(), new Level()]);
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        level.EmitEnemies =
        [
            [Desc(StickmanType.Hard, 0f, 0f, 1.5f, right: WeaponType.Sword), Desc(StickmanType.Simple, 0f, 0f)],
            [Desc(StickmanType.Giant, 0f, 0f)],
        ];
        StartLevel(level, campaign);
        HoldCpuFighters();
        // Counted before the first wave enters, so that its one sword can be told from weapons
        // already in the arena.
        int weapons = Game.Weapons.Count;

        Kill(Enemies.Single());
        Frames(2);
        var wave1 = Enemies.Where(e => e.CurrentHealth > 0).ToArray();
        // The campaign factor multiplies the enemy's own: the first has 1.5 × 0.5 = 0.75 of its
        // normal health, the second, with no factor of its own, 0.5.
        Assert.Equal([75, 40], wave1.Select(e => e.Health));
        Assert.Equal(weapons + 1, Game.Weapons.Count);
        Assert.All(wave1, e => Assert.True(Vector2.Distance(e.Position, Game.Player1Stickman!.Position) > 14f));
        Assert.False(Game.IsOver);

        // Killing half of the wave must not bring in the next one; the single enemy still alive
        // below is the rest of this wave.
        Kill(wave1[0]);
        Frames(2);
        Assert.Single(Enemies, e => e.CurrentHealth > 0);
        Kill(wave1[1]);
        Frames(2);
        var wave2 = Assert.Single(Enemies, e => e.CurrentHealth > 0);
        Assert.StartsWith(nameof(StickmanType.Giant), wave2.Name, StringComparison.Ordinal);
        Assert.Equal(125, wave2.Health);

        Kill(wave2);
        Frames(2);
        // The match is won only now, with the level's own enemy and both waves beaten.
        Assert.True(Game.IsOver);
        Assert.Equal("WIN!", Game.Text!.Content);
    }

    // Won in the first frame whose clock reaches this time; the third star asks for at most 20 whole seconds.
    [Theory]
    [InlineData(20.9f, true)]
    [InlineData(21f, false)]
    public void The_time_star_counts_whole_seconds(float wonAt, bool star)
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        level.Star3Type = Star3Type.LessThanTime;
        level.Star3Value = 20;
        StartLevel(level);
        HoldCpuFighters();
        // At full speed the clock ticks 1/64 s per frame: the kill lands in the frame that reaches the time.
        Assert.True(FramesUntil(() => Game.MatchTime + FRAME >= wonAt, 64 * 30));
        // In slow motion a frame adds less than 1/64 s to the match clock, and the kill would land
        // before the intended time.
        Assert.Equal(1f, Time.TimeScale);

        Kill(Enemies.Single());
        Frames(1);

        Assert.True(Game.IsOver);
        Assert.InRange(Game.MatchTime, wonAt, wonAt + FRAME);
        // The limit is 20: a win at 20.9 counts as 20 seconds and earns the star, a win at 21 does
        // not. The first two stars do not depend on the time.
        Assert.Equal([true, true, star], Record.GetLevelStars(0, 0));
    }

    /// <summary>
    /// Using a booster costs only the second star; the level still counts as completed, and the
    /// next one opens either way.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, true })]
    [InlineData(true, new[] { true, false, true })]
    public void A_won_level_writes_its_stars_withholding_the_booster_free_one_and_opens_the_next(bool booster, bool[] stars)
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();
        // Set before the kill, because the stars are written when the match ends.
        Game.WasBooster = booster;

        Kill(Enemies.Single());
        Frames(2);

        Assert.Equal(stars, Record.GetLevelStars(0, 0));
        Assert.Equal(1, App.CurrentLevel);
        Assert.Equal((0, 1), (Record.OpenedCampaign, Record.OpenedLevel));
        Assert.Equal("WIN!", Game.Text!.Content);
        Assert.False(Game.CampaignIsCompleted);
    }

    /// <summary>
    /// A hit of 31 leaves the player just under the 70 percent asked for, so only the third star is
    /// lost.
    /// </summary>
    [Fact]
    public void The_health_star_needs_the_share_of_health_left()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        level.Star3Value = 70;
        StartLevel(level);
        HoldCpuFighters();
        Game.Player1Stickman!.Hit(31, 0f);

        Kill(Enemies.Single());
        Frames(2);

        Assert.Equal([true, true, false], Record.GetLevelStars(0, 0));
    }

    // Health left in percent of each player's own health; the star asks for 70.
    [Theory]
    [InlineData(50, 100, true)]
    [InlineData(100, 69, true)]
    [InlineData(69, 69, false)]
    [InlineData(70, 0, true)]
    public void In_a_cooperative_level_either_players_health_wins_the_health_star(int firstLeft, int secondLeft, bool star)
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        // The partner has half the usual health, so a check on health points instead of shares
        // would judge the two players differently.
        level.Player2 = Desc(StickmanType.Player2, -10f, 3f, 0.5f);
        level.Star3Value = 70;
        StartLevel(level, cooperative: true);
        HoldCpuFighters();
        var (first, second) = (Game.Player1Stickman!, Game.Player2Stickman!);
        // The product is taken before the whole-number division, which rounds the health left
        // down. With 50 health and 69 percent, 34 points stay and the hit is 16, so the share
        // never ends above the row's figure.
        first.Hit(first.Health - first.Health * firstLeft / 100, 0f);
        if (secondLeft < 100)
            second.Hit(second.Health - second.Health * secondLeft / 100, 0f);

        Kill(Enemies.Single());
        Frames(2);

        Assert.True(Game.IsOver);
        // In the last row the partner is dead and the first player stands at exactly 70, so the
        // limit itself is enough and a fallen partner does not spoil the star.
        Assert.Equal([true, true, star], Record.GetCoopLevelStars(0, 0));
    }

    /// <summary>
    /// The opposite of the simultaneous deaths above: here the enemy survives, so the second death
    /// loses the level and no star is written.
    /// </summary>
    [Fact]
    public void A_cooperative_level_goes_on_while_one_player_stands()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: true);
        HoldCpuFighters();

        Kill(Game.Player1Stickman);
        RunReal(1f);
        Assert.False(Game.IsOver);

        Kill(Game.Player2Stickman);
        Frames(2);
        Assert.True(Game.IsOver);
        Assert.Equal("LOSE!", Game.Text!.Content);
        Assert.Equal([false, false, false], Record.GetCoopLevelStars(0, 0));
    }

    /// <summary>
    /// The record is already at campaign 1, level 1. Winning level 0 of campaign 0 must add its
    /// stars without moving that mark back to (0, 1).
    /// </summary>
    [Fact]
    public void Replaying_an_earlier_level_keeps_the_furthest_opened_level()
    {
        PlayerData.Save(d => (d.OpenedCampaign, d.OpenedLevel) = (1, 1));
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();

        Kill(Enemies.Single());
        Frames(2);

        Assert.Equal((1, 1), (Record.OpenedCampaign, Record.OpenedLevel));
        Assert.Equal([true, true, true], Record.GetLevelStars(0, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Winning_a_campaigns_last_level_completes_it_and_opens_the_next_campaign(bool cooperative)
    {
        // The base class gives the number of levels in each scratch campaign; the last index is
        // one less.
        int last = (cooperative ? CoopCampaignLevels : CampaignLevels)[0] - 1;
        // Puts the furthest opened level on the one about to be won, because winning a level
        // behind that mark opens nothing.
        PlayerData.Save(d =>
        {
            if (cooperative)
                (d.OpenedCoopCampaign, d.OpenedCoopLevel) = (0, last);
            else
                (d.OpenedCampaign, d.OpenedLevel) = (0, last);
        });
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), levelIndex: last, cooperative: cooperative);
        HoldCpuFighters();
        // Read before the win, because the three-line campaign message is shown in a font of 0.6
        // times this size, rounded.
        float fontSize = Game.Text!.FontSize;

        Kill(Enemies.Single());
        Frames(2);

        Assert.True(Game.CampaignIsCompleted);
        string name = (cooperative ? App.CoopCampaigns : App.Campaigns)[0].Name;
        Assert.Equal($"CAMPAIGN\n{Sl.GetValue(name)}\nIS COMPLETED!", Game.Text.Content);
        Assert.Equal(MathF.Round(fontSize * 0.6f), Game.Text.FontSize);
        var opened = cooperative ? (Record.OpenedCoopCampaign, Record.OpenedCoopLevel) : (Record.OpenedCampaign, Record.OpenedLevel);
        // The next campaign opens at its first level.
        Assert.Equal((1, 0), opened);
        Assert.True((cooperative ? Record.GetCoopLevelStars(0, last) : Record.GetLevelStars(0, last))[0]);
        // The two kinds of campaign keep separate stars, so the same position in the other kind
        // must stay empty.
        Assert.False((cooperative ? Record.GetLevelStars(0, last) : Record.GetCoopLevelStars(0, last))[0]);
    }

    [Fact]
    public void A_new_match_forgets_that_the_last_one_completed_a_campaign()
    {
        int last = CampaignLevels[0] - 1;
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), levelIndex: last);
        HoldCpuFighters();
        Kill(Enemies.Single());
        Frames(2);
        Assert.True(Game.CampaignIsCompleted);

        // Only the scene is loaded again here; the base class resets nothing between the two
        // matches, so the start of the new one has to clear the flag itself.
        App.WasRestart = true;
        Load(GameType.Versus);
        Frames(1);

        Assert.False(Game.CampaignIsCompleted);
    }

    [Fact]
    public void A_won_random_campaign_level_writes_nothing_into_the_record()
    {
        // The first of three generated levels, so winning it does not complete the campaign.
        PutLevel(new Level(), campaignKey: App.RANDOM_CAMPAIGN_KEY, levelIndex: 2);
        // Comes second because PutLevel also selects the level it places: the earlier call
        // lengthens the campaign to three levels, this one fills the first and makes it current.
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), campaignKey: App.RANDOM_CAMPAIGN_KEY);
        App.WasRestart = true;
        Start(GameType.Single);
        HoldCpuFighters();

        Kill(Enemies.Single());
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal("WIN!", Game.Text!.Content);
        // The ordinary campaign's mark and stars must be as empty as before, although the match
        // itself was announced as won.
        Assert.Equal((0, 0), (Record.OpenedCampaign, Record.OpenedLevel));
        Assert.All(Enumerable.Range(0, CampaignLevels[0]), level => Assert.Equal([false, false, false], Record.GetLevelStars(0, level)));
    }

    /// <summary>
    /// Both deaths of the draw row fall before the same frame; otherwise the first one would
    /// already decide the match.
    /// </summary>
    [Theory]
    [InlineData(true, true, "DRAW!")]
    [InlineData(false, true, "Player 1 WINS!")]
    [InlineData(true, false, "Player 2 WINS!")]
    public void Versus_ends_with_a_draw_or_the_survivors_win(bool firstDies, bool secondDies, string text)
    {
        Start(GameType.Versus);
        if (firstDies)
            Kill(Game.Player1Stickman);
        if (secondDies)
            Kill(Game.Player2Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal(text, Game.Text!.Content);
        Assert.Equal(Sl.GetValue("RETRY"), Game.NextLevel!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
        Assert.False(Game.IsControlsAvailable);
        Assert.False(Game.Pause!.GameObject.ActiveSelf);
        Assert.True(Game.Replay!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One point of health is enough to keep the match going; only a death ends it.
    /// </summary>
    [Fact]
    public void Versus_goes_on_while_both_stand()
    {
        Start(GameType.Versus);
        Game.Player2Stickman!.Hit(Game.Player2Stickman.CurrentHealth - 1, 0f);
        RunReal(1f);

        Assert.False(Game.IsOver);
    }

    // Whether the player wins or loses, at the furthest opened level of a campaign of three.
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 2, false)]
    [InlineData(false, 2, false)]
    public void The_level_window_follows_the_result_with_restart_and_next_only_after_a_win_before_the_last_level(bool win, int level, bool next)
    {
        // Index 2 is the last of the three levels, so even a win there offers no next button.
        PlayerData.Save(d => (d.OpenedCampaign, d.OpenedLevel) = (0, level));
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), levelIndex: level);
        HoldCpuFighters();
        var window = Game.LevelWindow!;

        Kill(win ? Enemies.Single() : Game.Player1Stickman);
        Frames(2);
        Assert.True(Game.IsOver);
        // Measured in game time, so slow motion at the end does not upset it. The two checks place
        // the window's appearance between about 0.3 and 0.4 seconds after the end.
        RunGame(0.3f);
        Assert.False(window.IsShown);
        RunGame(0.1f);

        Assert.True(window.IsShown);
        Assert.True(window.RestartButton!.GameObject.ActiveSelf);
        Assert.False(window.StartButton!.GameObject.ActiveSelf);
        Assert.Equal(next, window.NextButton!.GameObject.ActiveSelf);
        Assert.Equal(win ? "GameCompleted!" : "GameNotCompleted!", KeyOf(window.CampaignName!.Content));
    }

    [Theory]
    [InlineData("NextLevel", GameScenes.GAME_SCENE)]
    [InlineData("MainMenu", GameScenes.MENU_SCENE)]
    public void The_result_buttons_retry_the_match_or_leave_it(string button, int scene)
    {
        Start(GameType.Versus);
        // The Game property looks up the current driver on each use, so the old driver and its
        // pause button are kept here to be examined after the scene has changed.
        var driver = Game;
        Kill(Game.Player2Stickman);
        Frames(2);
        var pause = driver.Pause!;
        // Makes the zero after the change meaningful: there were listeners to remove.
        Assert.True(pause.OnClick.ListenerCount > 0);

        (button == "NextLevel" ? driver.NextLevel! : driver.MainMenu!).OnClick.Invoke();
        Frames(1);

        Assert.Equal(scene, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(0, pause.OnClick.ListenerCount);
        Assert.Equal(GameType.Versus, App.GameType);
        if (scene == GameScenes.GAME_SCENE)
        {
            Assert.NotSame(driver, Game.Instance);
            Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES));
            // Two fighters show that none were left over from the old match, while the count below
            // goes on from one match to the next.
            Assert.Equal(2, Game.Stickmen.Count);
            Assert.Equal(2, Game.AdCount);
        }
        else
        {
            // Reads the static instance, because the base class property throws when no fight
            // scene is loaded.
            Assert.Null(Game.Instance);
        }
    }

    [Fact]
    public void One_game_second_after_the_end_every_pending_action_of_the_match_stops()
    {
        Start(GameType.Versus);
        Kill(Game.Player2Stickman);
        Frames(2);
        Assert.True(Game.IsOver);
        bool early = false, late = false;
        // Both are queued after the end, on either side of the one-second limit: the one due at
        // 0.5 runs, the one due at 1.5 is dropped.
        Game.Delayed(() => early = true, 0.5f);
        Game.Delayed(() => late = true, 1.5f);

        // Long enough for the later action to have run if it had not been stopped.
        RunGame(3f);

        Assert.True(early);
        Assert.False(late);
    }

    [Fact]
    public void A_won_role_playing_level_opens_the_next_one()
    {
        App.CurrentLevel = 0;
        Start(GameType.RPGMode);
        HoldCpuFighters();

        // The level's own enemies and then each of its waves.
        for (int round = 0; round < 10 && !Game.IsOver; round++)
        {
            foreach (var enemy in Enemies.Where(e => e.CurrentHealth > 0).ToArray())
                Kill(enemy);
            Frames(2);
        }

        // Fails here if ten rounds were not enough; the bound on the loop keeps a match that does
        // not end from hanging the test.
        Assert.True(Game.IsOver);
        Assert.Equal(1, App.CurrentLevel);
        // Levels count from 0 in the record and from 1 in the text: winning level 0 opens level 1
        // and announces "1".
        Assert.Equal((1, 1), (Record.RPGOpenedLevel, Record.RPGLastLevel));
        Assert.Equal("1\nIS COMPLETED!", Game.Text!.Content);
    }

    /// <summary>
    /// After a loss the current level and the opened level both stay at 0, so the retry plays the
    /// same level again.
    /// </summary>
    [Fact]
    public void A_lost_role_playing_level_offers_a_retry()
    {
        App.CurrentLevel = 0;
        Start(GameType.RPGMode);
        HoldCpuFighters();

        Kill(Game.Player1Stickman);
        Frames(2);

        Assert.True(Game.IsOver);
        Assert.Equal(0, App.CurrentLevel);
        Assert.Equal("LOSE!", Game.Text!.Content);
        Assert.Equal(Sl.GetValue("RETRY"), Game.NextLevel!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
        Assert.Equal(0, Record.RPGOpenedLevel);
    }

    /// <summary>The localization key whose English text is <paramref name="text"/>, for the window's title.</summary>
    private static string KeyOf(string text) =>
        text == Sl.GetValue("GameCompleted!") ? "GameCompleted!" : text == Sl.GetValue("GameNotCompleted!") ? "GameNotCompleted!" : text;
}
