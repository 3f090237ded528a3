namespace Hingefight.Engine;

/// <summary>
/// Colour and fade tweens of a <see cref="Renderer"/>'s tint (sprite renderers, mesh renderers, world
/// texts, …): muzzle flashes, floating texts that fade, hit flashes. Each tween's target is the renderer,
/// so destroying it (or its object) ends the tween silently. An alpha tween changes only the alpha of
/// the tint and leaves its colour channels as they are each frame.
/// </summary>
public static class RendererTweenExtensions
{
    private const string MissingRenderer = "its renderer is missing";

    public static Tweener<Color> TweenColor(this Renderer renderer, Color endValue, float duration)
    {
        if (renderer is null)
            return Tweens.Refused<Color>(MissingRenderer, ColorOps.Instance);
        return Tweens.Create(() => renderer.Color, c => renderer.Color = c, endValue, duration, ColorOps.Instance).SetTarget(renderer);
    }

    public static Tweener<float> TweenAlpha(this Renderer renderer, float endValue, float duration)
    {
        if (renderer is null)
            return Tweens.Refused<float>(MissingRenderer, FloatOps.Instance);
        return Tweens.Create(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endValue, duration, FloatOps.Instance).SetTarget(renderer);
    }
}
