using BenchmarkDotNet.Attributes;
using Nollo.Utilites;

namespace Hingefight.Benchmarks.Progress;

/// <summary>
/// One change of a full progress record (<see cref="ProgressRecordFixture"/>: change, write atomically) and
/// one fresh load of it, as the match does after every fight.
/// </summary>
[MemoryDiagnoser]
public class ProgressSaveBenchmarks
{
    private string _folder = "";

    [GlobalSetup]
    public void Setup() => _folder = ProgressRecordFixture.Open();

    [GlobalCleanup]
    public void Cleanup() => ProgressRecordFixture.Close(_folder);

    [Benchmark]
    public int SaveChange()
    {
        PlayerData.Save(static record => record.Money++);
        return PlayerData.Cached!.Money;
    }

    /// <summary>The record's file bytes alone, without writing them: what every save pays before the disk.</summary>
    [Benchmark]
    public int Serialize() => GameDataService.Serialize(PlayerData.Cached)!.Length;

    [Benchmark]
    public int Load() => PlayerData.Load()!.Money;
}
