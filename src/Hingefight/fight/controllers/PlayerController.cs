/// <summary>
/// Steers the human players' fighters once per physics step, before the CPU: player 1 first, then player 2,
/// each pushed where the match's steering source for that player says (<see cref="Game.Player1Steering"/>,
/// <see cref="Game.Player2Steering"/>; the player's own controls unless someone handed over another) and handed
/// to <see cref="Stickman.Move"/>. Dead fighters are not steered.
/// </summary>
public static class PlayerController
{
    public static void Steer(Game game)
    {
        Steer(game, game.Player1Stickman, game.Player1Steering);
        Steer(game, game.Player2Stickman, game.Player2Steering);
    }

    private static void Steer(Game game, Stickman? fighter, ISteering steering)
    {
        if (fighter is null || fighter.CurrentHealth <= 0)
            return;
        fighter.Move(steering.Direction(game, fighter));
    }
}
