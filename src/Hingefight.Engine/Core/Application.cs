namespace Hingefight.Engine;

/// <summary>Process-level facts and requests that the host carries out.</summary>
public static class Application
{
    /// <summary>False only while content is authored outside play (never, in this engine's builds).</summary>
    public static bool IsPlaying { get; set; } = true;

    /// <summary>Frames per second the host should aim for; −1 lets the host choose (vertical sync).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Raised when game code asks to quit; the host closes the window at the end of the frame.</summary>
    public static event Action? QuitRequested;

    public static void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>The folder for the game's own files (save file).</summary>
    public static string PersistentDataPath => Services.PersistentData.Path;

    /// <summary>Opens an http or https link in the system browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url) => Services.LinkOpener.Open(url);

    public static Services.SystemLanguage SystemLanguage => Services.SystemLanguageInfo.Current;
}
