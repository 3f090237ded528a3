using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>
/// Which bodies the step tests for passing through: a box is a bullet when it and a thin rod within twice its travel
/// together travel more than their two widths in the step, and not when they travel less, when the rod is far off or
/// ignores it, or when the rod is the faster one (which answers for the pair); the rod's width anywhere in the world
/// does not make it one. A body near the floor is one only when it can sink into it this step.
/// </summary>
public sealed class ContinuousCollisionGateTests : PhysicsTestBase
{
    /// <summary>The box: a unit square. A fast one travels 1.4 units in one 0.02 s step, more than its width and the rod's.</summary>
    private const float FAST = 70f;

    /// <summary>A slow box travels 0.7 units in a step: less than the two widths, but more than half of them.</summary>
    private const float SLOW = 35f;

    /// <summary>The rod: a tenth of a unit wide, much thinner than what the box travels in a step.</summary>
    private const float ROD_WIDTH = 0.1f;

    private const float FAST_TRAVEL = FAST * FrameSeconds;
    private const float SLOW_TRAVEL = SLOW * FrameSeconds;

    public enum Bullet
    {
        Neither,
        Box,
        Rod,
    }

    public static TheoryData<string, float, float, float, bool, Bullet> Rods() => new()
    {
        // What the rod is; the box's speed, the rod's speed toward it (0: a fixed rod), the gap from the box's face to
        // the rod's, whether they ignore each other, and which of them is tested for passing through.
        { "still, just beyond the step", FAST, 0f, FAST_TRAVEL + 0.1f, false, Bullet.Box },
        { "still, just inside twice the travel", FAST, 0f, (2f * FAST_TRAVEL) - 0.1f, false, Bullet.Box },
        { "still, beyond twice the travel", FAST, 0f, (2f * FAST_TRAVEL) + 0.2f, false, Bullet.Neither },
        { "still, far off", FAST, 0f, 50f, false, Bullet.Neither },
        { "still, just ahead but ignored", FAST, 0f, FAST_TRAVEL + 0.1f, true, Bullet.Neither },
        { "still, before a box too slow to pass it alone", SLOW, 0f, SLOW_TRAVEL + 0.1f, false, Bullet.Neither },
        { "coming at a slow box, the two too fast together", SLOW, 25f, SLOW_TRAVEL + 0.6f, false, Bullet.Box },
        { "coming at a slow box faster than the box", SLOW, 40f, SLOW_TRAVEL + 0.85f, false, Bullet.Rod },
        { "coming slowly at a slow box, the two slow enough together", SLOW, 10f, SLOW_TRAVEL + 0.3f, false, Bullet.Neither },
    };

    [Theory]
    [MemberData(nameof(Rods))]
    public void A_box_is_a_bullet_only_when_it_and_a_rod_it_can_reach_could_skip_over_each_other(
        string rod, float boxSpeed, float rodSpeed, float gap, bool ignored, Bullet bullet)
    {
        Physics.Gravity = Vector3.Zero;
        var box = Spawn.Box("box", Vector3.Zero, Vector2.One);
        var rodCenter = new Vector3(0.5f + gap + (ROD_WIDTH / 2f), 0f, 0f);
        var rodSize = new Vector2(ROD_WIDTH, 4f);
        Collider thin;
        Rigidbody? rodBody = null;
        if (rodSpeed == 0f)
        {
            thin = Spawn.StaticBox("rod", rodCenter, rodSize);
        }
        else
        {
            rodBody = Spawn.Box("rod", rodCenter, rodSize);
            rodBody.Velocity = new Vector3(-rodSpeed, 0f, 0f);
            thin = rodBody.GetComponent<Collider>()!;
        }

        if (ignored)
            Physics.IgnoreCollision(box.GetComponent<Collider>()!, thin);
        box.Velocity = new Vector3(boxSpeed, 0f, 0f);

        Run(1);

        var tested = box.PhysicsBody!.Body.IsBullet ? Bullet.Box : rodBody?.PhysicsBody!.Body.IsBullet == true ? Bullet.Rod : Bullet.Neither;
        Assert.True(tested == bullet, $"rod {rod}: expected {bullet} to be tested for passing through, got {tested}");
        Assert.False(box.PhysicsBody.Body.IsBullet && rodBody?.PhysicsBody!.Body.IsBullet == true, $"rod {rod}: one of the pair answers for it");
        Assert.Equal(boxSpeed * FrameSeconds, box.Position.X, 0.01f);
    }

