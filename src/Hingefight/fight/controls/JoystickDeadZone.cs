using System.Numerics;

/// <summary>
/// The joystick's dead zone, one axis at a time: a deflection u in [−1, 1] and a dead zone d as a fraction of full
/// deflection give (|u| − d) / (1 − d) with u's sign, nothing inside the dead zone and at most full deflection.
/// Pure; shared by the on-screen joystick and the gamepad stick.
/// </summary>
public static class JoystickDeadZone
{
    /// <summary>
    /// For u &gt; 0: min((u − d) / (1 − d), 1), or 0 when that is negative. For u ≤ 0: −min((−u − d) / (1 − d), 1), or 0
    /// when (−u − d) / (1 − d) is negative. The dead zone is held to [0, 1]; a dead zone of 1 swallows everything, and so
    /// does a NaN deflection.
    /// </summary>
    public static float Apply(float u, float d)
    {
        d = float.IsNaN(d) ? 0f : Math.Clamp(d, 0f, 1f);
        if (float.IsNaN(u) || d >= 1f)
            return 0f;
        if (u > 0f)
        {
            float value = (u - d) / (1f - d);
            return value < 0f ? 0f : MathF.Min(value, 1f);
        }

        float mirrored = (-u - d) / (1f - d);
        return mirrored <= 0f ? 0f : -MathF.Min(mirrored, 1f);
    }

    /// <summary>Both axes of <paramref name="deflection"/> through <see cref="Apply(float, float)"/> on their own.</summary>
    public static Vector2 Apply(Vector2 deflection, float d) => new(Apply(deflection.X, d), Apply(deflection.Y, d));
}
