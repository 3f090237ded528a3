using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// What a collision callback is told, from the receiving side's view: the other collider, its rigidbody and
/// object, the contact points, and <see cref="RelativeVelocity"/> — this side's velocity minus the other's at
/// the touch, taken as the touch began (before the solver pushed the bodies apart), so it is the approach speed.
/// The instance handed to a callback belongs to the contact delivery and is filled again for the next touch (a
/// crowd's touches made one per callback otherwise): read it during the callback, and call <see cref="Keep"/> for
/// a copy to hold on to. Reading a delivered instance after its callbacks returned throws rather than showing
/// another touch. A touch has at most two points, kept in the instance itself, which is also the list
/// <see cref="Contacts"/> hands out.
/// </summary>
public sealed class Collision : IReadOnlyList<ContactPoint>
{
    private Collider _thisCollider;
    private Collider _collider;
    private Rigidbody? _otherRigidbody;
    private ContactPoint _first;
    private ContactPoint _second;
    private int _count;
    private Vector3 _relativeVelocity;

    // False for a delivery's instance between touches; a kept copy is always readable.
    private bool _isReadable;

    /// <summary>A touch of <paramref name="count"/> points (0 to 2): <paramref name="first"/>, then <paramref name="second"/>.</summary>
    internal Collision(Collider thisCollider, Collider other, Rigidbody? otherRigidbody, int count, ContactPoint first, ContactPoint second, Vector3 relativeVelocity)
    {
        _thisCollider = thisCollider;
        _collider = other;
        Fill(thisCollider, other, otherRigidbody, count, first, second, relativeVelocity);
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => Readable()._collider;

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider => Readable()._thisCollider;

    /// <summary>The other collider's rigidbody; null when it is static.</summary>
    public Rigidbody? OtherRigidbody => Readable()._otherRigidbody;

    /// <summary>The other collider's object (it may have been destroyed by an earlier handler).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The touching points (at most two); empty when the touch ended. The same instance: keep it through <see cref="Keep"/>.</summary>
    public IReadOnlyList<ContactPoint> Contacts => Readable();

    public Vector3 RelativeVelocity => Readable()._relativeVelocity;

    int IReadOnlyCollection<ContactPoint>.Count => Readable()._count;

    ContactPoint IReadOnlyList<ContactPoint>.this[int index] => Readable().Point(index);

    /// <summary>A copy of this touch that stays as it is: what a handler keeps past its callback.</summary>
    public Collision Keep() => new(ThisCollider, _collider, _otherRigidbody, _count, _first, _second, _relativeVelocity);

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        Readable();
        if (_count > 0)
            yield return _first;
        if (_count > 1)
            yield return _second;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();

    /// <summary>Makes the instance describe another touch, readable until <see cref="Close"/>.</summary>
    internal void Fill(Collider thisCollider, Collider other, Rigidbody? otherRigidbody, int count, ContactPoint first, ContactPoint second, Vector3 relativeVelocity)
    {
        _thisCollider = thisCollider;
        _collider = other;
        _otherRigidbody = otherRigidbody;
        _count = Math.Clamp(count, 0, 2);
        _first = first;
        _second = second;
        _relativeVelocity = relativeVelocity;
        _isReadable = true;
    }

    /// <summary>Ends the touch's callbacks: the delivery's instance may not be read again until it is filled anew.</summary>
    internal void Close() => _isReadable = false;

    private ContactPoint Point(int index) => index switch
    {
        0 when _count > 0 => _first,
        1 when _count > 1 => _second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"A touch has {_count} points."),
    };

    private Collision Readable() => _isReadable
        ? this
        : throw new InvalidOperationException("This collision was read after its callback returned; a handler that keeps a collision keeps collision.Keep().");
}
