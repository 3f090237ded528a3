/// <summary>The cooperative campaigns in a carousel (see <see cref="BaseCampaignScreen"/>).</summary>
public sealed class CoopCampaignScreen : BaseCampaignScreen
{
    public override bool IsCoop => true;

    public override IEnumerable<int> Campaigns => App.CoopCampaigns.Keys;
}
