using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Fighters;
using Hingefight.Tests.Weapons;

namespace Hingefight.Tests.Blows;

/// <summary>
/// Blows between fighters and weapon blows, all resolved by the one blow rule: each row strikes an enemy once
/// through the real contact rules of a fighter or a held weapon, and checks what became of the victim and what
/// the match was asked for, in the order asked.
/// </summary>
public sealed class BlowResolutionTests : IDisposable
{
    /// <summary>What delivers a row's blow: the player's own segment, or a probe weapon called "Blade" in its left hand.</summary>
    public enum Striker
    {
        Shin,
        Forearm,
        Blade,
        MetalBlade,
        DeadlyBlade,
    }

    private const int DAMAGE = 12;
    private const float STUNNING_TIME = 1.5f;

    // Ordered effects of a blow between fighters (text, particles, then the sound; slow motion and both keys
    // after) and of a weapon blow (the sound first, then text and particles; slow motion after).
    private const string FIST = "text, hit circle, hit, slow mo, key, key";
    private const string WEAPON = "hit, text, hit circle, slow mo";
    private const string WEAPON_KILL = "death, text, hit circle, slow mo twice";

    private static readonly Vector2 _point = new(0f, 10f);
    private readonly RandomState _random = GlobalRandom.State;
    private readonly FighterScene _scene = new(gravity: 0);
    private readonly Stickman _player;
    private readonly Stickman _enemy;
    private readonly TestWeapon _carried;

    public BlowResolutionTests()
    {
        _player = _scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Player");
        _enemy = _scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        _player.StunningTime = STUNNING_TIME;
        _carried = TestWeapon.Make("Carried");
        _enemy.WeaponL = _carried;
        _scene.Frames(1);
    }

    private RecordingMatchEffects Effects => _scene.Effects!;

