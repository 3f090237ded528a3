namespace Hingefight.Engine.UI;

/// <summary>
/// Marks a subtree — a screen, a window, a dialog — whose selectables the keys and the gamepad move between.
/// Only the top-most enabled scope navigates: the one on the canvas with the highest sort order, and among
/// those the one enabled last, so a dialog opened over a screen takes the focus and gives it back to where
/// it was when it closes. A scope inside another owns its own subtree: the outer scope never focuses into it.
/// <para>Escape or the gamepad's B cancels the top scope: <see cref="OnCancel"/> is raised, then
/// <see cref="CancelButton"/> (if set, active and interactable) is clicked — a screen's back button, a
/// dialog's cancel.</para>
/// <para>Lifecycle: registers with the runtime's interface while enabled on an active object; the canvas it
/// draws on is looked up when it is enabled. Without any enabled scope the keys move nothing, so a scene
/// whose keys mean something else (a fight) opts out by having none.</para>
/// </summary>
public sealed class NavigationScope : Component
{
    private Canvas? _canvas;

    /// <summary>Focused first when the scope becomes the top one; when unset or not focusable, the first in reading order.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Clicked on cancel, after <see cref="OnCancel"/>.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Raised on cancel (Escape, gamepad B) while this is the top scope.</summary>
    public UIEvent OnCancel { get; } = new();

    /// <summary>Whether the keys navigate this scope now.</summary>
    public bool IsTop => EventSystem.Current?.Navigation.TopScope == this;

    /// <summary>The selectable focused when the scope last lost the top, given back when it is on top again.</summary>
    internal Selectable? Remembered { get; set; }

    /// <summary>Enable order; later wins among scopes on canvases of the same sort order.</summary>
    internal long Sequence { get; private set; }

    internal int CanvasOrder => _canvas is { IsDestroyed: false } canvas ? canvas.SortOrder : 0;

    /// <summary>The nearest enabled scope at or above <paramref name="gameObject"/>, or null.</summary>
    public static NavigationScope? Of(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is NavigationScope { IsActiveAndEnabled: true } scope)
                    return scope;
            }
        }

        return null;
    }

    /// <summary>Raises the cancel as Escape would.</summary>
    public void Cancel()
    {
        OnCancel.Invoke();
        if (CancelButton is { IsDestroyed: false, IsActiveAndEnabled: true } button && button.IsInteractable())
            button.OnClick.Invoke();
    }

    protected override void OnEnable()
    {
        _canvas = GetComponentInParent<Canvas>();
        Sequence = UIRegistry.Current.AddScope(this);
    }

    protected override void OnDisable() => UIRegistry.Current.RemoveScope(this);
}
