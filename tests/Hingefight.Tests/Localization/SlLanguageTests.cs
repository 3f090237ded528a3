/*
 * Covers a single SlLanguage as a keyed table of texts: key order, removal, the optional name and
 * the copy handed out by GetKeys. Most tests fill a throwaway language that is never added to Sl,
 * and the last one reads the languages the registry builds.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlLanguageTests : LocalizationTestBase
{
    [Fact]
    public void Keys_keep_the_order_they_were_first_added_in()
    {
        var language = new SlLanguage("xx", "Test");
        language.SetValue("b", "1");
        language.SetValue("a", "2");
        language.SetValue("c", "3");
        // Replacing a value keeps the key's place, while removing a key gives its place up. So "a"
        // stays ahead of "c", and "b", first at the start, returns at the end.
        language.SetValue("a", "replaced");
        language.RemoveKey("b");
        language.SetValue("b", "back");

        Assert.Equal(["a", "c", "b"], language.GetKeys());
        Assert.Equal("replaced", language.GetValue("a"));
        Assert.Equal("back", language.GetValue("b"));
    }

    [Fact]
    public void GetKeys_gives_a_fresh_list()
    {
        var language = new SlLanguage("xx");
        language.SetValue("a", "1");

        // Clearing the returned list must leave the language's own keys untouched.
        language.GetKeys().Clear();

        Assert.Equal(["a"], language.GetKeys());
    }

    [Fact]
    public void Removed_key_is_missing_and_removing_an_absent_key_is_harmless()
    {
        var language = new SlLanguage("xx");
        language.SetValue("a", "1");

        language.RemoveKey("a");
        // Neither the repeated removal nor that of an unknown key logs anything: the one warning
        // expected below comes from GetValue.
        language.RemoveKey("a");
        language.RemoveKey("never there");

        Assert.Equal("a", language.GetValue("a"));
        Assert.Equal(["Language xx doesn't contain key a"], Warnings);
    }

    [Fact]
    public void Name_is_optional()
    {
        var language = new SlLanguage("xx");

        Assert.Equal("xx", language.Id);
        Assert.Null(language.Name);
    }

    [Fact]
    public void Built_languages_carry_their_own_names()
    {
        Assert.Equal<(string, string?)>(
            [("en", "English"), ("ru", "Русский"), ("es", "Español")],
            Sl.GetLanguages().Select(l => (l.Id, l.Name)));
    }
}
