/*
 * Covers the letter-case treatments of SlLanguage.ProcessTextCase, first on bare strings and then
 * through the Sl lookups that apply them. The direct cases use Cyrillic and accented letters,
 * single characters and empty, null and out-of-range input. The lookup cases show that the
 * treatment is applied to the translated text and not to the key, and that the desktop culture has
 * no say in it.
 */
using System.Globalization;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlTextCaseTests : LocalizationTestBase
{
    [Theory]
    [InlineData("ёлка", SLTextCase.UpperCase, "ЁЛКА")]
    [InlineData("ёлка", SLTextCase.FirstUpCase, "Ёлка")]
    [InlineData("ЁЛКА", SLTextCase.LowerCase, "ёлка")]
    [InlineData("ÁRBOL", SLTextCase.LowerCase, "árbol")]
    [InlineData("ÁRBOL", SLTextCase.FirstUpCase, "Árbol")]
    [InlineData("ñandú", SLTextCase.UpperCase, "ÑANDÚ")]
    [InlineData("ñandú", SLTextCase.FirstUpCase, "Ñandú")]
    [InlineData("ГЛАВНОЕ меню", SLTextCase.FirstUpCase, "Главное меню")]
    [InlineData("mAIN MENU", SLTextCase.FirstUpCase, "Main menu")]
    [InlineData("1 ИГРОК", SLTextCase.FirstUpCase, "1 игрок")]
    [InlineData("щ", SLTextCase.FirstUpCase, "Щ")]
    [InlineData("é", SLTextCase.FirstUpCase, "É")]
    [InlineData("MiXeD ёЖ", SLTextCase.Original, "MiXeD ёЖ")]
    [InlineData("", SLTextCase.FirstUpCase, "")]
    [InlineData("", SLTextCase.UpperCase, "")]
    public void Treatment(string text, SLTextCase textCase, string expected)
    {
        // FirstUpCase also lowers the rest: "mAIN MENU" gives "Main menu". A leading digit takes
        // the place of the capital, so "1 ИГРОК" becomes "1 игрок".
        Assert.Equal(expected, SlLanguage.ProcessTextCase(text, textCase));
    }

    [Fact]
    public void Unknown_treatment_leaves_the_text_as_stored()
    {
        Assert.Equal("MiXeD", SlLanguage.ProcessTextCase("MiXeD", (SLTextCase)42));
    }

    [Fact]
    public void Null_text_stays_null()
    {
        Assert.Null(SlLanguage.ProcessTextCase(null!, SLTextCase.UpperCase));
    }

    [Fact]
    public void Treatment_does_not_depend_on_the_users_culture()
    {
        // The culture outlives the test body on its thread, so it is put back in the finally block
        // even when the assertion fails.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Turkish maps "i" to a dotted capital; the interface must not change with the desktop's culture.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // Culture-aware upper-casing would give "PİSTOL" here, with a dotted capital, and fail
            // the comparison.
            Assert.Equal("PISTOL", Sl.GetValue("Pistol", SLTextCase.UpperCase));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("ru", "GameGO!", SLTextCase.LowerCase, "в бой!")]
    [InlineData("es", "MAIN MENU", SLTextCase.FirstUpCase, "Menú principal")]
    [InlineData("en", "Best:", SLTextCase.UpperCase, "BEST:")]
    public void Lookups_apply_the_treatment(string languageId, string key, SLTextCase textCase, string expected)
    {
        Assert.Equal(expected, Sl.GetValue(languageId, key, textCase));
    }
}
