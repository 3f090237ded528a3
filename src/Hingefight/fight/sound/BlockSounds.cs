using Hingefight.Engine;

/// <summary>
/// A blocked blow: a short bright metallic ping — two partials a few cents apart, so they beat like struck
/// metal, with a faint inharmonic overtone and a tick of noise at the strike — dying fast. Three
/// variations at different pitches.
/// </summary>
public static class BlockSounds
{
    private const float SECONDS = 0.26f;
    private const float DETUNE_RATIO = 1.012f;
    private const float OVERTONE_RATIO = 2.76f;
    private const float ATTACK_SECONDS = 0.0008f;
    private const float DECAY_SECONDS = 0.06f;
    private const float DETUNED_GAIN = 0.8f;
    private const float OVERTONE_GAIN = 0.25f;
    private const float OVERTONE_DECAY_SECONDS = 0.025f;

    private const float TICK_HZ = 5000f;
    private const float TICK_GAIN = 0.5f;
    private const float TICK_DECAY_SECONDS = 0.004f;
    private const int BASE_SEED = 0x2B10;

    private static readonly float[] _pitchesHz = [1650f, 1980f, 2310f];

    public static int VariationCount => _pitchesHz.Length;

    public static AudioClip Build(int variation)
    {
        int index = ((variation % _pitchesHz.Length) + _pitchesHz.Length) % _pitchesHz.Length;
        float hz = _pitchesHz[index];
        var strike = Envelope.Strike(ATTACK_SECONDS, DECAY_SECONDS);
        var builder = new ClipBuilder($"Block {index + 1}", SECONDS)
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz), strike, 1f))
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz * DETUNE_RATIO), strike, DETUNED_GAIN))
            .Add(new ToneLayer(Waveform.Sine, Glide.Steady(hz * OVERTONE_RATIO), Envelope.Strike(ATTACK_SECONDS, OVERTONE_DECAY_SECONDS), OVERTONE_GAIN))
            .Add(new NoiseLayer(BASE_SEED + index, FilterSweep.HighPass(TICK_HZ), Envelope.Strike(ATTACK_SECONDS * 0.5f, TICK_DECAY_SECONDS), TICK_GAIN));
        return builder.Finish(SoundLevels.BLOCK_PEAK, SoundLevels.EFFECT_FADE_IN_SECONDS, SoundLevels.EFFECT_FADE_OUT_SECONDS);
    }
}
