using Hingefight.Engine;
using Hingefight.Engine.Services;
using Microsoft.Xna.Framework.Audio;

namespace Hingefight.Desktop.Audio;

/// <summary>
/// Plays the engine's clips through the framework's sound effects. Each clip becomes one
/// <see cref="SoundEffect"/> (cached by clip id) and each play one instance. At most
/// <see cref="MaxVoices"/> sounds play at once; past that the oldest one-shot is cut so new hits are heard.
/// When the machine has no sound device the first clip fails: one warning is logged and the engine's silent
/// backend takes over for good. Lifecycle: installed by the host at start-up, disposed with the game.
/// </summary>
internal sealed class SoundEffectBackend : IAudioBackend, IDisposable
{
    /// <summary>Simultaneous voices; OpenAL devices commonly offer 32 or more sources, and more is mud anyway.</summary>
    public const int MaxVoices = 24;

    /// <summary>Logged once when the first clip reached the device.</summary>
    public const string DeviceReadyMessage = "sound device ready";

    private readonly AudioSystem _audio;
    private readonly SilentAudioBackend _silent;
    private readonly Dictionary<int, SoundEffect?> _effects = [];
    private readonly List<SoundEffectVoice> _voices = [];
    private bool _failed;
    private bool _announced;

    public SoundEffectBackend(AudioSystem audio, TimeState time)
    {
        _audio = audio;
        _silent = new SilentAudioBackend(time);
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_failed)
            return _silent.Play(clip, volume, pitch, loop);
        try
        {
            var effect = EffectFor(clip);
            if (effect is null)
                return null;
            MakeRoom();
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = PcmBytes.PitchToOctaves(pitch);
            instance.Play();
            var voice = new SoundEffectVoice(instance, loop);
            _voices.Add(voice);
            return voice;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            GoSilent(ex);
            return _silent.Play(clip, volume, pitch, loop);
        }
        catch (InstancePlayLimitException)
        {
            // The device ran out of sources despite our cap; this one sound is dropped.
            return null;
        }
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip.Id, out var effect))
            return effect;
        if (clip.Samples.Length < clip.Channels)
        {
            Log.Warning($"clip \"{clip.Name}\" has no samples; it plays as silence");
            return null;
        }

        // Whole frames only: a trailing half frame of a stereo clip would be refused by the device.
        int usable = clip.Samples.Length - clip.Samples.Length % clip.Channels;
        var bytes = PcmBytes.ToLittleEndian(clip.Samples.AsSpan(0, usable));
        try
        {
            effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (ArgumentException ex)
        {
            // For instance a sample rate the device does not take (it accepts 8 000 to 48 000 Hz).
            Log.Warning($"clip \"{clip.Name}\" cannot be played: {ex.Message}");
            _effects.Add(clip.Id, null);
            return null;
        }

        if (!_announced)
        {
            _announced = true;
            Log.Info($"{DeviceReadyMessage}: clips play through the system's sound output");
        }

        _effects.Add(clip.Id, effect);
        return effect;
    }

    private void MakeRoom()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying)
            {
                _voices[i].Release();
                _voices.RemoveAt(i);
            }
        }

        if (_voices.Count < MaxVoices)
            return;
        int victim = _voices.FindIndex(static v => !v.IsLooped);
        if (victim < 0)
            victim = 0;
        _voices[victim].Stop();
        _voices[victim].Release();
        _voices.RemoveAt(victim);
    }

    private void GoSilent(Exception reason)
    {
        _failed = true;
        // The framework's message points at console output that we keep quiet, so only the kind of failure is named.
        Log.Warning($"no sound device could be opened ({reason.GetType().Name}); the game runs silent");
        if (ReferenceEquals(_audio.Backend, this))
            _audio.Backend = _silent;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Release();
        _voices.Clear();
        foreach (var effect in _effects.Values)
            effect?.Dispose();
        _effects.Clear();
    }
}

/// <summary>One playing instance. Paused counts as playing, as with the silent backend.</summary>
internal sealed class SoundEffectVoice(SoundEffectInstance instance, bool looped) : IAudioVoice
{
    private bool _released;

    public bool IsLooped { get; } = looped;

    public bool IsPlaying => !_released && !instance.IsDisposed && instance.State != SoundState.Stopped;

    public float Volume
    {
        set
        {
            if (!_released)
                instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Paused
    {
        set
        {
            if (_released)
                return;
            if (value && instance.State == SoundState.Playing)
                instance.Pause();
            else if (!value && instance.State == SoundState.Paused)
                instance.Resume();
        }
    }

    public void Stop()
    {
        if (!_released)
            instance.Stop();
    }

    /// <summary>Gives the device source back; the voice then reads as stopped.</summary>
    public void Release()
    {
        if (_released)
            return;
        _released = true;
        instance.Dispose();
    }
}
