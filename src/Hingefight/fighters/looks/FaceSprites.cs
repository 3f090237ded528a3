using System.Numerics;
using Hingefight.Engine;

/// <summary>The faces a fighter can wear on its head disc, in a fixed order (a fighter's face index points into it).</summary>
public enum FaceKind
{
    Plain = 0,
    Grim = 1,
    NinjaRed = 2,
    NinjaBlue = 3,
    Cop = 4,
    Viking = 5,
    Thief = 6,
    Boxer = 7,
    Giant = 8,
}

/// <summary>
/// The game's face sprites, painted in code on first use: eyes and a mouth for everyone, with a headband for
/// ninjas, a cap for cops, a horned helmet for vikings, a mask for thieves, a sweatband for boxers and a heavy
/// brow for giants. Each sprite is <see cref="WORLD_WIDTH"/> head radii wide, so a face renderer scaled by the
/// head's radius fits its disc (accessories reach past it). Shared by every fighter; never changed.
/// </summary>
public static class FaceSprites
{
    /// <summary>Width of a face sprite in head radii.</summary>
    public const float WORLD_WIDTH = 2f * FacePainter.REACH;

    /// <summary>Texels along each side: crisp on a head a few hundred pixels wide.</summary>
    private const int TEXTURE_SIZE = 160;

    private static readonly Color _ink = new(0.1f, 0.1f, 0.14f, 1f);
    private static readonly Color _steel = new(0.62f, 0.66f, 0.72f, 1f);
    private static readonly Color _steelDark = new(0.38f, 0.41f, 0.47f, 1f);
    private static readonly Color _ivory = new(0.95f, 0.91f, 0.8f, 1f);
    private static readonly Color _gold = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Color _capBlue = new(0.13f, 0.18f, 0.36f, 1f);
    private static readonly Color _beard = new(0.78f, 0.45f, 0.2f, 1f);
    private static readonly Color _bandRed = new(0.86f, 0.16f, 0.16f, 1f);
    private static readonly Color _bandBlue = new(0.17f, 0.42f, 0.9f, 1f);
    private static readonly Color _mask = new(0.08f, 0.08f, 0.1f, 1f);

    private static readonly Lazy<IReadOnlyList<Sprite>> _all = new(Paint);

    /// <summary>Every face, indexed by <see cref="FaceKind"/>.</summary>
    public static IReadOnlyList<Sprite> All => _all.Value;

    public static int Count => Enum.GetValues<FaceKind>().Length;

    private static IReadOnlyList<Sprite> Paint()
    {
        var sprites = new List<Sprite>();
        foreach (var kind in Enum.GetValues<FaceKind>())
        {
            var painter = new FacePainter(TEXTURE_SIZE);
            Draw(kind, painter);
            sprites.Add(SpriteFactory.FromTextureWithWorldWidth(painter.ToTexture($"Face {kind}"), WORLD_WIDTH)!);
        }

        return sprites;
    }

