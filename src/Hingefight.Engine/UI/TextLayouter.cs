namespace Hingefight.Engine.UI;

/// <summary>A line of laid-out text: the range of the plain text it shows (trailing spaces excluded) and its width.</summary>
internal readonly record struct LineRange(int Start, int End, float Width);

/// <summary>
/// Breaks plain text into lines with the current <see cref="TextMeasure"/>. Explicit line breaks always
/// break; with wrapping, lines break at spaces before a word that would pass the width (the spaces at the
/// break are dropped), and a word wider than a whole line is broken between characters. Widths of styled
/// text are the sums of the widths of its style pieces, as they are drawn. Pure apart from measuring.
/// </summary>
internal static class TextLayouter
{
    /// <summary>Slack for rounding in measurers, so a text measured to fit exactly still fits.</summary>
    private const float FitTolerance = 0.01f;

    public static void Layout(string plain, List<StyleSpan> spans, float size, bool bold, bool wrap, float maxWidth, List<LineRange> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = plain.IndexOf('\n', start);
            if (end < 0)
                end = plain.Length;
            if (wrap && maxWidth > 0f)
                WrapParagraph(plain, spans, size, bold, maxWidth, start, end, lines);
            else
                AddLine(plain, spans, size, bold, start, end, lines);
            if (end >= plain.Length)
                break;
            start = end + 1;
        }
    }

    /// <summary>Width of plain[start..end) drawn piece by piece in its styles.</summary>
    public static float Width(string plain, List<StyleSpan> spans, float size, bool bold, int start, int end)
    {
        if (end <= start)
            return 0f;
        if (spans.Count <= 1)
            return TextMeasure.Width(plain[start..end], size, bold || (spans.Count == 1 && spans[0].Bold));
        float width = 0f;
        foreach (var span in spans)
        {
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.Start + span.Length);
            if (b > a)
                width += TextMeasure.Width(plain[a..b], size, bold || span.Bold);
        }

        return width;
    }

    private static void WrapParagraph(string plain, List<StyleSpan> spans, float size, bool bold, float maxWidth, int start, int end, List<LineRange> lines)
    {
        int lineStart = start;
        while (true)
        {
            int lineEnd = lineStart;
            int pos = lineStart;
            while (pos < end)
            {
                int wordStart = pos;
                while (wordStart < end && plain[wordStart] == ' ')
                    wordStart++;
                int wordEnd = wordStart;
                while (wordEnd < end && plain[wordEnd] != ' ')
                    wordEnd++;
                if (wordEnd == wordStart)
                {
                    // Only spaces left: they hang off the line's end.
                    pos = end;
                    break;
                }

                if (Width(plain, spans, size, bold, lineStart, wordEnd) <= maxWidth + FitTolerance)
                {
                    lineEnd = wordEnd;
                    pos = wordEnd;
                    continue;
                }

                if (lineEnd == lineStart)
                {
                    // Not even the first word fits: break it where the line is full (at least one character).
                    lineEnd = LastFitting(plain, spans, size, bold, maxWidth, lineStart, wordStart, wordEnd);
                    pos = lineEnd;
                }

                break;
            }

            AddLine(plain, spans, size, bold, lineStart, lineEnd, lines);
            lineStart = pos;
            while (lineStart < end && plain[lineStart] == ' ')
                lineStart++;
            if (lineStart >= end)
                return;
        }
    }

    /// <summary>The furthest break in (first character .. wordEnd) that still fits; binary search, widths grow with length.</summary>
    private static int LastFitting(string plain, List<StyleSpan> spans, float size, bool bold, float maxWidth, int lineStart, int wordStart, int wordEnd)
    {
        int lo = wordStart + 1, hi = wordEnd - 1;
        int best = wordStart + 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Width(plain, spans, size, bold, lineStart, mid) <= maxWidth + FitTolerance)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private static void AddLine(string plain, List<StyleSpan> spans, float size, bool bold, int start, int end, List<LineRange> lines)
    {
        int trimmed = end;
        while (trimmed > start && plain[trimmed - 1] == ' ')
            trimmed--;
        lines.Add(new LineRange(start, trimmed, Width(plain, spans, size, bold, start, trimmed)));
    }
}
