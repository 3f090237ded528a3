using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// Paints the game's small procedural textures: white shapes whose alpha is their antialiased coverage
/// (straight, not premultiplied), so a renderer's colour tints them to anything. Shapes are drawn from a
/// signed distance, with an edge <c>softness</c> pixels wide (1 = crisp antialiasing, more = blurrier),
/// and keep that edge inside the texture, so the border pixels are clear and nothing is cut off. Bad sizes are logged and
/// clamped. Each call paints a fresh texture; build them once at start-up and share them.
/// </summary>
public static class TextureFactory
{
    public const int MaximumSize = 4096;

    public const int DefaultParticleTextureSize = 64;

    /// <summary>Thickness of a particle ring as a fraction of its size.</summary>
    private const float ParticleRingThickness = 0.16f;

    /// <summary>Edge blur of the spark texture as a fraction of its size: a bright core fading to its ends.</summary>
    private const float SparkSoftness = 0.4f;

    /// <summary>A filled disc as wide as the texture.</summary>
    public static Texture2D Circle(int size, float softness = 1f)
    {
        size = ClampSize(size, nameof(Circle));
        softness = ClampSoftness(softness);
        float radius = MathF.Max(0f, size * 0.5f - Inset(softness));
        return Paint(size, size, "Circle", softness, p => p.Length() - radius);
    }

    /// <summary>A circle outline <paramref name="thickness"/> pixels wide touching the texture's edges.</summary>
    public static Texture2D Ring(int size, float thickness, float softness = 1f)
    {
        size = ClampSize(size, nameof(Ring));
        softness = ClampSoftness(softness);
        float outer = MathF.Max(0f, size * 0.5f - Inset(softness));
        thickness = Math.Clamp(float.IsFinite(thickness) ? thickness : 1f, MathF.Min(1f, outer), outer);
        float middle = outer - thickness * 0.5f;
        return Paint(size, size, "Ring", softness, p => MathF.Abs(p.Length() - middle) - thickness * 0.5f);
    }

    /// <summary>A rectangle filling the texture with corners rounded by <paramref name="radius"/> pixels (a panel).</summary>
    public static Texture2D RoundedRect(int width, int height, float radius, float softness = 1f)
    {
        width = ClampSize(width, nameof(RoundedRect));
        height = ClampSize(height, nameof(RoundedRect));
        softness = ClampSoftness(softness);
        var half = Vector2.Max(Vector2.Zero, new Vector2(width, height) * 0.5f - new Vector2(Inset(softness)));
        radius = float.IsFinite(radius) ? Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y)) : 0f;
        return Paint(width, height, "RoundedRect", softness, p => RoundedBoxDistance(p, half, radius));
    }

    /// <summary>A 1-pixel-wide column from <paramref name="top"/> (row 0) to <paramref name="bottom"/>; stretch it over a background.</summary>
    public static Texture2D VerticalGradient(Color top, Color bottom, int height)
    {
        height = ClampSize(height, nameof(VerticalGradient));
        var texture = new Texture2D(1, height, "VerticalGradient");
        for (int y = 0; y < height; y++)
            texture.Pixels[y] = Color.Lerp(top, bottom, height == 1 ? 0f : y / (height - 1f)).ToRgba32();
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A round glow: opaque at the centre, falling smoothly to nothing at the edge; higher <paramref name="falloff"/> is tighter.</summary>
    public static Texture2D SoftGlow(int size, float falloff = 2f)
    {
        size = ClampSize(size, nameof(SoftGlow));
        falloff = float.IsFinite(falloff) ? Math.Clamp(falloff, 0.1f, 16f) : 2f;
        float radius = size * 0.5f;
        var texture = new Texture2D(size, size, "SoftGlow");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = Math.Clamp(PixelCentre(x, y, size, size).Length() / radius, 0f, 1f);
                float alpha = MathF.Pow(1f - r * r, falloff);
                texture.Pixels[y * size + x] = Color.White.WithAlpha(alpha).ToRgba32();
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>A plus sign whose bars are <paramref name="thickness"/> of the size wide (heal effects).</summary>
    public static Texture2D Plus(int size, float thickness = 0.34f, float softness = 1f)
    {
        size = ClampSize(size, nameof(Plus));
        softness = ClampSoftness(softness);
        float reach = MathF.Max(0f, size * 0.5f - Inset(softness));
        float halfBar = (float.IsFinite(thickness) ? Math.Clamp(thickness, 0.05f, 1f) : 0.34f) * size * 0.5f;
        float corner = halfBar * 0.3f;
        return Paint(size, size, "Plus", softness, p => MathF.Min(
            RoundedBoxDistance(p, new Vector2(reach, halfBar), corner),
            RoundedBoxDistance(p, new Vector2(halfBar, reach), corner)));
    }

    /// <summary>A star with <paramref name="points"/> tips pointing up, inner corners at <paramref name="innerRatio"/> of the tip radius.</summary>
    public static Texture2D Star(int size, int points = 5, float innerRatio = 0.45f, float softness = 1f)
    {
        size = ClampSize(size, nameof(Star));
        softness = ClampSoftness(softness);
        points = Math.Clamp(points, 3, 32);
        innerRatio = float.IsFinite(innerRatio) ? Math.Clamp(innerRatio, 0.1f, 1f) : 0.45f;
        float outer = MathF.Max(0f, size * 0.5f - Inset(softness));
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return Paint(size, size, "Star", softness, p => PolygonDistance(p, outline));
    }

    /// <summary>The texture a host may use for a particle shape: every one white, tinted by the particle's colour.</summary>
    public static Texture2D ForParticleShape(ParticleShape shape, int size = DefaultParticleTextureSize) => shape switch
    {
        ParticleShape.Square => RoundedRect(size, size, 0f),
        ParticleShape.Ring => Ring(size, size * ParticleRingThickness),
        ParticleShape.Plus => Plus(size),
        ParticleShape.Star => Star(size),
        ParticleShape.Spark => Circle(size, size * SparkSoftness),
        _ => Circle(size),
    };

    /// <summary>Alpha = coverage of a shape given by its signed distance in pixels (negative inside).</summary>
    private static Texture2D Paint(int width, int height, string name, float softness, Func<Vector2, float> distance)
    {
        var texture = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float alpha = Math.Clamp(0.5f - distance(PixelCentre(x, y, width, height)) / softness, 0f, 1f);
                texture.Pixels[y * width + x] = Color.White.WithAlpha(alpha).ToRgba32();
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>A pixel's centre relative to the texture's centre, in pixels, y up (row 0 is the top).</summary>
    private static Vector2 PixelCentre(int x, int y, int width, int height) => new(x + 0.5f - width * 0.5f, height * 0.5f - (y + 0.5f));

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] outline)
    {
        float nearest = float.PositiveInfinity;
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[j];
            var b = outline[i];
            var edge = b - a;
            if (edge.LengthSquared() < 1e-12f)
                continue;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + edge * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * edge.X)
                inside = !inside;
        }

        return inside ? -nearest : nearest;
    }

    private static int ClampSize(int size, string what)
    {
        if (size is >= 1 and <= MaximumSize)
            return size;
        int clamped = Math.Clamp(size, 1, MaximumSize);
        Log.Warning($"{what} texture size {size} refused; using {clamped}.");
        return clamped;
    }

    /// <summary>How far a shape's edge sits inside the border so that its fade ends on the outermost pixel centres.</summary>
    private static float Inset(float softness) => 0.5f + softness * 0.5f;

    private static float ClampSoftness(float softness) => float.IsFinite(softness) ? MathF.Max(1f, softness) : 1f;
}
