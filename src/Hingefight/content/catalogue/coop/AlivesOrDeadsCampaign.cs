/*
 * Describes a twelve-level cooperative campaign as one table of rows, which LevelTable's helpers
 * turn into a Campaign. Rows come in pairs that share a time limit and a number of opponents,
 * rising from one opponent under 5 to six under 16. Within a pair only the kind of opponent, its
 * weapons and, in the first pair, its side change. Nothing is kept between calls, so row order and
 * the values in the rows decide everything.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Two plain fighters with everyone at a tenth of their health: armed hard opponents on odd levels, their
/// stronger kind on even ones, more of them and from higher up as the campaign goes on. Every star asks for speed.
/// </summary>
internal static class AlivesOrDeadsCampaign
{
    /// <summary>
    /// AliveOrDeadCampaign uses 4 as well; the two do not clash because FightCatalogue collects
    /// single-player and cooperative campaigns in separate dictionaries. Keep it at 0 or above:
    /// negative keys are left out of CampaignCount, and LevelCount answers 0 for them.
    /// </summary>
    public const int KEY = 4;
    public const string NAME = "Alives or Deads";

    /// <summary>Player and enemy health modifier of every level.</summary>
    private const float HEALTH_MODIFIER = 0.1f;

    /// <summary>
    /// Evaluates the whole table anew on each call. The same modifier goes in twice, once for
    /// players and once for enemies, and no row sets a health factor of its own. A row added or
    /// removed shifts the odd/even alternation of Hard and IncreasedHard after it, so change rows
    /// in pairs.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star    players                                 CPU fighters
        Duo(Origin, KillAll, LessThan(5), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, 25, 15, L: Baton)),
        Duo(Origin, KillAll, LessThan(5), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -25, 15, R: Baton)),
        Duo(Origin, KillAll, LessThan(8), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -25, 15, L: Baton), F(Hard, 25, 15, R: Baton)),
        Duo(Origin, KillAll, LessThan(8), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -25, 15, R: Dagger), F(IncreasedHard, 25, 15, L: Dagger)),
        Duo(Origin, KillAll, LessThan(10), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -25, 20, R: Dagger), F(Hard, 25, 20, R: Dagger), F(Hard, 0, 30, R: Baton)),
        Duo(Origin, KillAll, LessThan(10), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -25, 20, R: Stick), F(IncreasedHard, 25, 20, R: Stick), F(IncreasedHard, 0, 30, R: Dagger)),
        Duo(Origin, KillAll, LessThan(12), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -30, 25, R: Stick), F(Hard, -10, 35, R: Dagger), F(Hard, 10, 35, R: Dagger), F(Hard, 30, 25, R: Stick)),
        Duo(Origin, KillAll, LessThan(12), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -30, 25, R: Sword), F(IncreasedHard, -10, 35, R: Stick), F(IncreasedHard, 10, 35, R: Stick), F(IncreasedHard, 30, 25, R: Sword)),
        Duo(Origin, KillAll, LessThan(14), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -35, 20, R: Sword), F(Hard, -20, 35, L: Dagger, R: Dagger), F(Hard, 0, 30, R: Stick), F(Hard, 20, 35, L: Dagger, R: Dagger), F(Hard, 35, 20, R: Sword)),
        Duo(Origin, KillAll, LessThan(14), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -35, 20, R: Sword), F(IncreasedHard, -20, 35, L: Dagger, R: Dagger), F(IncreasedHard, 0, 30, R: Stick), F(IncreasedHard, 20, 35, L: Dagger, R: Dagger), F(IncreasedHard, 35, 20, R: Sword)),
        Duo(Origin, KillAll, LessThan(16), F(Player1, -10, 3), F(Player2, 10, 3), F(Hard, -35, 20, L: Sword, R: Sword), F(Hard, -20, 35, R: Stick), F(Hard, -10, 25, L: Baton, R: Baton), F(Hard, 10, 25, L: Baton, R: Baton), F(Hard, 20, 35, R: Stick), F(Hard, 35, 20, L: Sword, R: Sword)),
        Duo(Origin, KillAll, LessThan(16), F(Player1, -10, 3), F(Player2, 10, 3), F(IncreasedHard, -35, 20, L: Sword, R: Sword), F(IncreasedHard, -20, 35, L: Stick, R: Stick), F(IncreasedHard, -10, 25, L: Dagger, R: Dagger), F(IncreasedHard, 10, 25, L: Dagger, R: Dagger), F(IncreasedHard, 20, 35, L: Stick, R: Stick), F(IncreasedHard, 35, 20, L: Sword, R: Sword)),
    ], HEALTH_MODIFIER, HEALTH_MODIFIER);
}
