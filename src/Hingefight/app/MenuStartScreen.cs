/// <summary>The screen the menu scene opens on, chosen from the mode of the fight the player comes back from.</summary>
public enum MenuStartScreen
{
    Main,

    /// <summary>The single-player level list.</summary>
    Levels,

    /// <summary>The cooperative level list.</summary>
    CoopLevels,

    /// <summary>The role-playing level select screen.</summary>
    RPGSelect,
}
