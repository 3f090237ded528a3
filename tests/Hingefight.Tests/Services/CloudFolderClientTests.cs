/*
 * Runs the cloud save code on real files, where the saved game is a data file with a .meta file
 * beside it holding the played seconds and a SHA-256 of the data. StartComputer resets the static
 * save, dialog and sign-in state and signs in again, so one process can act as several machines in
 * turn. SetDevice then changes the device record, and App uploads it or compares it with the
 * cloud. Commit skips App and writes straight into the cloud folder, which lets a test prepare its
 * contents before a computer starts.
 */
using Hingefight.Engine.Services;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Services;

/// <summary>The desktop cloud folder against real temporary folders: two computers share one cloud folder, each with its own data folder.</summary>
public sealed class CloudFolderClientTests : CloudSaveTestBase
{
    private readonly string _cloud;
    private readonly string _computerA;
    private readonly string _computerB;
    private readonly string _outside;

    public CloudFolderClientTests()
    {
        _cloud = Directory.CreateDirectory(Path.Combine(Folder, "cloud")).FullName;
        _computerA = Directory.CreateDirectory(Path.Combine(Folder, "a")).FullName;
        _computerB = Directory.CreateDirectory(Path.Combine(Folder, "b")).FullName;
        // It lies beside the cloud folder and holds the file that a link in the cloud folder may
        // point to.
        _outside = Directory.CreateDirectory(Path.Combine(Folder, "outside")).FullName;
    }

    private string CloudFile => Path.Combine(_cloud, GPGS.SAVED_GAME_NAME);

    [Fact]
    public void Two_computers_playing_in_turn_keep_the_longer_progress_and_ask_on_a_conflict()
    {
        StartComputer(_computerA);
        SetDevice(1000, money: 111);
        App.GPGSSaveToCloud();
        Assert.Equal(1000, StoredPlayedSeconds());

        // The second computer starts fresh: the cloud is richer, so it asks, and the cloud wins.
        StartComputer(_computerB);
        App.CheckCloudSave();
        Frames(0.6f);
        var box = ShownBox();
        Assert.NotNull(box);
        // Leaving without answering never lets the poorer device overwrite the cloud.
        App.GPGSSaveToCloud();
        // Computer B has played less than 1000 s, so its upload is refused and the stored time
        // stays.
        Assert.Equal(1000, StoredPlayedSeconds());
        // The additional button takes the cloud record, which is why the device then has A's 111.
        box.AdditionalButton!.OnClick.Invoke();
        Assert.Equal(111, PlayerData.Cached!.Money);
        // B plays on from the record it took over, and 1500 s against 1000 s lets its upload
        // replace the cloud.
        SetDevice(1500, money: 222);
        App.GPGSSaveToCloud();
        Assert.Equal(1500, StoredPlayedSeconds());

        // Back on the first computer, which still has 1000 s: it is asked again.
        StartComputer(_computerA);
        // The 111 is read back from A's own data folder, so starting up alone does not take over
        // the richer cloud record.
        Assert.Equal(111, PlayerData.Cached!.Money);
        App.CheckCloudSave();
        Frames(0.6f);
        ShownBox()!.AdditionalButton!.OnClick.Invoke();
        Assert.Equal(222, PlayerData.Cached!.Money);
        // Reading the file itself shows that answering the question did not push A's older record
        // over B's.
        Assert.Equal(222, GameDataService.Deserialize<PlayerData>(File.ReadAllBytes(CloudFile))!.Money);
    }

