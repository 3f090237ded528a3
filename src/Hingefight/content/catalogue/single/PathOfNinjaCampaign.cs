/*
 * Gives six solo levels to Table as rows and returns the resulting Campaign. In each row the ninja
 * starts at the centre, the opponents are unarmed, and a chained Ground lays out the weapons.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>The ninja fights bare-handed and finds sticks, daggers and swords lying about.</summary>
internal static class PathOfNinjaCampaign
{
    /// <summary>
    /// The coop PathOfNinjasCampaign uses 2 as well, so the number is unique only among solo
    /// campaigns.
    /// </summary>
    public const int KEY = 2;
    public const string NAME = "Path of Ninja";

    /// <summary>
    /// Where the weapons lie decides who is near them: in level 5 the sword at 5 is close to the
    /// ninja at 0, while the daggers at -20 and 20 are beside the opponents at -25 and 25.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star  player                 CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Simple, 20, 3)).Ground(G(Stick, -10, 7)),
        Solo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Simple, -20, 3), F(Simple, 20, 3)).Ground(G(Dagger, 0, 7)),
        Solo(Origin, KillAll, Health(30), F(Player1Ninja, 0, 3), F(Simple, -20, 3), F(Hard, 20, 3)).Ground(G(Stick, 0, 8)),
        Solo(Origin, KillAll, Health(25), F(Player1Ninja, 0, 3), F(Hard, -20, 3), F(Simple, 20, 3), F(Simple, 35, 5)).Ground(G(Dagger, -10, 6), G(Dagger, 10, 6)),
        Solo(Origin, KillAll, Health(20), F(Player1Ninja, 0, 3), F(Hard, -25, 3), F(Hard, 25, 3)).Ground(G(Sword, 5, 8), G(Dagger, -20, 6), G(Dagger, 20, 6)),
        Solo(Origin, KillAll, Health(20), F(Player1Ninja, 0, 3), F(Hard, -30, 3), F(Hard, 30, 3), F(Hard, -15, 20), F(Hard, 15, 20)).Ground(G(Sword, -5, 8), G(Sword, 5, 8), G(Stick, 0, 12)),
    ]);
}
