using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The little picture that says what a head-up counter counts: a coin beside the coins, a star beside the
/// experience, the same pictures the reward texts fly with. It sits just left of the counter's number (right-aligned
/// at the top of its line), so it follows the number as it grows.
/// <para>Lifecycle: made by <see cref="Attach"/> as a child of the counter's text (so it shows and hides with the
/// line); each late update it measures the number again only when the text changed, and moves only when its place
/// did. Touches its own rectangle.</para>
/// </summary>
public sealed class HudCounterIcon : Component
{
    /// <summary>The icon's side as a share of the counter's font size.</summary>
    public const float SIZE_SHARE = 0.95f;

    /// <summary>Space between the icon and the number, reference pixels.</summary>
    public const float GAP = 10f;

    private string? _measured;
    private float _numberWidth;

    /// <summary>The counter's text; the icon stays put without one.</summary>
    public Text? Counter { get; set; }

    /// <summary>Gives the right-aligned <paramref name="counter"/> its icon, painted from <paramref name="picture"/>; null without a picture.</summary>
    public static HudCounterIcon? Attach(Text counter, Texture2D? picture)
    {
        if (SpriteFactory.FromTexture(picture) is not { } sprite)
            return null;
        float side = counter.FontSize * SIZE_SHARE;
        var rect = UIFactory.Element(counter.Transform, "Icon", new Vector2(side));
        // Top-anchored like the counter's line, centred on it.
        rect.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(side));
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var icon = rect.GameObject.AddComponent<HudCounterIcon>(c => c.Counter = counter);
        icon.Place();
        return icon;
    }

    /// <summary>How far left of the counter's right edge the icon's right edge sits, for a number drawn <paramref name="numberWidth"/> wide.</summary>
    public static float OffsetFor(float numberWidth) => -(MathF.Max(0f, numberWidth) + GAP);

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Counter is not { IsDestroyed: false } counter || GetComponent<UIRect>() is not { } rect)
            return;
        if (!string.Equals(_measured, counter.Content, StringComparison.Ordinal))
        {
            _measured = counter.Content;
            float scale = counter.FontSize > 0f ? counter.AppliedFontSize / counter.FontSize : 1f;
            _numberWidth = MathF.Min(counter.PreferredWidth * scale, counter.UIRect.Size.X);
        }

        var wanted = new Vector2(OffsetFor(_numberWidth), -counter.AppliedFontSize * 0.5f);
        if (rect.AnchoredPosition != wanted)
            rect.AnchoredPosition = wanted;
    }
}
