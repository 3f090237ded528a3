/*
 * Puts a player and an enemy 40 units apart without gravity, so they never touch by themselves,
 * and hands chosen pairs of their segments to FighterContact.Handle. Strike gives the first
 * segment its speed and makes the call; the outcome is then read from the fighters' health,
 * weapons and stun, and from the recording effects, which keep the texts, sounds, particles and
 * slow-motion requests. The last tests check the pure helpers for critical draws, wording and push
 * direction with plain values. A new scene is built for each test case and disposed after it.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Fighters;

/// <summary>The blow rules, driven by calling the contact handler directly on two fighters floating apart.</summary>
public sealed class FighterContactTests : IDisposable
{
    /// <summary>
    /// Lies between the fighters in X, so a push away from it sends the player's segments left and
    /// the enemy's right.
    /// </summary>
    private static readonly Vector2 _point = new(0f, 10f);
    /// <summary>
    /// Without gravity a fighter gains no momentum from falling, which the push checks depend on.
    /// </summary>
    private readonly FighterScene _scene = new(gravity: 0);
    private readonly Stickman _player;
    private readonly Stickman _enemy;

    public FighterContactTests()
    {
        _player = _scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Player");
        _enemy = _scene.Fighter(new Vector2(20f, 0f), isPlayer: false, name: "Enemy");
        // The two damages differ so that the health left tells whose was used: 88 after the
        // player's blow, 93 after the enemy's.
        _player.Damage = 12;
        _enemy.Damage = 7;
        _scene.Frames(1);
    }

    private RecordingMatchEffects Effects => _scene.Effects!;

    public void Dispose()
    {
        _scene.Dispose();
    }

    /// <summary>
    /// The expected text is the place word of the struck segment followed by the blow word of the
    /// striker: DownLegL on Spine2 gives "Body" and "Kick".
    /// </summary>
    [Theory]
    [InlineData("DownLegL", "Spine2", "Body Kick")]
    [InlineData("DownLegR", "UpLegL", "Leg Kick")]
    [InlineData("DownArmR", "Spine3", "Body Punch")]
    [InlineData("DownArmL", "UpArmR", "Arm Punch")]
    [InlineData("Head", "UpArmL", "Arm Butt")]
    [InlineData("Head", "Spine1", "Body Butt")]
    public void A_striker_hitting_a_part_that_can_be_struck_deals_its_fighters_damage(string striker, string victim, string text)
    {
        Strike(_player, striker, _enemy, victim);

        Assert.Equal(100 - 12, _enemy.CurrentHealth);
        Assert.Equal(100, _player.CurrentHealth);
        Assert.Equal([(text, BlowResolution.HitTextColor, _point)], Effects.Texts);
        Assert.Equal([(_point, true)], Effects.HitParticles);
        Assert.Equal(["hit"], Effects.Sounds);
        // One slow-motion request is made, and false marks it as the ordinary kind, not the one
        // for a kill.
        Assert.Equal([false], Effects.SlowMos);
        Assert.Equal([_player, _enemy], Effects.Keys);
        Assert.True(_enemy.GetPart(victim)!.IsFlashing);
        Assert.False(_player.GetPart(striker)!.IsFlashing);
    }

    [Fact]
    public void A_struck_segment_that_is_faster_strikes_back_the_same_way()
    {
        // The enemy's spine runs into the player's shin: the spine's side handles it, the shin still strikes.
        Strike(_enemy, "Spine2", _player, "DownLegL");

        // Damage follows the striking segment, not the side that handles the touch: the enemy
        // loses the player's 12, and the player would have lost 7 had it gone by the handler.
        Assert.Equal(100 - 12, _enemy.CurrentHealth);
        Assert.Equal([("Body Kick", BlowResolution.HitTextColor, _point)], Effects.Texts);
        Assert.True(_enemy.GetPart("Spine2")!.IsFlashing);
    }

    [Fact]
    public void Two_heads_meeting_hurt_both_fighters_with_the_others_damage()
    {
        // At 10 the blow stays below the stunning speed, so the heads only trade damage; two texts
        // appear but a single slow-motion request.
        Strike(_player, "Head", _enemy, "Head", relativeSpeed: 10f);

        Assert.Equal(100 - 12, _enemy.CurrentHealth);
        Assert.Equal(100 - 7, _player.CurrentHealth);
        Assert.Equal(["Head Bounce", "Head Bounce"], Effects.Texts.Select(t => t.Text));
        Assert.False(_enemy.IsStunned);
        Assert.False(_player.IsStunned);
        Assert.Equal([false], Effects.SlowMos);
        Assert.Empty(Effects.BlockParticles);
    }

    [Fact]
    public void Two_forearms_meeting_block_pushing_both_apart_without_damage()
    {
        var a = _player.GetPart("DownArmL")!;
        var b = _enemy.GetPart("DownArmR")!;

        // Strike sends the player's forearm right at 20, towards the contact point, so a velocity
        // below -1 afterwards means the block turned it round.
        Strike(_player, "DownArmL", _enemy, "DownArmR");
        _scene.Frames(5);

        Assert.Equal((100, 100), (_player.CurrentHealth, _enemy.CurrentHealth));
        Assert.Empty(Effects.Texts);
        Assert.Equal([_point], Effects.BlockParticles);
        Assert.Equal(["block"], Effects.Sounds);
        Assert.Equal([false], Effects.SlowMos);
        Assert.Equal([_player, _enemy], Effects.Keys);
        // Each is pushed away from the contact point: the player's arm (left of it) left, the enemy's right.
        Assert.True(a.Rigidbody!.Velocity.X < -1f, $"player's forearm moves at {a.Rigidbody.Velocity}");
        Assert.True(b.Rigidbody!.Velocity.X > 1f, $"enemy's forearm moves at {b.Rigidbody.Velocity}");
    }

    [Fact]
    public void A_shin_against_a_forearm_is_a_block_too()
    {
        Strike(_player, "DownLegR", _enemy, "DownArmL");

        Assert.Equal([_point], Effects.BlockParticles);
        Assert.Equal((100, 100), (_player.CurrentHealth, _enemy.CurrentHealth));
    }

    [Fact]
    public void Parts_that_cannot_strike_only_touch()
    {
        // Neither a spine nor an upper arm is a striker here, so nothing is reported, hurt or
        // pushed, even at the default speed of 20.
        Strike(_player, "Spine1", _enemy, "UpArmL");

        Assert.Equal(0, Effects.Count);
        Assert.Equal((100, 100), (_player.CurrentHealth, _enemy.CurrentHealth));
        Assert.False(IsPushed(_player.GetPart("Spine1")!));
    }

    [Fact]
    public void Segments_of_one_side_never_hurt_each_other()
    {
        var friend = _scene.Fighter(new Vector2(0f, 30f), isPlayer: true, name: "Friend");

        // Handle refuses the touch both between two fighters of the player's side and between two
        // segments of one body, whichever is faster.
        Assert.False(Strike(_player, "DownLegL", friend, "Spine2"));
        Assert.False(Strike(_player, "DownLegL", _player, "Spine2"));

        Assert.Equal(0, Effects.Count);
        Assert.Equal(100, friend.CurrentHealth);
        Assert.Equal(100, _player.CurrentHealth);
        Assert.False(IsPushed(_player.GetPart("DownLegL")!));
    }

    [Fact]
    public void A_dead_fighter_neither_strikes_nor_is_struck()
    {
        // 1000 is far beyond the 100 health, so the enemy is surely dead, and clearing the record
        // leaves only what the two strikes report.
        _enemy.Hit(1000, 0f);
        Effects.Clear();

        Assert.False(Strike(_enemy, "DownLegL", _player, "Spine2"));
        Assert.False(Strike(_player, "DownLegL", _enemy, "Spine2"));

        Assert.Equal(100, _player.CurrentHealth);
        Assert.Equal(0, Effects.Count);
    }

    [Fact]
    public void The_slower_segment_leaves_the_touch_to_the_faster_one()
    {
        var shin = _player.GetPart("DownLegL")!;
        var spine = _enemy.GetPart("Spine2")!;
        // Speeds are compared by length, whatever the direction: 3 sideways is slower than 4
        // downwards, so the shin's call returns false and the spine's call does the work. The
        // damage falls once, leaving 88.
        shin.Rigidbody!.Velocity = new Vector3(3f, 0f, 0f);
        spine.Rigidbody!.Velocity = new Vector3(0f, -4f, 0f);

        Assert.False(FighterContact.Handle(shin, spine, _point, 5f, Effects));
        Assert.Equal(0, Effects.Count);
        Assert.True(FighterContact.Handle(spine, shin, _point, 5f, Effects));
        Assert.Equal(88, _enemy.CurrentHealth);
    }

    [Fact]
    public void Equally_fast_segments_both_handle_the_touch()
    {
        var shin = _player.GetPart("DownLegL")!;
        var spine = _enemy.GetPart("Spine2")!;
        // Opposite directions but the same speed of 3: neither side gives way, so both calls deal
        // the 12 and the enemy loses 24.
        shin.Rigidbody!.Velocity = new Vector3(3f, 0f, 0f);
        spine.Rigidbody!.Velocity = new Vector3(-3f, 0f, 0f);

        Assert.True(FighterContact.Handle(shin, spine, _point, 6f, Effects));
        Assert.True(FighterContact.Handle(spine, shin, _point, 6f, Effects));

        Assert.Equal(100 - 24, _enemy.CurrentHealth);
    }

    /// <summary>
    /// The limit is exclusive: exactly 50 does not stun, 50.01 does.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.01f, true)]
    [InlineData(120f, true)]
    public void A_head_blow_faster_than_fifty_stuns_for_the_strikers_stunning_time(float relativeSpeed, bool stunned)
    {
        // A stunning time is set in all rows, so a missing stun can only come from the speed.
        _player.StunningTime = 1.5f;

        Strike(_player, "DownArmR", _enemy, "Head", relativeSpeed);

        Assert.Equal(stunned, _enemy.IsStunned);
        Assert.Equal(["Head Punch"], Effects.Texts.Select(t => t.Text));
    }

    [Fact]
    public void A_blow_elsewhere_never_stuns()
    {
        _player.StunningTime = 1.5f;

        // 200 is four times the stunning limit, so it is the struck segment, a spine instead of
        // the head, that prevents the stun.
        Strike(_player, "DownArmR", _enemy, "Spine1", relativeSpeed: 200f);

        Assert.False(_enemy.IsStunned);
    }

    [Fact]
    public void A_head_blow_drops_the_victims_releasable_weapons_even_when_slow()
    {
        var left = TestWeapon.Make("Loose");
        var right = TestWeapon.Make("Bound", canBeReleased: false);
        _enemy.WeaponL = left;
        _enemy.WeaponR = right;

        // Speed 1 is far below the stunning limit, which shows that losing a weapon does not
        // depend on being stunned. A weapon that cannot be released stays in the hand and gets no
        // release call.
        Strike(_player, "DownLegL", _enemy, "Head", relativeSpeed: 1f);

        Assert.Null(_enemy.WeaponL);
        Assert.Equal(1, left.Releases);
        Assert.Same(right, _enemy.WeaponR);
        Assert.Equal(0, right.Releases);
    }

    [Fact]
    public void A_body_blow_keeps_the_weapons_in_hand()
    {
        var weapon = TestWeapon.Make("Sword");
        _enemy.WeaponR = weapon;

        Strike(_player, "DownLegL", _enemy, "Spine3");

        Assert.Same(weapon, _enemy.WeaponR);
    }

    [Fact]
    public void A_killing_blow_plays_the_death_sound_and_asks_for_double_slow_motion()
    {
        // Damage equal to the full health brings it to exactly 0, which already counts as a kill;
        // the death sound then replaces the hit sound.
        _player.Damage = 100;

        Strike(_player, "DownLegL", _enemy, "Spine2");

        Assert.Equal(0, _enemy.CurrentHealth);
        Assert.Equal(["death"], Effects.Sounds);
        Assert.Equal([true], Effects.SlowMos);
    }

    [Fact]
    public void Every_blow_of_a_certain_critical_striker_deals_double_damage()
    {
        // A draw from 0 to 1 times a hundred never exceeds 100, so the blow is critical whatever
        // the random state, and 12 becomes 24. The wording stays the same in this text style.
        _player.CriticalChance = 100;

        Strike(_player, "DownLegL", _enemy, "Spine2");

        Assert.Equal(100 - 24, _enemy.CurrentHealth);
        Assert.Equal(["Body Kick"], Effects.Texts.Select(t => t.Text));
    }

    [Theory]
    [InlineData(false, "-12", 1f, 0f, 0f)]
    [InlineData(true, "CRIT. -24", 1f, 0.5f, 0.25f)]
    public void In_the_role_playing_mode_the_text_is_the_damage(bool critical, string text, float r, float g, float b)
    {
        // Switches the effects from worded texts to damage numbers; a critical blow then also gets
        // its own prefix and colour.
        Effects.HitTexts = HitTextStyle.Damage;
        _player.CriticalChance = critical ? 100 : 0;
        // A chance of 0 is critical only on a draw of exactly 0; keep the draw away from it.
        GlobalRandom.InitState(7);

        Strike(_player, "DownLegL", _enemy, "Spine2");

        Assert.Equal([(text, new Color(r, g, b, 1f), _point)], Effects.Texts);
    }

    /// <summary>
    /// A draw of 0.49 gives 49, which a chance of 49 still covers, while 0.5 gives 50 and misses.
    /// Because equality counts, a draw of exactly 0 is critical even at chance 0, but 0.00001 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0.00001f, 0, false)]
    [InlineData(0.49f, 49, true)]
    [InlineData(0.5f, 49, false)]
    [InlineData(1f, 100, true)]
    [InlineData(1f, 99, false)]
    public void A_blow_is_critical_when_the_draw_times_a_hundred_is_at_most_the_chance(float r, int chance, bool critical) =>
        Assert.Equal(critical, BlowResolution.IsCritical(r, chance));

    /// <summary>
    /// Upper and lower arms share a word, and a name that fits no striker gives an empty word
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Head", "Butt")]
    [InlineData("DownArmL", "Punch")]
    [InlineData("UpArmR", "Punch")]
    [InlineData("DownLegR", "Kick")]
    [InlineData("Spine2", "")]
    [InlineData("Sword", "")]
    public void The_blow_word_comes_from_the_striking_segments_name(string name, string word) =>
        Assert.Equal(word, FighterContact.BlowWord(name));

    [Theory]
    [InlineData("Head", "Head")]
    [InlineData("UpArmL", "Arm")]
    [InlineData("UpLegR", "Leg")]
    [InlineData("Spine3", "Body")]
    [InlineData("Tail", "")]
    public void The_place_word_comes_from_the_struck_segments_name(string name, string word) =>
        Assert.Equal(word, FighterContact.PlaceWord(name));

    /// <summary>
    /// From (0, 0) to (3, 4) the distance is 5, so the direction is (0.6, 0.8). Points that
    /// coincide, or lie about a millionth apart, give zero, as there is no usable direction to
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 1.000001f, 1f, 0f, 0f)]
    public void A_push_points_away_from_the_contact(float px, float py, float x, float y, float dx, float dy)
    {
        var d = FighterContact.AwayFrom(new Vector2(px, py), new Vector2(x, y));

        Assert.Equal(dx, d.X, 1e-5f);
        Assert.Equal(dy, d.Y, 1e-5f);
    }

    private bool Strike(Stickman a, string aPart, Stickman b, string bPart, float relativeSpeed = 20f)
    {
        var first = a.GetPart(aPart)!;
        // Handle ignores the slower side, so the first segment is given the speed while the other
        // fighter is normally at rest. The same number is also passed as the relative speed, which
        // decides stunning.
        first.Rigidbody!.Velocity = new Vector3(relativeSpeed, 0f, 0f);
        return FighterContact.Handle(first, b.GetPart(bPart)!, _point, relativeSpeed, Effects);
    }

    /// <summary>Whether the segment's fighter gains momentum over a few frames: its joints alone cannot give it any.</summary>
    private bool IsPushed(StickmanPart part)
    {
        var fighter = part.Stickman!;
        // Taken after the strike, so the speed Strike gave the segment is already counted and only
        // a later push changes the total. Calling this moves the scene on three frames.
        var before = Momentum(fighter);
        _scene.Frames(3);
        return Vector3.Distance(before, Momentum(fighter)) > 1f;
    }

    /// <summary>
    /// Adds up velocity times mass over the whole body, because joints pass motion between segments
    /// and one segment alone could change speed without any push.
    /// </summary>
    private static Vector3 Momentum(Stickman fighter) =>
        fighter.Parts.Aggregate(Vector3.Zero, (sum, p) => sum + p.Rigidbody!.Velocity * p.Rigidbody.Mass);
}
