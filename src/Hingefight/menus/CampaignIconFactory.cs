using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The look of a campaign card: a light rounded card with the campaign's picture at the top, its name under it
/// and, at the bottom, the stars earned (a gold star and "7/24") or the price (a coin and the sum); a padlock over
/// the picture while the campaign is locked. The whole card is the button.
/// </summary>
public static class CampaignIconFactory
{
    public static readonly Vector2 CardSize = new(400f, 440f);
    public static readonly Vector2 PictureSize = new(368f, 226f);

    private const float PICTURE_TOP = 16f;
    private const float NAME_HEIGHT = 96f;
    private const float FOOTER_HEIGHT = 64f;
    private const float SYMBOL_SIZE = 46f;
    private const float SYMBOL_GAP = 10f;
    private const float LOCK_SIZE = 120f;

    private static readonly Color _lockDisc = new(0.05f, 0.06f, 0.09f, 0.55f);

    public static CampaignIcon Create(Transform parent)
    {
        var button = UIKit.Button(parent, "", primary: false, CardSize, "CampaignIcon");
        var card = (Image)button.TargetGraphic!;
        card.Color = UIStyle.Panel;
        // Keys reach the cards through the carousel, which stands for all of them.
        button.Navigable = false;
        if (button.Transform.Find("Label") is { } unused)
            EngineObject.DestroyImmediate(unused.GameObject);

        var picture = UIFactory.Element(button.Transform, "Image", PictureSize);
        picture.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -PICTURE_TOP), PictureSize);
        var image = picture.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.RaycastTarget = false;
        });

        var locked = UIFactory.Element(picture.Transform, "Locked", new Vector2(LOCK_SIZE));
        locked.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _lockDisc;
            i.CornerRadius = LOCK_SIZE * 0.5f;
            i.RaycastTarget = false;
        });
        var padlock = UIFactory.Element(locked.Transform, "Padlock", new Vector2(LOCK_SIZE * 0.62f));
        padlock.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Padlock;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        float nameTop = PICTURE_TOP + PictureSize.Y;
        var nameArea = UIFactory.Element(button.Transform, "NameArea");
        nameArea.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -nameTop), new Vector2(CardSize.X - 2f * UIStyle.SPACING, NAME_HEIGHT));
        var name = UIKit.Label(nameArea.Transform, "", UIStyle.HEADING_SIZE * 0.82f, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Name");

        var stars = Footer(button.Transform, "Stars", MenuIcons.Star, out _);
        var unlock = Footer(button.Transform, "Unlock", MenuIcons.Coin, out var coin);

        return button.GameObject.AddComponent<CampaignIcon>(icon =>
        {
            icon.CampaignButton = button;
            icon.Image = image;
            icon.NameText = name;
            icon.Locked = locked.GameObject;
            icon.Unlock = unlock.GameObject;
            icon.UnlockCoinsIcon = coin;
            icon.UnlockCoinsText = unlock;
            icon.StarsText = stars;
        });
    }

    /// <summary>The bottom row: a bold number with its symbol to its left, the pair centred on the card. Hiding the text hides both.</summary>
    private static Text Footer(Transform card, string name, Sprite symbol, out Image symbolImage)
    {
        var row = UIFactory.Element(card, name);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACING), new Vector2(CardSize.X * 0.5f, FOOTER_HEIGHT));
        var text = row.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = UIStyle.HEADING_SIZE * 0.8f;
            t.MinFontSize = UIStyle.MIN_TEXT_SIZE;
            t.Color = UIStyle.PanelText;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleLeft;
            t.BestFit = true;
            t.Wrap = false;
            t.RaycastTarget = false;
        });
        var icon = UIFactory.Element(row.Transform, "Symbol", new Vector2(SYMBOL_SIZE));
        icon.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-SYMBOL_GAP, 0f), new Vector2(SYMBOL_SIZE));
        symbolImage = icon.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = symbol;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        row.GameObject.AddComponent<FitTextWidth>(f =>
        {
            f.MaxWidth = CardSize.X - 2f * UIStyle.SPACING - SYMBOL_SIZE - SYMBOL_GAP;
            f.Shift = (SYMBOL_SIZE + SYMBOL_GAP) * 0.5f;
        });
        return text;
    }
}
