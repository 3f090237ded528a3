using Hingefight.Engine.Services;

/// <summary>
/// Which folder the desktop cloud save lives in: a folder the player chose, usually inside a drive a sync tool
/// shares between the player's computers. The command line (<c>--cloud-dir PATH</c>) wins over the environment
/// (<see cref="ENVIRONMENT_VARIABLE"/>), which wins over the stored setting. The options screen edits the setting
/// with <see cref="Check"/> and <see cref="TrySetSetting"/>. Stateless but for the command-line value.
/// </summary>
public static class CloudFolder
{
    public const string COMMAND_LINE_OPTION = "--cloud-dir";
    public const string ENVIRONMENT_VARIABLE = "HINGEFIGHT_CLOUD_DIR";
    public const string PREFERENCE_KEY = "Cloud: Folder";

    /// <summary>Name of the file made and removed again to find out whether a folder takes writes.</summary>
    private const string PROBE_PREFIX = ".hingefight-probe-";

    /// <summary>The folder given on the command line, if any.</summary>
    public static string? CommandLine { get; set; }

    /// <summary>The stored setting; empty when the player chose none.</summary>
    public static string Setting => Preferences.GetString(PREFERENCE_KEY, "");

    /// <summary>The folder in use now, or null when none is set anywhere.</summary>
    public static string? Resolve()
    {
        if (!string.IsNullOrWhiteSpace(CommandLine))
            return CommandLine;
        string? fromEnvironment = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        string stored = Setting;
        return string.IsNullOrWhiteSpace(stored) ? null : stored;
    }

    /// <summary>Whether <paramref name="path"/> can be the cloud folder: an absolute path to an existing folder that takes a write.</summary>
    public static CloudFolderCheck Check(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return CloudFolderCheck.Empty;
        if (!Path.IsPathFullyQualified(path))
            return CloudFolderCheck.NotAbsolute;
        if (!Directory.Exists(path))
            return CloudFolderCheck.Missing;
        return IsWritable(path) ? CloudFolderCheck.Usable : CloudFolderCheck.NotWritable;
    }

    /// <summary>
    /// Stores <paramref name="path"/> as the setting when it is usable, or clears the setting for an empty path;
    /// returns the check either way. Takes effect at the next sign-in (the next start of the game).
    /// </summary>
    public static CloudFolderCheck TrySetSetting(string? path)
    {
        var check = Check(path);
        if (check == CloudFolderCheck.Empty)
            Preferences.DeleteKey(PREFERENCE_KEY);
        else if (check == CloudFolderCheck.Usable)
            Preferences.SetString(PREFERENCE_KEY, Path.GetFullPath(path!));
        return check;
    }

    /// <summary>Whether a file can be made (and is removed again) in <paramref name="path"/>.</summary>
    public static bool IsWritable(string path)
    {
        string probe = Path.Join(path, PROBE_PREFIX + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}

/// <summary>What <see cref="CloudFolder.Check"/> found.</summary>
public enum CloudFolderCheck
{
    Usable,
    Empty,
    NotAbsolute,
    Missing,
    NotWritable,
}
