namespace Hingefight.Desktop.Options;

/// <summary>What the command line asked for. Immutable; made once by <see cref="OptionsParser"/> at start-up.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    /// <summary>Run this many frames, then exit with code 0; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as PNG before exiting; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    public bool FullScreen { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>Print frame-time statistics when the window closes.</summary>
    public bool ShowStats { get; init; }

    /// <summary>Draw no text at all (the smoke test compares against it).</summary>
    public bool NoText { get; init; }

    /// <summary>Every frame advances game time by exactly one 60 Hz step, so a seeded run is the same run every time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Open the fighter lineup in this arena instead of the game's scenes; null runs the game.</summary>
    public ArenaType? FightersArena { get; init; }

    /// <summary>Jump straight into this fight (scene 2); null starts at <see cref="Scene"/>.</summary>
    public FightLaunch? Fight { get; init; }

    /// <summary>Open a sample message box in this language (en, ru, es) once the first scene is up; null opens none.</summary>
    public string? DialogSample { get; init; }

    /// <summary>What the fight director does for a watched or tested fight (autopilot, seed, leaving after the result); null adds no director.</summary>
    public FightDirectorSettings? Director { get; init; }

    /// <summary>Open this role-playing screen in the menu in this language once the menu is up; null opens none.</summary>
    public (string Screen, string Language)? RpgScreen { get; init; }

    /// <summary>Open a campaign or level screen of the menu in a language; null opens none.</summary>
    public CampaignSampleRequest? CampaignSample { get; init; }

    /// <summary>Open this menu screen (or the reward window) over the menu scene; null opens the scene's own first screen.</summary>
    public string? MenuScreen { get; init; }

    /// <summary>Switch the interface to this language (en, ru, es) once the first scene is up; null keeps the game's choice.</summary>
    public string? Language { get; init; }

    /// <summary>The cloud-save folder for this run (wins over the environment and the setting); null leaves it to them.</summary>
    public string? CloudDir { get; init; }

    /// <summary>Tour the window shapes in these languages at each moment worth checking (see <c>ShapeTour</c>), then quit; null tours none.</summary>
    public IReadOnlyList<string>? ShapeTour { get; init; }

    /// <summary>Save a screenshot of each step of the shape tour into this folder; null saves none.</summary>
    public string? TourShots { get; init; }

    /// <summary>Open the debug console once the first scene is up.</summary>
    public bool OpenConsole { get; init; }

    /// <summary>Count this many fights as played before the first, so the intermission's turn can be reached at once; null counts none.</summary>
    public int? FightsPlayed { get; init; }

    public bool ShowHelp { get; init; }
}
