using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The match driver of the fight scene: exactly one per scene, living for one match. The facade the rest of the
/// game calls; the work is done by its rooms: the <see cref="Mode"/> (set-up, spawning, end, result, rewards of
/// the game type), the <see cref="Phase"/> (one explicit state), the <see cref="Hud"/> (texts and buttons), the
/// recorder and the playback.
/// Lifecycle: when created it initialises the registry, chooses the mode, wires its buttons, turns the device
/// options into physics and effect settings and counts the match for the advertisement rule (<see cref="Awake"/>);
/// on its first frame it runs the start sequence; then every frame the phase decides what the mode does, every
/// physics step the player and CPU controllers steer, and after every frame the camera follows.
/// It touches the engine's time scale, fixed step, gravity and solver iterations, the progress record (through
/// the mode's rewards), and the static state of <see cref="App"/> that carries a match into the next.
/// The game speed is carried by the uniform scale of this component's own object: whoever wants to change the
/// speed sets or tweens that scale, and the match loop copies it into the engine's time scale.
/// </summary>
public sealed partial class Game : Component
{
    /// <summary>Seconds between two replay keys.</summary>
    public const float REPLAY_KEY_INTERVAL = 0.033333335f;

    /// <summary>Engine time scale while the match is being set up: the world barely moves.</summary>
    public const float SETUP_TIME_SCALE = 0.01f;

    private readonly List<Stickman> _stickmen = [];
    private readonly List<Stickman> _deadStickmen = [];
    private readonly List<BaseWeapon> _weapons = [];
    private readonly MatchPhases _phases = new();
    private readonly MatchRecorder _recorder = new();
    private MatchPlayback? _playback;
    private MatchHud? _hud;
    private MatchMode? _mode;
    private CpuController? _cpu;
    private float _cameraZ;
    private AudioSource? _audio;
    private bool _soundsOn;
    private bool _bloodOn;
    private int _enemiesKilled;
    private bool _wasBooster;
    private float _time;

    // Carried from one match into the next (the scene is reloaded between them).
    private static bool _campaignIsCompleted;
    private static ArenaType _arenaType = ArenaType.Origin;
    private static int _adCount;

    /// <summary>The driver of the running fight scene; null outside it.</summary>
    public static Game? Instance { get; private set; }

    /// <summary>Physics solver iterations, applied whenever the engine differs.</summary>
    public int IterationsCount { get; set; } = FightSettings.Standard.SolverIterations;

    /// <summary>Physics step at full speed, seconds.</summary>
    public float FixedTimeStep { get; set; } = FightSettings.Standard.FixedTimeStep;

    /// <summary>Vertical gravity.</summary>
    public float Gravity { get; set; } = FightSettings.Standard.Gravity;

    /// <summary>Game speed during slow motion.</summary>
    public float SlowMoScale { get; set; } = FightSettings.Standard.SlowMoScale;

    /// <summary>Smoothing time of the camera, seconds at full speed.</summary>
    public float CameraSmoothTime { get; set; } = 0.1f;

    public float BlowForce { get; set; } = FightSettings.Standard.BlowForce;

    public float BlowTime { get; set; } = FightSettings.Standard.BlowTime;

    public Template CircleTemplate { get; set; } = SegmentShapes.Circle;

    public Template QuadTemplate { get; set; } = SegmentShapes.Quad;

    public Template StunnedParticlesTemplate { get; set; } = SegmentShapes.StunnedStars;

    public Template? FlyingTextTemplate { get; set; }

    public Template? MoneyFlyingTextTemplate { get; set; }

    public Template? ExpFlyingTextTemplate { get; set; }

    /// <summary>When 0 or more, replaces <see cref="App.CurrentCampaign"/> at the start of a campaign match.</summary>
    public int CampaignIndex { get; set; } = -1;

    /// <summary>When 0 or more, replaces <see cref="App.CurrentLevel"/> at the start of a campaign match.</summary>
    public int LevelIndex { get; set; } = -1;

    public Camera? MainCamera { get; set; }

    public Stickman? Player1Stickman { get; internal set; }

    public Stickman? Player2Stickman { get; internal set; }

