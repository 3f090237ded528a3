/*
 * Holds fifteen solo levels as rows and has Table make the Campaign from them. Eleven rows are
 * KillAll fights with placed opponents, and their stars ask either for speed or for remaining
 * health. Levels 5, 7, 12 and 15 instead start with the cop alone and take their opponents from a
 * chained Endless. The cop's weapons are set anew in each row: a row that leaves them out means
 * bare hands, whatever the level before had.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The cop against thieves and plain fighters with pistols, daggers and batons; bare-handed for seven levels,
/// then with pistols. Two survival levels and two kill-count levels among the fights.
/// </summary>
internal static class StickOfLaw2Campaign
{
    /// <summary>
    /// Same number as the coop SticksOfLaw2Campaign, so code that stores or looks up a key must
    /// keep solo and coop apart.
    /// </summary>
    public const int KEY = 6;
    public const string NAME = "Stick of Law 2";

    /// <summary>
    /// Speed limits follow the size of the fight: LessThan(20) against two opponents in level 2, 35
    /// against four in level 11, 45 against five in level 14. Stars of endless rows lie past the
    /// goal, 7 kills for a goal of 5 and MoreThan(45) for Survive(30); level 12 asks for 10 kills
    /// within a survival goal. The goal types match the coop version level by level, so reorder
    /// both or neither.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal           third star    player                                           CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Baton)),
        Solo(Origin, KillAll, LessThan(20), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Dagger), F(Simple, 40, 5)),
        Solo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(IncreasedThief, 20, 3, R: Baton), F(Simple, 40, 5)),
        Solo(Origin, KillAll, LessThan(25), F(Player1Cop, -20, 3), F(Thief, 15, 3, R: Dagger), F(Thief, 35, 5, L: Baton), F(Simple, -40, 5)),
        Solo(Origin, KillCount(5), Kills(7), F(Player1Cop, 0, 3)).Endless(F(Thief, R: Baton), F(Simple), F(Simple)),
        Solo(Origin, KillAll, Health(25), F(Player1Cop, -20, 3), F(IncreasedThief, 15, 3, R: Dagger), F(IncreasedThief, 35, 5, R: Baton), F(Thief, -35, 5, L: Dagger)),
        Solo(Origin, Survive(30), MoreThan(45), F(Player1Cop, 0, 3)).Endless(F(Thief, L: Pistol), F(Thief, R: Pistol)),
        Solo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3, R: Pistol), F(Thief, 15, 3, R: Pistol), F(Thief, 35, 5, L: Dagger, R: Dagger)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Cop, -20, 3, R: Pistol), F(IncreasedThief, 20, 3, R: Pistol), F(Simple, 35, 5, R: Baton), F(Simple, -40, 5, L: Baton)),
        Solo(Origin, KillAll, Health(25), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Thief, -30, 3, R: Pistol), F(Thief, 30, 3, R: Pistol), F(IncreasedThief, 0, 30, L: Dagger, R: Dagger)),
        Solo(Origin, KillAll, LessThan(35), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(IncreasedThief, -30, 3, R: Dagger), F(IncreasedThief, 30, 3, R: Dagger), F(Thief, -15, 25, R: Pistol), F(Thief, 15, 25, L: Pistol)),
        Solo(Origin, Survive(45), Kills(10), F(Player1Cop, 0, 3, R: Pistol)).Endless(F(Thief, R: Pistol), F(IncreasedThief, L: Dagger), F(Simple, R: Baton)),
        Solo(Origin, KillAll, Health(20), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(IncreasedThief, -30, 3, R: Pistol), F(IncreasedThief, 30, 3, L: Pistol), F(Simple, -15, 30, L: Baton, R: Baton), F(Simple, 15, 30, L: Baton, R: Baton)),
        Solo(Origin, KillAll, LessThan(45), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(IncreasedThief, -35, 3, L: Pistol, R: Pistol), F(IncreasedThief, 35, 3, L: Pistol, R: Pistol), F(Thief, -20, 30, L: Dagger, R: Dagger), F(Thief, 20, 30, L: Dagger, R: Dagger), F(Thief, 0, 40, R: Pistol)),
        Solo(Origin, KillCount(10), Kills(14), F(Player1Cop, 0, 3, L: Pistol, R: Pistol)).Endless(F(Simple), F(Thief), F(Simple)),
    ]);
}
