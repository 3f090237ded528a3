using System.Numerics;

/// <summary>
/// Stands in for the fight recorder and player until they exist: nothing is being replayed, timelines and keys
/// are not kept, and the recorder start is noted once in the log. The match driver calls these at the points
/// where recording and playback hook in.
/// </summary>
internal static class ReplaySeam
{
    /// <summary>Whether this match plays a recorded fight back instead of a live one.</summary>
    public static bool IsReplaying => false;

    public static void AddStickmanTimeline(Stickman stickman, StickmanType type, int head)
    {
    }

    public static void AddWeaponTimeline(BaseWeapon weapon, WeaponType type)
    {
    }

    public static void AddStickmanKey(Stickman stickman)
    {
    }

    public static void AddWeaponKey(BaseWeapon weapon)
    {
    }

    public static void AddEvent(ReplayEventKind kind, Vector2 position, bool data)
    {
    }

    /// <summary>Starts recording with one key every <paramref name="keyInterval"/> seconds.</summary>
    public static void StartRecording(Game game, float keyInterval) => SeamNotice.Once("fight recording");

    /// <summary>Prepares the playback of the recorded fight (arena, fighters, weapons).</summary>
    public static void PreparePlayback(Game game) => SeamNotice.Once("fight playback");

    /// <summary>One frame of playback.</summary>
    public static void PlaybackStep(Game game)
    {
    }

    /// <summary>The replay button of the result: opens the recorded fight.</summary>
    public static void OnReplayClicked() => SeamNotice.Once("replay button");
}

/// <summary>Effect events a replay shows again.</summary>
internal enum ReplayEventKind
{
    HitParticles,
    BlockParticles,
}
