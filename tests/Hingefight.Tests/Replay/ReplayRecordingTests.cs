/*
 * Runs real fights through recording, playback and exit. A test typically stages a match, lets it
 * run past Game.STOP_DELAY so the recorder can finish, and calls StartPlayback; from then on
 * App.Replay holds the record and Game is the driver of a newly loaded scene. Whatever a test
 * needs from the live match must therefore be read before that call. Fighter poses in playback are
 * checked against Expected and Lerp below, which work out the blend separately from KeyBracket and
 * StickmanPose.Blend.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.Replay;

/// <summary>Recording a live fight, playing it back after the replay button, and leaving the replay.</summary>
public sealed class ReplayRecordingTests : ReplayFightTestBase
{
    [Fact]
    public void A_recorded_versus_plays_back_as_puppets_without_bodies_that_follow_the_keys()
    {
        FightVersus(3f);
        // Read while the live match is still loaded, to prove later that the puppets are different
        // objects.
        var ids = Game.Stickmen.Select(s => s.Id).ToList();
        Assert.Null(App.Replay);

        var game = StartPlayback();
        var record = App.Replay!;

        // Timelines in registration order, weapons by their hands: first player's right, second player's left then right.
        Assert.Equal([StickmanType.Player1, StickmanType.Player2Ninja], record.StickmanTimelines.Select(t => t.StickmanType));
        Assert.All(record.StickmanTimelines, t => Assert.Equal(-1, t.StickmanHead));
        Assert.Equal([WeaponType.Sword, WeaponType.Nunchuck, WeaponType.Pistol], record.WeaponTimelines.Select(t => t.WeaponType));
        // The fight lasts about 3 seconds and the recorder stops STOP_DELAY after its end; the
        // extra 0.2 leaves room for the frames around the kill and the stop.
        Assert.InRange(Game.ReplayLength, 3f, 3f + Game.STOP_DELAY + 0.2f);
        foreach (var timeline in record.StickmanTimelines)
        {
            var times = timeline.Keys.Select(k => k.Time).ToList();
            Assert.Equal(0f, times[0]);
            Assert.Equal(times.Order(), times);
            // A key every thirtieth of a game second, give or take the frame the routine wakes in.
            Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First <= Game.REPLAY_KEY_INTERVAL + FRAME, $"A gap from {pair.First} to {pair.Second}."));
            // The recording closes with a key at its very end, so a surviving fighter has a pose
            // for the whole length.
            Assert.True(times[^1] >= Game.ReplayLength - 0.001f);
        }

        // Shots are keyed as they leave the muzzle, with the bullet shown there.
        var gunKeys = record.WeaponTimelines[2].Keys;
        // Index 2 is the pistol, the third weapon in the registration order asserted above.
        var shot = gunKeys.Select(k => (GunWeapon.AdditionalPose)k.Additional!).FirstOrDefault(p => p.IsShoot);
        Assert.NotNull(shot);
        Assert.True(shot.IsBulletVisible);
        Assert.Contains(gunKeys, k => k.Additional is GunWeapon.AdditionalPose { IsShoot: false });

        // The puppets: new objects, one per timeline, with no physics left on their segments or weapons.
        Assert.Equal(2, game.Stickmen.Count);
        // A shared id would mean that a fighter of the recorded match had been taken over as a
        // puppet.
        Assert.DoesNotContain(game.Stickmen, s => ids.Contains(s.Id));
        foreach (var part in game.Stickmen.SelectMany(s => s.Parts))
        {
            Assert.Null(part.GetComponent<Rigidbody>());
            Assert.Null(part.GetComponent<Collider>());
            Assert.Null(part.GetComponent<HingeJoint>());
        }

        Assert.Equal(3, game.Weapons.Count);
        // A multi-piece weapon keys the weapon and every piece, in its own order.
        Assert.True(game.Weapons[1].Parts.Count > 2);
        Assert.All(record.WeaponTimelines[1].Keys, k => Assert.Equal(game.Weapons[1].Parts.Count, k.Poses.Count));
        Assert.All(game.Weapons, w => Assert.Null(w.GetComponent<Rigidbody>()));
        Assert.False(game.IsReady);
        Assert.False(game.IsControlsAvailable);
        Assert.True(game.OldTV!.ActiveSelf);
        Assert.True(game.ReplayObjects!.ActiveSelf);

        for (int frame = 0; frame < 96; frame++)
        {
            // Read before the frame runs, because a frame shows the clock it starts with and only
            // then moves it on. Read afterwards, the expected pose would be one frame ahead.
            float t = game.MatchTime;
            Frames(1);
            for (int i = 0; i < 2; i++)
                AssertShows(game.Stickmen[i], Expected(record.StickmanTimelines[i].Keys, t), decimals: 2);
            for (int i = 0; i < 3; i++)
            {
                var keys = record.WeaponTimelines[i].Keys;
                var bracket = KeyBracket.Find(keys, t);
                var at = game.Weapons[i].Transform.Position;
                // The first pose of a weapon key is compared with the weapon's own transform;
                // between the two bracketing keys the position is expected to move in a straight
                // line.
                var want = Vector3.Lerp(keys[bracket.Start].Poses[0].Position, keys[bracket.End].Poses[0].Position, bracket.Fraction);
                Assert.Equal(want.X, at.X, 2);
                Assert.Equal(want.Y, at.Y, 2);
            }
        }
    }

    [Fact]
    public void Beaten_fighters_and_expired_weapons_are_recorded_until_removed_and_vanish_after_their_last_key()
    {
        // Two enemies, so that beating the first leaves the second standing and the match, with
        // its recording, goes on.
        var level = LevelWith(Desc(StickmanType.Simple, 15f, 3f), Desc(StickmanType.Simple, 30f, 3f));
        level.Weapons = [new WeaponDesc { Type = WeaponType.Stick, Position = new Vector2(0f, 3f) }];
        StartLevel(level);
        HoldCpuFighters();
        // Recorded keys are timed from the start of the match, so game times have to be taken
        // relative to this before they can be compared with key times.
        float start = Time.GameTime;
        var beaten = Game.Stickmen[1];
        var weapon = Assert.Single(Game.Weapons);

        RunGame(0.5f);
        float killedAt = Time.GameTime - start;
        Kill(beaten);
        Assert.True(FramesUntil(() => beaten.IsDestroyed, 64 * 10), "The beaten fighter was never removed.");
        float removedAt = Time.GameTime - start;
        Assert.True(FramesUntil(() => weapon.IsDestroyed, 64 * 20), "The loose weapon never expired.");
        float expiredAt = Time.GameTime - start;
        // This extra second, followed by the stop delay, is what lets the player's last key lie
        // more than a second after the weapon expired.
        RunGame(1f);
        Kill(Game.Player1Stickman);
        RunGame(Game.STOP_DELAY + 0.5f);

        var game = StartPlayback();
        var record = App.Replay!;
        var beatenKeys = record.StickmanTimelines[1].Keys;
        var weaponKeys = record.WeaponTimelines[0].Keys;
        // Keys go on while the loose body lies there, and end when it is removed.
        Assert.True(beatenKeys[^1].Time > killedAt + 4f);
        // Keys come about every thirtieth of a second, so the last one before the removal lies
        // well within a tenth of it, and none may come later.
        Assert.InRange(beatenKeys[^1].Time, removedAt - 0.1f, removedAt);
        Assert.InRange(weaponKeys[^1].Time, expiredAt - 0.1f, expiredAt);
        Assert.True(record.StickmanTimelines[0].Keys[^1].Time > expiredAt + 1f);

        var puppet = game.Stickmen[1];
        // Looks on both sides of the last key: half a second before it the puppet must still be
        // shown, a tenth after it hidden. The extra frame each time lets the playback apply the
        // clock value just reached.
        Assert.True(FramesUntil(() => game.MatchTime > beatenKeys[^1].Time - 0.5f, 64 * 10));
        Frames(1);
        Assert.True(puppet.GameObject.ActiveSelf);
        Assert.True(FramesUntil(() => game.MatchTime > beatenKeys[^1].Time + 0.1f, 64));
        Frames(1);
        Assert.False(puppet.GameObject.ActiveSelf);
        Assert.True(game.Stickmen[0].GameObject.ActiveSelf);
        Assert.True(game.Stickmen[2].GameObject.ActiveSelf);

        var weaponPuppet = game.Weapons[0];
        Assert.True(weaponPuppet.GameObject.ActiveSelf);
        Assert.True(FramesUntil(() => game.MatchTime > weaponKeys[^1].Time + 0.1f, 64 * 12));
        Frames(1);
        Assert.False(weaponPuppet.GameObject.ActiveSelf);
        // The puppet is only switched off; its object stays in the scene.
        Assert.False(weaponPuppet.IsDestroyed);
        Assert.True(game.Stickmen[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_and_events_are_taken_from_go_on_timed_from_it()
    {
        Load(GameType.Versus);
        RunReal(1f);
        // Still in the countdown, so the key and the particles requested next must leave no trace
        // in the lists checked below.
        Assert.False(Game.IsReady);
        var fighter = Game.Player1Stickman!;
        // A touch or a shot during the countdown has no recording to go into.
        Game.AddStickmanKey(fighter);
        Game.CreateBlockParticles(new Vector2(1f, 1f));
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES));
        float start = Time.GameTime;

        RunGame(0.5f);
        float contactAt = Time.GameTime - start;
        // A head where no regular key could have seen it tells the extra key apart.
        fighter.GetPart("Head")!.Transform.Position = new Vector3(123f, 45f, 0f);
        // No frame runs between moving the head and taking this key, so physics cannot pull the
        // head back first.
        Game.AddStickmanKey(fighter);
        Game.CreateHitParticles(new Vector2(2f, 3f), withCircle: true);
        Game.CreateBlockParticles(new Vector2(4f, 5f));
        Game.CreateHitParticles(new Vector2(6f, 7f), withCircle: false);

        var events = Game.ReplayEvents;
        // Exactly three events in call order, which also shows that the block particles from the
        // countdown were not kept.
        Assert.Equal([ReplayEventType.HitParticles, ReplayEventType.BlockParticles, ReplayEventType.HitParticles], events.Select(e => e.Type));
        Assert.All(events, e => Assert.Equal(contactAt, e.Time, 3));
        Assert.All(events, e => Assert.Equal(1f / 15f, e.Duration));
        // A hit carries its withCircle flag as data, while a block carries none.
        Assert.Equal([true, null, false], events.Select(e => e.Data));
        Assert.Equal(new Vector2(4f, 5f), events[1].Position);

        Kill(Game.Player2Stickman);
        RunGame(Game.STOP_DELAY + 0.2f);
        var game = StartPlayback();
        var keys = App.Replay!.StickmanTimelines[0].Keys;
        Assert.Equal(0f, keys[0].Time);
        // The extra key sits among the regular ones, at the moment of the touch.
        var extra = Assert.Single(keys, k => k.Pose.HeadPosition.X == 123f);
        Assert.Equal(contactAt, extra.Time, 4);
        Assert.Equal(keys.Select(k => k.Time).Order(), keys.Select(k => k.Time));
        Assert.Equal(events, App.Replay.EventsTimeline.Keys);
        // The events belong to the record now; the new scene's driver starts with a list of its
        // own, and the first replay frame adds nothing to it.
        Assert.Empty(game.ReplayEvents);
    }

    [Fact]
    public void A_second_press_before_the_scene_loads_does_not_undo_the_first()
    {
        FightVersus(1f);
        Game.Replay!.OnClick.Invoke();
        // No frame runs between the two presses, so the scene has not been replaced yet and both
        // reach the same driver.
        Game.Replay.OnClick.Invoke();
        Frames(2);

        Assert.NotNull(App.Replay);
        Assert.True(Game.IsReplaying);
        Assert.Equal(2, Game.Stickmen.Count);
    }

    [Theory]
    [InlineData(true, GameScenes.MENU_SCENE)]
    [InlineData(false, GameScenes.GAME_SCENE)]
    public void Exit_leaves_for_the_menu_after_a_completed_campaign_and_for_a_new_match_otherwise(bool completesCampaign, int scene)
    {
        if (completesCampaign)
        {
            // The last level of the first scratch campaign.
            StartLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)), levelIndex: CampaignLevels[0] - 1);
            // Beating the only enemy wins the level and, as it is the last one, completes the
            // campaign.
            Kill(Enemies.Single());
            RunGame(Game.STOP_DELAY + 0.5f);
            Assert.True(Game.CampaignIsCompleted);
        }
        else
        {
            FightVersus(1f);
        }

        StartPlayback();
        // During a replay the same button serves as the exit, which is why PressReplayButton can
        // be used for leaving too.
        Assert.Equal("EXIT", Game.Replay!.GetComponentInChildren<Hingefight.Engine.UI.Text>()!.Content);
        RunReal(0.5f);
        PressReplayButton();

        // The record has to be dropped on the way out, as a fight scene loaded with one would play
        // it again.
        Assert.Null(App.Replay);
        Assert.Equal(scene, Runtime.Scenes.ActiveScene.BuildIndex);
        if (scene != GameScenes.GAME_SCENE)
            return;
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES), "The new match never started.");
        Assert.False(Game.IsReplaying);
        // A body on the segments tells live fighters from puppets, which have none.
        Assert.All(Game.Stickmen, s => Assert.NotNull(s.Parts[0].GetComponent<Rigidbody>()));
    }

    [Fact]
    public void A_fighter_pose_is_what_its_segments_show_and_a_puppet_shows_a_pose_as_taken()
    {
        Start(GameType.SingleEndless);
        Game.Player1Steering = Game.Player2Steering = new AutopilotSteering();
        RunGame(1f);
        var fighter = Game.Player1Stickman!;
        // Turns the head red for a moment. The pose is taken before another frame runs, so it must
        // hold the colour shown and not the base colour.
        fighter.GetPart("Head")!.Blink();
        var pose = fighter.GetPose();

        Assert.Equal(fighter.GetPart("Head")!.Transform.Position, pose.HeadPosition);
        Assert.Equal(fighter.GetPart("DownLegR")!.Transform.Position, pose.DownLegRPosition);
        var hips = fighter.GetPart("Spine3")!.Transform.Position;
        // The hips are kept as a two-dimensional position, so depth is left out of the comparison.
        Assert.Equal(new Vector2(hips.X, hips.Y), pose.Spine3Position);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), pose.HeadColor);
        Assert.Equal(fighter.GetPart("UpArmL")!.Color, pose.UpArmLColor);
        // Pose angles are kept within a full turn: a rotation of -10 degrees is stored as 350.
        Assert.Equal(Angles.Wrap360(Angles.ZAngle(fighter.GetPart("UpLegL")!.Transform.Rotation)), pose.UpLegLAngle, 2);
        Assert.All(Enumerable.Range(0, SegmentTable.COUNT), i => Assert.InRange(pose.GetAngle(i), 0f, 360f));

        var puppet = App.CreateStickman(StickmanType.Player1)!.GetComponent<Stickman>()!;
        puppet.PrepareToReplay();
        var baseColors = puppet.Parts.Select(p => p.BaseColor).ToList();
        // Blending a pose with itself gives that same pose at any fraction, so the puppet must
        // show it exactly.
        puppet.SetPose(pose, pose, 0.5f);
        AssertShows(puppet, pose);
        // The red head is only displayed; had it become the base colour, the puppet would stay red
        // after the flash.
        Assert.Equal(baseColors, puppet.Parts.Select(p => p.BaseColor));
        Assert.False(puppet.GetPart("DownArmL")!.Transform.Find("leftLife")!.GameObject.ActiveSelf);
        Assert.False(puppet.GetPart("DownArmR")!.Transform.Find("rightLife")!.GameObject.ActiveSelf);
    }

    /// <summary>The pose a timeline's keys give at <paramref name="t"/>, found by walking them from the first.</summary>
    private static StickmanPose Expected(IReadOnlyList<StickmanKey> keys, float t)
    {
        // Takes the first pair whose later key lies after t, so a key exactly at t opens its
        // interval. With keys at 0, 0.03 and 0.07 and t = 0.03, the second pair is chosen at
        // fraction 0. The list must not be empty.
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            if (t < keys[i + 1].Time)
                return Lerp(keys[i], keys[i + 1], t);
        }

        // Reached when t is at or past the last key, or when there is only one. The fraction is
        // then 1, so the result is the last key's pose whatever the first one holds.
        return Lerp(keys[0], keys[^1], t);
    }

    private static StickmanPose Lerp(StickmanKey a, StickmanKey b, float t)
    {
        // Keys with equal times would divide by zero, so the later one is taken whole. Otherwise
        // times 1 and 1.5 with t = 1.25 give 0.5, and a t outside the pair is held at its nearer
        // end.
        float f = b.Time == a.Time ? 1f : Math.Clamp((t - a.Time) / (b.Time - a.Time), 0f, 1f);
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            // Turns the short way round: from 350 to 10 degrees the difference is 20, so halfway
            // is 360 and not 180. Results beyond a full turn do no harm, as AssertShows compares
            // angles by their difference.
            angles[i] = a.Pose.GetAngle(i) + Angles.DeltaAngle(a.Pose.GetAngle(i), b.Pose.GetAngle(i)) * f;
            positions[i] = a.Pose.GetPosition(i) + (b.Pose.GetPosition(i) - a.Pose.GetPosition(i)) * f;
            colors[i] = Color.Lerp(a.Pose.GetColor(i), b.Pose.GetColor(i), f);
        }

        return StickmanPose.FromSegments(angles, positions, colors);
    }
}
