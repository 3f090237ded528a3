/*
 * Builds the objects that physics tests share and gives them components for watching or driving a
 * simulation. The Spawn methods place a GameObject first and then add components, setting their
 * values in the callback passed to AddComponent. ContactRecorder collects the contact callbacks of
 * its object for later checks, and FixedStepAction lets a test act just before a given physics
 * step.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class Spawn
{
    /// <summary>
    /// Adds no Rigidbody, which is what makes the box static. Sizes are given in the plane, and the
    /// depth is fixed at 1.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 center, Vector2 size, float angleDegrees = 0f)
    {
        var obj = new GameObject(name);
        obj.Transform.SetPositionAndRotation(center, Angles.AboutZ(angleDegrees));
        return obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f));
    }

    /// <summary>
    /// The slab is 1 thick, so its centre sits half a unit below the wanted top. It reaches from x
    /// = -20 to 20.
    /// </summary>
    public static BoxCollider Floor(float top = 0f) => StaticBox("floor", new Vector3(0f, top - 0.5f, 0f), new Vector2(40f, 1f));

    public static Rigidbody Box(string name, Vector3 center, Vector2 size, float mass = 1f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = center;
        var rb = obj.AddComponent<Rigidbody>(r => r.Mass = mass);
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f));
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 center, float radius, float mass = 1f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = center;
        var rb = obj.AddComponent<Rigidbody>(r => r.Mass = mass);
        obj.AddComponent<CircleCollider>(c => c.Radius = radius);
        return rb;
    }

    /// <summary>A vertical bar hanging from a world pivot at its top end (bar centre one unit below the pivot).</summary>
    public static (Rigidbody Body, HingeJoint Hinge) Pendulum(Vector3 pivot, float mass = 5f, Action<HingeJoint>? configure = null)
    {
        var obj = new GameObject("pendulum");
        obj.Transform.Position = pivot - new Vector3(0f, 1f, 0f);
        var rb = obj.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            // With gravity and angular drag off, the bar's swing comes from the hinge and from
            // what the test applies.
            r.UseGravity = false;
            r.AngularDrag = 0f;
        });
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.1f;
        });
        var hinge = obj.AddComponent<HingeJoint>(h =>
        {
            // The anchor is local to the bar. For a pivot at (2, 5) the centre is (2, 4), and one
            // unit up leads back to (2, 5).
            h.Anchor = new Vector3(0f, 1f, 0f);
            // Runs after the anchor is set, so a test can replace it as well as add to it.
            configure?.Invoke(h);
        });
        return (rb, hinge);
    }
}

/// <summary>Records every contact callback its object receives (a kept copy of each collision, as a keeping handler must).</summary>
internal sealed class ContactRecorder : Component, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<Collision> Enters { get; } = [];

    public List<Collision> Exits { get; } = [];

    public List<Collider> TriggerEnters { get; } = [];

    public List<Collider> TriggerExits { get; } = [];

    /// <summary>Run inside OnCollisionEnter, after recording.</summary>
    public Action<Collision>? OnEnter { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        Enters.Add(collision.Keep());
        // The handler receives the live collision, not the kept copy, and can already find the
        // copy in Enters.
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision) => Exits.Add(collision.Keep());

    public void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);

    public void OnTriggerExit(Collider other) => TriggerExits.Add(other);
}

/// <summary>Runs an action in each FixedUpdate (before the physics step of that fixed step).</summary>
internal sealed class FixedStepAction : Component
{
    public Action<int>? Action { get; set; }

    public int Steps { get; private set; }

    protected override void FixedUpdate()
    {
        // The action sees the count before it is raised, so its first call gets 0. With no action
        // set, steps are still counted.
        Action?.Invoke(Steps);
        Steps++;
    }
}
