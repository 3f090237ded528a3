namespace Hingefight.Tests.Fight.Modes;

/// <summary>How a role-playing level ends, and what the ladder writes into the record.</summary>
public sealed class RolePlayingModeTests : FightTestBase
{
    [Theory]
    [InlineData(false, false, MatchOutcome.GoesOn)]
    [InlineData(false, true, MatchOutcome.Won)]
    [InlineData(true, false, MatchOutcome.Lost)]
    [InlineData(true, true, MatchOutcome.Won)]
    public void A_role_playing_level_ends_when_the_hero_or_every_enemy_falls(bool heroFalls, bool enemiesFall, MatchOutcome outcome)
    {
        App.CurrentLevel = 0;
        Start(GameType.RPGMode);
        // The rung's first wave walks in on the first frames of the fight.
        HoldCpuFighters();
        Assert.True(FramesUntil(() => Enemies.Any(), 4), "No enemy entered.");
        if (heroFalls)
            Kill(Game.Player1Stickman);
        if (enemiesFall)
        {
            foreach (var enemy in Enemies.ToList())
                Kill(enemy);
        }

        var mode = Assert.IsType<RolePlayingMode>(Game.Mode);
        Assert.True(mode.WeaponsStayInHand);
        Assert.Equal(outcome, mode.Judge(MatchState.Of(Game)));
    }

    [Theory]
    // opened before, rung won (the next one) → opened after, last played after
    [InlineData(0, 1, 1, 1)]
    [InlineData(4, 5, 5, 5)]
    // Winning an earlier rung again opens nothing and keeps the last played as it was.
    [InlineData(6, 3, 6, 2)]
    public void A_won_rung_opens_the_next_only_past_the_furthest(int opened, int next, int openedAfter, int lastAfter)
    {
        PlayerData.Save(d => (d.RPGOpenedLevel, d.RPGLastLevel) = (opened, 2));

        new RolePlayingRewards().WinLevel(next);

        Assert.Equal((openedAfter, lastAfter), (Record.RPGOpenedLevel, Record.RPGLastLevel));
    }

    [Fact]
    public void Starting_a_rung_remembers_it_and_beaten_enemies_add_experience()
    {
        PlayerData.Save(d => d.Exp = 100);
        var rewards = new RolePlayingRewards();

        rewards.EnterLevel(7);
        Assert.Equal(130, rewards.GainExperience(30));

        Assert.Equal((7, 130), (Record.RPGLastLevel, Record.Exp));
    }
}
