/// <summary>Everything the replay needs of one fighter: the template to make it from, its face, and its keys in the order taken.</summary>
public sealed class StickmanTimeline(StickmanType stickmanType, int stickmanHead)
{
    public StickmanType StickmanType { get; } = stickmanType;

    /// <summary>Face sprite index to show, or −1 to keep the template's face.</summary>
    public int StickmanHead { get; } = stickmanHead;

    /// <summary>Non-decreasing in time.</summary>
    public List<StickmanKey> Keys { get; } = [];
}
