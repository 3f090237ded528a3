using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// Points the persistent data folder and the preference store at a fresh temporary folder, records what
/// is logged on the test's thread, and puts everything back (deleting the folder) when disposed.
/// </summary>
public class ScratchStorage : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = [];

    public ScratchStorage()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hingefight-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PersistentData.Override(Folder);
        Preferences.Use(PreferenceStore.InFolder(Folder));
        Log.MessageLogged += OnMessage;
        SaveTroubles.ResetForTests();
    }

    /// <summary>The scratch data folder.</summary>
    public string Folder { get; }

    public IReadOnlyList<LogEntry> Logged => _entries;

    public IEnumerable<LogEntry> LoggedAt(LogLevel level) => _entries.Where(entry => entry.Level == level);

    /// <summary>Everything logged as a warning, an error or an exception.</summary>
    public IEnumerable<LogEntry> Problems => _entries.Where(entry => entry.Level != LogLevel.Info);

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Files in the scratch folder other than the preference file and the saves' lock file, by name.</summary>
    public string[] DataFiles() =>
        [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Where(name => name is not (PreferenceStore.FileName or DataFolderLock.FILE_NAME)).Order().Cast<string>()];

    public void ClearLog() => _entries.Clear();

    public virtual void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        SaveTroubles.ResetForTests();
        PersistentData.Override(null);
        Preferences.Use(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
            _entries.Add(entry);
    }
}
