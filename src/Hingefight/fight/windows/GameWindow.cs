using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The pause window of a match: it stops the game, offers continue, restart and leave, and in a campaign
/// the three boosters the player owns, under an overlay with a message when they cannot be used.
/// <para>Lifecycle: built inactive by <see cref="GameWindowFactory"/>, which sets the parts below. The
/// match driver calls <see cref="Init"/> once when it is created, then <see cref="Show"/> from its pause
/// button; <see cref="Hide"/> (the continue button, or a used booster) drops it out. The first show wakes it:
/// it wires its buttons and listens to the booster tiles. Destroying it removes the listeners it added.</para>
/// <para>Touches: the match's speed carrier (held at zero while open, given back the speed it had when
/// closed), the carrier's own tweens (paused meanwhile, so a slow motion resumes where it was), the
/// on-screen controls and the pause button; the progress record (a booster used is taken from it); scene
/// loads. Its timelines run on real time, so it moves while the fight is frozen.</para>
/// </summary>
public sealed class GameWindow : Component
{
    public const string TO_LEVELS_KEY = "TO LEVELS";
    public const string MAIN_MENU_KEY = "MAIN MENU";

    private BoosterButton? _healthBooster;
    private BoosterButton? _strengthBooster;
    private BoosterButton? _killBooster;
    private Button? _mainMenuButton;
    private Button? _restartButton;
    private Button? _continueButton;
    private GameObject? _lock;
    private Text? _lockText;
    private Game? _game;
    private float _timeScale = 1f;

    // True from a show until the hide has given the speed back: while set the carrier is the window's.
    private bool _holdsSpeed;
    private Tween? _pauseButtonHide;
    private readonly WindowMotion _motion = new();
    private readonly ButtonWiring _wired = new();

    /// <summary>How log lines name this window.</summary>
    private string Owner => $"The pause window \"{Name}\"";

    /// <summary>The heal tile. Set before the window first shows.</summary>
    public BoosterButton? HealthBooster
    {
        get => _healthBooster;
        set => _healthBooster = value;
    }

    /// <summary>The double-damage tile. Set before the window first shows.</summary>
    public BoosterButton? StrengthBooster
    {
        get => _strengthBooster;
        set => _strengthBooster = value;
    }

    /// <summary>The kill-the-strongest-enemy tile. Set before the window first shows.</summary>
    public BoosterButton? KillBooster
    {
        get => _killBooster;
        set => _killBooster = value;
    }

    /// <summary>Leaves the match for the menu. Set before the window first shows.</summary>
    public Button? MainMenuButton
    {
        get => _mainMenuButton;
        set => _mainMenuButton = value;
    }

    /// <summary>Starts the same match again. Set before the window first shows.</summary>
    public Button? RestartButton
    {
        get => _restartButton;
        set => _restartButton = value;
    }

    /// <summary>Closes the window. Set before the window first shows.</summary>
    public Button? ContinueButton
    {
        get => _continueButton;
        set => _continueButton = value;
    }

    /// <summary>Covers the booster tiles, with a message, when they cannot be used.</summary>
    public GameObject? Lock
    {
        get => _lock;
        set => _lock = value;
    }

    /// <summary>The overlay's message.</summary>
    public Text? LockText
    {
        get => _lockText;
        set => _lockText = value;
    }

    /// <summary>The match given to <see cref="Init"/>.</summary>
    public Game? Game => _game;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The game speed when the window opened; given back when it has closed.</summary>
    public float SavedTimeScale => _timeScale;

    /// <summary>
    /// Takes the match: enables each booster tile whose kind the record holds, lays the overlay over the tiles
    /// where the match has no boosters, and names the leave button "TO LEVELS" where the match was picked from
    /// a level list and "MAIN MENU" elsewhere. Called while the window is still inactive.
    /// </summary>
    public void Init(Game game)
    {
        _game = game;
        foreach (var tile in Tiles)
            tile.IsEnabled = tile.Count > 0;
        _lock?.SetActive(!game.Mode.HasBoosters);
        if (_mainMenuButton?.GetComponentInChildren<SlText>(includeInactive: true) is { } label)
            label.SetValue(game.Mode.IsPickedFromLevelList ? TO_LEVELS_KEY : MAIN_MENU_KEY);
    }

