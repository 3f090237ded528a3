namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Opens the hero designer, the upgrade screen and the weapon shop in the menu with the real executable, in each
/// language, and checks that the run is clean and the screen's light panels are on the screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RpgScreenSmokeTests : IDisposable
{
    private const string Frames = "150";

    private readonly ScratchFolder _scratch = new("rpg");

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("designer", "en")]
    [InlineData("designer", "ru")]
    [InlineData("designer", "es")]
    [InlineData("upgrade", "en")]
    [InlineData("upgrade", "ru")]
    [InlineData("upgrade", "es")]
    [InlineData("weapons", "en")]
    [InlineData("weapons", "ru")]
    [InlineData("weapons", "es")]
    public void A_role_playing_screen_opens_cleanly_and_shows_its_panels(string screen, string language)
    {
        string shot = _scratch.PathTo($"{screen}-{language}.png");
        var run = DesktopProcess.Run(["--scene", "1", "--rpg-screen", $"{screen},{language}", "--window", "1280x720", "--frames", Frames, "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal)
            || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        var picture = Picture.Load(shot);
        Assert.True(picture.Bounds(UIStyle.Panel) is not null, "no light panel is on screen");
    }
}
