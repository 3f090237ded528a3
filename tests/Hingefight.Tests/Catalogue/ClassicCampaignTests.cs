/*
 * Holds the first single-player campaign to an exact table. One test turns each level into a line
 * with LevelNotation and compares the lines in order; the other checks hands, waves and ground
 * weapons directly on the objects. A deliberate change to the campaign therefore needs the table
 * updated, and the second test too if it touches weapons or waves.
 */
namespace Hingefight.Tests.Catalogue;

public sealed class ClassicCampaignTests
{
    /// <summary>The first campaign, level by level, in the notation of <see cref="LevelNotation"/>.</summary>
    private static readonly string[] _expected =
    [
        "Origin | KillThemAll | Health 30 | Player1 (-20, 3) | Simple (20, 3) | –",
        "Origin | KillThemAll | Health 30 | Player1 (-20, 3) | IncreasedSimple (20, 3) | –",
        "Origin | KillThemAll | Health 30 | Player1 (-20, 3) | Simple (20, 3); Simple (40, 5) | –",
        "Origin | KillThemAll | Health 30 | Player1 (-20, 3) | IncreasedSimple (20, 3) ×0.75; IncreasedSimple (40, 5) ×0.75 | –",
        "Origin | KillThemAll | Health 20 | Player1 (-20, 3) | Giant (25, 5) | –",
        "Origin | KillThemAll | Health 20 | Player1 (-20, 3) | Simple (10, 3); Simple (25, 5); Simple (40, 5) | ground: Stick (-15, 7)",
        "Origin | KillThemAll | Health 20 | Player1 (-20, 3) | IncreasedSimple (10, 3) ×0.75; IncreasedSimple (25, 5) ×0.75; IncreasedSimple (40, 5) ×0.75 | ground: Stick (-15, 7)",
    ];

    [Fact]
    public void Classic_is_exactly_its_seven_levels()
    {
        var classic = CatalogueFixture.Campaign(coop: false, key: 0);

        Assert.Equal("Classic", classic.Name);
        // Sequence comparison makes a missing, extra or reordered level fail as well as a changed
        // one.
        Assert.Equal(_expected, classic.Levels.Select(level => LevelNotation.Describe(level, coop: false)));
    }

    [Fact]
    public void Classic_fighters_carry_nothing_and_only_the_last_two_levels_have_a_stick_on_the_ground()
    {
        var classic = CatalogueFixture.Campaign(coop: false, key: 0);

        foreach (var level in classic.Levels)
        {
            // Append runs the player through the same empty-hands check as the opponents.
            Assert.All(level.Enemies.Append(level.Player1), fighter => Assert.Equal((WeaponType.None, WeaponType.None), (fighter.LeftWeapon, fighter.RightWeapon)));
            Assert.Empty(level.EmitEnemies);
            Assert.Empty(level.EndlessEnemies);
        }

        Assert.Equal([0, 0, 0, 0, 0, 1, 1], classic.Levels.Select(level => level.Weapons.Count));
    }
}
