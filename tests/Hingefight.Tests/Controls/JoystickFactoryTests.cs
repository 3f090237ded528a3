/*
 * Checks how joysticks are built, placed and drawn, using a rig that supplies a runtime, a camera
 * and a square window. The central test measures a joystick in screen pixels, changes the window
 * or the camera, runs a frame and measures again, so the layout has to be recomputed between
 * frames. Input and drawing are processed by frames, which is why each touch or resize is followed
 * by one before anything is read.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Controls;

public sealed class JoystickFactoryTests : IDisposable
{
    private readonly JoystickRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_built_joystick_rides_on_the_camera_with_both_pictures_drawn_on_top_when_static(bool isStatic, bool drawn)
    {
        var joystick = JoystickFactory.Create("Player1Joystick", _rig.Camera, JoystickFactory.HalfScreenArea(_rig.Camera, true), isStatic, 1.5f)!;
        // The draw list is filled by running a frame; a static joystick then yields two sprites,
        // base and thumb, and an idle floating one yields none.
        _rig.Frames();

        var sprites = _rig.Runtime.DrawList.Passes.SelectMany(p => p.Commands).Where(c => c.Kind == DrawKind.Sprite).ToList();
        Assert.Same(_rig.Camera.Transform, joystick.Transform.Parent);
        Assert.Equal(drawn ? 2 : 0, sprites.Count);
        Assert.All(sprites, c => Assert.Equal(vJoystick.SORTING_ORDER, c.SortingOrder));
        Assert.NotNull(joystick.BaseSprite);
        Assert.NotNull(joystick.ThumbSprite);
        Assert.Equal(isStatic, joystick.IsStatic);
        Assert.Equal(1.5f, joystick.Size);
    }

    [Fact]
    public void Without_a_camera_nothing_is_built_and_the_reason_is_logged()
    {
        Assert.Null(JoystickFactory.Create("Player1Joystick", null, new Rect(0f, 0f, 1f, 1f), true, 1f));
        Assert.Single(_rig.Problems);
    }

    /// <summary>
    /// The joystick sits 1.5 times its size in from the outer and lower edges. For the area from x
    /// -16 to 0 and y -9 to 9 with size 2 that is 3 units, giving (-13, -6). A negative height is
    /// measured down from y, so 9 with -18 also has its bottom at -9. The last area is too small
    /// for the inset and the joystick lands at its centre.
    /// </summary>
    [Theory]
    [InlineData(-16f, -9f, 16f, 18f, 2f, -13f, -6f)]
    [InlineData(0f, -9f, 16f, 18f, 2f, 13f, -6f)]
    [InlineData(0f, 9f, 16f, -18f, 1f, 14.5f, -7.5f)]
    [InlineData(0f, 0f, 2f, 2f, 1f, 1f, 1f)]
    public void A_static_joystick_rests_in_the_outer_lower_corner_of_its_area(float x, float y, float width, float height, float size, float restX, float restY)
    {
        Assert.Equal(new Vector2(restX, restY), JoystickFactory.RestingPlace(new Rect(x, y, width, height), size));
    }

    // The window is 1024 high throughout; its width changes in some rows.
    [Theory]
    [InlineData(1024, 28f, 40f, -12f)]
    [InlineData(2048, 8f, 16f, 8f)]
    [InlineData(1536, 20f, -5f, 3f)]
    public void Zooming_moving_or_reshaping_the_view_keeps_the_joystick_its_touch_area_and_its_feel_on_screen(int screenWidth, float orthographicSize, float x, float y)
    {
        var camera = _rig.Camera;
        var joystick = JoystickFactory.Create("Player1Joystick", camera, JoystickFactory.HalfScreenArea(camera, true), true, JoystickFactory.SizeForScreenHeight(camera, 0.25f))!;
        _rig.Frames();
        var before = OnScreen(joystick);
        // The value and the touch boundary are recorded before the change, so the later comparison
        // covers how the joystick feels as well as where it is.
        var (valueBefore, touchedBesideBefore) = PressAndLook(joystick, before.Place);

        Screen.SetSize(screenWidth, JoystickRig.SCREEN, false);
        camera.Transform.Position = new Vector3(x, y, -10f);
        camera.OrthographicSize = orthographicSize;
        // This frame lets the joystick adapt to the new view before it is measured.
        _rig.Frames();
        var after = OnScreen(joystick);
        var (valueAfter, touchedBesideAfter) = PressAndLook(joystick, after.Place);

        // Only the width of the window varies, so the horizontal place is compared as a fraction
        // of the width and the vertical place in plain pixels.
        Assert.Equal(before.Place.X / JoystickRig.SCREEN, after.Place.X / screenWidth, 1e-5f);
        Assert.Equal(before.Place.Y, after.Place.Y, 0.01f);
        // The rim was asked to span a quarter of the screen height, so it must measure 256 pixels
        // whatever the zoom.
        Assert.Equal(0.25f * JoystickRig.SCREEN, after.RimPixels, 0.01f);
        Assert.Equal(before.RimPixels, after.RimPixels, 0.01f);
        Assert.Equal(valueBefore.X, valueAfter.X, 1e-4f);
        Assert.Equal(valueBefore.Y, valueAfter.Y, 1e-4f);
        Assert.Equal((true, false), touchedBesideBefore);
        Assert.Equal((true, false), touchedBesideAfter);
    }

    /// <summary>The joystick's screen pixel and the rim's width in pixels.</summary>
    private (Vector2 Place, float RimPixels) OnScreen(vJoystick joystick)
    {
        var p = joystick.Transform.Position;
        // An orthographic camera shows twice its size in height: at size 8 that is 1024 / 16 = 64
        // pixels per unit, and at size 28 about 18.3.
        float pixelsPerUnit = Screen.Height / (2f * _rig.Camera.OrthographicSize);
        return (_rig.ToScreen(new Vector2(p.X, p.Y)), 2f * JoystickLook.RIM_RADIUS * joystick.Size * pixelsPerUnit);
    }

    /// <summary>
    /// Holds the joystick 60 pixels right and 20 up of its centre and reads its value, then whether fingers 3 pixels
    /// left and right of the screen's middle (just inside and just outside the left half) would hold it.
    /// </summary>
    private (Vector2 Value, (bool Left, bool Right) Beside) PressAndLook(vJoystick joystick, Vector2 place)
    {
        var input = _rig.Runtime.Input;
        input.TouchDown(1, place + new Vector2(60f, 20f));
        _rig.Frames();
        // Read while the finger is still down, because lifting it returns the value to zero.
        var value = joystick.Value;
        input.TouchUp(1, place);
        // The first finger must be gone before the boundary is probed, or it would keep the
        // joystick held and hide the answer.
        _rig.Frames();

        bool HeldFrom(float screenX)
        {
            input.TouchDown(2, new Vector2(screenX, Screen.Height * 0.5f));
            _rig.Frames();
            bool held = joystick.IsTouched;
            // Lifting the probe and running a frame leaves the joystick free, so the second probe
            // does not inherit the hold of the first.
            input.TouchUp(2, Vector2.Zero);
            _rig.Frames();
            return held;
        }

        return (value, (HeldFrom(Screen.Width * 0.5f - 3f), HeldFrom(Screen.Width * 0.5f + 3f)));
    }

    [Fact]
    public void The_pictures_are_see_through_with_clear_borders_and_the_thumb_stands_out_from_the_base()
    {
        var sprites = JoystickLook.For(JoystickLook.Player1Accent);

        // Pixels are stored row by row with alpha in the top byte; shifting by 24 and dividing by
        // 255 gives 0 for clear and 1 for opaque.
        static float Alpha(Texture2D t, int x, int y) => (t.Pixels[y * t.Width + x] >> 24) / 255f;
        var baseTexture = sprites.Base.Texture;
        var thumbTexture = sprites.Thumb.Texture;
        float baseCentre = Alpha(baseTexture, baseTexture.Width / 2, baseTexture.Height / 2);
        float thumbCentre = Alpha(thumbTexture, thumbTexture.Width / 2, thumbTexture.Height / 2);

        Assert.All(baseTexture.Pixels, p => Assert.True(p >> 24 < 255));
        Assert.InRange(baseCentre, 0.1f, 0.6f);
        // The lower bound depends on the base: if its centre has alpha 0.3, the thumb's must be at
        // least 0.5.
        Assert.InRange(thumbCentre, baseCentre + 0.2f, 0.95f);
        Assert.Equal((0f, 0f), (Alpha(baseTexture, 0, 0), Alpha(thumbTexture, thumbTexture.Width - 1, thumbTexture.Height - 1)));
        // Asking twice for the same accent returns the same object, so the pictures are not
        // painted again.
        Assert.Same(sprites, JoystickLook.For(JoystickLook.Player1Accent));
    }
}
