using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Keeps a screen's body inside the window: below the title row, within the margins, shrunk (never grown) when
/// the window is too small for it, and — for the designer — beside the preview on a wide window or under it on a
/// tall one.
/// <para>Lifecycle: lays the body out every frame from the canvas size (a few multiplications). Touches the
/// body's anchors, position and scale.</para>
/// </summary>
public sealed class RpgFit : Component
{
    /// <summary>The element kept inside the window, authored at full size.</summary>
    public UIRect? Body { get; set; }

    /// <summary>Height kept clear at the top for the title and the back button, reference pixels.</summary>
    public float TopReserve { get; set; } = RpgLook.TITLE_HEIGHT + 2f * UIStyle.MARGIN;

    /// <summary>Leave the right part (wide windows) or the top part (tall ones) of the window to the preview.</summary>
    public bool BesidePreview { get; set; }

    /// <summary>Share of the window the body may take when it stands beside the preview.</summary>
    public const float PREVIEW_SIDE_SHARE = 0.5f;
    public const float PREVIEW_TOP_SHARE = 0.5f;

    protected override void LateUpdate() => Layout();

    protected override void Start() => Layout();

    /// <summary>Lays the body out for the current window.</summary>
    public void Layout()
    {
        if (Body is not { } body || body.ParentRect is not { } parent)
            return;
        var canvas = parent.Size;
        if (canvas.X <= 0f || canvas.Y <= 0f)
            return;
        float margin = UIStyle.MARGIN;
        var size = body.SizeDelta;
        Vector2 area;
        Vector2 anchor;
        Vector2 position;
        bool wide = canvas.X >= canvas.Y * HeroPreview.WIDE_ASPECT;
        if (BesidePreview && wide)
        {
            area = new Vector2(canvas.X * PREVIEW_SIDE_SHARE - 2f * margin, canvas.Y - TopReserve - margin);
            anchor = new Vector2(0f, 0.5f);
            position = new Vector2(margin + canvas.X * PREVIEW_SIDE_SHARE * 0.5f - margin, -(TopReserve - margin) * 0.5f);
        }
        else if (BesidePreview)
        {
            area = new Vector2(canvas.X - 2f * margin, canvas.Y * PREVIEW_TOP_SHARE - margin);
            anchor = new Vector2(0.5f, 0f);
            position = new Vector2(0f, margin + area.Y * 0.5f);
        }
        else
        {
            area = new Vector2(canvas.X - 2f * margin, canvas.Y - TopReserve - margin);
            anchor = new Vector2(0.5f, 0.5f);
            position = new Vector2(0f, -(TopReserve - margin) * 0.5f);
        }

        float scale = MathF.Min(1f, MathF.Min(area.X / MathF.Max(1f, size.X), area.Y / MathF.Max(1f, size.Y)));
        scale = MathF.Max(0.1f, scale);
        body.AnchorMin = anchor;
        body.AnchorMax = anchor;
        body.Pivot = new Vector2(0.5f, 0.5f);
        body.AnchoredPosition = position;
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
