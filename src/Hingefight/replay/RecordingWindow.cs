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
        if (keys.Count == 0)
            return true;
        if (keys[^1].Time < cut)
            return false;

        int firstKept = 0;
        while (keys[firstKept].Time < cut)
            firstKept++;
        // The key just before the cut stays, to blend from at the replay's start.
        int dropped = Math.Max(0, firstKept - 1);
        if (dropped > 0)
            keys.RemoveRange(0, dropped);
        return true;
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

    /// <summary>The keys of <paramref name="timeline"/> with their times moved back by <paramref name="offset"/> (the poses are shared).</summary>
    public static StickmanTimeline Shifted(StickmanTimeline timeline, float offset)
    {
        var moved = new StickmanTimeline(timeline.StickmanType, timeline.StickmanHead);
        moved.Keys.Capacity = timeline.Keys.Count;
        foreach (var key in timeline.Keys)
            moved.Keys.Add(new StickmanKey(key.Time - offset, key.Pose));
        return moved;
    }

    /// <summary>As <see cref="Shifted(StickmanTimeline, float)"/> for a weapon.</summary>
    public static WeaponTimeline Shifted(WeaponTimeline timeline, float offset)
    {
        var moved = new WeaponTimeline(timeline.WeaponType);
        moved.Keys.Capacity = timeline.Keys.Count;
        foreach (var key in timeline.Keys)
            moved.Keys.Add(new WeaponKey(key.Time - offset, key.Poses, key.Additional));
        return moved;
    }

    /// <summary>An event like <paramref name="e"/>, <paramref name="offset"/> seconds earlier.</summary>
    public static ReplayEvent Shifted(ReplayEvent e, float offset) => new(e.Time - offset, e.Type, e.Position, e.Data, e.Duration);
}
