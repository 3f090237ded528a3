/*
 * Builds the hero designer's tree and returns the RPGStickmanScreen that runs it. One loop turns
 * six rows of scene values into labels and fields, which are then handed to the screen by index.
 * The ranges set here are only a beginning: the screen's Awake sets each field's range and default
 * again from the colours, the preview and the record. The start button gets its action there too.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The hero designer: a light panel of six labelled less/more fields and the start button, beside the preview
/// fighter on a wide window and under it on a tall one.
/// </summary>
public static class RPGStickmanScreenLayout
{
    private const float PANEL_WIDTH = 640f;
    private const float LABEL_WIDTH = 250f;
    private const float ROW_SPACING = 8f;
    private const float PADDING = 20f;
    private static readonly Vector2 _startSize = new(420f, 92f);

    public static RPGStickmanScreen Create(Transform parent, HeroPreview? preview)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGStickmanScreen));
        RpgLook.Title(root.Transform, "CREATE STICKMAN");
        var back = RpgLook.BackButton(root.Transform);

        // The order here decides both the place on the panel and the meaning of fields[0] to
        // fields[5] below; change them together.
        var rows = new[] { RpgSceneValues.Head, RpgSceneValues.HeadColor, RpgSceneValues.BodyColor, RpgSceneValues.LegsColor, RpgSceneValues.Height, RpgSceneValues.Thickness };
        // Six rows with five gaps and padding above and below, then one spacing and the start
        // button. The panel takes all but those last two, so it and the button can sit at opposite
        // ends of the body.
        float height = rows.Length * ValueFieldLook.ROW_HEIGHT + (rows.Length - 1) * ROW_SPACING + 2f * PADDING + UIStyle.SPACING + _startSize.Y;
        var body = UIFactory.Element(root.Transform, "Body", new Vector2(PANEL_WIDTH, height));
        var panel = UIKit.Panel(body.Transform, new Vector2(PANEL_WIDTH, height - _startSize.Y - UIStyle.SPACING), name: "Fields");
        panel.RaycastTarget = false;
        panel.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, panel.UIRect.SizeDelta);

        var fields = new ValueField[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Offsets run down from the panel's top edge, so they are negative: row 0 starts at
            // -20, and each later row is one row height plus 8 lower.
            float y = -PADDING - i * (ValueFieldLook.ROW_HEIGHT + ROW_SPACING);
            var label = RpgLook.KeyedLabel(panel.Transform, row.LabelKey, UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleLeft, name: row.LabelKey);
            label.Wrap = false;
            label.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(PADDING, y), new Vector2(LABEL_WIDTH, ValueFieldLook.ROW_HEIGHT));
            // Three paddings are left, middle and right: 640 - 250 - 60 = 330.
            float fieldWidth = PANEL_WIDTH - LABEL_WIDTH - 3f * PADDING;
            fields[i] = ValueFieldLook.Create(panel.Transform, fieldWidth, row.LabelKey.TrimEnd(':') + "Field", f =>
            {
                f.MinValue = row.MinValue;
                // For height and thickness this maximum lasts, since the screen's Awake reads it
                // back from the field; for the face and the colours Awake replaces it with a
                // count.
                f.MaxValue = row.MaxValue;
                f.DefaultValue = row.MinValue;
            });
            UIRect.Of(fields[i].GameObject).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-PADDING, y), new Vector2(fieldWidth, ValueFieldLook.ROW_HEIGHT));
        }

        var start = RpgLook.KeyedButton(body.Transform, "START", primary: true, _startSize, "StartButton");
        start.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, _startSize);
        RpgScreensFactory.Fit(root.GameObject, body, besidePreview: true);

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = fields[0].MoreButton);
        return root.GameObject.AddComponent<RPGStickmanScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.HeadField = fields[0];
            s.HeadColorField = fields[1];
            s.BodyColorField = fields[2];
            s.LegsColorField = fields[3];
            s.HeightField = fields[4];
            s.ThicknessField = fields[5];
            s.StartButton = start;
            s.Preview = preview;
            // Copied into a list of the screen's own, and needed before Awake, which builds the
            // palettes and colour ranges from it.
            s.HeadColors = [.. RpgSceneValues.HeadColors];
        });
    }
}
