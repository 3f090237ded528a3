using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Which way a human player pushes their fighter's head in a physics step: the on-screen joystick's value (when
/// the joystick exists and its object is shown), plus the player's held keys (player 1 the arrows, player 2
/// W, A, S, D), plus the player's gamepad (pad 0 for player 1, pad 1 for player 2: left stick past a small dead
/// zone and the d-pad). The parts simply add up; the fighter only looks at each axis's sign, so opposite keys
/// cancel and any push past a dead zone is a full push. Pure: reads the joystick and the given input, keeps no state.
/// </summary>
public static class PlayerSteering
{
    /// <summary>Stick deflection ignored per axis, fraction of full: a resting stick's drift must not walk the fighter.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    /// <summary>
    /// A summed axis this close to 0 counts as 0: a joystick pushed fully reads 0.9999997 rather than 1 (the thumb's
    /// place is clamped in floating point), and held against the opposite key that residue must not become a full push.
    /// </summary>
    public const float CANCEL_EPSILON = 1e-3f;

    private static readonly (Key Key, Vector2 Push)[] _player1Keys =
    [
        (Key.Left, new Vector2(-1f, 0f)),
        (Key.Right, new Vector2(1f, 0f)),
        (Key.Up, new Vector2(0f, 1f)),
        (Key.Down, new Vector2(0f, -1f)),
    ];

    private static readonly (Key Key, Vector2 Push)[] _player2Keys =
    [
        (Key.A, new Vector2(-1f, 0f)),
        (Key.D, new Vector2(1f, 0f)),
        (Key.W, new Vector2(0f, 1f)),
        (Key.S, new Vector2(0f, -1f)),
    ];

    /// <summary>The keys of player 1 or 2 and the push each adds; empty for anyone else.</summary>
    public static ReadOnlySpan<(Key Key, Vector2 Push)> KeysOf(int player) => player switch
    {
        1 => _player1Keys,
        2 => _player2Keys,
        _ => [],
    };

    /// <summary>Player 1's or 2's direction this step from this frame's input; (0, 0) with a warning for any other player.</summary>
    public static Vector2 Direction(int player, vJoystick? joystick) => Direction(player, joystick, Runtime.Current.Input);

    /// <summary>Player 1's or 2's direction from <paramref name="input"/>; (0, 0) with a warning for any other player.</summary>
    public static Vector2 Direction(int player, vJoystick? joystick, InputState input)
    {
        if (player is not (1 or 2))
        {
            Log.Warning($"Steering: there is no player {player}; only players 1 and 2 steer.");
            return Vector2.Zero;
        }

        var direction = Vector2.Zero;
        if (EngineObject.IsAlive(joystick) && joystick!.GameObject.ActiveInHierarchy)
            direction += joystick.Value;

        foreach (var (key, push) in KeysOf(player))
        {
            if (input.GetKey(key))
                direction += push;
        }

        var pad = input.GetGamepad(player - 1);
        if (pad.IsConnected)
            direction += JoystickDeadZone.Apply(pad.LeftStick, STICK_DEAD_ZONE) + pad.DPad;
        return new Vector2(Cancelled(direction.X), Cancelled(direction.Y));
    }

    /// <summary>Whether player 1 or 2 steers with a held key or a pushed gamepad (past the dead zone) in <paramref name="input"/>.</summary>
    public static bool UsesKeysOrPad(int player, InputState input)
    {
        foreach (var (key, _) in KeysOf(player))
        {
            if (input.GetKey(key))
                return true;
        }

        if (player is not (1 or 2))
            return false;
        var pad = input.GetGamepad(player - 1);
        return pad.IsConnected && (JoystickDeadZone.Apply(pad.LeftStick, STICK_DEAD_ZONE) + pad.DPad) != Vector2.Zero;
    }

    private static float Cancelled(float axis) => MathF.Abs(axis) < CANCEL_EPSILON ? 0f : axis;
}
