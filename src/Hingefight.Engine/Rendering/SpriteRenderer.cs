namespace Hingefight.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad of its world size around its pivot, transformed by the object's
/// world matrix. Lifecycle: drawn while enabled on an active object (see <see cref="Renderer"/>). Each
/// frame it emits one <see cref="DrawKind.Sprite"/> command with depth = world z. Flipping mirrors the
/// texels inside the quad; the quad itself stays put.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirror the image left-right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the image top-bottom.</summary>
    public bool FlipY { get; set; }

    internal override bool TryBuildCommand(out DrawCommand command, out WorldBounds bounds)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            command = default;
            bounds = default;
            return false;
        }

        var world = Transform.LocalToWorldMatrix;
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        bounds = WorldBounds.OfTransformedBox(min, min + size, world);
        command = BaseCommand(DrawKind.Sprite, world) with { Sprite = sprite, FlipX = FlipX, FlipY = FlipY };
        return true;
    }
}
