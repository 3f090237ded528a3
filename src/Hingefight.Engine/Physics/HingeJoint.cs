using System.Numerics;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hingefight.Engine;

/// <summary>
/// Pins this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (null: to the world) at
/// <see cref="Anchor"/>, letting it turn about Z, optionally within <see cref="Limits"/> and pulled toward a target
/// angle by <see cref="Spring"/>. The two bodies stop colliding with each other.
/// Lifecycle: OnEnable creates the joint (or as soon as both bodies exist), measuring the connected anchor and
/// the rest angle from the placement at that moment; OnDisable and OnDestroy remove it. If either body goes
/// away the joint goes with it, and comes back when both bodies are there again. Anchor, axis and body
/// changes rebuild the joint; limit and spring changes apply at once. With a spring, the hinge is two library
/// joints (the revolute one for the limits, a soft weld for the spring), and before every step the revolute one
/// sits out unless a limit is within reach (<see cref="HingeLimitGate"/>).
/// </summary>
public sealed class HingeJoint : Component
{
    /// <summary>Axis z below which the axis counts as not about Z.</summary>
    private const float AxisTolerance = 1e-3f;

    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitZ;
    private bool _autoConfigureConnectedAnchor = true;
    private Vector3 _connectedAnchor;
    private bool _useLimits;
    private JointLimits _limits;
    private bool _useSpring;
    private JointSpring _spring;
    private RevoluteJoint? _pivot;
    private WeldJoint? _weld;
    private PhysicsBody? _ownBody;
    private PhysicsBody? _connectedPhysicsBody;
    private float _restAngle;
    private bool _warnedNoBody;
    private PhysicsWorld? _world;

