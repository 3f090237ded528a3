/*
 * Checks where the game's data and config folders end up for each host platform. The order is an
 * override variable, then on Linux the XDG variable, then the platform's default place. Every case
 * runs against a made-up host whose platform, variables, home and app data folder are passed in,
 * so no real user folder or process variable takes part, and Linux cases can run on Windows.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class UserFoldersTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/roaming";

    // Platforms are named as strings because HostPlatform is internal and theory parameters are public.

    public static TheoryData<string, string?, string?, string> DataFolderCases => new()
    {
        { "Linux", null, null, "/home/ann/.local/share/Hingefight" },
        { "Linux", null, "/xdg/data", "/xdg/data/Hingefight" },
        { "Linux", "/games/hf", "/xdg/data", "/games/hf" },
        { "Linux", "", "", "/home/ann/.local/share/Hingefight" },
        // A relative XDG path is invalid by the XDG rules and is ignored.
        { "Linux", null, "relative/data", "/home/ann/.local/share/Hingefight" },
        { "MacOS", null, "/xdg/data", "/home/ann/Library/Application Support/Hingefight" },
        { "Windows", null, "/xdg/data", "/roaming/Hingefight" },
        { "Windows", "/games/hf", null, "/games/hf" },
    };

    /// <summary>
    /// The columns are platform, override, XDG base and expected folder. An override is taken as
    /// the complete path, so "/etc/hf" stays as it is, while an XDG base gets "Hingefight"
    /// appended.
    /// </summary>
    public static TheoryData<string, string?, string?, string> ConfigFolderCases => new()
    {
        { "Linux", null, null, "/home/ann/.config/Hingefight" },
        { "Linux", null, "/xdg/config", "/xdg/config/Hingefight" },
        { "Linux", "/etc/hf", "/xdg/config", "/etc/hf" },
        { "MacOS", null, null, "/home/ann/Library/Application Support/Hingefight" },
        { "Windows", null, null, "/roaming/Hingefight" },
    };

    [Theory]
    [MemberData(nameof(DataFolderCases))]
    public void Data_folder_follows_override_then_xdg_then_platform_default(string platform, string? overrideDir, string? xdgDataHome, string expected)
    {
        HostEnvironment host = FakeHost(Enum.Parse<HostPlatform>(platform), new()
        {
            ["HINGEFIGHT_DATA_DIR"] = overrideDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
        });

        // Both sides are normalised because joined paths contain backslashes when the tests run on
        // Windows.
        Assert.Equal(Normalise(expected), Normalise(UserFolders.ResolveDataFolder(host)));
    }

    [Theory]
    [MemberData(nameof(ConfigFolderCases))]
    public void Config_folder_follows_override_then_xdg_then_platform_default(string platform, string? overrideDir, string? xdgConfigHome, string expected)
    {
        HostEnvironment host = FakeHost(Enum.Parse<HostPlatform>(platform), new()
        {
            ["HINGEFIGHT_CONFIG_DIR"] = overrideDir,
            ["XDG_CONFIG_HOME"] = xdgConfigHome,
        });

        Assert.Equal(Normalise(expected), Normalise(UserFolders.ResolveConfigFolder(host)));
    }

    [Fact]
    public void Data_and_config_overrides_do_not_leak_into_each_other()
    {
        // Just the data override is set, so a config lookup that read the wrong variable would
        // return "/only/data".
        HostEnvironment host = FakeHost(HostPlatform.Linux, new() { ["HINGEFIGHT_DATA_DIR"] = "/only/data" });

        Assert.Equal(Normalise("/home/ann/.config/Hingefight"), Normalise(UserFolders.ResolveConfigFolder(host)));
    }

    [Fact]
    public void An_unusable_override_is_logged_and_ignored()
    {
        // A NUL character cannot be part of a path, so this override is set but cannot be used.
        HostEnvironment host = FakeHost(HostPlatform.Linux, new() { ["HINGEFIGHT_DATA_DIR"] = "bad\0path" });
        using var capture = new LogCapture();

        string folder = UserFolders.ResolveDataFolder(host);

        Assert.Equal(Normalise("/home/ann/.local/share/Hingefight"), Normalise(folder));
        // Exactly one warning is expected, and it has to name the variable so that the user knows
        // which setting was ignored.
        Assert.Contains("HINGEFIGHT_DATA_DIR", Assert.Single(capture.At(LogLevel.Warning)).Message);
    }

    private static HostEnvironment FakeHost(HostPlatform platform, Dictionary<string, string?> variables) =>
        new(platform, name => variables.GetValueOrDefault(name), Home, AppData);

    /// <summary>
    /// Slashes are all that is unified; a drive letter on one side would still make the comparison
    /// fail.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/');
}
