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
    private const float WIDTH = 460f;
    private const float PADDING = 28f;
    private const float TITLE_HEIGHT = 56f;
    private const float LEVEL_HEIGHT = 60f;
    private const float BUTTON_HEIGHT = 72f;
    private const float BUTTON_GAP = 12f;
    private const float BEST_HEIGHT = 34f;
    private const float GAP = 12f;

    /// <summary>The built parts: the screen's root, its texts, its buttons in the order asked for and its back button.</summary>
    public sealed record Parts(GameObject Root, Text LevelText, Text BestText, IReadOnlyList<Button> Buttons, Button Back);

    /// <summary>Builds the screen called <paramref name="name"/> titled <paramref name="titleKey"/> with one button per key of <paramref name="buttonKeys"/>.</summary>
    public static Parts Build(Transform canvas, string name, string titleKey, IReadOnlyList<(string Key, string Name)> buttonKeys)
    {
        var root = MenuWidgets.ScreenRoot(canvas, name);
        float inner = WIDTH - 2f * PADDING;
        float height = 2f * PADDING + TITLE_HEIGHT + GAP + LEVEL_HEIGHT + GAP
            + buttonKeys.Count * BUTTON_HEIGHT + (buttonKeys.Count - 1) * BUTTON_GAP + GAP + BEST_HEIGHT;
        var panel = UIKit.Panel(root.Transform, new Vector2(WIDTH, height));
        panel.GameObject.AddComponent<SideColumn>();
        panel.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = MenuWidgets.CORNER_MARGIN);
        var p = panel.Transform;

        float y = PADDING;
        var title = MenuWidgets.Label(p, titleKey, UIStyle.HEADING_SIZE, UIStyle.PanelText, bold: true, "Title");
        y = MenuWidgets.Row(title.UIRect, y, inner, TITLE_HEIGHT) + GAP;
        var level = MenuWidgets.Value(p, UIStyle.BODY_SIZE, UIStyle.PanelText, "CurrentLevel");
        y = MenuWidgets.Row(level.UIRect, y, inner, LEVEL_HEIGHT) + GAP;

        var buttons = new List<Button>();
        for (int i = 0; i < buttonKeys.Count; i++)
        {
            var (key, buttonName) = buttonKeys[i];
            var button = MenuWidgets.Button(p, key, primary: i == 0, new Vector2(inner, BUTTON_HEIGHT), buttonName);
            y = MenuWidgets.Row(button.UIRect, y, inner, BUTTON_HEIGHT) + (i + 1 < buttonKeys.Count ? BUTTON_GAP : GAP);
            buttons.Add(button);
        }

        var best = MenuWidgets.Value(p, UIStyle.SMALL_SIZE, UIStyle.MutedText, "Best");
        MenuWidgets.Row(best.UIRect, y, inner, BEST_HEIGHT);

        var back = MenuWidgets.CornerButton(root.Transform, "BACK", new Vector2(0f, 1f), "BackButton");
        return new Parts(root, level, best, buttons, back);
    }
}
