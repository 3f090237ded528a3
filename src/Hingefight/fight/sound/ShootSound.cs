/*
 * Synthesizes the gunshot from fixed constants: Build stacks two noise layers and a sine layer in
 * one ClipBuilder and finishes them at the shot's shared peak and fades. The layer gains set the
 * balance between the parts, while SoundLevels sets how loud the clip is. Nothing is kept between
 * calls, so each Build does the synthesis again.
 */
using Hingefight.Engine;

/// <summary>
/// A gunshot: a sharp crack of noise whose low-pass slams shut within a few tens of milliseconds, a
/// high-passed snap on its very front, and a short low boom beneath.
/// </summary>
public static class ShootSound
{
    private const float SECONDS = 0.32f;

    private const float CRACK_OPEN_HZ = 11000f;
    private const float CRACK_CLOSED_HZ = 320f;
    private const float CRACK_SWEEP_SECONDS = 0.022f;
    private const float CRACK_Q = 0.9f;
    private const float CRACK_ATTACK_SECONDS = 0.0005f;
    private const float CRACK_DECAY_SECONDS = 0.045f;
    private const float CRACK_GAIN = 1f;

    private const float SNAP_HZ = 3000f;
    private const float SNAP_GAIN = 0.7f;
    private const float SNAP_DECAY_SECONDS = 0.006f;

    private const float BOOM_START_HZ = 110f;
    private const float BOOM_END_HZ = 42f;
    private const float BOOM_GLIDE_SECONDS = 0.03f;
    private const float BOOM_DECAY_SECONDS = 0.07f;
    private const float BOOM_GAIN = 0.6f;
    private const float BOOM_DRIVE = 0.6f;

    /// <summary>
    /// The crack takes this seed and the snap the next one, so the snap is not the crack's own
    /// noise filtered a second time.
    /// </summary>
    private const int SEED = 0x3C5F;

    public static AudioClip Build()
    {
        // The boom's attack is four times the crack's, 0.0005 × 4 = 0.002 s, so the low sine rises
        // after the noise has struck.
        var builder = new ClipBuilder("Shoot", SECONDS)
            .Add(new NoiseLayer(SEED, FilterSweep.LowPass(CRACK_OPEN_HZ, CRACK_CLOSED_HZ, CRACK_SWEEP_SECONDS, CRACK_Q), Envelope.Strike(CRACK_ATTACK_SECONDS, CRACK_DECAY_SECONDS), CRACK_GAIN))
            .Add(new NoiseLayer(SEED + 1, FilterSweep.HighPass(SNAP_HZ), Envelope.Strike(CRACK_ATTACK_SECONDS, SNAP_DECAY_SECONDS), SNAP_GAIN))
            .Add(new ToneLayer(Waveform.Sine, new Glide(BOOM_START_HZ, BOOM_END_HZ, BOOM_GLIDE_SECONDS), Envelope.Strike(CRACK_ATTACK_SECONDS * 4f, BOOM_DECAY_SECONDS), BOOM_GAIN) { Drive = BOOM_DRIVE });
        return builder.Finish(SoundLevels.SHOOT_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }
}
