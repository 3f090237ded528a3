/*
 * Hands plain-mode reads and writes to the store's float calls and supplies the base class with a
 * text form for scrambled mode.
 */
using System.Globalization;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>A float preference: a float entry in plain mode, its invariant-culture text when scrambled.</summary>
public sealed class PlayerPrefFloat(string name, float defaultValue = 0f, bool useCrypt = false)
    : BasePlayerPref<float>(name, defaultValue, useCrypt)
{
    protected override float ReadPlain(string key) => Preferences.GetFloat(key, Default);

    protected override void WritePlain(string key, float value) => Preferences.SetFloat(key, value);

    protected override string ToText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Thousands separators are refused, so "1,5" fails and the base class logs it and gives
    /// Default.
    /// </summary>
    protected override bool TryParseText(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