    /// <summary>
    /// Opens the window: the overlay shown when <paramref name="isLocked"/> with <paramref name="lockText"/>,
    /// the game speed kept and the game stopped, the pause button shrunk away, the controls hidden, and the
    /// window popped in. Opening it again while it is open only changes the overlay.
    /// </summary>
    public void Show(bool isLocked, string? lockText)
    {
        SetLock(isLocked, lockText);
        var game = LiveGame();
        if (!_holdsSpeed && game is not null)
            _timeScale = game.Speed;

        if (game?.Pause is { IsDestroyed: false } pause && pause.GameObject.ActiveSelf)
        {
            _pauseButtonHide?.Kill();
            _pauseButtonHide = TL.Play(TLNames.PAUSE_BUTTON_HIDE, pause.GameObject)?.SetUpdate(true);
            if (_pauseButtonHide is null)
                pause.SetActive(false);
            else
                TL.OnComplete(_pauseButtonHide, () => HidePauseButton(pause));
        }

        if (game is not null)
        {
            // The carrier's own tweens (a slow motion's recovery) would write their value back each frame.
            Tweens.Pause(game.Transform);
            game.SetSpeed(0f);
            game.IsControlsAvailable = false;
        }
        else
        {
            Log.Warning($"The pause window \"{Name}\" opened without a match to stop; call Init first.");
        }

        _holdsSpeed = true;
        IsShown = true;
        GameObject.SetActive(true);
        // Waking may have put the overlay back by mode; this opening decides.
        SetLock(isLocked, lockText);
        SetInteractable(true);
        _motion.Play(GameObject, TLNames.WINDOW_SHOW_FADE, TLNames.WINDOW_SHOW_SCALE);
    }

    /// <summary>
    /// Closes the window: it drops out on real time and, when that ends, is deactivated and the game
    /// speed it kept is given back. At once the pause button pops in again and the controls come back.
    /// </summary>
    public void Hide()
    {
        if (!IsShown)
            return;
        IsShown = false;
        SetInteractable(false);
        if (!_motion.Play(GameObject, TLNames.WINDOW_HIDE_FADE, TLNames.WINDOW_HIDE_SCALE, Closed))
            Closed();

        var game = LiveGame();
        _pauseButtonHide?.Kill();
        _pauseButtonHide = null;
        if (game?.Pause is { IsDestroyed: false } pause)
        {
            pause.SetActive(true);
            TL.Play(TLNames.GAME_BUTTON_SHOW, pause.GameObject)?.SetUpdate(true);
        }

        if (game is not null)
            game.IsControlsAvailable = true;
    }

    protected override void Awake()
    {
        foreach (var tile in Tiles)
            tile.OnClick.AddListener(BoosterOnClicked);
        _wired.Wire(_mainMenuButton, OpenMainMenu, Owner);
        _wired.Wire(_restartButton, Restart, Owner);
        _wired.Wire(_continueButton, Hide, Owner);
    }

    protected override void OnDestroy()
    {
        _wired.UnwireAll();
        _motion.Stop();
    }

    /// <summary>A booster tile was pressed: the match uses it, the record gives one up, the window closes.</summary>
    private void BoosterOnClicked(BoosterType type)
    {
        LiveGame()?.ActivateBooster(type);
        PlayerData.Save(d => d.AddBooster(type, -1));
        Hide();
    }

    private static void OpenMainMenu() => SceneManager.LoadScene(GameScenes.MENU_SCENE);

    private static void Restart() => SceneManager.LoadScene(GameScenes.GAME_SCENE);

    /// <summary>The hide has ended: the window goes and the game runs on at the speed it had.</summary>
    private void Closed()
    {
        if (IsShown || IsDestroyed)
            return;
        GameObject.SetActive(false);
        if (!_holdsSpeed)
            return;
        _holdsSpeed = false;
        if (LiveGame() is { } game)
        {
            game.SetSpeed(_timeScale);
            Tweens.Play(game.Transform);
        }
    }

    private void HidePauseButton(Button pause)
    {
        _pauseButtonHide = null;
        if (IsShown && !pause.IsDestroyed)
            pause.SetActive(false);
    }

    private void SetLock(bool isLocked, string? lockText)
    {
        _lock?.SetActive(isLocked);
        if (_lockText is { IsDestroyed: false } text)
            text.Content = lockText ?? "";
    }

    private Game? LiveGame() => _game is { IsDestroyed: false } game ? game : null;

    private IEnumerable<BoosterButton> Tiles
    {
        get
        {
            foreach (var tile in (BoosterButton?[])[_healthBooster, _strengthBooster, _killBooster])
            {
                if (tile is { IsDestroyed: false })
                    yield return tile;
            }
        }
    }



    private void SetInteractable(bool interactable)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = interactable;
    }

}
