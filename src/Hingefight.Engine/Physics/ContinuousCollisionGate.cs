using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Hingefight.Engine;

/// <summary>
/// Decides before every physics step which bodies need continuous collision, so the library's time-of-impact
/// tests (which cost, and allocate, per touching pair) run only where a body could pass through something in
/// this step. A body needs it when the farthest any of its points may travel in the step is more than a share
/// of its own thinnest width plus the thinnest width of anything solid within twice its travel (<see cref="TRAVEL_SHARE"/>).
/// Two bodies can meet in the step only when the gap between them is at most their two travels, so the faster of
/// any such pair has the other within twice its own travel: it measures against it, and the pair stays under the
/// share as before. Measured against the thinnest width in the whole world instead, one dagger anywhere in a crowd
/// made every swinging limb a bullet, tested against all it touched. It also needs it when it comes
/// at a fixed body it is near fast enough to sink into it (<see cref="FIXED_NEIGHBOUR_TRAVEL"/>). Such a body is
/// made a library bullet for the step (tested against everything it touches); a fast kinematic one, or one moved
/// to a target (<see cref="Rigidbody.MovePosition"/>), is tested against what it touches; fixed bodies are never
/// tested for their own sake. When no body needs it the library's continuous pass is off for the step.
/// Stateless apart from the process-wide switch it sets; called by <see cref="PhysicsWorld.Step"/>.
/// </summary>
internal static class ContinuousCollisionGate
{
    /// <summary>
    /// Share of (own thinnest width + world's thinnest width) a body may travel in one step without continuous
    /// collision. Two bodies that each stay under half of it cannot skip clean over each other between two steps:
    /// they overlap in at least one, and the contact solver sees them. The tunnelling test still finds no pass at
    /// twice this share and finds them at four times.
    /// </summary>
    public const float TRAVEL_SHARE = 0.5f;

    /// <summary>
    /// Approach in one step, world units, above which a body near a fixed one (a floor, a wall) is tested against
    /// it however thick both are: a body landing that fast sinks into the floor for a step, and the limbs hinged
    /// to it are wrenched past their limits getting it out. Bodies resting, sliding or walking on the floor stay
    /// under it.
    /// </summary>
    public const float FIXED_NEIGHBOUR_TRAVEL = 0.1f;

    /// <summary>
    /// Most a fast body with something near it may turn in one step, radians. The library's impact test follows
    /// a turning body by a swept separating axis, and at its own limit (a quarter turn per step) a long thin
    /// weapon's tip sweeps through a limb beside it unseen; a twelfth of a turn per step is still a blur of a
    /// spin. A body with nothing near it spins freely.
    /// </summary>
    public const float MAX_TURN_PER_STEP = MathF.PI / 6f;

    /// <summary>Sets each body's continuous collision for a step of <paramref name="dt"/> seconds; true when any body needs it.</summary>
    public static bool Decide(List<PhysicsBody> bodies, List<PhysicsBody> fixedBodies, float dt, float gravity, bool allowed)
    {
        float thinnest = float.PositiveInfinity;
        foreach (var pb in bodies)
            thinnest = MathF.Min(thinnest, pb.Thinness);
        foreach (var pb in fixedBodies)
            thinnest = MathF.Min(thinnest, pb.Thinness);

        bool any = false;
        foreach (var pb in bodies)
        {
            var body = pb.Body;
            var owner = pb.Owner!;
            bool fast = false;
            if (allowed && body.Awake)
            {
                float travel = Travel(pb, dt, gravity);
                // The world's thinnest first: most bodies are slow enough for anything, and the query is dearer.
                fast = owner.IsBullet || owner.IsMovedToTarget
                    || (travel > TRAVEL_SHARE * (pb.Thinness + thinnest) && travel > TRAVEL_SHARE * (pb.Thinness + ThinnestWithin(pb, 2f * travel)))
                    || (travel > FIXED_NEIGHBOUR_TRAVEL && ApproachToFixed(pb, dt) > FIXED_NEIGHBOUR_TRAVEL);
            }

            if (fast && MathF.Abs(body.AngularVelocity) * dt > MAX_TURN_PER_STEP && body.BodyType == BodyType.Dynamic && HasNeighbour(body))
                body.AngularVelocity = MathF.CopySign(MAX_TURN_PER_STEP / dt, body.AngularVelocity);
            pb.ClearPendingPushes();
            if (body.BodyType == BodyType.Kinematic)
            {
                body.IsBullet = false;
                body.IgnoreCCD = !fast;
            }
            else
            {
                body.IsBullet = fast;
            }

            any |= fast;
        }

        AetherSettings.ContinuousPhysics = any;
        return any;
    }

    /// <summary>
    /// How far the body may come toward the nearest fixed body it is near (one whose bounds overlap its own) in
    /// the step: its speed toward that body's bounding box, plus all of its turning; 0 with no fixed body near.
    /// A limb sliding or standing on the floor comes no nearer; one dropping onto it does.
    /// </summary>
    private static float ApproachToFixed(PhysicsBody pb, float dt)
    {
        var body = pb.Body;
        float approach = 0f;
        bool near = false;
        var center = body.WorldCenter;
        var velocity = body.LinearVelocity;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.Enabled || edge.Other.BodyType != BodyType.Static || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
                continue;
            var fixedOne = edge.Other == contact.FixtureA.Body ? contact.FixtureA : contact.FixtureB;
            int child = edge.Other == contact.FixtureA.Body ? contact.ChildIndexA : contact.ChildIndexB;
            near = true;
            fixedOne.GetAABB(out var box, child);
            var nearest = Microsoft.Xna.Framework.Vector2.Clamp(center, box.LowerBound, box.UpperBound);
            var toward = nearest - center;
            float length = toward.Length();
            float speed = length > 1e-6f ? Microsoft.Xna.Framework.Vector2.Dot(velocity, toward) / length : velocity.Length();
            approach = MathF.Max(approach, speed);
        }

