namespace Hingefight.Desktop.Host;

/// <summary>
/// Decides before any window exists whether there is a display to open one on. Without this, SDL on Linux
/// quietly falls back to an offscreen driver and the game "runs" where nobody can see it. Pure.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: neither DISPLAY nor WAYLAND_DISPLAY is set; run the game from a desktop session (or under xvfb-run)";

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
