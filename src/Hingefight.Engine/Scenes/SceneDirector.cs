namespace Hingefight.Engine;

/// <summary>
/// Knows the scenes in build order (each built by code), which one is active, and the extra scene
/// of objects that survive loads. A load request takes effect at the end of the frame: the active
/// scene's objects are destroyed, then the new scene's builder runs with waking deferred until it is
/// complete, so every component's Awake sees the whole scene.
/// </summary>
public sealed class SceneDirector
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Action Build)> _buildOrder = [];
    private int? _pendingIndex;

    internal SceneDirector(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Start", -1);
        PersistentScene = new Scene("Kept", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects moved here with DontDestroyOnLoad.</summary>
    public Scene PersistentScene { get; }

    public int SceneCountInBuild => _buildOrder.Count;

    public bool IsLoadPending => _pendingIndex is not null;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene at the next build index; returns that index.</summary>
    public int Register(string name, Action build)
    {
        _buildOrder.Add((name, build));
        return _buildOrder.Count - 1;
    }

    public string? GetSceneName(int buildIndex) => buildIndex >= 0 && buildIndex < _buildOrder.Count ? _buildOrder[buildIndex].Name : null;

    public int GetBuildIndex(string name) => _buildOrder.FindIndex(s => s.Name == name);

    /// <summary>Asks for a load at the end of this frame. An unknown index is logged and ignored.</summary>
    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildOrder.Count)
        {
            Services.Log.Error($"Scene {buildIndex} cannot be loaded: there are {_buildOrder.Count} scenes in the build (0..{_buildOrder.Count - 1}).");
            return false;
        }

        _pendingIndex = buildIndex;
        return true;
    }

    public bool Load(string name)
    {
        int index = GetBuildIndex(name);
        if (index < 0)
        {
            Services.Log.Error($"Scene \"{name}\" cannot be loaded: no scene of that name is in the build.");
            return false;
        }

        return Load(index);
    }

    /// <summary>Loads at once (start-up, tests). Inside frame callbacks use <see cref="Load(int)"/>.</summary>
    public bool LoadNow(int buildIndex)
    {
        if (!Load(buildIndex))
            return false;
        ApplyPendingLoad();
        return true;
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingIndex is not int index)
            return;
        _pendingIndex = null;

        foreach (var root in ActiveScene.RootObjects.ToArray())
            root.DestroyNow();

        var (name, build) = _buildOrder[index];
        ActiveScene = new Scene(name, index);
        _runtime.BeginBatch();
        try
        {
            build();
        }
        catch (Exception ex)
        {
            Services.Log.Exception(ex, $"building scene \"{name}\"");
        }
        finally
        {
            _runtime.EndBatch();
        }

        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void MoveToPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root != go)
            Services.Log.Warning($"\"{go.Name}\" is not a root object; its root \"{root.Name}\" is kept across loads instead.");
        if (root.Scene == PersistentScene)
            return;
        root.Scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    internal GameObject? FindObject(string name)
    {
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name[..slash];
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
            {
                GameObject? found;
                if (slash >= 0)
                {
                    found = root.Name == first ? root.Transform.Find(name[(slash + 1)..])?.GameObject : null;
                }
                else
                {
                    found = FindActiveByName(root, name);
                }

                if (found is { ActiveInHierarchy: true })
                    return found;
            }
        }

        return null;
    }

    internal T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Component c || c.Enabled))
                    return found;
            }
        }

        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(includeInactive, results);
        }

        if (!includeInactive)
            results.RemoveAll(r => r is Component { Enabled: false });
        return results;
    }

    internal void DestroyAll()
    {
        foreach (var root in ActiveScene.RootObjects.ToArray())
            root.DestroyNow();
        foreach (var root in PersistentScene.RootObjects.ToArray())
            root.DestroyNow();
    }

    private IEnumerable<Scene> Scenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (go.Name == name)
            return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindActiveByName(child.GameObject, name);
            if (found is not null)
                return found;
        }

        return null;
    }
}
