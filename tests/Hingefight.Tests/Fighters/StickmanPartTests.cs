/*
 * Tests a single body segment made by StickmanPart.Create without a fighter: its geometry, its
 * colour flash and its timed push. The arguments of Create show up in the asserts as name, length,
 * thickness, mass and whether the end disc is shown. Timing tests advance the scene in frames of
 * 0.02 s, two physics steps of 0.01 s each, mostly with gravity off so that velocity changes come
 * from the push alone. Flash and push both start with one call and then run out by themselves as
 * frames pass.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

public sealed class StickmanPartTests
{
    /// <summary>
    /// NaN fails every comparison, so a plain range check could let it through; it has to end up as
    /// 0 like a negative size. Infinity is cut to the largest finite float.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3.5f, 3.5f)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    public void Sizes_are_kept_between_zero_and_the_largest_float(float set, float stored)
    {
        using var scene = new FighterScene();
        var part = StickmanPart.Create("UpArmL", 1f, 1f, 5f, true);

        part.Length = set;
        part.Thickness = set;

        Assert.Equal(stored, part.Length);
        Assert.Equal(stored, part.Thickness);
    }

    [Fact]
    public void The_bar_the_discs_and_the_capsule_span_from_start_to_end()
    {
        using var scene = new FighterScene();
        var part = StickmanPart.Create("DownLegL", 4f, 1.5f, 5f, true);

        var bar = part.Transform.Find("body")!;
        var start = part.Transform.Find("start")!;
        var end = part.Transform.Find("end")!;
        var capsule = part.GetComponent<CapsuleCollider>()!;

        // The segment hangs down from its origin, so the middle of a bar of length 4 lies at −2
        // and its end at −4.
        Assert.Equal(new Vector3(0f, -2f, 0f), bar.LocalPosition);
        Assert.Equal(new Vector2(1.5f, 4f), new Vector2(bar.LocalScale.X, bar.LocalScale.Y));
        Assert.Equal(Vector3.Zero, start.LocalPosition);
        Assert.Equal(new Vector3(0f, -4f, 0f), end.LocalPosition);
        Assert.Equal(new Vector2(1.5f, 1.5f), new Vector2(end.LocalScale.X, end.LocalScale.Y));
        // The height includes both round caps: 4 + 2 × 0.75 = 5.5, the radius being half the
        // thickness.
        Assert.Equal(5.5f, capsule.Height);
        Assert.Equal(0.75f, capsule.Radius);
        Assert.Equal(new Vector3(0f, -2f, 0f), capsule.Center);
        Assert.Equal(5f, part.Rigidbody!.Mass);
        Assert.Same(SegmentShapes.BodyMaterial, part.QuadMaterial);
        Assert.Same(SegmentShapes.BodyMaterial, part.CircleMaterial);
    }

    [Fact]
    public void A_one_sided_segment_hides_its_end_disc_and_shows_it_again_when_asked()
    {
        using var scene = new FighterScene();
        var part = StickmanPart.Create("Head", 0f, 3f, 10f, false);
        var end = part.Transform.Find("end")!.GameObject;

        Assert.False(end.ActiveSelf);
        // The disc is only switched off, not removed, which is why it can be found while hidden
        // and brought back.
        part.TwoSides = true;
        Assert.True(end.ActiveSelf);
    }

    [Fact]
    public void Without_its_pieces_a_segment_has_no_materials()
    {
        using var scene = new FighterScene();
        var part = StickmanPart.Create("Spine1", 1f, 1f, 5f, true);

        // Removed at once rather than at the end of a frame, because the getters are read straight
        // away.
        EngineObject.DestroyImmediate(part.Transform.Find("body")!.GameObject);
        EngineObject.DestroyImmediate(part.Transform.Find("start")!.GameObject);

        Assert.Null(part.QuadMaterial);
        Assert.Null(part.CircleMaterial);
        // Resizing has to cope with the missing pieces; an exception here would fail the test.
        part.Length = 2f;
    }

    [Fact]
    public void A_flash_is_red_at_once_fades_to_the_base_colour_in_half_a_second_drawn_in_front_meanwhile()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 2f, 1f, 5f, true);
        var blue = new Color(0f, 0f, 1f, 1f);
        part.SetColor(blue, true);
        scene.Frames(3);

        // The red and the shift forward must be there before any frame has run.
        part.Blink();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), part.Color);
        Assert.Equal(-0.1f, part.DrawnDepth);
        Assert.Equal(-0.1f, part.Transform.Find("body")!.Position.Z, 1e-6f);
        Assert.Equal(-0.1f, part.Transform.Find("end")!.Position.Z, 1e-6f);

        scene.Frames(12);
        // A quarter of a second in: half-way back.
        var halfWay = part.Color;
        // 12 of 25 frames are 48 % of the fade, so R is near 0.52 and B near 0.48; the ranges
        // leave room for a frame or so either way.
        Assert.InRange(halfWay.R, 0.4f, 0.65f);
        Assert.InRange(halfWay.B, 0.35f, 0.6f);
        Assert.True(part.IsFlashing);
        Assert.Equal(blue, part.BaseColor);

        Assert.True(scene.FramesUntil(() => !part.IsFlashing, maxFrames: 20));
        Assert.Equal(blue, part.Color);
        Assert.Equal(0f, part.DrawnDepth);
        Assert.Equal(0f, part.Transform.Find("body")!.Position.Z, 1e-6f);
        // Only the drawn pieces move in depth; the segment's own position must stay at zero.
        Assert.Equal(0f, part.Transform.Position.Z);
        var body = SegmentShapes.FillMesh(part.Transform.Find("body")!.GameObject)!;
        Assert.All(body.Colors, c => Assert.Equal(blue, c));
    }

    [Fact]
    public void A_new_base_colour_during_a_flash_is_where_the_flash_ends()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 2f, 1f, 5f, true);
        part.Blink();
        scene.Frames(5);

        part.SetColor(Color.Green, true);
        Assert.Equal(Color.Green, part.Color);
        // 0.6 s takes the flash past its end. If the flash restored the colour it started from,
        // white would come back here.
        scene.Frames(30);

        Assert.Equal(Color.Green, part.Color);
    }

    [Fact]
    public void A_push_acts_for_its_time_once_per_physics_step()
    {
        using var scene = new FighterScene(gravity: 0);
        // Length 0 puts the capsule's centre on the segment's position, so a push at that point
        // goes through the middle and does not turn it.
        var part = StickmanPart.Create("Spine2", 0f, 1f, 5f, true);
        scene.Frames(1);

        // 100 units of force on 5 kg for 0.1 s: a change of speed of 2.
        part.StartForce(new Vector2(100f, 0f), new Vector2(part.Transform.Position.X, part.Transform.Position.Y), 0.1f);
        scene.Frames(20);

        // One step adds 100 / 5 × 0.01 = 0.2, so the tolerance allows one step too many or too
        // few. A push that never stopped would reach about 8 in these 0.4 s.
        Assert.Equal(2f, part.Rigidbody!.Velocity.X, 0.25f);
        Assert.Equal(0f, part.Rigidbody.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_new_push_replaces_the_running_one()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 0f, 1f, 5f, true);
        scene.Frames(1);
        var at = new Vector2(part.Transform.Position.X, part.Transform.Position.Y);

        part.StartForce(new Vector2(100f, 0f), at, 10f);
        scene.Frames(5);
        part.StartForce(new Vector2(0f, 100f), at, 0.1f);
        // Read after the new push has replaced the old one but before a frame runs. The 10 s push,
        // if still alive, would add about 8 more.
        float x = part.Rigidbody!.Velocity.X;
        scene.Frames(20);

        Assert.Equal(x, part.Rigidbody.Velocity.X, 0.25f);
        Assert.Equal(2f, part.Rigidbody.Velocity.Y, 0.25f);
    }

    // Each blow pushes again: the hundredth push, whether the last one was still running or over, runs in the
    // segment's first routine and acts exactly for its own time.
    [Theory]
    [InlineData(2)] // pushed again while the last push runs
    [InlineData(12)] // ... after it ended
    public void Every_push_of_a_segment_runs_in_one_routine_and_acts_for_its_own_time(int framesApart)
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 0f, 1f, 5f, true);
        scene.Frames(1);
        var at = new Vector2(part.Transform.Position.X, part.Transform.Position.Y);
        part.StartForce(new Vector2(100f, 0f), at, 0.1f);
        var routine = part.PushRoutine;
        // Taken with the first push running, so it already counts that push's routine; a later
        // push that started another would raise it.
        int waiting = scene.Runtime.Routines.WaitingCount;

        for (int push = 1; push < 100; push++)
        {
            scene.Frames(framesApart);
            part.StartForce(new Vector2(100f, 0f), at, 0.1f);
            Assert.Equal(waiting, scene.Runtime.Routines.WaitingCount);
        }

        Assert.Same(routine, part.PushRoutine);
        // Lets the last sideways push run out before X is taken as the baseline.
        scene.Frames(20);
        float x = part.Rigidbody!.Velocity.X;
        part.StartForce(new Vector2(0f, 100f), at, 0.1f);
        scene.Frames(20);
        // A sideways push left over would change X by about 2 a tenth of a second.
        Assert.Equal(x, part.Rigidbody.Velocity.X, 0.05f);
        Assert.Equal(2f, part.Rigidbody.Velocity.Y, 0.25f);
    }

    [Fact]
    public void A_segment_switched_off_during_a_push_comes_back_with_no_push_left()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 0f, 1f, 5f, true);
        scene.Frames(1);
        var at = new Vector2(part.Transform.Position.X, part.Transform.Position.Y);
        part.StartForce(new Vector2(100f, 0f), at, 10f);
        scene.Frames(5);

        // Nearly all of the 10 s push is still to come when the segment goes off.
        part.GameObject.SetActive(false);
        part.GameObject.SetActive(true);
        float x = part.Rigidbody!.Velocity.X;
        scene.Frames(20);
        Assert.Equal(x, part.Rigidbody.Velocity.X, 1e-3f);

        // A push must work again after the switch, without reviving the old sideways one.
        part.StartForce(new Vector2(0f, 100f), at, 0.1f);
        scene.Frames(20);
        Assert.Equal(x, part.Rigidbody.Velocity.X, 1e-3f);
        Assert.Equal(2f, part.Rigidbody.Velocity.Y, 0.25f);
    }

    [Fact]
    public void A_segment_made_alone_belongs_to_no_fighter()
    {
        using var scene = new FighterScene();
        var part = StickmanPart.Create("Head", 0f, 2.5f, 10f, false);

        Assert.Null(part.Stickman);
        Assert.Equal("Head", part.Name);
        Assert.Equal(10f, part.Rigidbody!.Mass);
    }

    [Fact]
    public void A_flash_started_at_the_very_first_moment_still_ends()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 2f, 1f, 5f, true);

        // No frame has run, so the flash starts at game time zero; that must count as a real
        // start, not as "no flash", or the segment would stay red.
        part.Blink();

        Assert.True(scene.FramesUntil(() => !part.IsFlashing, maxFrames: 30));
        Assert.Equal(Color.White, part.Color);
    }

    [Fact]
    public void A_flash_leaves_the_segments_body_where_the_physics_has_it()
    {
        using var scene = new FighterScene(gravity: 0);
        var part = StickmanPart.Create("Spine2", 2f, 1f, 5f, true);
        scene.Frames(1);
        part.Rigidbody!.Velocity = new Vector3(30f, 0f, 0f);
        // Frames of one and a half steps, so the segment is drawn between two steps when the flash starts and ends.
        for (int i = 0; i < 4; i++)
            scene.Runtime.Frame(FighterScene.STEP * 1.5f);

        part.Blink();
        // 40 frames of 0.015 s are 0.6 s, enough to take in both the start and the end of the
        // flash.
        for (int i = 0; i < 40; i++)
            scene.Runtime.Frame(FighterScene.STEP * 1.5f);

        // Gliding freely at 30 for 44 frames of 0.015 s, and never snapped back on the way.
        Assert.False(part.IsFlashing);
        // 30 × 44 × 0.015 = 19.8, with a tolerance just over the 0.3 travelled in one step.
        // Writing the drawn, in-between position back to the body would put it off course.
        Assert.Equal(30f * 44 * FighterScene.STEP * 1.5f, part.Rigidbody.Position.X, 0.35f);
    }
}
