using Hingefight.Engine;

/// <summary>
/// Collects layers into one float buffer of a fixed length and finishes it into an <see cref="AudioClip"/>:
/// edge fades, a peak level, 16-bit PCM. Lifecycle: made for one clip, layers added, finished once.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Clips are made at CD rate: the ping and the ring reach up to 8 kHz and their noise attacks above.</summary>
    public const int SAMPLE_RATE = 44100;

    private readonly string _name;
    private readonly float[] _buffer;

    public ClipBuilder(string name, float seconds, int sampleRate = SAMPLE_RATE)
    {
        _name = name;
        SampleRate = sampleRate > 0 ? sampleRate : SAMPLE_RATE;
        _buffer = new float[Signal.SampleCount(seconds, SampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>The working buffer, for steps the layers do not cover.</summary>
    public Span<float> Buffer => _buffer;

    public ClipBuilder Add(in ToneLayer layer)
    {
        LayerRenderer.Add(_buffer, SampleRate, layer);
        return this;
    }

    public ClipBuilder Add(in NoiseLayer layer)
    {
        LayerRenderer.Add(_buffer, SampleRate, layer);
        return this;
    }

    /// <summary>Fades the ends, sets the peak to <paramref name="peak"/> (of full scale) and makes the clip.</summary>
    public AudioClip Finish(float peak, float fadeInSeconds, float fadeOutSeconds)
    {
        Signal.FadeEdges(_buffer, Signal.SampleCount(fadeInSeconds, SampleRate), Signal.SampleCount(fadeOutSeconds, SampleRate));
        Signal.NormalizePeak(_buffer, peak);
        return new AudioClip(_name, Signal.ToPcm16(_buffer), SampleRate);
    }
}
