/// <summary>
/// The in-match music, written out: four loops of different moods and tempos — a bright driving one, a
/// dark half-time one, a swung funky one and a fast tense one for the last rounds.
/// </summary>
public static class MusicScores
{
    /// <summary>
    /// Each pattern string is one bar of sixteen steps for StepPattern: extra tokens are logged and
    /// dropped, missing ones are silent. This bass opens with a two-step note ("0 _"), rests at
    /// step 2, then plays 0 at step 3 and 12, an octave up, at step 4. Roots are keyboard note
    /// numbers: Pitch.Hz turns 33 into 55 Hz and 57 into 220 Hz. Keep All below the score fields,
    /// because static initializers run in textual order and it would otherwise be filled before
    /// they are assigned.
    /// </summary>
    public static readonly TrackScore ArenaHeat = new()
    {
        Name = "Arena Heat",
        Tempo = 128f,
        Bars = 12,
        BassRoot = 33,
        LeadRoot = 57,
        Chords = [0, 0, -4, -2],
        Bass = "0 _ . 0 12 . 0 . 0 _ . 0 12 . 7 .",
        Kick = "x . . . x . . . x . . . x . . .",
        Snare = ". . . . x . . . . . . . x . . .",
        Hats = "x . X . x . X . x . X . x . X x",
        SnareFromBar = 2,
        LeadFromBar = 4,
        Lead =
        [
            "12 _ _ 15 _ _ 12 _ 10 _ 7 _ _ _ . .",
            "7 _ 10 _ 12 _ 15 _ 17 _ _ 15 _ 12 _ _",
            "8 _ _ _ 12 _ _ _ 15 _ 12 _ 8 _ _ _",
            "10 _ _ _ 14 _ _ _ 17 _ _ _ 14 _ 12 _",
        ],
        BassSound = new Instrument(Waveform.Saw, 0.5f)
        {
            DecaySeconds = 0.12f,
            Sustain = 0.5f,
            CutoffOpenHz = 1400f,
            CutoffClosedHz = 350f,
            CutoffSeconds = 0.08f,
            Q = 1.2f,
            Gate = 0.8f,
        },
        LeadSound = new Instrument(Waveform.Square, 0.26f)
        {
            Softness = 0.03f,
            AttackSeconds = 0.01f,
            DecaySeconds = 0.3f,
            Sustain = 0.7f,
            ReleaseSeconds = 0.08f,
            CutoffOpenHz = 3200f,
            CutoffClosedHz = 1800f,
            CutoffSeconds = 0.2f,
            VibratoHz = 5f,
            VibratoSemitones = 0.12f,
        },
    };

    /// <summary>
    /// The half-time feel comes from the snare, which hits once a bar at step 8, where the other
    /// scores have hits at steps 4 and 12. The first lead bar holds 12 for eight steps, 15 for
    /// four, then 14 and 12 for two each. A hold extends only a note that reaches right up to it in
    /// the same string, so a bar that began with "_" would be silent there, and a note cannot be
    /// tied across the bar line.
    /// </summary>
    public static readonly TrackScore MidnightBrawl = new()
    {
        Name = "Midnight Brawl",
        Tempo = 92f,
        Bars = 8,
        BassRoot = 38,
        LeadRoot = 50,
        Chords = [0, -2, -4, -5],
        Bass = "0 _ _ _ _ _ . 0 0 _ . . 12 _ 10 _",
        Kick = "x . . . . . . x x . . . . . . .",
        Snare = ". . . . . . . . x . . . . . . .",
        Hats = "x . x x x . x . x . x x x . x x",
        HatGain = 0.16f,
        SnareGain = 0.7f,
        SnareFromBar = 1,
        LeadFromBar = 2,
        Lead =
        [
            "12 _ _ _ _ _ _ _ 15 _ _ _ 14 _ 12 _",
            "10 _ _ _ _ _ _ _ 7 _ _ _ 10 _ _ _",
            "8 _ _ _ _ _ 10 _ 12 _ _ _ 8 _ _ _",
            "7 _ _ _ _ _ _ _ 11 _ _ _ 14 _ _ _",
        ],
        BassSound = new Instrument(Waveform.Square, 0.45f)
        {
            Softness = 0.02f,
            DecaySeconds = 0.3f,
            Sustain = 0.6f,
            CutoffOpenHz = 900f,
            CutoffClosedHz = 260f,
            CutoffSeconds = 0.15f,
            Q = 1f,
            Gate = 0.9f,
        },
        LeadSound = new Instrument(Waveform.Triangle, 0.42f)
        {
            AttackSeconds = 0.03f,
            DecaySeconds = 0.5f,
            Sustain = 0.75f,
            ReleaseSeconds = 0.2f,
            CutoffOpenHz = 2600f,
            CutoffClosedHz = 2000f,
            CutoffSeconds = 0.2f,
            VibratoHz = 4.5f,
            VibratoSemitones = 0.18f,
            Gate = 0.95f,
        },
    };

