/*
 * Loads the fight scene and steps it frame by frame, watching the match go from near-frozen
 * set-up, through an optional level window and the countdown, to full speed. The mode, level,
 * restart flag and joystick option are put in place before Load, because the start sequence acts
 * on them. Steps are timed in real frames, 64 to a second, since the world itself is slowed or
 * stopped meanwhile. The later tests apply joystick layouts, switch the controls off and on, and
 * follow the match counter behind the advertisement.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Fight;

/// <summary>The start of a match: speed during set-up, the level intro, the title and countdown, the start signal; the joystick layouts, the controls switch and the advertisement count.</summary>
public sealed class StartSequenceTests : FightTestBase
{
    [Fact]
    public void While_the_match_is_set_up_the_world_runs_at_one_hundredth_of_its_speed()
    {
        Load(GameType.Versus);
        Frames(1);

        Assert.Equal(0.01f, Time.TimeScale);
        Assert.Equal(0.01f, Game.Speed);
        Assert.False(Game.IsReady);
        Assert.Equal("", Game.Text!.Content);
        Assert.False(Game.Pause!.GameObject.ActiveSelf);
        // These two are hidden by a zero scale, while the pause button is hidden by being
        // inactive, so they need a different check.
        Assert.Equal(Vector3.Zero, Game.MainMenu!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, Game.NextLevel!.Transform.LocalScale);
    }

    /// <summary>
    /// Mode, level index and title. A title starting with "Game" is a key looked up through Sl,
    /// other text is compared literally, and null means the countdown starts without a title. The
    /// index counts from zero, so 2 shows "level 3".
    /// </summary>
    public static TheoryData<GameType, int, string?> Titles => new()
    {
        { GameType.Versus, 0, "GameVS" },
        { GameType.SingleEndless, 0, "GameEndless" },
        { GameType.MultiEndless, 0, "GameEndless" },
        { GameType.RPGMode, 2, "level 3" },
        { GameType.Single, 0, null },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_title_then_3_2_1_each_hold_a_real_second_then_go_brings_full_speed(GameType mode, int level, string? title)
    {
        if (mode == GameType.Single)
        {
            // A campaign match needs a level to play, and the restart flag skips its window, which
            // would otherwise hold the countdown until closed.
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
            App.WasRestart = true;
        }

        App.CurrentLevel = level;
        Load(mode);
        var shown = new List<(string Text, int Frame)>();
        // The frame limit makes a stuck countdown fail the checks below instead of looping for
        // ever.
        for (int frame = 1; frame <= START_FRAMES && !Game.IsReady; frame++)
        {
            Frames(1);
            string text = Game.Text!.Content;
            // Notes a text only on the frame it first appears; blank moments are skipped, and a
            // text that stays up is not added again.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1].Text != text))
                shown.Add((text, frame));
        }

        string? expectedTitle = title is null ? null : title.StartsWith("Game", StringComparison.Ordinal) ? Sl.GetValue(title) : title;
        string[] expected = [.. expectedTitle is null ? [] : new[] { expectedTitle }, "3", "2", "1", Sl.GetValue("GameGO!")];
        // Comparing the whole list first means the index into it below cannot run past an empty
        // one.
        Assert.Equal(expected, shown.Select(s => s.Text));
        // Half a real second after set-up, then one real second per step (64 frames).
        Assert.InRange(shown[0].Frame, 31, 34);
        // With a title there are four gaps to measure, without one three; each may stray a frame
        // or two from 64.
        for (int i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].Frame - shown[i - 1].Frame, 63, 66);

        Assert.True(Game.IsReady);
        Assert.True(Game.Pause!.GameObject.ActiveSelf);
        // Being ready and running at full speed are separate moments, so the speed gets up to 20
        // more frames to arrive.
        Assert.True(FramesUntil(() => Time.TimeScale == 1f, 20), "The game never came to full speed after the start signal.");
        RunReal(0.6f);
        Assert.Equal(5f, Game.Text!.Transform.LocalScale.X, 0.01f);
        Assert.Equal(0f, Game.Text.Color.A, 0.01f);
    }

    [Fact]
    public void The_level_intro_keeps_the_world_frozen_until_the_window_closes()
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        App.WasRestart = false;
        Load(GameType.Single);
        Frames(2);
        var window = Game.LevelWindow!;
        var enemy = Enemies.Single();
        // ToArray fixes the positions now. A lazy query would be evaluated again at the comparison
        // and would only compare the later positions with themselves.
        var before = enemy.Parts.Select(p => p.Transform.Position).ToArray();
        var cameraBefore = Game.MainCamera!.Transform.Position;

        // Without the window, three real seconds would be well into the countdown (half a second,
        // then "3", "2", "1"), so the empty text below shows that it has not begun.
        RunReal(3f);

        Assert.True(window.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Game.Speed);
        Assert.False(Game.IsControlsAvailable);
        Assert.False(Game.IsReady);
        Assert.Equal("", Game.Text!.Content);
        Assert.Equal(before, enemy.Parts.Select(p => p.Transform.Position));
        Assert.Equal(cameraBefore, Game.MainCamera.Transform.Position);

        window.Close();
        Frames(2);
        // Closing the window leads back to the slow set-up speed, not to full speed; the countdown
        // still has to run.
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.True(Game.IsControlsAvailable);
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES));
        Assert.False(App.WasRestart);
    }

    [Fact]
    public void A_restart_skips_the_level_intro_and_clears_the_flag()
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        App.WasRestart = true;
        Load(GameType.Single);
        Frames(1);

        // One load uses the flag up, so it must be set again before another load that should skip
        // the window.
        Assert.False(App.WasRestart);
        Assert.False(Game.LevelWindow!.IsShown);
        Assert.Equal(0.01f, Time.TimeScale);
        // 0.5 s, then 3, 2, 1: ready after about 3.5 real seconds.
        Assert.True(FramesUntil(() => Game.IsReady, 64 * 4));
    }

    /// <summary>
    /// The last value says whether the mode has one player; the test checks it against the loaded
    /// mode before relying on it.
    /// </summary>
    public static TheoryData<JoystickPosition, GameType, bool> Layouts => new()
    {
        { JoystickPosition.Left, GameType.SingleEndless, true },
        { JoystickPosition.Left, GameType.Versus, false },
        { JoystickPosition.Right, GameType.SingleEndless, true },
        { JoystickPosition.Right, GameType.RPGMode, true },
        { JoystickPosition.Right, GameType.MultiEndless, false },
        { JoystickPosition.Right, GameType.Versus, false },
        { JoystickPosition.Floating, GameType.SingleEndless, true },
        { JoystickPosition.Floating, GameType.Versus, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_joystick_layout_follows_the_option_and_the_number_of_players(JoystickPosition layout, GameType mode, bool onePlayer)
    {
        Load(mode);
        Assert.Equal(onePlayer, Game.Mode.IsOnePlayer);
        var first = Game.Player1Joystick!;
        var second = Game.Player2Joystick!;
        // Places and areas are read before the layout is applied, to serve as the reference for
        // the checks after it.
        var (firstAt, firstArea) = (first.Transform.LocalPosition, first.TouchArea);
        var (secondAt, secondArea) = (second.Transform.LocalPosition, second.TouchArea);
        // If both joysticks began in the same place, the right-hand case would pass without
        // anything having moved.
        Assert.NotEqual(firstAt, secondAt);

        Game.ApplyJoystickLayout(layout);

        bool isStatic = layout != JoystickPosition.Floating;
        Assert.Equal(isStatic, first.IsStatic);
        Assert.Equal(isStatic, second.IsStatic);
        Assert.Equal((secondAt, secondArea), (second.Transform.LocalPosition, second.TouchArea));
        // A lone player choosing the right side gets the first joystick moved onto the second
        // one's place and touch area; the second stays put.
        if (layout == JoystickPosition.Right && onePlayer)
        {
            Assert.Equal(secondAt, first.Transform.LocalPosition);
            Assert.Equal(secondArea, first.TouchArea);
        }
        else if (layout == JoystickPosition.Floating && onePlayer)
        {
            Assert.Equal(firstAt, first.Transform.LocalPosition);
            // Floating keeps the corner and height of the touch area and doubles its width, so one
            // player can touch down across twice the width.
            Assert.Equal(new Rect(firstArea.X, firstArea.Y, firstArea.Width * 2f, firstArea.Height), first.TouchArea);
        }
        else
        {
            // The left layout, and any layout with two players, leaves the first joystick where it
            // was.
            Assert.Equal((firstAt, firstArea), (first.Transform.LocalPosition, first.TouchArea));
        }
    }

    [Fact]
    public void A_one_player_cooperative_check_counts_the_partner()
    {
        Load(GameType.Single);
        // Both modes are built for the same loaded game, so only the cooperative argument can
        // change the answer.
        Assert.True(MatchModes.For(Game, GameType.Single, cooperative: false).IsOnePlayer);
        Assert.False(MatchModes.For(Game, GameType.Single, cooperative: true).IsOnePlayer);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_layout_is_taken_from_the_joystick_option(int option, bool isStatic)
    {
        DeviceData.JoystickPosition.Value = option;
        Load(GameType.Versus);
        Frames(1);

        Assert.Equal(isStatic, Game.Player1Joystick!.IsStatic);
        Assert.Equal(isStatic, Game.Player2Joystick!.IsStatic);
    }

    [Theory]
    [InlineData(GameType.Versus, false, true)]
    [InlineData(GameType.MultiEndless, false, true)]
    [InlineData(GameType.Single, true, true)]
    [InlineData(GameType.Single, false, false)]
    [InlineData(GameType.SingleEndless, false, false)]
    [InlineData(GameType.RPGMode, false, false)]
    public void Hiding_the_controls_hides_the_second_joystick_only_where_a_second_human_plays(GameType mode, bool cooperative, bool secondFollows)
    {
        if (mode == GameType.Single)
        {
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: cooperative);
            App.WasRestart = true;
        }

        Load(mode);
        Frames(1);
        var second = Game.Player2Joystick!.GameObject;
        // The second joystick is first put in the opposite state, here and before showing again,
        // so a change can only come from the switch. In Versus it goes from shown to hidden and
        // back; in SingleEndless it stays as the test left it.
        second.SetActive(true);

        Game.IsControlsAvailable = false;

        Assert.False(Game.IsControlsAvailable);
        Assert.False(Game.Player1Joystick!.GameObject.ActiveSelf);
        Assert.Equal(!secondFollows, second.ActiveSelf);

        second.SetActive(false);
        Game.IsControlsAvailable = true;

        Assert.True(Game.IsControlsAvailable);
        Assert.Equal(secondFollows, second.ActiveSelf);
    }

    [Fact]
    public void Every_third_match_counts_for_the_video_advertisement()
    {
        var shows = new List<bool>();
        var counts = new List<int>();
        // Seven calls cover two full rounds and the start of a third: the count goes 1, 2, then
        // the third call returns true and sets it back to 0.
        for (int match = 0; match < 7; match++)
        {
            shows.Add(Game.CountMatchForAdvertisement());
            counts.Add(Game.AdCount);
        }

        Assert.Equal([false, false, true, false, false, true, false], shows);
        Assert.Equal([1, 2, 0, 1, 2, 0, 1], counts);
    }

    [Fact]
    public void Each_load_of_the_fight_scene_counts_one_match()
    {
        var counts = new List<int>();
        for (int match = 0; match < 4; match++)
        {
            // Here the counter is moved only by loading the scene, which shows that one load adds
            // exactly one; the third load wraps it to 0.
            Load(GameType.Versus);
            Frames(1);
            counts.Add(Game.AdCount);
        }

        Assert.Equal([1, 2, 0, 1], counts);
    }
}
