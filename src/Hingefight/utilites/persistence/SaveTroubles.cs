namespace Nollo.Utilites;

/// <summary>
/// What went wrong with saving in this run, kept until the player has been told: each kind of
/// <see cref="SaveTrouble"/> is handed out once by <see cref="TryTakeUntold"/>, however often it happens, so a
/// run with a read-only folder says so once instead of at every save. The persistence layer reports; the
/// interface takes and shows. Process-wide, main thread only.
/// </summary>
public static class SaveTroubles
{
    private static readonly List<SaveTrouble> _untold = [];
    private static readonly HashSet<SaveTrouble> _seen = [];

    /// <summary>Notes that <paramref name="trouble"/> happened; only its first report is kept for the player.</summary>
    public static void Report(SaveTrouble trouble)
    {
        if (trouble != SaveTrouble.None && _seen.Add(trouble))
            _untold.Add(trouble);
    }

    /// <summary>The oldest trouble the player has not been told about yet, which now counts as told.</summary>
    public static bool TryTakeUntold(out SaveTrouble trouble)
    {
        if (_untold.Count == 0)
        {
            trouble = SaveTrouble.None;
            return false;
        }

        trouble = _untold[0];
        _untold.RemoveAt(0);
        return true;
    }

    /// <summary>Forgets every report, so a test starts from a run where saving never failed.</summary>
    internal static void ResetForTests()
    {
        _untold.Clear();
        _seen.Clear();
    }
}
