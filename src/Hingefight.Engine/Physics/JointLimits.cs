namespace Hingefight.Engine;

/// <summary>
/// The range a <see cref="HingeJoint"/> may turn through, in degrees relative to its angle when it was created.
/// <see cref="Bounciness"/> is accepted for the game's tuning tables; the limit does not bounce.
/// </summary>
public readonly record struct JointLimits(float Min, float Max, float Bounciness = 0f);
