using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The process-wide registry that outlives scene changes: what the menus hand to the match and back (mode,
/// campaign, level, versus choices), the economy constants, the content catalogues and the one-time
/// start-up that wires the platform services. Every scene calls <see cref="Init"/> when it is created, so
/// any scene can be started directly; its body runs once per process. State is filled by that first call
/// and never rebuilt: later changes are the menus' and the match's writes and the in-place regeneration of
/// the random campaigns and role-playing levels. Main thread only.
/// </summary>
public static partial class App
{
    /// <summary>Key of the generated campaign in both catalogues; it sorts before every fixed campaign.</summary>
    public const int RANDOM_CAMPAIGN_KEY = -1;

    public const string RANDOM_CAMPAIGN_NAME = "Random";
    public const string COOP_RANDOM_CAMPAIGN_NAME = "Coop Random";

    /// <summary>The save file of the progress record, in the persistent data folder.</summary>
    public const string PROGRESS_FILE_NAME = "player.gd";

    /// <summary>The engine's own frame pacing (vertical sync), for a display that reports no refresh rate.</summary>
    public const int ENGINE_DEFAULT_FRAME_RATE = -1;

    /// <summary>The one advertising placement the game uses.</summary>
    public const string VIDEO_PLACEMENT = "video";

    public static readonly DialogAnimation DialogShowAnimation = new(["WindowShowFade", "WindowShowScale"], "WindowShowScale");
    public static readonly DialogAnimation DialogHideAnimation = new(["WindowHideFade", "WindowHideScale"], "WindowHideScale");

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>Single-player campaigns by key: 0 to 10, and the random campaign under <see cref="RANDOM_CAMPAIGN_KEY"/>.</summary>
    public static SortedDictionary<int, Campaign> Campaigns { get; } = [];

    /// <summary>Cooperative campaigns by key: 0 to 7, and the random one under <see cref="RANDOM_CAMPAIGN_KEY"/>.</summary>
    public static SortedDictionary<int, Campaign> CoopCampaigns { get; } = [];

    /// <summary>Key of the campaign being played (<see cref="RANDOM_CAMPAIGN_KEY"/> for the random one). Set by the campaign and mode screens.</summary>
    public static int CurrentCampaign { get; set; }

    /// <summary>Index of the level within <see cref="CurrentCampaign"/>, or of the role-playing level.</summary>
    public static int CurrentLevel { get; set; }

    /// <summary>Mode of the next match. The fight scene turns <see cref="GameType.None"/> into <see cref="GameType.Single"/>.</summary>
    public static GameType GameType { get; set; } = GameType.None;

    /// <summary>Whether <see cref="GameType.Single"/> means the cooperative campaigns.</summary>
    public static bool IsCooperative { get; set; }

    /// <summary>The two players' versus choices, filled by the versus screen.</summary>
    public static VersusSettings VersusSettings { get; } = new();

    /// <summary>Price in coins of one booster.</summary>
    public static IReadOnlyDictionary<BoosterType, int> BoosterCosts { get; } = new Dictionary<BoosterType, int>
    {
        [BoosterType.Health] = 500,
        [BoosterType.Strength] = 500,
        [BoosterType.Kill] = 1000,
    };

    /// <summary>Coins granted on consecutive reward days 1 to 5.</summary>
    public static IReadOnlyList<int> DailyRewards { get; } = [100, 250, 500, 1000, 2000];

    /// <summary>Set by the result window's restart button; the fight scene then skips its level introduction and clears it.</summary>
    public static bool WasRestart { get; set; }

    /// <summary>Coins to unlock a single-player campaign early.</summary>
    public static int CampaignUnlockCost { get; } = 2500;

    /// <summary>Coins to unlock a cooperative campaign early.</summary>
    public static int CoopCampaignUnlockCost { get; } = 5000;

    /// <summary>The role-playing ladder's levels.</summary>
    public static List<Level> RPGLevels { get; } = [];

    /// <summary>
    /// Start-up, once per process; later calls return at once. Each step is guarded, so one that fails is
    /// logged and the rest still run.
    /// </summary>
    public static void Init()
    {
        if (IsInited)
            return;
        IsInited = true;

        Step("Play Games", static () =>
        {
            GPGS.Init(isLogEnabled: true);
            GPGSLogin(onLogin: null);
        });
        Step("advertisements", static () => AdsManager.Instance.Init(BuildSettings.ADVERTISING_ACCOUNT_ID, testMode: false, static () => AdsManager.Instance.Load(VIDEO_PLACEMENT)));
        Step("random seed", static () => GlobalRandom.InitState(DateTime.Now.Millisecond));
        Step("frame rate", static () => Application.TargetFrameRate = TargetFrameRateFor(Screen.RefreshRate, Screen.Resolutions));

        // The registry's collections, versus choices and economy constants are made with the class itself.
        Step("campaign catalogue", static () => BuildCampaignCatalogues(Campaigns, CoopCampaigns, CampaignCatalogue.BuildCampaigns, CampaignCatalogue.BuildCoopCampaigns));
        Step("role-playing content", static () =>
        {
            RpgLevelShells.Fill(RPGLevels);
            RpgWeaponCatalogue.Fill(App.RPGWeapons);
        });

        // The progress record sizes its star tables from the catalogue, so the catalogue comes first.
        Step("progress store", static () => PlayerData.Init(PROGRESS_FILE_NAME, null));
        Step("dialog animations", static () => DialogAnimations.Install(DialogShowAnimation, DialogHideAnimation));
        Step("interface language", static () => InterfaceLanguage.Apply());
    }

    /// <summary>
    /// Fills both catalogues: the fixed campaigns from their builders, then the empty random campaign of each
    /// under <see cref="RANDOM_CAMPAIGN_KEY"/>.
    /// </summary>
    internal static void BuildCampaignCatalogues(SortedDictionary<int, Campaign> campaigns, SortedDictionary<int, Campaign> coopCampaigns,
        Action<SortedDictionary<int, Campaign>> buildCampaigns, Action<SortedDictionary<int, Campaign>> buildCoopCampaigns)
    {
        buildCampaigns(campaigns);
        buildCoopCampaigns(coopCampaigns);
        campaigns[RANDOM_CAMPAIGN_KEY] = new Campaign(RANDOM_CAMPAIGN_NAME);
        coopCampaigns[RANDOM_CAMPAIGN_KEY] = new Campaign(COOP_RANDOM_CAMPAIGN_NAME);
    }

    /// <summary>
    /// The frame rate to aim for: the highest refresh rate the display reports, to the nearest whole number
    /// (halves away from zero), or −1 (the host's own pacing) when it reports none.
    /// </summary>
    internal static int TargetFrameRateFor(float refreshRate, IReadOnlyList<Resolution> modes)
    {
        float highest = Usable(refreshRate);
        foreach (var mode in modes)
            highest = MathF.Max(highest, Usable(mode.RefreshRate));
        return highest > 0f ? (int)MathF.Round(highest, MidpointRounding.AwayFromZero) : ENGINE_DEFAULT_FRAME_RATE;

        static float Usable(float rate) => float.IsFinite(rate) && rate > 0f ? rate : 0f;
    }

    private static void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"start-up step \"{name}\"");
        }
    }
}
