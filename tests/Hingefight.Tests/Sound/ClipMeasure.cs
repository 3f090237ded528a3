using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Sound;

/// <summary>Numbers that tell how a clip sounds: level, where its energy sits in the spectrum, how that changes over time.</summary>
internal static class ClipMeasure
{
    public const float FullScale = short.MaxValue;

    public static float Peak(AudioClip clip) => Peak(clip.Samples) / FullScale;

    public static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>Root mean square of full scale over [fromSeconds, toSeconds).</summary>
    public static float Rms(AudioClip clip, float fromSeconds = 0f, float toSeconds = float.PositiveInfinity)
    {
        var span = Window(clip, fromSeconds, toSeconds);
        if (span.Length == 0)
            return 0f;
        double sum = 0;
        foreach (short s in span)
            sum += (double)s * s;
        return (float)Math.Sqrt(sum / span.Length) / FullScale;
    }

    /// <summary>The power-weighted mean frequency of the window, Hz.</summary>
    public static float Centroid(AudioClip clip, float fromSeconds, float toSeconds)
    {
        var (power, binHz) = PowerSpectrum(clip, fromSeconds, toSeconds);
        double weighted = 0;
        double total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            weighted += power[k] * k * binHz;
            total += power[k];
        }

        return total > 0 ? (float)(weighted / total) : 0f;
    }

    /// <summary>The frequency of the strongest bin of the window between the two frequencies, Hz.</summary>
    public static float Dominant(AudioClip clip, float fromSeconds, float toSeconds, float lowHz = 0f, float highHz = float.PositiveInfinity)
    {
        var (power, binHz) = PowerSpectrum(clip, fromSeconds, toSeconds);
        int best = -1;
        for (int k = 1; k < power.Length; k++)
        {
            float hz = k * binHz;
            if (hz >= lowHz && hz < highHz && (best < 0 || power[k] > power[best]))
                best = k;
        }

        return best < 0 ? 0f : best * binHz;
    }

    /// <summary>
    /// The window's level in decibels of full scale as the ear weighs it (the standard A-weighting curve,
    /// which discounts low and very high frequencies): a fair way to compare a thump with a ping.
    /// </summary>
    public static float AWeightedDb(AudioClip clip, float fromSeconds, float toSeconds)
    {
        var (power, binHz) = PowerSpectrum(clip, fromSeconds, toSeconds, hann: false);
        int n = power.Length * 2;
        int length = Window(clip, fromSeconds, toSeconds).Length;
        double weighted = 0;
        for (int k = 1; k < power.Length; k++)
        {
            double a = AWeighting(k * binHz);
            weighted += 2 * power[k] * a * a;
        }

        double meanSquare = weighted / ((double)n * Math.Max(1, length)) / (FullScale * (double)FullScale);
        return (float)(10 * Math.Log10(Math.Max(meanSquare, 1e-20)));
    }

    /// <summary>The A-weighting gain at a frequency (1 at 1 kHz).</summary>
    private static double AWeighting(double hz)
    {
        double f2 = hz * hz;
        double ra = 12194.0 * 12194.0 * f2 * f2
            / ((f2 + 20.6 * 20.6) * Math.Sqrt((f2 + 107.7 * 107.7) * (f2 + 737.9 * 737.9)) * (f2 + 12194.0 * 12194.0));
        return ra * 1.2589;
    }

    /// <summary>Share of the window's power that lies between the two frequencies.</summary>
    public static float BandShare(AudioClip clip, float fromSeconds, float toSeconds, float lowHz, float highHz)
    {
        var (power, binHz) = PowerSpectrum(clip, fromSeconds, toSeconds);
        double band = 0;
        double total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            float hz = k * binHz;
            if (hz >= lowHz && hz < highHz)
                band += power[k];
        }

        return total > 0 ? (float)(band / total) : 0f;
    }

    /// <summary>Pearson correlation of two clips over their common length.</summary>
    public static float Correlation(AudioClip a, AudioClip b)
    {
        int n = Math.Min(a.Samples.Length, b.Samples.Length);
        double ma = 0;
        double mb = 0;
        for (int i = 0; i < n; i++)
        {
            ma += a.Samples[i];
            mb += b.Samples[i];
        }

        ma /= n;
        mb /= n;
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (int i = 0; i < n; i++)
        {
            double x = a.Samples[i] - ma;
            double y = b.Samples[i] - mb;
            ab += x * y;
            aa += x * x;
            bb += y * y;
        }

        return aa > 0 && bb > 0 ? (float)(ab / Math.Sqrt(aa * bb)) : 0f;
    }

    /// <summary>The largest jump between neighbouring samples, of full scale: a click shows as a jump far above the signal's own slope.</summary>
    public static float LargestStep(ReadOnlySpan<short> samples)
    {
        int largest = 0;
        for (int i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest / FullScale;
    }

    private static ReadOnlySpan<short> Window(AudioClip clip, float fromSeconds, float toSeconds)
    {
        int from = Math.Clamp((int)(fromSeconds * clip.SampleRate), 0, clip.Samples.Length);
        int to = float.IsPositiveInfinity(toSeconds) ? clip.Samples.Length : Math.Clamp((int)(toSeconds * clip.SampleRate), from, clip.Samples.Length);
        return clip.Samples.AsSpan(from, to - from);
    }

    /// <summary>Power spectrum of the window (Hann-windowed unless told otherwise), zero-padded to a power of two.</summary>
    private static (double[] Power, float BinHz) PowerSpectrum(AudioClip clip, float fromSeconds, float toSeconds, bool hann = true)
    {
        var span = Window(clip, fromSeconds, toSeconds);
        int n = 1;
        while (n < span.Length)
            n <<= 1;
        n = Math.Max(n, 2);
        var data = new Complex[n];
        for (int i = 0; i < span.Length; i++)
        {
            double weight = hann && span.Length > 1 ? 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (span.Length - 1)) : 1;
            data[i] = new Complex(span[i] * weight, 0);
        }

        Fft(data);
        var power = new double[n / 2];
        for (int k = 0; k < power.Length; k++)
            power[k] = data[k].Magnitude * data[k].Magnitude;
        return (power, (float)clip.SampleRate / n);
    }

    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }

        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= unit;
                }
            }
        }
    }
}
