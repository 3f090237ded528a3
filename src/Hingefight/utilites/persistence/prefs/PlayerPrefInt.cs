/*
 * Hands plain-mode reads and writes to the store's int calls and gives the base class decimal text
 * to scramble.
 */
using System.Globalization;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>An int preference: an int entry in plain mode, its decimal text when scrambled.</summary>
public sealed class PlayerPrefInt(string name, int defaultValue = 0, bool useCrypt = false)
    : BasePlayerPref<int>(name, defaultValue, useCrypt)
{
    protected override int ReadPlain(string key) => Preferences.GetInt(key, Default);

    protected override void WritePlain(string key, int value) => Preferences.SetInt(key, value);

    protected override string ToText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text such as "1.5" or a number beyond int's range returns false, which the base class turns
    /// into a warning and Default.
    /// </summary>
    protected override bool TryParseText(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
