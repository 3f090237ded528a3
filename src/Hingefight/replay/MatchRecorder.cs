using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Records a live match as timed pose keys and effect events. Lifecycle: every fighter and weapon is registered
/// when the match adds it (its timeline is made then, under its id); recording begins with the first step of
/// <see cref="Record"/> at "GO!" — keys and events before it are dropped, as there is no start to measure them
/// from — and ends when the driver stops its routines. <see cref="BuildRecord"/> turns what was taken into a
/// <see cref="Replay"/>. A match longer than <see cref="MAX_RECORDED_SECONDS"/> keeps only its end, which is
/// what the replay shows: the recorder's memory stays bounded however long an endless run goes on (a fighter's key
/// is some 400 bytes, 30 a second), and the match lets go of the fighters and weapons that left before the kept
/// stretch (<see cref="Game.ForgetGone"/>). Touches the driver's fighter and weapon lists (read, and that one trim)
/// and <see cref="Game.ReplayLength"/>.
/// </summary>
public sealed class MatchRecorder
{
    /// <summary>Longest stretch of a match kept for its replay, game seconds; a longer match keeps its end.</summary>
    public const float MAX_RECORDED_SECONDS = 120f;

    /// <summary>How far past the cap a recording runs before its oldest keys go, as a share of the cap; trimming in steps keeps it cheap.</summary>
    public const float TRIM_SLACK_SHARE = 1f / 12f;

    private readonly OrderedDictionary<int, StickmanTimeline> _stickmanTimeLines = [];
    private readonly OrderedDictionary<int, WeaponTimeline> _weaponTimeLines = [];
    private readonly List<ReplayEvent> _events = [];
    private float _startTime;

    // Recording time where the kept stretch begins; 0 until the match outlasts the cap.
    private float _windowStart;

    /// <summary>The cap in game seconds; <see cref="MAX_RECORDED_SECONDS"/> in the game, shorter in tests.</summary>
    internal static float MaxRecordedSeconds { get; set; } = MAX_RECORDED_SECONDS;

    /// <summary>True from the first step of <see cref="Record"/>.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>The events raised since recording began (within the kept stretch), in order.</summary>
    public IReadOnlyList<ReplayEvent> Events => _events;

    /// <summary>Gives a newly registered fighter its timeline, under its id.</summary>
    public void Register(Stickman stickman, StickmanType type, int head)
    {
        if (!_stickmanTimeLines.TryAdd(stickman.Id, new StickmanTimeline(type, head)))
            Log.Warning($"{stickman.Name} was registered with the match twice; it keeps its first timeline.");
    }

    /// <summary>Gives a newly registered weapon its timeline, under its id.</summary>
    public void Register(BaseWeapon weapon, WeaponType type)
    {
        if (!_weaponTimeLines.TryAdd(weapon.Id, new WeaponTimeline(type)))
            Log.Warning($"{weapon.Name} was registered with the match twice; it keeps its first timeline.");
    }

    /// <summary>
    /// The recording routine: from its first step on, every <paramref name="frequency"/> seconds of game time a key
    /// of every fighter in the match, of every beaten CPU fighter not yet removed and of every weapon still there,
    /// and the recording's length so far.
    /// </summary>
    public IEnumerator Record(Game game, float frequency)
    {
        _startTime = Time.GameTime;
        IsRecording = true;
        // One wait for every key: it only carries the interval.
        var interval = Wait.Seconds(frequency);
        while (true)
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
            Game.ReplayLength = now - _windowStart;
            yield return interval;
        }
    }

    /// <summary>Appends the fighter's pose now to its timeline.</summary>
    public void AddStickmanKey(Stickman stickman)
    {
        if (!IsRecording || !EngineObject.IsAlive(stickman))
            return;
        if (!_stickmanTimeLines.TryGetValue(stickman.Id, out var timeline))
        {
            Log.Warning($"{stickman.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        var keys = timeline.Keys;
        keys.Add(new StickmanKey(Time.GameTime - _startTime, stickman.GetPose(keys.Count > 0 ? keys[^1].Pose : null)));
    }

    /// <summary>Appends the weapon's poses now to its timeline.</summary>
    public void AddWeaponKey(BaseWeapon weapon)
    {
        if (!IsRecording || !EngineObject.IsAlive(weapon))
            return;
        if (!_weaponTimeLines.TryGetValue(weapon.Id, out var timeline))
        {
            Log.Warning($"{weapon.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        timeline.Keys.Add(new WeaponKey(Time.GameTime - _startTime, weapon.GetPoses(), weapon.GetAdditionalPose()));
    }

    /// <summary>Records an effect shown now.</summary>
    public void AddEvent(ReplayEventType type, Vector2 position, object? data)
    {
        if (IsRecording)
            _events.Add(new ReplayEvent(Time.GameTime - _startTime, type, position, data));
    }

    /// <summary>
    /// The record of everything taken so far: fighter timelines and weapon timelines in registration order, then the
    /// events. When the match outlasted the cap, its times are moved so the kept stretch starts at 0 (as
    /// <see cref="Game.ReplayLength"/> counts it); otherwise the timelines and events go in as they are.
    /// </summary>
    public Replay BuildRecord()
    {
        var record = new Replay();
        float offset = _windowStart;
        if (offset <= 0f)
        {
            record.StickmanTimelines.AddRange(_stickmanTimeLines.Values);
            record.WeaponTimelines.AddRange(_weaponTimeLines.Values);
            record.EventsTimeline.Keys.AddRange(_events);
            return record;
        }

        foreach (var timeline in _stickmanTimeLines.Values)
            record.StickmanTimelines.Add(RecordingWindow.Shifted(timeline, offset));
        foreach (var timeline in _weaponTimeLines.Values)
            record.WeaponTimelines.Add(RecordingWindow.Shifted(timeline, offset));
        foreach (var e in _events)
            record.EventsTimeline.Keys.Add(RecordingWindow.Shifted(e, offset));
        return record;
    }

    /// <summary>
    /// Forgets what lies before recording time <paramref name="cut"/>. Timelines that ended before it go whole: their
    /// fighters and weapons are gone from the scene, so the match lets go of them too.
    /// </summary>
    private void Trim(Game game, float cut)
    {
        var endedStickmen = new HashSet<int>();
        var endedWeapons = new HashSet<int>();
        TrimTimelines(_stickmanTimeLines, endedStickmen, timeline => timeline.Keys, cut);
        TrimTimelines(_weaponTimeLines, endedWeapons, timeline => timeline.Keys, cut);
        RecordingWindow.DropEventsBefore(_events, cut);
        _windowStart = cut;
        if (endedStickmen.Count > 0 || endedWeapons.Count > 0)
            game.ForgetGone(endedStickmen, endedWeapons);
    }

    private static void TrimTimelines<TTimeline, TKey>(OrderedDictionary<int, TTimeline> timelines, HashSet<int> ended, Func<TTimeline, List<TKey>> keysOf, float cut)
        where TKey : ITimedKey
    {
        for (int i = timelines.Count - 1; i >= 0; i--)
        {
            var (id, timeline) = timelines.GetAt(i);
            if (RecordingWindow.DropBefore(keysOf(timeline), cut))
                continue;
            timelines.RemoveAt(i);
            ended.Add(id);
        }
    }
}
