using Hingefight.Engine.Services;

// Not "...Tests.Services": a namespace of that name would hide Hingefight.Engine.Services from
// code elsewhere in this assembly that writes Services.Log.
namespace Hingefight.Engine.Tests.PlatformServices;

/// <summary>
/// Records what is logged on the creating thread while it lives. Other tests run in parallel and log
/// too; keeping to this thread stops their messages leaking into our assertions.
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
            {
                return [.. _entries];
            }
        }
    }

    public IEnumerable<LogEntry> At(LogLevel level) => Entries.Where(entry => entry.Level == level);

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != _threadId)
        {
            return;
        }

        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
