/*
 * Puts something unusable where SampleRecord's save belongs, runs Init, and checks that a usable
 * record results and that one warning gives the reason. The obstacles are odd file system entries,
 * an oversized file, and well-formed envelopes around the wrong graph. Most graphs are built as
 * nodes: GameDataWriter.ForRecord supplies a root and its writer, NrbfGraphWriter turns the nodes
 * into bytes, and GameDataEnvelope.Seal wraps them. SampleRecord keeps its state in statics, so it
 * is reset before and after each test.
 */
using Hingefight.Engine.Services;
using Hingefight.Engine.Tests.PlatformServices;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// What stands where the save should be is not always a save: a named pipe, a link to an endless device, a
/// folder, a record of another type, a graph nested far deeper than a record. None is opened past what it is;
/// each is set aside under a new name with its reason, and the game goes on with a new record it can save.
/// </summary>
public sealed class SaveFileKindTests : ScratchStorage
{
    /// <summary>
    /// xUnit makes a new instance for each test, but statics such as RepairOnLoad and OnCheckSave
    /// outlive it, so every test starts by clearing them.
    /// </summary>
    public SaveFileKindTests()
    {
        SampleRecord.ResetStore();
    }

    public override void Dispose()
    {
        SampleRecord.ResetStore();
        base.Dispose();
    }

    [Theory]
    [InlineData(OddFiles.Pipe, "named pipe")]
    [InlineData(OddFiles.EndlessDevice, "device")]
    [InlineData(OddFiles.Folder, "folder")]
    public void Something_other_than_a_regular_file_is_set_aside_with_its_kind_and_a_new_record_is_saved(string kind, string named)
    {
        // Where odd files are not supported, the test ends here and counts as passed.
        if (!OddFiles.Supported)
            return;
        string path = PathOf(SampleRecord.File);
        OddFiles.Make(kind, path);

        // Opening a pipe that has no writer can block, and an endless device never reaches its
        // end, so a load that opened either might not come back.
        OddFiles.Returns(() =>
        {
            SampleRecord.Init(SampleRecord.File, null);
            return 0;
        }, path);
        SampleRecord.Save(record => record.Count = 3);

        Assert.Equal(3, SampleRecord.Cached!.Count);
        // Reading from disk as well as from the cache shows that the path now holds a regular
        // save.
        Assert.Equal(3, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
        // Lists entries and not just files, because in the folder case the thing set aside is
        // itself a folder. Once the known names are left out, exactly one entry must remain.
        string aside = Assert.Single(Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName), name => name is not (SampleRecord.File or PreferenceStore.FileName or DataFolderLock.FILE_NAME))!;
        Assert.StartsWith(SampleRecord.File + GameDataService.UNREADABLE_SUFFIX, aside);
        var warning = Assert.Single(LoggedAt(LogLevel.Warning));
        Assert.Contains(named, warning.Message);
        Assert.Contains(aside, warning.Message);
    }

    /// <summary>
    /// Pairs a case name for GraphWithRoot with the exact reason expected in the warning. The names
    /// must match the strings tested there, since an unknown one falls through to the int array.
    /// </summary>
    public static TheoryData<string, string> RootsOfAnotherKind => new()
    {
        { "another record", "its root is a Hingefight.Tests.Persistence.OtherRecord record, not a SampleRecord" },
        { "a string", "its root is a BinaryObjectString record, not a SampleRecord" },
        { "an int array", "its root is a ArraySinglePrimitive record, not a SampleRecord" },
        { "a chain 5000 deep", "its root is a Link record, not a SampleRecord" },
    };

