/*
 * Checks the static store that keeps one cached record per type and its file on disk. Init comes
 * first: it loads the file or makes a new record, and until then the store does nothing. A change
 * passed to Save runs on a working copy that starts from the file, or from the cached record when
 * the file is missing, unreadable or behind after a failed write. The result is checked, written
 * to a temporary file, swapped in for the save and made the cached record, and then the on-save
 * action is told.
 */
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>The per-type store: start-up, changes, re-entrant saves, failed reads and writes.</summary>
public sealed class GameDataStoreTests : ScratchStorage
{
    public GameDataStoreTests()
    {
        // The store is static, so a record or setting left by an earlier test would make Init do
        // nothing here.
        SampleRecord.ResetStore();
    }

    public override void Dispose()
    {
        // The hook is static too; one that throws would make writes fail in later tests.
        GameDataService.BeforeReplace = null;
        SampleRecord.ResetStore();
        base.Dispose();
    }

    [Fact]
    public void Init_on_a_missing_file_writes_a_new_record_first_and_reads_it_back()
    {
        SampleRecord.Init(SampleRecord.File, null);

        Assert.True(SampleRecord.IsInited);
        Assert.True(File.Exists(PathOf(SampleRecord.File)));
        // 7 is the Count a newly made SampleRecord starts with, and the other tests use it to
        // recognise a new or unchanged record.
        Assert.Equal(7, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        // One record was made and written; the cached one is the copy read back from the file.
        Assert.Equal(1, SampleRecord.Constructed);
        // Constructed stays at 1 although the file has been read more than once by now, so reading
        // a record back doesn't add to that count.
        Assert.Equal(7, SampleRecord.Cached!.Count);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Init_without_a_name_uses_the_type_name()
    {
        // An empty name falls back to the type's name with .gd added.
        SampleRecord.Init("", null);

        Assert.Equal("SampleRecord.gd", SampleRecord.FileName);
        Assert.True(File.Exists(PathOf("SampleRecord.gd")));
    }

    [Fact]
    public void Init_runs_once()
    {
        SampleRecord.Init(SampleRecord.File, null);
        // The second call is ignored as a whole, including its file name, so the store keeps
        // writing to the first file.
        SampleRecord.Init("other.gd", null);

        Assert.Equal(SampleRecord.File, SampleRecord.FileName);
        Assert.False(File.Exists(PathOf("other.gd")));
    }

    [Fact]
    public void Init_reads_an_existing_record()
    {
        GameDataService.SaveData(SampleRecord.Full(), SampleRecord.File);

        SampleRecord.Init(SampleRecord.File, null);

        SaveFileFormatTests.AssertSame(SampleRecord.Full(), SampleRecord.Cached!);
    }

    [Fact]
    public void A_record_that_repairs_itself_on_load_is_written_at_once_without_telling_the_on_save_action()
    {
        GameDataService.SaveData(new SampleRecord(), SampleRecord.File);
        // Switched on only after the file was written, so the stored record is still unrepaired
        // and the load inside Init has to repair it.
        SampleRecord.RepairOnLoad = true;
        int told = 0;

        SampleRecord.Init(SampleRecord.File, (_, _) => told++);

        Assert.Equal(1, SampleRecord.Cached!.Repairs);
        // The repaired record must reach the file during Init; otherwise the same repair would be
        // needed again at the next start.
        Assert.Equal(1, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Repairs);
        // The on-save action belongs to saves made after start-up, so a repair during Init must
        // not call it.
        Assert.Equal(0, told);
    }

    [Fact]
    public void Two_changes_in_a_row_are_both_in_the_file_and_each_replaces_the_cached_record()
    {
        SampleRecord.Init(SampleRecord.File, null);
        var before = SampleRecord.Cached;

        SampleRecord.Save(record => record.Count = 100);
        var afterFirst = SampleRecord.Cached;
        SampleRecord.Save(record => record.Names["Axe"] = 2);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal(100, stored.Count);
        Assert.Equal(2, stored.Names["Axe"]);
        // A save puts a new object in the cache, so a reference to Cached taken earlier goes stale
        // and must be read again.
        Assert.NotSame(before, afterFirst);
        Assert.NotSame(afterFirst, SampleRecord.Cached);
        Assert.Equal(100, SampleRecord.Cached!.Count);
    }

    [Fact]
    public void A_change_made_to_the_cached_record_without_saving_is_lost_at_the_next_save()
    {
        SampleRecord.Init(SampleRecord.File, null);

        // Only the cached object is touched here. The next save starts from the stored record,
        // where Count is still 7, so the 55 disappears. Changes have to be made inside Save.
        SampleRecord.Cached!.Count = 55;
        SampleRecord.Save(record => record.Flag = true);

        Assert.Equal(7, SampleRecord.Cached!.Count);
        Assert.True(SampleRecord.Cached.Flag);
    }

    [Fact]
    public void A_change_is_passed_through_the_records_save_check_before_writing()
    {
        SampleRecord.Init(SampleRecord.File, null);
        // The check runs after the change and before the write, so it sees Count 9 and the label
        // becomes 9, not 7.
        SampleRecord.OnCheckSave = record => record.Label = record.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        SampleRecord.Save(record => record.Count = 9);

        Assert.Equal("9", GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Label);
    }

    [Fact]
    public void A_save_started_inside_a_change_is_refused_with_the_record_name()
    {
        SampleRecord.Init(SampleRecord.File, null);

        // Both overloads of Save are tried inside the change. Each is refused with an error and
        // without throwing, so the outer change finishes and its Count of 1 is what gets stored.
        SampleRecord.Save(record =>
        {
            record.Count = 1;
            SampleRecord.Save(inner => inner.Count = 2);
            SampleRecord.Save(new SampleRecord { Count = 3 });
        });

        Assert.Equal(1, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        Assert.Equal(["SampleRecord is already saving!", "SampleRecord is already saving!"], LoggedAt(LogLevel.Error).Select(entry => entry.Message));
    }

    [Fact]
    public void A_save_started_inside_the_on_save_action_is_refused()
    {
        byte[]? told = null;
        SampleRecord.Init(SampleRecord.File, (record, bytes) =>
        {
            told = bytes;
            // The store still counts as saving while the action runs. Without that guard, an
            // action that saves would call itself again without end.
            SampleRecord.Save(inner => inner.Count = 99);
        });

        SampleRecord.Save(record => record.Count = 4);

        Assert.Equal(4, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        // The action receives exactly the bytes that were written to the file.
        Assert.Equal(File.ReadAllBytes(PathOf(SampleRecord.File)), told);
        Assert.Equal("SampleRecord is already saving!", Assert.Single(LoggedAt(LogLevel.Error)).Message);

        // The guard is released afterwards.
        SampleRecord.Save(record => record.Count = 5);
        Assert.Equal(5, SampleRecord.Cached!.Count);
    }

    [Fact]
    public void A_change_that_throws_saves_nothing_and_does_not_block_later_saves()
    {
        SampleRecord.Init(SampleRecord.File, null);

        // The count is set before the throw to show that a half-made change is dropped: the
        // working copy is thrown away, and the next save starts from 7 again. The exception is
        // logged and doesn't reach the caller.
        SampleRecord.Save(record =>
        {
            record.Count = 50;
            throw new InvalidOperationException("boom");
        });
        SampleRecord.Save(record => record.Flag = true);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal(7, stored.Count);
        Assert.True(stored.Flag);
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Fact]
    public void A_change_that_throws_after_a_save_leaves_the_next_change_starting_from_the_file()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 20);

        SampleRecord.Save(record =>
        {
            record.Count = 50;
            // A list is changed as well as a number. If the working copy shared its list with the
            // record the next change starts from, the added entry would survive the throw and
            // Table.Count would be 1.
            record.Table.Add([[true]]);
            throw new InvalidOperationException("boom");
        });
        SampleRecord.Save(record => record.Flag = true);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal((20, true, 0), (stored.Count, stored.Flag, stored.Table.Count));
    }

    /// <summary>What another instance on the same data folder may have left in the file between two of our changes.</summary>
    public static TheoryData<string, Action<SampleRecord>, int, string?> ChangesUnderneath() => new()
    {
        // Same length as ours: only the contents tell the two files apart.
        { "a count of the same length", r => r.Count = 41, 41, "start" },
        { "a longer label", r => r.Label = "another instance", 40, "another instance" },
        { "the same record again", _ => { }, 40, "start" },
    };

    /// <summary>
    /// In the first row our save leaves 40 and the other instance then writes 41. Our next change
    /// only sets the flag, so the file must end with 41, the label start and the flag set. Starting
    /// from the cached record would bring the 40 back and undo the other instance's save.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesUnderneath))]
    public void A_change_starts_from_what_another_instance_saved_since_our_last_save(string what, Action<SampleRecord> theirs, int count, string? label)
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 40);
        // Loading and saving through GameDataService goes past the store, so its cached record
        // doesn't learn of the write, just as with a second process.
        var other = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        theirs(other);
        GameDataService.SaveData(other, SampleRecord.File);

        SampleRecord.Save(record => record.Flag = true);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.True((count, label, true) == (stored.Count, stored.Label, stored.Flag), what);
        Assert.Equal((count, label), (SampleRecord.Cached!.Count, SampleRecord.Cached.Label));
    }

