using System.Globalization;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// A long two-player endless run on autopilot, headless, kept busy by replays (each result is followed by its
/// replay, which loops), with the managed memory after a full collection printed every half minute of game time;
/// the growth per minute once the replay loops is the figure. Not a BenchmarkDotNet job (one long run, not many short ones); run with
/// <c>dotnet run -c Release --project bench/Hingefight.Benchmarks -- replay-soak [game minutes]</c>.
/// </summary>
public static class ReplaySoak
{
    public const string Command = "replay-soak";

    private const float DefaultMinutes = 7f;
    private const float ReportSeconds = 30f;

    /// <summary>Real seconds after each result before its replay starts, as <c>--replay-after-result</c> waits.</summary>
    private const float ResultSeconds = 2f;
    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    public static void Run(string[] args)
    {
        float minutes = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float given) ? given : DefaultMinutes;
        var launch = new FightCase("Two-player endless", new FightLaunch { Mode = GameType.MultiEndless });
        using var fight = HeadlessFight.Start(launch, FightCase.Director with { ReplayAfterResult = ResultSeconds });
        double startMegabytes = ManagedMegabytes();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay soak: two-player endless on autopilot, {minutes} game minutes; {startMegabytes:0.0} MB managed after the countdown"));
        double previous = startMegabytes;
        for (float played = 0; played < minutes * 60f; played += ReportSeconds)
        {
            fight.RunGameSeconds(ReportSeconds);
            double now = ManagedMegabytes();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {played + ReportSeconds,5:0} s: {now,7:0.00} MB managed ({now - previous:+0.00;-0.00;0.00} MB), {(Game.IsReplaying ? "replaying" : "fighting")}, recording {Game.ReplayLength:0} s"));
            previous = now;
        }

        double perMinute = (previous - startMegabytes) / minutes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth: {previous - startMegabytes:0.00} MB over {minutes} game minutes, {perMinute:0.00} MB per minute"));
    }

    private static double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / BytesPerMegabyte;
}
