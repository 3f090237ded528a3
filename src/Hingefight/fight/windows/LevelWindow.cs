using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The campaign's level window: before a fight it introduces the level (its campaign, its number and the
/// three star conditions, with a start button); after it, it shows the result, the stars the record holds
/// (each earned or missed) and the follow-up buttons (main menu, restart, next level): the next level in the
/// accent colour after a win, restart after a loss.
/// <para>Lifecycle: built inactive by <see cref="LevelWindowFactory"/>, which sets the texts, rows and
/// buttons below. The match calls <see cref="Init"/> once the level is known, then <see cref="Show"/> for
/// the intro or the result. Showing activates the object, which wakes it and wires its buttons;
/// <see cref="Close"/> drops it out and deactivates it when the hide timeline ends. Destroying it removes
/// the button listeners it added.</para>
/// <para>Touches: reads the campaign catalogues of <see cref="App"/> and the cached progress record; its
/// buttons write <see cref="App.CurrentLevel"/> and <see cref="App.WasRestart"/> and load scenes. Its
/// timelines run on real time, so it moves while the fight is frozen.</para>
/// </summary>
public sealed class LevelWindow : Component
{
    public const string COMPLETED_KEY = "GameCompleted!";
    public const string NOT_COMPLETED_KEY = "GameNotCompleted!";

    private Text? _campaignName;
    private Text? _levelName;
    private StarDesc? _star1Desc;
    private StarDesc? _star2Desc;
    private StarDesc? _star3Desc;
    private Button? _startButton;
    private Button? _mainMenuButton;
    private Button? _restartButton;
    private Button? _nextButton;

    private int _campaignIndex;
    private int _levelIndex;
    private Campaign? _campaign;
    private Level? _level;

    // Where the first row sits when all three are shown; the random campaign moves it to the middle.
    private Vector2? _star1Home;

    private readonly ButtonWiring _wired = new();
    private readonly WindowMotion _motion = new();

    /// <summary>How log lines name this window.</summary>
    private string Owner => $"The level window \"{Name}\"";

    /// <summary>The top title line: the campaign's name in the intro, the result after the fight.</summary>
    public Text? CampaignName
    {
        get => _campaignName;
        set => _campaignName = value;
    }

    /// <summary>The second title line: "level" and the level's number.</summary>
    public Text? LevelName
    {
        get => _levelName;
        set => _levelName = value;
    }

    /// <summary>The goal row (first star).</summary>
    public StarDesc? Star1Desc
    {
        get => _star1Desc;
        set => _star1Desc = value;
    }

    /// <summary>The no-booster row (second star).</summary>
    public StarDesc? Star2Desc
    {
        get => _star2Desc;
        set => _star2Desc = value;
    }

    /// <summary>The third-star row.</summary>
    public StarDesc? Star3Desc
    {
        get => _star3Desc;
        set => _star3Desc = value;
    }

    /// <summary>Closes the intro so the fight can start. Set before the window is first shown.</summary>
    public Button? StartButton
    {
        get => _startButton;
        set => _startButton = value;
    }

    /// <summary>Back to the menu scene. Set before the window is first shown.</summary>
    public Button? MainMenuButton
    {
        get => _mainMenuButton;
        set => _mainMenuButton = value;
    }

    /// <summary>Plays the same level again, skipping its intro. Set before the window is first shown.</summary>
    public Button? RestartButton
    {
        get => _restartButton;
        set => _restartButton = value;
    }

    /// <summary>Plays the campaign's next level. Set before the window is first shown.</summary>
    public Button? NextButton
    {
        get => _nextButton;
        set => _nextButton = value;
    }

    /// <summary>True from <see cref="Show"/> until <see cref="Close"/>; written only by the window.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The campaign key given to <see cref="Init"/>; <see cref="App.RANDOM_CAMPAIGN_KEY"/> for the generated campaign.</summary>
    public int CampaignIndex => _campaignIndex;

    /// <summary>The level index given to <see cref="Init"/>.</summary>
    public int LevelIndex => _levelIndex;

    /// <summary>The campaign found by <see cref="Init"/>; null before it or when the key is unknown.</summary>
    public Campaign? Campaign => _campaign;

