using Hingefight.Engine;

/// <summary>
/// The fight's effect clips, synthesized on first use and shared for the rest of the run (a few hundred
/// kilobytes of PCM). The fight scene hands these to the match driver's clip fields.
/// </summary>
public static class MatchSounds
{
    private static readonly Lazy<MatchSoundSet> _shared = new(MatchSoundSet.Build);

    /// <summary>Blows to the body, several variations.</summary>
    public static IReadOnlyList<AudioClip> HitClips => _shared.Value.HitClips;

    /// <summary>Blocked blows, several variations.</summary>
    public static IReadOnlyList<AudioClip> BlockClips => _shared.Value.BlockClips;

    /// <summary>Blades on metal, several variations.</summary>
    public static IReadOnlyList<AudioClip> SwordClips => _shared.Value.SwordClips;

    public static AudioClip HeadClip => _shared.Value.HeadClip;

    public static AudioClip DeathClip => _shared.Value.DeathClip;

    public static AudioClip ShootClip => _shared.Value.ShootClip;
}
