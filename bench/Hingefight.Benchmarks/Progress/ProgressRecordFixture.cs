using Hingefight.Engine.Services;

namespace Hingefight.Benchmarks.Progress;

/// <summary>
/// A full progress record in a scratch folder, as a long-playing player has it: star tables for eleven
/// single-player and eight cooperative campaigns of fifteen levels (a third of the stars earned), fifteen
/// weapons, boosters and coins. <see cref="Open"/> points the data folder and the preferences at the folder and
/// writes the record; <see cref="Close"/> puts them back and deletes the folder.
/// </summary>
internal static class ProgressRecordFixture
{
    public const int SingleCampaigns = 11;
    public const int CoopCampaigns = 8;
    public const int LevelsPerCampaign = 15;
    public const int Weapons = 15;

    /// <summary>Makes the folder and the record; returns the folder.</summary>
    public static string Open()
    {
        Log.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "hingefight-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        PersistentData.Override(folder);
        Preferences.Use(PreferenceStore.InFolder(folder));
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
        return folder;
    }

    public static void Close(string folder)
    {
        PersistentData.Override(null);
        Preferences.Use(null);
        Directory.Delete(folder, recursive: true);
    }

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
