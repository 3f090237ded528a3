using System.Globalization;
using Hingefight.Desktop.Host;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Desktop.Samples;

/// <summary>
/// Resizes the window through every shape the game must fit — portrait to very wide — at each moment worth
/// looking at, and checks at each shape that no interface element leaves the window and no text leaves its box.
/// In the menu the moment is once the screen a sample opened has settled, and the tour runs once per language
/// asked for (the interface switches language in place). In a fight there are three: the fight itself (the
/// autopilot fights it for both players), the result, and the replay (pressed as a player would); a fight is
/// toured in the language it started in, because a result already written keeps its words. Each check logs one
/// line, "screen fit [STAGE LANG WxH]: N elements, M outside, K covered" (K: shown buttons a press cannot reach),
/// after a warning per element outside or button covered; the text check logs "text fit [STAGE LANG WxH]: ..."
/// the same way.
/// Lifecycle: <see cref="Attach"/> puts it on an object kept across scene loads before the first scene; it quits
/// the game when its last stage is toured. Touches: the window's size, the interface language, the players'
/// steering and the replay button of a toured fight, and screenshots when a folder is given.
/// </summary>
internal sealed class ShapeTour : Component
{
    /// <summary>The window shapes every screen must fit, pixels: portrait, small 4:3, the usual, full HD, very wide.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Shapes = [(720, 1280), (800, 600), (1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>Frames after a resize before the check: layouts follow the new size within a frame or two.</summary>
    private const int SETTLE_FRAMES = 6;

    /// <summary>Frames after the menu's last load before its tour: the samples' screens have opened and slid in.</summary>
    private const int MENU_READY_FRAMES = 150;

    /// <summary>Frames of fighting, result or replay before it is toured: pop-ins and fades are over.</summary>
    private const int STAGE_READY_FRAMES = 90;

    /// <summary>Frames the fight may take to end once the autopilot has it, before the tour gives up on a result.</summary>
    private const int RESULT_LIMIT_FRAMES = 60 * 90;

    private readonly AutopilotSteering _autopilot = new();
    private IReadOnlyList<string> _languages = [];
    private string? _shotsFolder;
    private SceneDirector? _scenes;
    private Queue<(string Language, int Width, int Height)> _steps = new();
    private string _stage = "";
    private string _nextStage = "";
    private int _framesInStage;
    private int _settle;
    private bool _touring;
    private bool _quitAsked;
    private (int Width, int Height) _startSize;
    private (string Language, int Width, int Height) _current;

    /// <summary>Puts a tour on a kept object: each stage is toured at every shape in each of <paramref name="languages"/>, with a screenshot per step into <paramref name="shotsFolder"/> when given.</summary>
    public static ShapeTour Attach(IReadOnlyList<string> languages, string? shotsFolder)
    {
        var holder = new GameObject("Shape tour");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<ShapeTour>(t =>
        {
            t._languages = languages;
            t._shotsFolder = shotsFolder;
        });
    }

    protected override void Awake()
    {
        _scenes = Runtime.Current.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => _scenes?.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        // Only the stage being waited for counts its frames from the load; a tour under way goes on.
        if (!_touring)
            _framesInStage = 0;
    }

    protected override void Update()
    {
        if (_quitAsked)
            return;
        if (_touring)
        {
            Step();
            return;
        }

        _framesInStage++;
        if (Game.Instance is not { IsDestroyed: false } match)
        {
            if (GameObject.FindObjectOfType<Menu>() is not null && _framesInStage >= MENU_READY_FRAMES)
                Begin("menu", _languages);
            return;
        }

        WatchFight(match);
    }

