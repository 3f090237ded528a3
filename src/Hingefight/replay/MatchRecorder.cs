using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Records a live match as timed pose keys and effect events. Lifecycle: every fighter and weapon is registered
/// when the match adds it (its timeline is taken then, under its id); recording begins with the first step of
/// <see cref="Record"/> at "GO!" — keys and events before it are dropped, as there is no start to measure them
/// from — and ends when the driver stops its routines. <see cref="BuildRecord"/> turns what was taken into a
/// <see cref="Replay"/> that owns the timelines from then on (the recorder takes nothing more); <see cref="Release"/>,
/// when the match is torn down, gives the timelines back to the pool unless a record owns them. A match longer than
/// <see cref="MAX_RECORDED_SECONDS"/> keeps only its end, which is what the replay shows: the recorder's memory
/// stays bounded however long an endless run goes on (a fighter's key is some 400 bytes, 30 a second), the keys
/// trimmed off go back to the pool for the keys to come, and the match lets go of the fighters and weapons that left
/// before the kept stretch (<see cref="Game.ForgetGone"/>). Keys, colours and timelines come from a
/// <see cref="ReplayKeyPool"/>, so from the second match of a process on recording allocates nothing. Touches the
/// driver's fighter and weapon lists (read, and that one trim), <see cref="Game.ReplayLength"/> and the pool.
/// </summary>
public sealed class MatchRecorder
{
    /// <summary>Longest stretch of a match kept for its replay, game seconds; a longer match keeps its end.</summary>
    public const float MAX_RECORDED_SECONDS = 120f;

    /// <summary>How far past the cap a recording runs before its oldest keys go, as a share of the cap; trimming in steps keeps it cheap.</summary>
    public const float TRIM_SLACK_SHARE = 1f / 12f;

    private readonly ReplayKeyPool _pool;
    private readonly OrderedDictionary<int, StickmanTimeline> _stickmanTimeLines = [];
    private readonly OrderedDictionary<int, WeaponTimeline> _weaponTimeLines = [];
    private readonly List<ReplayEvent> _events = [];

    // The timelines that ended before a trim's cut, by id; kept to be refilled at the next trim.
    private readonly HashSet<int> _endedStickmen = [];
    private readonly HashSet<int> _endedWeapons = [];
    private float _startTime;

    // Recording time where the kept stretch begins; 0 until the match outlasts the cap.
    private float _windowStart;

    // Keys in the timelines now, and the most in one timeline: what the pool is told it may keep.
    private int _stickmanKeysHeld;
    private int _weaponKeysHeld;
    private int _longestTimeline;

    // The record that owns the timelines once built; the recorder takes nothing more then.
    private Replay? _record;
    private bool _isReleased;

    public MatchRecorder()
        : this(ReplayKeyPool.Shared)
    {
    }

    /// <summary>A recorder taking its keys from <paramref name="pool"/> (tests give each their own).</summary>
    internal MatchRecorder(ReplayKeyPool pool) => _pool = pool;

    /// <summary>The cap in game seconds; <see cref="MAX_RECORDED_SECONDS"/> in the game, shorter in tests.</summary>
    internal static float MaxRecordedSeconds { get; set; } = MAX_RECORDED_SECONDS;

    /// <summary>True from the first step of <see cref="Record"/>.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>The events raised since recording began (within the kept stretch), in order.</summary>
    public IReadOnlyList<ReplayEvent> Events => _events;

    /// <summary>Recording, and the timelines still its own: neither handed to a record nor given back.</summary>
    private bool IsTaking => IsRecording && _record is null && !_isReleased;

    /// <summary>Gives a newly registered fighter its timeline, under its id.</summary>
    public void Register(Stickman stickman, StickmanType type, int head)
    {
        if (_record is not null || _isReleased)
            return;
        if (_stickmanTimeLines.ContainsKey(stickman.Id))
            Log.Warning($"{stickman.Name} was registered with the match twice; it keeps its first timeline.");
        else
            _stickmanTimeLines.Add(stickman.Id, _pool.TakeStickmanTimeline(type, head));
    }

