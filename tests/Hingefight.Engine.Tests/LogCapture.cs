using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests;

/// <summary>
/// Records what is logged on the creating thread while it lives, so messages from anything else running in
/// the process never leak into a test's assertions.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<LogEntry> At(LogLevel level) => Entries.Where(entry => entry.Level == level);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != _threadId)
            return;
        lock (_entries)
            _entries.Add(entry);
    }
}
