using System.Globalization;
using System.Text;

namespace Hingefight.Engine.UI;

/// <summary>A stretch of plain text drawn in one style: a colour from a tag (null = the text's own) and bold.</summary>
internal readonly record struct StyleSpan(int Start, int Length, Color? Color, bool Bold);

/// <summary>
/// Splits rich text into plain text and style spans. Understood tags: <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, the short <c>#RGB</c> and <c>#RGBA</c>, named colours (<c>&lt;color=red&gt;</c>,
/// quotes optional), <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c>; <c>&lt;size=N&gt;</c> and <c>&lt;/size&gt;</c> are removed (one size per text). Tags nest; a tag left open
/// runs to the end. Anything else that looks like a tag — an unknown name, a bad colour, a closing tag with
/// nothing open, a missing '&gt;' — stays in the text as written. Pure.
/// </summary>
internal static class RichText
{
    /// <summary>Tags longer than this are not tags (keeps a stray '&lt;' from scanning a whole paragraph).</summary>
    private const int MaxTagLength = 32;

    private static readonly Dictionary<string, Color> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = FromHex(0x00FFFF),
        ["black"] = FromHex(0x000000),
        ["blue"] = FromHex(0x0000FF),
        ["brown"] = FromHex(0xA52A2A),
        ["cyan"] = FromHex(0x00FFFF),
        ["darkblue"] = FromHex(0x0000A0),
        ["fuchsia"] = FromHex(0xFF00FF),
        ["green"] = FromHex(0x008000),
        ["grey"] = FromHex(0x808080),
        ["gray"] = FromHex(0x808080),
        ["lightblue"] = FromHex(0xADD8E6),
        ["lime"] = FromHex(0x00FF00),
        ["magenta"] = FromHex(0xFF00FF),
        ["maroon"] = FromHex(0x800000),
        ["navy"] = FromHex(0x000080),
        ["olive"] = FromHex(0x808000),
        ["orange"] = FromHex(0xFFA500),
        ["purple"] = FromHex(0x800080),
        ["red"] = FromHex(0xFF0000),
        ["silver"] = FromHex(0xC0C0C0),
        ["teal"] = FromHex(0x008080),
        ["white"] = FromHex(0xFFFFFF),
        ["yellow"] = FromHex(0xFFFF00),
    };

    /// <summary>The text without its tags; <paramref name="spans"/> is filled with the styled stretches covering it.</summary>
    public static string Parse(string source, List<StyleSpan> spans)
    {
        spans.Clear();
        var plain = new StringBuilder(source.Length);
        var colours = new List<Color>();
        int boldDepth = 0;
        int spanStart = 0;
        Color? spanColor = null;
        bool spanBold = false;

        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, out int end, out var tag, out var colour))
            {
                bool applied = tag switch
                {
                    TagKind.OpenColor => Push(colours, colour),
                    TagKind.CloseColor => colours.Count > 0 && Pop(colours),
                    TagKind.OpenBold => ++boldDepth > 0,
                    TagKind.CloseBold => boldDepth > 0 && --boldDepth >= 0,
                    TagKind.Size => true,
                    _ => false,
                };
                if (applied)
                {
                    i = end;
                    Color? nowColor = colours.Count > 0 ? colours[^1] : null;
                    bool nowBold = boldDepth > 0;
                    if (nowColor != spanColor || nowBold != spanBold)
                    {
                        Close(spans, spanStart, plain.Length, spanColor, spanBold);
                        spanStart = plain.Length;
                        spanColor = nowColor;
                        spanBold = nowBold;
                    }

                    continue;
                }
            }

            plain.Append(source[i]);
            i++;
        }

        Close(spans, spanStart, plain.Length, spanColor, spanBold);
        return plain.ToString();
    }

    /// <summary>Reads a colour as tags write it: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a name.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = default;
        if (value.Length == 0)
            return false;
        if (value[0] != '#')
            return _named.TryGetValue(value, out color);

        var hex = value.AsSpan(1);
        if (hex.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return false;
        switch (hex.Length)
        {
            case 3:
                color = new Color(Nibble(bits, 8), Nibble(bits, 4), Nibble(bits, 0));
                return true;
            case 4:
                color = new Color(Nibble(bits, 12), Nibble(bits, 8), Nibble(bits, 4), Nibble(bits, 0));
                return true;
            case 6:
                color = FromHex(bits);
                return true;
            default:
                color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                return true;
        }
    }

    private static bool TryReadTag(string s, int open, out int end, out TagKind kind, out Color colour)
    {
        end = 0;
        kind = TagKind.None;
        colour = default;
        int close = -1;
        for (int j = open + 1; j < s.Length && j - open <= MaxTagLength; j++)
        {
            if (s[j] == '>')
            {
                close = j;
                break;
            }

            if (s[j] == '<')
                return false;
        }

        if (close < 0)
            return false;
        var body = s.AsSpan(open + 1, close - open - 1);
        end = close + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.CloseColor;
            return true;
        }

        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.OpenBold;
            return true;
        }

        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.CloseBold;
            return true;
        }

        // Size tags are understood and dropped: a text is drawn at one size.
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)
            || (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && int.TryParse(body[5..], NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            kind = TagKind.Size;
            return true;
        }

        const string prefix = "color=";
        if (!body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return false;
        var value = body[prefix.Length..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        if (!TryParseColor(value.ToString(), out colour))
            return false;
        kind = TagKind.OpenColor;
        return true;
    }

    private static void Close(List<StyleSpan> spans, int start, int end, Color? color, bool bold)
    {
        if (end > start)
            spans.Add(new StyleSpan(start, end - start, color, bold));
    }

    private static bool Push(List<Color> colours, Color colour)
    {
        colours.Add(colour);
        return true;
    }

    private static bool Pop(List<Color> colours)
    {
        colours.RemoveAt(colours.Count - 1);
        return true;
    }

    private static float Nibble(uint bits, int shift) => ((bits >> shift) & 0xF) / 15f;

    private static Color FromHex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private enum TagKind
    {
        None,
        OpenColor,
        CloseColor,
        OpenBold,
        CloseBold,
        Size,
    }
}
