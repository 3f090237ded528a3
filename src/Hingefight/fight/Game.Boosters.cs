using System.Numerics;
using Hingefight.Engine.Services;
using Nollo.Utilites;

// The pause button and the boosters: heal, double damage, and kill the strongest enemy, one per match.
public sealed partial class Game
{
    public const string ONLY_ONE_BOOSTER_KEY = "OnlyOneBooster";
    public const string BOOSTERS_UNAVAILABLE_KEY = "BoostersUnavailable";

    /// <summary>How much the strength booster multiplies a player's damage.</summary>
    public const int STRENGTH_BOOSTER_FACTOR = 2;

    /// <summary>
    /// The pause button: opens the pause window, with the boosters free to use in a campaign match that has
    /// used none yet, and under the overlay otherwise (one booster per fight, or none in this mode).
    /// </summary>
    public void PauseOnClicked()
    {
        if (GameWindow is not { IsDestroyed: false } window)
        {
            Log.Warning("The pause button was pressed but the fight has no pause window.");
            return;
        }

        if (!Mode.HasBoosters)
            window.Show(true, Sl.GetValue(BOOSTERS_UNAVAILABLE_KEY));
        else if (_wasBooster)
            window.Show(true, Sl.GetValue(ONLY_ONE_BOOSTER_KEY));
        else
            window.Show(false, null);
    }

    /// <summary>
    /// Uses a booster on the match, once per match and only while a player it helps is alive (either one in
    /// a cooperative campaign, the first elsewhere). Health heals the players, Strength doubles their damage
    /// for the rest of the match, Kill deals the strongest CPU fighter (the first of equals) its whole health.
    /// </summary>
    public void ActivateBooster(BoosterType type)
    {
        bool cooperative = Mode.IsCooperative;
        bool firstDead = (Player1Stickman?.CurrentHealth ?? 0) < 1;
        bool secondDead = (Player2Stickman?.CurrentHealth ?? 0) < 1;
        if (_wasBooster || (!cooperative && firstDead) || (cooperative && firstDead && secondDead))
            return;
        _wasBooster = true;

        switch (type)
        {
            case BoosterType.Health:
                HealWithParticles(Player1Stickman);
                if (cooperative)
                    HealWithParticles(Player2Stickman);
                break;
            case BoosterType.Strength:
                Strengthen(Player1Stickman);
                if (cooperative)
                    Strengthen(Player2Stickman);
                break;
            case BoosterType.Kill:
                if (StrongestEnemy() is { } enemy)
                    enemy.Hit(enemy.CurrentHealth, 0f);
                break;
        }
    }

    /// <summary>For a scene button.</summary>
    public void HealthBooster() => ActivateBooster(BoosterType.Health);

    /// <summary>For a scene button.</summary>
    public void StrengthBooster() => ActivateBooster(BoosterType.Strength);

    /// <summary>For a scene button.</summary>
    public void KillBooster() => ActivateBooster(BoosterType.Kill);

    private static void HealWithParticles(Stickman? player)
    {
        if (player is null)
            return;
        player.Heal();
        ParticlesManager.CreateParticle(ParticlesType.Health, new Vector3(player.Position, 0f), Vector3.Zero);
    }

    private static void Strengthen(Stickman? player)
    {
        if (player is null)
            return;
        player.Damage *= STRENGTH_BOOSTER_FACTOR;
        ParticlesManager.CreateParticle(ParticlesType.Strength, new Vector3(player.Position, 0f), Vector3.Zero);
    }

    /// <summary>The CPU fighter with the most health left, the first created on a tie; none without CPU fighters.</summary>
    private Stickman? StrongestEnemy()
    {
        Stickman? strongest = null;
        foreach (var fighter in _stickmen)
        {
            if (fighter.IsPlayer)
                continue;
            if (strongest is null || fighter.CurrentHealth > strongest.CurrentHealth)
                strongest = fighter;
        }

        return strongest;
    }
}
