using Nollo.Utilites;
/// <summary>
/// The one-player screen: continue the furthest opened campaign, pick a level, or fight the endless mode.
/// Showing it makes the next campaign fight a single-player one. See <see cref="PlayModeScreen"/> for the rest.
/// </summary>
public sealed class SinglePlayerScreen : PlayModeScreen
{
    protected override SortedDictionary<int, Campaign> Campaigns => App.Campaigns;

    protected override GameType EndlessMode => GameType.SingleEndless;

    public override void Show(object? data = null)
    {
        App.GameType = GameType.Single;
        base.Show(data);
    }

    protected override (int Campaign, int Level) Opened(PlayerData record) => (record.OpenedCampaign, record.OpenedLevel);

    protected override int Best(PlayerData record) => record.BestSingleEndless;

    protected override void SaveLastCampaign(PlayerData record, int campaign) => record.LastCampaign = campaign;

    protected override void OpenLevels() => ScreenManager.Show<CampaignScreen>();
}
