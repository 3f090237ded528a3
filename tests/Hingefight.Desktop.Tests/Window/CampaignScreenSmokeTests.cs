namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Opens both campaign carousels and a level grid with the real executable in each language, and checks on the
/// screenshot that the light cards are on screen, inside the window, and carry text (against a run without text):
/// a campaign card its name and stars or price, the one open level tile of a fresh record its number.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CampaignScreenSmokeTests : IDisposable
{
    /// <summary>Frames to run: the menu's fade-in, the screen's slide and the tiles' pop-in are over well before.</summary>
    private const string Frames = "90";

    private readonly ScratchFolder _scratch = new("campaigns");

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("campaigns", "en", 1500)]
    [InlineData("campaigns", "ru", 1500)]
    [InlineData("campaigns", "es", 1500)]
    [InlineData("coop-campaigns", "en", 1500)]
    [InlineData("coop-campaigns", "ru", 1500)]
    [InlineData("coop-campaigns", "es", 1500)]
    [InlineData("levels", "en", 500)]
    [InlineData("levels", "ru", 500)]
    [InlineData("levels", "es", 500)]
    public void The_screen_shows_its_cards_with_their_texts(string screen, string language, int minimumTextPixels)
    {
        const int width = 1280, height = 720;
        string withText = _scratch.PathTo($"{screen}-{language}.png");
        string withoutText = _scratch.PathTo($"{screen}-{language}-no-text.png");
        string[] common = ["--scene", "1", "--campaign-sample", $"{screen},{language}", "--window", $"{width}x{height}", "--frames", Frames];

        var run = DesktopProcess.Run([.. common, "--screenshot", withText]);
        var plain = DesktopProcess.Run([.. common, "--screenshot", withoutText, "--no-text"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal)
            || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));

        var picture = Picture.Load(withText);
        var textless = Picture.Load(withoutText);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var found = picture.Bounds(UIStyle.Panel);
        Assert.True(found is not null, "no card is on screen");
        var (left, top, right, bottom) = found.Value;
        Assert.True(left >= 0 && top > 0 && right < width && bottom < height - 1, $"the cards ({left},{top})–({right},{bottom}) run off the window");
        Assert.True(bottom - top > 120, $"the cards are only {bottom - top} pixels tall");

        int textPixels = 0;
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                if (Math.Abs(picture.Brightness(x, y) - textless.Brightness(x, y)) > 60)
                    textPixels++;
            }
        }

        Assert.True(textPixels > minimumTextPixels, $"only {textPixels} pixels of text on the cards");
    }
}
