using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Effects;

/// <summary>
/// A fresh engine runtime on a virtual clock of 1/32 s frames (exact in binary, so whole seconds land on frame
/// boundaries), and what is logged on the test's thread while it lives.
/// </summary>
internal sealed class EffectsRuntime : IDisposable
{
    public const float Frame = 1f / 32f;

    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _logged = [];

    public EffectsRuntime()
    {
        Runtime = new Runtime();
        Log.MessageLogged += OnLog;
    }

    public Runtime Runtime { get; }

    public IEnumerable<string> Warnings => _logged.Where(e => e.Level != LogLevel.Info).Select(e => e.Message);

    /// <summary>Runs whole frames for <paramref name="seconds"/> of real time (rounded to frames).</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Frame);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Runtime.Dispose();
    }

    private void OnLog(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
            _logged.Add(entry);
    }
}
