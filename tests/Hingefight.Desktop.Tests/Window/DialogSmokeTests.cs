namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Opens the game's longest dialog (the cloud-save question) over the menu with the real executable, in each
/// language and at a small landscape and a portrait window, and checks on the screenshot that its text is drawn
/// inside the panel and that nothing crosses the panel's edges.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DialogSmokeTests : IDisposable
{
    /// <summary>Frames to run: the menu's fade-in and the box's pop-in are over well before.</summary>
    private const string Frames = "90";

    /// <summary>Width of the strip inside each panel edge that must show nothing but the panel, pixels (the panel's padding is wider).</summary>
    private const int EdgeBand = 12;

    /// <summary>Length kept clear of each rounded corner when the strips are checked, pixels.</summary>
    private const int CornerSkip = 32;

    private readonly ScratchFolder _scratch = new("dialog");

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("en", 800, 600)]
    [InlineData("ru", 800, 600)]
    [InlineData("es", 800, 600)]
    [InlineData("en", 720, 1280)]
    [InlineData("ru", 720, 1280)]
    [InlineData("es", 720, 1280)]
    public void The_message_box_text_stays_inside_its_panel(string language, int width, int height)
    {
        string withText = _scratch.PathTo($"{language}-{width}x{height}.png");
        string withoutText = _scratch.PathTo($"{language}-{width}x{height}-no-text.png");
        string[] common = ["--scene", "1", "--dialog-sample", language, "--window", $"{width}x{height}", "--frames", Frames];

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
        Assert.True(found is not null, "the dialog's panel is not on screen");
        var (left, top, right, bottom) = found.Value;
        Assert.True(left > 0 && top > 0 && right < width - 1 && bottom < height - 1, $"the panel ({left},{top})–({right},{bottom}) touches the window's edge");
        Assert.True(right - left > width / 2, $"the panel is only {right - left} pixels wide");

        // Text overflowing the panel would cross one of its edges: the strip inside each edge is panel only.
        var crossings = new List<string>();
        for (int x = left + CornerSkip; x <= right - CornerSkip; x++)
        {
            for (int d = 0; d < EdgeBand; d++)
            {
                if (!picture.IsColour(x, top + d, UIStyle.Panel) || !picture.IsColour(x, bottom - d, UIStyle.Panel))
                    crossings.Add($"({x},{top + d}|{bottom - d})");
            }
        }

        for (int y = top + CornerSkip; y <= bottom - CornerSkip; y++)
        {
            for (int d = 0; d < EdgeBand; d++)
            {
                if (!picture.IsColour(left + d, y, UIStyle.Panel) || !picture.IsColour(right - d, y, UIStyle.Panel))
                    crossings.Add($"({left + d}|{right - d},{y})");
            }
        }

        Assert.True(crossings.Count == 0, $"{crossings.Count} pixels on the panel's edges are not the panel, e.g. {string.Join(" ", crossings.Take(8))}");

        int textPixels = 0;
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                if (Math.Abs(picture.Brightness(x, y) - textless.Brightness(x, y)) > 60)
                    textPixels++;
            }
        }

        Assert.True(textPixels > 3000, $"only {textPixels} pixels of text inside the panel");
    }
}
