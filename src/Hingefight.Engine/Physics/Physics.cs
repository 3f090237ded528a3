using System.Numerics;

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
    /// Continuous collision: a body moving fast enough to pass through something thin in one step is tested
    /// along its path that step (see <see cref="ContinuousCollisionGate"/>). On by default; one process-wide
    /// switch, as the physics library keeps it, so it applies to every runtime at once.
    /// </summary>
    public static bool ContinuousCollision { get; set; } = true;

    private static PhysicsWorld World => Runtime.Current.Physics;

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);

    public static Collider[] OverlapSphere(Vector3 center, float radius) => World.OverlapSphere(center, radius);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results) => World.OverlapSphereNonAlloc(center, radius, results);

    public static bool CheckSphere(Vector3 center, float radius) => World.CheckSphere(center, radius);

    public static bool Overlaps(Collider collider, Vector3 center, float radius) => World.Overlaps(collider, center, radius);

    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit) => World.Raycast(origin, direction, distance, out hit);

    public static void SyncTransforms() => World.SyncTransforms();
}
