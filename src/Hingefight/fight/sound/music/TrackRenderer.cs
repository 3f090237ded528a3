using Hingefight.Engine;

/// <summary>
/// Plays a <see cref="TrackScore"/> into a mono clip named after it: drums, bass and lead bar by bar,
/// then the shared finish (a short fade-in, a fade-out over the last beat, the music peak level). The
/// same score gives the same samples every time.
/// </summary>
public static class TrackRenderer
{
    private const float FADE_IN_SECONDS = 0.01f;
    private const float FADE_OUT_SECONDS = 0.3f;

    public static AudioClip Render(TrackScore score)
    {
        var builder = new ClipBuilder(score.Name, score.Seconds);
        var drums = new DrumKit(builder.SampleRate);
        var bass = StepPattern.Notes(score.Bass);
        var kick = StepPattern.Hits(score.Kick);
        var snare = StepPattern.Hits(score.Snare);
        var hats = StepPattern.Hits(score.Hats);
        var lead = Array.ConvertAll(score.Lead ?? [], StepPattern.Notes);
        int chordCount = score.Chords?.Length ?? 0;

        for (int bar = 0; bar < score.Bars; bar++)
        {
            float barStart = bar * StepPattern.STEPS_PER_BAR * score.StepSeconds;
            foreach (var hit in kick)
                drums.Play(builder.Buffer, Drum.Kick, At(score, barStart, hit.Step), score.KickGain, hit.Accent);
            if (bar >= score.SnareFromBar)
            {
                foreach (var hit in snare)
                    drums.Play(builder.Buffer, Drum.Snare, At(score, barStart, hit.Step), score.SnareGain, hit.Accent);
            }

            foreach (var hit in hats)
                drums.Play(builder.Buffer, hit.Open ? Drum.OpenHat : Drum.ClosedHat, At(score, barStart, hit.Step), score.HatGain, hit.Accent);

            int chord = chordCount > 0 ? score.Chords![bar % chordCount] : 0;
            foreach (var note in bass)
                builder.Add(score.BassSound.Note(score.BassRoot + chord + note.Semitones, At(score, barStart, note.Step), note.Length * score.StepSeconds));

            if (bar >= score.LeadFromBar && lead.Length > 0)
            {
                foreach (var note in lead[(bar - score.LeadFromBar) % lead.Length])
                    builder.Add(score.LeadSound.Note(score.LeadRoot + note.Semitones, At(score, barStart, note.Step), note.Length * score.StepSeconds));
            }
        }

        return builder.Finish(SoundLevels.MUSIC_PEAK, FADE_IN_SECONDS, FADE_OUT_SECONDS);
    }

    private static float At(TrackScore score, float barStart, int step) =>
        barStart + (step + (step % 2 == 1 ? score.Swing : 0f)) * score.StepSeconds;
}
