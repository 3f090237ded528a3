using Hingefight.Engine;

/// <summary>
/// A blow to the head: the body hit, a touch higher, with a hollow knock on top — two inharmonic partials
/// like a struck wooden box, and a short resonant noise around them.
/// </summary>
public static class HeadSound
{
    private const float SECONDS = 0.32f;
    private const int HIT_VARIATION = 0;
    private const float HIT_PITCH = 1.08f;

    // Knock: partials near 1 : 2.7, as a hollow wooden body rings.
    private const float KNOCK_DELAY_SECONDS = 0.003f;
    private const float KNOCK_LOW_HZ = 430f;
    private const float KNOCK_HIGH_HZ = 1170f;
    private const float KNOCK_LOW_GAIN = 1.3f;
    private const float KNOCK_HIGH_GAIN = 0.5f;
    private const float KNOCK_LOW_DECAY_SECONDS = 0.045f;
    private const float KNOCK_HIGH_DECAY_SECONDS = 0.02f;
    private const float KNOCK_ATTACK_SECONDS = 0.0008f;
    private const float KNOCK_PITCH_DROP = 0.94f;

    private const float KNOCK_NOISE_GAIN = 3f;
    private const float KNOCK_NOISE_Q = 5f;
    private const float KNOCK_NOISE_DECAY_SECONDS = 0.018f;
    private const int SEED = 0x6E4D;

    public static AudioClip Build()
    {
        var builder = new ClipBuilder("Head", SECONDS);
        HitSounds.AddHit(builder, HIT_VARIATION, HIT_PITCH);
        builder
            .Add(new ToneLayer(
                Waveform.Sine,
                new Glide(KNOCK_LOW_HZ, KNOCK_LOW_HZ * KNOCK_PITCH_DROP, KNOCK_LOW_DECAY_SECONDS),
                Envelope.Strike(KNOCK_ATTACK_SECONDS, KNOCK_LOW_DECAY_SECONDS),
                KNOCK_LOW_GAIN)
            { DelaySeconds = KNOCK_DELAY_SECONDS })
            .Add(new ToneLayer(
                Waveform.Sine,
                Glide.Steady(KNOCK_HIGH_HZ),
                Envelope.Strike(KNOCK_ATTACK_SECONDS, KNOCK_HIGH_DECAY_SECONDS),
                KNOCK_HIGH_GAIN)
            { DelaySeconds = KNOCK_DELAY_SECONDS })
            .Add(new NoiseLayer(
                SEED,
                FilterSweep.BandPass(KNOCK_LOW_HZ * 2f, KNOCK_LOW_HZ * 1.6f, KNOCK_NOISE_DECAY_SECONDS, KNOCK_NOISE_Q),
                Envelope.Strike(KNOCK_ATTACK_SECONDS, KNOCK_NOISE_DECAY_SECONDS),
                KNOCK_NOISE_GAIN)
            { DelaySeconds = KNOCK_DELAY_SECONDS });
        return builder.Finish(SoundLevels.EFFECT_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }
}
