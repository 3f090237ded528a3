/*
 * Plays a pistol through pick-up, firing, flight and impact in scenes without gravity. Most tests
 * hand the gun over at a chosen game time with PickUpAt, let WaitForShot run until the bullet is
 * in flight, then redirect that bullet with Send and read what the hit left behind. Tests about
 * timing put a ShotRecorder in as scene.Match before adding the fighter, and compare the game
 * times it noted. Resources and GlobalRandom are shared by the whole process, so the constructor
 * refills the first and Dispose clears it and puts the random state back.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Fighters;
using Nollo.Utilites;

namespace Hingefight.Tests.Weapons;

/// <summary>When a held gun fires, what a shot does, and what its bullet does to what it meets, on fighters floating without gravity.</summary>
public sealed class GunWeaponTests : IDisposable
{
    /// <summary>
    /// Late enough that a first shot timed from the pick-up (11 to 12) can't be mistaken for one
    /// timed from the start of the game (1 to 2).
    /// </summary>
    private const float PICK_UP_TIME = 10f;

    /// <summary>
    /// Field initializers run before the constructor body and before a test seeds the generator, so
    /// this holds the state from before the test.
    /// </summary>
    private readonly RandomState _random = GlobalRandom.State;

    public GunWeaponTests()
    {
        // Cleared before registering, so the content starts from an empty store; the other way
        // round would wipe what was just registered.
        Resources.Clear();
        GameContent.Register();
    }

    public void Dispose()
    {
        Resources.Clear();
        // One test seeds the generator, and without this its sequence would carry on into
        // whichever test runs next.
        GlobalRandom.State = _random;
    }

    [Fact]
    public void The_pistol_carries_its_rows_gun_values_and_a_hidden_bullet_outside_its_barrel()
    {
        using var scene = new FighterScene(gravity: 0);
        // The expected values are read from the table row, so retuning the pistol there doesn't
        // break the test.
        var row = WeaponKinds.GunOf(WeaponType.Pistol)!;

        var gun = App.CreateWeapon(WeaponType.Pistol)!.GetComponent<GunWeapon>()!;

        Assert.Equal(row.RechargeTime, gun.RechargeTime);
        var bullet = gun.Bullet!;
        Assert.Equal(row.BulletSpeed, bullet.Speed);
        // Parent is the bullet's link to its gun component; the transform hierarchy is a separate
        // link and is checked on its own below.
        Assert.Same(gun, bullet.Parent);
        Assert.True(bullet.Rigidbody!.IsKinematic);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Same(gun.Transform, bullet.Transform.Parent);
        Assert.True(Physics.GetIgnoreCollision(bullet.Collider!, gun.Collider!));
        // The bullet starts clear of the gun's own box, pointing away from it.
        var box = (BoxCollider)gun.Collider!;
        // Taken into the gun's own space, so the comparison with the box holds wherever the gun
        // stands and however it is turned.
        var muzzle = gun.Transform.InverseTransformPoint(gun.Muzzle!.Position);
        // The bullet's rear end has to lie beyond the box's front face. A box centred at 1 and 2
        // long ends at 2, so a bullet 0.4 long needs its muzzle past 2.2.
        Assert.True(muzzle.X - row.BulletLength / 2f > box.Center.X + box.Size.X / 2f, $"the muzzle at {muzzle} is inside the barrel");
        // For unit vectors a dot product of 0.99 allows about 8 degrees between the two
        // directions.
        Assert.True(Vector3.Dot(gun.Muzzle.Right, gun.Transform.Right) > 0.99f);
        Assert.Empty(scene.Problems);
    }

    [Theory]
    [InlineData("DownArmL")]
    [InlineData("DownArmR")]
    public void A_gun_in_either_hand_points_away_from_its_holder(string forearm)
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        scene.Frames(1);
        var gun = App.CreateWeapon(WeaponType.Pistol)!.GetComponent<GunWeapon>()!;

        // Pick returns what the hand holds afterwards, so this also proves that the pick-up took
        // place.
        Assert.Same(gun, Pick(holder, gun, forearm));
        scene.Frames(1);

        // The left hand's anchor is turned over, so its gun is the mirror image of the right hand's.
        float outward = MathF.Sign(gun.WeaponBodyToSet!.Position.X - holder.Position.X);
        // Multiplying by the side the gun is on (+1 or -1) lets one check serve both hands: on the
        // negative side a muzzle pointing along -1 gives 1.
        Assert.True(gun.Muzzle!.Right.X * outward > 0.99f, $"the muzzle points along {gun.Muzzle.Right}");
        // Direction alone isn't enough: a barrel could point outward and still sit on the wrong
        // side of the grip.
        Assert.True((gun.Muzzle.Position.X - gun.WeaponBodyToSet.Position.X) * outward > 0f, "the barrel reaches back over the arm");
    }

    [Fact]
    public void A_gun_picked_up_at_10_fires_first_between_11_and_12_then_every_second()
    {
        var firstShots = new List<float>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // Seeded before the pick-up, where the first wait is drawn, so each of the eight runs
            // is repeatable and differs from the others.
            GlobalRandom.InitState(seed);
            using var scene = new FighterScene(gravity: 0, withRecorder: false);
            var shots = new ShotRecorder();
            scene.Match = shots;
            var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
            var gun = PickUpAt(scene, holder, PICK_UP_TIME);

            // Four seconds past the latest first shot, enough to see several gaps in a row.
            scene.FramesUntil(() => Time.GameTime >= 16f, maxFrames: 1000);

            Assert.Same(holder, gun.Stickman);
            // Guns can only fire on a frame, so a wait that ends at 12 may show up one frame
            // later.
            Assert.InRange(shots.ShotSounds[0], 11f, 12f + FighterScene.FRAME);
            firstShots.Add(shots.ShotSounds[0]);
            // Pairs each shot with the one after it: shots at 11.5, 12.5 and 13.52 give gaps of
            // 1.0 and 1.02.
            var gaps = shots.ShotSounds.Zip(shots.ShotSounds.Skip(1), (a, b) => b - a).ToList();
            // A gap may run over by up to one frame, never under; the 0.001 is only for float
            // rounding.
            Assert.All(gaps, gap => Assert.InRange(gap, 1f - 0.001f, 1f + FighterScene.FRAME + 0.001f));
            // A first shot at 11.5 leaves five by 16 (11.5 to 15.5), while one just after 12
            // leaves four, the fifth falling past the end.
            Assert.InRange(shots.ShotSounds.Count, 4, 5);
        }

        // The wait before the first shot is drawn anew for every pick-up.
        Assert.True(firstShots.Max() - firstShots.Min() > 0.3f, $"first shots at {string.Join(", ", firstShots)}");
    }

    [Theory]
    [InlineData("stunned")]
    [InlineData("controls unavailable")]
    public void A_gun_holds_fire_while_its_holder_is_stunned_or_the_controls_are_unavailable(string pause)
    {
        using var scene = new FighterScene(gravity: 0, withRecorder: false);
        var shots = new ShotRecorder();
        scene.Match = shots;
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        PickUpAt(scene, holder, PICK_UP_TIME);
        // Half a second after the latest possible first shot, so at least one has been fired and
        // the next one comes due during the pause.
        scene.FramesUntil(() => Time.GameTime >= 12.5f, maxFrames: 200);
        int before = shots.ShotSounds.Count;

        if (pause == "stunned")
            holder.Hit(1, 3f);
        else
            shots.IsControlsAvailable = false;
        // The three-second stun given at 12.5 lasts about this long, so neither kind of pause
        // should let a shot through before now.
        scene.FramesUntil(() => Time.GameTime >= 15.5f, maxFrames: 200);
        Assert.Equal(before, shots.ShotSounds.Count);
        // Only the controls case needs this; in the stunned case the flag was true already.
        shots.IsControlsAvailable = true;
        // Three frames are 0.06 s, room for the overdue shot but far too short for a recharge and
        // a second one.
        scene.Frames(3);

        // The gun is long due, so it fires as soon as it may.
        Assert.True(before >= 1, "the gun did not fire before the pause");
        Assert.Equal(before + 1, shots.ShotSounds.Count);
        Assert.InRange(shots.ShotSounds[^1], 15.5f - 0.001f, 15.5f + 3 * FighterScene.FRAME);
    }

    [Fact]
    public void A_dead_holders_gun_is_dropped_and_stays_silent()
    {
        using var scene = new FighterScene(gravity: 0, withRecorder: false);
        var shots = new ShotRecorder();
        scene.Match = shots;
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        // Picked up at 1, the gun would fire first between 2 and 3 if its holder lived.
        var gun = PickUpAt(scene, holder, 1f);

        holder.Hit(1000, 0f);
        // 200 frames are 4 s, which takes the clock to about 5, well past the time the first shot
        // would have come.
        scene.Frames(200);

        Assert.Null(gun.Stickman);
        Assert.Empty(shots.ShotSounds);
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_a_moment_after_the_flash_with_a_replay_key_taken_as_a_shot()
    {
        using var scene = new FighterScene(gravity: 0, withRecorder: false);
        var shots = new ShotRecorder();
        scene.Match = shots;
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        var gun = PickUpAt(scene, holder, 1f);
        var bullet = gun.Bullet!;
        var flash = gun.MuzzleFlash!;
        var sprite = gun.MuzzleFlashSprite!;
        // Before a shot the flash is hidden twice over, shrunk to nothing and fully transparent.
        Assert.Equal((Vector3.Zero, 0f), (flash.LocalScale, sprite.Color.A));
        Assert.False(bullet.GameObject.ActiveSelf);

        // 150 frames are 3 s, longer than the two-second limit on the first wait. The loop stops
        // on the frame of the sound, which is when the flash must be at its brightest.
        Assert.True(scene.FramesUntil(() => shots.ShotSounds.Count == 1, maxFrames: 150), "no shot");
        Assert.True(flash.LocalScale.X > 0.3f && sprite.Color.A > 0.9f, $"flash at scale {flash.LocalScale} alpha {sprite.Color.A}");
        // Sound and flash come first; the bullet follows after SHOT_DELAY, so it must still be
        // waiting here.
        Assert.False(bullet.IsInFlight);
        Assert.True(scene.FramesUntil(() => bullet.IsInFlight, maxFrames: 10), "the bullet never left");

        // Single also proves that the shot left exactly one key, not one for the flash and another
        // for the launch.
        var (keyTime, keyed, wasShot) = Assert.Single(shots.WeaponKeys);
        Assert.Same(gun, keyed);
        Assert.True(wasShot, "the key was not taken as a shot");
        // The flag is up only while the key is taken. Left up, it would mark later keys as shots
        // too.
        Assert.False(gun.IsShoot);
        Assert.InRange(keyTime - shots.ShotSounds[0], GunWeapon.SHOT_DELAY - 0.001f, GunWeapon.SHOT_DELAY + FighterScene.FRAME + 0.001f);
        var muzzle = gun.Muzzle!;
        // The start is kept from the frame of the launch, because the flight below is measured
        // from it.
        var start = bullet.Transform.Position;
        var direction = Vector3.Normalize(muzzle.Right);
        Assert.True(Vector3.Distance(start, muzzle.Position) < 0.01f, $"bullet at {start}, muzzle at {muzzle.Position}");
        Assert.True(bullet.GameObject.ActiveSelf);

        scene.Frames(10);
        // 0.2 s at 100 units per second along the muzzle's X.
        var flown = bullet.Transform.Position - start;
        // The dot product with a unit direction is the distance flown along it. The range around
        // 20 leaves room for a launch frame counted or not.
        Assert.InRange(Vector3.Dot(flown, direction), 18.5f, 21f);
        // With a unit direction, the length of the cross product is the sideways distance from the
        // line of fire.
        Assert.True(Vector3.Cross(flown, direction).Length() < 0.5f, $"the bullet strayed: {flown} along {direction}");
        Assert.Equal(0f, sprite.Color.A);

        // The next shot takes the one bullet back to the muzzle, wherever it is.
        Assert.True(scene.FramesUntil(() => shots.WeaponKeys.Count == 2, maxFrames: 60), "no second shot");
        // The bullet covers 2 units per frame, so a distance under 0.01 shows that it was put back
        // in the same frame as the key.
        Assert.True(Vector3.Distance(bullet.Transform.Position, gun.Muzzle!.Position) < 0.01f);
        Assert.Single(GameObject.FindObjectsOfType<Bullet>());
    }

    [Fact]
    public void A_bullet_on_an_enemys_head_strikes_like_the_gun_drops_its_weapons_and_stuns()
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder", s => s.StunningTime = 2f);
        var enemy = scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        // The enemy carries something, so the test can see a head hit empty its hand.
        var carried = Pick(enemy, WeaponType.Stick, "DownArmL");
        var gun = PickUpAt(scene, holder, 1f);
        var bullet = WaitForShot(scene, gun);

        // Starts 4 units left of the head, about two frames of flight, so little else can happen
        // before the hit.
        Send(bullet, enemy.GetPart("Head")!.Rigidbody!.Position - new Vector3(4f, 0f, 0f), Vector3.UnitX);
        Assert.True(scene.FramesUntil(() => !bullet.IsInFlight, maxFrames: 10), "the bullet flew past the head");

        // The damage is worked out from the gun and its holder, just as for a blow with the gun
        // itself.
        Assert.Equal(100 - gun.BlowDamage(holder.Damage), enemy.CurrentHealth);
        Assert.Equal($"Head {Sl.GetValue(gun.WeaponName)}", Assert.Single(scene.Effects!.Texts).Text);
        // The gun's own firing is on the record as well, so its sound is left out before
        // comparing.
        Assert.Equal(["hit"], scene.Effects.Sounds.Where(s => s != "shoot"));
        Assert.Single(scene.Effects.HitParticles);
        Assert.True(enemy.IsStunned, "a bullet is fast enough to stun");
        Assert.Null(enemy.WeaponL);
        // The hold is a link from both sides, hand to weapon and weapon to fighter, and both ends
        // must be cleared.
        Assert.Null(carried.Stickman);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Same(gun.Transform, bullet.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_knocks_a_held_weapon_away_without_damage_and_a_loose_one_only_stops_it(bool held)
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        var enemy = scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        var gun = PickUpAt(scene, holder, 1f);
        var sword = App.CreateWeapon(WeaponType.Sword)!.GetComponent<Weapon>()!;
        if (held)
            Assert.Same(sword, Pick(enemy, sword, "DownArmL"));
        else
            sword.Transform.Position = new Vector3(0f, 20f, 0f);
        var body = sword.WeaponBodyToSet!;
        // Drifting, so the held sword keeps its collider (a perfectly still one gives it up).
        foreach (var drifting in enemy.Parts.Select(p => p.Rigidbody!).Append(body))
            drifting.Velocity = new Vector3(0f, 0.5f, 0f);
        var bullet = WaitForShot(scene, gun);
        // Aim at the blade, well above the grip, from the left.
        var target = body.Position + sword.Transform.Up * 3f;
        // The touch is 3 units up the blade from the grip, so from touch to grip the direction is
        // the sword's down.
        var away = -Vector3.Normalize(sword.Transform.Up);
        // Forgets the shot that was just fired, so the checks below see only what the hit added.
        scene.Effects!.Clear();

        Send(bullet, target - new Vector3(3f, 0f, 0f), Vector3.UnitX);
        Assert.True(scene.FramesUntil(() => !bullet.IsInFlight, maxFrames: 10), "the bullet missed the sword");
        // Gives the knock a few frames to show in the sword's velocity.
        scene.Frames(3);

        Assert.Equal(100, enemy.CurrentHealth);
        Assert.Empty(scene.Effects.Texts);
        Assert.Empty(scene.Effects.HitParticles);
        Assert.DoesNotContain("hit", scene.Effects.Sounds);
        Assert.False(bullet.GameObject.ActiveSelf);
        // The knock pushes from the touch toward the sword's grip; the bullet's own body only shoves it sideways.
        float knocked = Vector3.Dot(body.Velocity, away);
        if (held)
            Assert.True(knocked > 20f, $"the held sword moves at {body.Velocity}");
        else
            Assert.True(knocked < 5f, $"the loose sword was knocked: {body.Velocity}");
    }

    [Fact]
    public void A_bullet_from_a_dropped_gun_only_stops_on_a_forearm_and_does_not_hand_the_gun_over()
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        var enemy = scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        var gun = PickUpAt(scene, holder, 1f);
        var bullet = WaitForShot(scene, gun);
        // Dropped only once the bullet is in flight, so at the moment of impact the gun has no
        // holder to strike for.
        holder.ReleaseWeapons();
        Assert.Null(gun.Stickman);
        scene.Effects!.Clear();

        // A forearm is the part that picks weapons up, so this is where a bullet's touch could be
        // mistaken for the gun's.
        Send(bullet, enemy.GetPart("DownArmL")!.Rigidbody!.Position - new Vector3(3f, 0f, 0f), Vector3.UnitX);
        Assert.True(scene.FramesUntil(() => !bullet.IsInFlight, maxFrames: 10), "the bullet missed the forearm");
        // Two more frames, so a pick-up that came slightly late would still be caught.
        scene.Frames(2);

        Assert.Null(gun.Stickman);
        Assert.Null(enemy.WeaponL);
        Assert.Equal(100, enemy.CurrentHealth);
        Assert.Equal(0, scene.Effects.Count);
        Assert.Same(gun.Transform, bullet.Transform.Parent);
    }

    [Fact]
    public void A_bullet_ends_its_flight_at_a_fixed_wall_instead_of_passing_through()
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        var gun = PickUpAt(scene, holder, 1f);
        var wall = new GameObject("Wall");
        // Centred at 10 and 1 thick, the wall has its faces at 9.5 and 10.5.
        wall.Transform.Position = new Vector3(10f, 40f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 10f, 1f));
        var bullet = WaitForShot(scene, gun);
        scene.Effects!.Clear();

        // At 2 units per frame the bullet's step is longer than the wall is thick, so checking
        // only where each step ends could miss it.
        Send(bullet, new Vector3(0f, 40f, 0f), Vector3.UnitX);
        float furthest = 0f;
        Assert.True(scene.FramesUntil(() =>
        {
            // Noted while the flight lasts, because a stopped bullet goes back to its gun and its
            // final position would say nothing about the wall.
            furthest = MathF.Max(furthest, bullet.Transform.Position.X);
            return !bullet.IsInFlight;
        }, maxFrames: 20), "the bullet flew through the wall");

        Assert.True(furthest < 10.5f, $"the bullet got to x = {furthest}");
        Assert.Equal(0, scene.Effects.Count);
    }

    [Fact]
    public void A_flying_bullet_goes_with_its_gun()
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        var gun = PickUpAt(scene, holder, 1f);
        var bullet = WaitForShot(scene, gun);
        // Sent upward into empty space, so that nothing but the loss of its gun can end it.
        Send(bullet, new Vector3(0f, 40f, 0f), Vector3.UnitY);

        EngineObject.Destroy(gun.GameObject);
        scene.Frames(2);

        Assert.True(bullet.IsDestroyed);
    }

    /// <summary>Runs until <paramref name="time"/>, then puts a new pistol into the holder's left hand.</summary>
    private static GunWeapon PickUpAt(FighterScene scene, Stickman holder, float time)
    {
        // Returns at once if that time has already passed; 1000 frames are 20 s, more than any
        // caller asks for.
        scene.FramesUntil(() => Time.GameTime >= time, maxFrames: 1000);
        var gun = App.CreateWeapon(WeaponType.Pistol)!.GetComponent<GunWeapon>()!;
        Assert.Same(gun, Pick(holder, gun, "DownArmL"));
        return gun;
    }

    private static BaseWeapon Pick(Stickman fighter, WeaponType type, string forearm) =>
        Pick(fighter, App.CreateWeapon(type)!.GetComponent<BaseWeapon>()!, forearm);

    private static BaseWeapon Pick(Stickman fighter, BaseWeapon weapon, string forearm)
    {
        // Calls the weapon's touch handling directly with the forearm as the part touched and no
        // impact, so picking up doesn't depend on a physics contact.
        weapon.Process(fighter.GetPart(forearm)!, Vector2.Zero, 0f, weapon.WeaponBodyToSet!);
        // Reads the hand named by the last letter, DownArmL giving WeaponL. A hand left empty
        // comes back as null, which callers catch by comparing with the weapon they passed.
        return forearm.EndsWith('L') ? (BaseWeapon)fighter.WeaponL! : (BaseWeapon)fighter.WeaponR!;
    }

    private static Bullet WaitForShot(FighterScene scene, GunWeapon gun)
    {
        var bullet = gun.Bullet!;
        // Stops on the first frame of flight, while the bullet is still near the muzzle. The 3 s
        // limit covers the longest first wait of 2 s.
        Assert.True(scene.FramesUntil(() => bullet.IsInFlight, maxFrames: 150), "the gun did not fire");
        return bullet;
    }

    /// <summary>Sends a bullet in flight on from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    private static void Send(Bullet bullet, Vector3 from, Vector3 direction)
    {
        // Turns the bullet's X axis along the direction before the launch: UnitY gives Atan2(1,
        // 0), which is 90 degrees about Z.
        bullet.Transform.SetPositionAndRotation(from, Angles.AboutZ(MathF.Atan2(direction.Y, direction.X) * Angles.Rad2Deg));
        bullet.Launch();
    }
}
