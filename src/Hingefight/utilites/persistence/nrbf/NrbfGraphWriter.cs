/*
 * Turns a graph of NrbfClassNode and its fellow nodes into bytes through one static entry point,
 * Write, which borrows the thread's writer and resets it afterwards. WriteGraph numbers and writes
 * the root, then drains a queue. Writing any class or array may put newly met objects on that
 * queue, so the output order follows from discovery, not from recursion. Strings, nulls and
 * structs go straight into the place that holds them, while other objects leave only a reference
 * there. Objects, strings and libraries draw their ids from one shared counter, so the order of
 * NewId calls shapes the output.
 */
using System.Text;

namespace Nollo.Utilites;

/// <summary>
/// Writes an object graph as an MS-NRBF stream: the stream header, the root class record with its member
/// values, then every referenced object in the order it was first met (breadth first), then the end
/// record. Structs are written in place; a class record's member table is written once per type and later
/// instances of the type point back at it. Only the record kinds the game's records need are produced.
/// Each thread keeps one instance and its buffers for every graph it writes (a save comes several times in a
/// row), so only the returned bytes are new.
/// </summary>
internal sealed class NrbfGraphWriter
{
    /// <summary>
    /// The record codes are typed byte so that BinaryWriter picks its one-byte overload; as int
    /// constants they would each take four bytes and shift everything after them.
    /// </summary>
    private const byte SERIALIZED_STREAM_HEADER = 0;
    private const byte CLASS_WITH_ID = 1;
    private const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    private const byte CLASS_WITH_MEMBERS_AND_TYPES = 5;
    private const byte BINARY_OBJECT_STRING = 6;
    private const byte BINARY_ARRAY = 7;
    private const byte MEMBER_REFERENCE = 9;
    private const byte OBJECT_NULL = 10;
    private const byte MESSAGE_END = 11;
    private const byte BINARY_LIBRARY = 12;
    private const byte ARRAY_SINGLE_PRIMITIVE = 15;

    private const byte SINGLE_DIMENSION_ARRAY = 0;
    private const byte JAGGED_ARRAY = 1;
    private const int ROOT_ID = 1;
    private const int HEADER_ID = -1;
    private const int MAJOR_VERSION = 1;
    private const int MINOR_VERSION = 0;

    /// <summary>Room the buffer starts with, bytes; it keeps whatever it grew to.</summary>
    private const int INITIAL_BUFFER_BYTES = 16 * 1024;

    /// <summary>
    /// Has no initializer, since one on a thread-static field runs for a single thread only; every
    /// other thread starts from null and Write creates its instance.
    /// </summary>
    [ThreadStatic]
    private static NrbfGraphWriter? _current;

    private readonly MemoryStream _buffer = new(INITIAL_BUFFER_BYTES);
    private readonly BinaryWriter _out;
    /// <summary>
    /// Keyed by reference, so two nodes with equal contents stay two objects, while one node
    /// reached twice keeps one id.
    /// </summary>
    private readonly Dictionary<NrbfNode, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(NrbfNode Node, int Id)> _pending = new();
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a type to the id of its first written instance, whose record carries the member table.
    /// Library is null for core types.
    /// </summary>
    private readonly Dictionary<(string? Library, string TypeName), int> _classMetadata = [];
    private int _nextId = ROOT_ID;

