using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The role-playing screens' shared pieces in the kit's look: a screen root, its title, the back button, the
/// experience icon and the experience badge. Every text that has a key keeps it through an <see cref="SlText"/>.
/// </summary>
public static class RpgLook
{
    /// <summary>Experience's colour: a warm gold that reads on the light panels and on the sky.</summary>
    public static readonly Color Exp = Color.FromBytes(0xF5, 0xB7, 0x21);
    public static readonly Color ExpText = Color.FromBytes(0x5A, 0x3A, 0x00);

    /// <summary>Greyed price and icon when the experience does not reach the price.</summary>
    public static readonly Color Unaffordable = new(0.5f, 0.5f, 0.5f, 1f);

    public const float TITLE_HEIGHT = 72f;
    public const float BACK_WIDTH = 200f;
    public const float BACK_HEIGHT = 76f;
    public const float BADGE_HEIGHT = 64f;

    /// <summary>A full-screen root for a screen under <paramref name="parent"/>.</summary>
    public static UIRect ScreenRoot(Transform parent, string name)
    {
        var root = UIFactory.Element(parent, name);
        root.Stretch();
        return root;
    }

    /// <summary>A localized text showing <paramref name="key"/>.</summary>
    public static Text KeyedLabel(Transform parent, string key, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, string name = "Label")
    {
        var label = UIKit.Label(parent, Sl.GetValue(key), size, color, alignment, bold, name: name);
        label.GameObject.AddComponent<SlText>(s => s.Key = key);
        return label;
    }

    /// <summary>The screen's title across the top, in white with a soft shadow panel behind it for the sky.</summary>
    public static Text Title(Transform screen, string key)
    {
        var title = KeyedLabel(screen, key, UIStyle.HEADING_SIZE, Color.White, bold: true, name: "Title");
        title.Wrap = false;
        title.UIRect.AnchorMin = new Vector2(0f, 1f);
        title.UIRect.AnchorMax = new Vector2(1f, 1f);
        title.UIRect.Pivot = new Vector2(0.5f, 1f);
        title.UIRect.SizeDelta = new Vector2(-2f * (BACK_WIDTH + 2f * UIStyle.MARGIN), TITLE_HEIGHT);
        title.UIRect.AnchoredPosition = new Vector2(0f, -UIStyle.MARGIN * 0.75f);
        return title;
    }

    /// <summary>The calm back button in the top-left corner.</summary>
    public static Button BackButton(Transform screen)
    {
        var back = UIKit.Button(screen, Sl.GetValue("BACK"), primary: false, new Vector2(BACK_WIDTH, BACK_HEIGHT), "BackButton");
        back.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UIStyle.MARGIN, -UIStyle.MARGIN * 0.75f), new Vector2(BACK_WIDTH, BACK_HEIGHT));
        if (back.Transform.Find("Label")?.GameObject is { } label)
            label.AddComponent<SlText>(s => s.Key = "BACK");
        return back;
    }

    /// <summary>A round gold experience mark of <paramref name="size"/> with "XP" on it.</summary>
    public static Image ExpIcon(Transform parent, float size, string name = "ExpIcon")
    {
        var icon = UIFactory.Element(parent, name, new Vector2(size)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Exp;
            i.CornerRadius = size * 0.5f;
            i.RaycastTarget = false;
        });
        var text = UIKit.Label(icon.Transform, "XP", size * 0.42f, ExpText, bold: true, name: "XP");
        text.Wrap = false;
        text.RaycastTarget = false;
        text.UIRect.Stretch();
        return icon;
    }

    /// <summary>The experience badge in the top-right corner: the icon and the amount on a dark pill; returns the amount's text.</summary>
    public static Text ExpBadge(Transform screen, float width = 240f)
    {
        var badge = UIKit.Panel(screen, new Vector2(width, BADGE_HEIGHT), UIStyle.Secondary, shadow: true, name: "ExpBadge");
        badge.CornerRadius = BADGE_HEIGHT * 0.5f;
        badge.RaycastTarget = false;
        badge.UIRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-UIStyle.MARGIN, -UIStyle.MARGIN * 0.75f - (BACK_HEIGHT - BADGE_HEIGHT) * 0.5f), new Vector2(width, BADGE_HEIGHT));
        var icon = ExpIcon(badge.Transform, BADGE_HEIGHT - 16f);
        icon.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(BADGE_HEIGHT - 16f));
        var amount = UIKit.Label(badge.Transform, "0", UIStyle.BODY_SIZE, UIStyle.SecondaryText, TextAnchor.MiddleCenter, bold: true, name: "Exp");
        amount.Wrap = false;
        amount.RaycastTarget = false;
        amount.UIRect.Stretch(BADGE_HEIGHT - 4f, 0f, 16f, 0f);
        return amount;
    }

    /// <summary>A label that wears the button's text style, for a label set on a button made without one.</summary>
    public static Text? LabelOf(Button button) => button.Transform.Find("Label")?.GameObject.GetComponent<Text>();

    /// <summary>A primary or calm button whose label keeps <paramref name="key"/>.</summary>
    public static Button KeyedButton(Transform parent, string key, bool primary, Vector2 size, string name)
    {
        var button = UIKit.Button(parent, Sl.GetValue(key), primary, size, name);
        if (button.Transform.Find("Label")?.GameObject is { } label)
            label.AddComponent<SlText>(s => s.Key = key);
        return button;
    }
}
