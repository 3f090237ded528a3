using System.Numerics;

/// <summary>
/// The fighter fights by itself: toward the nearest living fighter of the other side, moving as the CPU
/// attacks (<see cref="CpuController.Attack"/>); no opponent alive, no push. Stateless and draws no random
/// numbers, so a seeded match plays out the same every time; any instance serves any player of any match.
/// </summary>
public sealed class AutopilotSteering : ISteering
{
    public Vector2 Direction(Game game, Stickman fighter) =>
        NearestOpponent(game, fighter) is { } target
            ? CpuController.Attack(fighter.Position, fighter.Velocity, target.Position, fighter.IsUseRoll)
            : Vector2.Zero;

    /// <summary>The closest living fighter whose side differs from <paramref name="fighter"/>'s; the first of equals.</summary>
    public static Stickman? NearestOpponent(Game game, Stickman fighter)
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

        return target;
    }
}
