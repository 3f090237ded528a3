/*
 * Guards the translation table as data: the key set, missing or empty texts, placeholders, colour
 * tags and plural forms. The tests walk SlTable.Rows or the keys of the registry's languages and
 * compare the texts that Sl returns with the English ones. Two exception sets hold the intended
 * deviations as language and key pairs, so a new deviation fails until it is listed.
 */
using System.Text.RegularExpressions;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public partial class SlTableTests : LocalizationTestBase
{
    /// <summary>
    /// Adding or removing a key means changing this number and the figure in the test's name with
    /// it.
    /// </summary>
    private const int KeyCount = 220;

    // Texts that rightly read the same as the English: names kept in the other language.
    private static readonly HashSet<(string Language, string Key)> _sameAsEnglish =
    [
        ("es", "VERSUS"),
        ("es", "Ninja"),

        // The language names of the language row, each written in the language itself.
        ("ru", "English"),
        ("es", "English"),
        ("ru", "Русский"),
        ("es", "Русский"),
        ("ru", "Español"),
        ("es", "Español"),

        // Samples per pixel of the smooth-edges row: a number and a sign, the same in every language.
        ("ru", "2×"),
        ("es", "2×"),
        ("ru", "4×"),
        ("es", "4×"),
    ];

    // Texts that knowingly drop the English placeholder: the dialog asks about "this" weapon instead.
    private static readonly HashSet<(string Language, string Key)> _withoutPlaceholder =
    [
        ("es", "BuyWeaponDesk"),
        ("es", "UpgradeWeaponDesk"),
    ];

    /// <summary>
    /// English is left out because both theories that use this list compare a language against
    /// English.
    /// </summary>
    public static TheoryData<string> OtherLanguages => ["ru", "es"];

    [Fact]
    public void Every_language_holds_the_same_220_keys()
    {
        var englishKeys = Sl.GetLanguages().Single(l => l.Id == "en").GetKeys();

        Assert.Equal(KeyCount, englishKeys.Count);
        // Distinct counts a key once however many rows carry it, so this compares keys, not rows.
        Assert.Equal(KeyCount, SlTable.Rows.Select(r => r.Key).Distinct(StringComparer.Ordinal).Count());
        foreach (var language in Sl.GetLanguages())
            Assert.Equal(englishKeys, language.GetKeys());
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_text_is_translated(string languageId)
    {
        var untranslated = SlTable.Rows
            .Where(r => Sl.GetValue(languageId, r.Key) == Sl.GetValue("en", r.Key))
            .Select(r => (languageId, r.Key))
            .Where(entry => !_sameAsEnglish.Contains(entry))
            .ToList();

        Assert.Empty(untranslated);
    }

    /// <summary>
    /// Keeps the exception list from going stale: once a listed text gets a real translation, its
    /// entry has to be removed.
    /// </summary>
    [Fact]
    public void Listed_exceptions_really_read_the_same()
    {
        foreach (var (language, key) in _sameAsEnglish)
            Assert.Equal(Sl.GetValue("en", key), Sl.GetValue(language, key));
    }

    [Fact]
    public void No_text_is_empty()
    {
        foreach (var language in Sl.GetLanguages())
        {
            foreach (string key in language.GetKeys())
                Assert.False(string.IsNullOrWhiteSpace(language.GetValue(key)), $"{language.Id} {key}");
        }
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Translations_keep_placeholders_and_colour_tags(string languageId)
    {
        foreach (var (key, english, _, _) in SlTable.Rows)
        {
            string text = Sl.GetValue(languageId, key);
            // Tags must match in order and with their attributes, even for texts excused from the
            // placeholder check below.
            Assert.Equal(ColourTags(english), ColourTags(text));
            if (!_withoutPlaceholder.Contains((languageId, key)))
                Assert.True(Placeholders(english).SequenceEqual(Placeholders(text)), $"{languageId} {key}: \"{text}\"");
        }
    }

    [Fact]
    public void Every_text_survives_formatting()
    {
        // Callers format texts with up to three values; a stray brace would throw there.
        foreach (var language in Sl.GetLanguages())
        {
            // Format also throws for an index without a value, so "{3}" fails here just as a stray
            // brace does.
            foreach (string key in language.GetKeys())
                _ = string.Format(language.GetValue(key), "a", "b", "c");
        }
    }

    [Fact]
    public void Plural_words_hold_the_forms_each_language_needs()
    {
        // Forms are separated by commas. The counts run en, ru, es for NEnemies (2, 3, 2) and then
        // for NSeconds (2, 1, 2), so Russian has a single form for seconds.
        Assert.Equal(
            [2, 3, 2, 2, 1, 2],
            new[] { "NEnemies", "NSeconds" }.SelectMany(key => new[] { "en", "ru", "es" }.Select(id => Sl.GetValue(id, key).Split(',').Length)));
    }

    [Fact]
    public void English_is_the_key_itself_for_the_plain_rows()
    {
        // Rewording the English of a plain row without renaming its key lowers this count.
        int plain = SlTable.Rows.Count(r => r.Key == r.English);

        Assert.Equal(137, plain);
    }

    /// <summary>
    /// Sorted because a translation may reorder its values: "{1} of {0}" and "{0} of {1}" both give
    /// "{0}", "{1}". A repeated placeholder stays in the list, so the number of uses must agree
    /// too.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    private static List<string> ColourTags(string text) => [.. ColourTagPattern().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Only bare indexes match; a placeholder with a format part, such as "{0:F1}", is not picked
    /// up.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"</?color[^>]*>")]
    private static partial Regex ColourTagPattern();
}
