/*
 * Builds one rung's card and hands its button, number and padlock to an RPGLevelIcon. The number
 * starts empty and the padlock is built for every rung, so SetIcon has to run afterwards to write
 * the number and show or hide the lock.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The look of a rung: a square card with the rung's number in large type and a padlock in its corner while locked.</summary>
public static class RPGLevelIconLook
{
    public static readonly Vector2 SIZE = new(210f, 210f);
    private static readonly Color _lock = Color.FromBytes(0x33, 0x3D, 0x4D);

    public static RPGLevelIcon Create(Transform parent)
    {
        var button = UIKit.Button(parent, "", primary: false, SIZE, "LevelIcon");
        // Keys stay with the carousel, which starts the centred rung through its Activated event.
        button.Navigable = false;
        button.Colors = UIStyle.ButtonTints with { Disabled = new Color(0.85f, 0.85f, 0.85f, 0.8f) };
        var card = (Image)button.TargetGraphic!;
        card.Color = UIStyle.Panel;
        card.CornerRadius = UIStyle.PANEL_RADIUS;
        var number = UIKit.Label(button.Transform, "", UIStyle.TITLE_SIZE * 1.3f, UIStyle.PanelText, bold: true, name: "Number");
        number.Wrap = false;
        number.RaycastTarget = false;
        number.UIRect.Stretch(12f, 12f, 12f, 12f);

        var padlock = UIFactory.Element(button.Transform, "Locked", new Vector2(56f, 64f));
        padlock.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -12f), new Vector2(56f, 64f));
        // Later shapes cover earlier ones: the hole, in the card's own colour, leaves a shackle
        // band 9 wide at each side ((38 - 20) / 2), and the body, reaching up to y = 8 (-12 + 20),
        // hides the lower ends of both.
        Rounded(padlock.Transform, "Shackle", new Vector2(0f, 14f), new Vector2(38f, 40f), 18f, _lock);
        Rounded(padlock.Transform, "Hole", new Vector2(0f, 12f), new Vector2(20f, 28f), 10f, UIStyle.Panel);
        Rounded(padlock.Transform, "Body", new Vector2(0f, -12f), new Vector2(56f, 40f), 8f, _lock);

        // The icon's Awake keeps the number's colour as its open colour and adds the click
        // listener, so both are set here.
        return button.GameObject.AddComponent<RPGLevelIcon>(l =>
        {
            l.LevelButton = button;
            l.NameText = number;
            l.Locked = padlock.GameObject;
        });
    }

    private static void Rounded(Transform parent, string name, Vector2 position, Vector2 size, float radius, Color color)
    {
        var image = UIFactory.Element(parent, name, size).GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
        image.UIRect.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
    }
}
