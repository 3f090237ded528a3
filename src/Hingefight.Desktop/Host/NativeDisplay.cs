using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Display facts the framework does not expose (refresh rate, DPI), asked of the SDL library it already
/// loaded. Every call tolerates a missing library or function and then answers 0.
/// </summary>
internal static unsafe class NativeDisplay
{
    private static readonly string[] _libraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib", "SDL2.dll"];
    private static nint _library;
    private static bool _looked;

    /// <summary>Refresh rate in Hz of the display the window is on; 0 when SDL does not say.</summary>
    public static float RefreshRate(nint window)
    {
        var getIndex = (delegate* unmanaged<nint, int>)Export("SDL_GetWindowDisplayIndex");
        var getMode = (delegate* unmanaged<int, DisplayMode*, int>)Export("SDL_GetCurrentDisplayMode");
        if (getMode is null)
            return 0f;
        int index = getIndex is not null && window != 0 ? getIndex(window) : 0;
        DisplayMode mode;
        return getMode(Math.Max(index, 0), &mode) == 0 && mode.RefreshRate > 0 ? mode.RefreshRate : 0f;
    }

    /// <summary>Diagonal DPI of the window's display; 0 when SDL does not say.</summary>
    public static float Dpi(nint window)
    {
        var getIndex = (delegate* unmanaged<nint, int>)Export("SDL_GetWindowDisplayIndex");
        var getDpi = (delegate* unmanaged<int, float*, float*, float*, int>)Export("SDL_GetDisplayDPI");
        if (getDpi is null)
            return 0f;
        int index = getIndex is not null && window != 0 ? getIndex(window) : 0;
        float diagonal, horizontal, vertical;
        return getDpi(Math.Max(index, 0), &diagonal, &horizontal, &vertical) == 0 && diagonal > 0f ? diagonal : 0f;
    }

    /// <summary>The video driver SDL is using ("x11", "wayland", …); null when SDL does not say.</summary>
    public static string? VideoDriver()
    {
        var getDriver = (delegate* unmanaged<nint>)Export("SDL_GetCurrentVideoDriver");
        if (getDriver is null)
            return null;
        nint name = getDriver();
        return name == 0 ? null : Marshal.PtrToStringUTF8(name);
    }

    /// <summary>SDL's last error message; empty when there is none or SDL cannot be asked.</summary>
    public static string LastError()
    {
        var getError = (delegate* unmanaged<nint>)Export("SDL_GetError");
        nint text = getError is null ? 0 : getError();
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    /// <summary>
    /// Asks SDL, before it starts, to use only the given video driver, so a display that cannot be opened is an
    /// error rather than a silent fall back to a driver that shows nothing. False when SDL could not be told.
    /// </summary>
    public static bool RequireVideoDriver(string driver)
    {
        var setHint = (delegate* unmanaged<byte*, byte*, int>)Export("SDL_SetHint");
        if (setHint is null)
            return false;
        fixed (byte* name = "SDL_VIDEODRIVER\0"u8)
        fixed (byte* value = System.Text.Encoding.UTF8.GetBytes(driver + "\0"))
            return setHint(name, value) != 0;
    }

    /// <summary>The address of SDL function <paramref name="name"/> in the library the framework loaded; 0 when SDL or the function is missing.</summary>
    internal static nint Export(string name)
    {
        if (!_looked)
        {
            _looked = true;
            foreach (string library in _libraryNames)
            {
                if (NativeLibrary.TryLoad(library, typeof(NativeDisplay).Assembly, null, out _library))
                    break;
            }
        }

        return _library != 0 && NativeLibrary.TryGetExport(_library, name, out nint address) ? address : 0;
    }

    /// <summary>SDL_DisplayMode.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public nint DriverData;
    }
}
