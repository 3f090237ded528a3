using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>The autopilot steers a player's fighter toward the nearest living fighter of the other side, as the CPU attacks.</summary>
public sealed class AutopilotSteeringTests : FightTestBase
{
    /// <summary>A head pushed for half a second moves well over this far.</summary>
    private const float PUSHED = 1.5f;

    // The first player stands at x = -20 (the second, in a cooperative level, at -17); enemies at the given places.
    [Theory]
    [InlineData(-45f, 10f, false, false, -1)]
    [InlineData(-45f, 10f, true, false, 1)]
    [InlineData(0f, -50f, false, false, 1)]
    [InlineData(0f, -50f, true, false, -1)]
    [InlineData(0f, -50f, false, true, 1)]
    public void The_push_points_at_the_nearest_living_opponent(float nearX, float farX, bool nearIsDead, bool cooperative, int direction)
    {
        var level = LevelWith(Desc(StickmanType.Simple, nearX, 3f), Desc(StickmanType.Simple, farX, 3f));
        level.Player2 = Desc(StickmanType.Player2, -17f, 3f);
        StartLevel(level, cooperative: cooperative);
        HoldCpuFighters();
        var enemies = Enemies.OrderBy(e => MathF.Abs(e.Position.X - nearX)).ToList();
        if (nearIsDead)
            Kill(enemies[0]);
        var fighter = Game.Player1Stickman!;

        var push = new AutopilotSteering().Direction(Game, fighter);

        Assert.True(direction == MathF.Sign(push.X), $"push {push} from {fighter.Position}, enemies at {string.Join(", ", enemies.Select(e => e.Position))}");
        Assert.Same(nearIsDead ? enemies[1] : enemies[0], AutopilotSteering.NearestOpponent(Game, fighter));
    }

    [Fact]
    public void With_no_opponent_alive_the_fighter_is_left_be()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 10f, 3f)));
        HoldCpuFighters();
        Game.Stickmen.Where(s => !s.IsPlayer).ToList().ForEach(Kill);

        Assert.Equal(Vector2.Zero, new AutopilotSteering().Direction(Game, Game.Player1Stickman!));
    }

    [Fact]
    public void A_player_handed_the_autopilot_walks_to_the_opponent_while_the_other_keeps_their_own_controls()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 10f, 3f));
        level.Player2 = Desc(StickmanType.Player2, -30f, 3f);
        StartLevel(level, cooperative: true);
        HoldCpuFighters();
        // The fighters settle after the countdown before anything is measured.
        RunReal(2f);
        Game.Player1Steering = new AutopilotSteering();
        var (first, second) = (Game.Player1Stickman!, Game.Player2Stickman!);
        var (firstFrom, secondFrom) = (Head(first).X, Head(second).X);

        // The second player walks away from the opponent the autopilot would lead them to.
        Runtime.Input.KeyDown(Key.A);
        RunReal(0.5f);

        Assert.True(Head(first).X - firstFrom > PUSHED, $"The autopilot moved its fighter from {firstFrom} to {Head(first).X}.");
        Assert.True(secondFrom - Head(second).X > PUSHED, $"The second player's keys moved their fighter from {secondFrom} to {Head(second).X}.");
    }

    private static Vector2 Head(Stickman fighter)
    {
        var p = fighter.GetPart("Head")!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
