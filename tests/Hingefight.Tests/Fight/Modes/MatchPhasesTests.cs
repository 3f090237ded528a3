/*
 * Checks the phase rules of MatchPhases on a fresh instance per case, without loading a scene. One
 * test walks a path with Enter, asks for one more phase and checks both the answer and Current;
 * the other drives a match to a phase and reads the two flags derived from it.
 */
namespace Hingefight.Tests.Fight.Modes;

/// <summary>A match moves forward through its phases only; a late or repeated request cannot send it back.</summary>
public sealed class MatchPhasesTests
{
    /// <summary>
    /// An empty path leaves the match in SetUp, where every new instance begins.
    /// </summary>
    public static readonly TheoryData<MatchPhase[], MatchPhase, bool> Moves = new()
    {
        // path walked first, then the phase asked for, and whether the match goes there
        { [], MatchPhase.Countdown, true },
        { [], MatchPhase.Intro, true },
        { [], MatchPhase.Replay, true },
        { [], MatchPhase.Fighting, false },
        { [], MatchPhase.Over, false },
        { [MatchPhase.Intro], MatchPhase.Countdown, true },
        { [MatchPhase.Intro], MatchPhase.Fighting, false },
        { [MatchPhase.Countdown], MatchPhase.Fighting, true },
        { [MatchPhase.Countdown, MatchPhase.Fighting], MatchPhase.Over, true },
        { [MatchPhase.Countdown, MatchPhase.Fighting], MatchPhase.Countdown, false },
        { [MatchPhase.Countdown, MatchPhase.Fighting, MatchPhase.Over], MatchPhase.Over, false },
        { [MatchPhase.Countdown, MatchPhase.Fighting, MatchPhase.Over], MatchPhase.Stopped, true },
        { [MatchPhase.Countdown, MatchPhase.Fighting, MatchPhase.Over, MatchPhase.Stopped], MatchPhase.Fighting, false },
        { [MatchPhase.Replay], MatchPhase.Fighting, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_match_goes_only_where_its_phase_leads(MatchPhase[] path, MatchPhase next, bool allowed)
    {
        var phases = new MatchPhases();
        foreach (var phase in path)
            Assert.True(phases.Enter(phase));
        // A refused request must leave the phase untouched, so it is remembered for the
        // comparison.
        var before = phases.Current;

        Assert.Equal(allowed, phases.Enter(next));
        Assert.Equal(allowed ? next : before, phases.Current);
    }

    [Theory]
    [InlineData(MatchPhase.SetUp, false, false)]
    [InlineData(MatchPhase.Countdown, false, false)]
    [InlineData(MatchPhase.Fighting, true, false)]
    [InlineData(MatchPhase.Over, true, true)]
    [InlineData(MatchPhase.Stopped, true, true)]
    [InlineData(MatchPhase.Replay, false, false)]
    public void Steering_starts_at_go_and_the_end_holds_through_the_stop(MatchPhase phase, bool started, bool over)
    {
        var phases = new MatchPhases();
        // For Over the road is Countdown, Fighting, then Over itself. Replay and SetUp need their
        // own arms: neither is in the chain, so TakeWhile would never stop early and would walk
        // through to Stopped.
        MatchPhase[] road = phase switch
        {
            MatchPhase.Replay => [MatchPhase.Replay],
            MatchPhase.SetUp => [],
            _ => [.. new[] { MatchPhase.Countdown, MatchPhase.Fighting, MatchPhase.Over, MatchPhase.Stopped }.TakeWhile(p => p != phase), phase],
        };
        foreach (var step in road)
            phases.Enter(step);

        // The results of Enter are ignored above, so this is what catches a refused step.
        Assert.Equal(phase, phases.Current);
        Assert.Equal(started, phases.IsFightStarted);
        Assert.Equal(over, phases.IsOver);
    }
}
