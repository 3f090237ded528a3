namespace Hingefight.Engine.UI;

/// <summary>How a selectable looks to the player right now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>The tints a selectable gives its target graphic per state, and how long a change fades (seconds, real time).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.75f, 0.75f, 0.75f, 0.5f),
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of the elements the player operates (buttons, toggles, sliders, input fields). It follows the
/// pointer and the keyboard and gamepad focus (<see cref="FocusNavigator"/>) to know its state — normal,
/// highlighted (hovered or focused), pressed (down and over it), disabled (not
/// <see cref="Interactable"/>, or under a canvas group that is not) — and shows it by fading its target
/// graphic's <see cref="Graphic.Tint"/> and squashing its element a little while pressed
/// (<see cref="UIRect.DisplayScale"/>, so it never fights scale tweens). Animations run on real time, so
/// menus work while the game is paused. The highlight tint is the only focus look here; a styled widget
/// draws its own focus ring from <see cref="IsFocused"/> and <see cref="OnFocusChanged"/>. Lifecycle: the
/// target graphic defaults to the graphic on the same object, found on wake; subclasses overriding the
/// lifecycle or pointer methods call the base.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds the squash takes to settle most of the way (exponential approach).</summary>
    private const float SquashTime = 0.035f;

    private Graphic? _targetGraphic;
    private bool _pointerInside;
    private bool _pointerDown;
    private SelectionState _shownState;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private bool _snapNext = true;
    private UIRect? _rect;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the gamepad may focus it (the pointer still works either way).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Holds the keyboard and gamepad focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised with the new value when <see cref="IsFocused"/> changes.</summary>
    public UIEvent<bool> OnFocusChanged { get; } = new();

    /// <summary>The graphic that shows the state; defaults to the one on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            _snapNext = true;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Display scale while pressed (1 = no squash).</summary>
    public float PressedScale { get; set; } = 1f;

    public UIRect UIRect => _rect is { IsDestroyed: false } ? _rect : _rect = UIRect.Of(GameObject);

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pointerDown && _pointerInside)
                return SelectionState.Pressed;
            return _pointerInside || IsFocused ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not held back by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Asks for the keyboard and gamepad focus; true when it holds it (it must be focusable in the top scope).</summary>
    public bool Focus() => EventSystem.Current?.Navigation.SetFocus(this) ?? false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        EventSystem.Current?.Navigation.PointerEntered(this);
    }

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => _pointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    protected override void Awake()
    {
        _ = UIRect;
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => _snapNext = true;

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        if (_targetGraphic is { IsDestroyed: false } graphic)
            graphic.Tint = Colors.Normal;
        if (_rect is { IsDestroyed: false } rect)
            rect.DisplayScale = 1f;
    }

    protected override void Update() => Animate(Time.UnscaledDeltaTime);

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        OnFocusChanged.Invoke(focused);
    }

    private void Animate(float dt)
    {
        var state = CurrentState;
        var target = Colors.For(state);
        if (_snapNext)
        {
            _snapNext = false;
            _shownState = state;
            _tintFrom = _tintTo = target;
            _tintElapsed = Colors.FadeDuration;
        }
        else if (state != _shownState || target != _tintTo)
        {
            _shownState = state;
            _tintFrom = CurrentTint();
            _tintTo = target;
            _tintElapsed = 0f;
        }

        _tintElapsed += dt;
        if (_targetGraphic is { IsDestroyed: false } graphic)
            graphic.Tint = CurrentTint();

        float squashTarget = state == SelectionState.Pressed ? PressedScale : 1f;
        var rect = UIRect;
        float scale = rect.DisplayScale;
        if (scale != squashTarget)
        {
            scale += (squashTarget - scale) * (1f - MathF.Exp(-dt / SquashTime));
            rect.DisplayScale = MathF.Abs(scale - squashTarget) < 1e-3f ? squashTarget : scale;
        }
    }

    private Color CurrentTint()
    {
        float duration = Colors.FadeDuration;
        float t = duration > 0f ? Math.Clamp(_tintElapsed / duration, 0f, 1f) : 1f;
        return Color.Lerp(_tintFrom, _tintTo, t);
    }
}
