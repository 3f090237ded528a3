namespace Nollo.Utilites;

/// <summary>
/// The names and member layouts under which the format carries the standard collections, so that a
/// record's lists and maps look in the stream as they always have: a list is its backing array, its size
/// and its version; a map is its version, its comparer, its hash size and its key-value pairs.
/// </summary>
internal static class NrbfShapes
{
    /// <summary>The assembly the format names for the core types.</summary>
    public const string CORE_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string LIST_DEFINITION = "System.Collections.Generic.List`1";
    public const string DICTIONARY_DEFINITION = "System.Collections.Generic.Dictionary`2";
    public const string KEY_VALUE_PAIR_DEFINITION = "System.Collections.Generic.KeyValuePair`2";
    public const string EQUALITY_COMPARER_DEFINITION = "System.Collections.Generic.GenericEqualityComparer`1";
    public const string ENUM_COMPARER_DEFINITION = "System.Collections.Generic.EnumEqualityComparer`1";

    public const string LIST_ITEMS = "_items";
    public const string LIST_SIZE = "_size";
    public const string LIST_VERSION = "_version";
    public const string MAP_VERSION = "Version";
    public const string MAP_COMPARER = "Comparer";
    public const string MAP_HASH_SIZE = "HashSize";
    public const string MAP_PAIRS = "KeyValuePairs";
    public const string PAIR_KEY = "key";
    public const string PAIR_VALUE = "value";

    /// <summary>The single member of a boxed enumeration value.</summary>
    public const string ENUM_VALUE = "value__";

    public const string BOOLEAN_ARRAY_NAME = "System.Boolean[]";
    public const string STRING_NAME = "System.String";
    public const string INT32_NAME = "System.Int32";

    /// <summary>Bucket counts the map's hash size is rounded up to, as a growing map would have them.</summary>
    private static readonly int[] _hashSizes = [3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919, 1103];

    /// <summary>"name, assembly": how a generic argument names its type.</summary>
    public static string Qualified(string typeName, string library) => $"{typeName}, {library}";

    /// <summary>The qualified name of a core type.</summary>
    public static string Core(string typeName) => Qualified(typeName, CORE_LIBRARY);

    public static string ListOf(string qualifiedElement) => $"{LIST_DEFINITION}[[{qualifiedElement}]]";

    public static string DictionaryOf(string qualifiedKey, string qualifiedValue) => $"{DICTIONARY_DEFINITION}[[{qualifiedKey}],[{qualifiedValue}]]";

    public static string KeyValuePairOf(string qualifiedKey, string qualifiedValue) => $"{KEY_VALUE_PAIR_DEFINITION}[[{qualifiedKey}],[{qualifiedValue}]]";

    /// <summary>
    /// A list: <paramref name="items"/> is its backing array (element count = the list's count), declared as
    /// <paramref name="itemsType"/>.
    /// </summary>
    public static NrbfClassNode List(string qualifiedElement, NrbfType itemsType, NrbfNode items, int count)
    {
        var list = new NrbfClassNode(NrbfType.SystemClass(ListOf(qualifiedElement)), isValueType: false, memberCapacity: 3);
        list.Add(LIST_ITEMS, itemsType, NrbfValue.Of(items));
        list.Add(LIST_SIZE, NrbfType.Int32, NrbfValue.Of(count));
        list.Add(LIST_VERSION, NrbfType.Int32, NrbfValue.Of(0));
        return list;
    }

    /// <summary>
    /// A map whose key-value pairs are <paramref name="pairs"/> (struct nodes of <see cref="KeyValuePairOf"/>),
    /// compared by <paramref name="comparerTypeName"/>.
    /// </summary>
    public static NrbfClassNode Dictionary(string qualifiedKey, string qualifiedValue, string comparerTypeName, IReadOnlyList<NrbfNode?> pairs)
    {
        string pairType = KeyValuePairOf(qualifiedKey, qualifiedValue);
        var comparer = new NrbfClassNode(NrbfType.SystemClass(comparerTypeName), isValueType: false, memberCapacity: 0);
        var pairArray = new NrbfObjectArrayNode(NrbfType.SystemClass(pairType), pairs);

        var map = new NrbfClassNode(NrbfType.SystemClass(DictionaryOf(qualifiedKey, qualifiedValue)), isValueType: false);
        map.Add(MAP_VERSION, NrbfType.Int32, NrbfValue.Of(pairs.Count));
        map.Add(MAP_COMPARER, NrbfType.SystemClass(comparerTypeName), NrbfValue.Of(comparer));
        map.Add(MAP_HASH_SIZE, NrbfType.Int32, NrbfValue.Of(HashSizeFor(pairs.Count)));
        map.Add(MAP_PAIRS, NrbfType.SystemClass(pairType + "[]"), NrbfValue.Of(pairArray));
        return map;
    }

    /// <summary>One key-value pair of a map, a struct written in place.</summary>
    public static NrbfClassNode Pair(string pairTypeName, NrbfType keyType, NrbfValue key, NrbfType valueType, NrbfValue value)
    {
        var pair = new NrbfClassNode(NrbfType.SystemClass(pairTypeName), isValueType: true, memberCapacity: 2);
        pair.Add(PAIR_KEY, keyType, key);
        pair.Add(PAIR_VALUE, valueType, value);
        return pair;
    }

    /// <summary>A boxed enumeration value: a struct of its type with one int member.</summary>
    public static NrbfClassNode EnumValueOf(NrbfType enumType, int value)
    {
        var boxed = new NrbfClassNode(enumType, isValueType: true, memberCapacity: 1);
        boxed.Add(ENUM_VALUE, NrbfType.Int32, NrbfValue.Of(value));
        return boxed;
    }

    private static int HashSizeFor(int count)
    {
        if (count == 0)
            return 0;
        foreach (int size in _hashSizes)
        {
            if (size >= count)
                return size;
        }

        return count;
    }
}
