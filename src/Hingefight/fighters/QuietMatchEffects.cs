using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The match driver's stand-in where there is no match: blows push as in a fight with the device options as
/// they are now (see <see cref="FightSettings"/>) and segments are drawn from the standard shapes, but no
/// particles, texts, sounds, slow motion or replay keys happen. Every fighter, weapon and hazard starts with it
/// and keeps it unless a match driver hands over its own (menus, previews, the line-up scene, replay puppets,
/// tests). Stateless; one shared instance.
/// </summary>
public sealed class QuietMatchEffects : IMatchEffects
{
    public static QuietMatchEffects Instance { get; } = new();

    private QuietMatchEffects()
    {
    }

    // Read at each blow: the options may change between two previews.
    public float BlowForce => FightSettings.FromDevice().BlowForce;

    public float BlowTime => FightSettings.FromDevice().BlowTime;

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
