/*
 * Checks the weapon shop that RpgWeaponCatalogue.Fill writes into an ordered dictionary: the order
 * of its entries, the price and damage at an owned level, and the effect of a second fill. The
 * tests start from Catalogue(), which creates and fills a new dictionary on each call, so none of
 * them depends on entries left by another.
 */
using static WeaponType;

namespace Hingefight.Tests.Rpg;

public sealed class RpgWeaponTests
{
    private static OrderedDictionary<string, RPGWeaponDesc> Catalogue()
    {
        var weapons = new OrderedDictionary<string, RPGWeaponDesc>();
        RpgWeaponCatalogue.Fill(weapons);
        return weapons;
    }

    [Fact]
    public void The_shop_lists_fifteen_weapons_in_order_single_before_double()
    {
        Assert.Equal(
            [
                ("None", None, false, 1), ("Baton", Baton, false, 9), ("DoubleBaton", Baton, true, 9), ("Claws", Claws, false, 9),
                ("DoubleClaws", Claws, true, 9), ("Dagger", Dagger, false, 9), ("DoubleDagger", Dagger, true, 9), ("Stick", Stick, false, 9),
                ("DoubleStick", Stick, true, 9), ("Nunchuck", Nunchuck, false, 9), ("DoubleNunchuck", Nunchuck, true, 9), ("Sword", Sword, false, 9),
                ("DoubleSword", Sword, true, 9), ("Hammer", Hammer, false, 9), ("DoubleHammer", Hammer, true, 9),
            ],
            Catalogue().Select(pair => (pair.Key, pair.Value.Type, pair.Value.IsDouble, pair.Value.MaxLevel)));
        // The key must equal the weapon's own Name, so a lookup by name and the description it
        // returns agree.
        Assert.All(Catalogue(), pair => Assert.Equal(pair.Key, pair.Value.Name));
    }

    /// <summary>
    /// The Sword costs 1000 to buy at level 0, then 100 times the level to upgrade, so level 8
    /// gives 800. Its damage is 2 times the level (16 at level 8), and level 0 already gives the 2
    /// of level 1. The row at level -1 gets a buying price, so a level below zero counts as not
    /// owned.
    /// </summary>
    [Theory]
    // name, owned level, price (to buy, or of the next upgrade), extra damage
    [InlineData("Sword", 0, 1000, 2)]
    [InlineData("Sword", 1, 100, 2)]
    [InlineData("Sword", 8, 800, 16)]
    [InlineData("Hammer", 9, 1350, 27)]
    [InlineData("Hammer", 0, 1500, 3)]
    [InlineData("None", 1, 0, 0)]
    [InlineData("None", 0, 0, 0)]
    [InlineData("Baton", 0, 100, 1)]
    [InlineData("Baton", 3, 30, 3)]
    [InlineData("DoubleBaton", 2, 40, 2)]
    [InlineData("Claws", 4, 60, 8)]
    [InlineData("DoubleClaws", 0, 200, 2)]
    [InlineData("Dagger", 5, 125, 5)]
    [InlineData("DoubleDagger", 1, 50, 1)]
    [InlineData("Stick", 0, 500, 1)]
    [InlineData("DoubleStick", 6, 600, 6)]
    [InlineData("Nunchuck", 2, 150, 4)]
    [InlineData("DoubleNunchuck", 0, 1500, 2)]
    [InlineData("DoubleSword", 7, 1400, 14)]
    [InlineData("DoubleHammer", 1, 300, 3)]
    [InlineData("DoubleHammer", -1, 3000, 3)]
    public void Price_and_damage_follow_the_owned_level(string name, int level, int cost, int damage)
    {
        var weapon = Catalogue()[name];

        Assert.Equal(cost, weapon.CostAt(level));
        Assert.Equal(damage, weapon.DamageAt(level));
    }

    [Fact]
    public void Filling_the_shop_again_replaces_its_entries()
    {
        var weapons = Catalogue();
        var sword = weapons["Sword"];

        RpgWeaponCatalogue.Fill(weapons);

        // The count stays at 15 because existing keys are overwritten, but the descriptions are
        // new objects, so a reference kept from before goes stale.
        Assert.Equal(15, weapons.Count);
        Assert.NotSame(sword, weapons["Sword"]);
    }
}
