using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// A colour preference, stored as a string entry (scrambled or not) of the four channels r, g, b, a
/// separated by spaces, each in the device culture's own number form. A text written under another
/// culture is also tried in the invariant form; one that still does not parse reads as the default.
/// </summary>
public sealed class PlayerPrefColor(string name, Color defaultValue = default, bool useCrypt = false)
    : BasePlayerPref<Color>(name, defaultValue, useCrypt)
{
    private const char SEPARATOR = ' ';
    private const int CHANNELS = 4;

    protected override Color ReadPlain(string key)
    {
        if (!Preferences.HasKey(key))
            return Default;
        string text = Preferences.GetString(key, "");
        return TryParseText(text, out var color) ? color : Unreadable($"\"{text}\", which is not a colour");
    }

    protected override void WritePlain(string key, Color value) => Preferences.SetString(key, ToText(value));

    protected override string ToText(Color value) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", value.R, value.G, value.B, value.A);

    protected override bool TryParseText(string text, out Color value)
    {
        value = default;
        string[] parts = text.Split(SEPARATOR, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != CHANNELS)
            return false;

        Span<float> channels = stackalloc float[CHANNELS];
        for (int i = 0; i < CHANNELS; i++)
        {
            // No thousands separators: under a culture whose group mark is ".", "0.5" must not read as 5.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.CurrentCulture, out channels[i])
                && !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out channels[i]))
                return false;
        }

        value = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
