/// <summary>The game's name as the splash and the menu show it (a name, not a text to translate).</summary>
internal static class GameTitle
{
    public const string Name = "Hingefight";
}
