using Nollo.Utilites;

/// <summary>
/// Registers the game's content (made by code, not loaded from files) in the engine's resources, before any
/// scene asks for it. Safe to call more than once: each registration replaces the previous one.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        TLResourceContent.Register();
        FighterContent.Register();
        WeaponTemplates.Register();
    }
}
