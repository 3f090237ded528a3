/*
 * Lays out Text components on a test canvas and checks their lines, sizes and colours, and the
 * draw commands they produce. AddText makes a centred box with a text in it, the scene's frame
 * lays it out and draws it, and the test then reads the component or the overlay. The scene
 * installs a measurer that makes a character half the line height wide, so at the default size of
 * 20 a character takes 10 pixels and the expected breaks can be counted by hand. That measurer is
 * shared static state, which the scene resets on Dispose.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Stands for untagged text in the expectations: it equals none of the tag colours used here,
    /// so a run with this colour did not get it from a tag.
    /// </summary>
    private static readonly Color _base = new(0.2f, 0.3f, 0.4f, 1f);
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Text AddText(string content, Vector2 size, float fontSize = 20f, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var rect = UIScene.Box(_scene.Root, "Text", Vector2.Zero, size);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = _base;
        });
    }

    [Theory]
    [InlineData(400f, 1)]
    [InlineData(100f, 2)]
    [InlineData(60f, 4)]
    public void The_height_at_a_width_counts_the_wrapped_lines_at_full_size_whatever_the_rectangle(float width, int lines)
    {
        // Half-line measurer: "aaaa bbbb cccc dddd" words are 40 wide at 20 pixels a line; a tiny rectangle must not shrink the answer.
        var text = AddText("aaaa bbbb cccc dddd", new Vector2(10f, 10f));
        text.BestFit = true;
        text.MinFontSize = 4f;

        // Line spacing applies between lines only, and the last line adds its plain 20. At width
        // 100 two words and a space take 90 pixels, giving two lines; at 60 only one word fits,
        // giving four.
        float expected = (lines - 1) * 20f * text.LineSpacing + 20f;
        Assert.Equal(expected, text.HeightAt(width), 1e-3f);
        Assert.True(text.AppliedFontSize < 20f, "the rectangle itself still shrinks the drawn text");
    }

    /// <summary>
    /// Each row holds the content, the texts of the runs and their colours as RRGGBBAA, or "base"
    /// for the text's own. The rows cover a short #0F0 that doubles its digits, an inner tag that
    /// hands back to the outer colour, quotes and capitals, and a tag left open that lasts to the
    /// end.
    /// </summary>
    public static TheoryData<string, string[], string[]> Tagged => new()
    {
        { "Hit <color=#FF0000>hard</color>!", ["Hit ", "hard", "!"], ["base", "FF0000FF", "base"] },
        { "<color=#00FF0080>half</color>", ["half"], ["00FF0080"] },
        { "<color=red>R</color><color=blue>B</color>", ["R", "B"], ["FF0000FF", "0000FFFF"] },
        { "<color=red>a<color=#0F0>b</color>c</color>", ["a", "b", "c"], ["FF0000FF", "00FF00FF", "FF0000FF"] },
        { "<COLOR=\"Yellow\">open to the end", ["open to the end"], ["FFFF00FF"] },
        { "<b>Bold</b> move", ["Bold", " move"], ["base", "base"] },
    };

    [Theory]
    [MemberData(nameof(Tagged))]
    public void Colour_tags_become_runs_of_their_own_colour_and_never_show(string content, string[] texts, string[] colours)
    {
        AddText(content, new Vector2(1000f, 100f));

        _scene.Frames();

        var runs = _scene.TextRuns();
        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(colours, runs.Select(r => r.Color == _base ? "base" : Hex(r.Color)));
    }

    [Fact]
    public void Runs_of_a_line_sit_side_by_side_at_their_measured_widths_and_bold_tags_mark_their_runs()
    {
        AddText("ab<color=red>cd</color><b>ef</b>", new Vector2(1000f, 100f));

        _scene.Frames();

        var commands = _scene.Overlay.Where(c => c.Kind == DrawKind.Text).ToList();
        // Ten pixels a character at 20 pixels a line.
        var xs = commands.Select(c => c.World.Translation.X - commands[0].World.Translation.X);
        // Offsets are taken from the first run: "ab" is 20 wide, so "cd" starts at 20 and "ef" at
        // 40.
        Assert.Equal([0f, 20f, 40f], xs);
        Assert.Equal([false, false, true], commands.Select(c => c.Text!.Bold));
        Assert.All(commands, c => Assert.Equal(TextAnchor.UpperLeft, c.Text!.Anchor));
    }

    /// <summary>
    /// The cases are bad hex digits or a wrong count of them, an unknown colour or tag name, spaces
    /// inside the brackets, a missing closing bracket, and closing tags with nothing open.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>x</color>")]
    [InlineData("<colour=red>x")]
    [InlineData("a < b > c")]
    [InlineData("</color>x")]
    [InlineData("<color=red x")]
    [InlineData("<color=nothing>x</color>")]
    [InlineData("<color=#GGHHII>x")]
    [InlineData("</b>x")]
    [InlineData("< b >x")]
    public void Malformed_tags_stay_in_the_text_as_written(string content)
    {
        var text = AddText(content, new Vector2(1000f, 100f));

        _scene.Frames();

        Assert.Equal(content, text.PlainText);
        // A single run in the base colour shows that a rejected tag neither splits the text nor
        // colours what follows it.
        var run = Assert.Single(_scene.TextRuns());
        Assert.Equal((content, _base), run);
    }

    [Fact]
    public void A_tag_colour_takes_the_texts_alpha_so_fades_reach_coloured_runs()
    {
        var text = AddText("a<color=#FF000080>b</color>", new Vector2(1000f, 100f));
        text.Color = _base with { A = 0.5f };

        _scene.Frames();

        var tagged = _scene.TextRuns()[1].Color;
        Assert.Equal((1f, 0f, 0f), (tagged.R, tagged.G, tagged.B));
        // The alphas multiply: 0.5 from the text times 128/255 from the tag's 80 gives about
        // 0.251.
        Assert.Equal(0.5f * (128f / 255f), tagged.A, 1e-6f);
        Assert.Equal(0.5f, _scene.TextRuns()[0].Color.A);
    }

    /// <summary>
    /// At 10 pixels a character "aaa bbb" needs 70, so it fits in 75 but not in 69, and a line of
    /// exactly 110 still fits in 110. A word too long for the width is cut, 45 pixels holding four
    /// characters. Spaces at a break vanish, tags take no width, and with wrapping off the width is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, true, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 69f, true, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 110f, true, new[] { "aaa bbb ccc" })]
    [InlineData("aaaaaaaaaa", 45f, true, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("aa\nbb cc", 1000f, true, new[] { "aa", "bb cc" })]
    [InlineData("aaa   bbb", 50f, true, new[] { "aaa", "bbb" })]
    [InlineData("aa <color=red>bb cc</color> dd", 55f, true, new[] { "aa bb", "cc dd" })]
    [InlineData("aaa bbb ccc", 30f, false, new[] { "aaa bbb ccc" })]
    public void Lines_break_at_spaces_within_the_width(string content, float width, bool wrap, string[] expected)
    {
        var text = AddText(content, new Vector2(width, 200f));
        text.Wrap = wrap;

        _scene.Frames();

        Assert.Equal(expected, text.Lines);
    }

    [Fact]
    public void Each_line_is_drawn_one_line_height_below_the_last_and_the_block_is_centred()
    {
        AddText("aaaa bb", new Vector2(45f, 200f), alignment: TextAnchor.MiddleCenter);

        _scene.Frames();

        var commands = _scene.Overlay.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["aaaa", "bb"], commands.Select(c => c.Text!.Text));
        // Two 20-pixel lines centred on y 360; lines centred on x 640 (40 and 20 wide).
        Assert.Equal(new Vector2(620f, 380f), Translation(commands[0]));
        Assert.Equal(new Vector2(630f, 360f), Translation(commands[1]));
        Assert.All(commands, c => Assert.Equal(20f, c.Text!.LineHeight));
    }

    [Theory]
    [InlineData(12f, 22f, 1)]
    [InlineData(30f, 30f, 2)]
    public void Best_fit_shrinks_the_text_until_it_fits_but_not_below_the_minimum(float minimum, float expectedSize, int expectedLines)
    {
        // At 40 a line, two lines of "aaaa" need 80 pixels of height; one line of 9 characters fits up to 22.2.
        var text = AddText("aaaa aaaa", new Vector2(100f, 40f), fontSize: 40f);
        text.BestFit = true;
        text.MinFontSize = minimum;

        _scene.Frames();

        Assert.Equal(expectedSize, text.AppliedFontSize);
        Assert.Equal(expectedLines, text.LineCount);
        Assert.All(_scene.Overlay.Where(c => c.Kind == DrawKind.Text), c => Assert.Equal(expectedSize, c.Text!.LineHeight));
    }

    /// <summary>
    /// The numbers are width, height, font size, minimum and expected size. Ten characters at size
    /// s are 5s wide, so a width of 100 allows 20, even below a minimum of 30. In the second case
    /// "aaaaaa" takes 90 at size 30 and two lines fill the height of 60 exactly.
    /// </summary>
    [Theory]
    // Half-line measurer: a character is half the line height wide; the expected size is the largest that fits.
    // One long word in a narrow label: at the minimum it would be cut over two lines, so it goes smaller, whole.
    [InlineData("REPETICIÓN", 100f, 60f, 40f, 30f, 20f, new[] { "REPETICIÓN" })]
    // Two words that fit whole at the minimum wrap between them and keep the minimum.
    [InlineData("aaaa aaaaaa", 100f, 60f, 40f, 30f, 30f, new[] { "aaaa", "aaaaaa" })]
    // A rectangle tall enough for a cut word still does not cut it: the size goes down to where both words fit.
    [InlineData("aa aaaaaaaaaa", 100f, 200f, 40f, 12f, 20f, new[] { "aa", "aaaaaaaaaa" })]
    public void Best_fit_never_cuts_a_word(string content, float width, float height, float fontSize, float minimum, float expectedSize, string[] expectedLines)
    {
        var text = AddText(content, new Vector2(width, height), fontSize);
        text.BestFit = true;
        text.MinFontSize = minimum;

        _scene.Frames();

        // The search settles on a whole size at or just under the largest that fits.
        Assert.InRange(text.AppliedFontSize, expectedSize - 1f, expectedSize);
        // A run is expected per line here, so a word cut in two would show up as an extra entry.
        Assert.Equal(expectedLines, _scene.TextRuns().Select(r => r.Text));
    }

    [Fact]
    public void A_text_keeps_its_runs_between_frames_and_lays_out_again_when_its_width_changes()
    {
        var text = AddText("aaa bbb ccc", new Vector2(200f, 100f));
        _scene.Frames();
        var first = _scene.Overlay.Single(c => c.Kind == DrawKind.Text).Text;
        _scene.Frames();
        // The same object in both frames proves that an unchanged text is not laid out again.
        Assert.Same(first, _scene.Overlay.Single(c => c.Kind == DrawKind.Text).Text);

        // At 75 pixels only "aaa bbb", 70 wide, fits on the first line, so a kept layout would be
        // wrong.
        text.UIRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 75f);
        _scene.Frames();

        Assert.Equal(["aaa bbb", "ccc"], _scene.TextRuns().Select(r => r.Text));
    }

    [Fact]
    public void Installing_a_measurer_lays_texts_out_again()
    {
        var text = AddText("aaa bbb ccc", new Vector2(75f, 200f));
        _scene.Frames();
        Assert.Equal(2, text.LineCount);

        // A character is now 20 wide: "aaa" takes 60 of the 75 pixels and "aaa bbb" 140, so each
        // word gets its own line although the text itself did not change.
        TextMeasure.Current = new WideMeasurer();
        _scene.Frames();

        Assert.Equal(3, text.LineCount);
    }

    [Fact]
    public void Text_inside_a_scroll_view_carries_the_viewports_clip_and_scrolled_away_text_is_not_drawn()
    {
        var list = UIFactory.ScrollList(_scene.Root, new Vector2(400f, 300f));
        for (int i = 0; i < 10; i++)
        {
            var row = UIFactory.Element(list.Content!.Transform, $"Row {i}", new Vector2(100f, 100f));
            UIFactory.Label(row.Transform, $"Row {i}");
        }

        _scene.Frames();

        var texts = _scene.Overlay.Where(c => c.Kind == DrawKind.Text).ToList();
        // Rows are 100 high with gaps of 20, so "Row 3" would start 380 below the top of a
        // viewport 300 high.
        Assert.Equal(["Row 0", "Row 1", "Row 2"], texts.Select(c => c.Text!.Text));
        Assert.All(texts, c => Assert.Equal(new Rect(440f, 210f, 400f, 300f), c.Clip));
    }

    [Fact]
    public void The_estimate_is_deterministic_wider_for_bold_and_counts_cyrillic_like_latin()
    {
        var estimate = TextMeasure.Estimate;

        Assert.Equal(estimate.MeasureWidth("Привет", 30f, false), estimate.MeasureWidth("Привет", 30f, false));
        Assert.True(estimate.MeasureWidth("Привет", 30f, true) > estimate.MeasureWidth("Привет", 30f, false));
        // Width grows in proportion to the line height, so doubling the height must double the
        // width.
        Assert.Equal(2f * estimate.MeasureWidth("ab", 30f, false), estimate.MeasureWidth("ab", 60f, false), 1e-4f);
        Assert.True(estimate.MeasureWidth("mmm", 30f, false) > estimate.MeasureWidth("iii", 30f, false));
    }

    private static Vector2 Translation(DrawCommand c) => new(c.World.Translation.X, c.World.Translation.Y);

    /// <summary>
    /// The packed colour holds red in its lowest byte and alpha in its highest, so reading the
    /// bytes upward gives RRGGBBAA: 0x8000FF00 becomes "00FF0080".
    /// </summary>
    private static string Hex(Color c) => $"{c.ToRgba32() & 0xFF:X2}{(c.ToRgba32() >> 8) & 0xFF:X2}{(c.ToRgba32() >> 16) & 0xFF:X2}{c.ToRgba32() >> 24:X2}";

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Twice the width the scene's own measurer gives, so that swapping the two must change
        /// where lines break.
        /// </summary>
        public float MeasureWidth(string text, float lineHeight, bool bold) => text.Length * lineHeight;
    }
}
