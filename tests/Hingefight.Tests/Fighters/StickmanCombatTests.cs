/*
 * Puts a whole fighter through blows, stuns, healing, movement, weapon drops and destruction, and
 * checks the state each leaves behind. Each test opens its own FighterScene, gets the fighter from
 * it, acts, and then either asserts at once or advances simulated time first. A default frame
 * lasts 0.02 s and STEP is 0.01 s, which is what the frame counts rest on. The helpers at the end
 * judge the body as a whole, by its joint count and its summed momentum.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

public sealed class StickmanCombatTests
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void Two_hits_of_thirty_leave_forty_and_bars_forty_percent_of_the_way_from_red()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        var life = new Color(0f, 0f, 1f, 1f);
        fighter.SetBodyColor(Color.White, life);

        fighter.Hit(30, 0f);
        fighter.Hit(30, 0f);

        // 100 − 30 − 30 = 40, so the bars sit at 0.4 between red and blue: (0.6, 0, 0.4).
        Assert.Equal(40, fighter.CurrentHealth);
        var expected = Color.Lerp(_red, life, 0.4f);
        Assert.All(fighter.LeftLifeMesh!.Colors, c => AssertColor(expected, c));
        Assert.All(fighter.RightLifeMesh!.Colors, c => AssertColor(expected, c));
        // Eleven is the joint count of a whole body; hits that do not kill must leave them all.
        Assert.Equal(11, CountJoints(fighter));
    }

    [Fact]
    public void A_killing_hit_leaves_no_health_no_joints_no_stun_and_drops_what_may_be_dropped()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        fighter.Hit(60, 0f);
        var loose = TestWeapon.Make("Stick");
        var bound = TestWeapon.Make("Hero's sword", canBeReleased: false);
        fighter.WeaponL = loose;
        fighter.WeaponR = bound;

        // Only 40 health is left, so 500 overshoots: health must stop at 0, not −460. The 2 s stun
        // passed along with the blow must not take hold on a dead fighter.
        fighter.Hit(500, 2f);

        Assert.Equal(0, fighter.CurrentHealth);
        Assert.False(fighter.IsStunned);
        Assert.Equal(0, CountJoints(fighter));
        Assert.Null(fighter.WeaponL);
        Assert.Equal(1, loose.Releases);
        // A weapon that cannot be released stays in the hand even at death.
        Assert.Same(bound, fighter.WeaponR);
        Assert.All(fighter.LeftLifeMesh!.Colors, c => Assert.Equal(_red, c));
    }

    [Fact]
    public void A_dead_body_falls_apart_into_loose_segments()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 5f));
        scene.Frames(2);

        fighter.Hit(1000, 0f);
        scene.Frames(150);

        var head = fighter.GetPart("Head")!.Transform.Position;
        var spine = fighter.GetPart("Spine1")!.Transform.Position;
        // Falling alone would not prove the joints are gone, since a jointed body falls too; the
        // gap between head and spine does.
        Assert.True(Vector3.Distance(head, spine) > 4f, $"the head stayed on the spine ({head} and {spine})");
        Assert.True(head.Y < 0f, $"the loose head did not fall ({head})");
    }

    [Fact]
    public void A_hit_with_a_stun_time_stuns_for_that_long_with_stars_on_the_head()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);

        fighter.Hit(10, 1.5f);

        Assert.True(fighter.IsStunned);
        Assert.Equal(90, fighter.CurrentHealth);
        var stars = fighter.StunnedParticles!;
        Assert.Same(fighter.GetPart("Head")!.Transform, stars.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, -1f), stars.Transform.LocalPosition);
        Assert.True(stars.IsPlaying);

        // 70 frames are 1.4 s, just short of the 1.5 s stun.
        scene.Frames(70);
        Assert.True(fighter.IsStunned);
        fighter.Move(new Vector2(1f, 0f));
        var still = Momentum(fighter);
        scene.Frames(1);
        Assert.True(Momentum(fighter).Length() < 1e-3f && still.Length() < 1e-3f, "a stunned fighter moved");

        // About 0.1 s of stun is left, some 5 frames, so 10 are enough.
        Assert.True(scene.FramesUntil(() => !fighter.IsStunned, maxFrames: 10));
        Assert.False(stars.IsPlaying);
        // The hit came before the first frame, so the game clock reads the length of the stun.
        Assert.InRange(scene.Runtime.Time.GameTime, 1.5f, 1.6f);
    }

    [Fact]
    public void A_second_stun_does_not_extend_the_first()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        fighter.Hit(1, 1f);
        scene.Frames(25);

        // Lands about 0.5 s into the first stun. Had it restarted the timer, the stun would last
        // until 1.5 s and outrun the 30 frames (0.6 s) allowed below.
        fighter.Hit(1, 1f);

        Assert.True(scene.FramesUntil(() => !fighter.IsStunned, maxFrames: 30));
        Assert.InRange(scene.Runtime.Time.GameTime, 1f, 1.1f);
    }

    [Fact]
    public void Healing_fills_a_living_fighter_and_leaves_the_dead_dead()
    {
        using var scene = new FighterScene();
        var living = scene.Fighter(Vector2.Zero);
        var dead = scene.Fighter(new Vector2(30f, 0f));
        living.Hit(70, 0f);
        dead.Hit(200, 0f);

        living.Heal();
        dead.Heal();

        Assert.Equal(100, living.CurrentHealth);
        Assert.All(living.LeftLifeMesh!.Colors, c => Assert.Equal(living.LifeColor, c));
        Assert.Equal(0, dead.CurrentHealth);
        Assert.All(dead.LeftLifeMesh!.Colors, c => Assert.Equal(_red, c));
    }

    /// <summary>
    /// Only the sign of each axis counts: (0.2, −5) pulls with full force on both axes, and 0.001
    /// pulls as hard as 100. NaN counts as zero on its own axis and leaves the other one working.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -5f, 1f, -1f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(0f, 0.001f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 2f, 0f, 1f)]
    public void Moving_pulls_the_head_with_the_moving_force_along_the_signs_of_the_direction(float x, float y, float sx, float sy)
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        scene.Frames(1);

        // The force acts for one step: the whole body gains force × step of momentum (the joints only pass it on).
        fighter.Move(new Vector2(x, y));
        scene.Runtime.Frame(FighterScene.STEP);

        var momentum = Momentum(fighter);
        // 3000 × 0.01 = 30 on each axis that is pulled.
        float expected = 3000f * FighterScene.STEP;
        Assert.Equal(sx * expected, momentum.X, 0.01f);
        Assert.Equal(sy * expected, momentum.Y, 0.01f);
    }

    [Fact]
    public void A_dead_fighter_does_not_move()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        scene.Frames(1);
        fighter.Hit(500, 0f);

        fighter.Move(new Vector2(1f, 1f));
        scene.Runtime.Frame(FighterScene.STEP);

        Assert.True(Momentum(fighter).Length() < 1e-3f);
    }

    [Fact]
    public void Releasing_weapons_drops_the_left_then_the_right_unless_bound()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        var left = TestWeapon.Make("Left");
        var right = TestWeapon.Make("Right");
        fighter.WeaponL = left;
        fighter.WeaponR = right;

        fighter.ReleaseWeapons();
        // The hands are already empty here, so the second call must not release either weapon
        // again.
        fighter.ReleaseWeapons();

        Assert.Null(fighter.WeaponL);
        Assert.Null(fighter.WeaponR);
        Assert.Equal((1, 1), (left.Releases, right.Releases));
    }

    [Fact]
    public void Destroying_a_fighter_removes_it_with_the_weapons_in_its_hands()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        var weapon = TestWeapon.Make("Axe");
        // Never put in a hand, so it must outlive the fighter.
        var lying = TestWeapon.Make("Lying stick");
        fighter.WeaponR = weapon;
        var head = fighter.GetPart("Head")!;

        fighter.Destroy();
        scene.Frames(1);

        Assert.True(fighter.GameObject.IsDestroyed);
        Assert.True(head.GameObject.IsDestroyed);
        Assert.True(weapon.GameObject.IsDestroyed);
        Assert.False(lying.GameObject.IsDestroyed);
    }

    private static int CountJoints(Stickman fighter) => fighter.Parts.Sum(p => p.GameObject.GetComponents<HingeJoint>().Count);

    /// <summary>
    /// Forces between joined segments cancel in the sum, so without gravity it shows only what
    /// pushes the body from outside. It works for a body in loose pieces as well, but needs a
    /// rigidbody on each part.
    /// </summary>
    private static Vector3 Momentum(Stickman fighter) =>
        fighter.Parts.Aggregate(Vector3.Zero, (sum, p) => sum + p.Rigidbody!.Velocity * p.Rigidbody.Mass);

    /// <summary>
    /// Adds up the differences of the three colour channels to allow for rounding in the blend;
    /// alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-4f, $"{actual} is not {expected}");
}
