using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Progress;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus;

/// <summary>
/// The real menu scene in a fresh runtime on a virtual clock of 1/64 s frames, over the small scratch catalogue
/// (single-player campaigns 0–2, cooperative 0–1, each with its random one) and a scratch progress record.
/// The login day is <see cref="Today"/> (day 100 of a year unless a test says otherwise), outside links are
/// noted instead of opened and quitting is counted. The registry's match state is put back afterwards.
/// </summary>
public abstract class MenuSceneTestBase : ProgressTestBase
{
    public const float FRAME = 1f / 64f;

    /// <summary>The login day most tests use: the record then has today's reward collected already.</summary>
    public static readonly DateTime Today = new DateTime(2025, 1, 1).AddDays(99);

    private readonly GameType _gameType = App.GameType;
    private readonly int _campaign = App.CurrentCampaign;
    private readonly int _level = App.CurrentLevel;
    private readonly bool _cooperative = App.IsCooperative;

    protected MenuSceneTestBase()
    {
        Runtime = new Runtime();
        GameScenes.Register(Runtime.Scenes);
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        DailyLogin.Now = () => Now;
        MenuLinks.Opener = url =>
        {
            OpenedLinks.Add(url);
            return true;
        };
        Application.QuitRequested += OnQuit;
        App.GameType = GameType.None;
        App.IsCooperative = false;
    }

    protected Runtime Runtime { get; }

    /// <summary>The clock the menu reads the login day from.</summary>
    protected DateTime Now { get; set; } = Today;

    protected List<string> OpenedLinks { get; } = [];

    protected int Quits { get; private set; }

    protected static PlayerData Record => PlayerData.Cached!;

    protected MainScreen Main => Screen<MainScreen>();

    protected SinglePlayerScreen SinglePlayer => Screen<SinglePlayerScreen>();

    protected MultiPlayerScreen MultiPlayer => Screen<MultiPlayerScreen>();

    public override void Dispose()
    {
        Application.QuitRequested -= OnQuit;
        Runtime.Dispose();
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        DailyLogin.Now = static () => DateTime.Now;
        MenuLinks.Opener = Application.OpenUrl;
        App.GameType = _gameType;
        App.CurrentCampaign = _campaign;
        App.CurrentLevel = _level;
        App.IsCooperative = _cooperative;
        Hingefight.Engine.Screen.SetSize(1280, 720, false);
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Marks today's reward as collected, so the menu opens without the reward window.</summary>
    protected static void RewardCollectedToday() => PlayerData.Save(d =>
    {
        d.LastLoginDay = Today.DayOfYear;
        d.WasReward = true;
    });

    /// <summary>Loads the menu scene and runs <paramref name="seconds"/> of frames (the fade and any slide are over).</summary>
    protected void LoadMenu(float seconds = 1f)
    {
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Run(seconds);
    }

    protected void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FRAME));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(FRAME);
    }

    /// <summary>Clicks <paramref name="button"/> as a pointer would and runs one frame.</summary>
    protected void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"{button.Name} cannot be pressed");
        button.OnClick.Invoke();
        Runtime.Frame(FRAME);
    }

    protected void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Runtime.Frame(FRAME);
        Runtime.Input.KeyUp(key);
        Runtime.Frame(FRAME);
    }

    /// <summary>The screens shown now (active), by type.</summary>
    protected static List<Type> Shown() =>
        [.. GameObject.FindObjectsOfType<MyScreen>().Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.GetType())];

    /// <summary>The live message box.</summary>
    protected static MessageBox Box => GameObject.FindObjectOfType<MessageBox>() ?? throw new InvalidOperationException("no message box");

    protected static bool InFight => SceneManager.ActiveScene.BuildIndex == GameScenes.GAME_SCENE;

    protected static RewardWindow? OpenRewardWindow() =>
        GameObject.FindObjectOfType<RewardWindow>() is { IsDestroyed: false } window && window.GameObject.ActiveInHierarchy ? window : null;

    protected static T Screen<T>()
        where T : MyScreen =>
        GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    private void OnQuit() => Quits++;
}
