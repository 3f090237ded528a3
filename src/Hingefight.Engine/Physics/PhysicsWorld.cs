using System.Numerics;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hingefight.Engine;

/// <summary>
/// The physics world of a runtime: a thin layer over the physics library's world. It keeps bodies and
/// transforms in step (teleports before a step, poses written back after it, blended poses for drawing),
/// hands colliders to the right bodies, builds hinges once their bodies exist, and queues contact callbacks
/// during the step to deliver them afterwards. Game code reaches it through <see cref="Physics"/>; the runtime's
/// frame loop calls <see cref="Step"/> and <see cref="DeliverContacts"/> per fixed step and
/// <see cref="Interpolate"/> once per frame. Dispose forgets everything.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const int DefaultSolverIterations = 8;
    public const int DefaultPositionIterations = 3;

    /// <summary>How far a collider may drift from where its fixtures were built before they are rebuilt, world units.</summary>
    private const float PlacementTolerance = 1e-5f;

    /// <summary>Default gravity, units per second².</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Rigidbody bodies, parents before children so that written poses do not drag children off.</summary>
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _staticBodies = [];

    /// <summary>Colliders on another transform than their body's; their placement is checked before each step.</summary>
    private readonly List<Collider> _offsetColliders = [];
    private readonly List<HingeJoint> _pendingJoints = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Collider> _colliderBuffer = [];
    private readonly ContactTracker _contacts = new();
    private readonly PhysicsQueries _queries;
    private SolverIterations _iterations;
    private int _solverIterations = DefaultSolverIterations;
    private int _positionIterations = DefaultPositionIterations;
    private float _stepSeconds;
    private bool _orderDirty;
    private bool _disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        _stepSeconds = runtime.Time.FixedDeltaTime;

        Aether = new World(DefaultGravity.ToXnaPlanar());
        Aether.ContactManager.BeginContact = _contacts.OnBeginContact;
        Aether.ContactManager.EndContact = _contacts.OnEndContact;
        Aether.ContactManager.ContactFilter = ShouldCollide;
        Ground = Aether.CreateBody(Microsoft.Xna.Framework.Vector2.Zero, 0f, BodyType.Static);
        Ground.IgnoreCCD = true;
        _queries = new PhysicsQueries(Aether);
    }

    public Vector3 Gravity
    {
        get => Aether.Gravity.ToVector3();
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"Gravity {value} refused; it must be finite.");
                return;
            }

            Aether.Gravity = value.ToXnaPlanar();
            WakeAll();
        }
    }

    /// <summary>Hinges whose library joints are in the world (a hinge adds itself when built and leaves when dropped).</summary>
    internal List<HingeJoint> Hinges { get; } = [];

    /// <summary>Velocity iterations of the solver per step; more holds joints and stacks tighter.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = ValidIterations(value, nameof(SolverIterations), _solverIterations);
    }

    /// <summary>Position iterations of the solver per step.</summary>
    public int PositionIterations
    {
        get => _positionIterations;
        set => _positionIterations = ValidIterations(value, nameof(PositionIterations), _positionIterations);
    }

    /// <summary>Rigidbody bodies in the world.</summary>
    public int RigidbodyCount => _bodies.Count;

    internal World Aether { get; }

    /// <summary>The static body hinges pinned to the world hang from.</summary>
    internal Body Ground { get; }

    internal bool IsLocked => Aether.IsLocked;

    /// <summary>The step length the hinge springs are tuned for.</summary>
    internal float StepSeconds => _stepSeconds;

    internal int TouchingPairs => _contacts.TouchingPairs;

    /// <summary>Moves bodies whose transforms game code has moved, now rather than at the next step.</summary>
    public void SyncTransforms()
    {
        if (!_disposed && !IsLocked)
            PullMovedTransforms();
    }

    /// <summary>
    /// Stops or restarts collisions between two colliders. Stopping ends a touch at the next step (with an exit);
    /// restarting lets them collide at the next step. The setting lasts until either collider is destroyed.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a is null || b is null || a == b || a.IsDestroyed || b.IsDestroyed)
        {
            Log.Warning("IgnoreCollision needs two different live colliders; nothing changed.");
            return;
        }

        if (GetIgnoreCollision(a, b) == ignore)
            return;
        if (ignore)
        {
            (a.Ignored ??= []).Add(b);
            (b.Ignored ??= []).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }

        RefilterNow(a);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a?.Ignored is { } set && b is not null && set.Contains(b);

    /// <summary>The colliders (triggers included) whose shapes overlap the circle; each once.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        _colliderBuffer.Clear();
        OverlapSphereNonAlloc(center, radius, _colliderBuffer);
        var found = _colliderBuffer.ToArray();
        _colliderBuffer.Clear();
        return found;
    }

    /// <summary>Like <see cref="OverlapSphere(Vector3, float)"/>, appending to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results)
    {
        if (results is null || !IsValidSphere(center, radius, nameof(OverlapSphere)))
            return 0;
        return _queries.OverlapCircle(new Vector2(center.X, center.Y), radius, results);
    }

    /// <summary>Whether any collider (triggers included) overlaps the circle: <see cref="OverlapSphere(Vector3, float)"/> finding something, without the list.</summary>
    public bool CheckSphere(Vector3 center, float radius) =>
        IsValidSphere(center, radius, nameof(CheckSphere)) && _queries.AnyInCircle(new Vector2(center.X, center.Y), radius);

    /// <summary>Whether <paramref name="collider"/> overlaps the circle, as <see cref="OverlapSphere(Vector3, float)"/> would find it; a cheap bounding-box check comes first.</summary>
    public bool Overlaps(Collider collider, Vector3 center, float radius) =>
        collider is not null && IsValidSphere(center, radius, nameof(Overlaps)) && PhysicsQueries.ColliderInCircle(collider, new Vector2(center.X, center.Y), radius);

    /// <summary>The first collider (triggers included) along the ray within <paramref name="distance"/>; shapes containing the origin are not hit.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        if (_disposed)
            return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(distance) || direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.LengthSquared()))
        {
            Log.Warning($"Raycast from {origin} along {direction} for {distance} refused; it needs finite values and a direction.");
            return false;
        }

        return distance > 0f && _queries.Raycast(origin, Vector2.Normalize(direction), distance, out hit);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Aether.ContactManager.BeginContact = null;
        Aether.ContactManager.EndContact = null;
        foreach (var pb in _bodies)
            pb.Owner!.PhysicsBody = null;
        foreach (var pb in _bodies.Concat(_staticBodies))
        {
            foreach (var c in pb.Colliders)
            {
                c.Body = null;
                c.Fixtures.Clear();
            }
        }

        _bodies.Clear();
        _staticBodies.Clear();
        _offsetColliders.Clear();
        _pendingJoints.Clear();
        Hinges.Clear();
        _contacts.Clear();
        Aether.Clear();
    }

    internal void Step(float dt)
    {
        if (_disposed || !(dt > 0f))
            return;
        if (dt != _stepSeconds)
        {
            _stepSeconds = dt;
            RetuneSprings();
        }

        BuildPendingJoints();
        PullMovedTransforms();
        if (_orderDirty)
            SortBodies();

        foreach (var pb in _bodies)
        {
            var rb = pb.Owner!;
            if (rb.NeedsStepHooks)
                rb.BeforeStep(dt);
            pb.WasAwake = pb.Body.Awake;
            if (rb.IsInterpolated)
                pb.RememberPreviousPose();
        }

        // Every field filled: a half-filled set leaves forces piling up across steps.
        _iterations.VelocityIterations = _solverIterations;
        _iterations.PositionIterations = _positionIterations;
        _iterations.TOIVelocityIterations = AetherSettings.TOIVelocityIterations;
        _iterations.TOIPositionIterations = AetherSettings.TOIPositionIterations;
        _iterations.AutoClearForces = true;
        ContinuousCollisionGate.Decide(_bodies, _staticBodies, dt, Aether.Gravity, Physics.ContinuousCollision);
        HingeLimitGate.Decide(Hinges, dt);
        try
        {
            Aether.Step(dt, ref _iterations);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics step");
        }

        foreach (var pb in _bodies)
        {
            var rb = pb.Owner!;
            if (rb.NeedsStepHooks)
                rb.AfterStep();

            // A sleeping child still needs its pose rewritten when its parent's write dragged its transform.
            if (pb.WasAwake || pb.Body.Awake || pb.Transform.HasChanged)
                pb.WriteCurrentPose();
        }
    }

    internal void DeliverContacts()
    {
        if (!_disposed)
            _contacts.Deliver();
    }

    /// <summary>Shows interpolated bodies between the two latest steps (<paramref name="factor"/> 0 = previous, 1 = latest).</summary>
    internal void Interpolate(float factor)
    {
        if (_disposed)
            return;
        bool any = false;
        foreach (var pb in _bodies)
        {
            // A transform moved by game code waits to teleport its body; leave it alone.
            pb.PendingTeleport = pb.Transform.HasChanged;
            any |= pb.Owner!.IsInterpolated;
        }

        if (!any)
            return;
        factor = Math.Clamp(factor, 0f, 1f);
        foreach (var pb in _bodies)
        {
            if (pb.PendingTeleport)
                continue;
            if (pb.Owner!.IsInterpolated)
            {
                var position = Vector2.Lerp(pb.PreviousPosition, pb.Body.Position.ToNumerics(), factor);
                float angle = pb.PreviousAngle + ((pb.Body.Rotation - pb.PreviousAngle) * factor);
                pb.WritePose(position, angle);
            }
            else if (pb.Transform.HasChanged)
            {
                // Dragged along by an interpolated parent: put it back where its body is.
                pb.WriteCurrentPose();
            }
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (_disposed || rb.PhysicsBody is not null || !CanChangeWorld(rb))
            return;
        var frame = PlanarMath.FrameOf(rb.Transform, 0f);
        var body = Aether.CreateBody(frame.Position.ToXna(), frame.Angle, BodyType.Dynamic);
        var pb = new PhysicsBody(body, rb.Transform, rb);
        rb.PhysicsBody = pb;

        // The body starts where the transform is: nothing left to teleport.
        rb.Transform.HasChanged = false;
        rb.Configure(body);
        InsertInOrder(pb);

        // Colliders on this object and below now belong to this body, unless a nearer rigidbody holds them.
        rb.GameObject.GetComponentsInChildren(false, _colliderBuffer);
        foreach (var c in _colliderBuffer)
        {
            if (c.IsActiveAndEnabled && c.Body != pb && ResolveBody(c) == pb)
            {
                Detach(c, refreshMass: true);
                BuildFixtures(c, pb);
            }
        }

        _colliderBuffer.Clear();
        rb.RefreshMass();
        BuildPendingJoints();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.PhysicsBody is not { } pb)
            return;
        if (!CanChangeWorld(rb))
            return;
        foreach (var joint in pb.Joints.ToArray())
        {
            joint.Drop();
            if (joint.IsActiveAndEnabled && !_pendingJoints.Contains(joint))
                _pendingJoints.Add(joint);
        }

        var colliders = pb.Colliders.ToArray();
        pb.WakeWithNeighbours();
        foreach (var c in colliders)
            Detach(c, refreshMass: false);
        Aether.Remove(pb.Body);
        _bodies.Remove(pb);
        rb.PhysicsBody = null;

        // The colliders that stay switched on go to the next rigidbody up, or stand on their own.
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled && IsLive(c.GameObject))
                AddCollider(c);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (_disposed || c.Body is not null || !CanChangeWorld(c))
            return;
        var target = ResolveBody(c);
        if (target is null)
        {
            var frame = PlanarMath.FrameOf(c.Transform, 0f);
            var body = Aether.CreateBody(frame.Position.ToXna(), frame.Angle, BodyType.Static);
            // Fixed bodies are never tested for their own sake: a body coming at one fast enough is.
            body.IgnoreCCD = true;
            target = new PhysicsBody(body, c.Transform, null);
            _staticBodies.Add(target);
            c.Transform.HasChanged = false;
        }

        BuildFixtures(c, target);
        target.Owner?.RefreshMass();
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Body is not null && CanChangeWorld(c))
            Detach(c, refreshMass: true);
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.Body is not { } pb || !CanChangeWorld(c))
            return;
        RemoveFixtures(c, pb);
        BuildFixtures(c, pb);
        pb.Owner?.RefreshMass();
    }

    internal void ForgetIgnores(Collider c)
    {
        if (c.Ignored is null)
            return;
        foreach (var other in c.Ignored)
            other.Ignored?.Remove(c);
        c.Ignored = null;
    }

    internal void AddJoint(HingeJoint joint)
    {
        if (_disposed)
            return;
        if (!joint.TryBuild() && !_pendingJoints.Contains(joint))
            _pendingJoints.Add(joint);
    }

    internal void RemoveJoint(HingeJoint joint)
    {
        _pendingJoints.Remove(joint);
        if (!IsLocked)
            joint.Drop();
    }

    /// <summary>The body a collider belongs on: its nearest enabled rigidbody's, or null for a static body of its own.</summary>
    private static PhysicsBody? ResolveBody(Collider c) => Rigidbody.NearestEnabled(c.Transform)?.PhysicsBody;

    /// <summary>
    /// Active and not on its way out: checked up the chain, because while a parent is being switched off its
    /// children still read as active for a moment.
    /// </summary>
    private static bool IsLive(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
                return false;
        }

        return true;
    }

    private bool IsValidSphere(Vector3 center, float radius, string query)
    {
        if (_disposed)
            return false;
        if (float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(radius) && radius >= 0f)
            return true;
        Log.Warning($"{query} at {center} with radius {radius} refused; they must be finite and the radius at least 0.");
        return false;
    }

    private static int ValidIterations(int value, string what, int current)
    {
        if (value >= 1)
            return value;
        Log.Warning($"{what} {value} refused; it must be at least 1.");
        return current;
    }

    private bool CanChangeWorld(Component who)
    {
        if (!IsLocked)
            return true;
        Log.Warning($"{who} cannot join or leave the physics world while the step runs.");
        return false;
    }

    private bool ShouldCollide(Fixture a, Fixture b) =>
        a.Tag is not Collider ca || ca.Ignored is not { } set || b.Tag is not Collider cb || !set.Contains(cb);

    /// <summary>Makes the library check a collider's pairs again: existing contacts at the next step, new pairs now.</summary>
    private void RefilterNow(Collider c)
    {
        if (c.Body is not { } pb || IsLocked)
            return;
        foreach (var f in c.Fixtures)
        {
            // Changing the mask is the library's public way to flag a fixture's contacts and touch its proxies.
            var mask = f.CollidesWith;
            f.CollidesWith = mask == Category.None ? Category.All : Category.None;
            f.CollidesWith = mask;
        }

        // Setting the transform makes the library look for new pairs at once.
        var body = pb.Body;
        body.SetTransform(body.Position, body.Rotation);
        pb.WakeWithNeighbours();
    }

    private void BuildFixtures(Collider c, PhysicsBody pb)
    {
        var placement = PlanarMath.Placement(c.Transform, pb.TransformFrame);
        _shapes.Clear();
        c.Area = c.BuildShapes(placement, _shapes);
        c.Placement = placement;
        foreach (var shape in _shapes)
        {
            var fixture = new Fixture(shape)
            {
                Tag = c,
                Friction = c.Friction,
                Restitution = c.Bounciness,
                IsSensor = c.IsTrigger,
            };
            pb.Body.Add(fixture);
            c.Fixtures.Add(fixture);
        }

        _shapes.Clear();
        pb.MeasureShapes();
        pb.WakeWithNeighbours();
        if (c.Body != pb)
        {
            c.Body = pb;
            pb.Colliders.Add(c);
            if (c.Transform != pb.Transform)
                _offsetColliders.Add(c);
        }
    }

    private static void RemoveFixtures(Collider c, PhysicsBody pb)
    {
        pb.WakeWithNeighbours();
        foreach (var f in c.Fixtures)
        {
            if (f.Body == pb.Body)
                pb.Body.Remove(f);
        }

        c.Fixtures.Clear();
        pb.MeasureShapes();
    }

    private void Detach(Collider c, bool refreshMass)
    {
        if (c.Body is not { } pb)
            return;
        RemoveFixtures(c, pb);
        pb.Colliders.Remove(c);
        c.Body = null;
        if (c.Transform != pb.Transform)
            _offsetColliders.Remove(c);
        if (pb.IsStatic)
        {
            if (pb.Colliders.Count == 0)
            {
                Aether.Remove(pb.Body);
                _staticBodies.Remove(pb);
            }
        }
        else if (refreshMass)
        {
            pb.Owner!.RefreshMass();
        }
    }

    /// <summary>Teleports bodies whose transforms were moved and rebuilds colliders whose placement changed.</summary>
    private void PullMovedTransforms()
    {
        foreach (var pb in _staticBodies)
        {
            if (pb.Transform.HasChanged)
                Teleport(pb);
        }

        foreach (var pb in _bodies)
        {
            int depth = pb.ComputeDepth();
            if (depth != pb.Depth)
            {
                pb.Depth = depth;
                _orderDirty = true;
            }

            if (pb.Transform.HasChanged)
                Teleport(pb);
        }

        for (int i = 0; i < _offsetColliders.Count; i++)
        {
            var c = _offsetColliders[i];
            if (c.Transform.HasChanged && c.Body is { } pb)
                RebuildIfMoved(c, pb, pb.TransformFrame);
        }
    }

    private void Teleport(PhysicsBody pb)
    {
        pb.TeleportToTransform();
        pb.Transform.HasChanged = false;
        var frame = pb.TransformFrame;
        bool rebuilt = false;
        for (int i = 0; i < pb.Colliders.Count; i++)
            rebuilt |= RebuildIfMoved(pb.Colliders[i], pb, frame);
        if (rebuilt)
            pb.Owner?.RefreshMass();
    }

    private bool RebuildIfMoved(Collider c, PhysicsBody pb, in PlanarFrame frame)
    {
        var placement = PlanarMath.Placement(c.Transform, frame);
        if (PlanarMath.NearlyEqual(placement, c.Placement, PlacementTolerance))
            return false;
        RemoveFixtures(c, pb);
        BuildFixtures(c, pb);
        if (c.Transform != pb.Transform)
            pb.Owner?.RefreshMass();
        return true;
    }

    private void BuildPendingJoints()
    {
        for (int i = _pendingJoints.Count - 1; i >= 0; i--)
        {
            var joint = _pendingJoints[i];
            if (!joint.IsActiveAndEnabled || joint.TryBuild())
                _pendingJoints.RemoveAt(i);
        }
    }

    private void RetuneSprings()
    {
        foreach (var pb in _bodies)
        {
            foreach (var joint in pb.Joints)
                joint.RefreshSpring();
        }
    }

    private void InsertInOrder(PhysicsBody pb)
    {
        int index = _bodies.Count;
        while (index > 0 && _bodies[index - 1].Depth > pb.Depth)
            index--;
        _bodies.Insert(index, pb);
    }

    private void SortBodies()
    {
        // Stable, so bodies of equal depth keep their order (and the simulation stays repeatable).
        var sorted = _bodies.OrderBy(static b => b.Depth).ToList();
        _bodies.Clear();
        _bodies.AddRange(sorted);
        _orderDirty = false;
    }

    private void WakeAll()
    {
        foreach (var pb in _bodies)
            pb.Body.Awake = true;
    }
}
