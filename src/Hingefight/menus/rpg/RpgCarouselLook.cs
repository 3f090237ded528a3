using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>A carousel strip: a clear, drag-catching viewport as wide as the window with the row of icons at its middle.</summary>
public static class RpgCarouselLook
{
    public static RpgCarousel Create(Transform parent, float height, Vector2 scrollZone, string name = "Carousel")
    {
        var viewport = UIFactory.Element(parent, name, new Vector2(100f, height));
        viewport.AnchorMin = new Vector2(0f, 0.5f);
        viewport.AnchorMax = new Vector2(1f, 0.5f);
        viewport.SizeDelta = new Vector2(0f, height);
        // Empty space between the icons must take drags too.
        viewport.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        // The icons scroll out of the strip, never past the window's edge.
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<SpanWindowWidth>();
        var row = UIFactory.Element(viewport.Transform, "Row", Vector2.Zero);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = row;
            s.Viewport = viewport;
            s.Horizontal = true;
            s.Vertical = false;
            s.Type = MovementType.Unrestricted;
            s.ScrollSensitivity = 0f;
        });
        return viewport.GameObject.AddComponent<RpgCarousel>(c =>
        {
            c.Scroll = scroll;
            c.Row = row;
            c.ScrollZone = scrollZone;
            c.Colors = UIStyle.ButtonTints;
        });
    }
}
