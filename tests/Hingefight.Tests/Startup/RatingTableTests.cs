/*
 * Pins the contents and order of App's player, enemy and weapon rating tables. Three tests turn a
 * whole table into (key, value) pairs and compare it with a literal list, so a moved, missing or
 * extra entry fails just as a changed number does. The others read enemy entries by position and
 * check which kinds are absent. No state is shared and nothing is set up first; App's static
 * tables are read directly.
 */
namespace Hingefight.Tests.Startup;

/// <summary>The random generators walk these tables in order, so both the values and the order are checked.</summary>
public sealed class RatingTableTests
{
    [Fact]
    public void Player_ratings_cover_the_plain_ninja_cop_giant_and_viking_kinds_in_order()
    {
        Assert.Equal(
            [
                (StickmanType.Player1, 15), (StickmanType.Player2, 15), (StickmanType.Player1Ninja, 15), (StickmanType.Player2Ninja, 15),
                (StickmanType.Player1Cop, 15), (StickmanType.Player2Cop, 15), (StickmanType.Player1Giant, 30), (StickmanType.Player2Giant, 30),
                (StickmanType.Player1Viking, 45), (StickmanType.Player2Viking, 45),
            ],
            App.PlayerRatings.Select(pair => (pair.Key, pair.Value)));
    }

    [Fact]
    public void Enemy_ratings_are_in_their_drawing_order()
    {
        Assert.Equal(
            [
                (StickmanType.Simple, 3), (StickmanType.IncreasedSimple, 5), (StickmanType.Hard, 5), (StickmanType.IncreasedHard, 8),
                (StickmanType.Giant, 15), (StickmanType.Thief, 5), (StickmanType.IncreasedThief, 9), (StickmanType.Viking, 30),
                (StickmanType.IncreasedViking, 45),
            ],
            App.EnemyRatings.Select(pair => (pair.Key, pair.Value)));
    }

    [Fact]
    public void Enemy_ratings_can_be_drawn_by_position()
    {
        // The campaign generator picks the k-th entry.
        Assert.Equal(new KeyValuePair<StickmanType, int>(StickmanType.Giant, 15), App.EnemyRatings.GetAt(4));
        // With nine entries the last index is 8; asking by Count keeps this check on the final
        // entry if the table grows.
        Assert.Equal(new KeyValuePair<StickmanType, int>(StickmanType.IncreasedViking, 45), App.EnemyRatings.GetAt(App.EnemyRatings.Count - 1));
    }

    [Fact]
    public void Weapon_ratings_run_from_an_empty_hand_to_the_deadly_touch()
    {
        Assert.Equal(
            [
                (WeaponType.None, 0), (WeaponType.Baton, 5), (WeaponType.Claws, 5), (WeaponType.Dagger, 7), (WeaponType.Stick, 10),
                (WeaponType.Nunchuck, 10), (WeaponType.Sword, 13), (WeaponType.Hammer, 13), (WeaponType.Axe, 16), (WeaponType.Pistol, 25),
                (WeaponType.DeathTouch, 30),
            ],
            App.WeaponRatings.Select(pair => (pair.Key, pair.Value)));
    }

    [Theory]
    [InlineData(StickmanType.Player1Boxer)]
    [InlineData(StickmanType.Player2Boxer)]
    [InlineData(StickmanType.RPGStickman)]
    [InlineData(StickmanType.Boxer)]
    public void Boxers_and_the_hero_have_no_rating(StickmanType type)
    {
        // Both tables are asked for each kind, so a player boxer slipped into the enemy table
        // fails too.
        Assert.False(App.PlayerRatings.ContainsKey(type));
        Assert.False(App.EnemyRatings.ContainsKey(type));
    }
}
