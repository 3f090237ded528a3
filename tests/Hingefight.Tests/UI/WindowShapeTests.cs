using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.UI;

/// <summary>
/// The game's interface at every window shape it must fit: its canvases keep the whole 1280 × 720 layout inside the
/// window, and a carousel strip spans the window less its margins however its parent is scaled.
/// </summary>
public sealed class WindowShapeTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly Runtime _runtime = new();

    public void Dispose()
    {
        _runtime.Dispose();
        Screen.SetSize(1280, 720, false);
    }

    public static TheoryData<int, int> Shapes => new()
    {
        { 720, 1280 },
        { 800, 600 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void An_element_laid_out_at_the_corners_of_the_reference_stays_inside_the_window(int width, int height)
    {
        Screen.SetSize(width, height, false);
        var canvas = UIKit.Canvas("Interface", 0);
        // A bar the reference's full width, centred: on any shape it must be whole.
        var bar = UIFactory.Element(canvas.Transform, "Bar", new Vector2(1280f, 720f));
        bar.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));

        _runtime.Frame(Step);

        var bounds = bar.ScreenBounds;
        Assert.True(bounds.XMin >= -0.01f && bounds.YMin >= -0.01f && bounds.XMax <= width + 0.01f && bounds.YMax <= height + 0.01f, $"the reference area is drawn at {bounds} in a {width}x{height} window");
        // And the room is used: it touches two opposite edges.
        Assert.True(MathF.Abs(bounds.Width - width) < 0.5f || MathF.Abs(bounds.Height - height) < 0.5f, $"the reference area is drawn at {bounds} in a {width}x{height} window");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_strip_spans_the_window_less_its_margins_inside_a_shrunk_parent(int width, int height)
    {
        Screen.SetSize(width, height, false);
        var canvas = UIKit.Canvas("Interface", 0);
        var body = UIFactory.Element(canvas.Transform, "Body", new Vector2(990f, 400f));
        body.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(990f, 400f));
        body.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var strip = UIFactory.Element(body.Transform, "Strip", new Vector2(5000f, 200f));
        strip.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(5000f, 200f));
        strip.GameObject.AddComponent<SpanWindowWidth>();

        _runtime.Frame(Step);
        _runtime.Frame(Step);

        var bounds = strip.ScreenBounds;
        float margin = UIStyle.MARGIN * canvas.ScaleFactor;
        Assert.Equal(margin, bounds.XMin, 0.5f);
        Assert.Equal(width - margin, bounds.XMax, 0.5f);
    }
}
