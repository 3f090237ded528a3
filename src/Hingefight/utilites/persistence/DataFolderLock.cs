using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// An exclusive hold on the persistent data folder for one read-change-write of a record, so two copies of the
/// game on one folder never interleave their changes. The hold is a lock file in the folder opened with no
/// sharing (an advisory lock the system drops when the process ends, however it ends); the file itself stays.
/// <para>Lifecycle: <see cref="Take"/> tries for up to <see cref="NextWait"/>, retrying every
/// <see cref="RETRY_MILLISECONDS"/>; the caller writes only while <see cref="IsHeld"/> and disposes the hold
/// straight after. Touches only the lock file; main thread, blocking for at most the wait.</para>
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FILE_NAME = "save.lock";

    /// <summary>Longest a save waits for another copy of the game to finish its own, milliseconds.</summary>
    public const int WAIT_MILLISECONDS = 2000;

    /// <summary>
    /// Longest wait once a save was refused, until one gets the folder again, milliseconds: a copy that keeps the
    /// folder has already been reported, and every later save would otherwise freeze the game for the full wait.
    /// </summary>
    public const int WAIT_AFTER_REFUSAL_MILLISECONDS = 200;

    /// <summary>Pause between attempts while the folder is held elsewhere, milliseconds.</summary>
    public const int RETRY_MILLISECONDS = 50;

    // The codes the system gives a file locked by another open: sharing and lock violations on Windows,
    // "would block" on Linux and macOS.
    private static readonly int[] _heldElsewhereCodes = [32, 33, 11, 35];

    // Whether the last attempt ran out of time; main thread only, like the saves.
    private static bool _wasRefused;

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream, SaveTrouble trouble)
    {
        _stream = stream;
        Trouble = trouble;
    }

    /// <summary>How long <see cref="Take"/> waits for the folder; shortened by tests.</summary>
    internal static TimeSpan Wait { get; set; } = TimeSpan.FromMilliseconds(WAIT_MILLISECONDS);

    /// <summary>How long the next <see cref="Take"/> may wait: <see cref="Wait"/>, or less right after a refusal.</summary>
    public static TimeSpan NextWait => _wasRefused ? TimeSpan.FromMilliseconds(Math.Min(WAIT_AFTER_REFUSAL_MILLISECONDS, Wait.TotalMilliseconds)) : Wait;

    /// <summary>Whether this hold has the folder: only then may the caller write.</summary>
    public bool IsHeld => _stream is not null;

    /// <summary>Why the folder is not held; <see cref="SaveTrouble.None"/> when it is.</summary>
    public SaveTrouble Trouble { get; }

    /// <summary>The lock file's path.</summary>
    public static string PathOfLockFile => GameDataService.GetSavePath(FILE_NAME);

    /// <summary>
    /// Takes the folder, waiting up to <see cref="Wait"/> while another copy of the game holds it. Never throws:
    /// a folder held for longer, or one where the lock file cannot be made, gives a hold that is not held
    /// (logged) with its <see cref="Trouble"/>.
    /// </summary>
    public static DataFolderLock Take()
    {
        string path = PathOfLockFile;
        var wait = NextWait;
        var deadline = DateTime.UtcNow + wait;
        while (true)
        {
            try
            {
                var held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), SaveTrouble.None);
                _wasRefused = false;
                return held;
            }
            catch (IOException failure) when (IsHeldElsewhere(failure))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    Log.Error($"The data folder is held by another copy of the game (lock file {path}, waited {wait.TotalSeconds:0.##} s); nothing is saved now.");
                    _wasRefused = true;
                    return new DataFolderLock(null, SaveTrouble.FolderBusy);
                }

                Thread.Sleep(RETRY_MILLISECONDS);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Exception(failure, $"Could not open the lock file {path}; nothing is saved now");
                return new DataFolderLock(null, SaveTrouble.FolderUnwritable);
            }
        }
    }

    /// <summary>Forgets an earlier refusal (tests start from a run that never waited).</summary>
    internal static void ResetForTests() => _wasRefused = false;

    /// <summary>Lets the folder go.</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private static bool IsHeldElsewhere(IOException failure) =>
        failure is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && Array.IndexOf(_heldElsewhereCodes, failure.HResult & 0xFFFF) >= 0;
}
