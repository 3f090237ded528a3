using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in reference pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Base of the components that place their children's rectangles (lists, grids, carousels). Each active
/// child with a <see cref="UIRect"/> is anchored at the group's upper-left corner and moved into place; its
/// pivot and size are kept (unless the group controls the size), so pop and squash animations still work.
/// Lifecycle: arranged before every draw and raycast of the canvas, before a scroll view measures its
/// content, and whenever <see cref="Arrange"/> is called; unchanged children cost only comparisons.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UIRect> _children = [];
    private UIRect? _rect;

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grow or shrink this rectangle along the layout direction to fit the children (scroll content).</summary>
    public bool FitContent { get; set; }

    public UIRect UIRect => _rect is { IsDestroyed: false } ? _rect : _rect = UIRect.Of(GameObject);

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.ActiveSelf && go.GetComponent<UIRect>() is { } child)
                _children.Add(child);
        }

        ArrangeChildren(_children);
    }

    private protected abstract void ArrangeChildren(List<UIRect> children);

    /// <summary>Puts a child's rectangle with its upper-left corner at <paramref name="topLeft"/> (own space of the group, from its upper-left corner, y down).</summary>
    private protected void PlaceChild(UIRect child, Vector2 topLeft, Vector2 size)
    {
        var topLeftAnchor = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeftAnchor)
            child.AnchorMin = topLeftAnchor;
        if (child.AnchorMax != topLeftAnchor)
            child.AnchorMax = topLeftAnchor;
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(topLeft.X + pivot.X * size.X, -topLeft.Y - (1f - pivot.Y) * size.Y);
        if (child.AnchoredPosition != position)
            child.AnchoredPosition = position;
    }

    /// <summary>Offset of a block of <paramref name="block"/> size inside the padded area, by <see cref="ChildAlignment"/>.</summary>
    private protected Vector2 BlockStart(Vector2 block)
    {
        var size = UIRect.Size;
        var free = new Vector2(size.X - Padding.Left - Padding.Right - block.X, size.Y - Padding.Top - Padding.Bottom - block.Y);
        float fx = ChildAlignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        float fy = ChildAlignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        return new Vector2(Padding.Left + MathF.Max(0f, free.X) * fx, Padding.Top + MathF.Max(0f, free.Y) * fy);
    }

    /// <summary>Sets this rectangle's size along an axis to hold <paramref name="length"/> plus padding.</summary>
    private protected void FitAlong(RectAxis axis, float length)
    {
        float wanted = length + (axis == RectAxis.Horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom);
        var size = UIRect.Size;
        if ((axis == RectAxis.Horizontal ? size.X : size.Y) != wanted)
            UIRect.SetSizeWithCurrentAnchors(axis, wanted);
    }
}

/// <summary>
/// Lines its children up one after another, top to bottom (<see cref="RectAxis.Vertical"/>) or left to
/// right, <see cref="Spacing"/> apart. With <see cref="ControlCrossSize"/> the children stretch across the
/// padded width (of a column) or height (of a row). Lifecycle: see <see cref="LayoutGroup"/>.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    public RectAxis Axis { get; set; } = RectAxis.Vertical;

    /// <summary>Gap between neighbours, reference pixels.</summary>
    public float Spacing { get; set; }

    public bool ControlCrossSize { get; set; }

    private protected override void ArrangeChildren(List<UIRect> children)
    {
        bool vertical = Axis == RectAxis.Vertical;
        var size = UIRect.Size;
        float cross = vertical ? size.X - Padding.Left - Padding.Right : size.Y - Padding.Top - Padding.Bottom;

        float length = 0f, widest = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i], vertical, cross);
            length += (vertical ? s.Y : s.X) + (i > 0 ? Spacing : 0f);
            widest = MathF.Max(widest, vertical ? s.X : s.Y);
        }

        if (FitContent)
            FitAlong(Axis, length);

        var start = BlockStart(vertical ? new Vector2(widest, length) : new Vector2(length, widest));
        float cursor = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var s = ChildSize(child, vertical, cross);
            // Across the line each child sits by the alignment within the widest one.
            float slack = widest - (vertical ? s.X : s.Y);
            float across = slack * CrossFraction(vertical);
            var topLeft = vertical ? new Vector2(start.X + across, start.Y + cursor) : new Vector2(start.X + cursor, start.Y + across);
            PlaceChild(child, topLeft, s);
            cursor += (vertical ? s.Y : s.X) + Spacing;
        }
    }

    private Vector2 ChildSize(UIRect child, bool vertical, float cross)
    {
        var s = child.Size;
        if (ControlCrossSize)
            s = vertical ? s with { X = MathF.Max(0f, cross) } : s with { Y = MathF.Max(0f, cross) };
        return s;
    }

    private float CrossFraction(bool vertical) => (vertical, ChildAlignment) switch
    {
        (true, TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter) => 0.5f,
        (true, TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight) => 1f,
        (false, TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight) => 0.5f,
        (false, TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight) => 1f,
        _ => 0f,
    };
}

/// <summary>
/// Places its children in a grid of equal <see cref="CellSize"/> cells, row by row from the upper-left,
/// <see cref="Columns"/> to a row (0 = as many as fit the padded width). With <see cref="LayoutGroup.FitContent"/>
/// its height follows the number of rows (a level grid in a scroll view). Lifecycle: see <see cref="LayoutGroup"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    /// <summary>Gaps between columns (x) and rows (y), reference pixels.</summary>
    public Vector2 Spacing { get; set; }

    public int Columns { get; set; }

    /// <summary>The columns in use for the current width.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0)
                return Columns;
            float width = UIRect.Size.X - Padding.Left - Padding.Right;
            float step = CellSize.X + Spacing.X;
            return step > 0f ? Math.Max(1, (int)MathF.Floor((width + Spacing.X) / step)) : 1;
        }
    }

    private protected override void ArrangeChildren(List<UIRect> children)
    {
        int columns = ColumnCount;
        int rows = children.Count == 0 ? 0 : (children.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, children.Count);
        var block = new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        if (FitContent)
            FitAlong(RectAxis.Vertical, block.Y);

        var start = BlockStart(block);
        for (int i = 0; i < children.Count; i++)
        {
            int row = i / columns, column = i % columns;
            var topLeft = start + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            PlaceChild(children[i], topLeft, CellSize);
        }
    }
}
