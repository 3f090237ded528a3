using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>The first campaign: a plain fighter learns to fight plain opponents, then a giant, then crowds with a stick to pick up.</summary>
internal static class ClassicCampaign
{
    public const int KEY = 0;
    public const string NAME = "Classic";

    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal     third star  player              CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Simple, 20, 3)),
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(IncreasedSimple, 20, 3)),
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Simple, 20, 3), F(Simple, 40, 5)),
        Solo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(IncreasedSimple, 20, 3, health: 0.75f), F(IncreasedSimple, 40, 5, health: 0.75f)),
        Solo(Origin, KillAll, Health(20), F(Player1, -20, 3), F(Giant, 25, 5)),
        Solo(Origin, KillAll, Health(20), F(Player1, -20, 3), F(Simple, 10, 3), F(Simple, 25, 5), F(Simple, 40, 5)).Ground(G(Stick, -15, 7)),
        Solo(Origin, KillAll, Health(20), F(Player1, -20, 3), F(IncreasedSimple, 10, 3, health: 0.75f), F(IncreasedSimple, 25, 5, health: 0.75f), F(IncreasedSimple, 40, 5, health: 0.75f)).Ground(G(Stick, -15, 7)),
    ]);
}
