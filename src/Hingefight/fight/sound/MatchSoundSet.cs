using Hingefight.Engine;

/// <summary>
/// One complete set of the fight's effect clips, freshly synthesized by <see cref="Build"/>. The game uses
/// the shared set in <see cref="MatchSounds"/>; a fresh one is for tools and tests.
/// </summary>
public sealed class MatchSoundSet
{
    private MatchSoundSet(AudioClip[] hits, AudioClip[] blocks, AudioClip[] swords, AudioClip head, AudioClip death, AudioClip shoot)
    {
        HitClips = hits;
        BlockClips = blocks;
        SwordClips = swords;
        HeadClip = head;
        DeathClip = death;
        ShootClip = shoot;
    }

    public IReadOnlyList<AudioClip> HitClips { get; }

    public IReadOnlyList<AudioClip> BlockClips { get; }

    public IReadOnlyList<AudioClip> SwordClips { get; }

    public AudioClip HeadClip { get; }

    public AudioClip DeathClip { get; }

    public AudioClip ShootClip { get; }

    /// <summary>Every clip of the set, variations first.</summary>
    public IEnumerable<AudioClip> All => [.. HitClips, .. BlockClips, .. SwordClips, HeadClip, DeathClip, ShootClip];

    /// <summary>Synthesizes every clip; the same clips, sample for sample, every time.</summary>
    public static MatchSoundSet Build() => new(
        Variations(HitSounds.VariationCount, HitSounds.Build),
        Variations(BlockSounds.VariationCount, BlockSounds.Build),
        Variations(SwordSounds.VariationCount, SwordSounds.Build),
        HeadSound.Build(),
        DeathSound.Build(),
        ShootSound.Build());

    private static AudioClip[] Variations(int count, Func<int, AudioClip> build)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
            clips[i] = build(i);
        return clips;
    }
}
