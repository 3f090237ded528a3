namespace Hingefight.Tests.Catalogue;

/// <summary>Freshly built catalogues, without the start-up around them, and helpers to walk their levels.</summary>
internal static class CatalogueFixture
{
    public static SortedDictionary<int, Campaign> Single()
    {
        var campaigns = new SortedDictionary<int, Campaign>();
        CampaignCatalogue.BuildCampaigns(campaigns);
        return campaigns;
    }

    public static SortedDictionary<int, Campaign> Coop()
    {
        var campaigns = new SortedDictionary<int, Campaign>();
        CampaignCatalogue.BuildCoopCampaigns(campaigns);
        return campaigns;
    }

    public static Campaign Campaign(bool coop, int key) => (coop ? Coop() : Single())[key];

    /// <summary>Every fixed level of both catalogues with where it comes from.</summary>
    public static IEnumerable<(bool Coop, Campaign Campaign, int Number, Level Level)> AllLevels()
    {
        foreach (var (coop, catalogue) in new[] { (false, Single()), (true, Coop()) })
        {
            foreach (var campaign in catalogue.Values)
            {
                for (int i = 0; i < campaign.Levels.Count; i++)
                    yield return (coop, campaign, i + 1, campaign.Levels[i]);
            }
        }
    }

    /// <summary>The CPU fighters a level starts with and brings in waves (not the endless group).</summary>
    public static IEnumerable<StickmanDesc> Opponents(Level level) => level.Enemies.Concat(level.EmitEnemies.SelectMany(wave => wave));

    /// <summary>Every CPU fighter description of a level: placed, in waves and in the endless group.</summary>
    public static IEnumerable<StickmanDesc> AllCpuFighters(Level level) => Opponents(level).Concat(level.EndlessEnemies);

    public static string Where(bool coop, Campaign campaign, int number) => $"{(coop ? "coop " : "")}\"{campaign.Name}\" level {number}";
}
