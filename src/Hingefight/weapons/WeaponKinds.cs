using Hingefight.Engine;

/// <summary>
/// One one-piece weapon kind: its shape (a handle and a head drawn as bars along local +Y from the grip), its
/// mass and its blow values. Lengths and widths in world units, mass in body mass units.
/// </summary>
public sealed record WeaponKind(
    WeaponType Type,
    float Mass,
    float HandleLength,
    float HandleWidth,
    float HeadLength,
    float HeadWidth,
    Color HandleColor,
    Color HeadColor,
    bool IsMetallic = false,
    bool IsDeadly = false,
    float BlowMultiplier = 1f,
    float EnemyBlowMultiplier = 1f,
    float DamageMultiplier = 1f,
    int AdditionalDamage = 0,
    bool CanHitAnyPart = false,
    string[]? ExceptedParts = null)
{
    /// <summary>Localization key of the weapon's name in hit texts: its kind name.</summary>
    public string WeaponName => Type.ToString();

    public float Length => HandleLength + HeadLength;
}

/// <summary>The table of one-piece weapon kinds; each has its own row.</summary>
public static class WeaponKinds
{
    private static readonly Color _wood = new(0.55f, 0.35f, 0.18f, 1f);
    private static readonly Color _darkWood = new(0.35f, 0.22f, 0.12f, 1f);
    private static readonly Color _steel = new(0.78f, 0.8f, 0.85f, 1f);
    private static readonly Color _iron = new(0.45f, 0.47f, 0.5f, 1f);
    private static readonly Color _rubber = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color _grip = new(0.2f, 0.15f, 0.1f, 1f);
    private static readonly Color _curse = new(0.55f, 0.1f, 0.75f, 1f);

    public static IReadOnlyList<WeaponKind> All { get; } =
    [
        // A long light stick: reach and push, little damage.
        new(WeaponType.Stick, Mass: 2f, HandleLength: 1f, HandleWidth: 0.3f, HeadLength: 5f, HeadWidth: 0.3f, _wood, _wood, DamageMultiplier: 1f, EnemyBlowMultiplier: 1.2f),
        new(WeaponType.Sword, Mass: 3f, HandleLength: 1.2f, HandleWidth: 0.35f, HeadLength: 4.5f, HeadWidth: 0.5f, _grip, _steel, IsMetallic: true, DamageMultiplier: 2f),
        new(WeaponType.Baton, Mass: 2.5f, HandleLength: 1f, HandleWidth: 0.4f, HeadLength: 3f, HeadWidth: 0.45f, _rubber, _rubber, DamageMultiplier: 1.25f, EnemyBlowMultiplier: 1.5f),
        // Short and quick; it also cuts through a guarding forearm.
        new(WeaponType.Dagger, Mass: 1f, HandleLength: 0.8f, HandleWidth: 0.3f, HeadLength: 1.8f, HeadWidth: 0.4f, _grip, _steel, IsMetallic: true, DamageMultiplier: 1.5f, CanHitAnyPart: true, ExceptedParts: ["DownLegL", "DownLegR"]),
        new(WeaponType.DeathTouch, Mass: 1.5f, HandleLength: 0.8f, HandleWidth: 0.3f, HeadLength: 2.5f, HeadWidth: 0.6f, _darkWood, _curse, IsDeadly: true, BlowMultiplier: 0.5f, EnemyBlowMultiplier: 0.5f),
        new(WeaponType.Axe, Mass: 5f, HandleLength: 3.5f, HandleWidth: 0.35f, HeadLength: 1.5f, HeadWidth: 1.8f, _wood, _iron, IsMetallic: true, DamageMultiplier: 2.5f, EnemyBlowMultiplier: 1.5f),
        // Heavy and slow: the biggest push of all.
        new(WeaponType.Hammer, Mass: 7f, HandleLength: 3.5f, HandleWidth: 0.35f, HeadLength: 1.4f, HeadWidth: 2.2f, _darkWood, _iron, DamageMultiplier: 2f, AdditionalDamage: 5, BlowMultiplier: 1.5f, EnemyBlowMultiplier: 2.5f),
        new(WeaponType.Claws, Mass: 1f, HandleLength: 0.4f, HandleWidth: 0.6f, HeadLength: 1.4f, HeadWidth: 0.9f, _grip, _steel, IsMetallic: true, DamageMultiplier: 1.25f, AdditionalDamage: 2, BlowMultiplier: 0f, CanHitAnyPart: true),
    ];
}
