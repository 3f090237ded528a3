/*
 * Measures text with real system fonts and checks the widths against each other, against the font
 * library's own layout and against the glyph positions used for drawing. SystemFonts loads the
 * font set once and shares it with the whole test class, so a test must not dispose it. Measurer
 * works in the units of the line height it is given, while TextLayout.PlaceGlyphs places glyphs on
 * whole pixels, which is why some comparisons allow half a pixel.
 */
using FontStashSharp;
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;

namespace Hingefight.Desktop.Tests;

/// <summary>The system's fonts, loaded once for the measuring tests (the test script installs DejaVu where there is none).</summary>
public sealed class SystemFonts : IDisposable
{
    public SystemFonts()
    {
        // The set can be null when no usable font is found. The constructor lets that pass, and
        // Required then fails with a message that explains what is missing.
        Set = FontSet.Load(FontLocator.Locate());
    }

    internal FontSet? Set { get; }

    internal FontSet Required => Set ?? throw new InvalidOperationException(FontLocator.MissingFontMessage);

    public void Dispose() => Set?.Dispose();
}

public sealed class FontTextMeasurerTests(SystemFonts fonts) : IClassFixture<SystemFonts>
{
    private const float LineHeight = 32f;

    private FontSet Fonts => fonts.Required;

    /// <summary>
    /// Each access builds a new measurer over the shared fonts, so nothing held in one measurer
    /// carries over to the next call.
    /// </summary>
    private FontTextMeasurer Measurer => new(Fonts);

    [Theory]
    [InlineData("i", "m")]
    [InlineData("Hingefight", "Hingefight!")]
    [InlineData("Hola", "¡Hola, luchadores!")]
    [InlineData("Привет", "Привет, бойцы!")]
    [InlineData("ll", "WW")]
    [InlineData("Start", "Начать")]
    public void A_wider_text_measures_wider(string narrow, string wide)
    {
        Assert.True(Measurer.MeasureWidth(narrow, LineHeight, false) < Measurer.MeasureWidth(wide, LineHeight, false),
            $"'{narrow}' measured {Measurer.MeasureWidth(narrow, LineHeight, false)}, '{wide}' {Measurer.MeasureWidth(wide, LineHeight, false)}");
    }

    [Theory]
    [InlineData("Hingefight")]
    [InlineData("Настройки звука")]
    [InlineData("¡Mañana!")]
    public void Bold_measures_at_least_as_wide_as_regular_and_wider_with_a_bold_face(string text)
    {
        float regular = Measurer.MeasureWidth(text, LineHeight, bold: false);
        float bold = Measurer.MeasureWidth(text, LineHeight, bold: true);

        Assert.True(bold >= regular, $"bold {bold} < regular {regular}");
        // Without a bold face, equal widths are accepted. With one, bold text must run more than 2
        // % wider, which shows that the bold face was really used.
        if (Fonts.Bold is not null)
            Assert.True(bold > regular * 1.02f, $"the bold face should run wider: bold {bold}, regular {regular}");
    }

    [Theory]
    [InlineData("Hingefight", 13f)]
    [InlineData("Привет, бойцы!", 24f)]
    [InlineData("¡Hola, luchadores!", 32.5f)]
    [InlineData("AVATAR Yo", 57.6f)]
    public void The_width_scales_in_proportion_to_the_line_height(string text, float lineHeight)
    {
        foreach (bool bold in new[] { false, true })
        {
            float single = Measurer.MeasureWidth(text, lineHeight, bold);
            float triple = Measurer.MeasureWidth(text, 3f * lineHeight, bold);
            Assert.True(single > 0f);
            // The tolerance is relative, one part in 100,000 of the expected width. Advances
            // rounded to whole pixels would fail here, because their rounding does not grow in
            // step with the line height.
            Assert.Equal(3f * single, triple, 3f * single * 1e-5f);
        }
    }

    [Fact]
    public void Nothing_measures_nothing()
    {
        Assert.Equal(0f, Measurer.MeasureWidth("", LineHeight, false));
    }

    [Theory]
    [InlineData("Hingefight", false)]
    [InlineData("Привет, бойцы!", false)]
    [InlineData("¡Hola, luchadores!", true)]
    [InlineData("AVAVAVAVAV", false)]
    [InlineData("Tövö Yaw", true)]
    public void The_measure_agrees_with_the_fonts_own_layout_at_a_large_size(string text, bool bold)
    {
        // At a large size the glyph cache's whole-pixel advances are nearly exact; kerning (AVAV) and the face matter far more than 1 %.
        const int size = 400;
        var face = Fonts.For(bold);
        float ownWidth = face.System.GetFont(size).MeasureString(text).X;

        // The library takes a font size and the measurer a line height. Multiplying by
        // LineHeightPerSize converts one to the other, so both sides measure the same glyph size.
        float measured = Measurer.MeasureWidth(text, size * face.LineHeightPerSize, bold);

        Assert.Equal(ownWidth, measured, ownWidth * 0.01f);
    }

