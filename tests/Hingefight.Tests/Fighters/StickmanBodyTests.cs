/*
 * Pins down how a fighter is built and which settings reshape it: segment sizes and places,
 * hinges, masses, colours, life bars, hand anchors and ignored collisions. Most tests build a
 * default fighter in a fresh FighterScene and read its parts at once, without running a frame, so
 * they see the state left by creation or by a setter. Tests about motion or time run frames of
 * 0.02 s first. Expected numbers follow from the body unit and the thickness, so a change to the
 * proportions shows up in several tests.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

public sealed class StickmanBodyTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// In body units a spine segment is 1 long, an arm segment 1.25 (2.34375) and a leg segment 2
    /// (3.75). The head has no length; its thickness is its diameter, 2.5 times that of a limb.
    /// </summary>
    [Theory]
    [InlineData("Spine3", 1.875f, 1.25f)]
    [InlineData("Spine2", 1.875f, 1.25f)]
    [InlineData("Spine1", 1.875f, 1.25f)]
    [InlineData("Head", 0f, 3.125f)]
    [InlineData("UpArmL", 2.34375f, 1.25f)]
    [InlineData("DownArmR", 2.34375f, 1.25f)]
    [InlineData("UpLegR", 3.75f, 1.25f)]
    [InlineData("DownLegL", 3.75f, 1.25f)]
    public void With_the_default_height_and_thickness_a_body_unit_is_1_875(string segment, float length, float thickness)
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        var part = fighter.GetPart(segment)!;
        Assert.Equal(length, part.Length, Tolerance);
        Assert.Equal(thickness, part.Thickness, Tolerance);
    }

    [Fact]
    public void The_body_stands_on_its_hips_with_the_head_on_top_the_arms_out_and_the_legs_apart()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(new Vector2(10f, 20f));

        // The spine rises three units from the hips; the head sits 0.33 of its diameter beyond the top.
        AssertAt(new Vector2(10f, 20f), fighter.GetPart("Spine3")!);
        // A segment's position is the end nearest the hips or shoulder, so the top spine segment
        // sits two lengths up: 2 × 1.875 = 3.75.
        AssertAt(new Vector2(10f, 23.75f), fighter.GetPart("Spine1")!);
        // Three spine lengths are 5.625, and 0.33 × 3.125 = 1.03125 is added for the head.
        AssertAt(new Vector2(10f, 20f + 5.625f + 1.03125f), fighter.GetPart("Head")!);
        // The arms leave 30% up the top spine segment, half a thickness to each side, the left one toward −X.
        AssertAt(new Vector2(10f - 0.625f, 23.75f + 0.5625f), fighter.GetPart("UpArmL")!);
        // 30% of 1.875 is 0.5625, and half of the 1.25 thickness is 0.625.
        AssertAt(new Vector2(10f + 0.625f, 23.75f + 0.5625f), fighter.GetPart("UpArmR")!);
        // The elbow is one upper arm further out at the shoulder's height, so the arms start
        // level.
        AssertAt(new Vector2(10f - 0.625f - 2.34375f, 24.3125f), fighter.GetPart("DownArmL")!);
        // The legs leave the hips 35° either side of straight down.
        float along = 3.75f;
        // With sin 35° and cos 35° the knee lies about 2.15 to the side of the hips and 3.07 below
        // them, here near (7.85, 16.93).
        AssertAt(new Vector2(10f - along * MathF.Sin(35f * Angles.Deg2Rad), 20f - along * MathF.Cos(35f * Angles.Deg2Rad)), fighter.GetPart("DownLegL")!);
        AssertAt(new Vector2(10f + along * MathF.Sin(35f * Angles.Deg2Rad), 20f - along * MathF.Cos(35f * Angles.Deg2Rad)), fighter.GetPart("DownLegR")!);
        Assert.Equal(new Vector2(10f, 20f), fighter.Position);
    }

    /// <summary>
    /// Each step of the option adds 1400 to the spring and 4 to the damper, and spine hinges get
    /// 1.5 times the spring. Option 5 thus gives 7000, 10500 and 20. Option 0 gives a spring of no
    /// strength, yet UseSpring stays on.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(5, 7000f, 10500f, 20f)]
    [InlineData(10, 14000f, 21000f, 40f)]
    [InlineData(1, 1400f, 2100f, 4f)]
    public void The_flexibility_option_sets_the_hinge_springs_and_dampers(int option, float spring, float spineSpring, float damper)
    {
        using var scene = new FighterScene(flexibility: option);
        var fighter = scene.Fighter(Vector2.Zero);

        Assert.Equal(spring, fighter.Spring, Tolerance);
        Assert.Equal(damper, fighter.Damper, Tolerance);
        // Spine3 is the root of the body and has no hinge to look at.
        foreach (var part in fighter.Parts.Where(p => p.Name != "Spine3"))
        {
            var joint = part.GetComponent<HingeJoint>()!;
            // Only Spine1 and Spine2 match the prefix here. The head's hinge has the plain spring,
            // like the limbs.
            float expected = part.Name.StartsWith("Spine", StringComparison.Ordinal) ? spineSpring : spring;
            Assert.Equal(expected, joint.Spring.Spring, Tolerance);
            Assert.Equal(damper, joint.Spring.Damper, Tolerance);
            Assert.Equal(0f, joint.Spring.TargetPosition);
            Assert.True(joint.UseSpring);
        }
    }

    [Fact]
    public void Changing_the_spring_and_damper_later_retunes_every_hinge()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        fighter.Spring = 100f;
        fighter.Damper = 3f;

        // The spine factor applies to later changes as well: 100 × 1.5 = 150. No frame runs in
        // between, so the setters must reach the existing hinges directly.
        Assert.Equal(150f, fighter.GetPart("Spine1")!.GetComponent<HingeJoint>()!.Spring.Spring);
        Assert.Equal(new JointSpring(100f, 3f), fighter.GetPart("DownLegR")!.GetComponent<HingeJoint>()!.Spring);
    }

    [Theory]
    [InlineData("Spine2", 30f)]
    [InlineData("Head", 45f)]
    [InlineData("UpArmR", 180f)]
    [InlineData("DownArmL", 90f)]
    [InlineData("UpLegL", 45f)]
    [InlineData("DownLegR", 45f)]
    public void Each_hinge_joins_its_parent_within_the_segment_limit(string segment, float limit)
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        // Single throws if the table has no row or more than one row for the name, so a renamed
        // segment fails here and not in a later comparison.
        var parentName = SegmentTable.Rows.Single(r => r.Name == segment).Parent!;

        var joint = fighter.GetPart(segment)!.GetComponent<HingeJoint>()!;

        // The hinge sits on the child and points at the parent's body. Code that walks the joints
        // therefore goes from the limbs towards the hips.
        Assert.Same(fighter.GetPart(parentName)!.Rigidbody, joint.ConnectedBody);
        Assert.True(joint.UseLimits);
        // The limit applies equally both ways, which lets other tests compare the absolute angle
        // with Max alone.
        Assert.Equal(new JointLimits(-limit, limit, 0.5f), joint.Limits);
        // Turning about Z keeps the limbs moving in the XY plane in which the fight takes place.
        Assert.Equal(Vector3.UnitZ, joint.Axis);
        Assert.False(joint.EnablePreprocessing);
    }

    [Fact]
    public void Eleven_segments_weigh_the_part_mass_and_the_head_twice_that()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        // Eleven segments of 5 and a head of 10 make a body of 65. Setting the part mass to 8 must
        // carry the head along to 16.
        Assert.Equal(11, fighter.Parts.Count(p => p.Rigidbody!.Mass == 5f));
        Assert.Equal(10f, fighter.GetPart("Head")!.Rigidbody!.Mass);

        fighter.PartMass = 8;

        Assert.Equal(11, fighter.Parts.Count(p => p.Rigidbody!.Mass == 8f));
        Assert.Equal(16f, fighter.GetPart("Head")!.Rigidbody!.Mass);
    }

    [Fact]
    public void Every_segment_body_is_planar_and_interpolated_and_none_is_always_continuous()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        foreach (var part in fighter.Parts)
        {
            Assert.Equal((RigidbodyConstraints)56, part.Rigidbody!.Constraints);
            Assert.Equal(RigidbodyInterpolation.Interpolate, part.Rigidbody.Interpolation);
            // Fast segments get continuous collision by their speed, step by step; none needs it in every step.
            Assert.False(part.Rigidbody.IsBullet);
        }
    }

    [Theory]
    [InlineData("Head", true, true)]
    [InlineData("DownArmL", true, false)]
    [InlineData("DownLegR", true, false)]
    [InlineData("Spine2", false, true)]
    [InlineData("UpArmR", false, true)]
    [InlineData("UpLegL", false, true)]
    public void Forearms_shins_and_the_head_strike_the_rest_can_be_struck(string segment, bool hits, bool canBeHit)
    {
        using var scene = new FighterScene();
        var part = scene.Fighter(Vector2.Zero).GetPart(segment)!;

        Assert.Equal((hits, canBeHit), (part.CanHit, part.CanGetHit));
    }

    /// <summary>
    /// Values outside the range are pulled to the nearest end without an exception: 15 is stored as
    /// 10 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    public void Difficulty_is_kept_within_zero_and_ten(int set, int stored)
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        fighter.Difficulty = set;

        Assert.Equal(stored, fighter.Difficulty);
    }

    [Fact]
    public void Setting_health_fills_the_current_health_too()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        // Leaves the fighter at 70 of 100, so the test can tell refilling to 250 from merely
        // adding the difference, which would give 220.
        fighter.Hit(30, 0f);

        fighter.Health = 250;

        Assert.Equal(250, fighter.CurrentHealth);
        Assert.Equal(250, fighter.Health);
    }

    [Fact]
    public void A_fighter_starts_with_full_health_from_its_template()
    {
        using var scene = new FighterScene();
        // The health is set while the template builds its object, before the instance exists, so
        // the current health has to be filled from it when the fighter is made.
        var fighter = scene.Fighter(Vector2.Zero, configure: s => s.Health = 180);

        Assert.Equal(180, fighter.CurrentHealth);
    }

    [Fact]
    public void Body_colour_goes_to_torso_and_upper_arms_forearm_colour_to_the_forearms_and_life_bars()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        var torso = new Color(0.2f, 0.3f, 0.4f);
        var fists = new Color(0.9f, 0.1f, 0.1f);
        var legs = new Color(0.1f, 0.5f, 0.1f);
        var shins = new Color(0.4f, 0.4f, 0.1f);
        var head = new Color(1f, 0.8f, 0.6f);

        // The second colour of each call goes to the outer segment: forearms here, shins in the
        // next call. The life bars follow the forearm colour, and LifeColor reports the same one.
        fighter.SetBodyColor(torso, fists);
        fighter.SetLegsColor(legs, shins);
        fighter.SetHeadColor(head);

        Assert.All(new[] { "Spine3", "Spine2", "Spine1", "UpArmL", "UpArmR" }, name => Assert.Equal(torso, fighter.GetPart(name)!.BaseColor));
        Assert.All(new[] { "DownArmL", "DownArmR" }, name => Assert.Equal(fists, fighter.GetPart(name)!.BaseColor));
        Assert.All(new[] { "UpLegL", "UpLegR" }, name => Assert.Equal(legs, fighter.GetPart(name)!.BaseColor));
        Assert.All(new[] { "DownLegL", "DownLegR" }, name => Assert.Equal(shins, fighter.GetPart(name)!.BaseColor));
        Assert.Equal(head, fighter.GetPart("Head")!.Color);
        AssertLifeBars(fighter, fists);
        Assert.Equal(fists, fighter.LifeColor);
    }

    [Fact]
    public void The_body_colour_paints_every_segment_and_the_life_bars()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        // Gives the segments differing colours first, so the check proves that the single colour
        // overwrites them all.
        fighter.SetBodyColor(Color.Black, Color.Blue);
        var color = new Color(0.5f, 0.25f, 0.75f);

        fighter.Color = color;

        // All 12 segments must match in both the shown colour and the base colour.
        Assert.Equal(12, fighter.Parts.Count(p => p.Color == color && p.BaseColor == color));
        AssertLifeBars(fighter, color);
        // Looks at the drawn mesh as well, since a colour stored on the part alone would not show
        // on screen.
        var bar = SegmentShapes.FillMesh(fighter.GetPart("DownArmR")!.Transform.Find("body")!.GameObject)!;
        Assert.All(bar.Colors, c => Assert.Equal(color, c));
    }

    [Fact]
    public void A_template_colour_shows_when_the_fighter_wakes()
    {
        using var scene = new FighterScene();
        var color = new Color(0.1f, 0.6f, 0.3f);
        // The colour is set in the template, before the segments of the new fighter can be
        // inspected, so waking has to apply it to the segments and the life bars.
        var fighter = scene.Fighter(Vector2.Zero, configure: s => s.Color = color);

        Assert.Equal(12, fighter.Parts.Count(p => p.Color == color));
        AssertLifeBars(fighter, color);
    }

    [Fact]
    public void Life_bars_and_hand_anchors_hang_on_the_forearms()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        var leftArm = fighter.GetPart("DownArmL")!;
        var rightArm = fighter.GetPart("DownArmR")!;

        var leftLife = leftArm.Transform.Find("leftLife")!;
        var rightLife = rightArm.Transform.Find("rightLife")!;
        // 70% down the 2.34375 long forearm is about 1.64. The offset is along -Y because a
        // segment extends that way from its pivot.
        Assert.Equal(new Vector3(0f, -0.7f * 2.34375f, -0.01f), leftLife.LocalPosition);
        Assert.Equal(new Vector3(0f, -0.7f * 2.34375f, -0.01f), rightLife.LocalPosition);
        Assert.Equal(1.25f, leftLife.LossyScale.X, Tolerance);
        // A collider on a life bar would take part in the fighter's contacts, so the bar must have
        // none.
        Assert.Null(leftLife.GameObject.GetComponentInChildren<Collider>(true));

        Assert.Same(leftArm.Transform, fighter.WeaponLTransform!.Parent);
        Assert.Equal("weaponL", fighter.WeaponLTransform.Name);
        // 85% down the forearm, about 1.99 from the elbow and so beyond the life bar, near the
        // fist.
        Assert.Equal(new Vector3(0f, -0.85f * 2.34375f, 0.02f), fighter.WeaponLTransform.LocalPosition);
        Assert.Same(rightArm.Transform, fighter.WeaponRTransform!.Parent);
        Assert.Equal("weaponR", fighter.WeaponRTransform.Name);
        Assert.Equal(new Vector3(0f, -0.85f * 2.34375f, 0.02f), fighter.WeaponRTransform.LocalPosition);
        // The right anchor keeps the world's orientation it was made with.
        Assert.True(Quaternion.Dot(Quaternion.Identity, fighter.WeaponRTransform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_fighter_keeps_its_own_crossing_limbs_from_colliding()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        Collider Of(string name) => fighter.GetPart(name)!.GetComponent<Collider>()!;

        // These pairs overlap or cross as the body moves, and colliding would push the fighter's
        // own limbs apart.
        foreach (var (a, b) in new[] { ("UpLegL", "UpLegR"), ("UpArmL", "Head"), ("UpArmR", "Head"), ("UpArmL", "Spine2"), ("UpArmR", "Spine2"), ("DownArmL", "Head"), ("DownArmR", "Head"), ("UpArmL", "UpArmR") })
            Assert.True(Physics.GetIgnoreCollision(Of(a), Of(b)), $"{a} and {b} collide");
        // The counter-check: a shin and a forearm of the same fighter still collide, so ignoring
        // is limited to chosen pairs.
        Assert.False(Physics.GetIgnoreCollision(Of("DownLegL"), Of("DownArmL")));
    }

    [Fact]
    public void After_a_resize_every_segment_hangs_from_the_root_and_every_hinge_is_rebuilt_once()
    {
        using var scene = new FighterScene();
        // At height 20 the two leg segments reach 10 below the hips, past the usual floor at -7.5,
        // so the floor is moved down to make room.
        FighterScene.AddFloor(-20f);
        var fighter = scene.Fighter(Vector2.Zero);
        // Lets the body move first, so the resize starts from a pose that is no longer the one it
        // was built in.
        scene.Frames(5);

        fighter.Height = 20f;
        fighter.Thickness = 2f;

        Assert.Equal(12, fighter.Parts.Count);
        Assert.All(fighter.Parts, p => Assert.Same(fighter.Transform, p.Transform.Parent));
        Assert.Empty(fighter.GetPart("Spine3")!.GameObject.GetComponents<HingeJoint>());
        // No frame runs between the two setters and this check, so the old hinges have to be gone
        // at once. A leftover would show as a second hinge on the same segment.
        Assert.All(fighter.Parts.Where(p => p.Name != "Spine3"), p => Assert.Single(p.GameObject.GetComponents<HingeJoint>()));
        // Height 20 makes a body unit of 2.5, and a shin is two units long. The head's diameter
        // comes from the thickness instead: 2.5 × 2 = 5.
        Assert.Equal(2.5f * 2f, fighter.GetPart("DownLegL")!.Length, Tolerance);
        Assert.Equal(5f, fighter.GetPart("Head")!.Thickness, Tolerance);
        // The forearm is now 1.25 × 2.5 = 3.125 long, and the life bar has to move down with it.
        Assert.Equal(new Vector3(0f, -0.7f * 3.125f, -0.01f), fighter.GetPart("DownArmL")!.Transform.Find("leftLife")!.LocalPosition);

        // The rebuilt hinges hold the bigger body together.
        scene.Frames(100);
        foreach (var part in fighter.Parts.Where(p => p.Name != "Spine3"))
        {
            var joint = part.GetComponent<HingeJoint>()!;
            // Measures from the segment's pivot to the parent's anchor in world space; a wrongly
            // rebuilt anchor would leave a lasting gap.
            float gap = Vector3.Distance(part.Transform.Position, joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor));
            Assert.True(gap < 0.1f, $"{part.Name} is {gap} away from its hinge");
        }
    }

    [Fact]
    public void The_hip_segment_gives_the_position_and_velocity()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(new Vector2(3f, 4f));
        scene.Frames(1);
        // Every segment gets the same velocity, so no hinge has to pull, and without gravity the
        // hips keep their speed.
        foreach (var part in fighter.Parts)
            part.Rigidbody!.Velocity = new Vector3(2f, -1f, 0f);

        scene.Frames(10);

        Assert.True(Vector2.Distance(new Vector2(2f, -1f), fighter.Velocity) < 1e-3f, $"velocity {fighter.Velocity}");
        // Ten frames are 0.2 s, which takes the hips from (3, 4) to about (3.4, 3.8).
        Assert.Equal(3f + 2f * 0.2f, fighter.Position.X, 0.05f);
        Assert.Equal(4f - 0.2f, fighter.Position.Y, 0.05f);
    }

    [Fact]
    public void The_cpu_pause_counts_down_to_zero_and_no_further()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);
        fighter.TimeToWait = 0.1f;

        scene.Frames(3);
        // Three frames of 0.02 s take 0.06 off the 0.1. Three more would reach -0.02, so the exact
        // zero afterwards shows that the countdown stops there.
        Assert.Equal(0.04f, fighter.TimeToWait, 1e-4f);
        scene.Frames(3);
        Assert.Equal(0f, fighter.TimeToWait);
    }

    [Fact]
    public void Without_a_face_list_there_are_no_faces_to_choose()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(Vector2.Zero);

        // A missing list is reported as -1. Choosing a face must then do nothing; the call after
        // this passes simply by not throwing.
        Assert.Equal(-1, fighter.HeadSpritesCount);
        fighter.SetHead(0);
    }

    [Fact]
    public void Every_fighter_gets_its_own_identifier()
    {
        using var scene = new FighterScene();
        var a = scene.Fighter(Vector2.Zero);
        var b = scene.Fighter(new Vector2(20f, 0f));

        // The identifier is the engine's instance id, so it differs between fighters living at the
        // same time.
        Assert.Equal(a.InstanceId, a.Id);
        Assert.NotEqual(a.Id, b.Id);
    }

    /// <summary>
    /// Compares X and Y only; depth is left out of the comparison. The message names the segment,
    /// which helps when one test checks many of them.
    /// </summary>
    private static void AssertAt(Vector2 expected, StickmanPart part)
    {
        var p = part.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) < 1e-3f, $"{part.Name} is at {p}, expected {expected}");
    }

    /// <summary>
    /// Checks the colours in the meshes of both bars, so a bar that was only partly repainted fails
    /// too.
    /// </summary>
    private static void AssertLifeBars(Stickman fighter, Color color)
    {
        Assert.All(fighter.LeftLifeMesh!.Colors, c => Assert.Equal(color, c));
        Assert.All(fighter.RightLifeMesh!.Colors, c => Assert.Equal(color, c));
    }
}
