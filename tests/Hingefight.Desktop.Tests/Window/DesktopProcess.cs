using System.Diagnostics;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>What one run of the real executable did.</summary>
internal sealed record ProcessRun(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}

/// <summary>
/// Starts the real game executable as a child process: the framework lets only one game run per process,
/// so window tests never host it in the test process. The desktop project is referenced by this test
/// project, so its build output sits next to the tests.
/// </summary>
internal static class DesktopProcess
{
    /// <summary>A guard against a hung child, not a speed check: a healthy short run takes a few seconds.</summary>
    private static readonly TimeSpan _hangLimit = TimeSpan.FromMinutes(3);

    public static string AssemblyPath
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "Hingefight.Desktop.dll");
            Assert.True(File.Exists(path), $"the desktop build output was not found at {path}");
            return path;
        }
    }

    public static ProcessRun Run(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        string sandbox = Path.Combine(Path.GetTempPath(), "hingefight-desktop-tests");
        start.Environment["HINGEFIGHT_DATA_DIR"] = Path.Combine(sandbox, "data");
        start.Environment["HINGEFIGHT_CONFIG_DIR"] = Path.Combine(sandbox, "config");
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game process did not start");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(_hangLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not exit within {_hangLimit.TotalMinutes} minutes; stderr so far:\n{error.Result}");
        }

        process.WaitForExit();
        return new ProcessRun(process.ExitCode, output.Result, error.Result);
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
