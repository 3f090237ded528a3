using Hingefight.Engine;

/// <summary>
/// The menu scene's screens by the names of <see cref="MenuScreens"/>, for whatever must name a screen rather
/// than its type (the command line). Sits on the screens' canvas, next to the screen manager; lives with the scene.
/// </summary>
public sealed class MenuScreenDirectory : Component
{
    private readonly Dictionary<string, MyScreen> _screens = new(StringComparer.OrdinalIgnoreCase);

    internal void Add(string name, MyScreen screen) => _screens[name] = screen;

    /// <summary>The screen called <paramref name="name"/> (any letter case), or none.</summary>
    public MyScreen? Find(string name) => _screens.TryGetValue(name, out var screen) && !screen.IsDestroyed ? screen : null;

    /// <summary>The live scene's directory, or none outside the menu scene.</summary>
    public static MenuScreenDirectory? Current => GameObject.FindObjectOfType<MenuScreenDirectory>();
}
