namespace Hingefight.Engine;

/// <summary>
/// Decides before every physics step which sprung hinges need their limit joint. A sprung hinge is two library
/// joints: the soft weld (which already pins the pivot and carries the spring) and the revolute joint (which
/// pins the same pivot again and holds the limits). The library times every joint solve with a stopwatch, two
/// clock reads per joint per solver iteration, which with the solve itself made the revolute joints over a
/// quarter of a fight's frame. Away from its limits the revolute adds nothing the weld does not already do, so it
/// is switched off for the step and the weld alone holds the hinge. It is switched on whenever the hinge could
/// reach a limit within the step (<see cref="MARGIN"/>, <see cref="SPEED_STEPS"/>), and always on for a hinge
/// without a spring or without limits to hold. Stateless; called by <see cref="PhysicsWorld.Step"/>.
/// </summary>
internal static class HingeLimitGate
{
    /// <summary>
    /// Angle from a limit, radians (about 6°), inside which the limit joint is on however slowly the hinge turns:
    /// covers what a blow or a landing adds to the turning speed during the step, which the speed read before it
    /// cannot know.
    /// </summary>
    public const float MARGIN = 0.1f;

    /// <summary>
    /// Steps of travel at the current turning speed the limit joint looks ahead: twice the step, so a hinge
    /// swinging toward a limit has it on a step before it could get there.
    /// </summary>
    public const float SPEED_STEPS = 2f;

    /// <summary>Whether a hinge at <paramref name="angle"/> turning at <paramref name="speed"/> (radians, radians per second) could reach <paramref name="lower"/> or <paramref name="upper"/> within a step of <paramref name="dt"/> seconds.</summary>
    public static bool CouldReachLimit(float angle, float speed, float lower, float upper, float dt)
    {
        float reach = MARGIN + (MathF.Abs(speed) * dt * SPEED_STEPS);
        // Not-a-number angles or speeds fail both comparisons and keep the limit on.
        return !(angle - lower > reach && upper - angle > reach);
    }

    /// <summary>Switches each hinge's limit joint on or off for a step of <paramref name="dt"/> seconds.</summary>
    public static void Decide(List<HingeJoint> hinges, float dt)
    {
        foreach (var hinge in hinges)
            hinge.GateLimit(dt);
    }
}
