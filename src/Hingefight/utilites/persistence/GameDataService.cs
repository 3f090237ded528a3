using System.Formats.Nrbf;
using System.Globalization;
using System.Reflection.Metadata;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// Turns a record into the bytes of its save file and back, and keeps those bytes as a file in the
/// persistent data folder. The bytes are the record's object graph in the MS-NRBF format, as Base64
/// text in UTF-8, byte order reversed (<see cref="GameDataEnvelope"/>). Writing uses the game's own
/// small graph writer; reading uses the NRBF decoder, which never loads or instantiates a type named by
/// the file, within <see cref="GameDataLimits"/>. Files are replaced atomically (temporary file, flush,
/// rename), so a crash mid-save leaves the previous save whole. Every failure is logged and gives no
/// bytes, no record or false; nothing is thrown. Stateless apart from <see cref="HasSerialized"/>.
/// </summary>
public static class GameDataService
{
    /// <summary>
    /// Suffix of the file a save is written to before it replaces the real one. The full name also carries the
    /// process and the attempt (<see cref="TempPathFor"/>), so two copies of the game never write one file.
    /// </summary>
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>Suffix (followed by a time stamp) under which an unreadable save is kept.</summary>
    public const string UNREADABLE_SUFFIX = ".unreadable-";

    private const string STAMP_FORMAT = "yyyyMMdd-HHmmss";

    // Counts this process's save attempts, for the temporary file names.
    private static int _tempAttempts;