    private NrbfGraphWriter()
    {
        _out = new BinaryWriter(_buffer, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>The stream bytes of the graph rooted at <paramref name="root"/>.</summary>
    public static byte[] Write(NrbfClassNode root)
    {
        var writer = _current ?? new NrbfGraphWriter();
        // Taken while it writes, so a graph written from inside another (never done) would get a writer of its own.
        _current = null;
        try
        {
            writer.WriteGraph(root);
            return writer._buffer.ToArray();
        }
        finally
        {
            // Runs on failure too: a graph that threw halfway leaves partial bytes, ids and queued
            // nodes, which would otherwise leak into the next graph on this thread.
            writer.Reset();
            _current = writer;
        }
    }

    private void Reset()
    {
        _buffer.SetLength(0);
        _ids.Clear();
        _pending.Clear();
        _libraries.Clear();
        _classMetadata.Clear();
        _nextId = ROOT_ID;
    }

    private void WriteGraph(NrbfClassNode root)
    {
        int rootId = NewId();
        // Registered before anything is written, so a member that points back at the root becomes
        // a reference to id 1 instead of a second copy.
        _ids[root] = rootId;

        _out.Write(SERIALIZED_STREAM_HEADER);
        _out.Write(rootId);
        _out.Write(HEADER_ID);
        _out.Write(MAJOR_VERSION);
        _out.Write(MINOR_VERSION);

        WriteClass(root, rootId);
        // The queue may grow while it drains. If the root refers to B and C, and B to D, the order
        // is root, B, C, D. Cycles end because a node is queued only when it first gets its id.
        while (_pending.Count > 0)
        {
            var (node, id) = _pending.Dequeue();
            WriteObject(node, id);
        }

        _out.Write(MESSAGE_END);
        _out.Flush();
    }

    private void WriteObject(NrbfNode node, int id)
    {
        switch (node)
        {
            case NrbfClassNode classNode:
                WriteClass(classNode, id);
                break;
            case NrbfBoolArrayNode boolArray:
                WriteBoolArray(boolArray, id);
                break;
            case NrbfObjectArrayNode objectArray:
                WriteObjectArray(objectArray, id);
                break;
            default:
                throw new InvalidOperationException($"Cannot write a graph node of type {node.GetType().Name}.");
        }
    }

    private void WriteClass(NrbfClassNode node, int id)
    {
        var key = (node.Type.Library, node.Type.TypeName ?? throw new InvalidOperationException("A class node needs a type name."));
        // A later instance carries only its own id and the id of the first one: if the first list
        // had id 5, a list with id 9 starts with 1, 9, 5. Its member names and types are not
        // compared with that table, so nodes sharing a library and type name must have the same
        // members in the same order.
        if (_classMetadata.TryGetValue(key, out int metadataId))
        {
            _out.Write(CLASS_WITH_ID);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            WriteClassMetadata(node, id, key.Item2);
            _classMetadata[key] = id;
        }

        foreach (var member in node.Members)
            WriteMemberValue(member.Type, member.Value);
    }

    private void WriteClassMetadata(NrbfClassNode node, int id, string typeName)
    {
        // Libraries are their own records and must precede the first record that names them.
        int libraryId = node.Type.Library is null ? 0 : LibraryId(node.Type.Library);
        // LibraryId writes a record when it meets a new name. Doing that here, before the class
        // record begins, leaves the call in WriteAdditionalTypeInfo a pure lookup; otherwise
        // library bytes would land in the middle of the type table.
        foreach (var member in node.Members)
        {
            if (member.Type.Library is not null)
                LibraryId(member.Type.Library);
        }

        _out.Write(node.Type.Library is null ? SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES : CLASS_WITH_MEMBERS_AND_TYPES);
        _out.Write(id);
        _out.Write(typeName);
        _out.Write(node.Members.Count);
        foreach (var member in node.Members)
            _out.Write(member.Name);
        foreach (var member in node.Members)
            _out.Write((byte)member.Type.Kind);
        foreach (var member in node.Members)
            WriteAdditionalTypeInfo(member.Type);
        if (node.Type.Library is not null)
            _out.Write(libraryId);
    }

    /// <summary>
    /// String and Object kinds add nothing here, as the kind byte already says everything about
    /// them.
    /// </summary>
    private void WriteAdditionalTypeInfo(NrbfType type)
    {
        switch (type.Kind)
        {
            case NrbfTypeKind.Primitive:
            case NrbfTypeKind.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfTypeKind.SystemClass:
                _out.Write(type.TypeName!);
                break;
            case NrbfTypeKind.Class:
                _out.Write(type.TypeName!);
                _out.Write(LibraryId(type.Library!));
                break;
        }
    }

    private void WriteMemberValue(NrbfType type, NrbfValue value)
    {
        switch (type.Kind)
        {
            // Primitives go out bare, without a record code, because the member table has already
            // announced their type.
            case NrbfTypeKind.Primitive:
                WritePrimitive(type.Primitive, value);
                break;
            case NrbfTypeKind.String:
                WriteString(value.Reference as string);
                break;
            default:
                WriteObjectValue(value.Reference as NrbfNode);
                break;
        }
    }

    private void WritePrimitive(NrbfPrimitive primitive, NrbfValue value)
    {
        switch (primitive)
        {
            case NrbfPrimitive.Boolean:
                _out.Write(value.Number != 0);
                break;
            case NrbfPrimitive.Int32:
                _out.Write(value.Number);
                break;
            case NrbfPrimitive.Single:
                _out.Write(value.SingleValue);
                break;
            default:
                throw new InvalidOperationException($"Primitive {primitive} is not written by this writer.");
        }
    }

    private void WriteString(string? text)
    {
        if (text is null)
        {
            _out.Write(OBJECT_NULL);
            return;
        }

        _out.Write(BINARY_OBJECT_STRING);
        // Each string takes a fresh id and is written in full, even when the same text occurred
        // before.
        _out.Write(NewId());
        _out.Write(text);
    }

    private void WriteObjectValue(NrbfNode? node)
    {
        if (node is null)
        {
            _out.Write(OBJECT_NULL);
            return;
        }

        // The id is not kept in _ids, so a struct node used twice is written out twice. A struct
        // that contained itself through structs alone would recurse without end.
        if (node is NrbfClassNode { IsValueType: true } structNode)
        {
            WriteClass(structNode, NewId());
            return;
        }

        if (!_ids.TryGetValue(node, out int id))
        {
            // The id is fixed when the object is first met, so the reference below can precede the
            // object's own record.
            id = NewId();
            _ids[node] = id;
            _pending.Enqueue((node, id));
        }

        _out.Write(MEMBER_REFERENCE);
        _out.Write(id);
    }

    private void WriteBoolArray(NrbfBoolArrayNode node, int id)
    {
        _out.Write(ARRAY_SINGLE_PRIMITIVE);
        _out.Write(id);
        _out.Write(node.Values.Length);
        _out.Write((byte)NrbfPrimitive.Boolean);
        foreach (bool value in node.Values)
            _out.Write(value);
    }

    private void WriteObjectArray(NrbfObjectArrayNode node, int id)
    {
        if (node.ElementType.Library is not null)
            LibraryId(node.ElementType.Library);

        _out.Write(BINARY_ARRAY);
        _out.Write(id);
        // An array whose elements are arrays is "jagged" in the format's terms.
        _out.Write(node.ElementType.Kind == NrbfTypeKind.PrimitiveArray ? JAGGED_ARRAY : SINGLE_DIMENSION_ARRAY);
        // The rank, one dimension, followed by that dimension's length.
        _out.Write(1);
        _out.Write(node.Elements.Count);
        _out.Write((byte)node.ElementType.Kind);
        WriteAdditionalTypeInfo(node.ElementType);
        foreach (var element in node.Elements)
            WriteObjectValue(element);
    }

    /// <summary>
    /// Gives the id of a library and, on first request, also writes its record at the current
    /// position, so call it for a new name only between records.
    /// </summary>
    private int LibraryId(string library)
    {
        if (_libraries.TryGetValue(library, out int id))
            return id;

        id = NewId();
        _libraries[library] = id;
        _out.Write(BINARY_LIBRARY);
        _out.Write(id);
        _out.Write(library);
        return id;
    }

    private int NewId() => _nextId++;
}
