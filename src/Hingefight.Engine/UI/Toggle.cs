namespace Hingefight.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and shows or hides the <see cref="Checkmark"/> (a short
/// fade). In a <see cref="ToggleGroup"/> at most one toggle is on; turning one on turns the others off, and
/// turning the last one off is refused unless the group allows it. Activating the focused toggle (Enter,
/// Space, gamepad A) flips it as a click does. Lifecycle and looks: see <see cref="Selectable"/>.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IActivateHandler
{
    /// <summary>Seconds the checkmark takes to fade in or out.</summary>
    private const float CheckFade = 0.1f;

    private bool _isOn;
    private ToggleGroup? _group;
    private float _checkAlpha = -1f;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.TurnOthersOff(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => OnActivate();

    public void OnActivate()
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    protected override void Update()
    {
        base.Update();
        if (Checkmark is not { IsDestroyed: false } check)
            return;
        float target = _isOn ? 1f : 0f;
        if (_checkAlpha < 0f)
            _checkAlpha = target;
        float step = Time.UnscaledDeltaTime / CheckFade;
        _checkAlpha = _checkAlpha < target ? MathF.Min(target, _checkAlpha + step) : MathF.Max(target, _checkAlpha - step);
        check.Tint = Color.White.WithAlpha(_checkAlpha);
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
            return;
        if (!value && _group is { AllowSwitchOff: false } && _group.IsOnlyOneOn(this))
            return;
        _isOn = value;
        if (value)
            _group?.TurnOthersOff(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
