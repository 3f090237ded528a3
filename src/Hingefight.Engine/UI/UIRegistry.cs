using System.Runtime.CompilerServices;

namespace Hingefight.Engine.UI;

/// <summary>
/// The interface state of one <see cref="Runtime"/>: its enabled canvases (in the order they were enabled),
/// its enabled navigation scopes and the event system that routes pointers to them. Made on first use and
/// dropped with its runtime, so every runtime (every test) starts with none.
/// </summary>
internal sealed class UIRegistry
{
    private static readonly ConditionalWeakTable<Runtime, UIRegistry> _registries = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _topFirst = [];
    private readonly List<NavigationScope> _scopes = [];
    private bool _orderDirty = true;
    private long _scopeSequence;

    public static UIRegistry Current => _registries.GetValue(Runtime.Current, static _ => new UIRegistry());

    public static UIRegistry? CurrentOrNull => Runtime.HasCurrent ? Current : null;

    public EventSystem? EventSystem { get; set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The enabled navigation scopes, in the order they were enabled.</summary>
    public IReadOnlyList<NavigationScope> Scopes => _scopes;

    /// <summary>Adds an enabled scope; returns its enable sequence number.</summary>
    public long AddScope(NavigationScope scope)
    {
        if (!_scopes.Contains(scope))
            _scopes.Add(scope);
        return ++_scopeSequence;
    }

    public void RemoveScope(NavigationScope scope) => _scopes.Remove(scope);

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _orderDirty = true;
    }

    public void SortOrderChanged() => _orderDirty = true;

    /// <summary>The canvases from the one drawn last (on top) to the one drawn first: the order pointers see them.</summary>
    public IReadOnlyList<Canvas> TopFirst()
    {
        if (!_orderDirty)
            return _topFirst;
        _topFirst.Clear();
        // Drawn in ascending sort order, ties in enabling order (as the render system does); reversed, the
        // last drawn comes first.
        foreach (var canvas in _canvases)
        {
            int at = _topFirst.Count;
            while (at > 0 && _topFirst[at - 1].SortOrder > canvas.SortOrder)
                at--;
            _topFirst.Insert(at, canvas);
        }

        _topFirst.Reverse();
        _orderDirty = false;
        return _topFirst;
    }
}
