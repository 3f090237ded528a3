using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Everyone at a tenth of their health, so one good blow kills: hard opponents on odd levels, their stronger
/// kind on even ones, dropping in from ever higher; armed from the ninth level. Every star asks for speed.
/// </summary>
internal static class AliveOrDeadCampaign
{
    public const int KEY = 4;
    public const string NAME = "Alive or Dead";

    /// <summary>Player and enemy health modifier of every level.</summary>
    private const float HEALTH_MODIFIER = 0.1f;

    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star    player              CPU fighters
        Solo(Origin, KillAll, LessThan(5), F(Player1, 0, 3), F(Hard, 20, 10)),
        Solo(Origin, KillAll, LessThan(5), F(Player1, 0, 3), F(IncreasedHard, -20, 10)),
        Solo(Origin, KillAll, LessThan(8), F(Player1, 0, 3), F(Hard, -20, 15), F(Hard, 20, 15)),
        Solo(Origin, KillAll, LessThan(8), F(Player1, 0, 3), F(IncreasedHard, -20, 15), F(IncreasedHard, 20, 15)),
        Solo(Origin, KillAll, LessThan(10), F(Player1, 0, 3), F(Hard, -25, 20), F(Hard, 25, 20), F(Hard, 0, 30)),
        Solo(Origin, KillAll, LessThan(10), F(Player1, 0, 3), F(IncreasedHard, -25, 20), F(IncreasedHard, 25, 20), F(IncreasedHard, 0, 30)),
        Solo(Origin, KillAll, LessThan(12), F(Player1, 0, 3), F(Hard, -30, 25), F(Hard, -10, 35), F(Hard, 10, 35), F(Hard, 30, 25)),
        Solo(Origin, KillAll, LessThan(12), F(Player1, 0, 3), F(IncreasedHard, -30, 25), F(IncreasedHard, -10, 35), F(IncreasedHard, 10, 35), F(IncreasedHard, 30, 25)),
        Solo(Origin, KillAll, LessThan(12), F(Player1, 0, 3), F(Hard, -25, 25, R: Dagger), F(Hard, 25, 25, R: Dagger), F(Hard, 0, 35, R: Dagger)),
        Solo(Origin, KillAll, LessThan(12), F(Player1, 0, 3), F(IncreasedHard, -25, 25, R: Sword), F(IncreasedHard, 25, 25, R: Sword), F(IncreasedHard, 0, 35, R: Dagger)),
        Solo(Origin, KillAll, LessThan(15), F(Player1, 0, 3), F(Hard, -30, 30, R: Stick), F(Hard, -10, 35, R: Sword), F(Hard, 10, 35, R: Sword), F(Hard, 30, 30, R: Stick)),
        Solo(Origin, KillAll, LessThan(15), F(Player1, 0, 3), F(IncreasedHard, -30, 30, L: Dagger, R: Dagger), F(IncreasedHard, -10, 35, R: Sword), F(IncreasedHard, 10, 35, R: Sword), F(IncreasedHard, 30, 30, L: Stick, R: Stick)),
    ], HEALTH_MODIFIER, HEALTH_MODIFIER);
}
