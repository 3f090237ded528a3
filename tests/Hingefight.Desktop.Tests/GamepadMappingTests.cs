/*
 * Checks the conversion of the framework's gamepad state into the engine's own. Sticks and
 * triggers keep their values, while the d-pad appears both among the button flags and as a
 * direction.
 */
using Hingefight.Desktop.Input;
using Hingefight.Engine;
using Microsoft.Xna.Framework.Input;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Desktop.Tests;

public class GamepadMappingTests
{
    [Fact]
    public void A_disconnected_pad_reads_as_disconnected()
    {
        Assert.Equal(GamepadState.Disconnected, GamepadMapping.ToEngine(GamePadState.Default));
    }

    [Fact]
    public void Sticks_keep_y_up_and_triggers_and_buttons_carry_over()
    {
        // The d-pad arguments run up, down, left, right, so up and right are pressed here.
        var pad = new GamePadState(
            new GamePadThumbSticks(new XnaVector2(0.25f, 0.75f), new XnaVector2(-1f, -0.5f)),
            new GamePadTriggers(0.2f, 1f),
            new GamePadButtons(Buttons.A | Buttons.Start | Buttons.RightShoulder),
            new GamePadDPad(ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Pressed));

        var state = GamepadMapping.ToEngine(pad);

        Assert.True(state.IsConnected);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.75f), state.LeftStick);
        // This stick is longer than 1, about 1.12, and must come through without being scaled back
        // to the unit circle.
        Assert.Equal(new System.Numerics.Vector2(-1f, -0.5f), state.RightStick);
        Assert.Equal(0.2f, state.LeftTrigger, 3);
        Assert.Equal(1f, state.RightTrigger, 3);
        Assert.Equal(GamepadButtons.A | GamepadButtons.Start | GamepadButtons.RightShoulder | GamepadButtons.DPadUp | GamepadButtons.DPadRight, state.Buttons);
        // Up and right each give a full 1, so the diagonal is not normalised.
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), state.DPad);
    }
}
