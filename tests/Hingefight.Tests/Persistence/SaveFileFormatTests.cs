/*
 * Serializes sample records with GameDataService and checks the bytes from two sides: by loading
 * them again with Deserialize, and by taking off the envelope here and giving the graph to the
 * platform's NrbfDecoder. GraphOf removes the envelope and Seal puts one around arbitrary bytes,
 * so a test can damage either the outer text or the graph within it. Damaged input must give null
 * and a single Exception-level log entry, while empty input and a sound graph of another type give
 * null and log nothing. The fuzz tests share both helpers.
 */
using System.Formats.Nrbf;
using System.Text;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>The bytes of a save file: how a record is laid out, and that they read back with the standard decoder.</summary>
public sealed class SaveFileFormatTests : ScratchStorage
{
    [Fact]
    public void A_record_survives_serializing_and_deserializing()
    {
        // Full() moves the members off their defaults, so one skipped by the writer or the reader
        // comes back different, such as Count as 7 or 0 instead of -123456.
        var record = SampleRecord.Full();

        var back = GameDataService.Deserialize<SampleRecord>(GameDataService.Serialize(record));

        Assert.NotNull(back);
        AssertSame(record, back);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_file_is_base64_text_in_reverse_order()
    {
        byte[] file = GameDataService.Serialize(SampleRecord.Full())!;

        string text = Encoding.UTF8.GetString([.. file.Reverse()]);
        byte[] graph = Convert.FromBase64String(text);

        // Printable ASCII without the space, which rules out line breaks and a byte order mark.
        Assert.All(file, b => Assert.InRange(b, (byte)0x21, (byte)0x7E));
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(graph));
        // The padding that ends the text comes first in the file.
        if (text.EndsWith('='))
            Assert.Equal((byte)'=', file[0]);
        // FromBase64String tolerates white space, so encoding the graph again shows that the text
        // is exactly the plain encoding.
        Assert.Equal(Convert.ToBase64String(graph), text);
    }

