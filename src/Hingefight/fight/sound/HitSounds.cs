using Hingefight.Engine;

/// <summary>
/// A blow landing on a body: a low thump (a sine falling in pitch, a little saturated for weight) under a
/// short noise burst whose low-pass closes quickly, like a slap. Four variations differ in pitch, length
/// and burst colour so that a flurry of blows does not sound like one sample repeated.
/// </summary>
public static class HitSounds
{
    // Thump.
    private const float THUMP_START_HZ = 165f;
    private const float THUMP_END_HZ = 50f;
    private const float THUMP_GLIDE_SECONDS = 0.032f;
    private const float THUMP_ATTACK_SECONDS = 0.002f;
    private const float THUMP_DECAY_SECONDS = 0.07f;
    private const float THUMP_DRIVE = 0.9f;

    // Punch: the thump's octave, dying faster, so the blow reads on small speakers too.
    private const float PUNCH_GAIN = 0.5f;
    private const float PUNCH_DECAY_SECONDS = 0.03f;

    // Noise burst.
    private const float BURST_GAIN = 2.4f;
    private const float BURST_ATTACK_SECONDS = 0.0008f;
    private const float BURST_DECAY_SECONDS = 0.02f;
    private const float BURST_OPEN_HZ = 4200f;
    private const float BURST_CLOSED_HZ = 650f;
    private const float BURST_SWEEP_SECONDS = 0.03f;

    private const int BASE_SEED = 0x4817;

    /// <summary>Pitch multiplier, clip length (s), decay multiplier and burst brightness of each variation.</summary>
    private static readonly (float Pitch, float Seconds, float Decay, float Brightness)[] _variations =
    [
        (1.00f, 0.30f, 1.00f, 1.00f),
        (0.86f, 0.34f, 1.20f, 0.85f),
        (1.14f, 0.26f, 0.85f, 1.20f),
        (0.94f, 0.32f, 1.10f, 0.70f),
    ];

    public static int VariationCount => _variations.Length;

    /// <summary>Variation <paramref name="variation"/> (wrapped into range) as a clip.</summary>
    public static AudioClip Build(int variation)
    {
        int index = Wrap(variation);
        var builder = new ClipBuilder($"Hit {index + 1}", _variations[index].Seconds);
        AddHit(builder, index, 1f);
        return builder.Finish(SoundLevels.EFFECT_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }

    /// <summary>Adds the layers of variation <paramref name="variation"/> with its pitch multiplied by <paramref name="pitchScale"/>.</summary>
    internal static void AddHit(ClipBuilder builder, int variation, float pitchScale)
    {
        var (pitch, _, decay, brightness) = _variations[Wrap(variation)];
        pitch *= pitchScale;
        builder
            .Add(new ToneLayer(
                Waveform.Sine,
                new Glide(THUMP_START_HZ * pitch, THUMP_END_HZ * pitch, THUMP_GLIDE_SECONDS),
                Envelope.Strike(THUMP_ATTACK_SECONDS, THUMP_DECAY_SECONDS * decay),
                1f)
            { Drive = THUMP_DRIVE })
            .Add(new ToneLayer(
                Waveform.Sine,
                new Glide(2f * THUMP_START_HZ * pitch, 2f * THUMP_END_HZ * pitch, THUMP_GLIDE_SECONDS),
                Envelope.Strike(THUMP_ATTACK_SECONDS, PUNCH_DECAY_SECONDS * decay),
                PUNCH_GAIN))
            .Add(new NoiseLayer(
                BASE_SEED + variation,
                FilterSweep.LowPass(BURST_OPEN_HZ * brightness, BURST_CLOSED_HZ * brightness, BURST_SWEEP_SECONDS),
                Envelope.Strike(BURST_ATTACK_SECONDS, BURST_DECAY_SECONDS * decay),
                BURST_GAIN));
    }

    private static int Wrap(int variation) => ((variation % _variations.Length) + _variations.Length) % _variations.Length;
}
