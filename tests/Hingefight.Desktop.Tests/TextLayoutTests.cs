/*
 * Checks the arithmetic that places a text block around its anchor and each line within the block.
 * No font is needed, because widths and heights are passed in as plain numbers.
 */
using System.Numerics;
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;

namespace Hingefight.Desktop.Tests;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, -50f, 0f)]
    [InlineData(TextAnchor.UpperRight, -100f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 10f)]
    [InlineData(TextAnchor.MiddleCenter, -50f, 10f)]
    [InlineData(TextAnchor.MiddleRight, -100f, 10f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 20f)]
    [InlineData(TextAnchor.LowerCenter, -50f, 20f)]
    [InlineData(TextAnchor.LowerRight, -100f, 20f)]
    public void The_anchor_puts_that_point_of_the_block_on_the_origin(TextAnchor anchor, float left, float top)
    {
        // The block is 100 wide and 20 high with y pointing up, so a lower anchor puts the top
        // edge at 20 and a right anchor puts the left edge at -100.
        Assert.Equal(new Vector2(left, top), TextLayout.BoxTopLeft(anchor, 100f, 20f));
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 30f)]
    [InlineData(TextAlignment.Right, 60f)]
    public void Shorter_lines_are_placed_by_the_alignment(TextAlignment alignment, float left)
    {
        // A 40-wide line leaves 60 spare in a block of 100: none, half or all of it goes to the
        // left.
        Assert.Equal(left, TextLayout.LineLeft(alignment, 40f, 100f));
    }

    [Fact]
    public void The_longest_line_fills_the_block_whatever_the_alignment()
    {
        // Looping over the enum's values includes an alignment added later.
        foreach (var alignment in Enum.GetValues<TextAlignment>())
            Assert.Equal(0f, TextLayout.LineLeft(alignment, 100f, 100f));
    }
}
