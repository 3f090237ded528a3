/*
 * Exercises audio sources and the resource registry inside a Runtime that the tests step by hand
 * through Frame, with no window or real sound. Where a test needs to see the individual sounds, it
 * first swaps in CountingBackend, which keeps each started voice for inspection. The registry is
 * static, so Dispose empties it as well as ending the runtime.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class AudioAndResourceTests : IDisposable
{
    /// <summary>
    /// The initializer runs before each test body, so a runtime exists before any GameObject is
    /// created; the objects are never handed it explicitly.
    /// </summary>
    private readonly Runtime _runtime = new();

    public void Dispose()
    {
        _runtime.Dispose();
        // Without this, templates and clips registered by one test would still be found by the
        // next.
        Resources.Clear();
    }

    [Fact]
    public void Without_a_sound_card_a_clip_still_plays_for_its_length_in_real_time()
    {
        // 22050 samples at 44100 per second last 0.5 s.
        var clip = new AudioClip("beep", new short[22050], 44100); // half a second
        var source = new GameObject("music").AddComponent<AudioSource>(s => s.Clip = clip);
        source.Play();
        _runtime.Time.TimeScale = 0f; // music does not care about game time
        for (int i = 0; i < 20; i++)
            _runtime.Frame(0.02f);
        // 20 frames of 0.02 s make 0.4 s, short of the clip's end; the six below bring it to 0.52
        // s, just past it.
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 6; i++)
            _runtime.Frame(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_do_not_count_as_the_main_clip()
    {
        var backend = new CountingBackend();
        _runtime.Audio.Backend = backend;
        var clip = new AudioClip("hit", new short[441], 44100);
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(2, backend.Started.Count);
        // Both voices are still sounding, yet IsPlaying stays false because it follows only the
        // clip started by Play.
        Assert.False(source.IsPlaying);

        source.Mute = true;
        Assert.All(backend.Started, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        // Unmuting must bring back each voice's own volume, not one common value, which is why the
        // two shots differ.
        Assert.Equal([1f, 0.5f], backend.Started.Select(v => v.Volume));
    }

    [Fact]
    public void Disabling_a_source_stops_its_sound_and_a_disabled_source_plays_nothing()
    {
        var backend = new CountingBackend();
        _runtime.Audio.Backend = backend;
        var clip = new AudioClip("loop", new short[44100], 44100);
        var source = new GameObject("music").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
        });
        source.Play();
        source.Enabled = false;
        // The clip loops and no frame has been run, so only the disabling itself can have stopped
        // the voice.
        Assert.False(backend.Started[0].IsPlaying);
        source.Play();
        // The count is still one, so the second Play never reached the backend.
        Assert.Single(backend.Started);
    }

    [Fact]
    public void Resources_give_templates_and_assets_by_path_and_log_what_is_missing()
    {
        int built = 0;
        Resources.RegisterTemplate("Stickmen/Test", () =>
        {
            built++;
            return new GameObject("Test");
        });
        var clip = new AudioClip("c", new short[10], 8000);
        Resources.Register("Sounds/c", clip);

        var a = Resources.Instantiate("Stickmen/Test");
        var b = Resources.Load<Template>("Stickmen/Test")!.Instantiate();
        // The factory runs once per instantiation, whichever of the two routes is taken, and not
        // at registration.
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/c"));

        // The capture has to start before the failing loads, or their messages would be missed.
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Template>("Stickmen/Nobody"));
        // Here the path exists but holds a clip, so the result is also null, with a different
        // message.
        Assert.Null(Resources.Load<Template>("Sounds/c"));
        Assert.True(log.Contains("Stickmen/Nobody"));
        Assert.True(log.Contains("not a Template"));
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public List<Voice> Started { get; } = [];

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            var v = new Voice { Volume = volume };
            Started.Add(v);
            return v;
        }

        public sealed class Voice : IAudioVoice
        {
            /// <summary>
            /// A voice never ends by itself, as the clip's length is ignored; only Stop clears
            /// this.
            /// </summary>
            public bool IsPlaying { get; private set; } = true;

            public float Volume { get; set; }

            public bool Paused { get; set; }

            public void Stop() => IsPlaying = false;
        }
    }
}
