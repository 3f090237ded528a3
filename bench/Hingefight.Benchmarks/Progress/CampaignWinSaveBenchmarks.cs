using BenchmarkDotNet.Attributes;

namespace Hingefight.Benchmarks.Progress;

/// <summary>
/// Everything a won campaign level writes, through the match's own <see cref="CampaignRewards"/>: the last level
/// of the furthest campaign won with all three stars, so it makes the most saves a win can (three stars, the
/// next level, the next campaign), each its own atomic save of the full record of
/// <see cref="ProgressRecordFixture"/>. Before each win the record is put back to the level not yet won; that
/// save is outside the measurement. Target: the whole win at most 5 ms and 500 KB allocated.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(40)]
public class CampaignWinSaveBenchmarks
{
    private const int Campaign = 3;
    private const int LastLevel = ProgressRecordFixture.LevelsPerCampaign - 1;

    private readonly CampaignRewards _rewards = new(cooperative: false);
    private string _folder = "";

    [GlobalSetup]
    public void Setup() => _folder = ProgressRecordFixture.Open();

    [GlobalCleanup]
    public void Cleanup() => ProgressRecordFixture.Close(_folder);

    [IterationSetup]
    public void BeforeTheWin() => PlayerData.Save(static record =>
    {
        record.OpenedCampaign = Campaign;
        record.OpenedLevel = LastLevel;
        for (int star = 0; star < PlayerData.STARS_PER_LEVEL; star++)
            record.SetLevelStars(Campaign, LastLevel, star, false);
    });

    [Benchmark]
    public bool WinLastLevelWithThreeStars() =>
        _rewards.WinLevel(Campaign, LastLevel, boosterFree: true, thirdStar: true).CampaignCompleted;
}