    /// <summary>Gives a newly registered weapon its timeline, under its id.</summary>
    public void Register(BaseWeapon weapon, WeaponType type)
    {
        if (_record is not null || _isReleased)
            return;
        if (_weaponTimeLines.ContainsKey(weapon.Id))
            Log.Warning($"{weapon.Name} was registered with the match twice; it keeps its first timeline.");
        else
            _weaponTimeLines.Add(weapon.Id, _pool.TakeWeaponTimeline(type));
    }

    /// <summary>
    /// The recording routine: from its first step on, every <paramref name="frequency"/> seconds of game time a key
    /// of every fighter in the match, of every beaten CPU fighter not yet removed and of every weapon still there,
    /// and the recording's length so far. It ends by itself once a record was built or the recorder released.
    /// </summary>
    public IEnumerator Record(Game game, float frequency)
    {
        _startTime = Time.GameTime;
        IsRecording = true;
        // One wait for every key: it only carries the interval.
        var interval = Wait.Seconds(frequency);
        while (IsTaking)
        {
            foreach (var stickman in game.Stickmen)
                AddStickmanKey(stickman);
            foreach (var dead in game.DeadStickmen)
            {
                if (EngineObject.IsAlive(dead) && EngineObject.IsAlive(dead.GameObject))
                    AddStickmanKey(dead);
            }

            foreach (var weapon in game.Weapons)
            {
                if (EngineObject.IsAlive(weapon) && EngineObject.IsAlive(weapon.GameObject))
                    AddWeaponKey(weapon);
            }

            float now = Time.GameTime - _startTime;
            if (now - _windowStart > MaxRecordedSeconds * (1f + TRIM_SLACK_SHARE))
                Trim(game, now - MaxRecordedSeconds);
            _pool.NoteHeld(_stickmanKeysHeld, _weaponKeysHeld, _stickmanTimeLines.Count, _weaponTimeLines.Count, _longestTimeline);
            Game.ReplayLength = now - _windowStart;
            yield return interval;
        }
    }

