using BenchmarkDotNet.Attributes;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// One 60 Hz frame of a crowd in one arena (<see cref="CrowdFight"/>): 2 to 50 armed fighters, nobody dying,
/// averaged over <see cref="FramesPerRun"/> frames. Each iteration builds the same seeded crowd on a fresh
/// runtime outside the measurement. The cost per fighter column divides the mean by <see cref="Fighters"/>.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    /// <summary>Frames timed per iteration: five seconds of play, long enough for the crowd to close in and fight.</summary>
    public const int FramesPerRun = 300;

    /// <summary>Frames of one untimed crowd before the first iteration, so the hot code is compiled at its final tier.</summary>
    private const int WarmUpFrames = 600;

    private CrowdFight? _fight;

    [Params(2, 6, 12, 24, 50)]
    public int Fighters { get; set; }

    [GlobalSetup]
    public void WarmUp()
    {
        using var warmUp = CrowdFight.Start(Fighters);
        for (int i = 0; i < WarmUpFrames; i++)
            warmUp.Frame();
    }

    [IterationSetup]
    public void StartCrowd() => _fight = CrowdFight.Start(Fighters);

    [IterationCleanup]
    public void EndCrowd()
    {
        _fight?.Dispose();
        _fight = null;
    }

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public int Frame()
    {
        var fight = _fight!;
        for (int i = 0; i < FramesPerRun; i++)
            fight.Frame();
        return fight.Game.Stickmen.Count;
    }
}
