using Hingefight.Engine;

/// <summary>How a kind of fighter looks: its five colours (head, torso with upper arms, forearms, thighs, shins) and its face.</summary>
public sealed record FighterLook(Color Head, Color Torso, Color Forearms, Color Thighs, Color Shins, FaceKind Face);

/// <summary>
/// One kind of fighter: its look, its build (height, thickness, segment mass) and its tuning (health, damage,
/// critical chance in percent, stun time in seconds, moving force, CPU difficulty and rolling, reward in coins,
/// whether it may hold weapons).
/// </summary>
public sealed record FighterKind(
    StickmanType Type,
    FighterLook Look,
    float Height,
    float Thickness,
    int PartMass,
    int Health,
    int Damage,
    int CriticalChance,
    float StunningTime,
    int MovingForce,
    int Difficulty,
    bool UseRoll,
    int Money,
    bool CanHoldWeapon);

/// <summary>
/// The table of every fighter kind. Human kinds lean warm for the first player and cool for the second, CPU kinds
/// run from plain grey to menacing darks; giants are half as tall again, "Increased" kinds are tougher than
/// their plain kin, boxers fight bare-handed. The role-playing hero's colours, face, size and attributes are
/// set by the match from the player's record; its row holds the defaults.
/// </summary>
public static class FighterKinds
{
    // Builds: height and thickness (world units) and segment mass (kg).
    private const float NORMAL_HEIGHT = 15f;
    private const float NORMAL_THICKNESS = 1.25f;
    private const float GIANT_HEIGHT = 24f;
    private const float GIANT_THICKNESS = 2f;
    private const float VIKING_HEIGHT = 16.5f;
    private const float VIKING_THICKNESS = 1.45f;
    private const float BOXER_THICKNESS = 1.4f;
    private const int NORMAL_MASS = 5;
    private const int GIANT_MASS = 10;
    private const int VIKING_MASS = 6;

    // A giant weighs about twice as much, so it pulls twice as hard to move as briskly.
    private const int NORMAL_FORCE = 3000;
    private const int GIANT_FORCE = 6000;
    private const int NINJA_FORCE = 3500;
    private const int VIKING_FORCE = 3600;

