using System.Globalization;
using System.Text.Json;

namespace Hingefight.Engine.Services;

/// <summary>
/// Reads and writes the preference file: a JSON object that people can read and edit by hand,
/// <code>
/// { "version": 1, "entries": { "music": { "int": 1 }, "volume": { "float": 0.8 }, "name": { "string": "Ann" } } }
/// </code>
/// Finite floats are written in their shortest exact form, so they read back bit for bit; NaN and the
/// infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    private const int CurrentVersion = 1;
    private const string VersionProperty = "version";
    private const string EntriesProperty = "entries";
    private const string IntProperty = "int";
    private const string FloatProperty = "float";
    private const string StringProperty = "string";

    private static readonly JsonWriterOptions _writerOptions = new() { Indented = true };

    /// <summary>The file contents for these entries, keys in ordinal order so the file diffs cleanly.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, CurrentVersion);
            writer.WriteStartObject(EntriesProperty);
            foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, entries[key]);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Parses file contents. Returns false when the file as a whole is unusable (not JSON, or not the
    /// expected shape); then <paramref name="problem"/> says why. Returns true otherwise, with any entries
    /// that could not be understood listed in <paramref name="badKeys"/> and left out of <paramref name="entries"/>.
    /// </summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> contents,
        out Dictionary<string, PreferenceValue> entries,
        out List<string> badKeys,
        out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        badKeys = [];
        problem = string.Empty;

        ReadOnlyMemory<byte> json = SkipByteOrderMark(contents);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            problem = $"not valid JSON ({failure.Message})";
            return false;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object at the top, found {root.ValueKind}";
                return false;
            }

            if (!root.TryGetProperty(EntriesProperty, out JsonElement entriesElement) || entriesElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"no \"{EntriesProperty}\" object";
                return false;
            }

            foreach (JsonProperty entry in entriesElement.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out PreferenceValue value))
                {
                    entries[entry.Name] = value;
                }
                else
                {
                    badKeys.Add(entry.Name);
                }
            }
        }

        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(IntProperty, value.IntValue);
                break;
            case PreferenceKind.Float when float.IsFinite(value.FloatValue):
                writer.WriteNumber(FloatProperty, value.FloatValue);
                break;
            case PreferenceKind.Float:
                writer.WriteString(FloatProperty, value.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(StringProperty, value.StringValue);
                break;
        }
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        JsonProperty? single = null;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (single is not null)
            {
                return false;
            }

            single = property;
        }

        if (single is not { } typed)
        {
            return false;
        }

        JsonElement raw = typed.Value;
        switch (typed.Name)
        {
            case IntProperty when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int intValue):
                value = PreferenceValue.FromInt(intValue);
                return true;
            case FloatProperty when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out float floatValue) && float.IsFinite(floatValue):
                value = PreferenceValue.FromFloat(floatValue);
                return true;
            case FloatProperty when raw.ValueKind == JsonValueKind.String
                && float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed):
                value = PreferenceValue.FromFloat(parsed);
                return true;
            case StringProperty when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(raw.GetString() ?? string.Empty);
                return true;
            default:
                return false;
        }
    }

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> contents)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        return contents.Span.StartsWith(bom) ? contents[bom.Length..] : contents;
    }
}
