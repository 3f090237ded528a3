using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Progress;
using Nollo.Utilites;

namespace Hingefight.Tests.Fight;

/// <summary>
/// The real fight scene (scene 2 with the game's content) in a fresh runtime on a virtual clock of 1/64 s frames,
/// over the small scratch catalogue and a scratch progress record and preference store. The registry's match
/// state (the versus choices included) and the carried counters of the match driver are reset before and put back after each test (a fight
/// director a test attaches goes with the runtime). <see cref="Load"/> starts a match in the mode given and seeds the shared random generator.
/// </summary>
public abstract class FightTestBase : ProgressTestBase
{
    /// <summary>Real seconds per frame; exact in binary so whole seconds land on frame boundaries.</summary>
    public const float FRAME = 1f / 64f;

    /// <summary>Enough frames for any start sequence (about 4.5 real seconds) with room to spare.</summary>
    public const int START_FRAMES = 64 * 8;

    public const int SEED = 1234;

    private readonly GameType _gameType = App.GameType;
    private readonly int _campaign = App.CurrentCampaign;
    private readonly int _level = App.CurrentLevel;
    private readonly bool _cooperative = App.IsCooperative;
    private readonly bool _wasRestart = App.WasRestart;
    private readonly (StickmanType, WeaponType, WeaponType, StickmanType, WeaponType, WeaponType, ArenaType) _versus = SaveVersus();

    protected FightTestBase()
    {
        Runtime = new Runtime();
        GameScenes.Register(Runtime.Scenes);
        TL.Forget();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        ResetMatchState();
    }

    protected Runtime Runtime { get; private set; }

    /// <summary>The match driver of the loaded scene.</summary>
    protected Game Game => Game.Instance ?? throw new InvalidOperationException("No fight scene is loaded.");

    protected static PlayerData Record => PlayerData.Cached!;

