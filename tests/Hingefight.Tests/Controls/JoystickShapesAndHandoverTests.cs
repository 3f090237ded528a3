/*
 * Runs a versus fight on the runtime from the base class and checks where its two touch joysticks
 * sit and when they are drawn. The layout test sizes the window, starts the fight, resizes twice
 * and measures both joysticks after each change. The handover tests feed keys, touches or gamepad
 * states into the runtime's input, advance frames so the game can react, and then look at the
 * joystick's sprites. Window size is static state, so it is recorded at construction and put back
 * on disposal.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.Controls;

/// <summary>
/// The two joysticks of a versus fight at every window shape and after a resize, and each joystick handing over to
/// its player's keys or gamepad and coming back on a touch in its area.
/// </summary>
public sealed class JoystickShapesAndHandoverTests : FightTestBase
{
    /// <summary>
    /// Field initializers run before the base constructor, so this holds the window as it was
    /// before any fight set-up.
    /// </summary>
    private readonly (int Width, int Height, bool Full) _screen = (Screen.Width, Screen.Height, Screen.FullScreen);

    /// <summary>
    /// Each row is starting width and height, then resized width and height. The six rows are three
    /// pairs run in both directions, for example 720×1280 to 2560×1080 and back, so growing and
    /// shrinking are both covered.
    /// </summary>
    public static TheoryData<int, int, int, int> Shapes => new()
    {
        // Started at one shape, then the window is resized to another during the fight.
        { 720, 1280, 2560, 1080 },
        { 2560, 1080, 720, 1280 },
        { 800, 600, 1920, 1080 },
        { 1280, 720, 2560, 1080 },
        { 1920, 1080, 800, 600 },
        { 2560, 1080, 1280, 720 },
    };

    public override void Dispose()
    {
        // The size is static and would otherwise carry over into whichever test runs next.
        Screen.SetSize(_screen.Width, _screen.Height, _screen.Full);
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Both_joysticks_stay_whole_inside_the_window_at_every_shape_and_after_a_resize(int width, int height, int resizedWidth, int resizedHeight)
    {
        // The size is set before the fight starts, so this first check covers the initial layout
        // and the later ones cover a layout changed mid-fight.
        Screen.SetSize(width, height, false);
        Start(GameType.Versus);
        RunReal(1f);
        AssertInside($"{width}×{height}");

        Screen.SetSize(resizedWidth, resizedHeight, false);
        RunReal(1f);
        AssertInside($"{width}×{height} resized to {resizedWidth}×{resizedHeight}");

        // Returning to the first shape shows that the layout depends on the current size and not
        // on the sizes that came before it.
        Screen.SetSize(width, height, false);
        RunReal(1f);
        AssertInside($"back to {width}×{height}");
    }

    [Theory]
    [InlineData(1, Key.Left)]
    [InlineData(1, Key.Up)]
    [InlineData(2, Key.D)]
    [InlineData(2, Key.W)]
    public void A_players_keys_hide_only_their_own_joystick_until_a_touch_lands_in_its_area(int player, Key key)
    {
        Start(GameType.Versus);
        var (own, other) = player == 1 ? (Game.Player1Joystick!, Game.Player2Joystick!) : (Game.Player2Joystick!, Game.Player1Joystick!);
        // Both must be drawn at the start, or the hidden check below would pass without the key
        // having done anything.
        Assert.True(Drawn(own) && Drawn(other));

        // The key is released again before the check, so the joystick has to stay hidden after the
        // key is up, not just while it is held.
        Runtime.Input.KeyDown(key);
        Frames(2);
        Runtime.Input.KeyUp(key);
        Frames(2);
        Assert.False(Drawn(own), "the joystick stays on screen while its player steers with keys");
        Assert.True(Drawn(other), "the other player's joystick went away too");

        // A touch in the other joystick's area leaves this one hidden; one in its own area brings it back.
        Runtime.Input.TouchDown(5, ScreenPointOf(other));
        Frames(2);
        Runtime.Input.TouchUp(5, ScreenPointOf(other));
        Frames(2);
        Assert.False(Drawn(own));

        // The touch lands 40 pixels from the centre of a joystick that is still hidden: its
        // position stays valid while nothing is drawn. Being off-centre also gives the zero check
        // after the release something to prove.
        Runtime.Input.TouchDown(6, ScreenPointOf(own) + new Vector2(0f, 40f));
        Frames(2);
        Assert.True(own.IsTouched);
        Runtime.Input.TouchUp(6, ScreenPointOf(own));
        Frames(2);
        Assert.True(Drawn(own), "a touch in its area did not bring the joystick back");
        Assert.Equal(Vector2.Zero, own.Value);
    }

    [Fact]
    public void A_gamepad_push_hides_the_joystick_but_a_resting_stick_does_not()
    {
        Start(GameType.Versus);
        var joystick = Game.Player1Joystick!;

        // The stick sits at (0.1, -0.1), about 0.14 from its centre, which must count as resting.
        Runtime.Input.SetGamepad(0, new GamepadState(true, new Vector2(0.1f, -0.1f), Vector2.Zero, 0f, 0f, GamepadButtons.None));
        Frames(2);
        Assert.True(Drawn(joystick), "stick drift within the dead zone hid the joystick");

        // Pad 0 belongs to player 1, so a push to 0.9 hides that joystick and must leave player
        // 2's on screen.
        Runtime.Input.SetGamepad(0, new GamepadState(true, new Vector2(0.9f, 0f), Vector2.Zero, 0f, 0f, GamepadButtons.None));
        Frames(2);
        Assert.False(Drawn(joystick));
        Assert.True(Drawn(Game.Player2Joystick!));
        Runtime.Input.SetGamepad(0, GamepadState.Disconnected);
    }

    /// <summary>Whether any piece of the joystick is drawn.</summary>
    private static bool Drawn(vJoystick joystick) =>
        joystick.GameObject.ActiveInHierarchy && joystick.GameObject.GetComponentsInChildren<SpriteRenderer>().Count > 0;

    /// <summary>
    /// Converts the joystick's world position to window pixels, the space in which touches are
    /// sent. It needs the main camera, so call it only after the fight has started.
    /// </summary>
    private Vector2 ScreenPointOf(vJoystick joystick)
    {
        var s = Game.MainCamera!.WorldToScreenPoint(joystick.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Each shown joystick's rim lies inside the window.</summary>
    private void AssertInside(string shape)
    {
        var camera = Game.MainCamera!;
        foreach (var joystick in new[] { Game.Player1Joystick!, Game.Player2Joystick! })
        {
            Assert.True(joystick.GameObject.ActiveInHierarchy, $"{shape}: {joystick.GameObject.Name} is not shown");
            var centre = camera.WorldToScreenPoint(joystick.Transform.Position);
            // The orthographic size is half the visible height in world units, so twice that spans
            // the window's height. With a size of 5 and a 720-pixel window, one unit is 720 / 10 =
            // 72 pixels, which turns the rim's world radius into pixels.
            float pixelsPerUnit = Screen.Height / (2f * camera.OrthographicSize);
            float radius = JoystickLook.RIM_RADIUS * joystick.Size * pixelsPerUnit;
            Assert.True(
                centre.X - radius >= 0f && centre.X + radius <= Screen.Width && centre.Y - radius >= 0f && centre.Y + radius <= Screen.Height,
                $"{shape}: {joystick.GameObject.Name} at ({centre.X:0}, {centre.Y:0}) with radius {radius:0} leaves the {Screen.Width}×{Screen.Height} window");
        }

        // Without this order check, two joysticks that had swapped sides would still pass the rim
        // test.
        var first = camera.WorldToScreenPoint(Game.Player1Joystick!.Transform.Position);
        var second = camera.WorldToScreenPoint(Game.Player2Joystick!.Transform.Position);
        Assert.True(first.X < second.X, $"{shape}: player 1's joystick is not on the left");
    }
}
