/// <summary>
/// The levels of a cooperative campaign, or the set-up of a random one for both players (see
/// <see cref="BaseLevelScreen"/>): the second player's fighter and weapons come from their own fields.
/// </summary>
public sealed class CoopLevelScreen : BaseLevelScreen
{
    public override bool IsCoop => true;

    public override SortedDictionary<int, Campaign> Campaigns => App.CoopCampaigns;

    public ValueField? P2Stickman { get; set; }

    public ValueField? P2Left { get; set; }

    public ValueField? P2Right { get; set; }

    public override void RandomStartButtonOnClicked()
    {
        var p2 = ValueField.ParseStickmanType(PLAYER2_PREFIX, P2Stickman?.ValueName ?? "Simple");
        App.GenerateRandomCoopCampaign(P1Type, p2, WeaponOf(P1Left), WeaponOf(P1Right), WeaponOf(P2Left), WeaponOf(P2Right), Difficulty?.Value ?? 0);
        StartRandomCampaign();
    }
}
