using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

// Recording the fight as timed pose keys and effect events, building the record on the replay button, and the
// playback of a loaded record: puppets made from the timelines, moved along their keys every frame, in a loop.
public sealed partial class Game
{
    private readonly OrderedDictionary<int, StickmanTimeline> _stickmanTimeLines = [];
    private readonly OrderedDictionary<int, WeaponTimeline> _weaponTimeLines = [];

    /// <summary>While recording, the events raised; during playback, the events already fired.</summary>
    private readonly List<ReplayEvent> _events = [];

    /// <summary>The same events as <see cref="_events"/> during playback, to ask "already fired?" without a walk over all of them each frame.</summary>
    private readonly HashSet<ReplayEvent> _firedEvents = new(ReferenceEqualityComparer.Instance);

    private float _replayStartTime;

    /// <summary>Keys and events are only taken once recording has begun: before "GO!" there is no start to measure them from.</summary>
    private bool _isRecording;

    /// <summary>The replay button has asked for a scene already; a second press before it loads would undo the first.</summary>
    private bool _isLeaving;

    // Carried into the replay's scene (the scene is reloaded to play it).
    private static float _replayLength;

    /// <summary>Length of the last recording in game seconds; the replay loops at it. Set by the recorder (and by tests playing a record of their own).</summary>
    public static float ReplayLength
    {
        get => _replayLength;
        internal set => _replayLength = value;
    }

    /// <summary>While recording, the events raised so far; during playback, the events already fired, in firing order.</summary>
    public IReadOnlyList<ReplayEvent> ReplayEvents => _events;

    /// <summary>Whether this scene plays a recorded fight back (a record is loaded).</summary>
    public static bool IsReplaying => App.Replay is not null;

    /// <summary>
    /// The recording routine: from its first step on, every <paramref name="frequency"/> seconds of game time a key
    /// of every fighter in the match, of every beaten CPU fighter not yet removed and of every weapon still there,
    /// and the recording's length so far.
    /// </summary>
    public IEnumerator RecordReplay(float frequency)
    {
        _replayStartTime = Time.GameTime;
        _isRecording = true;
        while (true)
        {
            foreach (var stickman in _stickmen)
                AddStickmanKey(stickman);
            foreach (var dead in _deadStickmen)
            {
                if (IsAlive(dead) && IsAlive(dead.GameObject))
                    AddStickmanKey(dead);
            }

            foreach (var weapon in _weapons)
            {
                if (IsAlive(weapon) && IsAlive(weapon.GameObject))
                    AddWeaponKey(weapon);
            }

            _replayLength = Time.GameTime - _replayStartTime;
            yield return Wait.Seconds(frequency);
        }
    }

