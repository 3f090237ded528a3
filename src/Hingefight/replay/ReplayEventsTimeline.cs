/// <summary>The effect events of the recorded fight in the order they were raised.</summary>
public sealed class ReplayEventsTimeline
{
    public List<ReplayEvent> Keys { get; } = [];
}
