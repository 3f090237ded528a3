/*
 * Exercises the operations of a PlayerData record after construction, and the static Init, Save
 * and Load that keep one in storage. Most tests build a record directly and check it in memory.
 * The play-time tests need a Runtime for the clock and call Init before Save, because the time
 * added depends on the seconds since the last sample. The repair tests swap the campaign catalogue
 * between building a record and calling CheckProperties, which imitates a record from a different
 * set of levels.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Progress;

/// <summary>The record's own operations: stars, boosters, weapons, a new hero, the summary, play time, repairs.</summary>
public sealed class PlayerDataTests : ProgressTestBase
{
    [Fact]
    public void Stars_set_on_a_level_are_read_back_and_counted()
    {
        var record = new PlayerData();

        // The arguments are campaign, level, star index and value. Stars 0 and 2 are set and star
        // 1 is left out, so the flags read true, false, true and the count is 2.
        record.SetLevelStars(1, 1, 0, true);
        record.SetLevelStars(1, 1, 2, true);
        record.SetCoopLevelStars(1, 4, 1, true);

        Assert.Equal([true, false, true], record.GetLevelStars(1, 1));
        Assert.Equal(2, record.GetLevelStarsCount(1, 1));
        Assert.Equal([false, true, false], record.GetCoopLevelStars(1, 4));
        Assert.Equal(1, record.GetCoopLevelStarsCount(1, 4));
        Assert.Equal(0, record.GetLevelStarsCount(1, 0));
        Assert.Equal(0, record.GetCoopLevelStarsCount(0, 1));
    }

    [Fact]
    public void The_stars_of_a_level_are_the_records_own_array()
    {
        var record = new PlayerData();

        // The getter hands out the record's live array, so writing to the result changes the
        // record without a call to SetLevelStars. Code that only wants to look must not modify it.
        record.GetLevelStars(2, 3)[1] = true;

        Assert.Same(record.GetLevelStars(2, 3), record.GetLevelStars(2, 3));
        Assert.True(record.GetLevelStars(2, 3)[1]);
    }

    [Fact]
    public void Stars_of_the_random_campaign_are_ignored_without_a_word()
    {
        var record = new PlayerData();

        // The random campaign has no star table, yet setting a star on it is a legitimate call
        // that does nothing. Other unknown keys, such as -2 in the next test, do cause a warning.
        record.SetLevelStars(App.RANDOM_CAMPAIGN_KEY, 0, 0, true);
        record.SetCoopLevelStars(App.RANDOM_CAMPAIGN_KEY, 0, 0, true);

        Assert.All(record.StarTables.SelectMany(table => table), stars => Assert.DoesNotContain(true, stars));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// With campaigns of 3, 2 and 4 levels, each row puts one argument just outside its range:
    /// campaign 3, level 3 of campaign 0, star 3, then the negative side. The campaign row uses -2
    /// because -1 is the random campaign, which is ignored silently.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(0, 0, 3)]
    [InlineData(-2, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, -1)]
    public void Unknown_campaigns_levels_or_stars_are_refused_with_a_warning_and_read_as_no_stars(int campaign, int level, int star)
    {
        var record = new PlayerData();

        record.SetLevelStars(campaign, level, star, true);
        bool[] read = record.GetLevelStars(campaign, level);

        Assert.All(record.StarTables.SelectMany(table => table), stars => Assert.DoesNotContain(true, stars));
        // A refused lookup still returns three false flags rather than null. In the two star rows
        // the level itself exists, and this shows that it was left untouched.
        Assert.Equal(new bool[3], read);
        Assert.NotEmpty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void Boosters_are_added_and_consumed_per_kind()
    {
        var record = new PlayerData();

        // The amount is signed and added to the starting count of 1: Kill becomes 1 + 2 = 3 and
        // Health 1 - 1 = 0, while Strength keeps its 1.
        record.AddBooster(BoosterType.Kill, 2);
        record.AddBooster(BoosterType.Health, -1);

        Assert.Equal(3, record.GetBoosters(BoosterType.Kill));
        Assert.Equal(0, record.GetBoosters(BoosterType.Health));
        Assert.Equal(1, record.GetBoosters(BoosterType.Strength));
    }

    [Fact]
    public void A_booster_kind_the_record_has_never_held_counts_as_none_and_can_be_added()
    {
        var record = new PlayerData();
        // The cast makes a kind that is not among a new record's three entries. Reading it gives 0
        // instead of failing, and adding starts from that 0.
        var unknown = (BoosterType)7;

        Assert.Equal(0, record.GetBoosters(unknown));
        record.AddBooster(unknown, 2);
        Assert.Equal(2, record.GetBoosters(unknown));
    }

    [Fact]
    public void The_first_level_up_buys_a_weapon_and_later_ones_upgrade_it()
    {
        var record = new PlayerData();

        // Level 0 means the weapon is not owned. The first level-up creates the entry at 1, and
        // the next raises it to 2.
        Assert.Equal(0, record.GetWeaponLevel("Sword"));
        record.WeaponLevelUp("Sword");
        Assert.Equal(1, record.GetWeaponLevel("Sword"));
        record.WeaponLevelUp("Sword");
        Assert.Equal(2, record.GetWeaponLevel("Sword"));
        Assert.Equal(1, record.GetWeaponLevel("None"));
    }

    [Fact]
    public void A_new_hero_keeps_its_look_and_everything_outside_the_role_playing_mode()
    {
        // The initializer runs after the constructor, so these values replace the starting ones.
        // Each role-playing value differs from what ClearRpg should leave, so a field it missed
        // would be noticed.
        var record = new PlayerData
        {
            Power = 20,
            Health = 300,
            Speed = 4,
            Crit = 9,
            Stunning = 8,
            Exp = 5000,
            RPGCurrentWeapon = "Axe",
            RPGOpenedLevel = 12,
            RPGLastLevel = 11,
            RPGRandomSeed = 5555,
            WasStarted = true,
            Money = 77,
            Head = 3,
            Height = 18f,
            HeadColor = new SerializableColor(0.5f, 0.5f, 0.5f, 1f),
        };
        record.WeaponLevelUp("Axe");

        record.ClearRpg();

        Assert.Equal([new KeyValuePair<string, int>("None", 1)], record.WeaponLevels);
        Assert.Equal("None", record.RPGCurrentWeapon);
        Assert.Equal([10, 100, 1, 0, 0, 100, 0, 0], new[] { record.Power, record.Health, record.Speed, record.Crit, record.Stunning, record.Exp, record.RPGOpenedLevel, record.RPGLastLevel });
        // The new seed is random, so only its range can be checked. The 5555 set above lies
        // outside that range and cannot pass by being left in place.
        Assert.InRange(record.RPGRandomSeed, 0, 999);
        // WasStarted survives the reset, unlike the hero's stats, weapons and levels.
        Assert.True(record.WasStarted);
        Assert.Equal((77, 3, 18f), (record.Money, record.Head, record.Height));
        Assert.Equal(new SerializableColor(0.5f, 0.5f, 0.5f, 1f), record.HeadColor);
    }

    /// <summary>
    /// Seconds become minutes by dropping the remainder: 119 / 60 gives 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(119, "Played time: 1 min, Money: 250, Exp: 40")]
    [InlineData(0, "Played time: 0 min, Money: 250, Exp: 40")]
    [InlineData(3600, "Played time: 60 min, Money: 250, Exp: 40")]
    public void The_summary_shows_whole_minutes_played_coins_and_experience(int playedSeconds, string expected)
    {
        var record = new PlayerData { PlayedTime = playedSeconds, Money = 250, Exp = 40 };

        Assert.Equal(expected, record.ToString());
    }

    [Fact]
    public void The_summary_follows_the_interface_language()
    {
        var record = new PlayerData { PlayedTime = 120, Money = 3, Exp = 4 };
        try
        {
            Sl.ChangeLanguage("ru");
            Assert.Equal("Время игры: 2 мин, Деньги: 3, Опыт: 4", record.ToString());
        }
        finally
        {
            // The language is shared static state, so it goes back to English even when the
            // assertion fails. Later texts would otherwise come out in Russian.
            Sl.ChangeLanguage("en");
        }
    }

    [Fact]
    public void Play_time_grows_by_the_whole_seconds_between_changes_within_a_run()
    {
        using var runtime = new Runtime();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        runtime.Frame(30.7f);
        PlayerData.Save(record => record.Money++);
        Assert.Equal(30, PlayerData.Cached!.PlayedTime);

        runtime.Frame(29.5f);
        PlayerData.Save(record => record.Money++);
        // The clock now stands at 30.7 + 29.5 = 60.2, so the second save adds 30 and not the 29
        // whole seconds of the last frame alone. The 0.7 second left over at the first save is not
        // lost.
        Assert.Equal(60, PlayerData.Cached!.PlayedTime);
        Assert.Equal(60, PlayerData.Load()!.PlayedTime);
    }

    [Fact]
    public void Each_run_counts_play_time_from_its_own_start()
    {
        using (var firstRun = new Runtime())
        {
            PlayerData.Init(App.PROGRESS_FILE_NAME, null);
            firstRun.Frame(50f);
            PlayerData.Save(record => record.Money++);
        }

        // A new run: the clock and the last sample start again at 0.
        PlayerData.ResetForTests();
        // ResetForTests forgets the store, and this call returns the last sample to 0. With the
        // sample left at 50, the second run would not be measured from its own start.
        PlayerData.ResetRunClock();
        using var secondRun = new Runtime();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        secondRun.Frame(12.9f);
        PlayerData.Save(record => record.Money++);

        // The stored 50 seconds plus 12 whole seconds out of 12.9 make 62.
        Assert.Equal(62, PlayerData.Cached!.PlayedTime);
    }

    [Fact]
    public void A_record_saved_whole_does_not_count_play_time()
    {
        using var runtime = new Runtime();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        runtime.Frame(40f);

        // This overload stores the record as given. Only the overload taking a change adds the
        // elapsed time, so the 40 seconds on the clock leave the 5 alone.
        PlayerData.Save(new PlayerData { PlayedTime = 5 });

        Assert.Equal(5, PlayerData.Load()!.PlayedTime);
    }

    [Fact]
    public void Repairing_a_record_written_with_fewer_campaigns_adds_exactly_the_missing_ones()
    {
        // The record is built under the smaller catalogue so that it lacks campaigns 1 and 2 and
        // cooperative campaign 1. The full catalogue has to be back before the repair, which
        // compares the record with it.
        UseCatalogue([3], [2]);
        var old = new PlayerData();
        old.SetLevelStars(0, 2, 0, true);
        UseCatalogue(CampaignLevels, CoopCampaignLevels);

        // The result tells whether anything was changed, so true is expected here and false for a
        // complete record.
        Assert.True(old.CheckProperties());

        Assert.Equal(CampaignLevels, old.StarTables.Select(table => table.Count));
        Assert.Equal(CoopCampaignLevels, old.CoopStarTables.Select(table => table.Count));
        Assert.True(old.GetLevelStars(0, 2)[0]);
        // A total of 1 proves that the added tables start without stars and that the old star was
        // not duplicated.
        Assert.Equal(1, old.StarTables.SelectMany(table => table).Sum(stars => stars.Count(star => star)));
    }

    [Fact]
    public void An_up_to_date_record_needs_no_repair()
    {
        var record = new PlayerData();

        Assert.False(record.CheckProperties());
    }

    [Fact]
    public void Levels_added_to_a_campaign_the_record_already_has_get_their_flags()
    {
        // No campaign is missing, but campaign 0 has one level instead of three. The repair must
        // compare lengths within each table as well as the number of tables.
        UseCatalogue([1, 2, 4], [2, 5]);
        var old = new PlayerData();
        UseCatalogue(CampaignLevels, CoopCampaignLevels);

        Assert.True(old.CheckProperties());

        Assert.Equal(CampaignLevels, old.StarTables.Select(table => table.Count));
        Assert.Equal(new bool[3], old.GetLevelStars(0, 2));
        // Reading a level the record lacks logs a warning, so silence confirms that level 2 now
        // really exists in the table.
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void A_record_whose_catalogue_shrank_keeps_its_extra_stars()
    {
        var record = new PlayerData();
        record.SetLevelStars(2, 3, 1, true);
        // Campaign 2 leaves the catalogue while the record still holds its table and star. Repair
        // only adds what is missing, so it reports no change, and the star stays readable because
        // lookups go by the record's own tables.
        UseCatalogue([3, 2], [2]);

        Assert.False(record.CheckProperties());
        Assert.True(record.GetLevelStars(2, 3)[1]);
    }
}
