/*
 * Checks the music object that MusicBoxFactory builds for the fight scene, first as a structure
 * and then in motion. Each test gets its own Runtime, which xUnit disposes afterwards; only the
 * second test advances it, since the others inspect what Create returns.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Startup;

namespace Hingefight.Tests.Sound;

/// <summary>The music object the fight scene builds: its parts, its hidden caption, and that it plays.</summary>
public sealed class MusicBoxFactoryTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_music_object_hangs_under_the_parent_with_its_source_and_a_hidden_caption()
    {
        var canvas = UIFactory.Canvas();
        var tracks = new[] { new AudioClip("Only", new short[500], 1000) };

        var music = MusicBoxFactory.Create(canvas.Transform, tracks);

        Assert.Same(canvas.Transform, music.Transform.Parent);
        Assert.Equal(MusicBoxFactory.OBJECT_NAME, music.Name);
        Assert.NotNull(music.GetComponent<AudioSource>());
        Assert.Equal(tracks, music.Tracks);
        var logo = Assert.IsType<CanvasGroup>(music.Logo);
        // The caption is already invisible when Create returns, with no frame run.
        Assert.Equal(0f, logo.Alpha);
        // The caption must not catch pointer input meant for what lies beneath it, even while it
        // is faded out.
        Assert.False(logo.BlocksRaycasts);
        var panel = logo.GetComponent<Image>()!;
        Assert.True(panel.CornerRadius > 0f);
        Assert.InRange(panel.Color.A, 0.2f, 0.9f);
        var caption = Assert.IsType<Text>(music.Caption);
        Assert.Same(caption, logo.GetComponentInChildren<Text>());
        Assert.True(logo.GameObject.GetComponentsInChildren<Image>().Count > 2, "the caption has a note icon beside the text");
    }

    [Fact]
    public void Once_running_it_plays_a_track_and_shows_its_name()
    {
        var canvas = UIFactory.Canvas();
        // Each track lasts 2 s (2000 samples at 1000 per second), so the 0.6 s run below ends
        // while the first one still plays.
        var tracks = new[] { new AudioClip("Left Hook", new short[2000], 1000), new AudioClip("Low Guard", new short[2000], 1000) };
        var music = MusicBoxFactory.Create(canvas.Transform, tracks);

        _runtime.Run(0.6f);

        var source = music.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // Play order is random, so the caption is compared with whichever clip was chosen.
        Assert.Equal(source.Clip!.Name, music.Caption!.Content);
        // After 0.6 s the fade-in has finished and the caption is still being held.
        Assert.Equal(1f, music.Logo!.Alpha);
    }

    [Fact]
    public void Without_tracks_given_it_plays_the_games_music()
    {
        var music = MusicBoxFactory.Create(UIFactory.Canvas().Transform);

        // Compares the track list in order with the shared one, so leaving out the argument must
        // select exactly that music.
        Assert.Equal(MusicTracks.All, music.Tracks);
    }
}
