using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The daily-reward window: five day cells with their coins, today's bright and the others dimmed, and a collect
/// button, which is its only way to close — the reward is always collected. For the keys it is a navigation scope
/// over the menu with collect focused; Escape does nothing.
/// <para>Lifecycle: built inactive; the main screen activates it and calls <see cref="Show"/>. Awake sorts the
/// cells by day and marks today's from the record's streak. Collect runs the opener's action once, drops the
/// window out and destroys it; OnDestroy removes the button's listener. Touches its cells, its own object.</para>
/// </summary>
public sealed class RewardWindow : Component
{
    private Action? _onCloseAction;
    private bool _isCollected;

    public Button? CollectButton { get; set; }

    /// <summary>The day cells, in any order.</summary>
    public IReadOnlyList<Reward> Rewards { get; set; } = [];

    /// <summary>The window's canvas group, which the show and hide timelines fade.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The panel the show and hide timelines scale; the window's own object when unset.</summary>
    public GameObject? Panel { get; set; }

    public bool IsCollected => _isCollected;

    /// <summary>Shows the window; <paramref name="onCloseAction"/> runs when the reward is collected.</summary>
    public void Show(Action? onCloseAction)
    {
        _onCloseAction = onCloseAction;
        GameObject.SetActive(true);
        TL.Play(TLNames.WINDOW_SHOW_FADE, GameObject)?.SetUpdate(true);
        TL.Play(TLNames.WINDOW_SHOW_SCALE, Panel ?? GameObject)?.SetUpdate(true);
    }

    /// <summary>Grants the reward through the opener's action and closes the window; a second press does nothing.</summary>
    public void Collect()
    {
        if (_isCollected)
            return;
        _isCollected = true;
        CollectButton?.Interactable = false;
        _onCloseAction?.Invoke();
        TL.Play(TLNames.WINDOW_HIDE_FADE, GameObject)?.SetUpdate(true);
        var hide = TL.Play(TLNames.WINDOW_HIDE_SCALE, Panel ?? GameObject)?.SetUpdate(true);
        if (hide is null)
            EngineObject.Destroy(GameObject);
        else
            TL.OnComplete(hide, () => EngineObject.Destroy(GameObject));
    }

    protected override void Awake()
    {
        CollectButton?.OnClick.AddListener(Collect);
        var sorted = Rewards.OrderBy(r => r.Day).ToList();
        Rewards = sorted;
        int today = DailyLogin.RewardIndex(PlayerData.Cached ?? new PlayerData());
        if (sorted.Count < App.DailyRewards.Count)
            Log.Warning($"The reward window has {sorted.Count} day cells for {App.DailyRewards.Count} reward days.");
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].IsEnabled = i == today;
        var scope = GetComponent<NavigationScope>() ?? GameObject.AddComponent<NavigationScope>();
        scope.FirstSelected = CollectButton;
    }

    protected override void OnDestroy() => CollectButton?.OnClick.RemoveListener(Collect);
}
