using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// One pointer (the mouse, or a finger) as the event system tracks it, handed to every handler it calls.
/// Positions are screen pixels, origin bottom-left. The object fields name the objects that took the
/// pointer's events (after bubbling up to the handler), so a handler can tell what was pressed.
/// Lifecycle: one instance per pointer while it is down (for the mouse: for as long as it hovers).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>The finger id (0 is the mouse while there are no real touches).</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True from the press to the release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the down (and will get the up and maybe the click); cleared when a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit at the press, before bubbling.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that handles dragging this pointer, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The innermost object the pointer is over and has entered.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with something to drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would click; false once a drag began.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Handlers of the potential drag may turn this off to drag from the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel notches this frame for scroll events (positive = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Screen pixels per reference pixel of the canvas the press landed on (1 when none).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Objects under the pointer from the innermost outward, as entered.</summary>
    internal List<GameObject> Hovered { get; } = [];

    public override string ToString() => $"pointer {PointerId} at {Position} (press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}{(Dragging ? ", dragging" : "")})";
}
