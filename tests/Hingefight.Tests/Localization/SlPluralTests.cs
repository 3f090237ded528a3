/*
 * Checks how a number selects one of the comma-separated forms in a text. The forms are stored as
 * many, one, few, and SlLanguage.PluralFormIndex returns 0, 1 or 2 for them. One rule serves all
 * the languages: endings 11 to 14 take many, otherwise a last digit of 1 takes one, 2 to 4 take
 * few, and the rest take many. The language tests reach the rule through Sl.GetValue, and
 * Form_index calls it directly.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlPluralTests : LocalizationTestBase
{
    /// <summary>
    /// The last two digits are looked at before the last one: 21 takes the singular, but 11 and 111
    /// do not. This text has no few form, so 2, 3 and 22 share the many form.
    /// </summary>
    [Theory]
    [InlineData(1, "врага")]
    [InlineData(2, "врагов")]
    [InlineData(3, "врагов")]
    [InlineData(5, "врагов")]
    [InlineData(11, "врагов")]
    [InlineData(12, "врагов")]
    [InlineData(21, "врага")]
    [InlineData(22, "врагов")]
    [InlineData(25, "врагов")]
    [InlineData(111, "врагов")]
    [InlineData(0, "врагов")]
    public void Russian_enemies(int number, string expected)
    {
        Assert.Equal(expected, Sl.GetValue("ru", "NEnemies", number));
    }

    /// <summary>
    /// English follows the same last-digit rule, so 21 and 101 give "enemy", and the sign is
    /// ignored for -1.
    /// </summary>
    [Theory]
    [InlineData(1, "enemy")]
    [InlineData(2, "enemies")]
    [InlineData(11, "enemies")]
    [InlineData(12, "enemies")]
    [InlineData(21, "enemy")]
    [InlineData(0, "enemies")]
    [InlineData(-1, "enemy")]
    [InlineData(101, "enemy")]
    public void English_enemies(int number, string expected)
    {
        Assert.Equal(expected, Sl.GetValue("en", "NEnemies", number));
    }

    [Theory]
    [InlineData(1, "segundo")]
    [InlineData(2, "segundos")]
    [InlineData(11, "segundos")]
    [InlineData(31, "segundo")]
    [InlineData(0, "segundos")]
    public void Spanish_seconds(int number, string expected)
    {
        Assert.Equal(expected, Sl.GetValue("es", "NSeconds", number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(21)]
    public void Russian_seconds_have_one_form_for_every_number(int number)
    {
        // A text without commas has a single form, so even 1 and 21, which would take the second
        // form, get index 0.
        Assert.Equal("сек", Sl.GetValue("ru", "NSeconds", number));
    }

    // The "few" form exists only in a three-form text; a shorter text falls back to the "many" form.
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 3, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(10, 3, 0)]
    [InlineData(11, 3, 0)]
    [InlineData(14, 3, 0)]
    [InlineData(20, 3, 0)]
    [InlineData(23, 3, 2)]
    [InlineData(30, 3, 0)]
    [InlineData(102, 3, 2)]
    [InlineData(112, 3, 0)]
    [InlineData(-2, 3, 2)]
    [InlineData(-11, 3, 0)]
    [InlineData(-21, 2, 1)]
    [InlineData(int.MaxValue, 3, 0)] // ...47: many
    [InlineData(int.MinValue, 3, 0)] // ...48: many, and no overflow
    [InlineData(2_000_000_001, 3, 1)]
    public void Form_index(int number, int formCount, int expected)
    {
        // For example, 112 ends in 12 and gives 0, while 102 ends in 02 and gives 2. With two
        // forms, -21 still gives 1. int.MinValue has no positive counterpart in an int, so its
        // sign cannot simply be dropped first.
        Assert.Equal(expected, SlLanguage.PluralFormIndex(number, formCount));
    }

    [Fact]
    public void Forms_are_split_at_every_comma_keeping_blanks_and_empty_parts()
    {
        var language = new SlLanguage("xx");
        // The two commas make three parts, " apples", "" and " a few apples ". The empty middle
        // part still counts as a form, so 1 yields an empty text and 3 reaches the last part.
        language.SetValue("Apples", " apples,, a few apples ");

        Assert.Equal(" apples", language.GetValue("Apples", 5));
        Assert.Equal("", language.GetValue("Apples", 1));
        Assert.Equal(" a few apples ", language.GetValue("Apples", 3));
    }

    [Fact]
    public void Chosen_form_gets_the_letter_case()
    {
        // The form is cut out first and the case applied after, so FirstUpCase capitalises the
        // chosen word itself.
        Assert.Equal("ВРАГА", Sl.GetValue("ru", "NEnemies", 1, SLTextCase.UpperCase));
        Assert.Equal("Enemigos", Sl.GetValue("es", "NEnemies", 7, SLTextCase.FirstUpCase));
    }

    [Fact]
    public void Number_form_of_the_key_only_lookup_uses_the_current_language()
    {
        Sl.ChangeLanguage("ru");

        Assert.Equal("врага", Sl.GetValue("NEnemies", 31));
    }
}
