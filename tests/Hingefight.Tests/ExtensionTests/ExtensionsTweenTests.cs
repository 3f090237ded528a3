/*
 * Checks the tweens, which move a value from what its getter returns to a target through a setter.
 * A tween writes the start value when it is started, one more value per frame, and last the exact
 * target. Progress follows scaled game time and depends on the host staying active. Frames last
 * 1/32 s, so durations such as 0.25 s split into whole frames with exact fractions.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.ExtensionTests;

public sealed class ExtensionsTweenTests : ExtensionsTestBase
{
    /// <summary>
    /// The base constructor has run by now, so the runtime and host this frame needs exist.
    /// </summary>
    public ExtensionsTweenTests()
    {
        // One frame first, so the frame delta a task sees when it starts is a real frame's.
        Frames(1);
    }

    /// <summary>
    /// The count is the duration × 32 / time scale: 0.5 s takes 16 frames at full speed and 32 at
    /// half. A duration of one frame leaves only the start value before the target.
    /// </summary>
    public static TheoryData<float, float, int> Steps => new()
    {
        // duration  time scale  setter calls before the exact target
        { 0.5f,      1f,         16 },
        { 0.25f,     1f,         8 },
        { 0.5f,      0.5f,       32 },
        { 1f / 32f,  1f,         1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_number_tween_sets_each_frames_fraction_once_then_the_exact_target(float duration, float timeScale, int steps)
    {
        Hingefight.Engine.Time.TimeScale = timeScale;
        // A frame has to run after the time scale changes, so that the delta the tween sees first
        // is already scaled.
        Frames(1);
        float value = 10f;
        var written = new List<float>();

        Host.Tween(() => value, v => written.Add(value = v), 20f, duration);
        // Four frames more than needed would expose any write after the target.
        Frames(steps + 4);

        // For 16 steps this gives 10, 10.625, 11.25 and so on to 19.375, then 20, which makes 17
        // writes. The fraction starts at 0, so the start value itself is written too.
        var expected = Enumerable.Range(0, steps).Select(k => 10f + 10f * k / steps).Append(20f);
        Assert.Equal(expected, written);
    }

    [Fact]
    public void The_first_value_is_set_at_once_and_one_more_at_the_end_of_each_frame()
    {
        float value = 0f;
        var written = new List<(int Frame, float Value)>();

        Host.Tween(() => value, v => written.Add((Hingefight.Engine.Time.FrameCount, value = v)), 1f, 0.125f);
        // No frame has run since the tween started, so this is the frame number its first write
        // recorded.
        int startFrame = Hingefight.Engine.Time.FrameCount;
        Frames(6);

        Assert.Equal([(startFrame, 0f), (startFrame + 1, 0.25f), (startFrame + 2, 0.5f), (startFrame + 3, 0.75f), (startFrame + 4, 1f)], written);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_duration_of_zero_or_less_sets_the_target_at_once(float duration)
    {
        var value = Vector3.Zero;
        int writes = 0;

        // No frame is run, so the single write has to happen inside the call.
        Host.Tween(() => value, v => { value = v; writes++; }, new Vector3(1f, 2f, 3f), duration);

        Assert.Equal((new Vector3(1f, 2f, 3f), 1), (value, writes));
    }

    [Fact]
    public void The_start_value_is_read_once_when_the_task_starts()
    {
        float value = 0f;
        int reads = 0;

        // The setter changes the same variable the getter returns. Reading it again on a later
        // frame would measure the way from a moving start.
        Host.Tween(() => { reads++; return value; }, v => value = v, 1f, 0.25f);
        Frames(10);

        Assert.Equal((1, 1f), (reads, value));
    }

    [Fact]
    public void A_tween_frozen_by_time_scale_zero_stands_still_even_for_a_real_time_caller()
    {
        Hingefight.Engine.Time.TimeScale = 0f;
        float value = 0f;
        // The real-time delay still fires at time scale zero, but the tween it starts counts game
        // time and so makes no progress in the 40 frames.
        Host.DelayRealtime(0f, () => Host.Tween(() => value, v => value = v, 1f, 0.25f));

        Frames(40);

        Assert.Equal(0f, value);
    }

    [Fact]
    public void Colours_and_vectors_move_component_by_component()
    {
        var colour = new Color(0f, 1f, 0f, 1f);
        var v2 = Vector2.Zero;
        var v4 = Vector4.One;

        Host.Tween(() => colour, c => colour = c, new Color(1f, 0f, 0.5f, 0f), 0.25f);
        Host.Tween(() => v2, v => v2 = v, new Vector2(4f, -4f), 0.25f);
        Host.Tween(() => v4, v => v4 = v, new Vector4(3f, 5f, 1f, -1f), 0.25f);
        // Four of the eight frames put each component halfway: red goes from 0 to 0.5, green from
        // 1 to 0.5.
        Frames(4);
        var colourMidway = colour;
        var v2Midway = v2;
        Frames(8);

        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), colourMidway);
        Assert.Equal(new Vector2(2f, -2f), v2Midway);
        Assert.Equal((new Color(1f, 0f, 0.5f, 0f), new Vector2(4f, -4f), new Vector4(3f, 5f, 1f, -1f)), (colour, v2, v4));
    }

    [Fact]
    public void A_tween_whose_host_is_deactivated_stops_and_never_reaches_the_target()
    {
        float value = 0f;
        Host.Tween(() => value, v => value = v, 1f, 0.5f);
        // Four of sixteen frames bring the value to 0.25, so the tween is stopped partway.
        Frames(4);

        Host.SetActive(false);
        float stoppedAt = value;
        Host.SetActive(true);
        // This is twice the full duration, so a tween that picked up again on reactivation would
        // have moved the value.
        Frames(32);

        Assert.Equal(stoppedAt, value);
        Assert.True(stoppedAt is > 0f and < 1f);
    }

    [Fact]
    public void A_missing_getter_or_host_starts_nothing_and_warns()
    {
        float value = 0f;

        Assert.Null(Host.Tween(null!, v => value = v, 1f, 0.5f));
        // An extension method can be called on null, so the call reaches the helper, which must
        // return null and warn instead of throwing.
        Assert.Null(((Component)null!).Tween(() => value, v => value = v, 1f, 0.5f));
        Assert.Null(((Component)null!).Delay(0.5f, () => value = 1f));

        Assert.Equal(3, Warnings.Count);
        // One second is past both durations, so anything started in spite of the null result would
        // have changed the value.
        Frames(32);
        Assert.Equal(0f, value);
    }
}
