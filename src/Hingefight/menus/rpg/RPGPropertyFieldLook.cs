/*
 * Builds one attribute row and returns the RPGPropertyField that drives it. Create lays out the
 * name, value and buy button, then hands the texts, the button and two switchable groups to the
 * component. The value and price texts start empty; RPGPropertyField.Apply writes them when Value
 * is assigned, which RPGUpgradeScreen does from the record. Apply also swaps the price group for
 * the maximum text, so both are built over the same button.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The look of an attribute field: a light row with the attribute's name on the left, its value in large type,
/// and on the right the accent buy button showing a plus, the experience icon and the price — or, at the
/// maximum, the localized "MAX".
/// </summary>
public static class RPGPropertyFieldLook
{
    public const float ROW_HEIGHT = 76f;
    public const float BUTTON_WIDTH = 210f;
    public const float VALUE_WIDTH = 110f;
    public const string MAX_KEY = "MAX";

    public static RPGPropertyField Create(Transform parent, RpgAttributeRow row, float width, string name)
    {
        var panel = UIKit.Panel(parent, new Vector2(width, ROW_HEIGHT), name: name);
        panel.CornerRadius = UIStyle.BUTTON_RADIUS;
        var label = RpgLook.KeyedLabel(panel.Transform, row.LabelKey, UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleLeft, name: "Name");
        label.Wrap = false;
        label.UIRect.Stretch(UIStyle.SPACING, 0f, BUTTON_WIDTH + VALUE_WIDTH + UIStyle.SPACING, 0f);

        var value = UIKit.Label(panel.Transform, "", UIStyle.HEADING_SIZE * 0.85f, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Value");
        value.Wrap = false;
        // The value's right edge lies 218 in from the row's; the button reaches 6 + 198 = 204 in,
        // which leaves 14 between them.
        value.UIRect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-BUTTON_WIDTH - 8f, 0f), new Vector2(VALUE_WIDTH, ROW_HEIGHT));

        var button = UIKit.Button(panel.Transform, "", primary: true, new Vector2(BUTTON_WIDTH - 12f, ROW_HEIGHT - 12f), "BuyButton");
        button.UIRect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(BUTTON_WIDTH - 12f, ROW_HEIGHT - 12f));

        // One group holds the plus, the icon and the price, so a single SetActive hides all three
        // at the maximum.
        var coin = UIFactory.Element(button.Transform, "Coin");
        coin.Stretch();
        var plus = UIKit.Label(coin.Transform, "+", UIStyle.HEADING_SIZE, UIStyle.AccentText, TextAnchor.MiddleLeft, bold: true, name: "Plus");
        plus.Wrap = false;
        plus.RaycastTarget = false;
        plus.UIRect.Stretch(14f, 0f, 0f, 4f);
        var icon = RpgLook.ExpIcon(coin.Transform, 36f);
        icon.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(36f));
        var cost = UIKit.Label(coin.Transform, "", UIStyle.BODY_SIZE, UIStyle.AccentText, TextAnchor.MiddleCenter, bold: true, name: "Cost");
        cost.Wrap = false;
        cost.RaycastTarget = false;
        // The icon spans 46 to 82 from the left, so the price area begins at 86.
        cost.UIRect.Stretch(86f, 0f, 10f, 0f);

        var max = RpgLook.KeyedLabel(button.Transform, MAX_KEY, UIStyle.BODY_SIZE, UIStyle.AccentText, bold: true, name: "MaxText");
        max.Wrap = false;
        max.RaycastTarget = false;
        max.UIRect.Stretch(8f, 0f, 8f, 0f);

        // The references must be in place before Awake, which attaches the click listener to
        // BuyButton and hides MaxText, and silently skips whichever is null.
        return panel.GameObject.AddComponent<RPGPropertyField>(f =>
        {
            f.Configure(row);
            f.ValueText = value;
            f.CostText = cost;
            f.BuyButton = button;
            f.Coin = coin.GameObject;
            f.MaxText = max.GameObject;
        });
    }
}
