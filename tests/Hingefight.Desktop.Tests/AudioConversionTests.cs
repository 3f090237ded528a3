/*
 * Checks the PcmBytes conversions from 16-bit samples to bytes, low byte first, and from playback
 * rate to pitch in octaves.
 */
using Hingefight.Desktop.Audio;

namespace Hingefight.Desktop.Tests;

public class AudioConversionTests
{
    [Fact]
    public void Samples_become_little_endian_byte_pairs()
    {
        short[] samples = [0x0102, -2, short.MaxValue, short.MinValue, 0];

        byte[] bytes = PcmBytes.ToLittleEndian(samples);

        Assert.Equal(
            new byte[] { 0x02, 0x01, 0xFE, 0xFF, 0xFF, 0x7F, 0x00, 0x80, 0x00, 0x00 },
            bytes);
    }

    [Fact]
    public void An_empty_clip_gives_no_bytes()
    {
        Assert.Empty(PcmBytes.ToLittleEndian([]));
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the rate, held to -1..1: a rate of 4 would give 2 but
    /// stops at 1, and zero, negative and NaN rates give -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.5849625f)]
    [InlineData(4f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void Pitch_as_a_rate_maps_to_octaves_within_one_octave(float rate, float octaves)
    {
        Assert.Equal(octaves, PcmBytes.PitchToOctaves(rate), 5);
    }
}
