using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// Plays one timeline on a trigger: when created, before its first frame, each time it is enabled, when
/// its object is pressed, released or clicked (an interface pointer, or a finger on the object's collider),
/// or on a named custom trigger (<see cref="Trigger"/>, <see cref="TL.Trigger"/>). It plays either a library
/// element by name (<see cref="FromLibrary"/>) or its own inline description. Interface presses count only
/// while the object's selectable control (if it has one) is interactable. Pointer events pass on through
/// it to the control above when its object has no other handler, so it can sit on a button's icon.
/// Settings are made before the component wakes (in the configure action of AddComponent).
/// </summary>
public class TLComponent : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private GameObject? _tweenTarget;
    private TLComponentTriggerType _triggerType;
    private string _customTrigger = "";
    private bool _destroyOnComplete;
    private bool _fromLibrary;
    private string _name = "";
    private TLElementActionType _actionType;
    private TLElementTweenType _tweenType = TLElementTweenType.To;
    private float _fromFloat;
    private Vector3 _fromVector;
    private Color _fromColor = Color.White;
    private float _toFloat;
    private Vector3 _toVector;
    private Color _toColor = Color.White;
    private float _time = 0.5f;
    private bool _useRandomTime;
    private float _minTime = 0.5f;
    private float _maxTime = 1f;
    private Ease _ease = Ease.Linear;
    private bool _isRelative;
    private bool _resetOnComplete;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType = LoopType.Restart;
    private bool _isTimeScaleIndependent;
    private bool _useEvents;
    private readonly UIEvent _onStartEvent = new();
    private readonly UIEvent _onCompleteEvent = new();
    private Selectable? _selectable;
    private readonly ColliderPresses _colliderPresses = new();

    /// <summary>The object to animate; null (or destroyed) means this component's own object.</summary>
    public GameObject? TweenTarget { get => _tweenTarget; set => _tweenTarget = value; }

    public TLComponentTriggerType TriggerType { get => _triggerType; set => _triggerType = value; }

    /// <summary>The name <see cref="Trigger"/> answers to, whatever <see cref="TriggerType"/> is.</summary>
    public string CustomTrigger { get => _customTrigger; set => _customTrigger = value ?? ""; }

    /// <summary>Destroys this component's own object (not the target) when the tween completes.</summary>
    public bool DestroyOnComplete { get => _destroyOnComplete; set => _destroyOnComplete = value; }

    /// <summary>Plays the library element <see cref="ElementName"/> instead of the inline description.</summary>
    public bool FromLibrary { get => _fromLibrary; set => _fromLibrary = value; }

    public string ElementName { get => _name; set => _name = value ?? ""; }

    public TLElementActionType ActionType { get => _actionType; set => _actionType = value; }

    public TLElementTweenType TweenType { get => _tweenType; set => _tweenType = value; }

    public float FromFloat { get => _fromFloat; set => _fromFloat = value; }

    public Vector3 FromVector { get => _fromVector; set => _fromVector = value; }

    public Color FromColor { get => _fromColor; set => _fromColor = value; }

    public float ToFloat { get => _toFloat; set => _toFloat = value; }

    public Vector3 ToVector { get => _toVector; set => _toVector = value; }

    public Color ToColor { get => _toColor; set => _toColor = value; }

    /// <summary>Duration of the inline description, seconds.</summary>
    public float Duration { get => _time; set => _time = value; }

    public bool UseRandomTime { get => _useRandomTime; set => _useRandomTime = value; }

    public float MinTime { get => _minTime; set => _minTime = value; }

    public float MaxTime { get => _maxTime; set => _maxTime = value; }

    public Ease Ease { get => _ease; set => _ease = value; }

    public bool IsRelative { get => _isRelative; set => _isRelative = value; }

    public bool ResetOnComplete { get => _resetOnComplete; set => _resetOnComplete = value; }

    /// <summary>Seconds the tween waits before it starts.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    /// <summary>Loop count of the tween; −1 loops forever.</summary>
    public int Loops { get => _loops; set => _loops = value; }

    public LoopType LoopType { get => _loopType; set => _loopType = value; }

    /// <summary>Runs the tween on real time, so it plays while the game is frozen.</summary>
    public bool IsTimeScaleIndependent { get => _isTimeScaleIndependent; set => _isTimeScaleIndependent = value; }

    /// <summary>Whether <see cref="OnStartEvent"/> and <see cref="OnCompleteEvent"/> are raised.</summary>
    public bool UseEvents { get => _useEvents; set => _useEvents = value; }

    public UIEvent OnStartEvent => _onStartEvent;

    public UIEvent OnCompleteEvent => _onCompleteEvent;

    /// <summary>Plays now.</summary>
    public void Play() => PlayAndReturnTween();

    /// <summary>Plays now and returns the tween; null when nothing could be played.</summary>
    public Tween? PlayAndReturnTween()
    {
        var target = _tweenTarget is { IsDestroyed: false } given ? given : GameObject;
        var tween = _fromLibrary ? TL.Play(_name, target) : TL.Play(InlineElement(), target);
        if (tween is null)
            return null;

        var queue = new List<Action>(2);
        if (_useEvents)
        {
            tween.OnStart(_onStartEvent.Invoke);
            queue.Add(_onCompleteEvent.Invoke);
        }

        if (_destroyOnComplete)
        {
            var own = GameObject;
            queue.Add(() => Destroy(own));
        }

        if (queue.Count > 0)
        {
            TL.OnComplete(tween, () =>
            {
                foreach (var action in queue)
                    action();
            });
        }

        return tween.SetDelay(_delay).SetLoops(_loops, _loopType).SetUpdate(_isTimeScaleIndependent);
    }

    /// <summary>Plays when <paramref name="triggerName"/> is this component's custom trigger.</summary>
    public void Trigger(string triggerName) => TriggerAndReturnTween(triggerName);

    /// <summary>Plays when <paramref name="triggerName"/> is this component's custom trigger and returns the tween; null otherwise.</summary>
    public Tween? TriggerAndReturnTween(string triggerName) =>
        string.Equals(triggerName, _customTrigger, StringComparison.Ordinal) ? PlayAndReturnTween() : null;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_triggerType == TLComponentTriggerType.OnDown && IsInteractable())
            Play();
        TLPointerRelay.PassOn<IPointerDownHandler>(this, eventData, static (h, d) => h.OnPointerDown(d));
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_triggerType == TLComponentTriggerType.OnUp && IsInteractable())
            Play();
        TLPointerRelay.PassOn<IPointerUpHandler>(this, eventData, static (h, d) => h.OnPointerUp(d));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_triggerType == TLComponentTriggerType.OnClick && IsInteractable())
            Play();
        TLPointerRelay.PassOn<IPointerClickHandler>(this, eventData, static (h, d) => h.OnPointerClick(d));
    }

    protected override void Awake()
    {
        if (_triggerType == TLComponentTriggerType.OnCreate)
            Play();
    }

    protected override void OnEnable()
    {
        if (_triggerType == TLComponentTriggerType.OnActivate)
            Play();
    }

    protected override void Start()
    {
        if (_triggerType == TLComponentTriggerType.OnFirstFrame)
            Play();
    }

    protected override void Update()
    {
        if (_triggerType is not (TLComponentTriggerType.OnDown or TLComponentTriggerType.OnUp or TLComponentTriggerType.OnClick))
            return;
        if (GetComponent<Collider>() is null)
            return;
        var events = _colliderPresses.Poll(GameObject);
        if (events.HasFlag(ColliderPressEvents.Down) && _triggerType == TLComponentTriggerType.OnDown)
            Play();
        if (events.HasFlag(ColliderPressEvents.Up) && _triggerType == TLComponentTriggerType.OnUp)
            Play();
        if (events.HasFlag(ColliderPressEvents.Click) && _triggerType == TLComponentTriggerType.OnClick)
            Play();
    }

    protected override void OnDisable() => _colliderPresses.Cancel();

    /// <summary>An object without a selectable control always counts as interactable.</summary>
    private bool IsInteractable()
    {
        if (_selectable is null || _selectable.IsDestroyed)
            _selectable = GetComponent<Selectable>();
        return _selectable is null || _selectable.IsInteractable();
    }

    /// <summary>The inline description as a playable element, with this play's duration drawn.</summary>
    private TLElement InlineElement()
    {
        float time = _useRandomTime ? GlobalRandom.Range(_minTime, _maxTime) : _time;
        TLValue? from = null, to = null;
        switch (TL.GetValueType(_actionType))
        {
            case TLElementValueType.Vector:
                (from, to) = (_fromVector, _toVector);
                break;
            case TLElementValueType.Float:
                (from, to) = (_fromFloat, _toFloat);
                break;
            case TLElementValueType.Color:
                (from, to) = (_fromColor, _toColor);
                break;
        }

        return new TLElement(_actionType, _tweenType, from, to, time, _ease, _isRelative, _resetOnComplete);
    }
}