    // The seeded draws: seed 7 draws 0.419 (never critical at 0 %), seed 4 draws 0.1855 (critical at 19 %, not at 18 %).
    public static IEnumerable<object?[]> Blows =>
    [
        // striker, struck, speed, style, chance, seed, damage | health, stunned, text, orange, calls, weapon dropped
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 88, false, "Body Kick", false, FIST, false),
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Words, 0, 7, 100, 0, false, "Body Kick", false, "text, hit circle, death, slow mo twice, key, key", true),
        Row(Striker.Blade, "Spine2", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 88, false, "Body Blade", false, WEAPON, false),
        Row(Striker.MetalBlade, "UpArmL", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 88, false, "Arm Blade", false, "sword, text, hit particles, slow mo", false),
        Row(Striker.DeadlyBlade, "Spine2", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 0, false, "Body Blade", false, WEAPON_KILL, true),
        Row(Striker.DeadlyBlade, "Spine2", 20f, HitTextStyle.Damage, 0, 7, DAMAGE, 0, false, "-100", false, WEAPON_KILL, true),
        Row(Striker.DeadlyBlade, "Spine2", 20f, HitTextStyle.Damage, 100, 7, DAMAGE, 0, false, "CRIT -200", true, WEAPON_KILL, true),
        // Critical blows: doubled, orange only where the text is the damage; the body blow's word is localized.
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Words, 100, 7, DAMAGE, 76, false, "Body Kick", false, FIST, false),
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Damage, 0, 7, DAMAGE, 88, false, "-12", false, FIST, false),
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Damage, 100, 7, DAMAGE, 76, false, "CRIT. -24", true, FIST, false),
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Damage, 19, 4, DAMAGE, 76, false, "CRIT. -24", true, FIST, false),
        Row(Striker.Shin, "Spine2", 20f, HitTextStyle.Damage, 18, 4, DAMAGE, 88, false, "-12", false, FIST, false),
        Row(Striker.Blade, "Spine2", 20f, HitTextStyle.Damage, 0, 7, DAMAGE, 88, false, "-12", false, WEAPON, false),
        Row(Striker.Blade, "Spine2", 20f, HitTextStyle.Damage, 19, 4, DAMAGE, 76, false, "CRIT -24", true, WEAPON, false),
        // Blocks: strikers meeting, and a weapon on a shin it may not hurt.
        Row(Striker.Forearm, "DownArmL", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 100, false, null, false, "block particles, block, slow mo, key, key", false),
        Row(Striker.Blade, "DownLegL", 20f, HitTextStyle.Words, 0, 7, DAMAGE, 100, false, null, false, "block particles, block, slow mo", false),
        // Head blows drop the victim's weapon at any speed and stun only above 50.
        Row(Striker.Shin, "Head", 60f, HitTextStyle.Words, 0, 7, DAMAGE, 88, true, "Head Kick", false, FIST, true),
        Row(Striker.Shin, "Head", 50f, HitTextStyle.Words, 0, 7, DAMAGE, 88, false, "Head Kick", false, FIST, true),
        Row(Striker.Blade, "Head", 60f, HitTextStyle.Words, 0, 7, DAMAGE, 88, true, "Head Blade", false, WEAPON, true),
        Row(Striker.Blade, "Head", 50f, HitTextStyle.Words, 0, 7, DAMAGE, 88, false, "Head Blade", false, WEAPON, true),
    ];

    private static object?[] Row(
        Striker striker, string struck, float speed, HitTextStyle style, int chance, int seed, int damage,
        int health, bool stunned, string? text, bool orange, string calls, bool dropped) =>
        [striker, struck, speed, style, chance, seed, damage, health, stunned, text, orange, calls, dropped];

    public void Dispose()
    {
        GlobalRandom.State = _random;
        _scene.Dispose();
    }

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_blow_is_resolved_by_one_rule_whoever_delivers_it(
        Striker striker, string struck, float speed, HitTextStyle style, int chance, int seed, int damage,
        int health, bool stunned, string? text, bool orange, string calls, bool dropped)
    {
        Effects.HitTexts = style;
        _player.Damage = damage;
        _player.CriticalChance = chance;
        var victimPart = _enemy.GetPart(struck)!;

        Strike(striker, victimPart, speed, seed);

        Assert.Equal(health, _enemy.CurrentHealth);
        Assert.Equal(100, _player.CurrentHealth);
        Assert.Equal(stunned, _enemy.IsStunned);
        var color = orange ? BlowResolution.CriticalTextColor : BlowResolution.HitTextColor;
        Assert.Equal(text is null ? [] : [(text, color, _point)], Effects.Texts);
        Assert.Equal(calls, string.Join(", ", Effects.Calls));
        Assert.All(Effects.HitParticles, p => Assert.Equal(_point, p.Position));
        Assert.Equal(text is not null, victimPart.IsFlashing);
        Assert.Equal(dropped, _enemy.WeaponL is null);
        Assert.Equal(dropped ? 1 : 0, _carried.Releases);
    }

    // Blows that would kill during the fight: after the result they take nothing, and nobody hears a death.
    [Theory]
    [InlineData(Striker.Shin, 100)]
    [InlineData(Striker.Blade, 100)]
    [InlineData(Striker.DeadlyBlade, DAMAGE)]
    public void After_the_result_a_blow_takes_no_health_and_plays_no_death(Striker striker, int damage)
    {
        _player.Damage = damage;
        Effects.IsOver = true;

        Strike(striker, _enemy.GetPart("Spine2")!, 20f, 7);

        Assert.Equal(100, _enemy.CurrentHealth);
        Assert.DoesNotContain("death", Effects.Calls);
        Assert.DoesNotContain("slow mo twice", Effects.Calls);
        Assert.NotNull(_enemy.GetPart("Spine2")!.GetComponent<HingeJoint>());
    }

    /// <summary>One touch of <paramref name="victimPart"/> at the fixed point, through the rule of whatever delivers it, with the random sequence at <paramref name="seed"/>.</summary>
    private void Strike(Striker striker, StickmanPart victimPart, float speed, int seed)
    {
        if (striker is Striker.Shin or Striker.Forearm)
        {
            var part = _player.GetPart(striker == Striker.Shin ? "DownLegL" : "DownArmR")!;
            // The faster segment handles the touch.
            part.Rigidbody!.Velocity = new Vector3(speed, 0f, 0f);
            GlobalRandom.InitState(seed);
            FighterContact.Handle(part, victimPart, _point, speed, _player.Match);
            return;
        }

        var weapon = ProbeWeapon.Make(new Vector2(0f, 20f), w =>
        {
            w.WeaponName = "Blade";
            w.IsMetallic = striker == Striker.MetalBlade;
            w.IsDeadly = striker == Striker.DeadlyBlade;
        });
        weapon.Process(_player.GetPart("DownArmL")!, _point, 0f, weapon.Body);
        Assert.Same(_player, weapon.Stickman);
        Effects.Clear();
        GlobalRandom.InitState(seed);
        weapon.Process(victimPart, _point, speed, weapon.Body);
    }
}
