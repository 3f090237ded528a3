/*
 * Subscribes to the engine's log event on construction and unsubscribes on Dispose, storing
 * entries under a lock so that a test can query them with Contains or Count.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.Core;

/// <summary>Collects log messages while in scope.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Hands out a copy, so callers can enumerate it without the lock while more messages
            // arrive.
            lock (_lock)
                return [.. _entries];
        }
    }

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        lock (_lock)
            _entries.Add(entry);
    }
}
