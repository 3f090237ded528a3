using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>The console's scene objects, as <see cref="ConsoleFactory"/> builds them.</summary>
public sealed record ConsoleParts(
    GameObject LabelCanvas, Button Label, Text LabelText, GameObject Panel, GameObject LogsPanel, UIRect LogsContent, GameObject ActionsPanel, UIRect ActionsContent,
    Button HideButton, Button ClearButton, Button DecreaseSizeButton, Button IncreaseSizeButton, Button LabelCornerButton,
    Toggle FpsToggle, Toggle TimeToggle, Toggle StackTraceToggle, Toggle ErrorsToggle, Toggle AssertsToggle, Toggle WarningsToggle, Toggle LogsToggle, Toggle ActionsToggle);

/// <summary>
/// Builds the debug console with the interface kit: the corner label on a canvas under the dialogs, and on a canvas
/// above everything the panel with a row of buttons, a row of switches (a switch that is on hides its kind) and the two pages; and
/// the console's log lines, group headers, action buttons and switches.
/// </summary>
public static class ConsoleFactory
{
    public const string CONSOLE_NAME = "Console";

    /// <summary>The open console is above the dialogs: it is for whoever is looking behind the game.</summary>
    public const int CANVAS_ORDER = 3000;

    /// <summary>The corner label stays under the dialogs and the intermission card, so it never hides a question.</summary>
    public const int LABEL_CANVAS_ORDER = 1000;

    /// <summary>Height of one line of text, in font sizes.</summary>
    public const float LINE_HEIGHT = 1.25f;

    private const float BAR_HEIGHT = 72f;
    private const float SMALL_BUTTON = 96f;
    private const float WIDE_BUTTON = 150f;
    private const float TOGGLE_WIDTH = 290f;
    private const int TOGGLES_PER_ROW = 4;
    /// <summary>
    /// The corner label, reference pixels: no taller than the edge margin every screen and the head-up display keep
    /// free, so in any corner and at any window shape it never covers a button or a panel.
    /// </summary>
    private static readonly Vector2 _labelSize = new(240f, 22f);

    /// <summary>Smallest font size the label's line may shrink to, pixels.</summary>
    private const float LABEL_MIN_FONT = 8f;
    private static readonly Color _panelColor = new(0.08f, 0.09f, 0.12f, 0.94f);

    /// <summary>The live console, built when there is none yet (every scene asks, so any scene can be started first).</summary>
    public static void Ensure()
    {
        if (!Console.IsExisting)
            Create();
    }

