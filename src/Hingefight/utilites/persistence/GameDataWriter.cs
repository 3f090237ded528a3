using System.Runtime.CompilerServices;

namespace Nollo.Utilites;

/// <summary>
/// Collects the members of one class or struct record, in the order they are handed over, each with its
/// own type: ints, bools, floats, strings, nested structs (written in place), lists of lists of bool
/// arrays and maps from strings or enumeration values to ints. Made by <see cref="GameDataService"/> for
/// each serialization; a record's <see cref="IGameDataRecord{TSelf}.WriteMembers"/> fills it.
/// </summary>
public sealed class GameDataWriter
{
    private static readonly string _boolArrayList = NrbfShapes.ListOf(NrbfShapes.Core(NrbfShapes.BOOLEAN_ARRAY_NAME));
    private static readonly string _boolArrayTable = NrbfShapes.ListOf(NrbfShapes.Core(_boolArrayList));
    private static readonly NrbfType _boolArrayListType = NrbfType.SystemClass(_boolArrayList);
    private static readonly NrbfType _jaggedBoolArrayType = NrbfType.SystemClass(NrbfShapes.BOOLEAN_ARRAY_NAME + "[]");
    private static readonly NrbfType _boolArrayListArrayType = NrbfType.SystemClass(_boolArrayList + "[]");
    private static readonly string _stringKey = NrbfShapes.Core(NrbfShapes.STRING_NAME);
    private static readonly string _int32Value = NrbfShapes.Core(NrbfShapes.INT32_NAME);

    private readonly NrbfClassNode _node;
    private readonly ElementBudget _budget;

    private GameDataWriter(NrbfClassNode node, ElementBudget budget)
    {
        _node = node;
        _budget = budget;
    }

    public void WriteInt32(string name, int value) => _node.Add(name, NrbfType.Int32, NrbfValue.Of(value));

    public void WriteBoolean(string name, bool value) => _node.Add(name, NrbfType.Boolean, NrbfValue.Of(value));

    public void WriteSingle(string name, float value) => _node.Add(name, NrbfType.Single, NrbfValue.Of(value));

    public void WriteString(string name, string? value) => _node.Add(name, NrbfType.String, NrbfValue.Of(value));

    /// <summary>A struct member; <paramref name="writeMembers"/> hands the struct's own members over.</summary>
    public void WriteStruct<TStruct>(string name, TStruct value, Action<GameDataWriter, TStruct> writeMembers)
        where TStruct : struct
    {
        var type = TypeOf(typeof(TStruct));
        var nested = new NrbfClassNode(type, isValueType: true);
        writeMembers(new GameDataWriter(nested, _budget), value);
        _node.Add(name, type, NrbfValue.Of(nested));
    }

    /// <summary>A list of lists of bool arrays (null is written as none).</summary>
    public void WriteBoolArrayTable(string name, IReadOnlyList<IReadOnlyList<bool[]>>? table)
    {
        _node.Add(name, NrbfType.SystemClass(_boolArrayTable), NrbfValue.Of(table is null ? null : BoolArrayTable(name, table)));
    }

    /// <summary>A map from strings to ints, its pairs in the map's own order (null is written as none).</summary>
    public void WriteStringInt32Map(string name, IReadOnlyDictionary<string, int>? map)
    {
        string mapType = NrbfShapes.DictionaryOf(_stringKey, _int32Value);
        if (map is null)
        {
            _node.Add(name, NrbfType.SystemClass(mapType), NrbfValue.Of((NrbfNode?)null));
            return;
        }

        _budget.Spend(name, map.Count, GameDataLimits.MAX_COLLECTION_LENGTH);
        string pairType = NrbfShapes.KeyValuePairOf(_stringKey, _int32Value);
        var pairs = new List<NrbfNode?>(map.Count);
        foreach (var (key, value) in map)
            pairs.Add(NrbfShapes.Pair(pairType, NrbfType.String, NrbfValue.Of(key), NrbfType.Int32, NrbfValue.Of(value)));
        string comparer = $"{NrbfShapes.EQUALITY_COMPARER_DEFINITION}[[{_stringKey}]]";
        var node = NrbfShapes.Dictionary(_stringKey, _int32Value, comparer, pairs);
        _node.Add(name, node.Type, NrbfValue.Of(node));
    }

