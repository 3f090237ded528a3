/// <summary>
/// A music loop written out: its name (shown in the music caption), tempo and length, a chord root per
/// bar, and one-bar patterns (see <see cref="StepPattern"/>) for the bass — moved to each bar's chord —
/// the drums and a lead that comes in after a few bars. Plain data; <see cref="TrackRenderer"/> plays it.
/// </summary>
public sealed record TrackScore
{
    public required string Name { get; init; }

    /// <summary>Beats (quarter notes) per minute.</summary>
    public required float Tempo { get; init; }

    public required int Bars { get; init; }

    /// <summary>Note number of the bass's root (see <see cref="Pitch"/>).</summary>
    public required int BassRoot { get; init; }

    /// <summary>Note number the lead's semitones count from.</summary>
    public required int LeadRoot { get; init; }

    /// <summary>Semitones from the root of each bar's chord, repeated over the bars.</summary>
    public required int[] Chords { get; init; }

    public required string Bass { get; init; }

    public required string Kick { get; init; }

    public required string Snare { get; init; }

    public required string Hats { get; init; }

    /// <summary>The lead's bars, repeated from <see cref="LeadFromBar"/> on.</summary>
    public required string[] Lead { get; init; }

    public required Instrument BassSound { get; init; }

    public required Instrument LeadSound { get; init; }

    public int SnareFromBar { get; init; }

    public int LeadFromBar { get; init; }

    /// <summary>How late the off-beat sixteenths fall, as a share of a step (0 straight, about 0.3 a heavy shuffle).</summary>
    public float Swing { get; init; }

    public float KickGain { get; init; } = 0.9f;

    public float SnareGain { get; init; } = 0.6f;

    public float HatGain { get; init; } = 0.22f;

    /// <summary>Seconds of one sixteenth step.</summary>
    public float StepSeconds => 60f / MathF.Max(Tempo, 1f) / 4f;

    /// <summary>Seconds of the whole loop.</summary>
    public float Seconds => Math.Max(Bars, 1) * StepPattern.STEPS_PER_BAR * StepSeconds;
}
