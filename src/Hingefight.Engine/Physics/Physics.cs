using System.Numerics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hingefight.Engine;

/// <summary>
/// The current runtime's physics world, for game code: gravity, solver iterations, collision ignoring,
/// queries and transform sync. See <see cref="PhysicsWorld"/>.
/// </summary>
public static class Physics
{
    /// <summary>Gravity in units per second² (z ignored); (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Velocity iterations of the solver per step (8 by default).</summary>
    public static int SolverIterations
    {
        get => World.SolverIterations;
        set => World.SolverIterations = value;
    }

    /// <summary>Position iterations of the solver per step (3 by default).</summary>
    public static int PositionIterations
    {
        get => World.PositionIterations;
        set => World.PositionIterations = value;
    }

    /// <summary>
    /// Continuous collision (bodies do not tunnel through static ones; bullets not through anything). The
    /// physics library keeps this as one process-wide switch, so it applies to every runtime at once.
    /// </summary>
    public static bool ContinuousCollision
    {
        get => AetherSettings.ContinuousPhysics;
        set => AetherSettings.ContinuousPhysics = value;
    }

    private static PhysicsWorld World => Runtime.Current.Physics;

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);

    public static Collider[] OverlapSphere(Vector3 center, float radius) => World.OverlapSphere(center, radius);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results) => World.OverlapSphereNonAlloc(center, radius, results);

    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit) => World.Raycast(origin, direction, distance, out hit);

    public static void SyncTransforms() => World.SyncTransforms();
}
