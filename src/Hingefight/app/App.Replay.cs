/// <summary>The recorded fight to play back, carried across the reload of the fight scene.</summary>
public static partial class App
{
    private static Replay? _replay;

    /// <summary>
    /// The record the fight scene plays back; while it is set the fight scene is in replay mode. Kept in memory
    /// only: it is lost when the application ends, and cleared when the player leaves the replay. A record
    /// replaced or cleared here is dropped: its keys go back to the recorders' pool (<see cref="global::Replay.Release"/>),
    /// once, and only after it is no longer the one played.
    /// </summary>
    public static Replay? Replay
    {
        get => _replay;
        set
        {
            if (ReferenceEquals(value, _replay))
                return;
            var dropped = _replay;
            _replay = value;
            dropped?.Release();
        }
    }
}
