using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// A one-piece weapon: its own body and collider strike. While held it does not collide with its holder; a held
/// weapon that stands perfectly still gives up its collider (so it cannot jam against the world) and gets it back
/// on the first physics step more than 0.3 s later. A dropped weapon may touch its former holder again one second
/// after the drop. Lifecycle: as <see cref="BaseWeapon"/>; the collider check runs every physics step.
/// </summary>
public class Weapon : BaseWeapon, ICollisionEnterHandler
{
    /// <summary>Game seconds a still weapon's collider stays off at least.</summary>
    public const float STILL_COLLIDER_OFF_TIME = 0.3f;

    /// <summary>Game seconds after a drop before the weapon touches its former holder again.</summary>
    public const float REJOIN_HOLDER_DELAY = 1f;

    private Collider? _collider;
    private Rigidbody? _rigidbody;
    private Vector3 _lastPosition;
    private float _disableTime = float.NegativeInfinity;

    /// <summary>The former holder's colliders at a drop, gathered here so a drop makes no list.</summary>
    private readonly List<Collider> _holderColliders = [];

    public Collider? Collider => _collider;

    public void OnCollisionEnter(Collision collision)
    {
        if (_rigidbody is not null)
            Process(collision, _rigidbody);
    }

    public override void SetToStickman(Stickman? stickman, StickmanPart part)
    {
        base.SetToStickman(stickman, part);
        if (Stickman is not { } holder || holder != stickman || holder.CurrentHealth <= 0 || _collider is null)
            return;
        foreach (var other in holder.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (other != _collider)
                Physics.IgnoreCollision(other, _collider);
        }
    }

    public override void Release()
    {
        if (Stickman is { } holder && _collider is not null && IsAlive(holder.GameObject))
        {
            var holderColliders = _holderColliders;
            holderColliders.Clear();
            holder.GameObject.GetComponentsInChildren(includeInactive: true, holderColliders);
            foreach (var other in holderColliders)
            {
                if (other != _collider)
                    EnableCollision(other, _collider, REJOIN_HOLDER_DELAY);
            }

            holderColliders.Clear();
        }

        base.Release();
    }

    /// <summary>The puppet keeps no reference to the body and collider it lost, so the still-weapon check leaves it alone.</summary>
    public override void PrepareToReplay()
    {
        base.PrepareToReplay();
        _rigidbody = null;
        _collider = null;
        WeaponBodyToSet = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _rigidbody = GetComponent<Rigidbody>();
        WeaponBodyToSet = _rigidbody;
        _collider = GetComponent<Collider>();
        if (_rigidbody is null || _collider is null)
            Log.Warning($"Weapon {Name} lacks a body or a collider; it cannot strike.");
    }

    protected override void FixedUpdate()
    {
        if (_collider is null || _rigidbody is null)
            return;
        if (Time.GameTime - _disableTime > STILL_COLLIDER_OFF_TIME)
            _collider.Enabled = true;
        var position = _rigidbody.Position;
        if (Stickman is not null && position == _lastPosition)
        {
            _collider.Enabled = false;
            _disableTime = Time.GameTime;
        }

        _lastPosition = position;
    }
}
