using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Engine;

/// <summary>
/// One body of the physics library and the transform it follows: a <see cref="Rigidbody"/>'s body, or the
/// static body of a collider that has no rigidbody above it. Knows the colliders whose fixtures it carries
/// and the hinges that hold it, reads its pose from the transform (teleports) and writes it back (after
/// steps and for interpolated drawing). Created and removed by <see cref="PhysicsWorld"/>.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body body, Transform transform, Rigidbody? owner)
    {
        Body = body;
        Transform = transform;
        Owner = owner;
        body.Tag = this;
        CaptureOrientation();
        RememberPreviousPose();
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>The rigidbody this body stands for; null for a collider's own static body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>Hinges holding this body, on either side.</summary>
    public List<HingeJoint> Joints { get; } = [];

    /// <summary>Depth of the transform in its hierarchy; poses are written parents first.</summary>
    public int Depth { get; set; }

    /// <summary>The transform's picture-plane basis is a reflection; the geometry is built mirrored.</summary>
    public bool Mirrored { get; private set; }

    public bool WasAwake { get; set; }

    /// <summary>Set while interpolating: game code moved the transform and the body waits to be teleported.</summary>
    public bool PendingTeleport { get; set; }

    public Vector2 PreviousPosition { get; private set; }

    public float PreviousAngle { get; private set; }

    /// <summary>The transform's rotation itself turns the plane over (e.g. a half turn about Y); kept when writing poses.</summary>
    private bool RotationFlipped { get; set; }

    /// <summary>The transform's up axis is scaled negatively, so the drawn up is the body's down.</summary>
    private bool UpFlipped { get; set; }

    /// <summary>The transform's world z, kept when writing poses (draw order).</summary>
    private float Z { get; set; }

    public bool IsStatic => Owner is null;

    /// <summary>Width of the thinnest solid shape on the body, world units; infinity while it has none.</summary>
    public float Thinness { get; private set; } = float.PositiveInfinity;

    /// <summary>How far the body's solid shapes reach from its origin, world units.</summary>
    public float Reach { get; private set; }

    /// <summary>How the body may move in the coming step (set by <see cref="ContinuousCollisionGate"/> before each step; still while asleep).</summary>
    public StepMotion Motion { get; set; }

    /// <summary>How far the body's farthest point may move in the coming step, world units (<see cref="Motion"/>'s travel).</summary>
    public float StepTravel { get; set; }

    /// <summary>Sum of the sizes of the pushes given for the coming step, N (what the step's speed estimate adds).</summary>
    public float PendingForce { get; private set; }

    /// <summary>Sum of the sizes of the turning pushes given for the coming step, N·m.</summary>
    public float PendingTorque { get; private set; }

    /// <summary>Measures the solid shapes again after fixtures came or went (<see cref="Thinness"/>, <see cref="Reach"/>).</summary>
    public void MeasureShapes()
    {
        float thinness = float.PositiveInfinity, reach = 0f;
        foreach (var fixture in Body.FixtureList)
        {
            if (fixture.IsSensor)
                continue;
            var (thin, far) = ContinuousCollisionGate.Measure(fixture.Shape);
            thinness = MathF.Min(thinness, thin);
            reach = MathF.Max(reach, far);
        }

        Thinness = thinness;
        Reach = reach;
    }

    /// <summary>Remembers a push given for the coming step: <paramref name="force"/> in N, <paramref name="torque"/> in N·m.</summary>
    public void AddPendingPush(float force, float torque)
    {
        PendingForce += force;
        PendingTorque += torque;
    }

    public void ClearPendingPushes()
    {
        PendingForce = 0f;
        PendingTorque = 0f;
    }

    /// <summary>The frame of the transform as it stands, its angle nearest the body's.</summary>
    public PlanarFrame TransformFrame => PlanarMath.FrameOf(Transform, Body.Rotation);

    /// <summary>The body's authoritative frame: the transform's if game code moved it since the last sync, else the body's own.</summary>
    public PlanarFrame CurrentFrame => Transform.HasChanged ? TransformFrame : BodyFrame;

    public PlanarFrame BodyFrame => new(Body.Position.ToNumerics(), Body.Rotation);

    public int ComputeDepth()
    {
        int depth = 0;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }

    /// <summary>Reads mirroring, flips and depth from the transform as it stands now.</summary>
    public void CaptureOrientation()
    {
        var m = Transform.LocalToWorldMatrix;
        Mirrored = PlanarMath.IsMirrored(m);
        RotationFlipped = PlanarMath.IsMirrored(Transform.Rotation);
        UpFlipped = Transform.LossyScale.Y < 0f;
        Z = m.M43;
        Depth = ComputeDepth();
    }

    /// <summary>Moves the body to where its transform is, keeping its velocities.</summary>
    public void TeleportToTransform()
    {
        CaptureOrientation();
        var frame = TransformFrame;
        Teleport(frame.Position, frame.Angle);
    }

    /// <summary>Places the body, keeping its velocities; a real move wakes what it may now touch or have left.</summary>
    public void Teleport(Vector2 position, float angle)
    {
        var p = position.ToXna();
        bool moved = p != Body.Position || angle != Body.Rotation;
        Body.SetTransformIgnoreContacts(ref p, angle);
        RememberPreviousPose();
        if (moved)
            WakeWithNeighbours();
    }

    /// <summary>Wakes this body and the bodies touching it (a sleeping body ignores changes around it).</summary>
    public void WakeWithNeighbours()
    {
        if (Body.BodyType != BodyType.Static)
            Body.Awake = true;
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
                edge.Other.Awake = true;
        }
    }

    public void RememberPreviousPose()
    {
        PreviousPosition = Body.Position.ToNumerics();
        PreviousAngle = Body.Rotation;
    }

    public void WriteCurrentPose() => WritePose(Body.Position.ToNumerics(), Body.Rotation);

    /// <summary>Puts a pose on the transform without it counting as a move by game code.</summary>
    public void WritePose(Vector2 position, float angle)
    {
        var world = new Vector3(position, Z);
        var rotation = RotationFor(angle);
        var parent = Transform.Parent;
        if (parent is null)
        {
            Transform.SetLocalPositionAndRotation(world, rotation);
        }
        else
        {
            // One local write instead of world rotation then world position: this runs for every moving body
            // every step, and each world write re-marks the whole subtree. Under a uniformly scaled parent the
            // inverse is a plain rotation and division; otherwise the parent's full inverse matrix is used.
            var inverse = Quaternion.Conjugate(parent.Rotation);
            var scale = parent.LossyScale;
            var local = scale.X == scale.Y && scale.Y == scale.Z && scale.X != 0f
                ? Vector3.Transform(world - parent.Position, inverse) / scale.X
                : Vector3.Transform(world, parent.WorldToLocalMatrix);
            Transform.SetLocalPositionAndRotation(local, inverse * rotation);
        }

        Transform.HasChanged = false;
    }

    public Vector3 PositionFor(Vector2 position) => new(position, Z);

    /// <summary>The world rotation that draws the body at <paramref name="angle"/>, keeping the transform's flip.</summary>
    public Quaternion RotationFor(float angle)
    {
        var turn = PlanarMath.AboutZ(UpFlipped ? angle + MathF.PI : angle);
        return RotationFlipped ? turn * PlanarMath.FlipAboutY : turn;
    }

    /// <summary>The body angle a world rotation stands for, nearest the body's current angle.</summary>
    public float AngleFor(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (UpFlipped)
            up = -up;
        return PlanarMath.Nearest(MathF.Atan2(-up.X, up.Y), Body.Rotation);
    }
}
