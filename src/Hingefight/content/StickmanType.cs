/// <summary>
/// Kind of fighter. 0 to 11 are human-controlled kinds (even: first player, odd: second player), 12 to 23
/// CPU opponents, 24 the role-playing hero. The value names are also the names of the fighter templates
/// ("Stickmen/" + name) and are parsed from text by the menus, so they never change.
/// </summary>
public enum StickmanType
{
    Player1 = 0,
    Player2 = 1,
    Player1Ninja = 2,
    Player2Ninja = 3,
    Player1Cop = 4,
    Player2Cop = 5,
    Player1Giant = 6,
    Player2Giant = 7,
    Player1Boxer = 8,
    Player2Boxer = 9,
    Player1Viking = 10,
    Player2Viking = 11,
    Simple = 12,
    IncreasedSimple = 13,
    Giant = 14,
    Hard = 15,
    IncreasedHard = 16,
    Thief = 17,
    IncreasedThief = 18,
    Boxer = 19,
    IncreasedBoxer = 20,
    BoxerHard = 21,
    Viking = 22,
    IncreasedViking = 23,
    RPGStickman = 24,
}
