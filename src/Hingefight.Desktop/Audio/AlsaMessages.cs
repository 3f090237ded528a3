using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card the ALSA library prints a screen of errors while the sound
/// device is probed, before the device layer gives up; the game already says it runs silent in one line.
/// This hands ALSA an error printer that prints nothing. Does nothing where ALSA is not present.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static readonly string[] _libraryNames = ["libasound.so.2", "libasound.so"];

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        foreach (string library in _libraryNames)
        {
            if (!NativeLibrary.TryLoad(library, out nint handle))
                continue;
            if (NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out nint setHandler))
                ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
            return;
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
