using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Corners of the quads the host draws for sprites and particles, in the item's local space, in the order
/// top-left, top-right, bottom-right, bottom-left (see <see cref="QuadIndices"/>). Pure.
/// </summary>
internal static class QuadGeometry
{
    /// <summary>
    /// A sprite's quad: <see cref="Sprite.WorldSize"/> placed so the pivot is at the origin, with texture
    /// coordinates of its pixel rectangle (v down). Flipping mirrors the texels; the quad stays put.
    /// </summary>
    public static void Sprite(Sprite sprite, bool flipX, bool flipY, Span<Vector2> corners, Span<Vector2> uvs)
    {
        var size = sprite.WorldSize;
        float left = -sprite.Pivot.X * size.X;
        float bottom = -sprite.Pivot.Y * size.Y;
        float right = left + size.X;
        float top = bottom + size.Y;
        corners[0] = new Vector2(left, top);
        corners[1] = new Vector2(right, top);
        corners[2] = new Vector2(right, bottom);
        corners[3] = new Vector2(left, bottom);

        var rect = sprite.PixelRect;
        var texture = sprite.Texture;
        float u0 = rect.XMin / texture.Width;
        float u1 = rect.XMax / texture.Width;
        float vTop = rect.YMin / texture.Height;
        float vBottom = rect.YMax / texture.Height;
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (vTop, vBottom) = (vBottom, vTop);
        uvs[0] = new Vector2(u0, vTop);
        uvs[1] = new Vector2(u1, vTop);
        uvs[2] = new Vector2(u1, vBottom);
        uvs[3] = new Vector2(u0, vBottom);
    }

    /// <summary>
    /// A particle's quad: <see cref="ParticleVertex.Size"/> across, turned by its rotation (degrees,
    /// counter-clockwise) and stretched by <paramref name="stretch"/> along its turned x axis, which the
    /// particle system points along the motion when it stretches.
    /// </summary>
    public static void Particle(in ParticleVertex particle, float stretch, Span<Vector2> corners)
    {
        float half = particle.Size * 0.5f;
        float angle = particle.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var along = new Vector2(cos, sin) * (half * stretch);
        var across = new Vector2(-sin, cos) * half;
        var c = particle.Position;
        corners[0] = c - along + across;
        corners[1] = c + along + across;
        corners[2] = c + along - across;
        corners[3] = c - along - across;
    }

    /// <summary>The texture coordinates of a whole-texture quad in corner order.</summary>
    public static ReadOnlySpan<Vector2> FullTexture => _fullTexture;

    private static readonly Vector2[] _fullTexture = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
}
