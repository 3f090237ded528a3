using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>Wraps procedural textures as sprites. A missing texture is logged and gives null.</summary>
public static class SpriteFactory
{
    /// <summary>The whole texture as a sprite, <paramref name="pixelsPerUnit"/> texels to a world unit, pivot at the centre unless given.</summary>
    public static Sprite? FromTexture(Texture2D? texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (texture is null)
        {
            Log.Warning("Sprite not made: no texture given.");
            return null;
        }

        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            Log.Warning($"Sprite \"{texture.Name}\": {pixelsPerUnit} pixels per unit refused; using 100.");
            pixelsPerUnit = 100f;
        }

        return new Sprite(texture, null, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture as a sprite <paramref name="worldWidth"/> units wide (its height follows the texture's shape).</summary>
    public static Sprite? FromTextureWithWorldWidth(Texture2D? texture, float worldWidth, Vector2? pivot = null)
    {
        if (texture is null)
            return FromTexture(texture, 100f, pivot);
        if (!float.IsFinite(worldWidth) || worldWidth <= 0f)
        {
            Log.Warning($"Sprite \"{texture.Name}\": world width {worldWidth} refused; using 100 pixels per unit.");
            return FromTexture(texture, 100f, pivot);
        }

        return FromTexture(texture, texture.Width / worldWidth, pivot);
    }
}
