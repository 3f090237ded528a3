using System.Collections;

namespace Hingefight.Engine;

/// <summary>
/// A running routine: an iterator hosted by a component. Yields of nested iterators run them to the
/// end before the outer one continues; yielding another <see cref="Routine"/> waits for it to finish.
/// A routine that has ended may run a new body (see <see cref="Component.RestartRoutine"/>) once the
/// scheduler no longer holds it, so an effect started over and over costs no new routine.
/// </summary>
public sealed class Routine
{
    // The body, and the nested iterators it yielded (innermost on top) only once it yields one: most routines
    // never do, and a stack per routine was most of what starting one cost.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _body = body;
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; set; }

    internal double Deadline { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>In one of the scheduler's waiting lists (a stopped routine stays there until its turn comes).</summary>
    internal bool IsQueued { get; set; }

    /// <summary>Makes an ended, unqueued routine run <paramref name="body"/> from its start, as a new one would.</summary>
    internal void Rearm(IEnumerator body)
    {
        _body = body;
        _nested?.Clear();
        Kind = WaitKind.NextFrame;
        Deadline = 0;
        Condition = null;
        Awaited = null;
        IsRunning = true;
    }

    /// <summary>Stops the routine where it stands; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        ClearIterators();
        Host.ForgetRoutine(this);
    }

    internal void MarkStopped()
    {
        IsRunning = false;
        ClearIterators();
    }

    private IEnumerator? Top() => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    private void ClearIterators()
    {
        _body = null;
        _nested?.Clear();
    }

    /// <summary>Runs until the next yield. Returns false when the routine has finished.</summary>
    internal bool Advance(TimeState time)
    {
        while (IsRunning && Top() is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Services.Log.Exception(ex, $"routine on {Host}");
                Stop();
                return false;
            }

            if (!IsRunning)
                return false;
            if (!moved)
            {
                if (_nested is { Count: > 0 })
                    _nested.Pop();
                else
                    _body = null;
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    (_nested ??= new()).Push(nested);
                    continue;
                case Routine other:
                    Kind = WaitKind.Routine;
                    Awaited = other;
                    return true;
                case WaitSeconds s:
                    Kind = WaitKind.GameTime;
                    Deadline = time.GameTime + s.Seconds;
                    return true;
                case WaitRealSeconds s:
                    Kind = WaitKind.RealTime;
                    Deadline = time.RealtimeSinceStartup + s.Seconds;
                    return true;
                case WaitUntil u:
                    Kind = WaitKind.Until;
                    Condition = u.Condition;
                    return true;
                case WaitWhile w:
                    Kind = WaitKind.While;
                    Condition = w.Condition;
                    return true;
                case WaitEndOfFrame:
                    Kind = WaitKind.EndOfFrame;
                    return true;
                case WaitFixedStep:
                    Kind = WaitKind.FixedStep;
                    return true;
                default:
                    Kind = WaitKind.NextFrame;
                    return true;
            }
        }

        if (IsRunning)
        {
            IsRunning = false;
            Host.ForgetRoutine(this);
        }

        return false;
    }

    /// <summary>Whether a routine waiting in the frame phase may resume now.</summary>
    internal bool IsReady(TimeState time)
    {
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameTime:
                return time.GameTime >= Deadline;
            case WaitKind.RealTime:
                return time.RealtimeSinceStartup >= Deadline;
            case WaitKind.Routine:
                return Awaited is null || !Awaited.IsRunning;
            case WaitKind.Until:
            case WaitKind.While:
                bool holds;
                try
                {
                    holds = Condition!();
                }
                catch (Exception ex)
                {
                    Services.Log.Exception(ex, $"wait condition of a routine on {Host}");
                    Stop();
                    return false;
                }

                return Kind == WaitKind.Until ? holds : !holds;
            // EndOfFrame and FixedStep waits are never ready here, however much time passes.
            default:
                return false;
        }
    }
}

internal enum WaitKind
{
    /// <summary>
    /// Zero value, hence the Kind of a new routine: IsReady is true before the first Advance.
    /// </summary>
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    Routine,
    EndOfFrame,
    FixedStep,
}
