namespace Hingefight.Tests.Fight.Modes;

/// <summary>How a campaign level ends, alone or cooperative, for each kind of goal; and what a won level writes into the record.</summary>
public sealed class CampaignModeTests : FightTestBase
{
    public static readonly TheoryData<bool, LevelType, int, bool, bool, int, float, int, MatchOutcome> Ends = new()
    {
        // cooperative, goal, goal value, P1 dead, P2 dead, enemies alive, match seconds, kills → outcome
        { false, LevelType.KillThemAll, 0, false, false, 1, 0f, 0, MatchOutcome.GoesOn },
        { false, LevelType.KillThemAll, 0, false, false, 0, 0f, 0, MatchOutcome.Won },
        { false, LevelType.KillThemAll, 0, true, false, 1, 0f, 0, MatchOutcome.Lost },
        // Falling together with the last enemy still clears the level.
        { false, LevelType.KillThemAll, 0, true, false, 0, 0f, 0, MatchOutcome.Won },
        { true, LevelType.KillThemAll, 0, true, false, 1, 0f, 0, MatchOutcome.GoesOn },
        { true, LevelType.KillThemAll, 0, true, true, 1, 0f, 0, MatchOutcome.Lost },
        { true, LevelType.KillThemAll, 0, true, true, 0, 0f, 0, MatchOutcome.Draw },
        { true, LevelType.KillThemAll, 0, false, true, 0, 0f, 0, MatchOutcome.Won },
        { false, LevelType.SurviveTime, 30, true, false, 1, 29.9f, 0, MatchOutcome.Lost },
        { false, LevelType.SurviveTime, 30, true, false, 1, 30f, 0, MatchOutcome.Won },
        { false, LevelType.KillCountOfEnemies, 3, true, false, 1, 0f, 2, MatchOutcome.Lost },
        { false, LevelType.KillCountOfEnemies, 3, true, false, 1, 0f, 3, MatchOutcome.Won },
        // A goal met does not end the fight while the player stands and enemies are left.
        { false, LevelType.KillCountOfEnemies, 3, false, false, 1, 0f, 5, MatchOutcome.GoesOn },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_campaign_level_ends_by_its_goal(bool cooperative, LevelType goal, int value, bool p1Dead, bool p2Dead, int alive, float seconds, int kills, MatchOutcome outcome)
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        (level.Type, level.TypeValue) = (goal, value);
        StartLevel(level, cooperative: cooperative);
        Game.AddMatchTime(seconds - Game.MatchTime);
        for (int i = Game.EnemiesKilled; i < kills; i++)
            Game.CountKill();

        var mode = Assert.IsType<CampaignMode>(Game.Mode);
        Assert.Equal(cooperative, mode.IsCooperative);
        Assert.Equal(outcome, mode.Judge(new MatchState(p1Dead, p2Dead, alive)));
    }

    /// <summary>A level won from a record whose furthest opened campaign and level are given.</summary>
    public sealed record WinCase(bool Cooperative, (int Campaign, int Level) Opened, (int Campaign, int Level) Won, bool BoosterFree, bool ThirdStar,
        bool[] Stars, (int Campaign, int Level) OpenedAfter, bool Completed);

    public static readonly TheoryData<WinCase> Wins =
    [
        new(false, (0, 0), (0, 0), true, true, [true, true, true], (0, 1), false),
        new(false, (0, 0), (0, 0), false, false, [true, false, false], (0, 1), false),
        // An earlier level or campaign played again opens nothing.
        new(false, (0, 2), (0, 0), true, false, [true, true, false], (0, 2), false),
        new(false, (1, 0), (0, 1), true, false, [true, true, false], (1, 0), false),
        // The last of campaign 0's three levels opens campaign 1 at its first level...
        new(false, (0, 2), (0, 2), true, false, [true, true, false], (1, 0), true),
        // ...unless a further campaign is open already.
        new(false, (2, 1), (0, 2), true, false, [true, true, false], (2, 1), true),
        new(true, (0, 0), (0, 0), true, false, [true, true, false], (0, 1), false),
        new(true, (0, 1), (0, 1), false, true, [true, false, true], (1, 0), true),
    ];

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_won_level_saves_its_stars_and_opens_what_follows(WinCase c)
    {
        PlayerData.Save(d =>
        {
            if (c.Cooperative)
                (d.OpenedCoopCampaign, d.OpenedCoopLevel) = c.Opened;
            else
                (d.OpenedCampaign, d.OpenedLevel) = c.Opened;
        });

        var won = new CampaignRewards(c.Cooperative).WinLevel(c.Won.Campaign, c.Won.Level, c.BoosterFree, c.ThirdStar);

        Assert.Equal(new CampaignRewards.LevelWon(c.Won.Level + 1, c.Completed), won);
        var record = Record;
        Assert.Equal(c.Stars, c.Cooperative ? record.GetCoopLevelStars(c.Won.Campaign, c.Won.Level) : record.GetLevelStars(c.Won.Campaign, c.Won.Level));
        Assert.Equal(c.OpenedAfter, c.Cooperative ? (record.OpenedCoopCampaign, record.OpenedCoopLevel) : (record.OpenedCampaign, record.OpenedLevel));
        // The other catalogue's progress is left alone.
        Assert.Equal((0, 0), c.Cooperative ? (record.OpenedCampaign, record.OpenedLevel) : (record.OpenedCoopCampaign, record.OpenedCoopLevel));
    }

    [Fact]
    public void A_beaten_enemy_pays_its_coins_in_a_catalogue_campaign_and_nothing_in_the_random_one()
    {
        PlayerData.Save(d => d.Money = 40);
        Assert.Equal(47, new CampaignRewards(cooperative: false).PayForKill(7));
        Assert.Equal(47, Record.Money);

        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        PutLevel(level, new Campaign("Random") { Levels = [level] }, campaignKey: App.RANDOM_CAMPAIGN_KEY);
        App.WasRestart = true;
        Start(GameType.Single);
        var enemy = Enemies.Single();
        Game.Mode.EnemyBeaten(enemy);
        Assert.Equal(47, Record.Money);
    }
}
