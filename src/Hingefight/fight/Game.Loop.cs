using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

// The match loop: once per frame the physics settings, the game speed, the head-up texts, spawning and the end
// of the match with its result; once per physics step the controllers; after every frame the camera.
public sealed partial class Game
{
    /// <summary>Colour of a head-up text whose goal is met.</summary>
    public static readonly Color GoalMetColor = new(0.5f, 1f, 0.5f, 1f);

    /// <summary>Colour of the test text shown by the Space key.</summary>
    public static readonly Color TestTextColor = new(1f, 0.5f, 0.25f, 1f);

    /// <summary>Game seconds before the result window follows the result text.</summary>
    public const float RESULT_WINDOW_DELAY = 0.35f;

    /// <summary>Game seconds after the end before the recorder and pending actions stop.</summary>
    public const float STOP_DELAY = 1f;

    /// <summary>Endless spawn points are drawn from whole numbers in these ranges (upper bounds exclusive).</summary>
    public const int ENDLESS_X_MIN = -40, ENDLESS_X_MAX = 40;

    /// <summary>Kills after which endless enemies get harder.</summary>
    public const int HARD_KILLS = 10, THIEF_KILLS = 20;

    /// <summary>Share of the font size the long campaign and role-playing result texts are drawn at.</summary>
    public const float LONG_TEXT_FONT_SHARE = 0.6f;

    private const float RESULT_SCALE = 2f;

    protected override void Update()
    {
        // 1. Test text.
        if (Input.GetKeyDown(Key.Space))
            CreateText(BaseWeapon.CRITICAL_PREFIX + "10", TestTextColor, Vector2.Zero);

        // 2. Physics settings.
        if (Physics.SolverIterations != IterationsCount)
            Physics.SolverIterations = IterationsCount;
        if (Physics.Gravity.Y != Gravity)
            Physics.Gravity = new Vector3(0f, Gravity, 0f);

        // 3. Game speed.
        if (Speed != Time.TimeScale)
        {
            Time.TimeScale = Speed;
            if (Time.TimeScale > 0f)
                Time.FixedDeltaTime = FixedTimeStep * Time.TimeScale;
        }

        // 4. Replay.
        if (IsReplaying)
            ReplayUpdate();

        // 5. Nothing more before the start and after the end.
        if (IsOver || !_isReady)
            return;

        // 6. Head-up texts.
        UpdateHeadUp();

        // 7.–8. Outcome.
        var state = MatchState.Of(this);
        if (App.GameType is GameType.SingleEndless or GameType.MultiEndless)
            EndlessRules(state);
        else
            LevelRules(state);
    }

    protected override void FixedUpdate()
    {
        if (!_isReady)
            return;
        PlayerController.Steer(this);
        _cpu?.Step();
    }

    protected override void LateUpdate() => MatchCamera.Follow(this);

    /// <summary>Kills every CPU fighter at once; for a scene button.</summary>
    public void CompleteLevel()
    {
        foreach (var fighter in _stickmen.ToArray())
        {
            if (!fighter.IsPlayer)
                fighter.Hit(fighter.CurrentHealth, 0f);
        }
    }

    /// <summary>Invokes <paramref name="action"/> after <paramref name="delay"/> game seconds, unless the match stops its routines first.</summary>
    public Routine? Delayed(Action action, float delay) => this.Delay(delay, action);

    /// <summary>A CPU fighter died: counts the kill (the CPU controller pays for it).</summary>
    internal void CountKill() => _enemiesKilled++;

    /// <summary>A dead CPU fighter leaves the match (kept for the recorder).</summary>
    internal void TakeOut(Stickman dead)
    {
        _deadStickmen.Add(dead);
        _stickmen.Remove(dead);
    }

    private void UpdateHeadUp()
    {
        if (App.GameType == GameType.Single && _level is not null)
        {
            _time += Time.DeltaTime;
            BestScore?.Content = $"{Sl.GetValue("Time:")} {Truncated(_time)}";
            if (_level.Type == LevelType.SurviveTime && _time >= _level.TypeValue)
                BestScore?.Color = GoalMetColor;
            if (_level.Type == LevelType.KillCountOfEnemies)
            {
                Kills?.Content = $"{Sl.GetValue("Kills:")} {_enemiesKilled}";
                if (_enemiesKilled >= _level.TypeValue)
                    Kills?.Color = GoalMetColor;
            }
        }
        else if (App.GameType == GameType.RPGMode)
        {
            BestScore?.Content = $"{Sl.GetValue("Health:")} {Player1Stickman?.CurrentHealth ?? 0}";
        }
    }

