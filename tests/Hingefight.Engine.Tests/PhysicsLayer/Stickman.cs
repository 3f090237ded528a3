/*
 * Builds a ragdoll out of capsule segments for physics tests. Build walks the layout table once,
 * making a body and capsule per row and a hinge for each row that has a parent, then switches off
 * collisions between the segments. The finished root, bodies and hinges are handed to the private
 * constructor, so callers get a complete figure. Table order matters twice: a parent must come
 * before its children, and Head is found by its row index.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>
/// A twelve-segment ragdoll shaped like a stickman: three torso segments, a head, two-piece arms and legs,
/// all capsules, nested the way the game nests them (each hinge on the hanging segment, connected to its
/// parent's body), with its own segments ignoring each other.
/// </summary>
internal sealed class Stickman
{
    /// <summary>Name, parent, centre relative to the hips, height, radius, heavy?, anchor (local), limit (±degrees).</summary>
    private static readonly (string Name, string? Parent, Vector2 Center, float Height, float Radius, bool Heavy, Vector2 Anchor, float Limit)[] _layout =
    [
        ("Hips", null, new(0f, 0f), 0.6f, 0.14f, true, default, 0f),
        ("Belly", "Hips", new(0f, 0.5f), 0.6f, 0.14f, true, new(0f, -0.25f), 30f),
        ("Chest", "Belly", new(0f, 1.0f), 0.6f, 0.14f, true, new(0f, -0.25f), 30f),
        ("Head", "Chest", new(0f, 1.55f), 0.5f, 0.2f, false, new(0f, -0.25f), 45f),
        ("UpperArmL", "Chest", new(-0.05f, 0.95f), 0.6f, 0.1f, false, new(0f, 0.25f), 180f),
        ("LowerArmL", "UpperArmL", new(-0.05f, 0.45f), 0.6f, 0.1f, false, new(0f, 0.25f), 140f),
        ("UpperArmR", "Chest", new(0.05f, 0.95f), 0.6f, 0.1f, false, new(0f, 0.25f), 180f),
        ("LowerArmR", "UpperArmR", new(0.05f, 0.45f), 0.6f, 0.1f, false, new(0f, 0.25f), 140f),
        ("UpperLegL", "Hips", new(-0.05f, -0.5f), 0.6f, 0.12f, true, new(0f, 0.25f), 90f),
        ("LowerLegL", "UpperLegL", new(-0.05f, -1.05f), 0.6f, 0.12f, true, new(0f, 0.25f), 120f),
        ("UpperLegR", "Hips", new(0.05f, -0.5f), 0.6f, 0.12f, true, new(0f, 0.25f), 90f),
        ("LowerLegR", "UpperLegR", new(0.05f, -1.05f), 0.6f, 0.12f, true, new(0f, 0.25f), 120f),
    ];

    private Stickman(GameObject root, List<Rigidbody> bodies, List<HingeJoint> hinges)
    {
        Root = root;
        Bodies = bodies;
        Hinges = hinges;
    }

    /// <summary>How far the feet reach below the hips.</summary>
    public const float FeetBelowHips = 1.35f;

    public GameObject Root { get; }

    public IReadOnlyList<Rigidbody> Bodies { get; }

    /// <summary>
    /// The hips have no hinge, so this list is one shorter than Bodies: Hinges[0] belongs to
    /// Bodies[1], the belly.
    /// </summary>
    public IReadOnlyList<HingeJoint> Hinges { get; }

    /// <summary>
    /// Index 3 is the Head row of the layout; inserting or moving a row above it makes this return
    /// another segment.
    /// </summary>
    public Rigidbody Head => Bodies[3];

    public static Stickman Build(Vector3 hips, float spring = 7000f, float damper = 20f, float lightMass = 5f, float heavyMass = 10f)
    {
        var root = new GameObject("Stickman");
        var byName = new Dictionary<string, Rigidbody>();
        var bodies = new List<Rigidbody>();
        var hinges = new List<HingeJoint>();
        foreach (var s in _layout)
        {
            var obj = new GameObject(s.Name);
            // The parent is looked up by name among segments already built, so a row placed before
            // its parent would throw KeyNotFoundException.
            obj.Transform.SetParent(s.Parent is null ? root.Transform : byName[s.Parent].Transform, worldPositionStays: false);
            // Centres are relative to the hips, not to the parent, so the world position is set
            // after parenting. With hips at y = 2 the head lands at 3.55.
            obj.Transform.Position = hips + new Vector3(s.Center, 0f);
            var rb = obj.AddComponent<Rigidbody>(r => r.Mass = s.Heavy ? heavyMass : lightMass);
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Height = s.Height;
                c.Radius = s.Radius;
            });
            if (s.Parent is not null)
            {
                hinges.Add(obj.AddComponent<HingeJoint>(h =>
                {
                    h.ConnectedBody = byName[s.Parent];
                    h.Anchor = new Vector3(s.Anchor, 0f);
                    h.UseLimits = true;
                    // The table holds one number per joint and the range is symmetric: 30 for the
                    // belly gives -30 to 30.
                    h.Limits = new JointLimits(-s.Limit, s.Limit);
                    h.UseSpring = true;
                    h.Spring = new JointSpring(spring, damper);
                }));
            }

            byName[s.Name] = rb;
            bodies.Add(rb);
        }

        var colliders = bodies.Select(b => b.GetComponent<Collider>()!).ToList();
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each pair once and skips a collider paired with itself: 12
            // segments give 66 pairs.
            for (int j = i + 1; j < colliders.Count; j++)
                Physics.IgnoreCollision(colliders[i], colliders[j]);
        }

        return new Stickman(root, bodies, hinges);
    }
}
