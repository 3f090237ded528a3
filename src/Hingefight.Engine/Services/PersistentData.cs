namespace Hingefight.Engine.Services;

/// <summary>
/// The folder where the game keeps its own files (the save file and the like). Looked up as
/// <c>$HINGEFIGHT_DATA_DIR</c>, else <c>$XDG_DATA_HOME/Hingefight</c>, else <c>~/.local/share/Hingefight</c>
/// (<c>%APPDATA%/Hingefight</c> on Windows, <c>~/Library/Application Support/Hingefight</c> on macOS).
/// The folder is created the first time <see cref="Path"/> is read; if that fails an error is logged
/// and the path is still returned, so callers fail later with their own clear message.
/// </summary>
public static class PersistentData
{
    private static readonly object _gate = new();
    private static string? _override;
    private static string? _createdFolder;
    private static string? _reportedFailure;

    /// <summary>The game's data folder, created if it does not exist yet.</summary>
    public static string Path
    {
        get
        {
            lock (_gate)
            {
                string folder = ResolvePath();
                EnsureExists(folder);
                return folder;
            }
        }
    }

    /// <summary>Uses <paramref name="path"/> as the data folder (tests); null restores the normal lookup.</summary>
    public static void Override(string? path)
    {
        string? folder = null;
        if (!string.IsNullOrWhiteSpace(path))
        {
            try
            {
                folder = System.IO.Path.GetFullPath(path);
            }
            catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"The data folder override \"{path}\" is not a usable path ({failure.Message}); using the normal lookup.");
            }
        }

        lock (_gate)
        {
            _override = folder;
        }
    }

    /// <summary>The folder <see cref="Path"/> would return, without creating it.</summary>
    internal static string ResolvePath()
    {
        lock (_gate)
        {
            return _override ?? UserFolders.ResolveDataFolder(HostEnvironment.Current);
        }
    }

    private static void EnsureExists(string folder)
    {
        if (folder == _createdFolder)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            _createdFolder = folder;
            _reportedFailure = null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Report once per folder: this property is read often and the log should stay readable.
            if (folder != _reportedFailure)
            {
                Log.Error($"Could not create the data folder {folder}: {failure.Message}");
                _reportedFailure = folder;
            }
        }
    }
}
