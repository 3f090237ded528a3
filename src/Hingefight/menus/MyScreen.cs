using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The common base of the menu screens: a screen slides in from its <see cref="Direction"/> while the screen being
/// left slides out the opposite way, and a backward move replays the forward move in reverse. Both slides run on
/// real time. An optional back button requests <see cref="ScreenToShow"/> as a backward move.
/// <para>Lifecycle: Awake wires the back button and makes the screen a navigation scope whose cancel is that
/// button (subclasses call the base first); the screen manager
/// deactivates the screen at registration; <see cref="Show"/> activates it and starts the slides; the previous
/// screen's object is deactivated when its slide ends. <see cref="Hide"/> does nothing: the old screen leaves
/// through the new one's <see cref="Show"/>.</para>
/// <para>Touches: its own and the previous screen's object and local position, and the process-wide backward flag.</para>
/// </summary>
public abstract class MyScreen : Component, IScreen
{
    /// <summary>Slide distance, interface units: 1600 sideways and downward, 1000 upward.</summary>
    public const float SIDE_DISTANCE = 1600f;
    public const float TOP_DISTANCE = 1000f;

    /// <summary>The next screen change is a backward move.</summary>
    private static bool _isMoveBack;

    private Button? _showScreenButton;
    private float _showTime;

    /// <summary>The back button; a click is a backward move to <see cref="ScreenToShow"/>.</summary>
    public Button? ShowScreenButton
    {
        get => _showScreenButton;
        set => _showScreenButton = value;
    }

    /// <summary>The screen the back button opens.</summary>
    public MyScreen? ScreenToShow { get; set; }

    /// <summary>The side this screen slides in from.</summary>
    public Direction Direction { get; set; } = Direction.Right;

    /// <summary>Half the slide-in, so the manager lets the next request through while the slide settles.</summary>
    public virtual float ShowTime => _showTime;

    public virtual float HideTime => 0f;

    /// <summary>Whether the next change is a backward move (set by back buttons, cleared by every show).</summary>
    public static bool IsMoveBack => _isMoveBack;

    /// <summary>The slide offset of <paramref name="direction"/>, multiplied by <paramref name="sign"/>.</summary>
    public static Vector3 Offset(Direction direction, float sign) => direction switch
    {
        Direction.Right => new Vector3(SIDE_DISTANCE * sign, 0f, 0f),
        Direction.Left => new Vector3(-SIDE_DISTANCE * sign, 0f, 0f),
        Direction.Top => new Vector3(0f, TOP_DISTANCE * sign, 0f),
        Direction.Bottom => new Vector3(0f, -SIDE_DISTANCE * sign, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Forgets a backward move asked for but never made (a fresh menu starts going forward).</summary>
    internal static void ResetMoveBack() => _isMoveBack = false;

    public virtual void Show(object? data = null)
    {
        // 1. Activate.
        GameObject.SetActive(true);

        // 2. The screen being left.
        var previous = ScreenManager.Last as MyScreen;
        if (previous is null || previous == this || previous.IsDestroyed)
        {
            // 6. Nothing to slide from.
            _isMoveBack = false;
            _showTime = 0f;
            Transform.LocalPosition = Vector3.Zero;
            return;
        }

        // 3. A backward move replays the previous screen's own move in reverse.
        var direction = Direction;
        float sign = 1f;
        if (_isMoveBack)
        {
            direction = previous.Direction;
            sign = -1f;
        }

        // 4.–5. Slide in from the offset while the previous screen slides out to its negation.
        var offset = Offset(direction, sign);
        var slideIn = TL.PlayFromTo(TLNames.SHOW_SCREEN, GameObject, offset, Vector3.Zero)?.SetUpdate(true);
        var slideOut = TL.PlayTo(TLNames.HIDE_SCREEN, previous.GameObject, -offset)?.SetUpdate(true);
        if (slideOut is null)
            previous.GameObject.SetActive(false);
        else
            TL.OnComplete(slideOut, () => previous.GameObject.SetActive(false));
        _isMoveBack = false;
        _showTime = slideIn is null ? 0f : slideIn.Duration(includeLoops: true) * 0.5f;
    }

    public virtual void Hide()
    {
    }

    protected override void Awake()
    {
        _showScreenButton?.OnClick.AddListener(OnBackClicked);
        // Keys and the gamepad move between this screen's controls; Escape or B is its back button.
        var scope = GetComponent<NavigationScope>() ?? GameObject.AddComponent<NavigationScope>();
        scope.CancelButton = _showScreenButton;
    }

    protected override void OnDestroy() => _showScreenButton?.OnClick.RemoveListener(OnBackClicked);

    private void OnBackClicked()
    {
        _isMoveBack = true;
        if (ScreenToShow is not null)
            ScreenManager.Show(ScreenToShow);
    }
}
