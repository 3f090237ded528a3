/*
 * Collects log entries from construction until Dispose, so that a test can query them by level.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Startup;

/// <summary>Records what is logged on the creating thread while it lives.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = [];

    public LogRecorder()
    {
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Evaluated lazily: a kept result also sees entries logged later.
    /// </summary>
    public IEnumerable<LogEntry> At(LogLevel level) => _entries.Where(entry => entry.Level == level);

    public void Clear() => _entries.Clear();

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        // The event is static, so tests running on other threads raise it too; their entries are
        // dropped.
        if (Environment.CurrentManagedThreadId == _threadId)
            _entries.Add(entry);
    }
}