    /// <summary>The console in the active scene (it moves itself out of scene loads).</summary>
    public static Console Create()
    {
        var canvas = UIKit.Canvas(CONSOLE_NAME, CANVAS_ORDER);
        var root = canvas.Transform;

        var labelCanvas = UIKit.Canvas(CONSOLE_NAME + "Label", LABEL_CANVAS_ORDER);
        var label = UIKit.Button(labelCanvas.Transform, ConsoleText.EMPTY_LABEL, primary: false, _labelSize, "Label");
        var labelText = label.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        labelText.RichText = true;
        labelText.Bold = false;
        labelText.Wrap = false;
        labelText.BestFit = true;
        labelText.MinFontSize = LABEL_MIN_FONT;
        labelText.UIRect.Stretch(8f, 0f, 8f, 0f);
        label.GameObject.GetComponent<Image>()?.CornerRadius = _labelSize.Y * 0.5f;

        var panelRect = UIFactory.Element(root, "Panel");
        panelRect.Stretch(UIStyle.SPACING, UIStyle.SPACING, UIStyle.SPACING, UIStyle.SPACING);
        panelRect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _panelColor;
            i.CornerRadius = UIStyle.BUTTON_RADIUS;
        });
        panelRect.GameObject.AddComponent<NavigationScope>();
        var panel = panelRect.Transform;

        float x = UIStyle.SPACING;
        Button BarButton(string text, float width, string name)
        {
            var button = UIKit.Button(panel, text, primary: false, new Vector2(width, BAR_HEIGHT - 12f), name);
            UIRect.Of(button.GameObject).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -UIStyle.SPACING / 2f), new Vector2(width, BAR_HEIGHT - 12f));
            x += width + UIStyle.SPACING / 2f;
            return button;
        }

        var hide = BarButton("Hide", WIDE_BUTTON, "Hide");
        var clear = BarButton("Clear", WIDE_BUTTON, "Clear");
        var smaller = BarButton("-", SMALL_BUTTON, "Smaller");
        var bigger = BarButton("+", SMALL_BUTTON, "Bigger");
        var corner = BarButton("UL", SMALL_BUTTON, "Corner");

        int placed = 0;
        Toggle BarToggle(string text, string name)
        {
            var toggle = UIKit.Toggle(panel, text, false, TOGGLE_WIDTH, name);
            if (toggle.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } caption)
                caption.Color = UIStyle.SecondaryText;
            int row = 1 + placed / TOGGLES_PER_ROW;
            float left = UIStyle.SPACING + placed % TOGGLES_PER_ROW * (TOGGLE_WIDTH + UIStyle.SPACING / 2f);
            UIRect.Of(toggle.GameObject).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -row * BAR_HEIGHT - UIStyle.SPACING / 2f), new Vector2(TOGGLE_WIDTH, BAR_HEIGHT - 12f));
            placed++;
            return toggle;
        }

        var fps = BarToggle("hide fps", "Fps");
        var time = BarToggle("hide time", "Time");
        var stack = BarToggle("hide stack", "StackTrace");
        var errors = BarToggle("hide errors", "Errors");
        var asserts = BarToggle("hide asserts", "Asserts");
        var warnings = BarToggle("hide warnings", "Warnings");
        var logs = BarToggle("hide logs", "Logs");
        var actions = BarToggle("actions", "Actions");

        var logsPage = Page(panel, "Logs");
        var actionsPage = Page(panel, "Actions");

        var parts = new ConsoleParts(labelCanvas.GameObject, label, labelText, panelRect.GameObject, logsPage.GameObject, logsPage.Content!, actionsPage.GameObject, actionsPage.Content!,
            hide, clear, smaller, bigger, corner, fps, time, stack, errors, asserts, warnings, logs, actions);
        return canvas.GameObject.AddComponent<Console>(c => c.Parts = parts);
    }

    /// <summary>A new log line at the end of <paramref name="content"/>.</summary>
    public static Text LogLine(UIRect content, int fontSize)
    {
        var line = UIKit.Label(content.Transform, "", fontSize, UIStyle.SecondaryText, TextAnchor.UpperLeft, name: "Line");
        line.RichText = true;
        line.MinFontSize = fontSize;
        UIRect.Of(line.GameObject).SetSizeWithCurrentAnchors(RectAxis.Vertical, fontSize * LINE_HEIGHT);
        return line;
    }

    public static Text GroupHeader(UIRect content, string text, int fontSize)
    {
        var header = UIKit.Label(content.Transform, text, fontSize, UIStyle.Accent, TextAnchor.MiddleLeft, bold: true, name: "Group");
        UIRect.Of(header.GameObject).SetSizeWithCurrentAnchors(RectAxis.Vertical, fontSize * LINE_HEIGHT * 1.4f);
        header.GameObject.SetActive(false);
        return header;
    }

    public static Button ActionButton(UIRect content, string name, Color tint, int fontSize)
    {
        var button = UIKit.Button(content.Transform, name, primary: false, new Vector2(400f, fontSize * 2.2f), name);
        if (button.TargetGraphic is Image image)
            image.Color = Tint(UIStyle.Secondary, tint);
        return button;
    }

    public static Toggle ActionToggle(UIRect content, string name, Color tint, int fontSize)
    {
        var toggle = UIKit.Toggle(content.Transform, name, false, 400f, name);
        UIRect.Of(toggle.GameObject).SetSizeWithCurrentAnchors(RectAxis.Vertical, fontSize * 2.2f);
        if (toggle.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } caption)
            caption.Color = Tint(UIStyle.SecondaryText, tint);
        return toggle;
    }

    private static ScrollRect Page(Transform panel, string name)
    {
        var page = UIKit.ScrollList(panel, Vector2.Zero, vertical: true, spacing: 4f, name);
        UIRect.Of(page.GameObject).Stretch(UIStyle.SPACING, UIStyle.SPACING, UIStyle.SPACING, 3f * BAR_HEIGHT + UIStyle.SPACING);
        return page;
    }

    private static Color Tint(Color color, Color tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A);
}
