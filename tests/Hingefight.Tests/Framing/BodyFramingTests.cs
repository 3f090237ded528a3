using System.Numerics;

namespace Hingefight.Tests.Framing;

/// <summary>The camera frame widened to whole bodies, fitted to the screen's shape and kept inside the arena's outer walls, against values worked out by hand.</summary>
public sealed class BodyFramingTests
{
    private const float Tolerance = 1e-3f;
    private const float WIDE = 16f / 9f;
    private const float PORTRAIT = 9f / 16f;

    /// <summary>Outer faces of the standard room and of the wide hall (inner faces ±47 and ±62, floor top −7.5, ceiling 52, walls 12 thick).</summary>
    private static readonly FramingBox _room = new(new Vector2(-59f, -19.5f), new Vector2(59f, 64f));
    private static readonly FramingBox _hall = new(new Vector2(-74f, -19.5f), new Vector2(74f, 64f));

    public static TheoryData<Vector2[]> RuleExamples => new()
    {
        { [new(5f, -2f)] },
        { [new(-50f, 0f), new(50f, 10f)] },
        { [new(0f, 0f), new(10f, 40f)] },
        { [new(0f, 0f), new(60f, 5f), new(-10f, -1f)] },
    };

    [Theory]
    [MemberData(nameof(RuleExamples))]
    public void Bodies_inside_the_hips_margin_leave_the_rules_frame_as_it_was(Vector2[] hips)
    {
        // Every segment within 1.5 of the hips' box: with its own margin still inside the hips' margin of 3.
        var bodies = FramingBox.Around(hips)!.Value.Grow(CameraFraming.MARGIN - CameraFraming.BODY_MARGIN);

        Assert.Equal(CameraFraming.Target(hips), CameraFraming.Target(hips, bodies));
    }

    [Fact]
    public void A_body_reaching_past_the_hips_margin_widens_the_box_the_rule_sizes()
    {
        // A giant standing on its hips at the origin: drawn from −8 to 30. Box (−3.5, −9.5)…(3.5, 31.5): tall, 0.5 × 41 × 1.5.
        var frame = CameraFraming.Target([Vector2.Zero], new FramingBox(new Vector2(-2f, -8f), new Vector2(2f, 30f)))!.Value;

        Assert.Equal(0f, frame.Centre.X, Tolerance);
        Assert.Equal(11f, frame.Centre.Y, Tolerance);
        Assert.Equal(30.75f, frame.OrthographicSize, Tolerance);
    }

    public static TheoryData<string, Vector2[], float, FramingBox?, float, float, float> Fits => new()
    {
        // Hips at both walls of the hall: the rule's 51.85 would show 184 across; the view shrinks to the walls'
        // 148 (41.625 high) and rises so the floor's underside is its bottom edge.
        { "hall, wide screen", [new(-58f, 0f), new(58f, 0f)], WIDE, _hall, 0f, 22.125f, 41.625f },
        // Portrait: the spread (122) must fit across, taller than the hall, which the view then centres.
        { "hall, portrait", [new(-58f, 0f), new(58f, 0f)], PORTRAIT, _hall, 0f, 22.25f, 61f / PORTRAIT },
        // A fighter thrown past the wall: it stays in the picture, whatever the wall asked.
        { "past the wall", [new(80f, 0f)], WIDE, _room, 83f - 20f * WIDE, 0.5f, 20f },
        // No walls and a landscape screen: the rule's frame itself.
        { "no walls", [new(-50f, 0f), new(50f, 10f)], WIDE, null, 0f, 5f, 45.05f },
        // A box almost as tall as wide counts as wide and the rule's size (28.05) would cut its top: grown to 31.5.
        { "nearly square", [new(0f, 0f), new(60f, 57f)], WIDE, null, 30f, 28.5f, 31.5f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_frame_fits_the_screen_and_the_walls_and_always_holds_what_must_show(string what, Vector2[] hips, float aspect, FramingBox? walls, float x, float y, float size)
    {
        var frame = MatchCamera.Frame(hips, null, aspect, walls)!.Value;

        Assert.True(MathF.Abs(frame.Centre.X - x) < Tolerance, $"{what}: x {frame.Centre.X}, not {x}");
        Assert.True(MathF.Abs(frame.Centre.Y - y) < Tolerance, $"{what}: y {frame.Centre.Y}, not {y}");
        Assert.True(MathF.Abs(frame.OrthographicSize - size) < Tolerance, $"{what}: size {frame.OrthographicSize}, not {size}");
        Assert.True(frame.Shown(aspect).Contains(CameraFraming.MustShow(hips, null)!.Value, Tolerance), $"{what}: cuts the fighters");
    }

    [Theory]
    [InlineData(WIDE)]
    [InlineData(PORTRAIT)]
    [InlineData(2560f / 1080f)]
    public void The_frame_never_jumps_as_a_fighter_walks_across_the_hall(float aspect)
    {
        // One fighter stands, the other walks wall to wall in steps of 0.05: the target moves and zooms a little each step.
        CameraFrame? last = null;
        for (float x = -60f; x <= 60f; x += 0.05f)
        {
            var frame = MatchCamera.Frame([new(-30f, 0f), new(x, 4f)], null, aspect, _hall)!.Value;
            if (last is { } previous)
            {
                Assert.True(Vector2.Distance(previous.Centre, frame.Centre) < 0.2f, $"the centre jumps at x = {x}");
                Assert.True(MathF.Abs(previous.OrthographicSize - frame.OrthographicSize) < 0.2f, $"the size jumps at x = {x}");
            }

            last = frame;
        }
    }
}
