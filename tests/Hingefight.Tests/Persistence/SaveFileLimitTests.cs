/*
 * Builds save files whose object graph is too big, contradicts itself or has the wrong shape, and
 * checks that reading them gives null. Most tests assemble list nodes with InnerList and
 * OuterList, put them in place of the Table member of an ordinary SampleRecord graph, then write
 * and seal the bytes for AssertRefused to deserialize. Some change a member or the written bytes
 * directly, for shapes the list helpers do not produce. Tests near the end cover the other side: a
 * record exactly at the limits is accepted, and a shared array is read as separate ones.
 */
using System.Text;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// Files built to make the reader work or allocate far beyond what a real save needs, or to give it a
/// shape it does not expect: each gives no record and one logged failure.
/// </summary>
public sealed class SaveFileLimitTests : ScratchStorage
{
    /// <summary>
    /// The type names are built from the inside out, because each list's name contains the name of
    /// its element type. Together they spell the type of SampleRecord.Table, a list of lists of
    /// bool arrays.
    /// </summary>
    private static readonly string _boolArray = NrbfShapes.Core(NrbfShapes.BOOLEAN_ARRAY_NAME);
    private static readonly string _innerList = NrbfShapes.ListOf(_boolArray);
    private static readonly NrbfType _innerListType = NrbfType.SystemClass(_innerList);
    private static readonly NrbfType _outerListType = NrbfType.SystemClass(NrbfShapes.ListOf(NrbfShapes.Core(_innerList)));

    [Fact]
    public void A_list_longer_than_the_limit_is_refused()
    {
        // One inner list node is repeated, so the number of outer entries, one above the limit, is
        // the only thing out of range.
        var inner = InnerList(new NrbfBoolArrayNode([true]));
        var outer = OuterList(Enumerable.Repeat<NrbfNode?>(inner, GameDataLimits.MAX_COLLECTION_LENGTH + 1).ToArray());

        AssertRefused(SampleFileWithTable(outer), "elements");
    }

    [Fact]
    public void A_bool_array_longer_than_the_limit_is_refused()
    {
        var outer = OuterList(InnerList(new NrbfBoolArrayNode(new bool[GameDataLimits.MAX_BOOL_ARRAY_LENGTH + 1])));

        AssertRefused(SampleFileWithTable(outer), "elements");
    }

    [Fact]
    public void Shared_lists_that_multiply_into_millions_of_elements_are_refused()
    {
        // A few kilobytes on disk: every entry points at the same list, which points at the same array.
        var array = new NrbfBoolArrayNode([true, true, true]);
        // 4,000 outer entries, each naming a list of 4,000 arrays, expand to 16,000,000 arrays and
        // 48,000,000 bools. The size check below shows that the file itself stays small, so file
        // length alone cannot give this away.
        var inner = InnerList(Enumerable.Repeat<NrbfNode?>(array, 4000).ToArray());
        var outer = OuterList(Enumerable.Repeat<NrbfNode?>(inner, 4000).ToArray());
        byte[] file = SampleFileWithTable(outer);

        Assert.True(file.Length < 100_000);
        AssertRefused(file, "collection elements allowed");
    }

