using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The accent glow around a control while keys or a gamepad have it focused: it follows the focus of the
/// selectable on its object (<see cref="Selectable.OnFocusChanged"/>), and the control's own rounded image swaps
/// its soft shadow for an accent ring centred on its edge; unfocused, the shadow it had comes back.
/// <para>Lifecycle: added by <see cref="UIKit"/> with the control; listens to the selectable from Start until
/// destroyed. Touches only the shadow of <see cref="Target"/>.</para>
/// </summary>
public sealed class FocusRing : Component
{
    private Color _restColor;
    private float _restBlur;
    private Vector2 _restOffset;
    private Selectable? _selectable;

    /// <summary>The image that shows the ring.</summary>
    public Image? Target { get; set; }

    /// <summary>True while the ring is shown.</summary>
    public bool IsFocused { get; private set; }

    protected override void Start()
    {
        if (GetComponent<Selectable>() is not { } selectable)
            return;
        _selectable = selectable;
        selectable.OnFocusChanged.AddListener(SetFocused);
        SetFocused(selectable.IsFocused);
    }

    protected override void OnDestroy() => _selectable?.OnFocusChanged.RemoveListener(SetFocused);

    /// <summary>Shows or hides the ring.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == IsFocused || Target is not { IsDestroyed: false } image)
            return;
        IsFocused = focused;
        if (focused)
        {
            (_restColor, _restBlur, _restOffset) = (image.ShadowColor, image.ShadowBlur, image.ShadowOffset);
            image.ShadowColor = UIStyle.FocusRing;
            image.ShadowBlur = UIStyle.FOCUS_RING_WIDTH * 2f;
            image.ShadowOffset = Vector2.Zero;
        }
        else
        {
            (image.ShadowColor, image.ShadowBlur, image.ShadowOffset) = (_restColor, _restBlur, _restOffset);
        }
    }
}
