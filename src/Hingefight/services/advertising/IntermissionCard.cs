using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The intermission card on screen: closes at a click, Enter, Space, Escape or any gamepad button, or by
/// itself after <see cref="SHOW_SECONDS"/> of real time (the fight is frozen meanwhile, so game time would
/// never get there). Counts the seconds left on its label.
/// <para>Lifecycle: made by <see cref="IntermissionCardFactory"/>; reports once through its closed action
/// (clicked, closed by itself) when it closes or when its scene ends first, then drops out and is destroyed.
/// Touches only its own objects.</para>
/// </summary>
public sealed class IntermissionCard : Component
{
    /// <summary>Real seconds the card stays up unless closed.</summary>
    public const float SHOW_SECONDS = 5f;

    /// <summary>Most real seconds one frame may count: the frame after loading a scene can take seconds, and must not close the card unseen.</summary>
    public const float MAX_FRAME_SECONDS = 0.1f;

    private static readonly Key[] _closeKeys = [Key.Enter, Key.Space, Key.Escape];

    private float _shownSeconds;
    private int _countdownShown = -1;

    /// <summary>Called once: whether the player closed it by clicking, and whether it closed by itself.</summary>
    public Action<bool, bool>? Closed { get; set; }

    public Text? Countdown { get; set; }

    public Transform? Panel { get; set; }

    public CanvasGroup? Group { get; set; }

    public bool IsClosed { get; private set; }

    /// <summary>Real seconds the card has been up.</summary>
    public float ShownSeconds => _shownSeconds;

    /// <summary>Closes the card as the player's press does.</summary>
    public void Close(bool clicked = false) => Finish(clicked, byItself: false);

    protected override void Update()
    {
        if (IsClosed)
            return;
        _shownSeconds += MathF.Min(Time.UnscaledDeltaTime, MAX_FRAME_SECONDS);
        if (_shownSeconds >= SHOW_SECONDS)
        {
            Finish(false, byItself: true);
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            Finish(clicked: true, byItself: false);
            return;
        }

        if (CloseKeyDown())
        {
            Finish(false, byItself: false);
            return;
        }

        int left = (int)MathF.Ceiling(SHOW_SECONDS - _shownSeconds);
        if (left != _countdownShown && Countdown is not null)
        {
            _countdownShown = left;
            Countdown.Content = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (!IsClosed)
        {
            IsClosed = true;
            Closed?.Invoke(false, false);
        }
    }

    private static bool CloseKeyDown()
    {
        foreach (var key in _closeKeys)
        {
            if (Input.GetKeyDown(key))
                return true;
        }

        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            foreach (var button in Enum.GetValues<GamepadButtons>())
            {
                if (button != GamepadButtons.None && Input.GetGamepadButtonDown(pad, button))
                    return true;
            }
        }

        return false;
    }

    private void Finish(bool clicked, bool byItself)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Closed?.Invoke(clicked, byItself);
        if (Panel is { } panel)
            UIMotion.DropOut(panel, Group, () => Destroy(GameObject));
        else
            Destroy(GameObject);
    }
}
