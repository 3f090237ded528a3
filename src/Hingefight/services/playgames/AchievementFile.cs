using System.Globalization;
using System.Text;

/// <summary>
/// The achievement reports kept in the cloud folder: one "id&lt;TAB&gt;progress" line per achievement with the
/// highest progress reported so far. Unusable lines of a tampered file are dropped; ids with control
/// characters or of more than <see cref="MAX_ID"/> characters are refused.
/// </summary>
internal sealed class AchievementFile(CloudFolderFiles files)
{
    public const string FILE_NAME = "GPGSachievements";
    public const int MAX_ID = 128;
    public const int MAX_ENTRIES = 512;

    /// <summary>Records <paramref name="progress"/> for <paramref name="id"/>; false when the id or progress is not usable.</summary>
    public bool Report(string id, double progress)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MAX_ID || id.Any(char.IsControl) || !double.IsFinite(progress))
            return false;
        var entries = Read();
        if (!entries.ContainsKey(id) && entries.Count >= MAX_ENTRIES)
            return false;
        entries[id] = Math.Max(progress, entries.GetValueOrDefault(id, double.NegativeInfinity));
        var text = new StringBuilder();
        foreach (var (key, value) in entries)
            text.Append(key).Append('\t').Append(value.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        files.WriteAtomically(FILE_NAME, Encoding.UTF8.GetBytes(text.ToString()));
        return true;
    }

    /// <summary>The recorded progress by id, in file order.</summary>
    public Dictionary<string, double> Read()
    {
        var entries = new Dictionary<string, double>(StringComparer.Ordinal);
        byte[]? bytes = files.ReadSmall(FILE_NAME);
        if (bytes is null)
            return entries;
        foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            string[] parts = line.Split('\t');
            if (parts.Length == 2 && parts[0].Length is > 0 and <= MAX_ID && !parts[0].Any(char.IsControl)
                && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
                && entries.Count < MAX_ENTRIES)
                entries[parts[0]] = value;
        }

        return entries;
    }
}
