using System.Numerics;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Engine;

/// <summary>
/// Puts an object under physics control. Lifecycle: OnEnable creates the body at the transform's placement
/// and takes over the colliders on this object and below it (down to the next rigidbody); OnDisable (also
/// on destroy) removes the body, its joints with it, and hands those colliders to the next rigidbody up or
/// to static bodies of their own. Between steps the transform is the body's: moving it by code teleports
/// the body (velocities stay); after each step the body's pose is written back to it.
/// The body's mass is spread evenly over its non-trigger colliders' area. Settings may be changed at any time,
/// also before the body exists; velocities set before then are given to the body when it is created.
/// </summary>
public sealed class Rigidbody : Component
{
    public const float DefaultMass = 1f;

    /// <summary>Angular drag of a new rigidbody, 1/s.</summary>
    public const float DefaultAngularDrag = 0.05f;

    /// <summary>A body without shapes turns like a disc of this radius (world units), so it can still rotate.</summary>
    private const float ShapelessInertiaRadius = 0.5f;

    /// <summary>Total shape area below which a body counts as having no shapes, world units².</summary>
    private const float NoArea = 1e-9f;

    private float _mass = DefaultMass;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = DefaultAngularDrag;
    private bool _isBullet;
    private RigidbodyConstraints _constraints;
    private RigidbodyInterpolation _interpolation;
    private Vector2 _initialVelocity;
    private float _initialAngularVelocity;
    private Vector2? _moveTarget;
    private float? _moveAngle;
    private Vector2? _velocityBeforeMove;
    private float? _angularVelocityBeforeMove;
    private Vector2 _positionBeforeStep;
    private PhysicsWorld? _world;

