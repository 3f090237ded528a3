/// <summary>
/// How loud the synthesized clips are, kept in one place so effects and music stay balanced. Levels are
/// peaks, of full scale. The ear hears a bright ping far louder than a low thump of the same peak, so the
/// bright clips peak lower, which leaves blows, blocks and rings about equally loud to the ear (balanced
/// with an A-weighted level over each clip's first tenth of a second). Every effect peaks well below full
/// scale, so a flurry of blows landing together still does not clip; music sits lower still.
/// </summary>
public static class SoundLevels
{
    /// <summary>Peak of the blows, the head hit and the death (−12 dB): the loudest any effect gets.</summary>
    public const float EFFECT_PEAK = 0.25f;

    /// <summary>Peak of a blocked blow's ping (about −19 dB).</summary>
    public const float BLOCK_PEAK = 0.11f;

    /// <summary>Peak of a blade's ring (about −18 dB).</summary>
    public const float SWORD_PEAK = 0.12f;

    /// <summary>Peak of a gunshot (−12 dB; its crack is broad, not piercing).</summary>
    public const float SHOOT_PEAK = 0.25f;

    /// <summary>Peak of every music track, of full scale (−20 dB); its average level is far lower, a good 10 dB under the blows.</summary>
    public const float MUSIC_PEAK = 0.1f;

    /// <summary>Fade-in of an effect, seconds: short, so the strike keeps its edge, yet no click.</summary>
    public const float EFFECT_FADE_IN_SECONDS = 0.0015f;

    /// <summary>Fade-out of an effect, seconds.</summary>
    public const float EFFECT_FADE_OUT_SECONDS = 0.02f;
}
