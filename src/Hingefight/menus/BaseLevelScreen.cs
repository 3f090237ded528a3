using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// A level screen: the current campaign's levels as a grid of <see cref="LevelIcon"/>s (row by row, at most
/// <see cref="Columns"/> × <see cref="Rows"/>), each popping in after a short random delay; for the random campaign
/// a set-up panel instead (difficulty, fighter and weapons) whose start button generates the campaign and plays
/// its first level.
/// <para>Lifecycle: Awake (after the base) wires the start button and makes the empty icon pool; Show (after the
/// base slide) names the campaign and lays out the grid or the panel; OnDestroy removes the start button's
/// listener. Touches its icons and panel, <see cref="App.CurrentLevel"/>, the random campaign and the scene
/// loader.</para>
/// </summary>
public abstract class BaseLevelScreen : MyScreen
{
    /// <summary>Each icon pops in after this delay plus a random share of <see cref="SCALE_DELAY_SPREAD"/>, seconds.</summary>
    public const float SCALE_DELAY = 0.1f;
    public const float SCALE_DELAY_SPREAD = 0.15f;

    public const string PLAYER1_PREFIX = "Player1";
    public const string PLAYER2_PREFIX = "Player2";

    private LevelIconPool? _levelIconsPool;
    private bool _focusFirst;

    /// <summary>Makes one level icon under the grid (the icon template).</summary>
    public Func<Transform, LevelIcon>? LevelIconTemplate { get; set; }

    public int Columns { get; set; } = 5;

    public int Rows { get; set; } = 3;

    /// <summary>Distance between neighbouring icons' centres, reference pixels.</summary>
    public float ElementSize { get; set; } = 1f;

    public Text? CampaignName { get; set; }

    /// <summary>The random campaign's set-up panel.</summary>
    public GameObject? Random { get; set; }

    public Button? RandomStartButton { get; set; }

    /// <summary>The grid container.</summary>
    public UIRect? Parent { get; set; }

    public ValueField? Difficulty { get; set; }

    public ValueField? P1Stickman { get; set; }

    public ValueField? P1Left { get; set; }

    public ValueField? P1Right { get; set; }

    /// <summary>The icons shown now, in level order.</summary>
    public IReadOnlyList<LevelIcon> Icons => _levelIconsPool?.Used ?? [];

    /// <summary>Whether this screen lists cooperative campaigns.</summary>
    public abstract bool IsCoop { get; }

    /// <summary>The whole campaign catalogue of this screen's kind.</summary>
    public abstract SortedDictionary<int, Campaign> Campaigns { get; }

    /// <summary>Generates the random campaign from the panel's choices and starts its first level.</summary>
    public abstract void RandomStartButtonOnClicked();

    /// <summary>Where the grid puts the icon of row <paramref name="row"/> and column <paramref name="column"/>, relative to its centre.</summary>
    public static Vector2 GridPosition(int row, int column, int rows, int columns, float elementSize) =>
        new(-columns * elementSize / 2f + (column + 0.5f) * elementSize, rows * elementSize / 2f - (row + 0.5f) * elementSize);

    /// <summary>A weapon field's value as a weapon: 0 is no weapon, k the weapon of number k − 1.</summary>
    public static WeaponType WeaponOf(ValueField? field) => (WeaponType)((field?.Value ?? 0) - 1);

    public override void Show(object? data = null)
    {
        base.Show(data);
        if (!Campaigns.TryGetValue(App.CurrentCampaign, out var campaign))
        {
            Log.Warning($"{GetType().Name}: there is no campaign {App.CurrentCampaign} to show.");
            campaign = null;
        }

        CampaignName?.Content = Sl.GetValue(campaign?.Name ?? "").ToUpperInvariant();
        var scope = GetComponent<NavigationScope>();
        _focusFirst = true;
        if (App.CurrentCampaign == App.RANDOM_CAMPAIGN_KEY)
        {
            Random?.SetActive(true);
            Parent?.GameObject.SetActive(false);
            scope?.FirstSelected = RandomStartButton;
            return;
        }

        Random?.SetActive(false);
        Parent?.GameObject.SetActive(true);
        LayOut(campaign?.Levels.Count ?? 0);
        scope?.FirstSelected = Icons.Count > 0 ? Icons[0].Button : null;
    }

    protected override void Awake()
    {
        base.Awake();
        RandomStartButton?.OnClick.AddListener(RandomStartButtonOnClicked);
        if (LevelIconTemplate is not null)
            _levelIconsPool = new LevelIconPool(LevelIconTemplate);
    }

    /// <summary>
    /// A new grid starts the keys at its first level (or the start button): the focus the screen had when it was
    /// left belongs to a layout that is gone, and a recycled tile may now stand elsewhere.
    /// </summary>
    protected override void Update()
    {
        if (!_focusFirst || GetComponent<NavigationScope>() is not { IsTop: true } scope)
            return;
        _focusFirst = false;
        scope.FirstSelected?.Focus();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RandomStartButton?.OnClick.RemoveListener(RandomStartButtonOnClicked);
    }

    /// <summary>The first player's fighter kind from its field's value name ("Simple" is the plain kind).</summary>
    protected StickmanType P1Type => ValueField.ParseStickmanType(PLAYER1_PREFIX, P1Stickman?.ValueName ?? "Simple");

    /// <summary>Plays the first level of the freshly generated random campaign.</summary>
    protected void StartRandomCampaign()
    {
        App.GameType = GameType.Single;
        App.IsCooperative = IsCoop;
        App.CurrentCampaign = App.RANDOM_CAMPAIGN_KEY;
        App.CurrentLevel = 0;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    private void LayOut(int levels)
    {
        if (_levelIconsPool is not { } pool || Parent is null)
            return;
        pool.ReleaseAll();
        Parent.SizeDelta = new Vector2(Columns * ElementSize, Rows * ElementSize);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                int index = row * Columns + column;
                if (index > levels - 1)
                    return;
                var icon = pool.Get(Parent.Transform);
                icon.Set(IsCoop, index);
                UIRect.Of(icon.GameObject).AnchoredPosition = GridPosition(row, column, Rows, Columns, ElementSize);
                icon.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                float delay = SCALE_DELAY + GlobalRandom.Range(0f, SCALE_DELAY_SPREAD);
                // A tile at scale zero would take the pointer wherever it is, so it takes none until it has popped in.
                var face = icon.Button?.TargetGraphic;
                face?.RaycastTarget = false;
                if (TL.Play(TLNames.SCALE_COMPONENT, icon.GameObject) is { } pop)
                {
                    pop.SetDelay(delay).SetUpdate(true);
                    TL.OnComplete(pop, () => face?.RaycastTarget = true);
                }
                else
                {
                    icon.Transform.LocalScale = Vector3.One;
                    face?.RaycastTarget = true;
                }
            }
        }
    }
}
