/*
 * Stores a color as four named floats; Write and Read must keep the same names and order.
 */
using Nollo.Utilites;

/// <summary>How a <see cref="SerializableColor"/> is carried inside a saved record: its four channels in order.</summary>
internal static class SavedColor
{
    public static void Write(GameDataWriter writer, SerializableColor color)
    {
        // Names come from nameof, so renaming a channel property also changes the saved name.
        writer.WriteSingle(nameof(SerializableColor.R), color.R);
        writer.WriteSingle(nameof(SerializableColor.G), color.G);
        writer.WriteSingle(nameof(SerializableColor.B), color.B);
        writer.WriteSingle(nameof(SerializableColor.A), color.A);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so reads follow Write's R, G, B, A order.
    /// </summary>
    public static SerializableColor Read(GameDataReader reader) => new(
        reader.ReadSingle(nameof(SerializableColor.R)),
        reader.ReadSingle(nameof(SerializableColor.G)),
        reader.ReadSingle(nameof(SerializableColor.B)),
        reader.ReadSingle(nameof(SerializableColor.A)));
}
