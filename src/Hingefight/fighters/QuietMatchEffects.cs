using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The match driver's stand-in where there is no match: blows push as the device options say and segments
/// are drawn from the standard shapes, but no particles, texts, sounds, slow motion or replay keys happen.
/// Every fighter, weapon and hazard starts with it and keeps it unless a match driver hands over its own (menus,
/// previews, the line-up scene, replay puppets, tests). Stateless; one shared instance.
/// </summary>
public sealed class QuietMatchEffects : IMatchEffects
{
    /// <summary>Force of a blow per step of the blow-force option.</summary>
    public const float BLOW_FORCE_PER_OPTION_STEP = 10000f;

    /// <summary>Seconds a blow push lasts.</summary>
    public const float BLOW_TIME = 0.25f;

    public static QuietMatchEffects Instance { get; } = new();

    private QuietMatchEffects()
    {
    }

    public float BlowForce => DeviceData.BlowForce.Value * BLOW_FORCE_PER_OPTION_STEP;

    public float BlowTime => BLOW_TIME;

    public Template QuadTemplate => SegmentShapes.Quad;

    public Template CircleTemplate => SegmentShapes.Circle;

    public Template StunnedParticlesTemplate => SegmentShapes.StunnedStars;

    public bool IsOver => false;

    /// <summary>Outside a match blows are named, as in every mode but the role-playing one.</summary>
    public HitTextStyle HitTexts => HitTextStyle.Words;

    /// <summary>Outside a match nothing holds the controls back, so a gun held in a preview fires.</summary>
    public bool IsControlsAvailable => true;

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

    public void PlayShootSound()
    {
    }

    public void SlowMo(bool twice = false)
    {
    }

    public void AddStickmanKey(Stickman stickman)
    {
    }

    public void AddWeaponKey(BaseWeapon weapon)
    {
    }
}
