/*
 * Sends the player's progress through its save file and checks both the values and the stored
 * layout. Fill gives a record known values and AssertFilled states what they must look like
 * afterwards, so the two have to be changed together. Other tests cover start-up, where Init
 * imports old preferences, extends a save made with fewer levels, or sets aside a file it cannot
 * use. The last test feeds damaged saves to the reader.
 */
using Hingefight.Engine.Services;
using Hingefight.Tests.Persistence;
using Nollo.Utilites;

namespace Hingefight.Tests.Progress;

/// <summary>The progress record in its save file "player.gd": every field through the file and back, and its layout.</summary>
public sealed class PlayerDataFileTests : ProgressTestBase
{
    /// <summary>
    /// These are the names as stored, compared in this order. Renaming, adding or moving a saved
    /// field fails the layout test until this list follows.
    /// </summary>
    private static readonly string[] _fieldOrder =
    [
        "PlayedTime", "OpenedCampaign", "OpenedLevel", "OpenedCoopCampaign", "OpenedCoopLevel", "BestSingleEndless",
        "BestMultiEndless", "Money", "RewardDay", "WasReward", "LastLoginDay", "LastCampaign", "LastCoopCampaign",
        "DontShowTutorial", "Head", "HeadColor", "BodyColor1", "BodyColor2", "LegsColor1", "LegsColor2", "Height",
        "Thickness", "Power", "Health", "Speed", "Crit", "Stunning", "Exp", "RPGCurrentWeapon", "RPGOpenedLevel",
        "RPGLastLevel", "RPGRandomSeed", "WasStarted", "stars", "coopStars", "weapons", "boosters",
    ];

