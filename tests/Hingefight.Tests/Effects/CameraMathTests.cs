using System.Numerics;

namespace Hingefight.Tests.Effects;

/// <summary>The fight camera's framing of the fighters and its critically damped easing, against values worked out by hand.</summary>
public sealed class CameraMathTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<Vector2[], float, float, float> Frames => new()
    {
        // One fighter: the smallest view, centred on it.
        { [new(5f, -2f)], 5f, -2f, 20f },
        // 100 apart across, 10 up: w = 106, h = 16, wide → 0.5 × 106 × 0.85.
        { [new(-50f, 0f), new(50f, 10f)], 0f, 5f, 45.05f },
        // 10 across, 40 up: w = 16, h = 46, tall → 0.5 × 46 × 1.5.
        { [new(0f, 0f), new(10f, 40f)], 5f, 20f, 34.5f },
        // A square box (w = h = 30) counts as tall: 0.5 × 30 × 1.5, not the minimum that 0.85 × w would give.
        { [new(0f, 0f), new(24f, 24f)], 12f, 12f, 22.5f },
        // The outermost fighters need not come first or last: w = 76, h = 12.
        { [new(0f, 0f), new(60f, 5f), new(-10f, -1f)], 25f, 2f, 32.3f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_frame_holds_every_fighter_with_a_margin_and_never_shows_less_than_twenty(Vector2[] fighters, float x, float y, float size)
    {
        var frame = CameraFraming.Target(fighters);

        Assert.NotNull(frame);
        Assert.Equal(x, frame.Value.Centre.X, Tolerance);
        Assert.Equal(y, frame.Value.Centre.Y, Tolerance);
        Assert.Equal(size, frame.Value.OrthographicSize, Tolerance);
    }

    [Fact]
    public void With_no_fighters_there_is_no_frame_and_the_camera_stays()
    {
        Assert.Null(CameraFraming.Target([]));
        Assert.Null(CameraFraming.Target(null));
    }

    public static TheoryData<float, float, float, float, float, float> FloatSteps => new()
    {
        // ω = 2, x = 0.2, e = 1 / 1.22108: 10 − 12e.
        { 0f, 10f, 0f, 1f, 0.1f, 0.172634f },
        // Coming down: ω = 4, x = 1/15: (10 + 10 × 4/60) × e.
        { 10f, 0f, 0f, 0.5f, 1f / 60f, 9.979390f },
        // 1000 away but at most 300 × 1 s of it counts: 300 − 360e, far less than the unclamped 171.
        { 0f, 1000f, 0f, 1f, 0.1f, 5.179022f },
        // Moving fast toward the target would land at 8.2, past it: the step stops on the target.
        { 0f, 1f, 100f, 1f, 0.1f, 1f },
        // Moving fast away lands behind the start, which is not past the target: kept.
        { 0f, 1f, -100f, 1f, 0.1f, -8.172208f },
        // No time passes: no movement (the paused camera).
        { 3f, 10f, 0f, 1f, 0f, 3f },
        // Already there.
        { 5f, 5f, 0f, 1f, 0.1f, 5f },
    };

    [Theory]
    [MemberData(nameof(FloatSteps))]
    public void A_smoothing_step_matches_the_critically_damped_spring(float current, float target, float velocity, float smoothTime, float deltaTime, float expected)
    {
        float result = SmoothDamping.SmoothDamp(current, target, velocity, smoothTime, CameraFraming.MAX_SPEED, deltaTime);

        Assert.Equal(expected, result, Tolerance);
    }

    [Fact]
    public void A_smoothing_time_of_zero_counts_as_a_ten_thousandth_of_a_second_which_also_caps_the_step()
    {
        // s = 0.0001: the change is clamped to 300 × s = 0.03 and the spring all but completes it.
        float result = SmoothDamping.SmoothDamp(0f, 10f, 0f, 0f, CameraFraming.MAX_SPEED, 1f / 60f);

        Assert.Equal(0.03f, result, 1e-5f);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> VectorSteps => new()
    {
        // 500 away along (3, 4): the change is cut to length 300 along the same line, 300 − 360e of it covered.
        { Vector3.Zero, new(300f, 400f, 0f), Vector3.Zero, new(3.107413f, 4.143217f, 0f) },
        // Racing toward the target would pass it: stop on it.
        { Vector3.Zero, new(1f, 0f, 0f), new(100f, 0f, 0f), new(1f, 0f, 0f) },
        // Sliding sideways does not pass the target, so the step stands.
        { Vector3.Zero, new(1f, 0f, 0f), new(0f, 100f, 0f), new(0.017263f, 8.189472f, 0f) },
        // Depth eases like the other axes: 10 − 12e on z.
        { new(0f, 0f, -20f), new(0f, 0f, -10f), Vector3.Zero, new(0f, 0f, -19.827364f) },
    };

    [Theory]
    [MemberData(nameof(VectorSteps))]
    public void A_smoothing_step_of_a_point_limits_the_length_of_the_change_and_stops_on_the_target(Vector3 current, Vector3 target, Vector3 velocity, Vector3 expected)
    {
        var result = SmoothDamping.SmoothDamp(current, target, velocity, 1f, CameraFraming.MAX_SPEED, 0.1f);

        Assert.Equal(expected.X, result.X, Tolerance);
        Assert.Equal(expected.Y, result.Y, Tolerance);
        Assert.Equal(expected.Z, result.Z, Tolerance);
    }

    [Fact]
    public void Following_eases_size_and_centre_by_the_same_share_and_brings_the_camera_to_its_depth()
    {
        var target = new CameraFrame(new Vector2(10f, -20f), 30f);

        var (position, size) = CameraFraming.Follow(new Vector3(0f, 0f, -5f), 20f, target, -10f, 1f, 0.1f);

        // Each covers 1 − 12e/10 of its way: 10 → 0.1726 of the distance, as in the single-number step.
        Assert.Equal(20.172634f, size, Tolerance);
        Assert.Equal(0.172634f, position.X, Tolerance);
        Assert.Equal(-0.345268f, position.Y, Tolerance);
        Assert.Equal(-5.086317f, position.Z, Tolerance);
    }

    [Fact]
    public void Following_with_no_time_passing_leaves_the_camera_where_it_is()
    {
        var start = new Vector3(4f, 2f, -10f);

        var (position, size) = CameraFraming.Follow(start, 25f, new CameraFrame(new Vector2(50f, 50f), 40f), -10f, 0f, 0f);

        Assert.Equal(start, position);
        Assert.Equal(25f, size);
    }
}