    /// <summary>Appends the fighter's pose now to its timeline.</summary>
    public void AddStickmanKey(Stickman stickman)
    {
        if (!IsTaking || !EngineObject.IsAlive(stickman))
            return;
        if (!_stickmanTimeLines.TryGetValue(stickman.Id, out var timeline))
        {
            Log.Warning($"{stickman.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        var keys = timeline.Keys;
        var key = _pool.TakeStickmanKey();
        stickman.GetPose(key.Pose, keys.Count > 0 ? keys[^1].Pose : null, _pool);
        key.MoveTo(Time.GameTime - _startTime);
        keys.Add(key);
        _stickmanKeysHeld++;
        _longestTimeline = Math.Max(_longestTimeline, keys.Count);
    }

    /// <summary>Appends the weapon's poses now to its timeline.</summary>
    public void AddWeaponKey(BaseWeapon weapon)
    {
        if (!IsTaking || !EngineObject.IsAlive(weapon))
            return;
        if (!_weaponTimeLines.TryGetValue(weapon.Id, out var timeline))
        {
            Log.Warning($"{weapon.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        var key = _pool.TakeWeaponKey();
        weapon.GetPoses(key.PoseBuffer);
        key.Refill(Time.GameTime - _startTime, weapon.GetAdditionalPose(_pool));
        timeline.Keys.Add(key);
        _weaponKeysHeld++;
        _longestTimeline = Math.Max(_longestTimeline, timeline.Keys.Count);
    }

    /// <summary>Records an effect shown now.</summary>
    public void AddEvent(ReplayEventType type, Vector2 position, object? data)
    {
        if (IsTaking)
            _events.Add(new ReplayEvent(Time.GameTime - _startTime, type, position, data));
    }

    /// <summary>
    /// The record of everything taken so far: fighter timelines and weapon timelines in registration order, then the
    /// events. When the match outlasted the cap, its times are moved so the kept stretch starts at 0 (as
    /// <see cref="Game.ReplayLength"/> counts it). The record owns the timelines from now on and gives them back to
    /// the pool when it is dropped; asked again, the recorder hands out the same record. Once released the recorder
    /// has nothing left to build from: the record is empty.
    /// </summary>
    public Replay BuildRecord()
    {
        if (_record is not null)
            return _record;
        if (_isReleased)
        {
            Log.Warning("The match's recording was already given back; its record is empty.");
            return new Replay();
        }

        var record = new Replay();
        float offset = _windowStart;
        foreach (var timeline in _stickmanTimeLines.Values)
        {
            if (offset > 0f)
                RecordingWindow.Shift(timeline, offset);
            record.StickmanTimelines.Add(timeline);
        }

        foreach (var timeline in _weaponTimeLines.Values)
        {
            if (offset > 0f)
                RecordingWindow.Shift(timeline, offset);
            record.WeaponTimelines.Add(timeline);
        }

        foreach (var e in _events)
            record.EventsTimeline.Keys.Add(offset > 0f ? RecordingWindow.Shifted(e, offset) : e);
        record.Own(_pool);
        _record = record;
        return record;
    }

    /// <summary>
    /// The match is torn down: its timelines go back to the pool, unless a record was built from them (the record
    /// gives them back when it is dropped). Nothing is taken after this; a second call does nothing.
    /// </summary>
    public void Release()
    {
        if (_isReleased)
            return;
        _isReleased = true;
        if (_record is not null)
            return;
        foreach (var timeline in _stickmanTimeLines.Values)
            _pool.Return(timeline);
        foreach (var timeline in _weaponTimeLines.Values)
            _pool.Return(timeline);
        _stickmanTimeLines.Clear();
        _weaponTimeLines.Clear();
        _events.Clear();
        _stickmanKeysHeld = _weaponKeysHeld = 0;
    }

    /// <summary>
    /// Forgets what lies before recording time <paramref name="cut"/>; the keys go back to the pool. Timelines that
    /// ended before it go whole: their fighters and weapons are gone from the scene, so the match lets go of them too.
    /// </summary>
    private void Trim(Game game, float cut)
    {
        _endedStickmen.Clear();
        _endedWeapons.Clear();
        _stickmanKeysHeld -= TrimTimelines(_stickmanTimeLines, _endedStickmen, static t => t.Keys, _pool.Return, _pool.Return, cut);
        _weaponKeysHeld -= TrimTimelines(_weaponTimeLines, _endedWeapons, static t => t.Keys, _pool.Return, _pool.Return, cut);
        RecordingWindow.DropEventsBefore(_events, cut);
        _windowStart = cut;
        if (_endedStickmen.Count > 0 || _endedWeapons.Count > 0)
            game.ForgetGone(_endedStickmen, _endedWeapons);
    }

    /// <summary>
    /// Drops each timeline's keys from before <paramref name="cut"/> into the pool, and whole timelines that ended
    /// before it (their ids go to <paramref name="ended"/>); how many keys went.
    /// </summary>
    private static int TrimTimelines<TTimeline, TKey>(
        OrderedDictionary<int, TTimeline> timelines,
        HashSet<int> ended,
        Func<TTimeline, List<TKey>> keysOf,
        Action<TTimeline> returnTimeline,
        Action<TKey> returnKey,
        float cut)
        where TKey : ITimedKey
    {
        int gone = 0;
        for (int i = timelines.Count - 1; i >= 0; i--)
        {
            var (id, timeline) = timelines.GetAt(i);
            var keys = keysOf(timeline);
            int dropped = RecordingWindow.CountBefore(keys, cut);
            if (dropped < 0)
            {
                gone += keys.Count;
                returnTimeline(timeline);
                timelines.RemoveAt(i);
                ended.Add(id);
                continue;
            }

            for (int k = 0; k < dropped; k++)
                returnKey(keys[k]);
            keys.RemoveRange(0, dropped);
            gone += dropped;
        }

        return gone;
    }
}
