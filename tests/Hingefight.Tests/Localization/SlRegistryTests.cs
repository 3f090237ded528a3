/*
 * Covers the Sl registry: which languages it holds and in what order, how the current one changes,
 * and when LanguageChanged is raised. The registry is static and shared, so the tests rely on the
 * base class rebuilding it before and after each one, and they may add languages freely.
 * ChangeLanguage with an id jumps to that language, and without one it steps to the next in the
 * order of adding.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlRegistryTests : LocalizationTestBase
{
    [Fact]
    public void Starts_in_English_with_the_three_languages_in_order()
    {
        Assert.Equal("en", Sl.BaseLanguage.Id);
        Assert.Same(Sl.BaseLanguage, Sl.CurrentLanguage);
        Assert.Equal(["en", "ru", "es"], Sl.GetLanguages().Select(l => l.Id));
    }

    [Fact]
    public void GetLanguages_gives_a_fresh_list()
    {
        Sl.GetLanguages().Clear();

        Assert.Equal(3, Sl.GetLanguages().Count);
    }

    [Fact]
    public void Second_Init_changes_nothing()
    {
        var other = new SlLanguage("xx", "Other");

        // The registry already has its base language, so this call is ignored and "xx" is not even
        // added to the list.
        Sl.Init(other);

        Assert.Equal("en", Sl.BaseLanguage.Id);
        Assert.Equal("en", Sl.CurrentLanguage.Id);
        Assert.False(Sl.IsLanguageExist("xx"));
    }

    [Fact]
    public void First_language_with_an_id_stays()
    {
        var impostor = new SlLanguage("ru", "Impostor");
        // The differing EXIT text would show whether the rejected language had replaced the
        // Russian one or been merged into it.
        impostor.SetValue("EXIT", "nope");

        Sl.AddLanguage(impostor);

        Assert.Equal("ВЫХОД", Sl.GetValue("ru", "EXIT"));
        Assert.Equal(3, Sl.GetLanguages().Count);
    }

    [Fact]
    public void Added_language_joins_the_end_of_the_cycle()
    {
        var german = new SlLanguage("de", "Deutsch");
        german.SetValue("EXIT", "BEENDEN");
        Sl.AddLanguage(german);

        Assert.True(Sl.IsLanguageExist("de"));
        Assert.Equal("BEENDEN", Sl.GetValue("de", "EXIT"));

        // Spanish is the last of the built languages, so the next step reaches "de" only if that
        // was added after it; otherwise it would wrap to English.
        Sl.ChangeLanguage("es");
        Sl.ChangeLanguage();
        Assert.Equal("de", Sl.CurrentLanguage.Id);
    }

    /// <summary>
    /// Ids are matched by exact letter case, so "EN" is not found.
    /// </summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("ru", true)]
    [InlineData("es", true)]
    [InlineData("EN", false)]
    [InlineData("de", false)]
    [InlineData("", false)]
    public void Language_existence(string languageId, bool expected)
    {
        Assert.Equal(expected, Sl.IsLanguageExist(languageId));
    }

    [Fact]
    public void Cycling_visits_every_language_and_wraps_from_Spanish_to_English()
    {
        var visited = new List<string>();
        // Four steps over three languages go one past the wrap, which shows that the cycle carries
        // on after English.
        for (int i = 0; i < 4; i++)
        {
            Sl.ChangeLanguage();
            visited.Add(Sl.CurrentLanguage.Id);
        }

        Assert.Equal(["ru", "es", "en", "ru"], visited);
    }

    [Fact]
    public void Switch_raises_the_event_with_the_new_language()
    {
        var raised = new List<string>();
        // Recording both the argument and CurrentLanguage proves that the registry has already
        // switched when handlers run.
        Sl.LanguageChanged += language => raised.Add(language.Id + ":" + Sl.CurrentLanguage.Id);

        Sl.ChangeLanguage("es");

        Assert.Equal(["es:es"], raised);
    }

    /// <summary>
    /// The cases are the current id, an unknown id, a known id in the wrong letter case, and null.
    /// Unlike a lookup in an unknown language, none of them logs a warning.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("RU")]
    [InlineData(null)]
    public void Switch_to_the_current_or_an_unknown_language_does_nothing(string? languageId)
    {
        int raised = 0;
        Sl.LanguageChanged += _ => raised++;

        Sl.ChangeLanguage(languageId!);

        Assert.Equal(0, raised);
        Assert.Equal("en", Sl.CurrentLanguage.Id);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Unsubscribed_handler_is_not_called()
    {
        int raised = 0;
        // A named function is used because removal needs a delegate equal to the added one, and
        // two separately written lambdas would not match.
        void Handler(SlLanguage _) => raised++;
        Sl.LanguageChanged += Handler;
        Sl.LanguageChanged -= Handler;

        Sl.ChangeLanguage("ru");

        Assert.Equal(0, raised);
    }
}
