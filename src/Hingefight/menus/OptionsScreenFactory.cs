using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Lays out the options on their sheet: the physics column (gravity, hit force, slow motion, flexibility, precise
/// physics, joystick side) beside the effects column (blood, sounds, music), under which sit the desktop rows:
/// language, full screen, smooth edges and vertical sync; Back and Reset along the bottom. On a portrait window the columns stack. Sliders run
/// 0–10 and warm towards the accent as they grow; switches read off/on; the joystick side reads Left, Right, Free.
/// The screen is returned active; the screen manager hides it when it registers it.
/// </summary>
public static class OptionsScreenFactory
{
    public const string SCREEN_NAME = "OptionsScreen";
    public const string TITLE_KEY = "OPTIONS";
    public const string RESET_KEY = "RESET";
    public const string BACK_KEY = "BACK";

    /// <summary>
    /// Space between rows, reference pixels: closer than on the other set-up screens, as the options hold the most
    /// rows and their sheet must stay large enough to read on very wide windows.
    /// </summary>
    public const float ROW_GAP = 4f;

    public const int SLIDER_MIN = 0;
    public const int SLIDER_MAX = 10;

    /// <summary>Joystick side names, in <see cref="JoystickPosition"/> order.</summary>
    public static readonly IReadOnlyList<string> JoystickNames = ["Left", "Right", "Free"];

    /// <summary>Builds the screen under <paramref name="parent"/>; its back button opens <paramref name="screenToShow"/>.</summary>
    public static OptionsScreen Create(Transform parent, MyScreen? screenToShow = null)
    {
        var root = UIFactory.Element(parent, SCREEN_NAME);
        root.Stretch();
        var sheet = SetupSheet.Create(root.Transform, TITLE_KEY);

        var physics = SetupRows.Column(sheet.Transform, "Physics", ROW_GAP);
        var gravity = Slider(physics.Transform, "Gravity:", "Gravity");
        var blowForce = Slider(physics.Transform, "Hit Force:", "BlowForce");
        var slowMo = Slider(physics.Transform, "Slow Motion:", "SlowMo");
        var flexibility = Slider(physics.Transform, "Flexibility:", "Flexibility");
        var precise = Switch(physics.Transform, "Precise Physics:", "Physics");
        var joystick = SetupRows.Row(physics.Transform, "Joystick Side:", "JoyPosition", f => f.ValueNames = [.. JoystickNames]);
        SetupRows.FitRows(physics, 6, ROW_GAP);

        var effects = SetupRows.Column(sheet.Transform, "Effects", ROW_GAP);
        var particles = Switch(effects.Transform, "Particles:", "Particles");
        var sounds = Switch(effects.Transform, "Sounds:", "Sounds");
        var music = Switch(effects.Transform, "Music:", "Music");
        var desktopRows = DesktopRows(effects.Transform);
        SetupRows.FitRows(effects, 3 + desktopRows.Length, ROW_GAP);

        sheet.AddGroup(physics, effects);

        var (back, reset) = SetupRows.BarButtons(sheet.Bar, BACK_KEY, RESET_KEY, primary: false, "ResetButton");

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = VersusScreenFactory.SelectorOf(gravity));
        var screen = root.GameObject.AddComponent<OptionsScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.ScreenToShow = screenToShow;
            s.Direction = Direction.Right;
            s.Gravity = gravity;
            s.BlowForce = blowForce;
            s.SlowMo = slowMo;
            s.Flexibility = flexibility;
            s.Physics = precise;
            s.Particles = particles;
            s.Sounds = sounds;
            s.Music = music;
            s.JoyPosition = joystick;
            s.ResetButton = reset;
        });
        screen.ExtraRows.AddRange(desktopRows);
        return screen;
    }

    /// <summary>The language, full-screen and drawing rows: they apply themselves at once and are not part of the nine options.</summary>
    private static GameObject[] DesktopRows(Transform column)
    {
        var language = SetupRows.Row(column, "Language:", "Language", retexts: false);
        language.Transform.Parent!.GameObject.AddComponent<LanguageSetting>(l => l.Field = language);
        var fullScreen = Switch(column, "Full Screen:", "FullScreen");
        fullScreen.Transform.Parent!.GameObject.AddComponent<FullScreenSetting>(f => f.Field = fullScreen);
        var multisampling = SetupRows.Row(column, "Smooth Edges:", "Multisampling");
        multisampling.Transform.Parent!.GameObject.AddComponent<MultisamplingSetting>(m => m.Field = multisampling);
        var verticalSync = Switch(column, "Vertical Sync:", "VerticalSync");
        verticalSync.Transform.Parent!.GameObject.AddComponent<VerticalSyncSetting>(v => v.Field = verticalSync);
        return [language.Transform.Parent.GameObject, fullScreen.Transform.Parent.GameObject, multisampling.Transform.Parent.GameObject,
            verticalSync.Transform.Parent.GameObject];
    }

    private static ValueField Slider(Transform column, string labelKey, string name) =>
        SetupRows.Row(column, labelKey, name, f =>
        {
            f.MinValue = SLIDER_MIN;
            f.MaxValue = SLIDER_MAX;
            f.MaxColor = UIStyle.Accent;
        });

    private static ValueField Switch(Transform column, string labelKey, string name) =>
        SetupRows.Row(column, labelKey, name, f => f.IsOnOff = true);
}
