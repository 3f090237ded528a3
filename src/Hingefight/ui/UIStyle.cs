using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The interface's look in one place: rounded light panels with a soft shadow, one warm accent for primary
/// buttons, a calm dark tone for secondary ones, generous margins and large type made for thumbs. Sizes are
/// reference pixels (of 1280 × 720). <see cref="UIKit"/> builds with these; tune here, by screenshot.
/// </summary>
public static class UIStyle
{
    // Colours.
    public static readonly Color Accent = Color.FromBytes(0xFF, 0x7A, 0x1A);
    public static readonly Color AccentText = Color.White;
    public static readonly Color Secondary = Color.FromBytes(0x33, 0x3D, 0x4D);
    public static readonly Color SecondaryText = Color.FromBytes(0xF2, 0xF4, 0xF7);
    public static readonly Color Panel = Color.FromBytes(0xF6, 0xF7, 0xFA);
    public static readonly Color PanelText = Color.FromBytes(0x1E, 0x24, 0x30);
    public static readonly Color MutedText = Color.FromBytes(0x78, 0x80, 0x8E);
    public static readonly Color Field = Color.White;
    public static readonly Color FieldBorder = Color.FromBytes(0xD5, 0xDA, 0xE2);
    public static readonly Color Track = Color.FromBytes(0xD9, 0xDE, 0xE6);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    /// <summary>Coins wherever they are shown (the reward texts colour their amounts the same).</summary>
    public static readonly Color Coin = Color.FromBytes(0xFD, 0xD9, 0x6D);
    public static readonly Color CoinEdge = Color.FromBytes(0xC8, 0x8A, 0x12);

    /// <summary>Full-screen dimming behind a modal window.</summary>
    public static readonly Color Dim = new(0.05f, 0.06f, 0.09f, 0.6f);

    // Type: line heights.
    public const float TITLE_SIZE = 64f;
    public const float HEADING_SIZE = 44f;
    public const float BODY_SIZE = 32f;
    public const float SMALL_SIZE = 24f;

    /// <summary>Texts may shrink this far to fit (Russian runs longest).</summary>
    public const float MIN_TEXT_SIZE = 18f;

    // Shapes.
    public const float PANEL_RADIUS = 28f;
    public const float BUTTON_RADIUS = 20f;
    public const float SHADOW_BLUR = 22f;
    public static readonly Vector2 ShadowOffset = new(0f, -6f);

    // Spacing.
    public const float MARGIN = 32f;
    public const float SPACING = 20f;

    // Control sizes.
    public static readonly Vector2 ButtonSize = new(340f, 96f);
    public static readonly Vector2 FieldSize = new(520f, 84f);
    public static readonly Vector2 SliderSize = new(420f, 56f);
    public const float TRACK_HEIGHT = 14f;
    public const float HANDLE_SIZE = 48f;
    public const float TOGGLE_BOX_SIZE = 56f;

    /// <summary>A button's drawing while pressed, as a share of its size: a little squash under the thumb.</summary>
    public const float BUTTON_SQUASH = 0.95f;

    /// <summary>The glow around the control that keys or a gamepad have focused.</summary>
    public static readonly Color FocusRing = Accent;
    public const float FOCUS_RING_WIDTH = 8f;

    /// <summary>State tints over a button's own colour: a touch lighter on hover, darker when pressed, faded when disabled.</summary>
    public static ColorBlock ButtonTints => new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.82f, 0.82f, 0.82f),
        new Color(0.7f, 0.7f, 0.7f, 0.55f),
        0.08f);
}
