/// <summary>The single-player campaigns in a carousel (see <see cref="BaseCampaignScreen"/>).</summary>
public sealed class CampaignScreen : BaseCampaignScreen
{
    public override bool IsCoop => false;

    public override IEnumerable<int> Campaigns => App.Campaigns.Keys;
}
