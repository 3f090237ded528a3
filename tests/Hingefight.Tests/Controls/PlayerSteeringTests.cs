/*
 * Checks how PlayerSteering.Direction joins keys, a gamepad and an on-screen joystick into one
 * direction for a player. The tests feed input in, run frames on the rig and only then read the
 * direction. The sources are summed without a clamp, so a component can exceed 1, and a null
 * joystick leaves just the keys and the pad. Pressed keys are not released: xUnit builds a new
 * instance, and so a new rig, for each case.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Controls;

public sealed class PlayerSteeringTests : IDisposable
{
    private readonly JoystickRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private InputState Input => _rig.Runtime.Input;

    /// <summary>
    /// Player 1 has the arrow keys and player 2 has W, A, S and D. Up,Down,Left leaves (−1, 0)
    /// because the vertical pair cancels; rows with the other player's keys must give zero.
    /// </summary>
    [Theory]
    [InlineData(1, "Left", -1f, 0f)]
    [InlineData(1, "Right,Up", 1f, 1f)]
    [InlineData(1, "Down", 0f, -1f)]
    [InlineData(1, "Left,Right", 0f, 0f)]
    [InlineData(1, "Up,Down,Left", -1f, 0f)]
    [InlineData(1, "A,W", 0f, 0f)]
    [InlineData(2, "A", -1f, 0f)]
    [InlineData(2, "D,W", 1f, 1f)]
    [InlineData(2, "S", 0f, -1f)]
    [InlineData(2, "W,S", 0f, 0f)]
    [InlineData(2, "Left,Up", 0f, 0f)]
    public void Each_player_steers_with_their_own_keys_and_opposite_keys_cancel(int player, string keys, float x, float y)
    {
        foreach (var key in keys.Split(','))
            Input.KeyDown(Enum.Parse<Key>(key));
        _rig.Frames();

        Assert.Equal(new Vector2(x, y), PlayerSteering.Direction(player, null, Input));
    }

    // Player 1 reads pad 0 and player 2 pad 1; the stick has a dead zone of 0.2 per axis and the d-pad adds on top.
    [Theory]
    [InlineData(1, 0, 0.6f, 0.1f, GamepadButtons.None, 0.5f, 0f)]
    [InlineData(1, 0, -1f, -0.15f, GamepadButtons.None, -1f, 0f)]
    [InlineData(1, 0, 0f, 0f, GamepadButtons.DPadLeft | GamepadButtons.DPadDown, -1f, -1f)]
    [InlineData(2, 1, -0.6f, 0.6f, GamepadButtons.DPadUp, -0.5f, 1.5f)]
    [InlineData(2, 1, 0.6f, 0f, GamepadButtons.DPadLeft, -0.5f, 0f)]
    [InlineData(1, 1, 1f, 1f, GamepadButtons.DPadUp, 0f, 0f)]
    [InlineData(2, 0, 1f, 1f, GamepadButtons.DPadUp, 0f, 0f)]
    public void The_players_own_gamepad_adds_its_stick_past_the_dead_zone_and_its_d_pad(
        int player, int pad, float stickX, float stickY, GamepadButtons buttons, float x, float y)
    {
        // Past the dead zone the stick is rescaled so that it still reaches 1: (0.6 − 0.2) / 0.8 =
        // 0.5. In the fourth row Y is 0.5 + 1 = 1.5, in the fifth X is 0.5 − 1 = −0.5.
        Input.SetGamepad(pad, new GamepadState(true, new Vector2(stickX, stickY), Vector2.Zero, 0f, 0f, buttons));
        _rig.Frames();

        var direction = PlayerSteering.Direction(player, null, Input);

        Assert.Equal(x, direction.X, 1e-5f);
        Assert.Equal(y, direction.Y, 1e-5f);
    }

    [Fact]
    public void A_pad_that_is_not_connected_adds_nothing()
    {
        Input.SetGamepad(0, new GamepadState(false, new Vector2(1f, 1f), Vector2.Zero, 0f, 0f, GamepadButtons.DPadRight));
        _rig.Frames();

        Assert.Equal(Vector2.Zero, PlayerSteering.Direction(1, null, Input));
    }

    [Theory]
    [InlineData("shown", 0f, 0f)]
    [InlineData("hidden", -1f, 0f)]
    [InlineData("parent hidden", -1f, 0f)]
    [InlineData("destroyed", -1f, 0f)]
    public void The_joystick_adds_its_value_only_while_it_is_shown_and_the_keys_steer_either_way(string state, float x, float y)
    {
        var holder = new GameObject("Controls");
        var joystick = _rig.Joystick(new Vector2(12f, 6f));
        joystick.Transform.SetParent(holder.Transform);
        _rig.Down(1, new Vector2(14f, 6f)); // full right
        Input.KeyDown(Key.Left);
        _rig.Frames(2);
        // The joystick must read full right before its state changes; otherwise the hidden rows
        // would give −1 even if a hidden joystick still counted.
        Assert.Equal(1f, joystick.Value.X, 1e-5f);

        // "shown" matches no case, so joystick and key cancel: 1 − 1 = 0. After Destroy the
        // variable still refers to the joystick, and Direction must leave it out all the same.
        switch (state)
        {
            case "hidden":
                joystick.GameObject.SetActive(false);
                break;
            case "parent hidden":
                holder.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(joystick.GameObject);
                break;
        }

        _rig.Frames();
        var direction = PlayerSteering.Direction(1, joystick, Input);

        Assert.Equal(x, direction.X, 1e-5f);
        Assert.Equal(y, direction.Y, 1e-5f);
    }

    [Fact]
    public void The_joystick_keys_and_pad_of_one_player_add_up()
    {
        var joystick = _rig.Joystick(new Vector2(12f, 6f));
        _rig.Down(1, new Vector2(12f, 4f)); // full down
        Input.KeyDown(Key.Right);
        Input.SetGamepad(0, new GamepadState(true, new Vector2(0f, 0.6f), Vector2.Zero, 0f, 0f, GamepadButtons.DPadRight));
        _rig.Frames(2);

        var direction = PlayerSteering.Direction(1, joystick, Input);

        // Across, key 1 + d-pad 1 = 2; vertically, joystick −1 + stick (0.6 − 0.2) / 0.8 = −0.5.
        Assert.Equal(2f, direction.X, 1e-5f);
        Assert.Equal(-0.5f, direction.Y, 1e-5f);
    }

    [Fact]
    public void Only_players_one_and_two_steer()
    {
        Input.KeyDown(Key.Left);
        Input.KeyDown(Key.A);
        _rig.Frames();

        Assert.Equal((Vector2.Zero, Vector2.Zero), (PlayerSteering.Direction(0, null, Input), PlayerSteering.Direction(3, null, Input)));
        // An unknown player number gives zero instead of throwing, and the two calls together
        // leave two problems in the rig's log.
        Assert.Equal(2, _rig.Problems.Count());
    }
}
