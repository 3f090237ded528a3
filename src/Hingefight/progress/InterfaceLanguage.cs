using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The interface language the player picked, kept in the preference store beside the device options. Until the
/// player picks one, start-up follows the system language (<see cref="SlStartupLanguage"/>); once picked, that choice
/// wins on every later start.
/// </summary>
public static class InterfaceLanguage
{
    public const string KEY = "Language";

    /// <summary>The chosen language id; empty until the player chooses.</summary>
    public static PlayerPrefString Chosen { get; } = new(KEY, "");

    /// <summary>Start-up: the chosen language when there is one the game speaks, else the system language's default.</summary>
    public static void Apply() => Apply(Application.SystemLanguage);

    /// <summary>As <see cref="Apply()"/>, for a given system language.</summary>
    public static void Apply(SystemLanguage systemLanguage)
    {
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
