/*
 * Checks a seedable xoshiro128** generator from its raw 32-bit output up to integer ranges, float
 * ranges and blending. Known values pin the algorithm and the seed expansion, while the
 * statistical tests draw from fixed seeds, so their results repeat from run to run. MixedDraws
 * turns a run of different calls into strings for comparing whole sequences.
 * StateWhoseNextOutputIs works backwards from a wanted output to a state, which makes the two
 * extreme draws testable without waiting for them.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class RandomGeneratorTests
{
    [Fact]
    public void Raw_output_matches_the_published_xoshiro128_star_star_algorithm()
    {
        // Worked out from the reference C code for the state {1, 2, 3, 4}.
        var generator = new RandomGenerator(new RandomState(1, 2, 3, 4));

        // The first draw can be followed by hand: the second word is 2, 2 * 5 = 10, rotated left
        // by 7 is 1280, times 9 is 11520. The state step then turns that word into 2 ^ 3 ^ 1 = 0,
        // which is why the second draw is 0.
        uint[] draws = [.. Enumerable.Range(0, 6).Select(_ => generator.NextUInt32())];

        Assert.Equal([11520u, 0u, 5927040u, 70819200u, 2031721883u, 1637235492u], draws);
    }

    [Fact]
    public void Seeds_are_expanded_with_splitmix64()
    {
        // The first two SplitMix64 outputs for seed 1234567, as published with the algorithm.
        const ulong First = 6457827717110365317UL;
        const ulong Second = 3203168211198807973UL;

        // Each 64-bit output fills two state words, low half first. The low halves need unchecked
        // because a constant cast that loses bits is otherwise a compile error; the shifted halves
        // fit.
        Assert.Equal(
            new RandomState(unchecked((uint)First), (uint)(First >> 32), unchecked((uint)Second), (uint)(Second >> 32)),
            RandomGenerator.ExpandSeed(1234567));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomGenerator(2024);
        // Starting from another seed shows that InitState replaces the whole state and leaves
        // nothing of the earlier one.
        var b = new RandomGenerator(17);
        b.InitState(2024);

        Assert.Equal(MixedDraws(a, 200), MixedDraws(b, 200));
    }

    [Fact]
    public void Neighbouring_seeds_give_unrelated_sequences()
    {
        uint[][] sequences = [.. new[] { 0, 1, 2, -1 }.Select(seed =>
        {
            var generator = new RandomGenerator(seed);
            return Enumerable.Range(0, 16).Select(_ => generator.NextUInt32()).ToArray();
        })];

        for (int i = 0; i < sequences.Length; i++)
        {
            for (int j = i + 1; j < sequences.Length; j++)
            {
                Assert.All(sequences[i].Zip(sequences[j]), pair => Assert.NotEqual(pair.First, pair.Second));
                // Well mixed: about half of the bits differ, not a handful.
                int differingBits = sequences[i].Zip(sequences[j]).Sum(pair => System.Numerics.BitOperations.PopCount(pair.First ^ pair.Second));
                // Of 16 * 32 = 512 bits about 256 should differ, and the limits of roughly 179 and
                // 333 lie more than six standard deviations away from that.
                Assert.InRange(differingBits, 16 * 32 * 0.35, 16 * 32 * 0.65);
            }
        }
    }

    [Fact]
    public void Restoring_a_saved_state_repeats_the_draws()
    {
        var generator = new RandomGenerator(5);
        // Drawing first puts the saved state in the middle of a sequence, so it cannot be confused
        // with a freshly seeded one.
        _ = MixedDraws(generator, 13);

        RandomState saved = generator.State;
        string[] first = MixedDraws(generator, 50);
        generator.InitState(999);
        _ = MixedDraws(generator, 7);
        generator.State = saved;

        Assert.Equal(first, MixedDraws(generator, 50));
        // The constructor that takes a state has to resume at the same point as the State setter.
        Assert.Equal(first, MixedDraws(new RandomGenerator(saved), 50));
    }

    [Fact]
    public void The_all_zero_state_is_replaced_with_a_warning_rather_than_producing_only_zeros()
    {
        using var capture = new LogCapture();
        var generator = new RandomGenerator(1);

        // Zero is a fixed point of the xoshiro step: xor, shift and rotate of zero words give zero
        // words again, so such a state could not recover by itself.
        generator.State = new RandomState(0, 0, 0, 0);

        Assert.True(generator.State.IsValid);
        Assert.Contains(Enumerable.Range(0, 4).Select(_ => generator.NextUInt32()), draw => draw != 0);
        Assert.Single(capture.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(-35, 35)]
    [InlineData(0, 2)]
    [InlineData(-10, -7)]
    public void Int_range_hits_both_ends_evenly_and_never_the_upper_bound(int min, int maxExclusive)
    {
        const int DrawsPerValue = 2000;
        int span = maxExclusive - min;
        var generator = new RandomGenerator(min * 31 + maxExclusive);
        var counts = new int[span];

        for (int i = 0; i < span * DrawsPerValue; i++)
        {
            int draw = generator.Range(min, maxExclusive);
            Assert.InRange(draw, min, maxExclusive - 1);
            counts[draw - min]++;
        }

        // Each value is expected 2000 times with a standard deviation below 45, so the limits of
        // 1700 and 2300 leave wide room for chance but catch an end that is favoured or left out.
        Assert.All(counts, count => Assert.InRange(count, DrawsPerValue * 0.85, DrawsPerValue * 1.15));
    }

    /// <summary>
    /// Equal or reversed bounds yield min instead of throwing, so (7, 3) gives 7. For the last pair
    /// the width computed in int wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_or_single_value_int_range_gives_the_minimum(int min, int maxExclusive)
    {
        var generator = new RandomGenerator(3);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, generator.Range(min, maxExclusive)));
    }

    [Fact]
    public void A_huge_int_range_is_not_skewed_towards_its_low_end()
    {
        // Three quarters of all 32-bit values: reducing raw bits by remainder would make the lowest
        // third come up half the time instead of a third.
        const int Min = int.MinValue;
        // The range holds 2^30 + 2^31 = 3,221,225,472 values, a width that does not fit in an int.
        // The lowest third is the 2^30 values below LowThirdEnd.
        const int MaxExclusive = 1 << 30;
        const int LowThirdEnd = int.MinValue + (1 << 30);
        const int Draws = 30_000;
        var generator = new RandomGenerator(8);

        int low = 0;
        for (int i = 0; i < Draws; i++)
        {
            int draw = generator.Range(Min, MaxExclusive);
            Assert.True(draw < MaxExclusive);
            if (draw < LowThirdEnd)
            {
                low++;
            }
        }

        Assert.InRange(low / (double)Draws, 0.31, 0.36);
    }

    [Fact]
    public void The_full_int_range_covers_negative_and_positive_values()
    {
        var generator = new RandomGenerator(11);

        // Here maxExclusive - min wraps to -1 in int arithmetic, so a width test on signed numbers
        // would take the widest range for an empty one and return the minimum each time.
        int[] draws = [.. Enumerable.Range(0, 100).Select(_ => generator.Range(int.MinValue, int.MaxValue))];

        Assert.Contains(draws, draw => draw < 0);
        Assert.Contains(draws, draw => draw > 0);
        Assert.DoesNotContain(int.MaxValue, draws);
    }

    [Theory]
    [InlineData(-2.5f, 4f)]
    [InlineData(4f, -2.5f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1e6f, 1e-6f)]
    public void Float_range_stays_between_the_bounds_whichever_way_round(float a, float b)
    {
        var generator = new RandomGenerator(21);
        float low = MathF.Min(a, b);
        float high = MathF.Max(a, b);

        // Unlike the int overload, the float one accepts its bounds in either order and may return
        // the upper one.
        float[] draws = [.. Enumerable.Range(0, 20_000).Select(_ => generator.Range(a, b))];

        Assert.All(draws, draw => Assert.InRange(draw, low, high));
        // Spread over the whole range, not stuck near one end.
        Assert.Contains(draws, draw => draw < low + ((high - low) * 0.01f));
        Assert.Contains(draws, draw => draw > high - ((high - low) * 0.01f));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e6f)]
    [InlineData(5f, -2f)]
    [InlineData(1f / 3f, 2f / 3f)]
    // Pairs for which min + (max - min) rounds away from max.
    [InlineData(-12.5f, 1.27157652f)]
    [InlineData(10.8684206f, -0.120388351f)]
    public void Blending_gives_each_bound_exactly_at_its_end(float min, float max)
    {
        // The comparison has no tolerance: t = 0 and t = 1 must return the bounds bit for bit,
        // also when min is the larger one.
        Assert.Equal(min, RandomGenerator.Blend(min, max, 0f));
        Assert.Equal(max, RandomGenerator.Blend(min, max, 1f));
    }

    [Theory]
    [InlineData(126.64286f, 0.861518562f)]
    [InlineData(7.50625706f, 0.263514489f)]
    public void Blending_between_equal_bounds_gives_that_bound_despite_rounding(float bound, float t)
    {
        // Weighting one value by 1 - t and by t and adding the parts can land a rounding step
        // beside it, so equal bounds need an exact result.
        Assert.Equal(bound, RandomGenerator.Blend(bound, bound, t));
    }

    [Fact]
    public void A_float_range_with_equal_bounds_always_gives_that_value()
    {
        var generator = new RandomGenerator(4);

        Assert.All(Enumerable.Range(0, 1000), _ => Assert.Equal(10.0578279f, generator.Range(10.0578279f, 10.0578279f)));
    }

    [Fact]
    public void Both_ends_of_the_unit_interval_come_out_of_real_draws()
    {
        // A given 32-bit output turns up about once in 2^32 draws, so the state is constructed to
        // produce it at once.
        var atTop = new RandomGenerator(StateWhoseNextOutputIs(uint.MaxValue));
        var atBottom = new RandomGenerator(StateWhoseNextOutputIs(0));

        Assert.Equal(1f, atTop.Value);
        Assert.Equal(0f, atBottom.Value);
        // New generators are needed here, because the constructed state fixes just the next draw
        // and reading Value has used that up.
        Assert.Equal(5f, new RandomGenerator(StateWhoseNextOutputIs(uint.MaxValue)).Range(2f, 5f));
        Assert.Equal(2f, new RandomGenerator(StateWhoseNextOutputIs(0)).Range(2f, 5f));
    }

    /// <summary>
    /// The low 8 bits are dropped and the rest is divided by 2^24 - 1 = 16777215, which makes 1
    /// reachable. So 0xFF becomes 0, and 0x80000000 becomes 8388608 / 16777215, slightly above a
    /// half.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0x000000FFu, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    [InlineData(0x80000000u, 8388608f / 16777215f)]
    public void Raw_bits_map_onto_the_unit_interval_by_their_top_24_bits(uint bits, float expected)
    {
        Assert.Equal(expected, RandomGenerator.UnitFromBits(bits));
    }

    [Fact]
    public void Value_averages_a_half()
    {
        var generator = new RandomGenerator(77);

        double mean = Enumerable.Range(0, 20_000).Average(_ => generator.Value);

        // The mean of 20,000 uniform draws has a standard deviation of about 0.002, so 0.01 either
        // way is nearly five of them.
        Assert.InRange(mean, 0.49, 0.51);
    }

    /// <summary>Mixed calls so a sequence check covers every drawing method.</summary>
    internal static string[] MixedDraws(RandomGenerator generator, int count) =>
        [.. Enumerable.Range(0, count).Select(i => (i % 3) switch
        {
            0 => "i" + generator.Range(-100, 100),
            1 => "f" + generator.Range(-1f, 1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            _ => "v" + generator.Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        })];

    /// <summary>
    /// A state whose next raw draw is <paramref name="output"/>. The output depends only on the second word
    /// (rotl(s1 * 5, 7) * 9), which can be inverted: 9 and 5 are odd, so they have inverses mod 2^32.
    /// </summary>
    private static RandomState StateWhoseNextOutputIs(uint output)
    {
        // 0x38E38E39 * 9 = 2^33 + 1 and 0xCCCCCCCD * 5 = 2^34 + 1, so both products are 1 mod
        // 2^32.
        const uint InverseOfNine = 0x38E38E39;
        const uint InverseOfFive = 0xCCCCCCCD;
        // The steps are undone in reverse order and rely on uint products wrapping. For 11520 this
        // gives 1280, then 10 after the rotation, then 2.
        uint s1 = uint.RotateRight(output * InverseOfNine, 7) * InverseOfFive;
        // The output does not read the other three words, but they must not all be zero: for
        // output 0 the second word is 0 too, and an all-zero state would be replaced.
        return new RandomState(0x12345678, s1, 0x9ABCDEF0, 0x0F0F0F0F);
    }
}
