using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>What one run of the real executable did.</summary>
internal sealed record ProcessRun(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}

/// <summary>
/// Starts the real game executable, or the showcase sample that runs on the same desktop host, as a child
/// process: the framework lets only one game run per process, so window tests never host it in the test
/// process. Both projects are referenced by this test project, so their build output sits next to the tests.
/// </summary>
internal static class DesktopProcess
{
    /// <summary>A guard against a hung child, not a speed check: a healthy short run takes a few seconds.</summary>
    private static readonly TimeSpan _hangLimit = TimeSpan.FromMinutes(3);

    private const string GameAssembly = "Hingefight.Desktop.dll";
    private const string ShowcaseAssembly = "Hingefight.Showcase.dll";

    /// <summary>Runs the game with <paramref name="arguments"/>.</summary>
    public static ProcessRun Run(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null) =>
        Start(GameAssembly, arguments, environment);

    /// <summary>Runs the showcase sample (its one scene on the game's desktop host) with <paramref name="arguments"/>.</summary>
    public static ProcessRun RunShowcase(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null) =>
        Start(ShowcaseAssembly, arguments, environment);

    /// <summary>
    /// Runs the game with <paramref name="arguments"/> and, once it prints a line on standard error that
    /// <paramref name="ready"/> accepts, drives its window from outside: <paramref name="drive"/> gets the window's
    /// X id (found with xdotool) and runs beside the game; when it is done the game is asked to end with a
    /// terminate signal, so its screenshot shows the window as the drive left it (a button still held, say). The
    /// arguments' frame count only guards against a drive that never ends. A drive that throws fails the run.
    /// </summary>
    public static ProcessRun RunDriven(IEnumerable<string> arguments, Func<string, bool> ready, Action<string> drive)
    {
        Task? driving = null;
        var run = Start(GameAssembly, arguments, null, (process, line) =>
        {
            if (driving is not null || !ready(line))
                return;
            driving = Task.Run(() =>
            {
                try
                {
                    string window = MouseDragSmokeTests.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Hingefight$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
                    drive(window);
                    // A few frames to draw what the drive did.
                    Thread.Sleep(200);
                }
                finally
                {
                    Terminate(process.Id);
                }
            });
        });
        Assert.True(driving is not null, $"the game never printed the line the drive waits for\n{run}");
        driving.GetAwaiter().GetResult();
        return run;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static void Terminate(int pid)
    {
        const int SIGTERM = 15;
        SendSignal(pid, SIGTERM);
    }

    private static string PathOf(string assembly)
    {
        string path = Path.Combine(AppContext.BaseDirectory, assembly);
        Assert.True(File.Exists(path), $"the build output {assembly} was not found at {path}");
        return path;
    }

    private static ProcessRun Start(string assembly, IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment, Action<Process, string>? onErrorLine = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(PathOf(assembly));
        var given = arguments.ToList();
        // Game time by frames, not by the wall clock: a busy machine must not change what a test sees.
        if (!given.Contains("--fixed-step"))
            start.ArgumentList.Add("--fixed-step");
        foreach (string argument in given)
            start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Every run starts from a fresh record and fresh options, whatever an earlier test or suite run saved.
        using var sandbox = new ScratchFolder("desktop-run");
        start.Environment["HINGEFIGHT_DATA_DIR"] = sandbox.PathTo("data");
        start.Environment["HINGEFIGHT_CONFIG_DIR"] = sandbox.PathTo("config");
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game process did not start");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = onErrorLine is null ? process.StandardError.ReadToEndAsync() : ReadLines(process.StandardError, line => onErrorLine(process, line));
        if (!process.WaitForExit(_hangLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not exit within {_hangLimit.TotalMinutes} minutes; stderr so far:\n{error.Result}");
        }

        process.WaitForExit();
        return new ProcessRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Reads <paramref name="reader"/> to its end, handing each line to <paramref name="onLine"/> as it comes; the whole text.</summary>
    private static async Task<string> ReadLines(StreamReader reader, Action<string> onLine)
    {
        var all = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            all.AppendLine(line);
            onLine(line);
        }

        return all.ToString();
    }

    /// <summary>The dotnet host that runs these tests (so the child uses the same runtime).</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? process = Environment.ProcessPath;
        if (process is not null && Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return process;
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
            if (File.Exists(candidate))
                return candidate;
        }

        return "dotnet";
    }
}
