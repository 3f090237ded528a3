using BenchmarkDotNet.Attributes;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// One engine frame of a running fight at 60 frames a second: input, the fixed physics steps with the players'
/// autopilot and the CPU controller, contact delivery with hits and blood, the match loop, routines, tweens, the
/// camera and the draw list. Each iteration starts the same seeded fight on a fresh runtime, plays it past the
/// countdown outside the measurement, then times <see cref="FramesPerRun"/> frames of fighting.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(15)]
public class MatchFrameBenchmarks
{
    /// <summary>Frames timed per iteration: six seconds of play, while every fighter of both cases is still up.</summary>
    public const int FramesPerRun = 360;

    /// <summary>Frames of one untimed fight before the first iteration (a minute of play).</summary>
    private const int WarmUpFrames = 3600;

    private HeadlessFight? _fight;

    [ParamsSource(nameof(Fights))]
    public FightCase Fight { get; set; } = FightCase.Versus;

    public static IEnumerable<FightCase> Fights() => [FightCase.Versus, FightCase.Busiest()];

    [GlobalSetup]
    public void WarmUp() => HeadlessFight.WarmUp(Fight, WarmUpFrames);

    [IterationSetup]
    public void StartFight() => _fight = HeadlessFight.Start(Fight);

    [IterationCleanup]
    public void EndFight()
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
