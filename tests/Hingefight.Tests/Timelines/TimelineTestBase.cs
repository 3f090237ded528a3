using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

/// <summary>
/// A fresh engine runtime on a virtual clock of 1/32 s frames (sums of frame times are exact), the game's
/// timeline library registered and loaded afresh, and the errors and warnings logged on the test's thread.
/// Disposing puts the game's library back, so a test may register its own in between.
/// </summary>
public abstract class TimelineTestBase : IDisposable
{
    public const float FrameTime = 1f / 32f;

    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = [];

    protected TimelineTestBase()
    {
        Runtime = new Runtime();
        TLResourceContent.Register();
        TL.Forget();
        Log.MessageLogged += OnMessage;
    }

    protected Runtime Runtime { get; }

    /// <summary>Error and warning texts logged so far, oldest first.</summary>
    protected IReadOnlyList<string> Problems
    {
        get
        {
            lock (_entries)
                return [.. _entries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning or LogLevel.Exception).Select(e => e.Message)];
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Runtime.Dispose();
        TLResourceContent.Register();
        TL.Forget();
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes <paramref name="elements"/> the whole timeline library.</summary>
    protected static void UseLibrary(params TLElement[] elements)
    {
        var resource = new TLResource();
        foreach (var element in elements)
            resource.AddElement(element);
        Resources.Register(TL.RESOURCE_PATH, resource);
        TL.Forget();
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FrameTime);
    }

    /// <summary>Runs whole frames adding up to <paramref name="seconds"/> (a multiple of 1/32).</summary>
    protected void Seconds(float seconds)
    {
        float frames = seconds / FrameTime;
        Assert.True(frames == MathF.Round(frames), $"{seconds} s is not a whole number of test frames.");
        Frames((int)frames);
    }

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != _threadId)
            return;
        lock (_entries)
            _entries.Add(entry);
    }
}
