using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// What a collision callback is told, from the receiving side's view: the other collider, its rigidbody and
/// object, the contact points, and <see cref="RelativeVelocity"/> — this side's velocity minus the other's at
/// the touch, taken as the touch began (before the solver pushed the bodies apart), so it is the approach speed.
/// Each callback gets its own instance; keeping it is safe.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Rigidbody? otherRigidbody, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        OtherRigidbody = otherRigidbody;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's rigidbody; null when it is static.</summary>
    public Rigidbody? OtherRigidbody { get; }

    /// <summary>The other collider's object (it may have been destroyed by an earlier handler).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The touching points; empty when the touch ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    public Vector3 RelativeVelocity { get; }
}
