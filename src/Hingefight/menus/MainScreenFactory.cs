using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Lays the main screen out: the mode buttons in a column on the right (one player first, in the accent), the
/// options and the shop side by side under them, the maker's links along the bottom left and the exit in the top
/// right corner. The logo and the fighters stay on the left, over the backdrop.
/// </summary>
public static class MainScreenFactory
{
    public const string NAME = "MainScreen";

    private const float ColumnWidth = 400f;
    private const float ModeButtonHeight = 88f;
    private const float SmallButtonHeight = 72f;
    private const float Gap = 16f;
    private static readonly Vector2 _linkSize = new(190f, 64f);

    public static MyScreen Create(MenuParts parts)
    {
        var root = MenuWidgets.ScreenRoot(parts.Canvas, NAME);
        var t = root.Transform;

        var column = UIFactory.Element(t, "Column");
        float y = 0f;
        var single = MenuWidgets.Button(column.Transform, "1 PLAYER", true, new Vector2(ColumnWidth, ModeButtonHeight), "SinglePlayerButton");
        y = MenuWidgets.Row(single.UIRect, y, ColumnWidth, ModeButtonHeight) + Gap;
        var multi = MenuWidgets.Button(column.Transform, "2 PLAYERS", false, new Vector2(ColumnWidth, ModeButtonHeight), "MultiPlayerButton");
        y = MenuWidgets.Row(multi.UIRect, y, ColumnWidth, ModeButtonHeight) + Gap;
        var rpg = MenuWidgets.Button(column.Transform, "RPG MODE", false, new Vector2(ColumnWidth, ModeButtonHeight), "RpgButton");
        y = MenuWidgets.Row(rpg.UIRect, y, ColumnWidth, ModeButtonHeight) + Gap;

        float half = (ColumnWidth - Gap) / 2f;
        var options = MenuWidgets.Button(column.Transform, "OPTIONS", false, new Vector2(half, SmallButtonHeight), "OptionsButton");
        var shop = MenuWidgets.Button(column.Transform, "BOOSTERS", false, new Vector2(half, SmallButtonHeight), "ShopButton");
        options.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -y), new Vector2(half, SmallButtonHeight));
        shop.UIRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -y), new Vector2(half, SmallButtonHeight));
        y += SmallButtonHeight;
        column.SizeDelta = new Vector2(ColumnWidth, y);
        column.GameObject.AddComponent<SideColumn>(c => c.Raise = -0.04f);
        column.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = MenuWidgets.CORNER_MARGIN);

        var links = UIFactory.Element(t, "Links");
        float linksWidth = 3f * _linkSize.X + 2f * Gap;
        links.Place(Vector2.Zero, Vector2.Zero, new Vector2(MenuWidgets.CORNER_MARGIN), new Vector2(linksWidth, _linkSize.Y));
        var gp = LinkButton(links.Transform, "Google Play", 0, "GpButton");
        var vk = LinkButton(links.Transform, "VK", 1, "VkButton");
        var fb = LinkButton(links.Transform, "Facebook", 2, "FbButton");

        var exit = MenuWidgets.CornerButton(t, "EXIT", new Vector2(1f, 1f), "ExitButton");

        // The screen's keys start on its first button.
        root.AddComponent<NavigationScope>(n => n.FirstSelected = single);
        var screen = root.AddComponent<MainScreen>(s =>
        {
            s.Direction = Direction.Left;
            s.Logo = parts.Logo;
            s.LogoWidth = parts.LogoWidth;
            s.RewardWindow = parts.RewardWindow;
            s.SinglePlayerButton = single;
            s.MultiPlayerButton = multi;
            s.RpgButton = rpg;
            s.OptionsButton = options;
            s.ShopButton = shop;
            s.GpButton = gp;
            s.VkButton = vk;
            s.FbButton = fb;
            s.ExitButton = exit;
        });
        return screen;
    }

    /// <summary>A small button named after the place it leads to (a name, so the same in every language).</summary>
    private static Button LinkButton(Transform parent, string label, int index, string name)
    {
        var button = UIKit.Button(parent, label, primary: false, _linkSize, name);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = UIStyle.SmallSize;
            text.Wrap = false;
            text.BestFit = true;
        }

        button.UIRect.Place(Vector2.Zero, Vector2.Zero, new Vector2(index * (_linkSize.X + Gap), 0f), _linkSize);
        return button;
    }
}
