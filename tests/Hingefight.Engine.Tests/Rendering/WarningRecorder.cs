/*
 * Subscribes to the log on construction and must be disposed to unsubscribe, or it keeps counting.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.Rendering;

/// <summary>Counts the warnings logged on this thread while it lives.</summary>
internal sealed class WarningRecorder : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private int _count;

    public WarningRecorder()
    {
        Log.MessageLogged += OnMessage;
    }

    public int Count => Volatile.Read(ref _count);

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        // The handler checks the thread that logs, so warnings from tests running in parallel on
        // other threads are not counted.
        if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == _threadId)
            Interlocked.Increment(ref _count);
    }
}