    private void EndlessRules(MatchState state)
    {
        // 1. Best score, saved once per kill past the best.
        bool single = App.GameType == GameType.SingleEndless;
        int best = single ? Record.BestSingleEndless : Record.BestMultiEndless;
        if (best < _enemiesKilled)
        {
            int kills = _enemiesKilled;
            BestScore?.Content = $"{Sl.GetValue("Best:")} {kills}";
            PlayerData.Save(single ? d => d.BestSingleEndless = kills : d => d.BestMultiEndless = kills);
        }

        // 2. A new enemy whenever none is alive.
        if (state.AliveEnemies == 0)
            SpawnEndlessEnemy();

        // 3. Over when every player is dead.
        if (!state.P1Dead || (Player2Stickman is not null && !state.P2Dead))
            return;
        IsOver = true;
        ShowResultText($"{_enemiesKilled} {Sl.GetValue("KILLS")}", resetScale: true);
        ShowRetryButtons();
        IsControlsAvailable = false;
        if (Pause is not null)
        {
            TL.OnComplete(TL.Play(TLNames.PAUSE_BUTTON_HIDE, Pause.GameObject)?.SetUpdate(true), () =>
            {
                Pause.SetActive(false);
                ShowReplayButton(0f);
            });
        }
        else
        {
            ShowReplayButton(0f);
        }

        FinalStep();
    }

    /// <summary>The kind of endless enemy for the kills so far.</summary>
    public static StickmanType EndlessEnemyKind(int kills) =>
        kills < HARD_KILLS ? StickmanType.Simple : kills < THIEF_KILLS ? StickmanType.Hard : StickmanType.Thief;

    private void SpawnEndlessEnemy()
    {
        Vector2 point = default;
        for (int draw = 0; draw < FREE_DRAWS; draw++)
        {
            point = new Vector2(GlobalRandom.Range(ENDLESS_X_MIN, ENDLESS_X_MAX), GlobalRandom.Range(FREE_Y_MIN, FREE_Y_MAX));
            if (FarFrom(Player1Stickman, point) || (Player2Stickman is not null && FarFrom(Player2Stickman, point)))
                break;
        }

        var kind = EndlessEnemyKind(_enemiesKilled);
        if (Spawn(kind, point, false) is not { } enemy)
            return;
        enemy.Health = 1;
        AddStickman(enemy, kind, -1);
    }

    private static bool FarFrom(Stickman? fighter, Vector2 point) => fighter is not null && Vector2.Distance(fighter.Position, point) > FREE_DISTANCE;

    private void LevelRules(MatchState state)
    {
        // 1. Waves.
        if (state.AliveEnemies == 0 && _level is not null && EnterWave())
            return;

        // 2. Continue test.
        bool goesOn = App.IsCooperative && App.GameType == GameType.Single
            ? state.AliveEnemies > 0 && !(state.P1Dead && state.P2Dead)
            : !state.P1Dead && state.AliveEnemies > 0;
        if (goesOn)
            return;

        // 3. Over.
        IsOver = true;
        bool draw = state.P1Dead && state.AliveEnemies == 0;
        bool completed = App.GameType == GameType.Versus ? (Player1Stickman?.CurrentHealth ?? 0) > 0 : IsLevelCompleted(state);
        if (App.GameType == GameType.Single)
        {
            bool result = completed;
            Delayed(() => LevelWindow?.Show(true, result), RESULT_WINDOW_DELAY);
        }

        if (completed)
            Win();
        else
            Lose(draw);

        IsControlsAvailable = false;
        Pause?.SetActive(false);
        ShowReplayButton(RESULT_WINDOW_DELAY);
        FinalStep();
    }

