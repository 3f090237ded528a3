/*
 * Feeds the timeline calls bad input: unknown names, generic elements, a value of the wrong kind,
 * a null target and a library resource of the wrong type. The tests make the call and expect null
 * back, then read the inherited Problems list for the logged text and, in several cases, the
 * target's transform to see that it was not touched.
 */
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

/// <summary>Every failure is one logged error and no tween; nothing is thrown.</summary>
public sealed class TLFailureTests : TimelineTestBase
{
    public enum Call
    {
        PlayName,
        PlayTo,
        PlayFrom,
        PlayFromTo,
        Get,
    }

    [Theory]
    [InlineData(Call.PlayName)]
    [InlineData(Call.PlayTo)]
    [InlineData(Call.PlayFrom)]
    [InlineData(Call.PlayFromTo)]
    [InlineData(Call.Get)]
    public void A_missing_element_name_logs_that_it_is_not_found_and_plays_nothing(Call call)
    {
        var target = new GameObject("Target");

        // Typed as object because Play returns a tween while Get returns an element. The discard
        // arm stands for Get, so a new Call member needs an arm of its own.
        object? result = call switch
        {
            Call.PlayName => TL.Play("Nowhere", target),
            Call.PlayTo => TL.PlayTo("Nowhere", target, 1f),
            Call.PlayFrom => TL.PlayFrom("Nowhere", target, 1f),
            Call.PlayFromTo => TL.PlayFromTo("Nowhere", target, 0f, 1f),
            _ => TL.Get("Nowhere"),
        };

        Assert.Null(result);
        // Comparing the whole list also proves that the error is logged once, not once per layer.
        Assert.Equal(["TweensLibrary: element Nowhere is not found"], Problems);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        Assert.NotNull(TL.Get(TLNames.WINDOW_SHOW_FADE));
        // Works only while the name contains an upper-case letter; otherwise both lookups would
        // use the same string.
        Assert.Null(TL.Get(TLNames.WINDOW_SHOW_FADE.ToLowerInvariant()));
    }

    [Fact]
    public void A_generic_element_is_refused_with_the_targets_name()
    {
        var target = new GameObject("Panel");
        target.Transform.LocalScale = new System.Numerics.Vector3(3f);

        var tween = TL.Play(new TLElement(), target);

        Assert.Null(tween);
        Assert.Equal(["TweensLibrary: can't play generic element Panel"], Problems);
        Assert.Equal(new System.Numerics.Vector3(3f), target.Transform.LocalScale);
    }

    [Fact]
    public void A_generic_element_in_the_library_is_refused_too()
    {
        UseLibrary(new TLElement());
        var target = new GameObject("Panel");

        Assert.Null(TL.Play(TLElement.DEFAULT_NAME, target));
        Assert.Equal(["TweensLibrary: can't play generic element Panel"], Problems);
    }

    [Fact]
    public void Without_the_asset_every_operation_logs_and_does_nothing()
    {
        // A string sits where the library is expected. Forget has to run before the calls below,
        // so that TL looks the resource up again instead of using the library it already holds.
        Resources.Register(TL.RESOURCE_PATH, "not a timeline library");
        TL.Forget();
        var target = new GameObject("Target");
        var element = new TLElement("Slide", TLElementActionType.PositionX, TLElementTweenType.To, null, 5f, 0.5f, Ease.Linear);
        // Half speed differs from both the 1 that the getter must fall back to and the 2 that the
        // setter must ignore, so neither can pass by accident.
        Tweens.TimeScale = 0.5f;

        Assert.Null(TL.Play(element, target));
        Assert.Null(TL.Play("Slide", target));
        Assert.Null(TL.GetAll());
        Assert.Equal(1f, TL.TweensTimeScale);
        TL.TweensTimeScale = 2f;

        Assert.Equal(0.5f, Tweens.TimeScale);
        Assert.Equal(0f, target.Transform.Position.X);
        Assert.Contains("TweensLibrary: resource file is not found!", Problems);
        Assert.Contains("TweensLibrary: element Slide is not found", Problems);
    }

    [Fact]
    public void With_the_asset_the_time_scale_is_the_tweening_librarys()
    {
        TL.TweensTimeScale = 0.25f;

        Assert.Equal(0.25f, Tweens.TimeScale);
        Assert.Equal(0.25f, TL.TweensTimeScale);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_refused_and_the_property_is_left_alone()
    {
        var target = new GameObject("Target");
        target.Transform.LocalPosition = new System.Numerics.Vector3(4f, 0f, 0f);

        // SHOW_SCREEN animates a local position, which needs vectors, so the floats are refused.
        // Had the start value been written, X would no longer be 4.
        var tween = TL.PlayFromTo(TLNames.SHOW_SCREEN, target, 3f, 0f);

        Assert.Null(tween);
        Assert.Single(Problems);
        Assert.Equal(4f, target.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_missing_target_is_refused()
    {
        Assert.Null(TL.Play(TLNames.WINDOW_SHOW_FADE, null!));
        Assert.Single(Problems);
    }
}
