using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// A recipe for an object tree ("prefab"): a function that builds a fresh tree each time. Components of
/// the new tree wake only after the whole tree exists and has been placed, so Awake sees its children
/// and its final position.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate() => Instantiate(null, null, null);

    public GameObject Instantiate(Transform parent) => Instantiate(null, null, parent);

    /// <summary>Builds a copy; position and rotation are world values, applied before it wakes.</summary>
    public GameObject Instantiate(Vector3? position, Quaternion? rotation = null, Transform? parent = null)
    {
        var runtime = Runtime.Current;
        runtime.BeginBatch();
        try
        {
            var root = _build();
            if (parent is not null)
                root.Transform.SetParent(parent, false);
            if (rotation is Quaternion r)
                root.Transform.Rotation = r;
            if (position is Vector3 p)
                root.Transform.Position = p;
            return root;
        }
        finally
        {
            runtime.EndBatch();
        }
    }

    /// <summary>Builds a copy and returns the component of type T on its root (null, logged, when there is none).</summary>
    public T? Instantiate<T>(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        where T : class
    {
        var root = Instantiate(position, rotation, parent);
        var component = root.GetComponent<T>();
        if (component is null)
            Services.Log.Warning($"Template \"{Name}\" has no {typeof(T).Name} on its root.");
        return component;
    }

    public override string ToString() => $"Template {Name}";
}
