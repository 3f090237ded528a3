using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>A string preference: a string entry in plain mode, the string itself as the text when scrambled.</summary>
public sealed class PlayerPrefString(string name, string defaultValue = "", bool useCrypt = false)
    : BasePlayerPref<string>(name, defaultValue, useCrypt)
{
    protected override string ReadPlain(string key) => Preferences.GetString(key, Default);

    protected override void WritePlain(string key, string value) => Preferences.SetString(key, value ?? "");

    protected override string ToText(string value) => value ?? "";

    protected override bool TryParseText(string text, out string value)
    {
        value = text;
        return true;
    }
}
