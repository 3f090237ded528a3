using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The small symbols of the campaign and level screens, painted in code on first use and shared: a gold coin, a
/// padlock and a gold star. Each is drawn in its own colours, so an image colour of white shows it as it is and a
/// grey colour greys it.
/// </summary>
public static class MenuIcons
{
    private const int SIZE = 96;

    private static readonly Color _gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
    private static readonly Color _goldLight = Color.FromBytes(0xFF, 0xE6, 0x8A);
    private static readonly Color _goldDark = Color.FromBytes(0xC0, 0x82, 0x10);
    private static readonly Color _lockBody = Color.FromBytes(0xF6, 0xF7, 0xFA);
    private static readonly Color _lockShackle = Color.FromBytes(0xC9, 0xD0, 0xDA);
    private static readonly Color _lockInk = Color.FromBytes(0x1E, 0x24, 0x30);

    private static readonly Lazy<Sprite> _coin = new(() => Make("Coin", PaintCoin));
    private static readonly Lazy<Sprite> _padlock = new(() => Make("Padlock", PaintPadlock));
    private static readonly Lazy<Sprite> _star = new(() => Make("Star", PaintStar));

    public static Sprite Coin => _coin.Value;

    public static Sprite Padlock => _padlock.Value;

    public static Sprite Star => _star.Value;

    private static Sprite Make(string name, Action<PicturePainter> paint)
    {
        var painter = new PicturePainter(SIZE, SIZE, new Rect(-1f, -1f, 2f, 2f));
        paint(painter);
        return new Sprite(painter.ToTexture(name), pixelsPerUnit: SIZE, name: name);
    }

    private static void PaintCoin(PicturePainter p)
    {
        p.Circle(Vector2.Zero, 0.95f, _goldDark);
        p.Circle(Vector2.Zero, 0.82f, _gold);
        p.Ring(Vector2.Zero, 0.6f, 0.1f, _goldDark);
        p.Line(new Vector2(-0.3f, 0.42f), new Vector2(-0.05f, 0.6f), 0.14f, _goldLight);
    }

    private static void PaintPadlock(PicturePainter p)
    {
        p.Ring(new Vector2(0f, 0.22f), 0.42f, 0.3f, _lockInk);
        p.Ring(new Vector2(0f, 0.22f), 0.42f, 0.16f, _lockShackle);
        p.Box(new Vector2(-0.72f, -0.92f), new Vector2(0.72f, 0.18f), _lockInk);
        p.Box(new Vector2(-0.62f, -0.82f), new Vector2(0.62f, 0.08f), _lockBody);
        p.Circle(new Vector2(0f, -0.28f), 0.16f, _lockInk);
        p.Line(new Vector2(0f, -0.3f), new Vector2(0f, -0.6f), 0.14f, _lockInk);
    }

    private static void PaintStar(PicturePainter p)
    {
        StarShape(p, 0.98f, _goldDark);
        StarShape(p, 0.78f, _gold);
    }

    /// <summary>A five-pointed star is not convex, so it is painted as a pentagon of its inner corners with a triangle per tip.</summary>
    private static void StarShape(PicturePainter p, float radius, Color color)
    {
        float inner = radius * 0.45f;
        var corners = new Vector2[5];
        for (int i = 0; i < 5; i++)
            corners[i] = Direction(90f + 36f + 72f * i) * inner;
        p.Polygon(corners, color);
        for (int i = 0; i < 5; i++)
            p.Polygon([corners[(i + 4) % 5], corners[i], Direction(90f + 72f * i) * radius], color);
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
