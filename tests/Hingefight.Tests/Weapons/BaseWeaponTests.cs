/*
 * Exercises the weapon rules for blows, blocks, pick-up, release, expiry, pushes and delayed
 * collision. Two fighters of opposing sides float 40 units apart without gravity, so contacts come
 * from the tests and not from chance. Touch feeds a chosen body part to the weapon's Process,
 * while HeldWeapon first puts a probe in the holder's left hand through that same path and clears
 * the recorded effects. Tests then read health, hands, joints and the recorded effects. The scene
 * runs 50 frames a second, so frame counts stand for times.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Weapons;

/// <summary>Weapon pick-up, hit rules and expiry, driven by calling the contact rules directly on fighters floating apart.</summary>
public sealed class BaseWeaponTests : IDisposable
{
    /// <summary>
    /// The contact point handed to Process by Touch. It need not lie near the struck part; tests
    /// use it to see that texts and particles appear at the point given.
    /// </summary>
    private static readonly Vector2 _point = new(0f, 10f);
    private readonly FighterScene _scene = new(gravity: 0);
    private readonly Stickman _holder;
    private readonly Stickman _enemy;

    public BaseWeaponTests()
    {
        _holder = _scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        _enemy = _scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        _scene.Frames(1);
    }

    private RecordingMatchEffects Effects => _scene.Effects!;

    public void Dispose()
    {
        _scene.Dispose();
    }

    /// <summary>
    /// Damage is the holder's damage times the multiplier, rounded with halves going to the even
    /// number: 12.5 gives 12, 7.5 gives 8 and 13.5 gives 14. The additional damage is added after
    /// rounding, 12 + 3 = 15, where rounding 15.5 would give 16. A critical blow then doubles the
    /// sum to 30. A deadly weapon starts from 100. Critical chances of 0 and 100 leave nothing to
    /// luck.
    /// </summary>
    [Theory]
    [InlineData(10, 1.25f, 0, false, 0, HitTextStyle.Words, 12, "Body Blade")]
    [InlineData(10, 1.25f, 3, false, 0, HitTextStyle.Damage, 15, "-15")]
    [InlineData(10, 1.25f, 3, false, 100, HitTextStyle.Damage, 30, "CRIT -30")]
    [InlineData(5, 1.5f, 0, false, 0, HitTextStyle.Damage, 8, "-8")]
    [InlineData(10, 1.35f, 0, false, 0, HitTextStyle.Damage, 14, "-14")]
    [InlineData(10, 1f, 0, true, 0, HitTextStyle.Damage, 100, "-100")]
    [InlineData(10, 1f, 0, true, 100, HitTextStyle.Damage, 200, "CRIT -200")]
    public void A_blow_on_the_torso_deals_the_weapons_damage(int holderDamage, float multiplier, int additional, bool deadly, int critChance, HitTextStyle style, int damage, string text)
    {
        Effects.HitTexts = style;
        _holder.Damage = holderDamage;
        _holder.CriticalChance = critChance;
        var weapon = HeldWeapon(w =>
        {
            w.DamageMultiplier = multiplier;
            w.AdditionalDamage = additional;
            w.IsDeadly = deadly;
        });

        Touch(weapon, _enemy, "Spine2");

        // Health stops at zero, so a critical deadly blow of 200 leaves 0 and not -100, though its
        // text still shows the full 200.
        Assert.Equal(Math.Max(0, 100 - damage), _enemy.CurrentHealth);
        var color = text.StartsWith("CRIT", StringComparison.Ordinal) ? BlowResolution.CriticalTextColor : BlowResolution.HitTextColor;
        Assert.Equal([(text, color, _point)], Effects.Texts);
        // Fighters start with 100 health, so 100 or more kills. A kill swaps the hit sound for the
        // death sound, and the slow-motion request carries the same flag.
        bool kill = damage >= 100;
        Assert.Equal([kill ? "death" : "hit"], Effects.Sounds);
        Assert.Equal([kill], Effects.SlowMos);
        Assert.Equal([(_point, true)], Effects.HitParticles);
        Assert.True(_enemy.GetPart("Spine2")!.IsFlashing);
    }

    [Fact]
    public void A_metallic_weapon_rings_and_shows_no_hit_circle()
    {
        var weapon = HeldWeapon(w => w.IsMetallic = true);

        Touch(weapon, _enemy, "UpArmL");

        Assert.Equal(["sword"], Effects.Sounds);
        // The flag beside the point is false for metal and true for the plain weapon in the torso
        // test; it tells the effects whether to draw the circle.
        Assert.Equal([(_point, false)], Effects.HitParticles);
        Assert.Equal("Arm Blade", Assert.Single(Effects.Texts).Text);
    }

    /// <summary>
    /// The two speeds straddle the limit: exactly 50 does not stun, so the comparison is strict.
    /// The weapon is dropped and 10 health is lost in both rows, so neither depends on speed.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(50f, false)]
    public void A_head_blow_drops_the_victims_weapons_and_stuns_only_above_speed_50(float relativeSpeed, bool stunned)
    {
        // A stunning time is given so that the speed alone decides between the two rows.
        _holder.StunningTime = 2f;
        var carried = TestWeapon.Make("Carried");
        _enemy.WeaponL = carried;
        var weapon = HeldWeapon();

        Touch(weapon, _enemy, "Head", relativeSpeed);

        Assert.Equal(stunned, _enemy.IsStunned);
        Assert.Null(_enemy.WeaponL);
        Assert.Equal(1, carried.Releases);
        Assert.Equal(90, _enemy.CurrentHealth);
    }

    [Fact]
    public void A_body_blow_does_not_stun_even_when_fast()
    {
        // The stunning time is set and 200 is far above the head's limit, so only the struck part
        // can explain the missing stun and the kept weapon.
        _holder.StunningTime = 2f;
        var carried = TestWeapon.Make("Carried");
        _enemy.WeaponL = carried;

        Touch(HeldWeapon(), _enemy, "Spine1", 200f);

        Assert.False(_enemy.IsStunned);
        Assert.Same(carried, _enemy.WeaponL);
    }

    /// <summary>
    /// A shin lets the blow through only when the weapon may hit any part and that shin is not on
    /// its exception list. The last row excepts the other leg, which must not protect this one.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(true, "DownLegL", true)]
    [InlineData(true, "DownLegR", false)]
    public void A_shin_blocks_unless_the_weapon_may_hit_any_part_not_excepted(bool canHitAnyPart, string? excepted, bool blocked)
    {
        var weapon = HeldWeapon(w =>
        {
            w.CanHitAnyPart = canHitAnyPart;
            w.ExceptedParts = excepted is null ? null : [excepted];
        });

        Touch(weapon, _enemy, "DownLegL");

        if (blocked)
        {
            Assert.Equal(100, _enemy.CurrentHealth);
            Assert.Equal([_point], Effects.BlockParticles);
            Assert.Equal(["block"], Effects.Sounds);
            Assert.Empty(Effects.Texts);
        }
        else
        {
            Assert.Equal(90, _enemy.CurrentHealth);
            Assert.Empty(Effects.BlockParticles);
            Assert.Equal(["hit"], Effects.Sounds);
        }

        // A blocked blow also reports to slow motion, with false, just like a blow that does not
        // kill.
        Assert.Equal([false], Effects.SlowMos);
    }

    [Fact]
    public void A_blow_pushes_the_struck_segment_away_and_the_weapon_back()
    {
        var weapon = HeldWeapon();
        var spine = _enemy.GetPart("Spine2")!;
        // Contact point between the weapon (left) and the spine (right).
        var contact = new Vector2((weapon.Body.Position.X + spine.Rigidbody!.Position.X) / 2f, spine.Rigidbody.Position.Y);
        // The weapon may already be moving, so its recoil is measured against this speed and not
        // against zero.
        float weaponBefore = weapon.Body.Velocity.X;

        // Process is called directly because the push needs a contact lying between the two
        // bodies, which the fixed point of Touch does not give.
        weapon.Process(spine, contact, 10f, weapon.Body);
        // The push acts through physics steps, so velocities are read only after some frames have
        // run.
        _scene.Frames(3);

        Assert.True(spine.Rigidbody.Velocity.X > 1f, $"spine moves at {spine.Rigidbody.Velocity}");
        Assert.True(weapon.Body.Velocity.X < weaponBefore - 1f, $"weapon moves at {weapon.Body.Velocity}");
    }

    [Fact]
    public void Touches_of_the_own_side_the_own_body_or_dead_fighters_are_ignored()
    {
        var friend = _scene.Fighter(new Vector2(0f, 30f), isPlayer: true, name: "Friend");
        var weapon = HeldWeapon();

        Touch(weapon, friend, "Spine2");
        Touch(weapon, _holder, "Spine2");
        // The killing hit leaves effects of its own, so they are cleared before the dead enemy is
        // touched. The zero count below speaks for that last touch, while the friend and the
        // holder are judged by their health.
        _enemy.Hit(1000, 0f);
        Effects.Clear();
        Touch(weapon, _enemy, "Spine2");

        Assert.Equal(0, Effects.Count);
        Assert.Equal((100, 100), (friend.CurrentHealth, _holder.CurrentHealth));
    }

    /// <summary>
    /// The left forearm fills the left hand and the right forearm the right one; an upper arm or
    /// the torso picks up nothing. A pick-up is silent, so no effects are recorded in any row.
    /// </summary>
    [Theory]
    [InlineData("DownArmL", true, false)]
    [InlineData("DownArmR", false, true)]
    [InlineData("UpArmL", false, false)]
    [InlineData("Spine2", false, false)]
    public void A_loose_weapon_is_picked_up_only_by_a_forearm_into_its_own_hand(string part, bool left, bool right)
    {
        var weapon = ProbeWeapon.Make(new Vector2(0f, 20f));

        Touch(weapon, _holder, part);

        Assert.Equal(left, _holder.WeaponL == weapon);
        Assert.Equal(right, _holder.WeaponR == weapon);
        Assert.Equal(left || right, weapon.Stickman == _holder);
        Assert.Equal(0, Effects.Count);
        if (left || right)
        {
            // The hinge sits on the weapon and connects to the forearm's body, with five degrees
            // of play either way.
            var joint = weapon.HandJoint!;
            Assert.Same(_holder.GetPart(part)!.Rigidbody, joint.ConnectedBody);
            Assert.Equal((-5f, 5f, 0.5f), (joint.Limits.Min, joint.Limits.Max, joint.Limits.Bounciness));
            // The weapon's hinge takes its spring and damper from the forearm's own hinge but aims
            // at angle 0. The check for a positive spring keeps the comparison from passing on two
            // zeros.
            var forearmSpring = _holder.GetPart(part)!.GetComponent<HingeJoint>()!.Spring;
            Assert.True(forearmSpring.Spring > 0f);
            Assert.Equal((forearmSpring.Spring, forearmSpring.Damper, 0f), (joint.Spring.Spring, joint.Spring.Damper, joint.Spring.TargetPosition));
            Assert.Equal((true, true, false), (joint.UseLimits, joint.UseSpring, joint.EnablePreprocessing));
            Assert.Same(weapon.GameObject, joint.GameObject);
            var anchor = left ? _holder.WeaponLTransform! : _holder.WeaponRTransform!;
            // The anchor sits a little in front of the arm; the body stays in the fight plane.
            Assert.True(Vector2.Distance(Flat(anchor.Position), Flat(weapon.Body.Position)) < 0.001f, $"{anchor.Position} vs {weapon.Body.Position}");
        }
    }

    [Fact]
    public void A_forearm_with_a_full_hand_does_not_pick_up()
    {
        var carried = TestWeapon.Make("Carried");
        _holder.WeaponL = carried;
        var weapon = ProbeWeapon.Make(new Vector2(0f, 20f));

        Touch(weapon, _holder, "DownArmL");

        // The right hand is free, yet the weapon must not go there: a forearm serves its own hand
        // only.
        Assert.Same(carried, _holder.WeaponL);
        Assert.Null(_holder.WeaponR);
        Assert.Null(weapon.Stickman);
        Assert.Null(weapon.HandJoint);
    }

    [Fact]
    public void Fighters_that_are_dead_or_may_not_hold_weapons_do_not_pick_up()
    {
        // The two bars are tested apart: a living enemy that may not hold weapons, then a holder
        // that may but is dead. A separate probe is used for each.
        _enemy.CanHoldWeapon = false;
        var first = ProbeWeapon.Make(new Vector2(0f, 20f));
        Touch(first, _enemy, "DownArmL");
        _holder.Hit(1000, 0f);
        var second = ProbeWeapon.Make(new Vector2(0f, 25f));
        Touch(second, _holder, "DownArmL");

        Assert.Null(first.Stickman);
        Assert.Null(second.Stickman);
        Assert.Null(_enemy.WeaponL);
        Assert.Null(_holder.WeaponL);
    }

    [Fact]
    public void Dropping_removes_the_hinge_and_the_hand_may_pick_up_again()
    {
        var weapon = HeldWeapon();

        _holder.ReleaseWeapons();
        // The hinge is looked for a frame after the release, so a removal that takes effect at the
        // frame's end counts as well.
        _scene.Frames(1);

        Assert.Null(weapon.Stickman);
        Assert.Null(weapon.HandJoint);
        Assert.Null(_holder.WeaponL);
        Assert.Null(weapon.GetComponent<HingeJoint>());
        Touch(weapon, _holder, "DownArmL");
        Assert.Same(weapon, _holder.WeaponL);
    }

    [Fact]
    public void A_weapon_that_may_not_be_released_stays_in_the_hand()
    {
        var weapon = HeldWeapon(w => w.CanBeReleased = false);

        _holder.ReleaseWeapons();

        Assert.Same(weapon, _holder.WeaponL);
        Assert.Same(_holder, weapon.Stickman);
    }

    [Fact]
    public void A_loose_weapon_vanishes_15_seconds_after_it_was_made()
    {
        var weapon = ProbeWeapon.Make(new Vector2(0f, 20f));

        // At 50 frames a second 15 s are 750 frames: 740 is 14.8 s, still there, and 752 is just
        // over 15 s, gone.
        _scene.Frames(740);
        Assert.False(weapon.GameObject.IsDestroyed);
        _scene.Frames(12);
        Assert.True(weapon.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_held_weapon_never_expires_and_a_dropped_one_vanishes_15_seconds_after_the_drop()
    {
        var weapon = HeldWeapon();

        // 20 s in the hand, longer than a loose weapon lasts. The 15 s then count from the drop,
        // so time spent held or loose earlier is not charged.
        _scene.Frames(1000);
        Assert.False(weapon.GameObject.IsDestroyed);
        _holder.ReleaseWeapons();
        _scene.Frames(740);
        Assert.False(weapon.GameObject.IsDestroyed);
        _scene.Frames(12);
        Assert.True(weapon.GameObject.IsDestroyed);
    }

    [Fact]
    public void Pushes_add_up_until_each_runs_out()
    {
        var single = ProbeWeapon.Make(new Vector2(0f, 40f));
        var twice = ProbeWeapon.Make(new Vector2(10f, 40f));
        _scene.Frames(1);

        // A push of 0.1 s lasts about five frames, so the ten frames that follow cover it fully.
        // Without gravity the speed then stays as it was.
        single.AddForce(single.Body, new Vector2(100f, 0f), Flat(single.Body.Position), 0.1f);
        twice.AddForce(twice.Body, new Vector2(100f, 0f), Flat(twice.Body.Position), 0.1f);
        twice.AddForce(twice.Body, new Vector2(100f, 0f), Flat(twice.Body.Position), 0.1f);
        _scene.Frames(10);
        float after = single.Body.Velocity.X;
        _scene.Frames(10);

        Assert.True(after > 1f, $"pushed probe moves at {after}");
        // Two equal pushes at the same time must give twice the speed, within five percent; a
        // second push that replaced the first would give only the single speed.
        Assert.Equal(2f * after, twice.Body.Velocity.X, 2f * after * 0.05f);
        // Once the pushes ran out nothing speeds the bodies up any more.
        Assert.Equal(after, single.Body.Velocity.X, after * 0.05f);
    }

    [Fact]
    public void Enable_collision_gives_both_colliders_back_after_the_delay()
    {
        var a = ProbeWeapon.Make(new Vector2(0f, 40f));
        var b = ProbeWeapon.Make(new Vector2(10f, 40f));
        var colA = a.GetComponent<BoxCollider>()!;
        var colB = b.GetComponent<BoxCollider>()!;
        colA.Enabled = false;
        colB.Enabled = false;
        Physics.IgnoreCollision(colA, colB);

        a.EnableCollision(colA, colB, 1f);
        // 45 frames are 0.9 s, before the 1 s delay ends; ten more reach 1.1 s. Until then neither
        // collider may be back, and afterwards the ignored pair must be lifted too.
        _scene.Frames(45);
        Assert.False(colA.Enabled || colB.Enabled);
        _scene.Frames(10);

        Assert.True(colA.Enabled && colB.Enabled);
        Assert.False(Physics.GetIgnoreCollision(colA, colB));
    }

    [Fact]
    public void Drops_in_a_row_give_each_pair_back_after_its_own_delay_through_one_routine()
    {
        var weapon = ProbeWeapon.Make(new Vector2(0f, 40f));
        var own = weapon.GetComponent<BoxCollider>()!;
        var others = Enumerable.Range(0, 3).Select(i => ProbeWeapon.Make(new Vector2(10f + 10f * i, 40f)).GetComponent<BoxCollider>()!).ToList();
        own.Enabled = false;
        foreach (var other in others)
        {
            other.Enabled = false;
            Physics.IgnoreCollision(own, other);
        }

        // A pair counts as back only when the other collider is enabled and the pair is no longer
        // ignored.
        bool Back(BoxCollider other) => other.Enabled && !Physics.GetIgnoreCollision(own, other);

        // 50 frames a second: the second pair joins half a second after the first.
        weapon.EnableCollision(own, others[0], 1f);
        var routine = weapon.RejoinRoutine;
        _scene.Frames(25);
        weapon.EnableCollision(own, others[1], 1f);
        Assert.Same(routine, weapon.RejoinRoutine);
        Assert.Equal(2, weapon.RejoinsPending);

        // The first pair is due at frame 50 and the second at frame 75. The checks fall at frames
        // 45, 55 and 80, so the first must return while the second still waits.
        _scene.Frames(20);
        Assert.False(Back(others[0]));
        _scene.Frames(10);
        Assert.True(Back(others[0]));
        Assert.False(Back(others[1]));
        // Back is also false when just one of its halves fails, so the ignored state of the
        // waiting pair is checked by itself.
        Assert.True(Physics.GetIgnoreCollision(own, others[1]));

        _scene.Frames(25);
        Assert.True(Back(others[1]));
        Assert.False(routine!.IsRunning);

        // The ended routine serves the next drop too.
        weapon.EnableCollision(own, others[2], 0.5f);
        Assert.Same(routine, weapon.RejoinRoutine);
        _scene.Frames(30);
        Assert.True(Back(others[2]));
    }

    [Fact]
    public void Pairs_waiting_on_a_weapon_switched_off_are_never_given_back()
    {
        var weapon = ProbeWeapon.Make(new Vector2(0f, 40f));
        var own = weapon.GetComponent<BoxCollider>()!;
        var first = ProbeWeapon.Make(new Vector2(10f, 40f)).GetComponent<BoxCollider>()!;
        var second = ProbeWeapon.Make(new Vector2(20f, 40f)).GetComponent<BoxCollider>()!;
        Physics.IgnoreCollision(own, first);
        Physics.IgnoreCollision(own, second);

        weapon.EnableCollision(own, first, 0.5f);
        // Switching the weapon off drops the waiting pair instead of pausing it. The first pair is
        // still ignored 45 frames after its request, although its delay was 25, while the pair
        // queued after switching on again returns on time.
        weapon.Enabled = false;
        _scene.Frames(5);
        weapon.Enabled = true;
        weapon.EnableCollision(own, second, 0.5f);
        _scene.Frames(40);

        Assert.True(Physics.GetIgnoreCollision(own, first));
        Assert.False(Physics.GetIgnoreCollision(own, second));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A probe in the holder's left hand, the effects of the pick-up cleared.</summary>
    private ProbeWeapon HeldWeapon(Action<ProbeWeapon>? configure = null)
    {
        // The caller's settings run after the name is set, so they can replace it, and before the
        // touch, so the pick-up already sees them.
        var weapon = ProbeWeapon.Make(new Vector2(0f, 20f), w =>
        {
            w.WeaponName = "Blade";
            configure?.Invoke(w);
        });
        Touch(weapon, _holder, "DownArmL");
        // A pick-up that fails stops the test here, before a blow with a loose weapon could give a
        // misleading result.
        Assert.Same(weapon, _holder.WeaponL);
        // Effects recorded up to now are dropped, so later lists hold only what the test itself
        // causes.
        Effects.Clear();
        return weapon;
    }

    /// <summary>
    /// The default speed of 10 lies well under the stun limit of 50, so only tests that pass a
    /// higher speed can stun.
    /// </summary>
    private static void Touch(ProbeWeapon weapon, Stickman fighter, string part, float relativeSpeed = 10f) =>
        weapon.Process(fighter.GetPart(part)!, _point, relativeSpeed, weapon.Body);
}
