/// <summary>
/// A recorded fight: one timeline per fighter and per weapon, each in the order they were registered with the
/// match, and the effect events. It lives in memory only (<see cref="App.Replay"/>) and owns everything in it;
/// nothing in it changes once the match driver has built it. Lifecycle: a record built by a
/// <see cref="MatchRecorder"/> owns the recorder's timelines and gives them back to its <see cref="ReplayKeyPool"/>
/// when it is dropped (<see cref="Release"/>, called by <see cref="App.Replay"/> when replaced), after which it is
/// empty; a record made by hand owns no pooled keys and stays as it is.
/// </summary>
public sealed class Replay
{
    // The pool the timelines came from; none for a record made by hand, and none once given back.
    private ReplayKeyPool? _pool;

    public List<StickmanTimeline> StickmanTimelines { get; } = [];

    public List<WeaponTimeline> WeaponTimelines { get; } = [];

    public ReplayEventsTimeline EventsTimeline { get; } = new();

    /// <summary>Whether the record gave its keys back: it is empty and shows nothing.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The record's timelines came from <paramref name="pool"/> and go back to it when the record is dropped.</summary>
    internal void Own(ReplayKeyPool pool) => _pool = pool;

    /// <summary>
    /// Nothing reads this record any more: its timelines and keys go back to their pool and it is left empty, so a
    /// stale holder sees no fighters rather than another match's. A record made by hand is left as it is; a second
    /// call does nothing.
    /// </summary>
    internal void Release()
    {
        if (_pool is not { } pool)
            return;
        _pool = null;
        IsReleased = true;
        foreach (var timeline in StickmanTimelines)
            pool.Return(timeline);
        foreach (var timeline in WeaponTimelines)
            pool.Return(timeline);
        StickmanTimelines.Clear();
        WeaponTimelines.Clear();
        EventsTimeline.Keys.Clear();
    }
}
