using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// What the one-player and two-player screens share: the campaign to continue (its name and level, or word
/// that new levels will come when every campaign is finished, which also turns Continue off), the level list,
/// the endless fight and its best score. Each screen says which campaigns, record fields and modes are its own.
/// <para>Lifecycle: Awake wires the buttons and fills the texts; <see cref="Show"/> (in the subclass, after
/// its registry writes) fills them again from the record, and a language switch re-texts them; OnDestroy
/// removes the listeners. Touches: its texts and buttons, the registry and the record through its subclass.</para>
/// </summary>
public abstract class PlayModeScreen : MyScreen
{
    public const string LEVEL_KEY = "level";
    public const string BEST_KEY = "Best:";
    public const string NO_MORE_LEVELS_KEY = "New levels will be soon";

    private readonly ButtonWiring _wiring = new();

    public Button? ContinueButton { get; set; }
    public Button? SelectLevelButton { get; set; }
    public Button? EndlessButton { get; set; }
    public Text? CurrentLevelText { get; set; }
    public Text? BestText { get; set; }

    /// <summary>The campaigns this screen plays, the random one included.</summary>
    protected abstract SortedDictionary<int, Campaign> Campaigns { get; }

    /// <summary>The record's furthest opened campaign and level for this screen.</summary>
    protected abstract (int Campaign, int Level) Opened(PlayerData record);

    /// <summary>The record's best endless score for this screen.</summary>
    protected abstract int Best(PlayerData record);

    /// <summary>The endless mode this screen starts.</summary>
    protected abstract GameType EndlessMode { get; }

    /// <summary>Notes in the record which campaign is being continued.</summary>
    protected abstract void SaveLastCampaign(PlayerData record, int campaign);

    /// <summary>Shows this screen's campaign carousel.</summary>
    protected abstract void OpenLevels();

    public override void Show(object? data = null)
    {
        Refresh();
        base.Show(data);
    }

    protected override void Awake()
    {
        base.Awake();
        _wiring.Wire(ContinueButton, ContinueCampaign, GetType().Name);
        _wiring.Wire(SelectLevelButton, OpenLevels, GetType().Name);
        _wiring.Wire(EndlessButton, StartEndless, GetType().Name);
        Sl.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sl.LanguageChanged -= OnLanguageChanged;
        _wiring.UnwireAll();
    }

    /// <summary>Adds a button's listener that is removed with the others when the screen goes.</summary>
    protected void Wire(Button? button, Action listener) => _wiring.Wire(button, listener, GetType().Name);

    /// <summary>
    /// The campaign to continue: the opened one while it is not the last (the random campaign is counted, so
    /// the count less one fixed campaigns), none when every campaign is finished or the record names no campaign there is.
    /// </summary>
    public static Campaign? CampaignToContinue(SortedDictionary<int, Campaign> campaigns, int opened) =>
        opened < campaigns.Count - 1 && campaigns.TryGetValue(opened, out var campaign) ? campaign : null;

    /// <summary>Fills the level and best texts and turns Continue on or off from the record.</summary>
    public void Refresh()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        var (opened, level) = Opened(record);
        var campaign = CampaignToContinue(Campaigns, opened);
        CurrentLevelText?.Content = campaign is null
            ? Sl.GetValue(NO_MORE_LEVELS_KEY)
            : Sl.GetValue(campaign.Name) + " " + Sl.GetValue(LEVEL_KEY) + " " + (level + 1);
        ContinueButton?.Interactable = campaign is not null;
        BestText?.Content = "(" + Sl.GetValue(BEST_KEY) + " " + Best(record) + ")";
    }

    private void ContinueCampaign()
    {
        var (opened, level) = Opened(PlayerData.Cached ?? new PlayerData());
        if (CampaignToContinue(Campaigns, opened) is null)
            return;
        App.CurrentCampaign = opened;
        App.CurrentLevel = level;
        PlayerData.Save(d => SaveLastCampaign(d, App.CurrentCampaign));
        MenuFights.Load();
    }

    private void StartEndless()
    {
        App.GameType = EndlessMode;
        MenuFights.Load();
    }

    private void OnLanguageChanged(SlLanguage language) => Refresh();
}
