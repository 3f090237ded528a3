using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

/// <summary>A match driver that records every effect it is asked for, in order.</summary>
internal sealed class RecordingMatchEffects : IMatchEffects
{
    public float BlowForce { get; set; } = 50000f;

    public float BlowTime { get; set; } = 0.25f;

    public Template QuadTemplate => SegmentShapes.Quad;

    public Template CircleTemplate => SegmentShapes.Circle;

    public Template StunnedParticlesTemplate => SegmentShapes.StunnedStars;

    public HitTextStyle HitTexts { get; set; } = HitTextStyle.Words;

    public bool IsOver { get; set; }

    public bool IsControlsAvailable { get; set; } = true;

    public List<(string Text, Color Color, Vector2 Position)> Texts { get; } = [];

    public List<(Vector2 Position, bool WithCircle)> HitParticles { get; } = [];

    public List<Vector2> BlockParticles { get; } = [];

    /// <summary>"hit", "head hit", "death", "sword", "block" and "shoot", in the order played.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>
    /// One entry per request, holding its argument: true for the double kind. An empty list means
    /// none was asked for.
    /// </summary>
    public List<bool> SlowMos { get; } = [];

    public List<Stickman> Keys { get; } = [];

    public List<BaseWeapon> WeaponKeys { get; } = [];

    /// <summary>
    /// Every effect in the order asked for, across the lists above: "text", "hit circle" or "hit particles",
    /// "block particles", the sound names, "slow mo" or "slow mo twice", "key" and "weapon key".
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Sums the entries of all the lists, so 0 proves that nothing was asked for. A new list must
    /// be added here and in Clear, or tests for silence will miss it.
    /// </summary>
    public int Count => Texts.Count + HitParticles.Count + BlockParticles.Count + Sounds.Count + SlowMos.Count + Keys.Count + WeaponKeys.Count;

    public void Clear()
    {
        Texts.Clear();
        HitParticles.Clear();
        BlockParticles.Clear();
        Sounds.Clear();
        SlowMos.Clear();
        Keys.Clear();
        WeaponKeys.Clear();
        Calls.Clear();
    }

    public void CreateHitParticles(Vector2 position, bool withCircle)
    {
        HitParticles.Add((position, withCircle));
        Calls.Add(withCircle ? "hit circle" : "hit particles");
    }

    public void CreateBlockParticles(Vector2 position)
    {
        BlockParticles.Add(position);
        Calls.Add("block particles");
    }

    public void CreateText(string text, Color color, Vector2 position, int size = 0, float time = 0f, float moveSpeed = -1f, float moveTime = 0f, float fadeDelay = 0f)
    {
        // Blow texts always ask for the text's own defaults.
        Assert.Equal((0, 0f, -1f, 0f, 0f), (size, time, moveSpeed, moveTime, fadeDelay));
        Texts.Add((text, color, position));
        Calls.Add("text");
    }

    public void PlayHitSound(bool head = false) => Sound(head ? "head hit" : "hit");

    public void PlayDeathSound() => Sound("death");

    public void PlaySwordSound() => Sound("sword");

    public void PlayBlockSound() => Sound("block");

    public void PlayShootSound() => Sound("shoot");

    public void SlowMo(bool twice = false)
    {
        SlowMos.Add(twice);
        Calls.Add(twice ? "slow mo twice" : "slow mo");
    }

    public void AddStickmanKey(Stickman stickman)
    {
        Keys.Add(stickman);
        Calls.Add("key");
    }

    public void AddWeaponKey(BaseWeapon weapon)
    {
        WeaponKeys.Add(weapon);
        Calls.Add("weapon key");
    }

    private void Sound(string name)
    {
        Sounds.Add(name);
        Calls.Add(name);
    }
}
