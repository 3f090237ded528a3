namespace Hingefight.Engine;

/// <summary>
/// The ease curves, written in the usual closed forms so they can be checked line by line against the
/// standard definitions. Every curve maps t in [0, 1] to a progress that is exactly 0 at t = 0 and exactly
/// 1 at t = 1 (Back and Elastic leave [0, 1] in between). Stateless; safe from any thread.
/// </summary>
public static class Eases
{
    /// <summary>Overshoot of the Back curves (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Overshoot of InOutBack, scaled so each half overshoots as much as a plain Back curve.</summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    /// <summary>Angular step of the Elastic curves: one period is a third of the unit interval.</summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>Angular step of InOutElastic, whose halves ring over a period of 4.5 / 20.</summary>
    private const float InOutElasticStep = 2f * MathF.PI / 4.5f;

    // The bounce curve: four parabolic arcs of height 1, 0.25, 0.0625, 0.015625 ending at t = 1.
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>Progress of <paramref name="ease"/> at <paramref name="t"/>; an unknown ease value counts as Linear.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1f - Pow(1f - t, 5),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
        Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
            : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
        Ease.InOutBack => InOutBack(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    private static float InOutExpo(float t)
    {
        if (t == 0f)
            return 0f;
        if (t == 1f)
            return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InOutBack(float t)
    {
        const float c = InOutBackOvershoot;
        return t < 0.5f
            ? Pow(2f * t, 2) * ((c + 1f) * 2f * t - c) / 2f
            : (Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t == 0f || t == 1f)
            return t;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticStep);
    }

    private static float OutElastic(float t)
    {
        if (t == 0f || t == 1f)
            return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticStep) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t == 0f || t == 1f)
            return t;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticStep)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticStep) / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = BounceStrength, d = BounceSpan;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Pow(float x, int power)
    {
        float result = 1f;
        for (int i = 0; i < power; i++)
            result *= x;
        return result;
    }
}
