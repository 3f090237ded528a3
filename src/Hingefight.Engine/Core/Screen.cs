namespace Hingefight.Engine;

/// <summary>A display mode the host can switch to.</summary>
public readonly record struct Resolution(int Width, int Height, float RefreshRate);

/// <summary>
/// The window's drawable size in pixels and display facts, set by the host. Screen coordinates have
/// their origin at the bottom-left corner with y growing upward.
/// </summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    public static float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen not covered by notches or system bars (the whole window on a desktop).</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, 1280, 720);

    /// <summary>The display's refresh rate in Hz; 0 when it reports none.</summary>
    public static float RefreshRate { get; set; }

    public static IReadOnlyList<Resolution> Resolutions { get; set; } = [];

    public static bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value)
                return;
            _fullScreen = value;
            FullScreenRequested?.Invoke(value);
        }
    }

    /// <summary>Raised when game code toggles full screen; the host applies it.</summary>
    public static event Action<bool>? FullScreenRequested;

    private static bool _fullScreen;

    /// <summary>Called by the host when the window changes size or mode.</summary>
    public static void SetSize(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
        _fullScreen = fullScreen;
    }
}
