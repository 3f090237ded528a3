namespace Hingefight.Engine;

/// <summary>
/// Owns the audio backend and the voices that sources started, so that finished one-shots are dropped
/// and global pause or volume reaches every voice.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private IAudioBackend _backend;
    private float _masterVolume = 1f;
    private bool _paused;

    internal AudioSystem(TimeState time)
    {
        _backend = new SilentAudioBackend(time);
    }

    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Multiplies every source's volume, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources)
                s.RefreshVolume();
        }
    }

    /// <summary>Pauses every voice (for instance while the window is minimised).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            foreach (var s in _sources)
                s.SetPaused(value);
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        try
        {
            var voice = _backend.Play(clip, volume, pitch, loop);
            if (voice is not null && _paused)
                voice.Paused = true;
            return voice;
        }
        catch (Exception ex)
        {
            Services.Log.Exception(ex, $"playing {clip.Name}");
            return null;
        }
    }

    internal void Update()
    {
        foreach (var s in _sources)
            s.DropFinishedOneShots();
    }

    internal void StopAll()
    {
        foreach (var s in _sources.ToArray())
            s.Stop();
        _sources.Clear();
    }
}
