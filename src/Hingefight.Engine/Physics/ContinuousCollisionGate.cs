using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Engine;

/// <summary>
/// Decides before every physics step which bodies need continuous collision, so the library's time-of-impact
/// tests (which cost, and allocate, per touching pair) run only where a pair of bodies could pass through each
/// other in this step. Two bodies can skip over each other only when they move toward each other by more than
/// their two thinnest widths in the step (<see cref="PAIR_SHARE"/>); what they share, as the limbs of a fighter
/// flying along, does not count (<see cref="StepMotion.Relative"/>). They can meet in the step only when the gap
/// between them is at most their two travels, so the faster of any such pair has the other within twice its own
/// travel: each body looks there at what is no faster than itself, and when some pair could skip it is made a
/// library bullet for the step (tested against everything it touches). Only pairs the library would let touch
/// count: hinged neighbours, ignored pairs and filtered categories never collide. Measured against the thinnest
/// width in the whole world instead, one dagger anywhere in a crowd made every swinging limb a bullet; measured by
/// each body's own speed, a fighter flying across the arena made all its limbs bullets against each other. A body
/// also needs it when it may sink into a fixed body it is near by more than <see cref="FIXED_NEIGHBOUR_TRAVEL"/>.
/// A fast kinematic one, or one moved to a target (<see cref="Rigidbody.MovePosition"/>), is tested against what
/// it touches; fixed bodies are never tested for their own sake. When no body needs it the library's continuous
/// pass is off for the step. Keeps each body's motion for the step on it (<see cref="PhysicsBody.Motion"/>) and
/// sets the process-wide switch; called by <see cref="PhysicsWorld.Step"/>.
/// </summary>
internal static class ContinuousCollisionGate
{
    /// <summary>
    /// Share of a pair's two thinnest widths the pair may travel together in one step without continuous collision.
    /// At 1 they cannot skip clean over each other between two steps: they overlap in at least one, and the contact
    /// solver sees them. The tunnelling test finds no pass at 1 and finds them at 1.25.
    /// </summary>
    public const float PAIR_SHARE = 1f;

    /// <summary>
    /// Depth in one step, world units, above which a body near a fixed one (a floor, a wall) is tested against it
    /// however thick both are: a body landing that fast sinks into the floor for a step, and the limbs hinged to it
    /// are wrenched past their limits getting it out. Bodies resting, sliding or walking on the floor stay under it,
    /// and so do those swinging fast a little above it.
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
    public static bool Decide(List<PhysicsBody> bodies, List<PhysicsBody> fixedBodies, float dt, XnaVector2 gravity, bool allowed)
    {
        _dt = dt;
        float thinnest = float.PositiveInfinity;
        foreach (var pb in bodies)
        {
            thinnest = MathF.Min(thinnest, pb.Thinness);
            pb.Motion = allowed ? Motion(pb, dt, gravity) : default;
            pb.StepTravel = pb.Motion.Travel(dt);
        }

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
                float travel = pb.StepTravel;
                // The world's thinnest first: most bodies are slow enough for anything, and the query is dearer.
                fast = owner.IsBullet || owner.IsMovedToTarget
                    || (2f * travel > PAIR_SHARE * (pb.Thinness + thinnest) && OutrunsANeighbour(pb))
                    || (travel > FIXED_NEIGHBOUR_TRAVEL && SinkIntoFixed(pb, dt) > FIXED_NEIGHBOUR_TRAVEL);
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
    /// How deep the body may end the step inside a fixed body it is near (one whose bounds overlap its own): each
    /// corner of its shapes is carried to where the body's present speed and turn put it at the end of the step, and
    /// measured past the face of that body's bounding box it lies outside of (a plane: a thin wall's far side counts
    /// as deep), plus the most the step's pushes may add; 0 with no fixed body near. A limb resting or sliding on the
    /// floor ends no deeper, one swinging past a little above it stays out, one dropping or swung down onto it ends deep.
    /// </summary>
    private static float SinkIntoFixed(PhysicsBody pb, float dt)
    {
        var body = pb.Body;
        if (body.FixtureList.Count == 0)
            return 0f;
        float sink = 0f;
        bool near = false;
        var motion = pb.Motion;
        var center = body.WorldCenter;
        var endCenter = center + (motion.Velocity * dt);
        float turn = Math.Clamp(body.AngularVelocity * dt, -AetherSettings.MaxRotation, AetherSettings.MaxRotation);
        var (sin, cos) = MathF.SinCos(turn);
        float arm = pb.Reach + body.LocalCenter.Length();
        // What the pushes of the step may add, in any direction: to the speed, and to the turn beyond the present one.
        float pushed = (motion.PushSpeed * dt) + MathF.Max(0f, motion.Around - (MathF.Abs(turn) * arm));
        body.GetTransform(out var transform);
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.Enabled || edge.Other.BodyType != BodyType.Static || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
                continue;
            var fixedOne = edge.Other == contact.FixtureA.Body ? contact.FixtureA : contact.FixtureB;
            int child = edge.Other == contact.FixtureA.Body ? contact.ChildIndexA : contact.ChildIndexB;
            var box = BoundsNow(fixedOne, child);
            float depth = OutsideFace(box, center, out var outward, out float offset)
                ? DeepestCorner(body, transform, center, endCenter, sin, cos, outward, offset)
                : AetherSettings.MaxTranslation;
            sink = near ? MathF.Max(sink, depth) : depth;
            near = true;
        }

        return near ? sink + pushed : 0f;
    }

