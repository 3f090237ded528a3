using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Hingefight.Tests.Progress;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus.Rpg;

/// <summary>
/// The role-playing screens as the menu builds them, under a fixture screen manager on a fresh runtime driven by
/// 1/60 s frames, with the message box, a scratch progress record and the timeline library loaded afresh. The
/// registry's mode and level are put back afterwards.
/// </summary>
public abstract class RpgScreensTestBase : ProgressTestBase
{
    public const float Step = 1f / 60f;

    private readonly GameType _gameType = App.GameType;
    private readonly int _level = App.CurrentLevel;

    protected RpgScreensTestBase()
    {
        Runtime = new Runtime();
        TLResourceContent.Register();
        GameContent.Register();
        TL.Forget();
        MessageBox.Forget();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
    }

    protected Runtime Runtime { get; }

    protected static PlayerData Record => PlayerData.Cached!;

    public override void Dispose()
    {
        Runtime.Dispose();
        MessageBox.Forget();
        TL.Forget();
        App.GameType = _gameType;
        App.CurrentLevel = _level;
        Screen.SetSize(1280, 720, false);
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the screens, then the manager on their canvas, and the message box; the record should be set up first.</summary>
    protected void BuildScreens()
    {
        var canvas = UIFactory.Canvas("Screens");
        // The screens slide to a local position of zero: their common parent is centred on the window, so zero is at rest.
        var screens = UIFactory.Element(canvas.Transform, "ScreenRoot");
        screens.Stretch();
        RpgScreensFactory.Build(screens.Transform);
        canvas.GameObject.AddComponent<ScreenManager>();
        DialogsFactory.CreateMessageBox();
    }

    /// <summary>Shows the screen of type <typeparamref name="T"/> and lets its slide and first frame run.</summary>
    protected T Show<T>()
        where T : MyScreen
    {
        ScreenManager.Show<T>();
        Run(1f);
        return ScreenManager.Get<T>()!;
    }

    protected void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Step);
    }

    /// <summary>Answers the open message box with OK or cancel and lets it close.</summary>
    protected void Answer(bool ok)
    {
        var box = GameObject.FindObjectOfType<MessageBox>()!;
        var button = ok ? box.OkButton : box.CancelButton;
        Assert.NotNull(button);
        button!.OnClick.Invoke();
        Run(1f);
    }

    protected static void SaveRecord(Action<PlayerData> change) => PlayerData.Save(change);
}
