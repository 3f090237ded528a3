/*
 * Plays two copies of the game inside one process. The other copy is a stream that holds the lock
 * file open, a second lock taken during a change, or a save started from the BeforeReplace hook.
 * The tests then compare what is on disk, what SampleRecord has cached and what SaveTroubles still
 * has to tell the player. The hook, the wait and the record's store are static, so they are reset
 * around each test.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// Two copies of the game on one data folder: each save writes its own temporary file, a change's read and
/// write hold the folder, and a copy that cannot have the folder in time keeps its progress in memory and
/// has the player told, once.
/// </summary>
public sealed class SaveFolderSharingTests : ScratchStorage
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this is the wait as it was before
    /// it is shortened below.
    /// </summary>
    private readonly TimeSpan _normalWait = DataFolderLock.Wait;

    public SaveFolderSharingTests()
    {
        SampleRecord.ResetStore();
        DataFolderLock.ResetForTests();
        // Tests that keep the folder held sit out this wait on a refused save, so it is kept
        // short.
        DataFolderLock.Wait = TimeSpan.FromMilliseconds(100);
    }

    public override void Dispose()
    {
        // The hook is static and would otherwise run in the saves of later tests. The base class
        // goes last because it deletes the folder.
        GameDataService.BeforeReplace = null;
        DataFolderLock.Wait = _normalWait;
        DataFolderLock.ResetForTests();
        SampleRecord.ResetStore();
        base.Dispose();
    }

    [Fact]
    public void Two_saves_at_the_same_moment_each_replace_the_save_with_their_own_temporary_file()
    {
        bool otherSaved = false;
        // The hook removes itself before it saves, or the inner save would call it again without
        // end. The inner save puts 2 in the file, then the outer one resumes and replaces it with
        // 1. The single file left at the end shows that both temporary files are gone.
        GameDataService.BeforeReplace = _ =>
        {
            // The other copy writes and renames its save while this one's temporary file waits.
            GameDataService.BeforeReplace = null;
            otherSaved = GameDataService.SaveData(new SampleRecord { Count = 2 }, SampleRecord.File) is not null;
        };

        byte[]? mine = GameDataService.SaveData(new SampleRecord { Count = 1 }, SampleRecord.File);

        Assert.True(otherSaved);
        Assert.NotNull(mine);
        Assert.Equal(1, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        Assert.Equal([SampleRecord.File], DataFiles());
    }

    [Fact]
    public void A_change_holds_the_folder_from_its_read_to_its_write()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SaveTrouble otherCopySaw = SaveTrouble.None;

        SampleRecord.Save(record =>
        {
            // This runs between the change's read and its write. The lock is refused even to the
            // same process, which is how the test sees that it is held.
            using var other = DataFolderLock.Take();
            otherCopySaw = other.Trouble;
            record.Count = 4;
        });

        Assert.Equal(SaveTrouble.FolderBusy, otherCopySaw);
        Assert.Equal(4, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
    }

    [Fact]
    public void A_change_while_another_copy_holds_the_folder_is_kept_in_memory_written_later_and_told_once()
    {
        SampleRecord.Init(SampleRecord.File, null);
        // Count 2 reaches the disk while the folder is free, so that the refused changes below
        // show as a difference between the file and the cached record.
        SampleRecord.Save(record => record.Count = 2);

        using (HoldFolder())
        {
            SampleRecord.Save(record => record.Count = 3);
            SampleRecord.Save(record => record.Label = "held");

            Assert.Equal(2, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
            Assert.Equal(3, SampleRecord.Cached!.Count);
            Assert.Equal("held", SampleRecord.Cached.Label);
        }

        // Two saves were refused, but only one trouble is waiting, and taking it leaves none.
        Assert.True(SaveTroubles.TryTakeUntold(out var trouble));
        Assert.Equal(SaveTrouble.FolderBusy, trouble);
        Assert.False(SaveTroubles.TryTakeUntold(out _));

        // Once the folder is free again, the next change writes everything this run did.
        SampleRecord.Save(record => record.Flag = true);
        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal((3, "held", true), (stored.Count, stored.Label, stored.Flag));
        Assert.False(SaveTroubles.TryTakeUntold(out _));
    }

    [Fact]
    public void After_a_refused_save_later_saves_wait_only_briefly_until_one_gets_the_folder_again()
    {
        SampleRecord.Init(SampleRecord.File, null);
        DataFolderLock.Wait = TimeSpan.FromMilliseconds(DataFolderLock.WAIT_MILLISECONDS);
        Assert.Equal(DataFolderLock.Wait, DataFolderLock.NextWait);

        // The wait is set 50 ms above the brief one so that the two can be told apart, and the
        // refused save still ends quickly.
        DataFolderLock.Wait = TimeSpan.FromMilliseconds(DataFolderLock.WAIT_AFTER_REFUSAL_MILLISECONDS + 50);
        using (HoldFolder())
            SampleRecord.Save(record => record.Count = 3);
        Assert.Equal(TimeSpan.FromMilliseconds(DataFolderLock.WAIT_AFTER_REFUSAL_MILLISECONDS), DataFolderLock.NextWait);

        // Getting the folder once is enough to bring back the full wait.
        SampleRecord.Save(record => record.Count = 4);
        Assert.Equal(DataFolderLock.Wait, DataFolderLock.NextWait);
    }

    [Fact]
    public void A_change_waits_for_another_copy_that_lets_the_folder_go_within_the_wait()
    {
        SampleRecord.Init(SampleRecord.File, null);
        // The folder is let go after 150 ms, well within five seconds. The timer fires once, on
        // another thread, because this one is blocked in Save.
        DataFolderLock.Wait = TimeSpan.FromSeconds(5);
        var other = HoldFolder();
        using var release = new Timer(_ => other.Dispose(), null, 150, Timeout.Infinite);

        SampleRecord.Save(record => record.Count = 5);

        Assert.Equal(5, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        Assert.False(SaveTroubles.TryTakeUntold(out _));
    }

    [Fact]
    public void A_second_copy_starting_while_the_folder_is_held_reads_the_save_and_leaves_the_files_alone()
    {
        GameDataService.SaveData(new SampleRecord { Count = 8 }, SampleRecord.File);
        // This has the name of a temporary file that a crashed save would leave behind.
        File.WriteAllBytes(PathOf(SampleRecord.File + ".999-1" + GameDataService.TEMP_SUFFIX), [1, 2]);
        SampleRecord.RepairOnLoad = true;

        using (HoldFolder())
            SampleRecord.Init(SampleRecord.File, null);

        // The repair was made in memory, so Repairs is 1 there, but it was not written, so the
        // file still has 0. The two files are the save and the leftover, as DataFiles leaves out
        // the lock file.
        Assert.Equal((8, 1), (SampleRecord.Cached!.Count, SampleRecord.Cached.Repairs));
        Assert.Equal(0, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Repairs);
        Assert.Equal(2, DataFiles().Length);

        // With the folder its own, the next start-up clears what a crashed save left.
        SampleRecord.ResetStore();
        SampleRecord.Init(SampleRecord.File, null);
        Assert.Equal([SampleRecord.File], DataFiles());
    }

    public static TheoryData<string> UnwritableFolders => ["the rename is refused", "the folder is a file"];

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_be_written_is_told_once_however_many_saves_fail(string how)
    {
        // Init runs while the folder still works, so both cases begin from a loaded record and
        // only the later saves fail.
        SampleRecord.Init(SampleRecord.File, null);
        if (how == "the rename is refused")
        {
            GameDataService.BeforeReplace = _ => throw new UnauthorizedAccessException("read-only file system");
        }
        else
        {
            // A path below an ordinary file can never become a directory, so this fails without
            // relying on permissions.
            string notAFolder = PathOf("not-a-folder");
            File.WriteAllBytes(notAFolder, [0]);
            PersistentDataAt(Path.Combine(notAFolder, "data"));
        }

        SampleRecord.Save(record => record.Count = 9);
        SampleRecord.Save(record => record.Count = 10);

        Assert.Equal(10, SampleRecord.Cached!.Count);
        Assert.True(SaveTroubles.TryTakeUntold(out var trouble));
        Assert.Equal(SaveTrouble.FolderUnwritable, trouble);
        Assert.False(SaveTroubles.TryTakeUntold(out _));
    }

    /// <summary>
    /// FileShare.None makes another open of the lock file fail until this stream is disposed, even
    /// within the same process. OpenOrCreate lets it work before any save has made the file.
    /// </summary>
    private static FileStream HoldFolder() =>
        new(DataFolderLock.PathOfLockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    private static void PersistentDataAt(string folder) => Hingefight.Engine.Services.PersistentData.Override(folder);
}
