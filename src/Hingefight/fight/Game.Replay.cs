using System.Collections;
using System.Numerics;
using Hingefight.Engine;

// The replay as the rest of the game sees it: the recorder of a live match, the record built on the replay
// button, and the playback of a loaded record moved on every frame, in a loop.
public sealed partial class Game
{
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
    public IReadOnlyList<ReplayEvent> ReplayEvents => _playback?.FiredEvents ?? _recorder.Events;

    /// <summary>Whether this scene plays a recorded fight back (a record is loaded).</summary>
    public static bool IsReplaying => App.Replay is not null;

    /// <summary>The recording routine: a key of every fighter and weapon every <paramref name="frequency"/> seconds of game time.</summary>
    public IEnumerator RecordReplay(float frequency) => _recorder.Record(this, frequency);

    /// <summary>Appends the fighter's pose now to its timeline (after a striking contact, and on every recording step).</summary>
    public void AddStickmanKey(Stickman stickman) => _recorder.AddStickmanKey(stickman);

    /// <summary>Appends the weapon's poses now to its timeline (on every recording step, and at a gun's shot).</summary>
    public void AddWeaponKey(BaseWeapon weapon) => _recorder.AddWeaponKey(weapon);

    /// <summary>Records an effect shown now, to be shown again by the replay for a fifteenth of a second of its clock.</summary>
    public void AddReplayEvent(ReplayEventType type, Vector2 position, object? data) => _recorder.AddEvent(type, position, data);

    /// <summary>Stops every timed routine of the match, the recording among them.</summary>
    public void StopReplay() => StopAllRoutines();

    /// <summary>Builds the record of this match from its timelines and events, loads it and reloads the fight scene to play it.</summary>
    public void LoadReplay()
    {
        StopReplay();
        App.Replay = _recorder.BuildRecord();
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
    /// One frame of playback at clock <see cref="MatchTime"/>: the puppets follow their timelines and due events
    /// fire; the clock moves on by the frame's game time. At the end of the recording the scene is reloaded, so
    /// the replay starts over. A record whose fighters do not match the puppets freezes.
    /// </summary>
    public void ReplayUpdate()
    {
        if (App.Replay is not { } record)
            return;
        _playback ??= new MatchPlayback(this);
        if (!_playback.Show(record, _stickmen, _weapons, _time))
            return;

        _time += Time.DeltaTime;
        if (_time >= _replayLength)
            SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }
}
