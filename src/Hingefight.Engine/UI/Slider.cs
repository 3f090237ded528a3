using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along a track. Pressing the
/// track jumps the value there; pressing the handle keeps the grip where it was taken; dragging follows the
/// pointer from its first movement (no drag threshold). The fill's anchors span the track up to the value
/// and the handle is anchored at the value, so both follow any size. The track is the handle's parent (or
/// the fill's parent, or the slider itself). Focused, Left and Right step the value by <see cref="KeyStep"/>
/// the way the handle moves on screen. Lifecycle and looks: see <see cref="Selectable"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IAdjustHandler
{
    /// <summary>Parts of the range one key press moves a slider without whole numbers and without its own step.</summary>
    private const int KEY_STEPS_PER_RANGE = 10;

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private UIRect? _fillRect;
    private UIRect? _handleRect;
    private Vector2 _grabOffset;
    private float _keyStep;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = Finite(value, 0f);
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Finite(value, 1f);
            Set(_value, notify: true);
        }
    }

    /// <summary>Values are whole numbers (rounded half to even).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => Lo == Hi ? 0f : (_value - Lo) / (Hi - Lo);
        set => Value = Lo + (Hi - Lo) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    /// <summary>How much Left or Right changes the value; 0 (the default) means 1 with whole numbers, else a tenth of the range.</summary>
    public float KeyStep
    {
        get => _keyStep;
        set => _keyStep = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the track's start up to the value.</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along the track.</summary>
    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    private float Lo => MathF.Min(_min, _max);

    private float Hi => MathF.Max(_min, _max);

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        _grabOffset = Vector2.Zero;
        if (_handleRect is { IsDestroyed: false } handle && handle.ContainsScreenPoint(eventData.Position))
        {
            // Grabbing the handle off-centre must not make it jump.
            var track = Track();
            var handleCentre = track.ScreenToLocal(handle.LocalToScreen(handle.Rect.Center));
            _grabOffset = track.ScreenToLocal(eventData.Position) - handleCentre;
        }

        FollowPointer(eventData.Position);
    }

    /// <summary>Right moves the handle right on screen (up for a vertical slider), Left the other way; always taken.</summary>
    public bool OnAdjust(int step)
    {
        if (!IsInteractable())
            return true;
        float size = _keyStep > 0f ? _keyStep : _wholeNumbers ? 1f : (Hi - Lo) / KEY_STEPS_PER_RANGE;
        if (Reversed)
            step = -step;
        Value = _value + step * size;
        return true;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            FollowPointer(eventData.Position);
    }

    protected override void Start() => UpdateVisuals();

    private void FollowPointer(Vector2 screen)
    {
        var track = Track();
        var rect = track.Rect;
        var local = track.ScreenToLocal(screen) - _grabOffset;
        float t = Vertical
            ? (rect.Height > 0f ? (local.Y - rect.YMin) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private UIRect Track() =>
        _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? UIRect;

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(Finite(value, Lo), Lo, Hi);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (Reversed)
            n = 1f - n;
        int axis = Vertical ? 1 : 0;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            // The fill grows from the track's start side.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                min = axis == 0 ? new Vector2(n, 0f) : new Vector2(0f, n);
            else
                max = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (_handleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = axis == 0 ? new Vector2(n, 0f) : new Vector2(0f, n);
            handle.AnchorMax = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
        }
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
