/// <summary>
/// The drums of the music tracks: a kick (a sine dropping fast, with a click), a snare (a band of noise
/// over a short tone) and closed and open hats (high-passed noise). Each sound is synthesized once, in a
/// few variations with different noise, and every hit mixes in a copy — the variations take turns so
/// repeated hits are not identical, and a track costs one add per drum sample instead of a synth voice.
/// Lifecycle: made for one rendering, then dropped.
/// </summary>
public sealed class DrumKit
{
    /// <summary>How much louder an accented hit is.</summary>
    public const float ACCENT = 1.35f;

    private const int KICK_VARIATIONS = 2;
    private const int SNARE_VARIATIONS = 4;
    private const int HAT_VARIATIONS = 4;

    private const float KICK_START_HZ = 150f;
    private const float KICK_END_HZ = 47f;
    private const float KICK_GLIDE_SECONDS = 0.025f;
    private const float KICK_DECAY_SECONDS = 0.075f;
    private const float KICK_DRIVE = 0.6f;
    private const float KICK_CLICK_HZ = 2500f;
    private const float KICK_CLICK_GAIN = 0.25f;
    private const float KICK_CLICK_DECAY_SECONDS = 0.004f;

    private const float SNARE_CENTRE_HZ = 2100f;
    private const float SNARE_SETTLED_HZ = 1700f;
    private const float SNARE_Q = 0.7f;
    private const float SNARE_NOISE_GAIN = 1.5f;
    private const float SNARE_DECAY_SECONDS = 0.065f;
    private const float SNARE_TONE_START_HZ = 210f;
    private const float SNARE_TONE_END_HZ = 180f;
    private const float SNARE_TONE_GAIN = 0.4f;
    private const float SNARE_TONE_DECAY_SECONDS = 0.035f;

    private const float HAT_HZ = 7500f;
    private const float HAT_CLOSED_DECAY_SECONDS = 0.018f;
    private const float HAT_OPEN_DECAY_SECONDS = 0.09f;

    private const float ATTACK_SECONDS = 0.0008f;

    private const int KICK_SEED = 0x1000;
    private const int SNARE_SEED = 0x2000;
    private const int HAT_SEED = 0x3000;
    private const int OPEN_HAT_SEED = 0x4000;

    private readonly int _sampleRate;
    private readonly float[][] _kicks;
    private readonly float[][] _snares;
    private readonly float[][] _closedHats;
    private readonly float[][] _openHats;
    private readonly int[] _hitCounts = new int[Enum.GetValues<Drum>().Length];

    public DrumKit(int sampleRate)
    {
        _sampleRate = sampleRate;
        _kicks = Variations(KICK_VARIATIONS, Kick);
        _snares = Variations(SNARE_VARIATIONS, Snare);
        _closedHats = Variations(HAT_VARIATIONS, i => Hat(HAT_SEED + i, HAT_CLOSED_DECAY_SECONDS));
        _openHats = Variations(HAT_VARIATIONS, i => Hat(OPEN_HAT_SEED + i, HAT_OPEN_DECAY_SECONDS));
    }

    /// <summary>Mixes the drum's next variation into <paramref name="into"/> at <paramref name="atSeconds"/>.</summary>
    public void Play(Span<float> into, Drum drum, float atSeconds, float gain, bool accent)
    {
        var variations = drum switch
        {
            Drum.Kick => _kicks,
            Drum.Snare => _snares,
            Drum.OpenHat => _openHats,
            _ => _closedHats,
        };
        int offset = (int)MathF.Round(atSeconds * _sampleRate);
        int drumIndex = Math.Clamp((int)drum, 0, _hitCounts.Length - 1);
        var sound = variations[_hitCounts[drumIndex]++ % variations.Length];
        Signal.MixInto(into, sound, offset, accent ? gain * ACCENT : gain);
    }

    private float[] Kick(int variation)
    {
        var thump = new ToneLayer(Waveform.Sine, new Glide(KICK_START_HZ, KICK_END_HZ, KICK_GLIDE_SECONDS), Envelope.Strike(ATTACK_SECONDS * 2f, KICK_DECAY_SECONDS), 1f) { Drive = KICK_DRIVE };
        var click = new NoiseLayer(KICK_SEED + variation, FilterSweep.LowPass(KICK_CLICK_HZ, KICK_CLICK_HZ, 0f), Envelope.Strike(ATTACK_SECONDS, KICK_CLICK_DECAY_SECONDS), KICK_CLICK_GAIN);
        var buffer = NewBuffer(MathF.Max(thump.Envelope.Length, click.Envelope.Length));
        LayerRenderer.Add(buffer, _sampleRate, thump);
        LayerRenderer.Add(buffer, _sampleRate, click);
        return buffer;
    }

    private float[] Snare(int variation)
    {
        var rattle = new NoiseLayer(SNARE_SEED + variation, FilterSweep.BandPass(SNARE_CENTRE_HZ, SNARE_SETTLED_HZ, SNARE_DECAY_SECONDS, SNARE_Q), Envelope.Strike(ATTACK_SECONDS, SNARE_DECAY_SECONDS), SNARE_NOISE_GAIN);
        var body = new ToneLayer(Waveform.Sine, new Glide(SNARE_TONE_START_HZ, SNARE_TONE_END_HZ, SNARE_TONE_DECAY_SECONDS), Envelope.Strike(ATTACK_SECONDS, SNARE_TONE_DECAY_SECONDS), SNARE_TONE_GAIN);
        var buffer = NewBuffer(MathF.Max(rattle.Envelope.Length, body.Envelope.Length));
        LayerRenderer.Add(buffer, _sampleRate, rattle);
        LayerRenderer.Add(buffer, _sampleRate, body);
        return buffer;
    }

    private float[] Hat(int seed, float decaySeconds)
    {
        var hiss = new NoiseLayer(seed, FilterSweep.HighPass(HAT_HZ), Envelope.Strike(ATTACK_SECONDS, decaySeconds), 1f);
        var buffer = NewBuffer(hiss.Envelope.Length);
        LayerRenderer.Add(buffer, _sampleRate, hiss);
        return buffer;
    }

    private float[] NewBuffer(float seconds) => new float[Signal.SampleCount(seconds, _sampleRate)];

    private static float[][] Variations(int count, Func<int, float[]> render)
    {
        var sounds = new float[count][];
        for (int i = 0; i < count; i++)
            sounds[i] = render(i);
        return sounds;
    }
}

/// <summary>The drums of <see cref="DrumKit"/>.</summary>
public enum Drum
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
}
