/*
 * Tests tweens of a Transform's position, scale and rotation, in world and local space. Each test
 * sets a start pose, starts tweens, advances the Runtime by seconds or single frames, and compares
 * the pose. Rotation gets the most attention, because an end angle alone doesn't show which way or
 * how far the object turned; FollowTurn therefore adds up the turn frame by frame. The tests that
 * step frames rely on 32 frames making up one second.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_position_tween_moves_in_world_space_and_a_local_one_relative_to_the_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var world = Child(parent, "world");
        var local = Child(parent, "local");

        var worldTween = world.TweenPosition(new Vector3(12f, 4f, 0f), 1f);
        local.TweenLocalPosition(new Vector3(2f, 4f, 0f), 1f);
        _runtime.RunSeconds(1f);

        // The parent sits at x = 10, so world x = 12 is local x = 2. Both children thus end at the
        // same place, one given a world target and the other a local one.
        AssertNear(new Vector3(12f, 4f, 0f), world.Position);
        AssertNear(new Vector3(2f, 4f, 0f), world.LocalPosition);
        AssertNear(new Vector3(12f, 4f, 0f), local.Position);
        Assert.Same(world, worldTween.Target);
    }

    [Fact]
    public void Single_axis_moves_on_different_axes_run_side_by_side()
    {
        var t = new GameObject("mover").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        t.TweenPositionX(5f, 1f).SetEase(Ease.Linear);
        t.TweenLocalPositionY(-2f, 0.5f).SetEase(Ease.Linear);
        _runtime.RunSeconds(0.25f);
        // After 0.25 s, x has gone a quarter of the way from 1 to 5, and y half of the way from 2
        // to −2. Z belongs to neither tween and keeps its 3.
        AssertNear(new Vector3(2f, 0f, 3f), t.LocalPosition);

        _runtime.RunSeconds(0.75f);
        AssertNear(new Vector3(5f, -2f, 3f), t.LocalPosition);
    }

    [Fact]
    public void Scale_tweens_cover_all_axes_one_axis_and_a_uniform_value()
    {
        var all = new GameObject("all").Transform;
        var one = new GameObject("one").Transform;
        var uniform = new GameObject("uniform").Transform;

        all.TweenLocalScale(new Vector3(2f, 3f, 4f), 0.5f);
        one.TweenLocalScaleY(0.5f, 0.5f);
        uniform.TweenScale(0f, 0.5f);
        _runtime.RunSeconds(0.5f);

        AssertNear(new Vector3(2f, 3f, 4f), all.LocalScale);
        // X and z keep the scale of 1 that a new object starts with.
        AssertNear(new Vector3(1f, 0.5f, 1f), one.LocalScale);
        AssertNear(Vector3.Zero, uniform.LocalScale);
    }

    // The turn is followed frame by frame as the sum of the short steps between frames.
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 20f)]
    [InlineData(10f, 350f, RotateMode.Fast, -20f)]
    [InlineData(0f, 270f, RotateMode.Fast, -90f)]
    [InlineData(90f, -90f, RotateMode.Fast, 180f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, -340f)]
    [InlineData(0f, 270f, RotateMode.FastBeyond360, 270f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 720f)]
    public void A_rotation_turns_the_short_way_when_fast_and_the_literal_way_beyond_360(float from, float to, RotateMode mode, float expectedTurn)
    {
        var t = new GameObject("spinner").Transform;
        t.LocalRotation = Angles.AboutZ(from);

        // Fast takes the shorter arc, so 350 to 10 is +20 and 0 to 270 is −90; an exact half turn,
        // 90 to −90, is expected to go +180. FastBeyond360 uses the plain difference, 10 − 350 =
        // −340.
        t.TweenRotationZ(to, 1f, mode).SetEase(Ease.Linear);
        float turned = FollowTurn(t, frames: 32, out float largestDistanceFromStart);

        Assert.Equal(expectedTurn, turned, 0.01f);
        // Wrapped because angles a full turn apart are the same pose: 720 and 0 must compare
        // equal.
        Assert.Equal(Angles.Wrap360(to), Angles.Wrap360(Angles.ZAngle(t.Rotation)), 0.01f);
        // The net turn would hide a swing too far and back, so the furthest point reached is
        // checked as well.
        Assert.True(largestDistanceFromStart <= MathF.Abs(expectedTurn) + 0.01f);
    }

    [Fact]
    public void The_short_way_from_350_to_10_passes_through_0_and_never_near_180()
    {
        var t = new GameObject("spinner").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        t.TweenLocalRotation(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);

        bool passedZero = false;
        for (int i = 0; i < 32; i++)
        {
            _runtime.RunFrames(1);
            float angle = Angles.ZAngle(t.LocalRotation);
            // The angle is read as signed, so the start of 350 counts as −10, and the long way
            // round would leave this range.
            Assert.InRange(angle, -10.01f, 10.01f);
            // Each frame turns 20 / 32 = 0.625°, so some frame must land within 0.5° of zero.
            passedZero |= MathF.Abs(angle) < 0.5f;
        }

        Assert.True(passedZero);
    }

    [Fact]
    public void A_rotation_past_90_degrees_about_x_follows_its_own_angles_not_ones_read_back()
    {
        // Read back from the quaternion, 120° about x comes out as (60, 180, 180); a tween that re-read
        // its angles each frame would turn back there.
        var t = new GameObject("flipper").Transform;
        t.TweenLocalRotationX(180f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        for (int frame = 1; frame <= 32; frame++)
        {
            _runtime.RunFrames(1);
            // The expected pose is rebuilt from the angle itself, 5.625° more each frame, and
            // checked on each frame because the end pose alone would not reveal a turn back past
            // 90°.
            AssertSameRotation(Angles.Euler(180f * frame / 32f, 0f, 0f), t.LocalRotation);
        }
    }

    [Fact]
    public void A_single_axis_rotation_holds_the_other_angles_at_their_start()
    {
        var t = new GameObject("tilted").Transform;
        t.LocalRotation = Angles.Euler(0f, 30f, 350f);

        t.TweenRotationZ(10f, 1f).SetEase(Ease.Linear);
        _runtime.RunSeconds(0.5f);
        // Z goes from 350 to 10 the short way, so its midpoint is 0 and not 180, while y stays at
        // 30.
        AssertSameRotation(Angles.Euler(0f, 30f, 0f), t.Rotation);

        _runtime.RunSeconds(0.5f);
        AssertSameRotation(Angles.Euler(0f, 30f, 10f), t.Rotation);
    }

    [Fact]
    public void A_relative_rotation_turns_by_exactly_the_given_angle_even_when_fast()
    {
        var t = new GameObject("spinner").Transform;
        t.LocalRotation = Angles.AboutZ(45f);

        // Taken as the shortest arc, 360° would shrink to no turn at all; a relative tween must
        // keep the full amount.
        t.TweenLocalRotationZ(360f, 1f).SetRelative().SetEase(Ease.Linear);
        float turned = FollowTurn(t, frames: 32, out _);

        Assert.Equal(360f, turned, 0.01f);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_on_the_world_angle()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = Angles.AboutZ(30f);
        var child = Child(parent, "child");

        child.TweenRotation(new Vector3(0f, 0f, 100f), 1f);
        _runtime.RunSeconds(1f);

        Assert.Equal(100f, Angles.ZAngle(child.Rotation), 0.01f);
        // The parent already contributes 30°, leaving 70° for the child.
        Assert.Equal(70f, Angles.ZAngle(child.LocalRotation), 0.01f);
    }

    /// <summary>
    /// Returns the signed total turn, which can exceed 360° because it is summed from steps. A step
    /// must stay under 180° for its direction to be clear; the fastest case here, 720° in 32
    /// frames, makes 22.5° steps.
    /// </summary>
    private float FollowTurn(Transform t, int frames, out float largestDistanceFromStart)
    {
        float previous = Angles.ZAngle(t.Rotation);
        float turned = 0f;
        largestDistanceFromStart = 0f;
        // The two extra frames run past the tween's end, so movement after it should have finished
        // would show up in the total.
        for (int i = 0; i < frames + 2; i++)
        {
            _runtime.RunFrames(1);
            float angle = Angles.ZAngle(t.Rotation);
            turned += Angles.DeltaAngle(previous, angle);
            largestDistanceFromStart = MathF.Max(largestDistanceFromStart, MathF.Abs(turned));
            previous = angle;
        }

        return turned;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        // The child keeps its local pose and so starts at the parent's position and rotation, not
        // at the world origin.
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and −q are the same rotation.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        // The dot product is the cosine of half the angle between the rotations, so this limit
        // allows a difference of about half a degree.
        Assert.True(dot > 1f - 1e-5f, $"Expected {expected}, got {actual}.");
    }
}
