/// <summary>
/// A recorded fight: one timeline per fighter and per weapon, each in the order they were registered with the
/// match, and the effect events. It lives in memory only (<see cref="App.Replay"/>) and owns everything in it;
/// nothing in it changes once the match driver has built it.
/// </summary>
public sealed class Replay
{
    public List<StickmanTimeline> StickmanTimelines { get; } = [];

    public List<WeaponTimeline> WeaponTimelines { get; } = [];

    public ReplayEventsTimeline EventsTimeline { get; } = new();
}
