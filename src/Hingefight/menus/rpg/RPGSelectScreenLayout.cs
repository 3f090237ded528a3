/*
 * Builds the hub's object tree and returns the RPGSelectScreen that runs it. Create stacks the
 * weapon panel and three buttons in one column, fits that column to the window, and passes the
 * controls to the screen. The weapon text starts empty, because RPGSelectScreen.Show writes it and
 * the experience from the record on every show. The buttons do nothing until the screen's Awake
 * connects them to their target screens.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The hub: the experience badge, the equipped weapon on a light panel, and the ladder (accent), attributes and shop.</summary>
public static class RPGSelectScreenLayout
{
    private static readonly Vector2 _buttonSize = new(440f, 92f);
    private const float WEAPON_HEIGHT = 84f;

    public static RPGSelectScreen Create(Transform parent)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGSelectScreen));
        RpgLook.Title(root.Transform, "RPG MODE");
        var back = RpgLook.BackButton(root.Transform);
        var exp = RpgLook.ExpBadge(root.Transform);
        // The height holds the weapon panel and three buttons, 84 + 3 × 92 = 360, plus four
        // spacings, one more than the three gaps between four children.
        var body = RpgScreensFactory.Column(root.Transform, "Body", new Vector2(_buttonSize.X + 120f, WEAPON_HEIGHT + 3f * _buttonSize.Y + 4f * UIStyle.SPACING), UIStyle.SPACING);

        var weaponPanel = UIKit.Panel(body.Transform, new Vector2(_buttonSize.X + 120f, WEAPON_HEIGHT), name: "WeaponPanel");
        weaponPanel.RaycastTarget = false;
        var weaponLabel = RpgLook.KeyedLabel(weaponPanel.Transform, "Weapon:", UIStyle.BODY_SIZE, UIStyle.MutedText, TextAnchor.MiddleLeft, name: "WeaponLabel");
        weaponLabel.Wrap = false;
        // On the 560 wide panel the caption's area ends at 280 while the weapon's name begins at
        // 224. The two share 56, but align to opposite ends, which gives a long name more room.
        weaponLabel.UIRect.Stretch(UIStyle.SPACING * 1.5f, 0f, (_buttonSize.X + 120f) * 0.5f, 0f);
        var weapon = UIKit.Label(weaponPanel.Transform, "", UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleRight, bold: true, name: "CurrentWeapon");
        weapon.Wrap = false;
        weapon.UIRect.Stretch((_buttonSize.X + 120f) * 0.4f, 0f, UIStyle.SPACING * 1.5f, 0f);

        var levels = RpgLook.KeyedButton(body.Transform, "SELECT LEVEL", primary: true, _buttonSize, "SelectLevelButton");
        var upgrade = RpgLook.KeyedButton(body.Transform, "UPGRADE", primary: false, _buttonSize, "UpgradeButton");
        var weapons = RpgLook.KeyedButton(body.Transform, "WEAPONS", primary: false, _buttonSize, "WeaponButton");
        RpgScreensFactory.Fit(root.GameObject, body);

        // Keys start on the first choice; the screen makes the back button the scope's cancel.
        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = levels);
        // Awake and Show reach these through null checks, so a control left out here gives a dead
        // button or a blank text, not an error.
        return root.GameObject.AddComponent<RPGSelectScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.SelectLevelButton = levels;
            s.UpgradeButton = upgrade;
            s.WeaponButton = weapons;
            s.CurrentWeapon = weapon;
            s.Exp = exp;
        });
    }
}
