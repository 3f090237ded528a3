/*
 * Sets up fourteen solo levels in a table and gets the Campaign from Table. Levels 4, 6, 8, 10 and
 * 12 are kill-count rows that place the player alone and draw their opponents from a chained
 * Endless; the others place opponents directly. The player's giant is unarmed throughout, so
 * difficulty rests on the opponents' number, kind and weapons.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// The player is the giant: crowds of small opponents, kill-count levels against endless groups every other
/// level from the fourth on, and enemy giants near the end.
/// </summary>
internal static class GiantCampaign
{
    /// <summary>
    /// No other solo campaign here has 8; a new one must not reuse it.
    /// </summary>
    public const int KEY = 8;
    public const string NAME = "Giant";

    /// <summary>
    /// Giants start higher than ordinary fighters: in level 9 the giant stands at height 8 and the
    /// hard fighter opposite at 3, while the player's own giant is at 5. Enemy giants come in
    /// levels 5, 9, 13 and 14. Kill goals never fall, 10, 12, 15, 15 and 20, with stars at 15, 16,
    /// 20, 20 and 25.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal           third star    player                  CPU fighters
        Solo(Origin, KillAll, Health(30), F(Player1Giant, 0, 5), F(Simple, -20, 3), F(Simple, 20, 3), F(Simple, 35, 5)),
        Solo(Origin, KillAll, LessThan(20), F(Player1Giant, 0, 5), F(Hard, -25, 3), F(Hard, 25, 3)),
        Solo(Origin, KillAll, Health(30), F(Player1Giant, 0, 5), F(Thief, -25, 3, R: Dagger), F(Thief, 25, 3, R: Baton), F(Simple, 0, 30)),
        Solo(Origin, KillCount(10), Kills(15), F(Player1Giant, 0, 5)).Endless(F(Simple), F(Simple), F(Simple)),
        Solo(Origin, KillAll, Health(25), F(Player1Giant, 0, 5), F(Giant, 25, 8)),
        Solo(Origin, KillCount(12), Kills(16), F(Player1Giant, 0, 5)).Endless(F(Hard), F(Simple, R: Baton), F(Hard)),
        Solo(Origin, KillAll, LessThan(30), F(Player1Giant, 0, 5), F(Hard, -30, 3, R: Sword), F(Hard, 30, 3, R: Sword), F(Thief, 0, 30, R: Dagger)),
        Solo(Origin, KillCount(15), Kills(20), F(Player1Giant, 0, 5)).Endless(F(Thief, R: Dagger), F(Thief, R: Baton), F(Simple), F(Simple)),
        Solo(Origin, KillAll, Health(25), F(Player1Giant, 0, 5), F(Giant, -30, 8), F(Hard, 30, 3, R: Stick)),
        Solo(Origin, KillCount(15), Kills(20), F(Player1Giant, 0, 5)).Endless(F(Hard, R: Stick), F(Thief, R: Sword), F(Hard, R: Dagger)),
        Solo(Origin, KillAll, LessThan(40), F(Player1Giant, 0, 5), F(Thief, -30, 3, R: Pistol), F(Thief, 30, 3, R: Pistol), F(Hard, -15, 30, R: Sword), F(Hard, 15, 30, R: Sword)),
        Solo(Origin, KillCount(20), Kills(25), F(Player1Giant, 0, 5)).Endless(F(Hard, R: Sword), F(Thief, R: Pistol), F(Hard, R: Stick), F(Simple, R: Baton)),
        Solo(Origin, KillAll, Health(20), F(Player1Giant, 0, 5), F(Giant, -30, 8), F(Giant, 30, 8)),
        Solo(Origin, KillAll, LessThan(60), F(Player1Giant, 0, 5), F(Giant, -30, 8, R: Stick), F(Giant, 30, 8, R: Sword), F(Thief, -15, 30, R: Pistol), F(Thief, 15, 30, R: Pistol)),
    ]);
}
