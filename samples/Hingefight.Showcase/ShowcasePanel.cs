using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Showcase;

/// <summary>
/// The interface half of the showcase: a rounded panel on the left, built with <see cref="UIFactory"/>, whose
/// widgets work the scene live — a button bursts particles and pops a floating word, a slider sets gravity,
/// a toggle stops and starts the falling bodies, a list scrolls greetings in the game's three languages and
/// a field takes a name. The panel pops in, its title slides in and the button breathes. Lifecycle: built
/// once with the scene; everything it touches belongs to that scene.
/// </summary>
internal static class ShowcasePanel
{
    /// <summary>Panel width (its height follows the rows) and its distance from the window's top-left corner, reference pixels.</summary>
    public const float Width = 360f;

    public const float Margin = 24f;

    private const float Padding = 20f;
    private const float Gap = 10f;

    // Type: line heights, reference pixels (large enough for thumbs, small enough for a narrow panel).
    private const float TitleSize = 36f;
    private const float ControlSize = 26f;
    private const float RowSize = 22f;
    private const float CaptionSize = 22f;

    // Row heights, reference pixels.
    private const float TitleHeight = 40f;
    private const float ButtonHeight = 58f;
    private const float CaptionHeight = 26f;
    private const float SliderHeight = 48f;
    private const float ToggleHeight = 44f;
    private const float ToggleBoxInset = 9f;

    /// <summary>Three rows and a peek of the fourth, so the list shows it scrolls.</summary>
    private const float ListHeight = 132f;
    private const float ListRowHeight = 32f;
    private const float FieldHeight = 52f;

    private const float MaxGravity = 20f;

    /// <summary>The button's breathing: scale at the top of a breath and seconds per half breath.</summary>
    private const float PulseScale = 1.03f;
    private const float PulseSeconds = 0.9f;

    /// <summary>How far the title slides in from, reference pixels.</summary>
    private static readonly Vector2 _titleSlide = new(-60f, 0f);

    private static readonly (string Text, Color Swatch)[] _rows =
    [
        ("Origin — dawn arena", ShowcasePalette.SkyTop),
        ("Шипы — закатная арена", ShowcasePalette.Berry),
        ("Caja — ring de luz", ShowcasePalette.Sun),
        ("Rotating — teal arena", ShowcasePalette.Cool),
        ("Ниндзя с повязкой", ShowcasePalette.Outline),
        ("Policía con gorra", ShowcasePalette.FloorEdge),
        ("Viking with horns", ShowcasePalette.Warm),
        ("Боксёр в перчатках", ShowcasePalette.Berry),
        ("Gigante de gran marco", ShowcasePalette.Floor),
        ("Sword and shield", ShowcasePalette.Hills),
        ("Лук и стрелы", ShowcasePalette.Cool),
        ("Lanza de madera", ShowcasePalette.Warm),
    ];

    private static readonly string[] _bursts = ["Boom!", "Бум!", "¡Pum!"];

