namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Starts the real executable on a data folder another copy of the game holds, and on one that cannot be written,
/// and checks that the menu shows the popup saying progress is not being saved; on a usable folder it shows none.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SaveTroubleSmokeTests : IDisposable
{
    /// <summary>Frames to run: the menu's fade-in and the popup's slide are over, its three seconds are not.</summary>
    private const string Frames = "110";

    /// <summary>Fewest panel-coloured pixels that make a popup (its panel is 640 × 100 reference pixels or more).</summary>
    private const int PopupPixels = 20_000;

    private readonly ScratchFolder _scratch = new("save-trouble");

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("held", "en", "1280x720")]
    [InlineData("held", "ru", "720x1280")]
    [InlineData("unwritable", "en", "720x1280")]
    [InlineData("unwritable", "ru", "1280x720")]
    [InlineData("usable", "en", "1280x720")]
    public void The_menu_tells_the_player_once_when_progress_is_not_being_saved(string folder, string language, string window)
    {
        string data = _scratch.CreateFolder("data");
        FileStream? otherCopy = null;
        if (folder == "held")
        {
            otherCopy = new FileStream(Path.Combine(data, "save.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        else if (folder == "unwritable")
        {
            // A data folder below a plain file can be neither made nor written, as root too.
            string plainFile = _scratch.PathTo("plain");
            File.WriteAllBytes(plainFile, [0]);
            data = Path.Combine(plainFile, "data");
        }

        string shot = _scratch.PathTo($"{folder}-{language}-{window}.png");
        ProcessRun run;
        using (otherCopy)
        {
            run = DesktopProcess.Run(["--menu-screen", "main", "--language", language, "--window", window, "--frames", Frames, "--screenshot", shot],
                environment => environment["HINGEFIGHT_DATA_DIR"] = data);
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        int panel = Picture.Load(shot).Count(UIStyle.Panel);
        if (folder == "usable")
        {
            Assert.True(panel < PopupPixels, $"a popup shows on a usable data folder ({panel} panel pixels)");
            Assert.DoesNotContain(run.ErrorLines, line => line.Contains("nothing is saved", StringComparison.Ordinal));
            return;
        }

        Assert.True(panel >= PopupPixels, $"no popup is on screen ({panel} panel pixels)\n{run}");
    }
}
