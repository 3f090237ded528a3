using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The pieces the set-up screens (versus, options, boosters) are built from, all in the kit's look: a labelled
/// value row (a light plate holding the label on the left and a less/more selector on the right; the plate takes
/// the keys' focus and Left/Right step the value), a column of such rows, the screen's title and its buttons. Every
/// text is a localization key shown through <see cref="SlText"/>, so a language switch re-texts it at once. Sizes
/// are reference pixels of the 1280 × 720 canvas.
/// </summary>
public static class SetupRows
{
    // A value row.
    public const float LABEL_WIDTH = 270f;
    public const float FIELD_WIDTH = 400f;
    public const float ROW_PADDING = 8f;
    public const float ROW_GAP = 12f;
    public const float LABEL_SIZE = 28f;
    public static readonly Vector2 RowSize = new(LABEL_WIDTH + FIELD_WIDTH + 2f * ROW_PADDING, ValueFieldLook.ROW_HEIGHT + ROW_PADDING);
    private const float PLATE_RADIUS = 18f;

    // Titles and buttons.
    public const float TITLE_HEIGHT = 72f;
    public static readonly Vector2 ButtonSize = new(300f, 88f);
    public const float BAR_GAP = 40f;

    /// <summary>
    /// A labelled value row under <paramref name="parent"/>; <paramref name="setUp"/> sets the field's range and names
    /// before it wakes. With <paramref name="retexts"/> the value is shown again after a language switch; a row whose
    /// names read the same in every language and whose value follows the language itself must not, or the old value
    /// shown again would switch the language back.
    /// </summary>
    public static ValueField Row(Transform parent, string labelKey, string name, Action<ValueField>? setUp = null, bool retexts = true)
    {
        var row = UIFactory.Element(parent, name, RowSize);
        var plate = row.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Field;
            i.CornerRadius = PLATE_RADIUS;
        });

        var label = UIKit.Label(row.Transform, Sl.GetValue(labelKey), LABEL_SIZE, UIStyle.PanelText, TextAnchor.MiddleLeft, bold: true, name: "Label");
        label.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ROW_PADDING + 8f, 0f), new Vector2(LABEL_WIDTH - 8f, ValueFieldLook.ROW_HEIGHT));
        label.Wrap = false;
        label.GameObject.AddComponent<SlText>(t => t.Key = labelKey);

        var field = ValueFieldLook.Create(row.Transform, FIELD_WIDTH, "ValueField", setUp);
        field.GetComponent<UIRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-ROW_PADDING, 0f), new Vector2(FIELD_WIDTH, ValueFieldLook.ROW_HEIGHT));
        field.ValueText?.Wrap = false;

        row.GameObject.AddComponent<ValueFieldSelector>(s =>
        {
            s.Field = field;
            s.TargetGraphic = plate;
            s.Colors = UIStyle.ButtonTints;
        });
        row.GameObject.AddComponent<FocusRing>(f => f.Target = plate);
        if (retexts)
            row.GameObject.AddComponent<ValueFieldRetext>(r => r.Field = field);
        return field;
    }

    /// <summary>An empty column that stacks rows added under it, <paramref name="gap"/> apart (<see cref="ROW_GAP"/> unless told), and fits its height to them.</summary>
    public static UIRect Column(Transform parent, string name, float gap = ROW_GAP)
    {
        var column = UIFactory.Element(parent, name, new Vector2(RowSize.X, RowSize.Y));
        column.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = gap;
            l.FitContent = true;
        });
        return column;
    }

    /// <summary>Sets a column's height to hold <paramref name="rows"/> rows <paramref name="gap"/> apart now, so the sheet can be laid out before the column arranges itself.</summary>
    public static void FitRows(UIRect column, int rows, float gap = ROW_GAP) =>
        column.SizeDelta = new Vector2(RowSize.X, rows * RowSize.Y + Math.Max(0, rows - 1) * gap);

    /// <summary>The screen's heading in large bold type.</summary>
    public static Text Title(Transform parent, string key, float width)
    {
        var title = UIKit.Label(parent, Sl.GetValue(key), UIStyle.HEADING_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Title");
        title.UIRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, TITLE_HEIGHT));
        title.Wrap = false;
        title.GameObject.AddComponent<SlText>(t => t.Key = key);
        return title;
    }

    /// <summary>
    /// The back button and the screen's action side by side in the middle of <paramref name="bar"/>, back on the
    /// left: in the middle, so the keys reach them from the rows above.
    /// </summary>
    public static (Button Back, Button Action) BarButtons(UIRect bar, string backKey, string actionKey, bool primary, string actionName)
    {
        var back = Button(bar.Transform, backKey, primary: false, "BackButton");
        back.UIRect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-BAR_GAP * 0.5f, 0f), ButtonSize);
        var action = Button(bar.Transform, actionKey, primary, actionName);
        action.UIRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(BAR_GAP * 0.5f, 0f), ButtonSize);
        return (back, action);
    }

    /// <summary>A kit button whose label is the text of <paramref name="key"/>.</summary>
    public static Button Button(Transform parent, string key, bool primary, string name)
    {
        var button = UIKit.Button(parent, Sl.GetValue(key), primary, ButtonSize, name);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Wrap = false;
            label.GameObject.AddComponent<SlText>(t => t.Key = key);
        }

        return button;
    }
}
