using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Writes a clip as a standard 16-bit PCM .wav file, so a synthesized sound can be listened to or
/// inspected in any audio tool. A failure is logged and reported as false.
/// </summary>
public static class WaveFile
{
    private const int HEADER_BYTES = 44;
    private const short PCM_FORMAT = 1;
    private const short BITS_PER_SAMPLE = 16;

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HEADER_BYTES + dataBytes];
        using var stream = new MemoryStream(bytes);
        using var writer = new BinaryWriter(stream);
        short blockAlign = (short)(clip.Channels * sizeof(short));
        writer.Write("RIFF"u8);
        writer.Write(HEADER_BYTES - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(PCM_FORMAT);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(BITS_PER_SAMPLE);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short sample in clip.Samples)
            writer.Write(sample);
        return bytes;
    }

    public static bool TryWrite(AudioClip clip, string path)
    {
        try
        {
            File.WriteAllBytes(path, Encode(clip));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"could not write clip \"{clip.Name}\" to {path}: {ex.Message}");
            return false;
        }
    }
}
