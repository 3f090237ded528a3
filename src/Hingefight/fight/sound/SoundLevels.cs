/// <summary>
/// How loud the synthesized clips are, kept in one place so effects and music stay balanced. Effects
/// peak well below full scale, so a flurry of blows landing together still does not clip; music sits
/// lower still, under the effects.
/// </summary>
public static class SoundLevels
{
    /// <summary>Peak of every effect clip, of full scale (−12 dB).</summary>
    public const float EFFECT_PEAK = 0.25f;

    /// <summary>Peak of every music track, of full scale (about −16 dB); its average level is far lower.</summary>
    public const float MUSIC_PEAK = 0.16f;

    /// <summary>Fade-in of an effect, seconds: short, so the strike keeps its edge, yet no click.</summary>
    public const float EFFECT_FADE_IN_SECONDS = 0.0015f;

    /// <summary>Fade-out of an effect, seconds.</summary>
    public const float EFFECT_FADE_OUT_SECONDS = 0.02f;
}
