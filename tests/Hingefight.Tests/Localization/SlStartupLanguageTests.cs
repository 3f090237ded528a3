/*
 * Checks which language the game starts in for a given system language. SlStartupLanguage.Choose
 * returns an id, or null to leave the current language alone, and asks a callback whether its
 * choice is available. Apply makes the choice take effect in the Sl registry.
 */
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlStartupLanguageTests : LocalizationTestBase
{
    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.Ukrainian, "ru")]
    [InlineData(SystemLanguage.Belarusian, "ru")]
    [InlineData(SystemLanguage.English, null)]
    [InlineData(SystemLanguage.Spanish, null)]
    [InlineData(SystemLanguage.Polish, null)]
    [InlineData(SystemLanguage.Unknown, null)]
    public void Choice_for_the_system_language(SystemLanguage systemLanguage, string? expected)
    {
        // The callback accepts any id, so a null here comes from the system language alone.
        Assert.Equal(expected, SlStartupLanguage.Choose(systemLanguage, _ => true));
    }

    [Fact]
    public void Russian_desktop_keeps_English_when_Russian_is_not_available()
    {
        Assert.Null(SlStartupLanguage.Choose(SystemLanguage.Russian, _ => false));
    }

    /// <summary>
    /// A Spanish system stays in English although the registry has Spanish, because only a few
    /// system languages lead to a switch.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Ukrainian, "ru")]
    [InlineData(SystemLanguage.Spanish, "en")]
    [InlineData(SystemLanguage.German, "en")]
    public void Apply_switches_the_registry(SystemLanguage systemLanguage, string expected)
    {
        SlStartupLanguage.Apply(systemLanguage);

        Assert.Equal(expected, Sl.CurrentLanguage.Id);
    }
}