    [Fact]
    public void The_standard_decoder_reads_every_member_in_declaration_order_with_its_own_type()
    {
        var record = SampleRecord.Full();
        var root = DecodeWithStandardDecoder(GameDataService.Serialize(record)!);

        Assert.Equal("SampleRecord", root.TypeName.Name);
        // The order comes from the calls in SampleRecord.WriteMembers; moving or adding a write
        // there changes this list.
        Assert.Equal(["Count", "Flag", "Scale", "Label", "Tint", "Table", "Names", "Boosters", "Repairs"], root.MemberNames);
        Assert.Equal(record.Count, root.GetInt32("Count"));
        Assert.Equal(record.Flag, root.GetBoolean("Flag"));
        Assert.Equal(record.Scale, root.GetSingle("Scale"));
        Assert.Equal(record.Label, root.GetString("Label"));
        Assert.Equal(record.Repairs, root.GetInt32("Repairs"));

        var tint = root.GetClassRecord("Tint")!;
        Assert.Equal("SerializableColor", tint.TypeName.Name);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], new[] { tint.GetSingle("R"), tint.GetSingle("G"), tint.GetSingle("B"), tint.GetSingle("A") });

        var table = root.GetClassRecord("Table")!;
        Assert.Equal("System.Collections.Generic.List`1", table.TypeName.GetGenericTypeDefinition().FullName);
        // A List is stored as its backing array plus _size. The array may have spare slots at its
        // end, so counts are taken from _size and not from the array's length.
        var lists = ((SZArrayRecord<SerializationRecord>)table.GetArrayRecord("_items")!).GetArray();
        Assert.Equal(record.Table.Count, table.GetInt32("_size"));
        for (int i = 0; i < record.Table.Count; i++)
        {
            var list = (ClassRecord)lists[i]!;
            var arrays = list.GetArrayRecord("_items")!.GetArray(typeof(bool[][]));
            var decoded = Enumerable.Range(0, list.GetInt32("_size"))
                .Select(j => ((SZArrayRecord<bool>)arrays.GetValue(j)!).GetArray())
                .ToList();
            // The second list of Full() is empty, so this also covers a _size of 0.
            Assert.Equal(record.Table[i], decoded);
        }

        // Compared as lists so that the order of the entries counts too. An enum key is a nested
        // record holding its number in value__, whereas a string key is a plain member.
        Assert.Equal(record.Names.ToList(), Pairs(root.GetClassRecord("Names")!, pair => pair.GetString("key")!));
        Assert.Equal(record.Boosters.ToList(), Pairs(root.GetClassRecord("Boosters")!, pair => (BoosterType)pair.GetClassRecord("key")!.GetInt32("value__")));
    }

    [Fact]
    public void Null_strings_and_collections_are_written_as_none()
    {
        var record = new SampleRecord { Label = null, Table = null!, Names = null!, Boosters = null! };

        var root = DecodeWithStandardDecoder(GameDataService.Serialize(record)!);
        var back = GameDataService.Deserialize<SampleRecord>(GameDataService.Serialize(record));

        Assert.Null(root.GetString("Label"));
        Assert.Null(root.GetClassRecord("Table"));
        Assert.Null(root.GetClassRecord("Names"));
        Assert.NotNull(back);
        Assert.Null(back.Label);
        // The graph holds null, but SampleRecord's reading constructor replaces a null collection
        // with an empty one. Label has no such fallback and stays null.
        Assert.Empty(back.Table);
    }

    [Fact]
    public void Serializing_nothing_gives_nothing()
    {
        Assert.Null(GameDataService.Serialize<SampleRecord>(null));
        Assert.Empty(Problems);
    }

    [Fact]
    public void Serializing_sets_the_flag_that_something_was_serialized()
    {
        GameDataService.Serialize(new SampleRecord());

        Assert.True(GameDataService.HasSerialized);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void No_bytes_give_no_record_without_a_log_line(byte[]? bytes)
    {
        // Null and empty input mean there is nothing to load, which is not a failure, so the log
        // must stay empty at every level.
        Assert.Null(GameDataService.Deserialize<SampleRecord>(bytes));
        Assert.Empty(Logged);
    }

    [Fact]
    public void Bytes_not_reversed_give_no_record_and_a_logged_failure()
    {
        byte[] file = GameDataService.Serialize(SampleRecord.Full())!;

        // Reversing the file gives readable base64, which Deserialize then turns backwards itself
        // before decoding.
        Assert.Null(GameDataService.Deserialize<SampleRecord>([.. file.Reverse()]));
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.99)]
    public void A_truncated_file_gives_no_record_and_a_logged_failure(double keptFraction)
    {
        // With 0.5, a file of 1000 bytes loses its first 500. The cut may leave broken base64 or
        // sound base64 around a short graph, and either must end in the same way.
        byte[] file = GameDataService.Serialize(SampleRecord.Full())!;
        // The file's end is the start of the graph, so cut from the front: the graph loses its end.
        byte[] truncated = file[(int)(file.Length * (1 - keptFraction))..];

        Assert.Null(GameDataService.Deserialize<SampleRecord>(truncated));
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Fact]
    public void A_graph_cut_short_inside_gives_no_record_and_a_logged_failure()
    {
        byte[] graph = GraphOf(GameDataService.Serialize(SampleRecord.Full())!);

        // Sealing the shortened graph again keeps the base64 valid, so the failure has to come
        // from reading the graph.
        Assert.Null(GameDataService.Deserialize<SampleRecord>(Seal(graph[..(graph.Length - 20)])));
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 4096)]
    [InlineData(3, 100_000)]
    public void Random_bytes_give_no_record_and_a_logged_failure(int seed, int length)
    {
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(seed);
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);

        Assert.Null(GameDataService.Deserialize<SampleRecord>(bytes));
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Fact]
    public void Random_graph_bytes_in_a_valid_envelope_give_no_record_and_a_logged_failure()
    {
        var random = new Random(4);
        byte[] graph = new byte[2048];
        random.NextBytes(graph);

        // The envelope decodes here, so the noise gets as far as the graph reader, unlike random
        // bytes used as the whole file.
        Assert.Null(GameDataService.Deserialize<SampleRecord>(Seal(graph)));
        Assert.Single(LoggedAt(LogLevel.Exception));
    }

    [Fact]
    public void A_valid_graph_of_another_record_type_gives_no_record_without_a_log_line()
    {
        byte[] other = GameDataService.Serialize(new OtherRecord())!;

        Assert.Null(GameDataService.Deserialize<SampleRecord>(other));
        Assert.Empty(Logged);
        // Reading the same bytes as their own type proves they were sound, so the null above is
        // due to the type alone.
        Assert.Equal(5, GameDataService.Deserialize<OtherRecord>(other)!.Count);
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused()
    {
        // The letter A is a legal base64 character, and the message is checked below so that a
        // refusal for some other reason does not pass.
        byte[] huge = new byte[GameDataLimits.MAX_FILE_BYTES + 4];
        Array.Fill(huge, (byte)'A');

        Assert.Null(GameDataService.Deserialize<SampleRecord>(huge));
        Assert.Contains("more than", Assert.Single(LoggedAt(LogLevel.Exception)).Message);
    }

    [Fact]
    public void Reading_never_runs_the_records_constructor()
    {
        byte[] file = GameDataService.Serialize(SampleRecord.Full())!;
        // Must come after Serialize, because Full() uses the public constructor and raises the
        // count. Reading goes through the private constructor, which leaves it alone.
        SampleRecord.Constructed = 0;

        GameDataService.Deserialize<SampleRecord>(file);

        Assert.Equal(0, SampleRecord.Constructed);
    }

    /// <summary>
    /// Throws if the root is not a class record. The decoder reads the whole payload before
    /// returning, so the result outlives the stream.
    /// </summary>
    internal static ClassRecord DecodeWithStandardDecoder(byte[] file)
    {
        using var stream = new MemoryStream(GraphOf(file));
        return NrbfDecoder.DecodeClassRecord(stream);
    }

    /// <summary>The object-graph bytes inside a save file, undone step by step without the game's own code.</summary>
    internal static byte[] GraphOf(byte[] file) => Convert.FromBase64String(Encoding.UTF8.GetString([.. file.Reverse()]));

    /// <summary>A save file around arbitrary graph bytes.</summary>
    internal static byte[] Seal(byte[] graph) => [.. Encoding.UTF8.GetBytes(Convert.ToBase64String(graph)).Reverse()];

    /// <summary>
    /// Compares member by member, so a member added to SampleRecord needs a line here. The maps are
    /// compared as lists, which makes entry order count.
    /// </summary>
    internal static void AssertSame(SampleRecord expected, SampleRecord actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        Assert.Equal(expected.Flag, actual.Flag);
        Assert.Equal(expected.Scale, actual.Scale);
        Assert.Equal(expected.Label, actual.Label);
        Assert.Equal(expected.Tint, actual.Tint);
        Assert.Equal(expected.Table, actual.Table);
        Assert.Equal(expected.Names.ToList(), actual.Names.ToList());
        Assert.Equal(expected.Boosters.ToList(), actual.Boosters.ToList());
        Assert.Equal(expected.Repairs, actual.Repairs);
    }

    /// <summary>
    /// Reads a stored dictionary from its KeyValuePairs array, in stored order. The caller supplies
    /// the key reader because the key's form depends on its type; the value must be an Int32.
    /// </summary>
    private static List<KeyValuePair<TKey, int>> Pairs<TKey>(ClassRecord map, Func<ClassRecord, TKey> key)
    {
        var pairs = ((SZArrayRecord<SerializationRecord>)map.GetArrayRecord("KeyValuePairs")!).GetArray();
        return [.. pairs.Cast<ClassRecord>().Select(pair => new KeyValuePair<TKey, int>(key(pair), pair.GetInt32("value")))];
    }
}
