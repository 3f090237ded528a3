namespace Hingefight.Engine;

/// <summary>
/// Plays clips: one main clip (music, loops) with <see cref="Play"/>, and any number of overlapping
/// one-shots. Muting silences without stopping, so playback position and IsPlaying are unaffected.
/// Disabling or destroying the source stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float VolumeScale)> _oneShots = [];
    private IAudioVoice? _main;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolume();
        }
    }

    /// <summary>Whether the main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _main is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what the main clip was doing.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = null;
        if (Clip is null || !IsActiveAndEnabled)
            return;
        _main = Runtime.Current.Audio.Play(Clip, EffectiveVolume(1f), Pitch, Loop);
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (voice, _) in _oneShots)
            voice.Stop();
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once on top of anything else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        var voice = Runtime.Current.Audio.Play(clip, EffectiveVolume(volumeScale), Pitch, false);
        if (voice is not null)
            _oneShots.Add((voice, volumeScale));
    }

    internal void RefreshVolume()
    {
        if (_main is not null)
            _main.Volume = EffectiveVolume(1f);
        foreach (var (voice, scale) in _oneShots)
            voice.Volume = EffectiveVolume(scale);
    }

    internal void SetPaused(bool paused)
    {
        if (_main is not null)
            _main.Paused = paused;
        foreach (var (voice, _) in _oneShots)
            voice.Paused = paused;
    }

    internal void DropFinishedOneShots() => _oneShots.RemoveAll(static v => !v.Voice.IsPlaying);

    protected override void OnEnable()
    {
        Runtime.Current.Audio.Register(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Runtime.Current.Audio.Unregister(this);
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f) * Runtime.Current.Audio.MasterVolume;
}
