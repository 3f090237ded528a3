namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// A window test's own folder for what its game runs write: screenshots, tour shots, a config or data folder
/// handed to the game, a file that stands in the way.
/// Lifecycle: a test class makes one as a field and disposes it in its own <c>Dispose</c>; xUnit builds the class
/// afresh for every test (and every theory case), so each test starts in a new, empty folder and leaves nothing.
/// Touches: only its folder, <c>hingefight-NAME-GUID</c> under the temp folder, made when it is created and deleted
/// with all its contents on dispose. <see cref="DesktopProcess"/> also gives every game run one of its own for
/// the game's config and data folders, unless the test hands the game others.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    /// <param name="name">Says which tests the folder belongs to, so one left behind can be traced.</param>
    public ScratchFolder(string name)
    {
        Folder = Path.Combine(Path.GetTempPath(), $"hingefight-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The folder itself.</summary>
    public string Folder { get; }

    /// <summary>The path of <paramref name="name"/> inside the folder; nothing is made there.</summary>
    public string PathTo(string name) => Path.Combine(Folder, name);

    /// <summary>Makes the folder <paramref name="name"/> inside this one and returns its path.</summary>
    public string CreateFolder(string name)
    {
        string folder = PathTo(name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A process still closing a file there; the temp folder is cleared by the system in time.
        }
    }
}
