/*
 * Checks how a locale name, the process environment or a .NET culture is reduced to one of the
 * supported languages. Names that carry no supported language give Unknown, while the C and POSIX
 * locales, the invariant culture and an environment with nothing set give English. The environment
 * is passed in as a lookup function, so the results do not depend on the machine that runs the
 * tests.
 */
using System.Globalization;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class SystemLanguageInfoTests
{
    /// <summary>
    /// The language is the part before the first '_', '-', '.' or '@', trimmed and compared without
    /// regard to case. It must match a whole code: "rus" is accepted, but "russian" and "Cx" are
    /// not. The region does not count, so "ca_ES" is not Spanish.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("uk_UA", SystemLanguage.Ukrainian)]
    [InlineData("be_BY@latin", SystemLanguage.Belarusian)]
    [InlineData("be_BY.UTF-8@latin", SystemLanguage.Belarusian)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("es_MX.utf8", SystemLanguage.Spanish)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("de_DE", SystemLanguage.German)]
    [InlineData("fr_CA.ISO-8859-1", SystemLanguage.French)]
    [InlineData("it_IT", SystemLanguage.Italian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pl_PL", SystemLanguage.Polish)]
    [InlineData("zh-Hans-CN", SystemLanguage.Chinese)]
    [InlineData("zh_TW.Big5", SystemLanguage.Chinese)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("ko_KR", SystemLanguage.Korean)]
    [InlineData("tr_TR", SystemLanguage.Turkish)]
    [InlineData("RU_ru", SystemLanguage.Russian)]
    [InlineData("rus", SystemLanguage.Russian)]
    [InlineData(" ru_RU ", SystemLanguage.Russian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("nl_NL", SystemLanguage.Unknown)]
    [InlineData("ca_ES", SystemLanguage.Unknown)]
    [InlineData("russian", SystemLanguage.Unknown)]
    [InlineData("Cx", SystemLanguage.Unknown)]
    [InlineData("_RU", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("   ", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void Locale_names_map_to_their_language(string? localeName, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageInfo.FromLocaleName(localeName));
    }

    /// <summary>
    /// The first non-empty value of LC_ALL, LC_MESSAGES and LANG sets the locale. LANGUAGE is then
    /// tried entry by entry, but not when that locale is C, POSIX or unset. With "nl:be_BY:en", nl
    /// is unsupported and be_BY wins; with "nl:sv" nothing matches, so the result falls back to
    /// LANG's Polish.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, SystemLanguage.English)]
    [InlineData(null, null, "ru_RU.UTF-8", null, SystemLanguage.Russian)]
    [InlineData(null, "uk_UA.UTF-8", "ru_RU.UTF-8", null, SystemLanguage.Ukrainian)]
    [InlineData("es_ES.UTF-8", "uk_UA.UTF-8", "ru_RU.UTF-8", null, SystemLanguage.Spanish)]
    [InlineData("", "", "de_DE.UTF-8", null, SystemLanguage.German)]
    [InlineData(null, null, "en_US.UTF-8", "ru:en", SystemLanguage.Russian)]
    [InlineData(null, null, "en_US.UTF-8", "nl:be_BY:en", SystemLanguage.Belarusian)]
    [InlineData(null, null, "pl_PL.UTF-8", "nl:sv", SystemLanguage.Polish)]
    [InlineData(null, null, "ru_RU.UTF-8", "", SystemLanguage.Russian)]
    [InlineData("C", null, "ru_RU.UTF-8", "ru", SystemLanguage.English)]
    [InlineData(null, null, "POSIX", "es", SystemLanguage.English)]
    [InlineData(null, null, null, "es", SystemLanguage.English)]
    [InlineData(null, null, "nl_NL.UTF-8", null, SystemLanguage.Unknown)]
    public void The_environment_is_read_with_gettext_precedence(string? lcAll, string? lcMessages, string? lang, string? language, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
            ["LANGUAGE"] = language,
        };

        // A null entry and a missing one both read as null, just like an unset variable.
        Assert.Equal(expected, SystemLanguageInfo.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("es-419", SystemLanguage.Spanish)]
    [InlineData("zh-Hant-TW", SystemLanguage.Chinese)]
    [InlineData("be", SystemLanguage.Belarusian)]
    [InlineData("sv-SE", SystemLanguage.Unknown)]
    public void Cultures_map_by_their_language(string cultureName, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageInfo.FromCulture(CultureInfo.GetCultureInfo(cultureName)));
    }

    [Fact]
    public void The_invariant_culture_counts_as_english()
    {
        // The invariant culture's two-letter code is "iv", not "en", so English here is a
        // deliberate choice in line with the C locale.
        Assert.Equal(SystemLanguage.English, SystemLanguageInfo.FromCulture(CultureInfo.InvariantCulture));
    }
}
