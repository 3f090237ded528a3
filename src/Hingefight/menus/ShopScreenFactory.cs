/*
 * Builds the booster shop's tree of elements and hands its changing parts to a ShopScreen, keeping
 * no state between calls. Create starts from a SetupSheet, which supplies the title and the bar
 * and later positions the hint and the cards; the code here fixes their sizes and arranges what is
 * inside a card and the bar. Card and MoneyPill return texts that are still empty: ShopScreen
 * writes the prices when it wakes and the coins at each refresh. The ShopScreen is added last
 * because it needs references to everything built before it.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Lays out the booster shop on its sheet: a hint line, then one card per booster side by side (stacked on a
/// portrait window) — the booster's tile as in the pause window with its owned count, what it does, and its price
/// beside a coin — and along the bottom Back and the player's coins side by side. Keys and the gamepad move between the tiles
/// and Enter buys. The screen is returned active; the screen manager hides it when it registers it.
/// </summary>
public static class ShopScreenFactory
{
    public const string SCREEN_NAME = "ShopScreen";
    public const string TITLE_KEY = "BOOSTERS";
    public const string HINT_KEY = "Boosters Desc";
    public const string BACK_KEY = "BACK";

    /// <summary>The localization key describing each booster.</summary>
    public static string DescriptionKey(BoosterType type) => type + " Booster Desc";

    public static readonly Color CoinColor = Color.FromBytes(0xFF, 0xC8, 0x2E);
    private static readonly Color _coinRim = Color.FromBytes(0xC9, 0x8A, 0x10);

    // A card.
    private static readonly Vector2 _cardSize = new(320f, 340f);
    private const float CARD_RADIUS = 22f;
    private const float CARD_PADDING = 16f;
    private const float TILE_TOP = 18f;
    /// <summary>
    /// The heights share the card's 340: the price row takes 16 to 64 from the bottom, and the
    /// description ends at 18 + tile height + 10 + 76 from the top. The two stay apart while the
    /// tile is no taller than 172.
    /// </summary>
    private const float DESCRIPTION_HEIGHT = 76f;
    private const float DESCRIPTION_SIZE = 24f;
    private const float PRICE_HEIGHT = 48f;
    private const float PRICE_SIZE = 32f;
    private const float COIN_SIZE = 34f;
    private const float COIN_GAP = 10f;
    private const float PRICE_TEXT_WIDTH = 120f;

    /// <summary>
    /// On a portrait window, where the 320-wide cards are stacked, this width is what the sheet
    /// weighs against two buttons and a gap to set its content width.
    /// </summary>
    private static readonly Vector2 _hintSize = new(640f, 40f);
    private static readonly Vector2 _moneySize = new(300f, 88f);

    /// <summary>Builds the screen under <paramref name="parent"/>; its back button opens <paramref name="screenToShow"/>.</summary>
    public static ShopScreen Create(Transform parent, MyScreen? screenToShow = null)
    {
        // The root fills its parent because the sheet chooses landscape or portrait from the room
        // it finds inside.
        var root = UIFactory.Element(parent, SCREEN_NAME);
        root.Stretch();
        var sheet = SetupSheet.Create(root.Transform, TITLE_KEY);

        var hint = UIFactory.Element(sheet.Transform, "Hint", _hintSize);
        var hintText = UIKit.Label(hint.Transform, Sl.GetValue(HINT_KEY), UIStyle.SMALL_SIZE, UIStyle.MutedText, name: "Text");
        hintText.Wrap = false;
        hintText.GameObject.AddComponent<SlText>(t => t.Key = HINT_KEY);

        var (health, healthButton, healthCost) = Card(sheet.Transform, BoosterType.Health);
        var (strength, strengthButton, strengthCost) = Card(sheet.Transform, BoosterType.Strength);
        var (kill, killButton, killCost) = Card(sheet.Transform, BoosterType.Kill);
        // Groups become lines from the top in the order they are added, so the hint comes before
        // the cards. In landscape the cards' line is 3 × 320 + 2 × 20 = 1000 wide. Adding a group
        // does not trigger a new layout, so both are added here, while the sheet is being built.
        sheet.AddGroup(hint);
        sheet.AddGroup(health, strength, kill);

        var back = SetupRows.Button(sheet.Bar.Transform, BACK_KEY, primary: false, "BackButton");
        // The pivot is the button's right edge, half a gap left of the bar's middle; the money
        // pill mirrors it with its left edge. The pair therefore stays BAR_GAP apart whatever
        // width the sheet gives the bar.
        back.UIRect.Place(new(0.5f, 0.5f), new(1f, 0.5f), new(-SetupRows.BAR_GAP * 0.5f, 0f), SetupRows.ButtonSize);
        var money = MoneyPill(sheet.Bar.Transform);

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = healthButton.BoosterButtonElement);
        // ShopScreen's Awake hooks up the tiles and writes the prices through these references,
        // and skips a null one silently: a forgotten assignment shows up as a dead tile or a blank
        // price, not as an error.
        return root.GameObject.AddComponent<ShopScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.ScreenToShow = screenToShow;
            s.Direction = Direction.Right;
            s.Money = money;
            s.HealthBooster = healthButton;
            s.StrengthBooster = strengthButton;
            s.KillBooster = killButton;
            s.HealthCost = healthCost;
            s.StrengthCost = strengthCost;
            s.KillCost = killCost;
            // These are the whole cards, which Show animates, unlike the tiles above, which
            // Refresh enables or disables.
            s.Health = health.GameObject;
            s.Strength = strength.GameObject;
            s.Kill = kill.GameObject;
        });
    }

    /// <summary>One booster's card: the tile, its description and its price.</summary>
    private static (UIRect Card, BoosterButton Button, Text Cost) Card(Transform sheet, BoosterType type)
    {
        var card = UIFactory.Element(sheet, type + "Card", _cardSize);
        card.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Field;
            i.CornerRadius = CARD_RADIUS;
            i.RaycastTarget = false;
        });

        var button = BoosterButtonFactory.Create(card.Transform, type, type + "Booster");
        UIRect.Of(button.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TILE_TOP), BoosterButtonFactory.TileSize);
        if (button.BoosterButtonElement is { } tile && tile.GetComponent<Image>() is { } tileImage)
            tile.GameObject.AddComponent<FocusRing>(f => f.Target = tileImage);

        // The enum member's name is part of the key, so Health gives "Health Booster Desc";
        // renaming a member also means renaming its localization entry.
        string key = DescriptionKey(type);
        var description = UIKit.Label(card.Transform, Sl.GetValue(key), DESCRIPTION_SIZE, UIStyle.PanelText, name: "Description");
        description.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(TILE_TOP + BoosterButtonFactory.TileSize.Y + 10f)),
            new Vector2(_cardSize.X - 2f * CARD_PADDING, DESCRIPTION_HEIGHT));
        description.GameObject.AddComponent<SlText>(t => t.Key = key);

        var price = UIFactory.Element(card.Transform, "Price");
        // 34 + 10 + 120 = 164, a fixed width, so the coin keeps its place however many digits the
        // price has.
        float priceWidth = COIN_SIZE + COIN_GAP + PRICE_TEXT_WIDTH;
        price.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, CARD_PADDING), new Vector2(priceWidth, PRICE_HEIGHT));
        Coin(price.Transform, new Vector2(COIN_SIZE * 0.5f, 0f), new Vector2(0f, 0.5f));
        var cost = UIKit.Label(price.Transform, "", PRICE_SIZE, UIStyle.PanelText, TextAnchor.MiddleLeft, bold: true, name: "Cost");
        cost.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(COIN_SIZE + COIN_GAP, 0f), new Vector2(PRICE_TEXT_WIDTH, PRICE_HEIGHT));
        cost.Wrap = false;
        return (card, button, cost);
    }

    /// <summary>The player's coins, in a dark pill right of the bar's middle.</summary>
    private static Text MoneyPill(Transform bar)
    {
        var pill = UIFactory.Element(bar, "Money", _moneySize);
        pill.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(SetupRows.BAR_GAP * 0.5f, 0f), _moneySize);
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Secondary;
            // Half the height, 44 of 88, rounds the ends into half circles.
            i.CornerRadius = _moneySize.Y * 0.5f;
            i.RaycastTarget = false;
        });
        Coin(pill.Transform, new Vector2(24f + COIN_SIZE * 0.5f, 0f), new Vector2(0f, 0.5f));
        var text = UIKit.Label(pill.Transform, "", UIStyle.BODY_SIZE, UIStyle.SecondaryText, TextAnchor.MiddleLeft, bold: true, name: "Amount");
        // The left inset is 24 + 34 + 10 = 68, just past the coin, which leaves 300 − 68 − 24 =
        // 208 for the amount on its single line.
        text.UIRect.Stretch(24f + COIN_SIZE + COIN_GAP, 0f, 24f, 0f);
        text.Wrap = false;
        return text;
    }

    /// <summary>A gold coin with a darker rim.</summary>
    private static void Coin(Transform parent, Vector2 centre, Vector2 anchor)
    {
        var coin = UIFactory.Element(parent, "Coin");
        coin.Place(anchor, new Vector2(0.5f, 0.5f), centre, new Vector2(COIN_SIZE));
        coin.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _coinRim;
            i.CornerRadius = COIN_SIZE * 0.5f;
            i.RaycastTarget = false;
        });
        var face = UIFactory.Element(coin.Transform, "Face");
        face.Stretch(4f, 4f, 4f, 4f);
        face.GameObject.AddComponent<Image>(i =>
        {
            i.Color = CoinColor;
            // The face is inset by 4 on each side, so it is 34 − 8 = 26 across and needs radius 13
            // to stay a circle; change the inset and this 8 together.
            i.CornerRadius = (COIN_SIZE - 8f) * 0.5f;
            i.RaycastTarget = false;
        });
    }
}
