using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// Fits the interface panel it sits on into the screen's safe area, clear of notches and rounded corners: its
/// anchors become the safe rectangle as shares of the screen, with no offsets. Each axis can follow the safe area
/// or keep the whole screen, and can take the larger of its two insets on both sides so the panel stays centred.
/// On a desktop the safe area is the window, so the panel fills it.
/// <para>Lifecycle: applied when created, then in every late update when the safe rectangle changed or a setting
/// did. Touches only its own layout rectangle (and the log with <see cref="DebugLog"/>).</para>
/// </summary>
public sealed class SafeArea : Component
{
    private bool _conformX = true;
    private bool _conformY = true;
    private bool _symmetricX;
    private bool _symmetricY;
    private bool _debugLog;
    private UIRect? _rectTransform;
    private Rect _lastSafeArea;
    private bool _needUpdate;

    /// <summary>Follow the safe area across (off: the full screen width).</summary>
    public bool ConformX
    {
        get => _conformX;
        set => Change(ref _conformX, value);
    }

    /// <summary>Follow the safe area up and down (off: the full screen height).</summary>
    public bool ConformY
    {
        get => _conformY;
        set => Change(ref _conformY, value);
    }

    /// <summary>Inset both sides by the larger side inset.</summary>
    public bool SymmetricX
    {
        get => _symmetricX;
        set => Change(ref _symmetricX, value);
    }

    /// <summary>Inset top and bottom by the larger of the two insets.</summary>
    public bool SymmetricY
    {
        get => _symmetricY;
        set => Change(ref _symmetricY, value);
    }

    /// <summary>Log the screen size and the safe rectangle whenever they are applied.</summary>
    public bool DebugLog
    {
        get => _debugLog;
        set => _debugLog = value;
    }

    /// <summary>
    /// The anchors (minimum, maximum) that fit a <paramref name="screen"/>-sized screen's safe rectangle
    /// <paramref name="safe"/> under the given settings.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(Rect safe, Vector2 screen, bool conformX, bool conformY, bool symmetricX, bool symmetricY)
    {
        float width = screen.X;
        float height = screen.Y;
        float horizontalInset = MathF.Max(safe.X, width - (safe.X + safe.Width));
        float verticalInset = MathF.Max(safe.Y, height - (safe.Y + safe.Height));

        float left = symmetricX ? horizontalInset : safe.X;
        float right = symmetricX ? width - horizontalInset : safe.X + safe.Width;
        if (!conformX)
        {
            left = 0f;
            right = width;
        }

        float bottom = symmetricY ? verticalInset : safe.Y;
        float top = symmetricY ? height - verticalInset : safe.Y + safe.Height;
        if (!conformY)
        {
            bottom = 0f;
            top = height;
        }

        var min = new Vector2(MathF.Max(left, 0f) / width, MathF.Max(bottom, 0f) / height);
        var max = new Vector2(MathF.Min(right, width) / width, MathF.Min(top, height) / height);
        return (min, max);
    }

    protected override void Awake()
    {
        _rectTransform = UIRect.Of(GameObject);
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (Screen.SafeArea != _lastSafeArea || _needUpdate)
        {
            _needUpdate = false;
            Refresh();
        }
    }

    private void Refresh()
    {
        var safe = Screen.SafeArea;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var (min, max) = AnchorsFor(safe, screen, _conformX, _conformY, _symmetricX, _symmetricY);
        if (_rectTransform is { IsDestroyed: false } rect)
        {
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }

        _lastSafeArea = safe;
        if (_debugLog)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Screen: {0}, SafeArea: {1}", screen, safe));
    }

    private void Change(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        _needUpdate = true;
    }
}
