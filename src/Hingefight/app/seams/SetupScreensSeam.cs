using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Until the menu's screen table holds them, the set-up screens (versus, options, boosters) stand on a screen
/// manager of their own over the menu backdrop: a home screen with a small row of buttons in the top-right corner
/// opens each, and each one's back button returns there. Also makes the menu's promotion window (shown only on
/// request). Built by the menu scene.
/// </summary>
internal static class SetupScreensSeam
{
    /// <summary>Over the quick-play buttons, under the fade and the dialogs.</summary>
    private const int CANVAS_ORDER = 60;

    private const float CornerMargin = 24f;
    private const float ButtonGap = 16f;
    private static readonly Vector2 _buttonSize = new(190f, 64f);

    /// <summary>Builds the manager and its screens and shows the home screen.</summary>
    public static ScreenManager Build()
    {
        var canvas = UIFactory.Canvas("SetupScreens", CANVAS_ORDER);
        var root = UIFactory.Element(canvas.Transform, "Screens");
        root.Stretch();

        var home = UIFactory.Element(root.Transform, "SetupHome");
        home.Stretch();
        (string Key, Action Open)[] buttons =
        [
            ("VERSUS", static () => ScreenManager.Show<VersusScreen>()),
            ("OPTIONS", static () => ScreenManager.Show<OptionsScreen>()),
            ("BOOSTERS", static () => ScreenManager.Show<ShopScreen>()),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (key, open) = buttons[i];
            var button = UIKit.Button(home.Transform, Sl.GetValue(key), primary: false, _buttonSize, "Open " + key);
            float x = -CornerMargin - (buttons.Length - 1 - i) * (_buttonSize.X + ButtonGap);
            button.UIRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(x, -CornerMargin), _buttonSize);
            if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
                label.GameObject.AddComponent<SlText>(t => t.Key = key);
            button.OnClick.AddListener(open);
        }

        var homeScreen = home.GameObject.AddComponent<SetupHomeScreen>();
        VersusScreenFactory.Create(root.Transform, homeScreen);
        OptionsScreenFactory.Create(root.Transform, homeScreen);
        ShopScreenFactory.Create(root.Transform, homeScreen);
        var manager = root.GameObject.AddComponent<ScreenManager>();
        // The scene wakes its objects once it is built, so the first screen is asked for at the first frame.
        root.GameObject.AddComponent<SetupScreensStart>(s => s.First = homeScreen);

        QRCodeWindowFactory.Create();
        return manager;
    }
}

/// <summary>The stand-in screen the set-up screens return to: only the buttons that open them.</summary>
internal sealed class SetupHomeScreen : MyScreen;

/// <summary>Shows the stand-in home screen at the first frame, when the screen manager is awake.</summary>
internal sealed class SetupScreensStart : Component
{
    public MyScreen? First { get; set; }

    protected override void Start()
    {
        if (First is { IsDestroyed: false } first)
            ScreenManager.Show(first);
    }
}