    private static void Draw(FaceKind kind, FacePainter p)
    {
        switch (kind)
        {
            case FaceKind.Plain:
                Eyes(p, Vector2.Zero);
                p.Arc(new Vector2(0f, -0.05f), 0.38f, 220f, 320f, 0.09f, _ink);
                break;
            case FaceKind.Grim:
                Eyes(p, new Vector2(0f, -0.1f));
                Brows(p, 0.34f, slant: 0.12f, thickness: 0.1f);
                p.Arc(new Vector2(0f, -0.62f), 0.32f, 50f, 130f, 0.09f, _ink);
                break;
            case FaceKind.NinjaRed:
            case FaceKind.NinjaBlue:
                Ninja(p, kind == FaceKind.NinjaRed ? _bandRed : _bandBlue);
                break;
            case FaceKind.Cop:
                Eyes(p, new Vector2(0f, -0.15f), height: -0.02f);
                p.Line(new Vector2(-0.2f, -0.42f), new Vector2(0.2f, -0.42f), 0.09f, _ink);
                p.Dome(0.3f, _capBlue);
                p.Ellipse(new Vector2(0f, 0.3f), 1.12f, 0.12f, _capBlue);
                p.Line(new Vector2(-0.95f, 0.27f), new Vector2(0.95f, 0.27f), 0.05f, _ink);
                p.Polygon([new(0f, 0.5f), new(0.13f, 0.62f), new(0f, 0.76f), new(-0.13f, 0.62f)], _gold);
                break;
            case FaceKind.Viking:
                Horn(p, 1f);
                Horn(p, -1f);
                p.Dome(0.28f, _steel);
                p.Band(0.2f, 0.36f, _steelDark);
                p.Line(new Vector2(0f, 0.36f), new Vector2(0f, 1f), 0.14f, _steelDark, clip: true);
                p.Ellipse(new Vector2(0f, -0.62f), 0.78f, 0.5f, _beard, clip: true);
                Eyes(p, new Vector2(0f, 0f), height: 0.02f);
                Brows(p, 0.22f, slant: 0.08f, thickness: 0.09f);
                p.Line(new Vector2(-0.16f, -0.32f), new Vector2(0.16f, -0.32f), 0.08f, _ink);
                break;
            case FaceKind.Thief:
                p.Line(new Vector2(-1f, 0.12f), new Vector2(1f, 0.12f), 0.46f, _mask, clip: true);
                Eyes(p, new Vector2(0.3f, 0f), height: 0.1f, size: 0.12f);
                p.Arc(new Vector2(0.12f, -0.18f), 0.3f, 235f, 300f, 0.08f, _ink);
                break;
            case FaceKind.Boxer:
                p.Band(0.36f, 0.58f, Color.White);
                p.Band(0.44f, 0.5f, _bandRed);
                Eyes(p, Vector2.Zero, height: 0.08f);
                Brows(p, 0.3f, slant: 0.1f, thickness: 0.08f);
                p.Ellipse(new Vector2(0f, -0.38f), 0.36f, 0.15f, _ink);
                p.Ellipse(new Vector2(0f, -0.38f), 0.29f, 0.09f, Color.White);
                p.Line(new Vector2(0f, -0.46f), new Vector2(0f, -0.3f), 0.035f, _ink);
                break;
            case FaceKind.Giant:
                Eyes(p, new Vector2(0f, -0.2f), height: -0.02f, size: 0.12f);
                p.Line(new Vector2(-0.62f, 0.26f), new Vector2(0.62f, 0.26f), 0.2f, _ink);
                p.Ellipse(new Vector2(0f, -0.46f), 0.48f, 0.12f, _ink);
                p.Polygon([new(-0.34f, -0.52f), new(-0.22f, -0.52f), new(-0.28f, -0.3f)], _ivory);
                p.Polygon([new(0.22f, -0.52f), new(0.34f, -0.52f), new(0.28f, -0.3f)], _ivory);
                break;
        }
    }

    /// <summary>Two eyes a little apart, looking slightly toward <paramref name="look"/>.</summary>
    private static void Eyes(FacePainter p, Vector2 look, float height = 0.1f, float size = 0.15f)
    {
        p.Eye(new Vector2(-0.36f, height), size, size * 1.2f, _ink, look);
        p.Eye(new Vector2(0.36f, height), size, size * 1.2f, _ink, look);
    }

    /// <summary>Brows over the eyes, lower toward the nose by <paramref name="slant"/>.</summary>
    private static void Brows(FacePainter p, float height, float slant, float thickness)
    {
        p.Line(new Vector2(-0.56f, height + slant), new Vector2(-0.18f, height), thickness, _ink);
        p.Line(new Vector2(0.56f, height + slant), new Vector2(0.18f, height), thickness, _ink);
    }

    private static void Ninja(FacePainter p, Color band)
    {
        // The knot's tails fly out to one side.
        p.Line(new Vector2(0.86f, 0.5f), new Vector2(1.38f, 0.2f), 0.16f, band);
        p.Line(new Vector2(0.86f, 0.5f), new Vector2(1.36f, 0.72f), 0.14f, band);
        p.Circle(new Vector2(0.88f, 0.5f), 0.13f, band);
        p.Band(0.34f, 0.62f, band);
        // Narrowed eyes under a dark mask over the mouth.
        p.Ellipse(new Vector2(-0.34f, 0.12f), 0.2f, 0.1f, _ink);
        p.Ellipse(new Vector2(0.34f, 0.12f), 0.2f, 0.1f, _ink);
        p.Ellipse(new Vector2(-0.34f, 0.12f), 0.15f, 0.055f, Color.White);
        p.Ellipse(new Vector2(0.34f, 0.12f), 0.15f, 0.055f, Color.White);
        p.Circle(new Vector2(-0.3f, 0.12f), 0.05f, _ink);
        p.Circle(new Vector2(0.38f, 0.12f), 0.05f, _ink);
        p.Band(-1.1f, -0.12f, _mask);
    }

    /// <summary>A horn curving up from the helmet's side; <paramref name="side"/> is +1 for the right, −1 for the left.</summary>
    private static void Horn(FacePainter p, float side)
    {
        Vector2[] path = [new(0.78f, 0.42f), new(1.02f, 0.52f), new(1.2f, 0.72f), new(1.3f, 0.98f), new(1.32f, 1.22f)];
        // The outline first, all along, so the fill's joints stay clean.
        foreach (var (outline, color) in new[] { (0.07f, _ink), (0f, _ivory) })
        {
            for (int i = 0; i < path.Length - 1; i++)
            {
                float thickness = 0.3f * (1f - i / (float)path.Length) + outline;
                p.Line(path[i] with { X = path[i].X * side }, path[i + 1] with { X = path[i + 1].X * side }, thickness, color);
            }
        }
    }
}
