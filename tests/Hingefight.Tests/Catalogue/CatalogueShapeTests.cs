/*
 * Pins the shape of the two fixed catalogues: keys, names, level counts, health factors, legal
 * enum values and separate objects. Each test builds its own catalogues through CatalogueFixture,
 * so no state passes between tests and their order does not matter. Some tests hold exact numbers
 * that must change together with the catalogue; others walk the levels and check rules that do not
 * depend on a particular level. The walking tests put the campaign name and one-based level number
 * in their messages, so a failing entry can be found.
 */
namespace Hingefight.Tests.Catalogue;

public sealed class CatalogueShapeTests
{
    [Fact]
    public void The_single_player_catalogue_has_eleven_campaigns_keyed_0_to_10_with_their_level_counts()
    {
        var campaigns = CatalogueFixture.Single();

        // A SortedDictionary lists its keys in ascending order, so this comparison also rules out
        // gaps, and the level counts below line up with keys 0 to 10.
        Assert.Equal(Enumerable.Range(0, 11), campaigns.Keys);
        Assert.Equal([7, 6, 6, 10, 12, 12, 15, 12, 14, 12, 13], campaigns.Values.Select(campaign => campaign.Levels.Count));
        Assert.Equal(119, campaigns.Values.Sum(campaign => campaign.Levels.Count));
    }

    [Fact]
    public void The_cooperative_catalogue_has_eight_campaigns_keyed_0_to_7_with_their_level_counts()
    {
        var campaigns = CatalogueFixture.Coop();

        Assert.Equal(Enumerable.Range(0, 8), campaigns.Keys);
        Assert.Equal([10, 10, 10, 12, 12, 12, 15, 12], campaigns.Values.Select(campaign => campaign.Levels.Count));
        Assert.Equal(93, campaigns.Values.Sum(campaign => campaign.Levels.Count));
    }

    [Theory]
    [InlineData(false, 0, "Classic", 1f)]
    [InlineData(false, 1, "Advanced", 1f)]
    [InlineData(false, 2, "Path of Ninja", 1f)]
    [InlineData(false, 3, "Stick of Law", 1f)]
    [InlineData(false, 4, "Alive or Dead", 0.1f)]
    [InlineData(false, 5, "Path of Ninja 2", 1f)]
    [InlineData(false, 6, "Stick of Law 2", 1f)]
    [InlineData(false, 7, "Deadly Spikes", 1f)]
    [InlineData(false, 8, "Giant", 1f)]
    [InlineData(false, 9, "Boxer", 1f)]
    [InlineData(false, 10, "Vikings", 1f)]
    [InlineData(true, 0, "Coop Classic", 1f)]
    [InlineData(true, 1, "Coop Advanced", 1f)]
    [InlineData(true, 2, "Path of Ninjas", 1f)]
    [InlineData(true, 3, "Sticks of Law", 1f)]
    [InlineData(true, 4, "Alives or Deads", 0.1f)]
    [InlineData(true, 5, "Path of Ninjas 2", 1f)]
    [InlineData(true, 6, "Sticks of Law 2", 1f)]
    [InlineData(true, 7, "Deadly Spikes", 1f)]
    public void Each_campaign_has_its_name_and_health_modifiers(bool coop, int key, string name, float healthModifier)
    {
        var campaign = CatalogueFixture.Campaign(coop, key);

        Assert.Equal(name, campaign.Name);
        Assert.Equal(healthModifier, campaign.PlayerHealthModifier);
        Assert.Equal(healthModifier, campaign.EnemyHealthModifier);
    }

    [Fact]
    public void Every_fighter_and_weapon_is_a_known_value_of_the_right_side()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels())
        {
            string where = CatalogueFixture.Where(coop, campaign, number);
            Assert.True(Enum.IsDefined(level.ArenaType), where);
            Assert.True(Enum.IsDefined(level.Type), where);
            Assert.True(Enum.IsDefined(level.Star3Type), where);

            // In single-player levels only the first player is checked here; the second one stays
            // at its default, which has a test of its own.
            var humans = coop ? new[] { level.Player1, level.Player2 } : [level.Player1];
            foreach (var human in humans)
            {
                // The range compares numeric enum values, so it relies on the player kinds lying
                // together between these two members, apart from the CPU kinds.
                Assert.True(human.Type is >= StickmanType.Player1 and <= StickmanType.Player2Viking, $"{where}: {human}");
                AssertHands(human, where);
            }

            if (coop)
            {
                // First player kinds are even, second player kinds odd.
                Assert.Equal(0, (int)level.Player1.Type % 2);
                Assert.Equal(1, (int)level.Player2.Type % 2);
            }

            foreach (var cpu in CatalogueFixture.AllCpuFighters(level))
            {
                Assert.True(cpu.Type is >= StickmanType.Simple and <= StickmanType.IncreasedViking, $"{where}: {cpu}");
                Assert.True(cpu.HealthModifier > 0f, $"{where}: {cpu}");
                AssertHands(cpu, where);
            }

            // None is itself a defined value, so IsDefined alone would accept it. A weapon on the
            // ground has to be a real one, while a hand may be empty.
            foreach (var weapon in level.Weapons)
                Assert.True(Enum.IsDefined(weapon.Type) && weapon.Type != WeaponType.None, $"{where}: {weapon}");
        }

        static void AssertHands(StickmanDesc fighter, string where)
        {
            Assert.True(Enum.IsDefined(fighter.LeftWeapon), $"{where}: {fighter}");
            Assert.True(Enum.IsDefined(fighter.RightWeapon), $"{where}: {fighter}");
        }
    }

    [Fact]
    public void Single_player_levels_leave_the_second_player_at_its_default()
    {
        foreach (var campaign in CatalogueFixture.Single().Values)
        {
            foreach (var level in campaign.Levels)
                Assert.Equal(new StickmanDesc().ToString(), level.Player2.ToString());
        }
    }

    [Fact]
    public void No_level_list_or_description_is_shared_anywhere_in_the_catalogues()
    {
        // Comparing by reference means two descriptions with equal contents still count as
        // different; only the same object used twice fails. A shared object would let a change to
        // one level show up in another.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        int count = 0;
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels())
        {
            // The lists go in as objects of their own, followed by their members, and each wave
            // counts both as a list and through its fighters.
            object[] parts =
            [
                level, level.Player1, level.Player2, level.Enemies, level.EmitEnemies, level.EndlessEnemies, level.Weapons,
                .. level.Enemies, .. level.EmitEnemies, .. level.EmitEnemies.SelectMany(wave => wave), .. level.EndlessEnemies, .. level.Weapons,
            ];
            foreach (object part in parts)
            {
                Assert.True(seen.Add(part), $"{CatalogueFixture.Where(coop, campaign, number)} shares {part}");
                count++;
            }
        }

        // 212 is 119 + 93 levels, and 7 is the level, its two players and its four lists. The
        // total must exceed 1484, which also proves that the walk really visited the levels.
        Assert.True(count > 212 * 7);
    }

    [Fact]
    public void Building_the_catalogue_again_makes_new_levels()
    {
        var first = CatalogueFixture.Single()[0].Levels[0];
        var second = CatalogueFixture.Single()[0].Levels[0];

        Assert.NotSame(first, second);
        Assert.NotSame(first.Enemies[0], second.Enemies[0]);
        // The two levels are different objects, so their contents are compared through the
        // one-line text.
        Assert.Equal(LevelNotation.Describe(first, coop: false), LevelNotation.Describe(second, coop: false));
    }
}
