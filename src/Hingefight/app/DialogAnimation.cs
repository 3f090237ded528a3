/// <summary>
/// How a dialog panel animates as it shows or hides: the timelines started on it together, and the one
/// whose total duration (loops included) is the dialog's show or hide time.
/// </summary>
public sealed record DialogAnimation(IReadOnlyList<string> Timelines, string TimingTimeline);
