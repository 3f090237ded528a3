using Hingefight.Engine.UI;

/// <summary>Lays the one-player screen out on the mode panel: Continue, Select level and Endless; back goes to the main screen.</summary>
public static class SinglePlayerScreenFactory
{
    public const string NAME = "SinglePlayerScreen";

    public static MyScreen Create(MenuParts parts)
    {
        var built = ModePanel.Build(parts.Canvas, NAME, "1 PLAYER",
            [("CONTINUE", "ContinueButton"), ("SELECT LEVEL", "SelectLevelButton"), ("ENDLESS MODE", "EndlessButton")]);
        // The screen's keys start on its first button.
        built.Root.AddComponent<NavigationScope>(n => n.FirstSelected = built.Buttons[0]);
        var screen = built.Root.AddComponent<SinglePlayerScreen>(s =>
        {
            s.Direction = Direction.Right;
            s.ShowScreenButton = built.Back;
            s.ScreenToShow = parts.Home;
            s.ContinueButton = built.Buttons[0];
            s.SelectLevelButton = built.Buttons[1];
            s.EndlessButton = built.Buttons[2];
            s.CurrentLevelText = built.LevelText;
            s.BestText = built.BestText;
        });
        return screen;
    }
}
