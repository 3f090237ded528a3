/*
 * Spells out six solo levels as a table that Table turns into a Campaign. Each row gives the
 * player and the opponents their places, and from the second row on a chained Ground adds the
 * loose sticks. Opponents carry nothing, so those sticks are the only weapons in the campaign.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>Plain fighter against hard opponents, with sticks on the ground from the second level.</summary>
internal static class AdvancedCampaign
{
    public const int KEY = 1;
    public const string NAME = "Advanced";

    /// <summary>
    /// The star's health demand falls from 30 to 25 and then 20 as fights get harder. The last row
    /// moves the player to the centre between two pairs, the upper pair with health factor 1.25.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star  player              CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Hard, 20, 3)),
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Hard, 20, 3), F(Simple, 40, 5)).Ground(G(Stick, -15, 7)),
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Hard, 20, 3), F(Hard, 40, 5)).Ground(G(Stick, -15, 7)),
        Solo(Origin, KillAll, Health(25), F(Player1, -20, 3), F(Simple, 10, 3), F(Hard, 25, 5), F(Simple, 40, 5)).Ground(G(Stick, -15, 7)),
        Solo(Origin, KillAll, Health(20), F(Player1, -20, 3), F(Hard, 10, 3), F(Hard, 25, 5), F(Hard, 40, 5)).Ground(G(Stick, -15, 7), G(Stick, 15, 7)),
        Solo(Origin, KillAll, Health(20), F(Player1, 0, 3), F(Hard, -30, 3), F(Hard, 30, 3), F(Hard, -20, 20, health: 1.25f), F(Hard, 20, 20, health: 1.25f)).Ground(G(Stick, -10, 7), G(Stick, 10, 7)),
    ]);
}
