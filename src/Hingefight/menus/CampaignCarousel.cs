using Hingefight.Engine.UI;

/// <summary>
/// The campaign carousel as one control for the keys, the d-pad and the mouse wheel: Left and Right (a wheel
/// notch) step one icon, Enter or the gamepad's A opens the centred icon. Its focus is shown by the centred card.
/// <para>Lifecycle: lives on the carousel's viewport next to its scroll view; the screen is set by the layout.
/// Touches nothing itself: every action is the screen's.</para>
/// </summary>
public sealed class CampaignCarousel : Selectable, IAdjustHandler, IActivateHandler, IScrollHandler
{
    public BaseCampaignScreen? Screen { get; set; }

    public bool OnAdjust(int step) => Screen?.Step(step) ?? false;

    public void OnActivate() => Screen?.OpenSelected();

    /// <summary>A notch away from the player goes back toward the first icon, as lists scroll toward their top.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        float notches = eventData.ScrollDelta.Y;
        if (notches != 0f)
            Screen?.Step(notches > 0f ? -1 : 1);
    }
}
