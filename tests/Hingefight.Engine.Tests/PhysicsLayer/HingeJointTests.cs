using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class HingeJointTests : PhysicsTestBase
{
    /// <summary>Spring of the sprung cases, torque per degree: far weaker than the push, so the limit is what holds the bar.</summary>
    private const float WEAK_SPRING = 1f;

    [Theory]
    [InlineData(500f, false)]
    [InlineData(5000f, false)]
    [InlineData(50000f, false)]
    [InlineData(500f, true)]
    [InlineData(5000f, true)]
    [InlineData(50000f, true)]
    public void A_hinge_holds_its_limit_under_a_large_force(float force, bool sprung)
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.UseLimits = true;
            h.Limits = new JointLimits(-30f, 30f);
            h.UseSpring = sprung;
            h.Spring = new JointSpring(WEAK_SPRING, 0f, 0f);
        });
        var pusher = body.GameObject.AddComponent<FixedStepAction>();
        pusher.Action = _ => body.AddForceAtPosition(new Vector3(force, 0f, 0f), body.Transform.TransformPoint(new Vector3(0f, -1f, 0f)));

        // Pushed right at the bottom end, the bar swings counter-clockwise into the upper limit (overshooting by
        // at most the step it arrives in) and is held there.
        RunSeconds(1f);
        float widest = 0f;
        for (int i = 0; i < 50; i++)
        {
            Run(1);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }

        // The solver lets a limit give by its angular slop (2°) and no more, however hard it is pushed.
        Assert.InRange(hinge.Angle, 27f, 32.5f);
        Assert.True(widest < 32.5f, $"the hinge is pushed to {widest}° past its 30° limit");
        Assert.True(hinge.Separation < 0.02f, $"the pivot came apart by {hinge.Separation}");
    }

    /// <summary>
    /// A sprung hinge's weld already holds its pivot, so its limit joint sits out the steps in which no limit is
    /// within reach; a hinge without a spring has only the limit joint to hold it together.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, false)]
    [InlineData(true, true, 20f, false)]
    [InlineData(true, true, 27f, true)]
    [InlineData(true, true, -27f, true)]
    [InlineData(true, true, 40f, true)]
    [InlineData(true, false, 40f, false)]
    [InlineData(false, true, 0f, true)]
    [InlineData(false, false, 0f, true)]
    public void The_limit_joint_takes_part_only_when_a_limit_is_within_reach(bool sprung, bool limited, float bentTo, bool limitJointOn)
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.UseLimits = limited;
            h.Limits = new JointLimits(-30f, 30f);
            h.UseSpring = sprung;
            // Stiff enough to hold the bend for the step the decision is read after.
            h.Spring = new JointSpring(7000f, 20f, bentTo);
        });
        Run(1);
        BendAboutPivot(body, new Vector3(0f, 5f, 0f), bentTo);
        Run(1);

        Assert.Equal(limitJointOn, hinge.IsLimitJointOn);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.95f, 0f, true)]
    [InlineData(0.8f, 0f, false)]
    [InlineData(0f, 60f, true)]
    [InlineData(0f, -60f, true)]
    [InlineData(0f, 40f, false)]
    [InlineData(-0.95f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(float.NaN, 0f, true)]
    [InlineData(0f, float.PositiveInfinity, true)]
    public void A_limit_is_within_reach_inside_the_margin_or_a_step_or_two_of_travel_away(float angle, float speed, bool within)
    {
        // Limits of ±1 rad, steps of 0.01 s: the margin is 0.1 rad, and 60 rad/s covers 1.2 rad in two steps.
        Assert.Equal(within, HingeLimitGate.CouldReachLimit(angle, speed, -1f, 1f, 0.01f));
    }

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(30f, -20f)]
    [InlineData(-45f, 10f)]
    public void The_spring_returns_a_bent_joint_to_its_target(float target, float bentTo)
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.UseSpring = true;
            h.Spring = new JointSpring(7000f, 20f, target);
        });
        Run(1);
        BendAboutPivot(body, new Vector3(0f, 5f, 0f), bentTo);
        Physics.SyncTransforms();
        Assert.Equal(bentTo, hinge.Angle, 0.01f);

        RunSeconds(3f);

        Assert.InRange(hinge.Angle, target - 2f, target + 2f);
        Assert.InRange(hinge.Velocity, -5f, 5f);
    }

    [Fact]
    public void Without_a_spring_a_bent_joint_stays_bent()
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.UseSpring = true;
            h.Spring = new JointSpring(0f, 20f, 0f);
        });
        Run(1);
        BendAboutPivot(body, new Vector3(0f, 5f, 0f), 50f);
        RunSeconds(2f);

        Assert.InRange(hinge.Angle, 49f, 51f);
    }

    [Fact]
    public void A_stiffer_spring_pulls_back_faster()
    {
        float Recovered(float spring)
        {
            using var runtime = new Runtime();
            var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
            {
                h.UseSpring = true;
                h.Spring = new JointSpring(spring, 0f, 0f);
            });
            runtime.Frame(FrameSeconds);
            BendAboutPivot(body, new Vector3(0f, 5f, 0f), 60f);
            for (int i = 0; i < 3; i++)
                runtime.Frame(FrameSeconds);
            return 60f - hinge.Angle;
        }

        float soft = Recovered(1f);
        float stiff = Recovered(50f);
        Runtime.MakeCurrent();
        Assert.True(stiff > soft + 1f, $"stiff spring recovered {stiff}°, soft one {soft}°");
    }

    [Fact]
    public void The_connected_anchor_is_measured_where_the_anchor_is_at_creation()
    {
        var parentBody = Spawn.Box("parent", new Vector3(2f, 3f, 0f), new Vector2(1f, 1f));
        parentBody.Transform.Rotation = Angles.AboutZ(90f);
        parentBody.IsKinematic = true;
        var child = Spawn.Box("child", new Vector3(2f, 1f, 0f), new Vector2(0.2f, 2f));
        var hinge = child.GameObject.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = parentBody;
            h.Anchor = new Vector3(0f, 1f, 0f);
        });

        // The anchor sits at (2, 2) in the world, which is one unit to the parent's local +x after its quarter turn.
        var expected = parentBody.Transform.InverseTransformPoint(new Vector3(2f, 2f, 0f));
        Assert.Equal(expected.X, hinge.ConnectedAnchor.X, 1e-4f);
        Assert.Equal(expected.Y, hinge.ConnectedAnchor.Y, 1e-4f);
        Physics.SyncTransforms();
        Assert.Equal(0f, hinge.Angle, 1e-3f);

        RunSeconds(1f);
        Assert.True(hinge.Separation < 0.01f);
        Assert.Equal(2f, hinge.WorldAnchor.X, 0.01f);
        Assert.Equal(2f, hinge.WorldAnchor.Y, 0.01f);
    }

    [Fact]
    public void Hinged_bodies_do_not_collide_with_each_other()
    {
        var a = Spawn.Box("a", new Vector3(0f, 2f, 0f), new Vector2(1f, 1f));
        a.IsKinematic = true;
        var b = Spawn.Box("b", new Vector3(0.4f, 1.6f, 0f), new Vector2(1f, 1f));
        var recorder = b.GameObject.AddComponent<ContactRecorder>();
        b.GameObject.AddComponent<HingeJoint>(h => h.ConnectedBody = a);

        RunSeconds(1f);

        Assert.Empty(recorder.Enters);
        Assert.Equal(0, World.TouchingPairs);
    }

    [Fact]
    public void Replacing_a_hinge_within_one_frame_leaves_exactly_the_new_one()
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.UseSpring = true;
            h.Spring = new JointSpring(3000f, 20f);
        });
        body.UseGravity = true;
        Run(5);

        EngineObject.Destroy(hinge);
        var replacement = body.GameObject.AddComponent<HingeJoint>(h =>
        {
            h.Anchor = new Vector3(0f, 1f, 0f);
            h.UseSpring = true;
            h.Spring = new JointSpring(3000f, 20f);
        });
        Run(1);

        Assert.True(hinge.IsDestroyed);
        Assert.True(replacement.IsBuilt);

        // One pivot and one spring weld, nothing left over from the old hinge.
        Assert.Equal(2, World.Aether.JointList.Count);
        RunSeconds(2f);
        Assert.True(replacement.Separation < 0.02f);
        Assert.Equal(4f, body.Position.Y, 0.1f);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_hinge_goes_when_its_connected_body_is_destroyed_and_its_body_falls()
    {
        var anchorBody = Spawn.Box("holder", new Vector3(0f, 5f, 0f), new Vector2(1f, 1f));
        anchorBody.IsKinematic = true;
        var hanging = Spawn.Box("hanging", new Vector3(0f, 3f, 0f), new Vector2(0.2f, 2f));
        var hinge = hanging.GameObject.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = anchorBody;
            h.Anchor = new Vector3(0f, 1f, 0f);
        });
        RunSeconds(0.5f);
        Assert.Equal(3f, hanging.Position.Y, 0.01f);

        EngineObject.Destroy(anchorBody.GameObject);
        RunSeconds(0.5f);

        Assert.False(hinge.IsBuilt);
        Assert.Empty(World.Aether.JointList);
        Assert.True(hanging.Position.Y < 2f, $"the body should fall once its hinge is gone, but is at {hanging.Position.Y}");
    }

    [Fact]
    public void Limits_and_angle_follow_a_reversed_axis()
    {
        var (body, hinge) = Spawn.Pendulum(new Vector3(0f, 5f, 0f), configure: h =>
        {
            h.Axis = new Vector3(0f, 0f, -1f);
            h.UseLimits = true;
            h.Limits = new JointLimits(-10f, 40f);
        });

        // Clockwise is positive about −Z: a clockwise push runs into the 40° limit, not the 10° one.
        body.GameObject.AddComponent<FixedStepAction>().Action = _ => body.AddTorque(new Vector3(0f, 0f, -200f));
        RunSeconds(2f);

        Assert.InRange(hinge.Angle, 37f, 42.5f);
    }

    [Fact]
    public void Joint_angles_are_not_wrapped_and_a_teleport_keeps_the_turns()
    {
        var pivot = new Vector3(0f, 5f, 0f);
        var (body, hinge) = Spawn.Pendulum(pivot);
        body.AngularVelocity = new Vector3(0f, 0f, 16f * MathF.PI);
        RunSeconds(1f);

        // More than a full turn, counted in full.
        float spun = hinge.Angle;
        Assert.True(spun > 400f, $"angle {spun}");

        // Game code sets the rotation as a plain angle; the body takes the one nearest its own turn count.
        BendAboutPivot(body, pivot, 10f);
        Physics.SyncTransforms();
        float expected = 10f + (360f * MathF.Round((spun - 10f) / 360f));
        Assert.Equal(expected, hinge.Angle, 0.01f);
        Assert.True(hinge.Angle > 360f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(100f)]
    [InlineData(7000f)]
    [InlineData(14000f)]
    public void Spring_mapping_grows_stiffer_with_the_spring_and_damped_with_the_damper(float spring)
    {
        const float invI = 1f / 0.4f;
        var (f1, r1) = HingeSpringMapping.Map(spring, 20f, invI, invI, 0.02f);
        var (f2, _) = HingeSpringMapping.Map(spring * 2f, 20f, invI, invI, 0.02f);
        var (_, r2) = HingeSpringMapping.Map(spring, 40f, invI, invI, 0.02f);

        Assert.True(f1 > 0f);
        Assert.True(f2 > f1, $"spring {spring}: {f2} Hz at double the spring is not above {f1} Hz");
        Assert.True(r2 > r1, $"spring {spring}: ratio {r2} at double the damper is not above {r1}");
        Assert.True(f2 <= HingeSpringMapping.MaxFrequencyPerStepRate / 0.02f);
        Assert.True(r2 <= HingeSpringMapping.MaxDampingRatio);
        Assert.Equal((0f, 0f), HingeSpringMapping.Map(0f, 20f, invI, invI, 0.02f));
    }

    /// <summary>Turns a pendulum hanging from <paramref name="pivot"/> to <paramref name="degrees"/> by moving its transform.</summary>
    private static void BendAboutPivot(Rigidbody body, Vector3 pivot, float degrees)
    {
        var rotation = Angles.AboutZ(degrees);
        body.Transform.SetPositionAndRotation(pivot + Vector3.Transform(new Vector3(0f, -1f, 0f), rotation), rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
