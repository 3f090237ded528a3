/*
 * Builds the ten levels of a cooperative campaign from two shapes of line. Kill-everyone levels
 * list their opponents with spawn points inside Duo, while kill-count levels list none there and
 * chain Endless, whose group supplies the opponents. Table turns the lines into a new Campaign for
 * the catalogue.
 */
using static ArenaType;
using static LevelTable;
using static StickmanType;
using static WeaponType;

/// <summary>
/// Two plain fighters against hard opponents; four kill-count levels against endless groups, and from the
/// seventh level both players armed alike with batons, daggers, sticks and finally swords.
/// </summary>
internal static class CoopAdvancedCampaign
{
    public const int KEY = 1;
    public const string NAME = "Coop Advanced";

    /// <summary>
    /// Kill-count levels set the star above the goal, such as 7 kills against 5 in level 4; a star
    /// at or below the goal would already be met by winning. Level 7's group has two members, so
    /// its goal of 6 kills equals three full rounds and its star of 8 equals four. Both campaign
    /// health modifiers stay at Table's default of 1.
    /// </summary>
    public static Campaign Build() => Table(NAME,
    [
        //   arena   goal          third star  players                                                                        CPU fighters
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(Hard, 20, 3)),
        Duo(Origin, KillAll, Health(30), F(Player1, -20, 3), F(Player2, -40, 5), F(Hard, 20, 3), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(30), F(Player1, 0, 3), F(Player2, 0, 20), F(Hard, -25, 3), F(Hard, 25, 3)),
        Duo(Origin, KillCount(5), Kills(7), F(Player1, -15, 3), F(Player2, 15, 3)).Endless(F(Simple), F(Hard)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3), F(Player2, 0, 20), F(Hard, -25, 3), F(Hard, 25, 3), F(Simple, -40, 5), F(Simple, 40, 5)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3), F(Player2, 0, 25), F(IncreasedHard, -25, 3), F(IncreasedHard, 25, 3)),
        Duo(Origin, KillCount(6), Kills(8), F(Player1, -15, 3, L: Baton, R: Baton), F(Player2, 15, 3, L: Baton, R: Baton)).Endless(F(Hard), F(Hard)),
        Duo(Origin, KillCount(8), Kills(10), F(Player1, -15, 3, L: Dagger, R: Dagger), F(Player2, 15, 3, L: Dagger, R: Dagger)).Endless(F(Hard), F(IncreasedHard), F(Simple)),
        Duo(Origin, KillAll, Health(25), F(Player1, 0, 3, L: Stick, R: Stick), F(Player2, 0, 25, L: Stick, R: Stick), F(IncreasedHard, -30, 3), F(IncreasedHard, 30, 3), F(Hard, -20, 25), F(Hard, 20, 25)),
        Duo(Origin, KillCount(10), Kills(13), F(Player1, -15, 3, L: Sword, R: Sword), F(Player2, 15, 3, L: Sword, R: Sword)).Endless(F(IncreasedHard), F(IncreasedHard), F(Hard)),
    ]);
}
