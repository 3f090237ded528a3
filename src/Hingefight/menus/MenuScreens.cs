using Hingefight.Engine;

/// <summary>
/// Every screen of the menu scene, one line each: the name the command line opens it by and the factory that
/// builds it under the screens' canvas (the factory gets the menu's shared parts: the logo, the reward
/// window). A new screen is one more line here; its buttons reach it with <see cref="Nollo.Utilites.ScreenManager"/>.
/// The first line is the screen the others go back to.
/// </summary>
public static class MenuScreens
{
    public static readonly IReadOnlyList<(string Name, Func<MenuParts, MyScreen> Build)> All =
    [
        ("main", MainScreenFactory.Create),
        ("one-player", SinglePlayerScreenFactory.Create),
        ("two-player", MultiPlayerScreenFactory.Create),
        ("versus", p => VersusScreenFactory.Create(p.Canvas, p.Find<MultiPlayerScreen>())),
        ("options", p => OptionsScreenFactory.Create(p.Canvas, p.Home)),
        ("shop", p => ShopScreenFactory.Create(p.Canvas, p.Home)),
        ("campaigns", p => CampaignScreenFactory.CreateCampaignScreen(p.Canvas, p.Find<SinglePlayerScreen>())),
        ("coop-campaigns", p => CampaignScreenFactory.CreateCoopCampaignScreen(p.Canvas, p.Find<MultiPlayerScreen>())),
        ("levels", p => LevelScreenFactory.CreateLevelScreen(p.Canvas, p.Find<CampaignScreen>())),
        ("coop-levels", p => LevelScreenFactory.CreateCoopLevelScreen(p.Canvas, p.Find<CoopCampaignScreen>())),
        ("rpg", RolePlayingDoor),
    ];

    /// <summary>The role-playing screens, reached through their door, which goes back to the main screen.</summary>
    private static MyScreen RolePlayingDoor(MenuParts parts)
    {
        var door = RpgScreensFactory.Build(parts.Canvas);
        door.ScreenToShow = parts.Home;
        return door;
    }

    /// <summary>The names, in order.</summary>
    public static IEnumerable<string> Names => All.Select(s => s.Name);
}

/// <summary>What a screen factory may build on: the screens' canvas, the main screen (the usual back target), the logo (and its width in world units) and the reward window.</summary>
public sealed record MenuParts(Transform Canvas, GameObject? Logo, RewardWindow? RewardWindow, float LogoWidth)
{
    private readonly List<MyScreen> _built = [];

    /// <summary>The first screen built, which the others go back to; none while it is being built.</summary>
    public MyScreen? Home => _built.Count > 0 ? _built[0] : null;

    /// <summary>Notes a screen built from the table, for the screens after it to go back to.</summary>
    public void Add(MyScreen screen) => _built.Add(screen);

    /// <summary>The screen of type <typeparamref name="T"/> built earlier in the table; none when it is not built yet.</summary>
    public T? Find<T>()
        where T : MyScreen => _built.OfType<T>().FirstOrDefault();
}
