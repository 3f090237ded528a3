/*
 * Loads the fight scene in each game mode and checks what the match holds at its start: fighters
 * and their order, positions, health, weapons, joysticks and physics settings. A test first writes
 * its input (versus settings, a level description, the saved record or the device options), then
 * loads or starts the scene, and only then reads Game, so input written later would go unseen. The
 * list order of Game.Stickmen and Game.Weapons is part of what is checked, because many assertions
 * pick entries by index. The last tests pin the draw of a free position by seeding the shared
 * random generator. Positions and hand placement go through the tolerant helpers at the end.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Fight;

/// <summary>Who is created where and with what, per mode, when the fight scene starts a match.</summary>
public sealed class MatchSetUpTests : FightTestBase
{
    [Fact]
    public void Versus_puts_the_first_player_left_and_the_second_right_and_only_the_first_is_marked_as_a_player()
    {
        var versus = App.VersusSettings;
        versus.P1Stickman = StickmanType.Player1Ninja;
        versus.P1LeftWeapon = WeaponType.None;
        versus.P1RigthtWeapon = WeaponType.Sword;
        versus.P2Stickman = StickmanType.Player2Viking;
        versus.P2LeftWeapon = WeaponType.Stick;
        versus.P2RigthtWeapon = WeaponType.Hammer;
        versus.Arena = ArenaType.Origin;

        Load(GameType.Versus);
        Frames(1);

        var p1 = Game.Player1Stickman!;
        var p2 = Game.Player2Stickman!;
        Assert.Equal([p1, p2], Game.Stickmen);
        Assert.StartsWith(nameof(StickmanType.Player1Ninja), p1.Name, StringComparison.Ordinal);
        Assert.StartsWith(nameof(StickmanType.Player2Viking), p2.Name, StringComparison.Ordinal);
        // One frame has already run, so the start position is compared within 0.05 rather than
        // exactly.
        AssertNear(new Vector2(-20f, 3f), p1.Position, 0.05f);
        AssertNear(new Vector2(20f, 3f), p2.Position, 0.05f);
        Assert.True(p1.IsPlayer);
        Assert.False(p2.IsPlayer);

        // One sword for the first player (its empty left hand gets nothing), stick then hammer for the second,
        // each laid at the hand it is meant for.
        Assert.Equal(3, Game.Weapons.Count);
        AssertAtHand(Game.Weapons[0], p1.WeaponRTransform);
        AssertAtHand(Game.Weapons[1], p2.WeaponLTransform);
        AssertAtHand(Game.Weapons[2], p2.WeaponRTransform);
        // Outside the role-playing mode weapons can be dropped.
        Assert.All(Game.Weapons, w => Assert.True(w.CanBeReleased));
        Assert.True(Game.Player2Joystick!.GameObject.ActiveSelf);
        Assert.Equal(ArenaType.Origin, Game.ArenaType);
    }

    // Health is the kind's health × the campaign's factor × the description's factor, halves to even.
    [Theory]
    [InlineData(0.5f, 1.25f, 1f, StickmanType.Hard, 1f, 62, 100)]
    [InlineData(1f, 1f, 0.75f, StickmanType.Hard, 1.5f, 100, 112)]
    [InlineData(1.5f, 1f, 0.5f, StickmanType.Simple, 1.25f, 150, 50)]
    [InlineData(0.25f, 1.5f, 1f, StickmanType.Giant, 0.01f, 38, 2)]
    public void Campaign_fighters_get_their_kinds_health_scaled_by_the_campaign_and_their_description(
        float playerModifier, float playerDescModifier, float enemyModifier, StickmanType enemy, float enemyDescModifier, int playerHealth, int enemyHealth)
    {
        var campaign = new Campaign("Test 0") { PlayerHealthModifier = playerModifier, EnemyHealthModifier = enemyModifier };
        campaign.Levels.Add(new Level());
        var level = LevelWith(Desc(enemy, 20f, 3f, enemyDescModifier));
        level.Player1.HealthModifier = playerDescModifier;

        StartLevel(level, campaign);

        // The player's kind has 100 health, so the first row gives 100 × 0.5 × 1.25 = 62.5, which
        // becomes 62, and the last gives 37.5, which becomes 38. Rounding halves upward would
        // break the first row, and truncating would break the last.
        Assert.Equal(playerHealth, Game.Player1Stickman!.Health);
        Assert.Equal(playerHealth, Game.Player1Stickman.CurrentHealth);
        var cpu = Assert.Single(Enemies);
        // Only the enemy factor of the campaign applies here: in the second row a Hard fighter has
        // 100 × 0.75 × 1.5 = 112.5, which becomes 112.
        Assert.Equal(enemyHealth, cpu.Health);
        Assert.False(cpu.IsPlayer);
        Assert.Null(Game.Player2Stickman);
    }

    /// <summary>
    /// The list order follows the description: the player, then the enemies as listed. Weapons are
    /// made fighter by fighter in that same order, and the ones lying in the arena come last, so
    /// here the list runs dagger, sword, stick, hammer.
    /// </summary>
    [Fact]
    public void A_campaign_level_places_its_fighters_and_weapons_where_described()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 25f, 4f, right: WeaponType.Sword), Desc(StickmanType.Hard, 10f, 6f, left: WeaponType.Stick));
        level.Player1 = Desc(StickmanType.Player1Cop, -15f, 5f, left: WeaponType.Dagger);
        level.Weapons = [new WeaponDesc { Type = WeaponType.Hammer, Position = new Vector2(0f, 20f) }];
        PutLevel(level);
        App.WasRestart = true;

        Load(GameType.Single);
        Frames(1);

        var fighters = Game.Stickmen;
        Assert.Equal(3, fighters.Count);
        AssertNear(new Vector2(-15f, 5f), fighters[0].Position, 0.05f);
        AssertNear(new Vector2(25f, 4f), fighters[1].Position, 0.05f);
        AssertNear(new Vector2(10f, 6f), fighters[2].Position, 0.05f);
        Assert.Equal([true, false, false], fighters.Select(f => f.IsPlayer));
        Assert.Equal(4, Game.Weapons.Count);
        AssertAtHand(Game.Weapons[0], fighters[0].WeaponLTransform);
        AssertAtHand(Game.Weapons[1], fighters[1].WeaponRTransform);
        AssertAtHand(Game.Weapons[2], fighters[2].WeaponLTransform);
        // Unlike a fighter's position, this one is compared exactly, so the hammer may not have
        // moved in X or Y during the first frame. Z is dropped because the description gives only
        // two coordinates.
        var lying = Game.Weapons[3].Transform.Position;
        Assert.Equal(new Vector2(0f, 20f), new Vector2(lying.X, lying.Y));
        Assert.False(Game.Player2Joystick!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_driver_hands_itself_to_every_fighter_weapon_and_hazard_it_makes()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 25f, 4f, right: WeaponType.Sword));
        // This arena is chosen because its scene has hazards, which the search for DamagableObject
        // below relies on.
        level.ArenaType = ArenaType.SideSpikes;
        level.Weapons = [new WeaponDesc { Type = WeaponType.Hammer, Position = new Vector2(0f, 20f) }];
        PutLevel(level);
        App.WasRestart = true;

        Load(GameType.Single);
        Frames(1);

        Assert.All(Game.Stickmen, f => Assert.Same(Game, f.Match));
        Assert.Equal(2, Game.Weapons.Count);
        Assert.All(Game.Weapons, w => Assert.Same(Game, w.Match));
        var hazards = GameObject.FindObjectsOfType<DamagableObject>();
        // Assert.All passes on an empty collection, so without this check an arena with no hazards
        // would make the next line prove nothing.
        Assert.NotEmpty(hazards);
        Assert.All(hazards, h => Assert.Same(Game, h.Match));
    }

    [Fact]
    public void A_cooperative_campaign_makes_a_second_player_with_its_own_joystick()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 25f, 3f));
        // The 0.5 is the description's health factor, which turns the player's 100 into the 50
        // expected below.
        level.Player2 = Desc(StickmanType.Player2, -5f, 3f, 0.5f);
        StartLevel(level, cooperative: true);

        var p2 = Game.Player2Stickman!;
        Assert.True(p2.IsPlayer);
        Assert.Equal(50, p2.Health);
        // Index 1 means the second player is added before the enemies, directly after the first
        // player.
        Assert.Same(Game.Stickmen[1], p2);
        Assert.True(Game.Player2Joystick!.GameObject.ActiveSelf);
        Assert.True(Game.IsControlsAvailable);
    }

    [Theory]
    [InlineData(GameType.SingleEndless, false)]
    [InlineData(GameType.MultiEndless, true)]
    public void Endless_matches_start_with_one_or_two_bare_handed_players_and_no_enemy_yet(GameType mode, bool twoPlayers)
    {
        Load(mode);
        Frames(1);

        var p1 = Game.Player1Stickman!;
        Assert.True(p1.IsPlayer);
        AssertNear(new Vector2(-20f, 3f), p1.Position, 0.05f);
        Assert.Empty(Game.Weapons);
        Assert.Equal(ArenaType.Origin, Game.ArenaType);
        if (twoPlayers)
        {
            var p2 = Game.Player2Stickman!;
            Assert.True(p2.IsPlayer);
            AssertNear(new Vector2(20f, 3f), p2.Position, 0.05f);
            // Comparing the whole list, not just its first entries, is what proves that no enemy
            // has been created yet.
            Assert.Equal([p1, p2], Game.Stickmen);
            Assert.True(Game.Player2Joystick!.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Null(Game.Player2Stickman);
            Assert.Equal([p1], Game.Stickmen);
            Assert.False(Game.Player2Joystick!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Sword", false)]
    [InlineData("DoubleSword", true)]
    public void The_role_playing_hero_takes_the_records_stats_and_its_weapon_in_the_right_hand_or_both(string weapon, bool both)
    {
        // The record has to be saved before the scene loads, since the hero is built from it. Each
        // value differs from the others, so two swapped stats would fail an assertion.
        PlayerData.Save(d =>
        {
            d.Power = 17;
            d.Health = 140;
            d.Speed = 2;
            d.Crit = 12;
            d.Stunning = 3;
            d.Height = 16f;
            d.Thickness = 1.5f;
            d.RPGCurrentWeapon = weapon;
            d.WeaponLevelUp(weapon);
            d.WeaponLevelUp(weapon);
            d.WeaponLevelUp(weapon);
        });
        // Read after the three level-ups, so it is the damage of the raised weapon that the hero's
        // weapon must carry.
        int damage = App.RPGWeapons[weapon].GetCurrentDamage();
        // Guards the later comparison: with a damage of 0, a weapon that was never given its bonus
        // would pass as well.
        Assert.True(damage > 0);
        App.CurrentLevel = 1;

        Load(GameType.RPGMode);
        Frames(1);

        var hero = Game.Player1Stickman!;
        Assert.Same(Game.Stickmen[0], hero);
        Assert.True(hero.IsPlayer);
        Assert.Equal(17, hero.Damage);
        Assert.Equal(140, hero.Health);
        Assert.Equal(140, hero.CurrentHealth);
        // A speed of 2 must come out as a moving force of 3300.
        Assert.Equal(3000 + 2 * 300 - 300, hero.MovingForce);
        Assert.Equal(12, hero.CriticalChance);
        Assert.Equal(3f, hero.StunningTime);
        Assert.Equal(16f, hero.Height);
        Assert.Equal(1.5f, hero.Thickness);
        // Starting the level is enough to write it into the record; nothing has been won yet at
        // this point.
        Assert.Equal(1, Record.RPGLastLevel);

        // The hero's weapons come first in the list, the right hand before the left, so the first
        // one or two entries are his and the rest can be checked as the enemies'.
        var heroWeapons = Game.Weapons.Take(both ? 2 : 1).ToArray();
        AssertAtHand(heroWeapons[0], hero.WeaponRTransform);
        if (both)
            AssertAtHand(heroWeapons[1], hero.WeaponLTransform);
        foreach (var held in heroWeapons)
        {
            Assert.Equal(1f, held.DamageMultiplier);
            Assert.Equal(damage, held.AdditionalDamage);
            Assert.False(held.CanBeReleased);
        }

        // Everything after the hero's weapons belongs to the enemies: plain damage, and not droppable either.
        foreach (var other in Game.Weapons.Skip(heroWeapons.Length))
        {
            Assert.Equal(0, other.AdditionalDamage);
            Assert.False(other.CanBeReleased);
        }

        var level = Game.CurrentLevel!;
        // The level's enemies are all present after the first frame, none held back for later.
        Assert.Equal(level.Enemies.Count, Enemies.Count());
        Assert.All(Enemies, e => Assert.True(e.CanHoldWeapon));
        Assert.False(Game.Money!.GameObject.ActiveSelf);
        Assert.True(Game.Exp!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bare_handed_hero_gets_no_weapon()
    {
        PlayerData.Save(d => d.RPGCurrentWeapon = PlayerData.RPG_NONE_WEAPON);
        App.CurrentLevel = 0;

        Load(GameType.RPGMode);
        Frames(1);

        var hero = Game.Player1Stickman!;
        // Looks for a weapon near either hand instead of counting weapons, because enemies may
        // bring their own into the same list.
        Assert.DoesNotContain(Game.Weapons, w => Near(w.Transform.Position, hero.WeaponRTransform!.Position) || Near(w.Transform.Position, hero.WeaponLTransform!.Position));
    }

    /// <summary>
    /// The rows bear out gravity = -5 × option, blow force = 10000 × option and slow motion = 0.5 -
    /// 0.05 × option, so 5, 5, 5 gives -25, 50000 and 0.25. The physics step is not a scale: option
    /// 1 gives 0.01, while 0 and 2 both give 0.016.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 1, -25f, 50000f, 0.25f, 0.01f)]
    [InlineData(0, 1, 0, 0, 0f, 10000f, 0.5f, 0.016f)]
    [InlineData(7, 10, 9, 2, -35f, 100000f, 0.05f, 0.016f)]
    [InlineData(1, 0, 2, 1, -5f, 0f, 0.4f, 0.01f)]
    public void Options_become_gravity_blow_force_slow_motion_and_physics_step(
        int gravity, int blow, int slowMo, int precise, float expectedGravity, float expectedBlow, float expectedSlowMo, float expectedStep)
    {
        var settings = FightSettings.FromOptions(gravity, blow, slowMo, precise, sounds: 1, particles: 0);

        Assert.Equal(expectedGravity, settings.Gravity);
        Assert.Equal(expectedBlow, settings.BlowForce);
        // Steps of 0.05 have no exact binary form, so the computed scale may differ from the
        // literal in its last digits.
        Assert.Equal(expectedSlowMo, settings.SlowMoScale, 1e-6f);
        Assert.Equal(expectedStep, settings.FixedTimeStep);
        Assert.True(settings.SoundsOn);
        Assert.False(settings.BloodOn);
    }

    [Fact]
    public void The_driver_takes_the_device_options_and_the_loop_applies_gravity_and_the_physics_step()
    {
        DeviceData.Gravity.Value = 3;
        DeviceData.BlowForce.Value = 2;
        DeviceData.SlowMo.Value = 4;
        DeviceData.PrecisePhysics.Value = 0;

        Start(GameType.Versus);
        // The values on Game come from the options, but those on Physics and Time are global and
        // set by the running loop, so the loop has to run before they are read.
        RunReal(1f);

        Assert.Equal(-15f, Game.Gravity);
        Assert.Equal(20000f, Game.BlowForce);
        Assert.Equal(0.3f, Game.SlowMoScale, 1e-6f);
        Assert.Equal(0.016f, Game.FixedTimeStep);
        Assert.Equal(new Vector3(0f, -15f, 0f), Physics.Gravity);
        Assert.Equal(Game.IterationsCount, Physics.SolverIterations);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.016f, Time.FixedDeltaTime, 1e-7f);
    }

    [Fact]
    public void Outside_a_match_blows_push_as_hard_and_as_long_as_in_the_fight()
    {
        DeviceData.BlowForce.Value = 3;

        Start(GameType.Versus);

        Assert.Equal(30000f, Game.BlowForce);
        Assert.Equal(0.1f, Game.BlowTime);
        // Compared with the running match instead of a literal, so changing the force or time in
        // one place but not the other fails here.
        Assert.Equal(Game.BlowForce, QuietMatchEffects.Instance.BlowForce);
        Assert.Equal(Game.BlowTime, QuietMatchEffects.Instance.BlowTime);
    }

    [Fact]
    public void A_scene_opened_without_a_mode_plays_the_campaign()
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        App.WasRestart = true;

        Load(GameType.None);
        Frames(1);

        // The missing mode is replaced in App itself, so code that reads the mode later sees the
        // campaign too.
        Assert.Equal(GameType.Single, App.GameType);
        Assert.NotNull(Game.CurrentLevel);
        Assert.Equal(2, Game.Stickmen.Count);
    }

    [Fact]
    public void A_free_position_is_drawn_from_whole_numbers_farther_than_15_from_every_fighter()
    {
        Load(GameType.Versus);
        Frames(1);
        // Taken once for all seeds: no frame runs inside the loop, so the fighters stay where they
        // were measured.
        var fighters = Game.Stickmen.Select(s => s.Position).ToArray();

        for (int seed = 0; seed < 50; seed++)
        {
            GlobalRandom.InitState(seed);
            var point = Game.GetFreePosition();

            // The upper bound of a whole-number range is left out, so X drawn from -35 to 35 ends
            // at 34 and Y drawn from 3 to 40 ends at 39.
            Assert.InRange(point.X, -35f, 34f);
            Assert.InRange(point.Y, 3f, 39f);
            Assert.Equal(MathF.Floor(point.X), point.X);
            Assert.Equal(MathF.Floor(point.Y), point.Y);
            Assert.All(fighters, f => Assert.True(Vector2.Distance(f, point) > 15f, $"{point} is within 15 of {f}"));
        }
    }

    /// <summary>
    /// The farthest spot from this grid is one such as (0, 39), 10 across and 11 up from its
    /// nearest fighter: √221 ≈ 14.9, still under 15. Every draw is therefore refused, and the
    /// search has to give up after ten and return the last one instead of looping forever.
    /// </summary>
    [Fact]
    public void With_fighters_everywhere_a_free_position_is_the_tenth_draw()
    {
        Load(GameType.Versus);
        // Eight fighters 20 apart leave no point of the spawn area farther than 15 from all of them.
        foreach (float x in (float[])[-30f, -10f, 10f, 30f])
        {
            foreach (float y in (float[])[8f, 28f])
            {
                var fighter = App.CreateStickman(StickmanType.Simple)!.GetComponent<Stickman>()!;
                fighter.Transform.Position = new Vector3(x, y, 0f);
                Game.AddStickman(fighter, StickmanType.Simple, -1);
            }
        }

        GlobalRandom.InitState(77);
        var point = Game.GetFreePosition();
        // Kept before the generator is seeded again, to be compared with the state after ten draws
        // made by hand.
        var after = GlobalRandom.State;

        GlobalRandom.InitState(77);
        Vector2 tenth = default;
        // X must be drawn before Y, as in the searched method, or the same seed would give other
        // points.
        for (int draw = 0; draw < 10; draw++)
            tenth = new Vector2(GlobalRandom.Range(-35, 35), GlobalRandom.Range(3, 40));
        Assert.Equal(tenth, point);
        // Equal states show that exactly ten pairs were consumed; an extra draw whose result was
        // thrown away would still be noticed.
        Assert.Equal(GlobalRandom.State, after);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.5f;

    /// <summary>
    /// A weapon counts as held when it lies within 0.5 of the hand and is turned less than 0.05
    /// radians, about 3 degrees, away from it.
    /// </summary>
    private static void AssertAtHand(BaseWeapon weapon, Transform? hand)
    {
        Assert.NotNull(hand);
        Assert.True(Near(weapon.Transform.Position, hand.Position), $"{weapon.Name} lies at {weapon.Transform.Position}, the hand is at {hand.Position}");
        // The angle between two rotations is twice the arccosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Min because
        // rounding can push the product just above 1, where Acos returns NaN. A product of 0.9999
        // gives about 0.028 and passes.
        float turn = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(weapon.Transform.Rotation, hand.Rotation))));
        Assert.True(turn < 0.05f, $"{weapon.Name} is turned {turn} radians away from the hand");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected about {expected}, got {actual}");
}
