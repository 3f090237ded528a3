using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// Builds plain, unstyled interface object trees: the structure each widget needs (a button's label, a
/// slider's track, fill and handle, a field's text and placeholder, a list's content) in flat neutral
/// colours, with no corners, shadows or state tints. The game dresses them in its own look. Every element is
/// created under <paramref name="parent"/> keeping its local layout, centred on its parent unless said
/// otherwise; move it with its <see cref="UIRect"/>. Returns the component game code talks to; the rest of the
/// tree hangs below it by name ("Label", "Track", "Fill", "Handle", "Box", "Checkmark", "Text", "Placeholder",
/// "Content").
/// </summary>
public static class UIFactory
{
    // Default sizes, reference pixels.
    public const float LabelSize = Text.DefaultFontSize;
    public const float ListSpacing = 20f;
    public const float TrackHeight = 14f;
    public const float HandleSize = 48f;
    public const float ToggleBoxSize = 56f;
    public const float ToggleGap = 20f;
    public const float FieldInset = 22f;
    public static readonly Vector2 ButtonSize = new(340f, 96f);
    public static readonly Vector2 FieldSize = new(520f, 84f);
    public static readonly Vector2 SliderSize = new(420f, 56f);

    // Neutral colours, only so that an unstyled widget can be seen.
    private static readonly Color _plainFill = Color.FromBytes(0xDD, 0xDD, 0xDD);
    private static readonly Color _plainDark = Color.FromBytes(0x55, 0x55, 0x55);
    private static readonly Color _plainHint = Color.FromBytes(0x88, 0x88, 0x88);

    /// <summary>A root canvas (1280 × 720 reference, matched halfway between width and height).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty element (a layout rectangle and nothing else) of the given size.</summary>
    public static UIRect Element(Transform parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<UIRect>();
        rect.SizeDelta = size ?? new Vector2(100f);
        return rect;
    }

    /// <summary>A text filling its parent, inset by <paramref name="inset"/> on every side; it shrinks to fit. It takes no pointers.</summary>
    public static Text Label(Transform parent, string text, float size = LabelSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float inset = 0f, string name = "Label")
    {
        var rect = Element(parent, name);
        rect.Stretch(inset, inset, inset, inset);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Color = color ?? Color.Black;
            t.Alignment = alignment;
            t.Bold = bold;
            t.BestFit = true;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A button: a plain image that takes the pointers and a centred label.</summary>
    public static Button Button(Transform parent, string label, Vector2? size = null, string name = "Button")
    {
        var rect = Element(parent, name, size ?? ButtonSize);
        var image = rect.GameObject.AddComponent<Image>(i => i.Color = _plainFill);
        var button = rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        Label(rect.Transform, label);
        return button;
    }

    /// <summary>A slider: a track, a fill up to the value and a handle.</summary>
    public static Slider Slider(Transform parent, float min, float max, float value, bool wholeNumbers = false, float? width = null, string name = "Slider")
    {
        var rect = Element(parent, name, new Vector2(width ?? SliderSize.X, SliderSize.Y));
        // The whole strip takes presses, not only the thin track.
        rect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);

        var track = Element(rect.Transform, "Track");
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(-HandleSize, TrackHeight);
        track.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _plainFill;
            i.RaycastTarget = false;
        });

        var fill = Element(track.Transform, "Fill");
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _plainDark;
            i.RaycastTarget = false;
        });

        var handle = Element(track.Transform, "Handle");
        handle.SizeDelta = new Vector2(HandleSize, HandleSize - TrackHeight);
        var knob = handle.GameObject.AddComponent<Image>(i => i.Color = Color.White);

        return rect.GameObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = knob;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = wholeNumbers;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string label, bool isOn = false, float width = 420f, string name = "Toggle")
    {
        var rect = Element(parent, name, new Vector2(width, ToggleBoxSize));
        rect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);

        var box = Element(rect.Transform, "Box", new Vector2(ToggleBoxSize));
        box.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ToggleBoxSize));
        var boxImage = box.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.RaycastTarget = false;
        });

        var check = Element(box.Transform, "Checkmark");
        check.Stretch(11f, 11f, 11f, 11f);
        var checkImage = check.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _plainDark;
            i.RaycastTarget = false;
        });

        var text = Label(rect.Transform, label, alignment: TextAnchor.MiddleLeft);
        text.UIRect.Stretch(ToggleBoxSize + ToggleGap, 0f, 0f, 0f);

        return rect.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = boxImage;
            t.Checkmark = checkImage;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>A one-line text field with a placeholder, clipped to its box.</summary>
    public static InputField InputField(Transform parent, string placeholder, int characterLimit = 0, Vector2? size = null, string name = "InputField")
    {
        var rect = Element(parent, name, size ?? FieldSize);
        var background = rect.GameObject.AddComponent<Image>(i => i.Color = Color.White);
        rect.GameObject.AddComponent<RectMask>();

        var hint = Label(rect.Transform, placeholder, LabelSize, _plainHint, TextAnchor.MiddleLeft, inset: FieldInset, name: "Placeholder");
        hint.Wrap = false;
        var text = Label(rect.Transform, "", LabelSize, Color.Black, TextAnchor.MiddleLeft, inset: FieldInset, name: "Text");
        text.Wrap = false;
        text.BestFit = false;
        text.RichText = false;

        return rect.GameObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = background;
            f.TextComponent = text;
            f.Placeholder = hint;
            f.CharacterLimit = characterLimit;
        });
    }

    /// <summary>
    /// A scroll view whose content stacks its children (a list, or a carousel row when not
    /// <paramref name="vertical"/>) and grows to hold them. Add items under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, Vector2 size, bool vertical = true, float spacing = ListSpacing, string name = "ScrollList")
    {
        var rect = Element(parent, name, size);
        // Empty space between items must take drags too.
        rect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        rect.GameObject.AddComponent<RectMask>();

        var content = Element(rect.Transform, "Content");
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }

        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = vertical ? RectAxis.Vertical : RectAxis.Horizontal;
            l.Spacing = spacing;
            l.ControlCrossSize = true;
            l.FitContent = true;
            l.Padding = Padding.All(ListSpacing);
        });

        return rect.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = rect;
            s.Horizontal = !vertical;
            s.Vertical = vertical;
        });
    }
}
