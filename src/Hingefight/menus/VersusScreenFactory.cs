using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Lays out the versus set-up on its sheet: the first player's column (fighter, left hand, right hand) beside the
/// second player's, the arena row under both, and Back and Start along the bottom. On a portrait window the
/// columns stack. The screen is returned active; the screen manager hides it when it registers it.
/// </summary>
public static class VersusScreenFactory
{
    public const string SCREEN_NAME = "VersusScreen";
    public const string TITLE_KEY = "VERSUS";
    public const string START_KEY = "START";
    public const string BACK_KEY = "BACK";

    // Scene defaults: plain fighters with a sword in the right hand, in the first arena.
    public const int DEFAULT_STICKMAN = 0;
    public const int DEFAULT_LEFT_WEAPON = 0;
    public const int DEFAULT_RIGHT_WEAPON = (int)WeaponType.Sword + 1;
    public const int DEFAULT_ARENA = (int)ArenaType.Origin;

    /// <summary>Builds the screen under <paramref name="parent"/>; its back button opens <paramref name="screenToShow"/>.</summary>
    public static VersusScreen Create(Transform parent, MyScreen? screenToShow = null)
    {
        var root = UIFactory.Element(parent, SCREEN_NAME);
        root.Stretch();
        var sheet = SetupSheet.Create(root.Transform, TITLE_KEY);

        var p1 = SetupRows.Column(sheet.Transform, "Player1");
        var p1Stickman = Names(p1.Transform, "P1 Stickman:", "P1Stickman", VersusScreen.StickmanNames, DEFAULT_STICKMAN);
        var p1Left = Names(p1.Transform, "P1 Left Arm:", "P1Left", VersusScreen.WeaponNames, DEFAULT_LEFT_WEAPON);
        var p1Right = Names(p1.Transform, "P1 Right Arm:", "P1Right", VersusScreen.WeaponNames, DEFAULT_RIGHT_WEAPON);
        SetupRows.FitRows(p1, 3);

        var p2 = SetupRows.Column(sheet.Transform, "Player2");
        var p2Stickman = Names(p2.Transform, "P2 Stickman:", "P2Stickman", VersusScreen.StickmanNames, DEFAULT_STICKMAN);
        var p2Left = Names(p2.Transform, "P2 Left Arm:", "P2Left", VersusScreen.WeaponNames, DEFAULT_LEFT_WEAPON);
        var p2Right = Names(p2.Transform, "P2 Right Arm:", "P2Right", VersusScreen.WeaponNames, DEFAULT_RIGHT_WEAPON);
        SetupRows.FitRows(p2, 3);

        var place = SetupRows.Column(sheet.Transform, "Place");
        var arena = Names(place.Transform, "Arena:", "Arena", VersusScreen.ArenaNames, DEFAULT_ARENA);
        SetupRows.FitRows(place, 1);

        sheet.AddGroup(p1, p2);
        sheet.AddGroup(place);

        var (back, start) = SetupRows.BarButtons(sheet.Bar, BACK_KEY, START_KEY, primary: true, "StartButton");

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = SelectorOf(p1Stickman));
        return root.GameObject.AddComponent<VersusScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.ScreenToShow = screenToShow;
            s.Direction = Direction.Right;
            s.P1Stickman = p1Stickman;
            s.P1Left = p1Left;
            s.P1Right = p1Right;
            s.P2Stickman = p2Stickman;
            s.P2Left = p2Left;
            s.P2Right = p2Right;
            s.Arena = arena;
            s.StartButton = start;
        });
    }

    /// <summary>The focusable row holding <paramref name="field"/>.</summary>
    internal static Selectable? SelectorOf(ValueField field) => field.Transform.Parent?.GameObject.GetComponent<ValueFieldSelector>();

    private static ValueField Names(Transform column, string labelKey, string name, IReadOnlyList<string> names, int defaultValue) =>
        SetupRows.Row(column, labelKey, name, f =>
        {
            f.ValueNames = [.. names];
            f.DefaultValue = defaultValue;
        });
}
