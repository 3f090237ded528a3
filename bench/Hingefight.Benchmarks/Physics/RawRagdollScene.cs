/*
 * Steps the physics library's world directly over stickmen built from the shared layout table. The
 * constructor lays a static floor, builds each ragdoll and keeps its head; each step pushes the
 * heads and advances the world once. Values the library takes in another form are converted here:
 * mass to density, degrees to radians, and spring and damper to a frequency and damping ratio.
 */
using Hingefight.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using NumericsVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Benchmarks.PhysicsLayer;

/// <summary>
/// The same scene written straight against the physics library, as a game without the layer would: the same
/// capsule polygons, masses, pivots with limits and soft spring welds, each ragdoll's own segments kept apart
/// with a negative collision group.
/// </summary>
internal sealed class RawRagdollScene
{
    /// <summary>
    /// Used both to advance the world and to map the hinge springs, so the two must stay equal; it
    /// also matches the step of the layer scene, which the comparison relies on.
    /// </summary>
    private const float StepSeconds = 0.02f;

    private readonly World _world = new(new XnaVector2(0f, -9.81f));
    private readonly List<Body> _heads = [];
    private SolverIterations _iterations;
    private int _step;

    public RawRagdollScene(int ragdolls)
    {
        var floor = _world.CreateBody(new XnaVector2(0f, -0.5f), 0f, BodyType.Static);
        floor.CreateRectangle((ragdolls + 2) * RagdollLayout.Spacing, 1f, 1f, XnaVector2.Zero);
        // Groups run -1, -2, -3 and so on: fixtures sharing a negative group never collide, and
        // zero would mean no group, hence the i + 1.
        for (int i = 0; i < ragdolls; i++)
            _heads.Add(BuildRagdoll(RagdollLayout.HipsOf(i, ragdolls), (short)-(i + 1)));
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = AetherSettings.TOIVelocityIterations,
            TOIPositionIterations = AetherSettings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    public void Step()
    {
        for (int i = 0; i < _heads.Count; i++)
        {
            var head = _heads[i];
            var push = RagdollLayout.HeadPush(i, _step);
            // Pushing at the centre of mass adds no torque of its own.
            head.ApplyForce(new XnaVector2(push.X, push.Y), head.WorldCenter);
        }

        _step++;
        _world.Step(StepSeconds, ref _iterations);
    }

    private Body BuildRagdoll(NumericsVector2 hips, short group)
    {
        var bodies = new List<Body>();
        var shapes = new List<Shape>();
        foreach (var s in RagdollLayout.Segments)
        {
            var center = hips + s.Center;
            var body = _world.CreateBody(new XnaVector2(center.X, center.Y), 0f, BodyType.Dynamic);
            body.AngularDamping = Rigidbody.DefaultAngularDrag;
            shapes.Clear();
            float area = ShapeBuilder.AddCapsule(shapes, NumericsVector2.Zero, NumericsVector2.UnitY, s.Height * 0.5f, s.Radius, s.Name);
            foreach (var shape in shapes)
            {
                // Dividing by the area of the whole capsule makes its shapes add up to the
                // segment's mass.
                shape.Density = s.Mass / area;
                var fixture = new Fixture(shape) { Friction = Collider.DefaultFriction };
                body.Add(fixture);

                // The group can only be set once the fixture is on its body.
                fixture.CollisionGroup = group;
            }

            if (s.Parent >= 0)
            {
                var parent = bodies[s.Parent];
                var anchor = new XnaVector2(s.Anchor.X, s.Anchor.Y);
                // The pivot in the parent's frame, valid as a plain difference because bodies
                // start unrotated: for the belly, 0.5 - 0.25 - 0 = 0.25 above the hips' centre.
                var parentAnchor = body.Position + anchor - parent.Position;
                var pivot = new RevoluteJoint(parent, body, parentAnchor, anchor, false)
                {
                    ReferenceAngle = 0f,
                    LimitEnabled = true,
                };
                pivot.SetLimits(-s.Limit * Angles.Deg2Rad, s.Limit * Angles.Deg2Rad);
                _world.Add(pivot);
                // Both bodies already carry their fixtures here, which their inertia depends on.
                var (hz, ratio) = HingeSpringMapping.Map(RagdollLayout.Spring, RagdollLayout.Damper, InverseInertia(parent), InverseInertia(body), StepSeconds);
                _world.Add(new WeldJoint(parent, body, parentAnchor, anchor, false) { ReferenceAngle = 0f, FrequencyHz = hz, DampingRatio = ratio });
            }

            bodies.Add(body);
        }

        return bodies[RagdollLayout.HeadIndex];
    }

    private static float InverseInertia(Body body)
    {
        float inertia = Rigidbody.CentralInertia(body);
        // Zero inertia gives an inverse of zero instead of a division by zero.
        return inertia > 0f ? 1f / inertia : 0f;
    }
}
