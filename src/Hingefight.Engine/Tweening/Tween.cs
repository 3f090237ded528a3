using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// One running animation of a value: after an optional delay it reads its start value, then moves the
/// value to its end over <see cref="Duration"/> seconds along an ease curve, for one or more loops.
/// Lifecycle: created by <see cref="Tweens"/> (or the ready-made extension methods) it joins the current
/// runtime's <see cref="TweenRunner"/> and plays at once; it advances only in the frame's tween stage.
/// OnStart runs once, when the delay is over and the start value has been read. On completion the final
/// value is set, OnComplete callbacks run in the order they were added, and the tween is killed (unless
/// <see cref="TweenSettings.SetAutoKill"/> says otherwise). A kill — by <see cref="Kill"/>, <see cref="Tweens.Kill"/>,
/// or because the target was destroyed — runs the OnKill callbacks but never OnComplete. A killed tween
/// is inert: its controls do nothing, except <see cref="Tweener{T}.Replay"/>, which plays a tween again as if new.
/// Settings and callbacks are given through the fluent methods of <see cref="TweenSettings"/>; they can
/// change at any time, except that the relative flag only counts before the start.
/// Exceptions in getters, setters, curves and callbacks are logged and never reach the caller; a failing
/// getter, setter or curve kills its tween.
/// </summary>
public abstract class Tween
{
    private float _duration;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType = LoopType.Restart;
    private Ease _ease = Tweens.DefaultEase;
    private Func<float, float>? _customEase;
    private bool _autoKill = true;

    private float _delayElapsed;
    private bool _delayPassed;
    private int _loopIndex;
    private float _loopPosition;
    private bool _started;
    private bool _paused;
    private bool _complete;
    private bool _killed;

    private List<Action>? _onStart;
    private List<Action>? _onUpdate;
    private List<Action>? _onComplete;
    private List<Action>? _onKill;

    private protected Tween(float duration)
    {
        _duration = duration;
    }

    /// <summary>The runner whose list holds this tween, from joining it until it is dropped after a kill.</summary>
    internal TweenRunner? Runner { get; set; }

    /// <summary>The object this tween belongs to (for <see cref="Tweens.Kill"/>), or null.</summary>
    public object? Target { get; private set; }

    /// <summary>True when the end value is taken as an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when the tween runs on real time (unaffected by the game's time scale).</summary>
    public bool IsIndependentOfTimeScale { get; private set; }

    public Ease Ease => _ease;

    public LoopType LoopType => _loopType;

    /// <summary>Number of loops; −1 for endless.</summary>
    public int Loops => _loops;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => _delay;

    /// <summary>False once killed (which includes the automatic kill after completion).</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete (also true while waiting out the delay).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    /// <summary>True once the tween has reached its end (stays true after the automatic kill).</summary>
    public bool IsComplete => _complete;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted => _started;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _complete ? _loopIndex + 1 : _loopIndex;

