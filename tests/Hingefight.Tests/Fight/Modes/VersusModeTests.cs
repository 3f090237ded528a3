/*
 * Starts a real versus match, kills neither, one or both of the two fighters, and checks what the
 * running mode's own Judge makes of the resulting match state; both fallen is a draw, not a win
 * for either side.
 */
namespace Hingefight.Tests.Fight.Modes;

/// <summary>How a versus fight ends, judged on the real fighters' health.</summary>
public sealed class VersusModeTests : FightTestBase
{
    [Theory]
    [InlineData(false, false, MatchOutcome.GoesOn)]
    [InlineData(false, true, MatchOutcome.Won)]
    [InlineData(true, false, MatchOutcome.Lost)]
    [InlineData(true, true, MatchOutcome.Draw)]
    public void Versus_ends_when_either_falls(bool firstFalls, bool secondFalls, MatchOutcome outcome)
    {
        Start(GameType.Versus);
        if (firstFalls)
            Kill(Game.Player1Stickman);
        if (secondFalls)
            Kill(Game.Player2Stickman);

        var mode = Assert.IsType<VersusMode>(Game.Mode);
        Assert.Equal(2, mode.HumanPlayers);
        Assert.False(mode.HasBoosters);
        Assert.Equal(outcome, mode.Judge(MatchState.Of(Game)));
    }
}
