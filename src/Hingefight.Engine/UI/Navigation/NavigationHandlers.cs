namespace Hingefight.Engine.UI;

/// <summary>A way to move the focus with the arrow keys, the d-pad or the left stick. Screen directions: up is up.</summary>
public enum NavigationDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// Enter, Space or the gamepad's A on the focused selectable: what a click does (a button clicks, a toggle
/// flips, an input field starts editing). Called once per press, only while the selectable is interactable.
/// </summary>
public interface IActivateHandler : IEventSystemHandler
{
    void OnActivate();
}

/// <summary>
/// Left or Right on the focused selectable, for controls that change a value sideways (a slider, a value
/// field, a carousel). <paramref name="step"/> is −1 for Left and +1 for Right. Return true when the control
/// took the press; false lets the focus move to the neighbour on that side instead.
/// </summary>
public interface IAdjustHandler : IEventSystemHandler
{
    bool OnAdjust(int step);
}

/// <summary>
/// A focused control that reads the keyboard itself for a while (an input field being edited). While it owns
/// the keyboard the navigation leaves the arrows, Enter and Space to it; Tab still moves on and Escape calls
/// <see cref="ReleaseKeyboard"/> instead of the scope's cancel.
/// </summary>
public interface IKeyboardOwner
{
    /// <summary>True while it reads keys, and in the frame it stopped (so the key that ended it does nothing more).</summary>
    bool OwnsKeyboard { get; }

    void ReleaseKeyboard();
}
