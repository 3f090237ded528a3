using AetherSettings = nkast.Aether.Physics2D.Settings;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Engine;

/// <summary>
/// How far a body may move in the coming physics step, as the continuous-collision gate estimates it before the
/// step: its velocity after this step's gravity, the most this step's pushes may add to its speed, and how far its
/// farthest point may swing round its centre. Made by <see cref="ContinuousCollisionGate"/>, kept on the body for
/// the step.
/// </summary>
/// <param name="Velocity">Velocity through the step, gravity's share included, world units per second.</param>
/// <param name="PushSpeed">Most the pushes given for the step may add to the speed, in any direction, world units per second.</param>
/// <param name="Around">How far the farthest point may swing round the centre in the step, world units.</param>
internal readonly record struct StepMotion(XnaVector2 Velocity, float PushSpeed, float Around)
{
    /// <summary>How far the body's farthest point may move in a step of <paramref name="dt"/> seconds, capped where the library caps a step's motion.</summary>
    public float Travel(float dt) => MathF.Min((Velocity.Length() + PushSpeed) * dt, AetherSettings.MaxTranslation) + Around;

    /// <summary>
    /// How far any point of one body may move relative to any point of the other in the step: what they share, as a
    /// fighter's limbs flying along together do, does not bring them nearer each other.
    /// </summary>
    public static float Relative(in StepMotion a, in StepMotion b, float dt) =>
        MathF.Min(((a.Velocity - b.Velocity).Length() + a.PushSpeed + b.PushSpeed) * dt, 2f * AetherSettings.MaxTranslation) + a.Around + b.Around;
}