    public vJoystick? Player1Joystick { get; set; }

    public vJoystick? Player2Joystick { get; set; }

    /// <summary>Who steers the first player's fighter each physics step: the player's own controls unless another source is handed over.</summary>
    public ISteering Player1Steering { get; set; } = HumanSteering.Player1;

    /// <summary>Who steers the second player's fighter each physics step: the player's own controls unless another source is handed over.</summary>
    public ISteering Player2Steering { get; set; } = HumanSteering.Player2;

    /// <summary>Big centre text: mode title, countdown, result.</summary>
    public Text? Text { get; set; }

    /// <summary>Head-up line: time, best score or health.</summary>
    public Text? BestScore { get; set; }

    public Text? Kills { get; set; }

    public Text? Money { get; set; }

    public Text? Exp { get; set; }

    public Button? MainMenu { get; set; }

    public Button? NextLevel { get; set; }

    /// <summary>
    /// Keys and the gamepad reach the result buttons through this scope; off while the match runs, so the arrow keys
    /// steer and never move a focus.
    /// </summary>
    public NavigationScope? ResultKeys { get; set; }

    public Button? Pause { get; set; }

    public Button? Replay { get; set; }

    public GameObject? ReplayObjects { get; set; }

    public GameObject? OldTV { get; set; }

    public Slider? ReplaySpeedSlider { get; set; }

    public LevelWindow? LevelWindow { get; set; }

    /// <summary>The pause window with the boosters.</summary>
    public GameWindow? GameWindow { get; set; }

    /// <summary>The controls tutorial of the first campaign matches.</summary>
    public TutorWindow? TutorWindow { get; set; }

    public MusicBox? MusicBox { get; set; }

    public AudioClip[] HitAudioClips { get; set; } = [];

    public AudioClip[] BlockAudioClips { get; set; } = [];

    public AudioClip[] SwordAudioClips { get; set; } = [];

    public AudioClip? HeadAudioClip { get; set; }

    public AudioClip? DeathAudioClip { get; set; }

    public AudioClip? ShootAudioClip { get; set; }

    /// <summary>The kind of match, chosen once when the driver is created.</summary>
    public MatchMode Mode => _mode ??= MatchModes.For(this, App.GameType, App.IsCooperative);

    /// <summary>Where the match stands.</summary>
    public MatchPhase Phase => _phases.Current;

    /// <summary>The head-up texts and buttons of the match.</summary>
    public MatchHud Hud => _hud ??= new MatchHud(this);

    /// <summary>True once the match has ended.</summary>
    public bool IsOver => _phases.IsOver;

    /// <summary>True from the end of the countdown: fighters are steered and the match loop runs.</summary>
    public bool IsReady => _phases.IsFightStarted;

    /// <summary>Every fighter of the match not yet taken out as a dead CPU fighter, in creation order.</summary>
    public ReadOnlyListView<Stickman> Stickmen => new(_stickmen);

    /// <summary>Dead CPU fighters, kept for the recorder.</summary>
    public ReadOnlyListView<Stickman> DeadStickmen => new(_deadStickmen);

    /// <summary>Every weapon of the match in creation order.</summary>
    public ReadOnlyListView<BaseWeapon> Weapons => new(_weapons);

    public int EnemiesKilled => _enemiesKilled;

    /// <summary>Game seconds of a campaign match so far.</summary>
    public float MatchTime => _time;

    /// <summary>The campaign being played; none outside campaigns.</summary>
    public Campaign? CurrentCampaign => Mode.Campaign;

    /// <summary>The level being played (the generated one in the role-playing mode); none in versus and endless.</summary>
    public Level? CurrentLevel => Mode.Level;

    /// <summary>The arena of the last match started outside a replay.</summary>
    public static ArenaType ArenaType => _arenaType;

    /// <summary>Whether the last campaign match won the campaign's last level.</summary>
    public static bool CampaignIsCompleted => _campaignIsCompleted;

    /// <summary>Matches started outside a replay since the last video advertisement.</summary>
    public static int AdCount => _adCount;

    /// <summary>A booster was used in this match; withholds the booster-free star.</summary>
    public bool WasBooster
    {
        get => _wasBooster;
        set => _wasBooster = value;
    }

