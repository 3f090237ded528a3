using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// The engine instance: clocks, scenes, routines, input, physics, audio and the draw list, and the frame
/// loop that drives them. The host (the desktop window, or a test) calls <see cref="Frame"/> once per
/// rendered frame with the real seconds that passed. One frame runs these stages in order:
/// <list type="number">
/// <item>Input — events buffered since the last frame become this frame's state.</item>
/// <item>Fixed steps — as many as game time calls for; each: Start for new components, FixedUpdate,
/// physics step, the step's queued contact callbacks, routines waiting for the fixed step.</item>
/// <item>Body interpolation for drawing.</item>
/// <item>Start for new components, then Update.</item>
/// <item>Routines waiting for the next frame, for time or for a condition.</item>
/// <item>Tweens.</item>
/// <item>LateUpdate.</item>
/// <item>Routines waiting for the end of the frame.</item>
/// <item>Scheduled destruction, then a pending scene load.</item>
/// <item>Audio housekeeping and preference flush.</item>
/// <item>The draw list for the host to draw.</item>
/// </list>
/// Game code reaches the current instance through the static facades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="SceneManager"/>, …). Only one runtime is current at a time; creating one makes it current.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private readonly ComponentCallbackList _fixedUpdates = new();
    private readonly ComponentCallbackList _updates = new();
    private readonly ComponentCallbackList _lateUpdates = new();
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _deferredWake = [];
    private readonly List<(EngineObject Target, double DueTime)> _destroyQueue = [];
    private readonly List<EngineObject> _dueForDestroy = [];
    private int _batchDepth;

    public Runtime()
    {
        _current = this;
        Time = new TimeState();
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(Time);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(Time);
        Rendering = new RenderSystem(this);
    }

    /// <summary>The runtime that game code talks to.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool HasCurrent => _current is not null;

    public TimeState Time { get; }

    public SceneDirector Scenes { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public RenderSystem Rendering { get; }

    /// <summary>What to draw, rebuilt at the end of every frame while <see cref="BuildsDrawList"/> is on.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Whether frames end by building <see cref="DrawList"/>; a simulation nobody watches (a headless run) turns it off.</summary>
    public bool BuildsDrawList { get; set; } = true;

    /// <summary>The tween stage of the frame (after routines, before LateUpdate). The tweening library attaches here.</summary>
    public event Action? TweenPhase;

    /// <summary>Runs one frame; <paramref name="realDeltaSeconds"/> is the real time since the previous frame.</summary>
    public void Frame(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);

        // 1. Input.
        Input.BeginFrame();

        // 2. Fixed steps.
        int steps = 0;
        while (Time.TryBeginFixedStep(steps))
        {
            steps++;
            try
            {
                StartPending();
                _fixedUpdates.Invoke(static c => c.CallFixedUpdate(), "FixedUpdate");
                Physics.Step(Time.FixedDeltaTime);
                Physics.DeliverContacts();
                Routines.ResumeFixed();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        // 3. Interpolated bodies for drawing and for this frame's logic.
        Physics.Interpolate(Time.InterpolationFactor);

        // 4. Update.
        StartPending();
        _updates.Invoke(static c => c.CallUpdate(), "Update");

        // 5. Routines.
        Routines.ResumeFrame();

        // 6. Tweens.
        RunTweenPhase();

        // 7. LateUpdate.
        _lateUpdates.Invoke(static c => c.CallLateUpdate(), "LateUpdate");

        // 8. End-of-frame routines.
        Routines.ResumeEndOfFrame();

        // 9. Destruction and scene load.
        ProcessDestroyQueue();
        Scenes.ApplyPendingLoad();

        // 10. Housekeeping.
        Audio.Update();
        Preferences.FlushIfDirty();

        // 11. Draw list.
        if (BuildsDrawList)
            Rendering.Build(DrawList);
    }

    /// <summary>Makes this runtime the one the static facades talk to (tests that keep several).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Creates objects with waking deferred: components wake only after the whole batch is built.</summary>
    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (_batchDepth == 0)
            return;
        _batchDepth--;
        if (_batchDepth > 0 || _deferredWake.Count == 0)
            return;
        // Waking may instantiate more; those join the list and wake in order.
        for (int i = 0; i < _deferredWake.Count; i++)
            RefreshActivation(_deferredWake[i]);
        _deferredWake.Clear();
    }

    internal void OnComponentAdded(Component c) => RefreshActivation(c);

    /// <summary>Brings a component's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshActivation(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.IsAwake && _batchDepth > 0)
        {
            if (!_deferredWake.Contains(c))
                _deferredWake.Add(c);
            return;
        }

        if (!c.IsAwake && c.GameObject.ActiveInHierarchy)
        {
            c.IsAwake = true;
            Invoke(c, static x => x.CallAwake(), "Awake");
            if (c.IsDestroyed)
                return;
        }

        bool should = c.ShouldBeActive && c.IsAwake;
        if (should && !c.IsActiveAndEnabled)
        {
            c.IsActiveAndEnabled = true;
            var callbacks = ComponentCallbacks.Of(c.GetType());
            if (callbacks.FixedUpdate)
                _fixedUpdates.Add(c);
            if (callbacks.Update)
                _updates.Add(c);
            if (callbacks.LateUpdate)
                _lateUpdates.Add(c);
            if (!c.IsStarted && !_pendingStart.Contains(c))
                _pendingStart.Add(c);
            Invoke(c, static x => x.CallOnEnable(), "OnEnable");
        }
        else if (!should && c.IsActiveAndEnabled)
        {
            Deactivate(c);
        }
    }

    /// <summary>Puts a started component back among those waiting for Start (see <see cref="Component"/>'s StartAgain).</summary>
    internal void StartAgain(Component c)
    {
        c.IsStarted = false;
        if (c.IsActiveAndEnabled && !_pendingStart.Contains(c))
            _pendingStart.Add(c);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsActiveAndEnabled)
            Deactivate(c);
        if (c.IsAwake)
            Invoke(c, static x => x.CallOnDestroy(), "OnDestroy");
        // Left in a pending wake list on purpose: that list is being walked, and waking skips destroyed components.
        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        target.IsDestroyScheduled = true;
        _destroyQueue.Add((target, delaySeconds > 0f ? Time.GameTime + delaySeconds : double.NegativeInfinity));
    }

    private void Deactivate(Component c)
    {
        c.IsActiveAndEnabled = false;
        _fixedUpdates.Remove(c);
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        c.StopAllRoutines();
        Invoke(c, static x => x.CallOnDisable(), "OnDisable");
    }

    private void StartPending()
    {
        // Start may enable further components; they start in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsStarted || !c.IsActiveAndEnabled)
                continue;
            c.IsStarted = true;
            Invoke(c, static x => x.CallStart(), "Start");
        }

        // Components that were disabled before they could start stay waiting.
        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0)
            return;
        double now = Time.GameTime;
        var due = _dueForDestroy;
        for (int i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            var (target, dueTime) = _destroyQueue[i];
            if (dueTime > now && !target.IsDestroyed)
                continue;
            _destroyQueue.RemoveAt(i);
            due.Add(target);
        }

        // Oldest request first.
        for (int i = due.Count - 1; i >= 0; i--)
            due[i].DestroyNow();
        due.Clear();
    }

    private void RunTweenPhase()
    {
        try
        {
            TweenPhase?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "tween stage");
        }
    }

    private static void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{what} of {c}");
        }
    }

    /// <summary>Destroys every object and forgets all state; the runtime stops being current.</summary>
    public void Dispose()
    {
        Scenes.DestroyAll();
        Routines.Clear();
        _fixedUpdates.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        Physics.Dispose();
        Audio.StopAll();
        if (_current == this)
            _current = null;
    }
}
