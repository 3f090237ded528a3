using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.ExtensionTests;

/// <summary>A task host on a fresh runtime driven by 1/32 s frames, and the warnings logged on the test's thread.</summary>
public abstract class ExtensionsTestBase : IDisposable
{
    public const float FrameTime = 1f / 32f;

    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> _warnings = [];

    protected ExtensionsTestBase()
    {
        Runtime = new Runtime();
        Host = new GameObject("Host").AddComponent<TaskHost>();
        Log.MessageLogged += OnMessage;
    }

    protected Runtime Runtime { get; }

    protected TaskHost Host { get; }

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
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FrameTime);
    }

    private void OnMessage(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == _threadId)
        {
            lock (_warnings)
                _warnings.Add(entry.Message);
        }
    }

    /// <summary>A component with no behaviour of its own, to host tasks.</summary>
    public sealed class TaskHost : Component;
}
