using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws the particle shapes as small white alpha masks (premultiplied RGBA, R in the lowest byte, top row
/// first); particles tint them with their own colour. Pure: the host uploads the result once.
/// </summary>
internal static class ParticleShapeImages
{
    /// <summary>Side of every shape image in texels; particles are small, so this stays crisp at any size they reach.</summary>
    public const int Size = 64;

    /// <summary>Soft rim of the disc, as a fraction of its radius.</summary>
    private const float CircleFeather = 0.18f;

    /// <summary>Ring band: inner radius as a fraction of the outer.</summary>
    private const float RingInner = 0.66f;

    /// <summary>Half the thickness of the plus's bars, as a fraction of the half size.</summary>
    private const float PlusHalfBar = 0.24f;

    /// <summary>Inner radius of the star's points, as a fraction of the outer.</summary>
    private const float StarInner = 0.46f;

    public static uint[] Create(ParticleShape shape)
    {
        var pixels = new uint[Size * Size];
        float half = Size * 0.5f;
        var star = StarPolygon(half - 1f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Centre of the texel, relative to the image centre, y up.
                var p = new Vector2(x + 0.5f - half, half - (y + 0.5f));
                float coverage = shape switch
                {
                    ParticleShape.Square => Edge(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - (half - 2f)),
                    ParticleShape.Ring => Ring(p.Length(), half - 1f),
                    ParticleShape.Plus => Plus(p, half - 1f),
                    ParticleShape.Star => Edge(SignedDistance(p, star)),
                    ParticleShape.Spark => Spark(p.Length() / (half - 1f)),
                    _ => Circle(p.Length(), half - 1f),
                };
                pixels[y * Size + x] = White(coverage);
            }
        }

        return pixels;
    }

    /// <summary>Antialiased coverage of a texel whose centre is <paramref name="signedDistance"/> texels outside an edge.</summary>
    private static float Edge(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float Circle(float r, float radius)
    {
        float feather = radius * CircleFeather;
        return Math.Clamp((radius - r) / feather, 0f, 1f);
    }

    private static float Ring(float r, float radius) => MathF.Min(Edge(r - radius), Edge(radius * RingInner - r));

    private static float Plus(Vector2 p, float half)
    {
        float bar = half * PlusHalfBar;
        float horizontal = MathF.Max(MathF.Abs(p.X) - half, MathF.Abs(p.Y) - bar);
        float vertical = MathF.Max(MathF.Abs(p.Y) - half, MathF.Abs(p.X) - bar);
        return Edge(MathF.Min(horizontal, vertical));
    }

    /// <summary>A hot core fading smoothly to nothing at the rim; stretched along the motion it reads as a streak.</summary>
    private static float Spark(float t)
    {
        if (t >= 1f)
            return 0f;
        float falloff = 1f - t * t;
        return falloff * falloff;
    }

    private static Vector2[] StarPolygon(float outer)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : outer * StarInner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }

    /// <summary>Distance to the polygon's outline, negative inside.</summary>
    private static float SignedDistance(Vector2 p, Vector2[] polygon)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X)
                inside = !inside;
        }

        return inside ? -nearest : nearest;
    }

    /// <summary>Premultiplied white at the given coverage.</summary>
    private static uint White(float coverage)
    {
        uint v = (uint)MathF.Round(Math.Clamp(coverage, 0f, 1f) * 255f);
        return v | (v << 8) | (v << 16) | (v << 24);
    }
}
