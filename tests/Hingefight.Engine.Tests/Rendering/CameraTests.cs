/*
 * Tests the camera's conversions between world, screen and viewport points, the choice of the main
 * camera and the refusal of bad settings. Each test makes its own Runtime, and those that convert
 * points also set a screen size, since a camera without an aspect of its own takes it from there.
 * MakeCamera puts the camera at z = -10, so a screen depth of 10 lands on the world plane z = 0.
 * AssertClose compares points with a tolerance that grows with their size.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The last two rows fix an aspect that differs from the screen's, so a conversion that always
    /// used the screen's shape would fail on them.
    /// </summary>
    public static TheoryData<float, float, float, float, int, int> Views => new()
    {
        // size, aspect (0 = follow the screen), camera x, camera y, screen width, screen height
        { 5f, 0f, 0f, 0f, 1280, 720 },
        { 5f, 0f, 3f, -2f, 1920, 1080 },
        { 2.5f, 1f, -7f, 4f, 800, 600 },
        { 12f, 2.4f, 100f, 0.5f, 1024, 768 },
        { 0.75f, 0.5f, 0f, 0f, 640, 1136 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_centre_and_top_right_corner_map_to_the_camera_and_its_extent(float size, float aspect, float x, float y, int width, int height)
    {
        using var rt = new Runtime();
        using var window = RenderFixture.UseScreen(width, height);
        var camera = MakeCamera(size, aspect, x, y);
        // Size is half the visible height, and half the width is size × aspect. In the first row
        // that is 5 × 1280 / 720 = 8.89, so the top right corner is at (8.89, 5).
        float expectedAspect = aspect > 0f ? aspect : width / (float)height;

        var centre = camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10f));
        var topRight = camera.ScreenToWorldPoint(new Vector3(width, height, 10f));
        // A depth of 0 is the camera's own plane, which is why the expected z is -10 here and 0
        // for the other two points.
        var bottomLeft = camera.ScreenToWorldPoint(Vector3.Zero);

        AssertClose(new Vector3(x, y, 0f), centre);
        AssertClose(new Vector3(x + size * expectedAspect, y + size, 0f), topRight);
        AssertClose(new Vector3(x - size * expectedAspect, y - size, -10f), bottomLeft);
        Assert.Equal(expectedAspect, camera.Aspect, 4);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void World_to_screen_and_back_returns_the_same_point(float size, float aspect, float x, float y, int width, int height)
    {
        using var rt = new Runtime();
        using var window = RenderFixture.UseScreen(width, height);
        var camera = MakeCamera(size, aspect, x, y);

        // Beyond the centre, the points include one far outside the view and some off the z = 0
        // plane, so clamping to the screen or dropping the depth would show up.
        Vector3[] points = [new(x, y, 0f), new(x + 1.25f, y - 3.5f, 0f), new(x - 40f, y + 17f, 2f), new(0f, 0f, -1f)];
        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            AssertClose(world, camera.ScreenToWorldPoint(screen));
            var viewport = camera.WorldToViewportPoint(world);
            AssertClose(world, camera.ViewportToWorldPoint(viewport));
            AssertClose(viewport, camera.ScreenPointToViewport(screen));
        }

        // The camera itself sits at the screen's centre, its z 10 units behind the picture plane.
        AssertClose(new Vector3(width / 2f, height / 2f, 10f), camera.WorldToScreenPoint(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void A_camera_in_part_of_the_window_converts_within_its_own_viewport()
    {
        using var rt = new Runtime();
        using var window = RenderFixture.UseScreen(1000, 500);
        var camera = MakeCamera(4f, 0f, 0f, 0f);
        camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);

        // Right half of a 1000 × 500 window: 500 × 500 pixels, so a square view.
        Assert.Equal(1f, camera.Aspect, 5);
        // Screen points stay in pixels of the whole window: the view covers x from 500 to 1000, so
        // its centre is at 750 and its left edge, world x = -4, at 500.
        AssertClose(new Vector3(0f, 0f, 0f), camera.ScreenToWorldPoint(new Vector3(750f, 250f, 10f)));
        AssertClose(new Vector3(-4f, -4f, -10f), camera.ScreenToWorldPoint(new Vector3(500f, 0f, 0f)));
        AssertClose(new Vector3(4f, 4f, 0f), camera.ScreenToWorldPoint(new Vector3(1000f, 500f, 10f)));
        AssertClose(new Vector3(0.5f, 0.5f, 0f), camera.ScreenPointToViewport(new Vector3(750f, 250f, 0f)));
    }

    [Fact]
    public void Main_is_the_flagged_camera_else_the_lowest_enabled_depth()
    {
        using var rt = new Runtime();
        Assert.Null(Camera.Main);
        var back = RenderFixture.AddCamera("back", depth: 2f);
        var front = RenderFixture.AddCamera("front", depth: -1f);
        Assert.Same(front, Camera.Main);

        front.Enabled = false;
        Assert.Same(back, Camera.Main);

        // The front camera is enabled again first, so that the flag has to win against a lower
        // depth and not merely against a disabled camera.
        front.Enabled = true;
        back.IsMain = true;
        Assert.Same(back, Camera.Main);
    }

    [Fact]
    public void Refused_settings_are_logged_and_leave_the_camera_as_it_was()
    {
        using var rt = new Runtime();
        var camera = RenderFixture.AddCamera(size: 3f);
        camera.Aspect = 1.5f;
        // Created after the valid settings above, so that the count covers the four refused ones.
        using var warnings = new WarningRecorder();

        camera.Orthographic = false;
        camera.OrthographicSize = 0f;
        camera.Aspect = float.NaN;
        camera.Viewport = new Rect(0f, 0f, 0f, 1f);

        Assert.True(camera.Orthographic);
        Assert.Equal(3f, camera.OrthographicSize);
        Assert.Equal(1.5f, camera.Aspect);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), camera.Viewport);
        Assert.Equal(4, warnings.Count);
    }

    private static Camera MakeCamera(float size, float aspect, float x, float y)
    {
        var camera = RenderFixture.AddCamera(size: size, position: new Vector3(x, y, -10f));
        // A 0 in Views means the screen decides, so the property is then left unassigned.
        if (aspect > 0f)
            camera.Aspect = aspect;
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Float error grows with magnitude, so the tolerance does too. For the screen point (640,
        // 360, 10), about 734 long, 0.001 becomes 0.73 of a pixel; below length 1 it stays at
        // 0.001.
        float scale = MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance * scale, $"expected {expected}, got {actual}");
    }
}
