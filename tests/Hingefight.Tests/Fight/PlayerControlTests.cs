using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>Human players steer their fighters' heads with their own keys and joystick, once the countdown is over.</summary>
public sealed class PlayerControlTests : FightTestBase
{
    /// <summary>A head pushed for half a second moves well over this far; one left alone stays well within it.</summary>
    private const float PUSHED = 1.5f;

    [Theory]
    [InlineData(1, Key.Left, -1, 0)]
    [InlineData(1, Key.Right, 1, 0)]
    [InlineData(1, Key.Up, 0, 1)]
    [InlineData(2, Key.A, -1, 0)]
    [InlineData(2, Key.D, 1, 0)]
    [InlineData(2, Key.W, 0, 1)]
    public void Each_players_keys_push_that_players_head_and_no_other(int player, Key key, int dx, int dy)
    {
        StartSettled(GameType.Versus);
        var steered = player == 1 ? Game.Player1Stickman! : Game.Player2Stickman!;
        var other = player == 1 ? Game.Player2Stickman! : Game.Player1Stickman!;
        var (steeredFrom, otherFrom) = (Head(steered), Head(other));

        Runtime.Input.KeyDown(key);
        RunReal(0.5f);

        var moved = Head(steered) - steeredFrom;
        if (dx != 0)
            Assert.True(moved.X * dx > PUSHED, $"Moved {moved} for {key}");
        if (dy != 0)
            Assert.True(moved.Y * dy > PUSHED, $"Moved {moved} for {key}");
        Assert.True(Vector2.Distance(Head(other), otherFrom) < PUSHED, "The other player's fighter moved too.");
    }

    [Fact]
    public void Nobody_is_steered_before_the_countdown_ends()
    {
        Load(GameType.Versus);
        Runtime.Input.KeyDown(Key.Right);
        Frames(40);
        var from = Head(Game.Player1Stickman!);

        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES));
        Assert.True(Head(Game.Player1Stickman!).X - from.X < 0.1f);
    }

    // The finger rests right of the joystick's centre at a share of the thumb radius; the left arrow may be held on
    // top, and the controls may be hidden after the touch. Only each axis's sign of the sum counts.
    [Theory]
    [InlineData(1.1f, false, false, 1)]
    [InlineData(0.6f, false, false, 1)]
    [InlineData(0.6f, false, true, -1)]
    [InlineData(1.1f, false, true, 0)]
    [InlineData(0.05f, false, false, 0)]
    [InlineData(1.1f, true, false, 0)]
    [InlineData(1.1f, true, true, -1)]
    public void A_shown_joystick_adds_to_the_keys_and_a_hidden_one_counts_for_nothing(float reach, bool hidden, bool leftKey, int direction)
    {
        StartSettled(GameType.SingleEndless);
        HoldCpuFighters();
        var fighter = Game.Player1Stickman!;
        var joystick = Game.Player1Joystick!;
        HoldJoystick(joystick, reach);
        Frames(2);
        Assert.True(joystick.IsTouched);
        if (hidden)
            Game.IsControlsAvailable = false;
        if (leftKey)
            Runtime.Input.KeyDown(Key.Left);
        float from = Head(fighter).X;

        RunReal(0.5f);

        float moved = Head(fighter).X - from;
        if (direction == 0)
            Assert.InRange(moved, -0.5f, 0.5f);
        else
            Assert.True(moved * direction > PUSHED, $"Moved {moved}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dead_fighter_is_not_steered(bool keyHeld)
    {
        // The same seeded fight twice, the player killed at the start signal, with and without a key held after it.
        var withKey = DeadBodyAfterKey(keyHeld);
        var without = DeadBodyAfterKey(false);

        Assert.Equal(without, withKey);
    }

    private Vector3[] DeadBodyAfterKey(bool keyHeld)
    {
        NewRuntime();
        Start(GameType.Versus);
        Kill(Game.Player1Stickman);
        if (keyHeld)
            Runtime.Input.KeyDown(Key.Up);
        RunReal(0.5f);
        return [.. Game.Player1Stickman!.Parts.Select(p => p.Transform.Position)];
    }

    /// <summary>A match after the countdown, with the fighters landed on the floor.</summary>
    private void StartSettled(GameType mode)
    {
        Start(mode);
        RunReal(2f);
    }

    /// <summary>A finger on the joystick's touch area, right of its centre by <paramref name="reach"/> thumb radii.</summary>
    private void HoldJoystick(vJoystick joystick, float reach)
    {
        var centre = joystick.Transform.Position;
        var world = new Vector3(centre.X + reach * joystick.ThumbAreaRadius * joystick.Size, centre.Y, 0f);
        var eye = joystick.Camera!.Transform.Position;
        var area = joystick.TouchArea;
        Assert.InRange(world.X - eye.X, area.X, area.X + area.Width - 0.1f);
        var screen = joystick.Camera.WorldToScreenPoint(world);
        Runtime.Input.TouchDown(1, new Vector2(screen.X, screen.Y));
    }

    private static Vector2 Head(Stickman fighter)
    {
        var p = fighter.GetPart("Head")!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
