using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The pieces the campaign and level screens share, in the kit's look: a full-screen root that starts inactive
/// (so the screen wakes at its first showing), the back button at the top left, a title pill across the top and
/// the coin count at the top right.
/// </summary>
internal static class MenuScreenLayout
{
    public static readonly Vector2 BackSize = new(220f, 84f);
    public const float HEADER_HEIGHT = 84f;
    public const float TITLE_SIZE = 48f;

    /// <summary>Top of the content area below the header, from the screen's top edge, reference pixels.</summary>
    public const float HEADER_BOTTOM = UIStyle.MARGIN + HEADER_HEIGHT + UIStyle.SPACING;

    private static readonly Lazy<Sprite> _sky = new(() => new Sprite(TextureFactory.VerticalGradient(TitlePalette.MenuSkyTop, TitlePalette.MenuSkyBottom, 64), name: "MenuScreenSky"));

    /// <summary>
    /// A stretched, inactive element for a screen under <paramref name="parent"/>, on the menu's sky: the screen
    /// covers the title and the fighters of the backdrop, which belong to the main screen.
    /// </summary>
    public static UIRect Root(Transform parent, string name)
    {
        var root = UIFactory.Element(parent, name);
        root.Stretch();
        root.GameObject.SetActive(false);
        var sky = UIFactory.Element(root.Transform, "Sky");
        // Wider and taller than the screen, so no edge shows while it slides.
        sky.Stretch(-8f, -8f, -8f, -8f);
        sky.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = _sky.Value;
            i.RaycastTarget = false;
        });
        return root;
    }

    public static Button BackButton(Transform root)
    {
        var back = UIKit.Button(root, Sl.GetValue("BACK"), primary: false, BackSize, "BackButton");
        back.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UIStyle.MARGIN, -UIStyle.MARGIN), BackSize);
        Localize(back, "BACK");
        return back;
    }

    /// <summary>A title pill across the top between the back button and the coins; <paramref name="key"/> localizes it when given.</summary>
    public static Text Title(Transform root, string text, string? key = null)
    {
        float side = UIStyle.MARGIN + BackSize.X + UIStyle.SPACING;
        var pill = UIKit.Panel(root, Vector2.One, UIStyle.Secondary, name: "Title");
        pill.CornerRadius = HEADER_HEIGHT * 0.5f;
        var rect = pill.UIRect;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * side, HEADER_HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -UIStyle.MARGIN);
        var label = UIKit.Label(pill.Transform, text, TITLE_SIZE, UIStyle.SecondaryText, TextAnchor.MiddleCenter, bold: true, inset: 12f, name: "Text");
        label.Wrap = false;
        if (key is not null)
            label.GameObject.AddComponent<SlText>(t => t.Key = key);
        return label;
    }

    /// <summary>The coin count at the top right: a coin and the number on a pill.</summary>
    public static Text Money(Transform root)
    {
        var pill = UIKit.Panel(root, BackSize, UIStyle.Secondary, name: "Money");
        pill.CornerRadius = HEADER_HEIGHT * 0.5f;
        pill.UIRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-UIStyle.MARGIN, -UIStyle.MARGIN), BackSize);
        var coin = UIFactory.Element(pill.Transform, "Coin", new Vector2(52f));
        coin.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(52f));
        coin.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Coin;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var text = UIKit.Label(pill.Transform, "0", UIStyle.BODY_SIZE * 1.1f, UIStyle.SecondaryText, TextAnchor.MiddleRight, bold: true, name: "Text");
        text.Wrap = false;
        text.UIRect.Stretch(80f, 0f, 24f, 0f);
        return text;
    }

    /// <summary>Keeps a kit button's label in the current language.</summary>
    public static void Localize(Button button, string key)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
            label.GameObject.AddComponent<SlText>(t => t.Key = key);
    }
}
