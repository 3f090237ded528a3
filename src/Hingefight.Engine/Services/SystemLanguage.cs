namespace Hingefight.Engine.Services;

/// <summary>The languages the engine can recognise in the user's locale settings.</summary>
public enum SystemLanguage
{
    /// <summary>English; also the answer for the neutral "C" and "POSIX" locales.</summary>
    English,
    Russian,
    Ukrainian,
    Belarusian,
    Spanish,
    German,
    French,
    Italian,
    Portuguese,
    Polish,
    Chinese,
    Japanese,
    Korean,
    Turkish,

    /// <summary>Not set, or a language not in this list.</summary>
    Unknown,
}
