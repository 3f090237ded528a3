using Hingefight.Engine.Services;

/// <summary>
/// The game's wrapper over the advertising service: one instance that initialises the service, loads and shows
/// placements by name and hears the service's callbacks. Errors are always logged; success and progress only
/// while <see cref="IsLogsEnabled"/>. Nothing is granted for watching.
/// <para>Lifecycle: made when first used; <see cref="Init"/> once at start-up remembers an action for when the
/// service is ready. Touches only the service; main thread only.</para>
/// </summary>
public sealed class AdsManager : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public const string ALREADY_INITED = "Advertisement is already inited!";
    public const string NOT_INITED = "Advertisement is not inited!";

    private IAdvertisingService? _service;
    private Action? _onInitComplete;

    private AdsManager()
    {
    }

    public static AdsManager Instance { get; private set; } = new();

    public bool IsLogsEnabled { get; set; }

    /// <summary>The service; the desktop intermission card unless another was given before <see cref="Init"/>.</summary>
    public IAdvertisingService Service
    {
        get => _service ??= new IntermissionService();
        set => _service = value;
    }

    /// <summary>Whether an advertisement is on screen now.</summary>
    public bool IsShowing => _service is { IsShowing: true };

    public void Init(string gameId, bool testMode, Action? onComplete)
    {
        if (Service.IsInitialized)
        {
            Log.Error(ALREADY_INITED);
            return;
        }

        _onInitComplete = onComplete;
        Service.Initialize(gameId, testMode, this);
    }

    public void Load(string placementId)
    {
        if (Service.IsInitialized)
            Service.Load(placementId, this);
        else
            Log.Error(NOT_INITED);
    }

    public void Show(string placementId)
    {
        if (Service.IsInitialized)
            Service.Show(placementId, this);
        else
            Log.Error(NOT_INITED);
    }

    public void OnInitializationComplete()
    {
        var action = _onInitComplete;
        _onInitComplete = null;
        action?.Invoke();
        Info("Advertisement successfully inited");
    }

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Error($"Advertisement inite is failed: {error}\n{message}");

    public void OnAdLoaded(string placementId) => Info("Advertisement successfully loaded");

    public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) =>
        Log.Error($"Advertisement load is failed: {error}\n{message}");

    public void OnShowFailure(string placementId, AdsShowError error, string message) =>
        Log.Error($"Advertisement show is failed: {error}\n{message}");

    public void OnShowStart(string placementId) => Info("Advertisement show started");

    public void OnShowClick(string placementId) => Info("Advertisement show clicked");

    public void OnShowComplete(string placementId, AdsShowCompletionState state) => Info("Advertisement show completed");

    /// <summary>A fresh instance over <paramref name="service"/> (tests).</summary>
    internal static void ResetForTests(IAdvertisingService? service = null) => Instance = new AdsManager { _service = service };

    private void Info(string text)
    {
        if (IsLogsEnabled)
            Log.Info(text);
    }
}
