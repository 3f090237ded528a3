using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Hingefight.Tests.Progress;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus;

/// <summary>A screen with nothing on it that the set-up screens' back buttons return to.</summary>
public sealed class HomeScreen : MyScreen;

/// <summary>
/// The three set-up screens built by their factories under a fixture screen manager with a home screen (their back
/// buttons' target), on a fresh runtime driven by 1/64 s frames of real time, over scratch storage (progress record
/// and preferences), with the dialogs and the timelines loaded afresh. Three stand-in scenes are registered so a
/// fight can be asked for. Counts the progress record's saves. Puts the language, the screen and the versus choices
/// back when disposed.
/// </summary>
public abstract class SetupScreenTestBase : ProgressTestBase
{
    public const float FRAME = 1f / 64f;

    /// <summary>Longer than any slide and entrance: 0.35 s slides, up to 0.25 s delays and 0.3 s pops.</summary>
    public const float SETTLE = 1f;

    private readonly GameType _gameType = App.GameType;
    private readonly VersusSettings _versus = Copy(App.VersusSettings);

    protected SetupScreenTestBase()
    {
        Runtime = new Runtime();
        Runtime.Scenes.Register(GameScenes.SPLASH_SCENE_NAME, () => { });
        Runtime.Scenes.Register(GameScenes.MENU_SCENE_NAME, () => { });
        Runtime.Scenes.Register(GameScenes.GAME_SCENE_NAME, () => FightLoads++);
        TLResourceContent.Register();
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        PlayerData.Init(App.PROGRESS_FILE_NAME, (_, _) => Saves++);
        GlobalRandom.InitState(1234);
    }

    protected Runtime Runtime { get; private set; }

    protected ScreenManager Manager { get; private set; } = null!;

    protected HomeScreen Home { get; private set; } = null!;

    protected VersusScreen Versus { get; private set; } = null!;

    protected OptionsScreen Options { get; private set; } = null!;

    protected ShopScreen Shop { get; private set; } = null!;

    /// <summary>How many times the progress record was written since the test began.</summary>
    protected int Saves { get; private set; }

    /// <summary>How many times the fight scene was loaded.</summary>
    protected int FightLoads { get; private set; }

    protected MessageBox Box { get; private set; } = null!;

    protected static Selectable? Focused => EventSystem.Current?.Navigation.Focused;

    public override void Dispose()
    {
        Runtime.Dispose();
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        App.GameType = _gameType;
        Restore(_versus);
        Screen.SetSize(1280, 720, false);
        Sl.ChangeLanguage("en");
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the dialogs and the menu (the screens, then the manager on their root, as the scene wakes) and shows the home screen.</summary>
    protected void BuildMenu()
    {
        Box = DialogsFactory.CreateMessageBox();
        DialogsFactory.CreatePopupBox();
        var canvas = UIFactory.Canvas("Screens canvas");
        var root = UIFactory.Element(canvas.Transform, "Screens");
        root.Stretch();
        var home = UIFactory.Element(root.Transform, "Home");
        home.Stretch();
        Home = home.GameObject.AddComponent<HomeScreen>();
        Versus = VersusScreenFactory.Create(root.Transform, Home);
        Options = OptionsScreenFactory.Create(root.Transform, Home);
        Shop = ShopScreenFactory.Create(root.Transform, Home);
        Manager = root.GameObject.AddComponent<ScreenManager>();
        ScreenManager.Show(Home);
        Frames(2);
    }

    /// <summary>Builds the menu and opens the screen of type <typeparamref name="T"/>, settled.</summary>
    protected T Open<T>()
        where T : class, IScreen
    {
        BuildMenu();
        ScreenManager.Show<T>();
        RunReal(SETTLE);
        return ScreenManager.Get<T>()!;
    }

    /// <summary>Throws the runtime away as quitting the game would, and starts a fresh one.</summary>
    protected void Restart()
    {
        Runtime.Dispose();
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        Runtime = new Runtime();
        TLResourceContent.Register();
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FRAME);
    }

    protected void RunReal(float seconds) => Frames((int)MathF.Round(seconds / FRAME));

    /// <summary>One key pressed and let go, a frame each.</summary>
    protected void Tap(Key key)
    {
        Runtime.Input.KeyDown(key);
        Frames(1);
        Runtime.Input.KeyUp(key);
        Frames(1);
    }

    protected static Text LabelOf(Component row) => row.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>The focusable row a field sits in.</summary>
    protected static ValueFieldSelector RowOf(ValueField field) => field.Transform.Parent!.GameObject.GetComponent<ValueFieldSelector>()!;

    protected static void Click(Button button) => button.OnClick.Invoke();

    protected static Vector2 CentreOf(Component part) => UIRect.Of(part.GameObject).ScreenBounds.Center;

    private static VersusSettings Copy(VersusSettings v) => new()
    {
        P1Stickman = v.P1Stickman,
        P1LeftWeapon = v.P1LeftWeapon,
        P1RigthtWeapon = v.P1RigthtWeapon,
        P2Stickman = v.P2Stickman,
        P2LeftWeapon = v.P2LeftWeapon,
        P2RigthtWeapon = v.P2RigthtWeapon,
        Arena = v.Arena,
    };

    private static void Restore(VersusSettings v)
    {
        var live = App.VersusSettings;
        live.P1Stickman = v.P1Stickman;
        live.P1LeftWeapon = v.P1LeftWeapon;
        live.P1RigthtWeapon = v.P1RigthtWeapon;
        live.P2Stickman = v.P2Stickman;
        live.P2LeftWeapon = v.P2LeftWeapon;
        live.P2RigthtWeapon = v.P2RigthtWeapon;
        live.Arena = v.Arena;
    }
}
