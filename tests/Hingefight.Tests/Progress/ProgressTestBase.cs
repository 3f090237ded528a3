using Hingefight.Tests.Persistence;
using Nollo.Utilites;

namespace Hingefight.Tests.Progress;

/// <summary>
/// Scratch folders, a small campaign catalogue in <see cref="App"/> (the registry's own catalogue is put
/// back afterwards), the progress store forgotten, the run clock at 0 and English texts.
/// </summary>
public abstract class ProgressTestBase : ScratchStorage
{
    /// <summary>Levels of the small single-player catalogue's campaigns 0, 1, 2.</summary>
    public static readonly int[] CampaignLevels = [3, 2, 4];

    /// <summary>Levels of the small cooperative catalogue's campaigns 0, 1.</summary>
    public static readonly int[] CoopCampaignLevels = [2, 5];

    private readonly KeyValuePair<int, Campaign>[] _campaigns;
    private readonly KeyValuePair<int, Campaign>[] _coopCampaigns;

    protected ProgressTestBase()
    {
        // Start-up first: otherwise the catalogue put back afterwards would be the empty one from before it,
        // and start-up (which runs once per process) would never fill it for the tests that follow.
        App.Init();
        _campaigns = [.. App.Campaigns];
        _coopCampaigns = [.. App.CoopCampaigns];
        UseCatalogue(CampaignLevels, CoopCampaignLevels);
        PlayerData.ResetForTests();
        PlayerData.ResetRunClock();
        Sl.ChangeLanguage("en");
    }

    public override void Dispose()
    {
        PlayerData.ResetForTests();
        PlayerData.ResetRunClock();
        Refill(App.Campaigns, _campaigns);
        Refill(App.CoopCampaigns, _coopCampaigns);
        base.Dispose();
    }

    /// <summary>Replaces both catalogues: fixed campaigns 0, 1, … with these level counts, and the random one under -1.</summary>
    protected static void UseCatalogue(int[] campaignLevels, int[] coopCampaignLevels)
    {
        Fill(App.Campaigns, campaignLevels, App.RANDOM_CAMPAIGN_NAME);
        Fill(App.CoopCampaigns, coopCampaignLevels, App.COOP_RANDOM_CAMPAIGN_NAME);
    }

    private static void Fill(SortedDictionary<int, Campaign> catalogue, int[] levels, string randomName)
    {
        catalogue.Clear();
        catalogue[App.RANDOM_CAMPAIGN_KEY] = new Campaign(randomName);
        for (int key = 0; key < levels.Length; key++)
        {
            var campaign = new Campaign($"Test {key}");
            for (int level = 0; level < levels[key]; level++)
                campaign.Levels.Add(new Level());
            catalogue[key] = campaign;
        }
    }

    private static void Refill(SortedDictionary<int, Campaign> catalogue, KeyValuePair<int, Campaign>[] entries)
    {
        catalogue.Clear();
        foreach (var (key, campaign) in entries)
            catalogue[key] = campaign;
    }
}
