using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The one reusable bullet of a gun: a kinematic body and collider that, once let go of the gun, flies along its
/// own local X axis at <see cref="Speed"/> until it touches something; every touch goes to the gun
/// (<see cref="GunWeapon.ProcessContact(Collision, Rigidbody)"/>), which stows it again. A kinematic body never
/// touches the arena's fixed walls, so the bullet looks ahead each frame and ends its flight at one instead of
/// flying on out of the room. Lifecycle: built as a child of its gun, stowed (hidden, attached) when the gun wakes;
/// removed with the gun, also when in flight (the gun sees to that).
/// </summary>
public sealed class Bullet : Component, ICollisionEnterHandler
{
    /// <summary>Default flight speed, world units per second of game time.</summary>
    public const float DEFAULT_SPEED = 100f;

    private float _speed = DEFAULT_SPEED;
    private Rigidbody? _rigidbody;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The gun that owns this bullet; set when the gun wakes.</summary>
    public GunWeapon? Parent { get; internal set; }

    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    public Collider? Collider => GetComponent<Collider>();

    /// <summary>True while it is let go of the gun.</summary>
    public bool IsInFlight => Transform.Parent is null;

    public void OnCollisionEnter(Collision collision)
    {
        if (Parent is { } gun && Rigidbody is { } body)
            gun.ProcessContact(collision, body);
    }

    /// <summary>Starts the flight at once, so the physics step right after the shot already carries it.</summary>
    internal void Launch() => Fly();

    protected override void Update()
    {
        if (!IsInFlight)
            return;
        Fly();
        if (Parent is { } gun && HitsFixedCollider())
            gun.EndFlight();
    }

    /// <summary>
    /// Whether the nearest thing on this frame's path, from the bullet's nose on, is a fixed collider (one without a
    /// body). Looks from the body's own place, inside its box: the drawn transform is blended a step behind the body,
    /// and from there the first thing the ray met was the bullet's own box, which hid every wall behind it.
    /// </summary>
    private bool HitsFixedCollider()
    {
        var position = Rigidbody?.Position ?? Transform.Position;
        var right = Transform.Right;
        float reach = _speed * Time.DeltaTime + (Collider is BoxCollider box ? box.Size.X / 2f : 0f);
        return reach > 0f
            && Physics.Raycast(new Vector2(position.X, position.Y), new Vector2(right.X, right.Y), reach, out var hit)
            && hit.Rigidbody is null
            && !hit.Collider.IsTrigger;
    }

    /// <summary>
    /// The kinematic body carries the bullet along local X at the set speed: the physics then sees a real approach
    /// speed at the touch, and the steps between frames cannot skip over a thin limb.
    /// </summary>
    private void Fly()
    {
        if (Rigidbody is { } body)
            body.Velocity = Vector3.Normalize(Transform.Right) * _speed;
    }
}
