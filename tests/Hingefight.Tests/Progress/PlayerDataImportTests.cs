/*
 * Checks how the parameterless PlayerData constructor fills a record from the key-value pairs in
 * Preferences. Each test writes its keys first and only then constructs the record, because the
 * import happens during construction. The base class supplies a catalogue of single-player
 * campaigns with 3, 2 and 4 levels and cooperative ones with 2 and 5, which fixes the star table
 * sizes expected here. Reported trouble is read back through Problems and LoggedAt.
 */
using System.Globalization;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Progress;

/// <summary>A new record made from the older key-value storage, or from nothing on a first run.</summary>
public sealed class PlayerDataImportTests : ProgressTestBase
{
    [Fact]
    public void A_first_run_with_an_empty_store_gives_the_starting_values()
    {
        var record = new PlayerData();

        Assert.Equal(0, record.Money);
        Assert.Equal(0, record.PlayedTime);
        // The comparison is ordered, so the kinds must also enumerate as Health, Strength, Kill.
        // The next check gives each of them a count of 1.
        Assert.Equal([BoosterType.Health, BoosterType.Strength, BoosterType.Kill], record.BoosterCounts.Keys);
        Assert.All(record.BoosterCounts.Values, count => Assert.Equal(1, count));
        Assert.Equal([10, 100, 1, 0, 0], new[] { record.Power, record.Health, record.Speed, record.Crit, record.Stunning });
        Assert.Equal(100, record.Exp);
        // The weapon list does not start empty: "None" is itself an entry at level 1, which
        // matches the current weapon checked next.
        Assert.Equal([new KeyValuePair<string, int>("None", 1)], record.WeaponLevels);
        Assert.Equal("None", record.RPGCurrentWeapon);
        Assert.Equal(1, record.Head);
        Assert.Equal(15f, record.Height);
        Assert.Equal(1.25f, record.Thickness);
        Assert.Equal(new SerializableColor(1, 1, 1, 1), record.HeadColor);
        Assert.Equal(new SerializableColor(1, 1, 1, 1), record.LegsColor2);
        Assert.False(record.WasReward || record.DontShowTutorial || record.WasStarted);
        Assert.Equal(0, record.OpenedCampaign + record.OpenedLevel + record.RPGOpenedLevel + record.RPGRandomSeed + record.LastLoginDay);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_first_run_has_an_all_false_star_table_for_every_fixed_campaign_but_not_the_random_one()
    {
        var record = new PlayerData();

        // One table per fixed campaign, in key order, each as long as its campaign: 3, 2 and 4. A
        // table for the random campaign would add a fourth count and fail the comparison.
        Assert.Equal(CampaignLevels, record.StarTables.Select(table => table.Count));
        Assert.Equal(CoopCampaignLevels, record.CoopStarTables.Select(table => table.Count));
        // Flattening both lists gives 9 single-player and 7 cooperative levels, and each must hold
        // exactly three false flags.
        Assert.All(record.StarTables.Concat(record.CoopStarTables).SelectMany(table => table), stars => Assert.Equal(new bool[3], stars));
    }

    [Fact]
    public void Every_old_key_is_imported_into_its_field()
    {
        // Wherever the first-run test above fixes a starting value, the value stored here differs
        // from it, for example Money 1250 against 0 and Height 17.5 against 15. A key that the
        // import failed to read would therefore show up as the starting value.
        Preferences.SetInt("Opened Campaign", 2);
        Preferences.SetInt("Opened Level", 3);
        Preferences.SetInt("Opened Cooperative Campaign", 1);
        Preferences.SetInt("Opened Cooperative Level", 4);
        Preferences.SetInt("Best Single Endless", 17);
        Preferences.SetInt("Best Multi Endless", 23);
        Preferences.SetInt("Money", 1250);
        Preferences.SetInt("Reward Day", 3);
        // Flags are kept as integers in this storage, with 1 read as true.
        Preferences.SetInt("WasReward", 1);
        Preferences.SetInt("Last Login", 200);
        Preferences.SetInt("Last Campaign", 2);
        Preferences.SetInt("Last Cooperative Campaign", 1);
        Preferences.SetInt("Dont Show Tutorial", 1);
        Preferences.SetInt("Head", 4);
        // A colour is one string of four numbers separated by spaces, in the order r, g, b, a. The
        // Colour helper builds it with the current culture, so its decimal sign follows the
        // machine's settings.
        Preferences.SetString("HeadColor", Colour(0.5f, 0.25f, 0f, 1f));
        Preferences.SetString("BodyColor1", Colour(0.1f, 0.2f, 0.3f, 1f));
        Preferences.SetString("BodyColor2", Colour(0.4f, 0.5f, 0.6f, 1f));
        Preferences.SetString("LegsColor1", Colour(0.7f, 0.8f, 0.9f, 1f));
        Preferences.SetString("LegsColor2", Colour(1f, 0f, 1f, 0.5f));
        Preferences.SetFloat("Height", 17.5f);
        Preferences.SetFloat("Thickness", 1.75f);
        Preferences.SetInt("Power", 12);
        Preferences.SetInt("Health", 130);
        Preferences.SetInt("Speed", 3);
        Preferences.SetInt("Crit", 4);
        Preferences.SetInt("Stunning", 5);
        Preferences.SetInt("Exp", 640);
        Preferences.SetString("RPGCurrentWeapon", "Sword");
        // The key is spelled "RPGOpendLevel" and has to match letter for letter. With the spelling
        // changed here, RPGOpenedLevel would not receive the 7.
        Preferences.SetInt("RPGOpendLevel", 7);
        Preferences.SetInt("RPGLastLevel", 6);
        Preferences.SetInt("RPGRandomSeed", 321);
        Preferences.SetInt("RPGWasStarted", 1);
        // The list is "name:level" parts joined by semicolons, so this text stands for three
        // weapons at levels 1, 3 and 2.
        Preferences.SetString("RPGWeapons", "None:1;Sword:3;Axe:2");

        var record = new PlayerData();

        Assert.Equal((2, 3, 1, 4), (record.OpenedCampaign, record.OpenedLevel, record.OpenedCoopCampaign, record.OpenedCoopLevel));
        Assert.Equal((17, 23, 1250, 3), (record.BestSingleEndless, record.BestMultiEndless, record.Money, record.RewardDay));
        Assert.True(record.WasReward);
        Assert.Equal((200, 2, 1), (record.LastLoginDay, record.LastCampaign, record.LastCoopCampaign));
        Assert.True(record.DontShowTutorial);
        Assert.Equal(4, record.Head);
        Assert.Equal(new SerializableColor(0.5f, 0.25f, 0f, 1f), record.HeadColor);
        Assert.Equal(new SerializableColor(0.1f, 0.2f, 0.3f, 1f), record.BodyColor1);
        Assert.Equal(new SerializableColor(0.4f, 0.5f, 0.6f, 1f), record.BodyColor2);
        Assert.Equal(new SerializableColor(0.7f, 0.8f, 0.9f, 1f), record.LegsColor1);
        Assert.Equal(new SerializableColor(1f, 0f, 1f, 0.5f), record.LegsColor2);
        Assert.Equal((17.5f, 1.75f), (record.Height, record.Thickness));
        Assert.Equal([12, 130, 3, 4, 5, 640], new[] { record.Power, record.Health, record.Speed, record.Crit, record.Stunning, record.Exp });
        Assert.Equal("Sword", record.RPGCurrentWeapon);
        Assert.Equal((7, 6, 321), (record.RPGOpenedLevel, record.RPGLastLevel, record.RPGRandomSeed));
        Assert.True(record.WasStarted);
        // Entries keep the order of the stored text, so Axe stays last although it sorts before
        // the other two.
        Assert.Equal([new("None", 1), new("Sword", 3), new KeyValuePair<string, int>("Axe", 2)], record.WeaponLevels);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// Any character but '0' counts as a star, so "1x0" gives true, true, false. Text shorter than
    /// three is filled up with false, so "1" gives true, false, false. Longer text is not cut:
    /// "10110" gives five flags.
    /// </summary>
    [Theory]
    [InlineData("101", new[] { true, false, true })]
    [InlineData("000", new[] { false, false, false })]
    [InlineData("111", new[] { true, true, true })]
    [InlineData("1x0", new[] { true, true, false })]
    [InlineData("10110", new[] { true, false, true, true, false })]
    [InlineData("1", new[] { true, false, false })]
    [InlineData("", new[] { false, false, false })]
    public void An_old_star_string_imports_one_flag_per_character_true_for_all_but_zero(string stored, bool[] expected)
    {
        // The key ends in the campaign and then the level. Both chosen places are the last level
        // of their campaign, level 3 of 4 here and level 4 of 5 below, so they also exercise the
        // upper end of each table.
        Preferences.SetString("LevelStars 2 3", stored);
        Preferences.SetString("CoopLevelStars 1 4", stored);

        var record = new PlayerData();

        Assert.Equal(expected, record.GetLevelStars(2, 3));
        Assert.Equal(expected, record.GetCoopLevelStars(1, 4));
        // The neighbouring level had no key and must stay all false, which shows that a string
        // reaches only its own level.
        Assert.Equal(new bool[3], record.GetLevelStars(2, 2));
    }

    [Fact]
    public void A_stored_bool_of_two_imports_as_false()
    {
        // The import accepts 1 as true but not 2, so a flag is not simply "anything but zero".
        Preferences.SetInt("WasReward", 2);
        Preferences.SetInt("RPGWasStarted", 2);

        var record = new PlayerData();

        Assert.False(record.WasReward);
        Assert.False(record.WasStarted);
    }

    /// <summary>
    /// A part is kept only when it has one non-empty name and one whole number around a single
    /// colon. "Sword" has no level, "Axe:two" no number, ":3" no name and "a:b:c" one colon too
    /// many. A bad part drops only itself, and the good ones after it are still read.
    /// </summary>
    [Theory]
    [InlineData("Sword;Axe:2", new[] { "Axe" }, new[] { 2 })]
    [InlineData("Axe:two;Hammer:4", new[] { "Hammer" }, new[] { 4 })]
    [InlineData(":3;None:1", new[] { "None" }, new[] { 1 })]
    [InlineData("None:1;;Stick:2;", new[] { "None", "Stick" }, new[] { 1, 2 })]
    [InlineData("a:b:c;Claws:5", new[] { "Claws" }, new[] { 5 })]
    [InlineData("", new string[0], new int[0])]
    public void Malformed_parts_of_the_old_weapon_list_are_skipped(string stored, string[] names, int[] levels)
    {
        Preferences.SetString("RPGWeapons", stored);

        var record = new PlayerData();

        // Names and levels are compared in order, so the surviving parts must keep their stored
        // sequence.
        Assert.Equal(names, record.WeaponLevels.Keys);
        Assert.Equal(levels, record.WeaponLevels.Values);
    }

    [Fact]
    public void A_skipped_weapon_part_is_reported()
    {
        Preferences.SetString("RPGWeapons", "Sword;Axe:2");

        _ = new PlayerData();

        // Assert.Single fails unless there is exactly one warning, so the valid "Axe:2" must not
        // be reported. The message has to quote the rejected part.
        Assert.Contains("\"Sword\"", Assert.Single(LoggedAt(LogLevel.Warning)).Message);
    }

    [Fact]
    public void The_import_only_reads_the_old_storage()
    {
        Preferences.SetInt("Money", 99);
        Preferences.SetString("LevelStars 0 0", "111");
        Preferences.SetString("RPGWeapons", "None:1");
        // Saving settles the writes above, so a dirty flag found later can only come from the
        // constructor.
        Preferences.Save();

        _ = new PlayerData();

        Assert.False(Preferences.Current.IsDirty);
        Assert.Equal("111", Preferences.GetString("LevelStars 0 0"));
        Assert.Equal(99, Preferences.GetInt("Money"));
    }

    [Fact]
    public void Without_a_catalogue_the_record_has_no_star_tables()
    {
        // The catalogue must be emptied before construction, since the tables are sized from it
        // then. The random campaign is still in it under -1 and gets no table.
        UseCatalogue([], []);

        var record = new PlayerData();

        Assert.Empty(record.StarTables);
        Assert.Empty(record.CoopStarTables);
    }

    /// <summary>The text a colour preference is stored as on this device.</summary>
    private static string Colour(float r, float g, float b, float a) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", r, g, b, a);
}
