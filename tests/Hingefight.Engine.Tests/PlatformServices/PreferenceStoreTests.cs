/*
 * Checks the key-value preference store, from typed reads and writes to its JSON file on disk. A
 * typical test writes through one store, saves, and opens a second on the same folder, so the
 * values it sees must have come from the file. Others plant a damaged or odd file first and check
 * that the store still opens, logs a warning and keeps the old content under another name. The
 * last group covers the dirty flag, which decides whether FlushIfDirty writes, and failures that
 * must be logged rather than thrown.
 */
using System.Text;
using System.Text.Json;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so each one starts with its own
    /// folder.
    /// </summary>
    private readonly TempFolder _temp = new();

    /// <summary>
    /// The file that InFolder(_temp.Path) reads and writes; tests use it to plant or inspect
    /// content behind the store's back.
    /// </summary>
    private string PreferencePath => _temp.Combine(PreferenceStore.FileName);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Every_type_survives_a_save_and_a_fresh_store_reading_the_same_folder()
    {
        int[] ints = [0, -1, 42, int.MinValue, int.MaxValue];
        // Picked to break sloppy number formatting: negative zero, the smallest and largest
        // subnormals, both extremes, and NaN and the infinities, which JSON numbers cannot
        // express.
        float[] floats =
        [
            0.1f, 1f / 3f, -0f, float.Epsilon, 1.17549421E-38f, float.MaxValue, float.MinValue,
            16777215f, 123456.789f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        ];
        string[] strings = ["", "Привет, мир", "quote \" and back\\slash", "¡Hola! 🥊 中文", "line\nbreak\ttab", "</script>", "\u0001"];

        var writer = PreferenceStore.InFolder(_temp.Path);
        for (int i = 0; i < ints.Length; i++)
        {
            writer.SetInt($"int {i}", ints[i]);
        }

        for (int i = 0; i < floats.Length; i++)
        {
            writer.SetFloat($"float {i}", floats[i]);
        }

        for (int i = 0; i < strings.Length; i++)
        {
            // The keys carry non-ASCII text as well, so names must survive the round trip along
            // with values.
            writer.SetString($"string {i} «ключ»", strings[i]);
        }

        Assert.True(writer.Save());

        var reader = PreferenceStore.InFolder(_temp.Path);
        // The default 7 is not among the stored values, so an entry that went missing cannot pass
        // unnoticed.
        Assert.Equal(ints, ints.Select((_, i) => reader.GetInt($"int {i}", 7)));
        // Compared by bits because -0f equals 0f as a number; a lost sign would otherwise go
        // undetected.
        Assert.Equal(
            floats.Select(BitConverter.SingleToInt32Bits),
            floats.Select((_, i) => BitConverter.SingleToInt32Bits(reader.GetFloat($"float {i}", 7f))));
        Assert.Equal(strings, strings.Select((_, i) => reader.GetString($"string {i} «ключ»", "missing")));
    }

    /// <summary>
    /// Covers the nine pairs of stored and requested type. The one conversion is int to float, so 7
    /// reads as 7f; a float read as int gives the default, and the string "5" is not parsed.
    /// expectedNumber matters just for float reads that succeed.
    /// </summary>
    [Theory]
    [InlineData("int", "int", 7f, true)]
    [InlineData("int", "float", 7f, true)]
    [InlineData("int", "string", 0f, false)]
    [InlineData("float", "float", 2.5f, true)]
    [InlineData("float", "int", 0f, false)]
    [InlineData("float", "string", 0f, false)]
    [InlineData("string", "string", 0f, true)]
    [InlineData("string", "int", 0f, false)]
    [InlineData("string", "float", 0f, false)]
    public void Reads_of_another_type_give_the_default_except_ints_read_as_floats(string storedAs, string readAs, float expectedNumber, bool expectStoredValue)
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        switch (storedAs)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 2.5f); break;
            default: store.SetString("k", "5"); break;
        }

        switch (readAs)
        {
            case "int":
                // The fallback -99 differs from the stored values, which tells a default apart
                // from a real read.
                Assert.Equal(expectStoredValue ? 7 : -99, store.GetInt("k", -99));
                break;
            case "float":
                Assert.Equal(expectStoredValue ? expectedNumber : -99f, store.GetFloat("k", -99f));
                break;
            default:
                Assert.Equal(expectStoredValue ? "5" : "fallback", store.GetString("k", "fallback"));
                break;
        }
    }

    [Fact]
    public void Writing_another_type_replaces_the_entry_and_its_type()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        store.SetFloat("volume", 0.5f);

        store.SetInt("volume", 3);

        Assert.Equal(3, store.GetInt("volume"));
        // Gives 3 because the int is read as a float; 0.5 here would mean the old float entry had
        // survived beside the new one.
        Assert.Equal(3f, store.GetFloat("volume"));
        Assert.Equal("none", store.GetString("volume", "none"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = PreferenceStore.InFolder(_temp.Path);

        // The reads below show the built-in defaults, 0, 0f and an empty string, and then that a
        // caller's default replaces them.
        Assert.False(store.HasKey("nothing"));
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
    }

    [Fact]
    public void Deleting_one_key_and_then_all_keys_is_kept_across_stores()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        store.SetInt("sound", 1);
        store.SetFloat("gravity", 9.8f);
        store.SetString("name", "Ann");

        store.DeleteKey("gravity");
        // Deleting a key that was not set must do nothing, and must not disturb the save that
        // follows.
        store.DeleteKey("never set");
        store.Save();

        // A fresh store proves that the deletion reached the file, not just the first store's
        // memory.
        var reopened = PreferenceStore.InFolder(_temp.Path);
        Assert.True(reopened.HasKey("sound"));
        Assert.False(reopened.HasKey("gravity"));
        Assert.True(reopened.HasKey("name"));

        reopened.DeleteAll();
        reopened.Save();

        var emptied = PreferenceStore.InFolder(_temp.Path);
        Assert.False(emptied.HasKey("sound"));
        Assert.False(emptied.HasKey("name"));
    }

    /// <summary>
    /// Two kinds of damage: content that is not JSON, and valid JSON of the wrong shape. The
    /// truncated case holds a complete "sound" entry but leaves "entries" and the root open, so the
    /// test also shows that nothing is salvaged from a file that fails to parse.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x80] },
        { "truncated JSON", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"sound\": {\"int\": 1}") },
        { "empty file", [] },
        { "array at the top", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "number at the top", Encoding.UTF8.GetBytes("42") },
        { "no entries object", Encoding.UTF8.GetBytes("{\"sound\": 1}") },
        { "entries is a list", Encoding.UTF8.GetBytes("{\"entries\": [{\"int\": 1}]}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_an_empty_store_a_warning_and_is_kept_aside(string damage, byte[] contents)
    {
        File.WriteAllBytes(PreferencePath, contents);
        using var capture = new LogCapture();

        var store = PreferenceStore.InFolder(_temp.Path);

        Assert.False(store.HasKey("sound"), damage);
        Assert.Contains(capture.At(LogLevel.Warning), entry => entry.Message.Contains(PreferencePath, StringComparison.Ordinal));
        // A single file in the folder means the damaged one was moved aside, not copied.
        string keptName = Assert.Single(_temp.FileNames());
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", keptName, StringComparison.Ordinal);
        // The kept file must match byte for byte, so its content can still be recovered by hand.
        Assert.Equal(contents, File.ReadAllBytes(_temp.Combine(keptName)));
        Assert.Contains(capture.At(LogLevel.Warning), entry => entry.Message.Contains(keptName, StringComparison.Ordinal));

        // The next save writes a fresh file and leaves the kept copy alone.
        store.SetInt("sound", 0);
        Assert.True(store.Save());
        Assert.Equal(contents, File.ReadAllBytes(_temp.Combine(keptName)));
        // Zero is stored and -1 is the default, so the result shows that the entry really was read
        // back.
        Assert.Equal(0, PreferenceStore.InFolder(_temp.Path).GetInt("sound", -1));
    }

    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    [InlineData(OddFiles.Folder)]
    public void Something_other_than_a_regular_file_is_never_read_but_set_aside_and_the_store_starts_empty(string kind)
    {
        // Returning early makes the test count as passed, not skipped, on platforms without these
        // file kinds.
        if (!OddFiles.Supported)
        {
            return;
        }

        OddFiles.Make(kind, PreferencePath);
        using var capture = new LogCapture();

        // Opening a named pipe for reading blocks until a writer appears. Returns runs the load
        // under a watchdog, so a store that opens the pipe fails the test instead of hanging the
        // run.
        var store = OddFiles.Returns(() => PreferenceStore.InFolder(_temp.Path), PreferencePath);

        Assert.False(store.HasKey("sound"));
        string keptName = Assert.Single(_temp.FileNames());
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", keptName, StringComparison.Ordinal);
        Assert.Contains(capture.At(LogLevel.Warning), entry => entry.Message.Contains("not a regular file", StringComparison.Ordinal));
        // Saving must work straight away, which needs the odd item to be gone from the preference
        // path.
        store.SetInt("sound", 0);
        Assert.True(store.Save());
        Assert.Equal(0, PreferenceStore.InFolder(_temp.Path).GetInt("sound", -1));
    }

    [Fact]
    public void A_file_larger_than_the_cap_is_not_read_and_the_store_starts_empty()
    {
        using (var big = File.Create(PreferencePath))
        {
            // One byte over the cap is the smallest size to be refused. SetLength extends the file
            // without the test having to write that much data.
            big.SetLength(PreferenceStore.MaxFileBytes + 1L);
        }

        using var capture = new LogCapture();

        var store = PreferenceStore.InFolder(_temp.Path);

        Assert.False(store.HasKey("sound"));
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", Assert.Single(_temp.FileNames()), StringComparison.Ordinal);
        // The message matters: this file holds no valid JSON either, so without the check an
        // ordinary parse failure would look like a pass.
        Assert.Contains(capture.At(LogLevel.Warning), entry => entry.Message.Contains("more than", StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_files_found_twice_in_a_row_are_both_kept()
    {
        File.WriteAllText(PreferencePath, "first mess");
        // Opening the store is enough to set the file aside, so the instance itself is not needed.
        _ = PreferenceStore.InFolder(_temp.Path);
        File.WriteAllText(PreferencePath, "second mess");
        _ = PreferenceStore.InFolder(_temp.Path);

        // Both loads may happen within moments of each other, so the kept names must differ even
        // then, or the second would overwrite the first.
        string[] kept = _temp.FileNames();
        Assert.Equal(2, kept.Length);
        Assert.Equal(
            ["first mess", "second mess"],
            kept.Select(name => File.ReadAllText(_temp.Combine(name))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Unreadable_entries_are_dropped_the_rest_kept_and_a_copy_set_aside()
    {
        // Four entries are bad in different ways: text for an int, a fraction for an int, two
        // types at once, and an unknown type. The float written as the string "0.25" is accepted.
        const string Contents = """
            {
              "entries": {
                "sound": { "int": 1 },
                "music": { "int": "loud" },
                "speed": { "int": 1.5 },
                "both": { "int": 1, "float": 2 },
                "odd": { "colour": "red" },
                "name": { "string": "Ann" },
                "volume": { "float": "0.25" }
              }
            }
            """;
        File.WriteAllText(PreferencePath, Contents);
        using var capture = new LogCapture();

        var store = PreferenceStore.InFolder(_temp.Path);

        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.False(store.HasKey("music"));
        Assert.False(store.HasKey("speed"));
        Assert.False(store.HasKey("both"));
        Assert.False(store.HasKey("odd"));
        // The first warning must name the dropped keys and leave out the ones that loaded.
        LogEntry warning = capture.At(LogLevel.Warning).First();
        Assert.Contains("music", warning.Message);
        Assert.Contains("odd", warning.Message);
        Assert.DoesNotContain("sound", warning.Message);
        // Unlike a wholly damaged file, this one stays in place unchanged; an exact copy is put
        // beside it, because the next save would lose the dropped entries.
        Assert.Equal(Contents, File.ReadAllText(PreferencePath));
        string copy = Assert.Single(_temp.FileNames(), name => name != PreferenceStore.FileName);
        Assert.Equal(Contents, File.ReadAllText(_temp.Combine(copy)));
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temp_file_behind()
    {
        // A temp file left by a crash during an earlier save must not survive or get in the way.
        File.WriteAllText(PreferencePath + ".tmp", "half-written");
        var store = PreferenceStore.InFolder(_temp.Path);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);

        // The second save has to replace an existing file, where the first one created it.
        Assert.True(store.Save());

        // An exact listing of the folder: neither the planted .tmp file nor one from these two
        // saves may remain.
        Assert.Equal([PreferenceStore.FileName], _temp.FileNames());
        Assert.Equal(2, PreferenceStore.InFolder(_temp.Path).GetInt("level"));
    }

    [Fact]
    public void Saving_creates_a_missing_config_folder()
    {
        // Neither "not" nor "yet" exists, so opening must cope with a missing folder and Save must
        // create both levels.
        var store = PreferenceStore.InFolder(_temp.Combine("not", "yet"));
        store.SetString("name", "Ann");

        Assert.True(store.Save());

        Assert.Equal("Ann", PreferenceStore.InFolder(_temp.Combine("not", "yet")).GetString("name"));
    }

    [Fact]
    public void The_file_is_readable_json_with_one_typed_object_per_key()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Ann");
        store.Save();

        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(PreferencePath));
        // Pins the file format: entries[key] is an object whose property name, int, float or
        // string, gives the type. Changing it would make existing preference files unreadable.
        JsonElement entries = document.RootElement.GetProperty("entries");
        Assert.Equal(3, entries.GetProperty("level").GetProperty("int").GetInt32());
        Assert.Equal(0.5f, entries.GetProperty("volume").GetProperty("float").GetSingle());
        Assert.Equal("Ann", entries.GetProperty("name").GetProperty("string").GetString());
        // A line break shows that the output is laid out over several lines and not packed into
        // one.
        Assert.Contains('\n', File.ReadAllText(PreferencePath));
    }

    [Fact]
    public void Flush_writes_nothing_until_something_changes()
    {
        var store = PreferenceStore.InFolder(_temp.Path);

        // False covers "nothing to write" as well as a failed write, so the return value alone
        // does not signal an error.
        Assert.False(store.FlushIfDirty());
        Assert.False(File.Exists(PreferencePath));

        store.SetInt("sound", 1);
        Assert.True(store.IsDirty);
        Assert.True(store.FlushIfDirty());
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(PreferencePath));

        // With nothing changed since, a flush must not write: the deleted file stays gone.
        File.Delete(PreferencePath);
        // Writing the value already held, or deleting an absent key, must leave the store clean.
        store.SetInt("sound", 1);
        store.DeleteKey("absent");
        Assert.False(store.FlushIfDirty());
        Assert.False(File.Exists(PreferencePath));
    }

    [Fact]
    public void Negative_zero_over_zero_counts_as_a_change()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        store.SetFloat("x", 0f);
        store.Save();

        // 0f == -0f is true, so a store that detected changes with == would skip this write and
        // lose the sign.
        store.SetFloat("x", -0f);

        Assert.True(store.IsDirty);
        store.Save();
        // The default is positive, so a missing entry fails the check too.
        Assert.True(float.IsNegative(PreferenceStore.InFolder(_temp.Path).GetFloat("x", 1f)));
    }

    [Fact]
    public void A_failed_save_logs_an_error_and_the_frame_flush_does_not_retry_until_the_next_change()
    {
        // An ordinary file takes the folder's name, so the save cannot create its folder and must
        // fail.
        string blocker = _temp.Combine("config");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = PreferenceStore.InFolder(blocker);
        store.SetInt("sound", 1);
        using var capture = new LogCapture();

        Assert.False(store.FlushIfDirty());
        // Still dirty, but the failed attempt is remembered: a second flush returns false without
        // trying again, so one error is logged and not one per frame.
        Assert.False(store.FlushIfDirty());
        Assert.Single(capture.At(LogLevel.Error));
        Assert.True(store.IsDirty);

        // A real change allows one more attempt, which fails again and brings the error count to
        // two.
        store.SetInt("sound", 2);
        Assert.False(store.FlushIfDirty());
        Assert.Equal(2, capture.At(LogLevel.Error).Count());
        // Failed saves must not cost the values in memory.
        Assert.Equal(2, store.GetInt("sound"));
    }

    [Fact]
    public void A_null_key_is_logged_and_ignored()
    {
        var store = PreferenceStore.InFolder(_temp.Path);
        using var capture = new LogCapture();

        store.SetInt(null!, 1);
        Assert.Equal(4, store.GetInt(null!, 4));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);

        // The ignored write and delete must not count as changes, or a later flush would write for
        // nothing.
        Assert.False(store.IsDirty);
        // One error for each of the four calls, reads included.
        Assert.Equal(4, capture.At(LogLevel.Error).Count());
    }

    [Fact]
    public void An_unusable_path_gives_a_working_store_that_cannot_save()
    {
        using var capture = new LogCapture();

        var store = new PreferenceStore("");
        // Values still work in memory for the session; only saving fails, with false and an error
        // instead of an exception.
        store.SetInt("sound", 1);

        Assert.Equal(1, store.GetInt("sound"));
        Assert.False(store.Save());
        Assert.NotEmpty(capture.At(LogLevel.Error));
    }
}
