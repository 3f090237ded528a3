/*
 * Assembles the weapon shop's element tree and returns its RPGWeaponsScreen. Create builds the
 * title row first, then a body holding the carousel and select button, and finally adds the screen
 * component that connects them. The cards are not made here: the screen's Awake calls the template
 * once per catalogue entry.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The weapon shop: the experience badge, the weapon carousel across the window and the select button under it.</summary>
public static class RPGWeaponsScreenLayout
{
    private static readonly Vector2 _selectSize = new(360f, 88f);
    private const float CAROUSEL_HEIGHT = 420f;

    /// <summary>Wider than any window, so the row runs off both edges.</summary>
    private const float CAROUSEL_WIDTH = 5000f;

    public static RPGWeaponsScreen Create(Transform parent)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGWeaponsScreen));
        RpgLook.Title(root.Transform, "WEAPONS");
        var back = RpgLook.BackButton(root.Transform);
        var exp = RpgLook.ExpBadge(root.Transform);
        // Three icon spacings wide (990). The far wider carousel overhangs this on purpose: RpgFit
        // scales from the body's own size, so the overhang does not shrink it.
        var body = UIFactory.Element(root.Transform, "Body", new Vector2(RPGWeaponsScreen.ICON_SPACING * 3f, CAROUSEL_HEIGHT + UIStyle.SPACING + _selectSize.Y));
        var carousel = RpgCarouselLook.Create(body.Transform, CAROUSEL_HEIGHT, new Vector2(4000f, CAROUSEL_HEIGHT));
        carousel.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CAROUSEL_WIDTH, CAROUSEL_HEIGHT));
        var select = RpgLook.KeyedButton(body.Transform, "Select", primary: true, _selectSize, "SelectButton");
        select.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, _selectSize);
        RpgScreensFactory.Fit(root.GameObject, body);

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = carousel);
        // Awake reads the carousel, select button and template, so they are assigned in the
        // initializer.
        return root.GameObject.AddComponent<RPGWeaponsScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.ExpMesh = exp;
            s.Carousel = carousel;
            s.SelectButton = select;
            s.WeaponIconTemplate = row => RPGWeaponIconLook.Create(row);
        });
    }
}
