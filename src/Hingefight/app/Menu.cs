using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;
using Console = Nollo.Utilites.Console;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// Driver of the menu scene. When created it initialises the registry, resets the clocks, fades the scene
/// in from black and opens the screen that fits the mode the player comes back from; on its first start in
/// the process it registers the "Clear Data" console action; every frame it checks for a newer cloud copy;
/// when the scene is left it uploads the progress.
/// </summary>
public sealed class Menu : Component
{
    public const string CLEAR_DATA_ACTION = "Clear Data";
    public const string DATA_CLEARED_MESSAGE = "DATA WAS CLEARED!!!";
    public const string CLEAR_DATA_HEADER_KEY = "DClearData";
    public const string CLEAR_DATA_TEXT_KEY = "DClearDataText";

    /// <summary>The menu's physics step, seconds.</summary>
    public const float FIXED_STEP = 0.02f;

    /// <summary>Cleared by the first menu that starts, so the console action is registered once per process.</summary>
    private static bool _firstTime = true;

    /// <summary>The full-screen black image that fades the scene in.</summary>
    public GameObject? BlackImage { get; set; }

    /// <summary>The first screen for the mode of the last fight: its level list after a campaign fight, the role-playing select after a role-playing one, else the main screen.</summary>
    public static MenuStartScreen ChooseFirstScreen(GameType gameType, bool isCooperative) => gameType switch
    {
        GameType.RPGMode => MenuStartScreen.RPGSelect,
        GameType.Single => isCooperative ? MenuStartScreen.CoopLevels : MenuStartScreen.Levels,
        _ => MenuStartScreen.Main,
    };

    protected override void Awake()
    {
        App.Init();
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = FIXED_STEP;
        FadeIn();
        MyScreen.ResetMoveBack();
        ShowFirstScreen(ChooseFirstScreen(App.GameType, App.IsCooperative));
        App.SetMenuMusic(DeviceData.Music.Value > 0);
    }

    /// <summary>Opens the menu on <paramref name="first"/>: a campaign fight comes back to its level list, a role-playing fight to its select screen.</summary>
    public static void ShowFirstScreen(MenuStartScreen first)
    {
        switch (first)
        {
            case MenuStartScreen.Levels:
                ScreenManager.Show<LevelScreen>();
                break;
            case MenuStartScreen.CoopLevels:
                ScreenManager.Show<CoopLevelScreen>();
                break;
            case MenuStartScreen.RPGSelect:
                ScreenManager.Show<RPGSelectScreen>();
                break;
            default:
                ScreenManager.Show<MainScreen>();
                break;
        }
    }

    protected override void Start()
    {
        if (!_firstTime)
            return;
        _firstTime = false;
        Console.AddAction(CLEAR_DATA_ACTION, AskToClearData);
    }

    protected override void Update() => App.CheckCloudSave();

    protected override void OnDestroy() => App.GPGSSaveToCloud();

    /// <summary>Makes the next menu start register the console action again, as a fresh process does (tests).</summary>
    internal static void ResetForTests() => _firstTime = true;

    private void FadeIn()
    {
        if (BlackImage is not { IsDestroyed: false } black)
            return;
        black.SetActive(true);
        var fade = TL.Play(TLNames.BLACK_IMAGE_FADE, black);
        if (fade is null)
        {
            // Without a fade the black would hide the menu for good.
            black.SetActive(false);
            return;
        }

        fade.OnComplete(() => black.SetActive(false));
    }

    /// <summary>Clearing loses every coin and level for good, so the console action asks first.</summary>
    private static void AskToClearData() =>
        MessageBox.Show(Sl.GetValue(CLEAR_DATA_HEADER_KEY), Sl.GetValue(CLEAR_DATA_TEXT_KEY), true, ClearData);

    internal static void ClearData()
    {
        PlayerData.Clear();
        Console.ClearLogs();
        Console.SetActionsVisible(false);
        Log.Info(DATA_CLEARED_MESSAGE);
        SceneManager.LoadScene(GameScenes.MENU_SCENE_NAME);
    }
}
