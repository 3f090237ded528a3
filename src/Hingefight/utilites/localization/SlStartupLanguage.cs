using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The one language choice the game makes on its own, at start-up: players whose desktop speaks Russian,
/// Ukrainian or Belarusian get the Russian interface, everyone else keeps English. Call
/// <see cref="Apply()"/> once from the application's start-up.
/// </summary>
public static class SlStartupLanguage
{
    public const string RUSSIAN_ID = "ru";

    /// <summary>Switches to Russian when the user's locale asks for it and Russian is registered.</summary>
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
        bool speaksRussian = systemLanguage is SystemLanguage.Russian or SystemLanguage.Ukrainian or SystemLanguage.Belarusian;
        return speaksRussian && isRegistered(RUSSIAN_ID) ? RUSSIAN_ID : null;
    }
}
