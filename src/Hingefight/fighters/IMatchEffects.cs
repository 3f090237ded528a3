using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// What fighter segments, hazards and weapons ask of the match driver during a fight: blow settings, the
/// templates segments are drawn from, whether the match is over, and the effects of a contact (particles,
/// flying texts, sounds, slow motion, replay keys). The match driver of the fight scene implements it as a
/// component and hands itself to each fighter it adds (<see cref="Stickman.JoinMatch"/>), each weapon it registers
/// (<see cref="BaseWeapon.JoinMatch"/>) and the hazards of the arena it makes (<see cref="ArenaHazards"/>); segments
/// and held weapons ask their fighter. Anything made outside a match keeps <see cref="QuietMatchEffects.Instance"/>.
/// </summary>
public interface IMatchEffects
{
    /// <summary>Force of one blow push, applied for <see cref="BlowTime"/>.</summary>
    float BlowForce { get; }

    /// <summary>Seconds of game time a blow push lasts.</summary>
    float BlowTime { get; }

    /// <summary>The bar of a segment (a unit square) and the life bars.</summary>
    Template QuadTemplate { get; }

    /// <summary>The discs at a segment's ends (a unit-diameter disc).</summary>
    Template CircleTemplate { get; }

    /// <summary>Particles shown over a stunned fighter's head; the template's root carries the particle system.</summary>
    Template StunnedParticlesTemplate { get; }

    /// <summary>True once the match has ended.</summary>
    bool IsOver { get; }

    /// <summary>How blows are labelled in this match: by their words, or by the health they take.</summary>
    HitTextStyle HitTexts { get; }

    /// <summary>True while the players may steer (the on-screen controls are shown); guns only fire then.</summary>
    bool IsControlsAvailable { get; }

    void CreateHitParticles(Vector2 position, bool withCircle);

    void CreateBlockParticles(Vector2 position);

    /// <summary>A flying text; a size, time or move time of 0, a move speed of −1 and a fade delay of 0 keep the text's own defaults.</summary>
    void CreateText(string text, Color color, Vector2 position, int size = 0, float time = 0f, float moveSpeed = -1f, float moveTime = 0f, float fadeDelay = 0f);

    void PlayHitSound(bool head = false);

    void PlayDeathSound();

    void PlaySwordSound();

    void PlayBlockSound();

    void PlayShootSound();

    /// <summary>Slows the game down after a blow; <paramref name="twice"/> for a killing one.</summary>
    void SlowMo(bool twice = false);

    /// <summary>Records the fighter's pose now, so a replay shows the blow where it happened.</summary>
    void AddStickmanKey(Stickman stickman);

    /// <summary>Records the weapon's pose now (a gun's shot), so a replay shows it.</summary>
    void AddWeaponKey(BaseWeapon weapon);
}
