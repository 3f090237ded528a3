/*
 * Feeds out-of-range values to PlayerData by two routes, a save file read by Init and Preferences
 * entries read by the constructor, and checks what comes back. The save tests spoil a record in
 * StartWithSaved, which writes it, clears the log and runs Init; AssertRepairedOnceAndKept then
 * checks the warning, the files on disk and a second load. That helper clears the log too, so a
 * test that inspects warnings itself must do so before calling it. Fields are reached by property
 * name through reflection, which lets one test body serve a whole table. The last tests check that
 * adding to a counter stops at its limits.
 */
using System.Globalization;
using System.Reflection;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Progress;

/// <summary>
/// Values no game could have made, read from a save file or imported from the older storage: each field comes
/// back in its range, the save keeps its format (repaired, not set aside) and one warning names what changed;
/// counters never wrap round. The small catalogue has campaigns of 3, 2, 4 levels and cooperative ones of 2, 5.
/// </summary>
public sealed class PlayerDataRangeTests : ProgressTestBase
{
    /// <summary>Every int field: a value out of range and the nearest allowed one.</summary>
    public static TheoryData<string, int, int> IntFields => new()
    {
        { nameof(PlayerData.PlayedTime), -1, 0 },
        { nameof(PlayerData.OpenedCampaign), 1_000_000_000, 3 },
        { nameof(PlayerData.OpenedCampaign), -5, 0 },
        { nameof(PlayerData.OpenedLevel), 1_000_000_000, 3 },
        { nameof(PlayerData.OpenedLevel), -1, 0 },
        { nameof(PlayerData.OpenedCoopCampaign), 1_000_000_000, 2 },
        { nameof(PlayerData.OpenedCoopLevel), 1_000_000_000, 2 },
        { nameof(PlayerData.BestSingleEndless), -1, 0 },
        { nameof(PlayerData.BestMultiEndless), int.MinValue, 0 },
        { nameof(PlayerData.Money), int.MinValue, 0 },
        { nameof(PlayerData.RewardDay), 9, 4 },
        { nameof(PlayerData.RewardDay), -1, 0 },
        { nameof(PlayerData.LastLoginDay), 400, 366 },
        { nameof(PlayerData.LastCampaign), 1_000_000_000, 2 },
        { nameof(PlayerData.LastCampaign), -5, -1 },
        { nameof(PlayerData.LastCoopCampaign), 1_000_000_000, 1 },
        { nameof(PlayerData.Head), 1_000_000_000, 99 },
        { nameof(PlayerData.Head), -1, 0 },
        { nameof(PlayerData.Power), -1, 0 },
        { nameof(PlayerData.Power), 1_000_000_000, 10_000 },
        { nameof(PlayerData.Health), -100, 1 },
        { nameof(PlayerData.Speed), 0, 1 },
        { nameof(PlayerData.Speed), 1_000_000_000, 100 },
        { nameof(PlayerData.Crit), 500, 100 },
        { nameof(PlayerData.Stunning), -3, 0 },
        { nameof(PlayerData.Exp), -1, 0 },
        { nameof(PlayerData.RPGOpenedLevel), -5, 0 },
        { nameof(PlayerData.RPGOpenedLevel), 1_000_000_000, 20 },
        { nameof(PlayerData.RPGLastLevel), -5, 0 },
    };

    /// <summary>The hero's size: anything not a finite number within its range gives the default.</summary>
    public static TheoryData<string, float, float> SizeFields => new()
    {
        { nameof(PlayerData.Height), float.NaN, 15f },
        { nameof(PlayerData.Height), float.PositiveInfinity, 15f },
        { nameof(PlayerData.Height), 1e9f, 15f },
        { nameof(PlayerData.Height), -1f, 15f },
        { nameof(PlayerData.Thickness), float.PositiveInfinity, 1.25f },
        { nameof(PlayerData.Thickness), float.NaN, 1.25f },
        { nameof(PlayerData.Thickness), -1f, 1.25f },
    };

    /// <summary>
    /// The test sets these by reflection to a SerializableColor, so a property of another type
    /// listed here would throw in SetValue.
    /// </summary>
    public static TheoryData<string> ColourFields => new()
    {
        nameof(PlayerData.HeadColor), nameof(PlayerData.BodyColor1), nameof(PlayerData.BodyColor2), nameof(PlayerData.LegsColor1), nameof(PlayerData.LegsColor2),
    };

