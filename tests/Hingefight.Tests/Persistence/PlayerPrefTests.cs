/*
 * Checks the typed preference wrappers by writing through a wrapper and reading the engine's
 * Preferences directly, or the other way round. In plain mode a value sits under its own key in
 * the entry type that suits it; in scrambled mode both key and value text go through the same
 * scramble. Missing or unusable entries lead back to the default given to the wrapper.
 * ScrambleProbe exposes that scramble so the tests can work out the stored keys and texts
 * themselves.
 */
using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>The typed preference wrappers over the engine's store, in plain and scrambled mode.</summary>
public sealed class PlayerPrefTests : ScratchStorage
{
    /// <summary>
    /// The text only labels the case in the test results; the flag is what the wrappers receive.
    /// </summary>
    public static TheoryData<string, bool> Modes => new() { { "plain", false }, { "scrambled", true } };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_wrapper_reads_its_default_while_the_key_is_absent(string mode, bool scrambled)
    {
        Assert.NotNull(mode);
        Assert.Equal(42, new PlayerPrefInt("i", 42, scrambled).Value);
        Assert.True(new PlayerPrefBool("b", true, scrambled).Value);
        Assert.Equal(2.5f, new PlayerPrefFloat("f", 2.5f, scrambled).Value);
        Assert.Equal("none", new PlayerPrefString("s", "none", scrambled).Value);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), new PlayerPrefColor("c", new Color(0.1f, 0.2f, 0.3f, 0.4f), scrambled).Value);
        // Reading the default must not store it, so the key is still absent after the first read
        // above.
        Assert.False(new PlayerPrefInt("i", 42, scrambled).IsExist);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_wrapper_reads_back_what_it_wrote(string mode, bool scrambled)
    {
        Assert.NotNull(mode);
        // Setting Value writes to the store at once; no separate save call is needed before other
        // wrappers read it. The values differ from the defaults, so a lost write would show up.
        var number = new PlayerPrefInt("i", 0, scrambled) { Value = -7 };
        var flag = new PlayerPrefBool("b", false, scrambled) { Value = true };
        var scale = new PlayerPrefFloat("f", 0f, scrambled) { Value = 1.25f };
        var text = new PlayerPrefString("s", "", scrambled) { Value = "Привет, мир" };
        var color = new PlayerPrefColor("c", Color.White, scrambled) { Value = new Color(0.25f, 0.5f, 0.75f, 0.1f) };

        // Fresh wrappers over the same keys: nothing is cached in the wrapper.
        Assert.Equal(-7, new PlayerPrefInt("i", 0, scrambled).Value);
        Assert.True(new PlayerPrefBool("b", false, scrambled).Value);
        Assert.Equal(1.25f, new PlayerPrefFloat("f", 0f, scrambled).Value);
        Assert.Equal("Привет, мир", new PlayerPrefString("s", "", scrambled).Value);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0.1f), new PlayerPrefColor("c", Color.White, scrambled).Value);
        Assert.True(number.IsExist && flag.IsExist && scale.IsExist && text.IsExist && color.IsExist);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_plain_bool_is_true_only_when_its_int_entry_is_exactly_one(int stored, bool expected)
    {
        Preferences.SetInt("WasReward", stored);

        // The default is true on purpose: a false result for 0, 2 and -1 must come from the stored
        // number and not from the default.
        Assert.Equal(expected, new PlayerPrefBool("WasReward", defaultValue: true).Value);
    }

    [Fact]
    public void Plain_mode_uses_each_types_own_entry_under_the_plain_key()
    {
        new PlayerPrefInt("Money").Value = 250;
        new PlayerPrefBool("Tutorial").Value = true;
        new PlayerPrefFloat("Height").Value = 15.5f;
        new PlayerPrefString("Weapons").Value = "None:1";
        new PlayerPrefColor("HeadColor").Value = new Color(1f, 0.5f, 0f, 1f);

        Assert.Equal(250, Preferences.GetInt("Money"));
        // A bool has no entry type of its own and is kept as the int 1. A colour is kept as one
        // string of four numbers, formatted with the current culture.
        Assert.Equal(1, Preferences.GetInt("Tutorial"));
        Assert.Equal(15.5f, Preferences.GetFloat("Height"));
        Assert.Equal("None:1", Preferences.GetString("Weapons"));
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", 1f, 0.5f, 0f, 1f), Preferences.GetString("HeadColor"));
    }

    [Fact]
    public void A_colour_is_stored_in_the_device_cultures_number_form_and_reads_back_equal()
    {
        // The current culture is shared by whatever runs next on this thread, so it is put back in
        // the finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var color = new PlayerPrefColor("LegsColor1") { Value = new Color(0.1f, 0.2f, 0.3f, 1f) };

            // German uses a decimal comma, and the components are parted by spaces, so the two
            // cannot be confused when the text is split.
            Assert.Equal("0,1 0,2 0,3 1", Preferences.GetString("LegsColor1"));
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), color.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_colour_written_under_the_invariant_culture_is_still_read_under_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // In German the dot is the group separator, so a parser that accepts groups would read
            // "0.5" as 5. The wrapper has to recognise the invariant form to return 0.5.
            Preferences.SetString("BodyColor1", "0.5 0.25 1 1");
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), new PlayerPrefColor("BodyColor1", Color.White).Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The cases cover no text, one number too few, one too many, and four words that are not
    /// numbers. Both the count and each part have to fit, otherwise the whole colour falls back to
    /// the default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1 1 1")]
    [InlineData("1 1 1 1 1")]
    [InlineData("red green blue alpha")]
    public void A_colour_text_that_is_not_four_numbers_reads_as_the_default_with_a_warning(string stored)
    {
        Preferences.SetString("HeadColor", stored);

        Assert.Equal(Color.Gray, new PlayerPrefColor("HeadColor", Color.Gray).Value);
        Assert.Single(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void Scrambled_mode_stores_neither_the_key_nor_the_value_in_plain_text()
    {
        new PlayerPrefFloat("Gravity", 0f, useCrypt: true).Value = 1.25f;

        Assert.False(Preferences.HasKey("Gravity"));
        // The key is scrambled like the value, so the plain name finds nothing and the entry must
        // be looked up under the scrambled one.
        string key = Scramble("Gravity");
        Assert.True(Preferences.HasKey(key));
        // The number is turned into text first, so 1.25 is stored as the scramble of "1.25" in a
        // string entry.
        Assert.Equal(Scramble("1.25"), Preferences.GetString(key));
    }

    [Fact]
    public void The_scramble_is_base64_of_the_reversed_base64_text()
    {
        // "1.25" → Base64 "MS4yNQ==" → reversed "==QNy4SM" → Base64 of that.
        Assert.Equal(Convert.ToBase64String("==QNy4SM"u8.ToArray()), Scramble("1.25"));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]
    public void A_scrambled_entry_that_does_not_unscramble_to_a_value_reads_as_the_default(string stored)
    {
        // The key is scrambled correctly, so the wrapper does find the entry and fails only on its
        // content.
        Preferences.SetString(Scramble("Blow"), stored);

        Assert.Equal(5, new PlayerPrefInt("Blow", 5, useCrypt: true).Value);
        Assert.Single(LoggedAt(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Clear_deletes_the_key_of_its_mode(string mode, bool scrambled)
    {
        Assert.NotNull(mode);
        // Stores 0 while the default is 1, so reading 1 after Clear proves that the entry is gone
        // and the default is back.
        var pref = new PlayerPrefInt("Sounds", 1, scrambled) { Value = 0 };

        pref.Clear();

        Assert.False(pref.IsExist);
        Assert.Equal(1, pref.Value);
    }

    [Fact]
    public void A_plain_int_read_of_an_entry_of_another_type_gives_the_default()
    {
        // Plain mode does not convert between entry types: the string "9" is not parsed, and the
        // int read gives 5.
        Preferences.SetString("Gravity", "9");

        Assert.Equal(5, new PlayerPrefInt("Gravity", 5).Value);
    }

    private static string Scramble(string text) => ScrambleProbe.Run(text);

    /// <summary>Reaches the wrappers' scramble, which is for the wrappers only.</summary>
    private sealed class ScrambleProbe() : BasePlayerPref<int>("", 0, false)
    {
        /// <summary>
        /// Encrypt is called through inheritance. Run is static, so no probe object is created, and
        /// the overrides below exist only to complete the class.
        /// </summary>
        public static string Run(string text) => Encrypt(text);

        protected override int ReadPlain(string key) => 0;

        protected override void WritePlain(string key, int value)
        {
        }

        protected override string ToText(int value) => "";

        protected override bool TryParseText(string text, out int value)
        {
            // An out parameter must be assigned before returning, even when the parse reports
            // failure.
            value = 0;
            return false;
        }
    }
}