    /// <summary>
    /// The face of <paramref name="box"/> the point lies farthest outside of, as its outward normal and the normal's
    /// offset (a point x is outside the face's plane by normal·x − offset); false when the point is inside the box.
    /// </summary>
    private static bool OutsideFace(AABB box, XnaVector2 point, out XnaVector2 outward, out float offset)
    {
        float left = box.LowerBound.X - point.X, right = point.X - box.UpperBound.X;
        float below = box.LowerBound.Y - point.Y, above = point.Y - box.UpperBound.Y;
        float most = MathF.Max(MathF.Max(left, right), MathF.Max(below, above));
        if (most <= 0f)
        {
            outward = default;
            offset = 0f;
            return false;
        }

        if (most == above)
            (outward, offset) = (XnaVector2.UnitY, box.UpperBound.Y);
        else if (most == below)
            (outward, offset) = (-XnaVector2.UnitY, -box.LowerBound.Y);
        else if (most == right)
            (outward, offset) = (XnaVector2.UnitX, box.UpperBound.X);
        else
            (outward, offset) = (-XnaVector2.UnitX, -box.LowerBound.X);
        return true;
    }

    /// <summary>
    /// How far past a face's plane the body's deepest corner (a circle's deepest point) lies at the end of the step,
    /// turned by the step's turn about its centre and carried with it; negative when all of it stays outside.
    /// </summary>
    private static float DeepestCorner(Body body, AetherTransform transform, XnaVector2 center, XnaVector2 endCenter, float sin, float cos, XnaVector2 outward, float offset)
    {
        float deepest = float.NegativeInfinity;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            var fixture = body.FixtureList[i];
            if (fixture.IsSensor)
                continue;
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    deepest = MathF.Max(deepest, circle.Radius - Outside(circle.Position));
                    break;
                case PolygonShape polygon:
                    foreach (var corner in polygon.Vertices)
                        deepest = MathF.Max(deepest, polygon.Radius - Outside(corner));
                    break;
                default:
                    // Edges and chains are not made by our colliders; treat them as reaching as far as the step allows.
                    return AetherSettings.MaxTranslation;
            }
        }

        return deepest;

        float Outside(XnaVector2 local)
        {
            var from = nkast.Aether.Physics2D.Common.Transform.Multiply(local, ref transform) - center;
            var end = endCenter + new XnaVector2((cos * from.X) - (sin * from.Y), (sin * from.X) + (cos * from.Y));
            return XnaVector2.Dot(outward, end) - offset;
        }
    }

    /// <summary>The bounding box of all of the body's colliders as they stand now.</summary>
    private static AABB Bounds(Body body)
    {
        var box = BoundsNow(body.FixtureList[0], 0);
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            var fixture = body.FixtureList[i];
            for (int child = 0; child < fixture.ProxyCount; child++)
            {
                var part = BoundsNow(fixture, child);
                box.Combine(ref part);
            }
        }

        return box;
    }

    /// <summary>
    /// A collider's bounding box where its body stands now. Not the library's <c>Fixture.GetAABB</c>: it hands back
    /// the box from when the collider was made, as the library never writes the moved box back.
    /// </summary>
    private static AABB BoundsNow(Fixture fixture, int child)
    {
        fixture.Body.GetTransform(out var transform);
        fixture.Shape.ComputeAABB(out var box, ref transform, child);
        return box;
    }

    /// <summary>
    /// Whether something solid the body may touch, no faster than the body and with bounds within twice its travel,
    /// would together with it travel more than <see cref="PAIR_SHARE"/> of their two widths: other bodies'
    /// colliders, fixed ones included (they travel nothing), less the pairs told to ignore each other (a fighter's
    /// own segments and the weapon in its hand). A faster neighbour answers for the pair itself.
    /// </summary>
    private static bool OutrunsANeighbour(PhysicsBody pb)
    {
        var body = pb.Body;
        if (body.World is not { } world || body.FixtureList.Count == 0)
            return false;
        var box = Bounds(body);
        var grow = new Microsoft.Xna.Framework.Vector2(2f * pb.StepTravel);
        box.LowerBound -= grow;
        box.UpperBound += grow;
        _queried = pb;
        _queriedOutruns = false;
        world.QueryAABB(_visitNear, ref box);
        _queried = null;
        return _queriedOutruns;
    }

    private static bool VisitNear(Fixture fixture)
    {
        var queried = _queried!;
        if (fixture.Body == queried.Body || fixture.IsSensor || fixture.Body.Tag is not PhysicsBody other)
            return true;
        if (other.IsStatic ? !OutrunsFixed(queried, other) : !OutrunsMoving(queried, other))
            return true;
        if (!CanTouch(queried.Body, fixture) || (fixture.Tag is Collider collider && IgnoredByAll(queried, collider)))
            return true;
        _queriedOutruns = true;
        return false;
    }

    /// <summary>A fixed body travels nothing: the moving one alone must not travel more than the share of their widths.</summary>
    private static bool OutrunsFixed(PhysicsBody queried, PhysicsBody fixedOne) =>
        queried.StepTravel > PAIR_SHARE * (queried.Thinness + fixedOne.Thinness);

    /// <summary>
    /// Whether the queried body answers for the pair (the other is no faster; a faster one looks for itself) and the
    /// two may move toward each other by more than the share of their widths.
    /// </summary>
    private static bool OutrunsMoving(PhysicsBody queried, PhysicsBody other) =>
        other.StepTravel <= queried.StepTravel
        && StepMotion.Relative(queried.Motion, other.Motion, _dt) > PAIR_SHARE * (queried.Thinness + other.Thinness);

    /// <summary>
    /// Whether the library would let the body's colliders touch <paramref name="fixture"/> at all, by its own pair
    /// filter: one of the two must be dynamic, a hinge between them keeps them apart (a limb and the next one), and
    /// some collider of the body must take the fixture's category and group.
    /// </summary>
    private static bool CanTouch(Body body, Fixture fixture)
    {
        var other = fixture.Body;
        if (body.BodyType != BodyType.Dynamic && other.BodyType != BodyType.Dynamic)
            return false;
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Other == other && !edge.Joint.CollideConnected)
                return false;
        }

        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            var own = body.FixtureList[i];
            if (!own.IsSensor && CategoriesMeet(own, fixture))
                return true;
        }

        return false;
    }

    /// <summary>The library's category and group filter for a pair of colliders.</summary>
    private static bool CategoriesMeet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
            return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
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
    /// How the body may move in the step: its velocity now with what gravity adds, what the pushes given for this
    /// step may add, and its turning (now and from the turning pushes) times its reach, capped where the library caps
    /// a step's turn. Still while asleep.
    /// </summary>
    internal static StepMotion Motion(PhysicsBody pb, float dt, XnaVector2 gravity)
    {
        var body = pb.Body;
        if (!body.Awake)
            return default;
        var velocity = body.LinearVelocity;
        float push = 0f;
        float turn = MathF.Abs(body.AngularVelocity);
        if (body.BodyType == BodyType.Dynamic)
        {
            if (!body.IgnoreGravity)
                velocity += gravity * dt;
            if (body.Mass > 0f)
                push = pb.PendingForce / body.Mass * dt;
            float inertia = Rigidbody.CentralInertia(body);
            if (inertia > 0f)
                turn += pb.PendingTorque / inertia * dt;
        }

        float arm = pb.Reach + body.LocalCenter.Length();
        return new StepMotion(velocity, push, MathF.Min(turn * dt, AetherSettings.MaxRotation) * arm);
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
    private static bool _queriedOutruns;
    private static float _dt;
}
