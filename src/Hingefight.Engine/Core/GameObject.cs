using System.Buffers;

namespace Hingefight.Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a <see cref="Transform"/> and an ordered list of
/// components. A new object joins the active scene as a root. Deactivating an object disables its
/// components and those of its descendants (they get OnDisable and their routines stop);
/// reactivating enables them again.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        Scene = Runtime.Current.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    public string Name { get; set; }

    /// <summary>A free integer for grouping (cameras and queries may filter on it).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshHierarchyActivation();
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before the component wakes.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        Runtime.Current.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }

        return results;
    }

    /// <summary>This object's component of type T, else the first found depth-first among descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // By index: the children are handed out as an interface, whose enumerator would be allocated on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        if (!includeInactive && !ActiveInHierarchy)
            return results;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>This object's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes; "a/b" names a path from a root.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    /// <summary>The first active, enabled component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Runtime.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{Name} (#{InstanceId})";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged(bool wasRoot)
    {
        var parent = Transform.Parent;
        if (parent is null && !wasRoot)
        {
            Scene?.AddRoot(this);
        }
        else if (parent is not null && wasRoot)
        {
            Scene?.RemoveRoot(this);
        }

        if (parent is not null)
            SetSceneRecursive(parent.GameObject.Scene);
        RefreshHierarchyActivation();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.SetSceneRecursive(scene);
    }

    private void RefreshHierarchyActivation()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            // Nothing changed here, so nothing changes below either.
            return;
        }

        ActiveInHierarchy = now;
        var runtime = Runtime.Current;
        // Snapshots, since OnEnable/OnDisable handlers may add or remove components and children; rented, so an
        // object shown and hidden over and over (a pooled effect) costs nothing.
        int count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
                runtime.RefreshActivation(components[i]);
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        var children = Transform.Children;
        if (children.Count == 0)
            return;
        count = children.Count;
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
            snapshot[i] = children[i];
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i].GameObject.RefreshHierarchyActivation();
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(snapshot, clearArray: true);
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children first, so that components see a live parent in their OnDestroy.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        ActiveInHierarchy = false;
        var runtime = Runtime.Current;
        foreach (var c in _components.ToArray())
            runtime.DestroyComponent(c);
        _components.Clear();
        IsDestroyed = true;
        var parent = Transform.Parent;
        if (parent is null)
            Scene?.RemoveRoot(this);
        else
            parent.DetachChildForDestroy(Transform);
    }
}
