namespace Nollo.Utilites;

/// <summary>
/// The names and member layouts under which the format carries the standard collections, so that a
/// record's lists and maps look in the stream as they always have: a list is its backing array, its size
/// and its version; a map is its version, its comparer, its hash size and its key-value pairs.
/// </summary>
internal static class NrbfShapes
{
    /// <summary>The assembly the format names for the core types.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string DictionaryDefinition = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePairDefinition = "System.Collections.Generic.KeyValuePair`2";
    public const string EqualityComparerDefinition = "System.Collections.Generic.GenericEqualityComparer`1";
    public const string EnumComparerDefinition = "System.Collections.Generic.EnumEqualityComparer`1";

    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
    public const string MapVersion = "Version";
    public const string MapComparer = "Comparer";
    public const string MapHashSize = "HashSize";
    public const string MapPairs = "KeyValuePairs";
    public const string PairKey = "key";
    public const string PairValue = "value";

    /// <summary>The single member of a boxed enumeration value.</summary>
    public const string EnumValue = "value__";

    public const string BooleanArrayName = "System.Boolean[]";
    public const string StringName = "System.String";
    public const string Int32Name = "System.Int32";

    /// <summary>Bucket counts the map's hash size is rounded up to, as a growing map would have them.</summary>
    private static readonly int[] _hashSizes = [3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919, 1103];

    /// <summary>"name, assembly": how a generic argument names its type.</summary>
    public static string Qualified(string typeName, string library) => $"{typeName}, {library}";

    /// <summary>The qualified name of a core type.</summary>
    public static string Core(string typeName) => Qualified(typeName, CoreLibrary);

    public static string ListOf(string qualifiedElement) => $"{ListDefinition}[[{qualifiedElement}]]";

    public static string DictionaryOf(string qualifiedKey, string qualifiedValue) => $"{DictionaryDefinition}[[{qualifiedKey}],[{qualifiedValue}]]";

    public static string KeyValuePairOf(string qualifiedKey, string qualifiedValue) => $"{KeyValuePairDefinition}[[{qualifiedKey}],[{qualifiedValue}]]";

    /// <summary>
    /// A list: <paramref name="items"/> is its backing array (element count = the list's count), declared as
    /// <paramref name="itemsType"/>.
    /// </summary>
    public static NrbfClassNode List(string qualifiedElement, NrbfType itemsType, NrbfNode items, int count)
    {
        var list = new NrbfClassNode(NrbfType.SystemClass(ListOf(qualifiedElement)), isValueType: false, memberCapacity: 3);
        list.Add(ListItems, itemsType, NrbfValue.Of(items));
        list.Add(ListSize, NrbfType.Int32, NrbfValue.Of(count));
        list.Add(ListVersion, NrbfType.Int32, NrbfValue.Of(0));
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
        map.Add(MapVersion, NrbfType.Int32, NrbfValue.Of(pairs.Count));
        map.Add(MapComparer, NrbfType.SystemClass(comparerTypeName), NrbfValue.Of(comparer));
        map.Add(MapHashSize, NrbfType.Int32, NrbfValue.Of(HashSizeFor(pairs.Count)));
        map.Add(MapPairs, NrbfType.SystemClass(pairType + "[]"), NrbfValue.Of(pairArray));
        return map;
    }

    /// <summary>One key-value pair of a map, a struct written in place.</summary>
    public static NrbfClassNode Pair(string pairTypeName, NrbfType keyType, NrbfValue key, NrbfType valueType, NrbfValue value)
    {
        var pair = new NrbfClassNode(NrbfType.SystemClass(pairTypeName), isValueType: true, memberCapacity: 2);
        pair.Add(PairKey, keyType, key);
        pair.Add(PairValue, valueType, value);
        return pair;
    }

    /// <summary>A boxed enumeration value: a struct of its type with one int member.</summary>
    public static NrbfClassNode EnumValueOf(NrbfType enumType, int value)
    {
        var boxed = new NrbfClassNode(enumType, isValueType: true, memberCapacity: 1);
        boxed.Add(EnumValue, NrbfType.Int32, NrbfValue.Of(value));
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
