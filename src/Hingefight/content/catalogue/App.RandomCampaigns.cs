using Hingefight.Engine.Services;

/// <summary>The random campaigns of both catalogues, regenerated in place whenever a random game starts.</summary>
public static partial class App
{
    /// <summary>
    /// Refills the single-player random campaign (key <see cref="RANDOM_CAMPAIGN_KEY"/>) for the chosen
    /// fighter kind, hand weapons and difficulty (0 or more). Logged and skipped when the catalogue has no
    /// random campaign yet.
    /// </summary>
    public static void GenerateRandomCampaign(StickmanType p1Type, WeaponType leftWeaponType, WeaponType rightWeaponType, int difficulty)
    {
        if (RandomCampaign(Campaigns, RANDOM_CAMPAIGN_NAME) is { } campaign)
            RandomCampaignGenerator.FillSingle(campaign, p1Type, leftWeaponType, rightWeaponType, difficulty);
    }

    /// <summary>Refills the cooperative random campaign (key <see cref="RANDOM_CAMPAIGN_KEY"/>) for both players' choices.</summary>
    public static void GenerateRandomCoopCampaign(StickmanType p1Type, StickmanType p2Type,
        WeaponType p1LeftWeaponType, WeaponType p1RightWeaponType, WeaponType p2LeftWeaponType, WeaponType p2RightWeaponType, int difficulty)
    {
        if (RandomCampaign(CoopCampaigns, COOP_RANDOM_CAMPAIGN_NAME) is { } campaign)
            RandomCampaignGenerator.FillCoop(campaign, p1Type, p2Type, p1LeftWeaponType, p1RightWeaponType, p2LeftWeaponType, p2RightWeaponType, difficulty);
    }

    /// <summary>One entry of the enemy rating table, drawn uniformly with the global random generator.</summary>
    public static KeyValuePair<StickmanType, int> GetRandomEnemyRating() => EnemyRatings.GetAt(GlobalRandom.Range(0, EnemyRatings.Count));

    private static Campaign? RandomCampaign(SortedDictionary<int, Campaign> catalogue, string name)
    {
        if (catalogue.TryGetValue(RANDOM_CAMPAIGN_KEY, out var campaign))
            return campaign;
        Log.Error($"There is no \"{name}\" campaign to generate: the catalogue is not built yet.");
        return null;
    }
}
