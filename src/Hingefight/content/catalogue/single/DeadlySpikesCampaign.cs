using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Spiked arenas: spikes at the sides for four levels, at top and bottom for four, everywhere for the last
/// four. The plain fighter is armed in most levels from the fifth on; one kill-count and one survival level.
/// </summary>
internal static class DeadlySpikesCampaign
{
    public const int KEY = 7;
    public const string NAME = "Deadly Spikes";

    public static Campaign Build() => Table(NAME,
    [
        //   arena            goal           third star    player                                      CPU fighters
        Solo(SideSpikes, KillAll, LessThan(20), F(Player1, 0, 3), F(Hard, 25, 5), F(Hard, -25, 5)),
        Solo(SideSpikes, KillAll, Health(30), F(Player1, 0, 3), F(Simple, -25, 5), F(Simple, 25, 5), F(Thief, 0, 30)),
        Solo(SideSpikes, KillAll, LessThan(25), F(Player1, 0, 3), F(Thief, -25, 5, R: Dagger), F(Thief, 25, 5, R: Dagger)),
        Solo(SideSpikes, KillAll, Health(25), F(Player1, 0, 3), F(Hard, -30, 5), F(Hard, 30, 5), F(IncreasedThief, 0, 30, R: Dagger)),
        Solo(TopBottomSpikes, KillAll, LessThan(25), F(Player1, 0, 3, R: Dagger), F(Hard, -25, 5, R: Dagger), F(Hard, 25, 5, R: Dagger)),
        Solo(TopBottomSpikes, KillAll, Health(30), F(Player1, 0, 3, R: Stick), F(IncreasedHard, -25, 5), F(Thief, 25, 5, R: Sword), F(Simple, 0, 30)),
        Solo(TopBottomSpikes, KillAll, LessThan(30), F(Player1, 0, 3), F(IncreasedThief, -25, 5, R: Dagger), F(IncreasedThief, 25, 5, L: Dagger), F(Hard, 0, 30, R: Sword)),
        Solo(TopBottomSpikes, KillCount(6), Kills(9), F(Player1, 0, 3, L: Dagger, R: Dagger)).Endless(F(Hard, R: Dagger), F(Thief, R: Sword), F(Simple)),
        Solo(FullSpikes, KillAll, Health(30), F(Player1, 0, 3, R: Stick), F(IncreasedHard, -25, 5, R: Sword), F(IncreasedHard, 25, 5, R: Sword)),
        Solo(FullSpikes, KillAll, LessThan(35), F(Player1, 0, 3, R: Pistol), F(Hard, -30, 5, R: Dagger), F(Hard, 30, 5, R: Dagger), F(IncreasedThief, -15, 30, R: Sword), F(IncreasedThief, 15, 30, R: Sword)),
        Solo(FullSpikes, KillAll, Health(20), F(Player1, 0, 3, L: Stick, R: Stick), F(IncreasedHard, -30, 5, L: Dagger, R: Dagger), F(IncreasedHard, 30, 5, L: Dagger, R: Dagger), F(IncreasedThief, 0, 30, L: Sword, R: Sword)),
        Solo(FullSpikes, Survive(20), MoreThan(30), F(Player1, 0, 3, L: Pistol, R: Pistol), F(Hard, 25, 5), F(Hard, -25, 5)).Endless(F(Hard), F(Hard)),
    ]);
}
