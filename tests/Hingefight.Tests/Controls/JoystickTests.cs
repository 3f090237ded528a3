/*
 * Drives a joystick with simulated fingers and the mouse and checks its value, its visible pieces,
 * its position and its begin and end events. A test usually creates the joystick through the rig,
 * runs a frame so it is set up, places a finger by world point, and runs another so the touch is
 * seen. Static joysticks stay where they are, while floating ones move to the finger that holds
 * them. The rig counts the events, which shows that one hold begins and ends once however many
 * frames or fingers it spans.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Controls;

public sealed class JoystickTests : IDisposable
{
    private const float Tolerance = 1e-5f;

    /// <summary>Where the rig's joysticks stand; with size 2 and radius 1 the thumb reaches 2 units from here.</summary>
    private static readonly Vector2 _centre = new(12f, 6f);

    /// <summary>
    /// xUnit makes a new instance of this class for each test row, so the event counts and logged
    /// problems start from nothing every time.
    /// </summary>
    private readonly JoystickRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The area spans x 10..14 and y 4..10 in the world, given once from its lower-left and once from its upper-right corner.
    [Theory]
    [InlineData(-6f, -4f, 4f, 6f, 10f, 6f, true)]
    [InlineData(-6f, -4f, 4f, 6f, 14f, 6f, false)]
    [InlineData(-6f, -4f, 4f, 6f, 12f, 4f, true)]
    [InlineData(-6f, -4f, 4f, 6f, 12f, 10f, false)]
    [InlineData(-6f, -4f, 4f, 6f, 13.984375f, 9.984375f, true)]
    [InlineData(-6f, -4f, 4f, 6f, 9.984375f, 6f, false)]
    [InlineData(-6f, -4f, 4f, 6f, 12f, 3.984375f, false)]
    [InlineData(-2f, 2f, -4f, -6f, 10f, 4f, true)]
    [InlineData(-2f, 2f, -4f, -6f, 14f, 6f, false)]
    [InlineData(-2f, 2f, -4f, -6f, 12f, 10f, false)]
    [InlineData(-2f, 2f, -4f, -6f, 13.984375f, 9.984375f, true)]
    public void A_touch_counts_from_the_left_and_bottom_edges_up_to_but_not_on_the_right_and_top(
        float x, float y, float width, float height, float fingerX, float fingerY, bool inside)
    {
        var joystick = _rig.Joystick(_centre, area: new Rect(x, y, width, height));
        _rig.Frames();

        _rig.Down(1, new Vector2(fingerX, fingerY));
        _rig.Frames();

        // The fraction .984375 is 63/64, one pixel short of the next whole unit. A finger at x
        // 13.984375 is therefore the last one inside and x 14 the first outside, while x 10 itself
        // counts and 9.984375 does not. The begin count shows that a touch outside raises no
        // event.
        Assert.Equal((inside, inside ? 1 : 0), (joystick.IsTouched, _rig.Begins));
    }

    /// <summary>
    /// Past the dead zone, the deflection becomes (size - zone) / (1 - zone) with its sign kept:
    /// 0.55 with a zone of 0.1 gives 0.45 / 0.9 = 0.5. Deflections beyond 1 give 1, and a zone of 1
    /// gives zero, where the formula alone would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.55f, 0.1f, 0.5f)]
    [InlineData(1f, 0.1f, 1f)]
    [InlineData(-0.1f, 0.1f, 0f)]
    [InlineData(-0.55f, 0.1f, -0.5f)]
    [InlineData(-1f, 0.1f, -1f)]
    [InlineData(0.05f, 0.1f, 0f)]
    [InlineData(-0.05f, 0.1f, 0f)]
    [InlineData(1.5f, 0.1f, 1f)]
    [InlineData(-1.5f, 0.1f, -1f)]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.9f, 1f, 0f)]
    public void The_dead_zone_swallows_small_deflections_and_stretches_the_rest_to_full(float deflection, float deadZone, float expected)
    {
        Assert.Equal(expected, JoystickDeadZone.Apply(deflection, deadZone), Tolerance);
    }

    // Finger offsets in thumb radii from the centre; the last two reach past the rim and are held on it.
    [Theory]
    [InlineData(0.55f, 0.1f, 0.5f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, -0.55f, 0f, -0.5f)]
    [InlineData(-0.25f, 0.775f, -0.16666667f, 0.75f)]
    [InlineData(3f, 3f, 0.6745631f, 0.6745631f)]
    [InlineData(0f, 4f, 0f, 1f)]
    public void The_thumb_follows_the_finger_within_its_radius_and_the_value_is_its_deflection_past_the_dead_zone(
        float offsetX, float offsetY, float valueX, float valueY)
    {
        var joystick = _rig.Joystick(_centre);
        _rig.Frames();

        // Offsets are in thumb radii and one radius is 2 world units here, hence the factor.
        _rig.Down(1, _centre + new Vector2(offsetX, offsetY) * 2f);
        _rig.Frames();

        var thumb = joystick.Transform.Find(vJoystick.THUMB_NAME)!;
        // The thumb stops at the rim: the offset (3, 3) is about 4.24 radii long, is cut to 1, and
        // so leaves the thumb 2 units from the centre.
        float reach = MathF.Min(new Vector2(offsetX, offsetY).Length(), 1f) * 2f;
        Assert.Equal(reach, Vector2.Distance(new Vector2(thumb.Position.X, thumb.Position.Y), _centre), Tolerance);
        // The dead zone, 0.1 by default, applies to each axis after the cut to the rim. For (3, 3)
        // the thumb sits at 0.7071 on both axes, and (0.7071 - 0.1) / 0.9 gives 0.6746.
        Assert.Equal(valueX, joystick.Value.X, Tolerance);
        Assert.Equal(valueY, joystick.Value.Y, Tolerance);
    }

    [Fact]
    public void Lifting_the_finger_zeroes_the_value_in_that_same_frame_and_ends_the_hold_once()
    {
        var joystick = _rig.Joystick(_centre, configure: j => j.ThumbTouchScale = 1.5f);
        _rig.Frames();
        var thumb = joystick.Transform.Find(vJoystick.THUMB_NAME)!;
        _rig.Down(1, _centre + new Vector2(2f, 1f));
        // Holding for several frames gives a repeated begin event the chance to show up in the
        // final count.
        _rig.Frames(3);
        Assert.True(joystick.IsTouched);
        Assert.Equal(new Vector3(1.5f), thumb.LocalScale);
        Assert.NotEqual(Vector2.Zero, joystick.Value);

        _rig.Up(1);
        _rig.Frames();

        // One frame after lifting must be enough for everything together: value, thumb position,
        // thumb scale and a single end event. A delay would leave the player moving after letting
        // go.
        Assert.Equal((false, Vector2.Zero, Vector3.Zero, Vector3.One, 1), (joystick.IsTouched, joystick.Value, thumb.LocalPosition, thumb.LocalScale, _rig.Ends));
        _rig.Frames(3);
        // Further idle frames must not raise the end event again.
        Assert.Equal((1, 1), (_rig.Begins, _rig.Ends));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_floating_joystick_jumps_to_where_the_finger_lands_and_a_static_one_stays(bool isStatic)
    {
        var joystick = _rig.Joystick(_centre, isStatic);
        // The depth of 0.5 is not zero on purpose: a jump to the finger may change x and y but has
        // to keep z.
        joystick.Transform.Position = new Vector3(_centre, 0.5f);
        _rig.Frames();
        var landing = new Vector2(9f, 3f);

        _rig.Down(1, landing);
        _rig.Frames();
        var placeWhileHeld = joystick.Transform.Position;
        // Sliding moves only the thumb; the floating joystick stays where the finger first landed,
        // otherwise the deflection would never build up.
        _rig.Slide(1, landing + new Vector2(1f, 0.5f));
        _rig.Frames();

        var expected = new Vector3(isStatic ? _centre : landing, 0.5f);
        Assert.Equal(expected, placeWhileHeld);
        Assert.Equal(expected, joystick.Transform.Position);
    }

    /// <summary>
    /// The strings show B for an active base and T for an active thumb, with a dash for a hidden
    /// one. HideBase matters only for an idle static joystick; a floating one hides both pieces
    /// until it is touched.
    /// </summary>
    [Theory]
    [InlineData(true, false, "BT", "BT", "BT")]
    [InlineData(true, true, "-T", "BT", "-T")]
    [InlineData(false, false, "--", "BT", "--")]
    [InlineData(false, true, "--", "BT", "--")]
    public void The_pieces_show_by_mode_while_idle_and_both_show_while_held(bool isStatic, bool hideBase, string before, string held, string after)
    {
        var joystick = _rig.Joystick(_centre, isStatic, configure: j => j.HideBase = hideBase);
        _rig.Frames();
        string Shown()
        {
            // Reads the active flag of the child itself, so this is about the joystick's switching
            // and not about what gets drawn.
            bool Active(string name) => joystick.Transform.Find(name)!.GameObject.ActiveSelf;
            return $"{(Active(vJoystick.BASE_NAME) ? 'B' : '-')}{(Active(vJoystick.THUMB_NAME) ? 'T' : '-')}";
        }

        string idle = Shown();
        _rig.Down(1, _centre);
        _rig.Frames();
        string holding = Shown();
        _rig.Up(1);
        _rig.Frames();

        Assert.Equal((before, held, after), (idle, holding, Shown()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hold_follows_the_first_finger_inside_the_area_and_ends_when_none_is_left(bool isStatic)
    {
        // The area is the left half of the view: x 8..16.
        var joystick = _rig.Joystick(_centre, isStatic, new Rect(-8f, -8f, 8f, 16f));
        _rig.Frames();
        var first = new Vector2(10f, 4f);
        var second = new Vector2(14f, 12f);
        Vector2 Place() => new(joystick.Transform.Position.X, joystick.Transform.Position.Y);
        var places = new List<Vector2>();

        // The identifiers 100 and 200 are arbitrary device numbers; what counts is that 100
        // touched down first.
        _rig.Down(100, new Vector2(20f, 8f)); // outside: the older finger, walked first
        _rig.Down(200, first);
        _rig.Frames();
        places.Add(Place());
        // The older finger now enters the area and takes over the hold, so a floating joystick
        // jumps from (10, 4) to (14, 12) although the other finger is still down.
        _rig.Slide(100, second);
        _rig.Frames();
        places.Add(Place());
        // The hold passes back to the finger that remains, and the floating joystick jumps back to
        // it with no end event.
        _rig.Up(100);
        _rig.Frames();
        places.Add(Place());
        bool heldByTheLast = joystick.IsTouched;
        // Captured before the last finger leaves, since the end count becomes one right after.
        int endsWhileAFingerWasInside = _rig.Ends;
        _rig.Up(200);
        _rig.Frames();

        Vector2[] expected = isStatic ? [_centre, _centre, _centre] : [first, second, first];
        Assert.Equal(expected, places);
        Assert.Equal((true, 0), (heldByTheLast, endsWhileAFingerWasInside));
        // Handing the hold from finger to finger is a single hold: one begin and one end.
        Assert.Equal((false, 1, 1), (joystick.IsTouched, _rig.Begins, _rig.Ends));
    }

    [Fact]
    public void The_mouse_holds_the_joystick_as_finger_zero_while_there_is_no_real_touch()
    {
        var joystick = _rig.Joystick(_centre);
        _rig.Frames();

        // Two units left of the centre is one full radius, so the value must be -1 across and 0
        // up.
        _rig.Runtime.Input.MouseButton(0, true, _rig.ToScreen(_centre + new Vector2(-2f, 0f)));
        _rig.Frames();
        var held = joystick.Value;
        _rig.Runtime.Input.MouseButton(0, false, _rig.ToScreen(_centre));
        _rig.Frames();

        // Rounding to five places absorbs float error from the trip through screen coordinates and
        // the dead zone.
        Assert.Equal((-1f, 0f), (MathF.Round(held.X, 5), MathF.Round(held.Y, 5)));
        Assert.Equal((Vector2.Zero, 1), (joystick.Value, _rig.Ends));
    }

    /// <summary>
    /// The row with nothing missing is the control: it shows that the same setup does react to a
    /// finger, so the other rows fail to react only because of the missing piece.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("camera", false)]
    [InlineData("base", false)]
    [InlineData("thumb", false)]
    public void Without_its_camera_or_either_picture_the_joystick_ignores_touches(string missing, bool touched)
    {
        var go = new GameObject("Joystick");
        go.Transform.Position = new Vector3(_centre, 0f);
        var joystick = go.AddComponent<vJoystick>(j =>
        {
            j.TouchArea = new Rect(-8f, -8f, 16f, 16f);
            if (missing != "camera")
                j.Camera = _rig.Camera;
            if (missing != "base")
                j.BaseSprite = JoystickRig.Dot();
            if (missing != "thumb")
                j.ThumbSprite = JoystickRig.Dot();
        });
        _rig.Frames();

        _rig.Down(1, _centre + new Vector2(1f, 0f));
        _rig.Frames();

        Assert.Equal((touched, touched), (joystick.IsTouched, joystick.Value.X > 0f));
        // An incomplete joystick stays quiet; it logs no warning or error while ignoring the
        // touch.
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void Setting_a_picture_replaces_its_child_and_the_joystick_keeps_working_with_the_new_one()
    {
        var joystick = _rig.Joystick(_centre, isStatic: false);
        // Set before the new picture is assigned, so the replacement child has to pick up the
        // layer of its parent.
        joystick.GameObject.Layer = 3;
        _rig.Frames();
        var fresh = JoystickRig.Dot("Fresh base");

        joystick.BaseSprite = fresh;
        _rig.Frames();
        var bases = joystick.Transform.Children.Where(c => c.Name == vJoystick.BASE_NAME).ToList();
        // Single fails if the old base is still among the children or if no new one was made.
        var piece = Assert.Single(bases);
        bool shownWhileIdle = piece.GameObject.ActiveSelf;
        _rig.Down(1, _centre);
        _rig.Frames();

        // The base lies 0.1 along local z, apart from the thumb at zero, and the replacement must
        // get the same offset.
        Assert.Equal((fresh, new Vector3(0f, 0f, 0.1f), 3), (piece.GameObject.GetComponent<SpriteRenderer>()!.Sprite, piece.LocalPosition, piece.GameObject.Layer));
        // The new piece follows the floating mode: hidden while idle, shown once a finger holds
        // the joystick.
        Assert.Equal((false, true), (shownWhileIdle, piece.GameObject.ActiveSelf));
        Assert.Equal(Vector3.Zero, joystick.Transform.Find(vJoystick.THUMB_NAME)!.LocalPosition);
    }

    /// <summary>
    /// Values outside 0 to 1 are moved to the nearest end: -0.5 is kept as 0 and 2 as 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    public void The_dead_zone_is_held_between_none_and_all(float set, float kept)
    {
        var joystick = _rig.Joystick(_centre, configure: j => j.DeadZone = set);

        Assert.Equal(kept, joystick.DeadZone);
    }

    [Fact]
    public void Size_scales_the_object_and_impossible_sizes_are_refused_with_a_warning()
    {
        var joystick = _rig.Joystick(_centre);
        joystick.Size = 3f;
        // Zero and NaN are each refused with one warning, and the last good size, 3, stays in
        // force for both the property and the object's scale.
        joystick.Size = 0f;
        joystick.Size = float.NaN;

        Assert.Equal((3f, new Vector3(3f)), (joystick.Size, joystick.Transform.LocalScale));
        Assert.Equal(2, _rig.Problems.Count());
    }
}
