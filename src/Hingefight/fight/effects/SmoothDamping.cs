using System.Numerics;

/// <summary>
/// One step of a critically damped spring toward a target, the smoothing the fight camera eases with. Pure
/// functions: the caller owns the velocity (the camera starts every frame from 0, so each step covers a fixed
/// share of the remaining distance for a given delta and smoothing time). A delta of 0 leaves the value where it is.
/// </summary>
public static class SmoothDamping
{
    /// <summary>Shortest smoothing time, seconds; shorter ones would divide by nearly nothing.</summary>
    public const float MINIMUM_SMOOTH_TIME = 0.0001f;

    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> by one step of <paramref name="deltaTime"/>
    /// seconds, taking about <paramref name="smoothTime"/> seconds to get there, never faster than
    /// <paramref name="maxSpeed"/> units per second, and never past the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float s = MathF.Max(MINIMUM_SMOOTH_TIME, smoothTime);
        float omega = 2f / s;
        float e = Decay(omega * deltaTime);

        float maxChange = maxSpeed * s;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float t = (velocity + omega * change) * deltaTime;
        float result = (current - change) + (change + t) * e;

        // Beyond the target as seen from where we started: stop on it instead.
        if (target - current > 0f == result > target)
            result = target;
        return result;
    }

    /// <summary>The same step for a point; the speed limit applies to the length of the change.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float s = MathF.Max(MINIMUM_SMOOTH_TIME, smoothTime);
        float omega = 2f / s;
        float e = Decay(omega * deltaTime);

        float maxChange = maxSpeed * s;
        var change = current - target;
        float length = change.Length();
        if (length > maxChange && length > 0f)
            change *= maxChange / length;
        var t = (velocity + omega * change) * deltaTime;
        var result = (current - change) + (change + t) * e;

        if (Vector3.Dot(target - current, result - target) > 0f)
            result = target;
        return result;
    }

    /// <summary>The spring's decay over one step, a cubic fit of e^(−x) that stays stable for large steps.</summary>
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
