/// <summary>
/// Waveform values at a phase in [0, 1). Square and saw are band-limited with a polynomial step
/// correction (a short smoothed ramp at each jump), widened by a softness so the edges round off further.
/// Pure functions: the caller keeps the phase.
/// </summary>
public static class Oscillator
{
    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>The value of <paramref name="wave"/> at <paramref name="phase"/>, where the phase advances by <paramref name="step"/> per sample.</summary>
    /// <param name="softness">Extra edge width as a fraction of the period (0 = only the anti-alias minimum).</param>
    public static float Sample(Waveform wave, float phase, float step, float softness = 0f) => wave switch
    {
        Waveform.Sine => MathF.Sin(TWO_PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => Square(phase, MathF.Max(step, softness)),
        Waveform.Saw => Saw(phase, MathF.Max(step, softness)),
        _ => 0f,
    };

    /// <summary>Cycles per sample for a frequency, kept below half a cycle so a high pitch cannot fold back.</summary>
    public static float PhaseStep(float hz, int sampleRate) => Math.Clamp(hz / sampleRate, 0f, 0.49f);

    /// <summary>Moves a phase on by one step and wraps it into [0, 1).</summary>
    public static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    private static float Saw(float phase, float width) => 2f * phase - 1f - StepCorrection(phase, width);

    private static float Square(float phase, float width)
    {
        float naive = phase < 0.5f ? 1f : -1f;
        float half = phase + 0.5f;
        if (half >= 1f)
            half -= 1f;
        return naive + StepCorrection(phase, width) - StepCorrection(half, width);
    }

    /// <summary>The two-sided polynomial ramp that replaces a unit jump at phase 0 over <paramref name="width"/>.</summary>
    private static float StepCorrection(float phase, float width)
    {
        if (width <= 0f)
            return 0f;
        if (phase < width)
        {
            float t = phase / width;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - width)
        {
            float t = (phase - 1f) / width;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
