using System.Numerics;

/// <summary>
/// Steers the human players' fighters once per physics step, before the CPU: the first player's joystick,
/// arrow keys and first gamepad, the second player's joystick, W A S D and second gamepad, each summed and
/// handed to <see cref="Stickman.Move"/>. Dead fighters are not steered; a hidden joystick counts for nothing.
/// With <see cref="Autopilot"/> on, the players' fighters attack the nearest opponent by themselves instead.
/// </summary>
public static class PlayerController
{
    /// <summary>The players' fighters steer themselves (a demo to watch); set from the command line.</summary>
    public static bool Autopilot { get; set; }

    public static void Steer(Game game)
    {
        Steer(game, game.Player1Stickman, game.Player1Joystick, 1);
        Steer(game, game.Player2Stickman, game.Player2Joystick, 2);
    }

    private static void Steer(Game game, Stickman? fighter, vJoystick? joystick, int player)
    {
        if (fighter is null || fighter.CurrentHealth <= 0)
            return;
        fighter.Move(Autopilot ? AutopilotDirection(game, fighter) : PlayerSteering.Direction(player, joystick));
    }

    /// <summary>Toward the nearest living fighter of the other side, as the CPU attacks.</summary>
    private static Vector2 AutopilotDirection(Game game, Stickman fighter)
    {
        Stickman? target = null;
        float best = float.PositiveInfinity;
        foreach (var other in game.Stickmen)
        {
            if (other.IsPlayer == fighter.IsPlayer || other.CurrentHealth <= 0)
                continue;
            float distance = Vector2.Distance(other.Position, fighter.Position);
            if (distance < best)
            {
                best = distance;
                target = other;
            }
        }

        return target is null ? Vector2.Zero : CpuController.Attack(fighter.Position, fighter.Velocity, target.Position, fighter.IsUseRoll);
    }
}
