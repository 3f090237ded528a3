namespace Hingefight.Desktop.Host;

/// <summary>
/// Decides before any window exists whether there is a display to open one on. Without this, SDL on Linux
/// quietly falls back to an offscreen driver and the game "runs" where nobody can see it. Pure.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: neither DISPLAY nor WAYLAND_DISPLAY is set; run the game from a desktop session (or under xvfb-run)";

    /// <summary>SDL's stand-in drivers that draw nowhere: a window on them is one nobody can see.</summary>
    private static readonly string[] _invisibleDrivers = ["offscreen", "dummy", "evdev"];

    /// <summary>Why the window SDL opened cannot be seen (it fell back to a driver that shows nothing), or null.</summary>
    public static string? InvisibleDriverProblem(string? videoDriver, string? display) =>
        videoDriver is not null && _invisibleDrivers.Contains(videoDriver, StringComparer.OrdinalIgnoreCase)
            ? $"no display could be opened{(string.IsNullOrEmpty(display) ? "" : $" at DISPLAY={display}")}: SDL fell back to its \"{videoDriver}\" video driver, which shows nothing"
            : null;

    /// <summary>The one-line reason there is no display, or null when a window can be tried.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux)
            return null;
        bool hasX = !string.IsNullOrWhiteSpace(environment("DISPLAY"));
        bool hasWayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return hasX || hasWayland ? null : NoDisplayMessage;
    }
}
