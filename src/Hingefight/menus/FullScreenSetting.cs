using Hingefight.Engine;

/// <summary>
/// The options row that switches the desktop window between full screen and a window, the same as F11 does in the
/// desktop host: the switch asks for the mode through <see cref="Screen.FullScreen"/>, which the host applies, and
/// it follows the window when the mode is changed another way (F11, Alt+Enter). The mode is not stored; the host's
/// command line decides how the game starts. Every update it catches up with the window's mode.
/// </summary>
public sealed class FullScreenSetting : SwitchSetting
{
    protected override bool IsOn => Screen.FullScreen;

    protected override void Choose(bool on) => Screen.FullScreen = on;

    protected override void Update()
    {
        if (Field is { IsDestroyed: false } field && (field.Value == 1) != Screen.FullScreen)
            field.Value = Screen.FullScreen ? 1 : 0;
    }
}
