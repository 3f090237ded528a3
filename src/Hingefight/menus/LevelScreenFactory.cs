using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The layout of both level screens: the header (back button, campaign name), the level grid below it and the
/// random campaign's set-up panel in the same place — difficulty across the top, then the fighter and both hands
/// of each player (one column alone, two side by side together) and the start button. Grid and panel shrink to
/// fit short and narrow windows.
/// </summary>
public static class LevelScreenFactory
{
    public const int COLUMNS = 5;
    public const int ROWS = 3;

    /// <summary>Centre-to-centre distance of the level tiles, reference pixels.</summary>
    public const float ELEMENT_SIZE = 176f;

    public const float FIELD_WIDTH = 400f;
    private const float LABEL_HEIGHT = 40f;
    private const float FIELD_GAP = 14f;
    private const float COLUMN_GAP = 48f;

    /// <summary>The fighter kinds offered: each forms a player kind after "Player1"/"Player2" ("Simple" is the plain one).</summary>
    public static readonly string[] StickmanNames = ["Simple", "Ninja", "Cop", "Giant", "Viking"];

    public static readonly string[] DifficultyNames = ["Easy", "Medium", "Hard"];

    /// <summary>Hand choices: "None" first, then every weapon in the order of its number, so value k is weapon k − 1.</summary>
    public static readonly string[] WeaponNames = ["None", .. Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).Order().Select(w => w.ToString())];

    public static LevelScreen CreateLevelScreen(Transform parent, MyScreen? back = null) =>
        Create<LevelScreen>(parent, "LevelScreen", back, players: 1);

    public static CoopLevelScreen CreateCoopLevelScreen(Transform parent, MyScreen? back = null) =>
        Create<CoopLevelScreen>(parent, "CoopLevelScreen", back, players: 2);

    private static T Create<T>(Transform parent, string name, MyScreen? back, int players)
        where T : BaseLevelScreen, new()
    {
        var root = MenuScreenLayout.Root(parent, name);
        var backButton = MenuScreenLayout.BackButton(root.Transform);
        var title = MenuScreenLayout.Title(root.Transform, "");

        var grid = UIFactory.Element(root.Transform, "Levels", new Vector2(COLUMNS * ELEMENT_SIZE, ROWS * ELEMENT_SIZE));
        grid.GameObject.AddComponent<FitInParent>(f => Margins(f));

        var fields = new List<ValueField>();
        var (panel, start) = RandomPanel(root.Transform, players, fields);

        var screen = root.GameObject.AddComponent<T>(s =>
        {
            s.ShowScreenButton = backButton;
            s.ScreenToShow = back;
            s.Direction = Direction.Right;
            s.LevelIconTemplate = LevelIconFactory.Create;
            s.Columns = COLUMNS;
            s.Rows = ROWS;
            s.ElementSize = ELEMENT_SIZE;
            s.CampaignName = title;
            s.Random = panel;
            s.RandomStartButton = start;
            s.Parent = grid;
            s.Difficulty = fields[0];
            s.P1Stickman = fields[1];
            s.P1Left = fields[2];
            s.P1Right = fields[3];
        });
        if (screen is CoopLevelScreen coop)
        {
            coop.P2Stickman = fields[4];
            coop.P2Left = fields[5];
            coop.P2Right = fields[6];
        }

        return screen;
    }

    private static void Margins(FitInParent fit)
    {
        fit.Top = MenuScreenLayout.HEADER_BOTTOM;
        fit.Bottom = UIStyle.MARGIN;
        fit.Sides = UIStyle.MARGIN;
    }

    /// <summary>The set-up panel; fields are appended in the order difficulty, then per player fighter, left hand, right hand.</summary>
    private static (GameObject Panel, Button Start) RandomPanel(Transform root, int players, List<ValueField> fields)
    {
        float pad = UIStyle.MARGIN;
        float row = LABEL_HEIGHT + ValueFieldLook.ROW_HEIGHT + FIELD_GAP;
        float width = players * FIELD_WIDTH + (players - 1) * COLUMN_GAP + 2f * pad;
        float height = pad + row + 3f * row + UIStyle.SPACING + UIStyle.ButtonSize.Y + pad;
        var panel = UIKit.Panel(root, new Vector2(width, height), name: "RandomPanel");
        panel.GameObject.AddComponent<FitInParent>(f => Margins(f));

        float top = height * 0.5f - pad;
        fields.Add(Field(panel.Transform, "Difficulty:", new Vector2(0f, top), DifficultyNames, 1));
        string[][] labels = players == 1
            ? [["Stickman:", "Left Arm:", "Right Arm:"]]
            : [["P1 Stickman:", "P1 Left Arm:", "P1 Right Arm:"], ["P2 Stickman:", "P2 Left Arm:", "P2 Right Arm:"]];
        for (int player = 0; player < players; player++)
        {
            float x = -width * 0.5f + pad + FIELD_WIDTH * 0.5f + player * (FIELD_WIDTH + COLUMN_GAP);
            for (int i = 0; i < 3; i++)
            {
                var names = i == 0 ? StickmanNames : WeaponNames;
                fields.Add(Field(panel.Transform, labels[player][i], new Vector2(x, top - (i + 1) * row), names, 0));
            }
        }

        var start = UIKit.Button(panel.Transform, Sl.GetValue("START"), primary: true, name: "StartButton");
        start.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, pad), UIStyle.ButtonSize);
        MenuScreenLayout.Localize(start, "START");
        return (panel.GameObject, start);
    }

    /// <summary>A label over a value selector, its top edge at <paramref name="top"/> (centre x).</summary>
    private static ValueField Field(Transform panel, string labelKey, Vector2 top, string[] names, int defaultValue)
    {
        var label = UIFactory.Element(panel, labelKey);
        label.Place(new Vector2(0.5f), new Vector2(0.5f, 1f), top, new Vector2(FIELD_WIDTH, LABEL_HEIGHT));
        var text = UIKit.Label(label.Transform, Sl.GetValue(labelKey), UIStyle.SMALL_SIZE * 1.15f, UIStyle.MutedText, TextAnchor.MiddleCenter, bold: true);
        text.GameObject.AddComponent<SlText>(t => t.Key = labelKey);

        var field = ValueFieldLook.Create(panel, FIELD_WIDTH, labelKey.TrimEnd(':') + " Field", f =>
        {
            f.ValueNames = [.. names];
            f.DefaultValue = defaultValue;
        });
        UIRect.Of(field.GameObject).Place(new Vector2(0.5f), new Vector2(0.5f, 1f), top - new Vector2(0f, LABEL_HEIGHT), new Vector2(FIELD_WIDTH, ValueFieldLook.ROW_HEIGHT));
        return field;
    }
}
