using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// Watches the matches from outside their rules and does what a player would do, as its
/// <see cref="Settings"/> ask: hands each new match's players the autopilot, seeds the shared random generator
/// for the first match and generates the random campaign it is to play, presses the replay button and quits the game a while after a result.
/// Lifecycle: <see cref="Attach"/> puts it on an object kept across scene loads, before the first fight scene
/// loads. On every scene load that brings a new match driver it takes that match: the steering sources and, for
/// the first match only, the seed and then the random campaign — the driver has done its own start-up seeding and
/// built the catalogue by then, and its start sequence has neither drawn anything nor set its level up yet. Every frame it reads the watched match's public state (over, replaying, the level
/// window) on real time. It goes with its runtime.
/// Touches: the players' steering sources of each match, the shared random generator once, the random campaign once, the replay button's
/// click and <see cref="Application.Quit"/>.
/// </summary>
public sealed class FightDirector : Component
{
    private readonly AutopilotSteering _autopilot = new();
    private SceneDirector? _scenes;
    private Game? _match;
    private bool _hasTakenAMatch;
    private bool _replayPressed;
    private bool _quitAsked;

    /// <summary>Real time the watched match's result was first seen shown; null before.</summary>
    private float? _resultShownAt;

    /// <summary>Real time the watched replay began; kept while the replay loops (each loop is a new scene).</summary>
    private float? _replayWatchedSince;

    public FightDirectorSettings Settings { get; set; } = new();

    /// <summary>Makes a director with <paramref name="settings"/> on a new object kept across scene loads of the current runtime.</summary>
    public static FightDirector Attach(FightDirectorSettings settings)
    {
        var holder = new GameObject("Fight director");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<FightDirector>(director => director.Settings = settings);
    }

    protected override void Awake()
    {
        _scenes = Runtime.Current.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        _scenes?.SceneLoaded -= OnSceneLoaded;
    }

    protected override void Update()
    {
        if (_quitAsked || _match is not { IsDestroyed: false } match)
            return;
        float now = Time.RealtimeSinceStartup;
        if (Game.IsReplaying)
            WatchReplay(now);
        else
            WatchResult(match, now);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Game.Instance is { } match && match != _match)
            Take(match);
    }

    private void Take(Game match)
    {
        _match = match;
        _resultShownAt = null;
        _replayPressed = false;
        if (!Game.IsReplaying)
            _replayWatchedSince = null;
        if (Settings.Autopilot)
        {
            match.Player1Steering = _autopilot;
            match.Player2Steering = _autopilot;
        }

        if (!_hasTakenAMatch)
        {
            if (Settings.Seed is { } seed)
                GlobalRandom.InitState(seed);
            Settings.RandomCampaign?.GenerateRandomCampaign();
        }

        _hasTakenAMatch = true;
    }

    /// <summary>A replay is the result being watched: quit that long into it, however often it loops.</summary>
    private void WatchReplay(float now)
    {
        if (Settings.QuitAfterResult is not { } quit)
            return;
        _replayWatchedSince ??= now;
        if (now - _replayWatchedSince.Value >= quit)
            Quit();
    }

    private void WatchResult(Game match, float now)
    {
        if (_replayPressed || !match.IsOver || !IsResultShown(match) || (Settings.QuitAfterResult is null && Settings.ReplayAfterResult is null))
            return;
        _resultShownAt ??= now;
        float shownFor = now - _resultShownAt.Value;
        if (Settings.ReplayAfterResult is { } replay && shownFor >= replay && Press(match.Replay))
        {
            _replayPressed = true;
            return;
        }

        if (Settings.QuitAfterResult is { } quit && shownFor >= quit)
            Quit();
    }

    /// <summary>A campaign's result is its level window, which follows the end after a slowed-down moment; other modes show theirs at the end.</summary>
    private static bool IsResultShown(Game match) =>
        App.GameType != GameType.Single || match.LevelWindow is null || match.LevelWindow.IsShown;

    /// <summary>Clicks <paramref name="button"/> as a press on it would: only when it is shown and takes presses.</summary>
    private static bool Press(Button? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.IsInteractable())
            return false;
        button.OnClick.Invoke();
        return true;
    }

    private void Quit()
    {
        _quitAsked = true;
        Application.Quit();
    }
}
