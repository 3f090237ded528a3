namespace Hingefight.Engine;

/// <summary>Plays clips on a device. The desktop host supplies one; without it the engine stays silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; null when it cannot play (the engine then treats it as finished).</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { set; }

    bool Paused { set; }

    void Stop();
}

/// <summary>
/// A device that makes no sound but keeps time: a voice "plays" for the clip's length in real time, so
/// game logic that waits for a track to end behaves the same with and without a sound card.
/// </summary>
public sealed class SilentAudioBackend(TimeState time) : IAudioBackend
{
    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) =>
        new Voice(time, clip.Length / MathF.Max(0.01f, MathF.Abs(pitch)), loop);

    private sealed class Voice(TimeState time, float duration, bool loop) : IAudioVoice
    {
        private float _remaining = duration;
        private float _lastCheck = time.RealtimeSinceStartup;
        private bool _paused;
        private bool _stopped;

        public bool IsPlaying
        {
            get
            {
                Advance();
                return !_stopped && (loop || _remaining > 0f);
            }
        }

        public float Volume
        {
            set { }
        }

        public bool Paused
        {
            set
            {
                Advance();
                _paused = value;
            }
        }

        public void Stop() => _stopped = true;

        private void Advance()
        {
            float now = time.RealtimeSinceStartup;
            if (!_paused)
                _remaining -= now - _lastCheck;
            _lastCheck = now;
        }
    }
}
