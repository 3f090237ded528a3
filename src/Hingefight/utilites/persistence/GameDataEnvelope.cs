using System.Buffers;
using System.Buffers.Text;

namespace Nollo.Utilites;

/// <summary>
/// The outer layer of a save file: the object-graph bytes as standard Base64 text (no line breaks), that
/// text as UTF-8 bytes, and those bytes in reverse order, so the file starts with the text's last character.
/// </summary>
internal static class GameDataEnvelope
{
    /// <summary>The file bytes for <paramref name="graph"/>.</summary>
    public static byte[] Seal(ReadOnlySpan<byte> graph)
    {
        var text = new byte[Base64.GetMaxEncodedToUtf8Length(graph.Length)];
        var status = Base64.EncodeToUtf8(graph, text, out _, out int written);
        if (status != OperationStatus.Done || written != text.Length)
            throw new InvalidOperationException($"Base64 encoding stopped with {status}.");
        Array.Reverse(text);
        return text;
    }

    /// <summary>The object-graph bytes inside <paramref name="file"/>; throws <see cref="FormatException"/> when the text is not Base64.</summary>
    public static byte[] Open(ReadOnlySpan<byte> file)
    {
        var text = file.ToArray();
        Array.Reverse(text);
        var graph = new byte[Base64.GetMaxDecodedFromUtf8Length(text.Length)];
        var status = Base64.DecodeFromUtf8(text, graph, out _, out int written);
        if (status != OperationStatus.Done)
            throw new FormatException($"The save data is not Base64 text ({status}).");
        return written == graph.Length ? graph : graph[..written];
    }
}