    /// <summary>The old keys of the int fields the older storage held, with a value out of range and the nearest allowed one.</summary>
    public static TheoryData<string, string, int, int> ImportedIntFields => new()
    {
        { "Opened Campaign", nameof(PlayerData.OpenedCampaign), 1_000_000_000, 3 },
        { "Opened Level", nameof(PlayerData.OpenedLevel), 1_000_000_000, 3 },
        { "Opened Cooperative Campaign", nameof(PlayerData.OpenedCoopCampaign), -2, 0 },
        { "Opened Cooperative Level", nameof(PlayerData.OpenedCoopLevel), 1_000_000_000, 2 },
        { "Best Single Endless", nameof(PlayerData.BestSingleEndless), -1, 0 },
        { "Best Multi Endless", nameof(PlayerData.BestMultiEndless), -1, 0 },
        { "Money", nameof(PlayerData.Money), int.MinValue, 0 },
        { "Reward Day", nameof(PlayerData.RewardDay), 77, 4 },
        { "Last Login", nameof(PlayerData.LastLoginDay), -9, 0 },
        { "Last Campaign", nameof(PlayerData.LastCampaign), 50, 2 },
        { "Last Cooperative Campaign", nameof(PlayerData.LastCoopCampaign), -50, -1 },
        { "Head", nameof(PlayerData.Head), -1, 0 },
        { "Power", nameof(PlayerData.Power), -10, 0 },
        { "Health", nameof(PlayerData.Health), -100, 1 },
        { "Speed", nameof(PlayerData.Speed), -1, 1 },
        { "Crit", nameof(PlayerData.Crit), 1000, 100 },
        { "Stunning", nameof(PlayerData.Stunning), 1000, 60 },
        { "Exp", nameof(PlayerData.Exp), -1, 0 },
        { "RPGOpendLevel", nameof(PlayerData.RPGOpenedLevel), -5, 0 },
        { "RPGLastLevel", nameof(PlayerData.RPGLastLevel), 99, 20 },
    };

    /// <summary>
    /// The campaign bounds follow the small catalogue of the base class: with three campaigns
    /// OpenedCampaign stops at 3, a count, while LastCampaign stops at 2, the highest key, and goes
    /// down to -1, the key of the random campaign. Changing the catalogue's level counts means
    /// changing these rows too.
    /// </summary>
    [Theory]
    [MemberData(nameof(IntFields))]
    public void An_int_field_out_of_range_in_the_save_is_clamped_and_written_back_in_the_same_format(string field, int stored, int expected)
    {
        var loaded = StartWithSaved(record => Property(field).SetValue(record, stored));

        Assert.Equal(expected, Property(field).GetValue(loaded));
        AssertRepairedOnceAndKept(field);
        // Looks at the file and not at the cached record, so a clamp made only in memory would
        // fail here.
        Assert.Equal(expected, Property(field).GetValue(GameDataService.LoadData<PlayerData>(App.PROGRESS_FILE_NAME)));
    }

    /// <summary>
    /// Unlike the int fields, a size is not moved to the nearest bound: 1e9 gives 15, the same as
    /// NaN, which has no nearest value.
    /// </summary>
    [Theory]
    [MemberData(nameof(SizeFields))]
    public void A_hero_size_that_is_not_a_usable_number_in_the_save_gives_the_default(string field, float stored, float expected)
    {
        var loaded = StartWithSaved(record => Property(field).SetValue(record, stored));

        Assert.Equal(expected, Property(field).GetValue(loaded));
        AssertRepairedOnceAndKept(field);
    }

    [Fact]
    public void A_nan_height_and_infinite_thickness_are_logged_once_and_not_again_on_later_changes()
    {
        StartWithSaved(record =>
        {
            record.Height = float.NaN;
            record.Thickness = float.PositiveInfinity;
        });
        // The log is not cleared after Init, so the single warning asserted below covers the start
        // and both of these saves; one more from either save would fail the test.
        PlayerData.Save(d => d.Money = 5);
        PlayerData.Save(d => d.Money = 6);

        Assert.Equal((15f, 1.25f), (PlayerData.Cached!.Height, PlayerData.Cached.Thickness));
        var warning = Assert.Single(LoggedAt(LogLevel.Warning));
        Assert.Contains("Height", warning.Message);
        Assert.Contains("Thickness", warning.Message);
    }

