/*
 * Plays hand-written records in the fight scene and checks what the puppets show, frame by frame.
 * Each test starts from WalkingFighter, adds timelines or events where it needs them, and hands
 * the record to Play, which loads the scene and runs the first frame. A frame poses the puppets at
 * the clock value it begins with and then moves the clock on, so the tests read MatchTime before
 * Frames(1) and compare the picture with that earlier time. A length of 3 s keeps the restart out
 * of the way; the loop and freeze tests use short records instead.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.Replay;

/// <summary>Playing a record back: puppets along their keys, the speed slider, the loop, events once, and a record that does not fit.</summary>
public sealed class ReplayPlaybackTests : ReplayFightTestBase
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);
    private static readonly Color _blue = new(0f, 0f, 1f, 1f);

    /// <summary>One fighter, hidden until 0.5 s, moving 10 units right and turning from 350° through 0° to 10° until 1.5 s, red to blue.</summary>
    private static global::Replay WalkingFighter()
    {
        // The keys are 1 s apart, so at clock t the blend is f = t - 0.5: at t = 1 the puppet is
        // at x = 5, turned to 360° (the same as 0°) and coloured (0.5, 0, 0.5).
        var record = new global::Replay();
        record.StickmanTimelines.Add(Timeline(StickmanType.Player1,
            new StickmanKey(0.5f, Pose(new Vector3(0f, 5f, 0f), 350f, _red)),
            new StickmanKey(1.5f, Pose(new Vector3(10f, 5f, 0f), 10f, _blue))));
        return record;
    }

    [Fact]
    public void A_puppet_waits_hidden_for_its_first_key_follows_its_keys_and_goes_after_its_last()
    {
        var record = WalkingFighter();
        var game = Play(record, 3f);
        var puppet = Assert.Single(game.Stickmen);
        var keys = record.StickmanTimelines[0].Keys;
        Assert.All(puppet.Parts, p => Assert.Null(p.GetComponent<Rigidbody>()));

        int checkedInside = 0;
        while (game.MatchTime < 1.7f)
        {
            float t = game.MatchTime;
            Frames(1);
            // Both ends belong to the shown span: a clock of exactly 0.5 s or 1.5 s must show the
            // puppet.
            if (t < 0.5f || t > 1.5f)
            {
                Assert.False(puppet.GameObject.ActiveSelf, $"The puppet shows at {t} s.");
                continue;
            }

            Assert.True(puppet.GameObject.ActiveSelf, $"The puppet is hidden at {t} s.");
            float f = t - 0.5f;
            AssertShows(puppet, Pose(new Vector3(10f * f, 5f, 0f), 350f + 20f * f, new Color(1f - f, 0f, f, 1f)));
            // Shown colours are not the colours a flash would fade back to.
            Assert.All(puppet.Parts, p => Assert.NotEqual(p.Color, p.BaseColor));
            checkedInside++;
        }

        // Keeps the loop from passing without having compared anything; the shown second is about
        // 64 frames long.
        Assert.InRange(checkedInside, 60, 70);
        Assert.Same(game, Game);
    }

    [Fact]
    public void The_slider_sets_the_playback_speed_and_keys_still_blend_by_game_time()
    {
        var game = Play(WalkingFighter(), 3f);
        Assert.Equal(ReplayControlsFactory.MIN_SPEED, game.ReplaySpeedSlider!.MinValue);
        Assert.Equal(ReplayControlsFactory.MAX_SPEED, game.ReplaySpeedSlider.MaxValue);
        Assert.Equal(1f, game.ReplaySpeedSlider.Value);

        // The slider's value is taken up by the next frame, so one runs before the time scale is
        // read.
        game.ReplaySpeedSlider.Value = 0.5f;
        Frames(1);

        Assert.Equal(0.5f, Time.TimeScale);
        var puppet = game.Stickmen[0];
        while (game.MatchTime < 1f)
            Frames(1);
        float before = game.MatchTime;
        Frames(1);
        // At half speed a frame moves the clock by half of FRAME. The pose below is worked out
        // from the clock, not from the number of frames run.
        Assert.Equal(FRAME * 0.5f, game.MatchTime - before, 5);
        float f = before - 0.5f;
        AssertShows(puppet, Pose(new Vector3(10f * f, 5f, 0f), 350f + 20f * f, new Color(1f - f, 0f, f, 1f)));
    }

    /// <summary>
    /// The counts fit a frame of 1/64 s: 0.4 × 64 = 25.6, so frame 26 is the first to reach the
    /// length; 0.5 × 64 = 32 exactly, so equality already ends the replay.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 26)]
    [InlineData(0.5f, 32)]
    public void The_replay_starts_over_at_the_first_frame_whose_clock_reaches_its_length(float length, int framesToLoop)
    {
        var record = WalkingFighter();
        var first = Play(record, length);
        // Starts at 1 because Play has already run a frame. The limit of 100 below stops the test
        // from hanging if the replay never restarts.
        int frames = 1;
        while (Game.Instance == first && frames < 100)
        {
            Assert.True(first.MatchTime < length, $"Still playing at {first.MatchTime} s.");
            Frames(1);
            frames++;
        }

        Assert.Equal(framesToLoop, frames);
        Assert.Same(record, App.Replay);
        // The new scene needs a frame of its own to make its puppets. Its clock then stands at one
        // frame, so no time is carried over from the first round.
        Frames(1);
        Assert.NotSame(first, Game);
        Assert.True(Game.IsReplaying);
        Assert.Equal(FRAME, Game.MatchTime, 5);
        Assert.Single(Game.Stickmen);
    }

    [Fact]
    public void Each_event_fires_once_while_the_clock_is_inside_its_window()
    {
        var record = WalkingFighter();
        var circle = new ReplayEvent(0.1f, ReplayEventType.HitParticles, new Vector2(-3f, 2f), true);
        var plain = new ReplayEvent(0.1f, ReplayEventType.HitParticles, new Vector2(7f, 1f), false);
        var sound = new ReplayEvent(0.2f, ReplayEventType.ShootSound, new Vector2(0f, 0f), null);
        var block = new ReplayEvent(0.3f, ReplayEventType.BlockParticles, new Vector2(5f, 5f), null);
        record.EventsTimeline.Keys.AddRange([circle, plain, sound, block]);
        var game = Play(record, 3f);

        // With the frame from Play this makes three, about 0.047 s, still short of the first event
        // at 0.1 s.
        Frames(2);
        Assert.Empty(game.ReplayEvents);
        while (game.MatchTime < 0.6f)
            Frames(1);

        // The clock is now past the start of all four events. An exact list, in order, rules out
        // an event firing again on a later frame of its window.
        Assert.Equal([circle, plain, sound, block], game.ReplayEvents);
        // Only the first hit carries true, so the plain hit at (7, 1) must leave the circle where
        // it was.
        Assert.Equal(new Vector3(-3f, 2f, 0f), Particles(ParticlesType.HitCircle).Transform.Position);
        var sparks = Particles(ParticlesType.Block);
        Assert.Equal(new Vector3(5f, 5f, 0f), sparks.Transform.Position);
        Assert.True(sparks.ParticleCount > 0);
    }

    [Fact]
    public void Fighters_that_do_not_match_their_timelines_freeze_the_playback()
    {
        var record = WalkingFighter();
        // No fighter can be made for type 999, so two timelines meet a single puppet.
        record.StickmanTimelines.Add(Timeline((StickmanType)999, new StickmanKey(0f, Pose(Vector3.Zero, 0f, _red))));
        var game = Play(record, 0.2f);

        // These frames are about 1 s, far past the 0.2 s length, so a running clock would have
        // reloaded the scene by now.
        Frames(64);

        Assert.Same(game, Game);
        Assert.Equal(0f, game.MatchTime);
        Assert.False(Assert.Single(game.Stickmen).GameObject.ActiveSelf);
    }

    [Fact]
    public void Weapons_are_puppets_without_physics_that_follow_their_keys_and_hide_after_the_last()
    {
        var record = WalkingFighter();
        var sword = new WeaponTimeline(WeaponType.Sword);
        // The keys span 1 s from clock 0, so the blend fraction equals the clock: at 0.5 s the
        // sword is at x = 2, turned by 45°.
        sword.Keys.Add(new WeaponKey(0f, [new WeaponPose(new Vector3(0f, 10f, 0f), Angles.AboutZ(0f))], null));
        sword.Keys.Add(new WeaponKey(1f, [new WeaponPose(new Vector3(4f, 10f, 0f), Angles.AboutZ(90f))], null));
        record.WeaponTimelines.Add(sword);
        var game = Play(record, 3f);
        var weapon = Assert.Single(game.Weapons);
        Assert.Null(weapon.GetComponent<Rigidbody>());
        Assert.Null(weapon.GetComponent<Collider>());

        while (game.MatchTime < 0.5f)
            Frames(1);
        float t = game.MatchTime;
        Frames(1);
        Assert.True(weapon.GameObject.ActiveSelf);
        Assert.Equal(4f * t, weapon.Transform.Position.X, 3);
        Assert.Equal(90f * t, Angles.ZAngle(weapon.Transform.Rotation), 1);

        // Takes the clock to about 1.5 s, past the last weapon key at 1 s.
        RunGame(1f);
        Assert.False(weapon.GameObject.ActiveSelf);
    }

    private static ParticleSystem Particles(ParticlesType type) =>
        ParticlesManager.Instance!.ParticleDescs.First(d => d.Type == type).Particles[0];
}
