using System.Diagnostics;

namespace Hingefight.Engine.Tests.PlatformServices;

/// <summary>
/// Things that can stand where the game expects one of its files: a named pipe, a link to an endless device,
/// a folder, a file past a size cap. Unix only (the pipe and the device exist there); tests skip elsewhere.
/// </summary>
internal static class OddFiles
{
    public const string Pipe = "named pipe";
    public const string EndlessDevice = "link to the zero device";
    public const string Folder = "folder";

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Pipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no such odd file: {kind}", nameof(kind));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on this thread, failing (instead of hanging the run) when it got stuck opening
    /// <paramref name="pipe"/> for reading: a watchdog lets it go much later by opening the pipe for writing.
    /// </summary>
    public static T Returns<T>(Func<T> work, string pipe)
    {
        using var finished = new CancellationTokenSource();
        bool rescued = false;
        var watchdog = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(30), finished.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            rescued = true;
            if (File.Exists(pipe))
            {
                using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
            }
        });

        T result = work();
        finished.Cancel();
        watchdog.Wait();
        Assert.False(rescued, "it waited on the file instead of setting it aside");
        return result;
    }
}