    /// <summary>The rod is looked for where the box is now, not where it was made (the library keeps a collider's first bounds).</summary>
    [Fact]
    public void A_box_moved_from_where_it_was_made_looks_for_rods_where_it_is()
    {
        Physics.Gravity = Vector3.Zero;
        var box = Spawn.Box("box", new Vector3(100f, 0f, 0f), Vector2.One);
        Run(1);
        box.Position = Vector3.Zero;
        Physics.SyncTransforms();
        Spawn.StaticBox("rod", new Vector3(0.5f + FAST_TRAVEL + 0.1f + (ROD_WIDTH / 2f), 0f, 0f), new Vector2(ROD_WIDTH, 4f));
        box.Velocity = new Vector3(FAST, 0f, 0f);

        Run(1);

        Assert.True(box.PhysicsBody!.Body.IsBullet, "the box should be tested for passing through the rod ahead of it");
    }

    public static TheoryData<string, float, float, bool> Drops() => new()
    {
        // A ball of radius 0.5 over the floor: its gap above it, its speed down, and whether it is tested against the floor.
        { "dropping onto it", 0.05f, 20f, true },
        { "swinging fast just above it, out of reach this step", 0.5f, 20f, false },
        { "settling onto it slowly", 0.02f, 4f, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_body_near_the_floor_is_a_bullet_only_when_it_can_sink_into_it_this_step(string drop, float gap, float speed, bool bullet)
    {
        Physics.Gravity = Vector3.Zero;
        Spawn.Floor();
        // One step out, so that it arrives at the gap with the speed and the broad phase has paired it with the floor.
        var ball = Spawn.Ball("ball", new Vector3(0f, 0.5f + gap + (speed * FrameSeconds), 0f), 0.5f);
        ball.Velocity = new Vector3(0f, -speed, 0f);
        Run(1);
        Assert.Equal(0.5f + gap, ball.Position.Y, 0.001f);
        Assert.NotNull(ball.PhysicsBody!.Body.ContactList);

        Run(1);

        Assert.True(ball.PhysicsBody.Body.IsBullet == bullet, $"a ball {drop}: it should {(bullet ? "" : "not ")}be tested against the floor");
    }

    public static TheoryData<string, float, float, bool> Swings() => new()
    {
        // A rod four units long turned this far from lying level (degrees), spun this fast (radians a second, a
        // third of a radian a step), its lowest point 0.15 above the floor; whether it is tested against the floor.
        { "lying level, swung down at one end", 0f, 15f, true },
        { "standing upright, spun about its middle: its foot swings sideways and up", 90f, 15f, false },
        { "lying level, turning slowly", 0f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void A_rod_turning_near_the_floor_is_a_bullet_only_when_its_end_comes_down_into_it(string swing, float angle, float spin, bool bullet)
    {
        Physics.Gravity = Vector3.Zero;
        Spawn.Floor();
        float lowest = 0.15f + (0.1f * MathF.Abs(MathF.Cos(angle * Angles.Deg2Rad))) + (2f * MathF.Abs(MathF.Sin(angle * Angles.Deg2Rad)));
        var rod = Spawn.Box("rod", new Vector3(0f, lowest, 0f), new Vector2(4f, 0.2f));
        rod.Rotation = Angles.AboutZ(angle);
        Physics.SyncTransforms();
        // A step at rest first, for the broad phase to pair it with the floor.
        Run(1);
        Assert.NotNull(rod.PhysicsBody!.Body.ContactList);
        rod.AngularVelocity = new Vector3(0f, 0f, spin);

        Run(1);

        Assert.True(rod.PhysicsBody.Body.IsBullet == bullet, $"a rod {swing}: it should {(bullet ? "" : "not ")}be tested against the floor");
    }
}
