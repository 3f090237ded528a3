namespace Hingefight.Desktop.Host;

/// <summary>
/// What a sample running inside the game asks of the window between frames: a new window size (as a player
/// dragging the window's edge would make it), or a picture of the next drawn frame. The window takes each request
/// at its next frame. Lifecycle: static, one window per process; a request replaces an earlier one not yet taken.
/// </summary>
internal static class HostRequests
{
    /// <summary>The window size asked for and not yet applied, pixels.</summary>
    public static (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Where the next drawn frame is to be saved, not yet written.</summary>
    public static string? ScreenshotPath { get; private set; }

    public static void ResizeWindow(int width, int height) => WindowSize = (width, height);

    public static void Screenshot(string path) => ScreenshotPath = path;

    /// <summary>The pending size, cleared.</summary>
    public static (int Width, int Height)? TakeWindowSize()
    {
        var size = WindowSize;
        WindowSize = null;
        return size;
    }

    /// <summary>The pending screenshot path, cleared.</summary>
    public static string? TakeScreenshotPath()
    {
        string? path = ScreenshotPath;
        ScreenshotPath = null;
        return path;
    }
}
