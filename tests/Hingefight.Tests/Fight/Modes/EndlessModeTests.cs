namespace Hingefight.Tests.Fight.Modes;

/// <summary>When an endless match ends, for one player and two; and when it writes the best score.</summary>
public sealed class EndlessModeTests : FightTestBase
{
    [Theory]
    [InlineData(false, false, false, MatchOutcome.GoesOn)]
    [InlineData(false, true, false, MatchOutcome.Lost)]
    [InlineData(true, true, false, MatchOutcome.GoesOn)]
    [InlineData(true, false, true, MatchOutcome.GoesOn)]
    [InlineData(true, true, true, MatchOutcome.Lost)]
    public void An_endless_match_ends_only_when_every_player_is_down(bool twoPlayers, bool p1Dead, bool p2Dead, MatchOutcome outcome)
    {
        Start(twoPlayers ? GameType.MultiEndless : GameType.SingleEndless);

        var mode = Assert.IsType<EndlessMode>(Game.Mode);
        Assert.Equal(twoPlayers ? 2 : 1, mode.HumanPlayers);
        Assert.False(mode.KillingBlowSlowsTwice);
        Assert.Equal(outcome, mode.Judge(new MatchState(p1Dead, p2Dead, AliveEnemies: 1)));
    }

    [Theory]
    // two players, best of one, best of two, kills → saved, best of one after, best of two after
    [InlineData(false, 5, 9, 5, false, 5, 9)]
    [InlineData(false, 5, 9, 6, true, 6, 9)]
    [InlineData(true, 5, 9, 6, false, 5, 9)]
    [InlineData(true, 5, 9, 10, true, 5, 10)]
    [InlineData(false, 0, 0, 0, false, 0, 0)]
    public void The_best_score_is_saved_only_past_the_best_of_its_player_count(bool twoPlayers, int bestOne, int bestTwo, int kills, bool saved, int bestOneAfter, int bestTwoAfter)
    {
        PlayerData.Save(d => (d.BestSingleEndless, d.BestMultiEndless) = (bestOne, bestTwo));
        var rewards = new EndlessRewards(twoPlayers);

        Assert.Equal(saved, rewards.TrySaveBest(kills));
        Assert.Equal((bestOneAfter, bestTwoAfter), (Record.BestSingleEndless, Record.BestMultiEndless));
        Assert.Equal(twoPlayers ? bestTwoAfter : bestOneAfter, rewards.Best);
    }
}
