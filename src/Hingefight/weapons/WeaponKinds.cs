using Hingefight.Engine;

/// <summary>How a weapon kind is built: one rigid piece, pieces on a chain, or a gun that shoots.</summary>
public enum WeaponForm
{
    OnePiece,
    Chained,
    Gun,
}

/// <summary>
/// One weapon kind: its shape, its mass and its blow values. One-piece weapons are a handle and a head drawn as
/// bars along local +Y from the grip; a chained weapon's handle is the stick held in the hand and its head the
/// stick swinging on the chain (see <see cref="ChainKind"/>); a gun's handle is its grip and its head its barrel,
/// which runs across the grip (see <see cref="GunKind"/>). Lengths and widths in world units; the mass is the
/// held body's in body mass units.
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

    public WeaponForm Form =>
        WeaponKinds.ChainOf(Type) is not null ? WeaponForm.Chained
        : WeaponKinds.GunOf(Type) is not null ? WeaponForm.Gun
        : WeaponForm.OnePiece;
}

/// <summary>
/// The chain of a chained weapon: <see cref="Links"/> links of <see cref="LinkLength"/> between the handle's tip
/// and the swinging end, each link a body of <see cref="LinkMass"/>; the end weighs <see cref="EndMass"/>.
/// Each hinge of the chain bends at most <see cref="BendLimit"/> degrees either way, so the end cannot fold flat
/// onto the handle and the two sticks always read apart. <see cref="EndAngularDrag"/> (1/s) calms the end's spin
/// so it swings rather than whirls.
/// </summary>
public sealed record ChainKind(WeaponType Type, int Links, float LinkLength, float LinkWidth, float LinkMass, float EndMass, float BendLimit, float EndAngularDrag, Color LinkColor);

/// <summary>
/// What a gun adds: seconds between shots, the bullet's speed (units per second), size and colour, and the
/// colour and size (world units) of the muzzle flash.
/// </summary>
public sealed record GunKind(WeaponType Type, float RechargeTime, float BulletSpeed, float BulletLength, float BulletWidth, Color BulletColor, Color FlashColor, float FlashSize);

/// <summary>The table of weapon kinds, a row per kind, and next to it the extra values of the chained kinds and guns.</summary>
public static class WeaponKinds
{
    private static readonly Color _wood = new(0.55f, 0.35f, 0.18f, 1f);
    private static readonly Color _darkWood = new(0.35f, 0.22f, 0.12f, 1f);
    private static readonly Color _lacquer = new(0.62f, 0.16f, 0.12f, 1f);
    private static readonly Color _steel = new(0.78f, 0.8f, 0.85f, 1f);
    private static readonly Color _iron = new(0.45f, 0.47f, 0.5f, 1f);
    private static readonly Color _gunMetal = new(0.3f, 0.33f, 0.38f, 1f);
    private static readonly Color _rubber = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color _grip = new(0.2f, 0.15f, 0.1f, 1f);
    private static readonly Color _curse = new(0.55f, 0.1f, 0.75f, 1f);
    private static readonly Color _tracer = new(1f, 0.95f, 0.55f, 1f);
    private static readonly Color _flash = new(1f, 0.8f, 0.3f, 1f);

