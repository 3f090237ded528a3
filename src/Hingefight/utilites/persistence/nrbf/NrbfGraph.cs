namespace Nollo.Utilites;

/// <summary>How a member's type is announced in a class record's member type table.</summary>
internal enum NrbfTypeKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}

/// <summary>The primitive types the game's records use, with their wire codes.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}

/// <summary>
/// A member's declared type: its kind, and for primitives the primitive, for classes the type name and
/// (outside the core library) the assembly that defines it.
/// </summary>
internal readonly record struct NrbfType(NrbfTypeKind Kind, NrbfPrimitive Primitive = NrbfPrimitive.None, string? TypeName = null, string? Library = null)
{
    public static readonly NrbfType Int32 = new(NrbfTypeKind.Primitive, NrbfPrimitive.Int32);
    public static readonly NrbfType Boolean = new(NrbfTypeKind.Primitive, NrbfPrimitive.Boolean);
    public static readonly NrbfType Single = new(NrbfTypeKind.Primitive, NrbfPrimitive.Single);
    public static readonly NrbfType String = new(NrbfTypeKind.String);
    public static readonly NrbfType BooleanArray = new(NrbfTypeKind.PrimitiveArray, NrbfPrimitive.Boolean);

    /// <summary>A type of the core library (collections and the like), named without an assembly.</summary>
    public static NrbfType SystemClass(string typeName) => new(NrbfTypeKind.SystemClass, TypeName: typeName);

    /// <summary>A type defined in <paramref name="library"/>.</summary>
    public static NrbfType Class(string typeName, string library) => new(NrbfTypeKind.Class, TypeName: typeName, Library: library);
}

/// <summary>An object of the graph: it gets its own object id in the stream.</summary>
internal abstract class NrbfNode
{
}

/// <summary>
/// A class or struct instance: its type, whether it is a value type (written in place where it is used,
/// as the format does for structs) and its members in order.
/// </summary>
internal sealed class NrbfClassNode : NrbfNode
{
    public NrbfClassNode(NrbfType type, bool isValueType, int memberCapacity = 4)
    {
        Type = type;
        IsValueType = isValueType;
        Members = new List<NrbfMember>(memberCapacity);
    }

    public NrbfType Type { get; }

    public bool IsValueType { get; }

    public List<NrbfMember> Members { get; }

    public void Add(string name, NrbfType type, NrbfValue value) => Members.Add(new NrbfMember(name, type, value));
}

/// <summary>A one-dimensional bool array.</summary>
internal sealed class NrbfBoolArrayNode(bool[] values) : NrbfNode
{
    public bool[] Values { get; } = values;
}

/// <summary>A one-dimensional array of objects of one declared element type (references or structs written in place).</summary>
internal sealed class NrbfObjectArrayNode(NrbfType elementType, IReadOnlyList<NrbfNode?> elements) : NrbfNode
{
    public NrbfType ElementType { get; } = elementType;

    public IReadOnlyList<NrbfNode?> Elements { get; } = elements;
}

/// <summary>One named member of a class node.</summary>
internal readonly record struct NrbfMember(string Name, NrbfType Type, NrbfValue Value);

/// <summary>A member value: a primitive, a string, or an object (null for none).</summary>
internal readonly struct NrbfValue
{
    private NrbfValue(int number, float single, object? reference)
    {
        Number = number;
        SingleValue = single;
        Reference = reference;
    }

    public int Number { get; }

    public float SingleValue { get; }

    public object? Reference { get; }

    public static NrbfValue Of(int value) => new(value, 0f, null);

    public static NrbfValue Of(bool value) => new(value ? 1 : 0, 0f, null);

    public static NrbfValue Of(float value) => new(0, value, null);

    public static NrbfValue Of(string? value) => new(0, 0f, value);

    public static NrbfValue Of(NrbfNode? value) => new(0, 0f, value);
}
