/*
 * Builds one weapon card and returns the RPGWeaponIcon component that drives it. Create assembles
 * the parts under the row it is given and hands their references to that component last. Apart
 * from the buy caption the texts start empty; RPGWeaponsScreen then calls SetIcon with a catalogue
 * entry and sets the card's place on the row. No state is kept between calls.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The look of a weapon in the shop: a light card (the button) with the name on top, the picture, the extra
/// damage and owned level, and at the bottom the buy or level-up text with the experience icon and the price.
/// </summary>
public static class RPGWeaponIconLook
{
    /// <summary>
    /// Keep the width below RPGWeaponsScreen.ICON_SPACING, or neighbouring cards overlap: 330 − 290
    /// leaves 40 between two full-size cards.
    /// </summary>
    public static readonly Vector2 SIZE = new(290f, 390f);
    private const float PICTURE = 190f;

    public static RPGWeaponIcon Create(Transform parent)
    {
        var button = UIKit.Button(parent, "", primary: false, SIZE, "WeaponIcon");
        // Keys and the gamepad reach the card through the carousel, which is one selectable and
        // activates the centred icon.
        button.Navigable = false;
        // A card tells its state by its contents; the faded disabled tint would muddy the equipped highlight.
        button.Colors = UIStyle.ButtonTints with { Disabled = Color.White };
        // The cast throws unless the button's target graphic is an Image.
        var card = (Image)button.TargetGraphic!;
        card.Color = UIStyle.Panel;
        card.CornerRadius = UIStyle.PANEL_RADIUS;

        var name = UIKit.Label(button.Transform, "", UIStyle.BODY_SIZE, UIStyle.PanelText, bold: true, name: "Name");
        name.Wrap = false;
        name.RaycastTarget = false;
        name.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(SIZE.X - 24f, 44f));

        var picture = UIFactory.Element(button.Transform, "Picture", new Vector2(PICTURE)).GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Starts where the name ends (14 + 44 = 58) and reaches 248 down the 390-high card, 142
        // above its bottom edge and just clear of the damage line, which tops out at 134.
        picture.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(PICTURE));

        var damage = UIKit.Label(button.Transform, "", UIStyle.SMALL_SIZE, UIStyle.MutedText, name: "Damage");
        damage.Wrap = false;
        damage.RaycastTarget = false;
        damage.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(SIZE.X - 24f, 30f));
        var level = UIKit.Label(button.Transform, "", UIStyle.SMALL_SIZE, UIStyle.PanelText, bold: true, name: "Level");
        level.Wrap = false;
        level.RaycastTarget = false;
        level.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(SIZE.X - 24f, 30f));

        var price = UIKit.Panel(button.Transform, new Vector2(SIZE.X - 32f, 56f), UIStyle.Accent, shadow: false, name: "Price");
        price.RaycastTarget = false;
        price.CornerRadius = 18f;
        price.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(SIZE.X - 32f, 56f));
        var buy = UIKit.Label(price.Transform, Sl.GetValue(RPGWeaponIcon.BUY_KEY), UIStyle.SMALL_SIZE, UIStyle.AccentText, TextAnchor.MiddleLeft, bold: true, name: "Buy");
        buy.Wrap = false;
        buy.RaycastTarget = false;
        // The right inset of 130 ends the caption where the icon begins: the cost takes 12 to 96
        // from the right edge, the icon 96 to 130. Change the three together.
        buy.UIRect.Stretch(14f, 0f, 130f, 0f);
        var buyText = buy.GameObject.AddComponent<SlText>(s => s.Key = RPGWeaponIcon.BUY_KEY);
        var icon = RpgLook.ExpIcon(price.Transform, 34f, "CostIcon");
        icon.UIRect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-96f, 0f), new Vector2(34f));
        var cost = UIKit.Label(price.Transform, "", UIStyle.BODY_SIZE * 0.9f, Color.White, TextAnchor.MiddleRight, bold: true, name: "Cost");
        cost.Wrap = false;
        cost.RaycastTarget = false;
        cost.UIRect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(84f, 50f));

        return button.GameObject.AddComponent<RPGWeaponIcon>(w =>
        {
            w.Button = button;
            w.Image = picture;
            w.Card = card;
            w.NameText = name;
            w.DamageText = damage;
            w.BuyText = buyText;
            w.CostIcon = icon;
            w.CostText = cost;
            w.LevelText = level;
            w.PriceTag = price.GameObject;
        });
    }
}
