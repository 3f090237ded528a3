using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Records a live match as timed pose keys and effect events. Lifecycle: every fighter and weapon is registered
/// when the match adds it (its timeline is made then, under its id); recording begins with the first step of
/// <see cref="Record"/> at "GO!" — keys and events before it are dropped, as there is no start to measure them
/// from — and ends when the driver stops its routines. <see cref="BuildRecord"/> turns what was taken into a
/// <see cref="Replay"/>. Touches the driver's fighter and weapon lists (read only) and <see cref="Game.ReplayLength"/>.
/// </summary>
public sealed class MatchRecorder
{
    private readonly OrderedDictionary<int, StickmanTimeline> _stickmanTimeLines = [];
    private readonly OrderedDictionary<int, WeaponTimeline> _weaponTimeLines = [];
    private readonly List<ReplayEvent> _events = [];
    private float _startTime;

    /// <summary>True from the first step of <see cref="Record"/>.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>The events raised since recording began, in order.</summary>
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

            Game.ReplayLength = Time.GameTime - _startTime;
            yield return Wait.Seconds(frequency);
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

        timeline.Keys.Add(new StickmanKey(Time.GameTime - _startTime, stickman.GetPose()));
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

    /// <summary>The record of everything taken so far: fighter timelines and weapon timelines in registration order, then the events.</summary>
    public Replay BuildRecord()
    {
        var record = new Replay();
        record.StickmanTimelines.AddRange(_stickmanTimeLines.Values);
        record.WeaponTimelines.AddRange(_weaponTimeLines.Values);
        record.EventsTimeline.Keys.AddRange(_events);
        return record;
    }
}
