using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>
/// Which bodies the step tests for passing through: a thick box fast enough to skip over a thin rod is a bullet
/// when the rod lies within twice its travel, and not when the rod is far off or ignores it; the rod's width
/// anywhere in the world no longer makes it one.
/// </summary>
public sealed class ContinuousCollisionGateTests : PhysicsTestBase
{
    /// <summary>The box: a unit square sent sideways this fast, so it travels 0.7 units in one 0.02 s step.</summary>
    private const float BOX_SPEED = 35f;
    private const float TRAVEL = BOX_SPEED * FrameSeconds;

    /// <summary>The rod: a tenth of a unit wide, much thinner than what the box travels in a step.</summary>
    private const float ROD_WIDTH = 0.1f;

    public static TheoryData<string, float, bool, bool> Rods() => new()
    {
        // What the rod is, the gap from the box's face to the rod's, whether they ignore each other, and whether the box is a bullet.
        { "just ahead", 1f, false, true },
        { "just inside twice the travel", (2f * TRAVEL) - 0.1f, false, true },
        { "beyond twice the travel", (2f * TRAVEL) + 0.2f, false, false },
        { "far off", 50f, false, false },
        { "just ahead but ignored", 1f, true, false },
    };

    [Theory]
    [MemberData(nameof(Rods))]
    public void A_fast_box_is_a_bullet_only_with_a_thin_rod_it_can_reach_this_step(string rod, float gap, bool ignored, bool bullet)
    {
        Physics.Gravity = Vector3.Zero;
        var box = Spawn.Box("box", Vector3.Zero, Vector2.One);
        var thin = Spawn.StaticBox("rod", new Vector3(0.5f + gap + (ROD_WIDTH / 2f), 0f, 0f), new Vector2(ROD_WIDTH, 4f));
        if (ignored)
            Physics.IgnoreCollision(box.GetComponent<Collider>()!, thin);
        box.Velocity = new Vector3(BOX_SPEED, 0f, 0f);

        Run(1);

        Assert.True(box.PhysicsBody!.Body.IsBullet == bullet, $"rod {rod}: the box should {(bullet ? "" : "not ")}be tested for passing through");
        Assert.Equal(TRAVEL, box.Position.X, 0.01f);
    }
}