    /// <summary>A map from values of an int-based enumeration to ints (null is written as none).</summary>
    public void WriteEnumInt32Map<TEnum>(string name, IReadOnlyDictionary<TEnum, int>? map)
        where TEnum : struct, Enum
    {
        EnsureInt32Enum<TEnum>();
        var keyType = TypeOf(typeof(TEnum));
        string qualifiedKey = Qualified(keyType);
        string mapType = NrbfShapes.DictionaryOf(qualifiedKey, _int32Value);
        if (map is null)
        {
            _node.Add(name, NrbfType.SystemClass(mapType), NrbfValue.Of((NrbfNode?)null));
            return;
        }

        _budget.Spend(name, map.Count, GameDataLimits.MAX_COLLECTION_LENGTH);
        string pairType = NrbfShapes.KeyValuePairOf(qualifiedKey, _int32Value);
        var pairs = new List<NrbfNode?>(map.Count);
        foreach (var (key, value) in map)
        {
            var boxedKey = NrbfShapes.EnumValueOf(keyType, EnumToInt32(key));
            pairs.Add(NrbfShapes.Pair(pairType, keyType, NrbfValue.Of(boxedKey), NrbfType.Int32, NrbfValue.Of(value)));
        }

        string comparer = $"{NrbfShapes.ENUM_COMPARER_DEFINITION}[[{qualifiedKey}]]";
        var node = NrbfShapes.Dictionary(qualifiedKey, _int32Value, comparer, pairs);
        _node.Add(name, node.Type, NrbfValue.Of(node));
    }

    /// <summary>The root class node of a record of <paramref name="recordType"/>, and a writer filling it.</summary>
    internal static (NrbfClassNode Root, GameDataWriter Writer) ForRecord(Type recordType)
    {
        var root = new NrbfClassNode(TypeOf(recordType), isValueType: false, memberCapacity: 40);
        return (root, new GameDataWriter(root, new ElementBudget()));
    }

    /// <summary>How the stream names a type: by full name, with its assembly unless it is a core type.</summary>
    internal static NrbfType TypeOf(Type type)
    {
        string name = type.FullName ?? type.Name;
        return type.Assembly == typeof(object).Assembly
            ? NrbfType.SystemClass(name)
            : NrbfType.Class(name, type.Assembly.FullName ?? type.Assembly.GetName().Name ?? name);
    }

    internal static void EnsureInt32Enum<TEnum>()
        where TEnum : struct, Enum
    {
        if (Enum.GetUnderlyingType(typeof(TEnum)) != typeof(int))
            throw new NotSupportedException($"Only int-based enumerations are saved; {typeof(TEnum).Name} is not one.");
    }

    internal static int EnumToInt32<TEnum>(TEnum value)
        where TEnum : struct, Enum => Unsafe.As<TEnum, int>(ref value);

    private static string Qualified(NrbfType type) =>
        type.Library is null ? NrbfShapes.Core(type.TypeName!) : NrbfShapes.Qualified(type.TypeName!, type.Library);

    private NrbfClassNode BoolArrayTable(string name, IReadOnlyList<IReadOnlyList<bool[]>> table)
    {
        _budget.Spend(name, table.Count, GameDataLimits.MAX_COLLECTION_LENGTH);
        var lists = new NrbfNode?[table.Count];
        for (int i = 0; i < table.Count; i++)
            lists[i] = table[i] is { } list ? BoolArrayList(name, list) : null;
        var items = new NrbfObjectArrayNode(_boolArrayListType, lists);
        return NrbfShapes.List(NrbfShapes.Core(_boolArrayList), _boolArrayListArrayType, items, lists.Length);
    }

    private NrbfClassNode BoolArrayList(string name, IReadOnlyList<bool[]> list)
    {
        _budget.Spend(name, list.Count, GameDataLimits.MAX_COLLECTION_LENGTH);
        var arrays = new NrbfNode?[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } values)
                continue;
            _budget.Spend(name, values.Length, GameDataLimits.MAX_BOOL_ARRAY_LENGTH);
            arrays[i] = new NrbfBoolArrayNode(values);
        }

        var items = new NrbfObjectArrayNode(NrbfType.BooleanArray, arrays);
        return NrbfShapes.List(NrbfShapes.Core(NrbfShapes.BOOLEAN_ARRAY_NAME), _jaggedBoolArrayType, items, arrays.Length);
    }
}
