/*
 * Plays the saved-games service in memory for the cloud tests. Each operation records its call at
 * once and passes its outcome to Complete, which runs it immediately or queues it. Statuses and
 * stored data are read when the completion runs, so with deferral a test can still change them
 * after the call. A successful commit becomes the stored game that later opens and reads return.
 */
namespace Hingefight.Tests.Services;

/// <summary>
/// A saved-games client that answers as told: one stored saved game, statuses set per operation, every call
/// recorded. With <see cref="Defer"/> the completions wait in <see cref="Pending"/> until the test runs them.
/// </summary>
internal sealed class ScriptedSavedGames : ISavedGamesClient
{
    public SignInStatus SignInResult { get; set; } = SignInStatus.Success;

    public SavedGameRequestStatus OpenResult { get; set; } = SavedGameRequestStatus.Success;

    public SavedGameRequestStatus ReadResult { get; set; } = SavedGameRequestStatus.Success;

    public SavedGameRequestStatus CommitResult { get; set; } = SavedGameRequestStatus.Success;

    /// <summary>
    /// Handed to the reader as the same array, without a copy, and replaced by the data of each
    /// successful commit.
    /// </summary>
    public byte[] StoredBytes { get; set; } = [];

    public TimeSpan StoredPlayedTime { get; set; }

    public bool Defer { get; set; }

    public Queue<Action> Pending { get; } = new();

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Holds successful commits only; a failed one appears in Calls alone.
    /// </summary>
    public List<(byte[] Bytes, SavedGameUpdate Update)> Commits { get; } = [];

    public bool IsAuthenticated { get; private set; }

    public string UserDisplayName => IsAuthenticated ? "player" : "";

    public void RunPending()
    {
        // The count is checked again on each pass, so completions queued by a running one are run
        // too: one call can carry a sign-in through its open and read.
        while (Pending.Count > 0)
            Pending.Dequeue()();
    }

    public void Initialize(bool savedGamesEnabled) => Calls.Add($"Initialize {savedGamesEnabled}");

    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onComplete)
    {
        Calls.Add($"Authenticate {interactivity}");
        Complete(() =>
        {
            // Set before the callback, so code that runs in it already sees the new sign-in state.
            // A failed attempt leaves it false.
            IsAuthenticated = SignInResult == SignInStatus.Success;
            onComplete(SignInResult);
        });
    }

    public void SignOut()
    {
        Calls.Add("SignOut");
        // Takes effect at once, even with Defer set.
        IsAuthenticated = false;
    }

    public void OpenWithAutomaticConflictResolution(string name, SavedGameDataSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete)
    {
        Calls.Add($"Open {name} {source} {strategy}");
        // A failed open passes null metadata, so the caller has to check the status first.
        Complete(() => onComplete(OpenResult, OpenResult == SavedGameRequestStatus.Success ? Metadata(isOpen: true) : null));
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> onComplete)
    {
        Calls.Add($"Read {game.Filename}");
        // A failed read gives an empty array, not null.
        Complete(() => onComplete(ReadResult, ReadResult == SavedGameRequestStatus.Success ? StoredBytes : []));
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete)
    {
        Calls.Add($"Commit {game.Filename}");
        Complete(() =>
        {
            if (CommitResult == SavedGameRequestStatus.Success)
            {
                // The store is updated before the metadata below is built, so that metadata
                // carries the new played time.
                Commits.Add((data, update));
                StoredBytes = data;
                StoredPlayedTime = update.TotalTimePlayed;
            }

            // The game comes back closed, so the next commit needs another open.
            onComplete(CommitResult, CommitResult == SavedGameRequestStatus.Success ? Metadata(isOpen: false) : null);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onComplete)
    {
        Calls.Add($"Report {achievementId}");
        Complete(() => onComplete(true));
    }

    public void ShowAchievementsUI(Action<SavedGameUIStatus> onComplete)
    {
        Calls.Add("ShowAchievements");
        Complete(() => onComplete(SavedGameUIStatus.Valid));
    }

    /// <summary>
    /// Creates a new object on each call, which lets tests detect a refresh by reference.
    /// </summary>
    private SavedGameMetadata Metadata(bool isOpen) => new(GPGS.SAVED_GAME_NAME, isOpen, StoredPlayedTime, "", DateTime.UtcNow);

    private void Complete(Action completion)
    {
        // Queued completions run in call order. Turning Defer off later does not run those already
        // waiting.
        if (Defer)
            Pending.Enqueue(completion);
        else
            completion();
    }
}
