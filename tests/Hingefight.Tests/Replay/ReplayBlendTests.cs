/*
 * Checks the arithmetic of replay playback without running a game. KeyBracket.Find picks the two
 * keys around a time and says how far between them it lies; the Blend methods of the fighter,
 * weapon and gun poses then mix two keys by such a fraction. The lookup tests use replay events as
 * keys, made by Keys with only the time differing, and one of them compares Find with the plain
 * walk in WalkedBracket. The other tests build poses by hand or with StickmanPose.FromSegments and
 * check each part's blending rule, and the last one checks how long an event is due.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Replay;

/// <summary>How two recorded keys are found around a playback time and blended: angles the short way, positions and colours in a line, guns by their own rule.</summary>
public sealed class ReplayBlendTests
{
    /// <summary>
    /// The result is the start angle plus a share of the shorter turn and is not brought back into
    /// 0 to 360: from 350 to 10 the turn is +20, so halfway is 360, and from 0 to 270 it is -90, so
    /// halfway is -45. At exactly 180 apart the turn goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(90f, 0f, 0.25f, 67.5f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(170f, 190f, 1f, 190f)]
    [InlineData(45f, 45f, 0.7f, 45f)]
    public void Angles_turn_the_shorter_way(float from, float to, float fraction, float expected) =>
        Assert.Equal(expected, StickmanPose.BlendAngle(from, to, fraction), 3);

    /// <summary>
    /// A time equal to a key's belongs to the pair that starts there: 0.2 gives keys 1 and 2 at
    /// fraction 0, and 0.2375 gives 0.0375 / 0.05 = 0.75. At the last key's time no pair ends
    /// later, so the bracket spans the whole timeline, 0 to 3, at fraction 1, which shows the last
    /// key.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, KeyPhase.NotBegun, -1, -1, 0f)]
    [InlineData(0.6f, KeyPhase.Ended, -1, -1, 0f)]
    [InlineData(0f, KeyPhase.Inside, 0, 1, 0f)]
    [InlineData(0.1f, KeyPhase.Inside, 0, 1, 0.5f)]
    [InlineData(0.2f, KeyPhase.Inside, 1, 2, 0f)]
    [InlineData(0.2375f, KeyPhase.Inside, 1, 2, 0.75f)]
    [InlineData(0.5f, KeyPhase.Inside, 0, 3, 1f)]
    public void The_bracket_is_the_first_pair_whose_end_is_later(float t, KeyPhase phase, int start, int end, float fraction)
    {
        var bracket = KeyBracket.Find(Keys(0f, 0.2f, 0.25f, 0.5f), t);

        Assert.Equal(phase, bracket.Phase);
        Assert.Equal(start, bracket.Start);
        Assert.Equal(end, bracket.End);
        Assert.Equal(fraction, bracket.Fraction, 4);
    }

    /// <summary>
    /// Where the whole timeline has no length the fraction is 1, not 0 / 0. In the last row keys 1
    /// and 2 share the time 0.3 and the later one wins, because the pair between them does not end
    /// after 0.3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, 0.5f, 0, 0, 1f)]
    [InlineData(new[] { 0.5f, 0.5f }, 0.5f, 0, 1, 1f)]
    [InlineData(new[] { 0f, 0.4f, 0.4f }, 0.4f, 0, 2, 1f)]
    [InlineData(new[] { 0f, 0.3f, 0.3f, 0.6f }, 0.3f, 2, 3, 0f)]
    public void Keys_at_the_same_time_show_the_end_key_without_dividing_by_zero(float[] times, float t, int start, int end, float fraction)
    {
        var bracket = KeyBracket.Find(Keys(times), t);

        Assert.Equal(KeyPhase.Inside, bracket.Phase);
        Assert.Equal((start, end), (bracket.Start, bracket.End));
        // Compared without a tolerance; a NaN from a division by zero would fail here.
        Assert.Equal(fraction, bracket.Fraction);
    }

    /// <summary>
    /// Kept apart from the random comparison below, whose timelines have at least one key, as
    /// WalkedBracket reads the first and last time without checking.
    /// </summary>
    [Fact]
    public void An_empty_timeline_has_not_begun() =>
        Assert.Equal(KeyPhase.NotBegun, KeyBracket.Find(Keys(), 3f).Phase);

    [Fact]
    public void The_bracket_matches_a_walk_over_the_keys_from_the_first()
    {
        // A fixed seed, so a failing round can be repeated.
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var times = new float[random.Next(1, 12)];
            float at = (float)random.NextDouble();
            for (int i = 0; i < times.Length; i++)
            {
                // Every third key repeats the time before it.
                if (i > 0 && random.Next(3) > 0)
                    at += (float)random.NextDouble() * 0.1f;
                times[i] = at;
            }

            var keys = Keys(times);
            // Lands on a key's exact time or 0.01 to either side of it. That reaches the ties
            // between equal times, and also times before the first key and after the last.
            float t = times[random.Next(times.Length)] + (random.Next(3) - 1) * 0.01f;
            // The walk takes its fraction from KeyBracket.FractionBetween, so what this really
            // tests is the choice of phase and keys.
            Assert.Equal(WalkedBracket(times, t), KeyBracket.Find(keys, t));
        }
    }

    [Fact]
    public void A_kept_pose_stays_as_taken_while_the_same_buffers_make_the_next_ones()
    {
        // The recorder takes every key from one set of scratch values and hands each the key before, whose colours it
        // may share while they are unchanged; each pose must still show its own. Keys 0 and 1 show the same colours
        // (one flashes the head in key 2), and a blend between two poses sharing them shows them too.
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        var poses = new List<StickmanPose>();
        for (int key = 0; key < 3; key++)
        {
            for (int i = 0; i < SegmentTable.COUNT; i++)
            {
                // Key and segment can both be read from the number, for example 205 for key 2,
                // segment 5, so a pose that shows another key's buffer is caught.
                angles[i] = (key * 100f) + i;
                positions[i] = new Vector3(key, i, 1f);
                colors[i] = ColorOf(key, i);
            }

            poses.Add(StickmanPose.FromSegments(angles, positions, colors, poses.Count > 0 ? poses[^1] : null));
        }

        // Blended only after all three poses exist, when the scratch buffers already hold the
        // values of key 2.
        var between = StickmanPose.Blend(poses[0], poses[1], 0.5f);
        var towardFlash = StickmanPose.Blend(poses[1], poses[2], 0.5f);
        for (int key = 0; key < 3; key++)
        {
            for (int i = 0; i < SegmentTable.COUNT; i++)
            {
                Assert.Equal((key * 100f) + i, poses[key].GetAngle(i));
                Assert.Equal(new Vector3(key, i, i == SegmentTable.SPINE3 ? 0f : 1f), poses[key].GetPosition(i));
                Assert.Equal(ColorOf(key, i), poses[key].GetColor(i));
                Assert.Equal(ColorOf(0, i), between.GetColor(i));
                // Outside the head both colours are equal, so the blend must give that same
                // colour; only the head moves halfway to white.
                Assert.Equal(Color.LerpUnclamped(ColorOf(1, i), ColorOf(2, i), 0.5f), towardFlash.GetColor(i));
            }
        }

        Assert.Equal(new Vector3(0.5f, 4f, 1f), between.GetPosition(4));

        static Color ColorOf(int key, int segment) =>
            key == 2 && segment == SegmentTable.HEAD ? new Color(1f, 1f, 1f, 1f) : new Color(segment / 12f, 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The second number is the fraction after clamping, from which the expected values are worked
    /// out. The arm's angle still runs past a full turn: at 1.5 it stops at 350 + 20 = 370, not at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void A_fighter_pose_blends_positions_and_colours_in_a_line_with_the_fraction_clamped(float fraction, float applied)
    {
        var a = new StickmanPose
        {
            HeadPosition = new Vector3(0f, 10f, 2f),
            Spine3Position = new Vector2(-4f, 1f),
            DownLegRPosition = new Vector3(1f, 1f, 0f),
            HeadColor = new Color(1f, 0f, 0f, 1f),
            UpArmLColor = new Color(0f, 0f, 0f, 0f),
            UpArmLAngle = 350f,
        };
        var b = new StickmanPose
        {
            HeadPosition = new Vector3(8f, 6f, -2f),
            Spine3Position = new Vector2(4f, 3f),
            DownLegRPosition = new Vector3(3f, -1f, 4f),
            HeadColor = new Color(0f, 0f, 1f, 1f),
            UpArmLColor = new Color(1f, 1f, 1f, 1f),
            UpArmLAngle = 10f,
        };

        var pose = StickmanPose.Blend(a, b, fraction);

        AssertNear(Vector3.Lerp(a.HeadPosition, b.HeadPosition, applied), pose.HeadPosition);
        AssertNear(Vector3.Lerp(a.DownLegRPosition, b.DownLegRPosition, applied), pose.DownLegRPosition);
        Assert.Equal(Vector2.Lerp(a.Spine3Position, b.Spine3Position, applied), pose.Spine3Position);
        // The hips are stored as a Vector2, so their depth always reads as 0.
        Assert.Equal(0f, pose.GetPosition(SegmentTable.SPINE3).Z);
        Assert.Equal(new Color(1f - applied, 0f, applied, 1f), pose.HeadColor);
        Assert.Equal(new Color(applied, applied, applied, applied), pose.UpArmLColor);
        Assert.Equal(350f + 20f * applied, pose.UpArmLAngle, 3);
    }

    /// <summary>
    /// Each value is made from its index, so the named properties reveal the segment order:
    /// HeadAngle is 30 because the head is segment 3, and DownLegR is segment 11, the last. Index
    /// 12 is one past the end and gives a clear colour instead of throwing.
    /// </summary>
    [Fact]
    public void A_pose_keeps_the_hips_flat_and_reads_each_segment_by_its_index()
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            angles[i] = i * 10f;
            positions[i] = new Vector3(i, -i, 5f);
            colors[i] = new Color(i / 12f, 0f, 0f, 1f);
        }

        var pose = StickmanPose.FromSegments(angles, positions, colors);

        Assert.Equal(new Vector2(0f, 0f), pose.Spine3Position);
        Assert.Equal(0f, pose.GetPosition(SegmentTable.SPINE3).Z);
        Assert.Equal(30f, pose.HeadAngle);
        Assert.Equal(new Vector3(2f, -2f, 5f), pose.Spine1Position);
        Assert.Equal(new Vector3(11f, -11f, 5f), pose.DownLegRPosition);
        Assert.Equal(new Color(7 / 12f, 0f, 0f, 1f), pose.DownArmRColor);
        Assert.Equal(Color.Clear, pose.GetColor(12));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Weapon_poses_move_in_a_line_and_turn_the_short_way(float fraction, float applied)
    {
        var a = new WeaponPose(new Vector3(0f, 0f, 0f), Angles.AboutZ(350f));
        var b = new WeaponPose(new Vector3(10f, -4f, 2f), Angles.AboutZ(10f));

        var pose = WeaponPose.Blend(a, b, fraction);

        AssertNear(new Vector3(10f, -4f, 2f) * applied, pose.Position);
        // Compared as a difference of angles because 350 and -10 are the same direction, and the
        // angle read from a quaternion may be given in either form.
        Assert.Equal(0f, Angles.DeltaAngle(-10f + 20f * applied, Angles.ZAngle(pose.Rotation)), 2);
        // Mixing two quaternions in a straight line shortens them, so the blend has to bring the
        // result back to unit length.
        Assert.Equal(1f, pose.Rotation.Length(), 4);
    }

    /// <summary>
    /// Without a shot the bullet covers a quarter of the 10 units, 2.5, at fraction 0.25; when the
    /// end key is a shot it is at 10 from the start, so it is not seen flying back to the muzzle.
    /// The rotation comes from the end key and the visibility from the start key, while muzzle
    /// scale and colour blend in a line.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(true, 0.25f, 10f)]
    [InlineData(false, 1.5f, 10f)]
    public void A_gun_bullet_slides_between_keys_but_jumps_to_the_muzzle_at_a_shot(bool endIsShot, float fraction, float bulletX)
    {
        var start = new GunWeapon.AdditionalPose(Vector3.Zero, Angles.AboutZ(0f), IsBulletVisible: true, Vector3.Zero, new Color(1f, 1f, 1f, 0f), IsShoot: false);
        var end = new GunWeapon.AdditionalPose(new Vector3(10f, 0f, 0f), Angles.AboutZ(90f), IsBulletVisible: false, new Vector3(2f, 2f, 1f), new Color(1f, 1f, 1f, 1f), endIsShot);

        var pose = GunWeapon.AdditionalPose.Blend(start, end, fraction);
        float f = Math.Clamp(fraction, 0f, 1f);

        Assert.Equal(bulletX, pose.BulletPosition.X, 4);
        Assert.Equal(end.BulletRotation, pose.BulletRotation);
        Assert.True(pose.IsBulletVisible);
        AssertNear(new Vector3(2f * f, 2f * f, f), pose.MuzzleScale);
        Assert.Equal(f, pose.MuzzleColor.A, 4);
    }

    [Fact]
    public void A_hidden_bullet_stays_hidden_until_the_key_that_shows_it()
    {
        var hidden = new GunWeapon.AdditionalPose(Vector3.Zero, Quaternion.Identity, false, Vector3.Zero, Color.White, false);
        var shown = hidden with { IsBulletVisible = true, IsShoot = true };

        // Even at 0.99 the start key decides, in both directions, and a shot in the end key does
        // not show the bullet early.
        Assert.False(GunWeapon.AdditionalPose.Blend(hidden, shown, 0.99f).IsBulletVisible);
        Assert.True(GunWeapon.AdditionalPose.Blend(shown, hidden, 0.99f).IsBulletVisible);
    }

    /// <summary>
    /// The window runs from 1 to 1 + 1/15, about 1.0667, so 1.066 is still inside and 1.068 is past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.04f, true)]
    [InlineData(1.066f, true)]
    [InlineData(1.068f, false)]
    [InlineData(0.99f, false)]
    public void An_event_is_due_for_a_fifteenth_of_a_second_from_its_time(float t, bool due)
    {
        var e = new ReplayEvent(1f, ReplayEventType.BlockParticles, Vector2.Zero, null);

        Assert.Equal(1f / 15f, e.Duration);
        Assert.Equal(due, e.IsDueAt(t));
    }

    /// <summary>The lookup as one would write it by hand: walk the pairs from the first.</summary>
    private static KeyBracket WalkedBracket(float[] times, float t)
    {
        if (t < times[0])
            return KeyBracket.NotBegun;
        if (t > times[^1])
            return KeyBracket.Ended;
        for (int i = 0; i + 1 < times.Length; i++)
        {
            // The comparison is strict, so pairs that end at t are passed over, including those of
            // no length. The pair chosen has its start at or before t and its end after it, so its
            // length is above zero.
            if (t < times[i + 1])
                return new KeyBracket(KeyPhase.Inside, i, i + 1, KeyBracket.FractionBetween(times[i], times[i + 1], t));
        }

        // Reached only when t equals the last time. With a single key, start and end are both 0.
        return new KeyBracket(KeyPhase.Inside, 0, times.Length - 1, KeyBracket.FractionBetween(times[0], times[^1], t));
    }

    private static List<ReplayEvent> Keys(params float[] times) =>
        [.. times.Select(t => new ReplayEvent(t, ReplayEventType.HitParticles, Vector2.Zero, null))];

    /// <summary>
    /// Blending rounds, so each component is compared to four decimals; comparing the whole vectors
    /// would demand exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