    public static IReadOnlyList<FighterKind> All { get; } =
    [
        //  kind                                 look                                                                                   height        thickness        mass        health dmg crit stun  force        diff roll   money weapons
        new(StickmanType.Player1, Look(0xFF9A4D, 0xF27A2E, 0xD9531E, 0xC84A1E, 0xA23A18, FaceKind.Plain), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 100, 10, 0, 0.5f, NORMAL_FORCE, 10, true, 10, true),
        new(StickmanType.Player2, Look(0x5AB0FF, 0x3486E6, 0x1F63C8, 0x2457A8, 0x1A4182, FaceKind.Plain), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 100, 10, 0, 0.5f, NORMAL_FORCE, 10, true, 10, true),
        new(StickmanType.Player1Ninja, Look(0x34343E, 0x2E2E38, 0xD23A2E, 0x26262E, 0xB8302A, FaceKind.NinjaRed), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 90, 10, 15, 0.5f, NINJA_FORCE, 10, true, 10, true),
        new(StickmanType.Player2Ninja, Look(0x34343E, 0x2E2E38, 0x2F74DA, 0x26262E, 0x2762BE, FaceKind.NinjaBlue), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 90, 10, 15, 0.5f, NINJA_FORCE, 10, true, 10, true),
        new(StickmanType.Player1Cop, Look(0xF2C28B, 0xC9A04E, 0xF0B87E, 0x6B4A2B, 0x4E3520, FaceKind.Cop), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 110, 10, 0, 1f, NORMAL_FORCE, 10, true, 10, true),
        new(StickmanType.Player2Cop, Look(0xEBC7A0, 0x2C4F94, 0x6EA8E8, 0x1E305C, 0x141F3D, FaceKind.Cop), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 110, 10, 0, 1f, NORMAL_FORCE, 10, true, 10, true),
        new(StickmanType.Player1Giant, Look(0xF0904F, 0xD9682B, 0xB5481B, 0x8C3A1A, 0x6E2D14, FaceKind.Giant), GIANT_HEIGHT, GIANT_THICKNESS, GIANT_MASS, 250, 20, 0, 1.5f, GIANT_FORCE, 10, true, 10, true),
        new(StickmanType.Player2Giant, Look(0x56C2D6, 0x2A95AE, 0x1D7489, 0x1C5C70, 0x134654, FaceKind.Giant), GIANT_HEIGHT, GIANT_THICKNESS, GIANT_MASS, 250, 20, 0, 1.5f, GIANT_FORCE, 10, true, 10, true),
        new(StickmanType.Player1Boxer, Look(0xF4B36E, 0xF0A860, 0xE02A2A, 0xC42222, 0xE8A05C, FaceKind.Boxer), NORMAL_HEIGHT, BOXER_THICKNESS, NORMAL_MASS, 120, 14, 0, 1.5f, NORMAL_FORCE, 10, true, 10, false),
        new(StickmanType.Player2Boxer, Look(0xE0BE96, 0xD6B089, 0x2A62E0, 0x2348B8, 0xCCA47C, FaceKind.Boxer), NORMAL_HEIGHT, BOXER_THICKNESS, NORMAL_MASS, 120, 14, 0, 1.5f, NORMAL_FORCE, 10, true, 10, false),
        new(StickmanType.Player1Viking, Look(0xEBA26C, 0xA2582A, 0xE0925A, 0x5C3A22, 0x452A18, FaceKind.Viking), VIKING_HEIGHT, VIKING_THICKNESS, VIKING_MASS, 150, 16, 10, 1f, VIKING_FORCE, 10, true, 10, true),
        new(StickmanType.Player2Viking, Look(0xCFDCE8, 0x4A6E90, 0xA4BFD6, 0x2E4258, 0x1F2E3E, FaceKind.Viking), VIKING_HEIGHT, VIKING_THICKNESS, VIKING_MASS, 150, 16, 10, 1f, VIKING_FORCE, 10, true, 10, true),
        new(StickmanType.Simple, Look(0xBDBDC4, 0xA2A2AA, 0x8C8C94, 0x7A7A82, 0x66666E, FaceKind.Plain), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 80, 8, 0, 0f, NORMAL_FORCE, 3, false, 10, true),
        new(StickmanType.IncreasedSimple, Look(0x9A9AA3, 0x7C7C86, 0x62626C, 0x585862, 0x46464E, FaceKind.Grim), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 120, 10, 0, 0.5f, NORMAL_FORCE, 4, false, 15, true),
        new(StickmanType.Giant, Look(0x8A9A5A, 0x5E6B3A, 0x4A552C, 0x3E4726, 0x2E351C, FaceKind.Giant), GIANT_HEIGHT, GIANT_THICKNESS, GIANT_MASS, 250, 18, 0, 1.5f, GIANT_FORCE, 5, false, 50, true),
        new(StickmanType.Hard, Look(0x6A6A74, 0x4A4A54, 0x9A2E2E, 0x3A3A42, 0x7E2626, FaceKind.Grim), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 100, 10, 5, 0.5f, NORMAL_FORCE, 7, true, 20, true),
        new(StickmanType.IncreasedHard, Look(0x4E4E58, 0x303038, 0xC0202E, 0x26262C, 0x9A1824, FaceKind.Grim), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 150, 13, 5, 1f, NORMAL_FORCE, 8, true, 30, true),
        new(StickmanType.Thief, Look(0x7C6A8E, 0x4B3A5C, 0x6B5580, 0x3A2D48, 0x2C2236, FaceKind.Thief), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 90, 9, 10, 0.5f, NINJA_FORCE, 6, true, 20, true),
        new(StickmanType.IncreasedThief, Look(0x6A4E7A, 0x35263F, 0x8A3A9C, 0x291D31, 0x6E2C7E, FaceKind.Thief), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 130, 11, 15, 0.5f, NINJA_FORCE, 7, true, 35, true),
        new(StickmanType.Boxer, Look(0xC9A27E, 0xBE9872, 0x2E8A42, 0x2E6E3A, 0xB08A66, FaceKind.Boxer), NORMAL_HEIGHT, BOXER_THICKNESS, NORMAL_MASS, 110, 12, 0, 1f, NORMAL_FORCE, 5, true, 20, false),
        new(StickmanType.IncreasedBoxer, Look(0xB08A66, 0xA47E5C, 0x1E6A30, 0x1E4F28, 0x987454, FaceKind.Boxer), NORMAL_HEIGHT, BOXER_THICKNESS, NORMAL_MASS, 160, 14, 0, 1.5f, NORMAL_FORCE, 6, true, 30, false),
        new(StickmanType.BoxerHard, Look(0x9E7B5E, 0x8E6C50, 0x242428, 0x7A1F1F, 0x84644A, FaceKind.Boxer), NORMAL_HEIGHT, BOXER_THICKNESS, NORMAL_MASS, 180, 16, 5, 2f, NORMAL_FORCE, 9, true, 45, false),
        new(StickmanType.Viking, Look(0xC98E5E, 0x5A3E2B, 0xA8754A, 0x3A2A1E, 0x2A1E15, FaceKind.Viking), VIKING_HEIGHT, VIKING_THICKNESS, VIKING_MASS, 150, 15, 10, 1f, VIKING_FORCE, 8, true, 60, true),
        new(StickmanType.IncreasedViking, Look(0xB47A4E, 0x3F2A1C, 0x8E5E38, 0x2C1E14, 0x1E140D, FaceKind.Viking), VIKING_HEIGHT, VIKING_THICKNESS, VIKING_MASS, 220, 18, 15, 1.5f, VIKING_FORCE, 9, true, 90, true),
        new(StickmanType.RPGStickman, Look(0xF2F2F2, 0xE6E6E6, 0xD2D2D2, 0xC4C4C4, 0xB0B0B0, FaceKind.Plain), NORMAL_HEIGHT, NORMAL_THICKNESS, NORMAL_MASS, 100, 10, 0, 0f, NORMAL_FORCE, 10, true, 10, true),
    ];

    /// <summary>The row of <paramref name="type"/>; null for a value that is not a fighter kind.</summary>
    public static FighterKind? Of(StickmanType type)
    {
        foreach (var kind in All)
        {
            if (kind.Type == type)
                return kind;
        }

        return null;
    }

    private static FighterLook Look(uint head, uint torso, uint forearms, uint thighs, uint shins, FaceKind face) =>
        new(Hex(head), Hex(torso), Hex(forearms), Hex(thighs), Hex(shins), face);

    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
