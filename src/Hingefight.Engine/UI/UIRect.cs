using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>An axis of a layout rectangle.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The layout rectangle of an interface element, placed inside its parent's rectangle.
/// <para>Coordinate rules: units are reference pixels (see <see cref="Canvas.ReferenceResolution"/>), x grows
/// to the right and y upward. The anchors are fractions of the parent's rectangle (0,0 its lower-left corner,
/// 1,1 its upper-right); when both anchors are equal the element keeps its <see cref="SizeDelta"/> as its
/// size, when they differ on an axis it stretches with the parent and <see cref="SizeDelta"/> is added to the
/// anchored span. The <see cref="Pivot"/> (fraction of the element's own size) is the element's origin: its
/// transform's local position, the point it scales and turns about. <see cref="AnchoredPosition"/> is the
/// pivot's offset from the anchor reference point (the anchors' span interpolated by the pivot).</para>
/// <para>Lifecycle: resolution is lazy and cheap — reading <see cref="Rect"/> (or anything derived from it)
/// first resolves the parents, and recomputes only when a setting or the parent's rectangle changed. The
/// result is written into the transform's local x and y (z and the scale and rotation are left alone), so
/// transform tweens move and scale elements. Moving the transform directly (a position tween) is noticed on
/// the next resolution and taken into <see cref="AnchoredPosition"/>.</para>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private float _displayScale = 1f;

    private bool _dirty = true;
    private bool _hasWritten;
    private Vector2 _written;
    private Rect _parentRectUsed;
    private Rect _rect;
    private Transform? _parentTransformSeen;
    private UIRect? _parentRect;

    /// <summary>The canvas on this object, which drives this rectangle to the screen's size.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The element's origin as a fraction of its size: (0,0) lower-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptTransformMove();
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>Size beyond the anchored span: with equal anchors this is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor (margins when stretched).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor (negative margins when stretched).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            MarkDirty();
        }
    }

    /// <summary>
    /// A scale applied about the pivot when drawing only, on top of the transform, for this element and its
    /// children. Buttons squash with it, so it never fights a tween of the transform's scale. Hit tests ignore it.
    /// </summary>
    public float DisplayScale
    {
        get => _displayScale;
        set => _displayScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>The rectangle in the element's own space (the pivot at the origin), in reference pixels.</summary>
    public Rect Rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    /// <summary>The current size in reference pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The element's rectangle in the parent's space (where the parent's pivot is the origin).</summary>
    public Rect RectInParent
    {
        get
        {
            var rect = Rect;
            var p = Transform.LocalPosition;
            return new Rect(rect.X + p.X, rect.Y + p.Y, rect.Width, rect.Height);
        }
    }

    /// <summary>The rectangle of the nearest parent element, or null for a root.</summary>
    public UIRect? ParentRect => FindParent();

    /// <summary>Gets the object's layout rectangle, adding one if it has none.</summary>
    public static UIRect Of(GameObject gameObject) => gameObject.GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRectNow().Size;
        int i = (int)axis;
        float span = Component(parentSize, i) * (Component(_anchorMax, i) - Component(_anchorMin, i));
        SizeDelta = WithComponent(_sizeDelta, i, size - span);
    }

    /// <summary>Sets the size on both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Fills the parent, inset by the given margins (reference pixels).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AdoptTransformMove();
        _anchoredPosition = new Vector2(left - _pivot.X * (left + right), bottom - _pivot.Y * (bottom + top));
        MarkDirty();
    }

    /// <summary>Anchors to one point of the parent (both anchors there), with this pivot, offset and size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        _sizeDelta = size;
        AdoptTransformMove();
        _anchoredPosition = anchoredPosition;
        MarkDirty();
    }

    /// <summary>
    /// The four corners on the screen in pixels (origin bottom-left): lower-left, upper-left, upper-right,
    /// lower-right. For an element under a canvas the world space is the screen.
    /// </summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>As <see cref="GetScreenCorners()"/>, into a caller's buffer of at least four.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => CornersThrough(Transform.LocalToWorldMatrix, corners);

    /// <summary>The axis-aligned box around the corners on the screen.</summary>
    public Rect ScreenBounds => BoundsThrough(Transform.LocalToWorldMatrix);

    /// <summary>A screen point (pixels, origin bottom-left) in this element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Resolve();
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), Transform.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A point of this element's own space on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        Resolve();
        var world = Vector3.Transform(new Vector3(localPoint, 0f), Transform.LocalToWorldMatrix);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>True when the screen point falls inside the rectangle (as placed by the transform).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Resolve();
        // Squashed to nothing (a pop-in starting from scale 0) it covers no point; an identity stand-in for the
        // missing inverse would make it catch pointers near the screen's corner.
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal))
            return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), worldToLocal);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Brings the rectangle and the transform's local position up to date (parents first).</summary>
    public void Resolve()
    {
        DrivingCanvas?.RefreshScale();
        AdoptTransformMove();
        var parent = ParentRectNow();
        if (!_dirty && parent == _parentRectUsed)
            return;

        var span = parent.Size * (_anchorMax - _anchorMin);
        var size = span + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var reference = parent.Position + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var position = reference + _anchoredPosition;
        var current = Transform.LocalPosition;
        if (current.X != position.X || current.Y != position.Y)
            Transform.LocalPosition = new Vector3(position, current.Z);
        _written = position;
        _hasWritten = true;
        _parentRectUsed = parent;
        _dirty = false;
    }

    internal void CornersThrough(in Matrix4x4 world, Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Through(new Vector2(r.XMin, r.YMin), world);
        corners[1] = Through(new Vector2(r.XMin, r.YMax), world);
        corners[2] = Through(new Vector2(r.XMax, r.YMax), world);
        corners[3] = Through(new Vector2(r.XMax, r.YMin), world);
    }

    internal Rect BoundsThrough(in Matrix4x4 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        CornersThrough(world, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Engine.Rect.FromMinMax(min, max);
    }

    /// <summary>Sets the root rectangle a canvas drives: its size in reference pixels, origin at its lower-left corner.</summary>
    internal void DriveAsRoot(Vector2 size)
    {
        if (_anchorMin == Vector2.Zero && _anchorMax == Vector2.Zero && _pivot == Vector2.Zero && _anchoredPosition == Vector2.Zero && _sizeDelta == size)
            return;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = size;
        _hasWritten = false;
        MarkDirty();
    }

    private static Vector2 Through(Vector2 p, in Matrix4x4 world)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), world);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>A move of the transform made by someone else (a tween) becomes part of the anchored position.</summary>
    private void AdoptTransformMove()
    {
        if (!_hasWritten || DrivingCanvas is not null)
            return;
        var current = Transform.LocalPosition;
        if (current.X == _written.X && current.Y == _written.Y)
            return;
        _anchoredPosition += new Vector2(current.X - _written.X, current.Y - _written.Y);
        _written = new Vector2(current.X, current.Y);
    }

    private Rect ParentRectNow() => FindParent() is { } parent ? parent.Rect : default;

    private UIRect? FindParent()
    {
        var parentTransform = Transform.Parent;
        if (parentTransform != _parentTransformSeen || (_parentRect is null && parentTransform is not null) || _parentRect is { IsDestroyed: true })
        {
            _parentTransformSeen = parentTransform;
            _parentRect = parentTransform?.GameObject.GetComponent<UIRect>();
        }

        return _parentRect;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            Services.Log.Warning($"Layout value {value} on \"{Name}\" refused: it is not a finite number.");
            return;
        }

        if (field == value)
            return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _dirty = true;
        Resolve();
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithComponent(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
