using Hingefight.Desktop.Host;

namespace Hingefight.Desktop.Input;

/// <summary>
/// The mouse as the game window's own events left it: SDL's per-window state, fed by the motion and button
/// events the window receives. The framework's mouse state asks SDL for the global pointer instead, which on X11
/// is cached and refreshed only by the input extension's raw device events: a pointer moved without a device (a
/// warp, as tools that drive a virtual display do) sends the window ordinary motion events but no raw ones, so a
/// drag was seen only where the button went down and came up. Stateless; answers null when SDL cannot be asked.
/// </summary>
internal static unsafe class WindowMouse
{
    /// <summary>SDL_BUTTON_LMASK, SDL_BUTTON_MMASK and SDL_BUTTON_RMASK.</summary>
    public const uint LEFT = 1u, MIDDLE = 2u, RIGHT = 4u;

    private static readonly nint _getMouseState = NativeDisplay.Export("SDL_GetMouseState");

    /// <summary>The pointer in window pixels (origin top-left) and the held buttons' mask; null without SDL.</summary>
    public static (int X, int Y, uint Buttons)? State()
    {
        if (_getMouseState == 0)
            return null;
        int x, y;
        uint buttons = ((delegate* unmanaged<int*, int*, uint>)_getMouseState)(&x, &y);
        return (x, y, buttons);
    }
}
