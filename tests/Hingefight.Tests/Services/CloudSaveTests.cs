/*
 * Runs the cloud-save policy in App end to end, through the GPGS wrapper, against a scripted
 * client. A test first sets the device record and the client's stored copy, then calls
 * App.GPGSLogin, which signs in, opens the saved game and reads it. The client answers inside each
 * call unless Defer is set, so the download has ended when the login returns. Loading a scene, or
 * calling CheckCloudSave, then makes the policy act, and the tests judge it by the box shown, the
 * cached record and the client's Calls and Commits.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Services;

public sealed class CloudSaveTests : CloudSaveTestBase
{
    private readonly ScriptedSavedGames _client = new();

    public CloudSaveTests()
    {
        // The base constructor has already run and reset the wrapper, so the client goes in after
        // that reset. Logging is switched on because some tests look for exact log lines.
        GPGS.Client = _client;
        GPGS.Init(isLogEnabled: true);
    }

    /// <summary>
    /// The limit is inclusive and works in both directions: 3600 against 3610 is 10 seconds apart
    /// and stays quiet, 3600 against 3615 is exactly 15 and asks. A cloud time of 0 asks even when
    /// the device also has 0.
    /// </summary>
    [Theory]
    [InlineData(3600, 3610, false)]
    [InlineData(3600, 3615, true)]
    [InlineData(3610, 3600, false)]
    [InlineData(3615, 3600, true)]
    [InlineData(3600, 3600, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 10, true)]
    public void The_menu_asks_only_when_the_played_times_differ_by_15_seconds_or_a_cloud_copy_has_none(int cloud, int device, bool asks)
    {
        SetDevice(device);
        _client.StoredBytes = RecordBytes(cloud, 999);
        // The played time sits both in the record's bytes and in the saved game's metadata, so the
        // two are set to agree.
        _client.StoredPlayedTime = TimeSpan.FromSeconds(cloud);

        App.GPGSLogin(null);
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        // At 60 steps a second this is 36 frames, which gives the box time to appear after the
        // menu loads.
        Frames(0.6f);

        var box = ShownBox();
        Assert.Equal(asks, box is not null);
        if (box is not null)
        {
            Assert.Equal("Cloud data conflict!", box.HeaderText!.Content);
            Assert.Equal("Device", box.OkButton!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
            Assert.Equal("Cloud", box.AdditionalButton!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
        }
    }

    [Fact]
    public void Choosing_the_cloud_replaces_the_device_record_reloads_the_menu_and_the_next_upload_sends_it()
    {
        // The times are 4900 seconds apart, so the question comes up. The coins, 5 on the device
        // and 777 in the cloud, show later which record won.
        SetDevice(100, money: 5);
        _client.StoredBytes = RecordBytes(5000, 777);
        _client.StoredPlayedTime = TimeSpan.FromSeconds(5000);
        App.GPGSLogin(null);
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Frames(0.6f);
        // Keeps the first menu, so that the test can tell a reload (this one destroyed, another
        // one found) from a menu that merely stayed.
        var menu = GameObject.FindObjectOfType<Menu>();

        ShownBox()!.AdditionalButton!.OnClick.Invoke();
        Frames(0.6f);

        // Checks the record in memory and the one that loading returns, because the choice has to
        // reach both.
        Assert.Equal(777, PlayerData.Cached!.Money);
        Assert.Equal(777, PlayerData.Load()!.Money);
        Assert.True(menu!.IsDestroyed);
        Assert.NotNull(GameObject.FindObjectOfType<Menu>());
        // Leaving the first menu uploaded the record it had chosen.
        var sent = GameDataService.Deserialize<PlayerData>(_client.Commits[^1].Bytes)!;
        Assert.Equal(777, sent.Money);
        // A lower bound rather than equality, which leaves room for play time counted since the
        // choice.
        Assert.True(sent.PlayedTime >= 5000);
    }

    [Fact]
    public void Choosing_the_device_uploads_the_device_record()
    {
        SetDevice(100, money: 5);
        _client.StoredBytes = RecordBytes(5000, 777);
        _client.StoredPlayedTime = TimeSpan.FromSeconds(5000);
        App.GPGSLogin(null);
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Frames(0.6f);

        ShownBox()!.OkButton!.OnClick.Invoke();

        // Exactly one commit over the whole test also proves that nothing was uploaded before the
        // button was pressed.
        var (bytes, update) = Assert.Single(_client.Commits);
        Assert.Equal(5, GameDataService.Deserialize<PlayerData>(bytes)!.Money);
        // Compared with the cached record instead of the literal 100, so play time added while the
        // menu ran does not break the test. The cast drops fractions of a second.
        Assert.Equal(PlayerData.Cached!.PlayedTime, (int)update.TotalTimePlayed.TotalSeconds);
        Assert.StartsWith("Saved game at ", update.Description);
        Assert.Equal(5, PlayerData.Cached.Money);
    }

    [Theory]
    [InlineData(GameScenes.MENU_SCENE, 5000, 100, false)]
    [InlineData(GameScenes.MENU_SCENE, 100, 5000, true)]
    [InlineData(GameScenes.GAME_SCENE, 5000, 100, false)]
    [InlineData(GameScenes.GAME_SCENE, 100, 5000, true)]
    public void Leaving_a_scene_uploads_only_when_the_cloud_holds_no_more_play_time(int scene, int cloud, int device, bool uploads)
    {
        SetDevice(device);
        _client.StoredBytes = RecordBytes(cloud, 1);
        _client.StoredPlayedTime = TimeSpan.FromSeconds(cloud);
        App.GPGSLogin(null);
        // The question is not what this test is about: the pending copy is taken before the scene starts.
        App.CheckCloudSave();
        // The 4900 second gap is enough to raise the question, so the box state is dropped before
        // the scene under test loads.
        MessageBox.Forget();
        Runtime.Scenes.LoadNow(scene);
        Runtime.Frame(STEP);

        // Loading another scene is what makes the current one leave, and so triggers the upload
        // decision.
        Runtime.Scenes.LoadNow(GameScenes.SPLASH_SCENE);

        Assert.Equal(uploads, _client.Commits.Count > 0);
        // Only a successful commit overwrites the client's stored time, so an unchanged value
        // confirms that the longer cloud game survived.
        if (!uploads)
            Assert.Equal(cloud, (int)_client.StoredPlayedTime.TotalSeconds);
        else
            Assert.Equal(PlayerData.Cached!.PlayedTime, (int)_client.Commits[^1].Update.TotalTimePlayed.TotalSeconds);
    }

    [Fact]
    public void Signing_in_while_a_sign_in_runs_or_after_it_starts_one_download()
    {
        _client.StoredBytes = RecordBytes(10, 1);
        _client.Defer = true;

        // The second login arrives while the first authentication is still queued. RunPending then
        // drains the sign-in together with the open and read it leads to, and the third login
        // comes when all of that is done.
        App.GPGSLogin(null);
        App.GPGSLogin(null);
        _client.RunPending();
        App.GPGSLogin(null);
        _client.RunPending();

        Assert.Single(_client.Calls, call => call.StartsWith("Authenticate", StringComparison.Ordinal));
        Assert.Single(_client.Calls, call => call.StartsWith("Open", StringComparison.Ordinal));
        Assert.Single(_client.Calls, call => call.StartsWith("Read", StringComparison.Ordinal));
        Assert.Contains("Open GPGSgame ReadCacheOrNetwork UseLongestPlaytime", _client.Calls);
        Assert.Contains("Authenticate CanPromptOnce", _client.Calls);
    }

    [Fact]
    public void The_login_action_runs_once_signed_in_and_a_failed_sign_in_may_be_tried_again()
    {
        int called = 0;
        _client.SignInResult = SignInStatus.Canceled;
        // A cancelled sign-in must drop its action for good: after the second, successful login
        // the counter is 1, not 2.
        App.GPGSLogin(() => called++);
        Assert.Equal(0, called);

        _client.SignInResult = SignInStatus.Success;
        App.GPGSLogin(() => called++);

        Assert.Equal(1, called);
        Assert.Equal(2, _client.Calls.Count(call => call.StartsWith("Authenticate", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[0])]
    public void Cloud_bytes_that_decode_to_no_record_are_replaced_by_the_device_record(byte[] cloud)
    {
        SetDevice(42, money: 321);
        // Five bytes that form no record and an empty array must both end the same way, with the
        // device record sent up and no question asked.
        _client.StoredBytes = cloud;

        App.GPGSLogin(null);
        App.CheckCloudSave();

        var (bytes, update) = Assert.Single(_client.Commits);
        Assert.Equal(321, GameDataService.Deserialize<PlayerData>(bytes)!.Money);
        Assert.Equal(42, (int)update.TotalTimePlayed.TotalSeconds);
        Assert.Equal(321, PlayerData.Cached!.Money);
        Assert.Null(ShownBox());
    }

    [Fact]
    public void A_failed_open_ends_the_download_with_its_warning_and_uploads_nothing()
    {
        using var log = new Startup.LogRecorder();
        _client.OpenResult = SavedGameRequestStatus.TimeoutError;

        App.GPGSLogin(null);
        // The sign-in itself succeeded, but the failed open returned no metadata, so this upload
        // request must end without a commit.
        App.GPGSSaveToCloud();

        Assert.Contains(log.At(LogLevel.Warning), e => e.Message == "GPGS - Can't open a game. TimeoutError");
        Assert.Contains(log.At(LogLevel.Info), e => e.Message == "GPGS - Login is Success");
        Assert.DoesNotContain(_client.Calls, call => call.StartsWith("Read", StringComparison.Ordinal) || call.StartsWith("Commit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_switch_silences_the_wrapper()
    {
        using var log = new Startup.LogRecorder();
        GPGS.IsLogEnabled = false;

        // Nobody is signed in here, so this call would normally log a warning. That makes the
        // silence meaningful.
        GPGS.SaveGameData([1], 1, null);

        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("GPGS - ", StringComparison.Ordinal));
    }
}
