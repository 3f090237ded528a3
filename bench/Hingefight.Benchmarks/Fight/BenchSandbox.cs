using Hingefight.Engine.Services;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// Points the game's save and option folders at a scratch folder of this process before anything reads them, so
/// a benchmark never writes the player's real save and always plays with the default options; silences the log.
/// Process-wide and idempotent; the scratch folder is removed when the process exits.
/// </summary>
internal static class BenchSandbox
{
    private static bool _entered;

    public static void Enter()
    {
        if (_entered)
            return;
        _entered = true;
        string root = Path.Combine(Path.GetTempPath(), $"hingefight-bench-{Environment.ProcessId}");
        Environment.SetEnvironmentVariable(UserFolders.DataOverrideVariable, Path.Combine(root, "data"));
        Environment.SetEnvironmentVariable(UserFolders.ConfigOverrideVariable, Path.Combine(root, "config"));
        Log.WriteToConsole = false;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveScratch(root);
    }

    private static void RemoveScratch(string root)
    {
        try
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder harms nothing.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
