namespace Hingefight.Engine;

/// <summary>
/// The angular spring of a <see cref="HingeJoint"/>: <see cref="Spring"/> is torque per degree away from
/// <see cref="TargetPosition"/> (degrees, relative to the angle at creation), <see cref="Damper"/> torque per degree
/// per second. These are the game's tuning values; the hinge maps them onto a constraint the solver can hold.
/// </summary>
public readonly record struct JointSpring(float Spring, float Damper, float TargetPosition = 0f);
