using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Keeps a strike-through line as long as the text it crosses, so a short condition is not struck
/// across the whole row. Sits on the line's own object, a child of the left-aligned text; runs after the
/// frame's changes (late update) while the line is shown, and only writes when the length changes.
/// </summary>
public sealed class StrikeLineFit : Component
{
    /// <summary>How far the line reaches past each end of the text, reference pixels.</summary>
    public const float OVERHANG = 6f;

    /// <summary>The struck text; the line does nothing without one.</summary>
    public Text? Target { get; set; }

    /// <summary>The line's length for a text: its drawn width (after best fit, within its rectangle) plus the overhang at both ends.</summary>
    public static float LengthFor(Text text)
    {
        float scale = text.FontSize > 0f ? text.AppliedFontSize / text.FontSize : 1f;
        float drawn = MathF.Min(text.PreferredWidth * scale, text.UIRect.Size.X);
        return drawn > 0f ? drawn + 2f * OVERHANG : 0f;
    }

    protected override void LateUpdate()
    {
        if (Target is not { IsDestroyed: false } text || GetComponent<UIRect>() is not { } rect)
            return;
        float length = LengthFor(text);
        if (rect.SizeDelta.X != length)
            rect.SizeDelta = new Vector2(length, rect.SizeDelta.Y);
    }
}
