public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}

public enum AdsLoadError
{
    Unknown,
    InitializeFailed,
    InternalError,
    InvalidArgument,
    NoFill,
}

public enum AdsShowError
{
    NotInitialized,
    NotReady,
    InvalidArgument,
    AlreadyShowing,
    InternalError,
}

public enum AdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}

/// <summary>Hears how the advertising service's initialisation ended.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}

/// <summary>Hears how loading a placement ended.</summary>
public interface IAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdsLoadError error, string message);
}

/// <summary>Hears what became of showing a placement.</summary>
public interface IAdsShowListener
{
    void OnShowFailure(string placementId, AdsShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, AdsShowCompletionState state);
}

/// <summary>
/// The advertising service the game's wrapper talks to: initialise once with the account, load a placement,
/// show it. Every callback arrives on the main thread.
/// </summary>
public interface IAdvertisingService
{
    bool IsInitialized { get; }

    /// <summary>Whether something is on screen now; the start of a fight waits while it is.</summary>
    bool IsShowing { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    void Load(string placementId, IAdsLoadListener listener);

    void Show(string placementId, IAdsShowListener listener);
}
