using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// One rung of the ladder: its number, and a lock while it is beyond the furthest rung opened. A press on an
/// opened rung starts its fight.
/// <para>Lifecycle: when created its button gets its listener; <see cref="SetIcon"/> refreshes it from the record.
/// Touches its own text, lock and button, and on a press <see cref="App.CurrentLevel"/> and the scene.</para>
/// </summary>
public sealed class RPGLevelIcon : Component
{
    /// <summary>The number of a locked rung.</summary>
    public static readonly Color LOCKED = new(0.25f, 0.25f, 0.25f, 1f);

    private Button? _levelButton;
    private Text? _nameText;
    private GameObject? _locked;
    private int _index;
    private Color _openColor = Color.White;

    public Button? LevelButton
    {
        get => _levelButton;
        set => _levelButton = value;
    }

    public Text? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    /// <summary>The lock marker.</summary>
    public GameObject? Locked
    {
        get => _locked;
        set => _locked = value;
    }

    public int Index => _index;

    /// <summary>Whether the rung can be played.</summary>
    public bool IsOpen => (PlayerData.Cached?.RPGOpenedLevel ?? 0) >= _index;

    /// <summary>Shows rung <paramref name="index"/> (counted from 0), locked when it is beyond the furthest opened.</summary>
    public void SetIcon(int index)
    {
        _index = index;
        bool open = IsOpen;
        _locked?.SetActive(!open);
        _levelButton?.Interactable = open;
        if (_nameText is not null)
        {
            _nameText.Content = (index + 1).ToString(CultureInfo.InvariantCulture);
            _nameText.Color = open ? _openColor : LOCKED;
        }
    }

    /// <summary>Starts the rung's fight.</summary>
    public void OnButtonClicked() => RpgLaunch.StartLevel(_index);

    protected override void Awake()
    {
        if (_nameText is not null)
            _openColor = _nameText.Color;
        _levelButton?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy() => _levelButton?.OnClick.RemoveListener(OnButtonClicked);
}