    [Theory]
    [MemberData(nameof(ColourFields))]
    public void A_colour_channel_outside_0_to_1_in_the_save_is_clamped(string field)
    {
        // One colour holds three bad channels and a good one: NaN becomes 1, 2 becomes 1, -1
        // becomes 0 and 0.5 stays. Together they may give only one warning.
        var loaded = StartWithSaved(record => Property(field).SetValue(record, new SerializableColor(float.NaN, 2f, -1f, 0.5f)));

        Assert.Equal(new SerializableColor(1f, 1f, 0f, 0.5f), Property(field).GetValue(loaded));
        AssertRepairedOnceAndKept(field);
    }

    [Fact]
    public void Weapon_levels_above_the_shops_maximum_and_negative_booster_counts_in_the_save_are_clamped()
    {
        var loaded = StartWithSaved(record =>
        {
            // Twelve steps take the level past the maximum of 9. The warning that must name Sword
            // shows that the excess reached the save and was cut on loading.
            for (int i = 0; i < 12; i++)
                record.WeaponLevelUp("Sword");
            record.AddBooster(BoosterType.Kill, -5);
            // Adding a negative amount stops at 0, so AddBooster cannot leave a negative count
            // behind; this one is written straight into the dictionary to get -4 into the save.
            ForceBoosters(record, BoosterType.Health, -4);
        });

        Assert.Equal(9, loaded.GetWeaponLevel("Sword"));
        Assert.Equal(0, loaded.GetBoosters(BoosterType.Health));
        AssertRepairedOnceAndKept("Sword");
    }

    [Fact]
    public void A_sound_save_is_neither_repaired_nor_written_again()
    {
        GameDataService.SaveData(new PlayerData(), App.PROGRESS_FILE_NAME);
        var before = File.GetLastWriteTimeUtc(PathOf(App.PROGRESS_FILE_NAME));
        // Moved back an hour so that a rewrite would show: it would stamp the file with the
        // present time, whereas a rewrite right after the first save might otherwise leave too
        // small a difference to see.
        File.SetLastWriteTimeUtc(PathOf(App.PROGRESS_FILE_NAME), before.AddHours(-1));

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        Assert.Empty(Problems);
        Assert.Equal(before.AddHours(-1), File.GetLastWriteTimeUtc(PathOf(App.PROGRESS_FILE_NAME)));
    }

    /// <summary>
    /// No save file or Init is involved: the constructor reads the older storage and clamps what it
    /// finds. The keys must match the stored ones letter for letter, so they stay as they are even
    /// where the property is spelled differently.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImportedIntFields))]
    public void An_int_out_of_range_in_the_older_storage_is_imported_clamped(string key, string field, int stored, int expected)
    {
        Preferences.SetInt(key, stored);

        var record = new PlayerData();

        Assert.Equal(expected, Property(field).GetValue(record));
        Assert.Contains(field, Assert.Single(LoggedAt(LogLevel.Warning)).Message);
    }