    /// <summary>
    /// The patterns are written on the even sixteenth grid, and the shuffle is given separately by
    /// Swing, which no other score here sets. Hat accents fall on steps 2, 6, 10 and 14, and
    /// DrumKit raises an accented hit by 1.35, so a gain of 0.18 becomes 0.243. The "o" at step 15
    /// rings longer and lands with the extra snare hit. The bass is a pluck: its cutoff drops from
    /// 2000 to 300 Hz in 0.05 s, and Gate releases each note after 70% of its written length.
    /// </summary>
    public static readonly TrackScore KnuckleDust = new()
    {
        Name = "Knuckle Dust",
        Tempo = 108f,
        Bars = 10,
        BassRoot = 40,
        LeadRoot = 64,
        Chords = [0, 0, 3, 5],
        Bass = "0 . . 0 . . 12 . . 0 . 10 12 . 7 .",
        Kick = "x . . x . . . . x . x . . . . .",
        Snare = ". . . . x . . . . . . . x . . x",
        Hats = "x x X x x x X x x x X x x x X o",
        Swing = 0.18f,
        HatGain = 0.18f,
        SnareFromBar = 1,
        LeadFromBar = 2,
        Lead =
        [
            ". . 7 . 10 . 12 . . . 10 . 7 . 5 .",
            "7 . . . . . 3 . 5 . 3 . 0 _ _ .",
            ". . 7 . 10 . 14 . . . 12 . 10 . 7 .",
            "12 _ _ . 10 . 7 . 5 _ _ _ . . . .",
        ],
        BassSound = new Instrument(Waveform.Saw, 0.55f)
        {
            DecaySeconds = 0.08f,
            Sustain = 0.35f,
            CutoffOpenHz = 2000f,
            CutoffClosedHz = 300f,
            CutoffSeconds = 0.05f,
            Q = 1.4f,
            Gate = 0.7f,
        },
        LeadSound = new Instrument(Waveform.Saw, 0.24f)
        {
            Softness = 0.02f,
            AttackSeconds = 0.003f,
            DecaySeconds = 0.12f,
            Sustain = 0.3f,
            ReleaseSeconds = 0.06f,
            CutoffOpenHz = 4000f,
            CutoffClosedHz = 900f,
            CutoffSeconds = 0.07f,
            Gate = 0.8f,
        },
    };

    /// <summary>
    /// The bass starts a new note on all sixteen steps, so its envelope has to be short. At 150
    /// quarter notes a minute a step lasts 0.1 s: Gate 0.7 releases the note at 0.07 s and the 0.02
    /// s release ends it at 0.09 s, just before the next. A longer Gate or release, or a faster
    /// tempo, would make the notes overlap. The lead moves slowly against this, its first bar
    /// holding notes for six, four and six steps.
    /// </summary>
    public static readonly TrackScore LastOneStanding = new()
    {
        Name = "Last One Standing",
        Tempo = 150f,
        Bars = 16,
        BassRoot = 36,
        LeadRoot = 60,
        Chords = [0, -4, 3, -2],
        Bass = "0 0 12 0 0 0 12 0 0 0 12 0 7 0 12 0",
        Kick = "x . . . x . . . x . . . x . x .",
        Snare = ". . . . x . . . . . . . x . . .",
        Hats = "x . x . x . x . x . x . x . x .",
        SnareFromBar = 4,
        LeadFromBar = 8,
        Lead =
        [
            "12 _ _ _ _ _ 15 _ _ _ 19 _ _ _ _ _",
            "20 _ _ _ _ _ 19 _ _ _ 15 _ _ _ _ _",
            "15 _ _ _ _ _ 19 _ _ _ 22 _ _ _ 19 _",
            "17 _ _ _ _ _ 14 _ _ _ _ _ 10 _ _ _",
        ],
        BassSound = new Instrument(Waveform.Saw, 0.42f)
        {
            DecaySeconds = 0.06f,
            Sustain = 0.4f,
            ReleaseSeconds = 0.02f,
            CutoffOpenHz = 1600f,
            CutoffClosedHz = 420f,
            CutoffSeconds = 0.04f,
            Q = 1.1f,
            Gate = 0.7f,
        },
        LeadSound = new Instrument(Waveform.Saw, 0.22f)
        {
            Softness = 0.02f,
            AttackSeconds = 0.015f,
            DecaySeconds = 0.4f,
            Sustain = 0.7f,
            ReleaseSeconds = 0.12f,
            CutoffOpenHz = 3000f,
            CutoffClosedHz = 1600f,
            CutoffSeconds = 0.25f,
            VibratoHz = 5.5f,
            VibratoSemitones = 0.15f,
            Gate = 0.92f,
        },
    };

    /// <summary>Every score, in the order the tracks are numbered.</summary>
    public static IReadOnlyList<TrackScore> All { get; } = [ArenaHeat, MidnightBrawl, KnuckleDust, LastOneStanding];
}
