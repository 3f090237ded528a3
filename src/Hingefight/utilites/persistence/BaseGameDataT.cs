using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The store of one record type <typeparamref name="T"/>: its file in the persistent data folder and the
/// current copy, <see cref="Cached"/>, shared by every reader. <see cref="Init"/> loads it once at
/// start-up; every change is a <see cref="Save(Action{T})"/>, which applies the change to a fresh copy of the
/// record as the file holds it and writes it, replacing <see cref="Cached"/> with a new object (so callers
/// re-read <see cref="Cached"/> after saving instead of keeping the old reference). The fresh copy is decoded
/// from the file only when the file no longer holds the bytes this store last wrote (another instance saved,
/// or this run has not saved yet); otherwise it is a copy made of the record as it was written. All state
/// is static, one set per record type; everything does nothing until <see cref="Init"/>. Main thread
/// only: the saving flag guards against a save started from inside a save, it is not a lock. Between
/// processes, every write (and a change's read before it) holds the <see cref="DataFolderLock"/>; when the
/// folder cannot be had in time, or the write fails, the record goes on in memory and
/// <see cref="SaveTroubles"/> hears why, for the player to be told.
/// </summary>
[Serializable]
public abstract class BaseGameData<T> : BaseGameData
    where T : BaseGameData<T>, IGameDataRecord<T>, new()
{
    private const string FILE_EXTENSION = ".gd";

    private static Action<T, byte[]?>? _onSaveAction;
    private static bool _isSaving;

    // Set when the last write failed: the file is older than Cached, so the next change starts from Cached.
    private static bool _fileIsBehind;

    // What the last successful write put in the file, and the record reading it back would give (never handed out).
    private static readonly SaveFileContents _written = new();
    private static T? _asWritten;

    /// <summary>Set by <see cref="Init"/>; until then every other operation does nothing.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>The record's file name inside the persistent data folder.</summary>
    public static string FileName { get; private set; } = "";

    /// <summary>The current record; never null after <see cref="Init"/>.</summary>
    public static T? Cached { get; private set; }

    /// <summary>
    /// Loads the record once: writes a new one first when there is no file; falls back to a new record
    /// when the file cannot be read (the unreadable file is kept aside under a new name, see
    /// <see cref="GameDataService.KeepAside"/>); saves at once when the record had to repair itself.
    /// <paramref name="onSaveAction"/> is told of every later <see cref="Save(T)"/> with the record and the
    /// bytes written (null when the write failed).
    /// </summary>
    public static void Init(string? fileName, Action<T, byte[]?>? onSaveAction)
    {
        if (IsInited)
            return;
        IsInited = true;

        FileName = string.IsNullOrEmpty(fileName) ? typeof(T).Name + FILE_EXTENSION : fileName;
        _onSaveAction = onSaveAction;

        using var folder = TakeFolder();
        if (folder.IsHeld)
            GameDataService.RemoveLeftoverTemps(FileName);

        if (!GameDataService.IsDataExists(FileName) && folder.IsHeld)
            GameDataService.SaveData(new T(), FileName);

        var record = GameDataService.LoadData<T>(FileName, out string? problem);
        if (record is null)
        {
            if (folder.IsHeld)
                GameDataService.KeepAside(FileName, problem);
            record = new T();
        }

        bool repaired = record.CheckProperties();
        if (repaired && folder.IsHeld)
            GameDataService.SaveData(record, FileName);
        // Without the folder the file may lack the repair: the first change starts from this record instead.
        _fileIsBehind = repaired && !folder.IsHeld;
        Cached = record;
    }

    /// <summary>
    /// Changes the record: takes a fresh copy of the record as the file holds it, applies <paramref name="dataAction"/> and the
    /// record's <see cref="BaseGameData.CheckSave"/> to it and saves it. Refused (logged) while another save
    /// is in progress. When the file cannot be read, or the last write failed so the file is older than
    /// <see cref="Cached"/>, the change is applied to a copy of <see cref="Cached"/> instead, so progress
    /// made in this run is not lost; an unreadable file is kept aside first. A change that throws is
    /// logged and nothing is saved.
    /// </summary>
    public static void Save(Action<T>? dataAction)
    {
        if (!IsInited)
            return;
        if (_isSaving)
        {
            LogAlreadySaving();
            return;
        }

        // The read, the change and the write happen under one hold of the folder, so another copy of the game
        // cannot save in between and have its change overwritten.
        using var folder = TakeFolder();
        var copy = FreshCopy(folder.IsHeld);
        if (copy is null)
        {
            Log.Error($"{typeof(T).Name} could not be loaded for a change; the change was not saved.");
            return;
        }

        _isSaving = true;
        try
        {
            dataAction?.Invoke(copy);
            copy.CheckSave();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"A change of {typeof(T).Name} failed; nothing was saved");
            return;
        }
        finally
        {
            _isSaving = false;
        }

        Write(copy, folder);
    }

    /// <summary>
    /// Writes <paramref name="data"/> as the record and makes it <see cref="Cached"/> (also when the write
    /// failed, so the game goes on with it), then tells the on-save action. Refused (logged) while another
    /// save is in progress, and for null.
    /// </summary>
    public static void Save(T? data)
    {
        if (!IsInited)
            return;
        if (_isSaving)
        {
            LogAlreadySaving();
            return;
        }

        if (data is null)
        {
            Log.Error($"{typeof(T).Name} cannot be saved as nothing; the current record was kept.");
            return;
        }

        using var folder = TakeFolder();
        Write(data, folder);
    }

    /// <summary>
    /// Writes <paramref name="data"/> when <paramref name="folder"/> is held (skips the write otherwise, as if it
    /// failed), makes it <see cref="Cached"/> and tells the on-save action.
    /// </summary>
    private static void Write(T data, DataFolderLock folder)
    {
        _isSaving = true;
        try
        {
            byte[]? bytes = folder.IsHeld ? GameDataService.SaveData(data, FileName) : null;
            _fileIsBehind = bytes is null;
            _asWritten = null;
            _written.Remember(bytes);
            Cached = data;
            if (bytes is not null)
                _asWritten = data.CopyAsSaved();
            _onSaveAction?.Invoke(data, bytes);
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"The after-save action of {typeof(T).Name} failed");
        }
        finally
        {
            _isSaving = false;
        }
    }

    /// <summary>A fresh copy of the record read from its file; null before <see cref="Init"/> or when it cannot be read.</summary>
    public static T? Load() => IsInited ? GameDataService.LoadData<T>(FileName) : null;

    /// <summary>Replaces the record with a brand-new one (first-run values), repaired by its <see cref="BaseGameData.CheckProperties"/>.</summary>
    public static void Clear()
    {
        if (!IsInited)
            return;
        var record = new T();
        record.CheckProperties();
        Save(record);
    }

    /// <summary>Forgets the store's state, so a test can initialise it again on another folder.</summary>
    internal static void ResetForTests()
    {
        IsInited = false;
        FileName = "";
        Cached = null;
        _onSaveAction = null;
        _isSaving = false;
        _fileIsBehind = false;
        _written.Forget();
        _asWritten = null;
    }

    /// <summary>The folder for one change or write; when it cannot be had, the player is to be told.</summary>
    private static DataFolderLock TakeFolder()
    {
        var folder = DataFolderLock.Take();
        SaveTroubles.Report(folder.Trouble);
        return folder;
    }

    private static T? FreshCopy(bool mayKeepAside)
    {
        // The copy is changed in place, so it is taken: the next change needs the file to be its own again.
        var asWritten = _asWritten;
        _asWritten = null;
        if (!_fileIsBehind && asWritten is not null && _written.StillIn(GameDataService.GetSavePath(FileName)))
            return asWritten;
        _written.Forget();

        if (!_fileIsBehind)
        {
            var loaded = GameDataService.LoadData<T>(FileName, out string? problem);
            if (loaded is not null)
                return loaded;

            // A missing file (never written, or kept aside at start-up) needs no word; a damaged one does.
            if (mayKeepAside && GameDataService.KeepAside(FileName, problem) is not null)
                Log.Warning($"{typeof(T).Name} could not be loaded from {FileName}; the change is made to a copy of the record in memory.");
        }

        return Cached?.CopyAsSaved();
    }

    private static void LogAlreadySaving() => Log.Error($"{typeof(T).Name} is already saving!");
}
