/*
 * Runs the application's start-up and checks the two static campaign tables it fills, by key
 * order, leading names and level counts.
 */
namespace Hingefight.Tests.Catalogue;

public sealed class StartupCatalogueTests
{
    [Fact]
    public void Start_up_lists_the_random_campaign_first_then_every_fixed_campaign_in_key_order()
    {
        App.Init();

        // Range takes a start and a count, so this is -1 to 10, with -1 for the random campaign.
        Assert.Equal(Enumerable.Range(-1, 12), App.Campaigns.Keys);
        Assert.Equal(Enumerable.Range(-1, 9), App.CoopCampaigns.Keys);
        Assert.Equal(["Random", "Classic", "Advanced"], App.Campaigns.Values.Take(3).Select(campaign => campaign.Name));
        Assert.Equal(["Coop Random", "Coop Classic"], App.CoopCampaigns.Values.Take(2).Select(campaign => campaign.Name));
        // The random campaign is filtered out; position in the list equals the campaign key.
        Assert.Equal([7, 6, 6, 10, 12, 12, 15, 12, 14, 12, 13], App.Campaigns.Where(pair => pair.Key >= 0).Select(pair => pair.Value.Levels.Count));
        Assert.Equal([10, 10, 10, 12, 12, 12, 15, 12], App.CoopCampaigns.Where(pair => pair.Key >= 0).Select(pair => pair.Value.Levels.Count));
    }
}
