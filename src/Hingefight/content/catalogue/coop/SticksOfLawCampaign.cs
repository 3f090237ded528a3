/*
 * Defines twelve duo levels as data and passes them to Table together with the name to get the
 * Campaign. Most rows list both cops and then opponents at fixed coordinates, usually in pairs
 * mirrored around the centre. Calls chained onto a level add fighters without coordinates: Endless
 * supplies the opponents of levels 4, 9 and 12, and Wave adds a further group to level 7. The
 * cops' weapons belong to each row, so nothing carries over from one level to the next.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Two cops against armed thieves: bare-handed for three levels, with batons for three, then with pistols;
/// three kill-count levels, and the seventh level brings a second wave.
/// </summary>
internal static class SticksOfLawCampaign
{
    /// <summary>
    /// Shared with the solo StickOfLawCampaign, which also uses 3, so keys are distinct within the
    /// solo or the coop group but not across both.
    /// </summary>
    public const int KEY = 3;
    /// <summary>
    /// Handed to Table as the campaign's name; KEY is not passed along, so the caller of Build has
    /// to link the two.
    /// </summary>
    public const string NAME = "Sticks of Law";

    /// <summary>
    /// Level 7 gives two pistols to each cop against unarmed thieves, four placed and four more
    /// through Wave, so its LessThan(20) covers eight opponents. Level 8 then drops each cop to one
    /// pistol and arms the thieves. Kill-count rows keep the star above the goal: 6 and 8, 10 and
    /// 13, 15 and 20. When editing a row, change both players together, since they carry equal
    /// weapons throughout.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal           third star    players                                                                                CPU fighters
        Duo(Origin, KillAll, LessThan(20), F(Player1Cop, -20, 3), F(Player2Cop, -40, 5), F(Thief, 20, 3, R: Dagger), F(Thief, 40, 5, R: Dagger)),
        Duo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(Player2Cop, -40, 5), F(Thief, 20, 3, R: Baton), F(Thief, 40, 5, R: Sword)),
        Duo(Origin, KillAll, LessThan(25), F(Player1Cop, 0, 3), F(Player2Cop, 0, 20), F(Thief, -25, 3, R: Dagger), F(Thief, 25, 3, R: Dagger), F(Thief, 0, 35, R: Sword)),
        Duo(Origin, KillCount(6), Kills(8), F(Player1Cop, -15, 3, R: Baton), F(Player2Cop, 15, 3, R: Baton)).Endless(F(Thief, R: Dagger), F(Thief, R: Baton)),
        Duo(Origin, KillAll, Health(30), F(Player1Cop, 0, 3, R: Baton), F(Player2Cop, 0, 20, R: Baton), F(IncreasedThief, -25, 3, R: Dagger), F(IncreasedThief, 25, 3, R: Dagger), F(Thief, -40, 5, R: Baton)),
        Duo(Origin, KillAll, LessThan(30), F(Player1Cop, 0, 3, L: Baton, R: Baton), F(Player2Cop, 0, 25, L: Baton, R: Baton), F(IncreasedThief, -25, 3, R: Sword), F(IncreasedThief, 25, 3, R: Sword), F(Thief, -15, 30, R: Pistol), F(Thief, 15, 30, R: Pistol)),
        Duo(Origin, KillAll, LessThan(20), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(Thief, -30, 3), F(Thief, 30, 3), F(Thief, -25, 30), F(Thief, 25, 30)).Wave(F(Thief), F(Thief), F(Thief), F(Thief)),
        Duo(Origin, KillAll, Health(25), F(Player1Cop, 0, 3, R: Pistol), F(Player2Cop, 0, 25, R: Pistol), F(IncreasedThief, -30, 3, R: Pistol), F(IncreasedThief, 30, 3, R: Pistol), F(Thief, -20, 30, L: Dagger, R: Dagger), F(Thief, 20, 30, L: Dagger, R: Dagger)),
        Duo(Origin, KillCount(10), Kills(13), F(Player1Cop, -15, 3, L: Pistol, R: Pistol), F(Player2Cop, 15, 3, L: Pistol, R: Pistol)).Endless(F(Thief, R: Pistol), F(IncreasedThief, R: Dagger), F(Thief, R: Sword)),
        Duo(Origin, KillAll, LessThan(35), F(Player1Cop, 0, 3, L: Pistol, R: Pistol), F(Player2Cop, 0, 25, L: Pistol, R: Pistol), F(IncreasedThief, -30, 3, R: Sword), F(IncreasedThief, 30, 3, R: Sword), F(IncreasedThief, -25, 30, R: Pistol), F(IncreasedThief, 25, 30, R: Pistol), F(Thief, 0, 40, L: Baton, R: Baton)),
        Duo(Origin, KillAll, Health(20), F(Player1Cop, 0, 3, R: Pistol), F(Player2Cop, 0, 25, R: Pistol), F(IncreasedThief, -35, 3, L: Pistol, R: Pistol), F(IncreasedThief, 35, 3, L: Pistol, R: Pistol), F(IncreasedThief, -20, 30, L: Sword, R: Sword), F(IncreasedThief, 20, 30, L: Sword, R: Sword)),
        Duo(Origin, KillCount(15), Kills(20), F(Player1Cop, -15, 3, L: Pistol, R: Pistol), F(Player2Cop, 15, 3, L: Pistol, R: Pistol)).Endless(F(IncreasedThief, R: Pistol), F(IncreasedThief, R: Sword), F(Thief, L: Dagger, R: Dagger), F(Thief, R: Baton)),
    ]);
}
