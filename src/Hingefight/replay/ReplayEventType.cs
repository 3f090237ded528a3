/// <summary>
/// What a recorded effect event shows again. Only the two particle kinds are raised and played; the sound kinds
/// are ignored when met, so a replay is silent.
/// </summary>
public enum ReplayEventType
{
    HitParticles = 0,
    BlockParticles = 1,
    HitSound = 2,
    BlockSound = 3,
    SwordSound = 4,
    DeathSound = 5,
    ShootSound = 6,
}
