using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Nollo.Utilites;

/// <summary>
/// Reads the members of one decoded class or struct record by name, checking each against the shape the
/// writer gives it and against <see cref="GameDataLimits"/>. Every collection comes back as a fresh
/// object, so a file that points two members at one stored array cannot make them share it. A missing
/// member, a member of another type or a broken limit throws; <see cref="GameDataService"/> turns that
/// into "no record". Made by the service for each read.
/// </summary>
public sealed class GameDataReader
{
    private readonly ClassRecord _record;
    private readonly ElementBudget _budget;

    private GameDataReader(ClassRecord record, ElementBudget budget)
    {
        _record = record;
        _budget = budget;
    }

    public int ReadInt32(string name) => _record.GetInt32(name);

    public bool ReadBoolean(string name) => _record.GetBoolean(name);

    public float ReadSingle(string name) => _record.GetSingle(name);

    public string? ReadString(string name) => _record.GetString(name);

    /// <summary>A struct member; <paramref name="readMembers"/> reads the struct's own members.</summary>
    public TStruct ReadStruct<TStruct>(string name, Func<GameDataReader, TStruct> readMembers)
        where TStruct : struct
    {
        var nested = _record.GetClassRecord(name) ?? throw Shape(name, "is missing");
        if (!nested.TypeNameMatches(typeof(TStruct)))
            throw Shape(name, $"holds a {nested.TypeName.FullName}, not a {typeof(TStruct).Name}");
        return readMembers(new GameDataReader(nested, _budget));
    }

    /// <summary>A list of lists of bool arrays; null when the file stored none.</summary>
    public List<List<bool[]>>? ReadBoolArrayTable(string name)
    {
        var outer = ListRecord(name, _record.GetClassRecord(name));
        if (outer is null)
            return null;

        var entries = ListEntries(name, outer, jagged: false);
        var table = new List<List<bool[]>>(entries.Length);
        foreach (var entry in entries)
        {
            var inner = ListRecord(name, entry as ClassRecord ?? throw Shape(name, "holds an entry that is not a list"))!;
            var arrays = ListEntries(name, inner, jagged: true);
            var list = new List<bool[]>(arrays.Length);
            foreach (var array in arrays)
                list.Add(BoolArray(name, array));
            table.Add(list);
        }

        return table;
    }

    /// <summary>A map from strings to ints; null when the file stored none.</summary>
    public Dictionary<string, int>? ReadStringInt32Map(string name)
    {
        var pairs = MapPairs(name);
        if (pairs is null)
            return null;

        var map = new Dictionary<string, int>(pairs.Length, StringComparer.Ordinal);
        foreach (var pair in pairs)
        {
            string key = pair.GetString(NrbfShapes.PAIR_KEY) ?? throw Shape(name, "has a pair without a key");
            map[key] = pair.GetInt32(NrbfShapes.PAIR_VALUE);
        }

        return map;
    }

    /// <summary>A map from values of an int-based enumeration to ints; null when the file stored none.</summary>
    public Dictionary<TEnum, int>? ReadEnumInt32Map<TEnum>(string name)
        where TEnum : struct, Enum
    {
        GameDataWriter.EnsureInt32Enum<TEnum>();
        var pairs = MapPairs(name);
        if (pairs is null)
            return null;

        var map = new Dictionary<TEnum, int>(pairs.Length);
        foreach (var pair in pairs)
        {
            var key = pair.GetClassRecord(NrbfShapes.PAIR_KEY) ?? throw Shape(name, "has a pair without a key");
            if (!key.TypeNameMatches(typeof(TEnum)))
                throw Shape(name, $"has a key of type {key.TypeName.FullName}, not {typeof(TEnum).Name}");
            int number = key.GetInt32(NrbfShapes.ENUM_VALUE);
            map[Unsafe.As<int, TEnum>(ref number)] = pair.GetInt32(NrbfShapes.PAIR_VALUE);
        }

        return map;
    }

    /// <summary>A reader over the root record of a decoded file, with a fresh element budget.</summary>
    internal static GameDataReader ForRoot(ClassRecord root) => new(root, new ElementBudget());

    private static ClassRecord? ListRecord(string name, ClassRecord? record)
    {
        if (record is null)
            return null;
        if (!IsConstructedFrom(record, NrbfShapes.LIST_DEFINITION))
            throw Shape(name, $"holds a {record.TypeName.FullName}, not a list");
        return record;
    }

    /// <summary>The first "size" elements of a list's backing array, after checking the sizes.</summary>
    private SerializationRecord?[] ListEntries(string name, ClassRecord list, bool jagged)
    {
        int size = list.GetInt32(NrbfShapes.LIST_SIZE);
        var items = list.GetArrayRecord(NrbfShapes.LIST_ITEMS) ?? throw Shape(name, "has a list without its items");
        if (items.Rank != 1)
            throw Shape(name, "has a list whose items are not a one-dimensional array");
        int length = items.Lengths[0];
        if (size < 0 || size > length)
            throw Shape(name, $"has a list of size {size} over {length} items");
        _budget.Spend(name, length, GameDataLimits.MAX_COLLECTION_LENGTH);

        // Jagged arrays (arrays of arrays) and arrays of objects come back as different record kinds.
        Array entries = jagged
            ? items.GetArray(typeof(bool[][]), allowNulls: true)
            : (items as SZArrayRecord<SerializationRecord> ?? throw Shape(name, "has a list whose items are not objects")).GetArray(allowNulls: true);
        var result = new SerializationRecord?[size];
        for (int i = 0; i < size; i++)
            result[i] = (SerializationRecord?)entries.GetValue(i);
        return result;
    }

    private bool[] BoolArray(string name, SerializationRecord? record)
    {
        if (record is not SZArrayRecord<bool> array)
            throw Shape(name, "holds an entry that is not a bool array");
        _budget.Spend(name, array.Length, GameDataLimits.MAX_BOOL_ARRAY_LENGTH);
        return (bool[])array.GetArray().Clone();
    }

    private ClassRecord[]? MapPairs(string name)
    {
        var map = _record.GetClassRecord(name);
        if (map is null)
            return null;
        if (!IsConstructedFrom(map, NrbfShapes.DICTIONARY_DEFINITION))
            throw Shape(name, $"holds a {map.TypeName.FullName}, not a map");

        // An empty map may have been stored without its pair array.
        if (!map.HasMember(NrbfShapes.MAP_PAIRS))
            return [];
        var pairArray = map.GetArrayRecord(NrbfShapes.MAP_PAIRS);
        if (pairArray is null)
            return [];
        if (pairArray is not SZArrayRecord<SerializationRecord> pairs)
            throw Shape(name, "has pairs that are not an array of objects");
        _budget.Spend(name, pairs.Length, GameDataLimits.MAX_COLLECTION_LENGTH);

        var entries = pairs.GetArray(allowNulls: false);
        var result = new ClassRecord[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i] is not ClassRecord pair || !IsConstructedFrom(pair, NrbfShapes.KEY_VALUE_PAIR_DEFINITION))
                throw Shape(name, "has a pair that is not a key-value pair");
            result[i] = pair;
        }

        return result;
    }

    private static bool IsConstructedFrom(ClassRecord record, string genericDefinition) =>
        record.TypeName.IsConstructedGenericType && record.TypeName.GetGenericTypeDefinition().FullName == genericDefinition;

    private static GameDataFormatException Shape(string name, string problem) => new($"Member \"{name}\" {problem}.");
}
