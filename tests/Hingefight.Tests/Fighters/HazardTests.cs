/*
 * Checks what a DamagableObject does to a fighter: health, push, flash, sounds, slow motion and
 * dropped weapons. Most tests call Hurt directly in a weightless scene, so that nothing but the
 * hazard acts on the body. Two others give the hazard a collider and let a fighter fall onto it,
 * which exercises the path through the physics contact. The effects are read back from the scene's
 * recorder, which the hazard and the fighter both join.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

public sealed class HazardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hazard_hurts_fighters_of_either_side(bool isPlayer)
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero, isPlayer);
        var spikes = Hazard(scene, damage: 15, blowMultiplier: 1f);
        var shin = fighter.GetPart("DownLegL")!;

        spikes.Hurt(shin, fighter, new Vector2(0f, -8f));

        // A fighter starts with 100 health, so a damage of 15 leaves 85 on either side.
        Assert.Equal(85, fighter.CurrentHealth);
        Assert.True(shin.IsFlashing);
        // The particles appear at the contact point that was passed in, without the circle. The
        // single false further down is a request for ordinary slow motion, not for the double one.
        Assert.Equal([(new Vector2(0f, -8f), false)], scene.Effects!.HitParticles);
        Assert.Equal(["sword"], scene.Effects.Sounds);
        Assert.Equal([false], scene.Effects.SlowMos);
        Assert.Empty(scene.Effects.Texts);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_hazard_pushes_only_with_a_positive_multiplier(float multiplier, bool pushed)
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        scene.Frames(1);
        var spikes = Hazard(scene, damage: 5, blowMultiplier: multiplier);

        spikes.Hurt(fighter.GetPart("DownLegL")!, fighter, new Vector2(0f, -10f));
        scene.Frames(5);

        // Pushed away from a point below: upward.
        var momentum = fighter.Parts.Aggregate(Vector3.Zero, (sum, p) => sum + p.Rigidbody!.Velocity * p.Rigidbody.Mass);
        // Forces in the hinges cancel out in the sum over the segments and there is no gravity, so
        // total momentum shows only the hazard's push.
        Assert.Equal(pushed, momentum.Y > 1f);
        if (!pushed)
            Assert.True(momentum.Length() < 1e-3f, $"momentum {momentum}");
        // Damage does not depend on the push: 100 - 5 is left for every multiplier, also for zero
        // and below.
        Assert.Equal(95, fighter.CurrentHealth);
    }

    [Fact]
    public void A_killing_hazard_plays_death_and_metal_and_asks_for_double_slow_motion()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        var spikes = Hazard(scene, damage: 150, blowMultiplier: 0.5f);

        spikes.Hurt(fighter.GetPart("Spine2")!, fighter, Vector2.Zero);

        // 150 damage against 100 health stops at 0 and does not go negative.
        Assert.Equal(0, fighter.CurrentHealth);
        // The order counts here: the death sound is played before the hazard's own.
        Assert.Equal(["death", "sword"], scene.Effects!.Sounds);
        Assert.Equal([true], scene.Effects.SlowMos);
    }

    [Fact]
    public void After_the_match_a_hazard_still_pushes_and_flashes_but_takes_no_health_and_asks_for_no_slow_motion()
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        // Has to be set before the hit. During a match, 500 damage would kill at once.
        scene.Effects!.IsOver = true;

        var arm = fighter.GetPart("UpArmL")!;

        Hazard(scene, damage: 500, blowMultiplier: 1f).Hurt(arm, fighter, Vector2.Zero);

        Assert.Equal(100, fighter.CurrentHealth);
        Assert.True(arm.IsFlashing);
        Assert.Equal(["sword"], scene.Effects.Sounds);
        Assert.Empty(scene.Effects.SlowMos);
    }

    [Theory]
    [InlineData("Head", true)]
    [InlineData("Spine1", false)]
    [InlineData("DownArmL", false)]
    public void Only_a_hazard_touching_the_head_drops_the_weapons(string segment, bool dropped)
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(Vector2.Zero);
        var weapon = TestWeapon.Make("Dagger");
        fighter.WeaponL = weapon;

        // A multiplier of 0 leaves out the push, so the segment touched is the only thing that
        // differs between the cases.
        Hazard(scene, damage: 5, blowMultiplier: 0f).Hurt(fighter.GetPart(segment)!, fighter, Vector2.Zero);

        Assert.Equal(dropped, fighter.WeaponL is null);
    }

    [Fact]
    public void A_fighter_falling_onto_spikes_is_hurt_through_the_touch()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(new Vector2(0f, 2f));
        var spikes = Hazard(scene, damage: 7, blowMultiplier: 0.1f);
        // Two units high and centred at -9, the box has its top at -8. There is no floor in this
        // scene, so the spikes are what stops the fall.
        spikes.GameObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 2f, 1f));
        spikes.Transform.Position = new Vector3(0f, -9f, 0f);

        Assert.True(scene.FramesUntil(() => fighter.CurrentHealth < 100, maxFrames: 100), "the fighter never touched the spikes");
        // Several segments may touch within one frame, so the loss is some multiple of 7, for
        // example 14 with 86 health left.
        Assert.Equal(0, (100 - fighter.CurrentHealth) % 7);
        Assert.Contains("sword", scene.Effects!.Sounds);
    }

    [Fact]
    public void A_dead_fighter_is_left_alone_by_hazards()
    {
        using var scene = new FighterScene();
        var fighter = scene.Fighter(new Vector2(0f, 2f));
        fighter.Hit(100, 0f);
        // Drops what the killing hit itself recorded, so the count at the end covers only what the
        // spikes add during the two seconds.
        scene.Effects!.Clear();
        var spikes = Hazard(scene, damage: 7, blowMultiplier: 1f);
        spikes.GameObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 2f, 1f));
        spikes.Transform.Position = new Vector3(0f, -9f, 0f);

        scene.Frames(100);

        Assert.Equal(0, scene.Effects.Count);
    }

    /// <summary>A hazard in the scene's match, as the driver hands it over when it makes the arena.</summary>
    private static DamagableObject Hazard(FighterScene scene, int damage, float blowMultiplier)
    {
        // Has no collider of its own; a test that needs real contact adds one. Joining the match
        // is what sends the hazard's effects to the recorder.
        var hazard = new GameObject("Spikes").AddComponent<DamagableObject>(d =>
        {
            d.Damage = damage;
            d.BlowMultiplier = blowMultiplier;
        });
        hazard.JoinMatch(scene.Match);
        return hazard;
    }
}
