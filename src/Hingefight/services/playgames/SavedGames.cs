/// <summary>How a sign-in ended.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    NotAuthenticated,
    InternalError,
}

/// <summary>How far a sign-in may go in asking the player.</summary>
public enum SignInInteractivity
{
    NoPrompt,
    CanPromptOnce,
    CanPromptAlways,
}

/// <summary>How a saved-game request ended.</summary>
public enum SavedGameRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}

/// <summary>Where an open may read a saved game from.</summary>
public enum SavedGameDataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}

/// <summary>Which version an open keeps when several copies of one saved game disagree.</summary>
public enum SavedGameConflictStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
}

/// <summary>How showing a client screen ended.</summary>
public enum SavedGameUIStatus
{
    Valid,
    NotAuthorized,
    InternalError,
}

/// <summary>What the client knows of one saved game; <see cref="IsOpen"/> says whether it may be read or committed without opening it again.</summary>
public sealed record SavedGameMetadata(string Filename, bool IsOpen, TimeSpan TotalTimePlayed, string Description, DateTime LastModifiedTimestamp);

/// <summary>The metadata a commit writes beside the bytes.</summary>
public readonly record struct SavedGameUpdate(TimeSpan TotalTimePlayed, string Description);

/// <summary>
/// The saved-games client the Play Games wrapper talks to: sign-in, one named saved game opened with automatic
/// conflict resolution, read and commit, and achievement reports. Every completion is called on the main thread.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>Once, before any other call.</summary>
    void Initialize(bool savedGamesEnabled);

    void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onComplete);

    bool IsAuthenticated { get; }

    string UserDisplayName { get; }

    void SignOut();

    void OpenWithAutomaticConflictResolution(string name, SavedGameDataSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete);

    /// <summary>The bytes last committed (possibly none).</summary>
    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> onComplete);

    void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete);

    void ReportProgress(string achievementId, double progress, Action<bool> onComplete);

    void ShowAchievementsUI(Action<SavedGameUIStatus> onComplete);
}
