/*
 * Starts matches in several modes and reads the head-up texts from the match driver, checking
 * which are visible and what they say. Saved values go into the record before the match starts,
 * and changes made during play are followed by a frame so the texts can catch up. The last test
 * instead sets the driver's own campaign and level indexes between loading and the first frame.
 */
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>The head-up texts each mode shows at the start and keeps up to date, and the campaign's test overrides.</summary>
public sealed class HeadUpTextTests : FightTestBase
{
    [Theory]
    [InlineData(LevelType.KillThemAll, false)]
    [InlineData(LevelType.SurviveTime, false)]
    [InlineData(LevelType.KillCountOfEnemies, true)]
    public void A_campaign_shows_the_coins_the_clock_and_for_a_kill_count_the_kills(LevelType type, bool kills)
    {
        PlayerData.Save(d => d.Money = 1234);
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        level.Type = type;
        level.TypeValue = 50;
        // Index 1 rather than 0, so the level window's (0, 1) below cannot pass on default values.
        StartLevel(level, levelIndex: 1);
        HoldCpuFighters();

        Assert.True(Game.Money!.GameObject.ActiveSelf);
        Assert.Equal("1234", Game.Money.Content);
        Assert.False(Game.Exp!.GameObject.ActiveSelf);
        Assert.True(Game.BestScore!.GameObject.ActiveSelf);
        Assert.Equal(kills, Game.Kills!.GameObject.ActiveSelf);
        Assert.Equal((0, 1), (Game.LevelWindow!.CampaignIndex, Game.LevelWindow.LevelIndex));

        Assert.True(FramesUntil(() => Game.MatchTime >= 3f, 64 * 5));
        // One more frame lets the text follow the clock, which is shown in whole seconds.
        Frames(1);
        Assert.Equal("Time: 3", Game.BestScore.Content);
    }

    [Theory]
    [InlineData(GameType.SingleEndless, "Best: 12")]
    [InlineData(GameType.MultiEndless, "Best: 7")]
    public void Endless_shows_the_best_score_of_its_kind(GameType mode, string text)
    {
        // Two different scores reveal a mode that reads the other mode's record.
        PlayerData.Save(d => (d.BestSingleEndless, d.BestMultiEndless) = (12, 7));

        Start(mode);

        Assert.True(Game.BestScore!.GameObject.ActiveSelf);
        Assert.Equal(text, Game.BestScore.Content);
        Assert.False(Game.Money!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_role_playing_mode_shows_the_heros_health_as_it_falls_and_the_experience()
    {
        PlayerData.Save(d => (d.Health, d.Exp) = (130, 321));
        App.CurrentLevel = 0;
        Start(GameType.RPGMode);
        HoldCpuFighters();
        Assert.Equal("Health: 130", Game.BestScore!.Content);
        Assert.Equal("321", Game.Exp!.Content);

        // 130 - 45 leaves the 85 expected below.
        Game.Player1Stickman!.Hit(45, 0f);
        Frames(1);

        Assert.Equal("Health: 85", Game.BestScore.Content);
    }

    [Fact]
    public void The_drivers_campaign_and_level_overrides_replace_the_current_ones()
    {
        var chosen = LevelWith(Desc(StickmanType.Giant, 25f, 3f));
        PutLevel(chosen, campaignKey: 1, levelIndex: 1);
        // PutLevel also makes its level current, so this second call must come last: it leaves (0,
        // 0) current and the overrides have something to replace.
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        App.WasRestart = true;

        Load(GameType.Single);
        // Set after Load, which creates the driver, and before the first frame, in which the
        // overrides take effect.
        Game.CampaignIndex = 1;
        Game.LevelIndex = 1;
        Frames(1);

        Assert.Equal((1, 1), (App.CurrentCampaign, App.CurrentLevel));
        Assert.Same(chosen, Game.CurrentLevel);
        Assert.Same(App.Campaigns[1], Game.CurrentCampaign);
        Assert.StartsWith(nameof(StickmanType.Giant), Enemies.Single().Name, StringComparison.Ordinal);
    }
}
