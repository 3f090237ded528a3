/*
 * Checks how Sl.GetValue finds a text, either in a language named by id or in the current one, and
 * what it returns when the lookup fails. A failed lookup does not throw: it returns the key and
 * logs a warning, which the base class collects in Warnings. The tests therefore check the
 * warnings along with the returned text, since the text alone cannot always tell a hit from a
 * miss.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlLookupTests : LocalizationTestBase
{
    /// <summary>
    /// Texts come back raw: a {0} placeholder is left for the caller to fill, and line breaks are
    /// part of the text.
    /// </summary>
    [Theory]
    [InlineData("en", "1 PLAYER", "1 PLAYER")]
    [InlineData("ru", "1 PLAYER", "1 ИГРОК")]
    [InlineData("es", "1 PLAYER", "1 JUGADOR")]
    [InlineData("en", "GameGO!", "GO!")]
    [InlineData("en", "Particles:", "Blood:")]
    [InlineData("ru", "day", "день")]
    [InlineData("es", "day", "día")]
    [InlineData("ru", "VERSUS", "ДРУГ ПРОТИВ ДРУГА")]
    [InlineData("es", "VERSUS", "VERSUS")]
    [InlineData("en", "GameCampaignCompleted!", "CAMPAIGN\n{0}\nIS COMPLETED!")]
    [InlineData("ru", "UnlockDesc", "Хочешь купить\nкампанию {0}?")]
    [InlineData("es", "BuyWeaponDesk", "Estas seguro de querer comprar esto?")]
    public void Named_language_gives_its_text(string languageId, string key, string expected)
    {
        Assert.Equal(expected, Sl.GetValue(languageId, key));
        // For rows such as "1 PLAYER" in English the text equals its key, so only the absence of a
        // warning proves that the key was found.
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("en", "Earned <color=#FDD96D>25</color> coins")]
    [InlineData("ru", "Получено <color=#FDD96D>25</color> монет")]
    [InlineData("es", "Obtuviste <color=#FDD96D>25</color> monedas")]
    public void Reward_text_takes_the_coin_count_and_keeps_its_colour_tag(string languageId, string expected)
    {
        Sl.ChangeLanguage(languageId);

        // The text carries a {0} for the count, and the colour tag passes through string.Format
        // unchanged because it has no braces.
        Assert.Equal(expected, string.Format(Sl.GetValue("Reward"), 25));
    }

    [Theory]
    [InlineData("en", "Kill", "NEnemies", 1, "Kill 1 enemy")]
    [InlineData("en", "Hold on", "NSeconds", 30, "Hold on 30 seconds")]
    [InlineData("ru", "Kill", "NEnemies", 3, "Убей 3 врагов")]
    [InlineData("ru", "Kill", "NEnemies", 21, "Убей 21 врага")]
    [InlineData("ru", "Complete in", "NSeconds", 45, "Пройди за 45 сек")]
    [InlineData("es", "Kill", "NEnemies", 1, "Mata a 1 enemigo")]
    [InlineData("es", "Complete in", "NSeconds", 20, "Completa en 20 segundos")]
    public void Level_goal_reads_as_a_sentence(string languageId, string goalKey, string pluralKey, int number, string expected)
    {
        Sl.ChangeLanguage(languageId);

        // The number is given twice, once to be printed and once to choose the plural form: in
        // Russian 21 takes "врага" while 3 takes "врагов".
        string goal = Sl.GetValue(goalKey) + " " + number + " " + Sl.GetValue(pluralKey, number);

        Assert.Equal(expected, goal);
    }

    [Fact]
    public void Key_only_lookups_follow_the_current_language()
    {
        Assert.Equal("MAIN MENU", Sl.GetValue("MAIN MENU"));

        Sl.ChangeLanguage("ru");
        Assert.Equal("ГЛАВНОЕ МЕНЮ", Sl.GetValue("MAIN MENU"));

        Sl.ChangeLanguage("es");
        Assert.Equal("MENÚ PRINCIPAL", Sl.GetValue("MAIN MENU"));
    }

    [Theory]
    [InlineData(SLTextCase.Original)]
    [InlineData(SLTextCase.UpperCase)]
    [InlineData(SLTextCase.LowerCase)]
    [InlineData(SLTextCase.FirstUpCase)]
    public void Missing_key_gives_the_key_untouched_and_warns(SLTextCase textCase)
    {
        Sl.ChangeLanguage("ru");

        Assert.Equal("No Such Key", Sl.GetValue("No Such Key", textCase));
        // The overload with a number treats a miss the same way, with no letter case applied and
        // one more warning.
        Assert.Equal("No Such Key", Sl.GetValue("No Such Key", 3, textCase));

        Assert.Equal(
            ["Language ru doesn't contain key No Such Key", "Language ru doesn't contain key No Such Key"],
            Warnings);
    }

    [Fact]
    public void Keys_compare_exactly()
    {
        // Neither letter case nor a trailing blank is forgiven, so both lookups miss although the
        // key EXIT exists.
        Assert.Equal("exit", Sl.GetValue("exit"));
        Assert.Equal("EXIT ", Sl.GetValue("EXIT "));

        Assert.Equal(["Language en doesn't contain key exit", "Language en doesn't contain key EXIT "], Warnings);
    }

    [Fact]
    public void Unknown_language_gives_the_key_and_warns()
    {
        Assert.Equal("START", Sl.GetValue("de", "START"));
        // The unknown language is reported before any key, plural form or letter case comes into
        // play, so both warnings name only the language.
        Assert.Equal("NEnemies", Sl.GetValue("de", "NEnemies", 2, SLTextCase.UpperCase));

        Assert.Equal(["de is not exist", "de is not exist"], Warnings);
    }

    [Fact]
    public void Missing_key_in_a_named_language_names_that_language()
    {
        // English is current here, so the warning has to name the language asked for and not the
        // current one.
        Assert.Equal("Nope", Sl.GetValue("es", "Nope"));

        Assert.Equal(["Language es doesn't contain key Nope"], Warnings);
    }

    [Fact]
    public void Null_key_or_language_is_treated_as_missing_instead_of_failing()
    {
        // A null key comes back as an empty string, not null, and the warning prints nothing in
        // its place.
        Assert.Equal("", Sl.GetValue((string)null!));
        Assert.Equal("START", Sl.GetValue((string)null!, "START"));

        Assert.Equal(["Language en doesn't contain key ", " is not exist"], Warnings);
    }
}