    /// <summary>
    /// Each row names a data copy and its metadata copy. In the third row the conflict mark comes
    /// after ".meta" instead of before it, so pairing the two takes more than adding ".meta" to the
    /// data name.
    /// </summary>
    [Theory]
    [InlineData("GPGSgame.sync-conflict-20250101-101010-ABCDEFG", "GPGSgame.sync-conflict-20250101-101010-ABCDEFG.meta")]
    [InlineData("GPGSgame (conflicted copy 2025-01-01 101010)", "GPGSgame (conflicted copy 2025-01-01 101010).meta")]
    [InlineData("GPGSgame (Laptop's conflicted copy 2025-01-01)", "GPGSgame.meta (Laptop's conflicted copy 2025-01-01)")]
    [InlineData("GPGSgame-LAPTOP", "GPGSgame-LAPTOP.meta")]
    public void A_conflict_copy_with_more_played_time_wins_the_open_and_the_copies_are_resolved(string dataCopy, string metaCopy)
    {
        // The richer copy is committed first and renamed as a sync tool would, then the poorer one is committed.
        Commit(RecordBytes(5000, 500), 5000);
        // Moving the first pair away frees the plain names, so the second Commit makes a new pair
        // instead of updating the richer one.
        File.Move(CloudFile, Path.Combine(_cloud, dataCopy));
        File.Move(CloudFile + ".meta", Path.Combine(_cloud, metaCopy));
        Commit(RecordBytes(100, 1), 100);
        GPGS.ResetForTests();
        App.ResetCloudSaveForTests();

        StartComputer(_computerA);

        // 5000 s beats 100 s although the poorer record holds the plain name and was written
        // later.
        Assert.Equal(5000, (int)GPGS.GameData!.TotalTimePlayed.TotalSeconds);
        Assert.Equal(500, GameDataService.Deserialize<PlayerData>(File.ReadAllBytes(CloudFile))!.Money);
        // The winner now has the plain name and the copies are gone, so the same conflict cannot
        // come up at the next start.
        Assert.Equal(["GPGSgame", "GPGSgame.meta"], CloudNames());
    }

    [Fact]
    public void A_conflict_copy_without_matching_metadata_counts_as_no_play_time()
    {
        Commit(RecordBytes(100, 1), 100);
        File.WriteAllBytes(Path.Combine(_cloud, "GPGSgame-LAPTOP"), RecordBytes(9000, 900));
        // The copied metadata describes the 100 s record, so its hash does not fit the 9000 s
        // data. The copy counts as 0 s and loses to 100 s.
        File.Copy(CloudFile + ".meta", Path.Combine(_cloud, "GPGSgame-LAPTOP.meta"));
        GPGS.ResetForTests();

        StartComputer(_computerA);

        Assert.Equal(100, (int)GPGS.GameData!.TotalTimePlayed.TotalSeconds);
        Assert.Equal(1, GameDataService.Deserialize<PlayerData>(File.ReadAllBytes(CloudFile))!.Money);
    }

    public enum Hostile
    {
        Truncated,
        Garbage,
        TooLarge,
        Folder,
        LinkOutside,
        HugeMetadata,
        LyingMetadata,
    }

