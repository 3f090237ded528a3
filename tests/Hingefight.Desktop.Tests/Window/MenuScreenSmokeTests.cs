namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Opens each front-door screen of the menu and the daily-reward window with the real executable, in each
/// language and at a small, the usual and a very wide window, and checks that the screen reached the screen and
/// that no text is drawn outside its button or panel (the executable measures every drawn line against its box
/// with the font it draws with, and reports).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuScreenSmokeTests : IDisposable
{
    /// <summary>Frames to run: the fade-in, the slide or pop-in and the text check (after a second) are over well before.</summary>
    private const string Frames = "120";

    /// <summary>Pixels of its own colour the screen must show at the smallest window (a button is tens of thousands).</summary>
    private const int LeastOwnPixels = 4000;

    private readonly ScratchFolder _scratch = new("menu");

    public void Dispose() => _scratch.Dispose();

    public static TheoryData<string, string, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (string screen in new[] { "main", "one-player", "two-player", "reward", "versus", "options", "shop" })
        {
            foreach (string language in new[] { "en", "ru", "es" })
            {
                foreach (var (width, height) in new[] { (1280, 720), (800, 600), (2560, 1080) })
                    cases.Add(screen, language, width, height);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_stays_inside_its_button_or_panel(string screen, string language, int width, int height)
    {
        string shot = _scratch.PathTo($"{screen}-{language}-{width}x{height}.png");

        var run = DesktopProcess.Run(["--menu-screen", screen, "--language", language, "--window", $"{width}x{height}", "--frames", Frames, "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal)
            || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        string? report = run.ErrorLines.Concat(run.StandardOutput.Split('\n')).FirstOrDefault(line => line.Contains("text fit:", StringComparison.Ordinal));
        Assert.True(report is not null, "the menu never checked its texts\n" + run);
        var counts = report[(report.IndexOf("text fit:", StringComparison.Ordinal) + 9)..].Split(',');
        int texts = int.Parse(counts[0].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        int outside = int.Parse(counts[1].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(texts >= 7, $"only {texts} texts were on screen: {report}");
        Assert.Equal(0, outside);

        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The main screen's own colour is its accent button, the others' their panel.
        var own = screen == "main" ? UIStyle.Accent : UIStyle.Panel;
        int pixels = picture.Count(own);
        Assert.True(pixels > LeastOwnPixels, $"only {pixels} pixels of {own}: the screen is not drawn");
    }
}
