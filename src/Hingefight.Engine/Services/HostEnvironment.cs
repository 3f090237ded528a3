namespace Hingefight.Engine.Services;

/// <summary>
/// What the platform services read from the machine: the platform family, environment variables and
/// the well-known user folders. Tests build their own so the real user folders are never touched.
/// </summary>
/// <param name="Platform">The desktop family.</param>
/// <param name="GetVariable">Reads an environment variable; null when unset.</param>
/// <param name="HomeFolder">The user's home folder; empty when unknown.</param>
/// <param name="AppDataFolder">The roaming application-data folder (%APPDATA% on Windows); empty when unknown.</param>
internal sealed record HostEnvironment(
    HostPlatform Platform,
    Func<string, string?> GetVariable,
    string HomeFolder,
    string AppDataFolder)
{
    /// <summary>The machine this process runs on, read fresh on every call.</summary>
    public static HostEnvironment Current => new(
        DetectPlatform(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The platform family of this process.</summary>
    public static HostPlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return HostPlatform.Windows;
        }

        return OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Linux;
    }
}
