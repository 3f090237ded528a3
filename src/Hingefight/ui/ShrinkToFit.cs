using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Scales a fixed-size panel down (never up) so it stays whole inside its parent with a margin, for
/// windows much wider or taller than the layout was made for. Sits on the panel; checks every late
/// update (the canvas follows the window's size) and writes the scale only when it changes. Leaves the
/// parent's own scale alone, so pop-in timelines played on the parent still work.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Space kept free around the panel, reference pixels.</summary>
    public float Margin { get; set; } = 24f;

    /// <summary>The largest scale the panel is drawn at; below 1 for a panel meant to stay out of the way.</summary>
    public float MaxScale { get; set; } = 1f;

    /// <summary>The scale that fits <paramref name="panel"/> inside <paramref name="room"/> less the margin on every side; 1 when it fits already.</summary>
    public static float ScaleFor(Vector2 panel, Vector2 room, float margin)
    {
        if (!(panel.X > 0f) || !(panel.Y > 0f))
            return 1f;
        var free = Vector2.Max(room - new Vector2(2f * margin), Vector2.Zero);
        return Math.Clamp(MathF.Min(free.X / panel.X, free.Y / panel.Y), 0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        float scale = MathF.Min(MaxScale, ScaleFor(rect.Size, parent.Size, Margin));
        var wanted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wanted)
            Transform.LocalScale = wanted;
    }
}