    [Fact]
    public void Every_field_survives_a_save_and_a_load_through_the_file()
    {
        // Init comes first because it sets the file that Save and Load work on.
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        PlayerData.Save(Fill);
        var loaded = PlayerData.Load()!;

        Assert.True(File.Exists(PathOf("player.gd")));
        // The record read from disk and the cached one are checked separately, since either could
        // be wrong while the other is right.
        AssertFilled(loaded);
        AssertFilled(PlayerData.Cached!);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_file_records_the_37_fields_in_declaration_order_with_their_own_types()
    {
        var record = new PlayerData();
        Fill(record);

        // The file is not read with Deserialize here, so a mistake that the game's writing and
        // reading have in common would still show.
        var root = SaveFileFormatTests.DecodeWithStandardDecoder(GameDataService.Serialize(record)!);

        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(_fieldOrder, root.MemberNames);
        Assert.Equal(4321, root.GetInt32("Money"));
        Assert.True(root.GetBoolean("WasReward"));
        Assert.Equal(16.5f, root.GetSingle("Height"));
        Assert.Equal("Axe", root.GetString("RPGCurrentWeapon"));
        Assert.Equal("SerializableColor", root.GetClassRecord("LegsColor2")!.TypeName.FullName);
        // Only the start of a generic type's name is compared, because its type arguments follow
        // in the same string.
        Assert.StartsWith("System.Collections.Generic.List`1", root.GetClassRecord("stars")!.TypeName.FullName);
        Assert.StartsWith("System.Collections.Generic.Dictionary`2[[System.String", root.GetClassRecord("weapons")!.TypeName.FullName);
        Assert.StartsWith("System.Collections.Generic.Dictionary`2[[BoosterType", root.GetClassRecord("boosters")!.TypeName.FullName);
    }

    [Fact]
    public void Init_on_a_first_run_writes_the_imported_record_before_reading_it()
    {
        // The old preferences must be set before Init, which imports them when there is no save
        // file. The star text has one character per star, so "110" for campaign 1, level 0 becomes
        // true, true, false.
        Preferences.SetInt("Money", 640);
        Preferences.SetString("LevelStars 1 0", "110");

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        // Loading from the file shows that the imported record was written, and not only kept in
        // memory.
        var stored = GameDataService.LoadData<PlayerData>("player.gd")!;
        Assert.Equal(640, stored.Money);
        Assert.Equal([true, true, false], stored.GetLevelStars(1, 0));
        Assert.Equal(640, PlayerData.Cached!.Money);
    }

    [Fact]
    public void A_save_from_a_smaller_catalogue_is_extended_and_written_again_at_start_up()
    {
        // The numbers are levels per campaign. The save is made with one campaign of 3 levels and
        // one co-op campaign of 2, and the usual catalogue is restored before Init sees the file.
        UseCatalogue([3], [2]);
        GameDataService.SaveData(new PlayerData(), "player.gd");
        UseCatalogue(CampaignLevels, CoopCampaignLevels);

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        Assert.Equal(CampaignLevels, PlayerData.Cached!.StarTables.Select(table => table.Count));
        // The same check on the file shows that the added tables were written back, not only added
        // in memory.
        Assert.Equal(CampaignLevels, GameDataService.LoadData<PlayerData>("player.gd")!.StarTables.Select(table => table.Count));
    }

    [Fact]
    public void Clearing_the_progress_starts_from_the_first_run_values()
    {
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        // The record is filled first, so that each value checked below differs from what was
        // stored before the clear.
        PlayerData.Save(Fill);

        PlayerData.Clear();

        var stored = PlayerData.Load()!;
        Assert.Equal(0, stored.Money);
        Assert.Equal(0, stored.GetLevelStarsCount(0, 0));
        // A first-run record has one booster of this kind and Fill raises it to 5, so 1 means a
        // new record and not merely an emptied one.
        Assert.Equal(1, stored.GetBoosters(BoosterType.Kill));
    }

    [Fact]
    public void A_save_of_another_record_type_in_player_gd_is_kept_aside_and_a_first_run_record_is_used()
    {
        // The file is a proper save, but of a type other than PlayerData.
        GameDataService.SaveData(new OtherRecord(), "player.gd");

        PlayerData.Init(App.PROGRESS_FILE_NAME, null);

        // One Health booster is the first-run value, so the cached record is a new one.
        Assert.Equal(1, PlayerData.Cached!.GetBoosters(BoosterType.Health));
        // Only the start of the name is compared, because more may follow the suffix.
        Assert.Single(DataFiles(), name => name.StartsWith("player.gd" + GameDataService.UNREADABLE_SUFFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void Mutated_progress_saves_never_escape()
    {
        var record = new PlayerData();
        Fill(record);
        // The mutations are made to the bare graph, which is sealed again each round, so the
        // damage lies inside a newly made envelope.
        byte[] graph = SaveFileFormatTests.GraphOf(GameDataService.Serialize(record)!);
        // A fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(8128);
        // Up to 500 rounds may each log a failure, so console output is turned off. The switch is
        // static, hence the finally block that puts it back.
        bool writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            for (int round = 0; round < 500; round++)
            {
                // Both outcomes are allowed: null, or a record whose weapon name is set. An
                // exception that gets out of Deserialize fails the test.
                var back = GameDataService.Deserialize<PlayerData>(SaveFileFormatTests.Seal(SaveFileFuzzTests.Mutate(graph, random)));
                if (back is not null)
                    Assert.NotNull(back.RPGCurrentWeapon);
            }
        }
        finally
        {
            Log.WriteToConsole = writeToConsole;
        }

        // At least one round must have been refused, or the mutations would have tested nothing.
        Assert.NotEmpty(LoggedAt(LogLevel.Exception));
    }

    /// <summary>Every field away from its first-run value, stars in several campaigns of both catalogues, both maps.</summary>
    internal static void Fill(PlayerData record)
    {
        record.OpenedCampaign = 2;
        record.OpenedLevel = 3;
        record.OpenedCoopCampaign = 1;
        record.OpenedCoopLevel = 4;
        record.BestSingleEndless = 41;
        record.BestMultiEndless = 52;
        record.Money = 4321;
        record.RewardDay = 4;
        record.WasReward = true;
        record.LastLoginDay = 366;
        record.LastCampaign = 2;
        record.LastCoopCampaign = 1;
        record.DontShowTutorial = true;
        record.Head = 5;
        // No two of the five colours agree in any channel, so swapped fields or channels show up.
        // The values include both ends, 0 and 1.
        record.HeadColor = new SerializableColor(0.1f, 0.2f, 0.3f, 0.4f);
        record.BodyColor1 = new SerializableColor(0.5f, 0.6f, 0.7f, 0.8f);
        record.BodyColor2 = new SerializableColor(0.9f, 1f, 0f, 0.25f);
        record.LegsColor1 = new SerializableColor(0.125f, 0.375f, 0.625f, 0.875f);
        record.LegsColor2 = new SerializableColor(1f, 0.5f, 0.25f, 0f);
        record.Height = 16.5f;
        record.Thickness = 2.125f;
        record.Power = 14;
        record.Health = 180;
        record.Speed = 3;
        record.Crit = 6;
        record.Stunning = 2;
        record.Exp = 987;
        record.RPGCurrentWeapon = "Axe";
        record.RPGOpenedLevel = 9;
        record.RPGLastLevel = 8;
        record.RPGRandomSeed = 777;
        record.WasStarted = true;
        // The arguments are campaign, level and star, all counted from 0, so (0, 2, 2) is the
        // third star of the third level in the first campaign. The calls reach the last level of
        // the last campaign in both catalogues, and two of them share a level.
        record.SetLevelStars(0, 0, 0, true);
        record.SetLevelStars(0, 2, 2, true);
        record.SetLevelStars(2, 3, 1, true);
        record.SetLevelStars(2, 0, 0, true);
        record.SetLevelStars(2, 0, 1, true);
        record.SetCoopLevelStars(1, 4, 0, true);
        record.SetCoopLevelStars(0, 1, 2, true);
        // Each call adds one level to a weapon that starts without an entry, so Sword ends at 1
        // and Axe at 2.
        record.WeaponLevelUp("Sword");
        record.WeaponLevelUp("Axe");
        record.WeaponLevelUp("Axe");
        // The amounts are added to the first-run count of 1, so Kill becomes 5 and Health drops to
        // 0. Strength is left alone and stays at 1.
        record.AddBooster(BoosterType.Kill, 4);
        record.AddBooster(BoosterType.Health, -1);
    }

    /// <summary>
    /// Expects what Fill leaves on a first-run record. A record that had stars, weapons or boosters
    /// beforehand would not match, because Fill adds to those.
    /// </summary>
    private static void AssertFilled(PlayerData record)
    {
        Assert.Equal((2, 3, 1, 4), (record.OpenedCampaign, record.OpenedLevel, record.OpenedCoopCampaign, record.OpenedCoopLevel));
        Assert.Equal((41, 52, 4321, 4), (record.BestSingleEndless, record.BestMultiEndless, record.Money, record.RewardDay));
        Assert.True(record.WasReward);
        Assert.Equal((366, 2, 1), (record.LastLoginDay, record.LastCampaign, record.LastCoopCampaign));
        Assert.True(record.DontShowTutorial);
        Assert.Equal(5, record.Head);
        Assert.Equal(new SerializableColor(0.1f, 0.2f, 0.3f, 0.4f), record.HeadColor);
        Assert.Equal(new SerializableColor(0.5f, 0.6f, 0.7f, 0.8f), record.BodyColor1);
        Assert.Equal(new SerializableColor(0.9f, 1f, 0f, 0.25f), record.BodyColor2);
        Assert.Equal(new SerializableColor(0.125f, 0.375f, 0.625f, 0.875f), record.LegsColor1);
        Assert.Equal(new SerializableColor(1f, 0.5f, 0.25f, 0f), record.LegsColor2);
        Assert.Equal((16.5f, 2.125f), (record.Height, record.Thickness));
        Assert.Equal([14, 180, 3, 6, 2, 987], new[] { record.Power, record.Health, record.Speed, record.Crit, record.Stunning, record.Exp });
        Assert.Equal("Axe", record.RPGCurrentWeapon);
        Assert.Equal((9, 8, 777), (record.RPGOpenedLevel, record.RPGLastLevel, record.RPGRandomSeed));
        Assert.True(record.WasStarted);

        // The nesting is campaign, level, star. Levels that Fill does not touch are listed too, so
        // a star stored in the wrong place fails, as does a table of the wrong size.
        bool[][][] stars =
        [
            [[true, false, false], [false, false, false], [false, false, true]],
            [[false, false, false], [false, false, false]],
            [[true, true, false], [false, false, false], [false, false, false], [false, true, false]],
        ];
        bool[][][] coopStars =
        [
            [[false, false, false], [false, false, true]],
            [[false, false, false], [false, false, false], [false, false, false], [false, false, false], [true, false, false]],
        ];
        Assert.Equal(stars, record.StarTables.Select(table => table.ToArray()));
        Assert.Equal(coopStars, record.CoopStarTables.Select(table => table.ToArray()));
        // "None" is there from the first run, as Fill never levels it. The last entry spells out
        // its type, from which the shorter ones take theirs.
        Assert.Equal([new("None", 1), new("Sword", 1), new KeyValuePair<string, int>("Axe", 2)], record.WeaponLevels);
        Assert.Equal([new(BoosterType.Health, 0), new(BoosterType.Strength, 1), new KeyValuePair<BoosterType, int>(BoosterType.Kill, 5)], record.BoosterCounts);
    }
}