    /// <summary>Appends the fighter's pose now to its timeline (after a striking contact, and on every recording step).</summary>
    public void AddStickmanKey(Stickman stickman)
    {
        if (!_isRecording || !IsAlive(stickman))
            return;
        if (!_stickmanTimeLines.TryGetValue(stickman.Id, out var timeline))
        {
            Log.Warning($"{stickman.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        timeline.Keys.Add(new StickmanKey(Time.GameTime - _replayStartTime, stickman.GetPose()));
    }

    /// <summary>Appends the weapon's poses now to its timeline (on every recording step, and at a gun's shot).</summary>
    public void AddWeaponKey(BaseWeapon weapon)
    {
        if (!_isRecording || !IsAlive(weapon))
            return;
        if (!_weaponTimeLines.TryGetValue(weapon.Id, out var timeline))
        {
            Log.Warning($"{weapon.Name} was never registered with the match; its pose is not recorded.");
            return;
        }

        timeline.Keys.Add(new WeaponKey(Time.GameTime - _replayStartTime, weapon.GetPoses(), weapon.GetAdditionalPose()));
    }

    /// <summary>Records an effect shown now, to be shown again by the replay for a fifteenth of a second of its clock.</summary>
    public void AddReplayEvent(ReplayEventType type, Vector2 position, object? data)
    {
        if (_isRecording)
            _events.Add(new ReplayEvent(Time.GameTime - _replayStartTime, type, position, data));
    }

    /// <summary>Stops every timed routine of the match, the recording among them.</summary>
    public void StopReplay() => StopAllRoutines();

    /// <summary>Builds the record of this match from its timelines and events, loads it and reloads the fight scene to play it.</summary>
    public void LoadReplay()
    {
        StopReplay();
        var record = new global::Replay();
        record.StickmanTimelines.AddRange(_stickmanTimeLines.Values);
        record.WeaponTimelines.AddRange(_weaponTimeLines.Values);
        record.EventsTimeline.Keys.AddRange(_events);
        App.Replay = record;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    /// <summary>
    /// The replay button: plays this match back; during playback (the button reads "EXIT") leaves it, for the
    /// menu when the recorded match completed a campaign, else for a new match with the current settings.
    /// </summary>
    public void ReplayOnClicked()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        if (App.Replay is null)
        {
            LoadReplay();
            return;
        }

        App.Replay = null;
        SceneManager.LoadScene(_campaignIsCompleted ? GameScenes.MENU_SCENE : GameScenes.GAME_SCENE);
    }

    /// <summary>
    /// One frame of playback at clock <see cref="MatchTime"/>: each puppet follows its timeline (untouched before
    /// its first key, hidden after its last), due events fire once, and the clock moves on by the frame's game
    /// time. At the end of the recording the scene is reloaded, so the replay starts over. Fighters and timelines
    /// that do not match in number freeze the playback rather than drive the wrong puppets.
    /// </summary>
    public void ReplayUpdate()
    {
        if (App.Replay is not { } record)
            return;
        if (_stickmen.Count != record.StickmanTimelines.Count)
            return;

        float t = _time;
        for (int i = 0; i < _stickmen.Count; i++)
            DriveStickman(_stickmen[i], record.StickmanTimelines[i], t);
        int weapons = Math.Min(_weapons.Count, record.WeaponTimelines.Count);
        for (int i = 0; i < weapons; i++)
            DriveWeapon(_weapons[i], record.WeaponTimelines[i], t);
        FireDueEvents(record.EventsTimeline, t);

        _time = t + Time.DeltaTime;
        if (_time >= _replayLength)
            SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    /// <summary>Gives a newly registered fighter its timeline, under its id.</summary>
    private void AddStickmanTimeline(Stickman stickman, StickmanType type, int head)
    {
        if (!_stickmanTimeLines.TryAdd(stickman.Id, new StickmanTimeline(type, head)))
            Log.Warning($"{stickman.Name} was registered with the match twice; it keeps its first timeline.");
    }

    /// <summary>Gives a newly registered weapon its timeline, under its id.</summary>
    private void AddWeaponTimeline(BaseWeapon weapon, WeaponType type)
    {
        if (!_weaponTimeLines.TryAdd(weapon.Id, new WeaponTimeline(type)))
            Log.Warning($"{weapon.Name} was registered with the match twice; it keeps its first timeline.");
    }

    /// <summary>The puppets of a loaded record, hidden until their first key: one fighter per fighter timeline, then one weapon per weapon timeline.</summary>
    private void CreatePuppets(global::Replay record)
    {
        foreach (var timeline in record.StickmanTimelines)
        {
            if (App.CreateStickman(timeline.StickmanType)?.GetComponent<Stickman>() is not { } puppet)
            {
                Log.Error($"The replay has no {timeline.StickmanType} to show; it stands still.");
                continue;
            }

            puppet.SetHead(timeline.StickmanHead);
            puppet.PrepareToReplay();
            puppet.GameObject.SetActive(false);
            _stickmen.Add(puppet);
        }

        foreach (var timeline in record.WeaponTimelines)
        {
            if (App.CreateWeapon(timeline.WeaponType)?.GetComponent<BaseWeapon>() is not { } puppet)
            {
                Log.Error($"The replay has no {timeline.WeaponType} to show; the weapons after it are out of step.");
                continue;
            }

            puppet.PrepareToReplay();
            puppet.GameObject.SetActive(false);
            _weapons.Add(puppet);
        }
    }

    private static void DriveStickman(Stickman puppet, StickmanTimeline timeline, float t)
    {
        if (OnScreen(puppet.GameObject, timeline.Keys, t, out var bracket))
            puppet.SetPose(timeline.Keys[bracket.Start].Pose, timeline.Keys[bracket.End].Pose, bracket.Fraction);
    }

    private static void DriveWeapon(BaseWeapon puppet, WeaponTimeline timeline, float t)
    {
        if (!OnScreen(puppet.GameObject, timeline.Keys, t, out var bracket))
            return;
        var start = timeline.Keys[bracket.Start];
        var end = timeline.Keys[bracket.End];
        puppet.SetPoses(start.Poses, end.Poses, bracket.Fraction);
        puppet.SetAdditionalPose(start.Additional, end.Additional, bracket.Fraction);
    }

    /// <summary>
    /// A puppet before its first key is left as it is, after its last key it is hidden, in between it is shown;
    /// true with the bracketing keys while it is to be posed.
    /// </summary>
    private static bool OnScreen<TKey>(GameObject puppet, IReadOnlyList<TKey> keys, float t, out KeyBracket bracket)
        where TKey : ITimedKey
    {
        bracket = KeyBracket.Find(keys, t);
        if (bracket.Phase == KeyPhase.NotBegun)
            return false;
        bool shown = bracket.Phase != KeyPhase.Ended;
        puppet.SetActive(shown);
        return shown;
    }

    private void FireDueEvents(ReplayEventsTimeline timeline, float t)
    {
        foreach (var e in timeline.Keys)
        {
            if (!e.IsDueAt(t) || !_firedEvents.Add(e))
                continue;
            _events.Add(e);
            switch (e.Type)
            {
                case ReplayEventType.HitParticles:
                    ShowHitParticles(e.Position, e.Data is true);
                    break;
                case ReplayEventType.BlockParticles:
                    ShowBlockParticles(e.Position);
                    break;
            }
        }
    }
}
