/*
 * Checks the words HitWords builds for fist blows, weapon blows and the critical prefix in
 * English, Russian and Spanish. Each test first sets the language through Sl.ChangeLanguage,
 * because the words follow that shared setting. Place and blow go in as English words, and
 * HitWords turns them into a phrase with the word order of the language. Repeated calls must
 * return the same strings, yet a language switch or an edited text must show on the next call.
 */
using Hingefight.Tests.Localization;
using Nollo.Utilites;

namespace Hingefight.Tests.Blows;

/// <summary>The words a blow's flying text shows, in each language, from the segments' names.</summary>
public sealed class HitWordsTests : LocalizationTestBase
{
    [Theory]
    [InlineData("en", "LegR", "Head", "Head Kick")]
    [InlineData("en", "ArmL", "Spine", "Body Punch")]
    [InlineData("en", "Head", "LegL", "Leg Butt")]
    [InlineData("en", "Head", "Head", "Head Bounce")]
    [InlineData("ru", "LegR", "Head", "Пинок в голову")]
    [InlineData("ru", "ArmL", "Spine", "Удар в корпус")]
    [InlineData("ru", "Head", "ArmR", "Удар головой в руку")]
    [InlineData("ru", "Head", "Head", "Лоб в лоб")]
    [InlineData("es", "LegR", "Head", "Patada a la cabeza")]
    [InlineData("es", "ArmR", "LegL", "Puñetazo a la pierna")]
    [InlineData("es", "Head", "Spine", "Cabezazo al cuerpo")]
    [InlineData("es", "Head", "Head", "Choque de cabezas")]
    public void Fist_blows_read_in_the_current_language(string language, string striker, string victim, string expected)
    {
        Sl.ChangeLanguage(language);
        // Label takes the striker's segment first, then the victim's: LegR on Head reads "Head
        // Kick", while Head on LegL reads "Leg Butt".
        var (place, blow) = FighterContact.Label(striker, victim);

        Assert.Equal(expected, HitWords.Fist(place, blow));
        // The rules keep the English place word whatever the language: head blows are told apart by it.
        Assert.Equal(victim == "Head" ? FighterContact.HEAD : place, place);
    }

    [Theory]
    [InlineData("en", "Head", "Sword", "Head Sword")]
    [InlineData("ru", "Head", "Sword", "Меч в голову")]
    [InlineData("es", "Arm", "Axe", "Hacha al brazo")]
    public void Weapon_blows_name_the_weapon_in_the_current_language(string language, string place, string weapon, string expected)
    {
        Sl.ChangeLanguage(language);

        // The place goes in as its English word but the weapon already translated, so in Spanish
        // "Arm" with the text for "Axe" gives "Hacha al brazo".
        Assert.Equal(expected, HitWords.Weapon(place, Sl.GetValue(weapon)));
    }

    [Theory]
    [InlineData("en", "", "Kick", "Kick")]
    [InlineData("ru", "", "Kick", "Пинок")]
    [InlineData("ru", "Arm", "", "в руку")]
    [InlineData("es", "Leg", "", "a la pierna")]
    public void A_missing_word_shows_no_key_and_no_stray_blank(string language, string place, string blow, string expected)
    {
        Sl.ChangeLanguage(language);

        // The words that join the two parts depend on which one is there: in Russian a lone "Arm"
        // keeps its preposition, and a lone "Kick" is just the noun.
        Assert.Equal(expected, HitWords.Fist(place, blow));
    }

    [Fact]
    public void A_language_switch_shows_the_new_words_at_once()
    {
        (string Language, string Fist, string Weapon)[] rounds =
        [
            ("en", "Head Kick", "Head Sword"),
            ("ru", "Пинок в голову", "Меч в голову"),
            ("es", "Patada a la cabeza", "Espada a la cabeza"),
            ("en", "Head Kick", "Head Sword"),
        ];
        // English comes round again at the end, so returning to an earlier language is checked as
        // well as moving to a new one.
        foreach (var (language, fist, weapon) in rounds)
        {
            Sl.ChangeLanguage(language);
            // The first pass asks right after the switch, the second repeats the question with the
            // language unchanged.
            for (int blow = 0; blow < 2; blow++)
            {
                Assert.Equal(fist, HitWords.Fist(FighterContact.HEAD, "Kick"));
                Assert.Equal(weapon, HitWords.Weapon(FighterContact.HEAD, Sl.GetValue("Sword")));
                Assert.Equal(Sl.GetValue(FighterContact.CRIT_KEY) + " -", HitWords.CriticalPrefix());
            }
        }

        // Without this difference, a prefix left over from the other language would pass the check
        // in the loop.
        Assert.NotEqual(Sl.GetValue("ru", FighterContact.CRIT_KEY), Sl.GetValue("en", FighterContact.CRIT_KEY));
    }

    [Fact]
    public void A_changed_text_of_the_current_language_shows_at_once()
    {
        Sl.ChangeLanguage("en");
        // Asking once before the change gives HitWords the chance to keep the old phrase, which
        // the last check then requires it to drop.
        Assert.Equal("Head Kick", HitWords.Fist(FighterContact.HEAD, "Kick"));

        // The language stays the same here, so noticing a switch is not enough to pick up the new
        // text.
        Sl.CurrentLanguage.SetValue("HitPlaceHead", "Skull");

        Assert.Equal("Skull Kick", HitWords.Fist(FighterContact.HEAD, "Kick"));
    }

    [Fact]
    public void Repeated_words_cost_no_bytes()
    {
        // The first calls after the switch may build strings, so they run before the measured
        // stretch.
        Sl.ChangeLanguage("ru");
        string fist = HitWords.Fist("Leg", "Punch");
        string weapon = HitWords.Weapon("Arm", "Axe");
        string prefix = HitWords.CriticalPrefix();

        long before = GC.GetAllocatedBytesForCurrentThread();
        string fistAgain = HitWords.Fist("Leg", "Punch");
        string weaponAgain = HitWords.Weapon("Arm", "Axe");
        string prefixAgain = HitWords.CriticalPrefix();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Same(fist, fistAgain);
        Assert.Same(weapon, weaponAgain);
        Assert.Same(prefix, prefixAgain);
    }
}
