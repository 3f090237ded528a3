using Hingefight.Engine;

/// <summary>
/// A match that ends when one side is beaten: campaign levels, versus and role-playing levels. Every frame it
/// sends in the level's next wave once no enemy is left, then tests whether the match goes on; at the end it
/// shows the mode's result, hides the controls and the pause button, brings the replay button and stops the
/// match a second later. Carries the count of waves sent so far.
/// </summary>
public abstract class LevelMatchMode(Game game) : MatchMode(game)
{
    /// <summary>Game seconds before the result window follows the result text.</summary>
    public const float RESULT_WINDOW_DELAY = 0.35f;

    private int _emit;

    /// <summary>Whether the CPU fighters of the level's waves may pick weapons up.</summary>
    protected virtual bool WaveEnemiesHoldWeapons => false;

    public sealed override void Frame(MatchState state)
    {
        // 1. Waves.
        if (state.AliveEnemies == 0 && Level is not null && EnterWave())
            return;

        // 2. Continue test.
        var outcome = Judge(state);
        if (outcome == MatchOutcome.GoesOn)
            return;

        // 3. Over.
        Game.EnterPhase(MatchPhase.Over);
        ShowResult(outcome == MatchOutcome.Won, outcome == MatchOutcome.Draw);
        Game.IsControlsAvailable = false;
        Hud.HidePause();
        Hud.ShowReplayButton(RESULT_WINDOW_DELAY);
        Game.StopAfterTheEnd();
    }

    /// <summary>Goes on while <see cref="GoesOn"/>; then won when <see cref="IsWon"/>, a draw when player 1 fell with the last enemy, else lost.</summary>
    public sealed override MatchOutcome Judge(MatchState state)
    {
        if (GoesOn(state))
            return MatchOutcome.GoesOn;
        if (IsWon(state))
            return MatchOutcome.Won;
        return state.P1Dead && state.AliveEnemies == 0 ? MatchOutcome.Draw : MatchOutcome.Lost;
    }

    /// <summary>The match goes on while the first player lives and an enemy is left.</summary>
    protected virtual bool GoesOn(MatchState state) => !state.P1Dead && state.AliveEnemies > 0;

    /// <summary>Whether the players won the match just ended.</summary>
    protected abstract bool IsWon(MatchState state);

    /// <summary>The result text, buttons and progress of a match just ended.</summary>
    protected abstract void ShowResult(bool won, bool draw);

    /// <summary>"DRAW!" or "LOSE!", punched in from a quarter of its size.</summary>
    protected void ShowLoss(bool draw) => Hud.ShowResult(Nollo.Utilites.Sl.GetValue(draw ? "GameDRAW!" : "GameLOSE!"), resetScale: true);

    /// <summary>Whether the level's goal is met: the time survived, the enemies killed, or every enemy beaten with a player standing.</summary>
    protected bool LevelGoalMet(MatchState state)
    {
        if (Level is not { } level)
            return false;
        return level.Type switch
        {
            LevelType.SurviveTime => Game.MatchTime >= level.TypeValue,
            LevelType.KillCountOfEnemies => Game.EnemiesKilled >= level.TypeValue,
            _ => state.AliveEnemies == 0 && (!state.P1Dead || !state.P2Dead),
        };
    }

    /// <summary>Sends in the next wave, or the level's endless enemies; false when the level has neither left.</summary>
    private bool EnterWave()
    {
        var level = Level!;
        List<StickmanDesc> wave;
        bool holdWeapons = false;
        if (_emit < level.EmitEnemies.Count)
        {
            wave = level.EmitEnemies[_emit];
            holdWeapons = WaveEnemiesHoldWeapons;
            _emit++;
        }
        else if (level.EndlessEnemies.Count > 0)
        {
            wave = level.EndlessEnemies;
        }
        else
        {
            return false;
        }

        float campaignModifier = Campaign?.EnemyHealthModifier ?? 1f;
        foreach (var desc in wave)
        {
            if (Game.Spawn(desc.Type, Game.GetFreePosition(), false) is not { } enemy)
                continue;
            enemy.Health = Game.ScaledHealth(campaignModifier, enemy.Health, desc.HealthModifier);
            if (holdWeapons)
                enemy.CanHoldWeapon = true;
            Game.AddStickman(enemy, desc.Type, -1);
            Game.GiveWeaponL(enemy, desc.LeftWeapon, 0);
            Game.GiveWeaponR(enemy, desc.RightWeapon, 0);
        }

        Physics.SyncTransforms();
        return true;
    }
}
