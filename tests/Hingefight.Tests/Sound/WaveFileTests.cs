/*
 * Checks that WaveFile.Encode lays out a clip as header and samples, by reading the bytes back
 * field by field at fixed offsets. The two TryWrite tests then cover the disk: a failed write
 * returns false and logs a warning, and a good one leaves exactly the bytes that Encode gives.
 */
using System.Buffers.Binary;
using System.Text;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Sound;

/// <summary>Writing clips as .wav files for listening and inspection.</summary>
public sealed class WaveFileTests
{
    [Theory]
    [InlineData(22050, 1)]
    [InlineData(44100, 2)]
    public void The_file_is_a_standard_pcm_wave_with_the_clips_samples(int rate, int channels)
    {
        // The samples include both ends of the 16-bit range, where a wrong sign or byte order
        // would show. Six samples also divide evenly into stereo pairs.
        var clip = new AudioClip("probe", [0, 1, -1, short.MaxValue, short.MinValue, 1234], rate, channels);

        var bytes = WaveFile.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // A format block of 16 bytes with format tag 1 means plain PCM without extra fields, which
        // puts the data tag at offset 36.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 × 2 channels × 2 bytes gives 176400 for the stereo case.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The header takes 44 bytes, and the samples follow as little-endian pairs of bytes.
        var samples = Enumerable.Range(0, clip.Samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(clip.Samples, samples);
    }

    [Fact]
    public void Writing_to_a_folder_that_does_not_exist_is_logged_and_reported()
    {
        var warnings = new List<string>();
        void OnMessage(LogEntry entry) => warnings.Add(entry.Message);
        Log.MessageLogged += OnMessage;
        try
        {
            // Nothing creates the folder with the fresh GUID, so the write has to fail. TryWrite
            // must report that by its result instead of throwing, and the warning must name the
            // clip.
            var written = WaveFile.TryWrite(MatchSounds.ShootClip, Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "missing", "shot.wav"));

            Assert.False(written);
            Assert.Contains(warnings, w => w.Contains("Shoot"));
        }
        finally
        {
            Log.MessageLogged -= OnMessage;
        }
    }

    [Fact]
    public void A_written_file_holds_the_encoded_clip()
    {
        // A new name for each run keeps parallel runs from touching each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"hingefight-{Guid.NewGuid():N}.wav");
        try
        {
            Assert.True(WaveFile.TryWrite(MatchSounds.HeadClip, path));
            Assert.Equal(WaveFile.Encode(MatchSounds.HeadClip), File.ReadAllBytes(path));
        }
        finally
        {
            // File.Delete accepts a path with no file, so this cleanup can't hide a failed write
            // behind an exception of its own.
            File.Delete(path);
        }
    }
}
