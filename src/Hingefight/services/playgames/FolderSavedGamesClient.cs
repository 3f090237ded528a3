using Hingefight.Engine.Services;

/// <summary>
/// The desktop's saved games: a folder the player shares between computers with a sync tool. A saved game is
/// a file of exactly the committed bytes (<see cref="CloudFolderFiles"/>) and a small metadata file beside it,
/// each replaced atomically. "Signed in" means the folder is set and takes writes; the player's name is the
/// system user name. Opening resolves the copies a sync tool leaves on a conflict by keeping the one with the
/// longest played time. Everything found in the folder is treated as hostile: only regular files are read,
/// every read is capped, and no name read from the folder or a metadata file ever becomes a path outside it.
/// <para>Lifecycle: made with the way to find the folder; <see cref="Authenticate"/> looks it up. Every
/// completion is called before the call returns, on the caller's (main) thread. Touches only the folder.</para>
/// </summary>
public sealed class FolderSavedGamesClient(Func<string?> folder) : ISavedGamesClient
{
    private readonly Func<string?> _folder = folder;
    private string? _signedIn;

    public bool IsAuthenticated => _signedIn is not null;

    public string UserDisplayName => IsAuthenticated ? Environment.UserName : "";

    /// <summary>The folder signed in to, or null.</summary>
    public string? SignedInFolder => _signedIn;

    public void Initialize(bool savedGamesEnabled)
    {
        // Nothing to set up: the folder is looked up at sign-in.
    }

    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onComplete)
    {
        string? path = _folder();
        if (path is null)
        {
            onComplete(SignInStatus.NotAuthenticated);
            return;
        }

        var check = CloudFolder.Check(path);
        if (check != CloudFolderCheck.Usable)
        {
            Log.Warning($"Cloud folder {path}: {check}");
            onComplete(SignInStatus.NotAuthenticated);
            return;
        }

        _signedIn = Path.GetFullPath(path);
        onComplete(SignInStatus.Success);
    }

    public void SignOut() => _signedIn = null;

    public void OpenWithAutomaticConflictResolution(string name, SavedGameDataSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete)
    {
        if (_signedIn is not { } root)
        {
            onComplete(SavedGameRequestStatus.AuthenticationError, null);
            return;
        }

        if (!CloudFolderFiles.IsPlainName(name))
        {
            onComplete(SavedGameRequestStatus.BadInputError, null);
            return;
        }

        try
        {
            var files = new CloudFolderFiles(root);
            var winner = SavedGameCopies.Resolve(files, name, strategy);
            onComplete(SavedGameRequestStatus.Success, winner);
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder {root}: could not open {name}: {failure.Message}");
            onComplete(SavedGameRequestStatus.InternalError, null);
        }
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> onComplete)
    {
        if (_signedIn is not { } root)
        {
            onComplete(SavedGameRequestStatus.AuthenticationError, []);
            return;
        }

        if (!CloudFolderFiles.IsPlainName(game.Filename))
        {
            onComplete(SavedGameRequestStatus.BadInputError, []);
            return;
        }

        try
        {
            var files = new CloudFolderFiles(root);
            files.RequireFolder();
            onComplete(SavedGameRequestStatus.Success, files.ReadData(game.Filename) ?? []);
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder {root}: could not read {game.Filename}: {failure.Message}");
            onComplete(SavedGameRequestStatus.InternalError, []);
        }
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> onComplete)
    {
        if (_signedIn is not { } root)
        {
            onComplete(SavedGameRequestStatus.AuthenticationError, null);
            return;
        }

        if (!CloudFolderFiles.IsPlainName(game.Filename) || data.Length > CloudFolderFiles.MAX_DATA_BYTES)
        {
            onComplete(SavedGameRequestStatus.BadInputError, null);
            return;
        }

        try
        {
            var files = new CloudFolderFiles(root);
            files.RequireFolder();
            var meta = new SavedGameMetaFile(update.TotalTimePlayed, update.Description, DateTime.UtcNow, SavedGameMetaFile.HashOf(data));
            files.WriteAtomically(game.Filename, data);
            files.WriteAtomically(game.Filename + SavedGameMetaFile.SUFFIX, meta.ToBytes());
            // The service closes a saved game on commit; the next read or commit opens it again.
            onComplete(SavedGameRequestStatus.Success, meta.ToMetadata(game.Filename, isOpen: false));
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder {root}: could not save {game.Filename}: {failure.Message}");
            onComplete(SavedGameRequestStatus.InternalError, null);
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onComplete)
    {
        if (_signedIn is not { } root)
        {
            onComplete(false);
            return;
        }

        try
        {
            onComplete(new AchievementFile(new CloudFolderFiles(root)).Report(achievementId, progress));
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder {root}: could not record achievement {achievementId}: {failure.Message}");
            onComplete(false);
        }
    }

    /// <summary>The desktop has no achievements screen of its own.</summary>
    public void ShowAchievementsUI(Action<SavedGameUIStatus> onComplete) => onComplete(SavedGameUIStatus.InternalError);
}
