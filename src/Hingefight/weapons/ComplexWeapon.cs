using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// A weapon made of several pieces (<see cref="WeaponPart"/>), each with its own body and collider, each of which
/// strikes; the first piece is the handle, hinged to the hand while held. While held no piece touches its holder;
/// after a drop every piece may touch its former holder again one second later. How the pieces hang together is
/// the template's business. A hard blow can whip a light piece faster than the hinges can hold it, so before every
/// physics step a piece that has come off its hinge is put back on it. Lifecycle: as <see cref="BaseWeapon"/>; the
/// pieces are children built with it, and a replay records every piece's pose after the weapon's own.
/// </summary>
public class ComplexWeapon : BaseWeapon
{
    /// <summary>Game seconds after a drop before the pieces touch their former holder again.</summary>
    public const float REJOIN_HOLDER_DELAY = 1f;

    /// <summary>How far a hinge between two pieces may open before the outer piece is put back on it, world units.</summary>
    public const float HINGE_SLACK = 0.02f;

    /// <summary>The striking pieces, handle first; filled by the template before the weapon wakes.</summary>
    public List<WeaponPart> Damagables { get; } = [];

    /// <summary>A touch of one of the pieces: the blow rules with that piece as the recoiling body.</summary>
    public void ProcessContact(Collision collision, Rigidbody weaponBody) => Process(collision, weaponBody);

    public override void SetToStickman(Stickman? stickman, StickmanPart part)
    {
        var handle = WeaponBodyToSet;
        var handlePosition = handle?.Position ?? Vector3.Zero;
        var handleRotation = handle?.Rotation ?? Quaternion.Identity;
        bool wasLoose = Stickman is null;
        base.SetToStickman(stickman, part);
        if (!wasLoose || Stickman is not { } holder || holder.CurrentHealth <= 0)
            return;

        if (handle is not null)
            BringPiecesAlong(handle, handlePosition, handleRotation);
        foreach (var own in holder.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            foreach (var piece in PieceColliders())
                Physics.IgnoreCollision(own, piece);
        }
    }

    public override void Release()
    {
        if (Stickman is { } holder && IsAlive(holder.GameObject))
        {
            foreach (var own in holder.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                foreach (var piece in PieceColliders())
                    EnableCollision(own, piece, REJOIN_HOLDER_DELAY);
            }
        }

        base.Release();
    }

    /// <summary>
    /// Besides the common puppet set-up, every piece's body stops moving by itself: playback places the pieces each
    /// frame, and a dynamic body teleported back every frame would gather speed falling between them.
    /// </summary>
    public override void PrepareToReplay()
    {
        base.PrepareToReplay();
        foreach (var piece in Damagables)
        {
            if (piece.Rigidbody is { } body && IsAlive(body))
            {
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var piece in Damagables)
        {
            piece.Parent = this;
            AddPart(piece.Transform);
        }

        WeaponBodyToSet = Damagables.Count > 0 ? Damagables[0].Rigidbody : null;
        if (WeaponBodyToSet is null)
            Log.Warning($"Weapon {Name} has no handle piece with a body; it cannot be held.");
    }

    /// <summary>Before each step, so the fixed pose is also the one the picture is drawn from until the step after.</summary>
    protected override void FixedUpdate()
    {
        foreach (var piece in Damagables)
        {
            if (piece.GetComponent<HingeJoint>() is { ConnectedBody: { } inner } hinge && piece.Rigidbody is { } outer && IsPiece(inner))
                PutBackOnHinge(outer, inner, hinge);
        }
    }

    /// <summary>
    /// Moves <paramref name="outer"/> so its hinge point meets the point on <paramref name="inner"/> it hangs from,
    /// and takes away the speed with which it was flying off; pieces are handled handle first, so the fix runs outward.
    /// </summary>
    private static void PutBackOnHinge(Rigidbody outer, Rigidbody inner, HingeJoint hinge)
    {
        var onOuter = PointOf(outer, hinge.Anchor);
        var onInner = PointOf(inner, hinge.ConnectedAnchor);
        var gap = new Vector2(onInner.X - onOuter.X, onInner.Y - onOuter.Y);
        float length = gap.Length();
        if (length <= HINGE_SLACK)
            return;
        var position = outer.Position;
        outer.Position = new Vector3(position.X + gap.X, position.Y + gap.Y, position.Z);
        var toward = gap / length;
        var velocity = outer.Velocity;
        var innerVelocity = inner.GetPointVelocity(onInner);
        float leaving = Vector2.Dot(new Vector2(velocity.X - innerVelocity.X, velocity.Y - innerVelocity.Y), -toward);
        if (leaving > 0f)
            outer.Velocity = velocity + new Vector3(toward * leaving, 0f);
    }

    /// <summary>A point given in a body's local space, in the world, from the body's own pose.</summary>
    private static Vector3 PointOf(Rigidbody body, Vector3 local) => body.Position + Vector3.Transform(local with { Z = 0f }, body.Rotation);

    private bool IsPiece(Rigidbody body)
    {
        foreach (var piece in Damagables)
        {
            if (piece.Rigidbody == body)
                return true;
        }

        return false;
    }

    private IEnumerable<Collider> PieceColliders()
    {
        foreach (var piece in Damagables)
        {
            if (piece.Collider is { } collider && IsAlive(collider))
                yield return collider;
        }
    }

    /// <summary>
    /// The hand snaps only the handle into place; the other pieces are moved by the same turn and shift, so the
    /// chain arrives whole instead of being yanked across by its hinges.
    /// </summary>
    private void BringPiecesAlong(Rigidbody handle, Vector3 oldPosition, Quaternion oldRotation)
    {
        var turn = handle.Rotation * Quaternion.Inverse(oldRotation);
        var newPosition = handle.Position;
        foreach (var piece in Damagables)
        {
            if (piece.Rigidbody is not { } body || body == handle)
                continue;
            var offset = body.Position - oldPosition;
            var moved = newPosition + Vector3.Transform(offset, turn);
            body.Position = new Vector3(moved.X, moved.Y, body.Position.Z);
            body.Rotation = turn * body.Rotation;
        }
    }
}
