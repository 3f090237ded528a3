using Hingefight.Engine;

/// <summary>
/// Level icons for reuse, without an upper limit: <see cref="Get"/> hands out a put-away icon (or makes a new one)
/// under the grid, <see cref="ReleaseAll"/> puts every handed-out icon away. Icons are deactivated, never destroyed.
/// </summary>
public sealed class LevelIconPool
{
    private readonly Func<Transform, LevelIcon> _create;
    private readonly List<LevelIcon> _free = [];
    private readonly List<LevelIcon> _used = [];

    public LevelIconPool(Func<Transform, LevelIcon> create)
    {
        _create = create;
    }

    /// <summary>The icons handed out, in order.</summary>
    public IReadOnlyList<LevelIcon> Used => _used;

    /// <summary>Every icon made so far.</summary>
    public int Count => _free.Count + _used.Count;

    public LevelIcon Get(Transform parent)
    {
        LevelIcon icon;
        if (_free.Count > 0)
        {
            // First in, first out: a level keeps its tile from one showing to the next, and the focus with it.
            icon = _free[0];
            _free.RemoveAt(0);
            if (icon.Transform.Parent != parent)
                icon.Transform.SetParent(parent, false);
        }
        else
        {
            icon = _create(parent);
        }

        icon.GameObject.SetActive(true);
        _used.Add(icon);
        return icon;
    }

    public void ReleaseAll()
    {
        foreach (var icon in _used)
        {
            if (icon.IsDestroyed)
                continue;
            icon.GameObject.SetActive(false);
            _free.Add(icon);
        }

        _used.Clear();
    }
}
