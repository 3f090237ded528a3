using System.Globalization;

namespace Hingefight.Engine.Services;

/// <summary>
/// The language of the user's desktop. On Linux and other Unixes it is read from the environment the way
/// gettext does: the first of <c>LC_ALL</c>, <c>LC_MESSAGES</c>, <c>LANG</c> that is set gives the locale;
/// unless that locale is "C"/"POSIX", the entries of <c>LANGUAGE</c> (a colon-separated preference list)
/// come first, the first recognised one winning. On Windows and macOS the UI culture is used.
/// Read once, on first use.
/// </summary>
public static class SystemLanguageInfo
{
    private static readonly Lazy<SystemLanguage> _current = new(DetectCurrent);

    private static readonly Dictionary<string, SystemLanguage> _languagesByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        // ISO 639-1 codes, then the ISO 639-2 codes some systems use (both bibliographic and terminology forms).
        ["en"] = SystemLanguage.English,
        ["ru"] = SystemLanguage.Russian,
        ["uk"] = SystemLanguage.Ukrainian,
        ["be"] = SystemLanguage.Belarusian,
        ["es"] = SystemLanguage.Spanish,
        ["de"] = SystemLanguage.German,
        ["fr"] = SystemLanguage.French,
        ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["pl"] = SystemLanguage.Polish,
        ["zh"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["tr"] = SystemLanguage.Turkish,
        ["eng"] = SystemLanguage.English,
        ["rus"] = SystemLanguage.Russian,
        ["ukr"] = SystemLanguage.Ukrainian,
        ["bel"] = SystemLanguage.Belarusian,
        ["spa"] = SystemLanguage.Spanish,
        ["deu"] = SystemLanguage.German,
        ["ger"] = SystemLanguage.German,
        ["fra"] = SystemLanguage.French,
        ["fre"] = SystemLanguage.French,
        ["ita"] = SystemLanguage.Italian,
        ["por"] = SystemLanguage.Portuguese,
        ["pol"] = SystemLanguage.Polish,
        ["zho"] = SystemLanguage.Chinese,
        ["chi"] = SystemLanguage.Chinese,
        ["jpn"] = SystemLanguage.Japanese,
        ["kor"] = SystemLanguage.Korean,
        ["tur"] = SystemLanguage.Turkish,
    };

    /// <summary>The user's language, detected on first use.</summary>
    public static SystemLanguage Current => _current.Value;

    /// <summary>
    /// The language of a locale name such as "ru_RU.UTF-8", "uk_UA", "be_BY@latin", "es", "pt-BR" or
    /// "zh-Hans-CN". "C" and "POSIX" (with or without a code set) mean English; empty, null or
    /// unrecognised names give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocaleName(string? localeName)
    {
        if (string.IsNullOrWhiteSpace(localeName))
        {
            return SystemLanguage.Unknown;
        }

        string name = localeName.Trim();
        if (IsNeutralLocale(name))
        {
            return SystemLanguage.English;
        }

        // language[_territory][.codeset][@modifier], or a BCP 47 tag with hyphens.
        int end = name.IndexOfAny(['_', '-', '.', '@']);
        string code = end < 0 ? name : name[..end];
        return _languagesByCode.GetValueOrDefault(code, SystemLanguage.Unknown);
    }

    /// <summary>The language the given environment asks for, by the gettext precedence described on the class.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getVariable)
    {
        string? locale = FirstSet(getVariable, "LC_ALL", "LC_MESSAGES", "LANG");
        if (locale is null || IsNeutralLocale(locale))
        {
            // gettext ignores LANGUAGE under the "C" locale, and no locale at all means "C".
            return SystemLanguage.English;
        }

        string? preferenceList = getVariable("LANGUAGE");
        if (!string.IsNullOrWhiteSpace(preferenceList))
        {
            foreach (string entry in preferenceList.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                SystemLanguage language = FromLocaleName(entry);
                if (language != SystemLanguage.Unknown)
                {
                    return language;
                }
            }
        }

        return FromLocaleName(locale);
    }

    /// <summary>The language of a .NET culture; the invariant culture counts as English, like the "C" locale.</summary>
    internal static SystemLanguage FromCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return SystemLanguage.English;
        }

        return FromLocaleName(culture.Name);
    }

    private static SystemLanguage DetectCurrent()
    {
        if (HostEnvironment.DetectPlatform() == HostPlatform.Linux)
        {
            return FromEnvironment(Environment.GetEnvironmentVariable);
        }

        return FromCulture(CultureInfo.CurrentUICulture);
    }

    private static string? FirstSet(Func<string, string?> getVariable, params string[] names)
    {
        foreach (string name in names)
        {
            string? value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value.Trim();
            }
        }

        return null;
    }

    private static bool IsNeutralLocale(string name)
    {
        int end = name.IndexOfAny(['.', '@']);
        string baseName = end < 0 ? name : name[..end];
        return baseName.Equals("C", StringComparison.OrdinalIgnoreCase)
            || baseName.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }
}
