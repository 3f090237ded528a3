/// <summary>
/// Everything the replay needs of one fighter: the template to make it from, its face, and its keys in the order
/// taken. A recorder's timelines come from a <see cref="ReplayKeyPool"/> with their key list's room kept, and are
/// given a new fighter (<see cref="Reuse"/>) only after they went back to it.
/// </summary>
public sealed class StickmanTimeline(StickmanType stickmanType, int stickmanHead)
{
    public StickmanType StickmanType { get; private set; } = stickmanType;

    /// <summary>Face sprite index to show, or −1 to keep the template's face.</summary>
    public int StickmanHead { get; private set; } = stickmanHead;

    /// <summary>Non-decreasing in time.</summary>
    public List<StickmanKey> Keys { get; } = [];

    /// <summary>Whether the timeline lies in its pool, so a second hand-back cannot put it there twice.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Readies an emptied timeline for another fighter.</summary>
    internal void Reuse(StickmanType stickmanType, int stickmanHead)
    {
        StickmanType = stickmanType;
        StickmanHead = stickmanHead;
    }
}
