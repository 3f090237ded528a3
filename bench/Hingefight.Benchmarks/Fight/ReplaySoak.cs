using System.Globalization;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// Long two-player endless runs on autopilot, headless, with the managed memory after a full collection printed
/// every half minute of game time. First the run as it plays (each result is followed by its replay, which loops),
/// then one match kept going for the whole time (the players' health is topped up), which is where the recorder
/// grows: its growth per minute once the recording has reached its cap is the figure. Not a BenchmarkDotNet job
/// (long runs, not many short ones); run with
/// <c>dotnet run -c Release --project bench/Hingefight.Benchmarks -- replay-soak [game minutes]</c>.
/// </summary>
public static class ReplaySoak
{
    public const string Command = "replay-soak";

    private const float DefaultMinutes = 7f;
    private const float ReportSeconds = 30f;

    /// <summary>Game seconds between top-ups of the players' health in the match kept going.</summary>
    private const float TopUpSeconds = 1f;

    /// <summary>Health the players get in the match kept going: no group of enemies takes it in a second.</summary>
    private const int KeptGoingHealth = 100_000;

    /// <summary>Real seconds after each result before its replay starts, as <c>--replay-after-result</c> waits.</summary>
    private const float ResultSeconds = 2f;
    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    public static void Run(string[] args)
    {
        float minutes = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float given) ? given : DefaultMinutes;
        var launch = new FightCase("Two-player endless", new FightLaunch { Mode = GameType.MultiEndless });

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay soak: two-player endless on autopilot, {minutes} game minutes, each result followed by its replay"));
        using (var fight = HeadlessFight.Start(launch, FightCase.Director with { ReplayAfterResult = ResultSeconds }))
            Soak(fight, minutes, topUp: false);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one match kept going for {minutes} game minutes (recording capped at {MatchRecorder.MAX_RECORDED_SECONDS:0} s)"));
        // The first run's replay is still loaded, and a loaded record makes the next fight scene a replay.
        App.Replay = null;
        using (var fight = HeadlessFight.Start(launch, FightCase.Director))
            Soak(fight, minutes, topUp: true);
    }

    private static void Soak(HeadlessFight fight, float minutes, bool topUp)
    {
        double startMegabytes = ManagedMegabytes();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {startMegabytes:0.0} MB managed after the countdown"));
        float settled = MatchRecorder.MAX_RECORDED_SECONDS * (1f + MatchRecorder.TRIM_SLACK_SHARE);
        double previous = startMegabytes;
        double? atSettled = null;
        float settledAt = 0f;
        for (float played = 0; played < minutes * 60f; played += ReportSeconds)
        {
            if (topUp)
                RunToppingUp(fight, ReportSeconds);
            else
                fight.RunGameSeconds(ReportSeconds);
            double now = ManagedMegabytes();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {played + ReportSeconds,5:0} s: {now,7:0.00} MB managed ({now - previous:+0.00;-0.00;0.00} MB), {(Game.IsReplaying ? "replaying" : "fighting")}, recording {Game.ReplayLength:0} s"));
            previous = now;
            if (atSettled is null && played + ReportSeconds >= settled)
                (atSettled, settledAt) = (now, played + ReportSeconds);
        }

        double perMinute = (previous - startMegabytes) / minutes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  growth: {previous - startMegabytes:0.00} MB over {minutes} game minutes, {perMinute:0.00} MB per minute"));
        if (atSettled is { } baseline && minutes * 60f > settledAt)
        {
            double settledPerMinute = (previous - baseline) / ((minutes * 60f - settledAt) / 60f);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after {settledAt:0} s: {previous - baseline:+0.00;-0.00;0.00} MB, {settledPerMinute:0.00} MB per minute"));
        }
    }

    /// <summary>Plays <paramref name="seconds"/> of game time, filling both players' health every <see cref="TopUpSeconds"/>.</summary>
    private static void RunToppingUp(HeadlessFight fight, float seconds)
    {
        for (float run = 0f; run < seconds; run += TopUpSeconds)
        {
            foreach (var player in new[] { fight.Game.Player1Stickman, fight.Game.Player2Stickman })
            {
                if (player is { IsDestroyed: false, CurrentHealth: > 0 })
                    player.Health = KeptGoingHealth;
            }

            fight.RunGameSeconds(TopUpSeconds);
        }
    }

    private static double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / BytesPerMegabyte;
}
