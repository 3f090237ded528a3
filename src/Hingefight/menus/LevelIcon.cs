using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// One level's tile in a level grid: its number and the three stars earned, dimmed while the level is not open.
/// A click starts the fight of that level.
/// <para>Lifecycle: made once by the pool and recycled; <see cref="Set"/> is called at every showing of the level
/// screen; the button's listener is added once and removed when destroyed. Touches its own parts,
/// <see cref="App.CurrentLevel"/> (and the mode) and the scene loader.</para>
/// </summary>
public sealed class LevelIcon : Component
{
    /// <summary>A star not earned yet.</summary>
    public static readonly Color StarOff = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>The backgrounds' alpha while the level is not open.</summary>
    public const float DIMMED_ALPHA = 0.5f;

    private bool _listening;
    private int _index;
    private bool _isCoop;
    private bool[] _stars = new bool[PlayerData.STARS_PER_LEVEL];

    public Image? Back1 { get; set; }

    public Image? Back2 { get; set; }

    public Image? Star1 { get; set; }

    public Image? Star2 { get; set; }

    public Image? Star3 { get; set; }

    public Text? Text { get; set; }

    public Button? Button { get; set; }

    public int Index => _index;

    public bool IsCoop => _isCoop;

    /// <summary>The three earned flags shown.</summary>
    public IReadOnlyList<bool> Stars => _stars;

    /// <summary>Whether the level is open (the button takes clicks).</summary>
    public bool IsPlayable => Button?.Interactable ?? false;

    public void Set(bool isCoop, int index)
    {
        if (!_listening && Button is not null)
        {
            Button.OnClick.AddListener(OnClick);
            _listening = true;
        }

        _isCoop = isCoop;
        _index = index;
        var record = PlayerData.Cached ?? new PlayerData();
        int openedCampaign = isCoop ? record.OpenedCoopCampaign : record.OpenedCampaign;
        int openedLevel = isCoop ? record.OpenedCoopLevel : record.OpenedLevel;
        int campaign = App.CurrentCampaign;

        Text?.Content = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Only the furthest campaign reached is limited by its furthest level; a campaign beyond it has nothing open.
        bool playable = campaign < openedCampaign || (campaign == openedCampaign && index <= openedLevel);
        if (Button is not null)
            Button.Interactable = playable;
        foreach (var star in StarImages())
            star?.GameObject.SetActive(playable);

        if (!playable)
        {
            _stars = new bool[PlayerData.STARS_PER_LEVEL];
            SetBackAlpha(DIMMED_ALPHA);
            return;
        }

        SetBackAlpha(1f);
        _stars = isCoop ? record.GetCoopLevelStars(campaign, index) : record.GetLevelStars(campaign, index);
        var images = StarImages();
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] is { } image)
                image.Color = i < _stars.Length && _stars[i] ? Color.White : StarOff;
        }
    }

    /// <summary>Starts the fight of this level in this icon's kind of campaign.</summary>
    public void OnClick()
    {
        App.GameType = GameType.Single;
        App.IsCooperative = _isCoop;
        App.CurrentLevel = _index;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    protected override void OnDestroy()
    {
        if (_listening)
            Button?.OnClick.RemoveListener(OnClick);
    }

    private Image?[] StarImages() => [Star1, Star2, Star3];

    private void SetBackAlpha(float alpha)
    {
        if (Back1 is not null)
            Back1.Color = Back1.Color.WithAlpha(alpha);
        if (Back2 is not null)
            Back2.Color = Back2.Color.WithAlpha(alpha);
    }
}
