/// <summary>The recorded fight to play back, carried across the reload of the fight scene.</summary>
public static partial class App
{
    /// <summary>
    /// The record the fight scene plays back; while it is set the fight scene is in replay mode. Kept in memory
    /// only: it is lost when the application ends, and cleared when the player leaves the replay.
    /// </summary>
    public static Replay? Replay { get; set; }
}
