using Hingefight.Engine;

/// <summary>
/// One piece of a multi-piece weapon: its own body and collider on its own object. Every touch of the piece goes
/// to its weapon (<see cref="Parent"/>), with the piece's body as the one that recoils.
/// Lifecycle: built by the weapon's template; <see cref="Parent"/> is set when the weapon wakes.
/// </summary>
public sealed class WeaponPart : Component, ICollisionEnterHandler
{
    private Rigidbody? _rigidbody;
    private Collider? _collider;

    /// <summary>The weapon this piece belongs to; null until the weapon wakes.</summary>
    public ComplexWeapon? Parent { get; internal set; }

    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    public Collider? Collider => _collider ??= GetComponent<Collider>();

    public void OnCollisionEnter(Collision collision)
    {
        if (Parent is { } weapon && Rigidbody is { } body)
            weapon.ProcessContact(collision, body);
    }
}
