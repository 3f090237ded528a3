using System.Diagnostics.CodeAnalysis;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The process-wide string registry: every text the game shows is fetched here by key in the current
/// language. It builds its languages from <see cref="SlTable"/> on first use (English as the base
/// language, then Russian and Spanish) and lives until the process ends, shared by all scenes. Text
/// components (<see cref="SlItem"/>) register here so that a language switch re-texts them all at once.
/// Main thread only.
/// </summary>
public static class Sl
{
    private static readonly OrderedDictionary<string, SlLanguage> _languages = new(StringComparer.Ordinal);
    private static readonly List<SlItem> _items = [];
    private static SlLanguage? _baseLanguage;
    private static SlLanguage? _currentLanguage;

    static Sl()
    {
        Build();
    }

    /// <summary>Raised after a language switch, with the new current language.</summary>
    public static event Action<SlLanguage>? LanguageChanged;

    /// <summary>The language given to the first <see cref="Init"/> (English).</summary>
    public static SlLanguage BaseLanguage => _baseLanguage!;

    /// <summary>The language of the key-only lookups.</summary>
    public static SlLanguage CurrentLanguage => _currentLanguage!;

    /// <summary>Sets, registers and selects the base language; only the first call counts.</summary>
    public static void Init(SlLanguage baseLanguage)
    {
        if (_baseLanguage is not null || baseLanguage is null)
            return;
        _baseLanguage = baseLanguage;
        AddLanguage(baseLanguage);
        _currentLanguage = baseLanguage;
    }

    /// <summary>Registers a language under its id; a second language with the same id is ignored.</summary>
    public static void AddLanguage(SlLanguage language)
    {
        if (language is null)
            return;
        _languages.TryAdd(language.Id, language);
    }

    /// <summary>Switches to the language registered after the current one, wrapping round to the first.</summary>
    public static void ChangeLanguage()
    {
        var languages = GetLanguages();
        if (languages.Count == 0)
            return;
        int next = (languages.IndexOf(CurrentLanguage) + 1) % languages.Count;
        ChangeLanguage(languages[next].Id);
    }

    /// <summary>
    /// Makes the language with that id current, re-texts every registered text component in registration
    /// order and raises <see cref="LanguageChanged"/>. The current id or an unknown one changes nothing.
    /// </summary>
    public static void ChangeLanguage(string languageId)
    {
        if (languageId is null || !_languages.TryGetValue(languageId, out var language) || language == _currentLanguage)
            return;

        _currentLanguage = language;

        // A copy: re-texting may create or destroy text components.
        foreach (var item in _items.ToArray())
        {
            if (EngineObject.IsAlive(item))
                item.SetValue(item.LocalizationKey);
        }

        LanguageChanged?.Invoke(language);
    }

    /// <summary>All registered languages in registration order (a new list each call).</summary>
    public static List<SlLanguage> GetLanguages() => [.. _languages.Values];

    public static bool IsLanguageExist(string languageId) => languageId is not null && _languages.ContainsKey(languageId);

    /// <summary>The text of the key in the current language; the key itself when missing.</summary>
    public static string GetValue(string key, SLTextCase textCase = SLTextCase.Original) =>
        CurrentLanguage.GetValue(key, textCase);

    /// <summary>The plural form of the key's text for the number, in the current language.</summary>
    public static string GetValue(string key, int number, SLTextCase textCase = SLTextCase.Original) =>
        CurrentLanguage.GetValue(key, number, textCase);

    /// <summary>The text of the key in the named language; the key itself when that language is not registered.</summary>
    public static string GetValue(string languageId, string key, SLTextCase textCase = SLTextCase.Original) =>
        TryGetLanguage(languageId, out var language) ? language.GetValue(key, textCase) : key ?? "";

    /// <summary>The plural form of the key's text for the number, in the named language.</summary>
    public static string GetValue(string languageId, string key, int number, SLTextCase textCase = SLTextCase.Original) =>
        TryGetLanguage(languageId, out var language) ? language.GetValue(key, number, textCase) : key ?? "";

    internal static void AddItem(SlItem item)
    {
        if (item is not null && !_items.Contains(item))
            _items.Add(item);
    }

    internal static void RemoveItem(SlItem item) => _items.Remove(item);

    /// <summary>The registered text components in registration order, for inspection.</summary>
    internal static IReadOnlyList<SlItem> Items => _items;

    /// <summary>Forgets everything and builds the table again as on first use (tests start from here).</summary>
    internal static void Rebuild()
    {
        LanguageChanged = null;
        Build();
    }

    private static void Build()
    {
        _languages.Clear();
        _items.Clear();
        _baseLanguage = null;
        _currentLanguage = null;

        var english = new SlLanguage("en", "English");
        var russian = new SlLanguage("ru", "Русский");
        var spanish = new SlLanguage("es", "Español");
        foreach (var (key, en, ru, es) in SlTable.Rows)
        {
            english.SetValue(key, en);
            russian.SetValue(key, ru);
            spanish.SetValue(key, es);
        }

        Init(english);
        AddLanguage(russian);
        AddLanguage(spanish);
    }

    private static bool TryGetLanguage(string languageId, [NotNullWhen(true)] out SlLanguage? language)
    {
        if (languageId is not null && _languages.TryGetValue(languageId, out var found))
        {
            language = found;
            return true;
        }

        Log.Warning(languageId + " is not exist");
        language = null;
        return false;
    }
}