    /// <summary>
    /// Seconds of playing time, without the delay: one loop, or all loops with <paramref name="includeLoops"/>;
    /// <see cref="float.PositiveInfinity"/> for endless loops.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops)
            return _duration;
        return _loops < 0 ? float.PositiveInfinity : _duration * _loops;
    }

    /// <summary>Seconds played, without the delay: in the current loop, or since the first with <paramref name="includeLoops"/>.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? _loopIndex * _duration + _loopPosition : _loopPosition;

    internal void ChangeDelay(float seconds)
    {
        if (!float.IsFinite(seconds))
        {
            Log.Warning($"Tween delay {seconds} refused; it must be a finite number of seconds.");
            return;
        }

        _delay = MathF.Max(0f, seconds);
    }

    internal void ChangeLoops(int count, LoopType type)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        if (Enum.IsDefined(type))
            _loopType = type;
        else
            Log.Warning($"Unknown loop type {(int)type}; the tween keeps {_loopType}.");
    }

    internal void ChangeRelative(bool relative) => IsRelative = relative;

    internal void ChangeEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            Log.Warning($"Unknown ease {(int)ease}; the tween keeps {_ease}.");
            return;
        }

        _ease = ease;
        _customEase = null;
    }

    internal void ChangeEase(Func<float, float>? curve) => _customEase = curve;

    internal void ChangeUpdate(bool independentOfTimeScale) => IsIndependentOfTimeScale = independentOfTimeScale;

    internal void ChangeTarget(object? target) => Target = target;

    internal void ChangeAutoKill(bool autoKill) => _autoKill = autoKill;

    internal void AddStartCallback(Action action) => AddCallback(ref _onStart, action);

    internal void AddUpdateCallback(Action action) => AddCallback(ref _onUpdate, action);

    internal void AddCompleteCallback(Action action) => AddCallback(ref _onComplete, action);

    internal void AddKillCallback(Action action) => AddCallback(ref _onKill, action);

    /// <summary>Holds the tween where it is (delay included) until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!_killed)
            _paused = true;
    }

    public void Play()
    {
        if (!_killed)
            _paused = false;
    }

    /// <summary>
    /// Goes back to the start value (read the first time; not read again) and plays from there, waiting
    /// out the delay again when <paramref name="includeDelay"/>. OnStart does not run a second time.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed)
            return;
        _complete = false;
        _paused = false;
        _loopIndex = 0;
        _loopPosition = 0f;
        if (includeDelay)
        {
            _delayElapsed = 0f;
            _delayPassed = _delay <= 0f;
        }

        if (_started)
            ApplyAt(0, 0f);
    }

    /// <summary>
    /// Jumps to <paramref name="seconds"/> of playing time (delay skipped, loops counted) and pauses
    /// there unless <paramref name="andPlay"/>. A time at or past the end completes the tween.
    /// </summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (_killed)
            return;
        _paused = !andPlay;
        _complete = false;
        SkipDelay();
        if (!_started && !BeginPlay())
            return;
        _loopIndex = 0;
        _loopPosition = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        AdvanceLoops();
    }

    /// <summary>
    /// Sets the final value at once and completes (OnComplete runs). An endless tween completes at the
    /// end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete)
            return;
        SkipDelay();
        if (!_started && !BeginPlay())
            return;
        Finish();
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        if (complete)
            Complete();
        KillNow();
    }

    /// <summary>True when the target is an engine object (or a transform of one) that has been destroyed.</summary>
    internal bool IsTargetDestroyed => Target switch
    {
        EngineObject obj => obj.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Moves the tween on by <paramref name="deltaSeconds"/> of its own clock. Called by the runner.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_killed || _paused || _complete)
            return;

        float dt = deltaSeconds;
        if (!_delayPassed)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay)
                return;
            // The part of this frame that is past the delay already counts as playing time.
            dt = _delayElapsed - _delay;
            _delayElapsed = _delay;
            _delayPassed = true;
        }

        if (!_started && !BeginPlay())
            return;
        _loopPosition += dt;
        AdvanceLoops();
    }

    /// <summary>Kills without completing; OnKill runs. Also used by the runner for destroyed targets and faults.</summary>
    internal void KillNow()
    {
        if (_killed)
            return;
        _killed = true;
        Invoke(_onKill, "OnKill");
    }

    /// <summary>
    /// Puts the playing state back to that of a tween just made with <paramref name="duration"/>: not killed, not
    /// paused, the delay to wait out again, the start value to read again. Settings and callbacks stay.
    /// </summary>
    private protected void Rearm(float duration)
    {
        _duration = duration;
        _delayElapsed = 0f;
        _delayPassed = false;
        _loopIndex = 0;
        _loopPosition = 0f;
        _started = false;
        _paused = false;
        _complete = false;
        _killed = false;
    }

    /// <summary>Reads the start value and works out the end value. Called once, when the tween starts.</summary>
    private protected abstract void CaptureStartValues();

    /// <summary>
    /// Sets the value at <paramref name="progress"/> (eased: 0 = start, 1 = end) of a loop that begins
    /// <paramref name="increments"/> whole changes past the start value (non-zero only for incremental loops).
    /// </summary>
    private protected abstract void ApplyProgress(float progress, int increments);

    private bool BeginPlay()
    {
        _started = true;
        try
        {
            CaptureStartValues();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading a tween's start value");
            KillNow();
            return false;
        }

        Invoke(_onStart, "OnStart");
        return !_killed;
    }

    private void SkipDelay()
    {
        _delayElapsed = _delay;
        _delayPassed = true;
    }

    /// <summary>Carries whole loops over, then sets the value, or finishes after the last loop.</summary>
    private void AdvanceLoops()
    {
        if (_duration <= 0f)
        {
            Finish();
            return;
        }

        if (_loopPosition >= _duration)
        {
            // Divide rather than subtract loop by loop: a long jump over short loops must not spin.
            float wholeLoops = MathF.Floor(_loopPosition / _duration);
            long loopsLeft = _loops > 0 ? _loops - 1 - _loopIndex : int.MaxValue;
            if (wholeLoops > loopsLeft)
            {
                Finish();
                return;
            }

            _loopIndex = (int)Math.Min(_loopIndex + (long)wholeLoops, int.MaxValue);
            _loopPosition = Math.Clamp(_loopPosition - wholeLoops * _duration, 0f, _duration);
        }

        if (!ApplyAt(_loopIndex, _loopPosition / _duration))
            return;
        Invoke(_onUpdate, "OnUpdate");
    }

    private void Finish()
    {
        if (_loops > 0)
            _loopIndex = _loops - 1;
        _loopPosition = _duration;
        if (!ApplyAt(_loopIndex, 1f))
            return;
        _complete = true;
        Invoke(_onUpdate, "OnUpdate");
        if (_killed)
            return;
        Invoke(_onComplete, "OnComplete");
        // A completion callback may have restarted or killed the tween.
        if (_complete && _autoKill)
            KillNow();
    }

    /// <summary>Sets the value at <paramref name="t"/> of loop <paramref name="loopIndex"/>; false (and killed) when the setter or curve failed.</summary>
    private bool ApplyAt(int loopIndex, float t)
    {
        // Backward yoyo loops play the forward curve in reverse time, like a film run backwards.
        bool backward = _loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        try
        {
            float progress = EaseAt(backward ? 1f - t : t);
            ApplyProgress(progress, _loopType == LoopType.Incremental ? loopIndex : 0);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "setting a tween's value");
            KillNow();
            return false;
        }

        return true;
    }

    private float EaseAt(float t) => _customEase is { } curve ? curve(t) : Eases.Evaluate(_ease, t);

    private void AddCallback(ref List<Action>? list, Action action)
    {
        if (action is not null && !_killed)
            (list ??= []).Add(action);
    }

    private static void Invoke(List<Action>? callbacks, string what)
    {
        if (callbacks is null)
            return;
        // By index: a callback may add another, which then runs in the same pass.
        for (int i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"tween {what} callback");
            }
        }
    }
}
