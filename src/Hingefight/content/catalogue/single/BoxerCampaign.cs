using static ArenaType;
using static LevelTable;
using static StickmanType;

/// <summary>
/// One-on-one bouts in the box without weapons; the opponent's kind and health factor (from a half to two
/// and a half) climb through the card. Odd bouts ask for speed, even ones for health.
/// </summary>
internal static class BoxerCampaign
{
    public const int KEY = 9;
    public const string NAME = "Boxer";

    public static Campaign Build() => Table(NAME,
    [
        //   arena goal     third star    player                   CPU fighter
        Solo(Box, KillAll, LessThan(20), F(Player1Boxer, -10, 3), F(Boxer, 10, 3, health: 0.5f)),
        Solo(Box, KillAll, Health(30), F(Player1Boxer, -10, 3), F(Boxer, 10, 3, health: 0.75f)),
        Solo(Box, KillAll, LessThan(25), F(Player1Boxer, -10, 3), F(Boxer, 10, 3)),
        Solo(Box, KillAll, Health(30), F(Player1Boxer, -10, 3), F(IncreasedBoxer, 10, 4, health: 0.75f)),
        Solo(Box, KillAll, LessThan(30), F(Player1Boxer, -10, 3), F(Boxer, 10, 3, health: 1.5f)),
        Solo(Box, KillAll, Health(25), F(Player1Boxer, -10, 3), F(IncreasedBoxer, 10, 4)),
        Solo(Box, KillAll, LessThan(35), F(Player1Boxer, -10, 3), F(BoxerHard, 10, 3)),
        Solo(Box, KillAll, Health(25), F(Player1Boxer, -10, 3), F(IncreasedBoxer, 10, 4, health: 1.5f)),
        Solo(Box, KillAll, LessThan(40), F(Player1Boxer, -10, 3), F(BoxerHard, 10, 3, health: 1.5f)),
        Solo(Box, KillAll, Health(20), F(Player1Boxer, -10, 3), F(IncreasedBoxer, 10, 4, health: 2f)),
        Solo(Box, KillAll, Health(15), F(Player1Boxer, -10, 3), F(IncreasedBoxer, 10, 4, health: 2.5f)),
        Solo(Box, KillAll, LessThan(60), F(Player1Boxer, -10, 3), F(BoxerHard, 10, 3, health: 2.5f)),
    ]);
}
