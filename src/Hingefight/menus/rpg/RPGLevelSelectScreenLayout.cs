/*
 * Assembles the ladder screen around an empty carousel; the screen's Awake then calls the template
 * once per rung to fill the carousel's row.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The ladder: the rung carousel across the window under the title.</summary>
public static class RPGLevelSelectScreenLayout
{
    private const float CAROUSEL_HEIGHT = 260f;

    public static RPGLevelSelectScreen Create(Transform parent)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGLevelSelectScreen));
        RpgLook.Title(root.Transform, "LEVEL SELECT");
        var back = RpgLook.BackButton(root.Transform);
        var body = UIFactory.Element(root.Transform, "Body", new Vector2(RPGLevelSelectScreen.ICON_SPACING * 3f, CAROUSEL_HEIGHT));
        var carousel = RpgCarouselLook.Create(body.Transform, CAROUSEL_HEIGHT, new Vector2(4000f, CAROUSEL_HEIGHT));
        // At 5000 wide, the centred carousel overhangs the 750 wide body (3 * 250) by 2125 on each
        // side.
        carousel.UIRect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(5000f, CAROUSEL_HEIGHT));
        RpgScreensFactory.Fit(root.GameObject, body);

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = carousel);
        // Awake needs both the carousel's row and the template; with either missing it makes no
        // icons.
        return root.GameObject.AddComponent<RPGLevelSelectScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.Carousel = carousel;
            s.LevelIconTemplate = row => RPGLevelIconLook.Create(row);
        });
    }
}
