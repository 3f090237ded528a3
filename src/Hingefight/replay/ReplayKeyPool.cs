/// <summary>
/// Pose storage that outlives a match: the keys, colour sets, extra weapon poses and timelines that no record or
/// recording can read any more, handed to the next recording instead of new ones, so recording allocates nothing
/// once a match like it has been played. Lifecycle: one for the process (<see cref="Shared"/>). A
/// <see cref="MatchRecorder"/> takes from it while it records and gives back the keys it trims off a long match and,
/// when its match is torn down, its timelines, unless a <see cref="Replay"/> was built from them; that record gives
/// them back when it is dropped (<see cref="App.Replay"/>). Every piece is handed back once: a second hand-back is
/// ignored. It keeps no more than the largest recording seen held at once (which the recording cap bounds), and lets
/// the rest go to the collector. Not thread-safe: recording runs on the game loop.
/// </summary>
public sealed class ReplayKeyPool
{
    private readonly Stack<StickmanKey> _stickmanKeys = new();
    private readonly Stack<WeaponKey> _weaponKeys = new();
    private readonly Stack<PoseColors> _colors = new();
    private readonly Stack<object> _extraPoses = new();
    private readonly Stack<StickmanTimeline> _stickmanTimelines = new();
    private readonly Stack<WeaponTimeline> _weaponTimelines = new();

    private ReplayPoolCounts _made;

    // The most one recording held at once: what the pool may keep of each kind.
    private int _stickmanKeyLimit;
    private int _weaponKeyLimit;
    private int _stickmanTimelineLimit;
    private int _weaponTimelineLimit;

    // The most keys one timeline held: the room a timeline gets when handed out, so its list does not grow while recording.
    private int _longestTimeline;

    /// <summary>The pool of the game's recorders (a test gives its own, to count what one match makes).</summary>
    public static ReplayKeyPool Shared { get; internal set; } = new();

    /// <summary>Everything made so far because the pool had none to hand out.</summary>
    public ReplayPoolCounts Made => _made;

    /// <summary>What lies in the pool now.</summary>
    public ReplayPoolCounts Held => new(_stickmanKeys.Count, _weaponKeys.Count, _colors.Count, _extraPoses.Count, _stickmanTimelines.Count, _weaponTimelines.Count);

    /// <summary>
    /// A recording holds this much now: the pool may keep as much of each kind (it keeps the largest seen), and
    /// timelines are handed out with room for the longest.
    /// </summary>
    internal void NoteHeld(int stickmanKeys, int weaponKeys, int stickmanTimelines, int weaponTimelines, int longestTimeline)
    {
        _stickmanKeyLimit = Math.Max(_stickmanKeyLimit, stickmanKeys);
        _weaponKeyLimit = Math.Max(_weaponKeyLimit, weaponKeys);
        _stickmanTimelineLimit = Math.Max(_stickmanTimelineLimit, stickmanTimelines);
        _weaponTimelineLimit = Math.Max(_weaponTimelineLimit, weaponTimelines);
        _longestTimeline = Math.Max(_longestTimeline, longestTimeline);
    }

    /// <summary>An empty key to refill.</summary>
    internal StickmanKey TakeStickmanKey()
    {
        if (!_stickmanKeys.TryPop(out var key))
        {
            key = new StickmanKey(0f, StickmanPose.Empty());
            _made = _made with { StickmanKeys = _made.StickmanKeys + 1 };
        }

        key.IsPooled = false;
        return key;
    }

    /// <summary>An empty key to refill, with room for a weapon and its pieces.</summary>
    internal WeaponKey TakeWeaponKey()
    {
        if (!_weaponKeys.TryPop(out var key))
        {
            key = new WeaponKey();
            _made = _made with { WeaponKeys = _made.WeaponKeys + 1 };
        }

        key.IsPooled = false;
        return key;
    }

