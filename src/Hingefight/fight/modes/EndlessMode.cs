using System.Numerics;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// Endless survival for one player or two together in the plain arena: one enemy at a time, spawned away from
/// the players whenever none is alive, harder after 10 and 20 kills, each beaten by a single blow. Ends when
/// every player is down, with the kills as the result. The best score goes through <see cref="EndlessRewards"/>.
/// Killing blows slow the game no more than other blows, so the stream of enemies keeps its pace.
/// </summary>
public sealed class EndlessMode(Game game, bool twoPlayers) : MatchMode(game)
{
    /// <summary>Endless spawn points are drawn from whole numbers in these ranges (upper bounds exclusive).</summary>
    public const int ENDLESS_X_MIN = -40, ENDLESS_X_MAX = 40;

    /// <summary>Kills after which endless enemies get harder.</summary>
    public const int HARD_KILLS = 10, THIEF_KILLS = 20;

    public override GameType Type => twoPlayers ? GameType.MultiEndless : GameType.SingleEndless;

    public override int HumanPlayers => twoPlayers ? 2 : 1;

    public override string? Title => Sl.GetValue("GameEndless");

    public override bool KillingBlowSlowsTwice => false;

    private EndlessRewards Rewards => new(twoPlayers);

    /// <summary>The kind of endless enemy for the kills so far.</summary>
    public static StickmanType EnemyKind(int kills) =>
        kills < HARD_KILLS ? StickmanType.Simple : kills < THIEF_KILLS ? StickmanType.Hard : StickmanType.Thief;

    public override void SetUp()
    {
        Game.MakeArena(ArenaType.Origin);
        Hud.ShowLine();
        Game.Player1Stickman = Game.Spawn(StickmanType.Player1, Game.Player1Start, true);
        if (Game.Player1Stickman is not null)
            Game.AddStickman(Game.Player1Stickman, StickmanType.Player1, -1);
        Hud.ShowBest(Rewards.Best);
        if (!twoPlayers)
            return;
        Game.Player2Joystick?.GameObject.SetActive(true);
        Game.Player2Stickman = Game.Spawn(StickmanType.Player2, Game.Player2Start, true);
        if (Game.Player2Stickman is not null)
            Game.AddStickman(Game.Player2Stickman, StickmanType.Player2, -1);
        Hud.ShowBest(Rewards.Best);
    }

    public override void Frame(MatchState state)
    {
        // 1. Best score, saved once per kill past the best.
        int kills = Game.EnemiesKilled;
        if (Rewards.TrySaveBest(kills))
            Hud.ShowBest(kills);

        // 2. A new enemy whenever none is alive.
        if (state.AliveEnemies == 0)
            SpawnEnemy();

        // 3. Over when every player is down.
        if (Judge(state) == MatchOutcome.GoesOn)
            return;
        Game.EnterPhase(MatchPhase.Over);
        Hud.ShowResult($"{kills} {Sl.GetValue("KILLS")}", resetScale: true);
        Hud.ShowRetryButtons();
        Game.IsControlsAvailable = false;
        Hud.HidePauseThen(() => Hud.ShowReplayButton(0f));
        Game.StopAfterTheEnd();
    }

    /// <summary>Goes on while a player stands; an endless match is never won, it ends with the kills.</summary>
    public override MatchOutcome Judge(MatchState state) =>
        !state.P1Dead || (Game.Player2Stickman is not null && !state.P2Dead) ? MatchOutcome.GoesOn : MatchOutcome.Lost;

    private void SpawnEnemy()
    {
        Vector2 point = default;
        for (int draw = 0; draw < Game.FREE_DRAWS; draw++)
        {
            point = new Vector2(GlobalRandom.Range(ENDLESS_X_MIN, ENDLESS_X_MAX), GlobalRandom.Range(Game.FREE_Y_MIN, Game.FREE_Y_MAX));
            if (FarFrom(Game.Player1Stickman, point) || (Game.Player2Stickman is not null && FarFrom(Game.Player2Stickman, point)))
                break;
        }

        var kind = EnemyKind(Game.EnemiesKilled);
        if (Game.Spawn(kind, point, false) is not { } enemy)
            return;
        enemy.Health = 1;
        Game.AddStickman(enemy, kind, -1);
    }

    private static bool FarFrom(Stickman? fighter, Vector2 point) => fighter is not null && Vector2.Distance(fighter.Position, point) > Game.FREE_DISTANCE;
}
