namespace Nollo.Utilites;

/// <summary>
/// Bounds on what a save file may make the reader do, so a corrupt or hostile file is refused quickly
/// and without large allocations. A real progress record is a few kilobytes with a few hundred values.
/// The depth of what is read is fixed by the record's own shape, never by the file.
/// </summary>
public static class GameDataLimits
{
    /// <summary>Largest save file read, in bytes.</summary>
    public const int MAX_FILE_BYTES = 1 << 20;

    /// <summary>Most elements one list, array or map of a record may hold.</summary>
    public const int MAX_COLLECTION_LENGTH = 4096;

    /// <summary>Most elements one bool array may hold.</summary>
    public const int MAX_BOOL_ARRAY_LENGTH = 256;

    /// <summary>Most collection elements read from one file, all collections together.</summary>
    public const int MAX_TOTAL_ELEMENTS = 65536;

    /// <summary>Most parts a type name in the stream may have (generic arguments and array ranks count).</summary>
    public const int MAX_TYPE_NAME_NODES = 16;
}
