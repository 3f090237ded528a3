using Hingefight.Engine.UI;

/// <summary>Lays the two-player screen out on the mode panel: Continue, Select level, Versus and Endless; back goes to the main screen.</summary>
public static class MultiPlayerScreenFactory
{
    public const string NAME = "MultiPlayerScreen";

    public static MyScreen Create(MenuParts parts)
    {
        var built = ModePanel.Build(parts.Canvas, NAME, "2 PLAYERS",
            [("CONTINUE", "ContinueButton"), ("SELECT LEVEL", "SelectLevelButton"), ("VERSUS", "VersusButton"), ("ENDLESS MODE", "EndlessButton")]);
        // The screen's keys start on its first button.
        built.Root.AddComponent<NavigationScope>(n => n.FirstSelected = built.Buttons[0]);
        var screen = built.Root.AddComponent<MultiPlayerScreen>(s =>
        {
            s.Direction = Direction.Right;
            s.ShowScreenButton = built.Back;
            s.ScreenToShow = parts.Home;
            s.ContinueButton = built.Buttons[0];
            s.SelectLevelButton = built.Buttons[1];
            s.VersusButton = built.Buttons[2];
            s.EndlessButton = built.Buttons[3];
            s.CurrentLevelText = built.LevelText;
            s.BestText = built.BestText;
        });
        return screen;
    }
}