    [Theory]
    [InlineData("Hingefight", false, 1f)]
    [InlineData("Привет, бойцы!", false, 0.78f)]
    [InlineData("¡Hola, luchadores!", true, 1.25f)]
    [InlineData("Настройки звука и музыки", true, 2f)]
    [InlineData("Wavy AVA text", false, 0.6f)]
    public void A_drawn_line_is_as_wide_as_it_measures_at_any_zoom(string text, bool bold, float pixelsPerUnit)
    {
        var face = Fonts.For(bold);
        var glyphs = new List<PlacedGlyph>();
        // One unit covers pixelsPerUnit pixels, so at zoom 2 the 32-unit line is 64 pixels high.
        float linePixels = LineHeight * pixelsPerUnit;

        float blockWidth = TextLayout.PlaceGlyphs(face.Advances, [text], TextAlignment.Left, linePixels, linePixels, glyphs);

        float measuredPixels = Measurer.MeasureWidth(text, LineHeight, bold) * pixelsPerUnit;
        // The returned block width is not rounded to whole pixels, so it must match the measure
        // almost exactly, unlike the glyph positions below.
        Assert.Equal(measuredPixels, blockWidth, measuredPixels * 1e-5f);
        var last = glyphs[^1];
        // Pens and placed glyphs run in the same order, so the index of the last glyph also finds
        // its pen. The pen gives the unrounded start and end, and their difference is the advance.
        var lastPen = PenOf(face, text, glyphs.Count - 1);
        // The last glyph's pen is rounded to a whole pixel, so its end lands within half a pixel of the measure.
        Assert.Equal(measuredPixels, last.X + (lastPen.End - lastPen.X) * linePixels, 0.5f + 1e-3f);
        Assert.All(glyphs, g => Assert.Equal(MathF.Round(g.X), g.X));
        // The glyph lengths must add up to the length of the string, so no character is dropped or
        // counted twice.
        Assert.Equal(text.Length, glyphs.Sum(g => g.Length));
    }

    [Fact]
    public void Glyph_pens_move_right_and_lines_of_a_centred_block_share_its_middle()
    {
        var face = Fonts.For(false);
        string[] lines = ["Привет, бойцы!", "¡Hola!", "Hingefight arena"];
        var glyphs = new List<PlacedGlyph>();
        const float linePixels = 40f;

        // The line pitch is 1.1 times the line height, 44 pixels here, so the three lines start at
        // y 0, 44 and 88.
        float blockWidth = TextLayout.PlaceGlyphs(face.Advances, lines, TextAlignment.Center, linePixels, linePixels * 1.1f, glyphs);

        for (int line = 0; line < lines.Length; line++)
        {
            var ofLine = glyphs.Where(g => g.Line == line).ToList();
            // Zipping the list with itself shifted by one pairs each glyph with its right-hand
            // neighbour. Equal positions fail too.
            Assert.All(ofLine.Zip(ofLine.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X));
            Assert.All(ofLine, g => Assert.Equal(MathF.Round(line * linePixels * 1.1f), g.Y));
            float width = Measurer.MeasureWidth(lines[line], linePixels, false);
            float left = ofLine[0].X;
            // The line's middle is worked out from its rounded left edge and its unrounded width,
            // so it may miss the block's middle by up to half a pixel.
            Assert.Equal(blockWidth * 0.5f, left + width * 0.5f, 0.5f + 1e-3f);
        }

        Assert.Equal(lines.Max(l => Measurer.MeasureWidth(l, linePixels, false)), blockWidth, 1e-2f);
    }

    /// <summary>
    /// Finds a pen by its zero-based index by walking the line. Its positions are fractions of the
    /// line height, so callers multiply them by the line height in pixels. An index beyond the last
    /// pen throws.
    /// </summary>
    private static GlyphAdvances.GlyphPen PenOf(FontFace face, string line, int index)
    {
        int i = 0;
        foreach (var pen in face.Advances.Pens(line))
        {
            if (i++ == index)
                return pen;
        }

        throw new ArgumentOutOfRangeException(nameof(index));
    }
}
