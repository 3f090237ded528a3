using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The interface language the player picked, kept in the preference store beside the device options. Until the
/// player picks one, start-up follows the system language (<see cref="SlStartupLanguage"/>); once picked, that choice
/// wins on every later start. A language asked for on the command line (<see cref="ForThisRun"/>) wins over both for
/// that run only, and is not remembered.
/// </summary>
public static class InterfaceLanguage
{
    public const string KEY = "Language";

    /// <summary>The chosen language id; empty until the player chooses.</summary>
    public static PlayerPrefString Chosen { get; } = new(KEY, "");

    /// <summary>
    /// A language id the host was told to use for this run (the desktop's --language), or null. Set before start-up;
    /// it beats the remembered choice and the system language, and is never written to the preference store.
    /// </summary>
    public static string? ForThisRun { get; set; }

    /// <summary>Start-up: the run's language, else the chosen language when there is one the game speaks, else the system language's default.</summary>
    public static void Apply() => Apply(Application.SystemLanguage);

    /// <summary>As <see cref="Apply()"/>, for a given system language.</summary>
    public static void Apply(SystemLanguage systemLanguage)
    {
        if (ForThisRun is { } forced && Sl.IsLanguageExist(forced))
        {
            Sl.ChangeLanguage(forced);
            return;
        }

        string chosen = Chosen.Value;
        if (chosen.Length > 0 && Sl.IsLanguageExist(chosen))
        {
            Sl.ChangeLanguage(chosen);
            return;
        }

        SlStartupLanguage.Apply(systemLanguage);
    }

    /// <summary>Switches every text to the language <paramref name="languageId"/> and remembers it; an id the game does not speak changes nothing.</summary>
    public static void Choose(string languageId)
    {
        if (!Sl.IsLanguageExist(languageId))
        {
            Log.Warning($"InterfaceLanguage: there is no language \"{languageId}\".");
            return;
        }

        Chosen.Value = languageId;
        Sl.ChangeLanguage(languageId);
    }
}
