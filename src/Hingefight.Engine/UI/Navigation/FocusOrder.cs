using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// The focusable selectables of a scope and the two orders between them, on their screen rectangles:
/// <list type="bullet">
/// <item>spatial, for the arrows: among those whose centre lies beyond the focused one's centre that way and
/// whose sideways gap to it is no larger than the gap along the way (a 45° cone from the focused rectangle's
/// sides, so nothing merely below is "to the right"), the one with the least gap along plus twice the gap
/// sideways. Nothing that way: the focus stays (arrows stop at edges).</item>
/// <item>reading order, for Tab: rows from the top down — an element joins the row of the highest one not yet
/// placed when its centre lies within that one's height — and left to right in a row, ties in hierarchy order.
/// Tab wraps from the last to the first and Shift+Tab from the first to the last.</item>
/// </list>
/// Reuses its lists, so searching allocates nothing once they have grown.
/// </summary>
internal sealed class FocusOrder
{
    /// <summary>How much a pixel of sideways gap counts against one along the direction.</summary>
    private const float CROSS_WEIGHT = 2f;

    /// <summary>Between equally near ones, how much a pixel of the centres' sideways offset counts.</summary>
    private const float TIE_WEIGHT = 0.01f;

    /// <summary>Centres this close (screen pixels) along the direction are side by side, not beyond.</summary>
    private const float ALONG_EPSILON = 0.5f;

    private readonly List<Entry> _entries = [];

    /// <summary>The focusable selectables of <paramref name="scope"/>'s own subtree, in hierarchy order.</summary>
    public void Collect(NavigationScope scope)
    {
        _entries.Clear();
        Visit(scope.GameObject, scope);
    }

    public int Count => _entries.Count;

    /// <summary>Whether <paramref name="selectable"/> may take the focus in <paramref name="scope"/>.</summary>
    public static bool IsFocusable(Selectable? selectable, NavigationScope? scope) =>
        selectable is { IsDestroyed: false, IsActiveAndEnabled: true, Navigable: true }
        && scope is not null
        && selectable.IsInteractable()
        && NavigationScope.Of(selectable.GameObject) == scope;

    public Selectable? First()
    {
        SortReadingOrder();
        return _entries.Count > 0 ? _entries[0].Selectable : null;
    }

    /// <summary>The next (or previous) in reading order after <paramref name="from"/>, wrapping; the first (or last) when it is not among them.</summary>
    public Selectable? Step(Selectable? from, bool backward)
    {
        SortReadingOrder();
        int count = _entries.Count;
        if (count == 0)
            return null;
        int at = IndexOf(from);
        if (at < 0)
            return _entries[backward ? count - 1 : 0].Selectable;
        return _entries[(at + (backward ? count - 1 : 1)) % count].Selectable;
    }

    /// <summary>The nearest in <paramref name="direction"/> from <paramref name="from"/>, or null when there is none that way.</summary>
    public Selectable? Nearest(Selectable from, NavigationDirection direction)
    {
        var axis = AxisOf(direction);
        bool horizontal = axis.X != 0f;
        var origin = from.UIRect.ScreenBounds;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Selectable == from)
                continue;
            var bounds = entry.Bounds;
            var offset = bounds.Center - origin.Center;
            if (Vector2.Dot(offset, axis) <= ALONG_EPSILON)
                continue;
            float along = MathF.Max(0f, horizontal
                ? Gap(origin.XMin, origin.XMax, bounds.XMin, bounds.XMax)
                : Gap(origin.YMin, origin.YMax, bounds.YMin, bounds.YMax));
            float across = horizontal
                ? Gap(origin.YMin, origin.YMax, bounds.YMin, bounds.YMax)
                : Gap(origin.XMin, origin.XMax, bounds.XMin, bounds.XMax);
            if (across > along)
                continue;
            float score = along + CROSS_WEIGHT * across + TIE_WEIGHT * MathF.Abs(horizontal ? offset.Y : offset.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = entry.Selectable;
            }
        }

        return best;
    }

    private void Visit(GameObject go, NavigationScope scope)
    {
        if (!go.ActiveInHierarchy)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A scope inside this one owns its subtree.
            if (components[i] is NavigationScope { IsActiveAndEnabled: true } inner && inner != scope)
                return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsActiveAndEnabled: true, Navigable: true } selectable && selectable.IsInteractable())
                _entries.Add(new Entry(selectable, selectable.UIRect.ScreenBounds, _entries.Count, 0));
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, scope);
    }

    private void SortReadingOrder()
    {
        if (_entries.Count < 2)
            return;
        Sort(_entries, TopFirst.Instance);
        int row = 0;
        float rowBottom = _entries[0].Bounds.YMin;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Bounds.Center.Y < rowBottom)
            {
                row++;
                rowBottom = entry.Bounds.YMin;
            }

            _entries[i] = entry with { Row = row };
        }

        Sort(_entries, RowThenLeft.Instance);
    }

    /// <summary>A stable insertion sort: a scope holds a handful of selectables, and List.Sort allocates a delegate per call.</summary>
    private static void Sort(List<Entry> entries, IComparer<Entry> comparer)
    {
        for (int i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            int at = i - 1;
            while (at >= 0 && comparer.Compare(entries[at], entry) > 0)
            {
                entries[at + 1] = entries[at];
                at--;
            }

            entries[at + 1] = entry;
        }
    }

    private int IndexOf(Selectable? selectable)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Selectable == selectable)
                return i;
        }

        return -1;
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private static Vector2 AxisOf(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => Vector2.UnitY,
        NavigationDirection.Down => -Vector2.UnitY,
        NavigationDirection.Left => -Vector2.UnitX,
        NavigationDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    private readonly record struct Entry(Selectable Selectable, Rect Bounds, int HierarchyIndex, int Row);

    private sealed class TopFirst : IComparer<Entry>
    {
        public static readonly TopFirst Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byTop = b.Bounds.YMax.CompareTo(a.Bounds.YMax);
            if (byTop != 0)
                return byTop;
            int byLeft = a.Bounds.XMin.CompareTo(b.Bounds.XMin);
            return byLeft != 0 ? byLeft : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        }
    }

    private sealed class RowThenLeft : IComparer<Entry>
    {
        public static readonly RowThenLeft Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byRow = a.Row.CompareTo(b.Row);
            if (byRow != 0)
                return byRow;
            int byLeft = a.Bounds.XMin.CompareTo(b.Bounds.XMin);
            return byLeft != 0 ? byLeft : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        }
    }
}
