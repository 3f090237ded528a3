using Hingefight.Engine;

/// <summary>
/// Stands in for the menu screens and their screen manager until they exist: it remembers which first
/// screen the menu asked for, notes it once in the log, and shows the quick-play buttons instead
/// (<see cref="QuickPlay"/>), so every fight can be reached from the menu.
/// </summary>
internal static class MenuScreensSeam
{
    /// <summary>The screen the menu scene last asked to show first, or null before any.</summary>
    public static MenuStartScreen? Requested { get; private set; }

    /// <summary>Notes the request; <paramref name="standIn"/> false when a real screen already answered it.</summary>
    public static void Show(MenuStartScreen screen, bool standIn = true)
    {
        Requested = screen;
        SeamNotice.Once("menu screens");
        if (standIn && Runtime.HasCurrent)
            QuickPlay.Build();
    }
}
