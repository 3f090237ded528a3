using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>The pieces of a window made by <see cref="UIFactory.Window"/>: its full-screen root (fade it with the group) and its panel (pop it).</summary>
public readonly record struct WindowParts(GameObject Root, CanvasGroup Group, Image Panel);

/// <summary>
/// Builds ready-styled interface object trees with <see cref="UIStyle"/>'s look. Every element is created
/// under <paramref name="parent"/> keeping its local layout, centred on its parent unless said otherwise;
/// move it with its <see cref="UIRect"/>. Returns the component game code talks to; the rest of the tree
/// hangs below it by name ("Label", "Track", "Fill", "Handle", "Checkmark", "Text", "Placeholder", "Content").
/// </summary>
public static class UIFactory
{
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

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(Transform parent, Vector2 size, Color? color = null, bool shadow = true, string name = "Panel")
    {
        var image = Element(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color ?? UIStyle.Panel;
        image.CornerRadius = UIStyle.PanelRadius;
        if (shadow)
            AddShadow(image, UIStyle.ShadowBlur);
        return image;
    }

    /// <summary>
    /// A modal window: a full-screen root that dims what is behind and swallows its pointers, with a centred
    /// panel on it. Pop it in with <see cref="UIMotion.PopIn"/>.
    /// </summary>
    public static WindowParts Window(Transform parent, Vector2 size, string name = "Window")
    {
        var root = Element(parent, name);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = UIStyle.Dim;
        var panel = Panel(root.Transform, size);
        return new WindowParts(root.GameObject, group, panel);
    }

    /// <summary>A text filling its parent, inset by <paramref name="inset"/> on every side; shrinks to fit (not below <see cref="UIStyle.MinTextSize"/>).</summary>
    public static Text Label(Transform parent, string text, float size = UIStyle.BodySize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float inset = 0f, string name = "Label")
    {
        var rect = Element(parent, name);
        rect.Stretch(inset, inset, inset, inset);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Color = color ?? UIStyle.PanelText;
            t.Alignment = alignment;
            t.Bold = bold;
            t.BestFit = true;
            t.MinFontSize = MathF.Min(UIStyle.MinTextSize, size);
            t.RaycastTarget = false;
        });
    }

    /// <summary>A button with a centred bold label: the accent colour when <paramref name="primary"/>, the calm dark tone otherwise.</summary>
    public static Button Button(Transform parent, string label, bool primary = true, Vector2? size = null, string name = "Button")
    {
        var rect = Element(parent, name, size ?? UIStyle.ButtonSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = primary ? UIStyle.Accent : UIStyle.Secondary;
        image.CornerRadius = UIStyle.ButtonRadius;
        AddShadow(image, UIStyle.ShadowBlur * 0.6f);
        var button = rect.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = UIStyle.ButtonTints;
        });
        Label(rect.Transform, label, UIStyle.BodySize, primary ? UIStyle.AccentText : UIStyle.SecondaryText, bold: true, inset: 16f);
        return button;
    }

    /// <summary>A slider: a rounded track, an accent fill up to the value and a round handle.</summary>
    public static Slider Slider(Transform parent, float min, float max, float value, bool wholeNumbers = false, float? width = null, string name = "Slider")
    {
        var rect = Element(parent, name, new Vector2(width ?? UIStyle.SliderSize.X, UIStyle.SliderSize.Y));
        // The whole strip takes presses, not only the thin track.
        rect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);

        var track = Element(rect.Transform, "Track");
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(-UIStyle.HandleSize, UIStyle.TrackHeight);
        track.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Track;
            i.CornerRadius = UIStyle.TrackHeight * 0.5f;
            i.RaycastTarget = false;
        });

        var fill = Element(track.Transform, "Fill");
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Accent;
            i.CornerRadius = UIStyle.TrackHeight * 0.5f;
            i.RaycastTarget = false;
        });

        var handle = Element(track.Transform, "Handle");
        handle.SizeDelta = new Vector2(UIStyle.HandleSize, UIStyle.HandleSize - UIStyle.TrackHeight);
        var knob = handle.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = UIStyle.HandleSize * 0.5f;
        });
        AddShadow(knob, 10f);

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
        var rect = Element(parent, name, new Vector2(width, UIStyle.ToggleBoxSize));
        rect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);

        var box = Element(rect.Transform, "Box", new Vector2(UIStyle.ToggleBoxSize));
        box.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(UIStyle.ToggleBoxSize));
        var boxImage = box.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Field;
            i.CornerRadius = 14f;
            i.RaycastTarget = false;
        });
        AddShadow(boxImage, 10f);

        var check = Element(box.Transform, "Checkmark");
        check.Stretch(11f, 11f, 11f, 11f);
        var checkImage = check.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Accent;
            i.CornerRadius = 8f;
            i.RaycastTarget = false;
        });

        var text = Label(rect.Transform, label, UIStyle.BodySize, alignment: TextAnchor.MiddleLeft);
        text.UIRect.Stretch(UIStyle.ToggleBoxSize + UIStyle.Spacing, 0f, 0f, 0f);

        return rect.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = boxImage;
            t.Checkmark = checkImage;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>A one-line text field with a placeholder, clipped to its rounded box.</summary>
    public static InputField InputField(Transform parent, string placeholder, int characterLimit = 0, Vector2? size = null, string name = "InputField")
    {
        var rect = Element(parent, name, size ?? UIStyle.FieldSize);
        var background = rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Field;
            i.CornerRadius = 16f;
        });
        AddShadow(background, 12f);
        rect.GameObject.AddComponent<RectMask>();

        const float inset = 22f;
        var hint = Label(rect.Transform, placeholder, UIStyle.BodySize, UIStyle.MutedText, TextAnchor.MiddleLeft, inset: inset, name: "Placeholder");
        hint.Wrap = false;
        var text = Label(rect.Transform, "", UIStyle.BodySize, UIStyle.PanelText, TextAnchor.MiddleLeft, inset: inset, name: "Text");
        text.Wrap = false;
        text.BestFit = false;
        text.RichText = false;

        return rect.GameObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = background;
            f.TextComponent = text;
            f.Placeholder = hint;
            f.CharacterLimit = characterLimit;
            f.CaretColor = UIStyle.Accent;
        });
    }

    /// <summary>
    /// A scroll view whose content stacks its children (a list, or a carousel row when not
    /// <paramref name="vertical"/>) and grows to hold them. Add items under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, Vector2 size, bool vertical = true, float spacing = UIStyle.Spacing, string name = "ScrollList")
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
            l.Padding = Padding.All(UIStyle.Spacing);
        });

        return rect.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = rect;
            s.Horizontal = !vertical;
            s.Vertical = vertical;
        });
    }

    private static void AddShadow(Image image, float blur)
    {
        image.ShadowColor = UIStyle.Shadow;
        image.ShadowBlur = blur;
        image.ShadowOffset = UIStyle.ShadowOffset * (blur / UIStyle.ShadowBlur);
    }
}
