/// <summary>
/// The replay hooks the match driver's core file reaches through: whether a record is being played, and the
/// replay button. They forward to the driver's replay code (<c>Game.Replay.cs</c>).
/// </summary>
internal static class ReplaySeam
{
    /// <summary>Whether this match plays a recorded fight back instead of a live one.</summary>
    public static bool IsReplaying => Game.IsReplaying;

    /// <summary>The replay button of the result (or "EXIT" during playback), for the driver of the running scene.</summary>
    public static void OnReplayClicked() => Game.Instance?.ReplayOnClicked();
}