    /// <summary>Fight, then result, then replay: each toured once it has been on screen a while.</summary>
    private void WatchFight(Game match)
    {
        if (_nextStage.Length == 0)
        {
            _nextStage = "fight";
            _framesInStage = 0;
        }

        switch (_nextStage)
        {
            case "fight":
                // The autopilot fights from the start: a fight left to stand still can drift into a stalemate,
                // and the fight's look is toured within a couple of seconds, well before a knock-out.
                match.Player1Steering = _autopilot;
                match.Player2Steering = _autopilot;
                if (match.Phase != MatchPhase.Fighting)
                    _framesInStage = 0;
                else if (_framesInStage >= STAGE_READY_FRAMES)
                    Begin("fight", [Sl.CurrentLanguage.Id]);
                break;
            case "result":
                match.Player1Steering = _autopilot;
                match.Player2Steering = _autopilot;
                if (!match.IsOver || !IsResultShown(match))
                {
                    if (_framesInStage > RESULT_LIMIT_FRAMES)
                        Finish("the fight did not end, so its result was not toured");
                    return;
                }

                _nextStage = "result-shown";
                _framesInStage = 0;
                break;
            case "result-shown":
                if (_framesInStage >= STAGE_READY_FRAMES)
                    Begin("result", [Sl.CurrentLanguage.Id]);
                break;
            case "replay":
                if (Game.IsReplaying)
                {
                    if (_framesInStage >= STAGE_READY_FRAMES)
                        Begin("replay", [Sl.CurrentLanguage.Id]);
                }
                else if (match.Replay is not { } replay || !replay.GameObject.ActiveInHierarchy || !replay.IsInteractable())
                    Finish("the replay button is not shown, so the replay was not toured");
                else
                {
                    replay.OnClick.Invoke();
                    _framesInStage = 0;
                }

                break;
        }
    }

    private static bool IsResultShown(Game match) =>
        App.GameType != GameType.Single || match.LevelWindow is null || match.LevelWindow.IsShown;

    private void Begin(string stage, IReadOnlyList<string> languages)
    {
        _stage = stage;
        _touring = true;
        _startSize = (Screen.Width, Screen.Height);
        _steps = new Queue<(string, int, int)>(languages.SelectMany(language => Shapes.Select(shape => (language, shape.Width, shape.Height))));
        _settle = -1;
        Step();
    }

    private void Step()
    {
        if (_settle > 0)
        {
            _settle--;
            return;
        }

        if (_settle == 0)
        {
            Check();
            // Next frame: the screenshot asked for is of this frame, written after it is drawn.
            _settle = -1;
            return;
        }

        if (!_steps.TryDequeue(out var next))
        {
            EndStage();
            return;
        }

        if (Sl.CurrentLanguage.Id != next.Language)
            Sl.ChangeLanguage(next.Language);
        HostRequests.ResizeWindow(next.Width, next.Height);
        _current = next;
        _settle = SETTLE_FRAMES;
    }

    private void Check()
    {
        string where = string.Create(CultureInfo.InvariantCulture, $"[{_stage} {_current.Language} {Screen.Width}x{Screen.Height}]");
        // A match's own buttons belong in front of its windows: the level window's dim must not swallow them.
        var inFront = Game.Instance is { IsDestroyed: false } match
            ? new[] { match.Replay, match.MainMenu, match.NextLevel }.OfType<Button>().ToList()
            : [];
        var (elements, outside, covered) = ScreenFitCheck.Run(inFront);
        foreach (var element in outside)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{where} \"{element.Path}\" is drawn at {Show(element.Drawn)}, outside the window"));
        foreach (var button in covered)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{where} the button \"{button.Path}\" is shown but a press on it reaches \"{button.Taker}\""));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"screen fit {where}: {elements} elements, {outside.Count} outside, {covered.Count} covered"));
        var (texts, overflows) = TextFitCheck.Run();
        foreach (var overflow in overflows)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{where} text \"{overflow.Text}\" is drawn at {overflow.Drawn}, outside {overflow.Owner} at {overflow.Box}"));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"text fit {where}: {texts} texts, {overflows.Count} outside"));
        if (_shotsFolder is not null)
        {
            Directory.CreateDirectory(_shotsFolder);
            HostRequests.Screenshot(Path.Combine(_shotsFolder, string.Create(CultureInfo.InvariantCulture, $"{_stage}-{_current.Language}-{Screen.Width}x{Screen.Height}.png")));
        }
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");

    private void EndStage()
    {
        _touring = false;
        _framesInStage = 0;
        HostRequests.ResizeWindow(_startSize.Width, _startSize.Height);
        switch (_stage)
        {
            case "fight":
                _nextStage = "result";
                break;
            case "result":
                _nextStage = "replay";
                break;
            default:
                Finish(null);
                break;
        }
    }

    private void Finish(string? problem)
    {
        if (problem is not null)
            Log.Warning("shape tour: " + problem);
        Log.Info("shape tour: done");
        _quitAsked = true;
        Application.Quit();
    }
}
