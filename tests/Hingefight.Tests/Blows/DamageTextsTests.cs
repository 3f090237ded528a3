/*
 * Checks that DamageTexts.Of puts the prefix straight before the amount, and that a repeated pair
 * returns the string already made without allocating again.
 */
namespace Hingefight.Tests.Blows;

/// <summary>The damage texts of blows: the prefix and the amount, kept once made.</summary>
public sealed class DamageTextsTests
{
    public static TheoryData<string, int, string> Texts => new()
    {
        { "-", 0, "-0" },
        { "-", 12, "-12" },
        { "-", DamageTexts.MAX_KEPT_AMOUNT, "-999" },
        // Past the table, and below it, the text is still right, only not kept.
        { "-", DamageTexts.MAX_KEPT_AMOUNT + 1, "-1000" },
        { "-", 123456, "-123456" },
        { "-", -5, "--5" },
        { "CRIT -", 24, "CRIT -24" },
        { "КРИТ. -", 7, "КРИТ. -7" },
        { "", 3, "3" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_damage_text_is_the_prefix_then_the_amount(string prefix, int amount, string expected)
    {
        Assert.Equal(expected, DamageTexts.Of(prefix, amount));
        // The same pair is asked for twice, so the answer must hold on a repeat too, whether or
        // not the amount is one that is kept.
        Assert.Equal(expected, DamageTexts.Of(prefix, amount));
    }

    [Fact]
    public void A_repeated_damage_text_is_the_same_string_and_costs_no_bytes()
    {
        string plain = DamageTexts.Of("-", 17);
        string critical = DamageTexts.Of("CRIT -", 34);

        // Both texts exist by now, so only the repeats are measured. The counter covers this
        // thread alone, and the asserts wait until after the second reading because they may
        // allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string plainAgain = DamageTexts.Of("-", 17);
        string criticalAgain = DamageTexts.Of("CRIT -", 34);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Same(plain, plainAgain);
        Assert.Same(critical, criticalAgain);
    }

    [Fact]
    public void Many_prefixes_in_turn_still_give_the_right_texts()
    {
        for (int round = 0; round < 3; round++)
        {
            // Each prefix returns after eleven others with its amount one higher: P3 asks for 3,
            // then 4, then 5.
            for (int p = 0; p < 12; p++)
                Assert.Equal($"P{p} -{round + p}", DamageTexts.Of($"P{p} -", round + p));
        }
    }
}
