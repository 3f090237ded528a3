/*
 * Builds a cooperative campaign of twelve levels in three blocks of four, one block for each
 * spiked arena. Ten levels are won by killing everyone, the eighth by a kill count and the last by
 * staying alive. Build passes the lines to Table, which makes the Campaign that CampaignCatalogue
 * registers under KEY.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The spiked arenas for two plain fighters: the single-player campaign's run of arenas, goals and weapons,
/// with more CPU fighters in every level.
/// </summary>
internal static class CoopDeadlySpikesCampaign
{
    /// <summary>
    /// The highest of the fixed cooperative keys, which run without a gap from 0; a further
    /// campaign needs a new number and its own entry in CampaignCatalogue's cooperative table.
    /// </summary>
    public const int KEY = 7;
    public const string NAME = "Deadly Spikes";

    /// <summary>
    /// Level 8 starts with no opponents, so its endless group of four supplies them: the goal of 8
    /// kills equals two full rounds, and the star's 11 reaches into a third. Level 12 instead
    /// places three opponents at the start and also has an endless group, so killing the first
    /// three does not end the supply during the 30 seconds to survive or the 40 for the star. A
    /// hand left out of F is WeaponType.None, not the enumeration's value 0, which is a stick.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena            goal           third star    players                                                                    CPU fighters
        Duo(SideSpikes, KillAll, LessThan(20), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -25, 5), F(Hard, 25, 5), F(Simple, 0, 30)),
        Duo(SideSpikes, KillAll, Health(30), F(Player1, -10, 3), F(Player2, 10, 3), F(Simple, -25, 5), F(Simple, 25, 5), F(Thief, -15, 30), F(Thief, 15, 30)),
        Duo(SideSpikes, KillAll, LessThan(25), F(Player1, -10, 3), F(Player2, 10, 3), F(Thief, -25, 5, R: Dagger), F(Thief, 25, 5, R: Dagger), F(Thief, 0, 30, R: Dagger)),
        Duo(SideSpikes, KillAll, Health(25), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -30, 5), F(Hard, 30, 5), F(IncreasedThief, -15, 30, R: Dagger), F(IncreasedThief, 15, 30, R: Dagger)),
        Duo(TopBottomSpikes, KillAll, LessThan(25), F(Player1, 0, 3, R: Dagger), F(Player2, 0, 20, R: Dagger), F(Hard, -25, 5, R: Dagger), F(Hard, 25, 5, R: Dagger), F(Hard, 0, 30, R: Dagger)),
        Duo(TopBottomSpikes, KillAll, Health(30), F(Player1, 0, 3, R: Stick), F(Player2, 0, 20, R: Stick), F(IncreasedHard, -25, 5), F(Thief, 25, 5, R: Sword), F(Simple, -15, 30), F(Simple, 15, 30)),
        Duo(TopBottomSpikes, KillAll, LessThan(30), F(Player1, 0, 3), F(Player2, 0, 20), F(IncreasedThief, -25, 5, R: Dagger), F(IncreasedThief, 25, 5, L: Dagger), F(Hard, -15, 30, R: Sword), F(Hard, 15, 30, R: Sword)),
        Duo(TopBottomSpikes, KillCount(8), Kills(11), F(Player1, -10, 3, L: Dagger, R: Dagger), F(Player2, 10, 3, L: Dagger, R: Dagger)).Endless(F(Hard, R: Dagger), F(Thief, R: Sword), F(Simple), F(Simple)),
        Duo(FullSpikes, KillAll, Health(30), F(Player1, 0, 3, R: Stick), F(Player2, 0, 25, R: Stick), F(IncreasedHard, -25, 5, R: Sword), F(IncreasedHard, 25, 5, R: Sword), F(Hard, 0, 40, R: Dagger)),
        Duo(FullSpikes, KillAll, LessThan(35), F(Player1, 0, 3, R: Pistol), F(Player2, 0, 25, R: Pistol), F(Hard, -30, 5, R: Dagger), F(Hard, 30, 5, R: Dagger), F(IncreasedThief, -15, 30, R: Sword), F(IncreasedThief, 15, 30, R: Sword), F(Simple, 0, 40)),
        Duo(FullSpikes, KillAll, Health(20), F(Player1, 0, 3, L: Stick, R: Stick), F(Player2, 0, 25, L: Stick, R: Stick), F(IncreasedHard, -30, 5, L: Dagger, R: Dagger), F(IncreasedHard, 30, 5, L: Dagger, R: Dagger), F(IncreasedThief, -15, 30, L: Sword, R: Sword), F(IncreasedThief, 15, 30, L: Sword, R: Sword)),
        Duo(FullSpikes, Survive(30), MoreThan(40), F(Player1, -10, 3, L: Pistol, R: Pistol), F(Player2, 10, 3, L: Pistol, R: Pistol), F(Hard, -25, 5), F(Hard, 25, 5), F(Hard, 0, 30)).Endless(F(Hard), F(Hard), F(Hard)),
    ]);
}
