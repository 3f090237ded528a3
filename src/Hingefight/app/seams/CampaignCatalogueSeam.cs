/// <summary>
/// Where start-up meets the campaign catalogue's builders: the single-player campaigns (keys 0 to 10) and
/// the cooperative ones (keys 0 to 7).
/// </summary>
internal static class CampaignCatalogueSeam
{
    public static void BuildCampaigns(SortedDictionary<int, Campaign> campaigns) => CampaignCatalogue.BuildCampaigns(campaigns);

    public static void BuildCoopCampaigns(SortedDictionary<int, Campaign> coopCampaigns) => CampaignCatalogue.BuildCoopCampaigns(coopCampaigns);
}
