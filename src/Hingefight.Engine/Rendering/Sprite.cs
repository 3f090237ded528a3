using System.Numerics;

namespace Hingefight.Engine;

/// <summary>A region of a texture drawn as a quad; <see cref="PixelsPerUnit"/> texels make one world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? pixelRect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Texel rectangle, x from the left and y from the top row.</summary>
    public Rect PixelRect { get; }

    /// <summary>The sprite's origin as a fraction of its size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);
}
