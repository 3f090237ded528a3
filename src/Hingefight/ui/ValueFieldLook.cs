using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The look of a less/more selector: two round-cornered calm buttons with arrows at the ends of a row and the
/// value between them in large bold type. The field's range, names and colours are the screen's to set.
/// </summary>
public static class ValueFieldLook
{
    public const string LESS_LABEL = "‹";
    public const string MORE_LABEL = "›";

    /// <summary>Height of the row and side of each button, reference pixels.</summary>
    public const float ROW_HEIGHT = 72f;

    /// <summary>Builds the row under <paramref name="parent"/>; <paramref name="setUp"/> sets the field's range and names before it wakes.</summary>
    public static ValueField Create(Transform parent, float width = 420f, string name = "ValueField", Action<ValueField>? setUp = null)
    {
        var row = UIFactory.Element(parent, name, new Vector2(width, ROW_HEIGHT));
        var less = Arrow(row.Transform, "LessButton", LESS_LABEL, new Vector2(0f, 0.5f));
        var more = Arrow(row.Transform, "MoreButton", MORE_LABEL, new Vector2(1f, 0.5f));
        var value = UIKit.Label(row.Transform, "", UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Value");
        value.Wrap = false;
        value.UIRect.Stretch(ROW_HEIGHT + UIStyle.SPACING * 0.5f, 0f, ROW_HEIGHT + UIStyle.SPACING * 0.5f, 0f);

        return row.GameObject.AddComponent<ValueField>(f =>
        {
            f.ValueText = value;
            f.LessButton = less;
            f.MoreButton = more;
            f.MinColor = f.MaxColor = UIStyle.PanelText;
            setUp?.Invoke(f);
        });
    }

    private static Button Arrow(Transform row, string name, string label, Vector2 anchor)
    {
        var button = UIKit.Button(row, label, primary: false, new Vector2(ROW_HEIGHT), name);
        button.UIRect.Place(anchor, anchor, Vector2.Zero, new Vector2(ROW_HEIGHT));
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = UIStyle.HEADING_SIZE;
            text.UIRect.Stretch();
        }

        return button;
    }
}
