using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The ladder: the twenty rungs on a carousel, centred on the rung last played; rungs beyond the furthest opened
/// are locked. Pressing an opened rung (or Enter on the centred one) starts its fight.
/// <para>Lifecycle: when created it makes an icon per rung from <see cref="LevelIconTemplate"/> and selects the
/// last played; its first frame centres it. Touches nothing outside its icons until a rung is started.</para>
/// </summary>
public sealed class RPGLevelSelectScreen : MyScreen
{
    /// <summary>Distance between two icons' middles on the row, reference pixels.</summary>
    public const float ICON_SPACING = 250f;

    private Func<Transform, RPGLevelIcon>? _levelIconTemplate;
    private RpgCarousel? _carousel;
    private readonly List<RPGLevelIcon> _levelsIcons = [];

    /// <summary>Makes one empty rung icon under the row it is given (scene data).</summary>
    public Func<Transform, RPGLevelIcon>? LevelIconTemplate
    {
        get => _levelIconTemplate;
        set => _levelIconTemplate = value;
    }

    public RpgCarousel? Carousel
    {
        get => _carousel;
        set => _carousel = value;
    }

    public IReadOnlyList<RPGLevelIcon> LevelIcons => _levelsIcons;

    /// <summary>The rung in the middle of the carousel.</summary>
    public RPGLevelIcon? Selected => _carousel is { SelectedIndex: >= 0 } c && c.SelectedIndex < _levelsIcons.Count ? _levelsIcons[c.SelectedIndex] : null;

    protected override void Awake()
    {
        base.Awake();
        var row = _carousel?.Row;
        int last = PlayerData.Cached?.RPGLastLevel ?? 0;
        int selected = 0;
        for (int index = 0; index < App.RPGLevels.Count; index++)
        {
            if (row is null || _levelIconTemplate?.Invoke(row.Transform) is not { } icon)
                continue;
            icon.SetIcon(index);
            var rect = UIRect.Of(icon.GameObject);
            rect.AnchoredPosition = new Vector2(_levelsIcons.Count * ICON_SPACING, 0f);
            _carousel!.Add(rect);
            if (index == last)
                selected = _levelsIcons.Count;
            _levelsIcons.Add(icon);
        }

        _carousel?.SetSelectedIndex(selected);
        _carousel?.Activated += OnCarouselActivated;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _carousel?.Activated -= OnCarouselActivated;
    }

    private void OnCarouselActivated(int index)
    {
        if (_levelsIcons[index].IsOpen)
            _levelsIcons[index].OnButtonClicked();
    }
}
