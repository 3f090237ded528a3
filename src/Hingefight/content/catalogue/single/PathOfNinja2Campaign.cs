using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The ninja against armed hard opponents, carrying nunchucks (sometimes daggers or swords) from the fourth
/// to the eleventh level; two survival levels, one kill-count level and one level with a second wave.
/// The last level is fought bare-handed again.
/// </summary>
internal static class PathOfNinja2Campaign
{
    public const int KEY = 5;
    public const string NAME = "Path of Ninja 2";

    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal          third star    player                                               CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Hard, -20, 3), F(Hard, 20, 3, R: Dagger)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Ninja, 0, 3), F(Hard, -25, 3, R: Dagger), F(Hard, 25, 3, L: Dagger)),
        Solo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3), F(Hard, -20, 3, R: Dagger), F(IncreasedHard, 20, 3, R: Sword)),
        Solo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3, R: Nunchuck), F(Hard, -25, 3, R: Nunchuck), F(Hard, 25, 3, R: Sword), F(Hard, 0, 30, R: Dagger)),
        Solo(Origin, KillAll, LessThan(40), F(Player1Ninja, 0, 3, L: Dagger, R: Dagger), F(IncreasedHard, -25, 3, R: Dagger), F(IncreasedHard, 25, 3, R: Sword)),
        Solo(Origin, Survive(45), MoreThan(60), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck)).Endless(F(Hard, R: Dagger), F(Hard, L: Dagger), F(Hard, R: Sword)),
        Solo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3, R: Sword), F(IncreasedHard, -30, 3, R: Nunchuck), F(Hard, 30, 3, L: Dagger, R: Dagger), F(Hard, 0, 30, R: Sword)),
        Solo(Origin, KillAll, LessThan(50), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck), F(IncreasedHard, -30, 3, L: Dagger, R: Dagger), F(IncreasedHard, 30, 3, L: Dagger, R: Dagger), F(Hard, -15, 30, R: Sword), F(Hard, 15, 30, R: Sword)),
        Solo(Origin, KillAll, LessThan(60), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck), F(Hard, 30, 3), F(Hard, -30, 3), F(Hard, 0, 30)).Wave(F(Hard, L: Dagger), F(Hard, R: Dagger)),
        Solo(Origin, Survive(60), Kills(4), F(Player1Ninja, 0, 3, L: Nunchuck, R: Nunchuck)).Endless(F(Hard, L: Dagger, R: Dagger), F(Hard, L: Dagger, R: Dagger)),
        Solo(Origin, KillCount(6), Kills(8), F(Player1Ninja, 0, 3, L: Sword, R: Sword)).Endless(F(Hard), F(Hard)),
        Solo(Origin, KillAll, Health(20), F(Player1Ninja, 0, 3), F(IncreasedHard, -30, 3, R: Nunchuck), F(IncreasedHard, 30, 3, L: Nunchuck), F(IncreasedHard, -20, 30, R: Sword), F(IncreasedHard, 20, 30, L: Sword)),
    ]);
}
