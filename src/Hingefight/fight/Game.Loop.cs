using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

// The match loop: once per frame the physics settings, the game speed, then what the phase asks of the mode or
// the playback; once per physics step the controllers; after every frame the camera.
public sealed partial class Game
{
    /// <summary>Colour of the test text shown by the Space key.</summary>
    public static readonly Color TestTextColor = new(1f, 0.5f, 0.25f, 1f);

    /// <summary>Game seconds before the result window follows the result text.</summary>
    public const float RESULT_WINDOW_DELAY = LevelMatchMode.RESULT_WINDOW_DELAY;

    /// <summary>Game seconds after the end before the recorder and pending actions stop.</summary>
    public const float STOP_DELAY = 1f;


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
        if (Phase == MatchPhase.Replay)
            ReplayUpdate();

        // 5. Nothing more before the start and after the end.
        if (Phase != MatchPhase.Fighting)
            return;

        // 6. Head-up texts, then the mode: spawning, the end test and the result.
        Mode.UpdateHeadUp();
        Mode.Frame(MatchState.Of(this));
    }

    protected override void FixedUpdate()
    {
        if (!IsReady)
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

    /// <summary>A CPU fighter died: counts the kill (the CPU controller then asks the mode for its reward).</summary>
    internal void CountKill() => _enemiesKilled++;

    /// <summary>A dead CPU fighter leaves the match (kept for the recorder).</summary>
    internal void TakeOut(Stickman dead)
    {
        _deadStickmen.Add(dead);
        _stickmen.Remove(dead);
    }

    /// <summary>
    /// Lets go of beaten fighters and weapons that left the scene before the stretch the recorder keeps (ids), so a
    /// long endless run does not hold every fighter it ever beat.
    /// </summary>
    internal void ForgetGone(IReadOnlySet<int> stickmen, IReadOnlySet<int> weapons)
    {
        _deadStickmen.RemoveAll(dead => stickmen.Contains(dead.Id));
        _weapons.RemoveAll(weapon => weapons.Contains(weapon.Id));
    }

    /// <summary>The campaign clock moves on by <paramref name="seconds"/> of game time.</summary>
    internal void AddMatchTime(float seconds) => _time += seconds;

    /// <summary>The match just won was the campaign's last level: the replay's exit leads to the menu.</summary>
    internal static void MarkCampaignCompleted() => _campaignIsCompleted = true;

    /// <summary>One game second after the end every routine of the match stops: the recorder and pending removals.</summary>
    internal void StopAfterTheEnd() => this.Delay(STOP_DELAY, () =>
    {
        StopReplay();
        EnterPhase(MatchPhase.Stopped);
    });

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The values the outcome logic reads at the start of a frame.</summary>
public readonly record struct MatchState(bool P1Dead, bool P2Dead, int AliveEnemies)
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
