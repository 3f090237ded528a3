using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Resolves one damaging <see cref="Blow"/>, the same for fists, heads, shins and weapons: the critical draw
/// (doubling the damage), the flying text in the match's <see cref="HitTextStyle"/>, dropped weapons and the stun
/// of a head blow, hit particles, the hit itself, the flash of the struck segment, and the death, sword or hit
/// sound at the blow's <see cref="BlowSoundTiming"/>. Pushes, blocks and slow motion stay with the contact rules.
/// Stateless; runs inside contact handlers. The order of its steps is part of the game: the critical draw and the
/// sounds' clip choices come from the one shared random sequence a replay and a seeded match rely on.
/// </summary>
public static class BlowResolution
{
    /// <summary>Relative speed above which a head blow stuns, units per second.</summary>
    public const float STUN_SPEED = 50f;

    public static readonly Color HitTextColor = new(1f, 0f, 0f, 1f);
    public static readonly Color CriticalTextColor = new(1f, 0.5f, 0.25f, 1f);

    /// <summary>Resolves <paramref name="blow"/> through <paramref name="match"/>; true when it killed the victim.</summary>
    public static bool Resolve(in Blow blow, IMatchEffects match)
    {
        var victim = blow.Victim;
        int damage = blow.Damage;
        bool critical = IsCritical(GlobalRandom.Value, blow.Striker.CriticalChance);
        if (critical)
            damage *= 2;

        bool kill = false;
        if (blow.SoundTiming == BlowSoundTiming.BeforeHit)
        {
            // After the result nobody dies, so no death sound either.
            kill = !match.IsOver && damage >= victim.CurrentHealth;
            PlaySound(blow, kill, match);
        }

        var (text, color) = HitText(match.HitTexts, blow.Words, blow.CriticalPrefix, damage, critical);
        match.CreateText(text, color, blow.Point);

        float stun = 0f;
        if (blow.Place == FighterContact.HEAD)
        {
            victim.ReleaseWeapons();
            stun = blow.RelativeSpeed > STUN_SPEED ? blow.Striker.StunningTime : 0f;
        }

        match.CreateHitParticles(blow.Point, !blow.IsMetallic);
        victim.Hit(damage, stun);
        blow.Struck.Blink();

        if (blow.SoundTiming == BlowSoundTiming.AfterHit)
        {
            kill = victim.CurrentHealth <= 0;
            PlaySound(blow, kill, match);
        }

        return kill;
    }

    /// <summary>Whether a draw <paramref name="r"/> in [0, 1] makes a blow critical at <paramref name="chance"/> percent.</summary>
    public static bool IsCritical(float r, int chance) => r * 100f <= chance;

    /// <summary>
    /// The flying text of a blow: <paramref name="words"/> in red for <see cref="HitTextStyle.Words"/>; for
    /// <see cref="HitTextStyle.Damage"/> "-" and the amount in red, or a critical blow's prefix and the amount in orange.
    /// </summary>
    public static (string Text, Color Color) HitText(HitTextStyle style, string words, string criticalPrefix, int damage, bool critical)
    {
        if (style == HitTextStyle.Words)
            return (words, HitTextColor);
        return critical ? (DamageTexts.Of(criticalPrefix, damage), CriticalTextColor) : (DamageTexts.Of("-", damage), HitTextColor);
    }

    private static void PlaySound(in Blow blow, bool kill, IMatchEffects match)
    {
        if (kill)
            match.PlayDeathSound();
        else if (blow.IsMetallic)
            match.PlaySwordSound();
        else
            match.PlayHitSound(false);
    }
}