    [Fact]
    public void A_huge_declared_array_of_nulls_is_refused_without_allocating_it()
    {
        // The cast makes null a single entry. A bare null would be taken as the params array
        // itself, and OuterList would fail on its Length.
        byte[] graph = NrbfGraphWriter.Write(SampleGraphWithTable(OuterList((NrbfNode?)null)));
        // The bytes are patched before they are sealed, so the envelope is made for the changed
        // graph.
        byte[] patched = DeclareHugeNullRun(graph, _innerList);

        AssertRefused(SaveFileFormatTests.Seal(patched), "elements");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_list_size_outside_its_items_is_refused(int size)
    {
        // With one item the sizes that fit are 0 and 1, so -1 and 2 fall just outside at either
        // end. The list is built here because OuterList takes the size from the number of entries.
        var items = new NrbfObjectArrayNode(_innerListType, [InnerList(new NrbfBoolArrayNode([true]))]);
        var outer = NrbfShapes.List(NrbfShapes.Core(_innerList), NrbfType.SystemClass(_innerList + "[]"), items, size);

        AssertRefused(SampleFileWithTable(outer), "size");
    }

    [Fact]
    public void A_list_that_contains_itself_is_refused()
    {
        var entries = new NrbfNode?[1];
        // The list node must exist before it can be its own entry, so the slot is filled
        // afterwards through the array already handed to OuterList.
        var outer = OuterList(entries);
        entries[0] = outer;

        AssertRefused(SampleFileWithTable(outer), null);
    }

    [Fact]
    public void A_member_of_another_shape_is_refused()
    {
        var (root, writer) = GameDataWriter.ForRecord(typeof(SampleRecord));
        new SampleRecord().WriteMembers(writer);
        // The member keeps its name and place, but an int now stands where the record holds a
        // dictionary.
        Replace(root, "Names", NrbfType.Int32, NrbfValue.Of(12));

        AssertRefused(GameDataEnvelope.Seal(NrbfGraphWriter.Write(root)), null);
    }

    [Fact]
    public void A_missing_member_is_refused()
    {
        var (root, writer) = GameDataWriter.ForRecord(typeof(SampleRecord));
        new SampleRecord().WriteMembers(writer);
        // If no member had this name, FindIndex would give -1 and RemoveAt would throw, so the
        // test cannot pass with the graph unchanged.
        root.Members.RemoveAt(root.Members.FindIndex(member => member.Name == "Repairs"));

        AssertRefused(GameDataEnvelope.Seal(NrbfGraphWriter.Write(root)), null);
    }

    [Fact]
    public void A_record_the_reader_would_refuse_is_not_written_and_the_old_save_stays()
    {
        // A good save has to be on disk first, so that the final load can show the refused one did
        // not touch it.
        GameDataService.SaveData(SampleRecord.Full(), SampleRecord.File);
        var tooLong = new SampleRecord { Table = [[new bool[GameDataLimits.MAX_BOOL_ARRAY_LENGTH + 1]]] };

        Assert.Null(GameDataService.SaveData(tooLong, SampleRecord.File));
        Assert.Single(LoggedAt(LogLevel.Exception));
        Assert.Equal(SampleRecord.Full().Count, GameDataService.LoadData<SampleRecord>(SampleRecord.File)!.Count);
    }

    [Fact]
    public void A_record_at_the_limits_is_written_and_read_back()
    {
        // The table has one list with a full-length array plus MAX_COLLECTION_LENGTH - 1 empty
        // lists, which makes exactly the limit. The names need distinct keys, w0, w1 and so on, to
        // reach the same count.
        var record = new SampleRecord
        {
            Table = [[new bool[GameDataLimits.MAX_BOOL_ARRAY_LENGTH]], .. Enumerable.Repeat(new List<bool[]>(), GameDataLimits.MAX_COLLECTION_LENGTH - 1)],
            Names = Enumerable.Range(0, GameDataLimits.MAX_COLLECTION_LENGTH).ToDictionary(i => $"w{i}", i => i),
        };

        var back = GameDataService.Deserialize<SampleRecord>(GameDataService.Serialize(record));

        Assert.NotNull(back);
        Assert.Equal(GameDataLimits.MAX_COLLECTION_LENGTH, back.Table.Count);
        Assert.Equal(GameDataLimits.MAX_BOOL_ARRAY_LENGTH, back.Table[0][0].Length);
        Assert.Equal(GameDataLimits.MAX_COLLECTION_LENGTH, back.Names.Count);
    }

    [Fact]
    public void Entries_that_share_one_stored_array_come_back_as_separate_arrays()
    {
        // Both entries refer to one node. Were the array shared after reading too, the write to
        // the first entry below would turn the second into false, true, false.
        var shared = new NrbfBoolArrayNode([false, false, false]);
        var outer = OuterList(InnerList(shared, shared));

        var record = GameDataService.Deserialize<SampleRecord>(SampleFileWithTable(outer));

        Assert.NotNull(record);
        record.Table[0][0][1] = true;
        Assert.Equal([false, false, false], record.Table[0][1]);
    }

    private void AssertRefused(byte[] file, string? messagePart)
    {
        Assert.Null(GameDataService.Deserialize<SampleRecord>(file));
        // Single also fails on a second logged exception, so a refusal must be reported once. A
        // null messagePart leaves the wording unchecked.
        var failure = Assert.Single(LoggedAt(LogLevel.Exception));
        if (messagePart is not null)
            Assert.True(failure.Message.Contains(messagePart, StringComparison.Ordinal), failure.Message);
    }

    private static NrbfClassNode InnerList(params NrbfNode?[] arrays) =>
        NrbfShapes.List(_boolArray, NrbfType.SystemClass(NrbfShapes.BOOLEAN_ARRAY_NAME + "[]"), new NrbfObjectArrayNode(NrbfType.BooleanArray, arrays), arrays.Length);

    private static NrbfClassNode OuterList(params NrbfNode?[] lists) =>
        NrbfShapes.List(NrbfShapes.Core(_innerList), NrbfType.SystemClass(_innerList + "[]"), new NrbfObjectArrayNode(_innerListType, lists), lists.Length);

    private static NrbfClassNode SampleGraphWithTable(NrbfClassNode table)
    {
        var (root, writer) = GameDataWriter.ForRecord(typeof(SampleRecord));
        new SampleRecord().WriteMembers(writer);
        Replace(root, "Table", _outerListType, NrbfValue.Of(table));
        return root;
    }

    private static byte[] SampleFileWithTable(NrbfClassNode table) => GameDataEnvelope.Seal(NrbfGraphWriter.Write(SampleGraphWithTable(table)));

    private static void Replace(NrbfClassNode root, string name, NrbfType type, NrbfValue value)
    {
        // Assigning at the found index keeps the member order. An unknown name gives -1, and the
        // indexer then throws.
        int index = root.Members.FindIndex(member => member.Name == name);
        root.Members[index] = new NrbfMember(name, type, value);
    }

    /// <summary>
    /// Finds the array record whose element type is <paramref name="elementTypeName"/> and that holds one
    /// null, and makes it declare int.MaxValue elements, all null, in five bytes.
    /// </summary>
    private static byte[] DeclareHugeNullRun(byte[] graph, string elementTypeName)
    {
        // The element type name is stored with its length in front and is followed directly by the
        // array's only item, the null record 0x0A. Including both in the pattern keeps the search
        // from stopping at other uses of the name.
        byte[] name = Encoding.UTF8.GetBytes(elementTypeName);
        byte[] pattern = [.. SevenBitLength(name.Length), .. name, 0x0A];
        int at = graph.AsSpan().IndexOf(pattern);
        Assert.True(at > 5, "the array record was not found");

        const int maxLength = 100_000_000;
        var patched = new List<byte>(graph);
        // The array's four length bytes and one type byte come just before the name, so the length
        // starts five bytes back. Overwriting it in place moves nothing, and nullAt stays right.
        int lengthAt = at - 5;
        for (int i = 0; i < 4; i++)
            patched[lengthAt + i] = BitConverter.GetBytes(maxLength)[i];
        int nullAt = at + pattern.Length - 1;
        patched.RemoveAt(nullAt);
        // The one-byte null becomes 0x0E and a four-byte count. That count equals the declared
        // length of 100,000,000, so the array is complete by its own account while the file grows
        // by only four bytes.
        patched.InsertRange(nullAt, [0x0E, .. BitConverter.GetBytes(maxLength)]);
        return [.. patched];
    }

    /// <summary>
    /// Encodes a length seven bits at a time, lowest first, with the high bit set on each byte that
    /// has another after it. For example, 300 gives 0xAC 0x02, and a length below 128 is a single
    /// byte.
    /// </summary>
    private static byte[] SevenBitLength(int length)
    {
        var bytes = new List<byte>();
        for (; length >= 0x80; length >>= 7)
            bytes.Add((byte)(length | 0x80));
        bytes.Add((byte)length);
        return [.. bytes];
    }
}