    /// <summary>Sends in the next wave, or the endless enemies; false when the level has neither left.</summary>
    private bool EnterWave()
    {
        var level = _level!;
        List<StickmanDesc> wave;
        bool rolePlaying = App.GameType == GameType.RPGMode;
        bool canHold = false;
        if (_emit < level.EmitEnemies.Count)
        {
            wave = level.EmitEnemies[_emit];
            canHold = rolePlaying;
            _emit++;
        }
        else if (level.EndlessEnemies.Count > 0)
        {
            wave = level.EndlessEnemies;
            rolePlaying = false;
        }
        else
        {
            return false;
        }

        float campaignModifier = _campaign?.EnemyHealthModifier ?? 1f;
        foreach (var desc in wave)
        {
            if (Spawn(desc.Type, GetFreePosition(), false) is not { } enemy)
                continue;
            enemy.Health = ScaledHealth(rolePlaying ? 1f : campaignModifier, enemy.Health, desc.HealthModifier);
            if (canHold)
                enemy.CanHoldWeapon = true;
            AddStickman(enemy, desc.Type, -1);
            GiveWeaponL(enemy, desc.LeftWeapon, 0);
            GiveWeaponR(enemy, desc.RightWeapon, 0);
        }

        Physics.SyncTransforms();
        return true;
    }

    private bool IsLevelCompleted(MatchState state)
    {
        if (_level is null)
            return false;
        return _level.Type switch
        {
            LevelType.SurviveTime => _time >= _level.TypeValue,
            LevelType.KillCountOfEnemies => _enemiesKilled >= _level.TypeValue,
            _ => state.AliveEnemies == 0 && (!state.P1Dead || !state.P2Dead),
        };
    }

    private void Win()
    {
        switch (App.GameType)
        {
            case GameType.Single:
                WinCampaignLevel();
                ShowResultText(Text?.Content ?? "", resetScale: false);
                break;
            case GameType.Versus:
                ShowResultText(Sl.GetValue("GameP1WINS!"), resetScale: false);
                ShowRetryButtons();
                break;
            case GameType.RPGMode:
                WinRolePlayingLevel();
                break;
        }
    }

    private void Lose(bool draw)
    {
        ShowResultText(Sl.GetValue(draw ? "GameDRAW!" : "GameLOSE!"), resetScale: true);
        if (App.GameType == GameType.Versus)
        {
            Text?.Content = Sl.GetValue(draw ? "GameDRAW!" : "GameP2WINS!");
            ShowRetryButtons();
        }
        else if (App.GameType == GameType.RPGMode)
        {
            ShowRetryButtons();
        }
    }

    /// <summary>Stars, the opened level and campaign, and the win text of a campaign level, each change its own save.</summary>
    private void WinCampaignLevel()
    {
        int campaign = App.CurrentCampaign;
        int level = App.CurrentLevel;
        bool coop = App.IsCooperative;
        bool third = ThirdStarWon();
        SaveStar(coop, campaign, level, 0);
        if (!_wasBooster)
            SaveStar(coop, campaign, level, 1);
        if (third)
            SaveStar(coop, campaign, level, 2);

        App.CurrentLevel++;
        int next = App.CurrentLevel;
        var record = Record;
        if (campaign == (coop ? record.OpenedCoopCampaign : record.OpenedCampaign) && (coop ? record.OpenedCoopLevel : record.OpenedLevel) < next)
            PlayerData.Save(coop ? d => d.OpenedCoopLevel = next : d => d.OpenedLevel = next);

        Text?.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
        var campaigns = coop ? App.CoopCampaigns : App.Campaigns;
        int levelCount = campaigns.TryGetValue(campaign, out var played) ? played.Levels.Count : 0;
        if (next < levelCount)
        {
            Text?.Content = Sl.GetValue("GameWIN!");
            return;
        }

        if ((coop ? Record.OpenedCoopCampaign : Record.OpenedCampaign) < campaign + 1)
        {
            PlayerData.Save(coop
                ? d => { d.OpenedCoopCampaign = campaign + 1; d.OpenedCoopLevel = 0; }
            : d => { d.OpenedCampaign = campaign + 1; d.OpenedLevel = 0; });
        }

        Text?.Content = Sl.GetValue("GameCampaignCompleted!").ToFormat(Sl.GetValue(_campaign?.Name ?? ""));
        ShrinkText();
        _campaignIsCompleted = true;
    }

    private static void SaveStar(bool coop, int campaign, int level, int star) =>
        PlayerData.Save(coop ? d => d.SetCoopLevelStars(campaign, level, star, true) : d => d.SetLevelStars(campaign, level, star, true));

