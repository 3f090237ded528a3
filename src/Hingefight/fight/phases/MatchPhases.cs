using Hingefight.Engine.Services;

/// <summary>
/// The phase of one match and the moves allowed between phases: set-up, then the intro window or straight to the
/// countdown, fighting, over, stopped; or, in a replay scene, from set-up to the replay. A move the table does not
/// allow is refused with a warning, so a late callback (a button pressed twice, a delayed action) cannot send a
/// match backwards. Plain object owned by the match driver; touches nothing else.
/// </summary>
public sealed class MatchPhases
{
    private static readonly Dictionary<MatchPhase, MatchPhase[]> _next = new()
    {
        [MatchPhase.SetUp] = [MatchPhase.Intro, MatchPhase.Countdown, MatchPhase.Replay],
        [MatchPhase.Intro] = [MatchPhase.Countdown],
        [MatchPhase.Countdown] = [MatchPhase.Fighting],
        [MatchPhase.Fighting] = [MatchPhase.Over],
        [MatchPhase.Over] = [MatchPhase.Stopped],
        [MatchPhase.Stopped] = [],
        [MatchPhase.Replay] = [],
    };

    public MatchPhase Current { get; private set; } = MatchPhase.SetUp;

    /// <summary>True from "GO!" on in a live match: the controllers steer.</summary>
    public bool IsFightStarted => Current is MatchPhase.Fighting or MatchPhase.Over or MatchPhase.Stopped;

    /// <summary>True once the mode has found the end.</summary>
    public bool IsOver => Current is MatchPhase.Over or MatchPhase.Stopped;

    /// <summary>Whether the table allows moving from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allows(MatchPhase from, MatchPhase to) => Array.IndexOf(_next[from], to) >= 0;

    /// <summary>Moves to <paramref name="phase"/>; false (with a warning) when the match cannot go there from where it is.</summary>
    public bool Enter(MatchPhase phase)
    {
        if (!Allows(Current, phase))
        {
            Log.Warning($"The match cannot go from {Current} to {phase}; it stays where it is.");
            return false;
        }

        Current = phase;
        return true;
    }
}
