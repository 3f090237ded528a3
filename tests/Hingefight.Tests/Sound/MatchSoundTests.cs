/*
 * Checks the synthesized fight sounds by measuring their samples instead of listening to them. One
 * MatchSoundSet is built for the whole class, and the tests pass its clips to ClipMeasure, which
 * gives peaks, loudness, frequency content and likeness over a time window. General rules on
 * format, level and repeatability run over the whole set, and further tests pin the character of
 * each kind of sound. MixPeak adds overlapping clips to check headroom, and the last test compares
 * the shared MatchSounds clips with this set.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Sound;

/// <summary>The fight's effect clips: shape, level, repeatability and the character each one is meant to have.</summary>
public sealed class MatchSoundTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case, and the set
    /// would otherwise be built again every time. The tests only read it.
    /// </summary>
    private static readonly MatchSoundSet _set = MatchSoundSet.Build();

    public static TheoryData<string> ClipNames => new(_set.All.Select(c => c.Name));

    /// <summary>
    /// Single throws when a name is absent or occurs twice, so this lookup also needs clip names to
    /// be unique.
    /// </summary>
    private static AudioClip Clip(string name) => _set.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_a_short_mono_clip_that_starts_and_ends_silent_and_peaks_at_the_effect_level(string name)
    {
        var clip = Clip(name);
        // This theory visits every clip of the set, so calling the dump here is enough to export
        // them all.
        ClipDump.IfAsked(clip);

        Assert.Equal(ClipBuilder.SAMPLE_RATE, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.2f, 0.9f);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
        // The fades: the first few samples and the last half millisecond stay far below the clip's own peak.
        int peak = ClipMeasure.Peak(clip.Samples);
        Assert.True(ClipMeasure.Peak(clip.Samples.AsSpan(0, 8)) < peak * 0.2f, "the clip jumps in at its start");
        Assert.True(ClipMeasure.Peak(clip.Samples.AsSpan(clip.Samples.Length - 20)) < peak * 0.02f, "the clip is cut off at its end");
        float level = LevelOf(name);
        // The upper bound allows one 16-bit step above the nominal level for rounding, and the
        // lower bound allows one percent below it.
        Assert.InRange(ClipMeasure.Peak(clip), level * 0.99f, level + 1f / ClipMeasure.FullScale);
        Assert.True(level <= SoundLevels.EFFECT_PEAK);
    }

    /// <summary>
    /// Takes the first word of the name, so the numbered variations of a family share one level.
    /// "Hit 1" becomes "Hit", which has no case of its own and falls through to EFFECT_PEAK.
    /// </summary>
    private static float LevelOf(string name) => name.Split(' ')[0] switch
    {
        "Block" => SoundLevels.BLOCK_PEAK,
        "Sword" => SoundLevels.SWORD_PEAK,
        "Shoot" => SoundLevels.SHOOT_PEAK,
        _ => SoundLevels.EFFECT_PEAK,
    };

    [Fact]
    public void To_the_ear_every_effect_is_about_as_loud_as_the_others_and_the_music_sits_well_below()
    {
        // Only the first 0.1 s is weighed, so a sound that rings on is compared by its onset, like
        // a short one. The effects must lie within 6 dB of each other, roughly a factor of two in
        // amplitude.
        var levels = _set.All.ToDictionary(c => c.Name, c => ClipMeasure.AWeightedDb(c, 0f, 0.1f));
        float loudest = levels.Values.Max();
        float quietest = levels.Values.Min();

        Assert.True(loudest - quietest < 6f, string.Join(", ", levels.Select(l => $"{l.Key} {l.Value:0.0} dB")));
        foreach (var track in MusicTracks.All)
            Assert.True(ClipMeasure.AWeightedDb(track, 5f, 15f) < quietest - 8f, $"{track.Name} is too loud under the effects");
    }

    [Fact]
    public void Building_the_set_twice_gives_the_same_samples_and_leaves_the_shared_random_sequence_alone()
    {
        // A fixed seed gives a known state to compare with; a single draw from GlobalRandom during
        // Build would change it.
        GlobalRandom.InitState(77);
        var before = GlobalRandom.State;

        var again = MatchSoundSet.Build();

        Assert.Equal(before, GlobalRandom.State);
        var first = _set.All.ToArray();
        var second = again.All.ToArray();
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.Equal(first[i].Samples, second[i].Samples);
        }
    }

    public static TheoryData<string, int> Families => new()
    {
        { "Hit", 4 },
        { "Block", 3 },
        { "Sword", 3 },
    };

    /// <summary>
    /// Each row names a family and the number of clips it must hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void Variations_of_one_sound_are_clearly_different_clips(string family, int count)
    {
        var variations = family switch
        {
            "Hit" => _set.HitClips,
            "Block" => _set.BlockClips,
            _ => _set.SwordClips,
        };

        Assert.Equal(count, variations.Count);
        Assert.Equal(count, variations.Select(v => v.Name).Distinct().Count());
        for (int i = 0; i < count; i++)
        {
            // Each pair is compared once. Correlation ignores volume, so a louder copy would score
            // 1 and an inverted copy -1, and both fall outside the range.
            for (int j = i + 1; j < count; j++)
                Assert.InRange(ClipMeasure.Correlation(variations[i], variations[j]), -0.5f, 0.5f);
        }
    }

    [Theory]
    [InlineData("Hit 1")]
    [InlineData("Hit 2")]
    [InlineData("Hit 3")]
    [InlineData("Hit 4")]
    public void A_hit_is_a_low_thump_under_a_brighter_burst_that_dies_first(string name)
    {
        var hit = Clip(name);

        Assert.True(ClipMeasure.BandShare(hit, 0f, 0.1f, 20f, 400f) > 0.9f, "most of a hit's power is a low thump");
        Assert.True(ClipMeasure.Centroid(hit, 0f, 0.01f) > 2.5f * ClipMeasure.Centroid(hit, 0.03f, 0.08f), "the strike is brighter than the thump it leaves");
        // The spectrum's bin width lies between 1/(2 × window) and 1/window, because the FFT size
        // is rounded up to a power of two. The 20 ms window therefore resolves 25 to 50 Hz, and
        // the strict comparison needs a real fall between bins.
        Assert.True(ClipMeasure.Dominant(hit, 0f, 0.02f) > ClipMeasure.Dominant(hit, 0.06f, 0.12f), "the thump falls in pitch");
    }

    [Fact]
    public void A_head_hit_carries_a_hollow_knock_that_a_body_hit_lacks()
    {
        float headKnock = ClipMeasure.BandShare(_set.HeadClip, 0f, 0.05f, 300f, 1500f);
        float bodyKnock = ClipMeasure.BandShare(_set.HitClips[0], 0f, 0.05f, 300f, 1500f);

        Assert.True(headKnock > 0.25f, $"the knock has {headKnock:P0} of the power");
        Assert.True(headKnock > 5f * bodyKnock);
        // The search is limited to 300–1500 Hz so that the stronger low thump cannot be picked as
        // the dominant tone.
        Assert.InRange(ClipMeasure.Dominant(_set.HeadClip, 0.003f, 0.04f, 300f, 1500f), 380f, 480f);
    }

    /// <summary>
    /// The tolerance of -3 to +4 percent keeps the three pitches apart: 1650 Hz accepts 1600.5 to
    /// 1716, while 1980 Hz starts at about 1921. Clips in the wrong order would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 1650f)]
    [InlineData(1, 1980f)]
    [InlineData(2, 2310f)]
    public void A_block_is_a_bright_ping_at_its_pitch_that_is_nearly_gone_by_a_tenth_of_a_second(int variation, float pitchHz)
    {
        var block = _set.BlockClips[variation];

        Assert.True(ClipMeasure.BandShare(block, 0f, 0.1f, 1200f, 4000f) > 0.9f);
        Assert.InRange(ClipMeasure.Dominant(block, 0f, 0.1f), pitchHz * 0.97f, pitchHz * 1.04f);
        Assert.True(ClipMeasure.Rms(block, 0.1f, 0.15f) < 0.25f * ClipMeasure.Rms(block, 0f, 0.05f), "the ping decays fast");
    }

    [Fact]
    public void A_sword_rings_higher_and_longer_than_a_block()
    {
        for (int i = 0; i < _set.SwordClips.Count; i++)
        {
            var sword = _set.SwordClips[i];
            // The modulo keeps the block index valid if there are ever more swords than blocks.
            var block = _set.BlockClips[i % _set.BlockClips.Count];

            // The window starts at 20 ms to leave out the noise attack, which the centroid check
            // below looks at separately.
            Assert.True(ClipMeasure.BandShare(sword, 0.02f, 0.3f, 2000f, 12000f) > 0.9f, $"{sword.Name} rings high");
            // A block that ends inside this window is averaged over the part that remains, and Rms
            // returns 0 if nothing remains, so short clips need no special case.
            Assert.True(ClipMeasure.Rms(sword, 0.15f, 0.3f) > 2f * ClipMeasure.Rms(block, 0.15f, 0.3f), $"{sword.Name} rings on after a block is gone");
            Assert.True(ClipMeasure.Centroid(sword, 0f, 0.01f) > ClipMeasure.Centroid(sword, 0.1f, 0.2f), $"{sword.Name} opens with a brighter noise attack");
        }
    }

    [Fact]
    public void Death_is_a_heavier_longer_thump_with_a_tone_that_falls()
    {
        var death = _set.DeathClip;

        Assert.True(death.Length > _set.HitClips.Max(h => h.Length));
        // Measured from 0.1 s on, where the strike is over, and against the loudest hit, so death
        // must outlast all of them.
        Assert.True(ClipMeasure.Rms(death, 0.1f, 0.3f) > 2f * _set.HitClips.Max(h => ClipMeasure.Rms(h, 0.1f, 0.3f)));
        // The lower limit of 150 Hz shuts out the thump's deep end, leaving the falling tone to be
        // followed through three windows.
        float early = ClipMeasure.Dominant(death, 0.03f, 0.08f, 150f, 1000f);
        float middle = ClipMeasure.Dominant(death, 0.1f, 0.15f, 150f, 1000f);
        float late = ClipMeasure.Dominant(death, 0.2f, 0.3f, 150f, 1000f);
        Assert.True(early > middle && middle > late, $"the tone goes {early:0} → {middle:0} → {late:0} Hz");
        // The fall must be large as well as steady: a tone that starts at 600 Hz has to end below
        // 400.
        Assert.True(early > 1.5f * late);
    }

    [Fact]
    public void A_shot_is_a_bright_crack_whose_low_pass_closes_within_tens_of_milliseconds()
    {
        var shot = _set.ShootClip;

        // The centroid stands in for the low-pass cutoff: above 2000 Hz in the first 10 ms, below
        // 400 Hz from 30 ms on.
        Assert.True(ClipMeasure.Centroid(shot, 0f, 0.01f) > 2000f);
        Assert.True(ClipMeasure.Centroid(shot, 0.03f, 0.08f) < 400f);
        Assert.True(ClipMeasure.Rms(shot, 0.15f, 0.3f) < 0.1f * ClipMeasure.Rms(shot, 0f, 0.03f), "the crack is short");
    }

    [Fact]
    public void A_flurry_of_blows_mixes_below_full_scale()
    {
        // Four different hits and a head hit landing in the same frame, then a blow on each of the next twelve frames.
        var clips = _set.HitClips.Append(_set.HeadClip).Concat(Enumerable.Range(0, 12).Select(i => _set.HitClips[i % _set.HitClips.Count])).ToArray();
        // The number of samples in one frame at 60 frames per second.
        int frame = ClipBuilder.SAMPLE_RATE / 60;
        // Indices 0 to 4, the four hits and the head hit, all start at 0. Index 5 starts one frame
        // later, and so on up to index 16 at twelve frames.
        var starts = clips.Select((_, i) => Math.Max(0, i - 4) * frame).ToArray();

        Assert.True(MixPeak(clips, starts) < 1f);
        // Every clip of the set, one per frame.
        var all = _set.All.ToArray();
        Assert.True(MixPeak(all, all.Select((_, i) => i * frame).ToArray()) < 1f);
    }

    [Fact]
    public void The_shared_clips_are_built_once()
    {
        // Reading a property twice must return the same object, while the checks below compare
        // with a separately built set and so look at counts and samples.
        Assert.Same(MatchSounds.HitClips, MatchSounds.HitClips);
        Assert.Same(MatchSounds.HeadClip, MatchSounds.HeadClip);
        Assert.Equal(_set.HitClips.Count, MatchSounds.HitClips.Count);
        Assert.Equal(_set.BlockClips.Count, MatchSounds.BlockClips.Count);
        Assert.Equal(_set.SwordClips.Count, MatchSounds.SwordClips.Count);
        Assert.Equal(_set.DeathClip.Samples, MatchSounds.DeathClip.Samples);
        Assert.Equal(_set.ShootClip.Samples, MatchSounds.ShootClip.Samples);
    }

    /// <summary>
    /// Adds the clips at their start offsets, given in samples, and returns the largest absolute
    /// value, where 1 is full scale. Summing in floats lets the mix exceed 1 instead of wrapping or
    /// clipping, so an overload stays visible.
    /// </summary>
    private static float MixPeak(AudioClip[] clips, int[] starts)
    {
        // The buffer reaches to the latest end of any clip, which need not be the clip that starts
        // last.
        var mix = new float[clips.Select((c, i) => c.Samples.Length + starts[i]).Max()];
        for (int k = 0; k < clips.Length; k++)
        {
            for (int i = 0; i < clips[k].Samples.Length; i++)
                mix[starts[k] + i] += clips[k].Samples[i] / ClipMeasure.FullScale;
        }

        return mix.Max(MathF.Abs);
    }
}
