namespace Hingefight.Engine.UI;

/// <summary>
/// A pressable element: <see cref="OnClick"/> runs when the pointer is released over the button it went
/// down on, while the button is interactable, unless the pointer was dragged in between (a button inside a
/// scroll view lets the view scroll instead). Enter, Space or the gamepad's A on the focused button clicks it
/// too. Lifecycle and looks: see <see cref="Selectable"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IActivateHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }

    public void OnActivate()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
