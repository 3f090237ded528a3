/*
 * Runs colour and alpha tweens on SpriteRenderer components of real game objects, checking the
 * blended tint and what happens to a tween when its renderer's object is destroyed.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class RendererTweenTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_sprite_renderer_s_tint_can_be_tweened_and_faded()
    {
        var tinted = new GameObject("tinted").AddComponent<SpriteRenderer>();
        var faded = new GameObject("faded").AddComponent<SpriteRenderer>(r => r.Color = new Color(0.2f, 0.4f, 0.6f, 1f));

        tinted.TweenColor(new Color(0f, 0f, 0f, 0.5f), 1f).SetEase(Ease.Linear);
        faded.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        _runtime.RunSeconds(0.5f);

        // The tint starts as opaque white, so halfway to (0, 0, 0, 0.5) each colour channel is 0.5
        // and alpha 0.75.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), tinted.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), faded.Color);
        Assert.True(Tweens.IsTweening(tinted));
    }

    [Fact]
    public void Destroying_the_renderer_s_object_ends_its_fade_without_completing()
    {
        var renderer = new GameObject("flash").AddComponent<SpriteRenderer>();
        bool completed = false;
        var tween = renderer.TweenAlpha(0f, 1f).OnComplete(() => completed = true);
        _runtime.RunSeconds(0.25f);

        EngineObject.Destroy(renderer.GameObject);
        // Longer than the 0.75 s the fade had left, so a tween that outlived its renderer would
        // have completed and set the flag.
        _runtime.RunSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
