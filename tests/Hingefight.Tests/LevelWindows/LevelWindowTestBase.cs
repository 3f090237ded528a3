using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Progress;
using Nollo.Utilites;

namespace Hingefight.Tests.LevelWindows;

/// <summary>
/// A level window built by its factory under a canvas of a fresh runtime, over the small scratch
/// catalogue and a scratch progress record; the timeline library loaded afresh; three empty scenes in
/// build order so button loads can be seen. Puts the registry's match state, the language and the screen
/// size back when disposed.
/// </summary>
public abstract class LevelWindowTestBase : ProgressTestBase
{
    public const float Step = 1f / 60f;

    private readonly int _currentCampaign = App.CurrentCampaign;
    private readonly int _currentLevel = App.CurrentLevel;
    private readonly bool _isCooperative = App.IsCooperative;
    private readonly bool _wasRestart = App.WasRestart;

    protected LevelWindowTestBase()
    {
        Runtime = new Runtime();
        foreach (string name in (string[])[GameScenes.SPLASH_SCENE_NAME, GameScenes.MENU_SCENE_NAME, GameScenes.GAME_SCENE_NAME])
            Runtime.Scenes.Register(name, static () => { });
        TLResourceContent.Register();
        TL.Forget();
        App.IsCooperative = false;
        App.WasRestart = false;
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        Canvas = UIFactory.Canvas();
        Window = LevelWindowFactory.Create(Canvas.Transform);
    }

    protected Runtime Runtime { get; }

    protected Canvas Canvas { get; }

    protected LevelWindow Window { get; }

    public override void Dispose()
    {
        Runtime.Dispose();
        TL.Forget();
        App.CurrentCampaign = _currentCampaign;
        App.CurrentLevel = _currentLevel;
        App.IsCooperative = _isCooperative;
        App.WasRestart = _wasRestart;
        Screen.SetSize(1280, 720, false);
        Sl.ChangeLanguage("en");
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs whole frames of real time adding up to about <paramref name="seconds"/>.</summary>
    protected void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Step);
    }

    /// <summary>A level of the scratch single-player (or cooperative) campaign, to give the goal and condition under test.</summary>
    protected static Level LevelOf(int campaign, int level, bool cooperative = false) =>
        (cooperative ? App.CoopCampaigns : App.Campaigns)[campaign].Levels[level];

    /// <summary>Replaces a campaign of the single-player catalogue with one of that name and this many plain levels.</summary>
    protected static Campaign PutCampaign(int key, string name, int levels)
    {
        var campaign = new Campaign(name);
        for (int i = 0; i < levels; i++)
            campaign.Levels.Add(new Level());
        App.Campaigns[key] = campaign;
        return campaign;
    }

    /// <summary>Whether the object carrying <paramref name="component"/> is switched on itself.</summary>
    protected static bool IsOn(Component? component) => component is { GameObject.ActiveSelf: true };
}
