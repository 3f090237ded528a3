using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Builds the role-playing screens under the menu's screen root, each laid out by its own factory, with the
/// hero's preview stage and the shop's weapon pictures, and links their back buttons: the designer and the hub
/// go back to the mode's door, the three hub screens to the hub. The door's own back button is left for the
/// menu to point at its main screen (<see cref="RPGMainScreen"/>'s <c>ScreenToShow</c>). Build them after the
/// registry has started (they read the catalogues and the record) and before the screen manager wakes.
/// </summary>
public static class RpgScreensFactory
{
    public static RPGMainScreen Build(Transform parent)
    {
        WeaponPictures.Register();
        var preview = HeroPreview.Create();
        var main = RPGMainScreenLayout.Create(parent);
        var select = RPGSelectScreenLayout.Create(parent);
        var designer = RPGStickmanScreenLayout.Create(parent, preview);
        var upgrade = RPGUpgradeScreenLayout.Create(parent);
        var weapons = RPGWeaponsScreenLayout.Create(parent);
        var levels = RPGLevelSelectScreenLayout.Create(parent);
        select.ScreenToShow = main;
        designer.ScreenToShow = main;
        upgrade.ScreenToShow = select;
        weapons.ScreenToShow = select;
        levels.ScreenToShow = select;
        foreach (MyScreen screen in (MyScreen[])[main, select, designer, upgrade, weapons, levels])
            screen.GameObject.AddComponent<MenuTitleCurtain>();
        return main;
    }

    /// <summary>A column of <paramref name="size"/> that stacks its children from the top, for a screen's body.</summary>
    internal static UIRect Column(Transform parent, string name, Vector2 size, float spacing)
    {
        var column = UIFactory.Element(parent, name, size);
        column.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = spacing;
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        return column;
    }

    /// <summary>Keeps <paramref name="body"/> inside the window below the title.</summary>
    internal static void Fit(GameObject screen, UIRect body, bool besidePreview = false) =>
        screen.AddComponent<RpgFit>(f =>
        {
            f.Body = body;
            f.BesidePreview = besidePreview;
        });
}
