using Hingefight.Engine;

/// <summary>
/// The desktop's advertising service: instead of an outside video it shows the game's own intermission card, a
/// short tip about the game (<see cref="IntermissionTips"/>). Loading picks the next card's text; showing puts
/// the card on screen (<see cref="IntermissionCard"/>) and reports start and completion. A show with no card
/// loaded, or while one is up, fails through the listener and nothing is shown.
/// <para>Lifecycle: lives with <see cref="AdsManager"/> for the process; each card is an object of the scene that
/// showed it and ends with it. Touches the progress record (read only) and the active scene.</para>
/// </summary>
public sealed class IntermissionService : IAdvertisingService
{
    private readonly IntermissionTips _tips = new();
    private readonly Dictionary<string, IntermissionTip> _loaded = new(StringComparer.Ordinal);
    private IntermissionCard? _showing;

    public bool IsInitialized { get; private set; }

    public bool IsShowing => _showing is { IsDestroyed: false, IsClosed: false };

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            listener.OnInitializationFailed(AdsInitializationError.InvalidArgument, "No advertising account is set.");
            return;
        }

        IsInitialized = true;
        listener.OnInitializationComplete();
    }

    public void Load(string placementId, IAdsLoadListener listener)
    {
        if (string.IsNullOrEmpty(placementId))
        {
            listener.OnAdFailedToLoad(placementId, AdsLoadError.InvalidArgument, "No placement named.");
            return;
        }

        _loaded[placementId] = _tips.Next(PlayerData.Cached);
        listener.OnAdLoaded(placementId);
    }

    public void Show(string placementId, IAdsShowListener listener)
    {
        if (IsShowing)
        {
            listener.OnShowFailure(placementId, AdsShowError.AlreadyShowing, "An intermission is already on screen.");
            return;
        }

        if (!_loaded.Remove(placementId, out var tip))
        {
            listener.OnShowFailure(placementId, AdsShowError.NotReady, $"Placement {placementId} is not loaded.");
            return;
        }

        if (!Runtime.HasCurrent)
        {
            listener.OnShowFailure(placementId, AdsShowError.InternalError, "There is no scene to show the intermission in.");
            return;
        }

        _showing = IntermissionCardFactory.Create(tip, (clicked, byItself) =>
        {
            if (clicked)
                listener.OnShowClick(placementId);
            listener.OnShowComplete(placementId, byItself ? AdsShowCompletionState.Completed : AdsShowCompletionState.Skipped);
        });
        listener.OnShowStart(placementId);
    }
}
