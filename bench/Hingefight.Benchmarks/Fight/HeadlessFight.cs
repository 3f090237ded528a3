using Hingefight.Engine;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// A real fight scene on a fresh engine runtime with no window: the game's scenes registered, the launch applied,
/// the case's fight director attached (autopilot and seed), scene 2 loaded and stepped with a fixed frame delta through the start sequence until the match driver hands the
/// fighters their controls. Lifecycle: <see cref="Start"/> builds it past the countdown, <see cref="Frame"/> steps
/// it, <see cref="Dispose"/> tears the runtime down. Touches the process-wide game registry (through the launch)
/// and the save and option folders, which <see cref="BenchSandbox"/> points at a scratch folder.
/// </summary>
internal sealed class HeadlessFight : IDisposable
{
    /// <summary>Real seconds per frame: a 60 Hz display.</summary>
    public const float FrameDelta = 1f / 60f;

    /// <summary>Frames allowed for the start sequence (title and countdown take about 4.5 real seconds).</summary>
    private const int MaxStartFrames = 60 * 30;

    /// <summary>Slowest game speed a bounded run allows for (slow motion goes down to about an eighth).</summary>
    private const float SlowestSpeed = 0.01f;

    private readonly Runtime _runtime;

    private HeadlessFight(Runtime runtime, Game game)
    {
        _runtime = runtime;
        Game = game;
    }

    /// <summary>The running match driver.</summary>
    public Game Game { get; }

    /// <summary>Game seconds since the runtime started (scaled by slow motion).</summary>
    public float GameTime => _runtime.Time.GameTime;

    /// <summary>A fight of <paramref name="fight"/>, directed as <paramref name="director"/> says (the benchmarks' autopilot and seed by default), stepped until its countdown has ended.</summary>
    public static HeadlessFight Start(FightCase fight, FightDirectorSettings? director = null)
    {
        var launch = fight.Launch;
        BenchSandbox.Enter();
        // Each fight starts as a fresh process's first match: every third match opens with the break for an
        // advertisement, which changes how the fighters come into the fight, so without this every third
        // iteration timed another fight.
        Game.ResetCarriedState();
        // Nobody watches a headless fight: frames end without building the draw list.
        var runtime = new Runtime { BuildsDrawList = false };
        if (!GameScenes.Register(runtime.Scenes))
        {
            runtime.Dispose();
            throw new InvalidOperationException("The game's scenes could not be registered on a fresh runtime.");
        }

        launch.Apply();
        FightDirector.Attach(director ?? FightCase.Director);
        runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);
        // The scene's driver wakes while the scene is built, so this is the new match and not one left behind.
        if (Game.Instance is not { IsReady: false } game)
        {
            runtime.Dispose();
            throw new InvalidOperationException($"The fight scene of {launch} came up without a fresh match driver.");
        }

        for (int frame = 0; frame < MaxStartFrames && !game.IsReady; frame++)
            runtime.Frame(FrameDelta);
        if (game.IsReady)
            return new HeadlessFight(runtime, game);

        runtime.Dispose();
        throw new InvalidOperationException($"The fight {launch} did not finish its countdown within {MaxStartFrames} frames.");
    }

    public void Frame() => _runtime.Frame(FrameDelta);

    /// <summary>
    /// Plays <paramref name="fight"/> once for <paramref name="frames"/> frames and throws it away, so the hot code is
    /// compiled at its final tier before anything is timed. Measured: in a fresh process the frame cost keeps falling
    /// over the first dozen fights, so a short job's three warm-up iterations alone would report up to twice the
    /// settled cost; the benchmarks add this and fifteen warm-up iterations.
    /// </summary>
    public static void WarmUp(FightCase fight, int frames)
    {
        using var warmUp = Start(fight);
        for (int i = 0; i < frames; i++)
            warmUp.Frame();
    }

    /// <summary>Steps whole frames until <paramref name="gameSeconds"/> of game time have passed; returns the frames run.</summary>
    public int RunGameSeconds(float gameSeconds)
    {
        float end = GameTime + gameSeconds;
        int limit = (int)MathF.Ceiling(gameSeconds / (FrameDelta * SlowestSpeed));
        for (int frames = 0; frames < limit; frames++)
        {
            if (GameTime >= end)
                return frames;
            _runtime.Frame(FrameDelta);
        }

        throw new InvalidOperationException($"{gameSeconds} game seconds did not pass within {limit} frames: the game stood still.");
    }

    public void Dispose() => _runtime.Dispose();
}
