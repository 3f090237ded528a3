using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The small metadata file beside a saved game in the cloud folder: total played time, description, time of
/// the commit and the SHA-256 of the bytes it describes, as "key=value" lines. The hash pairs a metadata file
/// with its bytes again after a sync tool has renamed both into conflict copies. Parsing refuses anything
/// malformed; a value out of range or a missing hash makes the whole file unusable.
/// </summary>
internal sealed record SavedGameMetaFile(TimeSpan PlayedTime, string Description, DateTime ModifiedUtc, string Sha256)
{
    public const string SUFFIX = ".meta";

    /// <summary>Longest description kept, characters.</summary>
    public const int MAX_DESCRIPTION = 200;

    private const string PLAYED = "played";
    private const string DESCRIPTION = "description";
    private const string MODIFIED = "modified";
    private const string HASH = "sha256";

    public static string HashOf(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    public byte[] ToBytes()
    {
        var text = new StringBuilder()
            .Append(PLAYED).Append('=').Append(((long)PlayedTime.TotalSeconds).ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append(MODIFIED).Append('=').Append(ModifiedUtc.ToString("O", CultureInfo.InvariantCulture)).Append('\n')
            .Append(HASH).Append('=').Append(Sha256).Append('\n')
            .Append(DESCRIPTION).Append('=').Append(Clean(Description)).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    public SavedGameMetadata ToMetadata(string filename, bool isOpen) => new(filename, isOpen, PlayedTime, Description, ModifiedUtc);

    /// <summary>The metadata in <paramref name="bytes"/>, or null when they are not a usable metadata file.</summary>
    public static SavedGameMetaFile? Parse(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        long? played = null;
        DateTime? modified = null;
        string? hash = null;
        string description = "";
        foreach (string line in text.Split('\n'))
        {
            int equals = line.IndexOf('=');
            if (equals <= 0)
                continue;
            string key = line[..equals];
            string value = line[(equals + 1)..].TrimEnd('\r');
            switch (key)
            {
                case PLAYED when long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) && seconds <= int.MaxValue:
                    played = seconds;
                    break;
                case MODIFIED when DateTime.TryParseExact(value, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when):
                    modified = when.ToUniversalTime();
                    break;
                case HASH when value.Length == 64 && value.All(char.IsAsciiHexDigitLower):
                    hash = value;
                    break;
                case DESCRIPTION:
                    description = Clean(value);
                    break;
            }
        }

        return played is { } p && hash is not null ? new SavedGameMetaFile(TimeSpan.FromSeconds(p), description, modified ?? DateTime.MinValue, hash) : null;
    }

    private static string Clean(string text)
    {
        var clean = new string([.. text.Where(c => !char.IsControl(c))]);
        return clean.Length > MAX_DESCRIPTION ? clean[..MAX_DESCRIPTION] : clean;
    }
}
