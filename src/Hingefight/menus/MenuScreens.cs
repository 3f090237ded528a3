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
    ];

    /// <summary>The names, in order.</summary>
    public static IEnumerable<string> Names => All.Select(s => s.Name);
}

/// <summary>What a screen factory may build on: the screens' canvas, the main screen (the usual back target), the logo (and its width in world units) and the reward window.</summary>
public sealed record MenuParts(Transform Canvas, GameObject? Logo, RewardWindow? RewardWindow, float LogoWidth)
{
    /// <summary>The first screen built, which the others go back to; none while it is being built.</summary>
    public MyScreen? Home { get; set; }
}