    private static readonly PayloadOptions _decoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = GameDataLimits.MAX_TYPE_NAME_NODES },
    };

    /// <summary>Whether anything has been serialized since start-up.</summary>
    public static bool HasSerialized { get; private set; }

    /// <summary>
    /// Runs with the temporary file's path between writing it and renaming it over the save, so tests can
    /// stand in for a crash, or for another copy of the game saving, at that moment. Null in the game.
    /// </summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>The save-file bytes of <paramref name="data"/>; null for null or on failure.</summary>
    public static byte[]? Serialize<T>(T? data)
        where T : BaseGameData, IGameDataRecord<T>
    {
        if (data is null)
            return null;

        try
        {
            var (root, writer) = GameDataWriter.ForRecord(typeof(T));
            data.WriteMembers(writer);
            byte[] graph = NrbfGraphWriter.Write(root);
            HasSerialized = true;
            return GameDataEnvelope.Seal(graph);
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"Could not serialize the {typeof(T).Name} record");
            return null;
        }
    }

    /// <summary>
    /// The record held in save-file <paramref name="bytes"/>; null for no bytes, on failure (logged), and,
    /// without a log line, for a well-formed file whose root is another type.
    /// </summary>
    public static T? Deserialize<T>(byte[]? bytes)
        where T : BaseGameData, IGameDataRecord<T> => Deserialize<T>(bytes, out _);

    /// <summary>As <see cref="Deserialize{T}(byte[])"/>, with <paramref name="problem"/> saying in a few words why no record came back.</summary>
    public static T? Deserialize<T>(byte[]? bytes, out string? problem)
        where T : BaseGameData, IGameDataRecord<T>
    {
        problem = null;
        if (bytes is null || bytes.Length == 0)
        {
            problem = "it is empty";
            return null;
        }

        try
        {
            if (bytes.Length > GameDataLimits.MAX_FILE_BYTES)
                throw new GameDataFormatException($"{bytes.Length} bytes is more than the {GameDataLimits.MAX_FILE_BYTES} a save may have.");

            byte[] graph = GameDataEnvelope.Open(bytes);
            using var stream = new MemoryStream(graph, writable: false);
            var root = NrbfDecoder.Decode(stream, _decoderOptions);
            if (root is not ClassRecord record || !record.TypeNameMatches(typeof(T)))
            {
                problem = $"its root is {(root is ClassRecord other ? $"a {other.TypeName.FullName} record" : $"a {root.RecordType} record")}, not a {typeof(T).Name}";
                return null;
            }

            return T.ReadMembers(GameDataReader.ForRoot(record));
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"Could not deserialize a {typeof(T).Name} record");
            problem = $"{failure.GetType().Name}: {failure.Message}";
            return null;
        }
    }

    /// <summary>
    /// Serializes <paramref name="data"/> and writes it as <paramref name="filename"/>; returns the bytes
    /// written, or null (file untouched) when serializing or writing failed. A failed write is also reported
    /// as <see cref="SaveTrouble.FolderUnwritable"/>, for the player to be told.
    /// </summary>
    public static byte[]? SaveData<T>(T? data, string filename)
        where T : BaseGameData, IGameDataRecord<T>
    {
        byte[]? bytes = Serialize(data);
        if (bytes is null)
            return null;

        string path = GetSavePath(filename);
        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            return bytes;
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"Could not write the save file {path}");
            TryDelete(temp);
            SaveTroubles.Report(SaveTrouble.FolderUnwritable);
            return null;
        }
    }

    /// <summary>A temporary file name beside <paramref name="path"/> that no other process or attempt uses.</summary>
    public static string TempPathFor(string path) =>
        $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Interlocked.Increment(ref _tempAttempts).ToString(CultureInfo.InvariantCulture)}{TEMP_SUFFIX}";

    /// <summary>
    /// Deletes the temporary files a crashed save of <paramref name="filename"/> left behind (any process's).
    /// Only while holding the <see cref="DataFolderLock"/>, so no save in progress loses its file.
    /// </summary>
    public static void RemoveLeftoverTemps(string filename)
    {
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(PersistentData.Path, filename + "*" + TEMP_SUFFIX))
                TryDelete(leftover);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take room; the saves themselves never read them.
        }
    }

    /// <summary>The record in file <paramref name="filename"/>; null when it does not exist or cannot be read (logged).</summary>
    public static T? LoadData<T>(string filename)
        where T : BaseGameData, IGameDataRecord<T> => LoadData<T>(filename, out _);

    /// <summary>
    /// As <see cref="LoadData{T}(string)"/>, with <paramref name="problem"/> saying why a file that is there gave no
    /// record (null when there is no file). Only a regular file is opened, and no more than a save may hold is read.
    /// </summary>
    public static T? LoadData<T>(string filename, out string? problem)
        where T : BaseGameData, IGameDataRecord<T>
    {
        string path = GetSavePath(filename);
        var read = UserFile.Read(path, GameDataLimits.MAX_FILE_BYTES);
        problem = read.Problem;
        if (!read.Exists)
            return null;
        if (read.Bytes is null)
        {
            Log.Error($"The save file {path} was not read: {read.Problem}.");
            return null;
        }

        return Deserialize<T>(read.Bytes, out problem);
    }

    /// <summary>Deletes file <paramref name="filename"/>; false when it did not exist or could not be deleted (logged).</summary>
    public static bool DeleteData(string filename)
    {
        string path = GetSavePath(filename);
        try
        {
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"Could not delete the save file {path}");
            return false;
        }
    }

    /// <summary>Whether file <paramref name="filename"/> exists in the persistent data folder.</summary>
    public static bool IsDataExists(string filename) => PathKinds.Of(GetSavePath(filename)) != PathKind.Missing;

    /// <summary>The path of <paramref name="name"/> inside the persistent data folder.</summary>
    public static string GetSavePath(string name) => Path.Combine(PersistentData.Path, name);

    /// <summary>
    /// Renames an unreadable file <paramref name="filename"/> (or whatever stands in its place: a pipe, a device, a
    /// folder) to a new time-stamped name beside it, so the next save cannot overwrite what the player may want
    /// back; logs where it went and <paramref name="reason"/>. Nothing there is opened. Returns the new path, or
    /// null when there was nothing or it could not be moved (logged).
    /// </summary>
    public static string? KeepAside(string filename, string? reason = null)
    {
        string path = GetSavePath(filename);
        try
        {
            var kind = PathKinds.Of(path);
            if (kind == PathKind.Missing && !File.Exists(path))
                return null;

            string stamp = DateTime.Now.ToString(STAMP_FORMAT, CultureInfo.InvariantCulture);
            string target = path + UNREADABLE_SUFFIX + stamp;
            for (int attempt = 1; File.Exists(target) || Directory.Exists(target); attempt++)
                target = $"{path}{UNREADABLE_SUFFIX}{stamp}-{attempt}";

            if (kind == PathKind.Directory)
                Directory.Move(path, target);
            else
                File.Move(path, target);
            Log.Warning($"The save file {path} could not be read{(reason is null ? "" : $" ({reason})")}; it was kept as {target}.");
            return target;
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"Could not keep the unreadable save file {path} aside");
            return null;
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
            // Only a leftover temporary file; the next save replaces it.
        }
    }
}