    /// <summary>
    /// The cached record is handed out to callers, so a later change must not reach into it. The
    /// first one keeps an empty table after the second save adds an entry, and the second keeps
    /// Count 1 after the third save sets 3.
    /// </summary>
    [Fact]
    public void Changes_in_a_row_never_hand_out_the_record_the_next_change_starts_from()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 1);
        var first = SampleRecord.Cached!;

        SampleRecord.Save(record => record.Table.Add([[true, false]]));
        var second = SampleRecord.Cached!;
        SampleRecord.Save(record => record.Count = 3);

        Assert.Equal((1, 0), (first.Count, first.Table.Count));
        Assert.Equal((1, 1), (second.Count, second.Table.Count));
        Assert.Equal((3, 1), (SampleRecord.Cached!.Count, SampleRecord.Cached.Table.Count));
        Assert.NotSame(second, SampleRecord.Cached);
    }

    [Fact]
    public void Saving_nothing_is_refused_and_keeps_the_cached_record()
    {
        SampleRecord.Init(SampleRecord.File, null);
        var cached = SampleRecord.Cached;

        // The cast picks the overload that takes a record; a bare null would fit the overload that
        // takes a change just as well and not compile.
        SampleRecord.Save((SampleRecord?)null);

        Assert.Same(cached, SampleRecord.Cached);
        Assert.Single(LoggedAt(LogLevel.Error));
    }

    /// <summary>
    /// Without Init both kinds of Save, Clear and Load do nothing: no file appears, nothing is
    /// cached and Load gives null.
    /// </summary>
    [Fact]
    public void Nothing_happens_before_init()
    {
        SampleRecord.Save(record => record.Count = 1);
        SampleRecord.Save(new SampleRecord());
        SampleRecord.Clear();

        Assert.Null(SampleRecord.Load());
        Assert.Null(SampleRecord.Cached);
        Assert.Empty(DataFiles());
    }

    [Fact]
    public void Clear_replaces_the_record_with_a_new_one()
    {
        GameDataService.SaveData(SampleRecord.Full(), SampleRecord.File);
        SampleRecord.Init(SampleRecord.File, null);

        SampleRecord.Clear();

        // Clear writes the new record as well as caching it, so a later Load gives the same
        // starting values.
        Assert.Equal(7, SampleRecord.Cached!.Count);
        Assert.Equal(7, SampleRecord.Load()!.Count);
    }

    [Fact]
    public void An_empty_file_at_start_up_gives_a_new_record_in_memory_and_is_kept_aside()
    {
        File.WriteAllBytes(PathOf(SampleRecord.File), []);

        SampleRecord.Init(SampleRecord.File, null);

        Assert.Equal(7, SampleRecord.Cached!.Count);
        // The file kept aside is the only one left: unlike with a missing file, the new record
        // stays in memory and isn't written until the next save.
        string aside = Assert.Single(DataFiles());
        Assert.StartsWith(SampleRecord.File + GameDataService.UNREADABLE_SUFFIX, aside);
        Assert.Contains(aside, Assert.Single(LoggedAt(LogLevel.Warning)).Message);
    }

    [Fact]
    public void An_unreadable_file_at_start_up_is_kept_aside_unchanged_and_not_overwritten_by_the_next_save()
    {
        // Cutting off the first ten bytes leaves data that can't be read as a record from its
        // start.
        byte[] damaged = GameDataService.Serialize(SampleRecord.Full())![10..];
        File.WriteAllBytes(PathOf(SampleRecord.File), damaged);

        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 3);

        // Two files are expected now, the new save and the one kept aside, so the save is filtered
        // out.
        string aside = Assert.Single(DataFiles(), name => name != SampleRecord.File);
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(aside)));
        Assert.Equal(3, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        // The failed read logs the exception, and moving the file aside logs the warning that
        // names its new place.
        Assert.Single(LoggedAt(LogLevel.Exception));
        Assert.Contains(PathOf(aside), Assert.Single(LoggedAt(LogLevel.Warning)).Message);
    }

    [Fact]
    public void A_file_of_another_record_type_at_start_up_is_kept_aside()
    {
        // The file is well formed but holds a different type, so reading it throws nothing; there
        // is a warning and no exception in the log.
        GameDataService.SaveData(new OtherRecord(), SampleRecord.File);

        SampleRecord.Init(SampleRecord.File, null);

        Assert.Equal(7, SampleRecord.Cached!.Count);
        Assert.Single(DataFiles(), name => name.StartsWith(SampleRecord.File + GameDataService.UNREADABLE_SUFFIX, StringComparison.Ordinal));
        Assert.Single(LoggedAt(LogLevel.Warning));
        Assert.Empty(LoggedAt(LogLevel.Exception));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_replacing_the_save_leaves_the_old_save_intact()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 11);
        byte[] before = File.ReadAllBytes(PathOf(SampleRecord.File));
        bool tempWasWritten = false;
        // The hook gets the path of the temporary file after it is written and before it replaces
        // the save. Throwing here stops the save exactly between those two steps.
        GameDataService.BeforeReplace = temp =>
        {
            // Reading the file back shows that the new data, with Count 12, was complete before
            // the save was due to be replaced.
            tempWasWritten = GameDataService.Deserialize<SampleRecord>(File.ReadAllBytes(temp))?.Count == 12;
            throw new IOException("power cut");
        };

        SampleRecord.Save(record => record.Count = 12);

        Assert.True(tempWasWritten);
        Assert.Equal(before, File.ReadAllBytes(PathOf(SampleRecord.File)));
        Assert.Equal(11, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        // The game goes on with the change in memory, and the next change writes it too.
        Assert.Equal(12, SampleRecord.Cached!.Count);
        GameDataService.BeforeReplace = null;
        // The file still holds 11 while the cached record holds 12. After a failed write the next
        // change must start from the cached record, or the 12 would be lost.
        SampleRecord.Save(record => record.Flag = true);
        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal(12, stored.Count);
        Assert.True(stored.Flag);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_disturb_loading_or_saving()
    {
        GameDataService.SaveData(new SampleRecord { Count = 21 }, SampleRecord.File);
        // The bytes are no valid record, so the leftover must neither be loaded nor get in the way
        // of the next save, which uses the same name and leaves only the save file behind.
        File.WriteAllBytes(PathOf(SampleRecord.File + GameDataService.TEMP_SUFFIX), [1, 2, 3]);

        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Flag = true);

        Assert.Equal(21, SampleRecord.Cached!.Count);
        Assert.Equal([SampleRecord.File], DataFiles());
    }

    [Fact]
    public void A_failed_write_still_replaces_the_cached_record_and_tells_the_on_save_action_with_no_bytes()
    {
        var calls = new List<(SampleRecord Record, byte[]? Bytes)>();
        SampleRecord.Init(SampleRecord.File, (record, bytes) => calls.Add((record, bytes)));
        GameDataService.BeforeReplace = _ => throw new UnauthorizedAccessException("read-only");
        var record = new SampleRecord { Count = 31 };

        SampleRecord.Save(record);

        // A record passed to Save whole becomes the cached one itself, not a copy, and this holds
        // even when the write fails.
        Assert.Same(record, SampleRecord.Cached);
        var call = Assert.Single(calls);
        Assert.Same(record, call.Record);
        // Null bytes are how the on-save action learns that nothing reached the disk; the record
        // is passed all the same.
        Assert.Null(call.Bytes);
        // The temporary file is removed after the failure, so failed writes don't pile up files.
        Assert.DoesNotContain(DataFiles(), name => name.EndsWith(GameDataService.TEMP_SUFFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_after_the_file_was_deleted_starts_from_the_cached_record()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 40);
        // With the file gone there is nothing newer to read, so the next change builds on the
        // cached 40 and creates the file again, instead of starting over from 7.
        File.Delete(PathOf(SampleRecord.File));

        SampleRecord.Save(record => record.Flag = true);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal(40, stored.Count);
        Assert.True(stored.Flag);
    }

    [Fact]
    public void A_change_after_the_file_became_unreadable_keeps_it_aside_and_starts_from_the_cached_record()
    {
        SampleRecord.Init(SampleRecord.File, null);
        SampleRecord.Save(record => record.Count = 41);
        var cached = SampleRecord.Cached!;
        File.WriteAllText(PathOf(SampleRecord.File), "garbage");

        SampleRecord.Save(record => record.Flag = true);

        var stored = GameDataService.LoadData<SampleRecord>(SampleRecord.File)!;
        Assert.Equal(41, stored.Count);
        Assert.True(stored.Flag);
        // The change ran on a copy of the cached record, so the reference taken before the save is
        // unchanged.
        Assert.False(cached.Flag);
        Assert.Equal(2, LoggedAt(LogLevel.Warning).Count());
        // The unreadable contents are moved aside before the new save takes their place, so they
        // can still be recovered.
        Assert.Single(DataFiles(), name => name.StartsWith(SampleRecord.File + GameDataService.UNREADABLE_SUFFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void Load_gives_a_fresh_copy_each_time()
    {
        SampleRecord.Init(SampleRecord.File, null);

        var first = SampleRecord.Load();
        var second = SampleRecord.Load();

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // A loaded record isn't the cached one either, so changing it affects neither the cache
        // nor the next save.
        Assert.NotSame(SampleRecord.Cached, first);
    }

    [Fact]
    public void Deleting_data_reports_whether_there_was_a_file()
    {
        GameDataService.SaveData(new SampleRecord(), SampleRecord.File);

        Assert.True(GameDataService.IsDataExists(SampleRecord.File));
        Assert.True(GameDataService.DeleteData(SampleRecord.File));
        Assert.False(GameDataService.IsDataExists(SampleRecord.File));
        // Deleting a file that isn't there returns false and doesn't throw.
        Assert.False(GameDataService.DeleteData(SampleRecord.File));
    }

    [Fact]
    public void The_save_path_is_inside_the_persistent_data_folder()
    {
        Assert.Equal(PathOf("player.gd"), GameDataService.GetSavePath("player.gd"));
    }

    [Fact]
    public void A_save_file_larger_than_the_limit_is_not_read()
    {
        // One byte above the limit is enough for a refusal: the result is null and a single error
        // is logged.
        File.WriteAllBytes(PathOf(SampleRecord.File), new byte[GameDataLimits.MAX_FILE_BYTES + 1]);

        Assert.Null(GameDataService.LoadData<SampleRecord>(SampleRecord.File));
        Assert.Single(LoggedAt(LogLevel.Error));
    }
}
