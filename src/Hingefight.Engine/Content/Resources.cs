namespace Hingefight.Engine;

/// <summary>
/// Process-wide registry of content by path ("Stickmen/Player1", "Weapons/Sword"): templates and
/// ready-made assets such as sprites or clips. Content is code, registered at start-up; a lookup of an
/// unknown path is logged and returns null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);
    private static readonly Lock _lock = new();

    /// <summary>Registers (or replaces) an object-tree template under <paramref name="path"/>.</summary>
    public static Template RegisterTemplate(string path, Func<GameObject> build)
    {
        var template = new Template(path, build);
        Register(path, template);
        return template;
    }

    /// <summary>Registers (or replaces) an asset under <paramref name="path"/>.</summary>
    public static void Register(string path, object asset)
    {
        lock (_lock)
        {
            _lazy.Remove(path);
            _entries[path] = asset;
        }
    }

    /// <summary>Registers an asset made on first load (for content that is costly to build).</summary>
    public static void RegisterLazy(string path, Func<object> create)
    {
        lock (_lock)
        {
            _entries.Remove(path);
            _lazy[path] = create;
        }
    }

    public static bool Exists(string path)
    {
        lock (_lock)
            return _entries.ContainsKey(path) || _lazy.ContainsKey(path);
    }

    /// <summary>The asset at <paramref name="path"/> if it is a T; otherwise null with a logged warning.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        object? entry;
        lock (_lock)
        {
            if (!_entries.TryGetValue(path, out entry) && _lazy.Remove(path, out var create))
            {
                entry = create();
                _entries[path] = entry;
            }
        }

        if (entry is T typed)
            return typed;
        if (entry is null)
            Services.Log.Warning($"Resource \"{path}\" was not found.");
        else
            Services.Log.Warning($"Resource \"{path}\" is a {entry.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Builds a copy of the template at <paramref name="path"/>; null (logged) if there is none.</summary>
    public static GameObject? Instantiate(string path) => Load<Template>(path)?.Instantiate();

    /// <summary>Forgets every entry (tests).</summary>
    public static void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
            _lazy.Clear();
        }
    }
}