    /// <summary>A colour set nobody holds, to be written by the pose that takes it.</summary>
    internal PoseColors TakeColors()
    {
        if (_colors.TryPop(out var colors))
            return colors;
        _made = _made with { Colors = _made.Colors + 1 };
        return new PoseColors();
    }

    /// <summary>An extra weapon pose of type <typeparamref name="T"/> nobody reads, to be overwritten; none when the pool has none of that type.</summary>
    internal T? TakeExtraPose<T>()
        where T : class
    {
        if (_extraPoses.TryPeek(out var spare) && spare is T pose)
        {
            _extraPoses.Pop();
            return pose;
        }

        return null;
    }

    /// <summary>Counts an extra weapon pose made because the pool had none (the weapon makes its own kind).</summary>
    internal void CountMadeExtraPose() => _made = _made with { ExtraPoses = _made.ExtraPoses + 1 };

    /// <summary>An empty fighter timeline for <paramref name="type"/>, with room for the longest timeline seen.</summary>
    internal StickmanTimeline TakeStickmanTimeline(StickmanType type, int head)
    {
        if (_stickmanTimelines.TryPop(out var timeline))
        {
            timeline.Reuse(type, head);
        }
        else
        {
            timeline = new StickmanTimeline(type, head);
            _made = _made with { StickmanTimelines = _made.StickmanTimelines + 1 };
        }

        timeline.IsPooled = false;
        timeline.Keys.EnsureCapacity(_longestTimeline);
        return timeline;
    }

    /// <summary>An empty weapon timeline for <paramref name="type"/>, with room for the longest timeline seen.</summary>
    internal WeaponTimeline TakeWeaponTimeline(WeaponType type)
    {
        if (_weaponTimelines.TryPop(out var timeline))
        {
            timeline.Reuse(type);
        }
        else
        {
            timeline = new WeaponTimeline(type);
            _made = _made with { WeaponTimelines = _made.WeaponTimelines + 1 };
        }

        timeline.IsPooled = false;
        timeline.Keys.EnsureCapacity(_longestTimeline);
        return timeline;
    }

    /// <summary>Takes back a key nothing reads any more, and lets go of its colours.</summary>
    internal void Return(StickmanKey key)
    {
        if (key.IsPooled)
            return;
        key.IsPooled = true;
        key.Pose.ReleaseColors(this);
        if (_stickmanKeys.Count < _stickmanKeyLimit)
            _stickmanKeys.Push(key);
    }

    /// <summary>Takes back a key nothing reads any more, and its extra pose.</summary>
    internal void Return(WeaponKey key)
    {
        if (key.IsPooled)
            return;
        key.IsPooled = true;
        if (key.Empty() is { } extra && _extraPoses.Count < _weaponKeyLimit)
            _extraPoses.Push(extra);
        if (_weaponKeys.Count < _weaponKeyLimit)
            _weaponKeys.Push(key);
    }

    /// <summary>Takes back a colour set whose last pose let go of it.</summary>
    internal void ReturnColors(PoseColors colors)
    {
        if (colors.Holders == 0 && colors != PoseColors.None && _colors.Count < _stickmanKeyLimit)
            _colors.Push(colors);
    }

    /// <summary>Takes back a timeline nothing reads any more, with all its keys; its list keeps its room.</summary>
    internal void Return(StickmanTimeline timeline)
    {
        if (timeline.IsPooled)
            return;
        timeline.IsPooled = true;
        foreach (var key in timeline.Keys)
            Return(key);
        timeline.Keys.Clear();
        if (_stickmanTimelines.Count < _stickmanTimelineLimit)
            _stickmanTimelines.Push(timeline);
    }

    /// <summary>Takes back a timeline nothing reads any more, with all its keys; its list keeps its room.</summary>
    internal void Return(WeaponTimeline timeline)
    {
        if (timeline.IsPooled)
            return;
        timeline.IsPooled = true;
        foreach (var key in timeline.Keys)
            Return(key);
        timeline.Keys.Clear();
        if (_weaponTimelines.Count < _weaponTimelineLimit)
            _weaponTimelines.Push(timeline);
    }
}