    /// <summary>Whether the level's third condition is met by the match just won.</summary>
    internal bool ThirdStarWon()
    {
        if (_level is null)
            return false;
        int value = _level.Star3Value;
        return _level.Star3Type switch
        {
            Star3Type.Health => HealthShare(Player1Stickman) >= value || (App.IsCooperative && HealthShare(Player2Stickman) >= value),
            Star3Type.MoreThanTime => _time >= value,
            Star3Type.LessThanTime => Truncated(_time) <= value,
            Star3Type.EnemiesCount => _enemiesKilled >= value,
            _ => false,
        };
    }

    private static float HealthShare(Stickman? fighter) =>
        fighter is null || fighter.Health == 0 ? float.NegativeInfinity : fighter.CurrentHealth * 100 / (float)fighter.Health;

    private void WinRolePlayingLevel()
    {
        ShowResultText(Text?.Content ?? "", resetScale: false);
        App.CurrentLevel++;
        int next = App.CurrentLevel;
        if (Record.RPGOpenedLevel < next)
            PlayerData.Save(d => { d.RPGOpenedLevel = next; d.RPGLastLevel = next; });
        if (next < App.RPGLevels.Count)
        {
            Text?.Content = Sl.GetValue("RPGLevelCompleted!").ToFormat(next);
            if (NextLevel is not null)
                TL.Play(TLNames.GAME_BUTTON_SHOW, NextLevel.GameObject)?.SetUpdate(true);
        }
        else
        {
            Text?.Content = Sl.GetValue("RPGModeCompleted!");
        }

        ShrinkText();
        if (MainMenu is not null)
            TL.Play(TLNames.GAME_BUTTON_SHOW, MainMenu.GameObject)?.SetUpdate(true);
    }

    private void ShrinkText()
    {
        if (Text is not null)
            Text.FontSize = MathF.Round(Text.FontSize * LONG_TEXT_FONT_SHARE, MidpointRounding.ToEven);
    }

    /// <summary>The result text fades in and settles at twice its size; from 0.25 when <paramref name="resetScale"/>.</summary>
    private void ShowResultText(string content, bool resetScale)
    {
        if (Text is null)
            return;
        Text.Content = content;
        if (resetScale)
            Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
        Text.TweenAlpha(1f, Time.TimeScale * 0.25f).SetEase(Ease.OutExpo);
        Text.Transform.TweenScale(RESULT_SCALE, Time.TimeScale * 0.5f).SetEase(Ease.OutExpo);
    }

    private void ShowRetryButtons()
    {
        if (NextLevel?.GetComponentInChildren<Hingefight.Engine.UI.Text>() is { } label)
            label.Content = Sl.GetValue("RETRY");
        if (MainMenu is not null)
            TL.Play(TLNames.GAME_BUTTON_SHOW, MainMenu.GameObject)?.SetUpdate(true);
        if (NextLevel is not null)
            TL.Play(TLNames.GAME_BUTTON_SHOW, NextLevel.GameObject)?.SetUpdate(true);
    }

    private void ShowReplayButton(float delay)
    {
        if (Replay is null)
            return;
        Replay.SetActive(true);
        TL.Play(TLNames.GAME_BUTTON_SHOW, Replay.GameObject)?.SetDelay(delay).SetUpdate(true);
    }

    /// <summary>One game second after the end every routine of the match stops: the recorder and pending removals.</summary>
    private void FinalStep() => this.Delay(STOP_DELAY, StopReplay);

    private static int Truncated(float seconds) => (int)seconds;

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The values the outcome logic reads at the start of a frame.</summary>
internal readonly record struct MatchState(bool P1Dead, bool P2Dead, int AliveEnemies)
{
    public static MatchState Of(Game game)
    {
        bool p1Dead = (game.Player1Stickman?.CurrentHealth ?? 0) < 1;
        bool p2Dead = game.Player2Stickman is { } second && second.CurrentHealth < 1;
        int alive = 0;
        foreach (var fighter in game.Stickmen)
        {
            if (!fighter.IsPlayer && fighter.CurrentHealth > 0)
                alive++;
        }

        return new MatchState(p1Dead, p2Dead, alive);
    }
}
