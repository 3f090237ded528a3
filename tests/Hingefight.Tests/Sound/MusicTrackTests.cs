/*
 * Checks the music at two levels. The first tests measure the finished loops from MusicTracks.All
 * and the scores in MusicScores.All: length, loudness, silent ends, repeatable samples and bars of
 * the right size. The later ones render tiny scores built by Fixture through TrackRenderer.Render
 * and measure the resulting clip with ClipMeasure inside chosen time windows. Fixture plays two
 * seconds a bar, so one sixteenth step lasts 0.125 s and a window follows from step numbers: step
 * 8 of bar 0 starts at 1 s.
 */
using Hingefight.Engine;

namespace Hingefight.Tests.Sound;

/// <summary>The in-match music loops and the renderer that plays a written score.</summary>
public sealed class MusicTrackTests
{
    /// <summary>
    /// The reference is kept as well as the content: the rebuild test checks that MusicTracks.All
    /// still returns this very list.
    /// </summary>
    private static readonly IReadOnlyList<AudioClip> _tracks = MusicTracks.All;

    [Fact]
    public void There_are_a_few_named_loops_of_fifteen_to_thirty_seconds()
    {
        Assert.InRange(_tracks.Count, 3, 4);
        Assert.Equal(_tracks.Count, _tracks.Select(t => t.Name).Distinct().Count());
        // The comparison is ordered, so the tracks must come in the same order as the scores they
        // are named after.
        Assert.Equal(MusicScores.All.Select(s => s.Name), _tracks.Select(t => t.Name));
        foreach (var track in _tracks)
        {
            Assert.False(string.IsNullOrWhiteSpace(track.Name));
            Assert.InRange(track.Length, 15f, 30f);
            Assert.Equal(1, track.Channels);
        }
    }

    [Fact]
    public void Each_track_starts_and_ends_silent_and_sits_well_under_the_effects()
    {
        // Taking the quietest hit, over its first 0.1 s, makes the loudness bound below hold
        // against all the hit clips at once.
        float hitLevel = MatchSounds.HitClips.Min(h => ClipMeasure.Rms(h, 0f, 0.1f));
        foreach (var track in _tracks)
        {
            ClipDump.IfAsked(track);
            Assert.Equal(0, track.Samples[0]);
            Assert.Equal(0, track.Samples[^1]);
            // The peak may fall one percent short of the target but exceed it by no more than one
            // part in FullScale, which leaves room for sample rounding.
            Assert.InRange(ClipMeasure.Peak(track), SoundLevels.MUSIC_PEAK * 0.99f, SoundLevels.MUSIC_PEAK + 1f / ClipMeasure.FullScale);
            // The average over the whole track serves twice: it must stay below half the quietest
            // hit, and each two-second window must reach a fifth of it. For a 20 s track the
            // windows start at 0, 2 and so on up to 16 s.
            float level = ClipMeasure.Rms(track);
            Assert.True(level < 0.5f * hitLevel, $"{track.Name} averages {level:0.000} against hits at {hitLevel:0.000}");
            // No silent stretch: every two seconds but the faded last ones carry music.
            for (float t = 0f; t + 2f < track.Length - 1f; t += 2f)
                Assert.True(ClipMeasure.Rms(track, t, t + 2f) > 0.2f * level, $"{track.Name} goes quiet at {t} s");
        }
    }

    [Fact]
    public void Building_the_tracks_again_gives_the_same_samples()
    {
        var again = MusicTracks.Build();

        Assert.Equal(_tracks.Count, again.Length);
        for (int i = 0; i < again.Length; i++)
            Assert.Equal(_tracks[i].Samples, again[i].Samples);
        // Build makes a fresh set, and calling it must not replace the one that All hands out.
        Assert.Same(_tracks, MusicTracks.All);
    }

    [Fact]
    public void Every_pattern_of_every_score_fills_exactly_one_bar()
    {
        foreach (var score in MusicScores.All)
        {
            foreach (var pattern in new[] { score.Bass, score.Kick, score.Snare, score.Hats }.Concat(score.Lead))
                Assert.True(pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length == StepPattern.STEPS_PER_BAR, $"{score.Name}: \"{pattern}\"");
            Assert.NotEmpty(score.Chords);
            // Bars count from zero, so the largest start allowed, Bars - 1, still leaves the lead
            // one bar to play.
            Assert.InRange(score.LeadFromBar, 0, score.Bars - 1);
        }
    }