    /// <summary>The level found by <see cref="Init"/>; null before it or when the index is unknown.</summary>
    public Level? Level => _level;

    private bool IsRandomCampaign => _campaignIndex == App.RANDOM_CAMPAIGN_KEY;

    /// <summary>
    /// Takes the level to show: the campaign under <paramref name="campaignIndex"/> in the cooperative
    /// catalogue when <see cref="App.IsCooperative"/>, else in the single-player one, and its level
    /// <paramref name="levelIndex"/>; fills the title and the star rows. The random campaign shows only its
    /// goal, in the middle row's place. An unknown campaign or level is logged and leaves the rows empty.
    /// </summary>
    public void Init(int campaignIndex, int levelIndex)
    {
        _campaignIndex = campaignIndex;
        _levelIndex = levelIndex;
        _campaign = null;
        _level = null;

        var catalogue = App.IsCooperative ? App.CoopCampaigns : App.Campaigns;
        if (!catalogue.TryGetValue(campaignIndex, out var campaign))
        {
            Log.Error($"The level window has no {CatalogueName()} campaign {campaignIndex} to show.");
            SetText(_campaignName, "");
            SetText(_levelName, LevelGoalTexts.LevelTitle(levelIndex));
            PlaceRows(randomCampaign: false);
            SetRows("", "", "");
            return;
        }

        _campaign = campaign;
        SetText(_campaignName, campaign.Name);
        SetText(_levelName, LevelGoalTexts.LevelTitle(levelIndex));
        if (levelIndex < 0 || levelIndex >= campaign.Levels.Count)
        {
            Log.Error($"The level window has no level {levelIndex} in {CatalogueName()} campaign {campaignIndex} \"{campaign.Name}\" ({campaign.Levels.Count} levels).");
            PlaceRows(IsRandomCampaign);
            SetRows("", "", "");
            return;
        }

        _level = campaign.Levels[levelIndex];
        PlaceRows(IsRandomCampaign);
        if (IsRandomCampaign)
        {
            SetDesc(_star1Desc, LevelGoalTexts.Goal(_level));
            return;
        }

        SetRows(LevelGoalTexts.Goal(_level), LevelGoalTexts.NoBoosters(), LevelGoalTexts.ThirdStar(_level));
    }

    /// <summary>
    /// Shows the window: the level intro when <paramref name="onEnd"/> is false, the result of the fight
    /// (won when <paramref name="completed"/>) when it is true. Marks the stars, picks the buttons, sets
    /// the top title and pops the window in.
    /// </summary>
    public void Show(bool onEnd, bool completed)
    {
        IsShown = true;
        GameObject.SetActive(true);

        ShowStars(completed);
        SetVisible(_startButton, !onEnd);
        SetVisible(_restartButton, onEnd);
        bool offersNext = onEnd && HasNextLevel(completed);
        SetVisible(_nextButton, offersNext);
        // The accent marks the likely next step: on after a win, again after a loss (or when there is no way on).
        SetPrimary(_nextButton, offersNext && completed);
        SetPrimary(_restartButton, !(offersNext && completed));

        string titleKey = !onEnd ? _campaign?.Name ?? "" : completed ? COMPLETED_KEY : NOT_COMPLETED_KEY;
        SetText(_campaignName, Sl.GetValue(titleKey));

        SetInteractable(true);
        _motion.Play(GameObject, TLNames.WINDOW_SHOW_FADE, TLNames.WINDOW_SHOW_SCALE);
    }

    /// <summary>
    /// Hides the window: <see cref="IsShown"/> turns false at once, the window drops out on real time and
    /// its object is deactivated when the hide scale ends (at once when that timeline cannot play).
    /// </summary>
    public void Close()
    {
        IsShown = false;
        if (!GameObject.ActiveSelf)
            return;

        // No second press while it drops out.
        SetInteractable(false);
        if (!_motion.Play(GameObject, TLNames.WINDOW_HIDE_FADE, TLNames.WINDOW_HIDE_SCALE, DeactivateIfClosed))
            DeactivateIfClosed();
    }

    protected override void Awake()
    {
        _wired.Wire(_startButton, Close, Owner);
        _wired.Wire(_mainMenuButton, OpenMainMenu, Owner);
        _wired.Wire(_restartButton, RestartLevel, Owner);
        _wired.Wire(_nextButton, OpenNextLevel, Owner);
    }

