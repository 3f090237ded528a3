using System.Globalization;

namespace Hingefight.Engine.Services;

/// <summary>
/// A key-value store of typed entries (int, float, string) kept in one JSON file, normally
/// <c>preferences.json</c> in the user's config folder (<c>$HINGEFIGHT_CONFIG_DIR</c>, else
/// <c>$XDG_CONFIG_HOME/Hingefight</c>, else <c>~/.config/Hingefight</c>).
/// <para>
/// Lifecycle: the file is read once, when the store is made. Changes stay in memory until
/// <see cref="Save"/> or <see cref="FlushIfDirty"/> (the frame loop calls the latter at the end of every
/// frame) write the whole store: to <c>preferences.json.tmp</c>, flushed to disk, then moved over the
/// real file, so a crash mid-write leaves the old file intact.
/// </para>
/// <para>
/// Types: an entry keeps the type it was last written with. <see cref="GetFloat"/> also reads int
/// entries (every int a preference holds is a number you may want as a float); every other mismatch —
/// an int read of a float, a number read as a string, a string read as a number — gives the default,
/// because converting would silently lose or invent information.
/// </para>
/// <para>
/// Only a regular file of at most <see cref="MaxFileBytes"/> is read: a named pipe, a device or a larger file
/// in its place is never opened or read whole. A file that cannot be read or understood gives an empty store
/// and a warning naming it; the file is
/// renamed to <c>preferences.json.corrupt-&lt;timestamp&gt;</c> so the next save cannot destroy what the
/// user might want back. If only some entries are broken, those are dropped with a warning, the rest
/// are kept, and a copy of the file is set aside. All members are safe to call from any thread.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The name of the preference file inside the config folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>Largest preference file read, in bytes: a real one is a few kilobytes, the save file's cap is the same.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const string TimestampFormat = "yyyyMMdd-HHmmss";

    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly bool _hasUsablePath;
    private long _changeCount;
    private long _savedChangeCount;
    private long _failedChangeCount = -1;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>, reading it now if it exists. An unusable path
    /// is logged and gives an empty store that cannot be saved.
    /// </summary>
    public PreferenceStore(string filePath)
    {
        _entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        FilePath = TryGetFullPath(filePath) ?? filePath ?? string.Empty;
        _hasUsablePath = FilePath.Length > 0 && Path.IsPathFullyQualified(FilePath);
        if (!_hasUsablePath)
        {
            Log.Error($"The preference file path \"{filePath}\" is unusable; preferences will not be kept.");
            return;
        }

        _entries = Load(FilePath);
    }

    /// <summary>The preference file in the user's config folder (not created until the first save).</summary>
    public static string DefaultFilePath =>
        Path.Combine(UserFolders.ResolveConfigFolder(HostEnvironment.Current), FileName);

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>Whether there are changes that have not been written yet.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate)
            {
                return _changeCount != _savedChangeCount;
            }
        }
    }

    /// <summary>Opens the store kept in the default file of the user's config folder.</summary>
    public static PreferenceStore CreateDefault() => new(DefaultFilePath);

    /// <summary>Opens the store kept in <c>preferences.json</c> inside <paramref name="folder"/>.</summary>
    public static PreferenceStore InFolder(string folder) => new(Path.Combine(folder, FileName));

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out PreferenceValue value) && value.Kind == PreferenceKind.Int ? value.IntValue : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any entry of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>
    /// The float stored under <paramref name="key"/>; an int entry is returned converted to float; any other
    /// entry, or none, gives <paramref name="defaultValue"/>.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out PreferenceValue value))
        {
            return defaultValue;
        }

        return value.Kind switch
        {
            PreferenceKind.Float => value.FloatValue,
            PreferenceKind.Int => value.IntValue,
            _ => defaultValue,
        };
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any entry of any type.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out PreferenceValue value) && value.Kind == PreferenceKind.String ? value.StringValue : defaultValue;

    /// <summary>Stores a string under <paramref name="key"/> (null is stored as empty), replacing any entry of any type.</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value ?? string.Empty));

    /// <summary>Whether an entry of any type exists under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Removes the entry under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        if (!IsValidKey(key))
        {
            return;
        }

        lock (_gate)
        {
            if (_entries.Remove(key))
            {
                _changeCount++;
            }
        }
    }

    /// <summary>Removes every entry.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count > 0)
            {
                _entries.Clear();
                _changeCount++;
            }
        }
    }

    /// <summary>Writes the whole store to its file now. Returns false (and logs an error) if that failed.</summary>
    public bool Save()
    {
        lock (_gate)
        {
            long changeCount = _changeCount;
            if (_hasUsablePath && WriteAtomically(FilePath, PreferenceFileFormat.Serialize(_entries)))
            {
                _savedChangeCount = changeCount;
                return true;
            }

            // Remember the failure so the per-frame flush does not retry (and log) every frame; the
            // next change, or an explicit Save, tries again.
            _failedChangeCount = changeCount;
            return false;
        }
    }

    /// <summary>
    /// Writes the store if anything changed since the last write; does nothing otherwise, and does not
    /// retry a failed write until something changes again. Returns whether it wrote successfully.
    /// </summary>
    public bool FlushIfDirty()
    {
        lock (_gate)
        {
            if (_changeCount == _savedChangeCount || _changeCount == _failedChangeCount)
            {
                return false;
            }

            return Save();
        }
    }

    private bool TryGet(string key, out PreferenceValue value)
    {
        value = default;
        if (!IsValidKey(key))
        {
            return false;
        }

        lock (_gate)
        {
            return _entries.TryGetValue(key, out value);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        if (!IsValidKey(key))
        {
            return;
        }

        lock (_gate)
        {
            if (_entries.TryGetValue(key, out PreferenceValue existing) && existing.SameAs(value))
            {
                return;
            }

            _entries[key] = value;
            _changeCount++;
        }
    }

    private static string? TryGetFullPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static bool IsValidKey(string? key)
    {
        if (key is not null)
        {
            return true;
        }

        Log.Error("A preference was used with a null key; ignored.");
        return false;
    }

    private static Dictionary<string, PreferenceValue> Load(string filePath)
    {
        var empty = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var read = UserFile.Read(filePath, MaxFileBytes);
        if (!read.Exists)
        {
            return empty;
        }

        if (read.Bytes is not { } contents)
        {
            Log.Warning($"Could not read the preference file {filePath} ({read.Problem}); starting with empty preferences.");
            SetAside(filePath, keepOriginal: false);
            return empty;
        }

        if (!PreferenceFileFormat.TryParse(contents, out Dictionary<string, PreferenceValue> entries, out List<string> badKeys, out string problem))
        {
            Log.Warning($"The preference file {filePath} is damaged: {problem}; starting with empty preferences.");
            SetAside(filePath, keepOriginal: false);
            return empty;
        }

        if (badKeys.Count > 0)
        {
            Log.Warning($"The preference file {filePath} has entries that could not be read and were dropped: {string.Join(", ", badKeys)}.");
            SetAside(filePath, keepOriginal: true);
        }

        return entries;
    }

    /// <summary>
    /// Keeps a damaged file under a timestamped name. A wholly unusable file is renamed; a partly damaged
    /// one is copied, so the readable original stays in place should the game stop before its next save.
    /// </summary>
    private static void SetAside(string filePath, bool keepOriginal)
    {
        string stamp = DateTime.UtcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        string target = filePath + CorruptSuffix + stamp;
        for (int attempt = 1; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = $"{filePath}{CorruptSuffix}{stamp}-{attempt}";
        }

        try
        {
            if (keepOriginal)
            {
                File.Copy(filePath, target);
            }
            else if (Directory.Exists(filePath))
            {
                Directory.Move(filePath, target);
            }
            else
            {
                File.Move(filePath, target);
            }

            Log.Warning($"The damaged preference file was kept as {target}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the damaged preference file {filePath} aside ({failure.Message}); the next save will replace it.");
        }
    }

    private static bool WriteAtomically(string filePath, byte[] contents)
    {
        string tempPath = filePath + TempSuffix;
        try
        {
            string? folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, filePath, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Could not save the preferences to {filePath}: {failure.Message}");
            TryDelete(tempPath);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temp file; the next save overwrites it.
        }
    }
}