    [Theory]
    [InlineData("Height", float.NaN, 15f)]
    [InlineData("Height", 1e9f, 15f)]
    [InlineData("Thickness", float.PositiveInfinity, 1.25f)]
    [InlineData("Thickness", -1f, 1.25f)]
    public void A_hero_size_that_is_not_usable_in_the_older_storage_imports_as_the_default(string key, float stored, float expected)
    {
        Preferences.SetFloat(key, stored);

        var record = new PlayerData();

        Assert.Equal(expected, Property(key).GetValue(record));
        Assert.Single(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void An_imported_colour_channel_outside_0_to_1_is_clamped()
    {
        // Written in the current culture, four channels parted by spaces. Where the decimal sign
        // is a comma the third reads 0,5, and the import must still give 0.5.
        Preferences.SetString("BodyColor2", string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", 5f, -5f, 0.5f, 1f));

        Assert.Equal(new SerializableColor(1f, 0f, 0.5f, 1f), new PlayerData().BodyColor2);
    }

    [Fact]
    public void A_first_run_from_old_storage_with_absurd_values_is_written_repaired()
    {
        Preferences.SetInt("Money", -2147483648);
        Preferences.SetFloat("Height", float.NaN);

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        // Reads the file back before the warnings are counted, so the one warning allowed covers
        // the import of both fields, the first write and this load.
        var stored = GameDataService.LoadData<PlayerData>(App.PROGRESS_FILE_NAME)!;
        Assert.Equal((0, 15f), (stored.Money, stored.Height));
        Assert.Single(LoggedAt(LogLevel.Warning));
    }

    /// <summary>
    /// In plain int arithmetic 2147483642 + 10 would wrap to -2147483644, and the largest int added
    /// to itself would give -2. The sum must stop at int.MaxValue instead, and 5 - 10 must stop at
    /// 0; 100 + 23 shows that an ordinary sum is left alone.
    /// </summary>
    [Theory]
    [InlineData(2147483642, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, 0)]
    [InlineData(100, 23, 123)]
    public void Adding_to_a_counter_saturates_instead_of_wrapping_round(int start, int delta, int expected)
    {
        var record = new PlayerData { Money = start, Exp = start };
        // Set directly because AddBooster is itself under test here.
        ForceBoosters(record, BoosterType.Kill, start);

        record.AddMoney(delta);
        record.AddExp(delta);
        record.AddBooster(BoosterType.Kill, delta);

        Assert.Equal((expected, expected, expected), (record.Money, record.Exp, record.GetBoosters(BoosterType.Kill)));
    }

    [Fact]
    public void Coins_for_a_kill_with_almost_the_most_coins_saturate_in_the_saved_record()
    {
        // Five short of int.MaxValue: still a valid amount, so Init leaves it alone, yet a payment
        // above five overflows it.
        StartWithSaved(record => record.Money = 2147483642);

        int total = new CampaignRewards(cooperative: false).PayForKill(10);

        Assert.Equal(int.MaxValue, total);
        Assert.Equal(int.MaxValue, GameDataService.LoadData<PlayerData>(App.PROGRESS_FILE_NAME)!.Money);
    }

    [Fact]
    public void Experience_for_a_kill_with_almost_the_most_experience_saturates_in_the_saved_record()
    {
        StartWithSaved(record => record.Exp = int.MaxValue - 1);

        Assert.Equal(int.MaxValue, new RolePlayingRewards().GainExperience(50));
    }

    /// <summary>Writes a first-run record spoiled by <paramref name="spoil"/> as the save, then starts the store on it.</summary>
    private PlayerData StartWithSaved(Action<PlayerData> spoil)
    {
        var record = new PlayerData();
        spoil(record);
        Assert.NotNull(GameDataService.SaveData(record, App.PROGRESS_FILE_NAME));
        // Drops whatever building and saving the record logged, so the warnings counted later come
        // from Init onwards.
        ClearLog();

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        return PlayerData.Cached!;
    }

    /// <summary>One warning naming the field, the repair written back at once, nothing set aside.</summary>
    private void AssertRepairedOnceAndKept(string field)
    {
        Assert.Contains(field, Assert.Single(LoggedAt(LogLevel.Warning)).Message);
        // A save set aside would appear as a second file and break this exact match.
        Assert.Equal([App.PROGRESS_FILE_NAME], DataFiles());
        // The repair's own warning must go first, or it would count among the problems of the
        // second load. That load stays quiet only if the repaired values really reached the file.
        ClearLog();
        Assert.NotNull(GameDataService.LoadData<PlayerData>(App.PROGRESS_FILE_NAME));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// Overwrites or adds the count in the private dictionary, past the limits AddBooster keeps.
    /// The field is found by its name as a string, so renaming _boosters breaks this at run time,
    /// not at compile time.
    /// </summary>
    private static void ForceBoosters(PlayerData record, BoosterType type, int count)
    {
        var boosters = (Dictionary<BoosterType, int>)typeof(PlayerData).GetField("_boosters", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(record)!;
        boosters[type] = count;
    }

    /// <summary>
    /// An unknown name gives null, which fails at the first use. Rows built with nameof follow a
    /// rename; the plain strings "Height" and "Thickness" do not.
    /// </summary>
    private static PropertyInfo Property(string name) => typeof(PlayerData).GetProperty(name)!;
}
