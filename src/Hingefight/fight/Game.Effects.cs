using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

// What fighters and weapons ask of the match: slow motion after a blow, particles, floating texts, sounds, replay keys.
public sealed partial class Game : IMatchEffects
{
    private Tweener<Vector3>? _slowMoRecovery;

    // The hit-particles event's flag, boxed once rather than at every blow.
    private static readonly object _withCircle = true;
    private static readonly object _withoutCircle = false;

    /// <summary>The match's hit texts, hidden when faded and shown again for later blows; destroyed with the match.</summary>
    private readonly FlyingTextPool _texts = new();

    /// <summary>Game seconds the slow motion holds before the speed recovers.</summary>
    public const float SLOW_MO_HOLD = 0.25f;

    /// <summary>Recovery time of the slow motion per unit of time scale, game seconds.</summary>
    public const float SLOW_MO_RECOVERY = 0.15f;

    /// <summary>
    /// Slows the game after a blow; a killing blow (<paramref name="twice"/>) slows it twice as much, except in endless
    /// matches. The speed holds, then eases back to full on the speed carrier's one recovery tween, played again by
    /// every blow rather than made anew.
    /// </summary>
    public void SlowMo(bool twice = false)
    {
        Tweens.Kill(Transform);
        if (!Mode.KillingBlowSlowsTwice)
            twice = false;
        SetSpeed(SlowMoScale * (twice ? 0.5f : 1f));
        float recovery = Time.TimeScale * SLOW_MO_RECOVERY;
        if (_slowMoRecovery is { } again)
        {
            again.Replay(Vector3.One, recovery);
            return;
        }

        var tween = Transform.TweenScale(Vector3.One, recovery)
            .SetDelay(SLOW_MO_HOLD)
            .SetEase(Ease.OutExpo)
            .SetTarget(Transform);
        // A tween refused for want of a runtime would replay its empty getter and setter for ever.
        if (tween.IsActive)
            _slowMoRecovery = tween;
    }

    /// <summary>The slow motion's recovery tween, once a blow has made it.</summary>
    internal Tweener<Vector3>? SlowMoRecovery => _slowMoRecovery;

    /// <summary>How the mode labels blows: the role-playing mode counts them in the health they take, the others name them.</summary>
    public HitTextStyle HitTexts => Mode.HitTexts;

    public void CreateHitParticles(Vector2 position, bool withCircle)
    {
        ShowHitParticles(position, withCircle);
        AddReplayEvent(ReplayEventType.HitParticles, position, withCircle ? _withCircle : _withoutCircle);
    }

    public void CreateBlockParticles(Vector2 position)
    {
        ShowBlockParticles(position);
        AddReplayEvent(ReplayEventType.BlockParticles, position, null);
    }

    /// <summary>Blood (when the option is on) and, when asked, the hit circle; the replay shows these again without recording them.</summary>
    internal void ShowHitParticles(Vector2 position, bool withCircle)
    {
        var at = new Vector3(position, 0f);
        if (_bloodOn)
            ParticlesManager.CreateParticle(ParticlesType.Blood, at, Vector3.Zero);
        if (withCircle)
            ParticlesManager.CreateParticle(ParticlesType.HitCircle, at, Vector3.Zero);
    }

    internal static void ShowBlockParticles(Vector2 position) =>
        ParticlesManager.CreateParticle(ParticlesType.Block, new Vector3(position, 0f), Vector3.Zero);

    void IMatchEffects.CreateText(string text, Color color, Vector2 position, int size, float time, float moveSpeed, float moveTime, float fadeDelay) =>
        CreateText(text, color, position, size, time, moveSpeed, moveTime, fadeDelay);

    /// <summary>
    /// A floating text at <paramref name="position"/>, a faded one of the match's shown again when one waits; a size,
    /// time, move time or fade delay of 0 and a move speed of −1 keep the template's values.
    /// </summary>
    public FlyingText? CreateText(string text, Color color, Vector2 position, int size = 0, float time = 0f, float moveSpeed = -1f, float moveTime = 0f, float fadeDelay = 0f) =>
        _texts.Create(FlyingTextTemplate, text, color, position, size, time, moveSpeed, moveTime, fadeDelay);

    /// <summary>The match's floating texts, for the tests that count them.</summary>
    internal FlyingTextPool Texts => _texts;

    public void PlayHitSound(bool head = false)
    {
        if (head)
            Play(HeadAudioClip);
        else
            Play(HitAudioClips);
    }

    public void PlaySwordSound() => Play(SwordAudioClips);

    public void PlayBlockSound() => Play(BlockAudioClips);

    public void PlayDeathSound() => Play(DeathAudioClip);

    public void PlayShootSound() => Play(ShootAudioClip);

    private void Play(AudioClip[] clips)
    {
        if (_soundsOn && clips.Length > 0)
            Play(clips[GlobalRandom.Range(0, clips.Length)]);
    }

    private void Play(AudioClip? clip)
    {
        if (_soundsOn && clip is not null)
            (_audio ??= GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
