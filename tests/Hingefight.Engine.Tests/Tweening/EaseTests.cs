/*
 * Checks the easing curves behind Eases.Evaluate, which maps progress t from 0 to 1 onto an eased
 * value. One theory compares single points with known values, and the others test properties of
 * the whole curve: exact ends, the mirror relation between in and out forms, symmetry of the
 * in-out forms, and monotonic growth. Those properties are sampled at binary fractions such as i /
 * 64, so t and 1 − t carry no rounding of their own. The tests share no state.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

public sealed class EaseTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Built from the enum itself, so an ease added later is checked at both ends without editing
    /// this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    // Values worked out by hand from the standard closed forms.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void An_ease_has_its_standard_value_at_known_points(Ease ease, float t, float expected)
    {
        // Most in-out values at 0.25 are half the in curve at 0.5: InOutQuad gives 0.25 / 2 =
        // 0.125. Back and Elastic break that pattern, as InOutBack gives −0.0996818 where half of
        // InBack would be about −0.0438, so their in-out forms can't be built by simply halving
        // the in curve.
        Assert.Equal(expected, Eases.Evaluate(ease, t), Tolerance);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exactly_0_at_the_start_and_exactly_1_at_the_end(Ease ease)
    {
        // No tolerance is given on purpose. The plain InExpo formula 2^(10(t − 1)) yields about
        // 0.001 at t = 0, so such a curve needs its ends handled separately, and a tween would
        // otherwise start or stop slightly off its value.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void An_out_curve_is_its_in_curve_turned_half_round(Ease inEase, Ease outEase)
    {
        for (int i = 0; i <= 64; i++)
        {
            float t = i / 64f;
            // The relation is out(t) = 1 − in(1 − t). For the quadratic pair at t = 0.25, 1 −
            // 0.75² = 0.4375, which is also the OutQuad value in the table above.
            Assert.Equal(1f - Eases.Evaluate(inEase, 1f - t), Eases.Evaluate(outEase, t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void An_in_out_curve_is_symmetric_about_its_middle_and_continuous_there(Ease ease)
    {
        for (int i = 0; i <= 64; i++)
        {
            float t = i / 64f;
            // Points equally far from the middle must add up to 1, as InOutQuad does with 0.125 at
            // 0.25 and 0.875 at 0.75.
            Assert.Equal(1f, Eases.Evaluate(ease, t) + Eases.Evaluate(ease, 1f - t), 1e-4f);
        }

        // Symmetry alone would still allow a jump where the two halves meet, so the value just
        // before the middle is compared too. The wide tolerance leaves room for the curve's own
        // slope.
        Assert.Equal(Eases.Evaluate(ease, 0.5f), Eases.Evaluate(ease, 0.4999f), 1e-2f);
    }

    /// <summary>
    /// Back, Elastic and Bounce are left out: the first two leave the 0 to 1 range and Bounce falls
    /// back on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InCirc)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    public void A_plain_ease_never_goes_backwards_nor_leaves_0_to_1(Ease ease)
    {
        float previous = 0f;
        for (int i = 0; i <= 256; i++)
        {
            float value = Eases.Evaluate(ease, i / 256f);
            // The lower bound is the previous sample, so one check covers both direction and
            // range. Equal neighbours pass.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
    }

    [Fact]
    public void Back_curves_overshoot_by_about_ten_percent_on_their_slow_side()
    {
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i <= 256; i++)
        {
            // The whole curve is scanned because the extremes don't lie at 0.5. InBack is lowest
            // near t = 0.42 at about −0.1, and OutBack, its mirror, peaks near 0.58 at about 1.1.
            highest = MathF.Max(highest, Eases.Evaluate(Ease.OutBack, i / 256f));
            lowest = MathF.Min(lowest, Eases.Evaluate(Ease.InBack, i / 256f));
        }

        Assert.InRange(highest, 1.09f, 1.11f);
        Assert.InRange(lowest, -0.11f, -0.09f);
    }
}
