using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Keeps a menu's column of controls on the right of a landscape window, clear of the fighters and the logo on
/// the left, and centred on a portrait one, where there is no side to spare. Sits on the column; checks every
/// late update (the window can change shape) and writes the placement only when it changes. Touches only its
/// own rectangle's anchors, pivot and position.
/// </summary>
public sealed class SideColumn : Component
{
    /// <summary>Space between the column and the window's right edge, reference pixels.</summary>
    public float Margin { get; set; } = 40f;

    /// <summary>The column's centre above the window's middle, as a share of the window's height.</summary>
    public float Raise { get; set; }

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the column for the shape its parent has now.</summary>
    public void Arrange()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        var room = parent.Size;
        bool landscape = room.X >= room.Y;
        var anchor = landscape ? new Vector2(1f, 0.5f + Raise) : new Vector2(0.5f, 0.5f + Raise);
        var position = landscape ? new Vector2(-Margin, 0f) : Vector2.Zero;
        if (rect.AnchorMin == anchor && rect.AnchorMax == anchor && rect.Pivot == anchor && rect.AnchoredPosition == position)
            return;
        rect.Place(anchor, anchor, position, rect.SizeDelta);
    }
}
