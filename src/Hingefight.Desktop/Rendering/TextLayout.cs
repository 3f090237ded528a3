using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Rendering;

/// <summary>One glyph as the text renderer draws it: characters <c>Start..Start+Length</c> of line <c>Line</c>, its pen at (<c>X</c>, <c>Y</c>) font pixels from the block's top-left corner (y down).</summary>
internal readonly record struct PlacedGlyph(int Line, int Start, int Length, float X, float Y);

/// <summary>Where a text block, its lines and its glyphs sit, in its local units (y up) or font pixels (y down). Pure.</summary>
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

    /// <summary>Width of the widest line in font pixels, for lines <paramref name="linePixels"/> font pixels high.</summary>
    public static float BlockWidth(GlyphAdvances advances, string[] lines, float linePixels)
    {
        float widest = 0f;
        foreach (string line in lines)
            widest = MathF.Max(widest, advances.Width(line) * linePixels);
        return widest;
    }

    /// <summary>
    /// Places every glyph of the block into <paramref name="glyphs"/> (cleared first) and returns the block's
    /// width. Pens follow the face's advances at the exact line height, so every line is as wide as it
    /// measures; each pen is then rounded to a whole font pixel so glyph texels meet screen pixels.
    /// </summary>
    public static float PlaceGlyphs(GlyphAdvances advances, string[] lines, TextAlignment alignment, float linePixels, float lineAdvancePixels, List<PlacedGlyph> glyphs)
    {
        glyphs.Clear();
        float blockWidth = BlockWidth(advances, lines, linePixels);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
                continue;
            float left = LineLeft(alignment, advances.Width(line) * linePixels, blockWidth);
            float y = MathF.Round(i * lineAdvancePixels);
            foreach (var pen in advances.Pens(line))
                glyphs.Add(new PlacedGlyph(i, pen.Start, pen.Length, MathF.Round(left + pen.X * linePixels), y));
        }

        return blockWidth;
    }
}
