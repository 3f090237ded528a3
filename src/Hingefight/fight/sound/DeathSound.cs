/*
 * Synthesizes the clip for a killing blow by stacking three layers on one ClipBuilder: a sine
 * thump, a low-passed noise burst and a delayed saw tone. Build takes no input and draws its noise
 * from a fixed seed, so repeated calls describe the same sound. MatchSoundSet calls it once per
 * set, and MatchSounds keeps one such set for the whole run.
 */
using Hingefight.Engine;

/// <summary>
/// A fatal blow: a heavier, longer thump than a hit, with a darker noise body, and a descending tone — a
/// soft saw falling two octaves through a closing low-pass — that tells the room someone is down.
/// </summary>
public static class DeathSound
{
    /// <summary>
    /// Hit clips last at most 0.34 s; the extra length gives the tone, which starts at 0.02 s, 0.78
    /// s to die away.
    /// </summary>
    private const float SECONDS = 0.8f;

    private const float THUMP_START_HZ = 125f;
    private const float THUMP_END_HZ = 36f;
    private const float THUMP_GLIDE_SECONDS = 0.06f;
    private const float THUMP_ATTACK_SECONDS = 0.002f;
    private const float THUMP_DECAY_SECONDS = 0.15f;
    private const float THUMP_DRIVE = 1.4f;

    private const float BODY_OPEN_HZ = 1800f;
    private const float BODY_CLOSED_HZ = 280f;
    private const float BODY_SWEEP_SECONDS = 0.07f;
    private const float BODY_GAIN = 0.55f;
    private const float BODY_DECAY_SECONDS = 0.05f;
    /// <summary>
    /// Fixed so that the noise repeats from build to build; another value changes the burst's
    /// samples.
    /// </summary>
    private const int SEED = 0x7D3A;

    /// <summary>
    /// Starts the tone after the thump's 2 ms attack, so the strike is heard first.
    /// </summary>
    private const float TONE_DELAY_SECONDS = 0.02f;
    private const float TONE_START_HZ = 392f;
    /// <summary>
    /// 392 / 98 = 4, which is the two-octave fall; scale both ends together to keep it.
    /// </summary>
    private const float TONE_END_HZ = 98f;
    private const float TONE_GLIDE_SECONDS = 0.2f;
    private const float TONE_ATTACK_SECONDS = 0.012f;
    private const float TONE_DECAY_SECONDS = 0.28f;
    private const float TONE_GAIN = 0.6f;
    private const float TONE_SOFTNESS = 0.02f;
    private const float TONE_FILTER_OPEN_HZ = 2400f;
    private const float TONE_FILTER_CLOSED_HZ = 500f;
    private const float TONE_FILTER_SECONDS = 0.25f;

    public static AudioClip Build()
    {
        var builder = new ClipBuilder("Death", SECONDS)
            .Add(new ToneLayer(
                Waveform.Sine,
                new Glide(THUMP_START_HZ, THUMP_END_HZ, THUMP_GLIDE_SECONDS),
                Envelope.Strike(THUMP_ATTACK_SECONDS, THUMP_DECAY_SECONDS),
                1f)
            { Drive = THUMP_DRIVE })
            .Add(new NoiseLayer(
                SEED,
                FilterSweep.LowPass(BODY_OPEN_HZ, BODY_CLOSED_HZ, BODY_SWEEP_SECONDS),
                Envelope.Strike(THUMP_ATTACK_SECONDS * 0.5f, BODY_DECAY_SECONDS),
                BODY_GAIN))
            .Add(new ToneLayer(
                Waveform.Saw,
                new Glide(TONE_START_HZ, TONE_END_HZ, TONE_GLIDE_SECONDS),
                Envelope.Strike(TONE_ATTACK_SECONDS, TONE_DECAY_SECONDS),
                TONE_GAIN)
            {
                DelaySeconds = TONE_DELAY_SECONDS,
                Softness = TONE_SOFTNESS,
                Filter = FilterSweep.LowPass(TONE_FILTER_OPEN_HZ, TONE_FILTER_CLOSED_HZ, TONE_FILTER_SECONDS),
            });
        // Shares its peak and fade constants with the hit and head clips, so changing those
        // affects all of them.
        return builder.Finish(SoundLevels.EFFECT_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }
}
