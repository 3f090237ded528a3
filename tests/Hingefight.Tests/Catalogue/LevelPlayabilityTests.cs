/*
 * Checks the numbers of the fixed levels against rules of play rather than against a table, so new
 * levels are covered as soon as they join a catalogue. Most tests walk CatalogueFixture.AllLevels
 * and choose their rule by goal, star type or number of players. The last test compares levels
 * within a campaign instead, using Threat, which adds up ratings held by App. Changing those
 * ratings can therefore fail it without any level having changed.
 */
using System.Numerics;

namespace Hingefight.Tests.Catalogue;

/// <summary>
/// Every fixed level can be played as its goal says: a fight that can end, a third star that can be won,
/// fighters that spawn apart from each other, and opponents that grow stronger through each campaign.
/// </summary>
public sealed class LevelPlayabilityTests
{
    [Fact]
    public void Kill_them_all_levels_have_opponents_and_no_endless_group_that_would_stop_them_ending()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels().Where(entry => entry.Level.Type == LevelType.KillThemAll))
        {
            string where = CatalogueFixture.Where(coop, campaign, number);
            // Opponents leaves out the endless group, so at least one fighter must be placed or
            // come in a wave.
            Assert.True(CatalogueFixture.Opponents(level).Any(), where);
            Assert.True(level.EndlessEnemies.Count == 0, where);
            // This goal needs no number, and LevelNotation prints it without one when the value is
            // 0.
            Assert.True(level.TypeValue == 0, where);
        }
    }

    [Fact]
    public void Kill_count_and_survival_levels_keep_sending_groups_of_two_to_four()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels().Where(entry => entry.Level.Type != LevelType.KillThemAll))
        {
            string where = CatalogueFixture.Where(coop, campaign, number);
            Assert.True(level.TypeValue > 0, where);
            Assert.True(level.EndlessEnemies.Count is >= 2 and <= 4, where);
        }
    }

    [Fact]
    public void Every_third_star_can_be_won()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels())
        {
            string where = $"{CatalogueFixture.Where(coop, campaign, number)}: {level.Star3Type} {level.Star3Value}";
            switch (level.Star3Type)
            {
                case Star3Type.Health:
                    Assert.True(level.Star3Value is > 0 and < 100, where);
                    break;
                case Star3Type.LessThanTime:
                    Assert.True(level.Star3Value > 0 && level.Type == LevelType.KillThemAll, where);
                    break;
                case Star3Type.MoreThanTime:
                    // Only a fight that goes on past its goal time can last longer.
                    Assert.True(level.Type == LevelType.SurviveTime && level.Star3Value > level.TypeValue, where);
                    break;
                case Star3Type.EnemiesCount:
                    // An endless group sets no upper limit on kills. Without one, the star can ask
                    // for no more than the placed fighters and wave members together: two placed
                    // and one wave of three allow at most 5.
                    int available = level.EndlessEnemies.Count > 0 ? int.MaxValue : CatalogueFixture.Opponents(level).Count();
                    Assert.True(level.Star3Value <= available, where);
                    // The star must ask for more than the goal itself, or reaching the goal would
                    // already win it: a goal of 20 kills needs a star above 20.
                    if (level.Type == LevelType.KillCountOfEnemies)
                        Assert.True(level.Star3Value > level.TypeValue, where);
                    break;
            }
        }
    }

    [Fact]
    public void Players_spawn_on_the_floor_and_a_second_player_above_or_beside_the_first()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels())
        {
            string where = $"{CatalogueFixture.Where(coop, campaign, number)}: {level.Player1} / {level.Player2}";
            var first = level.Player1.Position;
            // A giant starts at height 5, any other first player at 3.
            float floor = level.Player1.Type == StickmanType.Player1Giant ? 5f : 3f;
            Assert.True(first.Y == floor, where);
            if (!coop)
            {
                Assert.Contains(first.X, new[] { -20f, -10f, 0f });
                continue;
            }

            var second = level.Player2.Position;
            // The pattern takes in both heights, so this reads as the same X and a Y of either 20
            // or 25.
            bool above = second.X == first.X && second.Y is 20f or 25f;
            bool beside = second.X != first.X && second.Y is >= 3f and <= 5f;
            Assert.True(above || beside, where);
        }
    }

    [Fact]
    public void Opponents_start_inside_the_arena_and_away_from_the_players_or_drop_in_from_above()
    {
        foreach (var (coop, campaign, number, level) in CatalogueFixture.AllLevels())
        {
            foreach (var enemy in level.Enemies)
            {
                string where = $"{CatalogueFixture.Where(coop, campaign, number)}: {enemy}";
                Assert.InRange(enemy.Position.X, -40f, 40f);
                Assert.InRange(enemy.Position.Y, 2f, 40f);
                // Fighters less than 10 from the middle must start at height 20 or more: (5, 3)
                // fails, while (5, 20) passes.
                Assert.True(MathF.Abs(enemy.Position.X) >= 10f || enemy.Position.Y >= 20f, where);
                Assert.True(Vector2.Distance(enemy.Position, level.Player1.Position) >= 10f, where);
                if (coop)
                    Assert.True(Vector2.Distance(enemy.Position, level.Player2.Position) >= 10f, where);
            }

            // Wave and endless members carry no start position of their own, so theirs stays at
            // zero.
            Assert.All(level.EndlessEnemies.Concat(level.EmitEnemies.SelectMany(wave => wave)), member => Assert.Equal(Vector2.Zero, member.Position));
        }
    }

    [Fact]
    public void Opponents_grow_stronger_through_every_campaign()
    {
        foreach (var (coop, catalogue) in new[] { (false, CatalogueFixture.Single()), (true, CatalogueFixture.Coop()) })
        {
            foreach (var campaign in catalogue.Values)
            {
                // Other goals are left out because they draw on an endless group, which Threat
                // does not count.
                var threats = campaign.Levels.Where(level => level.Type == LevelType.KillThemAll).Select(Threat).ToList();
                // Integer division leaves the middle level of an odd count out of both halves:
                // with seven levels, 1 to 3 are compared with 5 to 7. Single levels may dip as
                // long as the later half is stronger on average.
                int half = threats.Count / 2;
                string where = $"{(coop ? "coop " : "")}\"{campaign.Name}\": {string.Join(", ", threats)}";
                Assert.True(threats[^1] > threats[0], where);
                Assert.True(threats.Skip(threats.Count - half).Average() > threats.Take(half).Average(), where);
            }
        }
    }

    /// <summary>What a level's opponents are worth by the generators' ratings, weapons included, scaled by their health factors.</summary>
    private static float Threat(Level level)
    {
        // Ratings for boxer kinds, used when App.EnemyRatings has no entry. A kind found in
        // neither table throws and fails the test.
        var boxers = new Dictionary<StickmanType, int> { [StickmanType.Boxer] = 5, [StickmanType.IncreasedBoxer] = 8, [StickmanType.BoxerHard] = 10 };
        return CatalogueFixture.Opponents(level).Sum(enemy =>
        {
            int kind = App.EnemyRatings.TryGetValue(enemy.Type, out int rating) ? rating : boxers[enemy.Type];
            // Empty hands are looked up too, so WeaponRatings needs an entry for None. The health
            // factor scales the weapons along with the fighter.
            return (kind + App.WeaponRatings[enemy.LeftWeapon] + App.WeaponRatings[enemy.RightWeapon]) * enemy.HealthModifier;
        });
    }
}