    /// <summary>The camera's depth, kept while it follows the fighters.</summary>
    public float CameraZ => _cameraZ;

    /// <summary>The game speed as carried by this object's scale.</summary>
    public float Speed => Transform.LocalScale.X;

    /// <summary>Sets the game speed carrier to <paramref name="speed"/> in every axis.</summary>
    public void SetSpeed(float speed) => Transform.LocalScale = new System.Numerics.Vector3(speed);

    protected override void Awake()
    {
        Instance = this;
        // 1. The registry, and the mode: a campaign level when the scene was opened directly.
        App.Init();
        if (App.GameType == GameType.None)
            App.GameType = GameType.Single;
        _mode = MatchModes.For(this, App.GameType, App.IsCooperative);
        if (IsReplaying)
            _playback = new MatchPlayback(this);

        // 2. Buttons.
        MainMenu?.OnClick.AddListener(LoadMenu);
        NextLevel?.OnClick.AddListener(LoadFight);
        Pause?.OnClick.AddListener(PauseOnClicked);
        Replay?.OnClick.AddListener(ReplayOnClicked);

        // 3. Options into physics and effects.
        ApplySettings(FightSettings.FromDevice());

        // 4. The pause window, closed until the pause button opens it.
        if (GameWindow is not null)
        {
            GameWindow.GameObject.SetActive(false);
            GameWindow.Init(this);
        }

        // 5. Tutorial.
        if ((PlayerData.Cached?.DontShowTutorial ?? false) || IsReplaying)
            TutorWindow?.Hide();
        else if (Mode.ShowsTutorial)
            TutorWindow?.Show();

        // 6. Every third match outside a replay opens with a video advertisement.
        if (!IsReplaying && CountMatchForAdvertisement())
        {
            AdsManager.Instance.Show(App.VIDEO_PLACEMENT);
            AdsManager.Instance.Load(App.VIDEO_PLACEMENT);
        }

        _cpu = new CpuController(this);
    }

    protected override void Start() => StartRoutine(StartSequence());

    protected override void OnDestroy()
    {
        Pause?.OnClick.RemoveAllListeners();
        Replay?.OnClick.RemoveAllListeners();
        ReplaySpeedSlider?.OnValueChanged.RemoveAllListeners();
        // The match's keys go back to the pool for the next one, unless its record (App.Replay) holds them.
        _recorder.Release();
        _texts.DestroyAll();
        App.GPGSSaveToCloud();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Takes the option-derived settings; the match loop hands their physics part to the engine every frame.</summary>
    internal void ApplySettings(FightSettings settings)
    {
        Gravity = settings.Gravity;
        BlowForce = settings.BlowForce;
        BlowTime = settings.BlowTime;
        SlowMoScale = settings.SlowMoScale;
        FixedTimeStep = settings.FixedTimeStep;
        IterationsCount = settings.SolverIterations;
        _soundsOn = settings.SoundsOn;
        _bloodOn = settings.BloodOn;
    }

    /// <summary>Counts a match started outside a replay; true when this one shows the advertisement (the third, sixth, ...).</summary>
    internal static bool CountMatchForAdvertisement()
    {
        int before = _adCount++;
        if (before != 2)
            return false;
        _adCount = 0;
        return true;
    }

    /// <summary>Moves the match on to <paramref name="phase"/>; refused with a warning where the match cannot go from where it is.</summary>
    internal bool EnterPhase(MatchPhase phase) => _phases.Enter(phase);

    /// <summary>The progress record as cached, or a fresh one when none is loaded.</summary>
    internal static PlayerData Record => PlayerData.Cached ?? new PlayerData();

    /// <summary>Forgets the counters carried between matches (a fresh process starts with these).</summary>
    internal static void ResetCarriedState()
    {
        _campaignIsCompleted = false;
        _arenaType = ArenaType.Origin;
        _adCount = 0;
    }

    private static void LoadMenu() => SceneManager.LoadScene(GameScenes.MENU_SCENE);

    private static void LoadFight() => SceneManager.LoadScene(GameScenes.GAME_SCENE);
}
