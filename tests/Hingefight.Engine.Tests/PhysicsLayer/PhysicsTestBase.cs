using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>A fresh runtime per test, stepped frame by frame at the default fixed step (one step per frame).</summary>
public abstract class PhysicsTestBase : IDisposable
{
    protected const float FrameSeconds = 0.02f;

    private readonly List<LogEntry> _problems = [];

    protected PhysicsTestBase()
    {
        Runtime = new Runtime();
        Log.MessageLogged += Record;
    }

    protected Runtime Runtime { get; }

    protected PhysicsWorld World => Runtime.Physics;

    /// <summary>Warnings, errors and exceptions logged since the test began.</summary>
    protected IReadOnlyList<LogEntry> Problems
    {
        get
        {
            lock (_problems)
                return [.. _problems];
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Frame(FrameSeconds);
    }

    protected void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / FrameSeconds));

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info)
            return;
        lock (_problems)
            _problems.Add(entry);
    }
}
