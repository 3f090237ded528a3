/// <summary>The levels of a single-player campaign, or the set-up of a random one (see <see cref="BaseLevelScreen"/>).</summary>
public sealed class LevelScreen : BaseLevelScreen
{
    public override bool IsCoop => false;

    public override SortedDictionary<int, Campaign> Campaigns => App.Campaigns;

    public override void RandomStartButtonOnClicked()
    {
        App.GenerateRandomCampaign(P1Type, WeaponOf(P1Left), WeaponOf(P1Right), Difficulty?.Value ?? 0);
        StartRandomCampaign();
    }
}
