using System.Diagnostics.CodeAnalysis;

namespace Hingefight.Engine.UI;

/// <summary>Measures how wide a text is drawn, for wrapping, best fit and caret placement.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line, no tags) at a line height of <paramref name="lineHeight"/>, in the same units.</summary>
    float MeasureWidth(string text, float lineHeight, bool bold);
}

/// <summary>
/// The text measurer the interface uses. The desktop host installs one backed by the real font at start-up;
/// until then (and in tests) a deterministic estimate stands in. Installing a measurer makes every text lay
/// itself out again on its next draw.
/// </summary>
public static class TextMeasure
{
    private static ITextMeasurer? _current;

    /// <summary>The estimate used when no measurer is installed.</summary>
    public static ITextMeasurer Estimate { get; } = new EstimatedTextMeasurer();

    /// <summary>The installed measurer, or the estimate; setting null goes back to the estimate.</summary>
    [AllowNull]
    public static ITextMeasurer Current
    {
        get => _current ?? Estimate;
        set
        {
            _current = value;
            Version++;
        }
    }

    /// <summary>Grows whenever the measurer changes, so texts know their layout is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>The width by the current measurer; a measurer that throws or answers nonsense counts as the estimate.</summary>
    internal static float Width(string text, float lineHeight, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        var measurer = Current;
        float width;
        try
        {
            width = measurer.MeasureWidth(text, lineHeight, bold);
        }
        catch (Exception ex)
        {
            Services.Log.Exception(ex, "measuring a text");
            width = float.NaN;
        }

        return float.IsFinite(width) && width >= 0f ? width : Estimate.MeasureWidth(text, lineHeight, bold);
    }
}

/// <summary>
/// A font-free estimate of text width from a few classes of character widths (as fractions of the line
/// height), close enough for a sans-serif face to lay out interfaces headless. Deterministic.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    private const float Space = 0.26f;
    private const float Narrow = 0.24f;
    private const float Regular = 0.48f;
    private const float Capital = 0.6f;
    private const float Wide = 0.78f;

    /// <summary>Bold faces run this much wider.</summary>
    private const float BoldWidening = 1.06f;

    private const string NarrowCharacters = "il.,:;!|'`()[]{}ijlftrI1";
    private const string WideCharacters = "mwMWШЩЖЮМшщжюм@%";

    public float MeasureWidth(string text, float lineHeight, bool bold)
    {
        float sum = 0f;
        foreach (char c in text)
            sum += Advance(c);
        return sum * lineHeight * (bold ? BoldWidening : 1f);
    }

    private static float Advance(char c)
    {
        if (c == ' ')
            return Space;
        if (NarrowCharacters.Contains(c))
            return Narrow;
        if (WideCharacters.Contains(c))
            return Wide;
        if (char.IsUpper(c) || char.IsDigit(c))
            return Capital;
        return Regular;
    }
}
