using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Lays a dialog's panel out from top to bottom: header, picture, text, input field and a centred row of
/// buttons, each only while shown (an empty header takes no room). The panel is as wide as it likes up to the
/// screen less a margin; it grows with its text up to the screen's height less the margin, and beyond that the
/// text keeps the room left and shrinks to fit (best fit). Sizes only, never the panel's position or scale, so
/// the show and hide animations stay free to move and pop it.
/// <para>Lifecycle: sits on the panel; arranges every late update while active (the window may change shape,
/// texts change on each show) and writes a rectangle only when it changes. Touches the rectangles of the panel
/// and of the parts it is given.</para>
/// </summary>
public sealed class DialogLayout : Component
{
    /// <summary>The panel's width when the screen has room, reference pixels.</summary>
    public float PreferredWidth { get; set; } = 780f;

    /// <summary>Space kept free between the panel and the screen's edges, reference pixels.</summary>
    public float ScreenMargin { get; set; } = 24f;

    /// <summary>Space inside the panel around its parts, reference pixels.</summary>
    public float Padding { get; set; } = 40f;

    /// <summary>Space between two parts, reference pixels.</summary>
    public float Gap { get; set; } = 24f;

    public float PictureSize { get; set; } = 160f;
    public float InputHeight { get; set; } = UIStyle.FieldSize.Y;
    public float ButtonHeight { get; set; } = 88f;
    public float ButtonWidth { get; set; } = 260f;
    public float ButtonGap { get; set; } = 18f;

    public Text? Header { get; set; }
    public Image? Picture { get; set; }
    public Text? Content { get; set; }
    public UIRect? Input { get; set; }

    /// <summary>The buttons in their order from left to right; hidden ones take no room.</summary>
    public IReadOnlyList<Button> Buttons { get; set; } = [];

    protected override void LateUpdate() => Arrange();

    /// <summary>Sizes the panel and places its parts for the room its parent has now.</summary>
    public void Arrange()
    {
        if (GetComponent<UIRect>() is not { } panel || panel.ParentRect is not { } parent)
            return;
        var room = parent.Size;
        float width = MathF.Max(0f, MathF.Min(PreferredWidth, room.X - 2f * ScreenMargin));
        float inner = MathF.Max(0f, width - 2f * Padding);
        float maxHeight = MathF.Max(0f, room.Y - 2f * ScreenMargin);

        bool hasHeader = Shown(Header) && Header!.Content.Length > 0;
        bool hasPicture = Shown(Picture);
        bool hasContent = Shown(Content) && Content!.Content.Length > 0;
        bool hasInput = Shown(Input);
        var buttons = Buttons.Where(Shown).ToList();

        float headerHeight = hasHeader ? Header!.HeightAt(inner) : 0f;
        int parts = (hasHeader ? 1 : 0) + (hasPicture ? 1 : 0) + (hasContent ? 1 : 0) + (hasInput ? 1 : 0) + (buttons.Count > 0 ? 1 : 0);
        float fixedHeight = 2f * Padding + Math.Max(0, parts - 1) * Gap + headerHeight
            + (hasPicture ? PictureSize : 0f) + (hasInput ? InputHeight : 0f) + (buttons.Count > 0 ? ButtonHeight : 0f);

        float contentHeight = 0f;
        if (hasContent)
        {
            var content = Content!;
            float natural = content.HeightAt(inner);
            float leastLine = content.MinFontSize;
            contentHeight = MathF.Max(leastLine, MathF.Min(natural, maxHeight - fixedHeight));
        }

        var size = new Vector2(width, fixedHeight + contentHeight);
        if (panel.SizeDelta != size)
            panel.SizeDelta = size;

        float y = Padding;
        if (hasHeader)
            y = PlaceRow(Header!.UIRect, y, inner, headerHeight);
        if (hasPicture)
            y = PlaceRow(Picture!.UIRect, y, PictureSize, PictureSize);
        if (hasContent)
            y = PlaceRow(Content!.UIRect, y, inner, contentHeight);
        if (hasInput)
            y = PlaceRow(Input!, y, inner, InputHeight);
        if (buttons.Count > 0)
            PlaceButtons(buttons, y, inner);
    }

    private float PlaceRow(UIRect rect, float top, float width, float height)
    {
        Set(rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, height));
        return top + height + Gap;
    }

    private void PlaceButtons(List<Button> buttons, float top, float inner)
    {
        int count = buttons.Count;
        float each = MathF.Max(0f, MathF.Min(ButtonWidth, (inner - (count - 1) * ButtonGap) / count));
        float rowWidth = count * each + (count - 1) * ButtonGap;
        for (int i = 0; i < count; i++)
        {
            float x = -rowWidth * 0.5f + each * 0.5f + i * (each + ButtonGap);
            Set(buttons[i].UIRect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -top), new Vector2(each, ButtonHeight));
        }
    }

    /// <summary>Writes a rectangle only when something changed, so a still dialog lays nothing out again.</summary>
    private static void Set(UIRect rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        if (rect.AnchorMin == anchor && rect.AnchorMax == anchor && rect.Pivot == pivot && rect.AnchoredPosition == position && rect.SizeDelta == size)
            return;
        rect.Place(anchor, pivot, position, size);
    }

    private static bool Shown(Component? part) => part is { IsDestroyed: false } && part.GameObject.ActiveSelf;
}
