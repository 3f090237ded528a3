using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Keeps a kinematic body turning at a steady speed, so it sweeps whatever stands in its way. Sits next to the
/// obstacle's rigidbody; acts every physics step while enabled.
/// </summary>
public sealed class TurningObstacle : Component
{
    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.AngularVelocity = new Vector3(0f, 0f, DegreesPerSecond * Angles.Deg2Rad);
    }
}
