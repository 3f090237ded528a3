using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The one language choice the game makes on its own, at start-up: players whose desktop speaks Russian,
/// Ukrainian or Belarusian get the Russian interface, a Spanish desktop gets the Spanish one, everyone else
/// keeps English. Call <see cref="Apply()"/> once from the application's start-up.
/// </summary>
public static class SlStartupLanguage
{
    public const string RUSSIAN_ID = "ru";
    public const string SPANISH_ID = "es";

    /// <summary>Switches to the language the user's locale asks for, when the game speaks it.</summary>
    public static void Apply() => Apply(Application.SystemLanguage);

    /// <summary>As <see cref="Apply()"/>, for a given system language.</summary>
    public static void Apply(SystemLanguage systemLanguage)
    {
        string? languageId = Choose(systemLanguage, Sl.IsLanguageExist);
        if (languageId is not null)
            Sl.ChangeLanguage(languageId);
    }

    /// <summary>
    /// The language id to switch to for a system language, or null to keep the base language.
    /// <paramref name="isRegistered"/> tells whether a language id is available.
    /// </summary>
    public static string? Choose(SystemLanguage systemLanguage, Func<string, bool> isRegistered)
    {
        string? wanted = systemLanguage switch
        {
            SystemLanguage.Russian or SystemLanguage.Ukrainian or SystemLanguage.Belarusian => RUSSIAN_ID,
            SystemLanguage.Spanish => SPANISH_ID,
            _ => null,
        };
        return wanted is not null && isRegistered(wanted) ? wanted : null;
    }
}
