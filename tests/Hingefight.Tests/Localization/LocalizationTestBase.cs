using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

/// <summary>
/// Every localization test starts from the registry as the game first builds it (English current, no text
/// components) and records the warnings logged on the test's thread while it runs.
/// </summary>
public abstract class LocalizationTestBase : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> _warnings = [];

    protected LocalizationTestBase()
    {
        Sl.Rebuild();
        Log.MessageLogged += OnMessage;
    }

    /// <summary>Warning texts logged so far, oldest first.</summary>
    protected IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings)
                return [.. _warnings];
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Sl.Rebuild();
        GC.SuppressFinalize(this);
    }

    private void OnMessage(LogEntry entry)
    {
        if (entry.Level != LogLevel.Warning || Environment.CurrentManagedThreadId != _threadId)
            return;
        lock (_warnings)
            _warnings.Add(entry.Message);
    }
}
