using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The layout of both campaign screens: the header (back, title, coins) and a carousel band across the middle —
/// a scroll view moving the row of campaign cards sideways, with elastic ends and inertia, and the carousel control
/// that keys, the d-pad and the wheel work.
/// </summary>
public static class CampaignScreenFactory
{
    /// <summary>Height of the carousel band, reference pixels; the drag zone is that band.</summary>
    public const float BAND_HEIGHT = 460f;

    /// <summary>The band sits this far below the middle, under the header.</summary>
    public const float BAND_DROP = 44f;

    /// <summary>Wide enough for any window: the zone is the whole band.</summary>
    private const float ZONE_WIDTH = 100000f;

    public static CampaignScreen CreateCampaignScreen(Transform parent, MyScreen? back = null) =>
        Create<CampaignScreen>(parent, "CampaignScreen", "CAMPAIGN SELECT", back);

    public static CoopCampaignScreen CreateCoopCampaignScreen(Transform parent, MyScreen? back = null) =>
        Create<CoopCampaignScreen>(parent, "CoopCampaignScreen", "COOP CAMPAIGN SELECT", back);

    private static T Create<T>(Transform parent, string name, string titleKey, MyScreen? back)
        where T : BaseCampaignScreen, new()
    {
        var root = MenuScreenLayout.Root(parent, name);
        var backButton = MenuScreenLayout.BackButton(root.Transform);
        MenuScreenLayout.Title(root.Transform, Sl.GetValue(titleKey), titleKey);
        var money = MenuScreenLayout.Money(root.Transform);

        var band = UIFactory.Element(root.Transform, "Carousel");
        band.AnchorMin = new Vector2(0f, 0.5f);
        band.AnchorMax = new Vector2(1f, 0.5f);
        band.SizeDelta = new Vector2(0f, BAND_HEIGHT);
        band.AnchoredPosition = new Vector2(0f, -BAND_DROP);
        // Takes the drags and the wheel between the cards; draws nothing.
        band.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        // The cards scroll out of the band, never past the window's edge.
        band.GameObject.AddComponent<RectMask>();

        var content = UIFactory.Element(band.Transform, "Content", new Vector2(CampaignIconFactory.CardSize.X, BAND_HEIGHT));
        var scroll = band.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.Type = MovementType.Elastic;
            s.Inertia = true;
            // The carousel steps one card per notch instead.
            s.ScrollSensitivity = 0f;
        });
        var carousel = band.GameObject.AddComponent<CampaignCarousel>(c => c.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, 0f));

        var screen = root.GameObject.AddComponent<T>(s =>
        {
            s.ShowScreenButton = backButton;
            s.ScreenToShow = back;
            s.Direction = Direction.Right;
            s.CampaignIconTemplate = CampaignIconFactory.Create;
            s.MoneyText = money;
            s.Parent = content;
            s.Scroll = scroll;
            // Centred on the screen and inside the band, which sits a little below the middle.
            s.ScrollZone = new Vector2(ZONE_WIDTH, BAND_HEIGHT - 2f * BAND_DROP);
            s.Carousel = carousel;
        });
        carousel.Screen = screen;
        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = carousel);
        return screen;
    }
}
