using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The cop against armed thieves: odd levels ask for speed, even ones for health; the cop carries a baton
/// from the fifth level and a stick from the eighth.
/// </summary>
internal static class StickOfLawCampaign
{
    public const int KEY = 3;
    public const string NAME = "Stick of Law";

    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star    player                                   CPU fighters
        Solo(Origin, KillAll, LessThan(20), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Dagger)),
        Solo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Dagger), F(Thief, 40, 5, L: Dagger)),
        Solo(Origin, KillAll, LessThan(20), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Sword)),
        Solo(Origin, KillAll, Health(30), F(Player1Cop, -20, 3), F(Thief, 20, 3, R: Dagger), F(Thief, 40, 5, R: Sword)),
        Solo(Origin, KillAll, LessThan(25), F(Player1Cop, -20, 3, R: Baton), F(Thief, 15, 3, R: Dagger), F(Thief, 35, 5, L: Dagger)),
        Solo(Origin, KillAll, Health(25), F(Player1Cop, -20, 3, R: Baton), F(Thief, 10, 3, R: Sword), F(Thief, 30, 5, R: Dagger)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Cop, -20, 3, L: Baton, R: Baton), F(Thief, 15, 3, R: Dagger), F(Thief, 30, 5, R: Dagger), F(Thief, 40, 10, R: Sword)),
        Solo(Origin, KillAll, Health(25), F(Player1Cop, -20, 3, R: Stick), F(Thief, 15, 3, R: Sword), F(Thief, 30, 5, R: Sword), F(Thief, -35, 5, R: Dagger)),
        Solo(Origin, KillAll, LessThan(35), F(Player1Cop, 0, 3, R: Stick), F(Thief, -30, 3, L: Dagger, R: Dagger), F(Thief, 30, 3, L: Dagger, R: Dagger), F(Thief, 0, 30, R: Sword)),
        Solo(Origin, KillAll, Health(20), F(Player1Cop, 0, 3, L: Stick, R: Stick), F(Thief, -30, 3, R: Sword), F(Thief, 30, 3, R: Sword), F(Thief, -20, 25, L: Dagger, R: Dagger), F(Thief, 20, 25, L: Dagger, R: Dagger)),
    ]);
}
