using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The fight's floating-text templates: the hit text (a blow's damage, coloured by the caller), the coin text
/// (a campaign reward, gold with a coin) and the experience text (a role-playing reward, cyan with a star).
/// Each builds a fresh object with a <see cref="FlyingText"/> and its bold, outlined <see cref="TextMesh"/>.
/// <para>Sizes: the fight camera shows 40 to 90 world units of height, so at 1280 × 720 one unit is 8 to 18
/// pixels. A hit line of 3.6 units is then 29 to 65 pixels tall and a reward line of 3.2 units 26 to 58:
/// readable when zoomed out, not shouting when close. Outlines of about a tenth of the line keep 2 to 6 pixels
/// of dark edge, enough to read over sky, floor or a fighter.</para>
/// </summary>
public static class FlyingTexts
{
    /// <summary>Font size of hit texts; a line is a tenth of this in world units.</summary>
    public const int HIT_FONT_SIZE = 36;

    /// <summary>Font size of reward texts.</summary>
    public const int REWARD_FONT_SIZE = 32;

    /// <summary>Outline width, font points.</summary>
    public const float OUTLINE_POINTS = 3.5f;

    /// <summary>Draw order of texts: above fighters, weapons and particles.</summary>
    public const int TEXT_ORDER = 30;

    /// <summary>Icon width beside a reward text, world units (a little under the line's height).</summary>
    public const float ICON_SIZE = 2.6f;

    /// <summary>Space between the icon and the text, world units.</summary>
    public const float ICON_GAP = 0.3f;

    private static readonly Color _hitOutline = new(0.07f, 0.05f, 0.09f, 1f);
    private static readonly Color _coinText = new(1f, 0.84f, 0.25f, 1f);
    private static readonly Color _coinOutline = new(0.24f, 0.13f, 0.02f, 1f);
    private static readonly Color _expText = new(0.4f, 1f, 0.82f, 1f);
    private static readonly Color _expOutline = new(0.02f, 0.16f, 0.2f, 1f);

    private static readonly Lazy<Sprite?> _coin = new(() => SpriteFactory.FromTextureWithWorldWidth(EffectIcons.Coin, ICON_SIZE));
    private static readonly Lazy<Sprite?> _star = new(() => SpriteFactory.FromTextureWithWorldWidth(EffectIcons.Star, ICON_SIZE));

    /// <summary>The hit text: white until the caller colours it, centred on its point.</summary>
    public static Template Hit { get; } = new("Hit flying text", () => Build("Hit text", HIT_FONT_SIZE, Color.White, _hitOutline, null));

    /// <summary>The coin text: gold digits with a coin to their left.</summary>
    public static Template Money { get; } = new("Money flying text", () => Build("Money text", REWARD_FONT_SIZE, _coinText, _coinOutline, _coin.Value));

    /// <summary>The experience text: cyan digits with a star to their left.</summary>
    public static Template Exp { get; } = new("Exp flying text", () => Build("Exp text", REWARD_FONT_SIZE, _expText, _expOutline, _star.Value));

    private static GameObject Build(string name, int fontSize, Color color, Color outline, Sprite? icon)
    {
        var root = new GameObject(name);
        root.AddComponent<TextMesh>(t =>
        {
            t.FontSize = fontSize;
            t.Bold = true;
            t.OutlineColor = outline;
            t.OutlineWidth = OUTLINE_POINTS;
            t.Color = color;
            t.SortingOrder = TEXT_ORDER;
            // With an icon the text starts at the point and the icon sits just left of it.
            t.Anchor = icon is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            t.Alignment = icon is null ? TextAlignment.Center : TextAlignment.Left;
        });
        root.AddComponent<FlyingText>();

        if (icon is not null)
        {
            var picture = new GameObject("icon");
            picture.Transform.SetParent(root.Transform, false);
            picture.Transform.LocalPosition = new Vector3(-(ICON_SIZE * 0.5f + ICON_GAP), 0f, 0f);
            picture.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = icon;
                s.SortingOrder = TEXT_ORDER;
            });
        }

        return root;
    }
}
