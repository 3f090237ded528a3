/// <summary>
/// How a pitched part of a track sounds: its waveform and level, its note envelope, a low-pass that opens
/// at each note and closes (a pluck when it closes fast), and an optional vibrato.
/// </summary>
public readonly record struct Instrument(Waveform Wave, float Gain)
{
    public float Softness { get; init; } = 0.01f;

    public float AttackSeconds { get; init; } = 0.004f;

    public float DecaySeconds { get; init; } = 0.15f;

    public float Sustain { get; init; } = 0.6f;

    public float ReleaseSeconds { get; init; } = 0.05f;

    /// <summary>Share of a note's written length that sounds before its release (below 1 detaches the notes).</summary>
    public float Gate { get; init; } = 0.85f;

    public float CutoffOpenHz { get; init; } = 3000f;

    public float CutoffClosedHz { get; init; } = 1200f;

    public float CutoffSeconds { get; init; } = 0.1f;

    public float Q { get; init; }

    public float VibratoHz { get; init; }

    public float VibratoSemitones { get; init; }

    /// <summary>The layer of one note of <paramref name="midiNote"/> starting at <paramref name="startSeconds"/> and written <paramref name="noteSeconds"/> long.</summary>
    public ToneLayer Note(int midiNote, float startSeconds, float noteSeconds, float gainScale = 1f) =>
        new(Wave, Glide.Steady(Pitch.Hz(midiNote)), Envelope.Note(AttackSeconds, DecaySeconds, Sustain, noteSeconds * Gate, ReleaseSeconds), Gain * gainScale)
        {
            DelaySeconds = startSeconds,
            Softness = Softness,
            Filter = FilterSweep.LowPass(CutoffOpenHz, CutoffClosedHz, CutoffSeconds, Q),
            VibratoHz = VibratoHz,
            VibratoSemitones = VibratoSemitones,
        };
}
