using System.Numerics;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Engine;

/// <summary>
/// A collision shape on an object. Its fixtures go on the body of the nearest enabled <see cref="Rigidbody"/>
/// on the object or its ancestors (<see cref="AttachedRigidbody"/>); without one the collider gets a static
/// body of its own that follows its transform. The shape is placed relative to that body as the transforms
/// say, scaled by the lossy scale and mirrored when the placement flips the plane.
/// Lifecycle: OnEnable adds the fixtures, OnDisable removes them (so <see cref="Component.Enabled"/> switches
/// the collider on and off), OnDestroy also forgets the pairs it was told to ignore. Changing a size
/// property rebuilds the fixtures at once.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Friction of a new collider (mixed with the other collider's as the geometric mean).</summary>
    public const float DefaultFriction = 0.6f;

    private bool _isTrigger;
    private float _friction = DefaultFriction;
    private float _bounciness;
    private PhysicsWorld? _world;

    /// <summary>A trigger reports overlaps (trigger callbacks) but does not push and carries no mass.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            foreach (var f in Fixtures)
                f.IsSensor = value;
            Body?.Owner?.RefreshMass();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!IsValidMaterialValue(value, nameof(Friction)))
                return;
            _friction = value;
            foreach (var f in Fixtures)
                f.Friction = value;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed (the larger of the two colliders' values counts).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!IsValidMaterialValue(value, nameof(Bounciness)))
                return;
            _bounciness = value;
            foreach (var f in Fixtures)
                f.Restitution = value;
        }
    }

    /// <summary>The rigidbody whose body carries this collider; null while it is static (or not enabled).</summary>
    public Rigidbody? AttachedRigidbody => Body is null ? Rigidbody.NearestEnabled(Transform) : Body.Owner;

    /// <summary>The body currently carrying this collider's fixtures.</summary>
    internal PhysicsBody? Body { get; set; }

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>Collider-local picture plane → body space, as the fixtures were last built.</summary>
    internal Matrix3x2 Placement { get; set; }

    /// <summary>Area of the built shapes, world units².</summary>
    internal float Area { get; set; }

    /// <summary>Colliders this one must not touch.</summary>
    internal HashSet<Collider>? Ignored { get; set; }

    internal PhysicsWorld World => _world ??= Runtime.Current.Physics;

    /// <summary>Appends this collider's shapes placed by <paramref name="placement"/> and returns their area.</summary>
    internal abstract float BuildShapes(in Matrix3x2 placement, List<Shape> shapes);

    protected override void OnEnable() => World.AddCollider(this);

    protected override void OnDisable() => World.RemoveCollider(this);

    protected override void OnDestroy() => World.ForgetIgnores(this);

    /// <summary>Called by size setters: the fixtures are rebuilt with the new shape.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
            World.RebuildCollider(this);
    }

    /// <summary>Accepts a size value or logs why it is refused.</summary>
    protected bool IsValidSize(float value, string property)
    {
        if (float.IsFinite(value) && value >= 0f)
            return true;
        Log.Warning($"{GetType().Name} on \"{SafeName}\": {property} {value} refused; it must be a finite number of at least 0.");
        return false;
    }

    protected bool IsValidVector(Vector3 value, string property)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return true;
        Log.Warning($"{GetType().Name} on \"{SafeName}\": {property} {value} refused; it must be finite.");
        return false;
    }

    internal string SafeName => IsDestroyed ? "(destroyed)" : GameObject.Name;

    private bool IsValidMaterialValue(float value, string property)
    {
        if (float.IsFinite(value) && value >= 0f)
            return true;
        Log.Warning($"{GetType().Name} on \"{SafeName}\": {property} {value} refused; it must be a finite number of at least 0.");
        return false;
    }
}