    /// <summary>Mass in kilograms; must be above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody on \"{Name}\": mass {value} refused; it must be a finite number above 0.");
                return;
            }

            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>A kinematic body moves only as told (velocity, <see cref="MovePosition"/>, its transform) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body is { } body && CanChangeBody())
            {
                body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
                RefreshMass();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body)
                body.IgnoreGravity = !value;
        }
    }

    /// <summary>Linear damping, 1/s.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!IsValidDamping(value, nameof(Drag)))
                return;
            _drag = value;
            if (Body is { } body)
                body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping, 1/s.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!IsValidDamping(value, nameof(AngularDrag)))
                return;
            _angularDrag = value;
            if (Body is { } body)
                body.AngularDamping = value;
        }
    }

    /// <summary>
    /// Frozen axes. Freezing rotation about Z fixes the body's rotation; freezing X or Y position zeroes that
    /// part of the velocity each step and holds the coordinate. The other flags concern axes that do not exist in
    /// the plane and change nothing.
    /// </summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } body && CanChangeBody())
            {
                body.FixedRotation = (value & RigidbodyConstraints.FreezeRotationZ) != 0;
                RefreshMass();
            }
        }
    }

    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            PhysicsBody?.RememberPreviousPose();
        }
    }

    /// <summary>
    /// Continuous collision in every step, however slowly the body moves. Without it a body has continuous
    /// collision only in the steps where it moves fast enough to pass through something thin (see
    /// <see cref="ContinuousCollisionGate"/>), which is all a body needs unless game code moves it in ways the
    /// step cannot foresee.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body is { } body)
                body.IsBullet = value;
        }
    }

    /// <summary>Linear velocity in units per second (z is ignored).</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.LinearVelocity.ToVector3() : new Vector3(_initialVelocity, 0f);
        set
        {
            if (!IsFinite(value, nameof(Velocity)))
                return;
            if (Body is { } body)
                body.LinearVelocity = value.ToXnaPlanar();
            else
                _initialVelocity = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in radians per second; only z (counter-clockwise) is used.</summary>
    public Vector3 AngularVelocity
    {
        get => new(0f, 0f, Body?.AngularVelocity ?? _initialAngularVelocity);
        set
        {
            if (!IsFinite(value, nameof(AngularVelocity)))
                return;
            if (Body is { } body)
                body.AngularVelocity = value.Z;
            else
                _initialAngularVelocity = value.Z;
        }
    }

    /// <summary>The body's position (its transform's origin). Setting it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get => PhysicsBody is { } pb ? pb.PositionFor(pb.Body.Position.ToNumerics()) : Transform.Position;
        set
        {
            if (!IsFinite(value, nameof(Position)))
                return;
            if (PhysicsBody is not { } pb || !CanChangeBody())
            {
                Transform.Position = value;
                return;
            }

            pb.Teleport(new Vector2(value.X, value.Y), pb.Body.Rotation);
            pb.WriteCurrentPose();
        }
    }

    /// <summary>The body's rotation (its transform's). Setting it teleports the body and its transform.</summary>
    public Quaternion Rotation
    {
        get => PhysicsBody is { } pb ? pb.RotationFor(pb.Body.Rotation) : Transform.Rotation;
        set
        {
            if (PhysicsBody is not { } pb || !CanChangeBody())
            {
                Transform.Rotation = value;
                return;
            }

            pb.Teleport(pb.Body.Position.ToNumerics(), pb.AngleFor(value));
            pb.WriteCurrentPose();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.WorldCenter.ToVector3() : Transform.Position;

    public bool IsSleeping => Body is { } body && !body.Awake;

    /// <summary>The physics body, while the component is enabled.</summary>
    internal PhysicsBody? PhysicsBody { get; set; }

    internal bool IsInterpolated => _interpolation == RigidbodyInterpolation.Interpolate;

    /// <summary>Something for <see cref="BeforeStep"/> and <see cref="AfterStep"/> to do: a move, its undoing, or frozen axes.</summary>
    internal bool NeedsStepHooks => _moveTarget.HasValue || _moveAngle.HasValue || _velocityBeforeMove.HasValue || _angularVelocityBeforeMove.HasValue || FreezesPosition;

    /// <summary>A kinematic body travelling to a <see cref="MovePosition"/> or <see cref="MoveRotation"/> target this step: its pushes must land in this step.</summary>
    internal bool IsMovedToTarget => _velocityBeforeMove.HasValue || _angularVelocityBeforeMove.HasValue;

    internal bool FreezesPosition => (_constraints & (RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY)) != 0;

    private Body? Body => PhysicsBody?.Body;

    private PhysicsWorld World => _world ??= Runtime.Current.Physics;

    public void WakeUp()
    {
        if (Body is { } body)
            body.Awake = true;
    }

    /// <summary>Puts the body to sleep (its velocities become zero) until something touches or wakes it.</summary>
    public void Sleep()
    {
        if (Body is { } body && body.BodyType != BodyType.Static)
            body.Awake = false;
    }

    /// <summary>Pushes at the centre of mass. A <see cref="ForceMode.Force"/> acts for the coming step only.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || !IsFinite(force, nameof(AddForce)))
            return;
        ApplyAt(body, force.ToXnaPlanar(), body.WorldCenter, mode);
        RememberPush(body, force, body.WorldCenter, mode);
    }

    /// <summary>Pushes at a world point, which also turns the body. A <see cref="ForceMode.Force"/> acts for the coming step only.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || !IsFinite(force, nameof(AddForceAtPosition)) || !IsFinite(position, nameof(AddForceAtPosition)))
            return;
        ApplyAt(body, force.ToXnaPlanar(), position.ToXnaPlanar(), mode);
        RememberPush(body, force, position.ToXnaPlanar(), mode);
    }

    /// <summary>Turns the body; only z (counter-clockwise, N·m for a force) is used.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || body.BodyType != BodyType.Dynamic || !IsFinite(torque, nameof(AddTorque)))
            return;
        float inertia = CentralInertia(body);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            PhysicsBody!.AddPendingPush(0f, MathF.Abs(mode == ForceMode.Force ? torque.Z : torque.Z * inertia));
        switch (mode)
        {
            case ForceMode.Force:
                body.ApplyTorque(torque.Z);
                break;
            case ForceMode.Acceleration:
                body.ApplyTorque(torque.Z * inertia);
                break;
            case ForceMode.Impulse:
                body.ApplyAngularImpulse(torque.Z);
                break;
            case ForceMode.VelocityChange:
                if (!body.FixedRotation)
                    body.AngularVelocity += torque.Z;
                break;
        }
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body is { } body ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToXnaPlanar()).ToVector3() : Vector3.Zero;

    /// <summary>
    /// Moves the body to <paramref name="position"/> at the next step: a kinematic body travels there (pushing
    /// what is in the way), a dynamic one is placed there keeping its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFinite(position, nameof(MovePosition)))
            _moveTarget = new Vector2(position.X, position.Y);
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (PhysicsBody is { } pb)
            _moveAngle = pb.AngleFor(rotation);
    }

    /// <summary>The nearest enabled rigidbody on the object or its ancestors.</summary>
    internal static Rigidbody? NearestEnabled(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is Rigidbody { IsActiveAndEnabled: true, PhysicsBody: not null } rb)
                    return rb;
            }
        }

        return null;
    }

    /// <summary>Rotational inertia about the centre of mass; 0 when rotation is fixed or the body is not dynamic.</summary>
    internal static float CentralInertia(Body body)
    {
        if (body.BodyType != BodyType.Dynamic || body.FixedRotation)
            return 0f;
        var c = body.LocalCenter;
        return MathF.Max(0f, body.Inertia - (body.Mass * ((c.X * c.X) + (c.Y * c.Y))));
    }

    /// <summary>Gives a freshly created body this component's settings.</summary>
    internal void Configure(Body body)
    {
        body.BodyType = _isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.IgnoreGravity = !_useGravity;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IsBullet = _isBullet;
        body.FixedRotation = (_constraints & RigidbodyConstraints.FreezeRotationZ) != 0;
        body.LinearVelocity = _initialVelocity.ToXna();
        body.AngularVelocity = _initialAngularVelocity;
        _initialVelocity = Vector2.Zero;
        _initialAngularVelocity = 0f;
    }

    /// <summary>Spreads the mass over the colliders' area and lets the hinges retune their springs.</summary>
    internal void RefreshMass()
    {
        if (PhysicsBody is not { } pb || !CanChangeBody())
            return;
        var body = pb.Body;
        if (body.BodyType == BodyType.Dynamic)
        {
            float area = 0f;
            foreach (var c in pb.Colliders)
            {
                if (!c.IsTrigger)
                    area += c.Area;
            }

            float density = area > NoArea ? _mass / area : 0f;
            foreach (var c in pb.Colliders)
            {
                foreach (var f in c.Fixtures)
                    f.Shape.Density = c.IsTrigger ? 0f : density;
            }

            body.ResetMassData();
            if (area <= NoArea)
            {
                body.Mass = _mass;
                if (!body.FixedRotation)
                    body.Inertia = 0.5f * _mass * ShapelessInertiaRadius * ShapelessInertiaRadius;
            }
        }

        foreach (var joint in pb.Joints)
            joint.RefreshSpring();
    }

    /// <summary>Carries out this step's moves and freezes; called before the world steps.</summary>
    internal void BeforeStep(float dt)
    {
        var pb = PhysicsBody!;
        var body = pb.Body;
        if (_moveTarget is { } target)
        {
            _moveTarget = null;
            if (body.BodyType == BodyType.Kinematic)
            {
                _velocityBeforeMove = body.LinearVelocity.ToNumerics();
                body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToXna();
            }
            else
            {
                pb.Teleport(target, body.Rotation);
            }
        }

        if (_moveAngle is { } angle)
        {
            _moveAngle = null;
            if (body.BodyType == BodyType.Kinematic)
            {
                _angularVelocityBeforeMove = body.AngularVelocity;
                body.AngularVelocity = (angle - body.Rotation) / dt;
            }
            else
            {
                pb.Teleport(body.Position.ToNumerics(), angle);
            }
        }

        if (FreezesPosition)
        {
            _positionBeforeStep = body.Position.ToNumerics();
            body.LinearVelocity = Frozen(body.LinearVelocity.ToNumerics()).ToXna();
        }
    }

    /// <summary>Undoes the temporary move velocities and holds frozen coordinates; called after the world steps.</summary>
    internal void AfterStep()
    {
        var pb = PhysicsBody!;
        var body = pb.Body;
        if (_velocityBeforeMove is { } v)
        {
            body.LinearVelocity = v.ToXna();
            _velocityBeforeMove = null;
        }

        if (_angularVelocityBeforeMove is { } w)
        {
            body.AngularVelocity = w;
            _angularVelocityBeforeMove = null;
        }

        if (FreezesPosition)
        {
            body.LinearVelocity = Frozen(body.LinearVelocity.ToNumerics()).ToXna();
            var p = body.Position.ToNumerics();
            var held = new Vector2(
                (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? _positionBeforeStep.X : p.X,
                (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? _positionBeforeStep.Y : p.Y);
            if (held != p)
            {
                var position = held.ToXna();
                body.SetTransformIgnoreContacts(ref position, body.Rotation);
            }
        }
    }

    protected override void OnEnable() => World.AddRigidbody(this);

    protected override void OnDisable() => World.RemoveRigidbody(this);

    private static void ApplyAt(Body body, Microsoft.Xna.Framework.Vector2 force, Microsoft.Xna.Framework.Vector2 point, ForceMode mode)
    {
        if (body.BodyType != BodyType.Dynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                body.ApplyForce(ref force, ref point);
                break;
            case ForceMode.Acceleration:
                var scaled = force * body.Mass;
                body.ApplyForce(ref scaled, ref point);
                break;
            case ForceMode.Impulse:
                body.ApplyLinearImpulse(ref force, ref point);
                break;
            case ForceMode.VelocityChange:
                var impulse = force * body.Mass;
                body.ApplyLinearImpulse(ref impulse, ref point);
                break;
        }
    }

    /// <summary>A push acting through the coming step goes into that step's speed estimate; impulses show in the velocity at once.</summary>
    private void RememberPush(Body body, Vector3 force, Microsoft.Xna.Framework.Vector2 point, ForceMode mode)
    {
        if (body.BodyType != BodyType.Dynamic || mode is not (ForceMode.Force or ForceMode.Acceleration))
            return;
        float scale = mode == ForceMode.Acceleration ? body.Mass : 1f;
        var arm = point - body.WorldCenter;
        float size = new Vector2(force.X, force.Y).Length() * scale;
        float turning = MathF.Abs((arm.X * force.Y) - (arm.Y * force.X)) * scale;
        PhysicsBody!.AddPendingPush(size, turning);
    }

    private Vector2 Frozen(Vector2 velocity) => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : velocity.X,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : velocity.Y);

    private bool CanChangeBody()
    {
        if (!World.IsLocked)
            return true;
        Log.Warning($"Rigidbody on \"{Name}\" cannot be changed while the physics step runs.");
        return false;
    }

    private bool IsValidDamping(float value, string property)
    {
        if (float.IsFinite(value) && value >= 0f)
            return true;
        Log.Warning($"Rigidbody on \"{Name}\": {property} {value} refused; it must be a finite number of at least 0.");
        return false;
    }

    private bool IsFinite(Vector3 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return true;
        Log.Warning($"Rigidbody on \"{Name}\": {what} with {value} refused; it must be finite.");
        return false;
    }
}
