using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The pieces of a window made by <see cref="UIKit.Window"/>: its full-screen root (fade it with the group) and its panel (pop it).</summary>
public readonly record struct WindowParts(GameObject Root, CanvasGroup Group, Image Panel);

/// <summary>
/// Builds the game's interface pieces in <see cref="UIStyle"/>'s look: the engine's plain widget trees
/// (<see cref="UIFactory"/>) dressed with rounded corners, soft shadows, the accent and the calm dark tone, large
/// type and a squash on press. Every piece is created under <paramref name="parent"/>, centred on it; the tree
/// below keeps the engine's names ("Label", "Track", "Fill", "Handle", "Box", "Checkmark", "Text",
/// "Placeholder", "Content"); buttons carry a <see cref="FocusRing"/>.
/// </summary>
public static class UIKit
{
    /// <summary>Space between a button's edge and its label, reference pixels.</summary>
    public const float BUTTON_LABEL_INSET = 16f;

    /// <summary>
    /// A root canvas of the game. It keeps the whole 1280 × 720 reference inside the window (scaled by the tighter
    /// of the two ratios), so every screen laid out for the reference stays whole from an upright window to a very
    /// wide one, and the spare room goes to the longer side.
    /// </summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var canvas = UIFactory.Canvas(name, sortOrder);
        canvas.Expand = true;
        return canvas;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(Transform parent, Vector2 size, Color? color = null, bool shadow = true, string name = "Panel")
    {
        var image = UIFactory.Element(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color ?? UIStyle.Panel;
        image.CornerRadius = UIStyle.PANEL_RADIUS;
        if (shadow)
            AddShadow(image, UIStyle.SHADOW_BLUR);
        return image;
    }

    /// <summary>
    /// A modal window: a full-screen root that dims what is behind and swallows its pointers, with a centred
    /// panel on it. Pop it in with <see cref="UIMotion.PopIn"/>.
    /// </summary>
    public static WindowParts Window(Transform parent, Vector2 size, string name = "Window")
    {
        var root = UIFactory.Element(parent, name);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>(i => i.Color = UIStyle.Dim);
        var panel = Panel(root.Transform, size);
        return new WindowParts(root.GameObject, group, panel);
    }

    /// <summary>A text filling its parent, inset by <paramref name="inset"/> on every side; shrinks to fit (not below <see cref="UIStyle.MIN_TEXT_SIZE"/>).</summary>
    public static Text Label(Transform parent, string text, float size = UIStyle.BODY_SIZE, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float inset = 0f, string name = "Label")
    {
        var label = UIFactory.Label(parent, text, size, color ?? UIStyle.PanelText, alignment, bold, inset, name);
        label.MinFontSize = MathF.Min(UIStyle.MIN_TEXT_SIZE, size);
        return label;
    }

    /// <summary>
    /// A button with a centred bold label: the accent colour when <paramref name="primary"/>, the calm dark tone
    /// otherwise; it squashes a little while pressed and carries a <see cref="FocusRing"/>.
    /// </summary>
    public static Button Button(Transform parent, string label, bool primary = true, Vector2? size = null, string name = "Button")
    {
        var button = UIFactory.Button(parent, label, size ?? UIStyle.ButtonSize, name);
        var image = (Image)button.TargetGraphic!;
        StyleButton(button, image, primary);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = UIStyle.BODY_SIZE;
            text.MinFontSize = UIStyle.MIN_TEXT_SIZE;
            text.Color = primary ? UIStyle.AccentText : UIStyle.SecondaryText;
            text.Bold = true;
            text.UIRect.Stretch(BUTTON_LABEL_INSET, BUTTON_LABEL_INSET, BUTTON_LABEL_INSET, BUTTON_LABEL_INSET);
        }

        return button;
    }

    /// <summary>Gives an existing button the primary or secondary look, in place (a dialog's OK and cancel change roles).</summary>
    public static void SetPrimary(Button button, bool primary)
    {
        if (button.TargetGraphic is Image image)
            image.Color = primary ? UIStyle.Accent : UIStyle.Secondary;
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
            text.Color = primary ? UIStyle.AccentText : UIStyle.SecondaryText;
    }

