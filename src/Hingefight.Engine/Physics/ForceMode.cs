namespace Hingefight.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its siblings interpret the vector they are given.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting for the coming physics step only.</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once.</summary>
    Impulse,

    /// <summary>An acceleration in units per second², acting for the coming step regardless of mass.</summary>
    Acceleration,

    /// <summary>A change of velocity in units per second, at once and regardless of mass.</summary>
    VelocityChange,
}
