using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// A bool preference: in plain mode an int entry, 1 for true and 0 for false, read as true only when it is
/// exactly 1; "True" or "False" when scrambled.
/// </summary>
public sealed class PlayerPrefBool(string name, bool defaultValue = false, bool useCrypt = false)
    : BasePlayerPref<bool>(name, defaultValue, useCrypt)
{
    private const int STORED_TRUE = 1;
    private const int STORED_FALSE = 0;

    protected override bool ReadPlain(string key) =>
        Preferences.HasKey(key) ? Preferences.GetInt(key, Default ? STORED_TRUE : STORED_FALSE) == STORED_TRUE : Default;

    protected override void WritePlain(string key, bool value) => Preferences.SetInt(key, value ? STORED_TRUE : STORED_FALSE);

    protected override string ToText(bool value) => value ? bool.TrueString : bool.FalseString;

    protected override bool TryParseText(string text, out bool value) => bool.TryParse(text, out value);
}
