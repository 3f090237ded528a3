/// <summary>
/// Trims a recording to the stretch a replay keeps: the end of the match. Keys and events that lie wholly before
/// the cut go, except the last key of a timeline before it, so the replay's first frame still blends between two
/// keys; a timeline with nothing at or after the cut has ended for good (its fighter or weapon is gone) and can be
/// dropped. Stateless.
/// </summary>
public static class RecordingWindow
{
    /// <summary>
    /// Removes the keys of <paramref name="keys"/> (recorded order) before <paramref name="cut"/>, keeping the last
    /// one before it; false when no key is at or after the cut, so the timeline is over (then it is left as it was).
    /// An empty timeline (never keyed yet) is not over.
    /// </summary>
    public static bool DropBefore<TKey>(List<TKey> keys, float cut)
        where TKey : ITimedKey
    {
        int dropped = CountBefore(keys, cut);
        if (dropped > 0)
            keys.RemoveRange(0, dropped);
        return dropped >= 0;
    }

    /// <summary>
    /// How many keys from the front of <paramref name="keys"/> a trim at <paramref name="cut"/> removes (those
    /// before it but the last); −1 when no key is at or after the cut, so the whole timeline is over.
    /// </summary>
    public static int CountBefore<TKey>(List<TKey> keys, float cut)
        where TKey : ITimedKey
    {
        if (keys.Count == 0)
            return 0;
        if (keys[^1].Time < cut)
            return -1;

        int firstKept = 0;
        while (keys[firstKept].Time < cut)
            firstKept++;
        // The key just before the cut stays, to blend from at the replay's start.
        return Math.Max(0, firstKept - 1);
    }

    /// <summary>Removes the events of <paramref name="events"/> (raised order) that are over before <paramref name="cut"/>.</summary>
    public static void DropEventsBefore(List<ReplayEvent> events, float cut)
    {
        int dropped = 0;
        while (dropped < events.Count && events[dropped].Time + events[dropped].Duration < cut)
            dropped++;
        if (dropped > 0)
            events.RemoveRange(0, dropped);
    }

    /// <summary>Moves every key of <paramref name="timeline"/> back by <paramref name="offset"/> seconds, in place (a recorder's own keys, handed to its record).</summary>
    internal static void Shift(StickmanTimeline timeline, float offset)
    {
        foreach (var key in timeline.Keys)
            key.MoveTo(key.Time - offset);
    }

    /// <summary>As <see cref="Shift(StickmanTimeline, float)"/> for a weapon.</summary>
    internal static void Shift(WeaponTimeline timeline, float offset)
    {
        foreach (var key in timeline.Keys)
            key.MoveTo(key.Time - offset);
    }

    /// <summary>An event like <paramref name="e"/>, <paramref name="offset"/> seconds earlier.</summary>
    public static ReplayEvent Shifted(ReplayEvent e, float offset) => new(e.Time - offset, e.Type, e.Position, e.Data, e.Duration);
}