    /// <summary>
    /// Parts that a test doesn't pass are all rests, so it hears just the part it writes. The roots
    /// are note numbers: 45 sounds at 110 Hz and 69 at 440 Hz. Both cutoffs are equal and far above
    /// those pitches, which keeps the filter from moving or dulling the notes being measured.
    /// </summary>
    private static TrackScore Fixture(string bass = ". . . . . . . . . . . . . . . .", string kick = ". . . . . . . . . . . . . . . .", string[]? lead = null,
        int[]? chords = null, int bars = 1, int leadFromBar = 0) => new()
        {
            Name = "Fixture",
            Tempo = 120f,
            Bars = bars,
            BassRoot = 45,
            LeadRoot = 69,
            Chords = chords ?? [0],
            Bass = bass,
            Kick = kick,
            Snare = ". . . . . . . . . . . . . . . .",
            Hats = ". . . . . . . . . . . . . . . .",
            Lead = lead ?? [],
            LeadFromBar = leadFromBar,
            BassSound = new Instrument(Waveform.Sine, 0.5f) { CutoffOpenHz = 5000f, CutoffClosedHz = 5000f },
            LeadSound = new Instrument(Waveform.Sine, 0.5f) { CutoffOpenHz = 5000f, CutoffClosedHz = 5000f },
        };

    [Fact]
    public void A_score_lasts_its_bars_at_its_tempo_and_takes_its_name()
    {
        // The single note ends after 0.5 s, so a length of 6 s can come from the bar count alone
        // and not from the last note.
        var clip = TrackRenderer.Render(Fixture(bars: 3, bass: "0 _ _ _ . . . . . . . . . . . ."));

        // 120 beats a minute: half a second a beat, two seconds a bar.
        Assert.Equal(6f, clip.Length, 0.001f);
        Assert.Equal("Fixture", clip.Name);
    }

    [Fact]
    public void Bass_notes_sound_at_their_pitch_moved_to_each_bars_chord()
    {
        // Root A2 (110 Hz) held for the first half of each bar, its octave for the second; the second bar is a fourth up.
        var clip = TrackRenderer.Render(Fixture(bars: 2, chords: [0, 5], bass: "0 _ _ _ _ _ _ _ 12 _ _ _ _ _ _ _"));

        // Each window keeps 0.2 s clear of the note changes. Five semitones multiply a frequency
        // by about 1.335, so the second bar should give about 147 Hz and then 294 Hz.
        Assert.InRange(ClipMeasure.Dominant(clip, 0.2f, 0.8f), 107f, 113f);
        Assert.InRange(ClipMeasure.Dominant(clip, 1.2f, 1.8f), 216f, 224f);
        Assert.InRange(ClipMeasure.Dominant(clip, 2.2f, 2.8f), 143f, 151f);
        Assert.InRange(ClipMeasure.Dominant(clip, 3.2f, 3.8f), 289f, 298f);
    }

    [Fact]
    public void Notes_rest_where_the_pattern_rests()
    {
        var clip = TrackRenderer.Render(Fixture(bars: 1, bass: "0 _ _ _ . . . . 0 _ _ _ . . . ."));

        // Four steps last 0.5 s, so the notes cover 0 to 0.5 s and 1 to 1.5 s. The silent window
        // opens 0.2 s after the first note ends, leaving time for its release.
        float playing = ClipMeasure.Rms(clip, 0.1f, 0.4f);
        Assert.True(ClipMeasure.Rms(clip, 0.7f, 0.95f) < 0.01f * playing);
        Assert.True(ClipMeasure.Rms(clip, 1.1f, 1.4f) > 0.8f * playing);
    }

    [Fact]
    public void The_lead_comes_in_at_its_bar_and_repeats_its_bars()
    {
        // Lead patterns are counted from LeadFromBar and not from the start of the track. Bar 1 (2
        // to 4 s) therefore plays the first pattern at 440 Hz, and bar 2 plays the second, an
        // octave higher at 880 Hz.
        var clip = TrackRenderer.Render(Fixture(bars: 3, leadFromBar: 1, lead: ["0 _ _ _ _ _ _ _ _ _ _ _ _ _ _ _", "12 _ _ _ _ _ _ _ _ _ _ _ _ _ _ _"]));

        Assert.True(ClipMeasure.Rms(clip, 0.1f, 1.9f) < 0.01f * ClipMeasure.Rms(clip, 2.1f, 3.9f), "the lead plays before its bar");
        Assert.InRange(ClipMeasure.Dominant(clip, 2.2f, 3.8f), 437f, 443f);
        Assert.InRange(ClipMeasure.Dominant(clip, 4.2f, 5.5f), 875f, 885f);
    }

    [Fact]
    public void Kicks_land_on_their_steps()
    {
        var clip = TrackRenderer.Render(Fixture(bars: 1, kick: "x . . . . . . . x . . . . . . ."));

        // Steps 0 and 8 are at 0 s and 1 s; halfway between them the first kick has died away.
        float onBeat = ClipMeasure.Rms(clip, 1f, 1.05f);
        Assert.True(ClipMeasure.Rms(clip, 0.9f, 0.98f) < 0.05f * onBeat);
        // A share compares the band from 30 to 200 Hz with the clip's own energy, so the check
        // doesn't depend on how loud the kick is.
        Assert.True(ClipMeasure.BandShare(clip, 1f, 1.1f, 30f, 200f) > 0.9f, "a kick is low");
    }
}
