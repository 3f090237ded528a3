/*
 * Checks the exact log texts and levels AdsManager produces when calls come in the wrong order,
 * when initialisation fails and when progress logging is on. AdsManager is reached through one
 * shared Instance, so the constructor resets it with a new IntermissionService before each test
 * and Dispose resets it again afterwards. The expected order of calls is Init, then Load, then
 * Show, and the tests leave out or repeat steps of it.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Services;

public sealed class AdvertisementTests : IDisposable
{
    private readonly Startup.LogRecorder _log = new();

    public AdvertisementTests() => AdsManager.ResetForTests(new IntermissionService());

    public void Dispose()
    {
        _log.Dispose();
        AdsManager.ResetForTests();
    }

    [Theory]
    [InlineData("show")]
    [InlineData("load")]
    public void Before_initialisation_a_show_or_load_only_logs_not_inited(string call)
    {
        if (call == "show")
            AdsManager.Instance.Show("video");
        else
            AdsManager.Instance.Load("video");

        // Assert.Single fails on none as well as on several, so this also rules out a second
        // message at another level.
        Assert.Equal("Advertisement is not inited!", Assert.Single(_log.Entries).Message);
        Assert.Equal(LogLevel.Error, _log.Entries[0].Level);
        Assert.False(AdsManager.Instance.IsShowing);
    }

    [Fact]
    public void A_second_init_logs_already_inited_and_the_remembered_action_runs_once()
    {
        int completed = 0;
        // Both actions raise the same counter, so a result of 1 means that the refused second Init
        // did not run its action or repeat the first.
        AdsManager.Instance.Init("game", false, () => completed++);
        AdsManager.Instance.Init("game", false, () => completed++);

        Assert.Equal(1, completed);
        Assert.Equal("Advertisement is already inited!", Assert.Single(_log.At(LogLevel.Error)).Message);
    }

    [Fact]
    public void A_show_before_loading_fails_with_the_show_failure_text()
    {
        AdsManager.Instance.Init("game", false, null);

        // Init has succeeded, so this gets past the "not inited" check and fails only because the
        // placement was never loaded.
        AdsManager.Instance.Show("video");

        Assert.Equal("Advertisement show is failed: NotReady\nPlacement video is not loaded.", Assert.Single(_log.At(LogLevel.Error)).Message);
        Assert.False(AdsManager.Instance.IsShowing);
    }

    [Fact]
    public void An_initialisation_without_an_account_fails_with_its_text()
    {
        // The empty game id stands for no account. The completion action must not run on failure,
        // so it fails the test if called.
        AdsManager.Instance.Init("", false, () => Assert.Fail("must not complete"));

        Assert.Equal("Advertisement inite is failed: InvalidArgument\nNo advertising account is set.", Assert.Single(_log.At(LogLevel.Error)).Message);
        Assert.False(AdsManager.Instance.Service.IsInitialized);
    }

    [Fact]
    public void Progress_is_logged_only_with_the_log_switch_on()
    {
        AdsManager.Instance.Init("game", false, null);
        AdsManager.Instance.Load("video");
        // Init and Load both succeeded here, and with the switch off neither leaves an entry.
        Assert.Empty(_log.Entries);

        AdsManager.Instance.IsLogsEnabled = true;
        AdsManager.Instance.Load("video");
        // The callbacks are called directly, so each text can be checked without playing an ad.
        AdsManager.Instance.OnShowStart("video");
        AdsManager.Instance.OnShowClick("video");
        AdsManager.Instance.OnShowComplete("video", AdsShowCompletionState.Skipped);
        AdsManager.Instance.OnAdFailedToLoad("video", AdsLoadError.NoFill, "none");

        Assert.Equal(
            ["Advertisement successfully loaded", "Advertisement show started", "Advertisement show clicked", "Advertisement show completed", "Advertisement load is failed: NoFill\nnone"],
            _log.Entries.Select(e => e.Message));
    }
}
