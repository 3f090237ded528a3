using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Keeps a one-line text's rectangle as wide as its words (up to <see cref="MaxWidth"/>) and centred on its anchor,
/// moved right by <see cref="Shift"/>, so a symbol hanging left of it stays beside the first letter and the pair
/// stays centred. Lifecycle: adjusts the rectangle every frame after the text may have changed. Touches only the
/// rectangle of its own object.
/// </summary>
public sealed class FitTextWidth : Component
{
    private string? _measured;

    public float MaxWidth { get; set; } = 400f;

    /// <summary>Sideways offset of the text from its anchor, reference pixels.</summary>
    public float Shift { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<Text>() is not { } text)
            return;
        var rect = text.UIRect;
        if (text.Content == _measured && rect.AnchoredPosition.X == Shift)
            return;
        _measured = text.Content;
        float width = Math.Clamp(text.PreferredWidth + 2f, 1f, MaxWidth);
        if (rect.SizeDelta.X != width)
            rect.SizeDelta = rect.SizeDelta with { X = width };
        if (rect.AnchoredPosition.X != Shift)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = Shift };
    }
}
