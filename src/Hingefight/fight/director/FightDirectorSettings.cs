/// <summary>
/// What a <see cref="FightDirector"/> does for a match watched as a demo or run as a test, as the command line
/// asks; the defaults ask for nothing. Times are real seconds, so slow motion does not stretch them.
/// </summary>
public sealed record FightDirectorSettings
{
    /// <summary>Both players' fighters fight by themselves, in every match.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Seed of the shared random generator for the first match, so it plays out the same every time; null keeps the start-up seed.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// A random campaign to generate for the first match, as a player's set-up panel would, after the seed and before
    /// the match sets its level up; null plays the campaign as it stands.
    /// </summary>
    public FightLaunch? RandomCampaign { get; init; }

    /// <summary>Quit this many real seconds after a match's result is shown, or this long into a watched replay; null plays on.</summary>
    public float? QuitAfterResult { get; init; }

    /// <summary>Press the replay button this many real seconds after each match's result is shown; null waits for the player.</summary>
    public float? ReplayAfterResult { get; init; }
}
