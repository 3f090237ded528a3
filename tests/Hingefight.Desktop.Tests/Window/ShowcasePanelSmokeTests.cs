using Hingefight.Showcase;
using StbImageSharp;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The showcase's widget panel reaches the screen: an opaque light panel over the blue sky at the top left,
/// an accent button on it, and texts on it. Runs the showcase sample's executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShowcasePanelSmokeTests : IDisposable
{
    private const int Frames = 90;

    // At 1280 × 720 a reference pixel is a screen pixel, so the panel's own numbers place it on the picture.
    private const int PanelLeft = (int)ShowcasePanel.Margin;
    private const int PanelRight = (int)(ShowcasePanel.Margin + ShowcasePanel.Width);
    private const int PanelTop = (int)ShowcasePanel.Margin;

    /// <summary>Rows of the panel the checks look at (below its rounded corners, above its lowest widget's end).</summary>
    private const int BodyTop = PanelTop + 40;
    private const int BodyBottom = PanelTop + 420;

    /// <summary>Columns of the panel's own padding beside the widgets (clear of its anti-aliased edge and their shadows).</summary>
    private const int PaddingFrom = 2;
    private const int PaddingTo = 7;

    /// <summary>The button row: the first widget under the title.</summary>
    private const int ButtonTop = PanelTop + 80;
    private const int ButtonBottom = PanelTop + 118;

    /// <summary>Per-channel distance (0..255) that still counts as the same colour.</summary>
    private const int PanelTolerance = 10;
    private const int AccentTolerance = 40;

    /// <summary>Brightness step that counts as a sharp edge: dark glyphs on the light panel clear it easily.</summary>
    private const int EdgeStep = 60;

    private static readonly (int R, int G, int B) _panelColour = Bytes(UIStyle.Panel);
    private static readonly (int R, int G, int B) _accentColour = Bytes(UIStyle.Accent);

    private readonly ScratchFolder _scratch = new("panel");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void The_widget_panel_is_drawn_over_the_sky_with_its_button_and_texts()
    {
        string withText = _scratch.PathTo("panel.png");
        string withoutText = _scratch.PathTo("panel-no-text.png");

        var run = DesktopProcess.RunShowcase(["--frames", $"{Frames}", "--screenshot", withText]);
        var plain = DesktopProcess.RunShowcase(["--frames", $"{Frames}", "--screenshot", withoutText, "--no-text"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal));
        var pixels = Pixels.Load(withText);
        Assert.Equal((1280, 720), (pixels.Width, pixels.Height));

        // Without the panel these strips are sky, a blue far from the panel's near-white.
        double leftPadding = pixels.FractionNear(_panelColour, PanelTolerance, PanelLeft + PaddingFrom, PanelLeft + PaddingTo, BodyTop, BodyBottom);
        double rightPadding = pixels.FractionNear(_panelColour, PanelTolerance, PanelRight - PaddingTo, PanelRight - PaddingFrom, BodyTop, BodyBottom);
        Assert.True(leftPadding > 0.95 && rightPadding > 0.95, $"only {leftPadding:P0} (left) and {rightPadding:P0} (right) of the panel's edge strips have the panel's colour");
        double outside = pixels.FractionNear(_panelColour, PanelTolerance, PanelRight + 30, PanelRight + 60, BodyTop, BodyBottom);
        Assert.True(outside < 0.05, $"{outside:P0} of the sky beside the panel has the panel's colour; the check would not tell them apart");

        double accent = pixels.FractionNear(_accentColour, AccentTolerance, PanelLeft + 40, PanelRight - 40, ButtonTop, ButtonBottom);
        Assert.True(accent > 0.5, $"only {accent:P0} of the button row has the accent colour");

        var picture = Picture.Load(withText);
        var textless = Picture.Load(withoutText);
        int textEdges = picture.SharpEdges(Top(BodyTop), Top(BodyBottom), Left(PanelLeft + 20), Left(PanelRight - 20), EdgeStep);
        int widgetEdges = textless.SharpEdges(Top(BodyTop), Top(BodyBottom), Left(PanelLeft + 20), Left(PanelRight - 20), EdgeStep);
        Assert.True(textEdges > 1500, $"the panel has {textEdges} sharp edges; its texts seem not to be drawn");
        Assert.True(textEdges > 3 * widgetEdges, $"with text the panel has {textEdges} sharp edges, without {widgetEdges}: its texts add too little");
    }

    private static double Top(int row) => row / 720.0;

    private static double Left(int column) => column / 1280.0;

    private static (int R, int G, int B) Bytes(Hingefight.Engine.Color c) =>
        ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));

    /// <summary>A screenshot's pixels, for colour counts over rectangles.</summary>
    private sealed class Pixels
    {
        private readonly byte[] _rgba;

        private Pixels(int width, int height, byte[] rgba)
        {
            Width = width;
            Height = height;
            _rgba = rgba;
        }

        public int Width { get; }

        public int Height { get; }

        public static Pixels Load(string path)
        {
            Assert.True(File.Exists(path), $"no screenshot was written at {path}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            return new Pixels(image.Width, image.Height, image.Data);
        }

        /// <summary>The share of pixels in columns [x0, x1) and rows [y0, y1) (from the top) within <paramref name="tolerance"/> of a colour on every channel.</summary>
        public double FractionNear((int R, int G, int B) colour, int tolerance, int x0, int x1, int y0, int y1)
        {
            int near = 0, all = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * Width + x) * 4;
                    all++;
                    if (Math.Abs(_rgba[i] - colour.R) <= tolerance && Math.Abs(_rgba[i + 1] - colour.G) <= tolerance && Math.Abs(_rgba[i + 2] - colour.B) <= tolerance)
                        near++;
                }
            }

            return all == 0 ? 0.0 : near / (double)all;
        }
    }
}