    public static Canvas Build(BurstEmitter bursts, BodySpawner spawner)
    {
        var canvas = UIFactory.Canvas("Showcase interface");
        var panel = UIKit.Panel(canvas.Transform, new Vector2(Width, 100f), name: "Widget panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var body = panel.Transform;
        float y = Padding;

        var title = UIKit.Label(body, "Controls · Управление", TitleSize, alignment: TextAnchor.MiddleLeft, bold: true, name: "Title");
        PlaceRow(title.UIRect, ref y, TitleHeight);

        var button = UIKit.Button(body, "Burst · ¡Ráfaga!", primary: true, name: "Burst button");
        Shrink(button.GameObject, ControlSize);
        PlaceRow(button.UIRect, ref y, ButtonHeight);
        int burstCount = 0;
        button.OnClick.AddListener(() =>
        {
            bursts.Burst();
            FloatingLabel.Pop(canvas, button.UIRect, _bursts[burstCount++ % _bursts.Length]);
        });

        var caption = UIKit.Label(body, "", CaptionSize, UIStyle.MutedText, TextAnchor.MiddleLeft, name: "Gravity caption");
        PlaceRow(caption.UIRect, ref y, CaptionHeight, gap: 0f);
        var slider = UIKit.Slider(body, 0f, MaxGravity, -Physics.Gravity.Y, name: "Gravity slider");
        PlaceRow(slider.UIRect, ref y, SliderHeight);
        ShowGravity(caption, slider.Value);
        slider.OnValueChanged.AddListener(g =>
        {
            Physics.Gravity = new Vector3(0f, -g, 0f);
            ShowGravity(caption, g);
        });

        var toggle = UIKit.Toggle(body, "Drop bodies · Caer", isOn: spawner.Enabled, name: "Spawner toggle");
        FitToggle(toggle);
        PlaceRow(toggle.UIRect, ref y, ToggleHeight);
        toggle.OnValueChanged.AddListener(on => spawner.Enabled = on);

        var list = UIKit.ScrollList(body, new Vector2(Width - 2f * Padding, ListHeight), spacing: 4f, name: "Greetings list");
        list.Content!.GameObject.GetComponent<StackLayout>()!.Padding = new Padding(6f, 6f, 6f, 6f);
        var listBackground = list.GameObject.GetComponent<Image>()!;
        listBackground.Color = UIStyle.Track with { A = 0.45f };
        listBackground.CornerRadius = 14f;
        PlaceRow(UIRect.Of(list.GameObject), ref y, ListHeight);
        foreach (var (text, swatch) in _rows)
            AddListRow(list.Content.Transform, text, swatch);

        var field = UIKit.InputField(body, "Your name · Ваше имя", characterLimit: 24, name: "Name field");
        FitFieldTexts(field);
        PlaceRow(field.UIRect, ref y, FieldHeight, gap: 0f);
        var size = new Vector2(Width, y + Padding);
        panel.UIRect.Place(new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(Margin + size.X * 0.5f, -(Margin + size.Y * 0.5f)), size);
        field.OnSubmit.AddListener(name =>
        {
            if (!string.IsNullOrWhiteSpace(name))
                FloatingLabel.Pop(canvas, field.UIRect, $"¡Hola, {name.Trim()}!");
        });

        UIMotion.PopIn(panel.Transform, group);
        UIMotion.SlideIn(title.UIRect, _titleSlide).SetDelay(0.12f);
        button.Transform.TweenLocalScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        return canvas;
    }

    /// <summary>Stretches a widget across the panel's padded width, <paramref name="height"/> tall, below the rows so far.</summary>
    private static void PlaceRow(UIRect rect, ref float y, float height, float gap = Gap)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * Padding, height);
        rect.AnchoredPosition = new Vector2(0f, -y);
        y += height + gap;
    }

    /// <summary>The factory sizes type for full-width menus; the panel's widgets take a smaller line.</summary>
    private static void Shrink(GameObject widget, float size)
    {
        foreach (var text in widget.GetComponentsInChildren<Text>())
            text.FontSize = size;
    }

    /// <summary>The factory's check box is sized for a full-width menu; this row is lower.</summary>
    private static void FitToggle(Toggle toggle)
    {
        float box = ToggleHeight;
        var boxRect = UIRect.Of(toggle.TargetGraphic!.GameObject);
        boxRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(box));
        if (toggle.Checkmark is { } check)
            check.UIRect.Stretch(ToggleBoxInset, ToggleBoxInset, ToggleBoxInset, ToggleBoxInset);
        foreach (var text in toggle.GameObject.GetComponentsInChildren<Text>())
        {
            text.FontSize = ControlSize;
            text.Wrap = false;
            text.UIRect.Stretch(box + 14f, 0f, 0f, 0f);
        }
    }

    /// <summary>The factory insets field texts for a taller box; this one is a single line high.</summary>
    private static void FitFieldTexts(InputField field)
    {
        const float side = 16f, vertical = 8f;
        foreach (var text in field.GameObject.GetComponentsInChildren<Text>())
        {
            text.FontSize = ControlSize;
            text.UIRect.Stretch(side, vertical, side, vertical);
        }
    }

    private static void AddListRow(Transform content, string text, Color swatch)
    {
        var row = UIFactory.Element(content, "Row", new Vector2(100f, ListRowHeight));
        var dot = UIFactory.Element(row.Transform, "Swatch");
        const float dotSize = 16f;
        dot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(dotSize));
        dot.GameObject.AddComponent<Image>(i =>
        {
            i.Color = swatch;
            i.CornerRadius = dotSize * 0.5f;
            i.RaycastTarget = false;
        });
        var label = UIKit.Label(row.Transform, text, RowSize, alignment: TextAnchor.MiddleLeft, name: "Label");
        label.UIRect.Stretch(6f + dotSize + 10f, 0f, 4f, 0f);
    }

    private static void ShowGravity(Text caption, float gravity) =>
        caption.Content = string.Create(CultureInfo.InvariantCulture, $"Gravity · Гравитация: {gravity:0.0} m/s²");
}
