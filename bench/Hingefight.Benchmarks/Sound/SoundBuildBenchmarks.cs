using BenchmarkDotNet.Attributes;
using Hingefight.Engine;

namespace Hingefight.Benchmarks.Sound;

/// <summary>
/// Synthesizing the game's sounds from scratch, as the first fight does: all effect clips, and all music
/// tracks (about 90 s of 44.1 kHz audio). Both are built once per run and then shared.
/// </summary>
[MemoryDiagnoser]
public class SoundBuildBenchmarks
{
    [Benchmark]
    public int BuildMatchSounds() => MatchSoundSet.Build().All.Sum(static c => c.Samples.Length);

    [Benchmark]
    public int BuildMusicTracks()
    {
        int samples = 0;
        foreach (AudioClip track in MusicTracks.Build())
            samples += track.Samples.Length;
        return samples;
    }
}
