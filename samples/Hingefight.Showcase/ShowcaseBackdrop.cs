/*
 * Draws the still background from a gradient quad, three large discs and a generated sun texture.
 * Build creates the objects, while VerticalGradient and SunTexture make the mesh and the pixels
 * they show. Depth comes from the sorting orders alone, as the objects share z = 0: sky, then sun,
 * then hills, all behind the arena's floor.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>The sky gradient, distant hills and the sun: calm, behind everything, never moving.</summary>
internal static class ShowcaseBackdrop
{
    private const int SkyOrder = -100;
    private const int HillOrder = -90;
    private const int SunOrder = -95;
    private const int SunTexels = 128;

    public static void Build()
    {
        var sky = new GameObject("Sky");
        // The gradient mesh starts at its own y = 0, so this puts the sky from -2 to 12.
        sky.Transform.Position = new Vector3(0f, -2f, 0f);
        sky.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = VerticalGradient(80f, 14f, ShowcasePalette.SkyTop, ShowcasePalette.SkyBottom);
            r.SortingOrder = SkyOrder;
        });

        var hill = MeshFactory.Disc(64, ShowcasePalette.Hills);
        // Centre and diameter of each disc. The centres are below the ground, so just the caps
        // show: the first peaks at -2.6 + 5 = 2.4.
        foreach (var (x, y, diameter) in new[] { (-7f, -2.6f, 10f), (1f, -4.6f, 13f), (8.5f, -3f, 11f) })
        {
            var go = new GameObject("Hill");
            go.Transform.Position = new Vector3(x, y, 0f);
            go.Transform.LocalScale = new Vector3(diameter, diameter, 1f);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = hill;
                r.SortingOrder = HillOrder;
            });
        }

        var sun = new GameObject("Sun");
        // Low in the open sky right of the interface panel: a dawn sun.
        sun.Transform.Position = new Vector3(2.6f, 4.4f, 0f);
        sun.AddComponent<SpriteRenderer>(r =>
        {
            // 128 texels at 64 per unit make the sprite 2 units wide, halo included.
            r.Sprite = new Sprite(SunTexture(), pixelsPerUnit: SunTexels / 2f);
            r.SortingOrder = SunOrder;
        });
    }

    /// <summary>A quad from (−w/2, 0) to (w/2, h) shading from <paramref name="bottom"/> up to <paramref name="top"/>.</summary>
    private static Mesh VerticalGradient(float width, float height, Color top, Color bottom)
    {
        float half = width * 0.5f;
        return new Mesh("Sky")
        {
            Vertices = [new(-half, 0f, 0f), new(half, 0f, 0f), new(half, height, 0f), new(-half, height, 0f)],
            Colors = [bottom, bottom, top, top],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>A warm disc with a soft halo.</summary>
    private static Texture2D SunTexture()
    {
        var texture = new Texture2D(SunTexels, SunTexels, "Sun");
        float half = SunTexels * 0.5f;
        for (int y = 0; y < SunTexels; y++)
        {
            for (int x = 0; x < SunTexels; x++)
            {
                // Distance from the texture's centre to the pixel's centre, as a share of the half
                // width: 1 at the middle of an edge and above 1 in the corners, where the clamps
                // below give 0.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float halo = Math.Clamp(1f - d, 0f, 1f);
                // Opaque up to d = 0.525 and gone at 0.55; the steep slope smooths the disc's rim
                // over about 1.6 texels.
                float core = Math.Clamp((0.55f - d) * 40f, 0f, 1f);
                // The larger alpha wins, so the disc covers the halo inside it. At the rim, d =
                // 0.55, the halo is 0.45² × 0.45, about 0.09, and it fades to 0 at the edge.
                texture.SetPixel(x, y, ShowcasePalette.Sun with { A = MathF.Max(core, halo * halo * 0.45f) });
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
