using Hingefight.Engine.Services;

/// <summary>
/// Notes in the log, once per process for each, that a start-up or menu step called a facility that is not
/// connected yet, so a run shows which steps are still placeholders without repeating itself every frame.
/// </summary>
internal static class SeamNotice
{
    private static readonly HashSet<string> _noted = [];
    private static readonly Lock _lock = new();

    public static void Once(string what)
    {
        lock (_lock)
        {
            if (!_noted.Add(what))
                return;
        }

        Log.Info($"not connected yet: {what}");
    }
}
