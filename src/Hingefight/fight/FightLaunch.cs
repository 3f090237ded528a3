/// <summary>
/// A fight to jump straight into, as the command line describes it: the mode with its campaign (fixed, or random
/// with its difficulty) and level, the versus fighters, weapons and arena, and whether a campaign level skips its
/// intro. <see cref="Apply"/> writes it into the registry's match state before the fight scene loads; watching
/// helpers (autopilot, seed, leaving after the result, making the random campaign) are a
/// <see cref="FightDirector"/>'s business.
/// </summary>
public sealed record FightLaunch
{
    /// <summary>The hardest difficulty a random campaign's set-up offers.</summary>
    public const int HARDEST_DIFFICULTY = 2;

    public GameType Mode { get; init; } = GameType.Versus;

    /// <summary>A cooperative campaign (two players on one side).</summary>
    public bool Cooperative { get; init; }

    /// <summary>Campaign key (0 is the first campaign; <see cref="App.RANDOM_CAMPAIGN_KEY"/> a freshly generated random one).</summary>
    public int Campaign { get; init; }

    /// <summary>Difficulty of a random campaign, as the menu's set-up panel offers it: 0 easy, 1 medium, 2 hard.</summary>
    public int Difficulty { get; init; } = 1;

    /// <summary>Zero-based level of the campaign or of the role-playing mode.</summary>
    public int Level { get; init; }

    public StickmanType Player1 { get; init; } = StickmanType.Player1;

    public StickmanType Player2 { get; init; } = StickmanType.Player2;

    public WeaponType Player1Left { get; init; } = WeaponType.None;

    public WeaponType Player1Right { get; init; } = WeaponType.Sword;

    public WeaponType Player2Left { get; init; } = WeaponType.None;

    public WeaponType Player2Right { get; init; } = WeaponType.Sword;

    public ArenaType Arena { get; init; } = ArenaType.Origin;

    /// <summary>Start a campaign level without its intro window, as a restart does.</summary>
    public bool SkipIntro { get; init; }

    /// <summary>A campaign fight on the random campaign, which has to be generated before its level can be played.</summary>
    public bool IsRandomCampaign => Mode == GameType.Single && Campaign == App.RANDOM_CAMPAIGN_KEY;

    /// <summary>
    /// Fills the random campaign for these fighters, weapons and difficulty, as the level screen's set-up panel does:
    /// the first player's choices alone, or both players' on a cooperative campaign. Needs the registry's catalogue.
    /// </summary>
    public void GenerateRandomCampaign()
    {
        if (Cooperative)
            App.GenerateRandomCoopCampaign(Player1, Player2, Player1Left, Player1Right, Player2Left, Player2Right, Difficulty);
        else
            App.GenerateRandomCampaign(Player1, Player1Left, Player1Right, Difficulty);
    }

    /// <summary>
    /// Writes the fight into the match state the fight scene reads. Runs before the registry is initialised (which
    /// leaves the match state alone); a campaign level that does not exist is reported by the match itself.
    /// </summary>
    public void Apply()
    {
        App.GameType = Mode;
        App.IsCooperative = Mode == GameType.Single && Cooperative;
        App.CurrentCampaign = Campaign;
        App.CurrentLevel = Math.Max(0, Level);
        App.WasRestart = SkipIntro;
        var versus = App.VersusSettings;
        versus.P1Stickman = Player1;
        versus.P2Stickman = Player2;
        versus.P1LeftWeapon = Player1Left;
        versus.P1RigthtWeapon = Player1Right;
        versus.P2LeftWeapon = Player2Left;
        versus.P2RigthtWeapon = Player2Right;
        versus.Arena = Arena;
    }
}
