using Hingefight.Engine.UI;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Measures interface texts with the faces the text renderer draws them in (bold in the bold face), by the
/// same advances the renderer places glyphs with, so a measured width is the drawn width at any window size.
/// Lifecycle: made with the renderer's fonts and installed as <see cref="TextMeasure.Current"/> by the host.
/// </summary>
internal sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public float MeasureWidth(string text, float lineHeight, bool bold) =>
        string.IsNullOrEmpty(text) ? 0f : fonts.For(bold).Advances.Width(text) * lineHeight;
}
