using FontStashSharp.Interfaces;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// How far each glyph of one font face moves the pen, as a fraction of the face's line height, with the
/// face's kerning. Read once per glyph at a large size, so they are the font's own metrics to far below a
/// pixel at any drawing size: a text placed with them is exactly as wide, at every size and zoom, as it
/// measures. Lifecycle: made with its <see cref="FontFace"/>; fills its caches on first use of each glyph
/// and pair. Not thread-safe (texts are laid out and drawn on the game's thread).
/// </summary>
internal sealed class GlyphAdvances
{
    /// <summary>The font size (FontStashSharp's pixel size) advances are read at; whole-pixel rounding there is 1/4096 of a line.</summary>
    private const float ProbeSize = 4096f;

    private const int NoGlyph = -1;

    private readonly IFontSource _source;
    private readonly int? _fallbackCodepoint;
    private readonly bool _kerning;
    private readonly Dictionary<int, GlyphAdvance> _glyphs = [];
    private readonly Dictionary<(int Previous, int Next), float> _kernings = [];

    /// <param name="source">The face's glyph source (the same file the glyph cache draws from).</param>
    /// <param name="fallbackCodepoint">Drawn instead of a character the face lacks, as the glyph cache does.</param>
    /// <param name="kerning">Whether the glyph cache kerns, so the advances do the same.</param>
    public GlyphAdvances(IFontSource source, int? fallbackCodepoint, bool kerning)
    {
        _source = source;
        _fallbackCodepoint = fallbackCodepoint;
        _kerning = kerning;
        source.GetMetricsForSize(ProbeSize, out _, out _, out int lineHeight);
        LineHeightPerSize = lineHeight > 0 ? lineHeight / ProbeSize : 1f;
    }

    /// <summary>The face's line height per unit of font size: a line <c>h</c> pixels high is drawn at size <c>h / LineHeightPerSize</c>.</summary>
    public float LineHeightPerSize { get; }

    /// <summary>Width of the widest line of <paramref name="text"/>, in line heights.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        float widest = 0f;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            if (line.Length > 0 && line[^1] == '\r')
                line = line[..^1];
            widest = MathF.Max(widest, LineWidth(line));
            if (end < 0)
                return widest;
            text = text[(end + 1)..];
        }
    }

    /// <summary>The pens of one line's glyphs, in line heights from the line's start; the last pen's end is the line's width.</summary>
    public GlyphPens Pens(string line) => new(this, line);

    private float LineWidth(ReadOnlySpan<char> line)
    {
        float x = 0f;
        int previous = NoGlyph;
        for (int i = 0; i < line.Length; i += CodepointLength(line, i))
        {
            var glyph = Glyph(Codepoint(line, i));
            x += Kerning(previous, glyph.Id) + glyph.Advance;
            if (glyph.Id != NoGlyph)
                previous = glyph.Id;
        }

        return x;
    }

    private GlyphAdvance Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        int? id = _source.GetGlyphId(codepoint);
        if (id is null && _fallbackCodepoint is int fallback && fallback != codepoint)
            id = _source.GetGlyphId(fallback);
        if (id is int found)
        {
            _source.GetGlyphMetrics(found, ProbeSize, out int advance, out _, out _, out _, out _);
            glyph = new GlyphAdvance(found, ToLineHeights(advance));
        }
        else
        {
            // Neither the character nor the fallback: the glyph cache skips it, so it takes no room.
            glyph = new GlyphAdvance(NoGlyph, 0f);
        }

        _glyphs[codepoint] = glyph;
        return glyph;
    }

    private float Kerning(int previous, int next)
    {
        if (!_kerning || previous == NoGlyph || next == NoGlyph)
            return 0f;
        if (_kernings.TryGetValue((previous, next), out float kerning))
            return kerning;
        kerning = ToLineHeights(_source.GetGlyphKernAdvance(previous, next, ProbeSize));
        _kernings[(previous, next)] = kerning;
        return kerning;
    }

    private float ToLineHeights(int probePixels) => probePixels / ProbeSize / LineHeightPerSize;

    private static int CodepointLength(ReadOnlySpan<char> text, int i) =>
        i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]) ? 2 : 1;

    private static int Codepoint(ReadOnlySpan<char> text, int i) =>
        CodepointLength(text, i) == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    private readonly record struct GlyphAdvance(int Id, float Advance);

    /// <summary>One glyph's pen: the characters it draws (one, or a surrogate pair) and where its pen starts and ends, in line heights.</summary>
    public readonly record struct GlyphPen(int Start, int Length, float X, float End);

    /// <summary>Walks a line glyph by glyph without allocating.</summary>
    public struct GlyphPens
    {
        private readonly GlyphAdvances _advances;
        private readonly string _line;
        private int _next;
        private int _previous;
        private float _x;

        internal GlyphPens(GlyphAdvances advances, string line)
        {
            _advances = advances;
            _line = line;
            _next = 0;
            _previous = NoGlyph;
            _x = 0f;
            Current = default;
        }

        public GlyphPen Current { get; private set; }

        public readonly GlyphPens GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next >= _line.Length)
                return false;
            int start = _next;
            int length = CodepointLength(_line, start);
            _next += length;
            var glyph = _advances.Glyph(Codepoint(_line, start));
            _x += _advances.Kerning(_previous, glyph.Id);
            if (glyph.Id != NoGlyph)
                _previous = glyph.Id;
            Current = new GlyphPen(start, length, _x, _x + glyph.Advance);
            _x += glyph.Advance;
            return true;
        }
    }
}
