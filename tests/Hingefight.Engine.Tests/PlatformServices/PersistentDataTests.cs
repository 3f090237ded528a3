/*
 * Checks how the data folder is resolved, created and overridden. The override is static, so
 * Dispose clears it after each test, and the temp folder holds everything these tests create.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

// The only tests that touch PersistentData's process-wide override; xunit runs one class's tests in turn.
public sealed class PersistentDataTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // Cleared before the temp folder is disposed, so the override no longer points there when
        // that happens.
        PersistentData.Override(null);
        _temp.Dispose();
    }

    [Fact]
    public void Overridden_folder_is_returned_and_created_on_first_use()
    {
        string folder = _temp.Combine("nested", "data");
        PersistentData.Override(folder);

        // Setting the override must not touch the disk; reading Path on the next line is what
        // creates the folder.
        Assert.False(Directory.Exists(folder));
        Assert.Equal(folder, PersistentData.Path);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Clearing_the_override_goes_back_to_the_normal_lookup()
    {
        PersistentData.Override(_temp.Path);
        Assert.Equal(_temp.Path, PersistentData.ResolvePath());

        PersistentData.Override(null);

        // Compared without creating anything: the real user folder must stay untouched by tests.
        Assert.Equal(UserFolders.ResolveDataFolder(HostEnvironment.Current), PersistentData.ResolvePath());
    }

    [Fact]
    public void A_folder_that_cannot_be_created_logs_an_error_and_still_returns_the_path()
    {
        string blocker = _temp.Combine("a-file");
        File.WriteAllText(blocker, "in the way");
        // A path beneath an ordinary file cannot become a directory, which forces creation to
        // fail.
        string folder = Path.Combine(blocker, "data");
        PersistentData.Override(folder);
        using var capture = new LogCapture();

        string first = PersistentData.Path;
        string second = PersistentData.Path;

        Assert.Equal(folder, first);
        Assert.Equal(folder, second);
        // Path was read twice but a single error is expected, so repeated reads must not flood the
        // log.
        LogEntry error = Assert.Single(capture.At(LogLevel.Error));
        Assert.Contains(folder, error.Message);
    }
}
