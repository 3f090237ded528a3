using Hingefight.Engine;

/// <summary>
/// The in-match music loops, synthesized from <see cref="MusicScores"/> on first use and shared for the
/// rest of the run. Each clip's name is the track's title for the music caption.
/// </summary>
public static class MusicTracks
{
    private static readonly Lazy<AudioClip[]> _shared = new(Build);

    /// <summary>The shared tracks, in score order.</summary>
    public static IReadOnlyList<AudioClip> All => _shared.Value;

    /// <summary>Synthesizes every track afresh (tools, tests and the benchmark).</summary>
    public static AudioClip[] Build()
    {
        var scores = MusicScores.All;
        var clips = new AudioClip[scores.Count];
        for (int i = 0; i < clips.Length; i++)
            clips[i] = TrackRenderer.Render(scores[i]);
        return clips;
    }
}
