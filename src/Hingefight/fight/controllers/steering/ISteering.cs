using System.Numerics;

/// <summary>
/// Where one player's fighter is pushed in a physics step. The match holds one source per player
/// (<see cref="Game.Player1Steering"/>, <see cref="Game.Player2Steering"/>) and asks it once per step, only
/// while the fighter lives; the fighter only looks at the sign of each axis.
/// </summary>
public interface ISteering
{
    /// <summary>The push for <paramref name="fighter"/> this step; (0, 0) leaves it be.</summary>
    Vector2 Direction(Game game, Stickman fighter);
}