        if (!near)
            return 0f;
        float arm = pb.Reach + body.LocalCenter.Length();
        return (MathF.Max(0f, approach) * dt) + (MathF.Min(MathF.Abs(body.AngularVelocity) * dt, AetherSettings.MaxRotation) * arm);
    }

    /// <summary>
    /// The thinnest width of anything solid the body may touch whose bounds come within <paramref name="reach"/> world
    /// units of its own: other bodies' colliders, fixed ones included, less the pairs told to ignore each other
    /// (a fighter's own segments and the weapon in its hand). Infinity with nothing there.
    /// </summary>
    private static float ThinnestWithin(PhysicsBody pb, float reach)
    {
        var body = pb.Body;
        if (body.World is not { } world || body.FixtureList.Count == 0)
            return float.PositiveInfinity;
        body.FixtureList[0].GetAABB(out var box, 0);
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            var fixture = body.FixtureList[i];
            for (int child = 0; child < fixture.ProxyCount; child++)
            {
                fixture.GetAABB(out var part, child);
                box.Combine(ref part);
            }
        }

        var grow = new Microsoft.Xna.Framework.Vector2(reach);
        box.LowerBound -= grow;
        box.UpperBound += grow;
        _queried = pb;
        _queriedThinnest = float.PositiveInfinity;
        world.QueryAABB(_visitNear, ref box);
        _queried = null;
        return _queriedThinnest;
    }

    private static bool VisitNear(Fixture fixture)
    {
        var queried = _queried!;
        if (fixture.Body == queried.Body || fixture.IsSensor || fixture.Body.Tag is not PhysicsBody other || other.Thinness >= _queriedThinnest)
            return true;
        if (fixture.Tag is Collider collider && IgnoredByAll(queried, collider))
            return true;
        _queriedThinnest = other.Thinness;
        return true;
    }

    /// <summary>Whether every collider of the body ignores <paramref name="collider"/>: then the two never touch.</summary>
    private static bool IgnoredByAll(PhysicsBody pb, Collider collider)
    {
        foreach (var own in pb.Colliders)
        {
            if (own.Ignored is not { } ignored || !ignored.Contains(collider))
                return false;
        }

        return pb.Colliders.Count > 0;
    }

    /// <summary>Whether anything solid is near enough to the body to touch it soon: the library keeps a contact for every pair whose bounds overlap.</summary>
    private static bool HasNeighbour(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.Enabled && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// How far the body's farthest point may move in the step: its speed now, plus what gravity and the pushes
    /// given for this step add, along and around, capped where the library caps a step's motion.
    /// </summary>
    internal static float Travel(PhysicsBody pb, float dt, float gravity)
    {
        var body = pb.Body;
        float speed = body.LinearVelocity.Length();
        float turn = MathF.Abs(body.AngularVelocity);
        if (body.BodyType == BodyType.Dynamic)
        {
            if (!body.IgnoreGravity)
                speed += gravity * dt;
            if (body.Mass > 0f)
                speed += pb.PendingForce / body.Mass * dt;
            float inertia = Rigidbody.CentralInertia(body);
            if (inertia > 0f)
                turn += pb.PendingTorque / inertia * dt;
        }

        float arm = pb.Reach + body.LocalCenter.Length();
        float along = MathF.Min(speed * dt, AetherSettings.MaxTranslation);
        float around = MathF.Min(turn * dt, AetherSettings.MaxRotation) * arm;
        return along + around;
    }

    /// <summary>The width of a solid shape across its thinnest direction and how far it reaches from its body's origin, world units.</summary>
    internal static (float Thinness, float Reach) Measure(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return (2f * circle.Radius, circle.Position.Length() + circle.Radius);

            case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    float thinnest = float.PositiveInfinity;
                    float reach = 0f;
                    for (int i = 0; i < normals.Count; i++)
                    {
                        float min = float.PositiveInfinity, max = float.NegativeInfinity;
                        foreach (var v in vertices)
                        {
                            float d = Microsoft.Xna.Framework.Vector2.Dot(normals[i], v);
                            min = MathF.Min(min, d);
                            max = MathF.Max(max, d);
                        }

                        thinnest = MathF.Min(thinnest, max - min);
                    }

                    foreach (var v in vertices)
                        reach = MathF.Max(reach, v.Length());
                    return (thinnest + (2f * polygon.Radius), reach + polygon.Radius);
                }

            default:
                // Edges and chains have no width: anything may pass them between steps.
                shape.ComputeAABB(out var box, ref _identity, 0);
                return (0f, MathF.Max(box.LowerBound.Length(), box.UpperBound.Length()) + shape.Radius);
        }
    }

    private static AetherTransform _identity = AetherTransform.Identity;

    // The body a bounds query is made for and the thinnest width it has met; the physics runs on one thread.
    private static readonly QueryReportFixtureDelegate _visitNear = VisitNear;
    private static PhysicsBody? _queried;
    private static float _queriedThinnest;
}
