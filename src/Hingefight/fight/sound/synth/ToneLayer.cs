/// <summary>
/// One pitched part of a sound: a waveform whose pitch glides, shaped by an envelope, optionally
/// filtered and driven into a soft saturation, starting <see cref="DelaySeconds"/> into the buffer.
/// Rendered by <see cref="LayerRenderer"/>.
/// </summary>
public readonly record struct ToneLayer(Waveform Wave, Glide PitchHz, Envelope Envelope, float Gain)
{
    public float DelaySeconds { get; init; }

    /// <summary>Extra edge rounding of square and saw, as a fraction of the period.</summary>
    public float Softness { get; init; }

    public FilterSweep Filter { get; init; } = FilterSweep.None;

    /// <summary>Soft saturation amount (0 = clean); a little thickens a thump without making it louder.</summary>
    public float Drive { get; init; }

    /// <summary>Pitch wobble rate in Hz (0 = none).</summary>
    public float VibratoHz { get; init; }

    /// <summary>Pitch wobble depth in semitones either way.</summary>
    public float VibratoSemitones { get; init; }
}
