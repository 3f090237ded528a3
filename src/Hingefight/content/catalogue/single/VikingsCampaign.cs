/*
 * Lists thirteen solo levels as rows, which Table turns into a Campaign under the given name.
 * Twelve are KillAll fights with opponents at fixed places; level 10 places the viking alone and
 * chains Endless for its opponents. Weapons are named per row, so the viking goes back to bare
 * hands in levels 4, 7, 11 and 13.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The viking, with a hammer or axes in eight of the thirteen levels, against hard fighters and thieves with
/// pistols, other vikings with axes and giants; one kill-count level, and three giants to finish.
/// </summary>
internal static class VikingsCampaign
{
    /// <summary>
    /// The highest key among the solo campaigns, which run from 0 to 10 without a gap.
    /// </summary>
    public const int KEY = 10;
    public const string NAME = "Vikings";

    /// <summary>
    /// Up to level 9 odd rows ask for health and even ones for speed; the kill-count row at 10
    /// shifts this, so 11 and 13 ask for speed and 12 for health. The last row sets two giants at
    /// height 8 and a third at 40, with LessThan(30), tighter than the 40 of level 11.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal          third star    player                                             CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1Viking, -20, 3), F(Hard, 20, 3), F(Hard, 40, 5)),
        Solo(Origin, KillAll, LessThan(20), F(Player1Viking, -20, 3, R: Axe), F(Thief, 20, 3), F(Thief, 40, 5), F(Hard, -40, 5)),
        Solo(Origin, KillAll, Health(30), F(Player1Viking, -20, 3, R: Hammer), F(IncreasedHard, 20, 3), F(IncreasedHard, 40, 5)),
        Solo(Origin, KillAll, LessThan(25), F(Player1Viking, 0, 3), F(Viking, 25, 3)),
        Solo(Origin, KillAll, Health(25), F(Player1Viking, 0, 3, R: Axe), F(Thief, -25, 3, R: Pistol), F(Thief, 25, 3, R: Pistol)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Viking, 0, 3, R: Hammer), F(Viking, -25, 3, R: Axe), F(Hard, 25, 3), F(Hard, 30, 20)),
        Solo(Origin, KillAll, Health(25), F(Player1Viking, 0, 3), F(Giant, 25, 8), F(Hard, -25, 3, R: Axe)),
        Solo(Origin, KillAll, LessThan(35), F(Player1Viking, 0, 3, L: Axe, R: Axe), F(IncreasedViking, 25, 3), F(Thief, -25, 3, R: Pistol)),
        Solo(Origin, KillAll, Health(25), F(Player1Viking, 0, 3, R: Hammer), F(IncreasedHard, -30, 3, R: Axe), F(IncreasedHard, 30, 3, R: Axe), F(Thief, -15, 30, R: Pistol), F(Thief, 15, 30, R: Pistol)),
        Solo(Origin, KillCount(8), Kills(12), F(Player1Viking, 0, 3, L: Hammer, R: Hammer)).Endless(F(Hard, R: Axe), F(Thief, R: Pistol), F(Hard)),
        Solo(Origin, KillAll, LessThan(40), F(Player1Viking, 0, 3), F(Viking, -25, 3, R: Axe), F(Viking, 25, 3, R: Axe), F(Giant, 0, 30)),
        Solo(Origin, KillAll, Health(20), F(Player1Viking, 0, 3, L: Axe, R: Axe), F(IncreasedViking, -25, 3, R: Axe), F(IncreasedViking, 25, 3, R: Axe), F(Thief, 0, 30, L: Pistol, R: Pistol)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Viking, 0, 3), F(Giant, 30, 8), F(Giant, -30, 8), F(Giant, -35, 40)),
    ]);
}
