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

    private const float COLUMN_WIDTH = 400f;
    private const float MODE_BUTTON_HEIGHT = 88f;
    private const float SMALL_BUTTON_HEIGHT = 72f;
    private const float GAP = 16f;
    private static readonly Vector2 _linkSize = new(190f, 64f);

    public static MyScreen Create(MenuParts parts)
    {
        var root = MenuWidgets.ScreenRoot(parts.Canvas, NAME);
        var t = root.Transform;

        var column = UIFactory.Element(t, "Column");
        float y = 0f;
        var single = MenuWidgets.Button(column.Transform, "1 PLAYER", true, new Vector2(COLUMN_WIDTH, MODE_BUTTON_HEIGHT), "SinglePlayerButton");
        y = MenuWidgets.Row(single.UIRect, y, COLUMN_WIDTH, MODE_BUTTON_HEIGHT) + GAP;
        var multi = MenuWidgets.Button(column.Transform, "2 PLAYERS", false, new Vector2(COLUMN_WIDTH, MODE_BUTTON_HEIGHT), "MultiPlayerButton");
        y = MenuWidgets.Row(multi.UIRect, y, COLUMN_WIDTH, MODE_BUTTON_HEIGHT) + GAP;
        var rpg = MenuWidgets.Button(column.Transform, "RPG MODE", false, new Vector2(COLUMN_WIDTH, MODE_BUTTON_HEIGHT), "RpgButton");
        y = MenuWidgets.Row(rpg.UIRect, y, COLUMN_WIDTH, MODE_BUTTON_HEIGHT) + GAP;

        float half = (COLUMN_WIDTH - GAP) / 2f;
        var options = MenuWidgets.Button(column.Transform, "OPTIONS", false, new Vector2(half, SMALL_BUTTON_HEIGHT), "OptionsButton");
        var shop = MenuWidgets.Button(column.Transform, "BOOSTERS", false, new Vector2(half, SMALL_BUTTON_HEIGHT), "ShopButton");
        options.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -y), new Vector2(half, SMALL_BUTTON_HEIGHT));
        shop.UIRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -y), new Vector2(half, SMALL_BUTTON_HEIGHT));
        y += SMALL_BUTTON_HEIGHT;
        column.SizeDelta = new Vector2(COLUMN_WIDTH, y);
        column.GameObject.AddComponent<SideColumn>(c => c.Raise = -0.04f);
        column.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = MenuWidgets.CORNER_MARGIN);

        var links = UIFactory.Element(t, "Links");
        float linksWidth = 3f * _linkSize.X + 2f * GAP;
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
            text.FontSize = UIStyle.SMALL_SIZE;
            text.Wrap = false;
            text.BestFit = true;
        }

        button.UIRect.Place(Vector2.Zero, Vector2.Zero, new Vector2(index * (_linkSize.X + GAP), 0f), _linkSize);
        return button;
    }
}
