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

        Assert.Equal(expected, HitWords.Fist(place, blow));
    }
}
