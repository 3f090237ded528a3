using Nollo.Utilites;

/// <summary>
/// The words of a blow's flying text in the current language: where it landed ("Head", "Arm", "Leg", "Body") and what
/// struck (a fist's "Punch", "Kick" or "Butt", or a weapon's name), put in the language's own order ("Head Kick",
/// "Пинок в голову", "Patada a la cabeza"), and the prefix of a fist's critical blow. The place words stay English
/// inside the game's rules; only the text shown is translated.
/// <para>Every phrase is worked out once per language and kept (blows repeat the same few words many times a
/// second); the kept phrases are dropped when the language changes or one of its texts does. Main thread only.</para>
/// </summary>
public static class HitWords
{
    /// <summary>Key of the phrase pattern: {0} the place, {1} the blow.</summary>
    public const string PHRASE_KEY = "HitPhrase";

    /// <summary>Key of the text two heads meeting show.</summary>
    public const string HEAD_BOUNCE_KEY = "HitHeadBounce";

    /// <summary>Prefix of the keys of the place words ("HitPlaceHead") and the fist blows ("HitKick").</summary>
    private const string PLACE_PREFIX = "HitPlace";
    private const string BLOW_PREFIX = "Hit";

    /// <summary>Most phrases kept per kind; more (names made up on the fly) start the keeping over.</summary>
    private const int MAX_KEPT = 256;

    private static readonly Dictionary<(string Place, string Blow), string> _fist = [];
    private static readonly Dictionary<(string Place, string Weapon), string> _weapon = [];
    private static SlLanguage? _language;
    private static int _languageVersion;
    private static string? _criticalPrefix;

    /// <summary>The text of a fist, shin or head blow from its English place and blow words (see <see cref="FighterContact.Label"/>).</summary>
    public static string Fist(string place, string blow)
    {
        Follow();
        if (_fist.TryGetValue((place, blow), out string? kept))
            return kept;
        string text = place == FighterContact.HEAD && blow == FighterContact.BOUNCE
            ? Sl.GetValue(HEAD_BOUNCE_KEY)
            : Phrase(place, blow.Length > 0 ? Sl.GetValue(BLOW_PREFIX + blow) : "");
        return Keep(_fist, (place, blow), text);
    }

    /// <summary>The text of a weapon blow on <paramref name="place"/>; <paramref name="weaponName"/> is already in the current language.</summary>
    public static string Weapon(string place, string weaponName)
    {
        Follow();
        if (_weapon.TryGetValue((place, weaponName), out string? kept))
            return kept;
        return Keep(_weapon, (place, weaponName), Phrase(place, weaponName));
    }

    /// <summary>What a fist's critical blow shows before its damage: the language's word for it and a minus ("CRIT. -").</summary>
    public static string CriticalPrefix()
    {
        Follow();
        return _criticalPrefix ??= $"{Sl.GetValue(FighterContact.CRIT_KEY)} -";
    }

    private static string Phrase(string place, string blowText)
    {
        string placeText = place.Length > 0 ? Sl.GetValue(PLACE_PREFIX + place) : "";
        // A missing word leaves no stray blank at either end.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Sl.GetValue(PHRASE_KEY), placeText, blowText).Trim();
    }

    /// <summary>Drops the kept phrases when the current language, or a text of it, is not the one they were made in.</summary>
    private static void Follow()
    {
        var language = Sl.CurrentLanguage;
        if (ReferenceEquals(language, _language) && language.Version == _languageVersion)
            return;
        _language = language;
        _languageVersion = language.Version;
        _fist.Clear();
        _weapon.Clear();
        _criticalPrefix = null;
    }

    private static string Keep(Dictionary<(string, string), string> kept, (string, string) key, string text)
    {
        if (kept.Count >= MAX_KEPT)
            kept.Clear();
        kept[key] = text;
        return text;
    }
}