    [Theory]
    [MemberData(nameof(RootsOfAnotherKind))]
    public void A_save_whose_root_is_not_the_record_is_set_aside_saying_what_the_root_is(string root, string reason)
    {
        File.WriteAllBytes(PathOf(SampleRecord.File), GameDataEnvelope.Seal(GraphWithRoot(root)));

        SampleRecord.Init(SampleRecord.File, null);

        // 7 is the default Count, which shows that a new record took the place of the unreadable
        // one.
        Assert.Equal(7, SampleRecord.Cached!.Count);
        var warning = Assert.Single(LoggedAt(LogLevel.Warning));
        Assert.Contains($"could not be read ({reason})", warning.Message);
        Assert.Single(DataFiles(), name => name.StartsWith(SampleRecord.File + GameDataService.UNREADABLE_SUFFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_of_another_type_is_set_aside_naming_the_type_it_holds()
    {
        // Uses the regular save path, so the file is sound in every way except its record type.
        GameDataService.SaveData(new OtherRecord(), SampleRecord.File);

        SampleRecord.Init(SampleRecord.File, null);

        var warning = Assert.Single(LoggedAt(LogLevel.Warning));
        Assert.Contains("OtherRecord", warning.Message);
        Assert.Contains("not a SampleRecord", warning.Message);
    }

    [Fact]
    public void A_graph_nested_far_deeper_than_a_record_is_set_aside_with_the_readers_reason()
    {
        // The root stays a SampleRecord, so the check of the root's type passes and the trouble
        // lies below it.
        var (root, writer) = GameDataWriter.ForRecord(typeof(SampleRecord));
        new SampleRecord().WriteMembers(writer);
        var chainType = NrbfType.Class("Link", "Elsewhere");
        NrbfClassNode? innermost = null;
        // Builds the chain from the inside out, without recursion: the first link's Next is null
        // and each later link wraps the one before. After the loop, innermost therefore refers to
        // the outermost of 5000 links.
        for (int depth = 0; depth < 5000; depth++)
        {
            var link = new NrbfClassNode(chainType, isValueType: false);
            link.Add("Next", chainType, NrbfValue.Of(innermost));
            innermost = link;
        }

        int table = root.Members.FindIndex(member => member.Name == "Table");
        // Replaces Table's value and its declared type together, leaving the other members as
        // WriteMembers wrote them.
        root.Members[table] = new NrbfMember("Table", chainType, NrbfValue.Of(innermost));
        File.WriteAllBytes(PathOf(SampleRecord.File), GameDataEnvelope.Seal(NrbfGraphWriter.Write(root)));

        SampleRecord.Init(SampleRecord.File, null);

        Assert.Equal(7, SampleRecord.Cached!.Count);
        var warning = Assert.Single(LoggedAt(LogLevel.Warning));
        // The reason must have the form of a word, a colon and a message, which the "its root is
        // a" reasons do not match.
        Assert.Matches(@"could not be read \(\w+: .+\); it was kept as", warning.Message);
    }

    /// <summary>A stream in the save format whose root object is <paramref name="root"/>.</summary>
    private static byte[] GraphWithRoot(string root)
    {
        // The two cases here return graphs built from nodes. The string and the int array have no
        // class as their root, so they are written by hand below.
        switch (root)
        {
            case "another record":
                var (other, writer) = GameDataWriter.ForRecord(typeof(OtherRecord));
                new OtherRecord().WriteMembers(writer);
                return NrbfGraphWriter.Write(other);
            case "a chain 5000 deep":
                var chainType = NrbfType.Class("Link", "Elsewhere");
                NrbfClassNode? innermost = null;
                for (int depth = 0; depth < 5000; depth++)
                {
                    var link = new NrbfClassNode(chainType, isValueType: false);
                    link.Add("Next", chainType, NrbfValue.Of(innermost));
                    innermost = link;
                }

                return NrbfGraphWriter.Write(innermost!);
        }

        // The format's records by hand: the header (root object 1), the root itself, the end.
        using var stream = new MemoryStream();
        using var bytes = new BinaryWriter(stream);
        // The casts matter, since they decide the width: record kinds take one byte, while ids,
        // versions and lengths take four, little-endian.
        bytes.Write((byte)0);
        bytes.Write(1);
        bytes.Write(-1);
        bytes.Write(1);
        bytes.Write(0);
        if (root == "a string")
        {
            bytes.Write((byte)6);
            bytes.Write(1);
            // BinaryWriter puts the length before the text, as the format requires: one byte
            // holding 6, then the six letters.
            bytes.Write("player");
        }
        else
        {
            // An array of primitives: object id 1, length 3, the element type code for Int32, then
            // the values 7, 8 and 9.
            bytes.Write((byte)15);
            bytes.Write(1);
            bytes.Write(3);
            bytes.Write((byte)8);
            bytes.Write(7);
            bytes.Write(8);
            bytes.Write(9);
        }

        bytes.Write((byte)11);
        bytes.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void A_save_file_larger_than_the_cap_is_set_aside_saying_so()
    {
        // SetLength makes the file one byte too long without writing any content. The block closes
        // the file before Init has to deal with it.
        using (var big = File.Create(PathOf(SampleRecord.File)))
            big.SetLength(GameDataLimits.MAX_FILE_BYTES + 1L);

        SampleRecord.Init(SampleRecord.File, null);

        Assert.Contains("more than", Assert.Single(LoggedAt(LogLevel.Warning)).Message);
        Assert.Equal(7, SampleRecord.Cached!.Count);
    }
}
