using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Rendering;

/// <summary>Where a text block and its lines sit around the text's origin, in its local units (y up). Pure.</summary>
internal static class TextLayout
{
    /// <summary>The block's top-left corner relative to the origin for a block of the given size.</summary>
    public static Vector2 BoxTopLeft(TextAnchor anchor, float width, float height)
    {
        float left = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -width * 0.5f,
            _ => -width,
        };
        float top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => height * 0.5f,
            _ => height,
        };
        return new Vector2(left, top);
    }

    /// <summary>How far a line starts from the block's left edge.</summary>
    public static float LineLeft(TextAlignment alignment, float lineWidth, float blockWidth) => alignment switch
    {
        TextAlignment.Center => (blockWidth - lineWidth) * 0.5f,
        TextAlignment.Right => blockWidth - lineWidth,
        _ => 0f,
    };
}
