/*
 * Checks how the interface language at startup follows from the system's: Choose maps a system
 * language to a registry id or null, and Apply switches the registry to that id. Null leaves the
 * current language alone, which is English here because the base class rebuilds the registry
 * before a test. The locale cases start one step earlier and first turn environment variables into
 * a system language.
 */
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlStartupLanguageTests : LocalizationTestBase
{
    /// <summary>
    /// The availability check accepts any id here, so a null comes from the mapping itself: Polish
    /// has no interface, and English needs no switch.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.Ukrainian, "ru")]
    [InlineData(SystemLanguage.Belarusian, "ru")]
    [InlineData(SystemLanguage.English, null)]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Polish, null)]
    [InlineData(SystemLanguage.Unknown, null)]
    public void Choice_for_the_system_language(SystemLanguage systemLanguage, string? expected)
    {
        Assert.Equal(expected, SlStartupLanguage.Choose(systemLanguage, _ => true));
    }

    [Theory]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Spanish)]
    public void A_desktop_keeps_English_when_its_language_is_not_available(SystemLanguage systemLanguage)
    {
        Assert.Null(SlStartupLanguage.Choose(systemLanguage, _ => false));
    }

    /// <summary>The environment a desktop session starts the game with, and the interface it gets.</summary>
    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "es")]
    [InlineData("es_MX.utf8", null, null, "es")]
    [InlineData("ru_RU.UTF-8", null, null, "ru")]
    [InlineData("uk_UA.UTF-8", null, null, "ru")]
    [InlineData("en_US.UTF-8", null, null, "en")]
    [InlineData("de_DE.UTF-8", null, null, "en")]
    [InlineData("en_US.UTF-8", "es_ES.UTF-8", null, "es")]
    [InlineData("es_ES.UTF-8", "en_GB.UTF-8", null, "en")]
    [InlineData("en_US.UTF-8", null, "es:en", "es")]
    [InlineData("es_ES.UTF-8", null, "ru", "ru")]
    [InlineData("en_US.UTF-8", null, "nl:es", "es")]
    [InlineData("C.UTF-8", null, "es", "en")]
    [InlineData(null, null, null, "en")]
    public void The_desktop_locale_picks_the_interface(string? lang, string? lcAll, string? language, string expected)
    {
        // Names outside these three read as null, so the machine's own locale cannot leak in.
        // LC_ALL outranks LANG, and a LANGUAGE list is searched in order: "nl:es" passes over nl
        // and gives "es". Under the C locale the list is ignored.
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll, ["LANGUAGE"] = language };

        SlStartupLanguage.Apply(SystemLanguageInfo.FromEnvironment(environment.GetValueOrDefault));

        Assert.Equal(expected, Sl.CurrentLanguage.Id);
    }

    [Theory]
    [InlineData(SystemLanguage.Ukrainian, "ru")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.German, "en")]
    public void Apply_switches_the_registry(SystemLanguage systemLanguage, string expected)
    {
        SlStartupLanguage.Apply(systemLanguage);

        Assert.Equal(expected, Sl.CurrentLanguage.Id);
    }
}
