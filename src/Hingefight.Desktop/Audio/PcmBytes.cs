using System.Buffers.Binary;

namespace Hingefight.Desktop.Audio;

/// <summary>Sample-format helpers for handing clips to the sound device. Pure.</summary>
internal static class PcmBytes
{
    /// <summary>16-bit samples as the little-endian byte stream the device expects, whatever this machine's byte order.</summary>
    public static byte[] ToLittleEndian(ReadOnlySpan<short> samples)
    {
        var bytes = new byte[samples.Length * sizeof(short)];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), samples[i]);
        return bytes;
    }

    /// <summary>
    /// The engine's pitch is a playback-rate factor (1 = as recorded, 2 = an octave up); the device takes
    /// octaves in −1..1. Rates beyond one octave are clamped; zero or negative rates play an octave down.
    /// </summary>
    public static float PitchToOctaves(float rate)
    {
        if (!float.IsFinite(rate) || rate <= 0f)
            return -1f;
        return Math.Clamp(MathF.Log2(rate), -1f, 1f);
    }
}
