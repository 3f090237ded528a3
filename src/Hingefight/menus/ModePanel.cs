using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The panel the one-player and two-player screens are laid out on, kept on the right of the window (centred
/// when it stands upright): the screen's title, the campaign to continue, a column of buttons (the first in the
/// accent) and the best endless score; the screen's back button sits in the top left corner.
/// </summary>
public static class ModePanel
{
    private const float Width = 460f;
    private const float Padding = 28f;
    private const float TitleHeight = 56f;
    private const float LevelHeight = 60f;
    private const float ButtonHeight = 72f;
    private const float ButtonGap = 12f;
    private const float BestHeight = 34f;
    private const float Gap = 12f;

    /// <summary>The built parts: the screen's root, its texts, its buttons in the order asked for and its back button.</summary>
    public sealed record Parts(GameObject Root, Text LevelText, Text BestText, IReadOnlyList<Button> Buttons, Button Back);

    /// <summary>Builds the screen called <paramref name="name"/> titled <paramref name="titleKey"/> with one button per key of <paramref name="buttonKeys"/>.</summary>
    public static Parts Build(Transform canvas, string name, string titleKey, IReadOnlyList<(string Key, string Name)> buttonKeys)
    {
        var root = MenuWidgets.ScreenRoot(canvas, name);
        float inner = Width - 2f * Padding;
        float height = 2f * Padding + TitleHeight + Gap + LevelHeight + Gap
            + buttonKeys.Count * ButtonHeight + (buttonKeys.Count - 1) * ButtonGap + Gap + BestHeight;
        var panel = UIKit.Panel(root.Transform, new Vector2(Width, height));
        panel.GameObject.AddComponent<SideColumn>();
        panel.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = MenuWidgets.CORNER_MARGIN);
        var p = panel.Transform;

        float y = Padding;
        var title = MenuWidgets.Label(p, titleKey, UIStyle.HeadingSize, UIStyle.PanelText, bold: true, "Title");
        y = MenuWidgets.Row(title.UIRect, y, inner, TitleHeight) + Gap;
        var level = MenuWidgets.Value(p, UIStyle.BodySize, UIStyle.PanelText, "CurrentLevel");
        y = MenuWidgets.Row(level.UIRect, y, inner, LevelHeight) + Gap;

        var buttons = new List<Button>();
        for (int i = 0; i < buttonKeys.Count; i++)
        {
            var (key, buttonName) = buttonKeys[i];
            var button = MenuWidgets.Button(p, key, primary: i == 0, new Vector2(inner, ButtonHeight), buttonName);
            y = MenuWidgets.Row(button.UIRect, y, inner, ButtonHeight) + (i + 1 < buttonKeys.Count ? ButtonGap : Gap);
            buttons.Add(button);
        }

        var best = MenuWidgets.Value(p, UIStyle.SmallSize, UIStyle.MutedText, "Best");
        MenuWidgets.Row(best.UIRect, y, inner, BestHeight);

        var back = MenuWidgets.CornerButton(root.Transform, "BACK", new Vector2(0f, 1f), "BackButton");
        return new Parts(root, level, best, buttons, back);
    }
}
