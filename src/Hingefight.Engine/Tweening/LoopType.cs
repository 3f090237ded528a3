namespace Hingefight.Engine;

/// <summary>How a looping tween begins each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate direction: start → end, then end → start (the ease played backwards), and so on.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the previous one ended, adding the change once more.</summary>
    Incremental,
}