    protected override void OnDestroy()
    {
        _wired.UnwireAll();
        _motion.Stop();
    }

    private static void OpenMainMenu() => SceneManager.LoadScene(GameScenes.MENU_SCENE);

    private void RestartLevel()
    {
        App.CurrentLevel = _levelIndex;
        App.WasRestart = true;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    private void OpenNextLevel()
    {
        App.CurrentLevel = _levelIndex + 1;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    /// <summary>
    /// Whether the result offers the next level: never at the campaign's last level; in the random campaign
    /// only after a win; elsewhere whenever the level is not the furthest one opened, so a loss there has no
    /// way on while a win (which has just opened the next level) has.
    /// </summary>
    private bool HasNextLevel(bool completed)
    {
        if (_campaign is null || _level is null || _levelIndex >= _campaign.Levels.Count - 1)
            return false;
        if (IsRandomCampaign)
            return completed;
        if (PlayerData.Cached is not { } record)
            return true;
        var furthest = App.IsCooperative
            ? (record.OpenedCoopCampaign, record.OpenedCoopLevel)
            : (record.OpenedCampaign, record.OpenedLevel);
        return furthest != (_campaignIndex, _levelIndex);
    }

    /// <summary>The random campaign's one row shows this fight's result; other levels show the record's stars.</summary>
    private void ShowStars(bool completed)
    {
        if (IsRandomCampaign)
        {
            SetCompleted(_star1Desc, completed);
            return;
        }

        var stars = RecordedStars();
        SetCompleted(_star1Desc, stars.Length > 0 && stars[0]);
        SetCompleted(_star2Desc, stars.Length > 1 && stars[1]);
        SetCompleted(_star3Desc, stars.Length > 2 && stars[2]);
    }

    private bool[] RecordedStars()
    {
        if (_level is null)
            return [];
        if (PlayerData.Cached is not { } record)
        {
            Log.Warning("The level window has no progress record to read the stars from; they show as not won.");
            return [];
        }

        return App.IsCooperative
            ? record.GetCoopLevelStars(_campaignIndex, _levelIndex)
            : record.GetLevelStars(_campaignIndex, _levelIndex);
    }

    /// <summary>All three rows in their places, or (random campaign) the first in the middle row's place and the others hidden.</summary>
    private void PlaceRows(bool randomCampaign)
    {
        if (_star1Desc is { IsDestroyed: false } first)
        {
            var rect = UIRect.Of(first.GameObject);
            _star1Home ??= rect.AnchoredPosition;
            rect.AnchoredPosition = randomCampaign && _star2Desc is { IsDestroyed: false } second
                ? UIRect.Of(second.GameObject).AnchoredPosition
                : _star1Home.Value;
        }

        SetVisible(_star2Desc, !randomCampaign);
        SetVisible(_star3Desc, !randomCampaign);
    }

    private void SetRows(string first, string second, string third)
    {
        SetDesc(_star1Desc, first);
        SetDesc(_star2Desc, second);
        SetDesc(_star3Desc, third);
    }

    private void DeactivateIfClosed()
    {
        if (!IsShown && !IsDestroyed)
            GameObject.SetActive(false);
    }

    private void SetInteractable(bool interactable)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = interactable;
    }

    private string CatalogueName() => App.IsCooperative ? "cooperative" : "single-player";

    private static void SetText(Text? text, string content)
    {
        if (text is { IsDestroyed: false })
            text.Content = content;
    }

    private static void SetDesc(StarDesc? row, string text)
    {
        if (row is { IsDestroyed: false })
            row.Desc = text;
    }

    private static void SetCompleted(StarDesc? row, bool completed)
    {
        if (row is { IsDestroyed: false })
            row.IsCompleted = completed;
    }

    private static void SetPrimary(Button? button, bool primary)
    {
        if (button is { IsDestroyed: false })
            UIKit.SetPrimary(button, primary);
    }

    private static void SetVisible(Component? component, bool visible)
    {
        if (component is { IsDestroyed: false })
            component.GameObject.SetActive(visible);
    }
}