    public static IReadOnlyList<WeaponKind> All { get; } =
    [
        // A long light stick: reach and push, little damage.
        new(WeaponType.Stick, Mass: 2f, HandleLength: 1f, HandleWidth: 0.3f, HeadLength: 5f, HeadWidth: 0.3f, _wood, _wood, DamageMultiplier: 1f, EnemyBlowMultiplier: 1.2f),
        new(WeaponType.Sword, Mass: 3f, HandleLength: 1.2f, HandleWidth: 0.35f, HeadLength: 4.5f, HeadWidth: 0.5f, _grip, _steel, IsMetallic: true, DamageMultiplier: 2f),
        new(WeaponType.Baton, Mass: 2.5f, HandleLength: 1f, HandleWidth: 0.4f, HeadLength: 3f, HeadWidth: 0.45f, _rubber, _rubber, DamageMultiplier: 1.25f, EnemyBlowMultiplier: 1.5f),
        // Short and quick; it also cuts through a guarding forearm.
        new(WeaponType.Dagger, Mass: 1f, HandleLength: 0.8f, HandleWidth: 0.3f, HeadLength: 1.8f, HeadWidth: 0.4f, _grip, _steel, IsMetallic: true, DamageMultiplier: 1.5f, CanHitAnyPart: true, ExceptedParts: ["DownLegL", "DownLegR"]),
        new(WeaponType.DeathTouch, Mass: 1.5f, HandleLength: 0.8f, HandleWidth: 0.3f, HeadLength: 2.5f, HeadWidth: 0.6f, _darkWood, _curse, IsDeadly: true, BlowMultiplier: 0.5f, EnemyBlowMultiplier: 0.5f),
        // Two sticks on a chain: a light handle and a heavy end that swings wide and lands hard; it barely recoils.
        new(WeaponType.Nunchuck, Mass: 1f, HandleLength: 2.4f, HandleWidth: 0.45f, HeadLength: 2.4f, HeadWidth: 0.45f, _lacquer, _lacquer, DamageMultiplier: 1.5f, EnemyBlowMultiplier: 1.8f, BlowMultiplier: 0.3f),
        // Shoots by itself while held; its own knock (grip to barrel) is small.
        new(WeaponType.Pistol, Mass: 1.5f, HandleLength: 1.3f, HandleWidth: 0.6f, HeadLength: 2.4f, HeadWidth: 0.6f, _grip, _gunMetal, DamageMultiplier: 1f, BlowMultiplier: 0.5f),
        new(WeaponType.Axe, Mass: 5f, HandleLength: 3.5f, HandleWidth: 0.35f, HeadLength: 1.5f, HeadWidth: 1.8f, _wood, _iron, IsMetallic: true, DamageMultiplier: 2.5f, EnemyBlowMultiplier: 1.5f),
        // Heavy and slow: the biggest push of all.
        new(WeaponType.Hammer, Mass: 7f, HandleLength: 3.5f, HandleWidth: 0.35f, HeadLength: 1.4f, HeadWidth: 2.2f, _darkWood, _iron, DamageMultiplier: 2f, AdditionalDamage: 5, BlowMultiplier: 1.5f, EnemyBlowMultiplier: 2.5f),
        new(WeaponType.Claws, Mass: 1f, HandleLength: 0.4f, HandleWidth: 0.6f, HeadLength: 1.4f, HeadWidth: 0.9f, _grip, _steel, IsMetallic: true, DamageMultiplier: 1.25f, AdditionalDamage: 2, BlowMultiplier: 0f, CanHitAnyPart: true),
    ];

    public static IReadOnlyList<ChainKind> Chains { get; } =
    [
        new(WeaponType.Nunchuck, Links: 3, LinkLength: 0.45f, LinkWidth: 0.22f, LinkMass: 0.4f, EndMass: 2.5f, BendLimit: 40f, EndAngularDrag: 0.5f, _steel),
    ];

    public static IReadOnlyList<GunKind> Guns { get; } =
    [
        new(WeaponType.Pistol, RechargeTime: 1f, BulletSpeed: 100f, BulletLength: 0.9f, BulletWidth: 0.3f, _tracer, _flash, FlashSize: 2.2f),
    ];

    /// <summary>The row of a kind; null for <see cref="WeaponType.None"/> or a value the table lacks.</summary>
    public static WeaponKind? Of(WeaponType type) => All.FirstOrDefault(k => k.Type == type);

    /// <summary>The chain of a chained kind; null for every other kind.</summary>
    public static ChainKind? ChainOf(WeaponType type) => Chains.FirstOrDefault(c => c.Type == type);

    /// <summary>The gun values of a gun kind; null for every other kind.</summary>
    public static GunKind? GunOf(WeaponType type) => Guns.FirstOrDefault(g => g.Type == type);
}
