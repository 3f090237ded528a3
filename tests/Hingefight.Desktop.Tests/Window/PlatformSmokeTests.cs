namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The platform services in the real executable: the debug console open over the menu and over a fight, and
/// the intermission card before a third fight (and none before a second), with a cloud folder for the save.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlatformSmokeTests : IDisposable
{
    private readonly ScratchFolder _scratch = new("platform");

    private readonly string _cloud;

    public PlatformSmokeTests() => _cloud = _scratch.CreateFolder("cloud");

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("menu", new[] { "--scene", "1" })]
    [InlineData("fight", new[] { "--fight", "versus" })]
    public void The_console_opens_over_the_scene(string name, string[] scene)
    {
        string open = _scratch.PathTo(name + "-console.png");
        string closed = _scratch.PathTo(name + ".png");
        string[] common = [.. scene, "--cloud-dir", _cloud, "--frames", "60"];

        var run = DesktopProcess.Run([.. common, "--open-console", "--screenshot", open]);
        var plain = DesktopProcess.Run([.. common, "--screenshot", closed]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        AssertNoProblems(run);
        // The console's dark panel covers the light sky of either scene.
        Assert.True(Picture.Load(open).MeanBrightness(0.3, 0.6) < 90, "the console panel is not over the scene");
        Assert.True(Picture.Load(closed).MeanBrightness(0.3, 0.6) > 120, "the scene without the console is not light");
        Assert.True(File.Exists(Path.Combine(_cloud, "GPGSgame")), "the first sign-in did not upload the device record");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_intermission_card_opens_the_third_fight(int played, bool shown)
    {
        string path = _scratch.PathTo($"after-{played}.png");

        var run = DesktopProcess.Run(["--fight", "versus", "--fights-played", played.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "30", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertNoProblems(run);
        int panel = Picture.Load(path).Count(UIStyle.Panel);
        if (shown)
            Assert.True(panel > 250_000, $"the card's panel covers {panel} pixels");
        else
            Assert.True(panel < 20_000, $"a panel of {panel} pixels is on screen before the second fight");
    }

    private static void AssertNoProblems(ProcessRun run) =>
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal));
}
