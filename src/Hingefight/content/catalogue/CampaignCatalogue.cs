/// <summary>
/// The fixed campaigns of both catalogues, each built by its own table and registered under its key, in key
/// order. Called once by start-up; every call builds new campaigns.
/// </summary>
internal static class CampaignCatalogue
{
    private static readonly (int Key, Func<Campaign> Build)[] _single =
    [
        (ClassicCampaign.KEY, ClassicCampaign.Build),
        (AdvancedCampaign.KEY, AdvancedCampaign.Build),
        (PathOfNinjaCampaign.KEY, PathOfNinjaCampaign.Build),
        (StickOfLawCampaign.KEY, StickOfLawCampaign.Build),
        (AliveOrDeadCampaign.KEY, AliveOrDeadCampaign.Build),
        (PathOfNinja2Campaign.KEY, PathOfNinja2Campaign.Build),
        (StickOfLaw2Campaign.KEY, StickOfLaw2Campaign.Build),
        (DeadlySpikesCampaign.KEY, DeadlySpikesCampaign.Build),
        (GiantCampaign.KEY, GiantCampaign.Build),
        (BoxerCampaign.KEY, BoxerCampaign.Build),
        (VikingsCampaign.KEY, VikingsCampaign.Build),
    ];

    private static readonly (int Key, Func<Campaign> Build)[] _coop =
    [
        (CoopClassicCampaign.KEY, CoopClassicCampaign.Build),
        (CoopAdvancedCampaign.KEY, CoopAdvancedCampaign.Build),
        (PathOfNinjasCampaign.KEY, PathOfNinjasCampaign.Build),
        (SticksOfLawCampaign.KEY, SticksOfLawCampaign.Build),
        (AlivesOrDeadsCampaign.KEY, AlivesOrDeadsCampaign.Build),
        (PathOfNinjas2Campaign.KEY, PathOfNinjas2Campaign.Build),
        (SticksOfLaw2Campaign.KEY, SticksOfLaw2Campaign.Build),
        (CoopDeadlySpikesCampaign.KEY, CoopDeadlySpikesCampaign.Build),
    ];

    /// <summary>Adds the single-player campaigns, keys 0 to 10.</summary>
    public static void BuildCampaigns(SortedDictionary<int, Campaign> campaigns) => Register(campaigns, _single);

    /// <summary>Adds the cooperative campaigns, keys 0 to 7.</summary>
    public static void BuildCoopCampaigns(SortedDictionary<int, Campaign> coopCampaigns) => Register(coopCampaigns, _coop);

    private static void Register(SortedDictionary<int, Campaign> into, (int Key, Func<Campaign> Build)[] builders)
    {
        foreach (var (key, build) in builders)
            into[key] = build();
    }
}
