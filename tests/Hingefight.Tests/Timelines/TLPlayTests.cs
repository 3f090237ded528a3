/*
 * Plays elements on target objects and checks the resulting numbers: the jump made by the call,
 * the halfway point and the end for each type and flag combination, then duration, ease,
 * ownership, rotation, scale and colour. The tests install a small library through UseLibrary, in
 * the constructor or again in the body, where the later one takes over. They start a play, read
 * the target, and move time on with Frames or Seconds. From and FromTo plays write their start
 * value during the call itself, so the jump is visible before any time passes.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

public sealed class TLPlayTests : TimelineTestBase
{
    private const string Slide = "Slide";
    /// <summary>
    /// Not zero, so that relative and absolute plays give different results.
    /// </summary>
    private const float StartX = 2f;

    /// <summary>
    /// xUnit creates a new instance for every case, so each one starts with this library. The
    /// stored 100 and 200 are far from the arguments the tests pass, which would expose a play that
    /// used the element's own values.
    /// </summary>
    public TLPlayTests()
    {
        // Half a second, linear: at 8 frames of 1/32 s a tween is exactly halfway.
        UseLibrary(new TLElement(Slide, TLElementActionType.PositionX, TLElementTweenType.To, 100f, 200f, 0.5f, Ease.Linear));
    }

    /// <summary>
    /// All rows start at X = 2 with 5 as from and 9 as to. A relative From jumps to 2 + 5 = 7 and
    /// returns to 2. A relative To ends at 2 + 9 = 11. A relative FromTo adds its to value to the
    /// jumped start, so it runs from 7 to 7 + 9 = 16 and is at 11.5 halfway. Reset changes only the
    /// end, putting X back to 2; a From play ends there anyway.
    /// </summary>
    public static TheoryData<TLElementTweenType, bool, bool, float, float, float> Plays => new()
    {
        // type                       relative reset  jump  halfway end
        { TLElementTweenType.From,    false,   false, 5f,   3.5f,   StartX },
        { TLElementTweenType.From,    true,    false, 7f,   4.5f,   StartX },
        { TLElementTweenType.To,      false,   false, 2f,   5.5f,   9f },
        { TLElementTweenType.To,      true,    false, 2f,   6.5f,   11f },
        { TLElementTweenType.FromTo,  false,   false, 5f,   7f,     9f },
        { TLElementTweenType.FromTo,  true,    false, 7f,   11.5f,  16f },
        { TLElementTweenType.From,    false,   true,  5f,   3.5f,   StartX },
        { TLElementTweenType.From,    true,    true,  7f,   4.5f,   StartX },
        { TLElementTweenType.To,      false,   true,  2f,   5.5f,   StartX },
        { TLElementTweenType.To,      true,    true,  2f,   6.5f,   StartX },
        { TLElementTweenType.FromTo,  false,   true,  5f,   7f,     StartX },
        { TLElementTweenType.FromTo,  true,    true,  7f,   11.5f,  StartX },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Plays_jump_move_and_end_as_their_type_and_flags_say(TLElementTweenType type, bool relative, bool reset, float jump, float halfway, float end)
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(StartX, 1f, 0f);

        // The stored element is of type To, so the From and FromTo rows also show that the method
        // called decides the type.
        var tween = type switch
        {
            TLElementTweenType.From => TL.PlayFrom(Slide, target, 5f, relative, reset),
            TLElementTweenType.To => TL.PlayTo(Slide, target, 9f, relative, reset),
            _ => TL.PlayFromTo(Slide, target, 5f, 9f, relative, reset),
        };

        Assert.NotNull(tween);
        Assert.Equal(jump, target.Transform.Position.X);
        Frames(8);
        Assert.Equal(halfway, target.Transform.Position.X);
        // Sixteen frames are exactly 0.5 s, so the tween has to finish, and any reset has to
        // happen, on this last frame. Exact comparison works because 1/32 and the expected
        // positions have exact binary forms.
        Frames(8);
        Assert.False(tween.IsActive);
        Assert.Equal(end, target.Transform.Position.X);
        Assert.Equal(1f, target.Transform.Position.Y);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Play_by_name_uses_the_elements_own_type_values_and_flags()
    {
        // Relative from 1 jumps to 2 + 1 = 3, and relative to 3 aims at 3 + 3 = 6, so halfway is
        // 4.5 before the reset returns X to 2.
        UseLibrary(new TLElement(Slide, TLElementActionType.PositionX, TLElementTweenType.FromTo, 1f, 3f, 0.5f, Ease.Linear, isRelative: true, resetOnComplete: true));
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(StartX, 0f, 0f);

        TL.Play(Slide, target);
        Assert.Equal(3f, target.Transform.Position.X);
        Frames(8);
        Assert.Equal(4.5f, target.Transform.Position.X);
        Frames(8);

        Assert.Equal(StartX, target.Transform.Position.X);
    }

    [Fact]
    public void PlayTo_takes_its_flags_from_the_arguments_not_from_the_element()
    {
        // The element's own flags would show in the result: relative would end at 2 + 6 = 8, and
        // reset would end at 2 instead of 6.
        UseLibrary(new TLElement(Slide, TLElementActionType.PositionX, TLElementTweenType.From, 1f, 3f, 0.5f, Ease.Linear, isRelative: true, resetOnComplete: true));
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(StartX, 0f, 0f);

        TL.PlayTo(Slide, target, 6f);
        Seconds(0.5f);

        Assert.Equal(6f, target.Transform.Position.X);
    }

    [Fact]
    public void The_tween_belongs_to_the_target_object_and_takes_the_elements_ease_and_duration()
    {
        UseLibrary(new TLElement(Slide, TLElementActionType.PositionX, TLElementTweenType.To, null, 1f, 0.75f, Ease.OutBack));
        var target = new GameObject("Target");

        var tween = TL.Play(Slide, target)!;

        Assert.Equal((target, Ease.OutBack, 0.75f), (tween.Target, tween.Ease, tween.Duration()));
        // Killing by the game object finds the one tween, so callers can stop a play without
        // keeping the tween it returned.
        Assert.Equal(1, Tweens.Kill(target));
    }

    [Fact]
    public void A_random_time_element_draws_each_plays_duration_from_its_range()
    {
        // The fixed 0.5 s lies outside the 1 to 2 range, so a play that ignored the random range
        // would fail the range check.
        UseLibrary(new TLElement(Slide, TLElementActionType.PositionX, TLElementTweenType.To, null, 1f, 0.5f, Ease.Linear).WithRandomTime(1f, 2f));
        var target = new GameObject("Target");

        // ToList makes the twenty plays happen once; a lazy sequence would start new plays, with
        // new durations, each time an assertion walked it.
        var durations = Enumerable.Range(0, 20).Select(_ => TL.Play(Slide, target)!.Duration()).ToList();

        Assert.All(durations, d => Assert.InRange(d, 1f, 2f));
        Assert.True(durations.Distinct().Count() > 1, "every play drew the same duration");
    }

    [Fact]
    public void Vector_actions_move_the_whole_vector_and_relative_plays_add_to_each_component()
    {
        // The scale goes from (1, 2, 1) to (2, 2, 1) on the call by adding from, then to (3, 3, 1)
        // by adding to on top of that.
        UseLibrary(new TLElement("Grow", TLElementActionType.Scale, TLElementTweenType.FromTo, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), 0.5f, Ease.Linear, isRelative: true));
        var target = new GameObject("Target");
        target.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        TL.Play("Grow", target);
        Assert.Equal(new Vector3(2f, 2f, 1f), target.Transform.LocalScale);
        Seconds(0.5f);

        Assert.Equal(new Vector3(3f, 3f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void A_single_axis_play_leaves_the_other_axes_alone()
    {
        UseLibrary(new TLElement("Up", TLElementActionType.LocalPositionY, TLElementTweenType.FromTo, -1f, 4f, 0.5f, Ease.Linear));
        var parent = new GameObject("Parent");
        // The offset parent separates world from local space: writing -1 to the world Y would
        // leave a local Y of -11.
        parent.Transform.Position = new Vector3(10f, 10f, 0f);
        var target = new GameObject("Target");
        target.Transform.SetParent(parent.Transform, false);
        target.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        TL.Play("Up", target);
        Assert.Equal(new Vector3(1f, -1f, 3f), target.Transform.LocalPosition);
        Seconds(0.5f);

        Assert.Equal(new Vector3(1f, 4f, 3f), target.Transform.LocalPosition);
    }

    /// <summary>
    /// At a linear 720 degrees per second, 0.125 s gives 90 and 0.375 s gives 270. As a world
    /// orientation 720 degrees equals 0, so the short way is no movement at all.
    /// </summary>
    [Theory]
    [InlineData(TLElementActionType.LocalRotation, 90f, 270f)]
    [InlineData(TLElementActionType.Rotation, 0f, 0f)]
    public void A_local_spin_of_720_degrees_turns_twice_while_a_world_rotation_takes_the_short_way(TLElementActionType action, float atOneEighth, float atThreeEighths)
    {
        UseLibrary(new TLElement("Spin", action, TLElementTweenType.To, null, new Vector3(0f, 0f, 720f), 1f, Ease.Linear));
        var target = new GameObject("Target");

        TL.Play("Spin", target);
        Seconds(0.125f);
        float first = target.Transform.LocalEulerAngles.Z;
        Seconds(0.25f);
        float second = target.Transform.LocalEulerAngles.Z;

        Assert.Equal(atOneEighth, first, 0.01f);
        Assert.Equal(atThreeEighths, second, 0.01f);
    }

    [Fact]
    public void A_world_rotation_from_350_to_10_degrees_turns_forward_through_zero()
    {
        UseLibrary(new TLElement("Turn", TLElementActionType.RotationZ, TLElementTweenType.FromTo, 350f, 10f, 0.5f, Ease.Linear));
        var target = new GameObject("Target");

        TL.Play("Turn", target);
        Seconds(0.25f);

        // Halfway along the 20 degrees from 350 to 10 is 0, while the long way round would pass
        // 180. DeltaAngle is used because a reading just below 360 is also close to zero.
        Assert.Equal(0f, Angles.DeltaAngle(0f, target.Transform.EulerAngles.Z), 0.01f);
    }

    [Fact]
    public void A_colour_play_drives_the_sprite_renderers_colour()
    {
        UseLibrary(new TLElement("Tint", TLElementActionType.Color, TLElementTweenType.FromTo, new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f), 0.5f, Ease.Linear));
        var target = new GameObject("Target");
        var sprite = target.AddComponent<SpriteRenderer>();

        TL.Play("Tint", target);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.Color);
        Seconds(0.25f);
        // Alpha is blended linearly like the other channels, so all of them sit midway at 0.25 s
        // of 0.5 s.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), sprite.Color);
        Seconds(0.25f);

        Assert.Equal(new Color(0f, 0f, 1f, 0f), sprite.Color);
    }
}
