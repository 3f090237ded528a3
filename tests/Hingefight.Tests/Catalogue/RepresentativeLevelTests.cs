/*
 * Compares chosen campaign levels and two health settings with literal values. A campaign is
 * looked up through CatalogueFixture by its co-op flag and key, and LevelNotation turns one of its
 * levels into a single line of text. Because the whole line is compared, a change to any value the
 * notation prints fails the row for that level. A change to the notation itself also breaks these
 * rows, so the two have to move together.
 */
namespace Hingefight.Tests.Catalogue;

/// <summary>The levels of the other campaigns that the design gives in full, in the notation of <see cref="LevelNotation"/>.</summary>
public sealed class RepresentativeLevelTests
{
    /// <summary>
    /// A row holds the co-op flag, the campaign key, the level number counted from one, and the
    /// expected text. Sections are split by " | " and a lone dash marks an empty one: single-player
    /// campaign 5, level 10 has a dash for its starting enemies and then an endless list. Co-op
    /// rows name both players, separated by a semicolon.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 5, "Origin | KillThemAll | Health 20 | Player1Ninja (0, 3) | Hard (-25, 3); Hard (25, 3) | ground: Sword (5, 8); Dagger (-20, 6); Dagger (20, 6)")]
    [InlineData(false, 4, 1, "Origin | KillThemAll | LessThanTime 5 | Player1 (0, 3) | Hard (20, 10) | –")]
    [InlineData(false, 5, 9, "Origin | KillThemAll | LessThanTime 60 | Player1Ninja (0, 3) L Nunchuck R Nunchuck | Hard (30, 3); Hard (-30, 3); Hard (0, 30) | waves: [Hard L Dagger; Hard R Dagger]")]
    [InlineData(false, 5, 10, "Origin | SurviveTime 60 | EnemiesCount 4 | Player1Ninja (0, 3) L Nunchuck R Nunchuck | – | endless: Hard L Dagger R Dagger; Hard L Dagger R Dagger")]
    [InlineData(false, 5, 11, "Origin | KillCountOfEnemies 6 | EnemiesCount 8 | Player1Ninja (0, 3) L Sword R Sword | – | endless: Hard; Hard")]
    [InlineData(false, 6, 7, "Origin | SurviveTime 30 | MoreThanTime 45 | Player1Cop (0, 3) | – | endless: Thief L Pistol; Thief R Pistol")]
    [InlineData(false, 6, 15, "Origin | KillCountOfEnemies 10 | EnemiesCount 14 | Player1Cop (0, 3) L Pistol R Pistol | – | endless: Simple; Thief; Simple")]
    [InlineData(false, 7, 1, "SideSpikes | KillThemAll | LessThanTime 20 | Player1 (0, 3) | Hard (25, 5); Hard (-25, 5) | –")]
    [InlineData(false, 7, 12, "FullSpikes | SurviveTime 20 | MoreThanTime 30 | Player1 (0, 3) L Pistol R Pistol | Hard (25, 5); Hard (-25, 5) | endless: Hard; Hard")]
    [InlineData(false, 8, 4, "Origin | KillCountOfEnemies 10 | EnemiesCount 15 | Player1Giant (0, 5) | – | endless: Simple; Simple; Simple")]
    [InlineData(false, 9, 1, "Box | KillThemAll | LessThanTime 20 | Player1Boxer (-10, 3) | Boxer (10, 3) ×0.5 | –")]
    [InlineData(false, 9, 11, "Box | KillThemAll | Health 15 | Player1Boxer (-10, 3) | IncreasedBoxer (10, 4) ×2.5 | –")]
    [InlineData(false, 10, 13, "Origin | KillThemAll | LessThanTime 30 | Player1Viking (0, 3) | Giant (30, 8); Giant (-30, 8); Giant (-35, 40) | –")]
    [InlineData(true, 0, 1, "Origin | KillThemAll | Health 30 | Player1 (-20, 3); Player2 (-40, 5) | Simple (20, 3) | –")]
    [InlineData(true, 0, 8, "Origin | KillThemAll | Health 30 | Player1 (0, 3) L Stick; Player2 (0, 25) R Stick | Simple (-20, 3); Simple (-40, 5); Simple (20, 3); Simple (40, 5) | –")]
    [InlineData(true, 1, 7, "Origin | KillCountOfEnemies 6 | EnemiesCount 8 | Player1 (-15, 3) L Baton R Baton; Player2 (15, 3) L Baton R Baton | – | endless: Hard; Hard")]
    [InlineData(true, 3, 7, "Origin | KillThemAll | LessThanTime 20 | Player1Cop (0, 3) L Pistol R Pistol; Player2Cop (0, 25) L Pistol R Pistol | Thief (-30, 3); Thief (30, 3); Thief (-25, 30); Thief (25, 30) | waves: [Thief; Thief; Thief; Thief]")]
    [InlineData(true, 4, 1, "Origin | KillThemAll | LessThanTime 5 | Player1 (-10, 3); Player2 (10, 3) | Hard (25, 15) L Baton | –")]
    public void A_representative_level_is_exactly_as_designed(bool coop, int key, int number, string expected)
    {
        var campaign = CatalogueFixture.Campaign(coop, key);

        // Level numbers start at one and the list at zero, so number 11 reads index 10. The co-op
        // flag goes to the notation too, since the second player appears in the text only for
        // co-op rows.
        Assert.Equal(expected, LevelNotation.Describe(campaign.Levels[number - 1], coop));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 4)]
    public void The_alive_or_dead_campaigns_cut_every_fighter_to_a_tenth_of_its_health(bool coop, int key)
    {
        var campaign = CatalogueFixture.Campaign(coop, key);

        // Exact float equality works here only while the modifiers are stored as the literal 0.1f;
        // a value reached by arithmetic could differ in its last bit.
        Assert.Equal((0.1f, 0.1f), (campaign.PlayerHealthModifier, campaign.EnemyHealthModifier));
    }
}
