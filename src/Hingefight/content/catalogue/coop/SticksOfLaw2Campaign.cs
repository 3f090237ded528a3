/*
 * Describes fifteen duo levels row by row and lets Table turn them, under the campaign's name,
 * into a Campaign. Eleven rows are KillAll fights whose opponents have fixed places; the other
 * four, levels 5, 7, 12 and 15, start with the two cops alone and get their opponents from a
 * chained Endless. No opponent is given a weapon, so difficulty comes from numbers, fighter kind
 * and placement. The solo StickOfLaw2Campaign has the same goal types in the same order, and a
 * change to the sequence here breaks that match.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Two cops against bare-handed thieves and plain fighters in ever larger crowds: the same run of goals as the
/// single cop's second campaign, the cops with pistols from the eighth level.
/// </summary>
internal static class SticksOfLaw2Campaign
{
    /// <summary>
    /// Equal to the key of the solo StickOfLaw2Campaign, as the goals are paired too; a lookup by
    /// number has to know whether it wants the solo or the coop campaign.
    /// </summary>
    public const int KEY = 6;
    /// <summary>
    /// Differs from the solo name by a single letter, "Sticks" against "Stick", which is easy to
    /// miss in a search.
    /// </summary>
    public const string NAME = "Sticks of Law 2";

    /// <summary>
    /// Time limits grow with the crowd: LessThan(20) for two opponents in level 2, 25 for four in
    /// level 4, 45 for six in level 14. Endless rows set the star beyond the goal, as in level 7
    /// with Survive(30) and MoreThan(45), while level 12 mixes the two measures: survive 45, star
    /// for 12 kills. Both cops get the same weapons in each row, one pistol in levels 8, 9 and 12
    /// and two in the other late levels.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal           third star    players                                                                    CPU fighters
        Duo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(Player2Cop, -40, 5), F(Thief, 20, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, LessThan(20), F(Player1Cop, -20, 3), F(Player2Cop, -40, 5), F(Thief, 20, 3), F(Thief, 40, 5)),
        Duo(Origin, KillAll, Health(30), F(Player1Cop, 0, 3), F(Player2Cop, 0, 20), F(IncreasedThief, -25, 3), F(Simple, 25, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, LessThan(25), F(Player1Cop, 0, 3), F(Player2Cop, 0, 20), F(Thief, -25, 3), F(Thief, 25, 3), F(Simple, -40, 5), F(Simple, 40, 5)),
        Duo(Origin, KillCount(6), Kills(8), F(Player1Cop, -15, 3), F(Player2Cop, 15, 3)).Endless(F(Thief), F(Simple), F(Simple)),
        Duo(Origin, KillAll, Health(25), F(Player1Cop, 0, 3), F(Player2Cop, 0, 20), F(IncreasedThief, -25, 3), F(IncreasedThief, 25, 3), F(Thief, -40, 5), F(Thief, 40, 5)),
        Duo(Origin, Survive(30), MoreThan(45), F(Player1Cop, -15, 3), F(Player2Cop, 15, 3)).Endless(F(Thief), F(Thief), F(Simple)),
        Duo(Origin, KillAll, Health(30), F(Player1Cop, 0, 3, R: Pistol), F(Player2Cop, 0, 25, R: Pistol), F(Thief, -30, 3), F(Thief, 30, 3), F(IncreasedThief, -15, 30), F(IncreasedThief, 15, 30)),
        Duo(Origin, KillAll, LessThan(30), F(Player1Cop, 0, 3, R: Pistol), F(Player2Cop, 0, 25, R: Pistol), F(IncreasedThief, -30, 3), F(IncreasedThief, 30, 3), F(Simple, -20, 30), F(Simple, 20, 30), F(Simple, 0, 40)),
        Duo(Origin, KillAll, Health(25), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(IncreasedThief, -30, 3), F(IncreasedThief, 30, 3), F(IncreasedThief, -15, 30), F(IncreasedThief, 15, 30)),
        Duo(Origin, KillAll, LessThan(35), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(IncreasedThief, -35, 3), F(IncreasedThief, 35, 3), F(Thief, -20, 30), F(Thief, 20, 30), F(Thief, 0, 40)),
        Duo(Origin, Survive(45), Kills(12), F(Player1Cop, -15, 3, R: Pistol), F(Player2Cop, 15, 3, R: Pistol)).Endless(F(Thief), F(IncreasedThief), F(Simple), F(Simple)),
        Duo(Origin, KillAll, Health(20), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(IncreasedThief, -35, 3), F(IncreasedThief, 35, 3), F(IncreasedThief, -20, 30), F(IncreasedThief, 20, 30), F(Simple, -10, 40), F(Simple, 10, 40)),
        Duo(Origin, KillAll, LessThan(45), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(IncreasedThief, -35, 3), F(IncreasedThief, 35, 3), F(IncreasedThief, -25, 25), F(IncreasedThief, 25, 25), F(IncreasedThief, -10, 40), F(IncreasedThief, 10, 40)),
        Duo(Origin, KillCount(12), Kills(16), F(Player1Cop, -15, 3, L: Pistol, R: Pistol), F(Player2Cop, 15, 3, L: Pistol, R: Pistol)).Endless(F(Simple), F(Thief), F(Simple), F(IncreasedThief)),
    ]);
}
