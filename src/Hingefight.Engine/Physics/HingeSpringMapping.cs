namespace Hingefight.Engine;

/// <summary>
/// Turns a hinge's spring and damper (torque per degree, torque per degree per second) into the frequency and
/// damping ratio of a soft weld constraint. A torque computed by hand each step shakes a ragdoll apart at the
/// stiffness the game asks for; the soft constraint is solved implicitly and stays stable, provided its
/// frequency stays well below the step rate. So the physical frequency f is squeezed under a ceiling c as
/// f·c/(f + c): soft springs keep their own frequency, stiff ones crowd toward the ceiling but stay apart
/// (the game's 3500 and 7000 still differ). The damping ratio is the spring's own (damper over critical
/// damping), squeezed under its ceiling the same way.
/// </summary>
internal static class HingeSpringMapping
{
    /// <summary>Highest frequency as a fraction of the step rate (steps per second).</summary>
    public const float MaxFrequencyPerStepRate = 0.25f;

    /// <summary>Highest damping ratio (1 = critically damped).</summary>
    public const float MaxDampingRatio = 4f;

    /// <summary>Inverse inertia sum below which neither body can turn and the spring does nothing, 1/(kg·m²).</summary>
    private const float Immovable = 1e-9f;

    /// <summary>
    /// The weld's frequency (Hz) and damping ratio for a spring between bodies with the given inverse
    /// rotational inertias, stepped every <paramref name="stepSeconds"/>. A frequency of 0 means no spring.
    /// </summary>
    public static (float FrequencyHz, float DampingRatio) Map(float spring, float damper, float inverseInertiaA, float inverseInertiaB, float stepSeconds)
    {
        float inverseSum = inverseInertiaA + inverseInertiaB;
        if (!(spring > 0f) || !float.IsFinite(spring) || inverseSum < Immovable || !(stepSeconds > 0f))
            return (0f, 0f);

        // Torque per radian, and the inertia the angular constraint sees.
        float stiffness = spring * Angles.Rad2Deg;
        float damping = MathF.Max(0f, float.IsFinite(damper) ? damper : 0f) * Angles.Rad2Deg;
        float inertia = 1f / inverseSum;

        float naturalHz = MathF.Sqrt(stiffness / inertia) / (2f * MathF.PI);
        float ceilingHz = MaxFrequencyPerStepRate / stepSeconds;
        float frequency = Squeeze(naturalHz, ceilingHz);

        float ratio = damping / (2f * MathF.Sqrt(stiffness * inertia));
        return (frequency, Squeeze(ratio, MaxDampingRatio));
    }

    /// <summary>Maps [0, ∞) onto [0, ceiling), nearly unchanged while small, strictly increasing throughout.</summary>
    private static float Squeeze(float value, float ceiling) => value * ceiling / (value + ceiling);
}
