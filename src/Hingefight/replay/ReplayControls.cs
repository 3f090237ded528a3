using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The playback decorations the match driver shows during a replay: the overlay, the controls container and the speed slider inside it.</summary>
public sealed record ReplayControls(GameObject OldTV, GameObject ReplayObjects, Slider Slider);
