/// <summary>The timeline elements the game's code plays by name (see <see cref="TLResourceContent"/> for how each looks).</summary>
public static class TLNames
{
    /// <summary>Fades a window or dialog panel in; played with <see cref="WINDOW_SHOW_SCALE"/>.</summary>
    public const string WINDOW_SHOW_FADE = "WindowShowFade";

    /// <summary>Fades a window out; played with <see cref="WINDOW_HIDE_SCALE"/>.</summary>
    public const string WINDOW_HIDE_FADE = "WindowHideFade";

    /// <summary>Pops a window in; its length is the window's show time.</summary>
    public const string WINDOW_SHOW_SCALE = "WindowShowScale";

    /// <summary>Drops a window out; its length is the window's hide time, and windows hide on its completion.</summary>
    public const string WINDOW_HIDE_SCALE = "WindowHideScale";

    /// <summary>Slides the incoming menu screen's local position from an offset to zero.</summary>
    public const string SHOW_SCREEN = "ShowScreen";

    /// <summary>Slides the outgoing menu screen's local position to the opposite offset.</summary>
    public const string HIDE_SCREEN = "HideScreen";

    /// <summary>Moves a list's content along x so that the selected item is centred.</summary>
    public const string CENTER_SCROLL = "CenterScroll";

    /// <summary>Pops an icon or option row in; callers add a short random delay.</summary>
    public const string SCALE_COMPONENT = "ScaleComponent";

    /// <summary>Grows a gun's muzzle flash.</summary>
    public const string MUZZLE_FLASH_SCALE = "MuzzleFlashScale";

    /// <summary>Fades a muzzle flash's sprite away; callers add a short delay.</summary>
    public const string MUZZLE_FLASH_FADE = "MuzzleFlashFade";

    /// <summary>The replay marker's blink (scene components only).</summary>
    public const string REPLAY_ICON = "ReplayIcon";

    /// <summary>A button squashing under the finger (scene components only).</summary>
    public const string BUTTON_SCALE_ON_DOWN = "ButtonScaleOnDown";

    /// <summary>A button springing back when let go (scene components only).</summary>
    public const string BUTTON_SCALE_ON_UP = "ButtonScaleOnUp";

    /// <summary>Pops the match screen's pause or replay button in.</summary>
    public const string GAME_BUTTON_SHOW = "GameButtonShow";

    /// <summary>Shrinks the pause button away.</summary>
    public const string PAUSE_BUTTON_HIDE = "PauseButtonHide";

    /// <summary>Pops the pause button in (scene components only).</summary>
    public const string PAUSE_BUTTON_SHOW = "PauseButtonShow";

    /// <summary>Fades the menu scene's full-screen black away at start.</summary>
    public const string BLACK_IMAGE_FADE = "BlackImageFade";

    /// <summary>Every name above, in the order of the library's table.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        WINDOW_SHOW_FADE, WINDOW_HIDE_FADE, WINDOW_SHOW_SCALE, WINDOW_HIDE_SCALE, SHOW_SCREEN, HIDE_SCREEN, CENTER_SCROLL,
        SCALE_COMPONENT, MUZZLE_FLASH_SCALE, MUZZLE_FLASH_FADE, REPLAY_ICON, BUTTON_SCALE_ON_DOWN, BUTTON_SCALE_ON_UP,
        GAME_BUTTON_SHOW, PAUSE_BUTTON_HIDE, PAUSE_BUTTON_SHOW, BLACK_IMAGE_FADE,
    ];
}
