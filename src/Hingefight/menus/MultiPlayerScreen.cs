using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The two-player screen: continue the furthest opened cooperative campaign, pick a cooperative level, set up a
/// versus fight, or fight the endless mode together. Showing it makes the next campaign fight a cooperative one;
/// the versus button clears that again. See <see cref="PlayModeScreen"/> for the rest.
/// </summary>
public sealed class MultiPlayerScreen : PlayModeScreen
{
    public Button? VersusButton { get; set; }

    protected override SortedDictionary<int, Campaign> Campaigns => App.CoopCampaigns;

    protected override GameType EndlessMode => GameType.MultiEndless;

    public override void Show(object? data = null)
    {
        App.GameType = GameType.Single;
        App.IsCooperative = true;
        base.Show(data);
    }

    protected override void Awake()
    {
        base.Awake();
        Wire(VersusButton, OpenVersus);
    }

    protected override (int Campaign, int Level) Opened(PlayerData record) => (record.OpenedCoopCampaign, record.OpenedCoopLevel);

    protected override int Best(PlayerData record) => record.BestMultiEndless;

    protected override void SaveLastCampaign(PlayerData record, int campaign) => record.LastCoopCampaign = campaign;

    private static void OpenVersus()
    {
        App.IsCooperative = false;
        ScreenManager.Show<VersusScreen>();
    }

    protected override void OpenLevels() => ScreenManager.Show<CoopCampaignScreen>();
}
