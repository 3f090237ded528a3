/*
 * Checks that shop prices, weapon damage and ladder opponents come from the hero's record in
 * PlayerData at the moment of asking. A test calls PlayerData.Init, changes the record inside
 * PlayerData.Save and then asks; the last test leaves Init out to cover the fallback. Levels are
 * compared by their opponents, as text from Describe.
 */
using Hingefight.Tests.Progress;

namespace Hingefight.Tests.Rpg;

/// <summary>The shop and the ladder read the hero from the progress store's current record.</summary>
public sealed class RpgHeroRecordTests : ProgressTestBase
{
    private static OrderedDictionary<string, RPGWeaponDesc> Shop()
    {
        var weapons = new OrderedDictionary<string, RPGWeaponDesc>();
        RpgWeaponCatalogue.Fill(weapons);
        return weapons;
    }

    [Fact]
    public void Price_and_damage_follow_the_level_the_hero_owns()
    {
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        // Filled before the levels are gained, so the figures below must be looked up on each
        // call, not fixed when the catalogue is filled.
        var shop = Shop();
        PlayerData.Save(record =>
        {
            for (int i = 0; i < 8; i++)
                record.WeaponLevelUp("Sword");
            for (int i = 0; i < 9; i++)
                record.WeaponLevelUp("Hammer");
        });

        // The figures fit 100 per owned sword level in price, and 2 per sword level and 3 per
        // hammer level in damage: 8 × 100, 8 × 2 and 9 × 3.
        Assert.Equal(800, shop["Sword"].GetCurrentCost());
        Assert.Equal(16, shop["Sword"].GetCurrentDamage());
        Assert.Equal(27, shop["Hammer"].GetCurrentDamage());
        // Owning the single sword does not own the double one.
        Assert.Equal((2000, 2), (shop["DoubleSword"].GetCurrentCost(), shop["DoubleSword"].GetCurrentDamage()));
    }

    [Fact]
    public void Buying_a_weapon_turns_its_price_into_the_first_upgrade_price()
    {
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        var sword = Shop()["Sword"];
        int buy = sword.GetCurrentCost();

        PlayerData.Save(record => record.WeaponLevelUp("Sword"));

        Assert.Equal((1000, 100), (buy, sword.GetCurrentCost()));
    }

    [Fact]
    public void A_ladder_level_is_drawn_from_the_heros_seed()
    {
        App.Init();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        PlayerData.Save(record => record.RPGRandomSeed = 321);
        var expected = new Level();
        RpgLevelGenerator.Generate(expected, 14, 321);
        // The neighbouring seed is a control: without it, a generator that ignored the seed would
        // pass.
        var other = new Level();
        RpgLevelGenerator.Generate(other, 14, 322);

        var level = App.GenerateRPGLevel(14);

        Assert.Equal(Describe(expected), Describe(level!));
        Assert.NotEqual(Describe(other), Describe(level!));
    }

    [Fact]
    public void Without_a_loaded_record_the_shop_sees_nothing_owned_and_the_ladder_uses_seed_0()
    {
        var expected = new Level();
        RpgLevelGenerator.Generate(expected, 3, 0);
        var level = new Level();

        // With no record loaded, RandomSeed gives 0 and a message naming that seed is logged.
        RpgLevelGenerator.Generate(level, 3, RpgHeroRecord.RandomSeed);

        Assert.Equal(250, Shop()["Dagger"].GetCurrentCost());
        Assert.Equal(Describe(expected), Describe(level));
        Assert.Contains(Problems, entry => entry.Message.Contains("seed 0", StringComparison.Ordinal));
    }

    private static string Describe(Level level) => string.Join(" / ", level.EmitEnemies.Select(wave => string.Join("; ", wave)));
}
