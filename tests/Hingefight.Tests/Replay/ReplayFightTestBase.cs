using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.Replay;

/// <summary>
/// The real fight scene with the replay: no record is loaded before or after a test. The scene's driver gets the
/// replay controls when its scene has not wired them itself, and a record can be recorded from a short fight or
/// written by hand.
/// </summary>
public abstract class ReplayFightTestBase : FightTestBase
{
    protected ReplayFightTestBase()
    {
        App.Replay = null;
        Game.ReplayLength = 0f;
        // The music would reseed the shared generator from the clock.
        DeviceData.Music.Value = 0;
    }

    public override void Dispose()
    {
        App.Replay = null;
        Game.ReplayLength = 0f;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Presses the replay button (or "EXIT") and runs frames until the scene it asked for has been loaded.</summary>
    protected void PressReplayButton()
    {
        var before = Game;
        Assert.True(before.Replay!.GameObject.ActiveSelf, "The replay button is not shown.");
        before.Replay.OnClick.Invoke();
        Assert.True(FramesUntil(() => Runtime.Scenes.ActiveScene.RootObjects.All(o => o.GetComponent<Game>() != before), 4), "No scene was loaded.");
    }

    /// <summary>Presses the replay button and runs the replay's first frame: the puppets are made and placed at clock 0.</summary>
    protected Game StartPlayback()
    {
        PressReplayButton();
        WireReplayControls();
        Frames(1);
        Assert.True(Game.IsReplaying);
        return Game;
    }

    /// <summary>Loads <paramref name="record"/> of <paramref name="length"/> game seconds and runs the replay's first frame.</summary>
    protected Game Play(global::Replay record, float length)
    {
        App.Replay = record;
        Game.ReplayLength = length;
        Load(GameType.Versus);
        WireReplayControls();
        Frames(1);
        return Game;
    }

    /// <summary>Gives the driver of the freshly loaded scene the replay's overlay and controls, as the fight scene does.</summary>
    protected void WireReplayControls()
    {
        var game = Game;
        if (game.OldTV is not null)
            return;
        var canvas = GameObject.Find("Interface")?.GetComponent<Canvas>();
        Assert.NotNull(canvas);
        var controls = ReplayControlsFactory.Create(canvas.Transform);
        game.OldTV = controls.OldTV;
        game.ReplayObjects = controls.ReplayObjects;
        game.ReplaySpeedSlider = controls.Slider;
    }

    /// <summary>A versus of about <paramref name="seconds"/> game seconds fought by the autopilot, won by the first player, recorded to its end.</summary>
    protected void FightVersus(float seconds)
    {
        var versus = App.VersusSettings;
        (versus.P1Stickman, versus.P1LeftWeapon, versus.P1RigthtWeapon) = (StickmanType.Player1, WeaponType.None, WeaponType.Sword);
        (versus.P2Stickman, versus.P2LeftWeapon, versus.P2RigthtWeapon) = (StickmanType.Player2Ninja, WeaponType.Nunchuck, WeaponType.Pistol);
        versus.Arena = ArenaType.Origin;
        FightDirector.Attach(new FightDirectorSettings { Autopilot = true });
        Start(GameType.Versus);
        RunGame(seconds);
        Kill(Game.Player2Stickman);
        Frames(1);
        Assert.True(Game.IsOver);
        // The recorder stops a game second after the end.
        RunGame(Game.STOP_DELAY + 0.1f);
    }

    /// <summary>A fighter timeline of <paramref name="type"/> with the given keys.</summary>
    protected static StickmanTimeline Timeline(StickmanType type, params StickmanKey[] keys)
    {
        var timeline = new StickmanTimeline(type, -1);
        timeline.Keys.AddRange(keys);
        return timeline;
    }

    /// <summary>A pose whose every segment is at <paramref name="place"/> + (segment index, 0, 0), turned by <paramref name="angle"/>, in <paramref name="color"/>.</summary>
    protected static StickmanPose Pose(Vector3 place, float angle, Color color)
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            angles[i] = angle;
            positions[i] = place + new Vector3(i, 0f, 0f);
            colors[i] = color;
        }

        return StickmanPose.FromSegments(angles, positions, colors);
    }

    /// <summary>Where the fighter's segments are, turned and coloured now, as a pose.</summary>
    protected static void AssertShows(Stickman puppet, StickmanPose expected, int decimals = 3)
    {
        foreach (var part in puppet.Parts)
        {
            int i = SegmentTable.IndexOf(part.Name);
            var at = part.Transform.Position;
            var want = expected.GetPosition(i);
            Assert.Equal(want.X, at.X, decimals);
            Assert.Equal(want.Y, at.Y, decimals);
            Assert.Equal(want.Z, at.Z, decimals);
            Assert.Equal(0f, Angles.DeltaAngle(expected.GetAngle(i), Angles.ZAngle(part.Transform.Rotation)), 1);
            Assert.Equal(expected.GetColor(i).R, part.Color.R, decimals);
            Assert.Equal(expected.GetColor(i).B, part.Color.B, decimals);
        }
    }
}
