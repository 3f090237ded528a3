using Hingefight.Engine;

/// <summary>The game's name as the splash and the menu show it (a name, not a text to translate).</summary>
internal static class GameTitle
{
    public const string NAME = "Hingefight";

    /// <summary>Font size of the title in points; its world size comes from the character size.</summary>
    private const int FONT_SIZE = 96;

    /// <summary>Outline around the letters, in font points.</summary>
    private const float OUTLINE_WIDTH = 4f;

    /// <summary>Puts the title, in its bold outlined style, on <paramref name="host"/>.</summary>
    public static TextMesh AddText(GameObject host, float characterSize, int sortingOrder) => host.AddComponent<TextMesh>(t =>
    {
        t.Text = NAME;
        t.FontSize = FONT_SIZE;
        t.CharacterSize = characterSize;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Bold = true;
        t.Color = TitlePalette.Title;
        t.OutlineColor = TitlePalette.TitleOutline;
        t.OutlineWidth = OUTLINE_WIDTH;
        t.SortingOrder = sortingOrder;
    });
}
