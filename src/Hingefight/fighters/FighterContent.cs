/// <summary>Registers the fighter and arena templates with the engine's resources.</summary>
public static class FighterContent
{
    public static void Register()
    {
        FighterTemplates.Register();
        ArenaTemplates.Register();
    }
}
