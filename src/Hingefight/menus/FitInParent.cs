using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Shrinks an element (never grows it) so that its rectangle fits in its parent's rectangle less the given
/// margins, and centres it in what the margins leave: a level grid or a set-up panel stays whole on short and
/// narrow windows. Lifecycle: adjusts its own transform's scale and its anchored position every frame. Touches only
/// its own object.
/// </summary>
public sealed class FitInParent : Component
{
    public float Top { get; set; }

    public float Bottom { get; set; }

    public float Sides { get; set; }

    /// <summary>The scale applied now.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var rect = UIRect.Of(GameObject);
        if (rect.ParentRect is not { } parent)
            return;
        var room = parent.Rect.Size - new Vector2(2f * Sides, Top + Bottom);
        var size = rect.Rect.Size;
        float scale = size.X > 0f && size.Y > 0f ? MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)) : 1f;
        scale = MathF.Max(0.1f, scale);
        if (scale != Scale || Transform.LocalScale.X != scale)
        {
            Scale = scale;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        var centre = new Vector2(0f, (Bottom - Top) * 0.5f);
        if (rect.AnchoredPosition != centre)
            rect.AnchoredPosition = centre;
    }
}
