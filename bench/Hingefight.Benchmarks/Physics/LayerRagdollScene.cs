/*
 * Stands a row of jointed stickmen on a floor inside an engine runtime and advances only its
 * physics, without running whole frames. The constructor creates the runtime before any game
 * object and keeps each ragdoll's head body. Every step pushes those heads, runs the physics and
 * then passes on contacts and transforms, with a counter from zero making the pushes repeat from
 * run to run.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Benchmarks.PhysicsLayer;

/// <summary>The benchmark scene built the way the game builds it: objects, rigidbodies, capsule colliders and hinges.</summary>
internal sealed class LayerRagdollScene : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Rigidbody> _heads = [];
    private int _step;

    public LayerRagdollScene(int ragdolls)
    {
        Hingefight.Engine.Services.Log.WriteToConsole = false;
        _runtime = new Runtime();
        var floor = new GameObject("floor");
        // Half the floor's height of 1 below zero puts its top at y = 0, the level HipsHeight is
        // measured from.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3((ragdolls + 2) * RagdollLayout.Spacing, 1f, 1f));
        for (int i = 0; i < ragdolls; i++)
            _heads.Add(BuildRagdoll(RagdollLayout.HipsOf(i, ragdolls)));
    }

    public void Step()
    {
        for (int i = 0; i < _heads.Count; i++)
            _heads[i].AddForce(new Vector3(RagdollLayout.HeadPush(i, _step), 0f));
        _step++;
        var physics = _runtime.Physics;
        physics.Step(0.02f);
        physics.DeliverContacts();
        physics.Interpolate(1f);
    }

    public void Dispose() => _runtime.Dispose();

    private static Rigidbody BuildRagdoll(Vector2 hips)
    {
        var root = new GameObject("Stickman");
        var bodies = new List<Rigidbody>();
        foreach (var s in RagdollLayout.Segments)
        {
            var obj = new GameObject(s.Name);
            obj.Transform.SetParent(s.Parent < 0 ? root.Transform : bodies[s.Parent].Transform, worldPositionStays: false);
            // Set after parenting because the table's centres are relative to the hips, not to the
            // parent segment.
            obj.Transform.Position = new Vector3(hips + s.Center, 0f);
            var rb = obj.AddComponent<Rigidbody>(r => r.Mass = s.Mass);
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Height = s.Height;
                c.Radius = s.Radius;
            });
            if (s.Parent >= 0)
            {
                var parent = bodies[s.Parent];
                obj.AddComponent<HingeJoint>(h =>
                {
                    h.ConnectedBody = parent;
                    h.Anchor = new Vector3(s.Anchor, 0f);
                    h.UseLimits = true;
                    h.Limits = new JointLimits(-s.Limit, s.Limit);
                    h.UseSpring = true;
                    h.Spring = new JointSpring(RagdollLayout.Spring, RagdollLayout.Damper);
                });
            }

            bodies.Add(rb);
        }

        // Every pair within one ragdoll is excluded, 66 for twelve segments, since neighbouring
        // capsules overlap at their hinges; different ragdolls still collide.
        var colliders = bodies.Select(b => b.GetComponent<Collider>()!).ToList();
        for (int i = 0; i < colliders.Count; i++)
        {
            for (int j = i + 1; j < colliders.Count; j++)
                Physics.IgnoreCollision(colliders[i], colliders[j]);
        }

        return bodies[RagdollLayout.HeadIndex];
    }
}
