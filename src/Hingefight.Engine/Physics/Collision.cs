using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// What a collision callback is told, from the receiving side's view: the other collider, its rigidbody and
/// object, the contact points, and <see cref="RelativeVelocity"/> — this side's velocity minus the other's at
/// the touch, taken as the touch began (before the solver pushed the bodies apart), so it is the approach speed.
/// Each callback gets its own instance; keeping it is safe. A touch has at most two points, kept in the instance
/// itself, which is also the list <see cref="Contacts"/> hands out: one object per touch instead of two.
/// </summary>
public sealed class Collision : IReadOnlyList<ContactPoint>
{
    private readonly ContactPoint _first;
    private readonly ContactPoint _second;
    private readonly int _count;

    /// <summary>A touch of <paramref name="count"/> points (0 to 2): <paramref name="first"/>, then <paramref name="second"/>.</summary>
    internal Collision(Collider thisCollider, Collider other, Rigidbody? otherRigidbody, int count, ContactPoint first, ContactPoint second, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        OtherRigidbody = otherRigidbody;
        _count = Math.Clamp(count, 0, 2);
        _first = first;
        _second = second;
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

    /// <summary>The touching points (at most two); empty when the touch ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts => this;

    public Vector3 RelativeVelocity { get; }

    int IReadOnlyCollection<ContactPoint>.Count => _count;

    ContactPoint IReadOnlyList<ContactPoint>.this[int index] => index switch
    {
        0 when _count > 0 => _first,
        1 when _count > 1 => _second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"A touch has {_count} points."),
    };

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        if (_count > 0)
            yield return _first;
        if (_count > 1)
            yield return _second;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();
}
