using Hingefight.Engine;

/// <summary>
/// The options row that switches the desktop window between full screen and a window, the same as F11 does in the
/// desktop host: the switch asks for the mode through <see cref="Screen.FullScreen"/>, which the host applies, and
/// it follows the window when the mode is changed another way (F11, Alt+Enter). The mode is not stored; the host's
/// command line decides how the game starts.
/// <para>Lifecycle: set <see cref="Field"/> (an off/on switch) before it wakes; on wake the switch's default is the
/// present mode; every update it catches up with the window's mode. Touches <see cref="Screen.FullScreen"/>.</para>
/// </summary>
public sealed class FullScreenSetting : Component
{
    public ValueField? Field { get; set; }

    protected override void Awake()
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        field.MinValue = 0;
        field.MaxValue = 1;
        field.DefaultValue = Screen.FullScreen ? 1 : 0;
        field.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroy() => Field?.ValueChanged -= OnValueChanged;

    protected override void Update()
    {
        if (Field is { IsDestroyed: false } field && (field.Value == 1) != Screen.FullScreen)
            field.Value = Screen.FullScreen ? 1 : 0;
    }

    private static void OnValueChanged(int value) => Screen.FullScreen = value == 1;
}
