/// <summary>
/// Stands in for the in-match windows (pause window with its boosters, tutorial) until they exist: each call
/// is noted once in the log. The pause button is wired to <see cref="PauseOnClicked"/>.
/// </summary>
internal static class MatchWindowsSeam
{
    public static void InitGameWindow(Game game) => SeamNotice.Once("pause window");

    public static void ShowTutorial() => SeamNotice.Once("tutorial window");

    public static void HideTutorial()
    {
    }

    public static void PauseOnClicked() => SeamNotice.Once("pause button");
}
