/// <summary>
/// Stands in for the in-game debug console until it exists. It keeps the actions registered with it (so
/// they can be found and run) and notes the other calls once in the log.
/// </summary>
internal static class ConsoleSeam
{
    private static readonly List<(string Name, Action Action)> _actions = [];

    /// <summary>Every action registered in this process, in order, duplicates included.</summary>
    public static IReadOnlyList<(string Name, Action Action)> Actions => _actions;

    public static void AddAction(string name, Action action)
    {
        SeamNotice.Once("debug console");
        _actions.Add((name, action));
    }

    public static void ClearLogs() => SeamNotice.Once("debug console log clearing");

    /// <summary>True shows the actions page, false the log page.</summary>
    public static void SetActionsVisible(bool isVisible) => SeamNotice.Once("debug console pages");
}