    /// <summary>The body this one hangs from; null pins it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
                return;
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>Only (0, 0, 1) and (0, 0, −1) mean anything in the plane; −1 turns the angle, limits and target the other way.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            if (MathF.Abs(value.Z) < AxisTolerance)
                Log.Warning($"HingeJoint on \"{Name}\": axis {value} is not about Z; the hinge turns about +Z.");
            Rebuild();
        }
    }

    /// <summary>When on (the default), <see cref="ConnectedAnchor"/> is measured when the joint is created, where the anchor then is.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>The pivot in the connected body's local space (in world space when pinned to the world).</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            if (!_autoConfigureConnectedAnchor)
                Rebuild();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    public JointLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            ApplyLimits();
        }
    }

    public bool UseSpring
    {
        get => _useSpring;
        set
        {
            _useSpring = value;
            RefreshSpring();
        }
    }

    public JointSpring Spring
    {
        get => _spring;
        set
        {
            _spring = value;
            RefreshSpring();
        }
    }

    /// <summary>Accepted for the game's joint setup; the solver needs no preprocessing switch.</summary>
    public bool EnablePreprocessing { get; set; } = true;

    /// <summary>The current angle in degrees, relative to the angle when the joint was created (not wrapped).</summary>
    public float Angle => _pivot is null ? 0f : _pivot.JointAngle * Angles.Rad2Deg * AxisSign;

    /// <summary>The turning speed in degrees per second.</summary>
    public float Velocity => _pivot is null ? 0f : _pivot.JointSpeed * Angles.Rad2Deg * AxisSign;

    internal bool IsBuilt => _pivot is not null;

    /// <summary>Whether the limit joint takes part in the coming step (see <see cref="GateLimit"/>).</summary>
    internal bool IsLimitJointOn => _pivot is { Enabled: true };

    /// <summary>Distance between the pivot points on the two bodies, world units: how far the joint has come apart.</summary>
    internal float Separation => _pivot is null ? 0f : (_pivot.WorldAnchorA - _pivot.WorldAnchorB).Length();

    /// <summary>The pivot in world space as the hanging body carries it.</summary>
    internal Vector3 WorldAnchor => _pivot is null ? Transform.TransformPoint(_anchor) : _pivot.WorldAnchorB.ToVector3();

    private float AxisSign => _axis.Z < -AxisTolerance ? -1f : 1f;

    private PhysicsWorld World => _world ??= Runtime.Current.Physics;

    /// <summary>Creates the joint if both bodies exist; false leaves it waiting.</summary>
    internal bool TryBuild()
    {
        if (_pivot is not null)
            return true;
        var own = GetComponent<Rigidbody>();
        if (own?.PhysicsBody is not { } ownBody)
        {
            if (own is null && !_warnedNoBody)
            {
                _warnedNoBody = true;
                Log.Warning($"HingeJoint on \"{Name}\" needs a Rigidbody on the same object; it waits for one.");
            }

            return false;
        }

        PhysicsBody? connected = null;
        if (_connectedBody is not null)
        {
            if (_connectedBody.PhysicsBody is not { } cb)
                return false;
            if (cb == ownBody)
            {
                Log.Warning($"HingeJoint on \"{Name}\" is connected to its own body; it does nothing.");
                return false;
            }

            connected = cb;
        }

        if (World.IsLocked)
            return false;

        var ownFrame = ownBody.CurrentFrame;
        var connectedFrame = connected?.CurrentFrame ?? new PlanarFrame(Vector2.Zero, 0f);
        var localOwn = Vector2.Transform(Planar(_anchor), PlanarMath.Placement(Transform, ownBody.TransformFrame));
        Vector2 localConnected;
        if (_autoConfigureConnectedAnchor)
        {
            localConnected = connectedFrame.PointToLocal(ownFrame.PointToWorld(localOwn));
            _connectedAnchor = connected is null ? new Vector3(localConnected, 0f) : ToTransformLocal(connected, localConnected);
        }
        else
        {
            localConnected = connected is null
                ? Planar(_connectedAnchor)
                : Vector2.Transform(Planar(_connectedAnchor), PlanarMath.Placement(connected.Transform, connected.TransformFrame));
        }

        _ownBody = ownBody;
        _connectedPhysicsBody = connected;
        _restAngle = ownFrame.Angle - connectedFrame.Angle;
        var bodyA = connected?.Body ?? World.Ground;
        _pivot = new RevoluteJoint(bodyA, ownBody.Body, localConnected.ToXna(), localOwn.ToXna(), false)
        {
            ReferenceAngle = _restAngle,
            CollideConnected = false,
        };
        ApplyLimits();
        World.Aether.Add(_pivot);
        World.Hinges.Add(this);
        ownBody.Joints.Add(this);
        connected?.Joints.Add(this);
        RefreshSpring();
        return true;
    }

    /// <summary>Removes the joint from the world (if it was built).</summary>
    internal void Drop()
    {
        if (_pivot is null)
            return;
        RemoveWeld();
        if (_pivot.World is not null)
            World.Aether.Remove(_pivot);
        World.Hinges.Remove(this);
        _pivot = null;
        _ownBody?.Joints.Remove(this);
        _connectedPhysicsBody?.Joints.Remove(this);
        _ownBody = null;
        _connectedPhysicsBody = null;
    }

    /// <summary>Brings the soft weld in line with the spring settings and the bodies' current inertia.</summary>
    internal void RefreshSpring()
    {
        if (_pivot is null || World.IsLocked)
            return;
        var (frequency, ratio) = _useSpring
            ? HingeSpringMapping.Map(_spring.Spring, _spring.Damper, InverseInertia(_pivot.BodyA), InverseInertia(_pivot.BodyB), World.StepSeconds)
            : (0f, 0f);
        if (frequency <= 0f)
        {
            RemoveWeld();
            return;
        }

        if (_weld is null)
        {
            _weld = new WeldJoint(_pivot.BodyA, _pivot.BodyB, _pivot.LocalAnchorA, _pivot.LocalAnchorB, false) { CollideConnected = false };
            World.Aether.Add(_weld);
        }

        float target = float.IsFinite(_spring.TargetPosition) ? _spring.TargetPosition : 0f;
        _weld.ReferenceAngle = _restAngle + (target * Angles.Deg2Rad * AxisSign);
        _weld.FrequencyHz = frequency;
        _weld.DampingRatio = ratio;
    }

    /// <summary>
    /// Switches the limit joint off for the coming step while the soft weld alone can hold the hinge: it has a
    /// spring, and either no limits or none it could reach in the step (<see cref="HingeLimitGate"/>).
    /// </summary>
    internal void GateLimit(float dt)
    {
        if (_pivot is null)
            return;
        bool needed = _weld is null
            || (_pivot.LimitEnabled && HingeLimitGate.CouldReachLimit(_pivot.JointAngle, _pivot.JointSpeed, _pivot.LowerLimit, _pivot.UpperLimit, dt));
        _pivot.Enabled = needed;
    }

    protected override void OnEnable() => World.AddJoint(this);

    protected override void OnDisable() => World.RemoveJoint(this);

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);

    private static float InverseInertia(Body body)
    {
        float inertia = Rigidbody.CentralInertia(body);
        return inertia > 0f ? 1f / inertia : 0f;
    }

    /// <summary>A point in a body's frame, in its transform's local space (scale and mirroring undone).</summary>
    private static Vector3 ToTransformLocal(PhysicsBody body, Vector2 bodyLocal)
    {
        var placement = PlanarMath.Placement(body.Transform, body.TransformFrame);
        return Matrix3x2.Invert(placement, out var inverse) ? new Vector3(Vector2.Transform(bodyLocal, inverse), 0f) : Vector3.Zero;
    }

    private void ApplyLimits()
    {
        if (_pivot is null)
            return;
        _pivot.LimitEnabled = _useLimits;
        float min = _limits.Min;
        float max = _limits.Max;
        if (!float.IsFinite(min) || !float.IsFinite(max))
        {
            Log.Warning($"HingeJoint on \"{Name}\": limits {min}..{max} are not finite; the hinge turns freely.");
            _pivot.LimitEnabled = false;
            return;
        }

        if (min > max)
            (min, max) = (max, min);
        float sign = AxisSign;
        float lower = (sign > 0f ? min : -max) * Angles.Deg2Rad;
        float upper = (sign > 0f ? max : -min) * Angles.Deg2Rad;
        _pivot.SetLimits(lower, upper);
    }

    private void RemoveWeld()
    {
        if (_weld is null)
            return;
        // Without the weld the revolute joint is all that holds the pivot.
        if (_pivot is not null)
            _pivot.Enabled = true;
        if (_weld.World is not null)
            World.Aether.Remove(_weld);
        _weld = null;
    }

    private void Rebuild()
    {
        if (!IsActiveAndEnabled)
            return;
        World.RemoveJoint(this);
        World.AddJoint(this);
    }
}