    public override void Dispose()
    {
        Runtime.Dispose();
        TL.Forget();
        ResetMatchState();
        App.GameType = _gameType;
        App.CurrentCampaign = _campaign;
        App.CurrentLevel = _level;
        App.IsCooperative = _cooperative;
        App.WasRestart = _wasRestart;
        RestoreVersus(_versus);
        Sl.ChangeLanguage("en");
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Throws the runtime away and starts a fresh one (frame count and clocks from 0), with the match state reset.</summary>
    protected void NewRuntime()
    {
        Runtime.Dispose();
        TL.Forget();
        ResetMatchState();
        Runtime = new Runtime();
        GameScenes.Register(Runtime.Scenes);
    }

    /// <summary>Keeps every CPU fighter of the match waiting (idle) from now on, so it never walks into a fight.</summary>
    protected void HoldCpuFighters() => new GameObject("CPU hold").AddComponent<CpuHold>(h => h.Game = Game);

    /// <summary>Loads the fight scene for <paramref name="mode"/> (the rest of the match state as the test set it) and seeds the random generator.</summary>
    protected Game Load(GameType mode, int seed = SEED)
    {
        App.GameType = mode;
        Runtime.Scenes.LoadNow(GameScenes.GAME_SCENE);
        GlobalRandom.InitState(seed);
        return Game;
    }

    /// <summary>Loads the scene and runs it until the countdown is over.</summary>
    protected Game Start(GameType mode, int seed = SEED)
    {
        Load(mode, seed);
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES), "The start sequence never finished.");
        return Game;
    }

    /// <summary>A campaign level of the scratch catalogue played without its intro window.</summary>
    protected Game StartLevel(Level level, Campaign? campaign = null, int campaignKey = 0, int levelIndex = 0, bool cooperative = false, int seed = SEED)
    {
        PutLevel(level, campaign, campaignKey, levelIndex, cooperative);
        App.WasRestart = true;
        return Start(GameType.Single, seed);
    }

    /// <summary>Puts <paramref name="level"/> at <paramref name="levelIndex"/> of campaign <paramref name="campaignKey"/> and makes it the current level.</summary>
    protected static void PutLevel(Level level, Campaign? campaign = null, int campaignKey = 0, int levelIndex = 0, bool cooperative = false)
    {
        var catalogue = cooperative ? App.CoopCampaigns : App.Campaigns;
        if (campaign is not null)
            catalogue[campaignKey] = campaign;
        var target = catalogue[campaignKey];
        while (target.Levels.Count <= levelIndex)
            target.Levels.Add(new Level());
        target.Levels[levelIndex] = level;
        App.IsCooperative = cooperative;
        App.CurrentCampaign = campaignKey;
        App.CurrentLevel = levelIndex;
    }

    /// <summary>A plain level: the first player at (-20, 3) with no weapon and the given enemies.</summary>
    protected static Level LevelWith(params StickmanDesc[] enemies) => new()
    {
        Player1 = Desc(StickmanType.Player1, -20f, 3f),
        Player2 = Desc(StickmanType.Player2, -10f, 3f),
        Enemies = [.. enemies],
    };

    protected static StickmanDesc Desc(StickmanType type, float x, float y, float healthModifier = 1f, WeaponType left = WeaponType.None, WeaponType right = WeaponType.None) =>
        new() { Type = type, Position = new Vector2(x, y), HealthModifier = healthModifier, LeftWeapon = left, RightWeapon = right };

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FRAME);
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real time.</summary>
    protected void RunReal(float seconds) => Frames((int)MathF.Round(seconds / FRAME));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have passed; true when it held.</summary>
    protected bool FramesUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Runtime.Frame(FRAME);
        }

        return done();
    }

    /// <summary>Runs frames until about <paramref name="seconds"/> of game time have passed (slow motion included).</summary>
    protected void RunGame(float seconds, int maxFrames = 64 * 120)
    {
        float until = Time.GameTime + seconds;
        Assert.True(FramesUntil(() => Time.GameTime >= until, maxFrames), $"{seconds} s of game time did not pass.");
    }

    /// <summary>The CPU fighters of the match (neither of the two player fighters), alive or not, still in it.</summary>
    protected IEnumerable<Stickman> Enemies => Game.Stickmen.Where(s => s != Game.Player1Stickman && s != Game.Player2Stickman);

    protected static void Kill(Stickman? fighter)
    {
        Assert.NotNull(fighter);
        fighter.Hit(fighter.CurrentHealth, 0f);
    }

    private static void ResetMatchState()
    {
        Game.ResetCarriedState();
        App.GameType = GameType.None;
        App.CurrentCampaign = 0;
        App.CurrentLevel = 0;
        App.IsCooperative = false;
        App.WasRestart = false;
        // The versus choices a fresh process starts with: a test elsewhere (a launch, the quick play) may have left a
        // spiked or rotating arena and other fighters behind.
        RestoreVersus(default);
    }

    private static (StickmanType, WeaponType, WeaponType, StickmanType, WeaponType, WeaponType, ArenaType) SaveVersus()
    {
        var v = App.VersusSettings;
        return (v.P1Stickman, v.P1LeftWeapon, v.P1RigthtWeapon, v.P2Stickman, v.P2LeftWeapon, v.P2RigthtWeapon, v.Arena);
    }

    private static void RestoreVersus((StickmanType, WeaponType, WeaponType, StickmanType, WeaponType, WeaponType, ArenaType) saved)
    {
        var v = App.VersusSettings;
        (v.P1Stickman, v.P1LeftWeapon, v.P1RigthtWeapon, v.P2Stickman, v.P2LeftWeapon, v.P2RigthtWeapon, v.Arena) = saved;
    }
}

/// <summary>Sets every CPU fighter's wait to a second each frame, so the CPU only ever idles.</summary>
internal sealed class CpuHold : Component
{
    public Game? Game { get; set; }

    protected override void Update()
    {
        if (Game is null)
            return;
        foreach (var fighter in Game.Stickmen)
        {
            if (fighter != Game.Player1Stickman && fighter != Game.Player2Stickman)
                fighter.TimeToWait = 1f;
        }
    }
}
