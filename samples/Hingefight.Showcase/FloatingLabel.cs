using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Showcase;

/// <summary>
/// A bold word with a dark outline that pops out beside an interface element, rises and fades away, then
/// removes itself. Lifecycle: one short-lived object on the canvas per call, gone after <see cref="Lifetime"/>.
/// </summary>
internal static class FloatingLabel
{
    private const float Lifetime = 1.2f;
    private const float FadeSeconds = 0.4f;

    /// <summary>How far the word rises over its life and how far right of the element it appears, reference pixels.</summary>
    private const float Rise = 110f;
    private const float Gap = 16f;

    private const float LineHeight = 34f;
    private const float OutlineWidth = 2.5f;
    private static readonly Vector2 _size = new(360f, 48f);

    public static void Pop(Canvas canvas, UIRect beside, string text)
    {
        var edge = beside.LocalToScreen(new Vector2(beside.Rect.XMax, beside.Rect.Center.Y));
        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var start = edge / scale + new Vector2(Gap, 0f);

        var rect = UIFactory.Element(canvas.Transform, "Floating label", _size);
        rect.Place(Vector2.Zero, new Vector2(0f, 0.5f), start, _size);
        var label = rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = LineHeight;
            t.Bold = true;
            t.Color = ShowcasePalette.Title;
            t.OutlineColor = ShowcasePalette.TextShadow;
            t.OutlineWidth = OutlineWidth;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Wrap = false;
            t.RaycastTarget = false;
        });

        UIMotion.PopIn(rect.Transform);
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, start + new Vector2(0f, Rise), Lifetime)
            // A gentle ease keeps words of quick clicks apart instead of piling them up at the top.
            .SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(rect);
        label.TweenAlpha(0f, FadeSeconds).SetDelay(Lifetime - FadeSeconds).SetUpdate(true)
            .OnComplete(() => EngineObject.Destroy(rect.GameObject));
    }
}
