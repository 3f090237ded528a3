/*
 * Builds a cooperative campaign of ten kill-everyone levels whose opponents are all present from
 * the start, without waves or endless groups. The third star asks for remaining health throughout,
 * so the lines differ only in fighters, spawn points, weapons, health factors and that percentage.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>Two plain fighters against plain opponents and giants; both carry a stick in the eighth and ninth levels.</summary>
internal static class CoopClassicCampaign
{
    public const int KEY = 0;
    public const string NAME = "Coop Classic";

    /// <summary>
    /// Level 9 reuses level 8's four enemy spawn points with IncreasedSimple in place of Simple,
    /// each at a health factor of 0.75, and lowers the star from 30 to 20 percent. That factor
    /// belongs to the single fighter, apart from the campaign-wide modifiers, which stay at 1. It
    /// is passed by name because the two hand weapons before it are omitted.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star  players                                                CPU fighters
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(Simple, 20, 3)),
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(IncreasedSimple, 20, 3)),
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(Simple, 20, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(IncreasedSimple, 20, 3), F(IncreasedSimple, 40, 5)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3), F(Player2, 0, 20), F(Simple, -20, 3), F(Simple, 20, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3), F(Player2, 0, 20), F(Giant, 25, 5)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3), F(Player2, 0, 25), F(IncreasedSimple, -20, 3), F(IncreasedSimple, 20, 3), F(IncreasedSimple, 40, 5)),
        Duo(Origin, KillAll, Health(30), F(Player1, 0, 3, L: Stick), F(Player2, 0, 25, R: Stick), F(Simple, -20, 3), F(Simple, -40, 5), F(Simple, 20, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(20), F(Player1, 0, 3, L: Stick), F(Player2, 0, 25, R: Stick), F(IncreasedSimple, -20, 3, health: 0.75f), F(IncreasedSimple, -40, 5, health: 0.75f), F(IncreasedSimple, 20, 3, health: 0.75f), F(IncreasedSimple, 40, 5, health: 0.75f)),
        Duo(Origin, KillAll, Health(20), F(Player1, 0, 3), F(Player2, 0, 25), F(Giant, -25, 5), F(Giant, 25, 5)),
    ]);
}
