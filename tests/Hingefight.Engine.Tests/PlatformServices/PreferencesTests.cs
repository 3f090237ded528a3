/*
 * Checks that the static preference calls act on whichever store was last handed to Use, that a
 * flush reaches disk, and that flushing with no store set opens none. The store in use is
 * process-wide state, so each test picks its own and Dispose clears it again.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

// The only tests that swap the process-wide store.
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // Clearing comes before the folder is deleted, so the static reference does not outlive
        // the files behind its store.
        Preferences.Use(null);
        _temp.Dispose();
    }

    [Fact]
    public void The_static_shortcuts_work_on_the_store_in_use()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        Preferences.Use(store);

        Preferences.SetInt("sound", 1);
        Preferences.SetFloat("gravity", 9.5f);
        Preferences.SetString("name", "Ann");
        Preferences.DeleteKey("gravity");

        Assert.Same(store, Preferences.Current);
        Assert.Equal(1, store.GetInt("sound"));
        Assert.False(store.HasKey("gravity"));
        Assert.Equal("Ann", Preferences.GetString("name"));
        Assert.True(Preferences.FlushIfDirty());
        // A second store opened on the same folder holds nothing from memory, so the 1 must have
        // been read back from disk.
        Assert.Equal(1, PreferenceStore.InFolder(_temp.Path).GetInt("sound"));
    }

    [Fact]
    public void Swapping_stores_redirects_the_shortcuts()
    {
        var first = PreferenceStore.InFolder(_temp.Combine("a"));
        var second = PreferenceStore.InFolder(_temp.Combine("b"));
        Preferences.Use(first);
        Preferences.SetInt("level", 1);

        Preferences.Use(second);
        Preferences.SetInt("level", 2);

        Assert.Equal(1, first.GetInt("level"));
        Assert.Equal(2, second.GetInt("level"));
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    [Fact]
    public void The_frame_flush_does_not_open_the_default_store()
    {
        Preferences.Use(null);

        Assert.False(Preferences.FlushIfDirty());

        // Opening it would read the real user's config folder from inside a test run.
        Assert.False(Preferences.IsOpen);
    }
}
