namespace Hingefight.Engine;

/// <summary>
/// The clocks of one <see cref="Runtime"/>. Game time advances by the frame's real delta (capped by
/// <see cref="MaximumDeltaTime"/>) times <see cref="TimeScale"/>; fixed steps follow game time in steps of
/// <see cref="FixedDeltaTime"/>. Real time is whatever the host reports, so tests run on a virtual clock.
/// </summary>
public sealed class TimeState
{
    /// <summary>Default physics step, seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame never advances game time by more than this many real seconds (after a stall).</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    /// <summary>Fixed steps per frame beyond which the backlog is dropped, so a slow frame cannot snowball.</summary>
    public const int MaximumFixedStepsPerFrame = 16;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private double _gameTime;
    private double _fixedTime;
    private double _unscaledTime;
    private double _realtime;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Services.Log.Warning($"Time scale {value} refused; it must be a finite number of at least 0.");
                return;
            }

            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in game seconds. May change while running; takes effect at the next step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value < 1e-5f)
            {
                Services.Log.Warning($"Fixed step {value} refused; it must be at least 0.00001 s.");
                return;
            }

            _fixedDeltaTime = value;
        }
    }

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of this frame (capped like game time, but not scaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds of this frame, also inside fixed steps.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up; inside a fixed step, the time of that step.</summary>
    public float GameTime => (float)(InFixedStep ? _fixedTime : _gameTime);

    /// <summary>Game time of the latest fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Sum of unscaled frame deltas.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since start-up as reported by the host, not capped.</summary>
    public float RealtimeSinceStartup => (float)_realtime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>How far game time is past the latest fixed step, as a fraction of a step (for drawing interpolated bodies).</summary>
    public float InterpolationFactor => _fixedDeltaTime <= 0f ? 1f : Math.Clamp((float)((_gameTime - _fixedTime) / _fixedDeltaTime), 0f, 1f);

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        _realtime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        _unscaledTime += UnscaledDeltaTime;
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        _gameTime += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Advances to the next fixed step if one is due; drops the backlog past the per-frame cap.</summary>
    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        // A tiny tolerance so that float round-off in the step length cannot skip a step.
        if (_fixedTime + _fixedDeltaTime > _gameTime + 1e-7)
            return false;
        if (stepsThisFrame >= MaximumFixedStepsPerFrame)
        {
            _fixedTime = _gameTime;
            return false;
        }

        _fixedTime += _fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
