namespace Hingefight.Engine;

/// <summary>
/// Resumes routines at their points in the frame: after each fixed step, after Update, and at the end of
/// the frame. A routine that yields while being resumed waits for the next such point, never the same one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly TimeState _time;
    private List<Routine> _frame = [];
    private List<Routine> _fixed = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _spare = [];

    internal RoutineScheduler(TimeState time)
    {
        _time = time;
    }

    /// <summary>Routines currently waiting (for tests and diagnostics).</summary>
    public int WaitingCount => _frame.Count + _fixed.Count + _endOfFrame.Count;

    internal void Start(Routine routine)
    {
        if (routine.Advance(_time))
            Enqueue(routine);
    }

    internal void ResumeFrame() => Resume(ref _frame, checkReady: true);

    internal void ResumeFixed() => Resume(ref _fixed, checkReady: false);

    internal void ResumeEndOfFrame() => Resume(ref _endOfFrame, checkReady: false);

    internal void Clear()
    {
        Clear(_frame);
        Clear(_fixed);
        Clear(_endOfFrame);
    }

    private static void Clear(List<Routine> list)
    {
        foreach (var routine in list)
            routine.IsQueued = false;
        list.Clear();
    }

    private void Resume(ref List<Routine> list, bool checkReady)
    {
        if (list.Count == 0)
            return;
        var current = list;
        list = _spare;
        _spare = current;
        foreach (var routine in current)
        {
            routine.IsQueued = false;
            if (!routine.IsRunning)
                continue;
            if (checkReady && !routine.IsReady(_time))
            {
                if (routine.IsRunning)
                    Enqueue(routine);
                continue;
            }

            if (routine.Advance(_time))
                Enqueue(routine);
        }

        current.Clear();
    }

    private void Enqueue(Routine routine)
    {
        routine.IsQueued = true;
        switch (routine.Kind)
        {
            case WaitKind.FixedStep:
                _fixed.Add(routine);
                break;
            case WaitKind.EndOfFrame:
                _endOfFrame.Add(routine);
                break;
            default:
                _frame.Add(routine);
                break;
        }
    }
}
