using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Progress;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>
/// The four campaign and level screens built by their factories under one fixture screen manager on a canvas of a
/// fresh runtime, with the message box, over the small scratch catalogue and a scratch progress record; three empty
/// scenes in build order so a level start can be seen. Frames are 1/60 s of real time. Puts the registry's match
/// state back when disposed.
/// </summary>
public abstract class CampaignMenuTestBase : ProgressTestBase
{
    public const float Step = 1f / 60f;

    private readonly int _currentCampaign = App.CurrentCampaign;
    private readonly int _currentLevel = App.CurrentLevel;
    private readonly bool _isCooperative = App.IsCooperative;
    private readonly GameType _gameType = App.GameType;

    protected CampaignMenuTestBase()
    {
        Runtime = new Runtime();
        foreach (string name in (string[])[GameScenes.SPLASH_SCENE_NAME, GameScenes.MENU_SCENE_NAME, GameScenes.GAME_SCENE_NAME])
            Runtime.Scenes.Register(name, static () => { });
        TLResourceContent.Register();
        TL.Forget();
        MessageBox.Forget();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        App.GameType = GameType.Single;
        App.IsCooperative = false;
    }

    protected Runtime Runtime { get; }

    protected CampaignScreen Campaigns { get; private set; } = null!;

    protected CoopCampaignScreen CoopCampaigns { get; private set; } = null!;

    protected LevelScreen Levels { get; private set; } = null!;

    protected CoopLevelScreen CoopLevels { get; private set; } = null!;

    protected MessageBox Box { get; private set; } = null!;

    public override void Dispose()
    {
        Runtime.Dispose();
        TL.Forget();
        MessageBox.Forget();
        App.CurrentCampaign = _currentCampaign;
        App.CurrentLevel = _currentLevel;
        App.IsCooperative = _isCooperative;
        App.GameType = _gameType;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the menu as the menu scene does: the screens first, then the manager over them, and the dialogs.</summary>
    protected void BuildMenu()
    {
        var canvas = UIFactory.Canvas("Screens", 60);
        var root = UIFactory.Element(canvas.Transform, "ScreenManager");
        root.Stretch();
        Campaigns = CampaignScreenFactory.CreateCampaignScreen(root.Transform);
        CoopCampaigns = CampaignScreenFactory.CreateCoopCampaignScreen(root.Transform);
        Levels = LevelScreenFactory.CreateLevelScreen(root.Transform, back: Campaigns);
        CoopLevels = LevelScreenFactory.CreateCoopLevelScreen(root.Transform, back: CoopCampaigns);
        root.GameObject.AddComponent<ScreenManager>();
        Box = DialogsFactory.CreateMessageBox();
    }

    /// <summary>Changes the progress record as the game does.</summary>
    protected static void Record(Action<PlayerData> change) => PlayerData.Save(change);

    protected static PlayerData Saved => PlayerData.Cached!;

    /// <summary>Shows a screen and lets its change and first frames run.</summary>
    protected void ShowAndSettle<T>()
        where T : class, IScreen
    {
        ScreenManager.Show<T>();
        Run(0.6f);
    }

    protected void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Step);
    }

    protected void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Run(Step);
        Runtime.Input.KeyUp(key);
        Run(Step);
    }

    protected static CampaignIcon Icon(BaseCampaignScreen screen, int key) => screen.Icons.Single(i => i.Index == key);

    protected static bool IsOn(GameObject? go) => go is { ActiveSelf: true };
}
