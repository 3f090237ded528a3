/*
 * Builds a cooperative campaign of twelve levels that uses each kind of goal: killing everyone,
 * surviving and reaching a kill count. Opponents placed in Duo are there from the start, Wave adds
 * a group that follows them, and Endless adds one that keeps returning. Both methods return the
 * same LevelRow, so they can be chained onto a line before Table builds it into the new Campaign.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The two-ninja counterpart of the second ninja campaign: the same run of goals, more opponents each level,
/// the ninjas armed from the fourth to the eleventh level and a second wave in the ninth.
/// </summary>
internal static class PathOfNinjas2Campaign
{
    public const int KEY = 5;
    public const string NAME = "Path of Ninjas 2";

    /// <summary>
    /// Level 9 takes seven kills to clear, four opponents at the start and three in the wave, and
    /// its 60-second star covers both groups. Goal and star are separate conditions: level 10 is
    /// won by surviving 60 seconds, but its star counts 6 kills, two full rounds of its group of
    /// three. In level 11, also with groups of three, the goal of 8 kills falls in the third round
    /// and the star's 11 in the fourth. Wave and endless members give no coordinates, so their
    /// spawn point stays at (0, 0).
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal          third star    players                                                                                        CPU fighters
        Duo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 20), F(Hard, -25, 3), F(Hard, 25, 3, R: Dagger), F(Hard, 40, 5)),
        Duo(Origin, KillAll, LessThan(30), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 20), F(Hard, -25, 3, R: Dagger), F(Hard, 25, 3, L: Dagger), F(Hard, -40, 5, R: Dagger)),
        Duo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 20), F(IncreasedHard, -25, 3, R: Sword), F(IncreasedHard, 25, 3, R: Sword), F(Hard, 40, 5, R: Dagger)),
        Duo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3, R: Nunchuck), F(Player2Ninja, 0, 20, R: Nunchuck), F(Hard, -30, 3, R: Nunchuck), F(Hard, 30, 3, R: Sword), F(Hard, -15, 30, R: Dagger), F(Hard, 15, 30, R: Dagger)),
        Duo(Origin, KillAll, LessThan(40), F(Player1Ninja, 0, 3, L: Dagger, R: Dagger), F(Player2Ninja, 0, 20, L: Dagger, R: Dagger), F(IncreasedHard, -25, 3, R: Dagger), F(IncreasedHard, 25, 3, R: Sword), F(IncreasedHard, 0, 30, R: Dagger)),
        Duo(Origin, Survive(45), MoreThan(60), F(Player1Ninja, -15, 3, L: Nunchuck, R: Nunchuck), F(Player2Ninja, 15, 3, L: Nunchuck, R: Nunchuck)).Endless(F(Hard, R: Dagger), F(Hard, L: Dagger), F(Hard, R: Sword), F(Hard, R: Nunchuck)),
        Duo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3, R: Sword), F(Player2Ninja, 0, 25, R: Sword), F(IncreasedHard, -30, 3, R: Nunchuck), F(IncreasedHard, 30, 3, R: Nunchuck), F(Hard, -15, 30, L: Dagger, R: Dagger), F(Hard, 15, 30, L: Dagger, R: Dagger)),
        Duo(Origin, KillAll, LessThan(50), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck), F(Player2Ninja, 0, 25, L: Nunchuck, R: Nunchuck), F(IncreasedHard, -30, 3, L: Dagger, R: Dagger), F(IncreasedHard, 30, 3, L: Dagger, R: Dagger), F(Hard, -20, 30, R: Sword), F(Hard, 20, 30, R: Sword), F(Hard, 0, 40, R: Nunchuck)),
        Duo(Origin, KillAll, LessThan(60), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck), F(Player2Ninja, 0, 25, L: Nunchuck, R: Nunchuck), F(Hard, 30, 3), F(Hard, -30, 3), F(Hard, -15, 30), F(Hard, 15, 30)).Wave(F(Hard, L: Dagger), F(Hard, R: Dagger), F(Hard, L: Dagger, R: Dagger)),
        Duo(Origin, Survive(60), Kills(6), F(Player1Ninja, -15, 3, L: Nunchuck, R: Nunchuck), F(Player2Ninja, 15, 3, L: Nunchuck, R: Nunchuck)).Endless(F(Hard, L: Dagger, R: Dagger), F(Hard, L: Dagger, R: Dagger), F(Hard, L: Dagger, R: Dagger)),
        Duo(Origin, KillCount(8), Kills(11), F(Player1Ninja, -15, 3, L: Sword, R: Sword), F(Player2Ninja, 15, 3, L: Sword, R: Sword)).Endless(F(Hard), F(Hard), F(Hard)),
        Duo(Origin, KillAll, Health(20), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 25), F(IncreasedHard, -30, 3, R: Nunchuck), F(IncreasedHard, 30, 3, L: Nunchuck), F(IncreasedHard, -20, 30, R: Sword), F(IncreasedHard, 20, 30, L: Sword), F(IncreasedHard, 0, 40, L: Dagger, R: Dagger)),
    ]);
}
