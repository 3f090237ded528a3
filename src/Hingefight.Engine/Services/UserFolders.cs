namespace Hingefight.Engine.Services;

/// <summary>
/// Works out the game's folders in the user's data and config locations, following each platform's
/// convention. Pure: it reads only the given <see cref="HostEnvironment"/> and never creates anything.
/// </summary>
internal static class UserFolders
{
    /// <summary>The folder name the game uses inside the user's data and config locations.</summary>
    public const string GameFolderName = "Hingefight";

    /// <summary>Set to a folder to put the game's data there instead (tests, portable installs).</summary>
    public const string DataOverrideVariable = "HINGEFIGHT_DATA_DIR";

    /// <summary>Set to a folder to put the game's preferences there instead.</summary>
    public const string ConfigOverrideVariable = "HINGEFIGHT_CONFIG_DIR";

    private const string XdgDataHomeVariable = "XDG_DATA_HOME";
    private const string XdgConfigHomeVariable = "XDG_CONFIG_HOME";

    /// <summary>The game's data folder: the override variable, else the platform's user data location.</summary>
    public static string ResolveDataFolder(HostEnvironment host) =>
        Resolve(host, DataOverrideVariable, XdgDataHomeVariable, Path.Combine(".local", "share"));

    /// <summary>The game's config folder: the override variable, else the platform's user config location.</summary>
    public static string ResolveConfigFolder(HostEnvironment host) =>
        Resolve(host, ConfigOverrideVariable, XdgConfigHomeVariable, ".config");

    private static string Resolve(HostEnvironment host, string overrideVariable, string xdgVariable, string xdgFallbackUnderHome)
    {
        string? overridden = host.GetVariable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            try
            {
                return Path.GetFullPath(overridden);
            }
            catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Warning($"${overrideVariable} (\"{overridden}\") is not a usable path ({failure.Message}); ignoring it.");
            }
        }

        switch (host.Platform)
        {
            case HostPlatform.Windows:
                return Path.Combine(BaseOrFallback(host.AppDataFolder), GameFolderName);
            case HostPlatform.MacOS:
                return Path.Combine(BaseOrFallback(host.HomeFolder), "Library", "Application Support", GameFolderName);
            default:
                // The XDG rules say relative paths in these variables are invalid and must be ignored.
                string? xdgBase = host.GetVariable(xdgVariable);
                if (!string.IsNullOrWhiteSpace(xdgBase) && Path.IsPathRooted(xdgBase))
                {
                    return Path.Combine(xdgBase, GameFolderName);
                }

                return Path.Combine(BaseOrFallback(host.HomeFolder), xdgFallbackUnderHome, GameFolderName);
        }
    }

    private static string BaseOrFallback(string folder)
    {
        if (!string.IsNullOrWhiteSpace(folder))
        {
            return folder;
        }

        // No home folder (a bare service account): keep going somewhere writable rather than the working folder.
        string fallback = Path.GetTempPath();
        Log.Warning($"The user's home folder is unknown; using {fallback} for the game's files.");
        return fallback;
    }
}
