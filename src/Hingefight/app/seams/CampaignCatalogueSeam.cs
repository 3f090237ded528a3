/// <summary>
/// Stands in for the campaign catalogue's builders until they exist: the single-player campaigns (keys 0
/// to 10) and the cooperative ones (keys 0 to 7). Adds nothing, so only the random campaigns are listed.
/// </summary>
internal static class CampaignCatalogueSeam
{
    public static void BuildCampaigns(SortedDictionary<int, Campaign> campaigns) => SeamNotice.Once("single-player campaign catalogue");

    public static void BuildCoopCampaigns(SortedDictionary<int, Campaign> coopCampaigns) => SeamNotice.Once("cooperative campaign catalogue");
}
