/*
 * Takes the place of a scene's match so tests can read when guns fired: shot sounds and weapon
 * keys are appended to two lists in the order they happen, each with its game time. The other
 * effect calls do nothing, and the match is never over.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Weapons;

/// <summary>A match driver that notes when guns fire: the game time of every shot sound and of every weapon key, with the gun's shot flag as the key is taken.</summary>
internal sealed class ShotRecorder : IMatchEffects
{
    public float BlowForce { get; set; } = 50000f;

    public float BlowTime => 0.25f;

    public Template QuadTemplate => SegmentShapes.Quad;

    public Template CircleTemplate => SegmentShapes.Circle;

    public Template StunnedParticlesTemplate => SegmentShapes.StunnedStars;

    public HitTextStyle HitTexts { get; set; } = HitTextStyle.Words;

    public bool IsOver => false;

    /// <summary>
    /// Tests switch this off mid-run to check that a gun holds its fire.
    /// </summary>
    public bool IsControlsAvailable { get; set; } = true;

    public List<float> ShotSounds { get; } = [];

    public List<(float Time, BaseWeapon Weapon, bool IsShoot)> WeaponKeys { get; } = [];

    public void PlayShootSound() => ShotSounds.Add(Time.GameTime);

    /// <summary>
    /// The flag is copied at the moment of the call, because the gun lowers it once the key is
    /// taken. A weapon that isn't a gun is noted as false.
    /// </summary>
    public void AddWeaponKey(BaseWeapon weapon) => WeaponKeys.Add((Time.GameTime, weapon, weapon is GunWeapon { IsShoot: true }));

    public void CreateHitParticles(Vector2 position, bool withCircle)
    {
    }

    public void CreateBlockParticles(Vector2 position)
    {
    }

    public void CreateText(string text, Color color, Vector2 position, int size = 0, float time = 0f, float moveSpeed = -1f, float moveTime = 0f, float fadeDelay = 0f)
    {
    }

    public void PlayHitSound(bool head = false)
    {
    }

    public void PlayDeathSound()
    {
    }

    public void PlaySwordSound()
    {
    }

    public void PlayBlockSound()
    {
    }

    public void SlowMo(bool twice = false)
    {
    }

    public void AddStickmanKey(Stickman stickman)
    {
    }
}
