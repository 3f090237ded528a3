using System.Diagnostics;
using System.Globalization;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// The benchmarked fights played in a loop for a profiler to sample: each round starts the fight afresh and plays
/// <see cref="FramesPerRound"/> frames, as the benchmarks time them, until the given wall seconds have passed; the
/// mean frame cost and the bytes allocated per frame are printed at the end. Not a BenchmarkDotNet job (a profiler
/// wants one long run); run with
/// <c>dotnet-trace collect -- dotnet bench/.../Hingefight.Benchmarks.dll profile versus|busiest|crowd N [seconds]</c>.
/// </summary>
public static class ProfileRun
{
    public const string Command = "profile";

    private const int FramesPerRound = 360;
    private const int WarmUpFrames = 3600;
    private const double DefaultSeconds = 20;

    public static void Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: profile versus|busiest|crowd FIGHTERS [seconds]");
            Environment.Exit(2);
        }

        string kind = args[1];
        int fighters = kind == "crowd" && args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        int secondsAt = kind == "crowd" ? 3 : 2;
        double seconds = args.Length > secondsAt ? double.Parse(args[secondsAt], CultureInfo.InvariantCulture) : DefaultSeconds;
        Func<HeadlessFight> start = kind switch
        {
            "versus" => () => HeadlessFight.Start(FightCase.Versus),
            "busiest" => StartBusiest(),
            "crowd" => () => CrowdFight.Start(fighters).Fight,
            _ => throw new ArgumentException($"unknown fight '{kind}'"),
        };

        using (var warmUp = start())
        {
            for (int i = 0; i < WarmUpFrames; i++)
                warmUp.Frame();
        }

        var clock = Stopwatch.StartNew();
        long frames = 0;
        long ticks = 0;
        long bytes = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            using var fight = start();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++)
                fight.Frame();
            ticks += Stopwatch.GetTimestamp() - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += FramesPerRound;
        }

        double microseconds = ticks * 1e6 / Stopwatch.Frequency / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind} {fighters}: {frames} frames, {microseconds:0.0} us per frame, {(double)bytes / frames:0} bytes allocated per frame"));
    }

    private static Func<HeadlessFight> StartBusiest()
    {
        var busiest = FightCase.Busiest();
        return () => HeadlessFight.Start(busiest);
    }
}
