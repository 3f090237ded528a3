/*
 * Checks that App.SetMenuMusic finds the object named "MenuMusic" in the scene and sets its audio
 * source's Mute to the opposite of the argument.
 */
using Hingefight.Engine;

namespace Hingefight.Tests.Startup;

public sealed class MenuMusicTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Turning_the_menu_music_off_and_on_mutes_and_unmutes_its_source()
    {
        var music = new GameObject("MenuMusic").AddComponent<AudioSource>();

        App.SetMenuMusic(false);
        Assert.True(music.Mute);

        App.SetMenuMusic(true);
        Assert.False(music.Mute);
    }

    [Fact]
    public void Only_the_object_named_MenuMusic_is_touched()
    {
        // No object named "MenuMusic" exists here, so the call must also cope with finding
        // nothing.
        var effects = new GameObject("Effects").AddComponent<AudioSource>();

        App.SetMenuMusic(false);

        Assert.False(effects.Mute);
    }

    [Fact]
    public void A_music_object_without_a_source_is_left_as_it_is_and_nothing_is_logged()
    {
        using var log = new LogRecorder();
        var music = new GameObject("MenuMusic");

        App.SetMenuMusic(false);
        App.SetMenuMusic(true);

        // An empty component list shows that no source was added to make up for the missing one.
        Assert.Empty(music.Components);
        Assert.Empty(log.Entries);
    }
}
