/*
 * Checks CPU fighters at two levels. The pure decisions (target, pause, attack, avoidance) are
 * static calls on CpuController fed with plain numbers, so their exact limits can be pinned down.
 * The rest runs real matches: saved record and level first, then the start, then hazards or
 * weapons, then frames, after which positions, payments and the lists of fighters are read.
 * Enemies are held with HoldCpuFighters where their own moves would disturb the result, and left
 * free where the movement itself is measured.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>CPU fighters: whom they go for, when they pause, how they attack and back off, and what a beaten one pays and leaves behind.</summary>
public sealed class CpuControllerTests : FightTestBase
{
    /// <summary>
    /// The distances are measured from (0, 5). At -10 and 10 both fighters are 10 away and the
    /// first in the list wins whichever side it stands on; at -10 and 9 the second is nearer and
    /// wins. An empty list gives null.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, 0)]
    [InlineData(10f, -10f, 0)]
    [InlineData(-10f, 9f, 1)]
    [InlineData(-8f, 12f, 0)]
    public void The_nearest_living_player_is_the_target_and_the_first_created_wins_a_tie(float firstX, float secondX, int expected)
    {
        Load(GameType.Versus);
        var first = Fighter(new Vector2(firstX, 5f));
        var second = Fighter(new Vector2(secondX, 5f));

        var target = CpuController.Target(new Vector2(0f, 5f), [first, second]);

        Assert.Same(expected == 0 ? first : second, target);
        Assert.Null(CpuController.Target(Vector2.Zero, []));
    }

    /// <summary>
    /// The draw must be strictly greater than ten times the difficulty: at difficulty 3 the limit
    /// is 30, so 30 plays on and 31 pauses. At difficulty 10 the limit is 100, which a draw of 99
    /// can't pass.
    /// </summary>
    [Theory]
    [InlineData(3, 30, false)]
    [InlineData(3, 31, true)]
    [InlineData(3, 99, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(9, 90, false)]
    [InlineData(9, 91, true)]
    [InlineData(10, 99, false)]
    public void A_pause_draw_above_ten_times_the_difficulty_pauses(int difficulty, int draw, bool pauses) =>
        Assert.Equal(pauses, CpuController.ShouldPause(draw, difficulty));

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void Pauses_are_drawn_only_on_every_120th_frame(int difficulty, bool expectPauses)
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        StartLevel(level);
        var cpu = Enemies.Single();
        cpu.Difficulty = difficulty;
        int pauses = 0;
        float previous = cpu.TimeToWait;

        for (int frame = 0; frame < 64 * 20 && !Game.IsOver; frame++)
        {
            Frames(1);
            // Only a rise in the remaining wait marks a new pause, so one that is still running
            // isn't counted again on later frames.
            if (cpu.TimeToWait > previous)
            {
                pauses++;
                Assert.Equal(0, Time.FrameCount % CpuController.PAUSE_DRAW_FRAMES);
                Assert.Equal(1f, cpu.TimeToWait, 0.05f);
            }

            previous = cpu.TimeToWait;
        }

        // A difficulty-0 fighter pauses on 99 draws of 100; ten draws without one would be a broken draw.
        Assert.Equal(expectPauses, pauses > 0);
    }

    /// <summary>
    /// The sideways part is the plain difference to the target, not a unit direction: from 0 to 12
    /// gives 12. The upward part is 1 while the target is 19.5 below and 0 once it is 20 below. The
    /// velocity is zero here, which keeps the roll out of these cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12f, 5f, true, 12f, 1f)]
    [InlineData(0f, 0f, -12f, -19.5f, true, -12f, 1f)]
    [InlineData(0f, 0f, -12f, -20f, true, -12f, 0f)]
    [InlineData(0f, 40f, 35f, 0f, true, 35f, 0f)]
    public void The_attack_goes_sideways_toward_the_target_and_up_unless_it_is_more_than_20_below(float x, float y, float tx, float ty, bool rolls, float dx, float dy)
    {
        var direction = CpuController.Attack(new Vector2(x, y), Vector2.Zero, new Vector2(tx, ty), rolls);

        Assert.Equal(new Vector2(dx, dy), direction);
    }

    // The fighter at the origin, the target 10 to the right and 5 up.
    [Theory]
    [InlineData(25f, true, -10f, -1f)]
    [InlineData(25f, false, 10f, 1f)]
    [InlineData(20f, true, 10f, 1f)]
    [InlineData(20.5f, true, -10f, -1f)]
    public void A_rolling_kind_moving_faster_than_20_close_to_its_target_throws_itself_back_and_down(float speed, bool rolls, float dx, float dy)
    {
        // The vector (0.6, 0.8) has length 1, so the speed in the case is the exact length of the
        // velocity: 20 still attacks, 20.5 rolls. The target is about 11.2 away, well inside the
        // roll's range, and the roll is the attack (10, 1) with both signs turned.
        var velocity = new Vector2(0.6f, 0.8f) * speed;

        var direction = CpuController.Attack(Vector2.Zero, velocity, new Vector2(10f, 5f), rolls);

        Assert.Equal(new Vector2(dx, dy), direction);
    }

    [Fact]
    public void There_is_no_roll_at_30_or_more_from_the_target()
    {
        // A speed of 50 is far above the roll's limit, so the distance alone decides: exactly 30
        // still attacks, 29.9 turns back.
        var far = CpuController.Attack(Vector2.Zero, new Vector2(50f, 0f), new Vector2(30f, 0f), true);
        var near = CpuController.Attack(Vector2.Zero, new Vector2(50f, 0f), new Vector2(29.9f, 0f), true);

        Assert.Equal(new Vector2(30f, 1f), far);
        Assert.Equal(new Vector2(-29.9f, -1f), near);
    }

    /// <summary>
    /// Each axis gets a full step of 1 away from the hazard, whatever the distance. A hazard at the
    /// fighter's own place has no side, and is treated as if it lay to the right and above, giving
    /// (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, -1f, -1f)]
    [InlineData(-5f, 5f, 1f, -1f)]
    [InlineData(5f, -5f, -1f, 1f)]
    [InlineData(-5f, -5f, 1f, 1f)]
    [InlineData(0f, 0f, -1f, -1f)]
    public void A_hazard_is_avoided_on_both_axes(float hx, float hy, float dx, float dy) =>
        Assert.Equal(new Vector2(dx, dy), CpuController.Avoid(Vector2.Zero, new Vector2(hx, hy)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hazard_close_by_wins_over_the_attack(bool withHazard)
    {
        // The player stands far to the right; the enemy would go for it, unless spikes hang up and to its right.
        var level = LevelWith(Desc(StickmanType.Simple, 0f, 3f));
        level.Player1 = Desc(StickmanType.Player1, 35f, 3f, healthModifier: 10f);
        StartLevel(level);
        var cpu = Enemies.Single();
        // At difficulty 10 no draw leads to a pause, so a waiting enemy can't be mistaken for one
        // that avoids the spikes.
        cpu.Difficulty = 10;
        var from = cpu.Position;
        if (withHazard)
        {
            var spikes = new GameObject("Spikes");
            spikes.Transform.Position = new Vector3(from.X + 6f, 11f, 0f);
            spikes.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
            spikes.AddComponent<DamagableObject>();
        }

        RunReal(1f);

        float moved = cpu.Position.X - from.X;
        // Both cases demand more than 1 of movement, in opposite directions, so an enemy that
        // stands still fails either way.
        Assert.True(withHazard ? moved < -1f : moved > 1f, $"The enemy moved {moved} sideways");
    }

    // Spikes up and to the right of an enemy whose hazard reach is 25: a long strip is seen by its near end, not its middle.
    [Theory]
    [InlineData(30f, 30f, true)]
    [InlineData(1f, 28f, false)]
    [InlineData(10f, 33f, false)]
    [InlineData(20f, 32f, true)]
    public void A_hazard_is_within_reach_when_its_shape_is(float length, float offset, bool avoided)
    {
        var level = LevelWith(Desc(StickmanType.Simple, 0f, 3f));
        level.Player1 = Desc(StickmanType.Player1, 38f, 3f, healthModifier: 10f);
        StartLevel(level);
        var cpu = Enemies.Single();
        cpu.Difficulty = 10;
        var from = cpu.Position;
        // The offset is to the strip's middle. A strip 30 long at 30 begins 15 away and is
        // avoided, while one 10 long at 33 begins 28 away and is ignored. At 20 long and 32 away
        // the near end is 22 off, within reach although the middle is not.
        var centre = new Vector2(from.X + offset, 11f);
        var spikes = new GameObject("Spikes");
        spikes.Transform.Position = new Vector3(centre, 0f);
        spikes.AddComponent<BoxCollider>(b => b.Size = new Vector3(length, 1f, 1f));
        spikes.AddComponent<DamagableObject>();
        float reach = cpu.Difficulty + CpuController.NEARBY_RADIUS;

        bool moved = FramesUntil(() =>
        {
            var at = cpu.Position;
            if (!avoided)
            {
                // Distance to the strip's box: it must stay out of reach while the enemy is watched going for the player.
                float dx = MathF.Max(0f, MathF.Abs(at.X - centre.X) - (length / 2f));
                // The strip is 1 high, so half of that is taken off the vertical distance; inside
                // its height the distance is 0.
                float dy = MathF.Max(0f, MathF.Abs(at.Y - centre.Y) - 0.5f);
                Assert.True(MathF.Sqrt((dx * dx) + (dy * dy)) > reach, "The enemy came within reach of the spikes.");
            }

            // The watch ends at the first clear move, before the enemy walking toward the player
            // can come within reach of the strip and turn round.
            return avoided ? at.X - from.X < -1f : at.X - from.X > 1f;
        }, 64);

        Assert.True(moved, $"The enemy moved {cpu.Position.X - from.X} sideways");
    }

    [Fact]
    public void Each_enemy_avoids_only_the_hazards_close_to_itself()
    {
        // Spikes near the second enemy only, more than 25 from the first: the first still goes for the player.
        var level = LevelWith(Desc(StickmanType.Simple, -10f, 3f), Desc(StickmanType.Simple, 20f, 3f));
        level.Player1 = Desc(StickmanType.Player1, 38f, 3f, healthModifier: 10f);
        StartLevel(level);
        var (first, second) = (Enemies.First(), Enemies.Last());
        // Difficulty adds to the reach, so equal values give both enemies the same reach of 25 and
        // leave only their places to tell them apart. The second starts about 10 from the spikes,
        // the first about 37.
        first.Difficulty = second.Difficulty = 10;
        var spikes = new GameObject("Spikes");
        spikes.Transform.Position = new Vector3(26f, 11f, 0f);
        spikes.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        spikes.AddComponent<DamagableObject>();
        float from = first.Position.X;

        // Watched only while the first enemy is still out of the spikes' reach.
        bool wentRight = FramesUntil(() =>
        {
            Assert.True(Vector2.Distance(first.Position, new Vector2(26f, 11f)) > 25f, "The first enemy came near the spikes.");
            return first.Position.X - from > 1f;
        }, 64);

        Assert.True(wentRight, $"The first enemy moved {first.Position.X - from} sideways");
    }

    public static TheoryData<GameType, int, int, int> Rewards => new()
    {
        // mode, campaign, coins paid, experience paid
        { GameType.Single, 0, 10, 0 },
        { GameType.Single, App.RANDOM_CAMPAIGN_KEY, 0, 0 },
        { GameType.SingleEndless, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_beaten_enemy_pays_coins_once_in_a_fixed_campaign_only(GameType mode, int campaign, int coins, int experience)
    {
        // The record is saved before the match starts, so the totals checked at the end can be
        // worked out from 500 coins and 40 experience.
        PlayerData.Save(d =>
        {
            d.Money = 500;
            d.Exp = 40;
        });
        if (mode == GameType.Single)
        {
            // Two enemies, so the match goes on after the first is beaten.
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f), Desc(StickmanType.Simple, 30f, 3f)), campaignKey: campaign);
            App.WasRestart = true;
        }

        Start(mode);
        if (mode == GameType.SingleEndless)
            Assert.True(FramesUntil(() => Enemies.Any(), 10));
        // This must follow the wait above, since an endless match may have no enemy to hold until
        // some frames have run.
        HoldCpuFighters();
        var beaten = Enemies.First();
        Assert.Equal(10, beaten.Money);

        Kill(beaten);
        // Two seconds pass after the kill so that a reward paid again on later frames would show
        // in the totals.
        RunReal(2f);

        Assert.Equal(1, Game.EnemiesKilled);
        Assert.Equal(500 + coins, Record.Money);
        Assert.Equal(40 + experience, Record.Exp);
        if (coins > 0)
            Assert.Equal((500 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Money!.Content);
    }

    /// <summary>
    /// The second player's fighter stays in the match's list after it is beaten, unlike a CPU
    /// enemy, which moves to the dead ones.
    /// </summary>
    [Fact]
    public void A_versus_opponent_is_no_cpu_fighter_and_pays_nothing()
    {
        PlayerData.Save(d => d.Money = 500);
        Start(GameType.Versus);

        Kill(Game.Player2Stickman);
        RunReal(1f);

        Assert.Equal(0, Game.EnemiesKilled);
        Assert.Equal(500, Record.Money);
        Assert.Contains(Game.Player2Stickman!, Game.Stickmen);
        Assert.Empty(Game.DeadStickmen);
    }

    [Theory]
    [InlineData(WeaponType.None, WeaponType.None, 0)]
    [InlineData(WeaponType.Stick, WeaponType.None, 5)]
    [InlineData(WeaponType.Stick, WeaponType.Sword, 10)]
    public void A_role_playing_kill_pays_the_reward_plus_5_per_weapon_still_held_as_experience(WeaponType left, WeaponType right, int bonus)
    {
        PlayerData.Save(d =>
        {
            d.Exp = 40;
            d.Money = 500;
        });
        App.CurrentLevel = 0;
        Start(GameType.RPGMode);
        HoldCpuFighters();
        var enemy = App.CreateStickman(StickmanType.Hard)!.GetComponent<Stickman>()!;
        enemy.Transform.Position = new Vector3(-30f, 3f, 0f);
        Game.AddStickman(enemy, StickmanType.Hard, -1);
        Game.GiveWeaponL(enemy, left, 0);
        Game.GiveWeaponR(enemy, right, 0);
        // The bonus counts weapons in the hands, and a weapon given is not sure to be held at
        // once. The kill waits until each hand is filled or empty as the case asks.
        Assert.True(FramesUntil(() => (enemy.WeaponL is not null) == (left != WeaponType.None) && (enemy.WeaponR is not null) == (right != WeaponType.None), 64),
            "The enemy never took its weapons.");

        Kill(enemy);
        Frames(2);

        // The reward is read from the enemy itself; with both hands full the total is 40, plus
        // that reward, plus 10. Coins stay at 500.
        Assert.Equal(40 + enemy.Money + bonus, Record.Exp);
        Assert.Equal(500, Record.Money);
        Assert.Equal(Record.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Exp!.Content);
    }

    [Fact]
    public void A_beaten_enemy_leaves_the_match_at_once_and_its_body_goes_5_seconds_later()
    {
        // The second enemy keeps the match going after the first is beaten, as the end of the
        // match would cancel the body's removal.
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f), Desc(StickmanType.Simple, 30f, 3f)));
        HoldCpuFighters();
        var beaten = Enemies.First();

        Kill(beaten);
        Frames(2);

        Assert.DoesNotContain(beaten, Game.Stickmen);
        Assert.Equal([beaten], Game.DeadStickmen);
        Assert.False(Game.IsOver);
        // The two runs bracket the five seconds: the body is still there after about 4.8 and gone
        // after about 5.2.
        RunGame(4.8f);
        Assert.False(beaten.GameObject.IsDestroyed);
        RunGame(0.4f);
        Assert.True(beaten.GameObject.IsDestroyed);
        // The list of the dead keeps its entry after the body is destroyed, so whoever reads it
        // must expect destroyed fighters.
        Assert.Equal([beaten], Game.DeadStickmen);
    }

    [Fact]
    public void When_the_match_ends_first_the_bodys_removal_is_cancelled()
    {
        // With a single enemy the kill itself ends the match, and the six seconds run afterwards
        // are longer than the removal's delay of five.
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        var beaten = Enemies.Single();

        Kill(beaten);
        Frames(2);
        Assert.True(Game.IsOver);
        RunGame(6f);

        Assert.False(beaten.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Makes a fighter at the given place without adding it to the match; the targeting test passes
    /// it to CpuController.Target directly.
    /// </summary>
    private static Stickman Fighter(Vector2 at)
    {
        var fighter = App.CreateStickman(StickmanType.Player1)!.GetComponent<Stickman>()!;
        fighter.Transform.Position = new Vector3(at, 0f);
        return fighter;
    }
}
