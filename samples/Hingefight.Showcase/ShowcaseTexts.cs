/*
 * Places four fixed texts in the world, each a game object with its own TextMesh: Build holds
 * wording and layout, Add the styling they share.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>The title and greetings in English, Russian and Spanish, standing in the sky above the action.</summary>
internal static class ShowcaseTexts
{
    private const int TextOrder = 20;

    public static void Build()
    {
        // The camera shows y from −1.5 to 8.5 (centre 3.5, half height 5), so the title's top edge
        // sits 0.35 below the upper border.
        Add("Title", "Hingefight", new Vector2(0f, 8.15f), 48, 0.3f, TextAnchor.UpperCenter, bold: true, outline: 2.4f);
        // Anchored by their inner corners, the two greetings grow outwards from x = ±0.22, keeping
        // a 0.44 gap whatever their lengths.
        Add("Russian", "Привет, бойцы!", new Vector2(-0.22f, 6.35f), 32, 0.17f, TextAnchor.UpperRight, bold: false, outline: 2f);
        Add("Spanish", "¡Hola, luchadores!", new Vector2(0.22f, 6.35f), 32, 0.17f, TextAnchor.UpperLeft, bold: false, outline: 2f);
        Add("Hint", "F11 / Alt+Enter — full screen", new Vector2(0f, -0.55f), 32, 0.1f, TextAnchor.MiddleCenter, bold: false, outline: 0f);
    }

    private static void Add(string name, string text, Vector2 position, int fontSize, float characterSize, TextAnchor anchor, bool bold, float outline)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<TextMesh>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.CharacterSize = characterSize;
            t.Anchor = anchor;
            t.Bold = bold;
            t.OutlineColor = ShowcasePalette.TextShadow;
            t.OutlineWidth = outline;
            // The outline width also picks the colour: only the hint passes 0.
            t.Color = outline > 0f ? ShowcasePalette.Title : ShowcasePalette.Hint;
            t.SortingOrder = TextOrder;
        });
    }
}
