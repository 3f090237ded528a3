using BenchmarkDotNet.Attributes;
using Hingefight.Engine.Services;

namespace Hingefight.Benchmarks.Progress;

/// <summary>
/// One change of a full progress record (load from the file, change, write atomically) and one fresh
/// load of it, as the match does after every fight. The record has star tables for eleven single-player
/// and eight cooperative campaigns of fifteen levels, fifteen weapons and the boosters. Files go to a
/// scratch folder.
/// </summary>
[MemoryDiagnoser]
public class ProgressSaveBenchmarks
{
    private const int SingleCampaigns = 11;
    private const int CoopCampaigns = 8;
    private const int LevelsPerCampaign = 15;
    private const int Weapons = 15;

    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _folder = Path.Combine(Path.GetTempPath(), "hingefight-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PersistentData.Override(_folder);
        Preferences.Use(PreferenceStore.InFolder(_folder));
        Fill(App.Campaigns, SingleCampaigns);
        Fill(App.CoopCampaigns, CoopCampaigns);

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        PlayerData.Save(record =>
        {
            record.Money = 123456;
            for (int campaign = 0; campaign < SingleCampaigns; campaign++)
            {
                for (int level = 0; level < LevelsPerCampaign; level++)
                    record.SetLevelStars(campaign, level, level % 3, true);
            }

            for (int weapon = 0; weapon < Weapons; weapon++)
                record.WeaponLevelUp($"Weapon {weapon}");
            record.AddBooster(BoosterType.Kill, 5);
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PersistentData.Override(null);
        Preferences.Use(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int SaveChange()
    {
        PlayerData.Save(static record => record.Money++);
        return PlayerData.Cached!.Money;
    }

    [Benchmark]
    public int Load() => PlayerData.Load()!.Money;

    private static void Fill(SortedDictionary<int, Campaign> catalogue, int campaigns)
    {
        catalogue.Clear();
        catalogue[App.RANDOM_CAMPAIGN_KEY] = new Campaign("Random");
        for (int key = 0; key < campaigns; key++)
        {
            var campaign = new Campaign($"Campaign {key}");
            for (int level = 0; level < LevelsPerCampaign; level++)
                campaign.Levels.Add(new Level());
            catalogue[key] = campaign;
        }
    }
}
