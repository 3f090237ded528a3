using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Desktop.Samples;

/// <summary>
/// Opens one of the role-playing screens in the menu in a chosen language, so it can be looked at (and
/// screenshot by the window tests): the menu is loaded once more after the language is set, so every text is
/// built in it, and the screen is shown through the hub once the menu's first screen has settled.
/// </summary>
internal sealed class RpgScreenSample : Component
{
    public static IReadOnlyList<string> Names { get; } = ["main", "select", "designer", "upgrade", "weapons", "levels"];

    private string _screen = "main";

    /// <summary>When the menu has loaded, sets the language and loads it again; at that second load, adds the sample.</summary>
    public static void OpenInMenu(Runtime runtime, string screen, string language)
    {
        bool reloaded = false;
        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.MENU_SCENE)
                return;
            if (!reloaded)
            {
                reloaded = true;
                Sl.ChangeLanguage(language);
                SceneManager.LoadScene(GameScenes.MENU_SCENE);
                return;
            }

            runtime.Scenes.SceneLoaded -= OnLoaded;
            new GameObject("RpgScreenSample").AddComponent<RpgScreenSample>(s => s._screen = screen);
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    private int _frames;

    /// <summary>Frames to wait for each screen change to settle: the menu opens on its main screen first.</summary>
    private const int SETTLE_FRAMES = 45;

    /// <summary>Opens the hub once the menu's first screen has settled, then the screen, as a player reaches it (it slides in from the hub).</summary>
    protected override void Update()
    {
        _frames++;
        if (_frames == SETTLE_FRAMES)
            ScreenManager.Show<RPGSelectScreen>();
        else if (_frames == 2 * SETTLE_FRAMES)
            ShowScreen();
    }

    private void ShowScreen()
    {
        switch (_screen)
        {
            case "select":
                ScreenManager.Show<RPGSelectScreen>();
                break;
            case "designer":
                ScreenManager.Show<RPGStickmanScreen>();
                break;
            case "upgrade":
                ScreenManager.Show<RPGUpgradeScreen>();
                break;
            case "weapons":
                ScreenManager.Show<RPGWeaponsScreen>();
                break;
            case "levels":
                ScreenManager.Show<RPGLevelSelectScreen>();
                break;
            default:
                ScreenManager.Show<RPGMainScreen>();
                break;
        }
    }
}
