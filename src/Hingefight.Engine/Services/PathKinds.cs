using System.Runtime.InteropServices;

namespace Hingefight.Engine.Services;

/// <summary>What a path names, looked at without opening it (links are followed to what they point at).</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,
    Pipe,
    Device,
    Socket,
    Other,
}

/// <summary>
/// Tells a regular file from a named pipe, a device, a socket or a folder without opening it: opening a pipe
/// for reading waits for a writer forever, and a device may never end. On Unix it asks the runtime's own
/// native layer for the file's mode (the call every file operation of the runtime is built on); elsewhere
/// the file attributes tell folders and devices apart. Stateless.
/// </summary>
public static class PathKinds
{
    // The runtime's portable file-type bits of the mode, the same on every Unix.
    private const int TYPE_MASK = 0xF000;
    private const int TYPE_PIPE = 0x1000;
    private const int TYPE_CHARACTER_DEVICE = 0x2000;
    private const int TYPE_DIRECTORY = 0x4000;
    private const int TYPE_BLOCK_DEVICE = 0x6000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_SOCKET = 0xC000;

    /// <summary>What <paramref name="path"/> is; <see cref="PathKind.Missing"/> when nothing is there (or it cannot be looked at).</summary>
    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                return NativeStat(path, out var status) != 0 ? PathKind.Missing : FromMode(status.Mode);
            }
            catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
            {
                // A runtime without its native layer: fall through to what the attributes can tell.
            }
        }

        return FromAttributes(path);
    }

    /// <summary>A few words naming <paramref name="kind"/> for a log line: "a named pipe".</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Regular => "a regular file",
        PathKind.Directory => "a folder",
        PathKind.Pipe => "a named pipe",
        PathKind.Device => "a device",
        PathKind.Socket => "a socket",
        PathKind.Missing => "nothing",
        _ => "not a regular file",
    };

    private static PathKind FromMode(int mode) => (mode & TYPE_MASK) switch
    {
        TYPE_REGULAR => PathKind.Regular,
        TYPE_DIRECTORY => PathKind.Directory,
        TYPE_PIPE => PathKind.Pipe,
        TYPE_CHARACTER_DEVICE or TYPE_BLOCK_DEVICE => PathKind.Device,
        TYPE_SOCKET => PathKind.Socket,
        _ => PathKind.Other,
    };

    private static PathKind FromAttributes(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return PathKind.Directory;
            if (!File.Exists(path))
                return PathKind.Missing;
            return File.GetAttributes(path).HasFlag(FileAttributes.Device) ? PathKind.Device : PathKind.Regular;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PathKind.Other;
        }
    }

    /// <summary>The start of the runtime's file status record; the rest of it is room the call may fill.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct NativeFileStatus
    {
        [FieldOffset(4)]
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeFileStatus status);
}
