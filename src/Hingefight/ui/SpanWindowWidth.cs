using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Makes a strip exactly as wide as the window, less a margin each side, wherever its parent is and however it is
/// scaled: a scrolling row of cards then uses every window's full width and its mask ends at the window's edge,
/// so no card is ever cut by the edge of the window itself. Lifecycle: sizes its own rectangle each LateUpdate
/// (after layouts that scale its parent). Touches only its own rectangle's horizontal size and centre.
/// </summary>
public sealed class SpanWindowWidth : Component
{
    /// <summary>Room kept free at each side of the window, reference pixels of the canvas.</summary>
    public float Margin { get; set; } = UIStyle.MARGIN;

    protected override void Start() => Span();

    protected override void LateUpdate() => Span();

    private void Span()
    {
        var rect = UIRect.Of(GameObject);
        if (rect.ParentRect is not { } parent || GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // Screen pixels per local unit of the parent: the canvas's factor times every scale on the way.
        float pixelsPerUnit = parent.Transform.LocalToWorldMatrix.M11;
        if (!(pixelsPerUnit > 0f))
            return;
        float width = (Screen.Width - 2f * Margin * canvas.ScaleFactor) / pixelsPerUnit;
        // Centred on the window, whatever the parent's own place.
        float windowCentre = Screen.Width * 0.5f;
        var parentCentre = parent.LocalToScreen(new Vector2(parent.Rect.Center.X, 0f));
        float offset = (windowCentre - parentCentre.X) / pixelsPerUnit;
        var anchor = new Vector2(0.5f, rect.AnchorMin.Y);
        if (rect.AnchorMin != anchor || rect.AnchorMax != new Vector2(0.5f, rect.AnchorMax.Y))
        {
            rect.AnchorMin = anchor;
            rect.AnchorMax = new Vector2(0.5f, rect.AnchorMax.Y);
        }

        var size = new Vector2(width, rect.SizeDelta.Y);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
        var position = new Vector2(offset, rect.AnchoredPosition.Y);
        if (rect.AnchoredPosition != position)
            rect.AnchoredPosition = position;
    }
}
