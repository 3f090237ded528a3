/// <summary>
/// The last steps every synthesized clip goes through: fades at both ends so it starts and stops without
/// a click, a peak level with headroom so overlapping clips do not clip, and conversion to 16-bit PCM.
/// Pure functions over a float buffer (full scale ±1).
/// </summary>
public static class Signal
{
    /// <summary>Raises the first and lowers the last samples along half a cosine: exactly 0 at both ends.</summary>
    public static void FadeEdges(Span<float> buffer, int fadeInSamples, int fadeOutSamples)
    {
        int n = buffer.Length;
        if (n == 0)
            return;
        fadeInSamples = Math.Clamp(fadeInSamples, 0, n);
        fadeOutSamples = Math.Clamp(fadeOutSamples, 0, n);
        for (int i = 0; i < fadeInSamples; i++)
            buffer[i] *= Ramp(i, fadeInSamples);
        for (int i = 0; i < fadeOutSamples; i++)
            buffer[n - 1 - i] *= Ramp(i, fadeOutSamples);
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float x in buffer)
            peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="targetPeak"/>; a silent buffer stays silent.</summary>
    public static void NormalizePeak(Span<float> buffer, float targetPeak)
    {
        float peak = Peak(buffer);
        if (!(peak > 0f) || !float.IsFinite(peak) || !(targetPeak > 0f))
            return;
        float scale = targetPeak / peak;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= scale;
    }

    /// <summary>Rounds to 16-bit samples, clamping anything past full scale (and NaN to silence).</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> buffer)
    {
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            if (!float.IsFinite(x))
                x = float.IsNaN(x) ? 0f : MathF.Sign(x);
            samples[i] = (short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue);
        }

        return samples;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/> on; what falls outside is dropped.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, int offset, float gain)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>Buffer length for <paramref name="seconds"/> of sound, at least one sample.</summary>
    public static int SampleCount(float seconds, int sampleRate) =>
        float.IsFinite(seconds) && seconds > 0f ? Math.Max(1, (int)MathF.Round(seconds * sampleRate)) : 1;

    private static float Ramp(int index, int length) =>
        length <= 1 ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.PI * index / (length - 1));
}
