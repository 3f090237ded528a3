using System.Numerics;

/// <summary>
/// A player's own controls: the player's on-screen joystick of the match plus their keys and gamepad, as
/// <see cref="PlayerSteering"/> sums them. Stateless, so one instance per player serves every match.
/// </summary>
public sealed class HumanSteering : ISteering
{
    private readonly int _player;

    private HumanSteering(int player) => _player = player;

    /// <summary>The first player: their joystick, the arrow keys and the first gamepad.</summary>
    public static HumanSteering Player1 { get; } = new(1);

    /// <summary>The second player: their joystick, W A S D and the second gamepad.</summary>
    public static HumanSteering Player2 { get; } = new(2);

    public Vector2 Direction(Game game, Stickman fighter) =>
        PlayerSteering.Direction(_player, _player == 1 ? game.Player1Joystick : game.Player2Joystick);
}
