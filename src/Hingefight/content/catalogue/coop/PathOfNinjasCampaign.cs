/*
 * Lays out ten duo levels as one literal table and hands it, with the name, to Table, which gives
 * back the Campaign. A row reads arena, goal, third-star condition, the two players, then the
 * opponents present from the start. Kill-count rows place no opponents; they chain Endless onto
 * the level, and its fighters carry no coordinates. The class itself holds only constants.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>Two bare-handed ninjas against opponents with daggers and swords; four kill-count levels against endless groups.</summary>
internal static class PathOfNinjasCampaign
{
    /// <summary>
    /// The solo PathOfNinjaCampaign has the same 2, so a key identifies a campaign only together
    /// with its solo or coop group.
    /// </summary>
    public const int KEY = 2;
    public const string NAME = "Path of Ninjas";

    /// <summary>
    /// Rows stand in level order, so inserting one renumbers those after it. In kill-count rows the
    /// star lies above the goal: 4, 6, 8 and 10 kills to win, but 6, 9, 11 and 14 for the star.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal          third star  players                                                    CPU fighters
        Duo(Origin, KillAll, Health(30), F(Player1Ninja, -20, 3), F(Player2Ninja, -40, 5), F(Simple, 20, 3, R: Dagger), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(30), F(Player1Ninja, -20, 3), F(Player2Ninja, -40, 5), F(Hard, 20, 3, R: Dagger), F(Simple, 40, 5, R: Dagger)),
        Duo(Origin, KillCount(4), Kills(6), F(Player1Ninja, -15, 3), F(Player2Ninja, 15, 3)).Endless(F(Simple, R: Dagger), F(Simple, R: Dagger)),
        Duo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 20), F(Hard, -25, 3, R: Dagger), F(Hard, 25, 3, R: Dagger)),
        Duo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 20), F(Hard, -25, 3, R: Sword), F(Hard, 25, 3, R: Sword), F(Simple, 0, 35, L: Dagger, R: Dagger)),
        Duo(Origin, KillCount(6), Kills(9), F(Player1Ninja, -15, 3), F(Player2Ninja, 15, 3)).Endless(F(Hard, R: Dagger), F(Hard, L: Dagger), F(Simple, R: Sword)),
        Duo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 25), F(IncreasedHard, -25, 3, R: Dagger), F(IncreasedHard, 25, 3, R: Dagger), F(Hard, -40, 5, R: Sword), F(Hard, 40, 5, R: Sword)),
        Duo(Origin, KillCount(8), Kills(11), F(Player1Ninja, -15, 3), F(Player2Ninja, 15, 3)).Endless(F(IncreasedHard, R: Dagger), F(Hard, R: Sword), F(Hard, R: Sword)),
        Duo(Origin, KillAll, Health(20), F(Player1Ninja, 0, 3), F(Player2Ninja, 0, 25), F(IncreasedHard, -30, 3, R: Sword), F(IncreasedHard, 30, 3, R: Sword), F(IncreasedHard, -20, 25, L: Dagger, R: Dagger), F(IncreasedHard, 20, 25, L: Dagger, R: Dagger)),
        Duo(Origin, KillCount(10), Kills(14), F(Player1Ninja, -15, 3), F(Player2Ninja, 15, 3)).Endless(F(IncreasedHard, L: Dagger, R: Dagger), F(IncreasedHard, R: Sword), F(Hard, R: Sword), F(Hard, L: Dagger)),
    ]);
}
