/// <summary>
/// The loudness of one note or layer over time: a smooth rise over <see cref="AttackSeconds"/>, an
/// exponential fall towards <see cref="Sustain"/> (time constant <see cref="DecaySeconds"/>), held until
/// <see cref="HoldSeconds"/>, then a release that reaches exactly zero after <see cref="ReleaseSeconds"/>.
/// With the default endless hold and no sustain it is a percussive strike that dies away on its own.
/// </summary>
public readonly record struct Envelope(
    float AttackSeconds,
    float DecaySeconds,
    float Sustain = 0f,
    float HoldSeconds = float.PositiveInfinity,
    float ReleaseSeconds = 0f)
{
    /// <summary>
    /// A strike counts as over once it has fallen this far (−60 dB); the renderer then ramps the last few
    /// samples to zero, so cutting it there neither clicks nor is heard.
    /// </summary>
    private const float SILENCE = 1e-3f;

    /// <summary>A percussive strike: rise, then fall away with time constant <paramref name="decaySeconds"/>.</summary>
    public static Envelope Strike(float attackSeconds, float decaySeconds) => new(attackSeconds, decaySeconds);

    /// <summary>A played note: rise, settle to <paramref name="sustain"/>, held for <paramref name="noteSeconds"/>, then released.</summary>
    public static Envelope Note(float attackSeconds, float decaySeconds, float sustain, float noteSeconds, float releaseSeconds) =>
        new(attackSeconds, decaySeconds, sustain, noteSeconds, releaseSeconds);

    /// <summary>Seconds after which the level stays (practically) zero.</summary>
    public float Length
    {
        get
        {
            if (float.IsFinite(HoldSeconds))
                return MathF.Max(HoldSeconds, 0f) + MathF.Max(ReleaseSeconds, 0f);
            // A level that settles above zero, or never decays at all, lasts until the buffer ends.
            if (Sustain > 0f || !(DecaySeconds > 0f))
                return float.PositiveInfinity;
            return MathF.Max(AttackSeconds, 0f) + MathF.Max(DecaySeconds, 0f) * -MathF.Log(SILENCE);
        }
    }

    /// <summary>The level, 0..1, at <paramref name="t"/> seconds after the start.</summary>
    public float Level(float t)
    {
        if (!(t >= 0f))
            return 0f;
        if (t >= HoldSeconds)
        {
            float release = MathF.Max(ReleaseSeconds, 0f);
            float u = release > 0f ? (t - HoldSeconds) / release : 1f;
            if (u >= 1f)
                return 0f;
            float left = 1f - u;
            return Held(HoldSeconds) * left * left;
        }

        return Held(t);
    }

    private float Held(float t)
    {
        if (t < AttackSeconds)
        {
            // A quarter sine: starts without a corner, so even a 1 ms attack does not click.
            return MathF.Sin(0.5f * MathF.PI * t / AttackSeconds);
        }

        if (!(DecaySeconds > 0f))
            return 1f;
        float fall = MathF.Exp(-(t - MathF.Max(AttackSeconds, 0f)) / DecaySeconds);
        return Sustain + (1f - Sustain) * fall;
    }
}
