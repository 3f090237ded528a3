using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>What a scroll view does at the edges of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves freely, past any edge.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an edge with growing resistance and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle moved inside a <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/>). Dragging moves the content with the pointer — the point grabbed stays under the
/// finger — along the enabled axes. Released, it coasts: <see cref="Velocity"/> (reference pixels per second)
/// is multiplied by <see cref="DecelerationRate"/> every second. At the edges it behaves by
/// <see cref="Type"/>. The mouse wheel scrolls by <see cref="ScrollSensitivity"/> per notch.
/// <see cref="OnValueChanged"/> reports the <see cref="NormalizedPosition"/> whenever the content moved.
/// Lifecycle: moves the content in LateUpdate on real time (menus scroll while paused); the content should
/// be a child of the viewport. Carousels snap by reading <see cref="Velocity"/> and moving the content.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float DefaultDecelerationRate = 0.135f;

    /// <summary>How fast the drag velocity follows the measured one (per second); smooths uneven frames.</summary>
    private const float VelocitySmoothing = 10f;

    /// <summary>Below this speed (reference pixels per second) coasting stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>How hard an elastic overscroll resists, as in 1 − 1 / (overscroll × this / view + 1).</summary>
    private const float RubberStiffness = 0.55f;

    private UIRect? _viewport;
    private UIRect? _selfRect;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private Rect _previousContentBounds;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private float _decelerationRate = DefaultDecelerationRate;
    private float _elasticity = 0.1f;
    private int _draggingPointer = -1;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moved or changed size.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The moving rectangle; a child of the viewport.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The window the content shows through; defaults to the scroll view's own rectangle.</summary>
    public UIRect? Viewport
    {
        get => _viewport ?? SelfRect;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Type { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overscroll takes to spring back (roughly).</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = float.IsFinite(value) ? MathF.Max(0.001f, value) : 0.1f;
    }

    /// <summary>Keep moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its velocity the content keeps after one second of coasting, 0..1.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultDecelerationRate;
    }

    /// <summary>Reference pixels per wheel notch (0 turns the wheel off).</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in reference pixels per second; set it to fling or to stop.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : Vector2.Zero;
    }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Where the view is within the content, per axis 0..1: x 0 shows the left edge, 1 the right; y 0 shows
    /// the bottom, 1 the top. Setting it moves the content there (and keeps the velocity).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private UIRect SelfRect => _selfRect is { IsDestroyed: false } ? _selfRect : _selfRect = UIRect.Of(GameObject);

    /// <summary>
    /// Moves the content the least along the scrolling axes so that <paramref name="target"/> (an element of
    /// the content) lies inside the viewport — where a keyboard focus went. Stops coasting.
    /// </summary>
    public void ScrollIntoView(UIRect target)
    {
        if (Content is not { } content || target is null || target.IsDestroyed)
            return;
        var view = Viewport!.ScreenBounds;
        var bounds = target.ScreenBounds;
        float dx = Horizontal ? Shift(bounds.XMin, bounds.XMax, view.XMin, view.XMax, startAtMin: true) : 0f;
        float dy = Vertical ? Shift(bounds.YMin, bounds.YMax, view.YMin, view.YMax, startAtMin: false) : 0f;
        if (dx == 0f && dy == 0f)
            return;
        var parent = content.ParentRect ?? Viewport!;
        var centre = bounds.Center;
        var local = parent.ScreenToLocal(centre + new Vector2(dx, dy)) - parent.ScreenToLocal(centre);
        _velocity = Vector2.Zero;
        SetContentPosition(content.AnchoredPosition + local);

        // An element larger than the view shows its start (left or top) edge.
        static float Shift(float min, float max, float viewMin, float viewMax, bool startAtMin)
        {
            if (max - min > viewMax - viewMin)
                return startAtMin ? viewMin - min : viewMax - max;
            if (min < viewMin)
                return viewMin - min;
            return max > viewMax ? viewMax - max : 0f;
        }
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || _dragging)
            return;
        _dragging = true;
        _draggingPointer = eventData.PointerId;
        UpdateBounds();
        // From the press, not from where the threshold was passed: the point grabbed stays under the finger.
        _pointerStartLocal = Viewport!.ScreenToLocal(eventData.PressPosition);
        _contentStartPosition = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.PointerId != _draggingPointer || Content is not { } content)
            return;
        UpdateBounds();
        var pointerDelta = Viewport!.ScreenToLocal(eventData.Position) - _pointerStartLocal;
        var position = _contentStartPosition + pointerDelta;
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (Type == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _draggingPointer)
            return;
        _dragging = false;
        _draggingPointer = -1;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content || ScrollSensitivity == 0f)
            return;
        UpdateBounds();
        // Wheel away from the user goes back toward the start: the top of a list, the left of a row.
        float notches = eventData.ScrollDelta.Y;
        var delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        if (Type == MovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _draggingPointer = -1;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content)
            return;
        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(_velocity, axis);
                float off = Axis(offset, axis);
                float p = Axis(position, axis);
                if (Type == MovementType.Elastic && off != 0f)
                {
                    p = UIMath.SmoothDamp(p, p + off, ref v, _elasticity, dt);
                    if (MathF.Abs(v) < StopSpeed)
                        v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(v) < StopSpeed)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                _velocity = With(_velocity, axis, v);
                position = With(position, axis, p);
            }

            if (Type == MovementType.Clamped)
            {
                var clamp = CalculateOffset(position - content.AnchoredPosition);
                position += clamp;
                // Hitting the edge ends the coast on that axis.
                if (clamp.X != 0f)
                    _velocity.X = 0f;
                if (clamp.Y != 0f)
                    _velocity.Y = 0f;
            }

            SetContentPosition(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * VelocitySmoothing));
        }

        UpdateBounds();
        if (content.AnchoredPosition != _previousPosition || _contentBounds != _previousContentBounds)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            _previousPosition = content.AnchoredPosition;
            _previousContentBounds = _contentBounds;
        }
    }

    protected override void Start()
    {
        if (Content is { } content)
            _previousPosition = content.AnchoredPosition;
        UpdateBounds();
        _previousContentBounds = _contentBounds;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is not { } content)
            return;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The view's rectangle and the content's bounds, both in the viewport's own space.</summary>
    private void UpdateBounds()
    {
        var viewport = Viewport!;
        _viewBounds = viewport.Rect;
        if (Content is not { IsDestroyed: false } content)
        {
            _contentBounds = _viewBounds;
            return;
        }

        content.GetComponent<LayoutGroup>()?.Arrange();
        var toView = content.Transform.LocalToWorldMatrix * viewport.Transform.WorldToLocalMatrix;
        var bounds = content.BoundsThrough(toView);

        // Content smaller than the view sits where its pivot puts it.
        var pivot = content.Pivot;
        float x = bounds.X, y = bounds.Y, w = bounds.Width, h = bounds.Height;
        if (w < _viewBounds.Width)
        {
            float excess = _viewBounds.Width - w;
            x -= excess * pivot.X;
            w = _viewBounds.Width;
        }

        if (h < _viewBounds.Height)
        {
            float excess = _viewBounds.Height - h;
            y -= excess * pivot.Y;
            h = _viewBounds.Height;
        }

        _contentBounds = new Rect(x, y, w, h);
    }

    /// <summary>How far the content must move to be back within the edges after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Type == MovementType.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(_contentBounds.XMin + delta.X, _contentBounds.XMax + delta.X, _viewBounds.XMin, _viewBounds.XMax);
        if (Vertical)
            offset.Y = AxisOffset(_contentBounds.YMin + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.YMin, _viewBounds.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        float minOffset = viewMin - contentMin;
        float maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
            return minOffset;
        if (maxOffset > 0.001f)
            return maxOffset;
        return 0f;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
            return overStretch;
        return (1f - 1f / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float hidden = contentSize - viewSize;
        if (hidden <= 0.001f)
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || !float.IsFinite(value))
            return;
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float hidden = contentSize - viewSize;
        float wantedMin = viewMin - value * hidden;
        var position = content.AnchoredPosition;
        position = With(position, axis, Axis(position, axis) + wantedMin - contentMin);
        if (position != content.AnchoredPosition)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
