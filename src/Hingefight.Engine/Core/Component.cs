using System.Collections;

namespace Hingefight.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, driven by the <see cref="Runtime"/>:
/// <list type="number">
/// <item>Awake — once, when the object is first active in the hierarchy (after a template or scene has been fully built).</item>
/// <item>OnEnable — each time the component becomes enabled on an active object.</item>
/// <item>Start — once, before the component's first FixedUpdate or Update.</item>
/// <item>FixedUpdate (each physics step), Update (each frame), LateUpdate (each frame, after routines and tweens).</item>
/// <item>OnDisable — when disabled, deactivated or about to be destroyed; its routines stop.</item>
/// <item>OnDestroy — once, when destroyed, if it had woken.</item>
/// </list>
/// Only overridden per-frame methods cost anything: the runtime calls a component's Update only if its type overrides it.
/// Exceptions thrown by a callback are logged and do not stop the frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private List<Routine>? _routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Whether the component wants its callbacks; it gets them only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                Runtime.Current.RefreshActivation(this);
        }
    }

    /// <summary>Enabled, on an active object, and awake: the state in which callbacks run.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool ShouldBeActive => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine hosted by this component. It runs at once up to its first yield, then resumes as its
    /// yields say (see <see cref="Wait"/>). It stops when the component is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        // Allowed from Awake too: the component is about to be enabled on an active object.
        if (!ShouldBeActive)
        {
            Services.Log.Warning($"Routine not started: \"{GameObject.Name}\" is inactive or its {GetType().Name} is disabled.");
            routine.MarkStopped();
            return routine;
        }

        (_routines ??= []).Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    /// <summary>
    /// Starts <paramref name="body"/> in <paramref name="routine"/> when that is one of this component's routines
    /// that has ended and is no longer waiting in the scheduler, otherwise in a new routine (as
    /// <see cref="StartRoutine"/>); returns the routine it runs in. For effects that start over and over.
    /// </summary>
    public Routine RestartRoutine(Routine? routine, IEnumerator body)
    {
        if (routine is null || routine.Host != this || routine.IsRunning || routine.IsQueued)
            return StartRoutine(body);
        if (!ShouldBeActive)
        {
            Services.Log.Warning($"Routine not started: \"{GameObject.Name}\" is inactive or its {GetType().Name} is disabled.");
            return routine;
        }

        routine.Rearm(body);
        (_routines ??= []).Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    /// <summary>
    /// Has Start run again, at the point of the frame where a component just added would start (before its next
    /// FixedUpdate or Update, or once it is next enabled on an active object): for an object taken again from a pool
    /// of used ones, so it plays exactly as a new one would.
    /// </summary>
    protected void StartAgain()
    {
        if (!IsDestroyed)
            Runtime.Current.StartAgain(this);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Host != this)
            return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null || _routines.Count == 0)
            return;
        // From the end, since each stop takes its routine off the list; no routine code runs in between.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
                _routines[i].Stop();
        }

        _routines.Clear();
    }

    // The runtime calls the lifecycle through these, so subclasses override plain protected methods.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal override void DestroyNow() => Runtime.Current.DestroyComponent(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}
