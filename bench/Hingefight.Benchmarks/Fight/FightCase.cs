namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// A fight to benchmark: a launch directed with autopilot on (the players' fighters attack by themselves) and a
/// fixed seed, so every iteration plays the same match. The label names it in the results table, short enough not to be cut:
/// a campaign level shows as L{campaign key}-{level number}.
/// </summary>
public sealed record FightCase(string Label, FightLaunch Launch)
{
    /// <summary>Seed of the shared random generator for every benchmarked fight.</summary>
    public const int Seed = 7;

    /// <summary>How every benchmarked fight is directed: fought by the autopilot from a fixed seed.</summary>
    public static FightDirectorSettings Director { get; } = new() { Autopilot = true, Seed = Seed };

    /// <summary>Two fighters with the default versus choices (a sword each, the plain arena).</summary>
    public static FightCase Versus { get; } = new("Versus, 2 fighters", new FightLaunch
    {
        Mode = GameType.Versus,
    });

    /// <summary>The campaign level with the most fighters at once, started as a restart would (no intro window).</summary>
    public static FightCase Busiest()
    {
        var level = BusiestLevel.Find() ?? throw new InvalidOperationException("The campaign catalogue has no levels to benchmark.");
        Console.WriteLine($"// Busiest campaign level: {level} (campaign key {level.CampaignKey}, level index {level.LevelIndex}, {level.TotalFighters} fighters over the level, {level.Weapons} weapons)");
        return new FightCase($"L{level.CampaignKey}-{level.LevelIndex + 1}, {level.PeakFighters} fighters", new FightLaunch
        {
            Mode = GameType.Single,
            Campaign = level.CampaignKey,
            Level = level.LevelIndex,
            SkipIntro = true,
        });
    }

    public override string ToString() => Label;
}
