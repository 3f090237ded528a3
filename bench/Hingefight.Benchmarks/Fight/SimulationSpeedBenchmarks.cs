using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// How much faster than real time a headless two-fighter versus runs: frames of a fixed 60 Hz delta stepped as fast
/// as possible. <see cref="GameSeconds"/> runs until <see cref="Seconds"/> of game time have passed (slow motion
/// after heavy blows makes a game second cost more frames); <see cref="PlayedSeconds"/> runs the frames a player
/// would watch in <see cref="Seconds"/> of real time. The "Sim s / wall s" column divides the seconds by the mean.
/// Each iteration starts the same seeded fight on a fresh runtime and plays it past the countdown untimed.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(15)]
[Config(typeof(Config))]
public class SimulationSpeedBenchmarks
{
    /// <summary>Frames of one untimed fight before the first iteration (a minute of play).</summary>
    private const int WarmUpFrames = 3600;

    private HeadlessFight? _fight;

    [Params(10)]
    public int Seconds { get; set; }

    [GlobalSetup]
    public void WarmUp() => HeadlessFight.WarmUp(FightCase.Versus, WarmUpFrames);

    [IterationSetup]
    public void StartFight() => _fight = HeadlessFight.Start(FightCase.Versus);

    [IterationCleanup]
    public void EndFight()
    {
        _fight?.Dispose();
        _fight = null;
    }

    [Benchmark]
    public int GameSeconds() => _fight!.RunGameSeconds(Seconds);

    [Benchmark]
    public int PlayedSeconds()
    {
        var fight = _fight!;
        int frames = (int)MathF.Round(Seconds / HeadlessFight.FrameDelta);
        for (int i = 0; i < frames; i++)
            fight.Frame();
        return frames;
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new SimulatedSecondsColumn(nameof(Seconds)));
    }
}