    [Theory]
    [InlineData(Hostile.Truncated)]
    [InlineData(Hostile.Garbage)]
    [InlineData(Hostile.TooLarge)]
    [InlineData(Hostile.Folder)]
    [InlineData(Hostile.LinkOutside)]
    [InlineData(Hostile.HugeMetadata)]
    [InlineData(Hostile.LyingMetadata)]
    public void A_hostile_cloud_folder_cannot_hurt_the_device_record_or_reach_outside(Hostile kind)
    {
        string secret = Path.Combine(_outside, "secret.gd");
        // This is a valid record with a very long played time, so if it were ever read as the
        // cloud save, its 99999 would show up in the device's money.
        byte[] secretBytes = RecordBytes(99999, 99999);
        File.WriteAllBytes(secret, secretBytes);
        byte[] valid = RecordBytes(7000, 70);
        switch (kind)
        {
            case Hostile.Truncated:
                File.WriteAllBytes(CloudFile, valid[..(valid.Length / 2)]);
                break;
            case Hostile.Garbage:
                // The cast keeps the low byte, so values wrap: i = 37 gives 259, stored as 3.
                File.WriteAllBytes(CloudFile, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
            case Hostile.TooLarge:
                // One byte over the limit is the smallest size that has to be refused.
                File.WriteAllBytes(CloudFile, new byte[GameDataLimits.MAX_FILE_BYTES + 1]);
                break;
            case Hostile.Folder:
                // A folder takes the saved game's name, so no file can be written there; the final
                // check on the file leaves this case out.
                Directory.CreateDirectory(CloudFile);
                break;
            case Hostile.LinkOutside:
                File.CreateSymbolicLink(CloudFile, secret);
                // The hash matches the link's target, so a mismatch cannot be what keeps the
                // record out.
                File.WriteAllText(CloudFile + ".meta", $"played=99999\nsha256={Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(secretBytes))}\n");
                break;
            case Hostile.HugeMetadata:
                File.WriteAllBytes(CloudFile, valid);
                // The data is valid and only the metadata is bad: the hash does not match, the
                // text runs on for 200,000 characters, and the played seconds are more than a
                // TimeSpan can hold (about 922 billion).
                File.WriteAllText(CloudFile + ".meta", "played=99999999999999\nsha256=" + new string('a', 64) + "\n" + new string('x', 200_000));
                break;
            case Hostile.LyingMetadata:
                File.WriteAllBytes(CloudFile, valid[..(valid.Length / 2)]);
                // The hash is taken over the cut data and so matches it. The claim of 7000 s can
                // then only be turned down because the record itself cannot be read.
                File.WriteAllText(CloudFile + ".meta", $"played=7000\nsha256={Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(valid[..(valid.Length / 2)]))}\ndescription=../../../etc/passwd\n");
                break;
        }

        // 300 s is far below the 7000 or 99999 s that some cases claim, so believing such a claim
        // would make the cloud win and change the money from 30.
        StartComputer(_computerA, devicePlayed: 300, deviceMoney: 30);
        App.CheckCloudSave();
        App.GPGSSaveToCloud();

        Assert.Equal(30, PlayerData.Cached!.Money);
        // Load is checked as well as the cached record, so the stored copy must be unharmed too.
        Assert.Equal(30, PlayerData.Load()!.Money);
        Assert.Equal(secretBytes, File.ReadAllBytes(secret));
        Assert.Equal(["secret.gd"], Directory.GetFileSystemEntries(_outside).Select(Path.GetFileName));
        // The listed names are allowed but not required; anything else found in the test's folder
        // fails.
        Assert.Empty(Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Except(["cloud", "a", "b", "outside", "player.gd", DataFolderLock.FILE_NAME, PreferenceStore.FileName]));
        if (kind != Hostile.Folder)
        {
            // The device record replaced what was there.
            var file = new FileInfo(CloudFile);
            // A null LinkTarget means that the link was replaced by an ordinary file and not
            // written through, which would have changed the secret.
            Assert.Null(file.LinkTarget);
            Assert.Equal(30, GameDataService.Deserialize<PlayerData>(File.ReadAllBytes(CloudFile))!.Money);
        }
    }

    [Fact]
    public void A_cloud_folder_that_vanishes_mid_run_is_logged_and_the_game_goes_on()
    {
        // The first upload at sign-in closed the saved game, so the next upload has to open it again and fails there.
        using var log = new Startup.LogRecorder();
        StartComputer(_computerA, devicePlayed: 50, deviceMoney: 5);
        Directory.Delete(_cloud, recursive: true);

        SetDevice(60, money: 6);
        App.GPGSSaveToCloud();

        Assert.Contains(log.At(LogLevel.Warning), e => e.Message == "GPGS - Can't open a game. InternalError");
        // The failed upload must not stop the device's own save, so the new value 6 is still
        // stored.
        Assert.Equal(6, PlayerData.Load()!.Money);
        // The upload must not create the missing folder again.
        Assert.False(Directory.Exists(_cloud));
    }

    [Theory]
    [InlineData(null, CloudFolderCheck.Empty)]
    [InlineData("", CloudFolderCheck.Empty)]
    [InlineData("relative/folder", CloudFolderCheck.NotAbsolute)]
    [InlineData("{root}/missing", CloudFolderCheck.Missing)]
    [InlineData("{root}/a/player.gd", CloudFolderCheck.Missing)]
    [InlineData("{root}/cloud", CloudFolderCheck.Usable)]
    public void The_cloud_folder_setting_is_checked_before_it_is_stored(string? path, CloudFolderCheck expected)
    {
        // The file makes the "{root}/a/player.gd" row a path that exists but is not a folder,
        // which counts as Missing.
        File.WriteAllText(Path.Combine(_computerA, "player.gd"), "x");
        // Attribute arguments must be constants, so the rows carry a marker that is replaced here
        // by the test's real folder.
        string? resolved = path?.Replace("{root}", Folder, StringComparison.Ordinal);
        // An earlier value is stored first to tell the outcomes apart: a usable path replaces it,
        // an empty one clears it, and a refused one leaves it alone.
        Preferences.SetString(CloudFolder.PREFERENCE_KEY, "/earlier");

        var check = CloudFolder.TrySetSetting(resolved);

        Assert.Equal(expected, check);
        string stored = expected switch
        {
            CloudFolderCheck.Usable => Path.GetFullPath(resolved!),
            CloudFolderCheck.Empty => "",
            _ => "/earlier",
        };
        Assert.Equal(stored, CloudFolder.Setting);
    }

    [Fact]
    public void Without_a_cloud_folder_the_sign_in_fails_quietly_and_the_device_record_is_used()
    {
        using var log = new Startup.LogRecorder();
        // The client asks a function for its folder, and null means that none is set.
        GPGS.Client = new FolderSavedGamesClient(() => null);
        GPGS.Init(isLogEnabled: true);
        SetDevice(10, money: 3);

        App.GPGSLogin(null);
        App.GPGSSaveToCloud();

        Assert.False(GPGS.IsLogined);
        Assert.Contains(log.At(LogLevel.Info), e => e.Message == "GPGS - Login is NotAuthenticated");
        // Having no cloud folder is a normal state, so neither the sign-in nor the later save may
        // log above Info.
        Assert.Empty(log.At(LogLevel.Warning).Concat(log.At(LogLevel.Error)));
        Assert.Equal(3, PlayerData.Cached!.Money);
    }

    [Fact]
    public void Achievement_reports_are_recorded_in_the_folder_keeping_the_best_progress()
    {
        var client = new FolderSavedGamesClient(() => _cloud);
        client.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        bool ok = false;

        client.ReportProgress("first_win", 50, r => ok = r);
        // 20 comes after 50 and must not lower it, so the file below still holds 50.
        client.ReportProgress("first_win", 20, _ => { });
        // The file keeps one achievement per line with a tab before the progress, so an id with a
        // line break would split its entry and is refused.
        client.ReportProgress("bad\nid", 1, r => Assert.False(r));

        Assert.True(ok);
        Assert.Equal("first_win\t50\n", File.ReadAllText(Path.Combine(_cloud, "GPGSachievements")));
        Assert.Equal(Environment.UserName, client.UserDisplayName);
    }

    /// <summary>A fresh process on one computer: its own data folder, the shared cloud folder, start-up's sign-in.</summary>
    private void StartComputer(string dataFolder, int? devicePlayed = null, int deviceMoney = 0)
    {
        MessageBox.Forget();
        // The folder has to be switched before PlayerData.Init, which reads the record from it.
        PersistentData.Override(dataFolder);
        PlayerData.ResetForTests();
        PlayerData.ResetRunClock();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        // The device record is set before signing in because the sign-in already uploads it.
        if (devicePlayed is { } played)
            SetDevice(played, deviceMoney);
        GPGS.ResetForTests();
        App.ResetCloudSaveForTests();
        // The client is set after the reset and before Init and the sign-in, which work through
        // it. It is a new object each time, so nothing carries over from the previous computer
        // except the files.
        GPGS.Client = new FolderSavedGamesClient(() => _cloud);
        GPGS.Init(isLogEnabled: true);
        App.GPGSLogin(null);
        DialogsFactory.CreateMessageBox();
    }

    private void Commit(byte[] bytes, int played)
    {
        var client = new FolderSavedGamesClient(() => _cloud);
        client.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        // The zero here is only the starting metadata; the played time that gets stored comes from
        // the update passed to CommitUpdate.
        var game = new SavedGameMetadata(GPGS.SAVED_GAME_NAME, true, TimeSpan.Zero, "", DateTime.UtcNow);
        client.CommitUpdate(game, new SavedGameUpdate(TimeSpan.FromSeconds(played), "test"), bytes, (status, _) => Assert.Equal(SavedGameRequestStatus.Success, status));
    }

    private int StoredPlayedSeconds() => (int)GPGS.GameData!.TotalTimePlayed.TotalSeconds;

    /// <summary>
    /// The order in which a folder lists its entries is not guaranteed, so the names are sorted
    /// before they are compared.
    /// </summary>
    private string[] CloudNames() => [.. Directory.GetFileSystemEntries(_cloud).Select(Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];
}
