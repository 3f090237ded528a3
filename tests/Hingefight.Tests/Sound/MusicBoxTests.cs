/*
 * Exercises a MusicBox by wiring it to a real audio source and caption, then stepping a Runtime
 * frame by frame and looking at the clip, caption and random state that result. Make builds the
 * scene objects, Tracks supplies the clips, and RunUntilNextTrack drives frames until the source
 * holds another clip. Several tests seed GlobalRandom and compare its state afterwards, since
 * drawing or reseeding shows up there even when nothing audible changes. The log subscription
 * taken in the constructor is static, so Dispose must release it.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Hingefight.Tests.Startup;

namespace Hingefight.Tests.Sound;

/// <summary>
/// The music box on a virtual clock. The silent audio backend keeps real time, so a track "plays" for
/// its length and the box moves on when it is over. Fixture tracks are short silent clips.
/// </summary>
public sealed class MusicBoxTests : IDisposable
{
    private const int Rate = 1000;

    private readonly Runtime _runtime = new();
    private readonly List<string> _warnings = [];

    public MusicBoxTests()
    {
        Log.MessageLogged += OnMessage;
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        _runtime.Dispose();
    }

    /// <summary>
    /// Keeps warnings and anything more severe; tests later search the texts for a fragment, so
    /// unrelated information entries never get in the way.
    /// </summary>
    private void OnMessage(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
            _warnings.Add(entry.Message);
    }

    /// <summary>
    /// A clip's length comes from its sample count over Rate: 2 seconds gives 2000 zero samples at
    /// 1000 per second. The cast drops a fractional sample.
    /// </summary>
    private static AudioClip[] Tracks(float seconds, params string[] names) =>
        names.Select(n => new AudioClip(n, new short[(int)(seconds * Rate)], Rate)).ToArray();

    private sealed record Box(MusicBox Music, AudioSource Source, CanvasGroup Logo, Text Caption);

    /// <summary>
    /// The box's references are set inside the AddComponent callback because the box has already
    /// woken, and hidden the logo, by the time Make returns. The audio source goes on the same
    /// object before the box does.
    /// </summary>
    private static Box Make(IReadOnlyList<AudioClip?> tracks, float logoAlpha = 1f)
    {
        var canvas = UIFactory.Canvas();
        var logo = UIFactory.Element(canvas.Transform, "Logo").GameObject.AddComponent<CanvasGroup>(g => g.Alpha = logoAlpha);
        var caption = UIKit.Label(logo.Transform, "");
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        var music = go.AddComponent<MusicBox>(m =>
        {
            m.Tracks = tracks;
            m.Logo = logo;
            m.Caption = caption;
        });
        return new Box(music, source, logo, caption);
    }

    /// <summary>Runs frames until the source's clip changes (or the time runs out); returns the real time it changed at.</summary>
    private float RunUntilNextTrack(AudioSource source, float limitSeconds)
    {
        // Clips are compared by reference, so a list with a single track never counts as a change.
        // With a limit of 2 seconds the loop runs about 120 frames; if they run out, the NaN
        // result fails a later range check.
        var current = source.Clip;
        int frames = (int)MathF.Ceiling(limitSeconds / FrameClock.Step);
        for (int i = 0; i < frames; i++)
        {
            _runtime.Frame(FrameClock.Step);
            if (!ReferenceEquals(source.Clip, current))
                return Time.RealtimeSinceStartup;
        }

        return float.NaN;
    }

    [Fact]
    public void Waking_hides_the_caption()
    {
        // The logo starts fully visible and no frame is run, so an alpha of 0 can only come from
        // waking.
        var box = Make(Tracks(1f, "One"), logoAlpha: 1f);

        Assert.Equal(0f, box.Logo.Alpha);
        Assert.False(box.Source.IsPlaying);
    }

    [Fact]
    public void The_first_frame_plays_a_track_and_names_it_in_the_caption()
    {
        var tracks = Tracks(1f, "One", "Two", "Three");
        var box = Make(tracks);

        _runtime.Frame(FrameClock.Step);

        Assert.True(box.Source.IsPlaying);
        Assert.Contains(box.Source.Clip, tracks);
        Assert.Equal(box.Source.Clip!.Name, box.Caption.Content);
    }

    [Fact]
    public void Each_round_plays_every_track_once_and_the_next_starts_when_the_last_ended()
    {
        var tracks = Tracks(1f, "One", "Two", "Three", "Four");
        var box = Make(tracks);
        _runtime.Frame(FrameClock.Step);
        var played = new List<AudioClip> { box.Source.Clip! };
        var starts = new List<float> { Time.RealtimeSinceStartup };

        // The first track is already recorded, so counting from 1 gives 12 plays in all: three
        // rounds of four tracks.
        for (int i = 1; i < 3 * tracks.Length; i++)
        {
            starts.Add(RunUntilNextTrack(box.Source, 2f));
            played.Add(box.Source.Clip!);
            Assert.Equal(box.Source.Clip!.Name, box.Caption.Content);
        }

        // Each slice of four is compared as a set, which leaves the order within a round free. A
        // track repeated in a round would shrink the set to three and fail.
        for (int round = 0; round < 3; round++)
            Assert.Equal(tracks.ToHashSet(), played.Skip(round * tracks.Length).Take(tracks.Length).ToHashSet());
        // A one-second track hands over on the first frame after its second is up.
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 1f - 1e-4f, 1f + FrameClock.Step + 1e-4f);
    }

    [Fact]
    public void Nothing_changes_while_a_track_plays()
    {
        var box = Make(Tracks(2f, "One", "Two"));
        _runtime.Frame(FrameClock.Step);
        var clip = box.Source.Clip;
        GlobalRandom.InitState(4242);
        var state = GlobalRandom.State;
        // A foreign caption text acts as a marker: if the box rewrote the caption on every frame,
        // it would be lost.
        box.Caption.Content = "changed by someone else";

        // 114 frames, which together with the first one stay short of the 2-second track's end.
        _runtime.Run(1.9f);

        Assert.Same(clip, box.Source.Clip);
        Assert.True(box.Source.IsPlaying);
        Assert.Equal(state, GlobalRandom.State);
        Assert.Equal("changed by someone else", box.Caption.Content);
    }

    [Fact]
    public void Only_an_empty_queue_reseeds_the_shared_random_generator()
    {
        var box = Make(Tracks(1f, "One", "Two"));
        _runtime.Frame(FrameClock.Step);
        // Seeding comes after the first frame, which has already drawn the order of both tracks.
        // The first handover only takes the remaining track, so the state holds; the second finds
        // the queue empty and reseeds.
        GlobalRandom.InitState(99);
        var afterOwnSeed = GlobalRandom.State;

        RunUntilNextTrack(box.Source, 2f);
        Assert.Equal(afterOwnSeed, GlobalRandom.State);

        RunUntilNextTrack(box.Source, 2f);
        Assert.NotEqual(afterOwnSeed, GlobalRandom.State);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3.5f)]
    [InlineData(61.25f)]
    public void A_round_is_ordered_by_random_keys_drawn_after_reseeding_with_the_real_time_in_milliseconds(float idleSeconds)
    {
        // Run executes at least one frame, so even the 0-second case has some real time on the
        // clock.
        _runtime.Run(idleSeconds);
        var tracks = Tracks(1f, "A", "B", "C", "D", "E");
        var box = Make(tracks);

        _runtime.Frame(FrameClock.Step);

        // Repeats the box's shuffle independently: a real time of 3.5167 seconds gives the seed
        // 3516, then one key is drawn per track in list order. Equal generator states afterwards
        // show that the box drew exactly five values.
        var generator = new RandomGenerator((int)(Time.RealtimeSinceStartup * 1000.0));
        var keys = tracks.Select(_ => generator.Value).ToArray();
        var expected = Enumerable.Range(0, tracks.Length).OrderBy(i => keys[i]).Select(i => tracks[i]).ToList();
        Assert.Equal(generator.State, GlobalRandom.State);
        var played = new List<AudioClip> { box.Source.Clip! };
        for (int i = 1; i < tracks.Length; i++)
        {
            RunUntilNextTrack(box.Source, 2f);
            played.Add(box.Source.Clip!);
        }

        Assert.Equal(expected, played);
    }

    [Fact]
    public void The_caption_fades_in_holds_two_seconds_and_fades_out_on_real_time_even_when_the_game_is_paused()
    {
        // A 10-second track keeps a handover from restarting the caption. Counted from the first
        // frame, the alpha is read at about 0.25, 0.55, 2.35, 2.8 and 3.1 seconds: rising, full,
        // still full, falling, gone.
        var box = Make(Tracks(10f, "Long"));
        Time.TimeScale = 0f;
        _runtime.Frame(FrameClock.Step);

        _runtime.Run(0.25f);
        Assert.InRange(box.Logo.Alpha, 0.3f, 0.95f);
        _runtime.Run(0.3f);
        Assert.Equal(1f, box.Logo.Alpha);
        _runtime.Run(1.8f);
        Assert.Equal(1f, box.Logo.Alpha);
        _runtime.Run(0.45f);
        Assert.InRange(box.Logo.Alpha, 0.05f, 0.95f);
        _runtime.Run(0.3f);
        Assert.Equal(0f, box.Logo.Alpha);
        Assert.Equal("Long", box.Caption.Content);
    }

    [Fact]
    public void A_new_track_shows_the_caption_again_with_its_own_name()
    {
        var box = Make(Tracks(4f, "One", "Two"));
        _runtime.Frame(FrameClock.Step);
        string first = box.Caption.Content;
        // By 3.5 seconds the first caption has faded out, so the full alpha seen later must belong
        // to the second track.
        _runtime.Run(3.5f);
        Assert.Equal(0f, box.Logo.Alpha);

        RunUntilNextTrack(box.Source, 1f);
        _runtime.Run(0.6f);

        Assert.Equal(1f, box.Logo.Alpha);
        Assert.NotEqual(first, box.Caption.Content);
        Assert.Equal(box.Source.Clip!.Name, box.Caption.Content);
    }

    [Fact]
    public void Without_tracks_nothing_plays_and_the_shared_random_sequence_is_left_alone()
    {
        var box = Make([]);
        GlobalRandom.InitState(8);
        var state = GlobalRandom.State;

        _runtime.Run(0.5f);

        Assert.False(box.Source.IsPlaying);
        Assert.Null(box.Source.Clip);
        Assert.Equal(state, GlobalRandom.State);
        Assert.Equal(0f, box.Logo.Alpha);
    }

    [Fact]
    public void A_missing_track_is_logged_and_skipped()
    {
        var real = Tracks(1f, "Real")[0];
        var box = Make([null, real]);

        // Whatever the order, the gap is met within the first round and the real track plays on.
        _runtime.Run(1.2f);

        Assert.Same(real, box.Source.Clip);
        Assert.True(box.Source.IsPlaying);
        Assert.Contains(_warnings, w => w.Contains("missing"));
    }

    [Fact]
    public void Without_an_audio_source_it_warns_once_and_stays_silent()
    {
        // No AudioSource is added here. About 12 frames run, and Single fails on a second matching
        // warning, so the box must not repeat it every frame.
        var go = new GameObject("Music");
        var music = go.AddComponent<MusicBox>(m => m.Tracks = Tracks(1f, "One"));

        _runtime.Run(0.2f);

        Assert.Single(_warnings, w => w.Contains("no audio source"));
    }

    [Fact]
    public void A_hidden_music_object_plays_nothing_until_it_is_shown()
    {
        var box = Make(Tracks(1f, "One"));
        // The box has already woken in Make; hiding it before any frame means the first track is
        // still to be chosen when it is shown again.
        box.Music.GameObject.SetActive(false);

        _runtime.Run(0.5f);
        Assert.Null(box.Source.Clip);

        box.Music.GameObject.SetActive(true);
        _runtime.Frame(FrameClock.Step);
        Assert.True(box.Source.IsPlaying);
    }
}
