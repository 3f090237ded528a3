/*
 * Pins down how a Rigidbody moves and how it shares its pose with its Transform. The constructor
 * switches gravity off, so most expected values follow from one force or velocity and the 0.02 s
 * step. Tests set a body up through Spawn or by hand, advance frames, then compare the body's
 * state with the arithmetic. Several also check the two-way link: a transform moved by code
 * teleports the body, while a pose written back by the engine must not be taken for such a move.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class RigidbodyTests : PhysicsTestBase
{
    /// <summary>
    /// Runs after the base constructor, so the Runtime that receives this setting already exists.
    /// xUnit creates a new instance per test case, so the change is made afresh each time.
    /// </summary>
    public RigidbodyTests()
    {
        Physics.Gravity = Vector3.Zero;
    }

    [Fact]
    public void Gravity_defaults_to_earth_and_pulls_bodies_that_use_it()
    {
        // A second runtime, because the fixture's own has had its gravity set to zero. Creating it
        // makes it the one that Physics and new objects use.
        using var runtime = new Runtime();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
        var falling = Spawn.Ball("falling", Vector3.Zero, 0.25f);
        var floating = Spawn.Ball("floating", new Vector3(2f, 0f, 0f), 0.25f);
        floating.UseGravity = false;
        for (int i = 0; i < 50; i++)
            runtime.Frame(FrameSeconds);

        // 50 steps of 0.02 s make one second, so the speed equals the acceleration, with some room
        // for drag and rounding.
        Assert.Equal(-9.81f, falling.Velocity.Y, 0.1f);
        Assert.Equal(0f, floating.Velocity.Y, 1e-4f);
        // Makes the fixture's runtime current again before the using declaration disposes the
        // second one at the end of the method.
        Runtime.MakeCurrent();
    }

    [Fact]
    public void A_force_at_a_point_for_one_step_does_not_leak_into_the_next()
    {
        var body = Spawn.Box("box", Vector3.Zero, new Vector2(2f, 2f), mass: 4f);
        // Without this, drag would slow the spin between the two steps and the last comparison
        // would fail for the wrong reason.
        body.AngularDrag = 0f;
        body.GameObject.AddComponent<FixedStepAction>().Action = step =>
        {
            // Pushes in the first fixed step only. The point is 1 unit to the side of the centre,
            // so the force also gives a torque of 100.
            if (step == 0)
                body.AddForceAtPosition(new Vector3(0f, 100f, 0f), new Vector3(1f, 0f, 0f));
        };

        Run(1);
        var v1 = body.Velocity;
        float w1 = body.AngularVelocity.Z;
        Run(1);

        // 100 N on 4 kg for 0.02 s, and 100 N·m on a 2×2 box (I = m·(w²+h²)/12) for the same time.
        Assert.Equal(0.5f, v1.Y, 1e-3f);
        // The inertia is 4 × 8 / 12 = 2.667, so the spin is 100 / 2.667 × 0.02 = 0.75. A force
        // still applied in the second step would double both this and the speed of 0.5.
        Assert.Equal(100f / (4f * 8f / 12f) * FrameSeconds, w1, 0.01f);
        Assert.Equal(v1.Y, body.Velocity.Y, 1e-5f);
        Assert.Equal(w1, body.AngularVelocity.Z, 1e-5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f * FrameSeconds / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * FrameSeconds)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float expected)
    {
        var body = Spawn.Ball("ball", Vector3.Zero, 0.5f, mass: 2f);
        // The ball weighs 2 kg, so the four modes give 0.1, 0.2, 5 and 10. Only Force and Impulse
        // divide by mass, and only Force and Acceleration multiply by the step. The call is made
        // between frames, so it must be held until the next step.
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Run(1);

        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var body = Spawn.Ball("ball", Vector3.Zero, 0.5f);
        body.Velocity = new Vector3(3f, 0f, 0f);
        Run(1);

        body.Transform.Position = new Vector3(10f, 5f, 0f);
        Run(1);

        // The step starts from the new place and keeps the old speed: 10 + 3 × 0.02 = 10.06.
        Assert.Equal(10f + (3f * FrameSeconds), body.Position.X, 1e-4f);
        Assert.Equal(5f, body.Position.Y, 1e-4f);
        Assert.Equal(3f, body.Velocity.X, 1e-4f);
        Assert.Equal(body.Position.X, body.Transform.Position.X, 1e-5f);
        // The engine has written the stepped pose to the transform by now, and that write must not
        // leave the flag set.
        Assert.False(body.Transform.HasChanged);
    }

    /// <summary>
    /// Covers no scaling, even scaling with a turn, uneven scaling with a turn, and a mirrored
    /// parent. The last two are where turning a world pose into a local one most easily goes wrong.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 2f, 30f)]
    [InlineData(2f, 0.5f, 30f)]
    [InlineData(-1f, 1f, 0f)]
    public void Written_poses_land_exactly_under_any_parent_placement(float scaleX, float scaleY, float parentAngle)
    {
        var parent = new GameObject("parent");
        parent.Transform.SetPositionAndRotation(new Vector3(3f, -2f, 0f), Angles.AboutZ(parentAngle));
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var obj = new GameObject("child");
        // With worldPositionStays false, the child takes its place from the parent, so the world
        // pose depends on the parent's scale and angle.
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<CircleCollider>();
        body.Velocity = new Vector3(1f, 2f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 1f);
        RunSeconds(0.5f);

        Assert.Equal(body.Position.X, obj.Transform.Position.X, 1e-4f);
        Assert.Equal(body.Position.Y, obj.Transform.Position.Y, 1e-4f);
        var drawnUp = Vector3.Transform(Vector3.UnitY, obj.Transform.Rotation);
        var bodyUp = Vector3.Transform(Vector3.UnitY, body.Rotation);
        Assert.True(Vector3.Distance(drawnUp, bodyUp) < 1e-3f);

        // Not mistaken for a move by code: the body keeps its speed.
        Assert.Equal(1f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_velocity_set_before_the_body_exists_is_given_to_it()
    {
        var obj = new GameObject("projectile");
        // The callback sets the velocity before the collider is added and before any frame has
        // run, so the component has to hold the value until there is a body to give it to.
        var body = obj.AddComponent<Rigidbody>(r => r.Velocity = new Vector3(0f, 7f, 0f));
        obj.AddComponent<CircleCollider>();
        Run(1);

        Assert.Equal(7f, body.Velocity.Y, 1e-4f);
        Assert.Equal(7f * FrameSeconds, body.Position.Y, 1e-4f);
    }

    [Fact]
    public void Frozen_axes_hold_against_pushes()
    {
        var slider = Spawn.Box("slider", Vector3.Zero, new Vector2(1f, 1f));
        slider.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationZ;
        var flat = Spawn.Box("flat", new Vector3(5f, 0f, 0f), new Vector2(1f, 1f));
        flat.Constraints = (RigidbodyConstraints)56;
        slider.GameObject.AddComponent<FixedStepAction>().Action = _ =>
        {
            // This point is fixed in the world, which is fine for a box that mostly moves up. The
            // other box takes its point from its own position, so its lever arm stays the same as
            // it travels.
            slider.AddForceAtPosition(new Vector3(20f, 20f, 0f), new Vector3(0.5f, -0.5f, 0f));
            flat.AddForceAtPosition(new Vector3(20f, 20f, 0f), flat.Position + new Vector3(0.5f, -0.5f, 0f));
        };
        RunSeconds(1f);

        Assert.Equal(0f, slider.Position.X, 1e-5f);
        // 20 N on 1 kg for a second carries an undamped box about 10 units, so this loose limit
        // only shows that the free axis still moves.
        Assert.True(slider.Position.Y > 1f);
        Assert.Equal(0f, Angles.ZAngle(slider.Rotation), 1e-3f);
        Assert.Equal(0f, slider.AngularVelocity.Z, 1e-5f);

        // Freezing Z position and X/Y rotation changes nothing in the plane.
        Assert.True(flat.Position.X > 6f);
        Assert.True(MathF.Abs(flat.AngularVelocity.Z) > 0.1f);
    }

    [Fact]
    public void A_kinematic_body_travels_to_a_move_target_in_one_step_and_pushes_what_is_there()
    {
        var pusher = Spawn.Box("pusher", Vector3.Zero, new Vector2(1f, 1f));
        pusher.IsKinematic = true;
        var pushed = Spawn.Box("pushed", new Vector3(1.2f, 0f, 0f), new Vector2(1f, 1f));
        Run(1);

        // The pusher's face is at 0.5 and the other box starts at 0.7. Moving half a unit takes
        // the face to 1.0, well past the 0.2 gap.
        pusher.MovePosition(new Vector3(0.5f, 0f, 0f));
        Run(1);

        Assert.Equal(0.5f, pusher.Position.X, 1e-4f);
        // Covering 0.5 in one step means 25 units per second, yet no speed may remain once the
        // target is reached.
        Assert.Equal(0f, pusher.Velocity.X, 1e-4f);
        Assert.True(pushed.Velocity.X > 0.1f, "the kinematic body should shove the box it moved into");
    }

    [Fact]
    public void Sleep_stops_a_body_until_it_is_woken()
    {
        var body = Spawn.Ball("ball", Vector3.Zero, 0.5f);
        body.Velocity = new Vector3(1f, 0f, 0f);
        // Sleep comes after the velocity is set. Without it the ball would travel 0.1 in the five
        // frames.
        body.Sleep();
        Run(5);
        Assert.True(body.IsSleeping);
        Assert.Equal(0f, body.Position.X, 1e-5f);

        body.WakeUp();
        // Set again after waking, so the distance checked below does not rest on what sleeping did
        // to the earlier velocity.
        body.Velocity = new Vector3(1f, 0f, 0f);
        Run(5);
        Assert.False(body.IsSleeping);
        Assert.Equal(5f * FrameSeconds, body.Position.X, 1e-4f);
    }

    [Fact]
    public void Interpolation_blends_the_drawn_pose_between_the_two_latest_steps()
    {
        var smooth = Spawn.Ball("smooth", Vector3.Zero, 0.25f);
        smooth.Interpolation = RigidbodyInterpolation.Interpolate;
        smooth.Velocity = new Vector3(10f, 0f, 0f);
        var plain = Spawn.Ball("plain", new Vector3(0f, 5f, 0f), 0.25f);
        plain.Velocity = new Vector3(10f, 0f, 0f);

        // Half-step frames: a step every other frame.
        Runtime.Frame(0.01f);
        Runtime.Frame(0.01f);
        // Two frames of 0.01 s make one step, so the body is at 10 × 0.02 = 0.2. The interpolated
        // transform still shows the step before, at 0, while the plain one shows 0.2 at once.
        Assert.Equal(0.2f, smooth.Position.X, 1e-4f);
        Assert.Equal(0f, smooth.Transform.Position.X, 1e-4f);
        Assert.Equal(0.2f, plain.Transform.Position.X, 1e-4f);

        Runtime.Frame(0.01f);
        // Halfway to the next step, the drawn pose is the midpoint of 0 and 0.2.
        Assert.Equal(0.1f, smooth.Transform.Position.X, 1e-4f);
        Assert.False(smooth.Transform.HasChanged);

        // The blended pose is not mistaken for a move by game code: the body carries on from where it was.
        Runtime.Frame(0.01f);
        Assert.Equal(0.4f, smooth.Position.X, 1e-4f);
        Assert.Equal(0.2f, smooth.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Refused_values_are_logged_and_leave_the_setting_alone()
    {
        var body = Spawn.Ball("ball", Vector3.Zero, 0.5f, mass: 3f);
        body.Mass = -1f;
        body.Mass = float.NaN;
        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f));
        Run(1);

        Assert.Equal(3f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // One entry for each refused call: two masses, a velocity and a force. Info messages are
        // not recorded, so they cannot upset the count.
        Assert.Equal(4, Problems.Count);
    }
}
