using Nollo.Utilites;

/// <summary>
/// The words of a blow's flying text in the current language: where it landed ("Head", "Arm", "Leg", "Body") and what
/// struck (a fist's "Punch", "Kick" or "Butt", or a weapon's name), put in the language's own order ("Head Kick",
/// "Пинок в голову", "Patada a la cabeza"). The place words stay English inside the game's rules; only the text
/// shown is translated. Stateless.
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

    /// <summary>The text of a fist, shin or head blow from its English place and blow words (see <see cref="FighterContact.Label"/>).</summary>
    public static string Fist(string place, string blow)
    {
        if (place == FighterContact.HEAD && blow == FighterContact.BOUNCE)
            return Sl.GetValue(HEAD_BOUNCE_KEY);
        return Phrase(place, blow.Length > 0 ? Sl.GetValue(BLOW_PREFIX + blow) : "");
    }

    /// <summary>The text of a weapon blow on <paramref name="place"/>; <paramref name="weaponName"/> is already in the current language.</summary>
    public static string Weapon(string place, string weaponName) => Phrase(place, weaponName);

    private static string Phrase(string place, string blowText)
    {
        string placeText = place.Length > 0 ? Sl.GetValue(PLACE_PREFIX + place) : "";
        // A missing word leaves no stray blank at either end.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Sl.GetValue(PHRASE_KEY), placeText, blowText).Trim();
    }
}