    /// <summary>A slider: a rounded track, an accent fill up to the value and a round handle.</summary>
    public static Slider Slider(Transform parent, float min, float max, float value, bool wholeNumbers = false, float? width = null, string name = "Slider")
    {
        var slider = UIFactory.Slider(parent, min, max, value, wholeNumbers, width, name);
        if (slider.Transform.Find("Track")?.GameObject.GetComponent<Image>() is { } track)
        {
            track.Color = UIStyle.Track;
            track.CornerRadius = UIStyle.TRACK_HEIGHT * 0.5f;
        }

        if (slider.FillRect?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.Color = UIStyle.Accent;
            fill.CornerRadius = UIStyle.TRACK_HEIGHT * 0.5f;
        }

        if (slider.TargetGraphic is Image knob)
        {
            knob.CornerRadius = UIStyle.HANDLE_SIZE * 0.5f;
            AddShadow(knob, 10f);
        }

        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string label, bool isOn = false, float width = 420f, string name = "Toggle")
    {
        var toggle = UIFactory.Toggle(parent, label, isOn, width, name);
        if (toggle.TargetGraphic is Image box)
        {
            box.Color = UIStyle.Field;
            box.CornerRadius = 14f;
            AddShadow(box, 10f);
        }

        if (toggle.Checkmark is Image check)
        {
            check.Color = UIStyle.Accent;
            check.CornerRadius = 8f;
        }

        if (toggle.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Color = UIStyle.PanelText;
            text.MinFontSize = UIStyle.MIN_TEXT_SIZE;
        }

        return toggle;
    }

    /// <summary>A one-line text field with a placeholder, clipped to its rounded box.</summary>
    public static InputField InputField(Transform parent, string placeholder, int characterLimit = 0, Vector2? size = null, string name = "InputField")
    {
        var field = UIFactory.InputField(parent, placeholder, characterLimit, size ?? UIStyle.FieldSize, name);
        if (field.TargetGraphic is Image background)
        {
            background.Color = UIStyle.Field;
            background.CornerRadius = 16f;
            AddShadow(background, 12f);
        }

        if (field.Placeholder is Text hint)
        {
            hint.Color = UIStyle.MutedText;
            hint.MinFontSize = UIStyle.MIN_TEXT_SIZE;
        }

        field.TextComponent?.Color = UIStyle.PanelText;
        field.CaretColor = UIStyle.Accent;
        return field;
    }

    /// <summary>
    /// A scroll view whose content stacks its children (a list, or a carousel row when not
    /// <paramref name="vertical"/>) and grows to hold them. Add items under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, Vector2 size, bool vertical = true, float spacing = UIStyle.SPACING, string name = "ScrollList")
    {
        var list = UIFactory.ScrollList(parent, size, vertical, spacing, name);
        list.Content?.GameObject.GetComponent<StackLayout>()?.Padding = Padding.All(UIStyle.SPACING);
        return list;
    }

    /// <summary>The game's soft shadow under <paramref name="image"/>, its offset growing with its blur.</summary>
    public static void AddShadow(Image image, float blur)
    {
        image.ShadowColor = UIStyle.Shadow;
        image.ShadowBlur = blur;
        image.ShadowOffset = UIStyle.ShadowOffset * (blur / UIStyle.SHADOW_BLUR);
    }

    private static void StyleButton(Button button, Image image, bool primary)
    {
        image.Color = primary ? UIStyle.Accent : UIStyle.Secondary;
        image.CornerRadius = UIStyle.BUTTON_RADIUS;
        AddShadow(image, UIStyle.SHADOW_BLUR * 0.6f);
        button.Colors = UIStyle.ButtonTints;
        button.PressedScale = UIStyle.BUTTON_SQUASH;
        button.GameObject.AddComponent<FocusRing>(f => f.Target = image);
    }
}
