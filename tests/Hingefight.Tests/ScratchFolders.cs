using System.Runtime.CompilerServices;

namespace Hingefight.Tests;

/// <summary>
/// Points the game's data and preference folders at a scratch folder before any test runs, so no test (nor
/// the start-up sequence it may trigger) ever reads or writes the user's own save file or settings.
/// </summary>
internal static class ScratchFolders
{
    [ModuleInitializer]
    internal static void Use()
    {
        string root = Path.Combine(Path.GetTempPath(), $"hingefight-tests-{Environment.ProcessId}");
        Environment.SetEnvironmentVariable("HINGEFIGHT_DATA_DIR", Path.Combine(root, "data"));
        Environment.SetEnvironmentVariable("HINGEFIGHT_CONFIG_DIR", Path.Combine(root, "config"));
    }
}
