using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>The match camera following the fighters, slow motion after blows, and the sounds and particles the driver plays.</summary>
public sealed class CameraAndEffectsTests : FightTestBase
{
    [Fact]
    public void The_camera_settles_on_the_box_around_the_living_fighters()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 35f, 3f), Desc(StickmanType.Simple, 0f, 3f));
        level.Player1 = Desc(StickmanType.Player1, -35f, 3f);
        StartLevel(level);
        HoldCpuFighters();
        RunReal(5f);

        var all = Game.Stickmen.Select(s => s.Position).ToArray();
        Assert.True(all.Max(p => p.X) - all.Min(p => p.X) > 50f, "The fighters should stand far enough apart to need more than the smallest size.");
        AssertFramed([.. Game.Stickmen]);

        // Without the enemy on the right the box shrinks to the other two.
        Kill(Game.Stickmen[1]);
        RunReal(5f);
        AssertFramed([Game.Stickmen[0], Game.Stickmen[1]]);
        Assert.Equal(2, Game.Stickmen.Count);
    }

    [Fact]
    public void One_fighter_is_framed_at_the_smallest_size_and_centred()
    {
        Start(GameType.Versus);
        RunReal(1f);

        // The beaten fighter is out of the picture.
        Kill(Game.Player2Stickman);
        RunReal(5f);

        var camera = Game.MainCamera!;
        Assert.Equal(20f, camera.OrthographicSize, 0.01f);
        // Centred on the one fighter's whole body (its hips with their margin and every segment).
        AssertFramed([Game.Player1Stickman!]);
        Assert.Equal(Game.Player1Stickman!.Position.X, camera.Transform.Position.X, 3f);
    }

    [Fact]
    public void Each_frame_the_camera_covers_the_same_share_of_the_way_left()
    {
        Start(GameType.Versus);
        // The share is the same every frame only while the way left is within a step's clamp (300 × smoothing
        // time); half a versus arena is, at this smoothing time.
        Game.CameraSmoothTime = 0.1f;
        RunReal(1f);
        Kill(Game.Player2Stickman);
        var camera = Game.MainCamera!;
        // The sideways distance still to go, measured afresh at each call because both the camera
        // and the fighter may move.
        float Left() => MathF.Abs(camera.Transform.Position.X - Game.Player1Stickman!.Position.X);

        var left = new List<float> { Left() };
        for (int frame = 0; frame < 3; frame++)
        {
            Frames(1);
            left.Add(Left());
        }

        // Every frame starts the smoothing from rest, so the share does not grow as the camera gets going.
        Assert.True(left[0] > 5f);
        // The part of the distance that remains after one frame. If 10 becomes 9, the next frames
        // should give 8.1 and 7.29. Speed carried over from one frame to the next would make the
        // later ratios smaller.
        float share = left[1] / left[0];
        // The upper bound shows that the camera moves at all, the lower one that it doesn't jump
        // to the fighter.
        Assert.InRange(share, 0.5f, 0.999f);
        Assert.Equal(share, left[2] / left[1], 0.002f);
        Assert.Equal(share, left[3] / left[2], 0.002f);
    }

    [Fact]
    public void The_camera_stands_still_while_the_game_is_stopped()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 35f, 3f));
        StartLevel(level);
        RunReal(0.2f);
        Game.SetSpeed(0f);
        // A frame passes so the new speed has taken hold before the position and size are noted.
        // They are compared exactly later, since nothing may drift at all.
        Frames(1);
        var (at, size) = (Game.MainCamera!.Transform.Position, Game.MainCamera.OrthographicSize);

        RunReal(1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(at, Game.MainCamera.Transform.Position);
        Assert.Equal(size, Game.MainCamera.OrthographicSize);
    }

    /// <summary>
    /// The second row asks for a double slowdown and gets half the scale of the first. The endless
    /// modes are given the same arguments as that row but stay at 0.25, so the doubling depends on
    /// the mode. An option of 0 still slows the game, to 0.5.
    /// </summary>
    [Theory]
    [InlineData(GameType.Versus, false, 5, 0.25f)]
    [InlineData(GameType.Versus, true, 5, 0.125f)]
    [InlineData(GameType.Versus, false, 0, 0.5f)]
    [InlineData(GameType.SingleEndless, true, 5, 0.25f)]
    [InlineData(GameType.MultiEndless, true, 5, 0.25f)]
    public void Slow_motion_slows_the_game_for_a_quarter_game_second_then_recovers(GameType mode, bool twice, int option, float scale)
    {
        DeviceData.SlowMo.Value = option;
        Start(mode);
        HoldCpuFighters();
        RunReal(0.5f);

        Game.SlowMo(twice);
        Frames(1);

        Assert.Equal(scale, Time.TimeScale, 1e-6f);
        // The physics step shrinks with the scale, so the number of steps per real second stays
        // the same and slow motion doesn't turn jerky.
        Assert.Equal(Game.FixedTimeStep * scale, Time.FixedDeltaTime, 1e-6f);
        // 0.2 s is still inside the quarter second of full slowdown. The next run ends at 0.45 s,
        // by which time the recovery must have brought the scale back to exactly 1.
        RunGame(0.2f);
        Assert.Equal(scale, Time.TimeScale, 1e-6f);
        RunGame(0.25f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_blow_restarts_the_slow_motion()
    {
        Start(GameType.Versus);
        RunReal(0.5f);
        Game.SlowMo();
        RunGame(0.2f);

        // This blow comes at 0.2 s and moves the end of the slowdown from 0.25 s to 0.45 s. The
        // checks fall at 0.35 s, still slow, and at 0.55 s, recovered.
        Game.SlowMo();
        // Without the restart the first recovery would have ended by now.
        RunGame(0.15f);
        Assert.Equal(0.25f, Time.TimeScale, 1e-6f);
        RunGame(0.2f);

        Assert.Equal(1f, Time.TimeScale);
    }

    // Every blow of a match plays the carrier's one recovery tween again: whenever the last blow's slow motion
    // stood, the hundredth blow still holds and recovers like the first and makes no tween of its own.
    [Theory]
    [InlineData(0.1f)] // each blow lands in the last one's hold
    [InlineData(0.3f)] // ... in its recovery
    [InlineData(0.6f)] // ... after it ended
    public void The_hundredth_blow_replays_the_first_blows_slow_motion(float apart)
    {
        Start(GameType.Versus);
        HoldCpuFighters();
        RunReal(0.5f);
        Game.SlowMo();
        var recovery = Game.SlowMoRecovery;
        Assert.NotNull(recovery);

        for (int blow = 1; blow < 100; blow++)
        {
            RunGame(apart);
            Game.SlowMo();
        }

        Assert.Same(recovery, Game.SlowMoRecovery);
        Frames(1);
        Assert.Equal(0.25f, Time.TimeScale, 1e-6f);
        RunGame(0.2f);
        Assert.Equal(0.25f, Time.TimeScale, 1e-6f);
        RunGame(0.25f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_blow_during_the_recovery_stops_it_and_slows_the_game_again()
    {
        Start(GameType.Versus);
        RunReal(0.5f);
        Game.SlowMo();
        // A speed strictly between the slow 0.25 and the normal 1 occurs only during the recovery.
        // The frame limit makes the test fail instead of waiting forever.
        Assert.True(FramesUntil(() => Game.Speed > 0.3f && Game.Speed < 0.99f, 64 * 4), "No recovery was seen.");

        // The double slowdown is used because its 0.125 can't be mistaken for what is left of the
        // first blow's 0.25.
        Game.SlowMo(twice: true);
        Frames(1);

        Assert.Equal(0.125f, Time.TimeScale, 1e-6f);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(0, 0)]
    public void Match_sounds_play_only_with_the_sounds_option_on(int option, int plays)
    {
        DeviceData.Sounds.Value = option;
        Start(GameType.Versus);
        var played = new RecordingAudio();
        // Put in place after the start, so sounds made while the match was being set up are not
        // among those counted.
        Runtime.Audio.Backend = played;

        // The order of these calls fixes the indexes used in the assertions below.
        Game.PlayHitSound();
        Game.PlayHitSound(head: true);
        Game.PlaySwordSound();
        Game.PlayBlockSound();
        Game.PlayDeathSound();
        Game.PlayShootSound();

        Assert.Equal(plays, played.Clips.Count);
        if (plays == 0)
            return;
        // Hits, swords and blocks choose from an array, so any of its clips is accepted. The head,
        // death and shot sounds have one clip each and must be that very object.
        Assert.Contains(played.Clips[0], Game.HitAudioClips);
        Assert.Same(Game.HeadAudioClip, played.Clips[1]);
        Assert.Contains(played.Clips[2], Game.SwordAudioClips);
        Assert.Contains(played.Clips[3], Game.BlockAudioClips);
        Assert.Same(Game.DeathAudioClip, played.Clips[4]);
        Assert.Same(Game.ShootAudioClip, played.Clips[5]);
    }

    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(1, false, true, false)]
    [InlineData(0, true, false, true)]
    [InlineData(0, false, false, false)]
    public void Hit_particles_bleed_only_with_blood_on_and_the_circle_comes_when_asked(int option, bool withCircle, bool blood, bool circle)
    {
        DeviceData.Particles.Value = option;
        Start(GameType.Versus);
        var manager = ParticlesManager.Instance!;
        // Adds up the live particles of the first entry of a kind, which is also the entry
        // CreateParticle uses.
        int Count(ParticlesType type) => manager.ParticleDescs.First(d => d.Type == type).Particles.Sum(p => p.ParticleCount);
        var (bloodBefore, circleBefore) = (Count(ParticlesType.Blood), Count(ParticlesType.HitCircle));

        Game.CreateHitParticles(new Vector2(3f, 4f), withCircle);

        // Compared with the count taken before the call, so particles already there don't matter.
        // The circle follows withCircle alone: in the third row blood is off and the circle still
        // appears.
        Assert.Equal(blood, Count(ParticlesType.Blood) > bloodBefore);
        Assert.Equal(circle, Count(ParticlesType.HitCircle) > circleBefore);
    }

    [Fact]
    public void Space_shows_a_test_hit_text_at_the_origin()
    {
        Start(GameType.Versus);

        Runtime.Input.KeyDown(Key.Space);
        // The key is handled during a frame, so the text exists only after this one.
        Frames(1);

        var texts = GameObject.FindObjectsOfType<FlyingText>();
        var text = Assert.Single(texts);
        Assert.Equal("CRIT -10", text.TextMesh!.Text);
        Assert.Equal(Game.TestTextColor, text.TextMesh.Color);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_blow_at_the_side_of_the_view_shows_its_whole_text_in_it(int width, int height)
    {
        Screen.SetSize(width, height, false);
        try
        {
            Start(GameType.Versus);
            HoldCpuFighters();
            Frames(2);
            var view = Camera.Main!.WorldRect;

            var right = Game.CreateText("Leg Kick", BlowResolution.HitTextColor, new Vector2(view.XMax - 0.5f, view.Center.Y))!;
            var left = Game.CreateText("Head Punch", BlowResolution.HitTextColor, new Vector2(view.XMin, view.Center.Y))!;

            foreach (var text in new[] { right, left })
            {
                var box = text.Box();
                Assert.True(box.XMin >= view.XMin && box.XMax <= view.XMax, $"{text.TextMesh!.Text} at {box.XMin}..{box.XMax} in a view of {view.XMin}..{view.XMax}");
            }
        }
        finally
        {
            Screen.SetSize(1280, 720, false);
        }
    }

    [Fact]
    public void The_matchs_faded_texts_are_shown_again_for_later_blows_and_go_with_the_match()
    {
        Start(GameType.Versus);
        HoldCpuFighters();
        var first = Game.CreateText("-5", BlowResolution.HitTextColor, new Vector2(0f, 30f))!;
        RunGame(3.5f);

        Assert.True(first.IsPooledAway);
        Assert.DoesNotContain(first, GameObject.FindObjectsOfType<FlyingText>());
        int made = Game.Texts.MadeCount;

        var again = Game.CreateText("-6", BlowResolution.HitTextColor, new Vector2(0f, 30f))!;
        Assert.Same(first, again);
        Assert.Equal(made, Game.Texts.MadeCount);

        var other = Game.CreateText("-7", BlowResolution.HitTextColor, new Vector2(0f, 30f))!;
        var game = Game;
        EngineObject.Destroy(game.GameObject);
        // The match goes at the end of this frame, the texts it lets go of at the end of the next.
        Frames(2);

        Assert.True(game.IsDestroyed);

        Assert.True(again.GameObject.IsDestroyed);
        Assert.True(other.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The camera has settled on the frame of exactly these fighters: the rule's box around their hips, widened to
    /// everything drawn of theirs, kept inside the arena's outer walls; never smaller than the rule's own size
    /// for the hips alone while the walls leave room for it.
    /// </summary>
    private void AssertFramed(Stickman[] fighters)
    {
        var camera = Game.MainCamera!;
        var hips = fighters.Select(f => f.Position).ToArray();
        FramingBox? bodies = null;
        // Everything drawn of them: segments and life bars (as the fighter outlines them) and the weapons in their hands.
        foreach (var fighter in fighters)
            bodies = FramingBox.Union(bodies, fighter.DrawnBox()!.Value);
        foreach (var drawn in fighters.SelectMany(f => new[] { f.WeaponL?.GameObject, f.WeaponR?.GameObject }).OfType<GameObject>())
            bodies = FramingBox.Union(bodies, MatchCamera.DrawnExtent(drawn)!.Value);

        var expected = MatchCamera.Frame(hips, bodies, camera.Aspect, MatchCamera.OuterWalls(Game.Arena))!.Value;
        Assert.Equal(expected.OrthographicSize, camera.OrthographicSize, 0.1f);
        Assert.Equal(expected.Centre.X, camera.Transform.Position.X, 0.1f);
        Assert.Equal(expected.Centre.Y, camera.Transform.Position.Y, 0.1f);
        Assert.Equal(Game.CameraZ, camera.Transform.Position.Z);
        Assert.True(camera.OrthographicSize >= CameraFraming.Target(hips)!.Value.OrthographicSize - 0.1f, "tighter than the rule");
    }

    /// <summary>A sound device that notes every clip it is asked to play.</summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public List<AudioClip> Clips { get; } = [];

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Clips.Add(clip);
            // The return type allows null, so no voice is made up; only the request is recorded.
            return null;
        }
    }
}
