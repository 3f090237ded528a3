/*
 * Finds by reflection which per-frame methods a component type overrides, and keeps the ordered
 * lists that deliver those calls. When a component becomes active, Runtime asks Of for its flags,
 * adds it to the matching lists and walks them with Invoke during the frame. In a list, _slots
 * holds each component's index in _items, so removal needs no search, and the two must change
 * together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hingefight.Engine;

/// <summary>Which per-frame methods a component type overrides; looked up once per type.</summary>
internal readonly record struct ComponentCallbacks(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> _cache = new();

    public static ComponentCallbacks Of(Type type) => _cache.GetOrAdd(type, static t => new ComponentCallbacks(
        Overrides(t, "FixedUpdate"),
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method that is only inherited from Component still reports Component as its declaring
        // type, so it does not count.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

/// <summary>
/// An ordered list of components that receive one per-frame callback. Removal leaves a hole that is
/// closed after the pass, so handlers may enable and disable components while the list is walked.
/// </summary>
internal sealed class ComponentCallbackList
{
    private readonly List<Component?> _items = [];
    private readonly Dictionary<Component, int> _slots = [];
    private int _holes;
    /// <summary>
    /// Depth of nested Invoke calls; compacting above zero would shift items under a running loop.
    /// </summary>
    private int _walking;

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (_slots.ContainsKey(c))
            return;
        _slots[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_slots.Remove(c, out int slot))
            return;
        _items[slot] = null;
        _holes++;
        if (_walking == 0)
            Compact();
    }

    public void Invoke(Action<Component> call, string phase)
    {
        _walking++;
        try
        {
            // The count is fixed here, so a component added by a handler waits for the next pass.
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null || !c.IsStarted || !c.IsActiveAndEnabled)
                    continue;
                // Caught per component, so one failing handler does not stop the rest.
                try
                {
                    call(c);
                }
                catch (Exception ex)
                {
                    Services.Log.Exception(ex, $"{phase} of {c}");
                }
            }
        }
        finally
        {
            _walking--;
        }

        if (_walking == 0 && _holes > 0)
            Compact();
    }

    public void Clear()
    {
        _items.Clear();
        _slots.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        int write = 0;
        // [A, null, C] becomes [A, C], and C's slot changes from 2 to 1.
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            _items[write] = c;
            _slots[c] = write;
            write++;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
