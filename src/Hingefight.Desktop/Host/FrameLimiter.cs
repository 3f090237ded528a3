using System.Diagnostics;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Holds frames to <c>Application.TargetFrameRate</c> when the game sets one (vertical sync is then off).
/// Sleeps most of the wait and spins the last stretch, since sleeps overshoot by about a millisecond.
/// </summary>
internal sealed class FrameLimiter
{
    /// <summary>The part of a wait spun rather than slept, seconds.</summary>
    private const double SpinSeconds = 0.0015;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextFrame;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>.</summary>
    public void Wait(int framesPerSecond)
    {
        double interval = 1.0 / framesPerSecond;
        double now = _clock.Elapsed.TotalSeconds;
        if (_nextFrame <= 0 || now - _nextFrame > interval)
        {
            // First frame, or we fell well behind: start the rhythm again rather than racing to catch up.
            _nextFrame = now + interval;
            return;
        }

        double wait = _nextFrame - now;
        if (wait > SpinSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(wait - SpinSeconds));
        while (_clock.Elapsed.TotalSeconds < _nextFrame)
            Thread.SpinWait(64);
        _nextFrame += interval;
    }
}
