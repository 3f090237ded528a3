/*
 * Synthesizes the blade clips, one for each base pitch in a small table. Build wraps the requested
 * number into that table, then layers two noises for the strike and four sines for the ring, whose
 * frequencies are all multiples of the chosen pitch. The same index picks the pitch, the noise
 * seeds and the clip's name, so a variation is described by its index alone.
 */
using Hingefight.Engine;

/// <summary>
/// Blade on metal: a noise attack (a bright band of hiss and a short swish below it) opening into a high
/// ring — a pair of slightly detuned partials with two inharmonic overtones, as a struck bar rings — that
/// lingers longer than the block's ping. Three variations at different pitches.
/// </summary>
public static class SwordSounds
{
    private const float SECONDS = 0.45f;
    private const float RING_DELAY_SECONDS = 0.002f;
    private const float RING_ATTACK_SECONDS = 0.003f;
    private const float RING_DECAY_SECONDS = 0.14f;
    /// <summary>
    /// At 2480 Hz the second partial lies at about 2495 Hz, so the pair beats roughly 15 times a
    /// second, which gives the ring its shimmer.
    /// </summary>
    private const float DETUNE_RATIO = 1.006f;
    private const float DETUNED_GAIN = 0.7f;
    private const float OVERTONE_RATIO = 2.32f;
    private const float OVERTONE_GAIN = 0.3f;
    private const float OVERTONE_DECAY_SECONDS = 0.08f;
    /// <summary>
    /// The highest pitch puts this overtone at 3380 × 3.91 ≈ 13,216 Hz; it must stay below half the
    /// sample rate or it would alias.
    /// </summary>
    private const float HIGH_OVERTONE_RATIO = 3.91f;
    private const float HIGH_OVERTONE_GAIN = 0.12f;
    private const float HIGH_OVERTONE_DECAY_SECONDS = 0.04f;
    private const float RING_GAIN = 0.75f;

    private const float HISS_HZ = 6000f;
    private const float HISS_Q = 1.2f;
    private const float HISS_GAIN = 1.5f;
    private const float HISS_DECAY_SECONDS = 0.018f;
    private const float SWISH_OPEN_HZ = 3200f;
    private const float SWISH_CLOSED_HZ = 900f;
    private const float SWISH_GAIN = 0.5f;
    private const float SWISH_DECAY_SECONDS = 0.035f;
    private const float NOISE_ATTACK_SECONDS = 0.0006f;
    /// <summary>
    /// Hiss seeds start here and swish seeds 16 higher, so the two ranges stay apart for up to 16
    /// pitches.
    /// </summary>
    private const int BASE_SEED = 0x5A0D;

    private static readonly float[] _pitchesHz = [2480f, 2950f, 3380f];

    public static int VariationCount => _pitchesHz.Length;

    public static AudioClip Build(int variation)
    {
        // The second remainder makes negative numbers wrap too: with three pitches, 3 gives 0, and
        // -1 gives -1, then 2.
        int index = ((variation % _pitchesHz.Length) + _pitchesHz.Length) % _pitchesHz.Length;
        float hz = _pitchesHz[index];
        // Shared by the main partial and its detuned twin so they fade together; the overtones get
        // shorter decays and die first.
        var ring = Envelope.Strike(RING_ATTACK_SECONDS, RING_DECAY_SECONDS);
        var builder = new ClipBuilder($"Sword {index + 1}", SECONDS)
            .Add(new NoiseLayer(BASE_SEED + index, FilterSweep.BandPass(HISS_HZ, HISS_HZ, 0f, HISS_Q), Envelope.Strike(NOISE_ATTACK_SECONDS, HISS_DECAY_SECONDS), HISS_GAIN))
            .Add(new NoiseLayer(BASE_SEED + 16 + index, FilterSweep.LowPass(SWISH_OPEN_HZ, SWISH_CLOSED_HZ, SWISH_DECAY_SECONDS), Envelope.Strike(NOISE_ATTACK_SECONDS, SWISH_DECAY_SECONDS), SWISH_GAIN))
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz), ring, RING_GAIN) { DelaySeconds = RING_DELAY_SECONDS })
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz * DETUNE_RATIO), ring, RING_GAIN * DETUNED_GAIN) { DelaySeconds = RING_DELAY_SECONDS })
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz * OVERTONE_RATIO), Envelope.Strike(RING_ATTACK_SECONDS, OVERTONE_DECAY_SECONDS), RING_GAIN * OVERTONE_GAIN) { DelaySeconds = RING_DELAY_SECONDS })
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz * HIGH_OVERTONE_RATIO), Envelope.Strike(RING_ATTACK_SECONDS, HIGH_OVERTONE_DECAY_SECONDS), RING_GAIN * HIGH_OVERTONE_GAIN) { DelaySeconds = RING_DELAY_SECONDS });
        return builder.Finish(SoundLevels.SWORD_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }
}
